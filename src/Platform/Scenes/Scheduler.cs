/*
 * Keeps a list of named calls and makes those that are due. Schedule checks the name and appends,
 * Cancel only marks entries, and Run calls what is due through NamedCalls, then removes the marked
 * entries. Call is a struct, so a changed copy must be written back to the list.
 */
namespace Taariki.Platform;

/// <summary>Calls scheduled by name after a delay of scaled time (and optionally repeated).</summary>
public sealed class Scheduler
{
    struct Call
    {
        public Component target;
        public string operation;
        public double due;
        public float repeat; // < 0: once
        public bool cancelled;
    }

    readonly Engine engine;
    readonly List<Call> calls = new();

    public Scheduler(Engine engine) => this.engine = engine;

    internal void Schedule(Component target, string operation, float delay, float repeat)
    {
        if (!NamedCalls.Has(target, operation))
        {
            Log.Error($"{target}: no operation named '{operation}' to schedule");
            return;
        }
        // A negative delay counts as 0; the call still waits for a Run.
        calls.Add(new Call { target = target, operation = operation, due = engine.time + Math.Max(0f, delay), repeat = repeat });
    }

    internal void Cancel(Component target, string? operation)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.target == target && (operation is null || c.operation == operation)) { c.cancelled = true; calls[i] = c; }
        }
    }

    internal bool IsScheduled(Component target, string operation)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (!c.cancelled && c.target == target && c.operation == operation) return true;
        }
        return false;
    }

    internal void Run()
    {
        // Calls added by an operation during this pass wait for the next Run.
        int n = calls.Count;
        for (int i = 0; i < n; i++)
        {
            var c = calls[i];
            if (c.cancelled) continue;
            if (c.target.destroyed) { c.cancelled = true; calls[i] = c; continue; }
            if (engine.time < c.due) continue;
            // Counts from the old due time, so a late call catches up once per Run: due 1, repeat
            // 0.5, time 2.2 gives 1.5, then 2. The floor keeps due moving when repeat is 0.
            if (c.repeat >= 0f) c.due += Math.Max(c.repeat, 0.001f);
            else c.cancelled = true;
            // Stored before the call, so a Cancel made by the operation itself is not overwritten.
            calls[i] = c;
            NamedCalls.TryCall(c.target, c.operation);
        }
        calls.RemoveAll(static c => c.cancelled);
    }

    internal void Clear() => calls.Clear();
    public int Count => calls.Count;
}

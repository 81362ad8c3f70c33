namespace Taariki.Platform;

/// <summary>
/// An ordered list of handlers (a button's taps). Handlers run in the order they were added; one that
/// throws is reported and the rest still run. Handlers added or removed while it runs take effect next time.
/// </summary>
public sealed class UiEvent
{
    readonly List<Action> handlers = new();
    Action[] running = new Action[4];

    public int Count => handlers.Count;

    public void AddListener(Action handler)
    {
        if (handler is not null) handlers.Add(handler);
    }

    public void RemoveListener(Action handler) => handlers.Remove(handler);

    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke()
    {
        int n = handlers.Count;
        if (n == 0) return;
        if (running.Length < n) running = new Action[Math.Max(n, running.Length * 2)];
        handlers.CopyTo(running);
        for (int i = 0; i < n; i++)
        {
            var h = running[i];
            running[i] = null!;
            try { h(); }
            catch (Exception e)
            {
                var engine = Engine.Current;
                if (engine is not null) engine.ReportException("button", h.Method.Name, e);
                else Log.Error($"button handler {h.Method.Name}: {e.Message}");
            }
        }
    }
}

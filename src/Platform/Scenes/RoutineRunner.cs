/*
 * Runs routines from one wait to the next. Start files a routine with its owner and in the shared
 * active list, then runs it at once to its first wait. Step asks Ready whether a wait is over and
 * lets Advance go on from there. A stopped routine is only marked done; Compact drops it after the
 * pass that is not end-of-frame.
 */
namespace Taariki.Platform;

/// <summary>Steps the routines of the running scene: in the routine phase after Update, and again after drawing
/// for those waiting for the end of the frame. A wait never ends in the frame it began, except end-of-frame.</summary>
public sealed class RoutineRunner
{
    readonly Engine engine;
    readonly List<Routine> active = new();

    public RoutineRunner(Engine engine) => this.engine = engine;

    public int Count => active.Count;

    internal Routine Start(Component owner, IEnumerator<Wait> body)
    {
        var r = new Routine { owner = owner };
        r.stack.Add(body);
        (owner.routines ??= new List<Routine>()).Add(r);
        active.Add(r);
        Advance(r);
        return r;
    }

    internal void Step(bool endOfFrame)
    {
        // Routines started during this pass land beyond n; Start has already run them to their
        // first wait.
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var r = active[i];
            if (r.done) continue;
            // An inactive owner ends its routines for good: they do not resume when it is active
            // again.
            if (r.owner.destroyed || !r.owner.gameObject.activeInHierarchy) { r.Stop(); continue; }
            if (Ready(r, endOfFrame)) Advance(r);
        }
        if (!endOfFrame) Compact();
    }

    bool Ready(Routine r, bool endOfFrame)
    {
        var w = r.wait;
        if (w.kind == WaitKind.EndOfFrame) return endOfFrame;
        // A wait of 0 seconds still lasts until a later frame.
        if (endOfFrame || r.waitFrame == engine.frameCount) return false;
        switch (w.kind)
        {
            case WaitKind.NextFrame: return true;
            case WaitKind.Seconds: return engine.time >= r.resumeAt;
            case WaitKind.RealSeconds: return engine.unscaledTime >= r.resumeAt;
            case WaitKind.Until: return Check(r, w.condition, true);
            case WaitKind.While: return Check(r, w.condition, false);
            case WaitKind.Routine: return w.routine is null || w.routine.done;
            default: return true;
        }
    }

    /// <summary>
    /// A null condition counts as met. A throwing one stops the routine, and false keeps Step from
    /// advancing it.
    /// </summary>
    bool Check(Routine r, Func<bool>? condition, bool wanted)
    {
        if (condition is null) return true;
        try { return condition() == wanted; }
        catch (Exception e)
        {
            engine.ReportException(r.owner, "routine condition", e);
            r.Stop();
            return false;
        }
    }

    /// <summary>Moves the routine on until it reaches a wait that is not over yet.</summary>
    void Advance(Routine r)
    {
        // Entering or leaving a nested iterator costs no frame. At time 10 a nested wait of 2
        // seconds sets resumeAt to 12; when that iterator ends, its parent goes on at once.
        while (!r.done && r.stack.Count > 0)
        {
            var top = r.stack[^1];
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                engine.ReportException(r.owner, "routine", e);
                r.Stop();
                return;
            }
            // Stop has emptied the stack, so RemoveAt below would get index -1 and throw.
            if (r.done) return; // stopped from inside
            if (!more)
            {
                r.stack.RemoveAt(r.stack.Count - 1);
                continue;
            }
            var w = top.Current;
            if (w.kind == WaitKind.Nested && w.nested is not null)
            {
                r.stack.Add(w.nested);
                continue;
            }
            r.wait = w;
            r.waitFrame = engine.frameCount;
            if (w.kind == WaitKind.Seconds) r.resumeAt = engine.time + w.seconds;
            else if (w.kind == WaitKind.RealSeconds) r.resumeAt = engine.unscaledTime + w.seconds;
            return;
        }
        if (!r.done) r.done = true;
    }

    /// <summary>
    /// Shifts live routines forward in order: done, B, done, D becomes B, D with write at 2.
    /// </summary>
    void Compact()
    {
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            var r = active[read];
            if (r.done) { r.owner.routines?.Remove(r); continue; }
            active[write++] = r;
        }
        if (write < active.Count) active.RemoveRange(write, active.Count - write);
    }

    /// <summary>
    /// Entries stay in active, marked done, so a running Step keeps its indexes.
    /// </summary>
    internal void StopOwnedBy(Component c)
    {
        if (c.routines is null) return;
        for (int i = 0; i < c.routines.Count; i++) c.routines[i].Stop();
        c.routines.Clear();
    }

    internal void Clear()
    {
        for (int i = 0; i < active.Count; i++) active[i].Stop();
        active.Clear();
    }
}

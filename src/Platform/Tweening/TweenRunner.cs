namespace Taariki.Platform;

/// <summary>
/// Runs the tweens of the running scene after routines, on scaled time (a tween waits while the time
/// scale is 0), unless a tween asked for the unscaled clock. Tween bodies are pooled: a steady stream
/// of tweens allocates nothing once the pool has grown. Leaving the scene ends them all.
/// </summary>
public sealed class TweenRunner
{
    readonly Engine engine;
    readonly List<TweenState> active = new();
    readonly Stack<TweenState> pool = new();

    public TweenRunner(Engine engine) => this.engine = engine;

    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++) if (!active[i].killed) n++;
            return n;
        }
    }

    internal TweenState Obtain()
    {
        var s = pool.Count > 0 ? pool.Pop() : new TweenState();
        active.Add(s);
        return s;
    }

    internal void Update(float dt)
    {
        float real = engine.unscaledDeltaTime;
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var s = active[i];
            if (s.killed) continue;
            try { Step(s, s.unscaled ? real : dt); }
            catch (Exception e)
            {
                s.killed = true;
                engine.ReportException("tween", s.kind.ToString(), e);
            }
        }
        Compact();
    }

    void Step(TweenState s, float dt)
    {
        if (s.TargetGone()) { s.killed = true; return; }
        s.elapsed += dt;
        if (!s.started)
        {
            if (s.elapsed < s.delay) return;
            s.elapsed -= s.delay;
            s.delay = 0f;
            if (s.kind == TweenKind.Call)
            {
                s.killed = true;
                s.onComplete?.Invoke();
                return;
            }
            s.Begin();
        }
        while (true)
        {
            float d = s.duration;
            if (d > 0f && s.elapsed < d)
            {
                float u = s.elapsed / d;
                bool back = s.loopType == LoopType.Yoyo && (s.passesDone & 1) == 1;
                s.Apply(Easing.Evaluate(s.ease, back ? 1f - u : u));
                s.onUpdate?.Invoke();
                return;
            }
            // a pass is over
            bool backPass = s.loopType == LoopType.Yoyo && (s.passesDone & 1) == 1;
            s.Apply(backPass ? 0f : 1f);
            s.passesDone++;
            if (s.loops >= 0 && s.passesDone >= s.loops)
            {
                s.onUpdate?.Invoke();
                s.killed = true;
                s.onComplete?.Invoke();
                return;
            }
            if (d <= 0f) { s.onUpdate?.Invoke(); return; } // an endless zero-length loop: one pass per frame
            s.elapsed -= d;
        }
    }

    void Compact()
    {
        int w = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var s = active[i];
            if (s.killed)
            {
                s.Reset();
                pool.Push(s);
            }
            else active[w++] = s;
        }
        if (w < active.Count) active.RemoveRange(w, active.Count - w);
    }

    /// <summary>Ends the tweens of a target (a transform, its object, a fadable, or what SetTarget named);
    /// with <paramref name="complete"/> they jump to their end values and call their completion first.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var s = active[i];
            if (s.killed || !s.Matches(target)) continue;
            End(s, complete);
            n++;
        }
        return n;
    }

    internal void End(TweenState s, bool complete)
    {
        if (s.killed) return;
        s.killed = true;
        if (!complete) return;
        try
        {
            if (s.kind != TweenKind.Call && !s.TargetGone())
            {
                if (!s.started) s.Begin();
                bool back = s.loopType == LoopType.Yoyo && s.loops > 0 && (s.loops & 1) == 0;
                s.Apply(back ? 0f : 1f);
            }
            s.onComplete?.Invoke();
        }
        catch (Exception e) { engine.ReportException("tween", "complete", e); }
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < active.Count; i++)
            if (!active[i].killed && active[i].Matches(target)) return true;
        return false;
    }

    public void KillAll()
    {
        for (int i = 0; i < active.Count; i++) active[i].killed = true;
    }

    internal void Clear()
    {
        KillAll();
        Compact();
    }
}

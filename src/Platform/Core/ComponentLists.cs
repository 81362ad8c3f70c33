/*
 * Keeps the components a frame has to visit, in one list per hook, with further lists for
 * renderers and pending starts. Register files a component by the hooks its type overrides, the
 * Run methods walk the lists, and Compact removes entries whose registered flag was cleared. Of
 * the flags on Component, registered means wanted and listed means still held, so switching off in
 * mid-pass does not shift the list being walked. RunStarts sets started, and until then RunList
 * passes the component over.
 */
using System.Reflection;

namespace Taariki.Platform;

/// <summary>
/// The live components of the running scene sorted by the hooks they override, so a frame calls only
/// those that do something: FixedUpdate, Update and LateUpdate callers, the renderers, and the
/// components whose Start is still to come. A component switched off leaves its lists at the end of
/// the frame.
/// </summary>
internal sealed class ComponentLists
{
    readonly Engine engine;
    readonly List<Component> fixedUpdaters = new();
    readonly List<Component> updaters = new();
    readonly List<Component> lateUpdaters = new();
    public readonly List<Renderer> drawables = new();
    readonly List<Component> pendingStarts = new();
    readonly List<Component> startBatch = new();

    public ComponentLists(Engine engine) => this.engine = engine;

    public void RunFixedUpdates() => RunList(fixedUpdaters, Hook.FixedUpdate);
    public void RunUpdates() => RunList(updaters, Hook.Update);
    public void RunLateUpdates() => RunList(lateUpdaters, Hook.LateUpdate);

    public void AwaitStart(Component c) => pendingStarts.Add(c);

    enum Hook { FixedUpdate, Update, LateUpdate }

    void RunList(List<Component> list, Hook hook)
    {
        // A hook may register more components during the pass; the count taken here leaves them
        // for the next one.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (!c.registered || !c.started) continue;
            try
            {
                switch (hook)
                {
                    case Hook.FixedUpdate: c.FixedUpdate(); break;
                    case Hook.Update: c.Update(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception e) { engine.ReportException(c, hook.ToString(), e); }
        }
    }

    public void RunStarts()
    {
        if (pendingStarts.Count == 0) return;
        // Working on a copy lets a Start enable other components: they join pendingStarts and wait
        // for the next call.
        startBatch.Clear();
        startBatch.AddRange(pendingStarts);
        pendingStarts.Clear();
        for (int i = 0; i < startBatch.Count; i++)
        {
            var c = startBatch[i];
            // A component enabled twice before its start is queued twice, and started drops the
            // second entry. One switched off meanwhile is dropped too, and its next enabling
            // queues it again.
            if (c.started || c.destroyed || !c.enabledLive) continue;
            c.started = true;
            try { c.Start(); }
            catch (Exception e) { engine.ReportException(c, "Start", e); }
        }
        startBatch.Clear();
    }

    static readonly Dictionary<Type, int> hookMasks = new();
    const int FixedMask = 1, UpdateMask = 2, LateMask = 4;

    static int HooksOf(Type t)
    {
        lock (hookMasks)
        {
            if (hookMasks.TryGetValue(t, out int m)) return m;
            // The reflection result is cached per type; overriding Update and LateUpdate gives 2 |
            // 4 = 6.
            m = 0;
            if (Overrides(t, nameof(Component.FixedUpdate))) m |= FixedMask;
            if (Overrides(t, nameof(Component.Update))) m |= UpdateMask;
            if (Overrides(t, nameof(Component.LateUpdate))) m |= LateMask;
            hookMasks[t] = m;
            return m;
        }
    }

    static bool Overrides(Type t, string name)
    {
        var mi = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        // The lookup finds the most derived method, so an override inherited from an intermediate
        // class counts as well.
        return mi is not null && mi.DeclaringType != typeof(Component);
    }


    public void Register(Component c)
    {
        c.registered = true;
        // A component switched off and on again before Compact still sits in its lists; adding it
        // twice would call its hooks twice a frame.
        if (c.listed) return;
        c.listed = true;
        int mask = HooksOf(c.GetType());
        if ((mask & FixedMask) != 0) fixedUpdaters.Add(c);
        if ((mask & UpdateMask) != 0) updaters.Add(c);
        if ((mask & LateMask) != 0) lateUpdaters.Add(c);
        if (c is Renderer r) drawables.Add(r);
    }

    public void Compact()
    {
        Compact(fixedUpdaters);
        Compact(updaters);
        Compact(lateUpdaters);
        int w = 0;
        for (int i = 0; i < drawables.Count; i++)
        {
            var r = drawables[i];
            if (r.registered) drawables[w++] = r;
            else r.listed = false;
        }
        if (w < drawables.Count) drawables.RemoveRange(w, drawables.Count - w);
        // a component dropped from one list must leave them all; re-listing happens on next enable
        static void Compact(List<Component> list)
        {
            // Survivors move down in order and the tail is cut: A, B, C with B off becomes A, C.
            int write = 0;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.registered) list[write++] = c;
                else c.listed = false;
            }
            if (write < list.Count) list.RemoveRange(write, list.Count - write);
        }
    }

    /// <summary>Empties every list for the scene being left.</summary>
    public void Clear()
    {
        pendingStarts.Clear();
        fixedUpdaters.Clear();
        updaters.Clear();
        lateUpdaters.Clear();
        drawables.Clear();
    }
}

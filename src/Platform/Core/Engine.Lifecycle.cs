/*
 * Takes components through Awake, OnEnable, OnDisable and OnDestroy, and objects from live to
 * destroyed. MakeLive and OnObjectActiveChanged lead to WakeComponent, whose enabling step enters
 * the component in the frame lists and leaves Start to them. Destroy only queues:
 * RunDelayedDestroys passes due entries on, and FlushDestroys tears the queue down. Exceptions
 * from these hooks are caught and reported, so the remaining components still get their turn.
 */
namespace Taariki.Platform;

public sealed partial class Engine
{
    /// <summary>Called for a component of a live, active object: Awake once, then OnEnable if enabled.</summary>
    internal void WakeComponent(Component c)
    {
        if (c.destroyed) return;
        if (!c.awoken)
        {
            // Set before the call, so an Awake that toggles its own object cannot be entered
            // twice.
            c.awoken = true;
            try { c.Awake(); }
            catch (Exception e) { ReportException(c, "Awake", e); }
        }
        // Tested after Awake, which may have disabled or destroyed the component, deactivated its
        // object or already enabled it.
        if (c.enabled && !c.enabledLive && !c.destroyed && c.gameObject.activeInHierarchy) EnableComponent(c);
    }

    void EnableComponent(Component c)
    {
        // The state is complete before OnEnable runs, so a hook that disables its own component is
        // undone properly; RunStarts then skips the queued start.
        c.enabledLive = true;
        lists.Register(c);
        try { c.OnEnable(); }
        catch (Exception e) { ReportException(c, "OnEnable", e); }
        if (!c.started) lists.AwaitStart(c);
    }

    void DisableComponent(Component c)
    {
        if (!c.enabledLive) return;
        c.enabledLive = false;
        // Only the flag changes here; the entry stays in the frame lists until Compact.
        c.registered = false;
        try { c.OnDisable(); }
        catch (Exception e) { ReportException(c, "OnDisable", e); }
    }

    internal void SetComponentEnabled(Component c, bool value)
    {
        // On an inactive object nothing runs yet; WakeComponent enables the component once the
        // object becomes active.
        if (value) { if (!c.enabledLive && c.gameObject.activeInHierarchy) EnableComponent(c); }
        else DisableComponent(c);
    }

    internal void OnObjectActiveChanged(GameObject go, bool nowActive)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (nowActive) WakeComponent(c);
            else
            {
                // Done outside DisableComponent, which returns early for a component already off,
                // so its routines stop too.
                routines.StopOwnedBy(c);
                DisableComponent(c);
            }
        }
    }

    /// <summary>Wakes a finished hierarchy (a built scene or a template copy): every object becomes live,
    /// and components of active objects get Awake and OnEnable in scene order.</summary>
    internal void MakeLive(GameObject root)
    {
        scratchObjects.Clear();
        Collect(root, scratchObjects);
        // The copy lets a hook re-enter MakeLive, which reuses the scratch list.
        var batch = scratchObjects.ToArray();
        scratchObjects.Clear();
        // Marked in a separate pass, so the first Awake already finds the whole hierarchy live.
        foreach (var go in batch) go.live = true;
        foreach (var go in batch)
        {
            // Hooks run earlier in this loop may have destroyed or deactivated the object.
            if (go.destroyed || !go.activeInHierarchy) continue;
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++) WakeComponent(comps[i]);
        }
    }

    static void Collect(GameObject go, List<GameObject> into)
    {
        // A parent goes in before its children, which gives the scene order used for waking.
        into.Add(go);
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i].gameObject, into);
    }

    internal void Destroy(EngineObject? target, float delay)
    {
        if (target is null || target.destroyed || target.destroyPending) return;
        // A delayed entry does not set destroyPending, so an immediate Destroy can still overtake
        // it.
        if (delay > 0f) { delayedDestroys.Add((target, time + delay, false)); return; }
        target.destroyPending = true;
        destroyQueue.Add(target);
    }

    /// <summary>A pooled copy (or a plain object) leaves the scene after a delay: see <see cref="TemplatePool.Leave"/>.</summary>
    internal void LeaveLater(GameObject? go, float delay)
    {
        if (go is null || go.destroyed || go.destroyPending) return;
        delayedDestroys.Add((go, time + Math.Max(0f, delay), true));
    }

    /// <summary>Drops a delayed destroy of the target (a pooled copy put away must not be destroyed in its next life).</summary>
    internal void ForgetDestroy(EngineObject target)
    {
        // Walking backwards means RemoveAt shifts only entries already visited.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            if (delayedDestroys[i].target == target) delayedDestroys.RemoveAt(i);
    }

    void RunDelayedDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due, leave) = delayedDestroys[i];
            // The target may have gone earlier by another route. Otherwise an entry made at time
            // 10 with delay 2 falls due on the first pass at 12 or later.
            if (target.destroyed) { delayedDestroys.RemoveAt(i); continue; }
            if (time >= due)
            {
                delayedDestroys.RemoveAt(i);
                if (leave && target is GameObject go) TemplatePool.Leave(go);
                else Destroy(target, 0f);
            }
        }
    }

    void FlushDestroys()
    {
        // The count is read again on each turn, so targets queued by an OnDestroy hook go in the
        // same flush.
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    /// <summary>Destroys at once: OnDisable and OnDestroy run, children go too, and every reference to it reads as missing.</summary>
    public void DestroyNow(EngineObject? target)
    {
        if (target is null || target.destroyed) return;
        if (target is GameObject go)
        {
            TearDown(go);
            go.Detach();
        }
        else if (target is Component c)
        {
            TearDownComponent(c);
            c.gameObject.components.Remove(c);
        }
    }

    void TearDown(GameObject go)
    {
        if (go.destroyed) return;
        var kids = go.transform.children;
        // Children go first, so a parent's OnDestroy runs after theirs, and going backwards
        // tolerates removal of the current entry.
        for (int i = kids.Count - 1; i >= 0; i--) TearDown(kids[i].gameObject);
        for (int i = go.components.Count - 1; i >= 0; i--) TearDownComponent(go.components[i]);
        go.destroyed = true;
    }

    void TearDownComponent(Component c)
    {
        if (c.destroyed) return;
        routines.StopOwnedBy(c);
        scheduler.Cancel(c, null);
        // OnDisable comes before OnDestroy, and only if the component was enabled.
        DisableComponent(c);
        // A component that never had Awake gets no OnDestroy.
        if (c.awoken)
        {
            try { c.OnDestroy(); }
            catch (Exception e) { ReportException(c, "OnDestroy", e); }
        }
        c.destroyed = true;
        c.registered = false;
    }
}

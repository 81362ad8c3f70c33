/*
 * Builds small scenes in a TestEngine and compares the order of component hook calls with
 * written-out lists. Recorder components write entries such as "a:Awake" into a list that the test
 * hands them inside the scene-building callback. The tests then step frames or switch objects and
 * components on and off, checking the list after each phase. The last test reads the engine's
 * error log instead, after a component has thrown in each frame.
 */
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class LifecycleTests
{
    [Fact]
    public void Scene_objects_wake_in_order_and_start_before_their_first_update()
    {
        var t = new TestEngine();
        var log = new List<string>();
        t.Start(s =>
        {
            var a = new GameObject("a", s).AddComponent<Recorder>();
            // Setting the log after AddComponent is early enough: "built" is logged ahead of
            // "a:Awake", so the hooks wait until this callback has returned.
            a.log = log; a.id = "a";
            var b = new GameObject("b", s).AddComponent<Recorder>();
            b.log = log; b.id = "b";
            log.Add("built");
        });
        Assert.Equal(new[] { "built", "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable" }, log);
        log.Clear();
        t.Frame1();
        // 1/60 s is less than one 0.02 s fixed step, so no FixedUpdate yet
        Assert.Equal(new[] { "a:Start", "b:Start", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate" }, log);
        log.Clear();
        // Two frames add up to about 0.033 s, enough for one 0.02 s step, which runs ahead of
        // Update.
        t.Frame1();
        Assert.Equal(new[] { "a:FixedUpdate", "b:FixedUpdate", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate" }, log);
    }

    [Fact]
    public void Deactivating_calls_OnDisable_for_children_too_and_reactivating_does_not_wake_twice()
    {
        var t = new TestEngine();
        var log = new List<string>();
        GameObject parent = null!;
        t.Start(s =>
        {
            parent = new GameObject("p", s);
            var child = new GameObject("c", parent.transform);
            var r = child.AddComponent<Recorder>();
            r.log = log; r.id = "c";
        });
        // Lets the waking, Start and first updates pass, so that the cleared list shows only what
        // SetActive causes.
        t.Frame1();
        log.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "c:OnDisable" }, log);
        t.Frame1();
        Assert.Equal(new[] { "c:OnDisable" }, log);
        parent.SetActive(true);
        // No frame runs in between, so OnEnable must come from inside SetActive itself.
        Assert.Equal(new[] { "c:OnDisable", "c:OnEnable" }, log);
    }

    [Fact]
    public void Inactive_object_wakes_only_when_first_activated()
    {
        var t = new TestEngine();
        var log = new List<string>();
        GameObject go = null!;
        t.Start(s =>
        {
            go = new GameObject("x", s);
            // Switched off before the component is added, so the scene starts without waking it.
            go.SetActive(false);
            var r = go.AddComponent<Recorder>();
            r.log = log; r.id = "x";
        });
        t.Frames(3);
        Assert.Empty(log);
        go.SetActive(true);
        Assert.Equal(new[] { "x:Awake", "x:OnEnable" }, log);
        t.Frame1();
        Assert.Equal("x:Start", log[2]);
    }

    [Fact]
    public void Disabled_component_gets_awake_but_no_enable_start_or_update()
    {
        var t = new TestEngine();
        var log = new List<string>();
        Recorder r = null!;
        t.Start(s =>
        {
            r = new GameObject("x", s).AddComponent<Recorder>();
            r.log = log; r.id = "x";
            r.enabled = false;
        });
        t.Frames(3);
        Assert.Equal(new[] { "x:Awake" }, log);
        r.enabled = true;
        t.Frame1();
        // FixedUpdate is filtered out because its calls depend on accumulated time, not on
        // enabling.
        Assert.Equal(new[] { "x:Awake", "x:OnEnable", "x:Start", "x:Update", "x:LateUpdate" }, log.Where(l => l != "x:FixedUpdate"));
    }

    [Fact]
    public void Exceptions_in_hooks_are_counted_with_the_object_path_and_play_goes_on()
    {
        var t = new TestEngine();
        Thrower th = null!;
        t.Start(s =>
        {
            var root = new GameObject("root", s);
            th = new GameObject("bad", root.transform).AddComponent<Thrower>();
        });
        t.Frames(5);
        // Five calls in five frames show that a throwing component goes on being updated.
        Assert.Equal(5, th.updates);
        Assert.Equal(5, t.engine.errors.count);
        Assert.Contains("root/bad", t.engine.errors.messages[0]);
        Assert.Contains("Thrower.Update", t.engine.errors.messages[0]);
    }

    sealed class Thrower : Component
    {
        public int updates;

        public override void Update()
        {
            updates++;
            throw new InvalidOperationException("boom");
        }
    }
}

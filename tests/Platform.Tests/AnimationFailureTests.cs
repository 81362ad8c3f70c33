/*
 * Tests how animation playback behaves at its edges: callbacks that throw, queued animations,
 * cloned rigs and looping sequences. Each engine test builds a small scene in Start, runs frames
 * or seconds, then reads the state reached. Errors thrown by game callbacks are expected in the
 * engine's error count, not in the test itself.
 */
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class AnimationFailureTests
{
    [Fact]
    public void A_failing_state_callback_is_counted_and_the_machine_goes_on()
    {
        var t = new TestEngine();
        Animator a = null!;
        t.Start(scene =>
        {
            var go = new GameObject("player", scene);
            var c = new AnimatorController();
            c.Bool("run");
            var l = c.AddLayer("Base");
            l.AddState("idle", new Clip("idle", 1f)).To("run").If("run");
            l.AddState("run", new Clip("run", 1f));
            a = go.AddComponent<Animator>();
            a.controller = c;
            go.AddComponent<ThrowingStateCallback>().state = "run";
        });
        t.Frames(1);
        a.SetBool("run", true);
        t.Frames(2);
        Assert.Equal("run", a.StateName(0));
        // The state change completes although the callback throws, and two frames give one error,
        // not one per frame.
        Assert.Equal(1, t.engine.errors.count);
    }

    [Fact]
    public void A_failing_event_handler_is_counted_and_playback_goes_on()
    {
        var t = new TestEngine();
        SkeletonAnimation s = null!;
        t.Start(scene => s = AnimationFixtures.Skeleton(scene));
        s.onEvent = (_, _) => throw new InvalidOperationException("boom");
        s.SetAnimation(0, "beat", true);
        t.Seconds(2.1);
        Assert.Equal(2, t.engine.errors.count);
        // 2.1 s of looping leave the clock near 0.1, so the exceptions neither stopped nor
        // restarted the animation.
        Assert.InRange(s.CurrentTime, 0.05f, 0.15f);
    }

    [Fact]
    public void Two_queued_animations_play_in_turn()
    {
        var t = new TestEngine();
        SkeletonAnimation s = null!;
        t.Start(scene => s = AnimationFixtures.Skeleton(scene));
        s.SetAnimation(0, "once", false);
        s.AddAnimation(0, "swing", false, 0f);
        s.AddAnimation(0, "idle", true, 0.5f);
        t.Seconds(1.5);
        Assert.Equal("swing", s.CurrentName);
        t.Seconds(0.9); // swing ends at 2, idle starts at 2.5
        // At 2.4 s swing has ended but stays current through the 0.5 s delay; at 2.6 s idle has
        // taken over.
        Assert.Equal("swing", s.CurrentName);
        t.Seconds(0.2);
        Assert.Equal("idle", s.CurrentName);
    }

    [Fact]
    public void Copies_of_a_rig_pose_on_their_own()
    {
        var rig = AnimationFixtures.ArmRig();
        var copy = rig.Clone();
        copy.FindBone("arm")!.rotation = 45f;
        copy.FindAttachment("fist")!.visible = false;
        Assert.Equal(0f, rig.FindBone("arm")!.rotation);
        Assert.True(rig.FindAttachment("fist")!.visible);
        // A clone's parent links must lead into its own bone list, or its hand would follow the
        // other rig.
        Assert.Same(copy.bones[1], copy.FindBone("hand")!.parent);
    }

    [Fact]
    public void A_looping_sequence_fires_its_markers_each_pass()
    {
        var t = new TestEngine();
        MessageLog log = null!;
        t.Start(scene =>
        {
            var go = new GameObject("seq", scene);
            log = go.AddComponent<MessageLog>();
            var d = go.AddComponent<Director>();
            d.wrapMode = DirectorWrap.Loop;
            d.fixedDuration = 1f;
            d.AddMarker(0.5f, null, "Mark");
        });
        // Passes of 1 s put the marker at 0.5, 1.5 and 2.5 s; the next, at 3.5, lies beyond the
        // run.
        t.Seconds(3.2);
        Assert.Equal(3, log.Count("Mark"));
    }
}

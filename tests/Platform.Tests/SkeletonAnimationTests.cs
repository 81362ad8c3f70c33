/*
 * Plays animations on a SkeletonAnimation inside a TestEngine and checks track time, queueing,
 * events, bone positions and drawn shapes. Make starts an engine with the fixture skeleton in its
 * scene; a test then sets or queues animations on track 0, advances the engine by frames or
 * seconds and reads the result from the skeleton. The expected numbers depend on the fixture
 * clips: idle lasts 2 seconds, once and swing last 1, and beat sends Hit at 0.25. They also depend
 * on 60 frames to a second, so changing either means working them out again.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class SkeletonAnimationTests
{
    const float Eps = 1e-3f;

    static (TestEngine t, SkeletonAnimation s) Make(Action<SkeletonAnimation>? setup = null)
    {
        var t = new TestEngine();
        SkeletonAnimation s = null!;
        // Start runs this callback before it returns, which is why s can be declared as null and
        // still be handed out filled in.
        t.Start(scene => { s = AnimationFixtures.Skeleton(scene); setup?.Invoke(s); });
        return (t, s);
    }

    [Theory]
    [InlineData("swing", true, true)]    // a looping animation set again keeps playing where it is
    [InlineData("once", false, true)]    // a one-shot still running keeps its time too
    [InlineData("idle", true, false)]    // another animation starts from its beginning
    public void SettingTheAnimationAgain(string second, bool loop, bool keepsTime)
    {
        var (t, s) = Make();
        // The idle row starts with swing, so its second call changes the animation. The other rows
        // ask for the same name twice.
        s.SetAnimation(0, second == "idle" ? "swing" : second, loop);
        t.Frames(30);
        float before = s.CurrentTime;
        Assert.InRange(before, 0.45f, 0.55f);
        var entry = s.SetAnimation(0, second, loop);
        Assert.Equal(second, s.CurrentName);
        if (keepsTime)
        {
            Assert.Equal(before, s.CurrentTime, Eps);
            // Six frames are 0.1 seconds. Moving on by that much shows that the clock still runs
            // and was not merely left at its old value.
            t.Frames(6);
            Assert.Equal(before + 0.1f, s.CurrentTime, 2e-3f);
        }
        else Assert.Equal(0f, entry.TrackTime);
    }

    [Fact]
    public void Setting_a_finished_one_shot_again_restarts_it()
    {
        var (t, s) = Make();
        s.SetAnimation(0, "once", false);
        // Past the 1 second length of the clip, so the entry is complete. Before that point the
        // same call would keep its time, as the test above shows.
        t.Seconds(1.5);
        Assert.True(s.GetCurrent(0)!.IsComplete);
        s.SetAnimation(0, "once", false);
        Assert.Equal(0f, s.CurrentTime);
    }

    [Fact]
    public void Setting_the_same_animation_every_frame_lets_it_run()
    {
        var (t, s) = Make();
        // 45 frames are 0.75 seconds. If each call restarted the clip, the time would stay near 0.
        for (int i = 0; i < 45; i++)
        {
            s.SetAnimation(0, "swing", true);
            t.Frame1();
        }
        Assert.InRange(s.CurrentTime, 0.74f, 0.76f);
    }

    [Theory]
    // current, its loop flag, queued delay, seconds after start when the queued one must not yet / must play
    [InlineData("once", false, 0.5f, 1.45, 1.55)]
    [InlineData("once", false, 0f, 0.97, 1.03)]
    [InlineData("swing", true, 0.25f, 1.2, 1.3)]
    public void QueuedAnimationStartsWhenTheCurrentEndsPlusDelay(string current, bool loop, float delay, double notYet, double started)
    {
        var (t, s) = Make();
        s.SetAnimation(0, current, loop);
        // The animation is queued 0.1 seconds in, yet the times in the rows count from the start,
        // hence the subtraction below. In the first row the current clip ends at 1 and the delay
        // is 0.5, so idle starts at 1.5: not yet at 1.45, playing at 1.55. A looping clip hands
        // over at the end of its pass, so swing with delay 0.25 gives 1.25.
        t.Seconds(0.1);
        s.AddAnimation(0, "idle", true, delay);
        t.Seconds(notYet - 0.1);
        Assert.Equal(current, s.CurrentName);
        t.Seconds(started - notYet);
        Assert.Equal("idle", s.CurrentName);
        // The new clip must count from its own start. In the first row that is at most 1.55 - 1 -
        // 0.5 = 0.05, plus 0.02 for frame steps.
        Assert.InRange(s.CurrentTime, 0f, (float)(started - 1 - delay) + 0.02f);
    }

    [Fact]
    public void Queueing_on_an_empty_track_waits_its_delay()
    {
        var (t, s) = Make();
        // With nothing to wait for, the delay counts from this call: still 0 at 0.4 seconds, about
        // 0.1 into the clip at 0.6.
        s.AddAnimation(0, "swing", true, 0.5f);
        t.Seconds(0.4);
        Assert.Equal(0f, s.CurrentTime);
        t.Seconds(0.2);
        Assert.InRange(s.CurrentTime, 0.05f, 0.12f);
    }

    [Fact]
    public void Set_animation_drops_what_was_queued()
    {
        var (t, s) = Make();
        s.SetAnimation(0, "once", false);
        s.AddAnimation(0, "idle", true, 0f);
        s.SetAnimation(0, "swing", true);
        // Long enough for idle to have taken over at 1 second if it were still queued.
        t.Seconds(1.5);
        Assert.Equal("swing", s.CurrentName);
    }

    [Fact]
    public void Current_name_and_length()
    {
        var (t, s) = Make();
        Assert.Equal("", s.CurrentName);
        Assert.Equal(0f, s.CurrentLength);
        s.SetAnimation(0, "idle", true);
        Assert.Equal("idle", s.CurrentName);
        Assert.Equal(2f, s.CurrentLength);
        Assert.Equal(2f, s.GetCurrent(0)!.Animation.Duration);
        // a name the library lacks still reads back, with no length, and nothing fails
        s.SetAnimation(0, "zombie9/nothing", false);
        // The frames matter: they make the player update and pose with a clip it cannot find, and
        // any error from that would be counted below.
        t.Frames(3);
        Assert.Equal("zombie9/nothing", s.CurrentName);
        Assert.Equal(0f, s.CurrentLength);
        Assert.Equal(0, t.engine.errors.count);
    }

    /// <summary>
    /// The expected time is 0.5 seconds times both speeds, for example 0.5 x 1 x 1.5 = 0.75. A
    /// player speed of 0 holds the clip at its start.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1.0f)]
    [InlineData(1f, 1.5f, 0.75f)]
    [InlineData(0.5f, 2f, 0.5f)]
    [InlineData(0f, 1f, 0f)]
    public void Speed_scales_playback(float playerSpeed, float entrySpeed, float expectedTime)
    {
        var (t, s) = Make();
        s.SetAnimation(0, "idle", true).TimeScale = entrySpeed;
        s.timeScale = playerSpeed;
        t.Seconds(0.5);
        Assert.Equal(expectedTime, s.CurrentTime, 2e-3f);
    }

    [Fact]
    public void Player_speed_stays_across_animation_changes()
    {
        var (t, s) = Make();
        s.SetAnimation(0, "swing", true);
        // Set on the player and not on the entry, so the next SetAnimation must not reset it: 0.5
        // seconds at speed 2 gives 1.
        s.timeScale = 2f;
        s.SetAnimation(0, "idle", true);
        t.Seconds(0.5);
        Assert.Equal(1f, s.CurrentTime, 2e-3f);
    }

    [Fact]
    public void An_event_fires_once_per_loop()
    {
        var (t, s) = Make();
        // An event arrives in two ways, as a message to components on the same object and through
        // onEvent. Both are counted, so neither can drop or repeat one unseen.
        var log = s.gameObject.AddComponent<MessageLog>();
        var seen = new List<string>();
        s.onEvent = (e, ev) => seen.Add(e.Name + ":" + ev.name);
        s.SetAnimation(0, "beat", true);
        // Stops before the fourth pass would send its event at 3.25.
        t.Seconds(3.1);
        Assert.Equal(3, log.Count("Hit")); // passes at 0.25, 1.25, 2.25
        Assert.Equal(3, seen.Count);
        Assert.All(seen, x => Assert.Equal("beat:Hit", x));
        for (int i = 0; i < 3; i++) Assert.Equal(0.25f + i, log.times[i], 0.02f);
    }

    [Fact]
    public void An_event_of_a_one_shot_fires_once()
    {
        var (t, s) = Make();
        var log = s.gameObject.AddComponent<MessageLog>();
        s.clips!.Add("hit_once", 1f, c => { c.Rotation("arm").Key(0, 0); c.Event(0.5f, "Hit"); }, loop: false);
        s.SetAnimation(0, "hit_once", false);
        // Three clip lengths, so a clip that wrongly looped would send the event three times.
        t.Seconds(3);
        Assert.Equal(1, log.Count("Hit"));
    }

    [Fact]
    public void Completion_is_reported_per_pass()
    {
        var (t, s) = Make();
        int completed = 0;
        // The callback belongs to the entry and runs at the end of each pass of a looping clip,
        // here at 1 and 2 seconds.
        s.SetAnimation(0, "swing", true).onComplete = _ => completed++;
        t.Seconds(2.5);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void The_pose_follows_the_clip_and_mirrors_with_the_object()
    {
        var (t, s) = Make();
        var arm = s.FindBone("arm")!;
        var hand = s.FindBone("hand")!;
        s.SetAnimation(0, "once", false);
        // The clip ended at 1 second, so this also checks that a finished one-shot holds its last
        // pose. The shoulder is at (0, 1), and 2 below it is (0, -1).
        t.Seconds(1.2);
        // arm turned to -90: the hand sits 2 below the shoulder
        Assert.Equal(new Vector2(0, -1), s.BoneWorldPosition(hand), new Vec2Comparer(2e-3f));
        s.transform.localPosition = new Vector3(5, 0, 0);
        s.transform.localScale = new Vector3(-1, 1, 1);
        s.SetAnimation(0, "swing", true);
        t.Seconds(0.5); // 45 degrees, mirrored to the left
        var p = s.BoneWorldPosition(hand);
        // Mirroring turns the arm's x offset round: 5 - 1.414 = 3.586, while y stays 1 + 1.414 =
        // 2.414. The tolerance is wide because the arm is moving and one frame shifts it
        // noticeably.
        Assert.Equal(5 - 2 * MathF.Cos(MathF.PI / 4), p.X, 0.03f);
        Assert.Equal(1 + 2 * MathF.Sin(MathF.PI / 4), p.Y, 0.03f);
        Assert.Equal(new Vector2(5, 1), s.BoneWorldPosition(arm), new Vec2Comparer(1e-3f));
    }

    [Fact]
    public void Mixing_blends_the_old_pose_into_the_new()
    {
        var (t, s) = Make();
        s.defaultMix = 0.2f;
        s.SetAnimation(0, "once", false);
        t.Seconds(1.1); // arm at -90
        s.SetAnimation(0, "idle", true); // arm at 0
        // Half of the 0.2 second mix, so the arm should be near -45, midway between -90 and 0.
        // After 0.2 seconds more the mix is over and the new pose stands alone.
        t.Seconds(0.1);
        float half = s.FindBone("arm")!.rotation;
        Assert.InRange(half, -60f, -30f);
        t.Seconds(0.2);
        Assert.Equal(0f, s.FindBone("arm")!.rotation, 0.01f);
    }

    [Fact]
    public void A_bone_switches_to_follow_a_transform()
    {
        var t = new TestEngine();
        SkeletonAnimation s = null!;
        GameObject head = null!;
        BoneLink link = null!;
        t.Start(scene =>
        {
            s = AnimationFixtures.Skeleton(scene);
            head = new GameObject("head", s.transform);
            link = head.AddComponent<BoneLink>();
            link.boneName = "hand";
        });
        s.SetAnimation(0, "idle", true);
        t.Frames(2);
        // following the bone: the head object sits on the hand
        Assert.Equal(new Vector2(2, 1), head.transform.position2, new Vec2Comparer(1e-3f));
        // the body takes over: moving the object moves the bone and the animation no longer does
        link.mode = BoneLinkMode.DriveBone;
        // The head was a child of the skeleton it now drives. Detached, its position is its own
        // and does not depend on the skeleton's transform.
        head.transform.SetParent(null);
        head.transform.position = new Vector3(7, -3, 0);
        t.Frames(2);
        Assert.Equal(new Vector2(7, -3), s.BoneWorldPosition(s.FindBone("hand")!), new Vec2Comparer(1e-3f));
        // The bone is released and the link switched off so that it can't take the bone again; the
        // hand then returns to its place in the idle clip.
        s.FindBone("hand")!.followTransform = null;
        link.enabled = false;
        t.Frames(1);
        Assert.Equal(new Vector2(2, 1), s.BoneWorldPosition(s.FindBone("hand")!), new Vec2Comparer(1e-3f));
    }

    [Theory]
    [InlineData(1f, 10f, 1f, 1f)]    // facing right, target to the right and level
    [InlineData(1f, 0f, 11f, 1f)]    // straight up
    [InlineData(-1f, -10f, 1f, 1f)]  // mirrored, target to the left: along the mirrored arm
    [InlineData(1f, 0f, 11f, 0.5f)]  // half weight: half way between the pose (0) and the aim (90)
    public void AnAimBoneTurnsToItsTarget(float facing, float tx, float ty, float weight)
    {
        var (t, s) = Make();
        s.transform.localScale = new Vector3(facing, 1, 1);
        s.aimBone = s.FindBone("arm");
        s.aimTarget = new Vector2(tx, ty);
        s.aimWeight = weight;
        s.SetAnimation(0, "idle", true);
        t.Frames(2);
        var hand = s.BoneWorldPosition(s.FindBone("hand")!);
        var shoulder = s.BoneWorldPosition(s.FindBone("arm")!);
        var aimDir = Vector2.Normalize(new Vector2(tx, ty) - shoulder);
        var restDir = new Vector2(facing, 0);
        // The sum of two unit vectors points midway between them: (1, 0) and (0, 1) give 45
        // degrees. This works for a weight of one half and no other partial weight.
        var want = weight >= 1f ? aimDir : Vector2.Normalize(restDir + aimDir);
        Assert.Equal(want, Vector2.Normalize(hand - shoulder), new Vec2Comparer(0.01f));
    }

    [Fact]
    public void Drawing_emits_the_visible_attachments()
    {
        var (t, s) = Make();
        // The renderer must be told to keep its commands, as the counts below read them from the
        // last frame.
        t.renderer.keepCommands = true;
        s.clips!.Add("hide_fist", 1f, c => c.Visible("fist").Step(0, 0));
        t.Frames(1);
        Assert.Equal(1, t.renderer.last.Count(c => c.kind == DrawKind.Circle));
        Assert.Equal(1, t.renderer.last.Count(c => c.kind == DrawKind.Polygon));
        // The clip's step key hides the fist from time 0, so the one circle is gone after a single
        // frame.
        s.SetAnimation(0, "hide_fist", true);
        t.Frames(1);
        Assert.Equal(0, t.renderer.last.Count(c => c.kind == DrawKind.Circle));
    }
}

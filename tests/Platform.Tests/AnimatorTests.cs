/*
 * Tests the Animator: transitions and their conditions, layer weights, state callbacks, clip
 * events, speeds and property or bone curves. Most tests call Make, which builds a player with a
 * child "gun" and the shared Controller, and runs one frame so that the machine stands in "idle".
 * They then set parameters, run frames and read the state name or the posed objects. The property
 * and skeleton tests build controllers of their own, as they need other curves and layers.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class AnimatorTests
{
    /// <summary>idle ⇄ run by the bool "run"; any state → shoot on the trigger "shoot", back to idle at its end;
    /// idle → talk / talk_icon by the int "dialState"; a second layer "arm" that moves the child "gun".</summary>
    static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.Bool("run").Trigger("shoot").Int("dialState").Float("speedx");
        var body = c.AddLayer("Base");
        body.AddState("idle", new Clip("idle", 1f));
        body.AddState("run", new Clip("run", 0.5f));
        var shoot = new Clip("shoot", 0.5f, loop: false);
        // Both events lie inside the 0.5 s clip, so one full shot raises each of them before the
        // exit.
        shoot.Event(0.1f, "Hit").Event(0.4f, "Step");
        // No parameter is asked for here: the state is left when its clip, which does not loop,
        // has run out.
        body.AddState("shoot", shoot).To("idle").AtExitTime();
        body.AddState("talk", new Clip("talk", 1f));
        body.AddState("talk_icon", new Clip("talk_icon", 1f));
        body.AddState("fast", new Clip("fast", 1f));
        body.State("idle")!.To("run").If("run");
        body.State("run")!.To("idle").IfNot("run");
        body.State("idle")!.To("talk").Equal("dialState", 1);
        body.State("idle")!.To("talk_icon").Equal("dialState", 2);
        body.State("talk")!.To("idle").Equal("dialState", 0);
        body.State("talk_icon")!.To("idle").Equal("dialState", 0);
        // Strictly greater, so a speedx of exactly 3 stays in idle.
        body.State("idle")!.To("fast").When("speedx", ConditionMode.Greater, 3f);
        body.FromAny("shoot").If("shoot");

        var gunOut = new Clip("gun_out", 1f);
        // Both keys hold 10, so the result depends on the layer's weight and not on the moment it
        // is read.
        gunOut.Property("gun", PropertyChannel.PositionX).Key(0, 10).Key(1, 10);
        // Weight 0 keeps this layer from moving the gun until a test raises it.
        var arm = c.AddLayer("arm", 0f);
        arm.AddState("gun_out", gunOut);
        return c;
    }

    /// <summary>
    /// The extra action runs during scene set-up, after the controller is set, so components it
    /// adds are there before the first frame and can see the first state being entered. Tests
    /// therefore start one frame in, not at time zero.
    /// </summary>
    static (TestEngine t, Animator a, GameObject gun) Make(Action<GameObject>? extra = null)
    {
        var t = new TestEngine();
        Animator a = null!;
        GameObject gun = null!;
        t.Start(scene =>
        {
            var go = new GameObject("player", scene);
            gun = new GameObject("gun", go.transform);
            a = go.AddComponent<Animator>();
            a.controller = Controller();
            extra?.Invoke(go);
        });
        t.Frames(1);
        return (t, a, gun);
    }

    [Fact]
    public void A_trigger_is_used_once()
    {
        var (t, a, _) = Make();
        Assert.True(a.IsInState(0, "idle"));
        a.SetTrigger("shoot");
        Assert.True(a.GetTrigger("shoot"));
        t.Frames(1);
        Assert.True(a.GetCurrentStateInfo(0).IsName("shoot"));
        Assert.False(a.GetTrigger("shoot"));
        t.Seconds(0.55); // the shot's clip ends, back to idle, and the used trigger does not shoot again
        Assert.Equal("idle", a.StateName(0));
        t.Seconds(0.5);
        Assert.Equal("idle", a.StateName(0));
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_uses_it_and_reset_clears_it()
    {
        var (t, a, _) = Make();
        // Removes the any-state way into shoot, which would use the trigger at once; only the new
        // way from run is left.
        a.controller!.layers[0].anyState.Clear();
        a.controller.layers[0].State("run")!.To("shoot").If("shoot");
        // The controller has already run a frame, so its changed transitions are resolved anew
        // before the next one.
        a.controller.Invalidate();
        a.controller.Resolve();
        a.SetTrigger("shoot");
        t.Seconds(0.5);
        Assert.Equal("idle", a.StateName(0)); // no way from idle to shoot: the trigger waits
        Assert.True(a.GetTrigger("shoot"));
        a.SetBool("run", true);
        t.Frames(2);
        Assert.Equal("shoot", a.StateName(0)); // idle → run, then run → shoot with the kept trigger
        // Set and reset with no frame between, so no transition can have used the trigger and only
        // the reset can clear it.
        a.SetTrigger("shoot");
        a.ResetTrigger("shoot");
        Assert.False(a.GetTrigger("shoot"));
    }

    /// <summary>
    /// One float carries the value for every parameter type: for "run" anything but 0 means true,
    /// and for "dialState" it is cast to int. The cases that expect idle are the edges: 3 equals
    /// neither 1 nor 2, and a speedx of 3 is not greater than 3.
    /// </summary>
    [Theory]
    [InlineData("run", 1, "run")]
    [InlineData("run", 0, "idle")]
    [InlineData("dialState", 1, "talk")]
    [InlineData("dialState", 2, "talk_icon")]
    [InlineData("dialState", 3, "idle")]
    [InlineData("speedx", 3, "idle")]
    [InlineData("speedx", 3.5f, "fast")]
    public void Conditions_on_bools_ints_and_floats(string parameter, float value, string expected)
    {
        var (t, a, _) = Make();
        if (parameter == "run") a.SetBool(parameter, value != 0);
        else if (parameter == "dialState") a.SetInteger(parameter, (int)value);
        else a.SetFloat(parameter, value);
        t.Frames(2);
        Assert.Equal(expected, a.StateName(0));
    }

    [Fact]
    public void An_int_goes_there_and_back()
    {
        var (t, a, _) = Make();
        a.SetInteger("dialState", 2);
        t.Frames(1);
        Assert.Equal(2, a.GetInteger("dialState"));
        Assert.Equal("talk_icon", a.StateName(0));
        a.SetInteger("dialState", 0);
        t.Frames(1);
        Assert.Equal("idle", a.StateName(0));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    public void Layer_weights_blend_their_clips(float weight, float gunX)
    {
        var (t, a, gun) = Make();
        Assert.Equal(0f, a.GetLayerWeight(1));
        a.SetLayerWeight(1, weight);
        Assert.Equal(weight, a.GetLayerWeight(1));
        // Gives the blend a known start, so the expected x is the weight times the clip's 10: a
        // weight of 0.5 gives 5.
        gun.transform.localPosition = Vector3.Zero;
        t.Frames(1);
        Assert.Equal(gunX, gun.transform.localPosition.X, 1e-3f);
        Assert.Equal(1f, a.GetLayerWeight(0));
    }

    [Fact]
    public void Enter_and_exit_callbacks_come_in_order()
    {
        StateLog idle = null!, run = null!;
        var (t, a, _) = Make(go =>
        {
            idle = go.AddComponent<StateLog>(); idle.state = "idle";
            run = go.AddComponent<StateLog>(); run.state = "run";
            // With separate logs the order between the two states would be lost, and the test
            // could not show that idle is left before run is entered.
            run.log = idle.log; // one shared log
        });
        a.SetBool("run", true);
        t.Frames(2);
        a.SetBool("run", false);
        t.Frames(2);
        // The first entry is the start state being entered, before the bool is touched.
        Assert.Equal(new[] { "enter:idle", "exit:idle", "enter:run", "exit:run", "enter:idle" }, idle.log);
        Assert.True(run.updates >= 1);
    }

    [Fact]
    public void Events_call_their_operations_at_their_times()
    {
        MessageLog log = null!;
        var (t, a, _) = Make(go => log = go.AddComponent<MessageLog>());
        // Read before the trigger is set, so the event times below count from the request. The
        // tolerance of 0.025 s, about one and a half frames at 60 a second, leaves room for the
        // frame in which the transition is taken.
        float start = Time.time;
        a.SetTrigger("shoot");
        // Runs well past the 0.5 s shot, so an event raised a second time would show up in the
        // log.
        t.Seconds(1);
        Assert.Equal(new[] { "Hit", "Step" }, log.calls);
        Assert.Equal(0.1f, log.times[0] - start, 0.025f);
        Assert.Equal(0.4f, log.times[1] - start, 0.025f);
    }

    [Fact]
    public void State_speed_and_animator_speed_scale_time()
    {
        var (t, a, _) = Make();
        a.controller!.layers[0].State("idle")!.speed = 2f;
        a.speed = 0.5f;
        // Make has already moved the clock by a frame at normal speed, so only the growth from
        // here is compared.
        float before = a.GetCurrentStateInfo(0).normalizedTime;
        t.Seconds(0.5);
        // The two speeds multiply: 2 × 0.5 = 1, so 0.5 s moves a clip of 1 s by half its length.
        Assert.Equal(before + 0.5f, a.GetCurrentStateInfo(0).normalizedTime, 0.02f);
    }

    [Fact]
    public void Property_clips_fade_and_switch_objects()
    {
        var c = new AnimatorController();
        c.Bool("out_fade");
        var layer = c.AddLayer("Base");
        var shown = new Clip("shown", 1f);
        // The empty path means the Animator's own object, here the one that carries the panel.
        shown.Property("", PropertyChannel.Alpha).Key(0, 1).Key(1, 1);
        var fade = new Clip("fade", 1f, loop: false);
        fade.Property("", PropertyChannel.Alpha).Key(0, 1).Key(1, 0);
        // Steps do not blend: the icon stays active until 0.5 s and is then switched off.
        fade.Property("icon", PropertyChannel.Active).Step(0, 1).Step(0.5f, 0);
        layer.AddState("shown", shown).To("fade").If("out_fade");
        layer.AddState("fade", fade);
        var t = new TestEngine();
        ShapeRenderer panel = null!;
        GameObject icon = null!;
        Animator a = null!;
        t.Start(scene =>
        {
            var go = new GameObject("Panel_fade", scene);
            panel = go.AddComponent<ShapeRenderer>();
            icon = new GameObject("icon", go.transform);
            a = go.AddComponent<Animator>();
            a.controller = c;
        });
        t.Frames(2);
        Assert.Equal(1f, panel.alpha);
        a.SetBool("out_fade", true);
        t.Seconds(0.25);
        // A quarter of the way from 1 to 0 is about 0.75; the range allows for a frame or so
        // either way.
        Assert.InRange(panel.alpha, 0.7f, 0.8f);
        Assert.True(icon.activeSelf);
        t.Seconds(0.5);
        Assert.False(icon.activeSelf);
        // Now about 1.25 s in, past the clip's end: a clip that does not loop holds its last
        // value, so alpha stays 0.
        t.Seconds(0.5);
        Assert.Equal(0f, panel.alpha);
        Assert.Equal("fade", a.StateName(0));
    }

    [Fact]
    public void Animator_poses_a_skeleton_with_layers()
    {
        var c = new AnimatorController();
        var baseLayer = c.AddLayer("Base");
        var down = new Clip("down", 1f);
        // Constant curves again: the pose depends on the layer weights alone.
        down.Rotation("arm").Key(0, -90).Key(1, -90);
        baseLayer.AddState("down", down);
        var up = new Clip("up", 1f);
        up.Rotation("arm").Key(0, 90).Key(1, 90);
        c.AddLayer("aim", 1f).AddState("up", up);
        var t = new TestEngine();
        SkeletonAnimation s = null!;
        Animator a = null!;
        t.Start(scene =>
        {
            s = AnimationFixtures.Skeleton(scene);
            a = s.gameObject.AddComponent<Animator>();
            a.controller = c;
        });
        t.Frames(2);
        Assert.True(s.externalPose);
        // At full weight the later layer replaces the base pose of -90 completely.
        Assert.Equal(90f, s.FindBone("arm")!.rotation, 0.01f);
        a.SetLayerWeight(1, 0.5f);
        t.Frames(1);
        // Half way between -90 and 90 is 0.
        Assert.Equal(0f, s.FindBone("arm")!.rotation, 0.01f);
        a.SetLayerWeight(1, 0f);
        t.Frames(1);
        // With the upper layer at 0 the arm is back at -90, which puts a hand one unit along it
        // straight down.
        Assert.Equal(new Vector2(0, -1), s.BoneWorldPosition(s.FindBone("hand")!), new Vec2Comparer(1e-3f));
    }

    [Fact]
    public void Missing_parameters_and_states_are_ignored()
    {
        var (t, a, _) = Make();
        a.SetBool("nope", true);
        a.SetTrigger("nope2");
        a.Play("nowhere");
        // Setting an unknown name does not create it: it still reads as false, and an unknown int
        // reads as 0.
        Assert.False(a.GetBool("nope"));
        Assert.Equal(0, a.GetInteger("nope3"));
        t.Frames(2);
        Assert.Equal("idle", a.StateName(0));
        Assert.Equal(0, t.engine.errors.count);
    }
}

/*
 * Checks the drivable truck: who may climb in, what the engine start blocks, how the pedals move
 * it and how the player gets out. Build sets up the player and a truck at x 20 and returns them in
 * a Truck, whose fields are filled inside the rig's start callback. The tests then call the
 * truck's tap and pedal methods directly or script keys. Those that drive or climb out first wait
 * 1.1 s, because taps are ignored while the one-second start clip plays.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class carArmyTests
{
    sealed class Truck
    {
        public PlayerRig rig = null!;
        public carArmy car = null!;
        public GameObject pedals = null!, controls = null!, carCamera = null!;
    }

    static Truck Build()
    {
        var t = new Truck();
        t.rig = new PlayerRig().Start((s, p) =>
        {
            var go = new GameObject("carArmy") { tag = "car" };
            go.transform.position = new Vector3(20, 2, 0);
            // The order of the children matters: the driving test reads the body as child 0 and
            // the wheels as children 1 and 2.
            new GameObject("body_art", go.transform);
            new GameObject("wheel_front", go.transform);
            new GameObject("wheel_back", go.transform);
            // This marks where the driver steps out: 5 to the right of a truck at x 20, hence the
            // expected 25 after climbing out.
            var side = new GameObject("pos", go.transform);
            side.transform.localPosition = new Vector3(5, 0, 0);
            // Two boxes are added: a trigger 4 high and a solid one 3 high. Code that fetches a
            // single BoxCollider2D has to reckon with both.
            var tap = go.AddComponent<BoxCollider2D>();
            tap.isTrigger = true;
            tap.size = new Vector2(10, 4);
            go.AddComponent<BoxCollider2D>().size = new Vector2(10, 3);
            go.AddComponent<Body2D>().freezeRotation = true;
            go.AddComponent<AudioSource>();
            t.car = go.AddComponent<carArmy>();
            t.car.Player = p.gameObject;
            t.car.pos = side.transform;
            t.controls = new GameObject("panel_control");
            t.car.canvas_controlPlayer = t.controls;
            t.pedals = new GameObject("Panel_button_car");
            // Pedals and truck camera start hidden while the walking controls are shown, so that
            // climbing in can be seen to swap them.
            t.pedals.SetActive(false);
            t.car.Panel_button_car = t.pedals;
            t.carCamera = new GameObject("CM_Car");
            t.carCamera.SetActive(false);
            t.car.objectcars.Add(t.carCamera);
            // The order is part of the set-up, with start first, then idle, drive and leave. The
            // first clip's length of 1 s is what the waits in the tests are measured against.
            t.car.sounds = new[] { PlayerRig.Clip("start", 1f), PlayerRig.Clip("idle", 1f), PlayerRig.Clip("drive", 1f), PlayerRig.Clip("leave", 0.3f) };
        });
        t.rig.Frames(2);
        return t;
    }

    /// <summary>
    /// Names one obstacle per row, so that a refusal can be put down to a single cause; None is the
    /// row that must succeed.
    /// </summary>
    public enum Refusal { None, Armed, Grabbing, Dead, Climbing, Shooting, Jumping, Foot, StealthKill, Disabled }

    [Theory]
    [InlineData(Refusal.None, true)]
    [InlineData(Refusal.Armed, false)]
    [InlineData(Refusal.Grabbing, false)]
    [InlineData(Refusal.Dead, false)]
    [InlineData(Refusal.Climbing, false)]
    [InlineData(Refusal.Shooting, false)]
    [InlineData(Refusal.Jumping, false)]
    [InlineData(Refusal.Foot, false)]
    [InlineData(Refusal.StealthKill, false)]
    [InlineData(Refusal.Disabled, false)]
    public void A_tap_climbs_in_only_when_the_player_is_free(Refusal refusal, bool entersCar)
    {
        var t = Build();
        var p = t.rig.player;
        switch (refusal)
        {
            case Refusal.Armed: p.armed = true; break;
            case Refusal.Grabbing: p.IsGrabbing = true; break;
            case Refusal.Dead: p.IsAlive = false; break;
            case Refusal.Climbing: p.climbing = true; break;
            case Refusal.Shooting: p.IsShooting = true; break;
            case Refusal.Jumping: p.isjumping = true; break;
            case Refusal.Foot: p.isfoot = true; break;
            case Refusal.StealthKill: p.isstealkill = true; break;
            case Refusal.Disabled: t.car.enabled = false; break;
        }
        // The tap is called directly, so a disabled truck has to refuse it in its own code and
        // cannot rely on the platform holding the tap back.
        t.car.OnPointerTap();
        Assert.Equal(entersCar, t.car.entercar);
        Assert.Equal(!entersCar, p.gameObject.activeSelf);
        Assert.Equal(entersCar, t.pedals.activeSelf);
        Assert.Equal(entersCar, t.carCamera.activeSelf);
        Assert.Equal(!entersCar, t.controls.activeSelf);
        // The truck is kinematic while nobody drives it and turns dynamic once the player is in.
        Assert.Equal(entersCar ? BodyType2D.Dynamic : BodyType2D.Kinematic, t.car.GetComponent<Body2D>()!.bodyType);
    }

    [Fact]
    public void The_engine_start_ignores_taps_then_a_tap_climbs_out_beside_the_truck()
    {
        var t = Build();
        t.car.OnPointerTap();
        t.rig.Seconds(0.5);
        // Half a second in, the start clip is still playing and the player must stay inside. At
        // 1.1 s the engine idles and the same tap lets him out.
        t.car.OnPointerTap();
        Assert.True(t.car.entercar);
        t.rig.Seconds(0.6);
        Assert.True(t.car.enabled);
        Assert.Equal("idle", t.car.source!.clip!.name);
        t.car.OnPointerTap();
        Assert.False(t.car.entercar);
        Assert.True(t.rig.player.gameObject.activeSelf);
        Assert.Equal(25f, t.rig.X, 3);
        Assert.False(t.carCamera.activeSelf || t.pedals.activeSelf);
    }

    [Theory]
    [InlineData(true, -10f, 10f)]
    [InlineData(false, 10f, -10f)]
    public void A_second_of_pedal_drives_ten_units_and_turns_the_wheels(bool forward, float dx, float wheelStep)
    {
        var t = Build();
        t.car.OnPointerTap();
        t.rig.Seconds(1.1);
        float x0 = t.car.transform.position.X;
        if (forward) t.car.OnClickdrive_front(); else t.car.OnClickdrive_back();
        Assert.Equal("drive", t.car.source!.clip!.name);
        t.rig.Seconds(1);
        if (forward) t.car.unClickdrive_front(); else t.car.unClickdrive_back();
        // The last argument is a tolerance of 0.2 units, while in the next check the whole number
        // 1 means one decimal place.
        Assert.Equal(dx, t.car.transform.position.X - x0, 0.2f);
        // A wheel turns 10 per frame, so 60 frames give 600 or -600. The rotation is expected to
        // add up without wrapping at 360.
        Assert.Equal(60 * wheelStep, t.car.transform.GetChild(1).localRotation, 1);
        Assert.Equal(t.car.transform.GetChild(1).localRotation, t.car.transform.GetChild(2).localRotation);
        Assert.Equal(0f, t.car.transform.GetChild(0).localRotation);
        Assert.Equal("idle", t.car.source.clip!.name);
        Assert.False(t.car.front || t.car.back);
    }

    [Fact]
    public void Climbing_out_lets_go_of_a_held_pedal()
    {
        var t = Build();
        t.car.OnPointerTap();
        t.rig.Seconds(1.1);
        // The pedal is pressed and not released, so climbing out has to clear both the flag and
        // the speed, or the truck would drive on empty.
        t.car.OnClickdrive_front();
        t.rig.Seconds(0.2);
        t.car.OnPointerTap();
        Assert.False(t.car.front || t.car.back);
        Assert.Equal(0f, t.car.speed);
        float x = t.car.transform.position.X;
        t.rig.Seconds(0.5);
        Assert.Equal(x, t.car.transform.position.X, 2);
    }

    [Fact]
    public void Desktop_keys_hold_the_pedals_while_driving()
    {
        var t = Build();
        t.rig.Script("0 keydown A");
        // Before the player is in, a held key must not press a pedal. It is released again before
        // the tap so that it cannot carry over into driving.
        t.rig.Frames(3);
        Assert.False(t.car.front);
        t.rig.Script("0 keyup A");
        t.rig.Frames(2);
        t.car.OnPointerTap();
        t.rig.Seconds(1.1);
        t.rig.Script("0 keydown Left");
        t.rig.Frames(3);
        Assert.True(t.car.front);
        // Two events in one script, split by the line break: letting go of Left and pressing D
        // moves the hold from the front pedal to the back one.
        t.rig.Script("0 keyup Left\n0 keydown D");
        t.rig.Frames(3);
        Assert.True(t.car.back && !t.car.front);
        t.rig.Script("0 keyup D");
        t.rig.Frames(2);
        Assert.False(t.car.front || t.car.back);
    }
}

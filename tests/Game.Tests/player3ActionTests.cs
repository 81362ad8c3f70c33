/*
 * Tests player3's actions other than drag walking: aiming, desktop keys, the pick-up pose,
 * footstep sounds, the stealth kill and the mounted gun. Each test starts a PlayerRig, adding
 * scene objects or clips in the Start callback where needed, and runs two frames before acting. It
 * then calls the player or scripts input, and steps time past each timed stage to check the
 * animation and flags there.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class player3ActionTests
{
    [Fact]
    public void Aim_point_chases_the_finger_while_armed_and_rests_ahead_otherwise()
    {
        var rig = new PlayerRig().Start();
        rig.Frames(2);
        var aim = rig.player.AimIK!.transform;
        var at = rig.player.transform.position;
        Assert.Equal(at + new Vector3(10, 7, 0), aim.position);
        rig.player.LookAtLeft();
        rig.Frames(1);
        // The position is read again after the frame, since the rest point is measured from where
        // the player stands: 10 ahead, 7 up, mirrored when he faces left.
        at = rig.player.transform.position;
        Assert.Equal(at + new Vector3(-10, 7, 0), aim.position);

        rig.player.AimGun();
        // window (1280, 360) is the right edge, level with the camera's centre
        rig.Script("0 down 1280 360");
        // This frame lets the touch arrive, so the next one measures a single full step of the
        // chase: 20 units a second over 1/60 second, about 0.333.
        rig.Frames(1);
        var target = Camera.main!.ScreenToWorldPoint(new Vector3(1280, 360, 0));
        var from = aim.position;
        rig.Frames(1);
        Assert.Equal(20f / 60, (aim.position - from).Length(), 3);   // speed 20
        Assert.True(rig.player.lookingRight);
        // At speed 20, two seconds cover up to 40 units, enough to reach the target instead of
        // just nearing it.
        rig.Seconds(2);
        Assert.Equal(target.X, aim.position.X, 3);
        Assert.Equal(target.Y, aim.position.Y, 3);
    }

    [Fact]
    public void Desktop_keys_walk_jump_arm_and_change_gun()
    {
        var settings = new StoredSettings(null);
        // The stored guns give Q something to change to; otherwise an unchanged index would not
        // show whether the key was ignored.
        settings.SetInt("countGun", 3);
        foreach (var g in new[] { "pistol", "shotgun", "ak47", "m16" }) settings.SetInt(g, 1);
        var rig = new PlayerRig(settings).Start();
        rig.Frames(2);

        rig.Script("0 keydown A\n0.3 keyup A");
        rig.Seconds(0.2);
        // Walking at 5 units a second for 0.2 seconds covers about 1 unit; the limit of 0.8 leaves
        // room for a late frame.
        Assert.True(rig.X < -0.8f);
        Assert.Equal(player3.walk, rig.Anim);
        Assert.False(rig.player.lookingRight);
        rig.Seconds(0.2);
        Assert.Equal(player3.idle, rig.Anim);

        // The order carries the test: Q unarmed, F to arm, Q armed, then Space. Had the first Q
        // counted, the gun index would end at 2 instead of 1.
        rig.Script("0 key Q\n0.05 key F\n0.1 key Q\n0.15 key Space");
        rig.Seconds(0.3);
        Assert.True(rig.player.armed);
        Assert.Equal(1, rig.player.indexGun);     // Q before arming did nothing
        Assert.False(rig.player.isjumping);       // armed, the jump button is off and so is the key
    }

    [Fact]
    public void Pick_up_pose_locks_for_a_second()
    {
        var rig = new PlayerRig().Start();
        rig.Frames(2);
        rig.player.Pickup_animation(player3.normalget);
        Assert.True(rig.player.IsLock && rig.player.isPickup);
        Assert.Equal(player3.normalget, rig.Anim);
        Assert.Equal(1.5f, rig.player.anim!.timeScale);
        // A call to go idle during the lock must not replace the pose. Once the second is over,
        // the lock, the pick-up flag and the faster animation speed must all be undone.
        rig.player.GotoIdleState();
        Assert.Equal(player3.normalget, rig.Anim);
        rig.Seconds(1.05);
        Assert.False(rig.player.IsLock || rig.player.isPickup);
        Assert.Equal(player3.idle, rig.Anim);
        Assert.Equal(1f, rig.player.anim.timeScale);
    }

    [Theory]
    [InlineData(0, "R0,L0,R0,L0")]
    [InlineData(1, "S0,S0")]
    [InlineData(2, "W0,W0")]
    [InlineData(7, ",")]                 // an unknown ground keeps the last clip (none yet)
    public void Footsteps_follow_the_ground(int surface, string expected)
    {
        var rig = new PlayerRig().Start((s, p) =>
        {
            // Each list holds a single clip, so the name heard depends only on the ground and, on
            // ground 0, on the foot, which alternates from the right.
            p.RightstepJungle = new[] { PlayerRig.Clip("R0") };
            p.LeftstepJungle = new[] { PlayerRig.Clip("L0") };
            p.stepStone = new[] { PlayerRig.Clip("S0") };
            p.stepWater = new[] { PlayerRig.Clip("W0") };
        });
        rig.Frames(2);
        rig.player.surface = surface;
        var got = new List<string>();
        // The expected text also sets how many steps are taken. A lone comma splits into two
        // steps, each recording an empty name because no clip was set.
        foreach (var _ in expected.Split(','))
        {
            rig.player.PlayStepWalk();
            got.Add(rig.player.Sound!.clip?.name ?? "");
        }
        Assert.Equal(expected, string.Join(",", got));
    }

    [Fact]
    public void Stealth_kill_plays_the_kick_then_the_kill_behind_the_close_up()
    {
        GameObject close = null!;
        var rig = new PlayerRig().Start((s, p) =>
        {
            var cam = new GameObject("CM_stealkill");
            close = new GameObject("closeup", cam.transform);
            close.SetActive(false);
        });
        rig.Frames(2);
        rig.player.IsPlayerRunning = true;
        rig.player.foot();
        Assert.False(rig.player.isstealkill);     // not while walking
        rig.player.IsPlayerRunning = false;

        rig.player.foot();
        // The flag, the lock and the close-up must be set by the call itself, before any frame
        // runs; the kick animation is checked one frame later.
        Assert.True(rig.player.isstealkill && rig.player.IsLock && close.activeSelf);
        rig.Frames(1);
        Assert.Equal(player3.footAnim, rig.Anim);
        // Each stage lasts about a second: after the first the kill and its shot sound have
        // replaced the kick, and after the second everything is released.
        rig.Seconds(1);
        Assert.Equal(player3.stealkillAnim, rig.Anim);
        Assert.Equal("pistol", rig.player.Sound!.clip!.name);
        rig.Seconds(1);
        Assert.False(rig.player.isstealkill || rig.player.IsLock || close.activeSelf);
        Assert.Equal(player3.idle, rig.Anim);
    }

    [Fact]
    public void Mounted_gun_seats_the_player_with_a_thousand_rounds()
    {
        machineGun gun = null!;
        var rig = new PlayerRig().Start((s, p) =>
        {
            var seat = new GameObject("MMMINIGUN");
            seat.transform.position = new Vector3(12, 0, 0);
            seat.AddComponent<BoxCollider2D>().offset = new Vector2(1, 1);
            gun = seat.AddComponent<machineGun>();
            gun.panel_control = new GameObject("panel_control");
            gun.camera_gun = new GameObject("camera_gun");
        });
        rig.Frames(2);
        // He is turned left first, so facing right afterwards proves that mounting the gun turned
        // him. He ends at x 11, one unit left of the seat at 12.
        rig.player.LookAtLeft();
        rig.player.machingun();
        Assert.True(rig.player.armed && rig.player.ArmedMachinGun);
        Assert.Equal(4, rig.player.indexGun);
        Assert.Equal(1000, rig.player.AmmoInGun);
        Assert.Equal(player3.machin_idle, rig.Anim);
        Assert.Equal(11f, rig.X);
        Assert.True(rig.player.transform.localScale.X > 0);
        Assert.False(gun.panel_control!.activeSelf);

        rig.player.machin = 0;
        rig.player.AmmoInGun = 0;
        rig.player.fire_shutgun();
        // The trigger is held on for 25 frames, under half a second, and the reload must still be
        // playing. Another 1.1 seconds lets it finish and bring machin to 30.
        for (int i = 0; i < 25; i++) { rig.player.fire_shutgun(); rig.Frames(1); }
        Assert.Equal(player3.M16_reload, rig.Anim);
        rig.Seconds(1.1);
        Assert.Equal(30, rig.player.machin);

        // The same call that seated him now lets him off: the gun index returns to 0 and the
        // control panel comes back.
        rig.player.machingun();
        Assert.False(rig.player.armed || rig.player.ArmedMachinGun);
        Assert.Equal(0, rig.player.indexGun);
        Assert.True(gun.panel_control.activeSelf);
    }
}

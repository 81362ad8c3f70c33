/*
 * Tests player2 in episode 2: shell icons, reloading, the waits between shots, the lines for an
 * empty gun, restart after death, saved counts and reaching a box. Each test builds an Ep2Rig,
 * whose Start takes the spare shells first and the shells in the gun second, then advances
 * simulated time and reads the player's state. Firing tests begin with Armed, which returns a
 * player whose gun already answers taps.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class player2Tests
{
    static Ep2Rig Armed(int ammo, int inGun, ulong seed = 1)
    {
        var rig = new Ep2Rig(seed: seed).Start(ammo, inGun);
        rig.Frames(2);
        // AimGun is called directly, which starts the one-second wait that the later pause
        // outlasts. Without that pause, the first tap of each firing test would be ignored.
        rig.player.AimGun();
        Assert.True(rig.player.armed);
        rig.Seconds(1.1);   // past the arm button's cooldown
        return rig;
    }

    [Theory]
    [InlineData(0, new[] { 0.2f, 0.2f, 0.2f, 0.2f })]
    [InlineData(1, new[] { 1f, 0.2f, 0.2f, 0.2f })]
    [InlineData(2, new[] { 1f, 1f, 0.2f, 0.2f })]
    [InlineData(3, new[] { 1f, 1f, 1f, 0.2f })]
    [InlineData(4, new[] { 1f, 1f, 1f, 1f })]
    [InlineData(5, new[] { 0.5f, 0.5f, 0.5f, 0.5f })]   // out of range: the icons keep what they had
    [InlineData(-1, new[] { 0.5f, 0.5f, 0.5f, 0.5f })]
    public void Shell_icons_show_the_shells_in_the_gun_in_the_first_icons_colour(int inGun, float[] alphas)
    {
        var rig = new Ep2Rig().Start(0, 4);
        rig.Frames(1);
        // The first icon has green 0.4 and the others 0, so finding 0.4 on all four shows the
        // colour was copied from the first. Alpha 0.5 is neither the lit 1 nor the dim 0.2, so an
        // untouched icon can be told apart.
        rig.icons[0].color = new Color(0.2f, 0.4f, 0.6f, 0.5f);
        for (int i = 1; i < 4; i++) rig.icons[i].color = new Color(1f, 0f, 0f, 0.5f);
        rig.player.AmmoInGun = inGun;
        rig.player.UpdateDisplayBullet();
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(alphas[i], rig.icons[i].color.a, 3);
            if (inGun is >= 0 and <= 4) Assert.Equal(0.4f, rig.icons[i].color.g, 3);
        }
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 1, 1, 0)]
    [InlineData(0, 3, 3, 0)]
    [InlineData(0, 5, 4, 1)]   // the gun takes four, the fifth stays spare
    [InlineData(2, 5, 4, 3)]
    [InlineData(4, 5, 4, 5)]   // a pass asked of a full gun loads nothing
    public void A_reload_loads_shells_one_a_pass_up_to_four_and_keeps_the_total(int inGun, int spare, int endInGun, int endSpare)
    {
        var rig = new Ep2Rig().Start(spare, inGun);
        rig.Frames(2);
        // The text shows gun and spare together: 2 and 5 read 7 before, during and after the
        // reload, which ends at 4 and 3.
        string shown = (inGun + spare).ToString();
        Assert.Equal(shown, rig.ammoText.text);
        // The reload is started by hand instead of by a tap, so that it can also be asked of a
        // full gun or with no spares.
        rig.player.isReloading = true;
        rig.player.anim!.SetTrigger(player2.pReload);
        // Checking each frame for five seconds catches a shell counted twice or lost for a moment
        // as it moves from spare to gun, which the end counts alone would miss.
        for (int f = 0; f < 60 * 5; f++)
        {
            rig.Frames(1);
            Assert.InRange(rig.player.AmmoInGun, 0, 4);
            Assert.Equal(shown, rig.ammoText.text);
        }
        Assert.Equal(endInGun, rig.player.AmmoInGun);
        Assert.Equal(endSpare, rig.player.Ammo);
        Assert.NotEqual("reload", rig.State);
        Assert.False(rig.player.isReloading);
    }

    [Fact]
    public void Emptying_the_gun_with_three_spares_reloads_three_and_the_text_stays_three()
    {
        var rig = Armed(3, 1);
        rig.Taps(0);
        // 1.7 seconds outlasts the second and a half between shots, so the next tap is answered.
        // The shot left 0 in the gun and 3 spare, hence the steady text of 3.
        rig.Seconds(1.7);
        Assert.Equal(0, rig.player.AmmoInGun);
        rig.Taps(0);   // the empty gun starts the reload
        rig.Frames(3);
        Assert.True(rig.player.isReloading);
        for (int f = 0; f < 60 * 4; f++)
        {
            rig.Frames(1);
            Assert.Equal("3", rig.ammoText.text);
        }
        Assert.Equal(3, rig.player.AmmoInGun);
        Assert.Equal(0, rig.player.Ammo);
        Assert.False(rig.player.isReloading);
    }

    [Theory]
    [InlineData(1.0, 1)]
    [InlineData(1.6, 2)]
    [InlineData(0.3, 1)]
    public void Armed_taps_fire_once_a_tap_and_at_most_once_in_a_second_and_a_half(double apart, int shots)
    {
        var rig = Armed(0, 4);
        rig.Taps(0, apart);
        // Taps land at 0 and at apart, and the run goes half a second past the second. At 1.0 the
        // second falls inside the 1.5-second wait and is lost; at 1.6 both fire, leaving 2 shells.
        rig.Seconds(apart + 0.5);
        Assert.Equal(4 - shots, rig.player.AmmoInGun);
    }

    [Fact]
    public void A_tap_within_a_second_of_the_arm_button_does_nothing_and_holding_does_not_repeat()
    {
        var rig = new Ep2Rig().Start(0, 4);
        rig.Frames(2);
        rig.player.AimGun();
        rig.Taps(0.5);
        rig.Seconds(0.8);
        Assert.Equal(4, rig.player.AmmoInGun);
        rig.Seconds(0.5);
        // By now 1.3 seconds have passed since arming, so the press counts. It is held for 3.5
        // seconds, longer than two waits between shots, so a repeating trigger would use more than
        // one shell.
        rig.Script("0 down 900 300\n3.5 up");
        rig.Seconds(4);
        Assert.Equal(3, rig.player.AmmoInGun);
    }

    [Fact]
    public void With_no_shells_at_all_a_tap_says_one_of_the_two_lines_and_both_come_over_seeds()
    {
        var seen = new HashSet<string>();
        // The seed decides which line is spoken, so one run can show only one of them. Ten seeds
        // must bring up both, and the set counts the distinct ones.
        for (ulong seed = 1; seed <= 10; seed++)
        {
            var rig = Armed(0, 0, seed);
            rig.Taps(0);
            rig.Frames(3);
            // The dialog holds shaped text, so the expected lines go through the same shaper
            // before comparing.
            Assert.Contains(rig.dialogLine.text, new[] { PersianShaper.Shape(player2.OutOfAmmoLines[0]), PersianShaper.Shape(player2.OutOfAmmoLines[1]) });
            Assert.False(rig.player.isReloading);
            seen.Add(rig.dialogLine.text);
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void A_death_restarts_the_scene_once_about_four_seconds_later()
    {
        var rig = new Ep2Rig().Start(0, 4);
        rig.Frames(2);
        // Start has already loaded the scene, so restarts are counted from here.
        int loads = rig.engine.sceneLoads;
        rig.player.IsAlive = false;
        rig.Frames(2);
        Assert.True(rig.player.anim!.GetBool(player2.pDead));
        rig.Seconds(3.9);
        Assert.Equal(loads, rig.engine.sceneLoads);
        rig.Seconds(0.6);
        Assert.Equal(loads + 1, rig.engine.sceneLoads);
        // Five seconds is longer than the restart delay, so a second restart caused by the same
        // death would show up.
        rig.Seconds(5);
        Assert.Equal(loads + 1, rig.engine.sceneLoads);   // the fresh player is alive again
        Assert.True(rig.player.IsAlive);
    }

    [Fact]
    public void Saved_counts_are_taken_at_every_start_and_a_checkpoint_saves_the_players_own()
    {
        var settings = new StoredSettings(null);
        var rig = new Ep2Rig(settings).Start(9, 4, s =>
        {
            var cp = new GameObject("CP1");
            cp.transform.position = new Vector3(6, 0, 0);
            var box = cp.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.offset = new Vector2(0, 3);
            box.size = new Vector2(1, 6);
            cp.AddComponent<CheckPoint>();
        });
        rig.Frames(2);
        // 2 and 1 differ from the 9 and 4 given at the start, so the saved numbers can only be the
        // player's current ones. Moving him to x 6 puts him inside the checkpoint's trigger.
        rig.player.Ammo = 2;
        rig.player.AmmoInGun = 1;
        rig.player.transform.position = new Vector3(6, 0, 0);
        rig.Frames(3);
        Assert.Equal("CP1", settings.GetString(SettingKeys.Checkpoint));
        Assert.Equal(2, settings.GetInt(SettingKeys.Ammo));
        Assert.Equal(1, settings.GetInt(SettingKeys.AmmoInGun));

        // a door saves without a checkpoint: the counts still come back
        settings.SetString(SettingKeys.Checkpoint, "");
        settings.SetInt(SettingKeys.Ammo, 5);
        // The reload must read 5 spare from the settings and the 1 in the gun that the checkpoint
        // saved, giving a text of 6. With no checkpoint stored, he stands at the scene's own
        // start, x 0.
        rig.engine.LoadNow(Ep2Rig.SceneName);
        rig.Frames(2);
        Assert.Equal(5, rig.player.Ammo);
        Assert.Equal(1, rig.player.AmmoInGun);
        Assert.Equal("6", rig.ammoText.text);
        Assert.Equal(0f, rig.player.transform.position.X, 3);
    }
    // a box resting on the same floor as the player, on either side, near or out of reach
    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(-2.5f, true)]
    [InlineData(4.5f, false)]
    public void A_box_resting_on_the_floor_beside_the_player_can_be_grabbed_and_climbed(float x, bool near)
    {
        Interact box = null!;
        var rig = new Ep2Rig().Start(0, 4, s =>
        {
            var go = new GameObject("Box") { layer = Interact.PassableLayer };
            go.transform.position = new Vector3(x, 0, 0);
            var area = go.AddComponent<BoxCollider2D>();
            // The offset is half the height, so the box's bottom sits at its own y. At x 2.5 its
            // near side is 1.1 from the player; at 4.5 it is 3.1, beyond reach.
            area.offset = new Vector2(0, 1.4f);
            area.size = new Vector2(2.8f, 2.8f);
            go.AddComponent<Body2D>().freezeRotation = true;
            go.AddComponent<AudioSource>();
            box = go.AddComponent<Interact>();
            box.Movable = true;
        });
        rig.Seconds(1); // both settle on the ground
        // CanGrab is given the box's x, CanClimb only a direction towards it. Both must agree with
        // what the tap then does.
        Assert.Equal(near, rig.player.CanGrab(x));
        Assert.Equal(near, rig.player.CanClimb(new Vector2(MathF.Sign(x), 0)));
        box.OnPointerTap();
        Assert.Equal(near, rig.player.IsGrabbing);
    }
}

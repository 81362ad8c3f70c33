/*
 * Drives the episode-1 player with scripted touches and keys, then checks the shots, movement,
 * flags, textures and saved counts that result. A test starts an Ep1PlayerRig, optionally with
 * stored settings or extra scene objects, queues input with Script or Presses, and advances time
 * with Seconds or Frames. Queued input plays out as time advances, and its times count from the
 * queueing call, so a test can queue a second round later. The firing tests start from Armed, and
 * several count shots by the drop in Ammo. The lock, pause and gesture tests act through
 * GameManager or CanvasManager and read the effect on the player.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>The episode-1 player: its shotgun, its walk, its lock, its gestures and its backpack.</summary>
public class playerTests
{
    // window pixels: the middle is the camera; 360 px is 11 units
    const int Right = 900, Mid = 300;

    static Ep1PlayerRig Armed(float x = 0f, StoredSettings? settings = null, Action<Scene>? extra = null)
    {
        var rig = new Ep1PlayerRig(settings).Start(x, extra);
        rig.Arm();
        Assert.True(rig.player.armed);
        return rig;
    }

    /// <summary>
    /// Counts shots by the fall of the total from StartAmmo, so it holds only while a test leaves
    /// Ammo alone; tests that set Ammo compare the fields directly.
    /// </summary>
    static int Shots(Ep1PlayerRig rig) => player.StartAmmo - rig.player.Ammo;

    [Theory]
    [InlineData(new[] { 0.0 }, 1)]
    [InlineData(new[] { 0.0, 0.5 }, 1)]          // under a second apart: the second press is lost
    [InlineData(new[] { 0.0, 1.1 }, 2)]
    [InlineData(new[] { 0.0, 0.3, 0.6, 0.9 }, 1)]
    [InlineData(new[] { 0.0, 1.1, 2.2 }, 3)]
    public void Each_shot_needs_a_fresh_press_at_least_a_second_after_the_last(double[] at, int shots)
    {
        var rig = Armed();
        rig.Presses(Right, Mid, at);
        // Runs half a second past the last press, so a late or wrongly queued shot would still be
        // counted.
        rig.Seconds(at[^1] + 0.5);
        Assert.Equal(shots, Shots(rig));
        // The load in the gun must fall in step with the total: two shots leave LoadSize - 2.
        Assert.Equal(LoadLeft(shots), rig.player.number_bullet);
    }

    static int LoadLeft(int shots) => player.LoadSize - shots;

    [Fact]
    public void A_finger_held_after_a_shot_does_not_fire_again()
    {
        var rig = Armed();
        // The hold outlasts the one-second gap three times over, so a gun that repeated while held
        // would show more than one shot.
        rig.Script($"0 down {Right} {Mid}\n3.5 up");
        rig.Seconds(4);
        Assert.Equal(1, Shots(rig));
    }

    [Theory]
    [InlineData(Right, Mid, true)]
    [InlineData(Right, 450, true)]     // world y −2.75
    [InlineData(Right, 470, false)]    // world y −3.36: the lowest band of the view
    [InlineData(Right, 700, false)]
    [InlineData(1153, 593, false)]     // on the gun button
    [InlineData(60, 60, false)]        // on a slot
    public void Presses_below_the_lowest_band_or_over_the_interface_never_fire(int x, int y, bool fires)
    {
        // The slot is present in every case, so the firing cases also show that it does not block
        // presses elsewhere.
        var rig = Armed(extra: Slot);
        rig.Presses(x, y, 0);
        rig.Seconds(0.5);
        Assert.Equal(fires ? 1 : 0, Shots(rig));
        // A refused press must leave no impact behind either, not just an unchanged count.
        Assert.Equal(fires ? 1 : 0, rig.Count("ImpactBullet(Clone)"));
    }

    /// <summary>
    /// Needs the HUD to exist already, so it is passed as the extra step of Start. The slot has an
    /// Image but no Button: a plain picture on the interface is enough to take the press. The press
    /// at (60, 60) lies far above the lowest band, so the band cannot be what refuses it.
    /// </summary>
    static void Slot(Scene s)
    {
        var hud = s.Find("HUD")!;
        var slot = new GameObject("slot", hud.transform);
        slot.AddComponent<UiRect>().Set(new Vector2(0, 1), new Vector2(90, -90), new Vector2(120, 120));
        slot.AddComponent<Image>();
    }

    [Fact]
    public void An_emptied_gun_refills_three_seconds_after_its_last_shot_with_one_reload_sound()
    {
        var rig = Armed();
        // Five presses 1.1 s apart clear the one-second gap and empty the gun. The last shot falls
        // at 4.4 s, so the refill is due at about 7.4 s: the gun is still empty at 7.2 s and full
        // at 7.6 s.
        var at = new[] { 0.0, 1.1, 2.2, 3.3, 4.4 };
        int before = rig.engine.audio.plays;
        rig.Presses(Right, Mid, at);
        rig.Seconds(4.5);
        Assert.Equal(0, rig.player.number_bullet);
        rig.Seconds(2.7);
        Assert.Equal(0, rig.player.number_bullet);
        rig.Seconds(0.4);
        Assert.Equal(player.LoadSize, rig.player.number_bullet);
        rig.Seconds(2);
        var started = rig.engine.audio.Recent();
        // The growth of plays since before tells how many of the newest entries belong to this
        // run; skipping the rest keeps earlier sounds out of the count.
        int reloads = started.Skip(started.Count - (rig.engine.audio.plays - before)).Count(n => n == rig.reload.name);
        Assert.Equal(1, reloads);
        // Still true two seconds after the refill, so isreload cannot be read as "a reload is
        // under way".
        Assert.True(rig.player.isreload);
        Assert.Equal(5, Shots(rig));
    }

    [Fact]
    public void The_last_shell_in_the_gun_is_a_real_shot_under_the_episodes_own_total_never_Ammo()
    {
        var settings = new StoredSettings(null);
        settings.SetInt(SettingKeys.Ammo, 4);          // episode 2's saved spares
        var rig = Armed(settings: settings);
        // With only the other episode's key stored, the player starts on StartAmmo and saves it
        // under his own key.
        Assert.Equal(player.StartAmmo, settings.GetInt(SettingKeys.AmmoEP1));
        settings.SetInt(SettingKeys.AmmoEP1, 3);
        rig.player.Ammo = 3;
        rig.player.number_bullet = 1;
        rig.Presses(Right, Mid, 0);
        rig.Seconds(0.3);
        // The text shows the total that is left, 2, and not the load in the gun, which is 0.
        Assert.Equal((0, 2, "2"), (rig.player.number_bullet, rig.player.Ammo, rig.ammoText.text));
        Assert.Equal(2, settings.GetInt(SettingKeys.AmmoEP1));
        Assert.Equal((1, 1), (rig.Count("ImpactBullet(Clone)"), rig.Count("poke(Clone)")));
        Assert.Equal(4, settings.GetInt(SettingKeys.Ammo));
    }

    [Fact]
    public void With_no_shells_left_in_total_a_loaded_gun_stays_silent()
    {
        var settings = new StoredSettings(null);
        var rig = Armed(settings: settings);
        // The total is emptied both in memory and in the settings while the gun keeps its full
        // load, so the total alone must stop the shot.
        rig.player.Ammo = 0;
        settings.SetInt(SettingKeys.AmmoEP1, 0);
        rig.Presses(Right, Mid, 0);
        rig.Seconds(0.5);
        Assert.Equal((player.LoadSize, 0), (rig.player.number_bullet, rig.Count("ImpactBullet(Clone)")));
    }

    [Theory]
    [InlineData(20f, 400, player.ImpactScale)]     // left of the player, though right of the world's middle
    [InlineData(20f, 900, -player.ImpactScale)]
    [InlineData(-20f, 400, player.ImpactScale)]
    [InlineData(-20f, 900, -player.ImpactScale)]   // right of the player, though left of the world's middle
    public void The_impact_faces_the_side_of_the_player_the_press_lies_on(float playerX, int px, float scaleX)
    {
        // The view is centred on the player: pixel 400 is 240 px left of the middle, about 7.3
        // units, so with the player at 20 the press lands near x 12.7, positive yet on his left.
        var rig = Armed(playerX);
        rig.Presses(px, Mid, 0);
        rig.Frames(3);
        var impact = rig.scene.Find("ImpactBullet(Clone)")!;
        Assert.Equal(scaleX, impact.transform.localScale.X, 4);
        // The impact's scale has the opposite sign to the player's: a press on the right turns him
        // to +1 and the impact to -ImpactScale.
        Assert.Equal(px > 640 ? 1f : -1f, rig.player.transform.localScale.X);
    }

    [Fact]
    public void While_a_line_is_spoken_the_armed_player_does_not_fire()
    {
        var rig = Armed();
        rig.player.dialogin = true;
        rig.Presses(Right, Mid, 0);
        rig.Seconds(0.5);
        Assert.Equal(0, Shots(rig));
        // The press made during the line is not saved up; after the flag drops, a new press gives
        // the one shot counted below.
        rig.player.dialogin = false;
        rig.Presses(Right, Mid, 0);
        rig.Seconds(0.5);
        Assert.Equal(1, Shots(rig));
    }

    // ---------------------------------------------------------------- walking

    [Theory]
    [InlineData(30, false, 0)]
    [InlineData(-30, false, 0)]
    [InlineData(50, false, 1)]
    [InlineData(-50, false, -1)]
    [InlineData(50, true, 0)]     // not with the gun out
    public void A_drag_of_more_than_40_pixels_walks_that_way(int dx, bool armed, int direction)
    {
        var rig = new Ep1PlayerRig().Start();
        if (armed) rig.Arm();
        rig.Script($"0 down 640 {Mid}\n0.1 move {640 + dx} {Mid}\n1.1 up");
        // Stops just before the finger lifts at 1.1 s, so the walk is still on: about 0.95 s at 5
        // units a second gives some 4.75 units.
        rig.Seconds(1.05);
        float moved = rig.player.transform.position.X;
        // Rounding to two decimals keeps a tiny drift from counting as a walk.
        Assert.Equal(direction, Math.Sign(MathF.Round(moved, 2)));
        if (direction != 0)
        {
            Assert.InRange(MathF.Abs(moved), 4f, 5f);   // 5 units a second for about a second
            Assert.Equal(direction, (int)rig.player.transform.localScale.X);
            Assert.True(rig.player.IsPlayerRunning);
            Assert.Equal("walk", rig.State);
        }
        rig.Seconds(0.2);
        Assert.False(rig.player.IsPlayerRunning);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_wall_on_either_side_stops_the_walk_that_way_and_not_the_other(int side)
    {
        var rig = new Ep1PlayerRig().Start(extra: s =>
        {
            var wall = new GameObject("wall_" + side) { tag = Tags.Wall };
            // The wall is 1 wide and centred 3 units out, so its near face is at 2.5. Unblocked,
            // 1.9 s of walking would cover about 9.5 units, far past the range checked below.
            wall.transform.localPosition = new Vector3(side * 3f, 4f, 0);
            wall.AddComponent<BoxCollider2D>().size = new Vector2(1f, 8f);
        });
        rig.Script($"0 down 640 {Mid}\n0.1 move {640 + side * 100} {Mid}\n2 up");
        rig.Seconds(2.1);
        var p = rig.player;
        float stopped = p.transform.position.X;
        Assert.InRange(MathF.Abs(stopped), 1.5f, 2.6f);
        // Read after the finger has lifted: the flag lasts as long as he touches the wall, not as
        // long as he walks.
        Assert.Equal((side > 0, side < 0), (p.IsWallOnTheRight, p.IsWallOnTheLeft));
        rig.Script($"0 down 640 {Mid}\n0.1 move {640 - side * 100} {Mid}\n1.1 up");
        rig.Seconds(1.2);
        Assert.True(MathF.Abs(p.transform.position.X - stopped) > 3f);
        Assert.False(p.IsWallOnTheRight || p.IsWallOnTheLeft);
    }

    [Fact]
    public void LockPlayer_holds_the_episode_1_player_and_lets_him_go()
    {
        var rig = new Ep1PlayerRig().Start();
        // The finger stays down for the whole test, so after the release at 1.5 s he must walk on
        // under the same drag, without a new press.
        rig.Script($"0 down 640 {Mid}\n0.1 move 740 {Mid}\n3 up");
        rig.Seconds(0.5);
        Assert.True(rig.player.IsPlayerRunning);
        GameManager.LockPlayer(true);
        Assert.True(GameManager.IsPlayer1Lock());
        Assert.False(rig.player.IsPlayerRunning);
        float x = rig.player.transform.position.X;
        rig.Seconds(1);
        Assert.Equal(x, rig.player.transform.position.X, 3);
        GameManager.LockPlayer(false);
        rig.Seconds(1);
        Assert.False(GameManager.IsPlayer1Lock());
        Assert.True(rig.player.transform.position.X > x + 3f);
        GameManager.LockPlayer1(true);
        Assert.True(rig.player.IsLock);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]    // held by a prop (the safe's keypad) when the pause page opens
    public void The_pause_page_holds_him_and_closing_it_gives_back_the_hold_he_had(bool heldBefore)
    {
        CanvasManager m = null!;
        var rig = new Ep1PlayerRig().Start(extra: s =>
        {
            var pages = new GameObject("Canvas");
            pages.AddComponent<UiRect>();
            pages.AddComponent<Canvas>();
            var pause = new GameObject("PauseMenu", pages.transform);
            pause.SetActive(false);
            m = pages.AddComponent<CanvasManager>();
            m.PauseMenu = pause;
        });
        // Set before PauseGame, which has to remember the hold; simply unlocking on close would
        // fail the true case.
        rig.player.IsLock = heldBefore;
        m.PauseGame();
        Assert.True(rig.player.IsLock);
        m.PlayGame();
        Assert.Equal(heldBefore, rig.player.IsLock);
    }

    [Fact]
    public void A_gesture_raises_the_speaking_flag_while_it_plays_and_lowers_it_when_it_ends()
    {
        var rig = new Ep1PlayerRig().Start();
        GameManager.Pickup(Ep1PlayerRig.Gesture);
        rig.Frames(2);
        Assert.Equal(Ep1PlayerRig.Gesture, rig.State);
        // The same flag keeps an armed player from firing, so one left raised after a gesture
        // would silence the gun.
        Assert.True(rig.player.dialogin);
        rig.Seconds(1.2);
        Assert.Equal("idle", rig.State);
        Assert.False(rig.player.dialogin);
    }

    [Fact]
    public void Drawing_lights_the_gun_button_and_empties_the_backpack_a_moment_later_and_holstering_undoes_both()
    {
        var rig = new Ep1PlayerRig().Start();
        rig.player.Idel_gunshot();
        Assert.Equal((true, 1f), (rig.player.armed, rig.gunButton.color.a));
        Assert.True(rig.player.anim!.GetBool(player.pGunOut));
        // The texture swap lags the draw: still full at 0.5 s, empty by 0.7 s, while armed and the
        // button's alpha change at once.
        rig.Seconds(0.5);
        Assert.Same(rig.full, rig.pack.texture);
        rig.Seconds(0.2);
        Assert.Same(rig.empty, rig.pack.texture);
        rig.player.Idel_gunshot();
        Assert.Equal((false, 0.5f), (rig.player.armed, rig.gunButton.color.a));
        rig.Seconds(0.7);
        Assert.Same(rig.full, rig.pack.texture);
        Assert.Equal("idle", rig.State);
    }

    [Fact]
    public void The_keys_draw_the_gun_and_walk_only_while_it_is_in_the_pack()
    {
        var rig = new Ep1PlayerRig().Start();
        // D is held for a second with the gun packed and gives about 5 units; F draws at 1.2 s,
        // and the same second on A must then move him nowhere.
        rig.Script("0 keydown D\n1 keyup D\n1.2 key F\n1.5 keydown A\n2.5 keyup A");
        rig.Seconds(1.1);
        float walked = rig.player.transform.position.X;
        Assert.InRange(walked, 4f, 5.2f);
        rig.Seconds(1.6);
        Assert.True(rig.player.armed);
        Assert.Equal(walked, rig.player.transform.position.X, 2);
    }
}

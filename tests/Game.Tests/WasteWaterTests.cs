/*
 * Plays the waste-water level through scripted taps and checks the wheel lock with its door, the
 * pump that drains the room, the ladder, the wall pipe, the electric switch and the dripping
 * water. Most tests start a SewerRig, tap or hold items, then advance simulated time with Frames
 * or Seconds and read the scene back. Waits are cumulative, so moving or resizing one shifts the
 * moment that the later checks in that test look at. WallPipe builds the extra object that the two
 * pipe tests add through the rig's start callback.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class WasteWaterTests
{
    // ---------------------------------------------------------------- the wheel lock and its door

    [Theory]
    [InlineData("0", "1")]
    [InlineData("8", "9")]
    [InlineData("9", "0")]
    [InlineData("", "1")]      // a blank wheel counts as 0
    [InlineData("x", "1")]
    [InlineData("12", "1")]    // so does anything that is not one digit
    public void A_wheel_turns_one_digit_and_nine_turns_to_nought(string shown, string next)
        => Assert.Equal(next, LockNumber.Next(shown));

    // taps per wheel, left to right; the code is 307
    [Theory]
    [InlineData("3 0 7", true)]
    [InlineData("13 0 7", true)]    // round past 9 and on to 3
    [InlineData("3 10 7", true)]
    [InlineData("3 0 6", false)]    // one digit off, each place
    [InlineData("3 1 7", false)]
    [InlineData("4 0 7", false)]
    [InlineData("0 0 0", false)]
    public void The_wheel_lock_opens_on_its_code_the_moment_the_last_wheel_completes_it(string taps, bool opens)
    {
        // The rows work because the wheels start at nought and are turned from left to right. In
        // "13 0 7" the first wheel passes 3 on its third tap, but the last wheel still shows 0
        // then, so the door stays locked until the final 7.
        var s = new SewerRig().Start();
        s.door.Tap();
        Assert.True(s.panel.activeSelf);
        Assert.True(s.rig.player.IsLock);
        var counts = taps.Split(' ');
        for (int w = 0; w < 3; w++)
            for (int i = 0; i < int.Parse(counts[w]); i++)
            {
                s.wheels[w].Turn();
                s.Frames(1);
            }
        // Checked before any long wait: the lock gives way with the completing turn, not when the
        // lever or the panel has finished moving.
        Assert.Equal(!opens, s.door.isLocked);
        // The wheel's pass is the number now shown, not the code. This holds in the failing rows
        // too, so "3 0 6" must give 306.
        Assert.Equal(s.wheels[2].pass, LockNumber.Read(s.panel.transform));
        // The lever needs 0.5 s and the panel closes 1 s after that, so 1.6 s lies just past the
        // whole sequence of 1.5 s.
        s.Seconds(1.6);
        // open: the lever is up, the panel gone and the player free; shut: all as it was
        Assert.Equal(!opens, s.panel.activeSelf);
        Assert.Equal(!opens, s.rig.player.IsLock);
        Assert.Equal(opens ? 50f : -100f, s.lever.GetComponent<UiRect>()!.anchoredPosition.Y, 3);
    }

    [Fact]
    public void The_lever_slides_up_over_half_a_second_and_the_panel_closes_a_second_later()
    {
        var s = new SewerRig().Start();
        s.door.Tap();
        // These turns run without a frame between them, and the door is checked straight after.
        // The test therefore requires Turn itself to compare the digits with the code instead of
        // leaving it to a later frame.
        for (int i = 0; i < 3; i++) s.wheels[0].Turn();
        for (int i = 0; i < 7; i++) s.wheels[2].Turn();
        Assert.False(s.door.isLocked);
        var rect = s.lever.GetComponent<UiRect>()!;
        s.Seconds(0.25);
        // The lever travels from -100 to 50, which is 150 units. Halfway through the half second
        // it should have risen about 75, so a rise of 60 to 90 leaves room for frame rounding.
        Assert.InRange(rect.anchoredPosition.Y, -100f + 60f, -100f + 90f);
        s.Seconds(0.3);
        Assert.Equal(50f, rect.anchoredPosition.Y, 3);
        // This brings the total to 1.35 s, still short of the 1.5 s at which the panel goes. The
        // next wait reaches 1.65 s and so brackets the closing.
        s.Seconds(0.8);
        Assert.True(s.panel.activeSelf);
        s.Seconds(0.3);
        Assert.False(s.panel.activeSelf);
        Assert.False(s.rig.player.IsLock);
    }

    [Fact]
    public void Once_open_a_wheel_tap_changes_nothing_and_makes_no_click()
    {
        var s = new SewerRig().Start();
        s.door.Tap();
        for (int i = 0; i < 3; i++) s.wheels[0].Turn();
        for (int i = 0; i < 7; i++) s.wheels[2].Turn();
        s.Frames(1);
        int clicks = s.Sounds().Count(n => n == SewerRig.Click.name);
        // Three turns of the first wheel and seven of the last make ten clicks, so the turn that
        // opens the lock clicks as well.
        Assert.Equal(10, clicks);
        Assert.Equal(1, s.Sounds().Count(n => n == SewerRig.Unlock.name));
        // The panel is still up at this point, because the lever has just begun to move. The
        // middle wheel can thus still be tapped, and the lock itself has to refuse the turn.
        s.wheels[1].Turn();
        s.Frames(1);
        Assert.Equal("0", s.wheels[1].GetComponent<Text>()!.text);
        Assert.Equal(clicks, s.Sounds().Count(n => n == SewerRig.Click.name));
    }

    [Fact]
    public void The_close_button_lets_the_player_go_and_the_wheels_keep_their_digits_for_next_time()
    {
        var s = new SewerRig().Start();
        s.door.Tap();
        s.wheels[0].Turn();
        s.wheels[1].Turn();
        // Close is called on the button's component directly. The child must be named HidePanel
        // and sit directly under the panel, or Find gives null here.
        s.panel.transform.Find("HidePanel")!.gameObject.GetComponent<HidePanel>()!.Close();
        s.Frames(1);
        Assert.False(s.panel.activeSelf);
        Assert.False(s.rig.player.IsLock);
        Assert.True(s.door.isLocked);
        s.door.Tap();
        Assert.True(s.panel.activeSelf);
        // One turn on each of the first two wheels and none on the third reads as 110, so neither
        // closing nor reopening resets the digits.
        Assert.Equal("110", LockNumber.Read(s.panel.transform));
    }

    // the player stands at x 0; the door's box is 1 wide
    [Theory]
    [InlineData(12f, false, true)]
    [InlineData(20.5f, false, true)]    // 19.25 away: the door answers from far off
    [InlineData(21.5f, false, false)]   // 20.25 away
    [InlineData(12f, true, false)]      // a held player is not asked
    public void The_locked_door_shows_its_lock_from_up_to_twenty_units_unless_the_player_is_held(float doorX, bool held, bool shows)
    {
        // The distances noted in the rows are doorX less 1.25: half the door's box is 0.5, and the
        // other 0.75 lies on the player's side. So 20.5 gives 19.25, within twenty, and 21.5 gives
        // 20.25, beyond it.
        var s = new SewerRig().Start(doorX);
        s.rig.player.IsLock = held;
        s.door.Tap();
        Assert.Equal(shows, s.panel.activeSelf);
        // A player who was held beforehand must still be held after the refused tap, so the lock
        // is expected in that row although no panel opens.
        Assert.Equal(shows || held, s.rig.player.IsLock);
    }

    [Fact]
    public void The_open_door_takes_the_player_through_once_however_often_it_is_tapped()
    {
        var s = new SewerRig().Start();
        // Setting the flag directly skips the wheels, so this test covers the passage and not the
        // lock.
        s.door.isLocked = false;
        // Facing left beforehand gives the scale check below its meaning: the player must have
        // been turned to the right on the way through.
        s.rig.player.LookAtLeft();
        s.door.Tap();
        s.Frames(3);
        s.door.Tap();
        Assert.False(s.panel.activeSelf);
        // About 0.95 s after the first tap the player has not moved yet; half a second later he
        // stands at the destination. The move falls between the two checks.
        s.Seconds(0.9);
        Assert.Equal(0f, s.rig.player.transform.position.X, 1);
        s.Seconds(0.5);
        Assert.Equal(s.destination.transform.position.X, s.rig.player.transform.position.X, 1);
        Assert.True(s.rig.player.transform.localScale.X > 0);
        // The extra two seconds give a passage started by the second tap time to show itself as a
        // second door sound.
        s.Seconds(2);
        Assert.Equal(1, s.Sounds().Count(n => n == "door"));
    }

    // ---------------------------------------------------------------- the pump

    // each step holds a new item of that key and taps the pump, then lets its routine finish
    [Theory]
    [InlineData("fuse pipe", true)]
    [InlineData("pipe fuse", true)]
    [InlineData("fuse", false)]
    [InlineData("pipe", false)]
    [InlineData("fuse fuse pipe", true)]    // the second fuse stays in the row
    [InlineData("pipe pipe fuse", true)]
    [InlineData("", false)]
    public void Fuse_and_pipe_in_either_order_drain_the_room_and_wake_the_five(string steps, bool drains)
    {
        var s = new SewerRig().Start();
        int fuses = 0, pipes = 0;
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string key = step == "fuse" ? Pump.FuseKey : Pump.PipeKey;
            // The counters record how many of each part were offered, and the expected leftovers
            // and lamps below are worked out from them.
            if (step == "fuse") fuses++; else pipes++;
            s.Hold(key);
            s.pump.Tap();
            // After a tap one of two things must hold: the player is locked in the fitting
            // gesture, or the item was refused and is still in the row. An item that vanishes
            // without a gesture fails here.
            Assert.True(s.rig.player.IsLock || s.Count(key) > 0);
            s.Seconds(2);
        }
        s.Seconds(5);
        Assert.Equal(drains, s.pump.emptyWater);
        // Without both parts the level must not move at all; with both it ends exactly DrainDepth
        // lower.
        Assert.Equal(SewerRig.WaterY - (drains ? Pump.DrainDepth : 0f), s.water.transform.position.Y, 4);
        Assert.Equal(drains ? 5 : 0, s.Woken());
        Assert.Equal(!drains, s.ladderTalk.enabled);
        // The pump uses up one of each part. For "fuse fuse pipe" that leaves one fuse and no
        // pipe, and Max keeps the expected count at 0 for a part that was not offered.
        Assert.Equal((Math.Max(0, fuses - 1), Math.Max(0, pipes - 1)), (s.Count(Pump.FuseKey), s.Count(Pump.PipeKey)));
        Assert.Equal((fuses > 0, pipes > 0), (s.pump.hasFuse, s.pump.hasPipe));
        // The lamps follow the fuse alone: a fuse without a pipe already turns green on and red
        // off.
        Assert.Equal(fuses > 0, s.pump.green!.activeSelf);
        Assert.Equal(fuses == 0, s.pump.red!.activeSelf);
        Assert.Equal(pipes > 0, s.pump.pipe!.activeSelf);
        var engine = s.pump.GetComponent<AudioSource>()!;
        // The engine loop also needs just the fuse. What the pipe adds is the rise to FullPitch,
        // so "fuse" alone leaves a running engine at pitch 1.
        Assert.Equal(fuses > 0, engine.isPlaying && engine.loop && engine.clip == SewerRig.EngineLoop);
        Assert.Equal(drains ? Pump.FullPitch : 1f, engine.pitch, 3);
        Assert.False(s.rig.player.IsLock);
    }

    [Fact]
    public void The_water_starts_down_only_once_the_engine_has_wound_up_and_the_ladder_waits_for_it()
    {
        var s = new SewerRig().Start();
        // The pipe goes in first, so that the fuse is the part that completes the pump and the
        // engine's start clip delays the draining.
        s.Hold(Pump.PipeKey);
        s.pump.Tap();
        s.Seconds(1.2);
        s.Hold(Pump.FuseKey);
        s.pump.Tap();
        var engine = s.pump.GetComponent<AudioSource>()!;
        // 0.5 s of gesture and the start clip's second: no draining yet
        s.Seconds(1.45);
        Assert.Equal(1f, engine.pitch, 3);
        Assert.Equal(SewerRig.WaterY, s.water.transform.position.Y, 4);
        // At 1.75 s the gesture and clip (1.5 s) and the ten-frame wind-up (about 0.17 s) are
        // over, so the pitch is full and the water has just begun to fall.
        s.Seconds(0.3);
        Assert.Equal(Pump.FullPitch, engine.pitch, 3);
        float y = s.water.transform.position.Y;
        Assert.True(y < SewerRig.WaterY);
        // Falling water is not enough for the ladder: it stays without effect until emptyWater is
        // set, as the second tap shows.
        s.ladder.Tap();
        s.Frames(1);
        Assert.False(s.cutscene.activeSelf);
        s.Seconds(2.2);
        Assert.True(s.pump.emptyWater);
        s.ladder.Tap();
        Assert.True(s.cutscene.activeSelf);
    }

    [Fact]
    public void The_drain_shows_the_woken_zombies_for_two_seconds_and_gives_the_camera_back()
    {
        var s = new SewerRig().Start();
        s.Hold(Pump.FuseKey);
        s.pump.Tap();
        s.Seconds(2);
        s.Hold(Pump.PipeKey);
        s.pump.Tap();
        var cam = s.follow.transform;
        // gesture, clip, the wind-up's ten frames, the five shown one by one
        s.Seconds(0.5 + 0.4 + 10 / 60.0 + 0.6);
        Assert.Equal(5, s.Woken());
        Assert.False(s.follow.enabled);
        Assert.True(s.rig.player.IsLock);
        // The waits of 1.6 s and 0.5 s put the checks on both sides of the two-second showing:
        // first the camera is at the zombies, then follow is enabled and the player free.
        s.Seconds(1.6);
        Assert.InRange(cam.position.X, SewerRig.ZombiesX - 1f, SewerRig.ZombiesX + 1f);
        s.Seconds(0.5);
        Assert.True(s.follow.enabled);
        Assert.False(s.rig.player.IsLock);
        // Enabling follow does not have to put the camera back at once, so three seconds pass
        // before its place near the player is checked.
        s.Seconds(3);
        Assert.InRange(cam.position.X, -2f, 8f);
    }

    [Theory]
    [InlineData(true, -2f, true)]
    [InlineData(true, -4f, false)]   // out of reach
    [InlineData(false, -2f, false)]  // still flooded
    public void The_ladder_starts_the_closing_cutscene_only_within_reach_of_a_drained_room(bool drained, float x, bool starts)
    {
        var s = new SewerRig().Start();
        s.ladder.transform.position = new Vector3(x, 3, 0);
        s.Frames(2);
        // Setting emptyWater by hand skips the pump and its timing, which leaves the reach and the
        // flag as the two conditions under test.
        s.pump.emptyWater = drained;
        s.ladder.Tap();
        Assert.Equal(starts, s.cutscene.activeSelf);
    }

    // ---------------------------------------------------------------- the wall pipe, the switch and the drip

    static DetatchPipe WallPipe(Scene scene, SewerRig s)
    {
        var go = new GameObject("metalpipe_wall");
        go.transform.localPosition = new Vector3(-2.2f, 4, 0);
        var body = go.AddComponent<Body2D>();
        // A kinematic body keeps the pipe hanging at height 4 until it is unscrewed.
        body.bodyType = BodyType2D.Kinematic;
        body.freezeRotation = true;
        go.AddComponent<BoxCollider2D>().size = new Vector2(1.6f, 0.6f);
        // The pipe carries two colliders that take turns: the box while it hangs or lies still,
        // the capsule during the fall. The capsule therefore starts disabled.
        var capsule = go.AddComponent<CapsuleCollider2D>();
        capsule.size = new Vector2(1.6f, 0.4f);
        capsule.direction = CapsuleDirection2D.Horizontal;
        capsule.enabled = false;
        // The pickup is added without being switched off here, yet the test expects it disabled
        // after Start and enabled once the pipe has come to rest.
        var pick = go.AddComponent<PickupTool>();
        pick.SpriteOfItem = InventoryRig.Item(Pump.PipeKey);
        var d = go.AddComponent<DetatchPipe>();
        d.turnMetalPipe = SewerRig.PipeTurn;
        d.pipeDrop = PlayerRig.Clip("pipe_drop");
        return d;
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("fuse", false)]
    [InlineData("wrench", true)]
    public void The_wrench_unscrews_the_pipe_which_drops_and_only_then_can_be_taken(string held, bool unscrews)
    {
        // The start callback fills this in while Start runs, so pipe may be used only after Start
        // has returned.
        DetatchPipe pipe = null!;
        var s = new SewerRig().Start(extra: (scene, r) => pipe = WallPipe(scene, r));
        var pick = pipe.GetComponent<PickupTool>()!;
        Assert.False(pick.enabled);
        if (held.Length > 0) s.Hold(held);
        pipe.Tap();
        s.Frames(1);
        Assert.Equal(unscrews, s.rig.player.IsLock);
        if (held.Length > 0) Assert.Equal(!unscrews, s.Count(held) > 0);
        // The gesture takes 0.5 s and the turning clip 0.4 s; the last 0.5 s lands in the middle
        // of the fall, when the colliders are swapped.
        s.Seconds(0.5 + 0.4 + 0.5);
        // falling on its capsule
        Assert.Equal(unscrews, pipe.GetComponent<CapsuleCollider2D>()!.enabled);
        Assert.Equal(!unscrews, pipe.GetComponent<BoxCollider2D>()!.enabled);
        s.Seconds(1.2);
        var body = pipe.GetComponent<Body2D>()!;
        Assert.Equal(BodyType2D.Kinematic, body.bodyType);
        Assert.True(pipe.GetComponent<BoxCollider2D>()!.enabled);
        Assert.False(pipe.GetComponent<CapsuleCollider2D>()!.enabled);
        Assert.Equal(unscrews, pick.enabled);
        Assert.False(s.rig.player.IsLock);
        Assert.Equal(unscrews, pipe.transform.position.Y < 2f);
        Assert.Equal(unscrews, s.Sounds().Contains("pipe_drop"));
        // The tap is made in every row. On a pipe still on the wall the pickup is disabled and
        // must hand over nothing.
        pick.Tap();
        s.Seconds(1);
        Assert.Equal(unscrews ? 1 : 0, s.Count(Pump.PipeKey));
    }

    [Fact]
    public void The_pipe_comes_off_once_and_a_second_wrench_stays_in_the_row()
    {
        DetatchPipe pipe = null!;
        var s = new SewerRig().Start(extra: (scene, r) => pipe = WallPipe(scene, r));
        s.Hold(DetatchPipe.WrenchKey);
        pipe.Tap();
        // Three seconds cover the gesture, the clip and the fall, so the second wrench meets a
        // pipe that already lies on the ground.
        s.Seconds(3);
        s.Hold(DetatchPipe.WrenchKey);
        pipe.Tap();
        s.Frames(2);
        Assert.Equal(1, s.Count(DetatchPipe.WrenchKey));
        Assert.False(s.rig.player.IsLock);
        Assert.Equal(1, s.Sounds().Count(n => n == SewerRig.PipeTurn.name));
    }

    [Theory]
    [InlineData(true, 1.5f, false)]
    [InlineData(false, 1.5f, true)]
    [InlineData(true, 4f, true)]     // out of reach: stays lit
    [InlineData(false, -4f, false)]
    public void The_electric_switch_puts_light_and_sparks_out_or_on_together(bool lit, float x, bool litAfter)
    {
        Btn_Electric sw = null!;
        new SewerRig().Start(extra: (scene, r) =>
        {
            var go = new GameObject("Btn_Electric");
            go.transform.localPosition = new Vector3(x, 3, 0);
            go.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.8f);
            sw = go.AddComponent<Btn_Electric>();
            sw.Light2d_Electric = new GameObject("Light2d_Electric");
            sw.Spark_Electric = new GameObject("Spark_Electric");
            // Light and spark begin in the same state. Within reach both flip, and out of reach
            // both stay, so the row (true, 4) ends lit.
            sw.Light2d_Electric.SetActive(lit);
            sw.Spark_Electric.SetActive(lit);
        });
        sw.Toggle();
        Assert.Equal((litAfter, litAfter), (sw.Light2d_Electric!.activeSelf, sw.Spark_Electric!.activeSelf));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_drop_falls_its_height_splashes_once_hides_and_hangs_again_next_cycle(int clips)
    {
        var run = new Headless();
        dropNotch drop = null!;
        ShapeRenderer picture = null!;
        run.Start(_ =>
        {
            var go = new GameObject(ObjectNames.WaterDrop);
            go.transform.localPosition = new Vector3(0, 5, 0);
            picture = go.AddComponent<ShapeRenderer>();
            go.AddComponent<AudioSource>();
            drop = go.AddComponent<dropNotch>();
            // At speed 4 a height of 2 takes 0.5 s, so the drop is hidden for about the last
            // second of its 1.5 s cycle.
            drop.time = 1.5f;
            drop.Height = 2f;
            drop.speed = 4f;
            drop.dropNotchSound = Enumerable.Range(0, clips).Select(i => PlayerRig.Clip("drip" + i)).ToArray();
        });
        run.Frames(1);
        Assert.Equal(new Vector3(0, 5, 0), drop.startPos);
        run.Seconds(0.3);
        Assert.True(picture.enabled);
        // In 0.3 s the drop falls 1.2, from 5 to about 3.8, and the first frame may add a little
        // more.
        Assert.InRange(drop.transform.position.Y, 3.7f, 4f);
        run.Seconds(0.5);
        Assert.False(picture.enabled);
        Assert.InRange(drop.transform.position.Y, 2.9f, 3.01f);
        var device = (SilentAudioDevice)run.engine.audio.Device;
        // Sounds are matched by the prefix "drip" because the test does not fix which of the three
        // clips plays. With no clips the drop must run silently and without errors.
        Assert.Equal(clips > 0 ? 1 : 0, device.History().Count(n => n.StartsWith("drip", StringComparison.Ordinal)));
        run.Seconds(0.8);
        Assert.True(picture.enabled);
        Assert.True(drop.transform.position.Y > 4.5f);
        // About 3 s have now passed. The splashes fall near 0.5 s and 2 s and the next is due near
        // 3.5 s, hence exactly two.
        run.Seconds(1.4);
        Assert.Equal(clips > 0 ? 2 : 0, device.History().Count(n => n.StartsWith("drip", StringComparison.Ordinal)));
        Assert.Equal(0, run.engine.errors.count);
    }
}

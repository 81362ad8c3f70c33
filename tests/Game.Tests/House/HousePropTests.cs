/*
 * Works the house's interactive props through their tap and press handlers and checks the effect
 * on the player, inventory, sounds and scene. A test builds its props in the callback given to
 * HouseRig.Start, hands over an item with Give where one is needed, calls the handler, then steps
 * simulated time with Seconds. Delays are mostly pinned from both sides, for example at 2.9 s and
 * 3.1 s for a three-second wait. LastSound reads the shared sound list, while a prop's own voice
 * is read from its own AudioSource.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class HousePropTests
{
    /// <summary>
    /// The switch holds these as texts 0 and 1. The wall's line becomes Clue when the lamp is lit
    /// and Dark when it is out.
    /// </summary>
    const string Dark = "زیر این نور چیزی پیدا نیست.", Clue = "۳۷۱۹ را کسی با ناخن روی دیوار کنده.";

    /// <summary>
    /// Carries the props out of the build callback, so a test can reach them after PowerCorner
    /// returns.
    /// </summary>
    sealed class Power
    {
        public door_fuse door = null!;
        public hold_fuse holder = null!;
        public klid lamp = null!;
        public GameObject fuse = null!, darkness = null!, lights = null!;
        public public_dialogs wall = null!;
    }

    /// <summary>
    /// Builds a chain in which one step opens the next: the box door reveals the fuse holder, and
    /// the fuse in the holder lets the switch work. The switch finds neither through a field set
    /// here.
    /// </summary>
    static (HouseRig r, Power p) PowerCorner()
    {
        var p = new Power();
        var r = new HouseRig().Start(_ =>
        {
            // nameobject has the "item_" prefix while tests hand over the bare key, so
            // Give("fuse") satisfies "item_fuse".
            p.holder = HouseRig.Prop<hold_fuse>("holder", 1f, 1f, h => { h.distance = 2; h.nameobject = "item_fuse"; });
            p.fuse = HouseRig.Child(p.holder.gameObject, ObjectNames.fuse_active);
            // Hidden until the box door opens; the door reaches it through fuse_click.
            p.holder.gameObject.SetActive(false);
            p.door = HouseRig.Prop<door_fuse>("fuse_door", 1f, 1f, d => { d.distance = 2; d.nameobject = "item_screwdriver"; d.fuse_click = p.holder.gameObject; d.animation_name = "reach"; });
            p.lamp = HouseRig.Prop<klid>("switch", -1f, 1f, k => { k.distance = 2; k.texts.Add(Dark); k.texts.Add(Clue); k.animation_name = "reach"; });
            HouseRig.Refusal(p.lamp.gameObject, "برق نیست.");
            var dark = new GameObject(ObjectNames.dark_light);
            // Darkness starts on and the lights off, matching an unlit lamp, so the first
            // successful tap has to flip both.
            p.darkness = HouseRig.Child(dark, "darkness", true);
            p.lights = HouseRig.Child(dark, "lights");
            p.wall = HouseRig.Prop<public_dialogs>(ObjectNames.wall2, 0.5f, 1f);
            p.wall.txt_object.Add(Dark);
        });
        return (r, p);
    }

    [Fact]
    public void The_lamp_refuses_until_the_fuse_is_in_then_each_tap_swaps_light_and_the_walls_line()
    {
        var (r, p) = PowerCorner();
        p.lamp.Tap();
        r.Frames(1);
        Assert.False(p.lamp.islighted);
        Assert.Contains("برق نیست.", r.shown);

        // the screwdriver opens the box door, which swings and shows the holder
        r.Give("screwdriver");
        // Give has also selected the screwdriver's slot, so the door sees it as the item in hand.
        p.door.Press();
        Assert.True(p.holder.gameObject.activeSelf);
        Assert.Equal(door_fuse.Swing, p.door.transform.localRotation);
        Assert.Equal("s4", r.LastSound);
        Assert.True(r.Fired("reach"));

        // the fuse goes in and sets the switch back to dark, whatever it was
        p.lamp.islighted = true;
        r.Give("fuse");
        p.holder.Press();
        Assert.True(p.fuse.activeSelf);
        Assert.False(p.lamp.islighted);
        Assert.Equal("s1", r.LastSound);

        var own = p.lamp.GetComponent<AudioSource>()!;
        // The source gets its clip just before the loop, so the hum checks below have something to
        // play.
        own.clip = PlayerRig.Clip("hum", 2f);
        // Each entry is lit, wall line, hum. The lamp starts dark, so the taps go lit, dark, lit;
        // the third lights it again but without the hum, which belongs to the first lighting.
        var expected = new[] { (true, Clue, true), (false, Dark, false), (true, Clue, false) };
        foreach (var (lit, line, hum) in expected)
        {
            // No time passes inside the loop, so a hum begun by an earlier tap would still be
            // playing. Stopping it makes isPlaying speak for this tap alone.
            own.Stop();
            p.lamp.Tap();
            Assert.Equal(lit, p.lamp.islighted);
            Assert.Equal(!lit, p.darkness.activeSelf);
            Assert.Equal(lit, p.lights.activeSelf);
            Assert.Equal(line, p.wall.txt_object[0]);
            Assert.Equal(hum, own.isPlaying);
            Assert.Equal("s5", r.LastSound);
        }
        Assert.True(p.lamp.isright);
        Assert.Equal(0, r.Errors);
    }

    /// <summary>
    /// The cupboard is at x = 8 with a reach of 1.5, so a tap from x = 0 can't open it at once and
    /// is kept pending. Arriving at 7.5 after 3.9 s still counts; after 4.2 s the tap has lapsed.
    /// </summary>
    [Theory]
    [InlineData(1.0, true)]
    [InlineData(3.9, true)]
    [InlineData(4.2, false)]
    public void A_cupboard_tapped_from_afar_opens_if_the_player_arrives_within_four_seconds(double arrive, bool opens)
    {
        komod cupboard = null!;
        GameObject inside = null!;
        var r = new HouseRig().Start(_ =>
        {
            cupboard = HouseRig.Prop<komod>("cupboard", 8f, 1f, k => { k.dis = 1.5f; k.animation_name = "reach"; });
            cupboard.gameObject.AddComponent<SpriteRenderer>();
            cupboard.sprites_.Add(HouseRig.Picture("shut"));
            cupboard.sprites_.Add(HouseRig.Picture("open"));
            inside = HouseRig.Child(cupboard.gameObject, "screwdriver_pickup");
        });
        cupboard.Tap();
        r.Seconds(arrive);
        r.MovePlayer(7.5f);
        // The pending tap takes effect on a later frame, not in MovePlayer, so one frame has to
        // run before the checks.
        r.Frames(1);
        Assert.Equal(opens, inside.activeSelf);
        Assert.Equal(!opens, cupboard.GetComponent<BoxCollider2D>()!.enabled);
        // When the tap lapses the renderer keeps its null texture: the "shut" picture is not
        // applied either.
        Assert.Equal(opens ? "open" : null, cupboard.GetComponent<SpriteRenderer>()!.texture?.name);
        Assert.Equal(opens ? "s0" : "", r.LastSound);
        // The pending flag is cleared both ways, by opening and by running out of time.
        Assert.False(cupboard.ischanged);
    }

    /// <summary>
    /// The player stays out of reach, so ischanged shows just the waiting window. Taps at 0 s and 3
    /// s should end it at 7 s: it is still set at 5 s, past the first tap's limit of 4 s, and clear
    /// at 7.1 s.
    /// </summary>
    [Fact]
    public void A_second_tap_on_a_cupboard_gives_a_whole_new_window()
    {
        komod cupboard = null!;
        var r = new HouseRig().Start(_ => cupboard = HouseRig.Prop<komod>("cupboard", 8f, 1f, k => k.dis = 1.5f));
        cupboard.Tap();
        r.Seconds(3);
        cupboard.Tap();
        r.Seconds(2);
        Assert.True(cupboard.ischanged);
        r.Seconds(2.1);
        Assert.False(cupboard.ischanged);
    }

    /// <summary>
    /// With two clips the cycle is three knocks long: clip 0, clip 1, silence. Five knocks
    /// therefore give who, locked, silence, who, locked.
    /// </summary>
    [Fact]
    public void The_locked_door_refuses_with_its_clips_in_turn_and_one_silent_knock_before_they_repeat()
    {
        opendoorbyKey door = null!;
        var r = new HouseRig().Start(_ =>
        {
            door = HouseRig.Prop<opendoorbyKey>("door", 1f, 1f, d => { d.distance = 2; d.nameobject = "item_key"; });
            door.clips.Add(PlayerRig.Clip("who", 1f));
            door.clips.Add(PlayerRig.Clip("locked", 1f));
            HouseRig.Refusal(door.gameObject, "قفل است.");
        });
        var own = door.GetComponent<AudioSource>()!;
        var heard = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            // Both sources are emptied before the knock, so a name found afterwards was put there
            // by this tap and "-" means the door's own source stayed silent.
            own.Stop();
            own.clip = null;
            r.sounds.source!.clip = null;
            door.Tap();
            heard.Add(own.isPlaying ? own.clip!.name : "-");
            Assert.Equal("s3", r.LastSound);
            r.Seconds(0.2);
        }
        Assert.Equal(new[] { "who", "locked", "-", "who", "locked" }, heard.ToArray());
        // The silent knock still shows the refusal text, so five taps give five lines.
        Assert.Equal(5, r.shown.Count);
    }

    [Fact]
    public void The_key_opens_the_locked_door_behind_a_fade_and_the_wall_behind_it_goes()
    {
        opendoorbyKey door = null!;
        GameObject wall = null!, dest = null!, doorrr = null!;
        var r = new HouseRig().Start(_ =>
        {
            dest = new GameObject("room_in");
            dest.transform.position = new Vector3(30, 4, 0);
            wall = new GameObject("door_wall");
            doorrr = new GameObject(ObjectNames.doorrr);
            var a = doorrr.AddComponent<Animator>();
            // The controller has the trigger but no transition that would use it up, so it can
            // still be read after the tap.
            a.controller = new AnimatorController().Trigger(opendoorbyKey.Open);
            a.controller.AddLayer("Base").AddState("shut");
            door = HouseRig.Prop<opendoorbyKey>("door", 1f, 1f, d => { d.distance = 2; d.nameobject = "item_key"; d.Destination = dest; d.wall = wall; d.animation_name = "reach"; });
        });
        r.Give("key");
        r.inv.UnboldSlot(); // put away: the door still knows the key by its picture
        door.Tap();
        // The lock is taken in the tap itself, before any time runs. The player moves between 0.9
        // s and 1.1 s and is free again by 2.1 s.
        Assert.True(r.player.IsLock);
        Assert.True(doorrr.GetComponent<Animator>()!.GetTrigger(opendoorbyKey.Open));
        Assert.Equal("s2", r.LastSound);
        door.Tap(); // a tap in the dark changes nothing
        r.Seconds(0.9);
        Assert.Equal(0f, r.player.transform.position.X);
        r.Seconds(0.2);
        Assert.Equal(new Vector3(30, 4, 0), r.player.transform.position);
        Assert.True(r.player.transform.localScale.X < 0);
        // The wall outlasts the player's arrival and is gone by the time the lock is released, so
        // the two steps must keep this order.
        Assert.True(wall.activeSelf);
        r.Seconds(1);
        Assert.False(r.player.IsLock);
        Assert.False(wall.activeSelf);
        Assert.Empty(r.shown);
    }

    [Theory]
    [InlineData(nameof(backroom), 1.0, "s10")]
    [InlineData(nameof(stairup), 1.0, "s10")]
    public void Stairs_take_the_player_to_the_other_floor_in_the_dark_and_ignore_taps_meanwhile(string kind, double arrival, string sound)
    {
        // Holding the handler as an Action lets both kinds of stairs go through the same steps,
        // although their components are different types.
        Action tap = null!;
        GameObject dest = null!, door = null!;
        var r = new HouseRig().Start(_ =>
        {
            dest = new GameObject("upstairs");
            dest.transform.position = new Vector3(-12, 9, 0);
            door = new GameObject("cellar_door");
            var a = door.AddComponent<Animator>();
            a.controller = new AnimatorController().Trigger(opendoorbyKey.Open);
            a.controller.AddLayer("Base").AddState("shut");
            if (kind == nameof(backroom))
            {
                var b = HouseRig.Prop<backroom>("cellar", 1f, 1f, p => { p.distance = 2; p.Destination = dest; p.door = door; p.animation_name = "op_en"; });
                tap = b.Tap;
            }
            else
            {
                var s = HouseRig.Prop<stairup>("stairs", 1f, 1f, p => { p.distance = 2; p.Destination = dest; });
                tap = s.Tap;
            }
        });
        tap();
        Assert.True(r.player.IsLock);
        r.Seconds(arrival - 0.1);
        Assert.Equal(0f, r.player.transform.position.X);
        // A second tap at 0.9 s must not restart the wait: the move is still expected by 1.05 s,
        // whereas a restarted one-second wait would end near 1.9 s.
        tap();
        r.Seconds(0.15);
        Assert.Equal(new Vector3(-12, 9, 0), r.player.transform.position);
        Assert.Equal(sound, r.LastSound);
        r.Seconds(1);
        Assert.False(r.player.IsLock);
        if (kind == nameof(backroom))
        {
            Assert.True(door.GetComponent<Animator>()!.GetTrigger(opendoorbyKey.Open));
            Assert.True(r.Fired("open")); // the gesture's name without its underscores
        }
        Assert.Equal(0, r.Errors);
    }

    [Fact]
    public void The_radio_crackles_three_seconds_then_its_lines_are_on_and_presses_are_ignored()
    {
        radio set = null!;
        public_dialogs lines = null!;
        var r = new HouseRig().Start(_ =>
        {
            set = HouseRig.Prop<radio>("radio", 1f, 1f, p => p.dis = 2);
            lines = set.gameObject.AddComponent<public_dialogs>();
            lines.txt_object.Add("صدای خش‌خش.");
            // Starts disabled so that finding it enabled after three seconds shows the radio
            // switched it on.
            lines.enabled = false;
        });
        set.Press();
        Assert.Equal("s9", r.LastSound);
        Assert.True(r.player.dialogin);
        // The box is off while the radio crackles and comes back together with the lines, when the
        // speaking flag is cleared.
        Assert.False(set.GetComponent<BoxCollider2D>()!.enabled);
        r.Seconds(2.9);
        Assert.False(lines.enabled);
        r.Seconds(0.2);
        Assert.True(lines.enabled);
        Assert.False(r.player.dialogin);
        Assert.True(set.GetComponent<BoxCollider2D>()!.enabled);
        // Emptying the shared source makes LastSound read "", so the second press would show up if
        // it played anything.
        r.sounds.source!.clip = null;
        set.Press();
        Assert.Equal("", r.LastSound);
    }

    [Fact]
    public void The_fireplace_lights_shows_what_it_holds_and_the_double_doors_lead_to_the_next_scene()
    {
        place_fire fire = null!;
        openDorrs doors = null!;
        GameObject flames = null!, fade = null!;
        var r = new HouseRig().Start(_ =>
        {
            flames = new GameObject("flames");
            flames.SetActive(false);
            fire = HouseRig.Prop<place_fire>("fireplace", 1f, 1f, p => { p.distance = 2; p.nameobject = "item_wood"; p.projects.Add(flames); });
            fade = new GameObject("Panel_fade");
            fade.SetActive(false);
            doors = HouseRig.Prop<openDorrs>("doubledoor", -1f, 1f, p => { p.distance = 2; p.nameobject = "item_carkey"; p.Panel_fade = fade; });
        });
        r.Give("wood");
        fire.Tap();
        Assert.True(flames.activeSelf);
        // Lighting the fire also clears the inventory selection, so the car key has to be given
        // and selected anew for the doors.
        Assert.Null(r.inv.currentSelectedSlot);

        r.Give("carkey");
        doors.Tap();
        Assert.True(fade.activeSelf);
        r.Seconds(2.9);
        // The fade shows at once but the scene changes about three seconds later. The doors are
        // given no scene name here; the one reached is the rig's second registered scene.
        Assert.Equal(HouseRig.SceneName, SceneManager.activeSceneName);
        r.Seconds(0.2);
        Assert.Equal(HouseRig.NextScene, SceneManager.activeSceneName);
    }

    /// <summary>
    /// The heights bracket the middle band: its lower edge lies above 4 and no higher than 6, its
    /// upper edge no lower than 6 and below 9.5.
    /// </summary>
    [Theory]
    [InlineData(0f, pickupitem.down)]    // on the floor at the player's feet
    [InlineData(4.0f, pickupitem.down)]  // a little under the band
    [InlineData(6.0f, pickupitem.normal)]
    [InlineData(9.5f, pickupitem.upPose)]
    public void A_pickup_plays_the_pose_its_height_asks_and_goes_into_a_slot_half_a_second_later(float y, string pose)
    {
        pickupitem item = null!;
        var r = new HouseRig().Start(_ =>
        {
            // A distance of 20 keeps the highest case, 9.5, in reach, so height decides the pose
            // and not the refusal to act. The item lies left of the player, which the mirrored
            // scale checked below reflects.
            item = HouseRig.Prop<pickupitem>("screwdriver_pickup", -1f, y, p => { p.distance = 20; p.SpriteOfItem = InventoryRig.Item("screwdriver"); p.DialogueName = "یک پیچ‌گوشتی."; });
        });
        item.Tap();
        Assert.True(r.Fired(pose));
        Assert.True(r.player.transform.localScale.X < 0);
        Assert.False(item.GetComponent<BoxCollider2D>()!.enabled);
        // The pose, the turn and the disabled box come with the tap, but the slot is still empty
        // at 0.45 s and filled by 0.55 s.
        r.Seconds(0.45);
        Assert.Equal("", InventoryRig.KeyIn(r.inv, 0));
        r.Seconds(0.1);
        Assert.Equal("screwdriver", InventoryRig.KeyIn(r.inv, 0));
        Assert.False(item.gameObject.activeSelf);
        Assert.Contains("یک پیچ‌گوشتی.", r.shown);
    }

    /// <summary>
    /// Apart from the named obstacle the pickup would work: the wood at x = 1 is within its
    /// distance of 2. In the "far" case the player moves to -5, six units away.
    /// </summary>
    [Theory]
    [InlineData("armed")]
    [InlineData("locked")]
    [InlineData("far")]
    public void A_pickup_ignores_an_armed_locked_or_distant_player(string why)
    {
        pickupitem item = null!;
        var r = new HouseRig().Start(_ => item = HouseRig.Prop<pickupitem>("wood", 1f, 1f, p => { p.distance = 2; p.SpriteOfItem = InventoryRig.Item("wood"); }));
        if (why == "armed") r.player.armed = true;
        if (why == "locked") r.player.IsLock = true;
        if (why == "far") r.MovePlayer(-5f);
        item.Tap();
        // Twice the half-second a pickup takes, so one that had wrongly begun would have finished
        // and shown in the slot.
        r.Seconds(1);
        Assert.True(item.gameObject.activeSelf);
        Assert.Equal("", InventoryRig.KeyIn(r.inv, 0));
    }

    [Fact]
    public void The_cinematic_spot_plays_its_cutscene_and_lets_the_wood_be_taken()
    {
        manager_game spot = null!;
        GameObject cut = null!;
        BoxCollider2D woodBox = null!;
        var r = new HouseRig().Start(_ =>
        {
            cut = new GameObject("cinmatic");
            cut.SetActive(false);
            // The spot is given no reference to the wood, so the object must carry this name for
            // its box to be switched on by the tap.
            var wood = HouseRig.Prop<pickupitem>(ObjectNames.wood_pickup, 2f, 1f, p => p.distance = 2);
            woodBox = wood.GetComponent<BoxCollider2D>()!;
            woodBox.enabled = false;
            spot = HouseRig.Prop<manager_game>("beam", 1f, 1f, p => { p.nameobject = "item_saw"; p.cinmatic = cut; });
        });
        r.Give("saw");
        spot.Tap();
        Assert.True(cut.activeSelf);
        Assert.True(woodBox.enabled);
        Assert.False(spot.GetComponent<BoxCollider2D>()!.enabled);
    }
}

/*
 * Drives ManagerEvents, the hub behind the puzzle props, by calling its methods directly on props
 * that PuzzleRig builds. A typical test creates props in the Start callback, puts an item in hand
 * with Hold, calls a hub method, runs simulated time and then reads back which children show,
 * whether the tap area is on and whether the item is gone. Progress lives in hub fields such as
 * index_tape, index_petrol, enabledFuse and pass, so the order of calls within one rig matters.
 * The last test exercises EventTriggerClick, whose reach check decides whether registered calls
 * run.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class ManagerEventsTests
{
    // operation, item key, pose, children it shows, whether the tap talk goes off
    public static IEnumerable<object[]> ItemSteps() =>
    [
        ["comod204", "key204", "normal_get", new[] { 0 }, true],
        ["opendoor", "key", "normal_get", new[] { 0 }, true],
        ["pipe", "circlepipe", "normal_getup", new[] { 0 }, true],
        ["comod203", "key203", "normal_get", new[] { 0, 1, 2 }, true],
        ["petrol", "pipe", "normal_get", new[] { 0 }, true],
        ["Place_peet", "peet", "normal_getsit", new[] { 0 }, false],
        ["Monitor", "hommer", "normal_getup", new[] { 0 }, true],
        ["hosePipe", "glass", "normal_getup", new[] { 0 }, true],
        ["use_fuse", "fuse", "", new[] { 0 }, false],
        ["Iraj", "cigarret", "", new[] { 0 }, true],
    ];

    /// <summary>
    /// Turns the operation name of a data row into the real method call. The default branch throws,
    /// so a row added to ItemSteps without a case here fails loudly instead of testing nothing.
    /// </summary>
    static void Run(ManagerEvents hub, string op, GameObject obj)
    {
        switch (op)
        {
            case "comod204": hub.comod204(obj); break;
            case "opendoor": hub.opendoor(obj); break;
            case "pipe": hub.pipe(obj); break;
            case "comod203": hub.comod203(obj); break;
            case "petrol": hub.petrol(obj); break;
            case "Place_peet": hub.Place_peet(obj); break;
            case "Monitor": hub.Monitor(obj); break;
            case "hosePipe": hub.hosePipe(obj); break;
            case "use_fuse": hub.use_fuse(obj); break;
            case "Iraj": hub.Iraj(obj); break;
            default: throw new ArgumentException(op);
        }
    }

    /// <summary>
    /// The shows column lists the children that must appear, and the other children out of three
    /// must stay hidden. For comod204 that means child 0 is on while 1 and 2 are off, so a step
    /// that reveals too much fails as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(ItemSteps))]
    public void An_item_step_takes_its_item_plays_its_pose_and_reveals(string op, string key, string pose, int[] shows, bool talkOff)
    {
        // Assigned inside the Start callback, which has to run before the first use; null! only
        // quiets the compiler until then.
        GameObject prop = null!;
        var r = new PuzzleRig().Start((s, _) => prop = PuzzleRig.Prop("prop", 1, children: 3, talk: true, skeleton: true, picture: true));
        // The item must be held and selected before the step runs, because the step checks it and
        // uses it up. Afterwards it has to be gone both from the inventory and from the selection.
        r.Hold(key);
        Run(r.hub, op, prop);
        r.rig.Frames(1);
        Assert.False(r.Holds(key));
        Assert.Equal("", GameManager.SelectedItem());
        for (int i = 0; i < 3; i++) Assert.Equal(shows.Contains(i), PuzzleRig.Shown(prop, i));
        // use_fuse is left out because this check does not hold it to switching the tap area off;
        // the other nine operations must do so.
        if (op != "use_fuse") Assert.False(PuzzleRig.TapArea(prop));
        // The column says the talk goes off, so it is negated here: Place_peet and use_fuse have
        // false and must leave Dialogation3 enabled.
        Assert.Equal(!talkOff, prop.GetComponent<Dialogation3>()!.enabled);
        // An empty pose in a row means no pose is checked for that step, not that the player must
        // have an empty animation name.
        if (pose.Length > 0) Assert.Equal(pose, r.Player.anim!.CurrentName);
        if (op == "comod203") Assert.Equal("open", prop.GetComponent<SkeletonAnimation>()!.CurrentName);
        if (op is "Monitor" or "hosePipe") Assert.False(prop.GetComponent<ShapeRenderer>()!.enabled);
    }

    [Theory]
    [MemberData(nameof(ItemSteps))]
    public void With_a_wrong_or_no_item_a_step_changes_and_costs_nothing(string op, string key, string pose, int[] shows, bool talkOff)
    {
        // Both tests share the same five-column rows, so this one must accept the columns it does
        // not need; the discard marks them as deliberately unused.
        _ = (pose, shows, talkOff);
        // Tries empty hands first, then an item that is not the right one. The fallback to the
        // fuse keeps the held item wrong even if a row should ever ask for the knife.
        foreach (var held in new[] { "", key == "knife" ? "fuse" : "knife" })
        {
            GameObject prop = null!;
            // A new rig for each held item keeps the hub's counters and the inventory from
            // carrying over between the two attempts.
            var r = new PuzzleRig().Start((s, _) => prop = PuzzleRig.Prop("prop", 1, children: 3, talk: true));
            if (held.Length > 0) r.Hold(held);
            Run(r.hub, op, prop);
            r.rig.Frames(1);
            if (held.Length > 0) Assert.True(r.Holds(held));
            for (int i = 0; i < 3; i++) Assert.False(PuzzleRig.Shown(prop, i));
            Assert.True(PuzzleRig.TapArea(prop));
            Assert.True(prop.GetComponent<Dialogation3>()!.enabled);
            // These two fields are progress shared between steps. A refused step that still
            // advanced them would let a later step finish a puzzle too early, so they are checked
            // for every operation.
            Assert.False(r.hub.enabledFuse);
            Assert.Equal(0, r.hub.index_petrol);
        }
    }

    [Theory]
    [InlineData(true, 3)]  // fuse first: the panel lights within a second of the third tape
    [InlineData(false, 3)] // tapes first: within a second of the fuse
    public void Three_tapes_and_the_fuse_light_the_control_panel_in_either_order(bool fuseFirst, int tapes)
    {
        var spots = new GameObject[tapes];
        GameObject control = null!, fuseBox = null!, drawer = null!;
        var r = new PuzzleRig().Start((s, _) =>
        {
            // Spreads the spots over x 1.0, 1.2 and 1.4, so they are separate props that the
            // player at x 0 can still reach.
            for (int i = 0; i < tapes; i++) spots[i] = PuzzleRig.Prop("cable" + i, 1 + i * 0.2f, children: 0, picture: true);
            control = PuzzleRig.Prop("control_door", 0);
            fuseBox = PuzzleRig.Prop("fuse_box", 1);
            drawer = PuzzleRig.Prop("comod_205", 1, skeleton: true);
        });
        // The pictures are hidden after start-up so that finding one enabled later proves
        // trap_cabls turned it on.
        foreach (var spot in spots) spot.GetComponent<ShapeRenderer>()!.enabled = false;
        if (fuseFirst)
        {
            r.Hold("fuse");
            r.hub.use_fuse(fuseBox);
        }
        r.Hold("tape");
        for (int i = 0; i < tapes; i++)
        {
            // The drawer is tried before each tape, with 0, 1 and 2 tapes placed. In the
            // fuse-first case this shows that the fuse alone does not open it.
            r.hub.Comods(drawer);
            Assert.False(PuzzleRig.Shown(drawer, 0)); // shut until three tapes and the fuse
            r.hub.trap_cabls(spots[i]);
            r.rig.Frames(1);
            Assert.Equal(i + 1, r.hub.index_tape);
            Assert.True(spots[i].GetComponent<ShapeRenderer>()!.enabled);
            Assert.False(PuzzleRig.TapArea(spots[i]));
            // the tape stays selected until the last spot
            Assert.Equal(i < tapes - 1 ? "tape" : "", GameManager.SelectedItem());
        }
        Assert.False(r.Holds("tape"));
        if (!fuseFirst)
        {
            // Waits twice as long as the panel needs to light, so a panel lit by the tapes alone
            // would be caught before the fuse goes in.
            r.rig.Seconds(2);
            Assert.False(PuzzleRig.Shown(control, 0));
            r.Hold("fuse");
            r.hub.use_fuse(fuseBox);
        }
        // The one-second delay counts from whichever part came last; the extra 0.05 s keeps the
        // check clear of the exact moment.
        r.rig.Seconds(1.05);
        Assert.True(PuzzleRig.Shown(control, 0));
        r.hub.Comods(drawer);
        Assert.True(PuzzleRig.Shown(drawer, 0));
        Assert.Equal("open", drawer.GetComponent<SkeletonAnimation>()!.CurrentName);
    }

    [Fact]
    public void Drawers_open_by_name_once_and_unknown_ones_stay_shut()
    {
        GameObject d201 = null!, d202 = null!, other = null!;
        var r = new PuzzleRig().Start((s, _) =>
        {
            // Both known drawers get two children because they differ in what they reveal:
            // comod_201 shows only child 0, comod_202 shows both.
            d201 = PuzzleRig.Prop("comod_201", 1, children: 2, skeleton: true);
            d202 = PuzzleRig.Prop("comod_202", 1, children: 2, skeleton: true);
            other = PuzzleRig.Prop("comod_299", 1, children: 1, skeleton: true);
        });
        r.hub.Comods(d201);
        r.hub.Comods(d202);
        // A name the hub does not know must leave the prop fully untouched, including its tap
        // area, whereas the known drawers lose theirs on opening.
        r.hub.Comods(other);
        Assert.True(PuzzleRig.Shown(d201, 0));
        Assert.False(PuzzleRig.Shown(d201, 1));
        Assert.True(PuzzleRig.Shown(d202, 0) && PuzzleRig.Shown(d202, 1));
        Assert.False(PuzzleRig.TapArea(d201) || PuzzleRig.TapArea(d202));
        Assert.False(PuzzleRig.Shown(other, 0));
        Assert.True(PuzzleRig.TapArea(other));

        // a tap on an open drawer changes nothing
        d201.transform.GetChild(0).gameObject.SetActive(false);
        // Child 0 was hidden by hand just before this call. If the drawer opened a second time it
        // would show the child again, so the child staying hidden proves the repeat is ignored.
        r.hub.Comods(d201);
        Assert.False(PuzzleRig.Shown(d201, 0));
    }

    [Fact]
    public void The_door_code_arms_the_card_door_once()
    {
        GameObject panel = null!, door = null!;
        Text display = null!;
        var r = new PuzzleRig().Start((s, rig) =>
        {
            panel = new GameObject("door_keypad");
            var text = new GameObject("Textpass", panel.transform);
            text.AddComponent<UiRect>();
            display = text.AddComponent<Text>();
            door = PuzzleRig.Prop(ObjectNames.CardDoor, 1, children: 3);
            // The door starts untappable, so the tap area being on after the code is entered can
            // only come from PasswordCheack.
            door.GetComponent<BoxCollider2D>()!.enabled = false;
        });
        // Typing six letters shows that the entry is capped at five and that an extra key press
        // does not spoil a correct code: the check below still succeeds.
        foreach (var c in "DELTAX") r.hub.click_btns(c.ToString());
        Assert.Equal("DELTA", r.hub.pass); // a sixth letter is ignored
        Assert.Equal("DELTA", display.text);
        r.hub.PasswordCheack(panel);
        Assert.False(panel.activeSelf);
        // Child 2 is what the door shows while it waits for the card, and child 1 is what it shows
        // once open. The code alone may only bring the door to the waiting state.
        Assert.True(PuzzleRig.Shown(door, 2));
        Assert.False(PuzzleRig.Shown(door, 1));
        Assert.True(PuzzleRig.TapArea(door));

        // the card opens it; a second correct entry must not cover the doorway again
        r.Hold("card");
        r.hub.opendoorcard(door);
        Assert.True(PuzzleRig.Shown(door, 1));
        Assert.False(PuzzleRig.Shown(door, 2));
        // Opening with the card also switches on the collider of child 0, a separate object from
        // the door, whose own tap area ends up off.
        Assert.True(door.transform.GetChild(0).gameObject.GetComponent<BoxCollider2D>()!.enabled);
        panel.SetActive(true);
        // No letters are typed again before this second check. The panel must close as before, but
        // the door has to keep its opened state: child 1 on, child 2 off, tap area off.
        r.hub.PasswordCheack(panel);
        Assert.False(panel.activeSelf);
        Assert.True(PuzzleRig.Shown(door, 1));
        Assert.False(PuzzleRig.Shown(door, 2));
        Assert.False(PuzzleRig.TapArea(door));
    }

    [Fact]
    public void A_wrong_door_code_clears_the_entry_and_keeps_the_panel()
    {
        GameObject panel = null!;
        var r = new PuzzleRig().Start((s, rig) => panel = new GameObject("door_keypad"));
        // DELTO is as long as the right code and differs only in its last letter, so a check of
        // length or of the first letters would not be enough. The scene callback adds no display
        // text and no card door, so typing and checking must also work without them.
        foreach (var c in "DELTO") r.hub.click_btns(c.ToString());
        r.hub.PasswordCheack(panel);
        Assert.True(panel.activeSelf);
        Assert.Equal("", r.hub.pass);
    }

    [Theory]
    [InlineData(5, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(3, new[] { 0, 1, 2 })] // missing children are skipped, the count goes on
    public void Zombie_Spown_shows_at_most_five_then_nothing(int children, int[] shown)
    {
        GameObject group = null!;
        var r = new PuzzleRig().Start((s, _) => group = PuzzleRig.Prop("zombies", 1, children: children));
        // Seven calls against a limit of five: the last two must change nothing. With three
        // children, calls four and five find no child to show but still raise the count, which
        // therefore ends at 5 in both rows.
        for (int i = 0; i < 7; i++) r.hub.Zombie_Spown(group);
        // The count sits in index_tape, the same field that trap_cabls raises for the cable tapes,
        // so the two steps share one counter on a hub.
        Assert.Equal(5, r.hub.index_tape);
        for (int i = 0; i < children; i++) Assert.Equal(shown.Contains(i), PuzzleRig.Shown(group, i));
    }

    [Fact]
    public void Both_petrol_parts_free_the_fuel_box_two_seconds_later_in_either_order()
    {
        // Each order gets its own rig, so index_petrol starts from zero for both.
        foreach (bool hoseFirst in new[] { true, false })
        {
            GameObject pump = null!, spot = null!, box = null!;
            var r = new PuzzleRig().Start((s, _) =>
            {
                pump = PuzzleRig.Prop("petrol", 1);
                spot = PuzzleRig.Prop(ObjectNames.CanSpot, 1);
                box = PuzzleRig.Prop(ObjectNames.PetrolBox, 1, children: 0);
                // Starts untappable, so the tap area coming on marks the end of the two-second
                // wait.
                box.GetComponent<BoxCollider2D>()!.enabled = false;
            });
            void Hose() { r.Hold("pipe"); r.hub.petrol(pump); }
            void Can() { r.Hold("peet"); r.hub.Place_peet(spot); }
            // The 1.1 s gap separates the two possible starting points of the wait. If it ran from
            // the first part, the box would be free 0.9 s after the second, and the check at 1.9 s
            // would fail.
            if (hoseFirst) { Hose(); r.rig.Seconds(1.1); Can(); }
            else { Can(); r.rig.Seconds(1.1); Hose(); }
            Assert.Equal(2, r.hub.index_petrol);
            r.rig.Seconds(1.9);
            Assert.False(PuzzleRig.TapArea(box));
            r.rig.Seconds(0.2);
            Assert.True(PuzzleRig.TapArea(box));
        }
    }

    [Fact]
    public void The_remote_door_works_only_once_switched_on_and_raises_the_shutter()
    {
        GameObject remote = null!, shutter = null!, tunnel = null!, talk = null!, control = null!;
        var r = new PuzzleRig().Start((s, _) =>
        {
            remote = PuzzleRig.Prop(ObjectNames.RemoteDoorName, 1, children: 2);
            control = PuzzleRig.Prop("switch", 1, children: 1);
            shutter = new GameObject(ObjectNames.ShutterName);
            shutter.transform.localPosition = new Vector3(3, 34, 0);
            tunnel = PuzzleRig.Prop(ObjectNames.TunnelDoor, 3, children: 0);
            tunnel.GetComponent<BoxCollider2D>()!.enabled = false;
            talk = new GameObject(ObjectNames.ShutterTalk);
        });
        r.hub.remote_door(remote);
        // Long enough for a working remote to have raised the shutter, which takes about three
        // seconds, so an unmoved shutter shows that the call was refused.
        r.rig.Seconds(4);
        Assert.Equal(34f, shutter.transform.position.Y, 3);
        Assert.True(PuzzleRig.TapArea(remote));

        r.hub.TurnOn_control(control);
        Assert.True(PuzzleRig.Shown(control, 0));
        Assert.True(PuzzleRig.Shown(remote, 0));
        r.rig.Seconds(1.2);
        r.hub.remote_door(remote);
        Assert.True(PuzzleRig.Shown(remote, 1));
        // Brings the time to 2.9 s after the remote was used: the shutter must not have moved yet.
        // The next 0.4 s carries it past the three-second mark, to 3.3 s.
        r.rig.Seconds(2.9);
        Assert.Equal(34f, shutter.transform.position.Y, 3);
        r.rig.Seconds(0.4);
        Assert.Equal(ManagerEvents.ShutterOpenY, shutter.transform.position.Y, 2);
        Assert.True(PuzzleRig.TapArea(tunnel));
        Assert.False(talk.activeSelf);
        Assert.False(PuzzleRig.Shown(control, 0)); // the switch's light is off again 4 s after it went on
        // Now 4.9 s after the remote was used, by which time its own light, child 1, must have
        // gone out again.
        r.rig.Seconds(1.6);
        Assert.False(PuzzleRig.Shown(remote, 1));
    }

    [Fact]
    public void Get_gun_is_guarded_by_reach_and_by_its_top_ancestor()
    {
        GameObject holder = null!, gun = null!, far = null!;
        var r = new PuzzleRig().Start((s, _) =>
        {
            holder = new GameObject("soldier");
            // Created before the gun is attached, so it is the holder's child 0, the one Get_gun
            // looks at. While it is shown, the gun cannot be taken.
            var mark = new GameObject("searched", holder.transform);
            mark.SetActive(true);
            gun = PuzzleRig.Prop("gun", 1, children: 1);
            // Passing false keeps the gun's local position, so it stays at x 1 relative to the
            // holder and remains within reach.
            gun.transform.SetParent(holder.transform, false);
            far = PuzzleRig.Prop("far_gun", 9, children: 1);
        });
        r.hub.Get_gun(gun);
        Assert.False(PuzzleRig.Shown(gun, 0)); // the holder's first child is shown: not yet
        holder.transform.GetChild(0).gameObject.SetActive(false);
        // The far gun has no holder, and its own child 0 is hidden, so distance is the only thing
        // left that can refuse it.
        r.hub.Get_gun(far);
        Assert.False(PuzzleRig.Shown(far, 0));
        r.hub.Get_gun(gun);
        Assert.True(PuzzleRig.Shown(gun, 0));
        Assert.False(PuzzleRig.TapArea(gun));
    }

    /// <summary>
    /// The limit is exclusive: a gap of 1.99 runs the calls and exactly 2.0 does not.
    /// NotUsedistance skips the distance check, so even 30 units away works.
    /// </summary>
    [Theory]
    [InlineData(false, 1.99f, true)]
    [InlineData(false, 2.0f, false)]
    [InlineData(true, 30f, true)]
    public void A_tap_trigger_runs_its_calls_within_reach_or_anywhere_when_told(bool anywhere, float gap, bool runs)
    {
        GameObject prop = null!;
        int calls = 0;
        var r = new PuzzleRig().Start((s, _) =>
        {
            // the player's box is 1.5 wide at x 0: the prop's 1-wide box starts 0.75 + gap away
            prop = PuzzleRig.Prop("prop", 0.75f + gap + 0.5f, children: 0);
            var t = prop.AddComponent<EventTriggerClick>();
            t.NotUsedistance = anywhere;
            // Adding 1 and 10 makes the total tell which calls ran: 11 means both ran once, while
            // a second run would give 22.
            t.On("count", () => calls++).On("count again", () => calls += 10);
        });
        var trigger = prop.GetComponent<EventTriggerClick>()!;
        trigger.Click();
        Assert.Equal(runs ? 11 : 0, calls);
        // A disabled trigger must ignore the click even where distance allows it, so the total
        // stays as it was.
        trigger.enabled = false;
        trigger.Click();
        Assert.Equal(runs ? 11 : 0, calls);
    }
}

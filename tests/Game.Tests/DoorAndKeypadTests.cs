/*
 * Checks a cupboard keypad, a door between rooms and a valve that starts a cutscene. Keypad and
 * Door build a PuzzleRig scene inside its Start callback and hand back the objects a test has to
 * touch; the valve test builds its own. A test then calls the component directly, lets frames or
 * seconds pass on the rig and reads the state that results. Game time moves only while the rig
 * runs, so the checks between two runs see one fixed moment.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class DoorAndKeypadTests
{
    /// <summary>
    /// The locals are filled by the callback during Start, so they can be returned only once Start
    /// has come back.
    /// </summary>
    static (PuzzleRig r, pass_keys keys, GameObject cupboard) Keypad()
    {
        pass_keys keys = null!;
        GameObject cupboard = null!;
        var r = new PuzzleRig().Start((s, _) =>
        {
            cupboard = PuzzleRig.Prop(pass_keys.Cupboard, 1, children: 2, skeleton: true);
            var panel = new GameObject("keypad");
            panel.AddComponent<UiRect>();
            panel.AddComponent<AudioSource>().clip = PlayerRig.Clip("key");
            keys = panel.AddComponent<pass_keys>();
            keys.txtpass = "2417";
            var text = new GameObject("txt", panel.transform);
            text.AddComponent<UiRect>();
            keys.txt = text.AddComponent<Text>();
        });
        return (r, keys, cupboard);
    }

    [Theory]
    [InlineData("24179", "2417", true)]
    [InlineData("1111", "", false)]
    [InlineData("241", "", false)]
    public void The_cupboard_keypad_takes_four_digits_and_opens_on_its_code(string typed, string after, bool opens)
    {
        var (r, keys, cupboard) = Keypad();
        foreach (var c in typed) keys.click_btns(c.ToString());
        // Digits past the fourth are dropped: "24179" gives Math.Min(4, 5) = 4, so "2417" is kept
        // and still opens. "241" stays three digits long and fails at the Enter button.
        Assert.Equal(typed[..Math.Min(4, typed.Length)], keys.pass);
        keys.EnterBtn();
        r.rig.Frames(1);
        Assert.Equal(opens ? "2417" : after, keys.pass);
        // Opening puts the keypad itself away, while a wrong code leaves it up with its text
        // emptied.
        Assert.Equal(!opens, keys.gameObject.activeSelf);
        Assert.Equal(opens, PuzzleRig.Shown(cupboard, 0));
        Assert.Equal(opens, PuzzleRig.Shown(cupboard, 1));
        Assert.Equal(opens ? "open" : "", cupboard.GetComponent<SkeletonAnimation>()!.CurrentName);
        if (!opens) Assert.Equal("", keys.txt!.text);
    }

    /// <summary>
    /// The arrival point is a child of the door, so its place is relative: door x 1.5 plus 30 gives
    /// the 31.5 expected after the move.
    /// </summary>
    static (PuzzleRig r, NextDoor3 door, GameObject light) Door(bool stairs, float openSeconds)
    {
        NextDoor3 door = null!;
        GameObject light = null!;
        var r = new PuzzleRig().Start((s, _) =>
        {
            var go = PuzzleRig.Prop("door", 1.5f, children: 0);
            var arrival = new GameObject("arrival", go.transform);
            arrival.transform.localPosition = new Vector3(30, -1, 0);
            door = go.AddComponent<NextDoor3>();
            door.IsUpStairs = stairs;
            door.opendoor = PlayerRig.Clip("open", openSeconds);
            door.closedoor = PlayerRig.Clip("close");
            door.footstepStairs = PlayerRig.Clip("steps");
            light = new GameObject("room_light");
            door.Light_room = light;
        });
        return (r, door, light);
    }

    [Theory]
    [InlineData(false, 0.6f, 1.1)] // a door: 0.5 s, then its opening sound
    [InlineData(true, 0.6f, 1.0)]  // stairs: 0.2 s and the steps' 0.8 s
    public void A_door_moves_the_player_to_its_arrival_point_and_frees_him_after(bool stairs, float openSeconds, double arrives)
    {
        var (r, door, light) = Door(stairs, openSeconds);
        door.GoNextRoom();
        Assert.True(r.Player.IsLock);
        // Stops 0.1 s short of the arrival; the 0.15 s further on ends 0.05 s past it, so the move
        // is pinned to that gap.
        r.rig.Seconds(arrives - 0.1);
        Assert.True(r.Player.transform.position.X < 10);
        door.GoNextRoom(); // a second tap mid-way does nothing
        r.rig.Seconds(0.15);
        Assert.Equal(31.5f, r.Player.transform.position.X, 1);
        Assert.True(r.Player.IsLock);
        r.rig.Seconds(0.3);
        Assert.False(r.Player.IsLock);
        Assert.Equal(stairs, light.activeSelf); // a door flips its room light as it closes; stairs leave it
        Assert.False(door.moving);
    }

    [Fact]
    public void A_door_ignores_a_locked_player_or_one_out_of_reach()
    {
        var (r, door, _) = Door(false, 0.2f);
        r.Player.IsLock = true;
        door.GoNextRoom();
        Assert.False(door.moving);
        r.Player.IsLock = false;
        // The lock is off again by now, so distance alone can be what stops the door.
        door.transform.position = new Vector3(8, 1, 0);
        door.GoNextRoom();
        Assert.False(door.moving);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_valve_holds_its_cutscene_at_the_start_until_pressed(bool directorFirst)
    {
        Director director = null!;
        circle_click valve = null!;
        var r = new PuzzleRig().Start((s, _) =>
        {
            GameObject MakeTimeline()
            {
                var t = new GameObject("valve_timeline");
                director = t.AddComponent<Director>();
                director.fixedDuration = 3f;
                director.playOnAwake = true;
                return t;
            }
            // The timeline is made either before or after the valve, since the hold must work
            // whichever of the two starts first.
            GameObject? timeline = directorFirst ? MakeTimeline() : null;
            var v = PuzzleRig.Prop("valve", 1, children: 0);
            valve = v.AddComponent<circle_click>();
            timeline ??= MakeTimeline();
            valve.timeline = timeline;
        });
        r.rig.Seconds(1);
        // The director plays on awake, so a time still at 0 after a second shows that the valve is
        // holding it.
        Assert.Equal(0f, director.time, 3);
        valve.Press();
        r.rig.Seconds(1);
        Assert.True(director.time > 0.9f);
    }
}

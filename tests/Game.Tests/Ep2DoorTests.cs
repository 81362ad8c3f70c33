/*
 * Builds a small restaurant corner, with a player, an inventory of four slots and one door, and
 * plays through what a tap does to it. Build makes the corner and runs a callback that adds the
 * components under test; RoomDoor, Talk, OfficeDoor, Crate and AxeDoor supply those. A test picks
 * an item with Hold, taps with Tap and lets the rig run to just before and just after a timed
 * step. Results are read from the player, the item row, the dialog line, the sounds heard and the
 * stored settings.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>The restaurant's doors and crate: the room door, the box that blocks it, the office door and its key, the crowbar and the axe.</summary>
public class Ep2DoorTests
{
    /// <summary>
    /// Holds what Build made, plus the actions a test performs on it. The fields are filled while
    /// the scene starts, so they are not usable before Build returns.
    /// </summary>
    sealed class Corner
    {
        public Ep2Rig rig = null!;
        public InventoryScript inv = null!;
        public GameObject door = null!;
        public player2 Player => rig.player;

        /// <summary>
        /// Puts the item in the row without selecting it; a test that needs it in hand calls Hold.
        /// </summary>
        public void Place(string key) => InventoryScript.Place(inv.slots, InventoryRig.Item(key));

        /// <summary>Selects the item, putting it in the row first if it is not there.</summary>
        public void Hold(string key)
        {
            if (Count(key) == 0) Place(key);
            for (int i = 0; i < inv.slots!.transform.childCount; i++)
                if (InventoryRig.KeyIn(inv, i) == key)
                {
                    // Selects by clicking the slot, the way a player would, and stops at the first
                    // match so that a second copy is not clicked as well.
                    InventoryRig.Slot(inv, i).gameObject.GetComponent<SlotClick>()!.Click();
                    break;
                }
            // Fails here, at the cause, if the item did not get into the row or the click did not
            // select it.
            Assert.Equal(key, GameManager.SelectedItem());
        }

        public int Count(string key)
        {
            int n = 0;
            for (int i = 0; i < inv.slots!.transform.childCount; i++)
                if (InventoryRig.KeyIn(inv, i) == key) n++;
            return n;
        }

        /// <summary>A tap on the door as the world delivers it: to every component of the object.</summary>
        public void Tap(GameObject? go = null)
        {
            // The list is complete before the first tap, so a component that enables or disables
            // another does not change who is called. The loop does not look at enabled either: a
            // disabled component has to ignore the tap itself.
            var all = new List<Component>();
            (go ?? door).GetComponents(all);
            foreach (var c in all) c.OnPointerTap();
        }

        public List<string> Sounds() => rig.engine.audio.Recent();
    }

    /// <summary>The player at x 0; a door at x 2 whose arrival point (child 0) is at x 30.</summary>
    static Corner Build(Action<GameObject> door, StoredSettings? settings = null, float doorX = 2f)
    {
        // The arrival point is attached before the callback runs, so it stays child 0 whatever the
        // callback adds. Its local x is 30 - doorX, which puts it at world x 30 for any door: a
        // door at 12 gets 18.
        var c = new Corner();
        c.rig = new Ep2Rig(settings).Start(2, 3, s =>
        {
            c.inv = InventoryRig.Build(4);
            c.door = new GameObject("door");
            c.door.transform.localPosition = new Vector3(doorX, 0, 0);
            var box = c.door.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.offset = new Vector2(0, 3);
            box.size = new Vector2(1, 6);
            c.door.AddComponent<AudioSource>().playOnAwake = false;
            var arrival = new GameObject("arrival", c.door.transform);
            arrival.transform.localPosition = new Vector3(30 - doorX, 0, 0);
            door(c.door);
        });
        c.rig.Frames(2);
        return c;
    }

    /// <summary>
    /// The opening clip's length is part of the timing: 0.5 s plus its 0.6 s give the 1.1 s at
    /// which the player arrives.
    /// </summary>
    static NextDoor RoomDoor(GameObject go, bool stairs = false)
    {
        var d = go.AddComponent<NextDoor>();
        d.IsUpStairs = stairs;
        d.opendoor = PlayerRig.Clip("door_open", 0.6f);
        d.closedoor = PlayerRig.Clip("door_close");
        d.footstepStairs = PlayerRig.Clip("stairs");
        return d;
    }

    /// <summary>
    /// With on false the line is there but silent, until something enables the component.
    /// </summary>
    static Dialogues Talk(GameObject go, bool on, string line)
    {
        var t = go.AddComponent<Dialogues>();
        t.Dials.Add(line);
        t.enabled = on;
        return t;
    }

    [Theory]
    [InlineData(false, 1.1, "door_open", "door_close")] // a door: 0.5 s, its opening sound, then it closes
    [InlineData(true, 1.0, "stairs", null)]              // stairs: 0.2 s and the steps' 0.8 s
    public void A_room_door_takes_the_player_to_its_arrival_point_and_frees_him_after(bool stairs, double arrives, string first, string? then)
    {
        var c = Build(go => RoomDoor(go, stairs));
        var door = c.door.GetComponent<NextDoor>()!;
        // Set beforehand so that the tap can be seen to clear it; a flag left from the old room
        // would still hold in the new one.
        c.Player.IsWallOnTheRight = true;
        c.Tap();
        Assert.True(c.Player.IsLock);
        Assert.False(c.Player.IsWallOnTheRight);
        // a door turns him toward where he is going and he reaches for the handle; stairs do neither
        Assert.Equal(!stairs, c.Player.anim!.GetTrigger(PickupTool.normal));
        c.rig.Seconds(arrives - 0.1);
        Assert.True(c.Player.transform.position.X < 10);
        c.Tap(); // a second tap mid-way does nothing
        c.rig.Seconds(0.15);
        Assert.Equal(30f, c.Player.transform.position.X, 1);
        Assert.True(c.Player.IsLock);
        c.rig.Seconds(0.3);
        Assert.False(c.Player.IsLock);
        Assert.False(door.moving);
        var heard = c.Sounds();
        // One opening sound in spite of the second tap. For a door, the closing sound must also
        // come after it.
        Assert.Equal(1, heard.Count(n => n == first));
        if (then is not null) Assert.True(heard.LastIndexOf(then) > heard.IndexOf(first));
    }

    [Theory]
    [InlineData("locked")]
    [InlineData("far")]
    [InlineData("disabled")]
    public void A_room_door_ignores_a_locked_player_one_out_of_reach_and_a_disabled_door(string why)
    {
        // Each row sets up one reason and leaves the other two conditions good, so that reason
        // alone must keep the door shut.
        var c = Build(go => RoomDoor(go), doorX: why == "far" ? 4f : 2f);
        var door = c.door.GetComponent<NextDoor>()!;
        c.Player.IsLock = why == "locked";
        door.enabled = why != "disabled";
        c.Tap();
        c.rig.Seconds(2);
        Assert.False(door.moving);
        Assert.Equal(0f, c.Player.transform.position.X, 1);
        Assert.Equal(why == "locked", c.Player.IsLock);
    }

    /// <summary>
    /// Makes one trigger area per offset. Without gravity the box stays where the test puts it, and
    /// a body that may not sleep keeps taking part in the contact checks while it rests.
    /// </summary>
    static GameObject Box(string name, float x, params float[] areaOffsets)
    {
        var box = new GameObject(name);
        box.transform.localPosition = new Vector3(x, 0, 0);
        var body = box.AddComponent<Body2D>();
        body.gravityScale = 0;
        body.sleepingAllowed = false;
        foreach (var dx in areaOffsets)
        {
            var a = box.AddComponent<BoxCollider2D>();
            a.isTrigger = true;
            a.offset = new Vector2(dx, 1);
            a.size = new Vector2(1, 2);
        }
        return box;
    }

    // the box is walked in and out along x; each row: where it stops, then what a tap on the door does
    [Theory]
    [InlineData("Box", new[] { 0f }, "in", true)]
    [InlineData("Box", new[] { 0f }, "in out", false)]
    [InlineData("Box", new[] { -0.6f, 0.6f }, "in half", true)] // one of its two areas still touches
    [InlineData("Box", new[] { -0.6f, 0.6f }, "in half out", false)]
    [InlineData("crate", new[] { 0f }, "in", false)]           // only the box named "Box" blocks
    public void A_box_against_the_door_makes_it_speak_instead_of_open_until_it_is_pulled_away(string name, float[] areas, string moves, bool blocked)
    {
        GameObject box = null!;
        var c = Build(go =>
        {
            RoomDoor(go);
            Talk(go, false, "جعبه جلوی در رو گرفته.");
            go.AddComponent<CheckBoxBehindDoor>();
            // Starts at x 12, well clear of the door, so the first move is a real entry.
            box = Box(name, 12f, areas);
        });
        // The door's area spans x 1.5 to 2.5. At "half" the box is at 1.1, so its areas span 0 to
        // 1 and 1.2 to 2.2 and just the right one touches. The door must stay blocked until the
        // last area has left, not the first.
        foreach (var m in moves.Split(' '))
        {
            // "in" sets it against the door, "half" leaves only its right area over the door's edge, "out" clears it
            box.transform.position = new Vector3(m == "in" ? 2f : m == "half" ? 1.1f : 12f, 0, 0);
            // Contacts are found as the rig runs, so the move needs a few frames before it has an
            // effect.
            c.rig.Frames(3);
        }
        Assert.Equal(!blocked, c.door.GetComponent<NextDoor>()!.enabled);
        Assert.Equal(blocked, c.door.GetComponent<Dialogues>()!.enabled);
        // Emptied so that any text found afterwards was spoken because of this tap.
        c.rig.dialogLine.text = "";
        c.Tap();
        c.rig.Seconds(2);
        Assert.Equal(blocked ? 0f : 30f, c.Player.transform.position.X, 1);
        Assert.Equal(blocked ? "جعبه جلوی در رو گرفته." : "", c.rig.dialogLine.text);
    }

    /// <summary>
    /// The order of the children matters: the tests read child 0 as the whole crate and child 1 as
    /// the broken one, which starts hidden.
    /// </summary>
    static GameObject Crate()
    {
        var crate = new GameObject("crate_nailed");
        crate.transform.localPosition = new Vector3(2, 0, 0);
        crate.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        var sound = crate.AddComponent<AudioSource>();
        sound.clip = PlayerRig.Clip("crate_break");
        sound.playOnAwake = false;
        Talk(crate, true, "میخ شده.");
        new GameObject("whole", crate.transform);
        new GameObject("broken", crate.transform).SetActive(false);
        return crate;
    }

    [Theory]
    [InlineData("ahrom", 2f, true)]
    [InlineData("wrench", 2f, false)]
    [InlineData("", 2f, false)]
    [InlineData("ahrom", 5f, false)] // out of reach
    public void The_crowbar_breaks_the_crate_within_reach_and_is_used_up(string held, float x, bool breaks)
    {
        GameObject crate = null!;
        var c = Build(_ => { crate = Crate(); crate.transform.localPosition = new Vector3(x, 0, 0); crate.AddComponent<BreakBox>(); });
        // The crowbar is in the row in every case, so the rows with another item or none in hand
        // show that owning it is not enough.
        c.Place("ahrom");
        if (held.Length > 0) c.Hold(held);
        c.Tap(crate);
        c.rig.Seconds(0.4);
        Assert.True(crate.transform.GetChild(0).gameObject.activeSelf); // the boards give after 0.5 s
        c.rig.Seconds(0.2);
        Assert.Equal(breaks, !crate.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(breaks, crate.transform.GetChild(1).gameObject.activeSelf);
        Assert.Equal(breaks, !crate.GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal(breaks, !crate.GetComponent<Dialogues>()!.enabled);
        // Used up only when the crate breaks; after a refused tap the crowbar is still there.
        Assert.Equal(breaks ? 0 : 1, c.Count("ahrom"));
        Assert.Equal(breaks, c.Sounds().Contains("crate_break"));
        if (held == "wrench") Assert.Equal(1, c.Count("wrench"));
    }

    [Fact]
    public void The_crowbar_checked_at_the_tap_is_the_one_used_up_even_if_another_item_is_picked_meanwhile()
    {
        GameObject crate = null!;
        var c = Build(_ => { crate = Crate(); crate.AddComponent<BreakBox>(); });
        c.Place("wrench");
        c.Hold("ahrom");
        c.Tap(crate);
        c.Tap(crate); // a second tap during the swing does not start another
        c.rig.Seconds(0.2);
        // Changes the selection 0.2 s into the swing, before the boards give at 0.5 s. Removing
        // whatever is selected at that later moment would take the wrench.
        c.Hold("wrench");
        c.rig.Seconds(0.5);
        Assert.Equal((0, 1), (c.Count("ahrom"), c.Count("wrench")));
        Assert.Equal("wrench", GameManager.SelectedItem());
        // Two taps, one sound: the second did not queue another break.
        Assert.Equal(1, c.Sounds().Count(n => n == "crate_break"));
    }

    /// <summary>
    /// Sets up the locked state: the room door is present but disabled, the talk is on, and
    /// ManagmentRoomDoor decides when they change places.
    /// </summary>
    static void OfficeDoor(GameObject go)
    {
        var d = RoomDoor(go);
        d.enabled = false;
        Talk(go, true, "قفله.");
        var m = go.AddComponent<ManagmentRoomDoor>();
        m.lockedDoor = PlayerRig.Clip("door_locked");
        m.TurnKey = PlayerRig.Clip("key_turn", 0.4f);
    }

    [Theory]
    [InlineData("", 2f)]
    [InlineData("ahrom", 2f)]
    [InlineData("", 12f)]
    public void Without_the_key_the_office_door_rattles_and_holds_the_player_a_second(string held, float x)
    {
        var c = Build(OfficeDoor, doorX: x);
        if (held.Length > 0) c.Hold(held);
        c.Tap();
        Assert.True(c.Player.IsLock);
        // The rattle falls between 0.45 s and 0.55 s after the tap, and the player is free again
        // by 1.05 s.
        c.rig.Seconds(0.45);
        Assert.DoesNotContain("door_locked", c.Sounds());
        c.rig.Seconds(0.1);
        Assert.Contains("door_locked", c.Sounds());
        c.rig.Seconds(0.5);
        Assert.False(c.Player.IsLock);
        var m = c.door.GetComponent<ManagmentRoomDoor>()!;
        Assert.True(m.isLocked && m.enabled);
        Assert.False(c.door.GetComponent<NextDoor>()!.enabled);
        Assert.Equal(x < 5 ? "قفله." : "", c.rig.dialogLine.text); // its talk has a reach, the rattle has none
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(12f)] // the key turns from anywhere the door can be tapped; passing through it needs reach
    public void The_key_unlocks_the_office_door_which_then_works_as_a_room_door(float x)
    {
        var c = Build(OfficeDoor, doorX: x);
        c.Hold("key");
        c.Tap();
        var m = c.door.GetComponent<ManagmentRoomDoor>()!;
        // The lock opens and the key is spent at the tap itself; the room door is enabled later,
        // between 0.9 s and 1.1 s, once the key has turned.
        Assert.False(m.isLocked);
        Assert.Equal(0, c.Count("key"));
        Assert.True(c.Player.IsLock);
        c.rig.Seconds(0.9);
        Assert.False(c.door.GetComponent<NextDoor>()!.enabled);   // the key is still turning
        Assert.Equal("", c.rig.dialogLine.text);                    // and the locked talk was silenced
        c.rig.Seconds(0.2);
        Assert.Contains("key_turn", c.Sounds());
        Assert.False(m.enabled);
        Assert.True(c.door.GetComponent<NextDoor>()!.enabled);
        Assert.False(c.door.GetComponent<Dialogues>()!.enabled);
        Assert.False(c.Player.IsLock);
        // The same tap now goes to the room door, which has its own reach: from x 2 it leads to
        // 30, from x 12 the player stays at 0.
        c.Tap();
        c.rig.Seconds(2);
        Assert.Equal(x < 5 ? 30f : 0f, c.Player.transform.position.X, 1);
        Assert.DoesNotContain("door_locked", c.Sounds());
    }

    /// <summary>
    /// An empty scene that gives the load after the cutscene somewhere to land.
    /// </summary>
    sealed class After : SceneBuilder
    {
        public const string SceneName = "after_door";
        public override string Name => SceneName;
        protected override void Build(Scene scene) { }
    }

    static Corner AxeDoor(StoredSettings settings, float x, float length)
    {
        var c = Build(go =>
        {
            // Starts inactive, so seeing it active later means the axe set it off. The fixed
            // length decides when the next scene is due.
            var cut = new GameObject("CutsceneBreakDoor");
            var d = cut.AddComponent<Director>();
            d.fixedDuration = length;
            cut.SetActive(false);
            go.AddComponent<BreakDoorByAxe>().CutsceneBreakDoor = cut;
        }, settings, x);
        c.rig.engine.scenes.Add(After.SceneName, () => new After());
        return c;
    }

    [Theory]
    [InlineData("axe", 2f, true)]
    [InlineData("ahrom", 2f, false)]
    [InlineData("", 2f, false)]
    [InlineData("axe", 5f, false)]
    public void The_axe_breaks_the_back_door_saving_for_the_flooded_room_and_the_next_scene_follows_the_cutscene(string held, float x, bool breaks)
    {
        var settings = new StoredSettings(null);
        // Old values are stored first, so a refused tap can be shown to have left them alone and a
        // break to have replaced them.
        settings.SetString(SettingKeys.LevelEP2, "Restourant");
        settings.SetString(SettingKeys.Checkpoint, "cp_old");
        var c = AxeDoor(settings, x, 3f);
        int index = SceneManager.activeSceneIndex;
        if (held.Length > 0) c.Hold(held);
        // Two different numbers, set after the start, so that a save which swaps the counts or
        // uses the starting ones is noticed.
        c.Player.Ammo = 5;
        c.Player.AmmoInGun = 2;
        c.Tap();
        var cut = c.rig.scene.FindIncludingInactive("CutsceneBreakDoor")!;
        Assert.Equal(breaks, cut.activeSelf);
        Assert.Equal(breaks, c.Player.IsLock);
        // A break stores the next level, empties the checkpoint and writes both counts. Otherwise
        // the old strings stay and the counts, not stored before, read as 0.
        Assert.Equal(breaks ? ("wastewater", "", 5, 2) : ("Restourant", "cp_old", 0, 0),
            (settings.GetString(SettingKeys.LevelEP2), settings.GetString(SettingKeys.Checkpoint), settings.GetInt(SettingKeys.Ammo), settings.GetInt(SettingKeys.AmmoInGun)));
        Assert.Equal(held == "axe" ? 1 : 0, c.Count("axe")); // the axe is not used up
        // Counted from here because starting the rig may load scenes too. With a 3 s cutscene
        // nothing may load at 2.9 s, and the next scene must be active at 3.1 s.
        int loads = c.rig.engine.sceneLoads;
        c.rig.Seconds(2.9);
        Assert.Equal(loads, c.rig.engine.sceneLoads);
        c.rig.Seconds(0.2);
        Assert.Equal(breaks ? index + 1 : index, SceneManager.activeSceneIndex);
    }

    [Fact]
    public void A_second_swing_while_the_door_breaks_neither_saves_again_nor_loads_twice()
    {
        var settings = new StoredSettings(null);
        var c = AxeDoor(settings, 2f, 1f);
        c.Hold("axe");
        c.Tap();
        c.Player.Ammo = 9;   // shells picked up meanwhile would go into a second save
        // Unlocked by hand so that the second tap is not turned away just because the player is
        // locked; the door has to remember that it is already breaking.
        c.Player.IsLock = false;
        c.Tap();
        // Still the 2 shells held at the first tap; a second save would have stored 9.
        Assert.Equal(2, settings.GetInt(SettingKeys.Ammo));
        int loads = c.rig.engine.sceneLoads;
        c.rig.Seconds(1.2);
        Assert.Equal(loads + 1, c.rig.engine.sceneLoads);
        // Waits another full cutscene length, so a load started by the second tap would have come
        // by now.
        c.rig.Seconds(1);
        Assert.Equal(loads + 1, c.rig.engine.sceneLoads);
    }
}

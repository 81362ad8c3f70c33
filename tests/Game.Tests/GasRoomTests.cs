/*
 * Tests the gas puzzle: bleach and acid go into the bath, the fan decides whether the vapour is
 * drawn off or fills the room, and the room's vapour kills the zombie. The switch box turns the
 * fan, but while its door is closed a tap opens a panel whose bolts must be undone first. Build
 * makes the whole room and returns it in a Room. The bath, the box and the zombie share the same
 * vapour objects, so the tests read the outcome from which of them is active.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>The bath, the fan and its switch box, the bolts of the box's door, and the warehouse zombie they kill.</summary>
public class GasRoomTests
{
    /// <summary>
    /// The objects of one built room, filled inside the Start callback of Build.
    /// </summary>
    sealed class Room
    {
        public WarehouseRig w = null!;
        public Bath bath = null!;
        public SwitchBox sw = null!;
        public Fan fan = null!;
        public dropNotch drip = null!;
        public ZombieInWarehouse zombie = null!;
        public GameObject gasInFan = null!, gasInRoom = null!, panel = null!, boxDoor = null!, on = null!, off = null!;
        public readonly List<GameObject> bolts = new();
    }

    /// <summary>
    /// With boxOpen the switch can be tapped at once; otherwise the panel with the given number of
    /// bolts comes first.
    /// </summary>
    static Room Build(bool boxOpen, int bolts = 3)
    {
        var r = new Room();
        r.w = new WarehouseRig().Start((s, w) =>
        {
            // Both vapours start inactive. The bath and the switch box get the same two objects,
            // so either can move the vapour between fan and room.
            r.gasInFan = WarehouseRig.Off("gas_fan");
            r.gasInRoom = WarehouseRig.Off("gas_room");
            var z = new GameObject("oldzombie");
            z.transform.position = new Vector3(-30, 0, 0);
            z.AddComponent<Animator>().controller = new AnimatorController().Trigger(ZombieInWarehouse.Cough);
            z.AddComponent<AudioSource>().playOnAwake = false;
            r.zombie = z.AddComponent<ZombieInWarehouse>();
            // Built active, yet expected to be hidden while the zombie lives, so it is put away
            // once the scene runs.
            r.zombie.key = new GameObject("key");
            r.zombie.cinematicDeadZombie = WarehouseRig.Off("dead_zombie");
            r.zombie.gasInRoom = r.gasInRoom;

            var drop = new GameObject(ObjectNames.WaterDrop);
            drop.transform.position = new Vector3(1f, 4f, 0);
            drop.AddComponent<AudioSource>().playOnAwake = false;
            r.drip = drop.AddComponent<dropNotch>();
            // The starting interval of the drip, from which the chemicals test subtracts.
            r.drip.time = 3f;
            r.drip.Height = 2f;
            r.drip.speed = 5f;
            var bathGo = WarehouseRig.Prop(Bath.BathName, 1.5f);
            r.bath = bathGo.AddComponent<Bath>();
            r.bath.GasInFan = r.gasInFan;
            r.bath.GasInRoom = r.gasInRoom;
            r.bath.Zombie = z;

            var fanGo = new GameObject(Fan.FanName);
            fanGo.transform.position = new Vector3(-10, 8, 0);
            // The part that turns. The toggle test reads it as child 0, so nothing may be added
            // before it.
            new GameObject("rotor", fanGo.transform);
            var hum = fanGo.AddComponent<AudioSource>();
            hum.clip = PlayerRig.Clip("hum", 1f);
            hum.loop = true;
            r.fan = fanGo.AddComponent<Fan>();

            var boxGo = WarehouseRig.Prop("SwitchBox", -1.8f);
            r.boxDoor = WarehouseRig.Prop(SwitchBox.BoxDoorName, -1.8f, boxGo.transform);
            NoTapArea(r.boxDoor);
            // The door's renderer is the sign of an open box: hidden means open.
            if (boxOpen) r.boxDoor.GetComponent<ShapeRenderer>()!.enabled = false;
            // The "on" picture starts shown and the other hidden, matching a fan that runs from
            // the beginning.
            r.on = new GameObject("turnOn", boxGo.transform);
            r.off = WarehouseRig.Off("turnOff", boxGo.transform);
            r.panel = WarehouseRig.Off("SwitchPanel", w.inv.transform.parent!.parent);
            r.panel.AddComponent<UiRect>();
            var holder = new GameObject("bolts", r.panel.transform);
            holder.AddComponent<UiRect>();
            for (int i = 0; i < bolts; i++)
            {
                // Bolts sit two levels below the panel, as the last one has to find and close the
                // panel it belongs to.
                var b = new GameObject("bolt" + i, holder.transform);
                b.AddComponent<UiRect>();
                b.AddComponent<Image>();
                b.AddComponent<AudioSource>().playOnAwake = false;
                b.AddComponent<Bolt>().openBox = PlayerRig.Clip("open");
                r.bolts.Add(b);
            }
            new GameObject("close", r.panel.transform).AddComponent<HidePanel>();
            r.sw = boxGo.AddComponent<SwitchBox>();
            r.sw.SwitchPanel = r.panel;
            r.sw.turnOnBtn = r.on;
            r.sw.turnOffBtn = r.off;
            r.sw.SteamInsideFan = r.gasInFan;
            r.sw.SteamInsideRoom = r.gasInRoom;
            r.sw.Zombie = z;
        });
        return r;
    }

    // the door's picture sits on the box and takes no taps of its own
    static void NoTapArea(GameObject go) => go.GetComponent<BoxCollider2D>()!.enabled = false;

    // steps: "w"/"j" pour bleach / acid, "s" flip the switch (and wait out its lock-out), "take" picks the key up
    // → zombie dead, key lying there, vapour in the room, vapour in the fan, the fan running
    [Theory]
    [InlineData("w j", false, false, false, true, true)]           // fan on: drawn into the fan, the zombie only coughs
    [InlineData("s w j", true, true, true, false, false)]          // fan off when the second goes in: dead at once
    [InlineData("w j s", true, true, true, false, false)]          // switching the fan off kills it
    [InlineData("w j s s", true, true, false, true, true)]         // on again: the vapour goes back into the fan
    [InlineData("s s", false, false, false, false, true)]          // no chemicals: only the fan and its pictures
    [InlineData("w s", false, false, false, false, false)]         // one chemical is not enough
    [InlineData("w j s take s s", true, false, true, false, false)] // a second fan-off does not bring the key back
    public void Both_chemicals_with_the_fan_off_kill_the_zombie_and_the_fan_on_clears_the_vapour(string steps, bool dead, bool key, bool room, bool inFan, bool fanOn)
    {
        var r = Build(boxOpen: true);
        // Pouring calls the bath's handler directly, while the switch is tapped through the scene,
        // so its distance check, area and lock-out take part.
        foreach (var s in steps.Split(' '))
        {
            switch (s)
            {
                case "w": r.w.Hold(Bath.WhitexKey); r.bath.OnPointerTap(); break;
                case "j": r.w.Hold(Bath.JoharKey); r.bath.OnPointerTap(); break;
                // Taking the key is imitated by hiding it. If the next fan-off showed it again,
                // the player could collect it twice.
                case "take": r.zombie.key!.SetActive(false); break;
                // 1.2 s outlasts the one-second lock-out; without the wait a second "s" would be
                // ignored.
                case "s": r.w.Tap("SwitchBox"); r.w.Seconds(1.2); break;
            }
            r.w.Frames(1);
        }
        // Traced for "w j s s": the vapour starts in the fan, the first switch sends it into the
        // room and the zombie dies leaving the key, the second draws it back. Dead and key stay
        // true.
        Assert.Equal((dead, key, room, inFan, fanOn), (r.zombie.IsDead, r.zombie.key!.activeSelf, r.gasInRoom.activeSelf, r.gasInFan.activeSelf, r.fan.IsOn));
        Assert.Equal(fanOn, r.sw.IsTurnOn);
        Assert.Equal((fanOn, !fanOn), (r.on.activeSelf, r.off.activeSelf));
        Assert.False(r.w.Holds(Bath.WhitexKey) || r.w.Holds(Bath.JoharKey));
        // each chemical makes the tap drip faster
        int poured = (steps.Contains('w') ? 1 : 0) + (steps.Contains('j') ? 1 : 0);
        // Two chemicals shorten the interval by twice DripFaster.
        Assert.Equal(3f - poured * Bath.DripFaster, r.drip.time, 4);
        // the bath closes once both are in
        Assert.Equal(!(steps.Contains('w') && steps.Contains('j')), WarehouseRig.Area(r.bath.gameObject));
        Assert.Equal(fanOn, r.fan.GetComponent<AudioSource>()!.isPlaying);
    }

    [Theory]
    [InlineData(0.6, 1)]
    [InlineData(1.2, 2)]
    public void Taps_on_the_open_box_toggle_the_fan_at_most_once_a_second(double apart, int toggles)
    {
        var r = Build(boxOpen: true);
        // The script needs a decimal point, which some cultures would write as a comma.
        r.w.rig.Script("0 tap SwitchBox\n" + apart.ToString(System.Globalization.CultureInfo.InvariantCulture) + " tap SwitchBox");
        var rotor = r.fan.transform.GetChild(0);
        float before = rotor.localRotation;
        r.w.Frames(3);
        // The rotor turns by rpm degrees each frame, whatever the name suggests: three frames add
        // three times that value.
        Assert.Equal(before + 3 * r.fan.rpm, rotor.localRotation, 3);
        r.w.Seconds(3);
        // The fan starts on, so an even number of toggles leaves it on. Taps 0.6 s apart count as
        // one toggle and leave it off.
        Assert.Equal(toggles % 2 == 0, r.fan.IsOn);
        float still = rotor.localRotation;
        r.w.Frames(2);
        // A stopped fan must keep its angle exactly where it was.
        Assert.Equal(r.fan.IsOn ? still + 2 * r.fan.rpm : still, rotor.localRotation, 3);
    }

    [Fact]
    public void The_closed_box_shows_its_panel_and_its_close_button_lets_the_player_go()
    {
        var r = Build(boxOpen: false);
        r.w.Tap("SwitchBox");
        r.w.Seconds(0.5);
        Assert.True(r.panel.activeSelf);
        Assert.True(r.w.Player.IsLock);
        // A tap on the closed box opens the panel and leaves the fan alone.
        Assert.True(r.fan.IsOn);
        r.panel.transform.Find("close")!.gameObject.GetComponent<HidePanel>()!.Close();
        r.w.Frames(1);
        Assert.False(r.panel.activeSelf);
        Assert.False(r.w.Player.IsLock);
    }

    [Fact]
    public void Bolts_undone_before_the_panel_closed_stay_undone_and_the_last_opens_the_box()
    {
        var r = Build(boxOpen: false);
        r.w.Tap("SwitchBox");
        r.w.Seconds(0.3);
        // without the pliers a bolt does not turn
        r.bolts[0].GetComponent<Bolt>()!.OnPointerTap();
        // Longer than a bolt takes to come out, so the picture still being there means the bolt
        // never started.
        r.w.Seconds(2.5);
        Assert.True(r.bolts[0].GetComponent<Image>()!.enabled);
        r.w.Hold(Bolt.PliersKey);
        foreach (var i in new[] { 0, 1 })
        {
            r.bolts[i].GetComponent<Bolt>()!.OnPointerTap();
            // A bolt reports isOpening while it turns, and its picture goes after about two
            // seconds.
            r.w.Frames(3);
            Assert.True(r.bolts[i].GetComponent<Bolt>()!.isOpening);
            r.w.Seconds(2.1);
            Assert.False(r.bolts[i].GetComponent<Image>()!.enabled);
        }
        // One bolt is left, so the last one undone must not see the box as finished.
        Assert.False(r.bolts[1].GetComponent<Bolt>()!.AllBoltOpend);
        // Closing and showing the panel again must not reset the two finished bolts.
        r.panel.transform.Find("close")!.gameObject.GetComponent<HidePanel>()!.Close();
        r.w.Frames(1);
        r.w.Tap("SwitchBox");
        r.w.Seconds(0.3);
        Assert.True(r.panel.activeSelf);
        Assert.Equal(new[] { false, false, true }, r.bolts.Select(b => b.GetComponent<Image>()!.enabled).ToArray());
        r.bolts[2].GetComponent<Bolt>()!.OnPointerTap();
        // At 2.5 s the bolt is out but the box is still waiting; a second later, at 3.5 s, it has
        // opened, the panel is gone and the pliers are used up.
        r.w.Seconds(2.5);
        Assert.True(r.panel.activeSelf);   // the box opens a second after the last bolt
        Assert.True(r.w.Player.IsLock);
        r.w.Seconds(1);
        Assert.False(r.panel.activeSelf);
        Assert.False(r.boxDoor.GetComponent<ShapeRenderer>()!.enabled);
        Assert.False(r.w.Player.IsLock);
        Assert.False(r.w.Holds(Bolt.PliersKey));
        // now a tap works the switch
        r.w.Tap("SwitchBox");
        r.w.Seconds(1.2);
        Assert.False(r.fan.IsOn);
    }

    [Fact]
    public void A_box_left_while_its_last_bolt_finished_opens_when_the_panel_is_shown_again()
    {
        // With a single bolt, the first one undone is also the last.
        var r = Build(boxOpen: false, bolts: 1);
        r.w.Tap("SwitchBox");
        r.w.Seconds(0.3);
        r.w.Hold(Bolt.PliersKey);
        r.bolts[0].GetComponent<Bolt>()!.OnPointerTap();
        // At 2.2 s the bolt is out and the extra second before the box opens has not passed, which
        // is the moment to leave the panel.
        r.w.Seconds(2.2);
        r.panel.transform.Find("close")!.gameObject.GetComponent<HidePanel>()!.Close();
        r.w.Seconds(1.5);
        // The wait does not finish while the panel is hidden, so the door stays shut however long
        // the player stays away.
        Assert.True(r.boxDoor.GetComponent<ShapeRenderer>()!.enabled);
        // Showing the panel again finds all bolts undone and opens the box at once, with no
        // further tap on a bolt.
        r.w.Tap("SwitchBox");
        r.w.Seconds(0.3);
        Assert.False(r.panel.activeSelf);
        Assert.False(r.boxDoor.GetComponent<ShapeRenderer>()!.enabled);
        Assert.False(r.w.Player.IsLock);
    }
}

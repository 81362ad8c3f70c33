/*
 * Lays out the waste-water room on top of the episode-2 player rig, for tests of its door lock,
 * pump and ladder. Start runs the whole layout inside the base rig's build callback: camera
 * follow, inventory, door with lock panel, then pump with ladder and sleepers, and last the test's
 * own additions. The parts refer to one another through the component fields set here. Afterwards
 * tests act through Hold and the frame steppers, and read results from Count, Sounds and Woken.
 * The object fields are null until Start has run.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>
/// The episode-2 player in the waste-water room as its scene lays it out: an inventory row, the main
/// camera's follow, the locked "doorRoom" with its wheel-lock panel (three wheels, "Lever", a close
/// button), the pump with its lamps, water and ladder, and "Zombies" with five sleepers far to the right.
/// </summary>
public sealed class SewerRig
{
    /// <summary>
    /// All three wheels receive this whole string, not one digit each; they start on "0", so the
    /// lock does not begin on its code.
    /// </summary>
    public const string Code = "307";
    public const float DoorX = 12f, PumpX = 1.8f, LadderX = -2f, ZombiesX = 30f, WaterY = 0.5f;
    public static readonly AudioClip Click = PlayerRig.Clip("wheel_click"), Unlock = PlayerRig.Clip("lock_open"),
        EngineStart = PlayerRig.Clip("engine_start", 1f), EngineLoop = PlayerRig.Clip("engine_loop", 0.5f), PipeTurn = PlayerRig.Clip("pipe_turn", 0.4f);

    public readonly Ep2Rig rig = new();
    public InventoryScript inv = null!;
    public WasteWaterRoomDoor door = null!;
    public GameObject panel = null!, lever = null!, destination = null!, water = null!, zombies = null!, cutscene = null!;
    public LockNumber[] wheels = new LockNumber[3];
    public Pump pump = null!;
    public LadderWastewater ladder = null!;
    public Dialogues ladderTalk = null!;
    public camfallow follow = null!;

    public SewerRig Start(float doorX = DoorX, Action<Scene, SewerRig>? extra = null)
    {
        rig.Start(4, 0, s =>
        {
            follow = s.Find(Camera.MainName)!.AddComponent<camfallow>();
            follow.speed = 4;
            // The inventory has to exist before the door is built, because the lock panel is hung
            // under the inventory's parent, the canvas.
            inv = InventoryRig.Build(6);
            Door(doorX);
            Pump();
            // Called after the room is complete, so a test can find or change its parts before the
            // first frame.
            extra?.Invoke(s, this);
        });
        rig.Frames(2);
        return this;
    }

    void Door(float x)
    {
        var go = new GameObject(ObjectNames.doorRoom);
        go.transform.localPosition = new Vector3(x, 2, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(1, 4);
        var sound = go.AddComponent<AudioSource>();
        sound.clip = PlayerRig.Clip("door");
        sound.playOnAwake = false;
        door = go.AddComponent<WasteWaterRoomDoor>();
        destination = new GameObject("door_arrival");
        // The arrival point is 6 units past the door: with the default door at 12 it is at 18.
        destination.transform.localPosition = new Vector3(x + 6, 0, 0);
        door.PlayerDestintion = destination;

        panel = new GameObject("lock_panel", inv.transform.parent);
        panel.AddComponent<UiRect>().Stretch();
        for (int i = 0; i < 3; i++)
        {
            var w = new GameObject("txt" + (i + 1), panel.transform);
            // Spaces the wheels 200 apart around the middle: i of 0, 1 and 2 gives -200, 0 and
            // 200.
            w.AddComponent<UiRect>().Set(new Vector2(0.5f, 0.5f), new Vector2(-200 + 200 * i, 0), new Vector2(160, 200));
            w.AddComponent<Text>().text = "0";
            wheels[i] = w.AddComponent<LockNumber>();
            wheels[i].Code = Code;
            wheels[i].lockSound = Click;
            wheels[i].unlock = Unlock;
        }
        lever = new GameObject(ObjectNames.Lever, panel.transform);
        lever.AddComponent<UiRect>().Set(new Vector2(0.5f, 0.5f), new Vector2(400, -100), new Vector2(60, 200));
        var close = new GameObject("HidePanel", panel.transform);
        close.AddComponent<UiRect>().Set(new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(300, 100));
        close.AddComponent<HidePanel>();
        // The panel is hidden only after its wheels, lever and close button are in place; the door
        // gets a reference to it, so it can be reached while inactive.
        panel.SetActive(false);
        door.lockPanel = panel;
    }

    /// <summary>
    /// Builds the pump together with what depends on it. Pump and ladder point at each other, so
    /// both links have to be kept when either is changed.
    /// </summary>
    void Pump()
    {
        var go = new GameObject("pump");
        go.transform.localPosition = new Vector3(PumpX, 1, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(1.5f, 2);
        go.AddComponent<AudioSource>();
        pump = go.AddComponent<Pump>();
        // The starting state is red lamp on, green lamp off, fuse socket shown and fitted pipe
        // hidden.
        pump.red = Child(go, "red", true);
        pump.green = Child(go, "green", false);
        pump.fuse = Child(go, "fuse_socket", true);
        pump.pipe = Child(go, "pipe_fitted", false);
        pump.start = EngineStart;
        pump.running = EngineLoop;
        pump.turnpipe = PipeTurn;
        pump.DrainWaterSpeed = 2f;
        water = new GameObject("water");
        water.transform.localPosition = new Vector3(0, WaterY, 0);
        pump.water = water;

        var l = new GameObject("ladder");
        l.transform.localPosition = new Vector3(LadderX, 3, 0);
        l.AddComponent<BoxCollider2D>().size = new Vector2(1, 6);
        ladderTalk = l.AddComponent<Dialogues>();
        ladderTalk.Dials.Add("آب خیلی بالاست.");
        ladder = l.AddComponent<LadderWastewater>();
        ladder.pump = go;
        cutscene = new GameObject("CutsceneEnd");
        cutscene.SetActive(false);
        ladder.CutsceneEnd = cutscene;
        pump.ladder = l;

        zombies = new GameObject(ObjectNames.Zombies);
        for (int i = 0; i < 5; i++)
        {
            var z = new GameObject("sleeper" + i, zombies.transform);
            // The parent stays at the origin, so these local positions are world ones: 30, 32, 34,
            // 36 and 38. The sleepers start inactive, which makes Woken begin at 0.
            z.transform.localPosition = new Vector3(ZombiesX + i * 2, 0, 0);
            z.SetActive(false);
        }
    }

    static GameObject Child(GameObject parent, string name, bool on)
    {
        var c = new GameObject(name, parent.transform);
        c.SetActive(on);
        return c;
    }

    /// <summary>Puts an item of that key in the row and selects it.</summary>
    public void Hold(string key)
    {
        // Clicks the first slot that holds the key and stops there, so duplicates do not cause a
        // second click. If the item did not end up selected, the assertion fails here and not
        // later in the test.
        InventoryScript.Place(inv.slots, InventoryRig.Item(key));
        for (int i = 0; i < inv.slots!.transform.childCount; i++)
            if (InventoryRig.KeyIn(inv, i) == key)
            {
                InventoryRig.Slot(inv, i).gameObject.GetComponent<SlotClick>()!.Click();
                break;
            }
        Assert.Equal(key, GameManager.SelectedItem());
    }

    /// <summary>
    /// Counts slots, so the same key in two slots gives 2 and a missing key gives 0.
    /// </summary>
    public int Count(string key)
    {
        int n = 0;
        for (int i = 0; i < inv.slots!.transform.childCount; i++)
            if (InventoryRig.KeyIn(inv, i) == key) n++;
        return n;
    }

    /// <summary>
    /// The cast holds only while the engine runs on the silent device, which is the one that keeps
    /// a history.
    /// </summary>
    public List<string> Sounds() => ((SilentAudioDevice)rig.engine.audio.Device).History();

    public int Woken()
    {
        int n = 0;
        for (int i = 0; i < zombies.transform.childCount; i++)
            if (zombies.transform.GetChild(i).gameObject.activeSelf) n++;
        return n;
    }

    public void Frames(int n) => rig.Frames(n);
    public void Seconds(double s) => rig.Seconds(s);
}

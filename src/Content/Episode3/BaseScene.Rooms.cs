/*
 * Builds the fittings of the bunker's guard room, workshop and cells, and wires them to the
 * puzzle. Each room method lays out its props at fixed positions and gives the usable ones a tap
 * area with a hint word, often a spoken line, and a callback into the ManagerEvents hub taken from
 * the frame. The callback hands the hub the object it is to act on. Later states of a prop, such
 * as a lit panel or broken glass, are built beforehand as inactive children and left off here.
 * Some of these are marked by child number, so the order in which children are created under a
 * prop matters. Cabinet and Cable make the repeated pieces, and Cells ends by building the card
 * door.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

public sealed partial class BaseScene
{
    static readonly Color Wood = Color.Hex("#1a1510");
    static readonly Color Steel = Color.Hex("#1d262b");
    static readonly Color SteelFront = Color.Hex("#243038");
    static readonly Color Spark = Color.Hex("#9fd8ff");
    /// <summary>
    /// Shared by the control panel's screens, the lamp in the fuse box, the terminal and the card
    /// reader's ready light, so a change here recolours all of those signs of progress together.
    /// </summary>
    static readonly Color Screen = Color.Hex("#7dffb0");

    // ---------------------------------------------------------------- the guard room

    static void GuardRoom(Scene scene, Ep3Frame f)
    {
        // The tap callbacks below capture this local, so they go on using this same hub after the
        // method has returned.
        var hub = f.hub;
        // the guard's desk, his radio gone quiet, sandbags by the entrance
        var desk = PuzzleProps.Shape(scene, null, "guard_desk", new Vector3(-11f, 1.3f, 0.5f), new Vector2(4.2f, 0.25f), Wood, -3, rim: true);
        // Child positions count from the desk's centre at height 1.3: a leg 1.3 tall, set 0.65
        // lower, runs from the floor at 0 up to the desk top.
        PuzzleProps.Shape(scene, desk.transform, "guard_desk_leg_a", new Vector3(-1.8f, -0.65f, 0), new Vector2(0.2f, 1.3f), Wood, -4);
        PuzzleProps.Shape(scene, desk.transform, "guard_desk_leg_b", new Vector3(1.8f, -0.65f, 0), new Vector2(0.2f, 1.3f), Wood, -4);
        var radio = PuzzleProps.Shape(scene, desk.transform, "guard_radio", new Vector3(0.8f, 0.45f, 0), new Vector2(1f, 0.6f), Color.Hex("#20282a"), -2, ShapeKind.RoundedRect, 0.08f, rim: true);
        PuzzleProps.Glow(radio, "guard_radio_led", new Vector3(0.3f, 0.12f, -0.1f), 0.35f, ArtPalette.Danger, 0.9f);
        // Talk returns the object that holds the line, and its sound is cleared so that the
        // radio's line is given none.
        PuzzleProps.Talk(radio, 1, false, "رادیو فقط خش‌خش می‌کنه. کسی جواب نمی‌ده.").sound = null;
        ActionHint.Tap(PuzzleProps.TapArea(radio, new Vector2(1.2f, 0.9f)), ActionHint.ListenWord);
        // Four bags make two columns of two: i % 2 picks the column and i / 2, a whole-number
        // division, picks the row. Bag 3 lands at x -17.1, height 0.95. The steps of 1.1 and 0.6
        // are a little under the bag's 1.2 by 0.62, so neighbours overlap and leave no gaps.
        for (int i = 0; i < 4; i++)
            PuzzleProps.Shape(scene, null, "sandbag" + i, new Vector3(-18.2f + (i % 2) * 1.1f, 0.35f + (i / 2) * 0.6f, -0.2f), new Vector2(1.2f, 0.62f), Color.Hex("#17150f"), 4, ShapeKind.Capsule, rim: true);

        // the drawer with the tape
        var d201 = Cabinet(scene, "comod_201", -4f, 2.4f);
        // comod_205 in the cells calls the same hub method, so the cabinet passed in is what tells
        // the two apart.
        PuzzleProps.Tap(d201, "ManagerEvents.Comods", () => hub.Comods(d201));
        // The tape is a child of the drawer and starts inactive. At 2.9 it sits half a unit above
        // the top of the 2.4 high cabinet, where the drawer does not cover it.
        PuzzleProps.Pickup(scene, d201.transform, "tape_pickup", new Vector3(0, 2.9f, -0.3f), "tape", "نوار چسب", "نوار چسب برق. به درد سیم‌ها می‌خوره.", active: false);

        // the guard's note: the cupboard code
        var note = PuzzleProps.Shape(scene, null, "guard_note", new Vector3(2.5f, 4.6f, 0.5f), new Vector2(0.9f, 1.1f), Color.Hex("#cfc4a6"), -3, ShapeKind.Rect);
        PuzzleProps.Shape(scene, note.transform, "guard_note_pin", new Vector3(0, 0.45f, -0.01f), new Vector2(0.14f, 0.14f), ArtPalette.Danger, -2, ShapeKind.Circle);
        // The written lines step down by 0.18 from 0.25 to -0.29, which keeps them inside the
        // sheet, whose lower edge is at -0.55.
        for (int i = 0; i < 4; i++)
            PuzzleProps.Shape(scene, note.transform, "guard_note_line" + i, new Vector3(0, 0.25f - i * 0.18f, -0.01f), new Vector2(0.6f, 0.04f), Color.Hex("#4a4438"), -2);
        // The tap area is larger than the 0.9 by 1.1 sheet, so a tap just beside the paper still
        // counts.
        ActionHint.Tap(PuzzleProps.TapArea(note, new Vector2(1.2f, 1.4f)), ActionHint.ReadWord);
        // The code is joined in from CupboardCode, the same member the cupboard's keypad is given
        // in the workshop, so the note and the lock cannot drift apart.
        PuzzleProps.Talk(note, 2, false, "یادداشت نگهبان: «رمز کمد ابزار کارگاه: " + CupboardCode + ". دیگه نپرس!»");

        // The first of three cable spots; the other two are in the workshop, so the player has to
        // deal with one before reaching the control panel's room or come back for it.
        Cable(scene, hub, "cable_spot_1", 9f, 3.4f);

        // what is left of the last guard
        PuzzleProps.Shape(scene, null, "guard_blood", new Vector3(12.5f, 0.05f, -0.1f), new Vector2(3.2f, 0.14f), ArtPalette.Blood, 3, ShapeKind.Ellipse);
        PuzzleProps.Shape(scene, null, "guard_helmet", new Vector3(13.4f, 0.3f, -0.2f), new Vector2(0.8f, 0.5f), Color.Hex("#1f2a1c"), 4, ShapeKind.Ellipse, rim: true);
    }

    // ---------------------------------------------------------------- the workshop

    static void Workshop(Scene scene, Ep3Frame f)
    {
        var hub = f.hub;
        var canvas = f.hud.canvas;
        // The returned spots are not kept, because Cable has already tied each one to the hub
        // through its own tap callback.
        Cable(scene, hub, "cable_spot_2", 51f, 4.6f);
        Cable(scene, hub, "cable_spot_3", 55.5f, 2.3f);

        // the control panel: dark until the cables are taped and the fuse is in
        var door = KeypadPanels.Letters(canvas, "keypad_door", hub);
        var control = PuzzleProps.Shape(scene, null, ObjectNames.ControlDoor, new Vector3(62f, 3.4f, 0.5f), new Vector2(3.6f, 2.6f), Steel, -3, ShapeKind.RoundedRect, 0.1f, rim: true);
        ActionHint.Tap(PuzzleProps.TapArea(control, new Vector2(3.6f, 2.6f)), ActionHint.LookWord);
        PuzzleProps.Talk(control, 1, false, "پنل کنترل خاموشه. سیم‌ها اتصالی دارن و فیوزش هم نیست.");
        // child 0: the panel lit, with the door keypad on it
        var lit = new GameObject("control_door_lit", control.transform);
        // SilenceParent sits on a child that starts inactive, under a parent that has a Talk line;
        // the fuse, the 203 key and the terminal screen follow the same pattern. Keep such a child
        // directly under the prop it belongs to.
        lit.AddComponent<SilenceParent>();
        for (int i = 0; i < 3; i++)
        {
            // The lit screens share the places of the dark ones made below, at x -1.1, 0 and 1.1,
            // but with a higher sorting order and a nearer depth. Turning on the lit child
            // therefore covers the dark screens without having to hide them.
            var screen = PuzzleProps.Shape(scene, lit.transform, "control_screen" + i, new Vector3(-1.1f + i * 1.1f, 0.5f, -0.02f), new Vector2(0.8f, 0.6f), Screen.WithAlpha(0.85f), -1);
            PuzzleProps.Glow(screen, "control_screen_glow" + i, Vector3.Zero, 1.6f, Screen, 0.45f);
        }
        PuzzleProps.Glow(lit, "control_door_light", new Vector3(0, 0.5f, -0.1f), 6f, Screen, 0.35f);
        var pad = PuzzleProps.Shape(scene, lit.transform, "door_keypad_wall", new Vector3(0, -0.6f, -0.05f), new Vector2(1.2f, 0.9f), Color.Hex("#2f3b42"), 1, ShapeKind.RoundedRect, 0.08f, rim: true);
        PuzzleProps.Glow(pad, "door_keypad_wall_led", new Vector3(0.4f, 0.25f, -0.01f), 0.3f, Color.Hex("#ffcc55"), 1f);
        ActionHint.Tap(PuzzleProps.TapArea(pad, new Vector2(1.6f, 1.2f)), ActionHint.CodeWord);
        // The keypad on the wall only opens the letter panel built above, which is why that panel
        // is made first and handed over here. The pad is a child of the lit part, so it cannot be
        // tapped while the panel is dark.
        PuzzleProps.Tap(pad, "ManagerEvents.doorPAsswaord", () => hub.doorPAsswaord(door));
        lit.SetActive(false);
        // Made after the lit part so that the lit part stays child 0.
        for (int i = 0; i < 3; i++)
            PuzzleProps.Shape(scene, control.transform, "control_screen_dark" + i, new Vector3(-1.1f + i * 1.1f, 0.5f, -0.01f), new Vector2(0.8f, 0.6f), Color.Hex("#0a1012"), -2);

        // the tool cupboard behind its code
        var keys = KeypadPanels.Digits(canvas, "keypad_cupboard", CupboardCode);
        // The name comes from pass_keys instead of a literal, so code that finds the cupboard by
        // that constant still matches if the name changes.
        var d202 = Cabinet(scene, pass_keys.Cupboard, 69f, 4f);
        // What is handed over is the keypad panel, not the cupboard: a tap here brings up the code
        // entry and opens nothing by itself.
        PuzzleProps.Tap(d202, "ManagerEvents.EnablePanel", () => hub.EnablePanel(keys.gameObject));
        var open = PuzzleProps.Glow(d202, "comod_202_open", new Vector3(0, 2.6f, -0.2f), 1.6f, BunkerRooms.LampLight, 0.35f).gameObject;
        open.SetActive(false);
        // This cabinet is 4 high instead of 2.4, so the fuse is placed at 4.4 to clear its top.
        PuzzleProps.Pickup(scene, d202.transform, "fuse_pickup", new Vector3(0, 4.4f, -0.3f), "fuse", "فیوز", "یه فیوز سالم. جعبه‌ی فیوز کارگاه جای خالی داره.", active: false);

        // the fuse box
        var box = PuzzleProps.Shape(scene, null, "fuse_box", new Vector3(75f, 3.6f, 0.5f), new Vector2(1.4f, 1.8f), Steel, -3, ShapeKind.RoundedRect, 0.08f, rim: true);
        ActionHint.Tap(PuzzleProps.TapArea(box, new Vector2(1.6f, 2f)), ActionHint.UseWord);
        PuzzleProps.Talk(box, 2, true, "جای فیوز خالیه.");
        // The hub gets the box itself, through which it can reach the fuse held as child 0.
        PuzzleProps.Tap(box, "ManagerEvents.use_fuse", () => hub.use_fuse(box));
        PuzzleProps.Sound(box, "switch_click");
        // child 0: the fuse in its slot, the lamp beside it green
        var inPlace = new GameObject("fuse_box_fuse", box.transform);
        inPlace.AddComponent<SilenceParent>();
        // The fuse has the slot's centre and, at 0.3 by 0.72, fits inside the 0.35 by 0.8 slot.
        // Its higher sorting order draws it over the dark slot, which stays visible as a thin
        // edge.
        PuzzleProps.Shape(scene, inPlace.transform, "fuse_box_fuse_body", new Vector3(0, 0.1f, -0.02f), new Vector2(0.3f, 0.72f), Color.Hex("#d9d2c0"), -1);
        PuzzleProps.Glow(inPlace, "fuse_box_led", new Vector3(0.45f, -0.6f, -0.05f), 0.35f, Screen, 1f);
        inPlace.SetActive(false);
        // The slot and the warning strip come after the fuse, which has to remain child 0.
        PuzzleProps.Shape(scene, box.transform, "fuse_box_slot", new Vector3(0, 0.1f, -0.01f), new Vector2(0.35f, 0.8f), Color.Hex("#030405"), -2);
        PuzzleProps.Shape(scene, box.transform, "fuse_box_warning", new Vector3(0, 0.75f, -0.01f), new Vector2(0.9f, 0.16f), Color.Hex("#d8b23a"), -2);

        // a workbench under the lamp
        var bench = PuzzleProps.Shape(scene, null, "workbench", new Vector3(58.5f, 1.4f, 0.6f), new Vector2(3.6f, 0.22f), Wood, -3, rim: true);
        PuzzleProps.Shape(scene, bench.transform, "workbench_vice", new Vector3(-1.2f, 0.3f, 0), new Vector2(0.6f, 0.4f), Steel, -2);
        PuzzleProps.Shape(scene, bench.transform, "workbench_legs", new Vector3(0, -0.7f, 0.05f), new Vector2(3.2f, 1.2f), Color.Hex("#0b0d0e"), -4);
    }

    // ---------------------------------------------------------------- the cells and the way out

    static void Cells(Scene scene, Ep3Frame f)
    {
        var hub = f.hub;
        // GM must already be in the scene when this runs: a missing object or component would give
        // null here and fail at once or later in the recorded message, which is passed it.
        var gm = scene.Find(ObjectNames.GM)!.GetComponent<GM>()!;

        var d205 = Cabinet(scene, "comod_205", 108f, 2.4f);
        PuzzleProps.Tap(d205, "ManagerEvents.Comods", () => hub.Comods(d205));
        PuzzleProps.Talk(d205, 1, true, "قفل برقیه. تا برق پنل کنترل وصل نشه باز نمی‌شه.");
        // The key lies in a cabinet whose line says it is held by the panel's power, and it opens
        // the next step: 205 gives key 203, and drawer 203 gives the hammer and the cigarettes.
        var key203 = PuzzleProps.Pickup(scene, d205.transform, "key203_pickup", new Vector3(0, 2.9f, -0.3f), "key203", "کلید ۲۰۳", "کلید کشوی ۲۰۳.", active: false);
        key203.AddComponent<SilenceParent>();

        var d203 = Cabinet(scene, "comod_203", 114f, 2.4f);
        // Drawers 203 and 204 each have their own hub method, unlike 201 and 205, which share
        // Comods.
        PuzzleProps.Tap(d203, "ManagerEvents.comod203", () => hub.comod203(d203));
        PuzzleProps.Talk(d203, 1, true, "قفله. روش نوشته ۲۰۳.");
        var inside = PuzzleProps.Glow(d203, "comod_203_open", new Vector3(0, 1.8f, -0.2f), 1.3f, BunkerRooms.LampLight, 0.3f).gameObject;
        inside.SetActive(false);
        // Two items come out of this drawer, so they are set 0.8 apart to be seen and tapped
        // separately. The item ids are plain strings, and any code that looks for them must use
        // exactly this spelling.
        PuzzleProps.Pickup(scene, d203.transform, "hammer_pickup", new Vector3(-0.35f, 2.9f, -0.3f), "hommer", "چکش", "یه چکش سنگین.", active: false);
        PuzzleProps.Pickup(scene, d203.transform, "cigarette_pickup", new Vector3(0.45f, 2.9f, -0.3f), "cigarret", "سیگار", "یه پاکت سیگار نیمه‌پر.", active: false);

        // the monitor with something taped behind its glass
        var monitor = PuzzleProps.Shape(scene, null, "monitor", new Vector3(120.5f, 3.8f, 0.4f), new Vector2(1.7f, 1.3f), Color.Hex("#3a5560"), -2, ShapeKind.RoundedRect, 0.12f);
        // The case is a separate object, not a child of the monitor, and it carries the static
        // glow. Hiding or changing the monitor therefore leaves the case and its glow alone.
        var monitorCase = PuzzleProps.Shape(scene, null, "monitor_case", new Vector3(120.5f, 3.75f, 0.5f), new Vector2(2.1f, 1.7f), Color.Hex("#1c2326"), -3, ShapeKind.RoundedRect, 0.12f, rim: true);
        PuzzleProps.Shape(scene, null, "monitor_shelf", new Vector3(120.5f, 2.8f, 0.5f), new Vector2(2.8f, 0.2f), Wood, -3, rim: true);
        PuzzleProps.Glow(monitorCase, "monitor_static", new Vector3(0, 0.05f, -0.2f), 1.8f, Color.Hex("#8fc7d6"), 0.35f);
        ActionHint.Tap(PuzzleProps.TapArea(monitor, new Vector2(2f, 1.6f)), ActionHint.UseWord);
        PuzzleProps.Talk(monitor, 2, false, "پشت شیشه‌ی مانیتور یه چیزی چسبوندن. باید بشکنمش.");
        PuzzleProps.Tap(monitor, "ManagerEvents.Monitor", () => hub.Monitor(monitor));
        PuzzleProps.Sound(monitor, "glass_break");
        // Everything that appears with the broken glass hangs under this one object, so a single
        // switch shows the shards, plays the sound and reveals the flash drive.
        var broken = new GameObject("monitor_broken", monitor.transform);
        for (int i = 0; i < 5; i++)
            PuzzleProps.Shape(scene, broken.transform, "monitor_shard" + i, new Vector3(-0.6f + i * 0.3f, -0.3f + (i % 2) * 0.4f, -0.01f), new Vector2(0.25f, 0.18f), Color.Hex("#5a7a84"), -1);
        var glassSound = broken.AddComponent<AudioSource>();
        glassSound.clip = SoundBank.Get("glass_break");
        // The object is inactive until the glass breaks, so playing on awake means playing at that
        // moment.
        glassSound.playOnAwake = true;
        // Unlike the drawer pickups this one is not made inactive itself, since its inactive
        // parent already hides it. The 204 key below works the same way.
        PuzzleProps.Pickup(scene, broken.transform, "flash_pickup", new Vector3(0, 0.1f, -0.3f), "flash", "فلش", "یه فلش مموری. شاید چیزی روش باشه.");
        broken.SetActive(false);

        // the prisoner: a cigarette for a key
        var bars = new GameObject("cell_bars", scene);
        bars.transform.localPosition = new Vector3(128f, 0, 0);
        // Nine bars half a unit apart run from x 126 to 130. Their sorting order of 9 puts them in
        // front of the prisoner, who is drawn at 6.
        for (int i = 0; i < 9; i++)
            PuzzleProps.Shape(scene, bars.transform, "cell_bar" + i, new Vector3(-2f + i * 0.5f, 4.2f, -0.4f), new Vector2(0.09f, 8.4f), Steel, 9, rim: true);
        PuzzleProps.Shape(scene, bars.transform, "cell_floor_light", new Vector3(0, 0.05f, 1f), new Vector2(4f, 0.1f), Color.Hex("#3a2a18"), -4);
        var iraj = new GameObject("Iraj", scene);
        iraj.transform.localPosition = new Vector3(128.4f, 0, 0.8f);
        // a prisoner on the survivor's rig, gaunt and greyed, breathing where he stands
        var figure = iraj.AddComponent<SkeletonAnimation>();
        figure.rig = SurvivorRig.Create();
        figure.clips = SurvivorClips.Library;
        figure.color = new Color(0.55f, 0.52f, 0.5f, 1f);
        figure.sortingOrder = 6;
        figure.SetAnimation(0, player3.idle, true);
        // The negative x scale mirrors the figure, and with it the x offsets of everything
        // parented to it.
        iraj.transform.localScale = new Vector3(-0.96f, 0.96f, 1);
        ActionHint.Tap(PuzzleProps.TapArea(iraj, new Vector2(1.6f, 6f), offset: new Vector2(0, 3f)), ActionHint.TalkWord);
        PuzzleProps.Talk(iraj, 1, false, "یه نخ سیگار داری؟", "سه روزه اینجام. یه نخ سیگار، فقط یه نخ.");
        PuzzleProps.Tap(iraj, "ManagerEvents.Iraj", () => hub.Iraj(iraj));
        var trade = new GameObject("Iraj_key", iraj.transform);
        trade.AddComponent<SpeakOnShow>().line = "کلید ۲۰۴ پیش منه. بگیرش.";
        // Because the prisoner is mirrored, the offset of 1.8 goes to the left: 128.4 - 0.96 * 1.8
        // puts the key at about x 126.7, still within the span of the bars. Its depth offset of -1
        // brings it out in front of him.
        PuzzleProps.Pickup(scene, trade.transform, "key204_pickup", new Vector3(1.8f, 0.4f, -1f), "key204", "کلید ۲۰۴", "کلید کشوی ۲۰۴.");
        trade.SetActive(false);
        var cellLamp = PuzzleProps.Glow(bars, "cell_candle", new Vector3(-0.8f, 0.6f, 0.5f), 3.5f, ArtPalette.Flame, 0.5f);
        PuzzleProps.Flick(cellLamp, 0.25f, 9f, 31);

        // the caged dead next door: they can see the player, they cannot reach him
        var cage = new GameObject("cage_bars", scene);
        cage.transform.localPosition = new Vector3(137.5f, 0, 0);
        // Eleven bars, from x 135 to 140, enclose the two figures at 136.5 and 138.5.
        for (int i = 0; i < 11; i++)
            PuzzleProps.Shape(scene, cage.transform, "cage_bar" + i, new Vector3(-2.5f + i * 0.5f, 4.2f, -0.4f), new Vector2(0.09f, 8.4f), Steel, 9, rim: true);
        for (int z = 0; z < 2; z++)
        {
            var dead = new GameObject("caged_zombie" + z, cage.transform);
            dead.transform.localPosition = new Vector3(-1f + z * 2f, 0, 0.8f);
            // The first figure is mirrored and the second is not, so the pair face opposite ways.
            dead.transform.localScale = new Vector3(z == 0 ? -1 : 1, 1, 1);
            var look = dead.AddComponent<Figure>();
            look.kind = FigureKind.Zombie;
            // Different phases, 0 and 0.7, keep the two from moving in step.
            look.phase = z * 0.7f;
            look.rim = ArtPalette.Danger.WithAlpha(0.55f);
            look.sortingOrder = 6;
        }
        PuzzleProps.Glow(cage, "cage_red", new Vector3(0, 8.5f, 0.5f), 6f, ArtPalette.Danger, 0.3f);
        // Started here and looped, because no tap or later step belongs to the cage.
        PuzzleProps.Sound(cage, SoundBank.ZombieEat, loop: true, volume: 0.35f, play: true);

        var d204 = Cabinet(scene, "comod_204", 146f, 2.4f);
        PuzzleProps.Tap(d204, "ManagerEvents.comod204", () => hub.comod204(d204));
        PuzzleProps.Talk(d204, 1, true, "قفله. روش نوشته ۲۰۴.");
        PuzzleProps.Pickup(scene, d204.transform, "card_pickup", new Vector3(0, 2.9f, -0.3f), "card", "کارت", "کارت ورود افسر. هنوز سالمه.", active: false);

        // the terminal that plays the flash drive
        var message = KeypadPanels.Message(f.hud.canvas, "flash_message", "پیام ضبط‌شده — سرهنگ",
            "«به همه‌ی یگان‌ها: پاکسازی سپیده‌دم تأیید شد. هر چیزی که زنده باشه، باید بسوزه.\n" +
            "کسی که از اینجا رد می‌شه رمز در فرماندهی رو داره: دلتا. D-E-L-T-A.\n" +
            "از تونل پمپ‌بنزین برید بیرون. قبل از طلوع.»", gm);
        var desk = PuzzleProps.Shape(scene, null, "terminal_desk", new Vector3(151f, 1.3f, 0.5f), new Vector2(3f, 0.22f), Wood, -3, rim: true);
        PuzzleProps.Shape(scene, desk.transform, "terminal_desk_legs", new Vector3(0, -0.65f, 0.05f), new Vector2(2.6f, 1.3f), Color.Hex("#0b0d0e"), -4);
        var terminal = PuzzleProps.Shape(scene, null, "terminal", new Vector3(151f, 2.1f, 0.4f), new Vector2(1.5f, 1.1f), Color.Hex("#20292d"), -2, ShapeKind.RoundedRect, 0.1f, rim: true);
        ActionHint.Tap(PuzzleProps.TapArea(terminal, new Vector2(1.8f, 1.4f)), ActionHint.UseWord);
        PuzzleProps.Talk(terminal, 1, true, "یه کامپیوتر قدیمی. درگاه فلش داره.");
        PuzzleProps.Tap(terminal, "ManagerEvents.cheak_flash", () => hub.cheak_flash(terminal));
        var on = new GameObject("terminal_on", terminal.transform);
        on.AddComponent<SilenceParent>();
        // Ties the recorded message to the screen that shows it, so the message panel has to be
        // built before this. The door word is typed into that text by hand, unlike the cupboard
        // code, so a change of the word must be made there too.
        on.AddComponent<LinkedPanel>().panel = message;
        PuzzleProps.Shape(scene, on.transform, "terminal_screen", new Vector3(0, 0.05f, -0.01f), new Vector2(1.2f, 0.8f), Screen.WithAlpha(0.8f), -1);
        PuzzleProps.Glow(on, "terminal_glow", Vector3.Zero, 3f, Screen, 0.4f);
        on.SetActive(false);

        CardDoor(scene, hub);
    }

    static void CardDoor(Scene scene, ManagerEvents hub)
    {
        var door = PuzzleProps.Shape(scene, null, ObjectNames.CardDoor, new Vector3(157f, 3.3f, 0.5f), new Vector2(3.4f, 6.6f), Color.Hex("#222c31"), -3, ShapeKind.RoundedRect, 0.08f, rim: true);
        // The door's tap area starts switched off. Until it is turned on, taps are answered by the
        // separate card reader beside it, whose line sends the player back to the workshop panel.
        ActionHint.Tap(PuzzleProps.TapArea(door, new Vector2(3.4f, 6.6f), on: false), ActionHint.OpenWord);
        PuzzleProps.Talk(door, 1, true, "کارت‌خوان روشنه. کارت رو بزنم.");
        PuzzleProps.Tap(door, "ManagerEvents.opendoorcard", () => hub.opendoorcard(door));

        // child 0: the doorway out (on once the card has opened it)
        var way = new GameObject("dooridcart_way", door.transform);
        // The way out is an active object with its tap area off, whereas the opened door below is
        // inactive as a whole. Enabling the one and showing the other are separate steps.
        ActionHint.Tap(PuzzleProps.TapArea(way, new Vector2(3f, 6.4f), on: false), ActionHint.GoWord);
        PuzzleProps.Tap(way, "ManagerEvents.nextscene", () => hub.nextscene(way));
        // child 1: the opened door, light spilling from the tunnel behind
        var open = new GameObject("dooridcart_open", door.transform);
        PuzzleProps.Shape(scene, open.transform, "dooridcart_gap", new Vector3(0, -0.1f, -0.05f), new Vector2(3f, 6.3f), Color.Hex("#020304"), -1);
        PuzzleProps.Glow(open, "dooridcart_beyond", new Vector3(0, 0, -0.1f), 4f, Color.Hex("#c9a46a"), 0.4f, new Vector2(0.6f, 1.4f));
        var sound = open.AddComponent<AudioSource>();
        sound.clip = SoundBank.Get(SoundBank.DoorOpen);
        // The opened door is inactive at first, so its sound plays when it is shown.
        sound.playOnAwake = true;
        open.SetActive(false);
        // child 2: the reader armed by the code
        var ready = new GameObject("dooridcart_ready", door.transform);
        // The offset from the door's centre gives x 159.2, height 3.7, which lands on the card
        // reader although the light belongs to the door. Moving either the door or the reader
        // means adjusting this.
        PuzzleProps.Glow(ready, "dooridcart_reader_green", new Vector3(2.2f, 0.4f, -0.1f), 0.7f, Screen, 1f);
        ready.SetActive(false);
        // The stripes are added last so that the way, the opened door and the ready light keep
        // their places as children 0, 1 and 2.
        PuzzleProps.Shape(scene, door.transform, "dooridcart_stripe", new Vector3(0, 1.8f, -0.01f), new Vector2(3f, 0.3f), Color.Hex("#b8902f"), -2);
        PuzzleProps.Shape(scene, door.transform, "dooridcart_stripe2", new Vector3(0, -1.8f, -0.01f), new Vector2(3f, 0.3f), Color.Hex("#b8902f"), -2);

        // A separate object rather than a child of the door, so it has its own tap area and line
        // and does not affect the door's child numbers.
        var reader = PuzzleProps.Shape(scene, null, "card_reader", new Vector3(159.3f, 3.7f, 0.45f), new Vector2(0.5f, 0.8f), Color.Hex("#2f3b42"), -2, ShapeKind.RoundedRect, 0.06f, rim: true);
        PuzzleProps.Glow(reader, "card_reader_red", new Vector3(0, 0.2f, -0.01f), 0.35f, ArtPalette.Danger, 1f);
        ActionHint.Tap(PuzzleProps.TapArea(reader, new Vector2(0.9f, 1.2f)), ActionHint.UseWord);
        PuzzleProps.Talk(reader, 1, false, "کارت‌خوان قفله. اول باید رمز در رو از پنل کارگاه بزنم.");
    }

    // ---------------------------------------------------------------- shared pieces

    /// <summary>A steel drawer cabinet that slides "open"; its tap area covers it.</summary>
    static GameObject Cabinet(Scene scene, string name, float x, float height)
    {
        var go = new GameObject(name, scene);
        // The cabinet's origin is on the floor, so pickups and glows placed under it are measured
        // from the floor up.
        go.transform.localPosition = new Vector3(x, 0, 0.3f);
        PuzzleProps.Drawer(go, new Vector2(1.8f, height), Steel, SteelFront, 2);
        // The area is centred at half the height so that it starts at the floor: for a height of
        // 2.4 it is shifted up 1.2 and covers 0 to 2.4. It is slightly wider than the 1.8 wide
        // cabinet.
        ActionHint.Tap(PuzzleProps.TapArea(go, new Vector2(1.9f, height), offset: new Vector2(0, height * 0.5f)), ActionHint.SearchWord);
        PuzzleProps.Sound(go, "drawer_slide");
        return go;
    }

    /// <summary>A cable spot on the wall: a junction box whose bare cable sparks until taped.</summary>
    static GameObject Cable(Scene scene, ManagerEvents hub, string name, float x, float y)
    {
        var junction = PuzzleProps.Shape(scene, null, name + "_junction", new Vector3(x, y, 0.5f), new Vector2(0.9f, 0.9f), Steel, -3, ShapeKind.RoundedRect, 0.08f, rim: true);
        // The conduit rises from the junction to 1.5 below the ceiling. Its length is that
        // distance and its centre lies half of it up, so y must stay below the ceiling less 1.5 or
        // the length is no longer positive.
        PuzzleProps.Shape(scene, junction.transform, name + "_conduit", new Vector3(0, (BunkerRooms.Ceiling - 1.5f - y) * 0.5f, 0.01f), new Vector2(0.14f, BunkerRooms.Ceiling - 1.5f - y), BunkerRooms.Metal, -4);
        PuzzleProps.Shape(scene, junction.transform, name + "_wire", new Vector3(0.45f, -0.5f, -0.01f), new Vector2(0.7f, 0.09f), Color.Hex("#2b2b2b"), -2, ShapeKind.Capsule);
        // the spot itself: its picture is the tape wrapped on the bare end, hidden until taped
        var spot = PuzzleProps.Shape(scene, null, name, new Vector3(x + 0.75f, y - 0.5f, 0.45f), new Vector2(0.4f, 0.22f), Color.Hex("#1c2a3a"), -1, ShapeKind.RoundedRect, 0.05f);
        // Only the picture is switched off. The object stays active, so the untaped cable can
        // still be tapped.
        spot.GetComponent<ShapeRenderer>()!.enabled = false;
        ActionHint.Tap(PuzzleProps.TapArea(spot, new Vector2(1.4f, 1.4f)), ActionHint.UseWord);
        PuzzleProps.Talk(spot, 2, false, "سیم لخته و جرقه می‌زنه. باید یه چیزی دورش بپیچم.");
        PuzzleProps.Tap(spot, "ManagerEvents.trap_cabls", () => hub.trap_cabls(spot));
        var sparks = new GameObject(name + "_sparks", junction.transform);
        // The wire is 0.7 long and centred at 0.45, so its bare end is at 0.8, where the flash and
        // the spark core sit. The tape, centred at 0.75 and 0.4 wide, covers that end.
        var flash = PuzzleProps.Glow(sparks, name + "_flash", new Vector3(0.8f, -0.5f, -0.1f), 1.4f, Spark, 0.9f);
        // The value worked out from x differs for each cable, 117, 663 and 721 for the three in
        // use, so they are not all given the same flicker.
        PuzzleProps.Flick(flash, 0.9f, 18f, (int)(x * 13), 0.8f);
        PuzzleProps.Shape(scene, sparks.transform, name + "_spark_core", new Vector3(0.8f, -0.5f, -0.05f), new Vector2(0.16f, 0.16f), Color.Hex("#e8f6ff"), 0, ShapeKind.Circle);
        var cable = junction.AddComponent<SparkingCable>();
        // SparkingCable sits on the junction and is given the tape's renderer and the spark
        // object, which links the picture of the tape to the sparks it is meant to end.
        cable.tape = spot.GetComponent<ShapeRenderer>();
        cable.sparks = sparks;
        cable.crackle = PuzzleProps.Sound(junction, "spark", volume: 0.5f);
        // The remainder of x varies the interval: cables at 9 and 51 get 1.3, while the one at
        // 55.5 leaves 1.5 and gets 1.75, so the two in the workshop do not keep the same beat.
        cable.every = 1.3f + (x % 3) * 0.3f;
        return spot;
    }
}

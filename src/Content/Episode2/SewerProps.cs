using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Builders for the sewer's machines, doors and props, drawn and voiced, as "wastewater" and the
/// yard's sewer bay lay them out: episode-2 pickups and shell boxes, the wheel-lock door with its
/// panel and the note that gives its code, the electric switch and its sparking lamp over a live
/// puddle, the wall pipe the wrench frees, the drain pump over its flooded sump, the ladder, the
/// dripping tap and the zombies the drain wakes.
/// </summary>
public static class SewerProps
{
    public const string LockPanelName = "lockPanel", NoteKey = "note", NotePage = "note_page", WrenchKey = DetatchPipe.WrenchKey;

    public static readonly Color Slime = Color.Hex("#5fae7a");
    public static readonly Color Brick = Color.Hex("#141d18");
    public static readonly Color Iron = Color.Hex("#1a2421");
    public static readonly Color IronDark = Color.Hex("#0d1311");
    public static readonly Color WaterTop = Color.Hex("#2f5a4a");
    public static readonly Color WaterDeep = Color.Hex("#0a1a15");
    public static readonly Color Fluorescent = Color.Hex("#b8ffd0");
    public static readonly Color Warm = Color.Hex("#ffc27a");
    static readonly Color Ready = Color.Hex("#7dffb0");
    static readonly Color Danger = Color.Hex("#ff3a2a");
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    // ---------------------------------------------------------------- things to pick up

    /// <summary>An item of episode 2 lying in the world: its picture with a glint, taken into the row by a tap within reach.</summary>
    public static PickupTool Item(Scene scene, Transform? parent, string name, Vector3 at, string key, string display, string line, string panel = "")
    {
        var go = parent is null ? new GameObject(name, scene) : new GameObject(name, parent);
        go.transform.localPosition = at;
        var picture = go.AddComponent<ItemRenderer>();
        picture.key = key;
        picture.sortingOrder = 12;
        PuzzleProps.Glow(go, name + "_glint", Vector3.Zero, 1.2f, Color.Hex("#ffd98a"), 0.5f);
        PuzzleProps.TapArea(go, new Vector2(1.2f, 1.2f));
        var p = go.AddComponent<PickupTool>();
        p.PickupAudio = SoundBank.Get("pickup");
        p.SpriteOfItem = InventoryRow.Item(key, PersianShaper.Shape(display), panel);
        p.DialogueName = PersianShaper.Shape(line);
        return p;
    }

    /// <summary>A box of shotgun shells: two more spares, no slot taken.</summary>
    public static PickupTool Shells(Scene scene, string name, Vector3 at, string line)
    {
        var go = new GameObject(name, scene) { tag = PickupTool.AmmoTag };
        go.transform.localPosition = at;
        PuzzleProps.Shape(scene, go.transform, name + "_box", Vector3.Zero, new Vector2(1.1f, 0.7f), Color.Hex("#2c3a22"), 12, rim: true);
        PuzzleProps.Shape(scene, go.transform, name + "_band", new Vector3(0, 0.05f, -0.01f), new Vector2(1.1f, 0.14f), Ep2Hud.ShellRed, 13);
        PuzzleProps.Glow(go, name + "_glint", Vector3.Zero, 1.1f, Color.Hex("#ffd98a"), 0.5f);
        PuzzleProps.TapArea(go, new Vector2(1.4f, 1.1f));
        var pick = go.AddComponent<PickupTool>();
        pick.PickupAudio = SoundBank.Get("pickup");
        pick.DialogueName = PersianShaper.Shape(line);
        return pick;
    }

    // ---------------------------------------------------------------- the wheel lock, its door and the note

    /// <summary>
    /// The wheel lock's close-up on the canvas, hidden until its door shows it: three brass wheels
    /// "txt1" to "txt3" carrying <see cref="LockNumber"/>, the "Lever" that slides up when they show
    /// <paramref name="code"/>, and a "HidePanel" button so the lock never holds the player.
    /// </summary>
    public static GameObject LockPanel(GameObject canvas, string code)
    {
        var panel = MenuUi.Stretch(canvas.transform, LockPanelName);
        MenuUi.Fill(panel, MenuUi.Backdrop);
        var plate = MenuUi.Node(panel.transform, LockPanelName + "_plate", Middle, new Vector2(0, 20), new Vector2(1100, 760));
        MenuUi.Fill(plate, Color.Hex("#101614").WithAlpha(0.97f), 40, false);
        var rivets = MenuUi.Node(panel.transform, LockPanelName + "_face", Middle, new Vector2(-60, 40), new Vector2(820, 420));
        MenuUi.Fill(rivets, Color.Hex("#26302a"), 28, false);
        MenuUi.Label(panel.transform, LockPanelName + "_title", "قفل چرخشی در", 52, MenuUi.Ink, Middle, new Vector2(0, 320), new Vector2(900, 80),
            TextAnchor.MiddleCenter, FontStyle.Bold);
        MenuUi.Label(panel.transform, LockPanelName + "_hint", "روی هر چرخ بزن تا یک عدد بچرخد.", 36, MenuUi.DimInk, Middle, new Vector2(0, -230), new Vector2(900, 60));
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2(-320 + 260 * i, 40);
            var drum = MenuUi.Node(panel.transform, "wheel_drum" + (i + 1), Middle, at, new Vector2(200, 300));
            MenuUi.Fill(drum, Color.Hex("#7a5a2a"), 22, false);
            var groove = MenuUi.Node(drum.transform, "wheel_face" + (i + 1), Middle, Vector2.Zero, new Vector2(170, 200));
            MenuUi.Fill(groove, Color.Hex("#e8d9b0"), 12, false);
            var wheel = MenuUi.Node(panel.transform, "txt" + (i + 1), Middle, at, new Vector2(200, 300));
            var t = wheel.AddComponent<Text>();
            t.text = "0";
            t.fontSize = 150;
            t.font = FontStyle.Bold;
            t.color = Color.Hex("#1a140c");
            t.alignment = TextAnchor.MiddleCenter;
            t.rightToLeft = false;
            t.raycastTarget = true;
            var lockWheel = wheel.AddComponent<LockNumber>();
            lockWheel.Code = code;
            lockWheel.lockSound = SoundBank.Get("wheel_click");
            lockWheel.unlock = SoundBank.Get("unlock");
        }
        // the lever at the side of the lock, slid up when the wheels agree
        var slot = MenuUi.Node(panel.transform, LockPanelName + "_lever_slot", Middle, new Vector2(440, 110), new Vector2(44, 360));
        MenuUi.Fill(slot, Color.Hex("#050807"), 18, false);
        var lever = MenuUi.Node(panel.transform, ObjectNames.Lever, Middle, new Vector2(440, -10), new Vector2(110, 120));
        MenuUi.Fill(lever, Color.Hex("#8c2218"), 26, false);
        var grip = MenuUi.Node(lever.transform, "Lever_grip", Middle, Vector2.Zero, new Vector2(70, 26));
        MenuUi.Fill(grip, Color.Hex("#e07a5a"), 10, false);

        // the way out, a direct child so it hides this panel
        var close = MenuUi.Node(panel.transform, "HidePanel", Middle, new Vector2(0, -320), new Vector2(420, 100));
        var face = MenuUi.Fill(close, Color.Hex("#1f2a26"), 30);
        MenuUi.Label(close.transform, "HidePanel_label", "بستن", 46, MenuUi.Ink, Middle, Vector2.Zero, new Vector2(400, 100), TextAnchor.MiddleCenter, FontStyle.Bold);
        close.AddComponent<Button>().targetGraphic = face;
        close.AddComponent<HidePanel>();
        // over play while time runs on: the pause button stands back under it
        panel.AddComponent<ModalPanel>().stopsTime = false;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The pump room's steel door, "doorRoom", with the lock's wheel on it; while locked a tap shows <paramref name="panel"/>.</summary>
    public static WasteWaterRoomDoor Door(Scene scene, float x, float ground, GameObject panel, Vector3 arrival)
    {
        var go = new GameObject(ObjectNames.doorRoom, scene);
        go.transform.localPosition = new Vector3(x, ground + 3.3f, 0.8f);
        PuzzleProps.Shape(scene, go.transform, "doorRoom_frame", Vector3.Zero, new Vector2(3.8f, 6.8f), IronDark, -6, ShapeKind.RoundedRect, 0.2f, rim: true);
        PuzzleProps.Shape(scene, go.transform, "doorRoom_leaf", new Vector3(0, -0.1f, -0.01f), new Vector2(3.1f, 6.3f), Iron, -5, ShapeKind.RoundedRect, 0.1f, rim: true);
        for (int i = 0; i < 4; i++)
            PuzzleProps.Shape(scene, go.transform, "doorRoom_rib" + i, new Vector3(0, -2.4f + i * 1.6f, -0.02f), new Vector2(3.1f, 0.12f), IronDark, -4);
        var wheel = PuzzleProps.Shape(scene, go.transform, "doorRoom_wheel", new Vector3(0.2f, 0.2f, -0.03f), new Vector2(1.3f, 1.3f), Color.Hex("#5b4420"), -3, ShapeKind.Circle, rim: true);
        PuzzleProps.Shape(scene, wheel.transform, "doorRoom_hub", new Vector3(0, 0, -0.01f), new Vector2(0.4f, 0.4f), Color.Hex("#2a1f10"), -2, ShapeKind.Circle);
        for (int i = 0; i < 3; i++)
            PuzzleProps.Shape(scene, wheel.transform, "doorRoom_spoke" + i, new Vector3(0, 0, -0.005f), new Vector2(1.2f, 0.09f), Color.Hex("#3a2c16"), -2).transform.localRotation = i * 60f;
        PuzzleProps.Shape(scene, go.transform, "doorRoom_dials", new Vector3(0.2f, 1.3f, -0.03f), new Vector2(1.2f, 0.42f), Color.Hex("#c9b27a"), -3, ShapeKind.RoundedRect, 0.08f);
        var red = PuzzleProps.Glow(go, "doorRoom_lamp", new Vector3(-1.2f, 2.6f, -0.05f), 1.2f, Danger, 0.7f);
        PuzzleProps.Flick(red, 0.3f, 2f, 9);
        PuzzleProps.Shape(scene, go.transform, "doorRoom_sign", new Vector3(0, 2.6f, -0.03f), new Vector2(1.9f, 0.5f), Color.Hex("#c9a02a"), -3, ShapeKind.RoundedRect, 0.05f);
        PuzzleProps.TapArea(go, new Vector2(3.2f, 6.4f));
        PuzzleProps.Sound(go, "door_open");
        var door = go.AddComponent<WasteWaterRoomDoor>();
        door.lockPanel = panel;
        var end = new GameObject("doorRoom_arrival", scene);
        end.transform.localPosition = arrival;
        door.PlayerDestintion = end;
        return door;
    }

    /// <summary>A worker's note with the lock's code, pinned to a crate; taken, it reads as a page.</summary>
    public static PickupTool Note(Scene scene, GameObject canvas, Vector3 at, string code)
    {
        InGameCanvas.InfoPanel(canvas, NotePage, "یادداشت نگهبان",
            PersianShaper.Shape("رمز اتاق پمپ: " + code + "\nقفل رو دوباره بچرخونید، نذارید باز بمونه.\nپمپ فیوز می‌خواد. لوله‌ی مکشش رو بردن تعمیر."));
        return Item(scene, null, "note", at, NoteKey, "یادداشت", "یه یادداشت خیس... هنوز خونده می‌شه.", NotePage);
    }

    // ---------------------------------------------------------------- power, pipe and water

    /// <summary>
    /// A wall switch and the lamp it feeds, hanging by its cable over a puddle: lit, the lamp sparks and
    /// the water is live, and what lies in it cannot be taken until the switch is off.
    /// </summary>
    public static Btn_Electric ElectricLamp(Scene scene, string name, float switchX, float lampX, float ground, float ceiling, PickupTool? inPuddle)
    {
        var box = PuzzleProps.Shape(scene, null, name, new Vector3(switchX, ground + 3.2f, 0.3f), new Vector2(0.7f, 1f), Color.Hex("#2a302c"), 3, ShapeKind.RoundedRect, 0.06f, rim: true);
        PuzzleProps.Shape(scene, box.transform, name + "_lever", new Vector3(0, 0.1f, -0.01f), new Vector2(0.16f, 0.5f), Color.Hex("#c9b27a"), 4);
        PuzzleProps.Shape(scene, box.transform, name + "_warning", new Vector3(0, 0.75f, -0.01f), new Vector2(0.5f, 0.3f), Color.Hex("#e0b020"), 4, ShapeKind.RoundedRect, 0.04f);
        PuzzleProps.Shape(scene, box.transform, name + "_conduit", new Vector3(0, (ceiling - ground - 3.2f) * 0.5f + 0.5f, 0.02f), new Vector2(0.12f, ceiling - ground - 3.7f), IronDark, 2);
        PuzzleProps.TapArea(box, new Vector2(1.3f, 1.6f));
        PuzzleProps.Sound(box, "switch_click");

        // the lamp, hanging askew from a torn fitting
        var lamp = new GameObject(name + "_lamp", scene);
        lamp.transform.localPosition = new Vector3(lampX, ceiling - 2.4f, 0.2f);
        PuzzleProps.Shape(scene, lamp.transform, name + "_cable", new Vector3(0.1f, 1.2f, 0.05f), new Vector2(0.06f, 2.4f), Color.Hex("#050606"), 2).transform.localRotation = -5f;
        // the shade hangs askew; its light still falls straight down
        PuzzleProps.Shape(scene, lamp.transform, name + "_shade", Vector3.Zero, new Vector2(1.3f, 0.5f), Color.Hex("#2c3438"), 3, ShapeKind.RoundedRect, 0.18f, rim: true).transform.localRotation = 12f;
        var lit = new GameObject("Light2d_Electric", lamp.transform);
        PuzzleProps.Shape(scene, lit.transform, name + "_tube", new Vector3(0, -0.3f, -0.01f), new Vector2(1f, 0.16f), Fluorescent, 4, ShapeKind.Capsule).transform.localRotation = 12f;
        var beam = PuzzleProps.Downlight(lit, name + "_beam", 80f, 9f, Fluorescent, 0.55f, 1.4f);
        PuzzleProps.Flick(beam, 0.35f, 11f, 23, 2.5f);
        PuzzleProps.Flick(PuzzleProps.Glow(lit, name + "_halo", new Vector3(0, -0.3f, 0), 2.6f, Fluorescent, 0.7f), 0.35f, 11f, 23, 2.5f);

        // the cable's bare end in the water, spitting
        var sparks = new GameObject("Spark_Electric", scene);
        sparks.transform.localPosition = new Vector3(lampX + 1.2f, ground + 0.15f, -0.2f);
        PuzzleProps.Flick(PuzzleProps.Glow(sparks, name + "_arc", Vector3.Zero, 1.6f, Color.Hex("#9fd8ff"), 1f), 0.9f, 19f, 31, 0.6f);
        PuzzleProps.Flick(PuzzleProps.Glow(sparks, name + "_arc_wide", new Vector3(-0.6f, 0.1f, 0), 3.5f, Color.Hex("#9fd8ff"), 0.35f, new Vector2(2.2f, 0.5f)), 0.8f, 13f, 37);
        for (int i = 0; i < 4; i++)
            PuzzleProps.Shape(scene, sparks.transform, name + "_spark" + i, new Vector3(-0.25f + i * 0.18f, 0.25f + (i % 2) * 0.2f, 0), new Vector2(0.05f, 0.32f), Color.Hex("#e8f6ff"), 14).transform.localRotation = -30f + i * 20f;
        var crackle = PuzzleProps.Sound(sparks, "spark");
        var cable = sparks.AddComponent<SparkingCable>();
        cable.sparks = null;
        cable.crackle = crackle;
        cable.every = 1.1f;

        var sw = box.AddComponent<Btn_Electric>();
        sw.Light2d_Electric = lit;
        sw.Spark_Electric = sparks;
        box.AddComponent<TapClick>();

        if (inPuddle is null) return sw;
        var live = inPuddle.gameObject.AddComponent<LiveWire>();
        live.sparks = sparks;
        live.item = inPuddle;
        var warn = inPuddle.gameObject.AddComponent<Dialogues>();
        warn.touchObject = true;
        warn.Dials.Add(PersianShaper.Shape("آب برق داره! اول باید برق این لامپ رو قطع کنم."));
        live.warning = warn;
        return sw;
    }

    /// <summary>A length of pipe bolted to the wall on two brackets; the wrench frees it and it drops to the floor, a "metalpipe" to take.</summary>
    public static DetatchPipe WallPipe(Scene scene, string name, Vector3 at)
    {
        var go = new GameObject(name, scene) { layer = SceneLayers.Debris };
        go.transform.localPosition = at;
        var body = go.AddComponent<Body2D>();
        body.bodyType = BodyType2D.Kinematic;
        body.mass = 2f;
        body.gravityScale = 2f;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(2.4f, 0.9f);
        box.isTrigger = true;
        var capsule = go.AddComponent<CapsuleCollider2D>();
        capsule.size = new Vector2(2.2f, 0.34f);
        capsule.direction = CapsuleDirection2D.Horizontal;
        capsule.enabled = false;
        PuzzleProps.Shape(scene, go.transform, name + "_body", Vector3.Zero, new Vector2(2.2f, 0.34f), Color.Hex("#5a6b66"), 6, ShapeKind.Capsule, rim: true);
        PuzzleProps.Shape(scene, go.transform, name + "_shine", new Vector3(0, 0.08f, -0.01f), new Vector2(1.9f, 0.06f), Color.Hex("#a9c2ba").WithAlpha(0.6f), 7);
        for (int i = 0; i < 2; i++)
            PuzzleProps.Shape(scene, go.transform, name + "_flange" + i, new Vector3(-1f + i * 2f, 0, -0.01f), new Vector2(0.18f, 0.5f), Color.Hex("#3d4a46"), 7, rim: true);
        var pick = go.AddComponent<PickupTool>();
        pick.PickupAudio = SoundBank.Get("pickup");
        pick.SpriteOfItem = InventoryRow.Item(Pump.PipeKey, PersianShaper.Shape("لوله‌ی فلزی"));
        pick.DialogueName = PersianShaper.Shape("یه لوله‌ی فلزی سالم. شاید به پمپ بخوره.");
        var pipe = go.AddComponent<DetatchPipe>();
        pipe.turnMetalPipe = SoundBank.Get("wrench_turn");
        pipe.pipeDrop = SoundBank.Get("pipe_clank");
        var talk = go.AddComponent<Dialogues>();
        talk.touchObject = true;
        talk.Dials.Add(PersianShaper.Shape("محکم به دیوار پیچ شده. با دست باز نمی‌شه، آچار لازمه."));
        go.AddComponent<QuietOnceFree>().talk = talk;
        // the brackets stay on the wall
        for (int i = 0; i < 2; i++)
            PuzzleProps.Shape(scene, null, name + "_bracket" + i, at + new Vector3(-0.8f + i * 1.6f, 0.35f, 0.3f), new Vector2(0.3f, 0.9f), IronDark, 5, rim: true);
        return pipe;
    }

    /// <summary>
    /// The drain pump on the sump's edge: its housing and motor, the empty fuse socket and the two lamps,
    /// the suction pipe that shows once fitted, running into the water it drains.
    /// </summary>
    public static Pump DrainPump(Scene scene, Vector3 at, GameObject water, GameObject ladder, float drainSpeed)
    {
        var go = new GameObject("pump", scene);
        go.transform.localPosition = at;
        PuzzleProps.Shape(scene, go.transform, "pump_base", new Vector3(0, 0.2f, 0.2f), new Vector2(3.6f, 0.4f), IronDark, 3, rim: true);
        PuzzleProps.Shape(scene, go.transform, "pump_housing", new Vector3(-0.4f, 1.3f, 0.1f), new Vector2(2.2f, 1.9f), Color.Hex("#2a4a3a"), 4, ShapeKind.RoundedRect, 0.25f, rim: true);
        PuzzleProps.Shape(scene, go.transform, "pump_motor", new Vector3(1.1f, 1.1f, 0.1f), new Vector2(1.3f, 1.3f), Color.Hex("#1c2a24"), 4, ShapeKind.Circle, rim: true);
        PuzzleProps.Shape(scene, go.transform, "pump_fins", new Vector3(1.1f, 1.1f, 0.05f), new Vector2(0.9f, 0.9f), Color.Hex("#121a16"), 5, ShapeKind.Circle);
        PuzzleProps.Shape(scene, go.transform, "pump_plate", new Vector3(-0.4f, 1.9f, 0.05f), new Vector2(1.2f, 0.35f), Color.Hex("#c9b27a"), 5, ShapeKind.RoundedRect, 0.04f);
        PuzzleProps.Shape(scene, go.transform, "pump_outlet", new Vector3(-1.9f, 1.6f, 0.15f), new Vector2(1f, 0.4f), Color.Hex("#3d4a46"), 3, ShapeKind.Capsule, rim: true);
        PuzzleProps.Shape(scene, go.transform, "pump_inlet", new Vector3(1.7f, 0.5f, 0.15f), new Vector2(0.6f, 0.45f), Color.Hex("#3d4a46"), 3, ShapeKind.RoundedRect, 0.1f, rim: true);

        var red = PuzzleProps.Shape(scene, go.transform, "pump_red", new Vector3(-0.9f, 2.45f, 0), new Vector2(0.22f, 0.22f), Danger, 6, ShapeKind.Circle);
        PuzzleProps.Flick(PuzzleProps.Glow(red, "pump_red_glow", Vector3.Zero, 1f, Danger, 0.7f), 0.5f, 1.5f, 5);
        var green = PuzzleProps.Shape(scene, go.transform, "pump_green", new Vector3(0.1f, 2.45f, 0), new Vector2(0.22f, 0.22f), Ready, 6, ShapeKind.Circle);
        PuzzleProps.Glow(green, "pump_green_glow", Vector3.Zero, 1f, Ready, 0.8f);
        green.SetActive(false);
        // the fuse socket stands open and dark until a fuse goes in
        var fuse = PuzzleProps.Shape(scene, go.transform, "pump_fuse_socket", new Vector3(-0.4f, 1.1f, 0.04f), new Vector2(0.5f, 0.8f), Color.Hex("#050807"), 5, ShapeKind.RoundedRect, 0.05f);
        PuzzleProps.Glow(fuse, "pump_fuse_socket_hint", Vector3.Zero, 0.7f, Color.Hex("#ffd98a"), 0.25f);
        PuzzleProps.Shape(scene, go.transform, "pump_fuse_in", new Vector3(-0.4f, 1.1f, 0.045f), new Vector2(0.32f, 0.65f), Color.Hex("#c9b27a"), 5, ShapeKind.RoundedRect, 0.05f);
        // the suction pipe, from the inlet down into the sump
        var pipe = new GameObject("pump_pipe", go.transform);
        pipe.transform.localPosition = new Vector3(2.6f, 0.5f, 0.2f);
        PuzzleProps.Shape(scene, pipe.transform, "pump_pipe_run", Vector3.Zero, new Vector2(1.6f, 0.34f), Color.Hex("#5a6b66"), 3, ShapeKind.Capsule, rim: true);
        PuzzleProps.Shape(scene, pipe.transform, "pump_pipe_drop", new Vector3(0.75f, -2.4f, 0.05f), new Vector2(0.34f, 5f), Color.Hex("#5a6b66"), 2, ShapeKind.Capsule, rim: true);
        pipe.SetActive(false);

        PuzzleProps.TapArea(go, new Vector2(3.6f, 2.8f), offset: new Vector2(0, 1.3f));
        var engine = PuzzleProps.Sound(go, "pump_loop", volume: 0.8f);
        engine.spatialBlend = 0.6f;
        go.AddComponent<Dialogues>().touchObject = true;
        var p = go.AddComponent<Pump>();
        p.red = red;
        p.green = green;
        p.fuse = fuse;
        p.pipe = pipe;
        p.water = water;
        p.ladder = ladder;
        p.start = SoundBank.Get("pump_start");
        p.running = SoundBank.Get("pump_loop");
        p.turnpipe = SoundBank.Get("wrench_turn");
        p.DrainWaterSpeed = drainSpeed;
        go.AddComponent<PumpTalk>().pump = p;
        return p;
    }

    /// <summary>
    /// The sump from <paramref name="x0"/> to <paramref name="x1"/>: its brick walls and floor, and the
    /// water standing in it up to <paramref name="surface"/>, an object whose position is the surface.
    /// </summary>
    public static GameObject Sump(Scene scene, float x0, float x1, float floor, float surface, float ground)
    {
        float w = x1 - x0, cx = (x0 + x1) * 0.5f;
        var bed = BunkerRooms.Solid(scene, "sump_floor", new Vector3(cx, floor - 2f, 0), new Vector2(w + 2f, 4f), Tags.Ground, Brick);
        bed.AddComponent<ChangeStepFootSound>().surface = Surface.water;
        // the pit seen in section: its near wall's cut edge and the slime line it leaves
        var edge = PuzzleProps.Shape(scene, null, "sump_edge", new Vector3(x0 - 0.2f, (ground + floor) * 0.5f, -0.5f), new Vector2(0.7f, ground - floor), Brick, 18, rim: true);
        edge.GetComponent<ShapeRenderer>()!.rimColor = Slime.WithAlpha(0.3f);
        PuzzleProps.Shape(scene, null, "sump_back", new Vector3(cx, (ground + floor) * 0.5f, 2f), new Vector2(w, ground - floor), Color.Hex("#08100c"), -12);
        // a railing on the near edge keeps the player out of the pit; the far side is the tunnel wall
        float railTop = ground + 3f;
        var rail = new GameObject("sump_rail", scene) { tag = Tags.Wall };
        rail.transform.localPosition = new Vector3(x0 - 0.2f, (floor + railTop) * 0.5f, 0);
        rail.AddComponent<BoxCollider2D>().size = new Vector2(0.4f, railTop - floor);
        for (int i = 0; i < 3; i++)
            PuzzleProps.Shape(scene, null, "sump_rail_post" + i, new Vector3(x0 - 0.2f + i * 0.9f, ground + 0.75f, -0.8f), new Vector2(0.12f, 1.5f), Iron, 19, rim: true);
        PuzzleProps.Shape(scene, null, "sump_rail_bar", new Vector3(x0 + 0.7f, ground + 1.45f, -0.8f), new Vector2(2.2f, 0.1f), Iron, 19, rim: true);
        BunkerRooms.Solid(scene, "sump_wall_far", new Vector3(x1 + 1f, (floor + ground) * 0.5f + 4f, 0), new Vector2(2f, ground - floor + 8f), Tags.Wall, Brick);

        var water = new GameObject("water", scene);
        water.transform.localPosition = new Vector3(cx, surface, 0.5f);
        // deep and murky below, lighter and greener near the top, a bright skin on it
        PuzzleProps.Shape(scene, water.transform, "water_body", new Vector3(0, -3f, 0), new Vector2(w, 6f), WaterDeep.WithAlpha(0.9f), 16, corner: 0f);
        PuzzleProps.Shape(scene, water.transform, "water_shallows", new Vector3(0, -0.5f, -0.005f), new Vector2(w, 1f), WaterTop.WithAlpha(0.35f), 16, corner: 0f);
        PuzzleProps.Shape(scene, water.transform, "water_top", new Vector3(0, -0.04f, -0.01f), new Vector2(w, 0.08f), Color.Hex("#8fd8b0").WithAlpha(0.6f), 17);
        for (int i = 0; i < 3; i++)
            PuzzleProps.Shape(scene, water.transform, "water_scum" + i, new Vector3(-w * 0.3f + i * w * 0.28f, -0.02f, -0.02f), new Vector2(0.9f + i * 0.3f, 0.1f), Color.Hex("#3c5a2c").WithAlpha(0.8f), 17, ShapeKind.Ellipse);
        var sheen = PuzzleProps.Glow(water, "water_sheen", new Vector3(0, 0.1f, -0.05f), w * 0.4f, Color.Hex("#3f8a6a"), 0.22f, new Vector2(1f, 0.12f));
        PuzzleProps.Flick(sheen, 0.25f, 0.8f, 41);
        PuzzleProps.Sound(water, "water_loop", loop: true, volume: 0.35f, play: true).spatialBlend = 0.7f;
        return water;
    }

    /// <summary>
    /// The iron ladder up the sump's wall to the manhole; tapped while the water stands it says so, and
    /// once the pump has drained the sump it starts <paramref name="cutscene"/>.
    /// </summary>
    public static LadderWastewater Ladder(Scene scene, float x, float floor, float top, float ground, GameObject cutscene)
    {
        var go = new GameObject("ladder", scene);
        go.transform.localPosition = new Vector3(x, ground, 0.6f);
        float h = top - floor;
        for (int side = -1; side <= 1; side += 2)
            PuzzleProps.Shape(scene, go.transform, "ladder_rail" + (side + 1), new Vector3(side * 0.45f, (floor + top) * 0.5f - ground, 0), new Vector2(0.12f, h), Color.Hex("#3a4a44"), 8, rim: true);
        int rungs = (int)(h / 0.7f);
        for (int i = 0; i < rungs; i++)
            PuzzleProps.Shape(scene, go.transform, "ladder_rung" + i, new Vector3(0, floor - ground + 0.5f + i * 0.7f, 0.01f), new Vector2(0.9f, 0.09f), Color.Hex("#2e3c37"), 8);
        // the manhole up there and the grey of the night through it
        var hole = PuzzleProps.Shape(scene, go.transform, "manhole", new Vector3(0, top - ground + 0.4f, 0.2f), new Vector2(2.4f, 0.7f), Color.Hex("#1a2a2a"), 7, ShapeKind.Ellipse);
        var night = PuzzleProps.Downlight(hole, "manhole_light", 28f, 14f, Color.Hex("#8fb3c4"), 0.45f, 1.2f);
        PuzzleProps.Flick(night, 0.05f, 0.5f, 43);
        PuzzleProps.TapArea(go, new Vector2(1.4f, 6f), offset: new Vector2(0, 3f));
        var talk = go.AddComponent<Dialogues>();
        talk.touchObject = true;
        talk.Dials.Add(PersianShaper.Shape("آب خیلی بالاست."));
        var ladder = go.AddComponent<LadderWastewater>();
        ladder.CutsceneEnd = cutscene;
        return ladder;
    }

    /// <summary>A leaking tap high on the wall and its drop, "water-drop", falling into a puddle every <paramref name="cycle"/> seconds.</summary>
    public static dropNotch Drip(Scene scene, Vector3 tap, float fall, float cycle)
    {
        var fitting = PuzzleProps.Shape(scene, null, "drip_tap", tap, new Vector2(0.6f, 0.3f), Color.Hex("#3d4a46"), 4, ShapeKind.RoundedRect, 0.08f, rim: true);
        PuzzleProps.Shape(scene, fitting.transform, "drip_tap_spout", new Vector3(0.2f, -0.25f, 0), new Vector2(0.16f, 0.3f), Color.Hex("#3d4a46"), 4);
        PuzzleProps.Shape(scene, null, "drip_puddle", tap + new Vector3(0.2f, -fall - 0.05f, 0.1f), new Vector2(1.8f, 0.12f), WaterTop.WithAlpha(0.7f), 4, ShapeKind.Ellipse);
        var drop = new GameObject(ObjectNames.WaterDrop, scene);
        drop.transform.localPosition = tap + new Vector3(0.2f, -0.45f, 0);
        var r = drop.AddComponent<ShapeRenderer>();
        r.shape = ShapeKind.Ellipse;
        r.size = new Vector2(0.12f, 0.18f);
        r.color = Color.Hex("#bff0d8").WithAlpha(0.85f);
        r.sortingOrder = 6;
        var s = drop.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.volume = 0.55f;
        s.spatialBlend = 0.8f;
        var d = drop.AddComponent<dropNotch>();
        d.dropNotchSound = SoundBank.Set("drip");
        d.time = cycle;
        d.Height = fall - 0.45f;
        d.speed = 7f;
        return d;
    }

    /// <summary>"Zombies": episode 2's walking dead hidden at the given places until the drain wakes them, each pacing a few units either way and seeing <paramref name="see"/> ahead.</summary>
    public static GameObject Zombies(Scene scene, float ground, float see, params float[] xs)
    {
        var group = new GameObject(ObjectNames.Zombies, scene);
        for (int i = 0; i < xs.Length; i++)
        {
            var z = Ep2Zombies.A(scene, "zombie_sewer" + i, new Vector3(xs[i], ground + Ep2Zombies.RootLift, 0), 2f + i % 3, 2f + (i + 1) % 3, see);
            z.transform.SetParent(group.transform);
            z.gameObject.SetActive(false);
        }
        return group;
    }

    /// <summary>
    /// The closing cutscene the ladder starts: the screen darkens, Javid is at the foot of the ladder in
    /// the drained sump and climbs to the manhole while the camera follows, says where he is going, and
    /// the screen goes dark. At its end <paramref name="exit"/> shows, the scene's way on; without one
    /// (the yard) he is put back at <paramref name="backTo"/>.
    /// </summary>
    public static GameObject ClosingCutscene(Scene scene, player2 player, float ladderX, float floor, float top, GameObject zombies, GameObject? exit, GameObject? backTo)
    {
        var go = new GameObject("CutsceneEnd", scene);
        var cues = go.AddComponent<SewerExit>();
        cues.zombies = zombies;
        cues.backTo = backTo;
        var d = go.AddComponent<Director>();
        d.fixedDuration = ClosingLength;
        d.AddMarker(0f, go, nameof(SewerExit.Begin));
        d.AddMarker(0f, go, nameof(SewerExit.Dark));
        var foot = new Vector3(ladderX - 0.35f, floor, 0);
        var up = new Vector3(ladderX - 0.35f, top - 4.5f, 0);
        d.Add(new TransformTrack(player.transform).Position(0.7f, foot).Position(1.2f, foot).Position(5f, up, Ease.InOutSine).Position(ClosingLength, up + new Vector3(0, 1.5f, 0)));
        d.AddMarker(0.8f, go, nameof(SewerExit.Bright));
        for (int i = 0; i < 4; i++) d.AddMarker(1.2f + i * 1f, go, nameof(SewerExit.Climb));
        d.Add(new SoundTrack().Play(1.3f, PuzzleProps.Sound(go, "heavy_step", volume: 0.6f)).Play(2.4f, go.GetComponent<AudioSource>()!).Play(3.5f, go.GetComponent<AudioSource>()!));
        d.AddMarker(3f, go, nameof(SewerExit.Say), PersianShaper.Shape("از این دریچه می‌رسم به خیابون. انبار باید همین نزدیکی‌ها باشه."));
        d.AddMarker(5.2f, go, nameof(SewerExit.Dark));
        if (exit is not null)
        {
            exit.SetActive(false);
            d.Add(new ActivationTrack(exit).Active(ClosingLength - 0.05f, ClosingLength + 10f));
        }
        else d.AddMarker(ClosingLength - 0.05f, go, nameof(SewerExit.Release));
        go.SetActive(false);
        return go;
    }

    public const float ClosingLength = 6.4f;
}

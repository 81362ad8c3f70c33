using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// "ep3_escape": the tunnel comes up in the army's container depot an hour before dawn. Every
/// container opened lets one of the dead out; the last holds the key of the depot gate. Past the
/// gate lies the burning yard: the gunship wakes over it, the tripod gun holds off the horde at
/// the far end, Arash drives the gunship off from the watchtower and falls, and the truck goes back
/// across the yard, over the dead, through the main gate into the dawn.
/// </summary>
public sealed partial class EscapeScene : SceneBuilder
{
    public const string SceneName = "ep3_escape";
    public override string Name => SceneName;

    public static readonly Vector3 PlayerStart = new(-2f, 0.05f, 0);
    public static readonly Color Rim = RimLight.Cold.WithAlpha(0.5f);
    static readonly Color Fog = Color.Hex("#2a2a33");
    static readonly Color DawnGlow = Color.Hex("#d0643a");
    static readonly Color Concrete = Color.Hex("#0b0d10");
    static readonly Color Steel = Color.Hex("#1a2126");
    static readonly Color Fire = Color.Hex("#ff8a3a");

    public static readonly float[] ContainerX = { 9f, 21f, 33f };
    public const float DepotGateX = 44f, YardStart = 48f, MainGateX = 54f, TowerX = 70f, GunX = 104f, TruckX = 91f, EndX = 175f;
    public const float GunCheckpointX = GunX - 6f;
    public const string YardCheckpoint = "cp_escape_yard", GunCheckpoint = "cp_escape_gun";
    public const string DepotGate = "depot_gate", GateKey = "gate_key", Horde = "horde", GateTrigger = "main_gate_trigger";

    static readonly string[] Help =
    {
        "با کشیدن انگشت به چپ و راست راه برو؛ روی در کانتینرها بزن.",
        "زیر آتیش بالگرد برنگرد: فقط رو به جلو بدو.",
        "کنار مسلسل دکمه‌ی «مسلسل» را بزن و انگشت را روی زامبی‌ها نگه دار.",
        "روی کامیون بزن تا سوار شوی؛ A یا پدال جلو کامیون را می‌راند.",
        "کلید R صحنه را از اول شروع می‌کند.",
    };

    protected override void Build(Scene scene)
    {
        var f = Ep3Frame.Build(scene, PlayerStart, Color.Hex("#07070b"), SoundBank.AmbienceStation, help: Help);
        // the truck is tapped on its own layers
        f.player.inputLayerMask |= (1 << SceneLayers.Parked) | (1 << SceneLayers.Vehicle);
        f.hub.inputLayerMask = f.player.inputLayerMask;
        Backdrop(scene, f.camera);
        Grounds(scene);
        Depot(scene, f.hub);
        Yard(scene, f);
    }

    // ---------------------------------------------------------------- night going grey, fires and fog

    static void Backdrop(Scene scene, GameObject camera)
    {
        var sky = new GameObject("sky", scene);
        var backdrop = sky.AddComponent<SkyBackdrop>();
        backdrop.sortingLayer = SceneLayers.Backdrop;
        backdrop.sortingOrder = -100;
        backdrop.top = Color.Hex("#06070d");
        // the first grey of dawn low in the east, warmed by the fires
        backdrop.horizon = Color.Hex("#4a3036");
        backdrop.horizonY = 5f;
        backdrop.fillEarth = false;
        var dawn = new GameObject("dawn_glow", camera.transform);
        dawn.transform.localPosition = new Vector3(16, -2f, 100);
        var glow = dawn.AddComponent<Light2D>();
        glow.sortingLayer = SceneLayers.Backdrop;
        glow.sortingOrder = -90;
        glow.radius = 10f;
        glow.stretch = new Vector2(1.6f, 0.45f);
        glow.color = DawnGlow;
        glow.intensity = 0.3f;
        FogLayer.Add(scene, "hills_far", 80, Scenery.TreeLine(83, 1024, 384, 0.7f), ArtPalette.InFog(Fog, 0.75f), 6f, 4f, 0.85f, SceneLayers.Backdrop, -85);
        FogLayer.Add(scene, "base_far", 55, Scenery.Industrial(57, 1024, 320), ArtPalette.InFog(Fog, 0.5f), 6f, -1f, 0.6f, SceneLayers.Backdrop, -75);
        var mist = FogLayer.Add(scene, "yard_mist", 12, ArtKit.FogBand(17, 512, 128), Fog.WithAlpha(0.4f), 3f, -0.6f, 0.2f, SceneLayers.Backdrop, -40);
        mist.drift = 0.25f;
    }

    static void Grounds(Scene scene)
    {
        var slab = BunkerRooms.Solid(scene, "ground_yard", new Vector3((EndX - 40f) * 0.5f, -3f, 0), new Vector2(EndX + 40f, 6f), Tags.Ground, Concrete);
        slab.AddComponent<changesoundfoot3>().surfacee = Surfacee.Stone;
        PuzzleProps.Shape(scene, slab.transform, "ground_yard_edge", new Vector3(0, 2.93f, -0.1f), new Vector2(EndX + 40f, 0.14f), Color.Hex("#22262a"), 3);
        for (int i = 0; i < 14; i++)
            PuzzleProps.Shape(scene, slab.transform, "ground_yard_joint" + i, new Vector3(-80f + i * 12f, 2.95f, -0.12f), new Vector2(0.08f, 0.06f), Color.Hex("#3a3f44"), 3);
        // the embankment the tunnel comes out of: a lit edge, boulders, brush along its crest
        var bank = BunkerRooms.Solid(scene, "wall_west", new Vector3(-22f, 6f, 0), new Vector2(32f, 12f), Tags.Wall, Color.Hex("#06080a"));
        bank.AddComponent<showDialogueTurnback>();
        PuzzleProps.Shape(scene, bank.transform, "wall_west_edge", new Vector3(15.94f, 0, -0.02f), new Vector2(0.12f, 12f), PuzzleProps.Rim.WithAlpha(0.3f), 1);
        float[] boulders = { 14.6f, 2.6f, 15.2f, 8.4f, 13.4f, 11.2f, 10.5f, 12.1f };
        for (int i = 0; i < boulders.Length; i += 2)
            PuzzleProps.Shape(scene, bank.transform, "wall_west_boulder" + i / 2, new Vector3(boulders[i], boulders[i + 1] - 6f, -0.03f), new Vector2(2.2f - i * 0.1f, 1.3f),
                Color.Hex("#0c1013"), 2, ShapeKind.Ellipse, rim: true);
        var crest = new GameObject("wall_west_brush", bank.transform);
        crest.transform.localPosition = new Vector3(0, 6.4f, -0.1f);
        var brush = crest.AddComponent<SpriteRenderer>();
        brush.texture = Scenery.GrassStrip(33, 1024, 128);
        brush.size = new Vector2(32f, 1.6f);
        brush.color = Color.Hex("#0a0c0d");
        brush.sortingOrder = 2;
        // a caged lamp over the tunnel's mouth, the last warm light before the yard
        var lamp = PuzzleProps.Shape(scene, null, "tunnel_lamp", new Vector3(-7.2f, 6.1f, -0.15f), new Vector2(0.5f, 0.3f), Color.Hex("#ffd9a0"), 5, ShapeKind.RoundedRect, 0.1f);
        var lampGlow = PuzzleProps.Glow(lamp, "tunnel_lamp_glow", new Vector3(0, -0.6f, 0), 3.5f, ArtPalette.WarmLight, 0.6f);
        PuzzleProps.Flick(lampGlow, 0.15f, 6f, 29, 5f);
        PuzzleProps.Shape(scene, null, "tunnel_exit", new Vector3(-7.2f, 2.6f, -0.1f), new Vector2(3.4f, 5.2f), Color.Hex("#010203"), 4, ShapeKind.RoundedRect, 0.8f);
        PuzzleProps.Shape(scene, null, "tunnel_exit_arch", new Vector3(-7.2f, 2.8f, -0.05f), new Vector2(4.2f, 5.8f), Color.Hex("#1a1f22"), 3, ShapeKind.RoundedRect, 0.9f, rim: true);
        var east = BunkerRooms.Solid(scene, "wall_east", new Vector3(EndX + 1f, 8f, 0), new Vector2(2f, 16f), Tags.Wall, Concrete.WithAlpha(0f));
        _ = east;
    }

    // ---------------------------------------------------------------- the container depot

    static void Depot(Scene scene, ManagerEvents hub)
    {
        // a row of floodlit poles along the depot's fence
        Floodlight(scene, "depot_light0", 3f, 11);
        Floodlight(scene, "depot_light1", 27f, 23);
        for (int i = 0; i < ContainerX.Length; i++) Container(scene, hub, i, ContainerX[i]);
        // the stack behind, too high to climb
        PuzzleProps.Shape(scene, null, "container_stack0", new Vector3(15f, 6.5f, 2.4f), new Vector2(10f, 2.6f), Color.Hex("#1d2a2f"), -16, ShapeKind.Rect, rim: true);
        PuzzleProps.Shape(scene, null, "container_stack1", new Vector3(29f, 6.5f, 2.4f), new Vector2(10f, 2.6f), Color.Hex("#2e2017"), -16, ShapeKind.Rect, rim: true);
        Barrel(scene, "depot_fire", 15.2f, 41);
        Gate(scene, hub);
    }

    static readonly Color[] ContainerPaint = { Color.Hex("#2a3f3a"), Color.Hex("#4a2a1c"), Color.Hex("#23303f") };
    static readonly string[] ContainerLines =
    {
        "یه کانتینر. از توش صدای خش‌خش میاد.",
        "درش بسته‌ست، ولی قفل نیست.",
        "روش نوشته: انبار نگهبانی. شاید کلید دروازه این‌جا باشه.",
    };

    /// <summary>A shipping container on its side, doors to the camera. A tap opens it and lets one of the
    /// dead out of the dark inside (the hub's spawn step on the container's own three).</summary>
    static void Container(Scene scene, ManagerEvents hub, int i, float x)
    {
        string name = "container_" + (i + 1);
        var box = PuzzleProps.Shape(scene, null, name, new Vector3(x, 2.6f, 1.2f), new Vector2(10f, 5.2f), ContainerPaint[i], -12, ShapeKind.Rect, rim: true);
        // child 0: the doors swung open on the dark, and what was inside
        var open = new GameObject(name + "_open", box.transform);
        open.transform.localPosition = new Vector3(0, 0, -0.01f);
        PuzzleProps.Shape(scene, open.transform, name + "_inside", new Vector3(1.2f, -0.1f, 0), new Vector2(5.2f, 4.6f), Color.Hex("#020203"), -11);
        PuzzleProps.Shape(scene, open.transform, name + "_leaf_open", new Vector3(4.35f, -0.1f, -0.02f), new Vector2(0.5f, 4.8f), ContainerPaint[i], -10, rim: true);
        PuzzleProps.Sound(open, "lock_rattle", play: true);
        if (i == ContainerX.Length - 1)
            PuzzleProps.Pickup(scene, open.transform, GateKey, new Vector3(-0.6f, -2.15f, -0.2f), "key", "کلید دروازه", "یه دسته کلید. روی یکیش نوشته: دروازه.");
        open.SetActive(false);
        // ribs, the shut doors and their bars
        for (int r = 0; r < 9; r++)
            PuzzleProps.Shape(scene, box.transform, name + "_rib" + r, new Vector3(-4.6f + r * 1.15f, 0, -0.005f), new Vector2(0.12f, 5f), Dim(ContainerPaint[i], 0.6f), -11);
        var doors = PuzzleProps.Shape(scene, box.transform, name + "_doors", new Vector3(1.2f, -0.1f, -0.008f), new Vector2(5.2f, 4.8f), Dim(ContainerPaint[i], 0.8f), -11, rim: true);
        for (int b = 0; b < 4; b++)
            PuzzleProps.Shape(scene, doors.transform, name + "_bar" + b, new Vector3(-2f + b * 1.33f, 0, -0.01f), new Vector2(0.1f, 4.6f), Color.Hex("#8d8a7a").WithAlpha(0.6f), -10);
        PuzzleProps.Shape(scene, box.transform, name + "_stencil", new Vector3(-2.8f, 1.4f, -0.01f), new Vector2(2.6f, 0.5f), Color.Hex("#c8c0a0").WithAlpha(0.25f), -10);
        open.AddComponent<HideOnShow>().target = doors;

        var dead = new GameObject(name + "_dead", box.transform);
        dead.transform.localPosition = new Vector3(0, -2.6f, -1.2f);
        for (int k = 0; k < 3; k++)
        {
            // the first container opened lets out its first, the second its second, and so on
            var z = ArenaEnemies.Zombie(scene, name + "_zombie" + k, 0, 0, k == 1 ? Typezombie.zombie3 : Typezombie.zombie1, ZombieState.idle, faceRight: true);
            z.transform.SetParent(dead.transform);
            z.transform.localPosition = new Vector3(4.4f, 0, 0);
            z.health = 3;
            ArenaEnemies.Sense(z, 30f);
            z.gameObject.SetActive(false);
        }

        var area = PuzzleProps.TapArea(box, new Vector2(5.2f, 4.8f), offset: new Vector2(1.2f, -0.1f));
        ActionHint.Tap(area, ActionHint.SearchWord, 5f);
        PuzzleProps.Talk(box, 1, false, ContainerLines[i]);
        // no pose: the hands stay on the gun for what comes out
        var tap = PuzzleProps.Tap(box, "ManagerEvents.Zombie_Spown", () => hub.Zombie_Spown(dead));
        tap.On("ManagerEvents.open_flash", () => hub.open_flash(box));
        tap.On("tap_area_off", () => area.enabled = false);
    }

    /// <summary>The depot's chain-link gate: the key from the last container opens it.</summary>
    static void Gate(Scene scene, ManagerEvents hub)
    {
        var gate = new GameObject(DepotGate, scene);
        gate.transform.localPosition = new Vector3(DepotGateX, 0, 0.3f);
        // child 0: the gate swung back against the fence
        var open = new GameObject(DepotGate + "_open", gate.transform);
        var swung = PuzzleProps.Shape(scene, open.transform, DepotGate + "_leaf_open", new Vector3(1.6f, 2.6f, 0.6f), new Vector2(0.5f, 5f), Steel, -6, rim: true);
        _ = swung;
        PuzzleProps.Sound(open, "unlock", play: true);
        open.SetActive(false);
        var shut = new GameObject(DepotGate + "_shut", gate.transform) { tag = Tags.Wall };
        shut.transform.localPosition = new Vector3(0, 2.6f, 0);
        shut.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 5.2f);
        PuzzleProps.Shape(scene, shut.transform, DepotGate + "_mesh", Vector3.Zero, new Vector2(3.6f, 5f), Color.Hex("#2d3a40").WithAlpha(0.45f), 6);
        PuzzleProps.Shape(scene, shut.transform, DepotGate + "_frame", Vector3.Zero, new Vector2(3.8f, 5.2f), Color.clear, 7, ShapeKind.Rect, rim: true)
            .GetComponent<ShapeRenderer>()!.rimColor = Steel;
        PuzzleProps.Shape(scene, shut.transform, DepotGate + "_chain", new Vector3(1.5f, -0.2f, -0.05f), new Vector2(0.5f, 0.7f), Color.Hex("#8d8a7a"), 8, ShapeKind.Ellipse);
        PuzzleProps.Shape(scene, null, DepotGate + "_post_w", new Vector3(DepotGateX - 2f, 3f, 0.2f), new Vector2(0.35f, 6f), Steel, 5, rim: true);
        PuzzleProps.Shape(scene, null, DepotGate + "_post_e", new Vector3(DepotGateX + 2f, 3f, 0.2f), new Vector2(0.35f, 6f), Steel, 5, rim: true);
        open.AddComponent<HideOnShow>().target = shut;

        // the tap area stands on the near side, clear of the gate's own solid leaf
        ActionHint.Tap(PuzzleProps.TapArea(gate, new Vector2(2.2f, 5f), offset: new Vector2(-1.4f, 2.5f)), ActionHint.OpenWord);
        PuzzleProps.Talk(gate, 1, true, "دروازه‌ی انبار با زنجیر قفله. کلیدش باید همین دور و بر باشه.");
        PuzzleProps.Tap(gate, "ManagerEvents.opendoor", () => hub.opendoor(gate));
    }

    // ---------------------------------------------------------------- lights and fires

    /// <summary>A floodlight on a pole, throwing a cold cone down on the yard.</summary>
    static void Floodlight(Scene scene, string name, float x, int seed)
    {
        var pole = PuzzleProps.Shape(scene, null, name, new Vector3(x, 5.5f, 1.8f), new Vector2(0.3f, 11f), Steel, -9, rim: true);
        var head = PuzzleProps.Shape(scene, pole.transform, name + "_head", new Vector3(0f, 5.6f, -0.01f), new Vector2(1.3f, 0.45f), Color.Hex("#dfe9ef"), -8, ShapeKind.RoundedRect, 0.12f);
        var beam = PuzzleProps.Downlight(head, name + "_beam", 55f, 11.5f, Color.Hex("#cfe2ee"), 0.45f, 1.3f);
        PuzzleProps.Glow(head, name + "_halo", Vector3.Zero, 2.4f, Color.Hex("#e6f2ff"), 0.7f);
        PuzzleProps.Flick(beam, 0.06f, 5f, seed, seed % 2 == 0 ? 7f : 0f);
    }

    /// <summary>A burning oil drum: warm light that breathes, and smoke.</summary>
    static void Barrel(Scene scene, string name, float x, int seed)
    {
        var drum = PuzzleProps.Shape(scene, null, name, new Vector3(x, 0.7f, -0.3f), new Vector2(1f, 1.4f), Color.Hex("#1b1410"), 6, ShapeKind.RoundedRect, 0.1f, rim: true);
        PuzzleProps.Shape(scene, drum.transform, name + "_flame", new Vector3(0, 0.85f, -0.01f), new Vector2(0.8f, 0.6f), Color.Hex("#ffb050"), 7, ShapeKind.Ellipse);
        var warm = PuzzleProps.Glow(drum, name + "_light", new Vector3(0, 1.2f, -0.05f), 4.5f, Fire, 0.8f);
        PuzzleProps.Flick(warm, 0.25f, 9f, seed);
        var smoke = new GameObject(name + "_smoke", drum.transform);
        smoke.transform.localPosition = new Vector3(0, 1.3f, 0.05f);
        var column = smoke.AddComponent<SmokeColumn>();
        column.color = new Color(0.12f, 0.1f, 0.1f, 0.3f);
        column.count = 8;
        column.sortingOrder = 5;
        PuzzleProps.Sound(drum, "fire_loop", loop: true, volume: 0.35f, play: true);
    }
}

using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// "Bridge": a steel truss bridge over a river in teal fog, police lights still turning on cars left
/// where they stopped. Javid comes onto the upper deck from the road, loads his gun on a feeder, slips
/// past another, takes shells from the police car, climbs the barricade off a box, fights through the
/// walkers to the broken end, jumps down onto a truck on the service deck, clears it, sees the
/// restaurant's light on the bank below and rides the maintenance lift down to it.
/// </summary>
public sealed partial class BridgeScene : SceneBuilder
{
    public const string SceneName = SceneNames.Bridge;
    public override string Name => SceneName;

    // the upper deck, the service deck the jump lands on, and the river bank the lift goes down to
    public const float DeckY = -24f, LowY = -32.4f, BankY = LowY - LiftDrop;
    public const float LiftDrop = 26f;
    public const float WestEnd = -434f, StartX = -425f, BrokenEnd = -172f, LowWest = -177f, LowEast = -97.5f;
    public const float LiftX = -95f, DoorX = -62f, BankWest = -101f, BankEast = -44f;
    public const int LiftTime = 6;

    public const string Cp1 = "cp_Bridge_1", Cp2 = "cp_Bridge_2";
    public const string Feeder = "ZombieB", Lunger = "eatingZombie", Walkers = "sleepers", LastFight = "last_fight";
    public const string FeedTrigger = "active_cutscean_trigger", JumpTrigger = "CutsceneJumpOnCar";
    public const string Barricade = "barricade", BoxName = ObjectNames.Box;

    public static readonly Color Fog = Color.Hex("#1e3b40");
    public static readonly Color Rim = new(0.62f, 0.86f, 0.88f, 0.5f);
    static readonly Color Asphalt = Color.Hex("#080b0d");
    static readonly Color Steel = Color.Hex("#0c1316");
    static readonly Color Sodium = Color.Hex("#ffb35c");

    protected override void Build(Scene scene)
    {
        var f = Ep2Frame.Build(scene, new Vector3(StartX, DeckY, 0), Color.Hex("#03080a"), SoundBank.AmbienceBridge, 4, 0);
        f.camera.GetComponent<camfallow>()!.offset = new Vector3(4f, 2.5f, -10);
        var frame = CutsceneFrame.Build(f.hud.canvas);
        frame.root.SetActive(false);
        var controls = Controls(f);

        Sky(scene, f.camera);
        Decks(scene);
        Steelwork(scene);
        Roadside(scene);
        Bank(scene);

        Checkpoint(scene, Cp1, StartX + 8f, DeckY);
        Ammo(scene, "ammo", StartX + 14f, DeckY);
        FeedingBeat(scene, frame, controls);
        LungeBeat(scene);
        BridgeProps.Car(scene, f.hud.canvas, new Vector3(CarX, DeckY, 0));
        BarricadeBeat(scene);
        Checkpoint(scene, Cp2, BarricadeX + 8f, DeckY);
        Ammo(scene, "ammo_2", BarricadeX + 12f, DeckY);
        Ammo(scene, "ammo_3", BarricadeX + 14.5f, DeckY);
        WalkerBeat(scene);
        JumpBeat(scene, frame, controls);
        Ammo(scene, "ammo_4", LandingX + 5f, LowY);
        Ammo(scene, "ammo_5", LandingX + 7.5f, LowY);
        Ammo(scene, "ammo_6", LandingX + 10f, LowY);
        LastFightBeat(scene, frame, controls);
        BridgeProps.Lift(scene, BridgeProps.LiftName, LiftX, LowY, -LiftDrop, LiftTime);
        BridgeProps.Entrance(scene, new Vector3(DoorX, BankY, 0));
    }

    // ---------------------------------------------------------------- ground

    static void Decks(Scene scene)
    {
        // the road comes on from the west past the end the scene holds Javid to
        var upper = Solid(scene, "deck_upper", WestEnd - 40f, BrokenEnd, DeckY, 2.2f);
        Joints(scene, upper, WestEnd - 40f, BrokenEnd, DeckY);
        var lower = Solid(scene, "deck_service", LowWest, LowEast, LowY, 1.6f);
        Joints(scene, lower, LowWest, LowEast, LowY);
        Solid(scene, "bank", BankWest, BankEast, BankY, 6f).GetComponent<ChangeStepFootSound>()!.surface = Surface.Stone;

        Wall(scene, "end_west", WestEnd - 0.5f, DeckY, 16f);
        Wall(scene, "end_service_west", LowWest - 0.5f, LowY, DeckY - LowY);
        Wall(scene, "end_service_east", LowEast + 6.5f, LowY, 8f);
        Wall(scene, "end_bank_west", BankWest - 0.5f, BankY, 12f);
        Wall(scene, "end_bank_east", BankEast, BankY, 12f);
    }

    static GameObject Solid(Scene scene, string name, float x0, float x1, float top, float depth)
    {
        var go = BunkerRooms.Solid(scene, name, new Vector3((x0 + x1) * 0.5f, top - depth * 0.5f, 0), new Vector2(x1 - x0, depth), Tags.Ground, Asphalt);
        go.GetComponent<ShapeRenderer>()!.rimColor = Rim.WithAlpha(0.35f);
        go.AddComponent<ChangeStepFootSound>().surface = Surface.Stone;
        return go;
    }

    static void Wall(Scene scene, string name, float x, float floor, float height)
    {
        var go = new GameObject(name, scene) { tag = Tags.Wall };
        go.transform.localPosition = new Vector3(x, floor + height * 0.5f, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(1f, height);
    }

    // the road's seams and the painted lane, catching the light
    static void Joints(Scene scene, GameObject deck, float x0, float x1, float top)
    {
        var t = deck.transform;
        float cx = (x0 + x1) * 0.5f, cy = t.localPosition.Y;
        int n = (int)((x1 - x0) / 12f);
        for (int i = 1; i < n; i++)
            Drawn.Shape(t, deck.name + "_joint" + i, new Vector3(x0 + i * 12f - cx, top - cy - 0.02f, -0.05f), ShapeKind.Rect, new Vector2(0.12f, 0.12f), Color.Hex("#1d282c"), 4);
        for (int i = 0; i < n * 2; i++)
            Drawn.Shape(t, deck.name + "_lane" + i, new Vector3(x0 + 3f + i * 6f - cx, top - cy - 0.04f, -0.04f), ShapeKind.Rect, new Vector2(2.2f, 0.05f), Color.Hex("#8f8a6a").WithAlpha(0.35f), 4);
    }

    static void Checkpoint(Scene scene, string name, float x, float floor)
    {
        var cp = new GameObject(name, scene);
        cp.transform.localPosition = new Vector3(x, floor, 0);
        var box = cp.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.offset = new Vector2(0, 3);
        box.size = new Vector2(1f, 6f);
        cp.AddComponent<CheckPoint>();
    }

    /// <summary>A box of shells: two spares, no slot.</summary>
    static void Ammo(Scene scene, string name, float x, float floor)
    {
        var ammo = new GameObject(name, scene) { tag = PickupTool.AmmoTag };
        ammo.transform.localPosition = new Vector3(x, floor + 0.35f, 0);
        PuzzleProps.Shape(scene, ammo.transform, name + "_box", Vector3.Zero, new Vector2(1.1f, 0.7f), Color.Hex("#2c3a22"), 12, rim: true);
        PuzzleProps.Shape(scene, ammo.transform, name + "_band", new Vector3(0, 0.05f, -0.01f), new Vector2(1.1f, 0.14f), Ep2Hud.ShellRed, 13);
        PuzzleProps.Glow(ammo, name + "_glint", Vector3.Zero, 1.2f, Color.Hex("#ffd98a"), 0.55f);
        PuzzleProps.TapArea(ammo, new Vector2(1.4f, 1.1f));
        var pick = ammo.AddComponent<PickupTool>();
        pick.PickupAudio = SoundBank.Get("pickup");
        pick.DialogueName = PersianShaper.Shape(AmmoLine(name));
    }

    static string AmmoLine(string name) => name switch
    {
        "ammo" => "جاوید: فشنگ ساچمه‌ای... یکی قبل از من اینجا جنگیده.",
        "ammo_2" => "جاوید: بازم فشنگ. باید حواسم باشه هدرش ندم.",
        "ammo_4" => "جاوید: از کامیون افتاده... به دردم می‌خوره.",
        _ => "جاوید: دو تا دیگه.",
    };
}

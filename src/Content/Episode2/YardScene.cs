/*
 * Builds a development level as one strip of ground, from a west wall at x -40 to an east wall at
 * 338, where the episode's pieces can be tried. Build makes the frame first, because later steps
 * take its camera, HUD canvas and player. Scenery, ground, props and the powered gate follow, with
 * two zombies on the near side of the gate at 53.5. Four partial methods then fill one bay each,
 * sharing the colours, Ground and bay offsets declared here. The class only assembles and wires
 * objects; what happens in play comes from the components it attaches.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// "ep2_yard", a development yard for the episode-2 pieces: a night industrial yard in grey-teal fog,
/// stone and a flooded stretch underfoot, a crate to push and climb, a checkpoint, a box of shells,
/// a zombie walking its beat under a sodium lamp and another feeding by the far wall.
/// </summary>
public sealed partial class YardScene : SceneBuilder
{
    public const string SceneName = "ep2_yard";
    public override string Name => SceneName;

    /// <summary>
    /// Top of every floor slab in the yard. Most positions add it, but the warehouse bay writes
    /// heights such as 0.4f for a pickup as plain numbers, so the yard's pieces line up only while
    /// this is 0.
    /// </summary>
    public const float Ground = 0f;
    /// <summary>
    /// Fourteen units inside the west wall. Walking east from here the player meets the shells at
    /// -20, the checkpoint at -18 and the crate at -14, so the ammo comes before the save.
    /// </summary>
    public static readonly Vector3 Start = new(-26f, Ground, 0);
    public const string GateName = "gate", GateButtonName = "gate_button", FuseBoxName = "fuse_box", OffSwitchName = "off_switch";
    public const string CheckPointName = "CheckPoint", CrateName = "crate", AmmoName = "ammo", WalkerName = "ZombieA", FeederName = "ZombieB";

    /// <summary>
    /// Shared tint of the distance: the sky's horizon, both rows of works and the mist are derived
    /// from it, so changing it here keeps them matched.
    /// </summary>
    static readonly Color Fog = Color.Hex("#26363a");
    static readonly Color Concrete = Color.Hex("#0b0e0f");
    /// <summary>
    /// Also used by the bridge and sewer bays for their landing and door wall, so a change here
    /// shows beyond this stretch of the yard.
    /// </summary>
    static readonly Color Steel = Color.Hex("#1a2327");
    static readonly Color Sodium = Color.Hex("#ffa64d");
    static readonly Color Water = Color.Hex("#10262b");

    protected override void Build(Scene scene)
    {
        // Has to come before everything else: Backdrop hangs the moon on this camera, and the bays
        // read the canvas, camera and player from f.
        var f = Ep2Frame.Build(scene, Start, Color.Hex("#05090b"), SoundBank.AmbienceStation, 3, 4);
        f.camera.GetComponent<camfallow>()!.offset = new Vector3(4f, 5.5f, -10);
        Backdrop(scene, f.camera);
        Grounds(scene);
        Props(scene);
        Gate(scene);
        // Zombie roots do not sit at floor level: both are raised by RootLift, so a new one placed
        // at plain Ground would be too low by that amount.
        Ep2Zombies.A(scene, WalkerName, new Vector3(0f, Ground + Ep2Zombies.RootLift, 0), 5f, 5f);
        var feeder = Ep2Zombies.B(scene, FeederName, new Vector3(40f, Ground + Ep2Zombies.RootLift, 0));
        // The corpse and its blood are children of the feeder, so their heights count from its
        // lifted root and they go wherever it goes. The body covers x 40 to 43.2 and the wider
        // blood 39.2 to 43.6, drawn one order lower so that it lies under the body.
        PuzzleProps.Shape(scene, feeder.transform, "corpse", new Vector3(1.6f, 0.0f, 0.3f), new Vector2(3.2f, 0.7f), Color.Hex("#121110"), 5, ShapeKind.Capsule, rim: true);
        PuzzleProps.Shape(scene, feeder.transform, "corpse_blood", new Vector3(1.4f, -0.3f, 0.35f), new Vector2(4.4f, 0.3f), Color.Hex("#3a0504").WithAlpha(0.85f), 4, ShapeKind.Ellipse);
        // Lays the floor and end wall that the four bays stand on; the bay methods add only their
        // own pieces.
        Bays(scene);
        BridgeBay(scene, f);
        RestaurantBay(scene, f);
        SewerBay(scene, f);
        WarehouseBay(scene, f);
    }

    // Past the gate the yard runs on in four bays, one per place of the episode, each trying that
    // place's machines, doors and props on its own: x 60-125, 130-195, 200-265 and 270-335.
    public const float BridgeBayX = 60f, RestaurantBayX = 130f, SewerBayX = 200f, WarehouseBayX = 270f, BayWidth = 65f;

    /// <summary>
    /// These are partial methods returning void, so a bay without a body still compiles: the
    /// compiler drops its call and that stretch stays bare ground. A body must match its
    /// declaration here exactly.
    /// </summary>
    static partial void BridgeBay(Scene scene, Ep2Frame f);
    static partial void RestaurantBay(Scene scene, Ep2Frame f);
    static partial void SewerBay(Scene scene, Ep2Frame f);
    static partial void WarehouseBay(Scene scene, Ep2Frame f);

    static void Bays(Scene scene)
    {
        // Centre 197 and width 282 give x 56 to 338. The west edge meets the end of the wet slab
        // (44 + 12 = 56) with no gap to fall through, and the span holds all four bays, the last
        // of which ends at 335. Moving or widening a bay means working out both numbers again.
        BunkerRooms.Solid(scene, "ground_bays", new Vector3(197f, Ground - 3f, 0), new Vector2(282f, 6f), Tags.Ground, Concrete).AddComponent<ChangeStepFootSound>().surface = Surface.Stone;
        // Its inner face is at 339 - 1 = 338, exactly where the floor ends, so the player cannot
        // walk off the east edge.
        BunkerRooms.Solid(scene, "wall_far_east", new Vector3(339f, Ground + 8f, 0), new Vector2(2f, 16f), Tags.Wall, Steel).GetComponent<ShapeRenderer>()!.rimColor = PuzzleProps.Rim;
    }

    static void Backdrop(Scene scene, GameObject camera)
    {
        var sky = new GameObject("sky", scene);
        var backdrop = sky.AddComponent<SkyBackdrop>();
        backdrop.sortingLayer = SceneLayers.Backdrop;
        // Everything in the Backdrop layer is stacked by this number: sky -100, moon -90, far
        // works -80, near works -70, mist -40. A new layer needs a value between its neighbours.
        backdrop.sortingOrder = -100;
        backdrop.horizon = Fog;
        backdrop.horizonY = Ground + 4f;
        // Parented to the camera, not the scene, so it keeps its place in the view however far the
        // player walks.
        var moon = new GameObject("moon", camera.transform);
        moon.transform.localPosition = new Vector3(10, 8f, 100);
        var halo = moon.AddComponent<Light2D>();
        halo.sortingLayer = SceneLayers.Backdrop;
        halo.sortingOrder = -90;
        halo.radius = 8f;
        halo.color = Color.Hex("#9fb8bd");
        halo.intensity = 0.22f;
        // The farther row takes more fog than the nearer one, 0.75 against 0.5, which is what
        // separates the two in depth.
        FogLayer.Add(scene, "works_far", 80, Scenery.Industrial(22, 1024, 320), ArtPalette.InFog(Fog, 0.75f), 13f, Ground - 1f, 0.85f, SceneLayers.Backdrop, -80);
        FogLayer.Add(scene, "works_mid", 45, Scenery.Industrial(57, 1024, 320), ArtPalette.InFog(Fog, 0.5f), 10f, Ground - 1f, 0.6f, SceneLayers.Backdrop, -70);
        var mist = FogLayer.Add(scene, "yard_mist", 15, ArtKit.FogBand(8, 512, 128), Fog.WithAlpha(0.5f), 5f, Ground - 0.5f, 0.2f, SceneLayers.Backdrop, -40);
        mist.drift = 0.35f;
    }

    static void Grounds(Scene scene)
    {
        // Covers x -40 to 32. A slab is 6 high and centred 3 below Ground, so its top is level
        // with Ground and is y 3 in its own space, the height its children are placed from.
        var stone = BunkerRooms.Solid(scene, "ground_stone", new Vector3(-4f, Ground - 3f, 0), new Vector2(72f, 6f), Tags.Ground, Concrete);
        stone.AddComponent<ChangeStepFootSound>().surface = Surface.Stone;
        // Joints start at -4 - 34 = -38 and repeat every 6 units up to 28. Each is centred at 2.95
        // and 0.1 tall, so its upper edge is flush with the slab's top.
        for (int i = 0; i < 12; i++)
            PuzzleProps.Shape(scene, stone.transform, "slab_joint" + i, new Vector3(-34f + i * 6f, 2.95f, -0.1f), new Vector2(0.08f, 0.1f), Color.Hex("#222a2c"), 3);
        // Spans x 32 to 56, touching the stone on one side and the bays' floor on the other. It is
        // a separate slab because the footstep surface is set per object.
        var wet = BunkerRooms.Solid(scene, "ground_water", new Vector3(44f, Ground - 3f, 0), new Vector2(24f, 6f), Tags.Ground, Concrete);
        wet.AddComponent<ChangeStepFootSound>().surface = Surface.water;
        // Reaches from 2.91 to 3.13 in the slab's space, so the water shows 0.13 above the floor
        // the player walks on.
        var sheet = PuzzleProps.Shape(scene, wet.transform, "water_sheet", new Vector3(0, 3.02f, -0.3f), new Vector2(24f, 0.22f), Water.WithAlpha(0.85f), 4);
        sheet.GetComponent<ShapeRenderer>()!.rimColor = Color.Hex("#6f9aa3").WithAlpha(0.5f);
        BunkerRooms.Solid(scene, "wall_west", new Vector3(-41f, Ground + 8f, 0), new Vector2(2f, 16f), Tags.Wall, Steel).GetComponent<ShapeRenderer>()!.rimColor = PuzzleProps.Rim;
        // the yard's back fence, chain link in the fog
        for (int i = 0; i < 16; i++)
            PuzzleProps.Shape(scene, null, "fence_post" + i, new Vector3(-38f + i * 6f, Ground + 2.2f, 6f), new Vector2(0.18f, 4.4f), Color.Hex("#141b1e"), -20);
        PuzzleProps.Shape(scene, null, "fence_rail", new Vector3(7f, Ground + 4.3f, 6f), new Vector2(92f, 0.12f), Color.Hex("#141b1e"), -20);
        // Drawn one order below the posts and rail and set slightly deeper, so they stay visible
        // in front of the mesh.
        PuzzleProps.Shape(scene, null, "fence_mesh", new Vector3(7f, Ground + 2.2f, 6.1f), new Vector2(92f, 4.2f), Color.Hex("#18252a").WithAlpha(0.45f), -21);
    }

    static void Props(Scene scene)
    {
        // a sodium lamp over the walker's beat
        var pole = PuzzleProps.Shape(scene, null, "sodium_pole", new Vector3(8f, Ground + 5.5f, 0.8f), new Vector2(0.25f, 11f), Steel, -6, rim: true);
        PuzzleProps.Shape(scene, pole.transform, "sodium_arm", new Vector3(-1f, 5.4f, 0), new Vector2(2.2f, 0.2f), Steel, -6);
        var head = PuzzleProps.Shape(scene, pole.transform, "sodium_head", new Vector3(-2f, 5.25f, -0.01f), new Vector2(1f, 0.3f), Color.Hex("#ffd39a"), -5, ShapeKind.Capsule);
        // Hung 3 units under the lamp head, which puts the glow's centre near y 7.75 and, with a
        // radius of 9, lets it reach the ground.
        var lamp = PuzzleProps.Glow(head, "sodium_light", new Vector3(0, -3f, 0), 9f, Sodium, 0.7f, new Vector2(1f, 1.4f));
        PuzzleProps.Flick(lamp, 0.08f, 3f, 5);

        // a burning drum by the checkpoint: warm light and a place to stand
        var drum = PuzzleProps.Shape(scene, null, "fire_drum", new Vector3(-2f, Ground + 1f, 0.5f), new Vector2(1.4f, 2f), Color.Hex("#231812"), 4, rim: true);
        var fire = PuzzleProps.Glow(drum, "drum_fire", new Vector3(0, 1.5f, -0.1f), 6f, Color.Hex("#ff8a3a"), 0.9f);
        PuzzleProps.Flick(fire, 0.25f, 9f, 11);
        PuzzleProps.Shape(scene, drum.transform, "drum_flame", new Vector3(0, 1.3f, -0.05f), new Vector2(1f, 0.8f), Color.Hex("#ffb24a").WithAlpha(0.85f), 5, ShapeKind.Ellipse);

        var cp = new GameObject(CheckPointName, scene);
        cp.transform.localPosition = new Vector3(-18f, Ground, 0);
        var cpBox = cp.AddComponent<BoxCollider2D>();
        // A trigger, so the player passes through it. The box is 6 high and offset by 3, standing
        // on the ground.
        cpBox.isTrigger = true;
        cpBox.offset = new Vector2(0, 3);
        cpBox.size = new Vector2(1f, 6f);
        cp.AddComponent<CheckPoint>();

        // a crate to push and to climb
        var crate = new GameObject(CrateName, scene) { layer = SceneLayers.BoxPassable };
        crate.transform.localPosition = new Vector3(-14f, Ground, 0);
        var cb = crate.AddComponent<BoxCollider2D>();
        // The crate's origin is at its base, so the collider is shifted up by half its height to
        // cover 0 to 2.8, the same square as crate_face.
        cb.offset = new Vector2(0, 1.4f);
        cb.size = new Vector2(2.8f, 2.8f);
        var crb = crate.AddComponent<Body2D>();
        // Keeps the crate upright when pushed, so its top stays a flat step to climb on.
        crb.freezeRotation = true;
        crb.mass = 4f;
        PuzzleProps.Sound(crate, "box_scrape", loop: true);
        crate.AddComponent<Interact>().Movable = true;
        PuzzleProps.Shape(scene, crate.transform, "crate_face", new Vector3(0, 1.4f, 0), new Vector2(2.8f, 2.8f), Color.Hex("#2a1f16"), 6, rim: true);
        // At 45 degrees a 3.6 long bar reaches about 1.35 from the centre each way, just inside
        // the face's 1.4.
        PuzzleProps.Shape(scene, crate.transform, "crate_brace", new Vector3(0, 1.4f, -0.01f), new Vector2(3.6f, 0.22f), Color.Hex("#3a2a1c"), 7).transform.localRotation = 45f;

        // a box of shells on a pallet
        var ammo = new GameObject(AmmoName, scene) { tag = PickupTool.AmmoTag };
        ammo.transform.localPosition = new Vector3(-20f, Ground + 0.4f, 0);
        PuzzleProps.Shape(scene, ammo.transform, "ammo_box", Vector3.Zero, new Vector2(1.1f, 0.7f), Color.Hex("#2c3a22"), 12, rim: true);
        PuzzleProps.Shape(scene, ammo.transform, "ammo_band", new Vector3(0, 0.05f, -0.01f), new Vector2(1.1f, 0.14f), Ep2Hud.ShellRed, 13);
        PuzzleProps.Glow(ammo, "ammo_glint", Vector3.Zero, 1.1f, Color.Hex("#ffd98a"), 0.5f);
        PuzzleProps.TapArea(ammo, new Vector2(1.4f, 1.1f));
        var pick = ammo.AddComponent<PickupTool>();
        pick.PickupAudio = SoundBank.Get("pickup");
        pick.DialogueName = PersianShaper.Shape("چند تا فشنگ ساچمه‌ای...");
    }

    // the east gate: unpowered until a fuse goes into its box; the button opens and closes it
    static void Gate(Scene scene)
    {
        // Fills x 52.9 to 54.1 from the ground to y 8. The fuses, fuse box and both switches all
        // stand west of it, so the player can reach them while it is shut.
        var gate = BunkerRooms.Solid(scene, GateName, new Vector3(53.5f, Ground + 4f, 0), new Vector2(1.2f, 8f), Tags.Wall, Color.Hex("#20292d"));
        gate.GetComponent<ShapeRenderer>()!.rimColor = PuzzleProps.Rim;
        for (int i = 0; i < 5; i++)
            PuzzleProps.Shape(scene, gate.transform, "gate_bar" + i, new Vector3(0, -3.2f + i * 1.6f, -0.05f), new Vector2(1.3f, 0.14f), Color.Hex("#34413f"), 1);
        PuzzleProps.Sound(gate, "box_scrape", loop: true);

        var button = PuzzleProps.Shape(scene, null, GateButtonName, new Vector3(50.5f, Ground + 3.2f, 0.2f), new Vector2(0.6f, 0.8f), Color.Hex("#2a3033"), 5, rim: true);
        PuzzleProps.Shape(scene, button.transform, "gate_button_cap", new Vector3(0, 0.1f, -0.01f), new Vector2(0.3f, 0.3f), Color.Hex("#b3261e"), 6, ShapeKind.Ellipse);
        PuzzleProps.TapArea(button, new Vector2(1.2f, 1.4f));
        var sw = button.AddComponent<SwitchGate>();
        sw.Gate = gate;
        sw.height = 7f;
        sw.speed = 2f;
        // The starting state is spread over several objects that must agree: the switch off, the
        // fuse shape and green lamp hidden, the red lamp showing.
        sw.IsOn = false;
        sw.pushBtn = SoundBank.Get(SoundBank.UiClick);

        var box = PuzzleProps.Shape(scene, null, FuseBoxName, new Vector3(47.5f, Ground + 3.4f, 0.2f), new Vector2(1.1f, 1.4f), Color.Hex("#26302b"), 5, rim: true);
        PuzzleProps.TapArea(box, new Vector2(1.4f, 1.6f));
        var fuse = PuzzleProps.Shape(scene, box.transform, "fuse_in", new Vector3(0, 0, -0.01f), new Vector2(0.3f, 0.7f), Color.Hex("#c9b27a"), 6);
        fuse.SetActive(false);
        var red = PuzzleProps.Shape(scene, box.transform, "lamp_red", new Vector3(-0.3f, 0.85f, -0.01f), new Vector2(0.18f, 0.18f), Color.Hex("#ff3a2a"), 6, ShapeKind.Ellipse);
        PuzzleProps.Glow(red, "lamp_red_glow", Vector3.Zero, 0.8f, Color.Hex("#ff3a2a"), 0.6f);
        var green = PuzzleProps.Shape(scene, box.transform, "lamp_green", new Vector3(0.3f, 0.85f, -0.01f), new Vector2(0.18f, 0.18f), Color.Hex("#7dffb0"), 6, ShapeKind.Ellipse);
        PuzzleProps.Glow(green, "lamp_green_glow", Vector3.Zero, 0.8f, Color.Hex("#7dffb0"), 0.6f);
        green.SetActive(false);
        var fuseBox = box.AddComponent<InsertFuseDoor>();
        fuseBox.Fuse = fuse;
        // The fuse box and the off switch below are handed the same button and the same two lamps,
        // since they act on one shared power state. Replace any of these objects in both places.
        fuseBox.switchKey = button;
        fuseBox.red = red;
        fuseBox.green = green;

        var off = PuzzleProps.Shape(scene, null, OffSwitchName, new Vector3(45.5f, Ground + 3.2f, 0.2f), new Vector2(0.5f, 0.9f), Color.Hex("#2a3033"), 5, rim: true);
        PuzzleProps.TapArea(off, new Vector2(1.2f, 1.4f));
        var cut = off.AddComponent<TurnOffSwitch>();
        cut.sw = button;
        cut.red = red;
        cut.green = green;

        // two fuses on a crate by the wall
        for (int i = 0; i < 2; i++)
        {
            var item = new GameObject("fuse" + (i + 1), scene);
            // The fuses lie at x 42.5 and 43.7. With tap areas 1 wide that leaves 0.2 between
            // them, so a tap lands on only one; wider areas would need wider spacing.
            item.transform.localPosition = new Vector3(42.5f + i * 1.2f, Ground + 0.3f, 0);
            PuzzleProps.Shape(scene, item.transform, "fuse_body", Vector3.Zero, new Vector2(0.3f, 0.6f), Color.Hex("#c9b27a"), 12, rim: true);
            PuzzleProps.Glow(item, "fuse_glint", Vector3.Zero, 1f, Color.Hex("#ffd98a"), 0.45f);
            PuzzleProps.TapArea(item, new Vector2(1f, 1f));
            var pick = item.AddComponent<PickupTool>();
            pick.PickupAudio = SoundBank.Get("pickup");
            // Both fuses carry the key that InsertFuseDoor defines, so either one fits the box.
            pick.SpriteOfItem = InventoryRow.Item(InsertFuseDoor.FuseKey, PersianShaper.Shape("فیوز"));
            pick.DialogueName = PersianShaper.Shape("یه فیوز سالم.");
        }
    }
}

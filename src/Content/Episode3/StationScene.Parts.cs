/*
 * Builds the fixed and tappable parts of the petrol station, from the night sky to the tunnel
 * mouth. Build in the same class runs Backdrop, Grounds, Forecourt, Garage and Exit in that order;
 * Forecourt calls Pump, and Garage calls Winch and Diesel. Heights are largely measured from
 * Ground and the exit's x from ShutterX, but many other x values are plain numbers, so moving one
 * prop does not carry its neighbours. Taps on the pump, can spot, valve, generator, remote and
 * tunnel go to the ManagerEvents hub, while the later results of a step are built here hidden or
 * with their tap area off.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

public sealed partial class StationScene
{
    /// <summary>
    /// Shared by the sky's horizon, the mist and the ArtPalette.InFog tints. The factor passed with
    /// it drops for nearer things: 0.7 for the town, 0.45 for the trees, 0.38 for the dead at the
    /// fence, 0.22 for the rock face. Place a new layer's factor on that scale.
    /// </summary>
    static readonly Color Fog = Color.Hex("#2a3236");
    static readonly Color Asphalt = Color.Hex("#0a0c0d");
    static readonly Color Sodium = Color.Hex("#ffa64d");
    static readonly Color Paint = Color.Hex("#27343a");
    static readonly Color Rust = Color.Hex("#3a2418");
    static readonly Color Steel = Color.Hex("#1d262b");
    static readonly Color Ready = Color.Hex("#7dffb0");

    // ---------------------------------------------------------------- night, fog and ground

    static void Backdrop(Scene scene, GameObject camera)
    {
        var sky = new GameObject("sky", scene);
        var backdrop = sky.AddComponent<SkyBackdrop>();
        backdrop.sortingLayer = SceneLayers.Backdrop;
        backdrop.sortingOrder = -100;
        backdrop.horizon = Fog;
        backdrop.horizonY = Ground + 3f;
        backdrop.fillEarth = false; // the road covers it
        // Parented to the camera, so its local position is an offset from the view: the moon keeps
        // its place on screen while the player walks, where a scene object would slide past.
        var moon = new GameObject("moon", camera.transform);
        moon.transform.localPosition = new Vector3(-12, 7.5f, 100);
        var halo = moon.AddComponent<Light2D>();
        halo.sortingLayer = SceneLayers.Backdrop;
        halo.sortingOrder = -90;
        halo.radius = 6f;
        halo.color = Color.Hex("#9fb2bd");
        halo.intensity = 0.25f;
        FogLayer.Add(scene, "town_far", 70, Scenery.Buildings(44, 1024, 320), ArtPalette.InFog(Fog, 0.7f), 6.5f, Ground - 1f, 0.8f, SceneLayers.Backdrop, -80);
        FogLayer.Add(scene, "trees_mid", 40, Scenery.TreeLine(9, 1024, 384, 0.8f), ArtPalette.InFog(Fog, 0.45f), 6f, Ground - 1.2f, 0.55f, SceneLayers.Backdrop, -70);
        var mist = FogLayer.Add(scene, "forecourt_mist", 15, ArtKit.FogBand(5, 512, 128), Fog.WithAlpha(0.45f), 3.2f, Ground - 0.5f, 0.2f, SceneLayers.Backdrop, -40);
        mist.drift = 0.3f;
    }

    static void Grounds(Scene scene)
    {
        // Centre x 34 and width 112 run the road from x = -22 to 90, reaching both end walls. Its
        // centre lies 3 below Ground and it is 6 tall, so the top face is exactly at Ground;
        // change the height and the centre must move by half as much.
        var road = BunkerRooms.Solid(scene, "ground_road", new Vector3(34f, Ground - 3f, 0), new Vector2(112f, 6f), Tags.Ground, Asphalt);
        road.AddComponent<changesoundfoot3>().surfacee = Surfacee.Stone;
        PuzzleProps.Shape(scene, road.transform, "road_kerb", new Vector3(0, 2.93f, -0.1f), new Vector2(112f, 0.14f), Color.Hex("#262d30"), 3);
        for (int i = 0; i < 8; i++)
            PuzzleProps.Shape(scene, road.transform, "road_mark" + i, new Vector3(-54f + i * 5f, 2.96f, -0.12f), new Vector2(2f, 0.06f), Color.Hex("#8c8a70").WithAlpha(0.5f), 3);
        // Alpha 0 leaves the wall unseen while its body still closes the road at x = -21. The
        // second dog is placed at -19.5, so the wall can't move far to the right without reaching
        // it.
        BunkerRooms.Solid(scene, "wall_west", new Vector3(-22f, Ground + 8f, 0), new Vector2(2f, 16f), Tags.Wall, Asphalt.WithAlpha(0f));
        // the hill the tunnel runs into
        var hill = BunkerRooms.Solid(scene, "hill", new Vector3(82f, Ground + 10f, 0), new Vector2(16f, 20f), Tags.Wall, Color.Hex("#07090a"));
        hill.GetComponent<ShapeRenderer>()!.rimColor = PuzzleProps.Rim;
        // the hillside: rock faces in the fog and brush along its crest
        var face = new GameObject("hill_face", hill.transform);
        face.transform.localPosition = new Vector3(0, 0, -0.05f);
        var rock = face.AddComponent<SpriteRenderer>();
        rock.texture = Scenery.Ruins(61, 512, 512);
        rock.size = new Vector2(16f, 20f);
        rock.color = ArtPalette.InFog(Fog, 0.22f);
        rock.sortingOrder = 1;
        var crest = new GameObject("hill_brush", hill.transform);
        // The hill's top is 10 above its centre. A strip 1.6 tall centred at 10.4 reaches from 9.6
        // to 11.2, so the brush overlaps the straight edge, and its width of 18 overhangs the hill
        // by 1 on both sides.
        crest.transform.localPosition = new Vector3(0, 10.4f, -0.1f);
        var brush = crest.AddComponent<SpriteRenderer>();
        brush.texture = Scenery.GrassStrip(33, 1024, 128);
        brush.size = new Vector2(18f, 1.6f);
        brush.color = Color.Hex("#0a0f0e");
        brush.sortingOrder = 2;
        for (int i = 0; i < 4; i++)
            PuzzleProps.Shape(scene, hill.transform, "hill_rock" + i, new Vector3(-7.2f + i * 0.6f, -9.4f + i * 0.3f, -0.2f), new Vector2(1.4f - i * 0.2f, 0.9f - i * 0.1f), Color.Hex("#101517"), 3, ShapeKind.Ellipse, rim: true);
    }

    // ---------------------------------------------------------------- the forecourt

    static void Forecourt(Scene scene, ManagerEvents hub)
    {
        // the sodium lamp and its cone of orange fog
        var pole = PuzzleProps.Shape(scene, null, "sodium_pole", new Vector3(16f, Ground + 5f, 0.8f), new Vector2(0.25f, 10f), Steel, -6, rim: true);
        PuzzleProps.Shape(scene, pole.transform, "sodium_arm", new Vector3(1f, 4.9f, 0), new Vector2(2.2f, 0.2f), Steel, -6);
        var head = PuzzleProps.Shape(scene, pole.transform, "sodium_head", new Vector3(2f, 4.75f, -0.01f), new Vector2(1f, 0.3f), Color.Hex("#ffd39a"), -5, ShapeKind.Capsule);
        var light = PuzzleProps.Downlight(head, "sodium_cone", 80f, 9.5f, Sodium, 0.7f, 1.3f);
        var halo = PuzzleProps.Glow(head, "sodium_halo", Vector3.Zero, 3f, Sodium, 0.9f);
        // The cone and the halo get the same flicker numbers so that the lamp reads as one source;
        // change both calls together.
        PuzzleProps.Flick(light, 0.05f, 3f, 17, 9f);
        PuzzleProps.Flick(halo, 0.05f, 3f, 17, 9f);

        // the canopy over the pump island
        PuzzleProps.Shape(scene, null, "canopy", new Vector3(24f, Ground + 8.6f, 1.5f), new Vector2(14f, 0.9f), Paint, -8, rim: true);
        PuzzleProps.Shape(scene, null, "canopy_stripe", new Vector3(24f, Ground + 8.35f, 1.4f), new Vector2(14f, 0.18f), Color.Hex("#7a2a1e"), -7);
        PuzzleProps.Shape(scene, null, "canopy_post_w", new Vector3(18.5f, Ground + 4.1f, 1.6f), new Vector2(0.4f, 8.2f), Steel, -9);
        PuzzleProps.Shape(scene, null, "canopy_post_e", new Vector3(29.5f, Ground + 4.1f, 1.6f), new Vector2(0.4f, 8.2f), Steel, -9);
        PuzzleProps.Shape(scene, null, "pump_island", new Vector3(24f, Ground + 0.2f, 0.7f), new Vector2(7f, 0.4f), Color.Hex("#1b2124"), -2, rim: true);

        // a car left with its door open; the valve handle lies by it
        var car = PuzzleProps.Shape(scene, null, "wreck_car", new Vector3(6f, Ground + 1.2f, 1.2f), new Vector2(6.4f, 1.5f), Color.Hex("#101518"), -4, ShapeKind.RoundedRect, 0.4f, rim: true);
        PuzzleProps.Shape(scene, car.transform, "wreck_car_roof", new Vector3(-0.3f, 1.15f, 0), new Vector2(3.6f, 1.1f), Color.Hex("#101518"), -4, ShapeKind.RoundedRect, 0.35f);
        PuzzleProps.Shape(scene, car.transform, "wreck_car_glass", new Vector3(-0.3f, 1.15f, -0.01f), new Vector2(3f, 0.7f), Color.Hex("#26363d").WithAlpha(0.7f), -3, ShapeKind.RoundedRect, 0.25f);
        PuzzleProps.Shape(scene, car.transform, "wreck_wheel_a", new Vector3(-2f, -0.75f, -0.01f), new Vector2(1.1f, 1.1f), Color.Hex("#050607"), -3, ShapeKind.Circle);
        PuzzleProps.Shape(scene, car.transform, "wreck_wheel_b", new Vector3(2f, -0.75f, -0.01f), new Vector2(1.1f, 1.1f), Color.Hex("#050607"), -3, ShapeKind.Circle);
        PuzzleProps.Glow(car, "wreck_tail_light", new Vector3(3.1f, 0.1f, -0.1f), 0.8f, ArtPalette.Danger, 0.45f);
        PuzzleProps.Pickup(scene, null, "circlepipe_pickup", new Vector3(9.8f, Ground + 0.45f, -0.2f), "circlepipe", "دسته‌ی شیر", "دسته‌ی یه شیر فلکه. شاید به لوله‌ی بخار بخوره.");

        // the dead beyond the fence, walking the road they cannot leave
        var fence = new GameObject("fence", scene);
        // Children count from here: the posts stand 2 apart from world x = -17 to 5, and the mesh
        // is 24 wide, so it overhangs the outer posts by 1. The dead are children too, so they
        // move with the fence.
        fence.transform.localPosition = new Vector3(-6f, Ground, 2f);
        for (int i = 0; i < 12; i++)
            PuzzleProps.Shape(scene, fence.transform, "fence_post" + i, new Vector3(-11f + i * 2f, 1.6f, 0), new Vector2(0.12f, 3.2f), Steel, -12);
        PuzzleProps.Shape(scene, fence.transform, "fence_mesh", new Vector3(0, 1.7f, 0.05f), new Vector2(24f, 2.8f), Color.Hex("#2d3a40").WithAlpha(0.35f), -12);
        for (int z = 0; z < 3; z++)
        {
            var dead = new GameObject("fence_zombie" + z, fence.transform);
            dead.transform.localPosition = new Vector3(-7f + z * 4.5f, 0.5f, 0.6f);
            // Even figures keep a positive x scale and odd ones are mirrored, so for z = 0, 1, 2
            // the middle one faces the other way. Their phases of 0, 0.35 and 0.7 keep the three
            // from moving in unison.
            dead.transform.localScale = new Vector3(z % 2 == 0 ? 0.62f : -0.62f, 0.62f, 1f);
            var look = dead.AddComponent<Figure>();
            look.kind = FigureKind.Zombie;
            look.phase = z * 0.35f;
            look.body = ArtPalette.InFog(Fog, 0.38f);
            look.rim = Sodium.WithAlpha(0.18f);
            look.sortingOrder = -13;
        }
        PuzzleProps.Sound(fence, "zombie_groan_2", volume: 0.3f, play: true);

        Pump(scene, hub);
    }

    static void Pump(Scene scene, ManagerEvents hub)
    {
        var pump = PuzzleProps.Shape(scene, null, "petrol", new Vector3(22f, Ground + 2.2f, 0.5f), new Vector2(1.8f, 3.6f), Color.Hex("#6e1f17"), -1, ShapeKind.RoundedRect, 0.15f, rim: true);
        ActionHint.Tap(PuzzleProps.TapArea(pump, new Vector2(2.2f, 3.6f)), ActionHint.UseWord);
        PuzzleProps.Talk(pump, 1, true, "شلنگ پمپ رو کندن. یه شلنگ دیگه لازمه.");
        PuzzleProps.Tap(pump, "ManagerEvents.petrol", () => hub.petrol(pump));
        // The fitted hose is built whole and switched off, so one SetActive on this parent shows
        // it. It is created before the screen, sign and hook and so precedes them among the pump's
        // children; keep that order for code that picks children by index.
        var hose = new GameObject("petrol_hose", pump.transform);
        // Beads along a sine make the sag. Bead 0 sits at y = 0.1, bead 3 is lowest at 0.1 -
        // sin(1.5) * 1.3, about -1.2, and bead 5 is back up at about -0.68. It ends at world x =
        // 24.5, beside the can spot at 25.
        for (int i = 0; i < 6; i++)
            PuzzleProps.Shape(scene, hose.transform, "petrol_hose" + i, new Vector3(1.1f + i * 0.28f, 0.1f - MathF.Sin(i * 0.5f) * 1.3f, -0.02f), new Vector2(0.22f, 0.22f), Color.Hex("#0b0b0b"), 1, ShapeKind.Circle);
        hose.SetActive(false);
        PuzzleProps.Shape(scene, pump.transform, "petrol_screen", new Vector3(0, 1f, -0.01f), new Vector2(1.2f, 0.6f), Color.Hex("#0d1214"), 0);
        PuzzleProps.Shape(scene, pump.transform, "petrol_sign", new Vector3(0, 1.6f, -0.01f), new Vector2(1.5f, 0.28f), Color.Hex("#d8c9a0"), 0);
        PuzzleProps.Shape(scene, pump.transform, "petrol_hook", new Vector3(0.95f, 0.2f, -0.01f), new Vector2(0.25f, 0.5f), Steel, 0);

        var spot = PuzzleProps.Shape(scene, null, ObjectNames.CanSpot, new Vector3(25f, Ground + 0.42f, 0.4f), new Vector2(1.6f, 0.06f), Color.Hex("#b8902f").WithAlpha(0.6f), 0);
        // The mark is 0.06 tall, too thin to hit with a finger, so its tap area is 1.6 tall and
        // lifted by 0.7: it covers 0.32 to 1.92 above Ground, where the can will stand.
        ActionHint.Tap(PuzzleProps.TapArea(spot, new Vector2(1.8f, 1.6f), offset: new Vector2(0, 0.7f)), ActionHint.PutWord);
        PuzzleProps.Talk(spot, 0, false, "زیر نازل. اینجا می‌شه یه گالن گذاشت.");
        PuzzleProps.Tap(spot, "ManagerEvents.Place_peet", () => hub.Place_peet(spot));
        var fill = spot.AddComponent<AudioSource>();
        fill.clip = SoundBank.Get("water_loop");
        fill.playOnAwake = false;
        fill.volume = 0.5f;
        var placed = new GameObject("place_peet_can", spot.transform);
        // Puts the empty can 0.92 above Ground at z = 0.3, exactly where the full can is placed
        // below. Move both together or the can jumps when it fills.
        placed.transform.localPosition = new Vector3(0, 0.5f, -0.1f);
        var can = placed.AddComponent<ItemRenderer>();
        can.key = "peet";
        can.height = 1f;
        can.sortingOrder = 10;
        placed.SetActive(false);

        // the full can: ready to take two seconds after both parts are in
        var full = new GameObject(ObjectNames.PetrolBox, scene);
        full.transform.localPosition = new Vector3(25f, Ground + 0.92f, 0.3f);
        var picture = full.AddComponent<ItemRenderer>();
        picture.key = "fullpeet";
        picture.height = 1f;
        picture.sortingOrder = 11;
        var glint = full.AddComponent<Light2D>();
        glint.radius = 1.2f;
        glint.color = Color.Hex("#ffd98a");
        glint.intensity = 0.6f;
        // The tap area starts off and acts as the switch for the whole can. The object itself
        // stays active, and ShowWithTapArea matches picture and glint to the collider in
        // LateUpdate, so enabling the collider makes the can visible and tappable together.
        ActionHint.Tap(PuzzleProps.TapArea(full, new Vector2(1.2f, 1.2f), on: false), ActionHint.TakeWord);
        var take = full.AddComponent<PickupTool2>();
        take.PickupAudio = SoundBank.Get("pickup");
        take.SpriteOfItem = InventoryRow.Item("fullpeet", "گالن پر");
        take.DialogueName = "گالن پر شد. بوی گازوئیل می‌ده.";
        // It looks up the BoxCollider2D in its Awake, so the tap area has to be made before it. If
        // it finds none, that counts as off and the can stays hidden.
        var show = full.AddComponent<ShowWithTapArea>();
        show.picture = picture;
        show.glint = glint;
        full.AddComponent<HideAlso>().target = placed;
    }

    // ---------------------------------------------------------------- the garage

    static void Garage(Scene scene, ManagerEvents hub)
    {
        // West and east ends of the garage. The back wall spans them, 26 wide around x = 47; the
        // roof is 2 wider, from 33 to 61, and its underside lies at Ground + 10, where the back
        // wall ends.
        const float x0 = 34f, x1 = 60f;
        PuzzleProps.Shape(scene, null, "garage_back", new Vector3((x0 + x1) * 0.5f, Ground + 5f, 4f), new Vector2(x1 - x0, 10f), Color.Hex("#121619").WithAlpha(0.92f), -20);
        BunkerRooms.Solid(scene, "garage_roof", new Vector3((x0 + x1) * 0.5f, Ground + 10.5f, 0), new Vector2(x1 - x0 + 2f, 1f), Tags.Wall, Paint);
        PuzzleProps.Shape(scene, null, "garage_sign", new Vector3(40f, Ground + 11.5f, 0.5f), new Vector2(6f, 1.1f), Color.Hex("#2f1b14"), -3, rim: true);
        PuzzleProps.Shape(scene, null, "garage_sign_lamp", new Vector3(40f, Ground + 11.5f, 0.45f), new Vector2(5f, 0.25f), Color.Hex("#b03a22").WithAlpha(0.8f), -2);
        PuzzleProps.Shape(scene, null, "garage_post_east", new Vector3(x1 + 0.5f, Ground + 5.2f, 1.2f), new Vector2(0.8f, 10.4f), Paint, -9, rim: true);
        BunkerRooms.Lamp(scene, "garage_lamp", 47f, 5).transform.localPosition = new Vector3(47f, Ground + 9.4f, 0);

        // the broken steam pipe across the doorway, and its valve stem without a handle
        PuzzleProps.Shape(scene, null, "steam_pipe", new Vector3(x0 + 0.5f, Ground + 5.5f, 0.4f), new Vector2(0.5f, 11f), Steel, -2, ShapeKind.Capsule, rim: true);
        var steam = new GameObject(ObjectNames.Steam, scene);
        // The blocking column is 1.6 wide around x = 35.5, so from 34.7 to 36.3, and 6 tall from
        // the ground up. The empty can at 40 and the winch at 46 lie behind it, so neither can be
        // reached on foot until the steam is gone.
        steam.transform.localPosition = new Vector3(x0 + 1.5f, Ground + 3f, 0);
        steam.tag = Tags.Wall;
        steam.AddComponent<BoxCollider2D>().size = new Vector2(1.6f, 6f);
        for (int i = 0; i < 3; i++)
        {
            var puff = FogLayerless(scene, steam.transform, "steam_puff" + i, new Vector3(0.2f + i * 0.5f, -1.2f + i * 1.3f, -0.3f), 2.6f - i * 0.4f);
            _ = puff;
        }
        PuzzleProps.Glow(steam, "steam_glow", new Vector3(0.3f, 0, -0.2f), 3.5f, Color.Hex("#c8d6dc"), 0.35f, new Vector2(0.6f, 1.4f));
        PuzzleProps.Sound(steam, "steam_loop", loop: true, volume: 0.6f, play: true);
        var talk = PuzzleProps.Talk(steam, 1, false, "بخار داغ راه رو بسته. باید شیرش رو ببندم.");
        _ = talk;
        // Solid rather than a trigger, so the area that takes taps blocks the way as well.
        PuzzleProps.TapArea(steam, new Vector2(1.6f, 6f)).isTrigger = false;

        // At x0 - 1.2 = 32.8 the stem can be reached from the forecourt side. Were it past 34.7,
        // the steam would shut the player off from the valve that stops it.
        var stem = PuzzleProps.Shape(scene, null, "steam_stem", new Vector3(x0 - 1.2f, Ground + 3.2f, 0.35f), new Vector2(0.35f, 0.35f), Color.Hex("#8d8a7a"), 0, ShapeKind.Circle, rim: true);
        ActionHint.Tap(PuzzleProps.TapArea(stem, new Vector2(1.2f, 1.2f)), ActionHint.TurnWord);
        PuzzleProps.Talk(stem, 1, true, "شیر لوله‌ی بخار دسته نداره.");
        PuzzleProps.Tap(stem, "ManagerEvents.pipe", () => hub.pipe(stem));
        // The wheel is a hidden child on the same centre as the stem, with a tap area of the same
        // size. Fitting and turning are two steps: taps on the stem go to hub.pipe, and taps on
        // the wheel, once it shows, to hub.circle_rotate.
        var wheel = new GameObject("steam_valve", stem.transform);
        wheel.transform.localPosition = new Vector3(0, 0, -0.05f);
        PuzzleProps.Shape(scene, wheel.transform, "steam_valve_rim", Vector3.Zero, new Vector2(1f, 1f), Color.Hex("#8c2218"), 1, ShapeKind.Circle, rim: true);
        PuzzleProps.Shape(scene, wheel.transform, "steam_valve_hole", Vector3.Zero, new Vector2(0.7f, 0.7f), Color.Hex("#07090a"), 2, ShapeKind.Circle);
        PuzzleProps.Shape(scene, wheel.transform, "steam_valve_spoke_a", Vector3.Zero, new Vector2(0.9f, 0.12f), Color.Hex("#8c2218"), 3);
        PuzzleProps.Shape(scene, wheel.transform, "steam_valve_spoke_b", Vector3.Zero, new Vector2(0.12f, 0.9f), Color.Hex("#8c2218"), 3);
        ActionHint.Tap(PuzzleProps.TapArea(wheel, new Vector2(1.2f, 1.2f)), ActionHint.TurnWord);
        PuzzleProps.Tap(wheel, "ManagerEvents.circle_rotate", () => hub.circle_rotate(wheel));
        PuzzleProps.Sound(wheel, "unlock");
        wheel.SetActive(false);

        PuzzleProps.Pickup(scene, null, "peet_pickup", new Vector3(40f, Ground + 0.5f, -0.2f), "peet", "گالن خالی", "یه گالن خالی.");
        Winch(scene);
        Diesel(scene, hub);
    }

    // a few soft grey discs that breathe: steam without a texture of its own
    static GameObject FogLayerless(Scene scene, Transform parent, string name, Vector3 at, float size)
    {
        // SteamPuff takes this alpha as its peak in Awake and then rewrites size and alpha in
        // Update. With size 2.6 the disc breathes between 2.6 * 0.65 = 1.69 and 2.6 * 1.05 = 2.73,
        // and its alpha between 0.22 * 0.4 = 0.088 and 0.22. The local height serves as phase, so
        // puffs stacked at different heights swell at different moments.
        var go = PuzzleProps.Shape(scene, parent, name, at, new Vector2(size, size), Color.Hex("#b9c6cc").WithAlpha(0.22f), 8, ShapeKind.Circle);
        var puff = go.AddComponent<SteamPuff>();
        puff.baseSize = size;
        puff.phase = at.Y;
        return go;
    }

    /// <summary>The winch wheel: pressed, its cutscene lowers the hose from the rack under the roof.</summary>
    static void Winch(Scene scene)
    {
        var rack = PuzzleProps.Shape(scene, null, "hose_rack", new Vector3(50.5f, Ground + 9.9f, 0.5f), new Vector2(3f, 0.25f), Steel, -3, rim: true);
        _ = rack;
        var hose = PuzzleProps.Pickup(scene, null, "hose_pickup", new Vector3(50.5f, Ground + 9.3f, -0.2f), "pipe", "شلنگ", "یه شلنگ سالم. به پمپ می‌خوره.");
        var rope = PuzzleProps.Shape(scene, hose.transform, "hose_rope", new Vector3(0, 2f, 0.1f), new Vector2(0.05f, 3.6f), Color.Hex("#3a3a30"), 10);
        _ = rope;
        var timeline = new GameObject("winch_timeline", scene);
        var director = timeline.AddComponent<Director>();
        // The first key reads the hose's own position, so the fall starts wherever the pickup was
        // put. The second has its x and z written out: move the hose and they must follow, or it
        // drifts sideways on the way down. The drop from 9.3 to 1.2 above Ground takes 1.6
        // seconds, and the rope, a child of the hose, goes with it.
        director.Add(new TransformTrack(hose.transform)
            .Position(0f, hose.transform.localPosition)
            .Position(1.6f, new Vector3(50.5f, Ground + 1.2f, -0.2f), Ease.OutBounce));
        var sound = timeline.AddComponent<AudioSource>();
        sound.clip = SoundBank.Get("box_scrape");
        sound.playOnAwake = false;
        director.Add(new SoundTrack().Play(0f, sound));

        var wheel = PuzzleProps.Shape(scene, null, "winch", new Vector3(46f, Ground + 2.6f, 0.35f), new Vector2(1f, 1f), Color.Hex("#5b6a3a"), 0, ShapeKind.Circle, rim: true);
        PuzzleProps.Shape(scene, wheel.transform, "winch_hub", Vector3.Zero, new Vector2(0.35f, 0.35f), Steel, 1, ShapeKind.Circle);
        PuzzleProps.Shape(scene, wheel.transform, "winch_cable", new Vector3(2.2f, 3.5f, 0.05f), new Vector2(4.4f, 0.05f), Color.Hex("#3a3a30"), -1);
        PuzzleProps.TapArea(wheel, new Vector2(1.3f, 1.3f));
        wheel.AddComponent<circle_click>().timeline = timeline;
    }

    static void Diesel(Scene scene, ManagerEvents hub)
    {
        var gen = PuzzleProps.Shape(scene, null, "Disel", new Vector3(55.5f, Ground + 1.3f, 0.5f), new Vector2(3.4f, 2.4f), Color.Hex("#4a4a1e"), -1, ShapeKind.RoundedRect, 0.2f, rim: true);
        ActionHint.Tap(PuzzleProps.TapArea(gen, new Vector2(3.4f, 2.4f)), ActionHint.UseWord);
        PuzzleProps.Talk(gen, 1, true, "ژنراتور دیزلیه. باکش خالیه.");
        PuzzleProps.Tap(gen, "ManagerEvents.Disel", () => hub.Disel(gen));
        // child 0: the start switch, tappable once there is fuel
        var start = PuzzleProps.Shape(scene, gen.transform, "Disel_switch", new Vector3(-1.2f, -0.3f, -0.05f), new Vector2(0.4f, 0.55f), Color.Hex("#8c2218"), 2, ShapeKind.RoundedRect, 0.06f, rim: true);
        // The switch lies within the generator's own 3.4 by 2.4 tap area. While its own area is
        // off, a tap there can reach hub.Disel but not hub.TurnOn_control, so the engine can't be
        // started from the switch too early.
        ActionHint.Tap(PuzzleProps.TapArea(start, new Vector2(1f, 1f), on: false), ActionHint.SwitchOnWord);
        PuzzleProps.Tap(start, "ManagerEvents.TurnOn_control", () => hub.TurnOn_control(start));
        var startLight = new GameObject("Disel_switch_light", start.transform);
        PuzzleProps.Glow(startLight, "Disel_switch_glow", Vector3.Zero, 0.8f, Ready, 1f);
        var click = startLight.AddComponent<AudioSource>();
        click.clip = SoundBank.Get("switch_click");
        click.playOnAwake = true;
        startLight.SetActive(false);
        // child 1: the engine running
        var running = new GameObject("Disel_running", gen.transform);
        PuzzleProps.Sound(running, "engine_loop", loop: true, volume: 0.7f, play: true);
        var exhaust = PuzzleProps.Glow(running, "Disel_glow", new Vector3(0.6f, -0.2f, -0.1f), 2f, ArtPalette.Flame, 0.4f);
        PuzzleProps.Flick(exhaust, 0.3f, 14f, 7);
        var smoke = FogLayerless(scene, running.transform, "Disel_smoke", new Vector3(1.4f, 1.8f, -0.2f), 1.2f);
        _ = smoke;
        running.SetActive(false);
        // Tank and grille are added after the switch and the running engine, so those two keep the
        // child places 0 and 1 noted above. Add further parts below here.
        PuzzleProps.Shape(scene, gen.transform, "Disel_tank", new Vector3(-0.6f, 0.9f, -0.01f), new Vector2(1.6f, 0.6f), Color.Hex("#3a3a18"), 0, ShapeKind.RoundedRect, 0.2f);
        PuzzleProps.Shape(scene, gen.transform, "Disel_grille", new Vector3(0.6f, -0.2f, -0.01f), new Vector2(1.4f, 1.2f), Color.Hex("#141408"), 0);
    }

    // ---------------------------------------------------------------- the shutter and the tunnel

    static void Exit(Scene scene, ManagerEvents hub)
    {
        var remote = PuzzleProps.Shape(scene, null, ObjectNames.RemoteDoorName, new Vector3(64f, Ground + 3.2f, 0.45f), new Vector2(0.9f, 1.3f), Steel, -1, ShapeKind.RoundedRect, 0.08f, rim: true);
        ActionHint.Tap(PuzzleProps.TapArea(remote, new Vector2(1.2f, 1.6f)), ActionHint.UseWord);
        PuzzleProps.Talk(remote, 1, true, "کلید کرکره. برق نداره.");
        PuzzleProps.Tap(remote, "ManagerEvents.remote_door", () => hub.remote_door(remote));
        var ready = new GameObject("RemoteDoor_ready", remote.transform);
        // When ready is shown, SilenceParent turns off the remote's line about having no power.
        // keepTapArea leaves the collider on, because the press that opens the shutter is still to
        // come. The component looks at its direct parent, so ready must stay right under remote.
        ready.AddComponent<SilenceParent>().keepTapArea = true;
        PuzzleProps.Glow(ready, "RemoteDoor_led", new Vector3(0, 0.4f, -0.05f), 0.5f, Ready, 1f);
        ready.SetActive(false);
        var pressed = new GameObject("RemoteDoor_pressed", remote.transform);
        var amber = PuzzleProps.Glow(pressed, "RemoteDoor_amber", new Vector3(0, 1.2f, -0.05f), 1.8f, Color.Hex("#ffb020"), 0.9f);
        PuzzleProps.Flick(amber, 0.8f, 6f, 3);
        pressed.SetActive(false);
        PuzzleProps.Shape(scene, remote.transform, "RemoteDoor_button", new Vector3(0, -0.2f, -0.01f), new Vector2(0.4f, 0.4f), Color.Hex("#8c2218"), 0, ShapeKind.Circle);
        // The remote is 1.3 tall, so its top is 0.65 above its centre. A cable of 6 - 3.2 = 2.8,
        // centred at 1.4 + 0.65 = 2.05, starts exactly there and runs up to 3.45.
        PuzzleProps.Shape(scene, remote.transform, "RemoteDoor_cable", new Vector3(0, (6f - 3.2f) * 0.5f + 0.65f, 0.01f), new Vector2(0.08f, 6f - 3.2f), Color.Hex("#1a1a1a"), -2);

        // the tunnel mouth in the hill, behind the shutter
        var mouth = PuzzleProps.Shape(scene, null, ObjectNames.TunnelDoor, new Vector3(ShutterX + 2f, Ground + 3.6f, 1f), new Vector2(5.4f, 7.2f), Color.Hex("#010203"), -3, ShapeKind.RoundedRect, 0.6f);
        PuzzleProps.Glow(mouth, "tunnel_far_light", new Vector3(0.5f, 0.5f, -0.05f), 3f, Color.Hex("#6f8f99"), 0.25f);
        // Off at the start, so the way out takes no taps until code enables the area.
        ActionHint.Tap(PuzzleProps.TapArea(mouth, new Vector2(5f, 7f), on: false), ActionHint.GoWord);
        PuzzleProps.Tap(mouth, "ManagerEvents.nextscene", () => hub.nextscene(mouth));
        PuzzleProps.Shape(scene, null, "tunnel_arch", new Vector3(ShutterX + 2f, Ground + 3.8f, 1.1f), new Vector2(6.4f, 7.9f), Color.Hex("#1c2326"), -4, ShapeKind.RoundedRect, 0.7f, rim: true);

        var shutter = new GameObject(ObjectNames.ShutterName, scene);
        // ShutterClosedY is ManagerEvents.ShutterOpenY - 7, so the closed place follows the open
        // one and the travel stays 7.
        shutter.transform.localPosition = new Vector3(ShutterX, ShutterClosedY, 0.2f);
        shutter.tag = Tags.Wall;
        // The body is 1 wide around x = 70 although the leaf is drawn 5.6 wide, so the way is
        // blocked at 69.5 and the player can stand in front of the picture, which begins at 67.2.
        shutter.AddComponent<BoxCollider2D>().size = new Vector2(1f, 7.6f);
        var leaf = shutter.AddComponent<ShapeRenderer>();
        leaf.shape = ShapeKind.Rect;
        leaf.size = new Vector2(5.6f, 7.6f);
        leaf.color = Color.Hex("#2a3236");
        leaf.rimColor = PuzzleProps.Rim;
        leaf.rimOffset = new Vector2(0.03f, 0.04f);
        leaf.sortingOrder = -2;
        for (int i = 0; i < 12; i++)
            PuzzleProps.Shape(scene, shutter.transform, "ExitDoor_slat" + i, new Vector3(0, -3.5f + i * 0.62f, -0.01f), new Vector2(5.6f, 0.08f), Color.Hex("#151b1e"), -1);
        PuzzleProps.Sound(shutter, "shutter_roll");

        // A separate object rather than a child of the shutter, so the talk area stays within
        // reach when the leaf rises. It covers x = 67.5 to 69.9, which takes in the ground just
        // before the blocking face at 69.5.
        var talk = new GameObject(ObjectNames.ShutterTalk, scene);
        talk.transform.localPosition = new Vector3(ShutterX - 1.3f, Ground + 3.2f, 0);
        ActionHint.Tap(PuzzleProps.TapArea(talk, new Vector2(2.4f, 6f)), ActionHint.LookWord);
        PuzzleProps.Talk(talk, 1, true, "کرکره قفله. باید برقش رو وصل کنم.");
    }
}

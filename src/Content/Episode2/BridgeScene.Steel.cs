/*
 * Builds the scenery of the bridge out of flat shapes, lights and fog layers. Build calls Sky
 * first, then Steelwork, Roadside and Bank, with Decks laying the solid ground in between. These
 * four place things from the shared position constants and hand the repeated pieces to small
 * builders such as Truss, Pier, Lamp and Sedan, which share the Fog, Rim and Steel colours. Many
 * offsets are worked out by hand from the deck thicknesses given in Decks, so a change there has
 * to be carried over here.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

// The look of the bridge: the sky and the far city hung on the camera, the trusses near and far, the
// broken end, the piers going down into the river, sodium lamps, the wrecks left on the road, the mist.
public sealed partial class BridgeScene
{
    /// <summary>
    /// The sky needs no parent, because BridgeSky reads Camera.main afresh each time it draws. The
    /// moon has no such code, so it is made a child of the camera and keeps its place in the view,
    /// left of and above the middle.
    /// </summary>
    static void Sky(Scene scene, GameObject camera)
    {
        var sky = new GameObject("sky", scene).AddComponent<BridgeSky>();
        sky.sortingLayer = SceneLayers.Backdrop;
        sky.sortingOrder = -100;
        // The sky's glow takes the same Fog colour that the city, the far truss and the piers are
        // tinted with, so distant things sink into the sky behind them.
        sky.glow = Fog;
        var moon = new GameObject("moon", camera.transform);
        moon.transform.localPosition = new Vector3(-9f, 7.5f, 100);
        var halo = moon.AddComponent<Light2D>();
        halo.sortingLayer = SceneLayers.Backdrop;
        halo.sortingOrder = -90;
        halo.radius = 6f;
        halo.color = Color.Hex("#a9c9cc");
        halo.intensity = 0.25f;
        var disc = Drawn.Shape(moon.transform, "moon_disc", Vector3.Zero, ShapeKind.Circle, new Vector2(1.3f, 1.3f), Color.Hex("#c9dcdc").WithAlpha(0.55f), -95);
        // The call that draws the disc takes no sorting layer, so it is set afterwards. Within
        // Backdrop the order -95 puts the disc over the sky at -100 and under its halo at -90.
        disc.sortingLayer = SceneLayers.Backdrop;

        // the dead city across the river, the far bank's cranes, the river itself far below
        HangingLayer.Add(scene, "city_far", 90, Scenery.Buildings(31, 1024, 320), ArtPalette.InFog(Fog, 0.8f), 15f, DeckY - 9f, 0.92f, 0.85f, DeckY, SceneLayers.Backdrop, -80);
        // From the far city to the deck mist the sorting orders rise, -80, -75, -72, -60, -20, so
        // nearer layers cover farther ones. Heights are written as offsets from DeckY and follow
        // the deck if it moves.
        HangingLayer.Add(scene, "city_mid", 60, Scenery.Industrial(44, 1024, 320), ArtPalette.InFog(Fog, 0.62f), 11f, DeckY - 10f, 0.8f, 0.7f, DeckY, SceneLayers.Backdrop, -75);
        var river = HangingLayer.Add(scene, "river_far", 50, ArtKit.FogBand(12, 512, 128), Color.Hex("#06171b"), 9f, DeckY - 17f, 0.75f, 0.6f, DeckY, SceneLayers.Backdrop, -72);
        river.drift = 0.25f;
        var haze = HangingLayer.Add(scene, "haze", 30, ArtKit.FogBand(5, 512, 128), Fog.WithAlpha(0.55f), 5.5f, DeckY - 4f, 0.5f, 0.4f, DeckY, SceneLayers.Backdrop, -60);
        // Drift grows with nearness: 0.25 for the river, 0.5 for this haze, 0.8 for the deck mist.
        // The two city rows are given none, as buildings must not slide.
        haze.drift = 0.5f;
        // low mist over the road, in front of the steel but behind Javid
        var mist = HangingLayer.Add(scene, "deck_mist", 8, ArtKit.FogBand(17, 512, 128), Fog.WithAlpha(0.38f), 4.5f, DeckY - 1f, 0.15f, 0f, DeckY, SceneLayers.Backdrop, -20);
        mist.drift = 0.8f;
    }

    static void Steelwork(Scene scene)
    {
        // the far side of the bridge, pale in the fog, and the near side dark against it
        Truss(scene, "truss_far", WestEnd - 60f, BrokenEnd + 2f, DeckY, 15f, 5f, ArtPalette.InFog(Fog, 0.45f), Color.clear, 0.6f, -30);
        // The near truss stops at -176 and the far one at -170, so the two sides do not break off
        // in one straight line. Order -8 against -30 keeps the dark one in front.
        Truss(scene, "truss_near", WestEnd - 60f, BrokenEnd - 4f, DeckY, 15f, 1.5f, Steel, Rim.WithAlpha(0.35f), 1f, -8);
        // the truss breaks off where the span fell: torn members hang over the drop
        var torn = new GameObject("torn_steel", scene);
        // The origin is the last edge of the road, so a positive x in the pieces below is out over
        // the gap and a negative y is under the deck surface.
        torn.transform.localPosition = new Vector3(BrokenEnd, DeckY, 1.4f);
        Beam(torn.transform, "torn_chord", new Vector3(-1.5f, 13.2f, 0), 5f, 0.8f, -14f);
        Beam(torn.transform, "torn_brace", new Vector3(0.4f, 8f, 0), 9f, 0.35f, 62f);
        Beam(torn.transform, "torn_post", new Vector3(1.2f, -2.5f, 0), 7f, 0.5f, -78f);
        Beam(torn.transform, "torn_rebar1", new Vector3(0.6f, -0.6f, -0.2f), 2.2f, 0.08f, -35f);
        Beam(torn.transform, "torn_rebar2", new Vector3(0.9f, -0.9f, -0.2f), 2.6f, 0.08f, -55f);
        Drawn.Shape(torn.transform, "torn_slab", new Vector3(1.6f, -2.2f, 0.2f), ShapeKind.Rect, new Vector2(4.2f, 1.6f), Asphalt, 3).Rimmed(Rim.WithAlpha(0.3f))
            .transform.localRotation = -32f;
        // under the upper deck: its girder and the piers going down into the river
        var girder = Drawn.Shape(scene, "deck_girder", new Vector3((WestEnd - 40f + BrokenEnd) * 0.5f, DeckY - 3.4f, 0.8f), ShapeKind.Rect, new Vector2(BrokenEnd - WestEnd + 40f, 2.4f), Steel, -4);
        girder.rimColor = Rim.WithAlpha(0.2f);
        // The girder is 2.4 high and centred 3.4 below DeckY, so it starts at the deck's
        // underside, 2.2 down, and ends 4.6 down, which is where these piers begin. They stand at
        // x -404, -344, -284, -224 and -164, the last one beyond the break.
        for (int i = 0; i < 5; i++)
            Pier(scene, "pier" + i, WestEnd + 30f + i * 60f, DeckY - 4.6f);
        // The service deck is 1.6 thick, so its piers start that far below LowY, right at its
        // underside.
        Pier(scene, "pier_service0", -150f, LowY - 1.6f);
        Pier(scene, "pier_service1", -118f, LowY - 1.6f);
        // the service deck's rail, low, in front of the steel
        Railing(scene, "rail_upper", WestEnd - 40f, BrokenEnd - 1f, DeckY, 2f);
        Railing(scene, "rail_service", LowWest, LowEast - 0.5f, LowY, 2.4f);
        // sodium lamps along the upper deck, one of them dying
        for (int i = 0; i < 7; i++)
            Lamp(scene, "lamp" + i, WestEnd + 18f + i * 40f, DeckY, i == 3 ? 2.2f : 0f, i);
        // Seed 9 is apart from the 0 to 6 of the upper lamps and the 13 of the quay lamp, so no
        // two lamps share a flicker seed.
        Lamp(scene, "lamp_service", -128f, LowY, 0f, 9);
    }

    /// <summary>
    /// x0, x1 and baseY are already scene coordinates, so the object itself stays at x 0, y 0 and
    /// carries only the depth z.
    /// </summary>
    static void Truss(Scene scene, string name, float x0, float x1, float baseY, float height, float z, Color color, Color rim, float scale, int order)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = new Vector3(0, 0, z);
        var t = go.AddComponent<TrussRenderer>();
        t.x0 = x0;
        t.x1 = x1;
        t.baseY = baseY;
        t.height = height;
        t.color = color;
        t.rim = rim;
        // Scale multiplies the thicknesses the renderer starts with, so 1 leaves them alone and
        // 0.6 thins the far truss. Height and span are not scaled.
        t.chord *= scale;
        t.post *= scale;
        t.brace *= scale;
        t.sortingOrder = order;
    }

    /// <summary>
    /// The position is the beam's middle, not its end, and the length runs sideways until turned:
    /// an angle of 0 lies flat, and -78 is nearly upright.
    /// </summary>
    static void Beam(Transform parent, string name, Vector3 at, float length, float thickness, float angle)
    {
        var r = Drawn.Shape(parent, name, at, ShapeKind.Rect, new Vector2(length, thickness), Steel, -7).Rimmed(Rim.WithAlpha(0.3f));
        r.transform.localRotation = angle;
    }

    static void Pier(Scene scene, string name, float x, float top)
    {
        // BankY is -58.4, so the foot is at -72.4, well under the river's lower edge at -62.6. A
        // pier from -28.6 is therefore 43.8 tall. The top passed in must be above this foot, or
        // the height turns negative.
        const float bottom = BankY - 14f;
        var pier = Drawn.Shape(scene, name, new Vector3(x, (top + bottom) * 0.5f, 2.5f), ShapeKind.Rect, new Vector2(3.2f, top - bottom), ArtPalette.InFog(Fog, 0.22f), -12);
        pier.rimColor = Rim.WithAlpha(0.18f);
        // Child positions count from the pier's middle. Half the height less 0.4, which is half
        // the cap, sets the cap's top flush with the pier's: 21.9 - 0.4 = 21.5 for a 43.8 pier.
        Drawn.Shape(pier.transform, name + "_cap", new Vector3(0, (top - bottom) * 0.5f - 0.4f, -0.05f), ShapeKind.Rect, new Vector2(4.4f, 0.8f), ArtPalette.InFog(Fog, 0.18f), -11);
    }

    static void Railing(Scene scene, string name, float x0, float x1, float floor, float z)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = new Vector3((x0 + x1) * 0.5f, floor, z);
        float w = x1 - x0;
        Drawn.Shape(go.transform, name + "_top", new Vector3(0, 1.35f, 0), ShapeKind.Rect, new Vector2(w, 0.16f), Steel, -3).Rimmed(Rim.WithAlpha(0.45f));
        Drawn.Shape(go.transform, name + "_mid", new Vector3(0, 0.7f, 0), ShapeKind.Rect, new Vector2(w, 0.08f), Steel, -3);
        // Posts stand 3 apart from the left end, and the division rounds down, so the last may
        // stop short of the right end. The upper rail is 301 long: n is 100, giving 101 posts with
        // 1 left over.
        int n = (int)(w / 3f);
        for (int i = 0; i <= n; i++)
            Drawn.Shape(go.transform, name + "_post" + i, new Vector3(-w * 0.5f + i * 3f, 0.7f, 0), ShapeKind.Rect, new Vector2(0.12f, 1.4f), Steel, -3);
    }

    /// <summary>
    /// The pole's foot is on the floor at x, but the head hangs 1.8 to the right of it, so the
    /// light falls there and not at x. A dropout above 0 also makes the flicker deeper and faster.
    /// </summary>
    static void Lamp(Scene scene, string name, float x, float floor, float dropout, int seed)
    {
        var pole = PuzzleProps.Shape(scene, null, name + "_pole", new Vector3(x, floor + 5.5f, 1.2f), new Vector2(0.22f, 11f), Steel, -6, rim: true);
        PuzzleProps.Shape(scene, pole.transform, name + "_arm", new Vector3(0.9f, 5.4f, 0), new Vector2(2f, 0.18f), Steel, -6);
        var head = PuzzleProps.Shape(scene, pole.transform, name + "_head", new Vector3(1.8f, 5.25f, -0.01f), new Vector2(0.9f, 0.28f), Color.Hex("#ffd39a"), -5, ShapeKind.Capsule);
        var cone = PuzzleProps.Downlight(head, name + "_cone", 46f, 10f, Sodium, 0.62f, 1.3f);
        var glow = PuzzleProps.Glow(head, name + "_glow", Vector3.Zero, 2.2f, Color.Hex("#ffe2b0"), 0.5f);
        PuzzleProps.Flick(cone, dropout > 0 ? 0.3f : 0.06f, dropout > 0 ? 9f : 2f, seed, dropout);
        // The cone and the glow get identical flicker values and the same seed, so that the two
        // parts of one lamp change together. Alter both calls at once.
        PuzzleProps.Flick(glow, dropout > 0 ? 0.3f : 0.06f, dropout > 0 ? 9f : 2f, seed, dropout);
    }

    // ---------------------------------------------------------------- what was left on the road

    static void Roadside(Scene scene)
    {
        // A Sedan is only drawn shapes with no collider, set back at z 3 or more, so the wrecks do
        // not block the road at z 0.
        Sedan(scene, "wreck0", StartX + 24f, DeckY, 3.4f, false, Color.Hex("#101719"));
        Sedan(scene, "wreck1", StartX + 62f, DeckY, 3.2f, true, Color.Hex("#0e1315"));
        Sedan(scene, "wreck2", BarricadeX + 24f, DeckY, 3.4f, false, Color.Hex("#0f1416"));
        Sedan(scene, "wreck3", BarricadeX + 58f, DeckY, 3.0f, true, Color.Hex("#111819"));
        // a car burning out by the first checkpoint: the only warmth on the bridge
        var burnt = Sedan(scene, "burning_car", StartX + 40f, DeckY, 3.5f, true, Color.Hex("#0b0908"));
        // The burning car faces left, so its x scale is -1.35 and offsets hung on it are mirrored:
        // a positive x here ends up left of the car's middle.
        var fire = PuzzleProps.Glow(burnt, "burning_fire", new Vector3(1.5f, 3.2f, -0.3f), 8f, ArtPalette.Flame, 0.95f, new Vector2(1.3f, 1f));
        PuzzleProps.Flick(fire, 0.28f, 8f, 31);
        // tongues of flame out of the cabin: a red-orange body, a yellow heart, sparks over them
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(0.5f + i * 0.5f, 2.75f + (i % 2) * 0.25f, -0.2f);
            var tongue = PuzzleProps.Shape(scene, burnt.transform, "burning_flame" + i, at, new Vector2(0.55f - i * 0.06f, 1.3f - (i % 3) * 0.25f),
                Color.Hex("#ff5a1f").WithAlpha(0.55f), 9, ShapeKind.Ellipse);
            // Gives leans of -13.5, -4.5, 4.5 and 13.5. The 1.5 is the middle index of four flames
            // and must change with their number to keep the fan even.
            tongue.transform.localRotation = (i - 1.5f) * 9f;
            // Being a child of the tongue, the heart leans with it, and order 10 keeps it over the
            // tongue's 9.
            PuzzleProps.Shape(scene, tongue.transform, "burning_heart" + i, new Vector3(0, -0.2f, -0.01f), new Vector2(0.22f, 0.55f), Color.Hex("#ffd27a").WithAlpha(0.8f), 10, ShapeKind.Ellipse);
        }
        // The remainder i * 7 % 5 runs 0, 2, 4, 1, 3, which scatters the spark heights without
        // randomness, so the fire is built the same way each time.
        for (int i = 0; i < 5; i++)
            PuzzleProps.Shape(scene, burnt.transform, "burning_spark" + i, new Vector3(0.4f + i * 0.45f, 4.1f + (i * 7 % 5) * 0.35f, -0.25f), new Vector2(0.07f, 0.07f),
                Color.Hex("#ffb24a").WithAlpha(0.7f), 10, ShapeKind.Circle);
        PuzzleProps.Sound(burnt, "fire_loop", loop: true, volume: 0.5f, play: true);

        // the police car's dead officer, face down by the door
        var officer = new GameObject("officer", scene);
        officer.transform.localPosition = new Vector3(CarX - 8.5f, DeckY, 0.4f);
        Drawn.Shape(officer.transform, "officer_legs", new Vector3(-0.9f, 0.22f, 0), ShapeKind.Capsule, new Vector2(1.7f, 0.36f), Color.Hex("#0d1420"), 5).Rimmed(Rim);
        Drawn.Shape(officer.transform, "officer_torso", new Vector3(0.45f, 0.32f, 0), ShapeKind.RoundedRect, new Vector2(1.4f, 0.6f), Color.Hex("#101a2a"), 6).Rimmed(Rim, 0.2f);
        Drawn.Shape(officer.transform, "officer_cap", new Vector3(1.45f, 0.3f, 0), ShapeKind.Ellipse, new Vector2(0.56f, 0.4f), Color.Hex("#0d1420"), 6);
        Drawn.Shape(officer.transform, "officer_blood", new Vector3(0.3f, 0.04f, 0), ShapeKind.Ellipse, new Vector2(3f, 0.18f), Color.Hex("#2a0504"), 4);
        // The area is 3.4 wide and raised by 0.6, which covers the body from the legs to the cap.
        PuzzleProps.TapArea(officer, new Vector2(3.4f, 1.4f), offset: new Vector2(0, 0.6f));
        Talk(officer, false,
            "جاوید: یه مأمور پلیس... بی‌سیمش هنوز خش‌خش می‌کنه.",
            "جاوید: تا آخرش جلوی اینا وایساده. متأسفم.");
    }

    /// <summary>A car left on the road: body, cabin, glass, wheels, drawn as a silhouette with a cold rim.</summary>
    static GameObject Sedan(Scene scene, string name, float x, float floor, float z, bool faceLeft, Color body)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = new Vector3(x, floor, z);
        // The car is drawn facing right, and a negative x scale turns it round. All offsets below
        // are before scaling: the 8.6 body comes out 11.61 long.
        go.transform.localScale = new Vector3(faceLeft ? -1.35f : 1.35f, 1.35f, 1);
        var t = go.transform;
        // Body and cabin overlap between 1.65 and 1.9. The body's higher order hides the cabin's
        // lower edge, and the glass at -1 lies over both.
        Drawn.Shape(t, name + "_body", new Vector3(0, 1.2f, 0), ShapeKind.RoundedRect, new Vector2(8.6f, 1.4f), body, -2).Rimmed(Rim.WithAlpha(0.4f), 0.4f);
        Drawn.Shape(t, name + "_cabin", new Vector3(-0.5f, 2.3f, 0.05f), ShapeKind.RoundedRect, new Vector2(4.6f, 1.3f), body, -3).Rimmed(Rim.WithAlpha(0.4f), 0.45f);
        Drawn.Shape(t, name + "_glass", new Vector3(-0.5f, 2.35f, 0), ShapeKind.RoundedRect, new Vector2(3.9f, 0.85f), Color.Hex("#0f1c21"), -1).Rounded(0.2f);
        for (int i = 0; i < 2; i++)
            Drawn.Shape(t, name + "_wheel" + i, new Vector3(i == 0 ? -2.8f : 2.8f, 0.55f, -0.05f), ShapeKind.Circle, new Vector2(1.1f, 1.1f), Color.Hex("#030405"), -1);
        Drawn.Shape(t, name + "_shadow", new Vector3(0, 0.03f, 0.05f), ShapeKind.Ellipse, new Vector2(9.5f, 0.3f), Color.Hex("#000000").WithAlpha(0.55f), -4);
        return go;
    }

    /// <summary>Lines Javid says when the prop is tapped within reach.</summary>
    static void Talk(GameObject go, bool touch, params string[] lines)
    {
        var d = go.AddComponent<Dialogues>();
        d.touchObject = touch;
        // Lines are shaped here, once, while the scene is built, and kept in the order given.
        // Callers pass plain, unshaped Persian.
        foreach (var l in lines) d.Dials.Add(PersianShaper.Shape(l));
    }

    // ---------------------------------------------------------------- the river bank

    static void Bank(Scene scene)
    {
        // the river, black and slow, under the bridge and past the bank
        var water = Drawn.Shape(scene, "river", new Vector3(-260f, BankY - 2.6f, 1.8f), ShapeKind.Rect, new Vector2(330f, 3.2f), Color.Hex("#051114"), -2);
        // The water reaches from -425 to -95, which is 6 past BankWest, so no gap opens between
        // river and bank.
        water.rimColor = Color.Hex("#6f9aa3").WithAlpha(0.35f);
        // The remainders break up the spacing, height and length of the glints. Alpha falls from
        // 0.35 to 0.15 over the nine and would reach 0 at index 14.
        for (int i = 0; i < 9; i++)
            Drawn.Shape(water.transform, "river_glint" + i, new Vector3(120f + i * 5.5f - (i % 3) * 1.7f, 1.2f - (i % 2) * 0.5f, -0.05f), ShapeKind.Rect,
                new Vector2(1.6f + (i % 3) * 0.8f, 0.06f), Color.Hex("#ffb066").WithAlpha(0.35f - i * 0.025f), -1);
        // the embankment wall and a lamp on the quay
        var quay = Drawn.Shape(scene, "quay_wall", new Vector3(BankWest - 0.8f, BankY - 2.5f, 0.4f), ShapeKind.Rect, new Vector2(1.6f, 5f), Color.Hex("#121414"), 2);
        quay.rimColor = Rim.WithAlpha(0.3f);
        Lamp(scene, "lamp_quay", DoorX - 14f, BankY, 0f, 13);
        // tables left out on the terrace
        for (int i = 0; i < 2; i++)
        {
            var table = new GameObject("terrace_table" + i, scene);
            table.transform.localPosition = new Vector3(DoorX - 24f + i * 5f, BankY, 1.5f);
            Drawn.Shape(table.transform, "table_top" + i, new Vector3(0, 1.5f, 0), ShapeKind.Rect, new Vector2(2.2f, 0.12f), Color.Hex("#140e0b"), -1).Rimmed(Rim.WithAlpha(0.3f));
            Drawn.Shape(table.transform, "table_leg" + i, new Vector3(0, 0.75f, 0), ShapeKind.Rect, new Vector2(0.14f, 1.5f), Color.Hex("#140e0b"), -1);
            // The pole is 3 long and centred at 3, so it rises from the table top at 1.5 to 4.5,
            // just into the shade.
            Drawn.Shape(table.transform, "table_pole" + i, new Vector3(0, 3f, 0.05f), ShapeKind.Rect, new Vector2(0.08f, 3f), Color.Hex("#140e0b"), -2);
            Drawn.Shape(table.transform, "table_shade" + i, new Vector3(0, 4.4f, 0.05f), ShapeKind.Ellipse, new Vector2(3.4f, 0.9f), Color.Hex("#1c1210"), -2).Rimmed(Color.Hex("#ff9d4a").WithAlpha(0.25f));
        }
    }
}

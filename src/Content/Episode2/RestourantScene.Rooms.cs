/*
 * Builds the look and the solid shell of the restaurant, while the puzzles, pickups and zombies
 * are placed on top of it by Beats. Each room method calls Room for floor, ceiling, end walls and
 * a back wall cut around its windows, then adds furniture, lamps and tappable remarks at fixed
 * scene coordinates. Room hands its pieces to BackWall and Window, and nearly everything drawn
 * goes through S. What covers what rests on the sorting order numbers: back walls at -20,
 * panelling and windows up to -15, furniture above that. Positions here and in Beats have to
 * agree, since shells, fuse, axe and the hanged cook are set against these props.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

// The restaurant's rooms: their floors, walls and ceilings, the papered back walls with windows on
// the rainy city, the pendant lamps and what stands in each room.
public sealed partial class RestourantScene
{
    static readonly Color Fog = PlacePalette.House.fog;
    /// <summary>
    /// Shared by floors, ceilings, end walls, the shutter header and the mass around the storeroom
    /// and between the storeys, so they read as one dark block. Changing it for one of them makes
    /// the seams between them show.
    /// </summary>
    static readonly Color Slab = Color.Hex("#0d0907");
    static readonly Color Paper = Color.Hex("#3a2618");
    static readonly Color PaperStripe = Color.Hex("#2e1e13");
    static readonly Color Panelling = Color.Hex("#21150d");
    /// <summary>
    /// The two shades alternate along the kitchen floor's front edge, even pieces in Tile and odd
    /// ones in TileDark.
    /// </summary>
    static readonly Color Tile = Color.Hex("#2e2a24"), TileDark = Color.Hex("#181512");
    static readonly Color Steel = Color.Hex("#2a2b2a");
    /// <summary>
    /// Opaque as it stands; each use sets its own transparency with WithAlpha, such as 0.35 for
    /// window panes and 0.7 for the entrance.
    /// </summary>
    static readonly Color Glass = Color.Hex("#0f1a22");
    /// <summary>
    /// One colour for the pendants and the office desk lamp, so the light indoors stays of one
    /// tint.
    /// </summary>
    static readonly Color Lamp = RestaurantProps.Lamp;

    /// <summary>
    /// With a parent, the position is an offset from that parent, so moving the parent carries the
    /// piece along; with null it is a scene coordinate. A higher order draws over a lower one.
    /// </summary>
    static GameObject S(Scene scene, Transform? parent, string name, Vector3 at, Vector2 size, Color color, int order, ShapeKind kind = ShapeKind.Rect, bool rim = false)
    {
        // The rim is put on afterwards through Rimmed, so that edges lit here take
        // RestaurantProps.Rim, the same rim Beats gives the shutter and the hanged cook.
        var go = PuzzleProps.Shape(scene, parent, name, at, size, color, order, kind, 0.08f, false);
        if (rim) go.GetComponent<ShapeRenderer>()!.Rimmed(RestaurantProps.Rim);
        return go;
    }

    /// <summary>An invisible spot that says something when tapped within reach.</summary>
    static void TalkSpot(Scene scene, string name, Vector3 at, Vector2 size, params string[] lines)
    {
        // There is no shape on this object, only a tap area and lines, so it can lie over props
        // that are drawn elsewhere. The size is the whole target and has to be kept clear of
        // things meant to be tapped themselves.
        var go = new GameObject(name, scene);
        go.transform.localPosition = at;
        PuzzleProps.TapArea(go, size);
        RestaurantProps.Talk(go, false, lines);
    }

    // Seen only through the windows and past the building's ends, so kept to the camera's own night
    // blue and the city's two strips: anything more would be drawn behind the walls for nothing.
    static void Backdrop(Scene scene, GameObject camera)
    {
        // Hung on the camera so that it keeps its place in the view while the player walks, as
        // something very far away would. It is only a light with no disc, at order -90, so both
        // city strips at -80 and -75 draw over it.
        var moon = new GameObject("moon", camera.transform);
        moon.transform.localPosition = new Vector3(-8f, 7f, 100);
        var halo = moon.AddComponent<Light2D>();
        halo.sortingLayer = SceneLayers.Backdrop;
        halo.sortingOrder = -90;
        halo.radius = 6f;
        halo.color = Color.Hex("#8fa6b8");
        halo.intensity = 0.2f;
        // the city across the river, dark blocks in cold fog with a few windows still lit
        FogLayer.Add(scene, "city_far", 90, Scenery.Buildings(31, 1024, 320), ArtPalette.InFog(Color.Hex("#223440"), 0.7f), 16f, Floor - 2f, 0.9f, SceneLayers.Backdrop, -80);
        // A second strip, tied to Upper, gives the upstairs windows a skyline of their own,
        // because the first is tied to Floor. Its order of -75 puts it over the farther one.
        FogLayer.Add(scene, "city_upper", 60, Scenery.Buildings(12, 1024, 320), ArtPalette.InFog(Color.Hex("#223440"), 0.6f), 16f, Upper - 6f, 0.8f, SceneLayers.Backdrop, -75);
        // indoors, a warm haze of old cooking smoke hanging low over the floors, in front of the walls
        foreach (var (name, floor) in new[] { ("haze_ground", Floor), ("haze_upper", Upper) })
        {
            // Order -15 lays the haze over the back wall, its panelling and the window panes, but
            // behind the bottles, shelves and furniture, which have higher orders. One band is set
            // per storey, starting half a unit below the floor line so no lower edge shows above
            // it.
            var haze = FogLayer.Add(scene, name, 4.5f, ArtKit.FogBand(53, 512, 128), Fog.WithAlpha(0.35f), 5f, floor - 0.5f, 0.15f, 0, -15);
            haze.drift = 0.12f;
        }
    }

    /// <summary>Floor, ceiling, end walls and a papered back wall with windows on the city.</summary>
    static void Room(Scene scene, string name, float x0, float x1, float floor, float ceiling, bool tiles, float[] windows, bool westWall = true, bool eastWall = true)
    {
        // Windows holds the centre x of each window, in order from west to east, each 5 wide. The
        // ceiling has to be more than 10.5 above the floor wherever there is a window, or the
        // piece of wall above it would have no height.
        float w = x1 - x0, cx = (x0 + x1) * 0.5f, h = ceiling - floor;
        // The slab is 6 deep and centred 3 below the floor value, so its top face is exactly at
        // floor. It runs one unit past each end, which makes the slabs of hall and kitchen, and of
        // kitchen and passage, overlap with no gap to fall through.
        var slab = BunkerRooms.Solid(scene, name + "_floor", new Vector3(cx, floor - 3f, 0), new Vector2(w + 2f, 6f), Tags.Ground, Slab);
        slab.AddComponent<ChangeStepFootSound>().surface = Surface.Stone;
        // the floor's front edge: boards in the hall, tiles in the kitchen
        int n = (int)(w / (tiles ? 1f : 3f));
        // The count is rounded down and the pieces are then widened to w / n, so they fill the
        // room exactly: a width of 31 with boards gives 10 pieces of 3.1. The 0.06 taken off each
        // leaves a dark joint. At 2.85 above the slab's centre and 0.3 high, their tops are flush
        // with the floor.
        for (int i = 0; i < n; i++)
            S(scene, slab.transform, name + "_edge" + i, new Vector3(-w * 0.5f + (i + 0.5f) * (w / n), 2.85f, -0.1f), new Vector2(w / n - 0.06f, 0.3f),
                tiles ? (i % 2 == 0 ? Tile : TileDark) : (i % 3 == 0 ? Color.Hex("#3a2416") : Color.Hex("#33200f")), 3);
        // Centred 1.5 above the ceiling value and 3 thick, so the underside is exactly at ceiling
        // and lamps hung from that same value touch it.
        BunkerRooms.Solid(scene, name + "_ceiling", new Vector3(cx, ceiling + 1.5f, 0), new Vector2(w + 2f, 3f), Tags.Wall, Slab);
        S(scene, null, name + "_cornice", new Vector3(cx, ceiling - 0.25f, 0.5f), new Vector2(w, 0.5f), Color.Hex("#2a1a10"), -8, rim: true);
        // The inner face is at x0 and the wall reaches 3 past both floor and ceiling, closing the
        // corners. The flag is turned off where two rooms run into each other or the shutter
        // closes the gap; turning it on there would block the way.
        if (westWall) BunkerRooms.Solid(scene, name + "_wall_west", new Vector3(x0 - 1f, floor + h * 0.5f, 0), new Vector2(2f, h + 6f), Tags.Wall, Slab);
        if (eastWall) BunkerRooms.Solid(scene, name + "_wall_east", new Vector3(x1 + 1f, floor + h * 0.5f, 0), new Vector2(2f, h + 6f), Tags.Wall, Slab);

        // the back wall in pieces around its windows, so the city shows through them
        const float winW = 5f, winLo = 4f, winHi = 10.5f;
        // This is the east edge of the last opening, where the next full-height piece begins. For
        // the hall's windows at 8, 19 and 30 the full pieces run from x0 to 5.5, 10.5 to 16.5,
        // 21.5 to 27.5, and 32.5 to x1.
        float from = x0;
        // One pass more than there are windows: the last builds the stretch up to x1 and leaves at
        // the break, before windows[i] would run off the array. With an empty array that pass
        // alone makes a single wall from x0 to x1.
        for (int i = 0; i <= windows.Length; i++)
        {
            float to = i < windows.Length ? windows[i] - winW * 0.5f : x1;
            // A window set right against an end wall or another window leaves nothing between
            // them, and this keeps a piece of zero or negative width from being built.
            if (to > from) BackWall(scene, name + "_back" + i, from, to, floor, floor + h);
            if (i == windows.Length) break;
            float wx = windows[i];
            // These two short pieces close the wall from the floor to 4 and from 10.5 to the
            // ceiling, leaving an opening of 6.5 in which the backdrop shows.
            BackWall(scene, name + "_below" + i, wx - winW * 0.5f, wx + winW * 0.5f, floor, floor + winLo, plain: true);
            BackWall(scene, name + "_above" + i, wx - winW * 0.5f, wx + winW * 0.5f, floor + winHi, floor + h, plain: true);
            // The opening's middle is at floor + 7.25. The window's index goes along as the seed,
            // so neighbouring windows don't have their raindrops in the same places.
            Window(scene, name + "_window" + i, wx, floor + (winLo + winHi) * 0.5f, winW, winHi - winLo, i);
            from = wx + winW * 0.5f;
        }
        // the panelling along the foot of the wall, the rail on top of it
        S(scene, null, name + "_wainscot", new Vector3(cx, floor + 1.3f, 4.8f), new Vector2(w, 2.6f), Panelling, -18);
        // Centred at 2.65 over panelling that ends at 2.6, so the rail covers its top edge. Both
        // stay below the window openings, which start at 4, and can run the full width unbroken.
        S(scene, null, name + "_rail", new Vector3(cx, floor + 2.65f, 4.75f), new Vector2(w, 0.16f), Color.Hex("#4a301c"), -17);
        for (float x = x0 + 1.5f; x < x1 - 0.5f; x += 3f)
            S(scene, null, name + "_panel_" + (int)(x * 10), new Vector3(x, floor + 1.3f, 4.78f), new Vector2(2.3f, 1.8f), Color.Hex("#291a10"), -17, ShapeKind.RoundedRect);
    }

    /// <summary>
    /// Takes the edges of the piece rather than centre and size, so that pieces sharing an edge
    /// value meet exactly.
    /// </summary>
    static void BackWall(Scene scene, string name, float x0, float x1, float y0, float y1, bool plain = false)
    {
        float w = x1 - x0;
        var wall = S(scene, null, name, new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, 5f), new Vector2(w, y1 - y0), Paper, -20);
        // The short pieces above and below a window stop here and stay bare. Elsewhere stripes are
        // set every 1.2 from the piece's own west edge, turned into offsets from its centre
        // because they are its children; a piece 0.9 wide or less gets none.
        if (plain) return;
        // papered in faded stripes
        for (float x = x0 + 0.6f; x < x1 - 0.3f; x += 1.2f)
            S(scene, wall.transform, name + "_stripe" + (int)(x * 10), new Vector3(x - (x0 + x1) * 0.5f, 0, -0.01f), new Vector2(0.35f, y1 - y0), PaperStripe, -19);
    }

    static void Window(Scene scene, string name, float x, float y, float w, float h, int seed)
    {
        // An empty parent in the middle of the opening, so every part below is an offset from the
        // window's centre. Its z of 4.9 is just in front of the back wall at 5.
        var frame = new GameObject(name, scene);
        frame.transform.localPosition = new Vector3(x, y, 4.9f);
        var t = frame.transform;
        // Mostly transparent, so the city shows through with a blue cast. At -16 it is behind the
        // frame and the drops, which are at -15.
        S(scene, t, name + "_pane", Vector3.Zero, new Vector2(w, h), Glass.WithAlpha(0.35f), -16);
        S(scene, t, name + "_top", new Vector3(0, h * 0.5f, -0.02f), new Vector2(w + 0.4f, 0.3f), Color.Hex("#2a1a10"), -15, rim: true);
        S(scene, t, name + "_sill", new Vector3(0, -h * 0.5f, -0.02f), new Vector2(w + 0.6f, 0.35f), Color.Hex("#3a2416"), -15, rim: true);
        S(scene, t, name + "_side_l", new Vector3(-w * 0.5f, 0, -0.02f), new Vector2(0.28f, h), Color.Hex("#2a1a10"), -15);
        S(scene, t, name + "_side_r", new Vector3(w * 0.5f, 0, -0.02f), new Vector2(0.28f, h), Color.Hex("#2a1a10"), -15);
        S(scene, t, name + "_mullion", new Vector3(0, 0, -0.02f), new Vector2(0.14f, h), Color.Hex("#2a1a10"), -15);
        S(scene, t, name + "_transom", new Vector3(0, h * 0.18f, -0.02f), new Vector2(w, 0.12f), Color.Hex("#2a1a10"), -15);
        // rain running down the glass
        for (int i = 0; i < 5; i++)
        {
            // The remainder scatters the drops across the glass and the seed shifts the pattern.
            // With w = 5 and seed 0 the first three are at -2, -0.52 and 0.96; the largest
            // remainder, 89, gives 1.56, so none leaves the pane. Heights take turns among three
            // starting levels, 0.2 of the height apart.
            var d = S(scene, t, name + "_drop" + i, new Vector3(-w * 0.4f + ((i * 37 + seed * 11) % 90) / 100f * w * 0.8f, h * 0.3f - (i % 3) * h * 0.2f, -0.01f),
                new Vector2(0.04f, 0.45f), Color.Hex("#9fb6c8").WithAlpha(0.3f), -15);
            var fall = d.AddComponent<SteamPuff>();
            fall.baseSize = 0.04f;
            // A different phase for each drop keeps the five on one pane from moving in step.
            fall.phase = i + seed;
        }
        // the cold night light falling in
        PuzzleProps.Glow(frame, name + "_light", new Vector3(0, -1f, -0.3f), 3.5f, Color.Hex("#6f8aa3"), 0.18f, new Vector2(1.1f, 1.3f));
    }

    /// <summary>A lamp hanging from the ceiling on its cord, a warm cone under a glass shade.</summary>
    static GameObject Pendant(Scene scene, string name, float x, float ceiling, int seed, float drop = 2.5f, float flicker = 0.06f)
    {
        // The ceiling passed in has to be the one the room was built with, because the lamp is
        // placed drop below it.
        var lamp = new GameObject(name, scene);
        lamp.transform.localPosition = new Vector3(x, ceiling - drop, 0.6f);
        // As long as the drop and centred halfway up it, so the cord's top meets the ceiling
        // whatever drop is chosen.
        S(scene, lamp.transform, name + "_cord", new Vector3(0, drop * 0.5f, 0.05f), new Vector2(0.05f, drop), Color.Hex("#120c08"), -10);
        S(scene, lamp.transform, name + "_shade", Vector3.Zero, new Vector2(1.5f, 0.7f), Color.Hex("#5a3a1c"), -9, ShapeKind.Ellipse, rim: true);
        S(scene, lamp.transform, name + "_bulb", new Vector3(0, -0.3f, -0.01f), new Vector2(0.4f, 0.3f), Color.Hex("#fff0c8"), -8, ShapeKind.Ellipse);
        var beam = PuzzleProps.Downlight(lamp, name + "_beam", 78f, 10f, Lamp, 0.55f, 1.5f);
        var halo = PuzzleProps.Glow(lamp, name + "_halo", new Vector3(0, -0.3f, 0), 2.4f, Lamp, 0.8f);
        // Beam and halo take the same strength, rate and seed, so they waver as one lamp. The
        // extra value goes to the beam only, and only when the seed divides by 4, as with 8, 12
        // and 16 here; picking another seed can therefore change more than the rhythm.
        PuzzleProps.Flick(beam, flicker, 6f, seed, seed % 4 == 0 ? 5f : 0f);
        PuzzleProps.Flick(halo, flicker, 6f, seed);
        return lamp;
    }

    /// <summary>
    /// The origin is on the floor, which makes the parts' heights read as heights above it. The
    /// table top's surface is at 2.2, and anything laid on a table, such as the plate in Dining,
    /// has to be placed by that.
    /// </summary>
    static GameObject Table(Scene scene, string name, float x, float floor, bool cloth = true)
    {
        var t = new GameObject(name, scene);
        t.transform.localPosition = new Vector3(x, floor, 0.8f);
        S(scene, t.transform, name + "_top", new Vector3(0, 2.1f, 0), new Vector2(3.4f, 0.2f), Color.Hex("#2a1a10"), 2, rim: true);
        if (cloth) S(scene, t.transform, name + "_cloth", new Vector3(0, 1.75f, -0.01f), new Vector2(3.6f, 0.8f), Color.Hex("#6a2a1e"), 3, ShapeKind.RoundedRect);
        S(scene, t.transform, name + "_leg", new Vector3(0, 1f, 0.01f), new Vector2(0.25f, 2f), Color.Hex("#150d08"), 1);
        S(scene, t.transform, name + "_foot", new Vector3(0, 0.08f, 0.01f), new Vector2(1.4f, 0.16f), Color.Hex("#150d08"), 1);
        Chair(scene, t.transform, name + "_chair_l", -2.1f, false);
        Chair(scene, t.transform, name + "_chair_r", 2.1f, true);
        return t;
    }

    static void Chair(Scene scene, Transform parent, string name, float x, bool right)
    {
        // The sign puts the backrest on the side away from the table: with chairs at 2.1 and -2.1
        // the backs are at 2.6 and -2.6, so both seats face inward.
        float s = right ? 1f : -1f;
        S(scene, parent, name + "_seat", new Vector3(x, 1.2f, 0.05f), new Vector2(1.1f, 0.16f), Color.Hex("#1e120a"), 1, rim: true);
        S(scene, parent, name + "_back", new Vector3(x + 0.5f * s, 2.1f, 0.05f), new Vector2(0.16f, 1.9f), Color.Hex("#1e120a"), 1, rim: true);
        S(scene, parent, name + "_leg_a", new Vector3(x - 0.45f, 0.6f, 0.06f), new Vector2(0.1f, 1.2f), Color.Hex("#150d08"), 0);
        S(scene, parent, name + "_leg_b", new Vector3(x + 0.45f, 0.6f, 0.06f), new Vector2(0.1f, 1.2f), Color.Hex("#150d08"), 0);
    }

    // the river bank outside both ends: wet pavement under a street lamp, the city beyond
    static void Outside(Scene scene)
    {
        // 60 wide and centred on -32, so the bank runs from -62 to -2 with its surface level with
        // the hall floor. The east bank mirrors it, starting 2 past the passage's end.
        S(scene, null, "bank_west", new Vector3(-32f, Floor - 3f, 0.3f), new Vector2(60f, 6f), Color.Hex("#0a0d0f"), -2);
        S(scene, null, "bank_west_wet", new Vector3(-32f, Floor - 0.05f, 0.25f), new Vector2(60f, 0.12f), Color.Hex("#3a4a55").WithAlpha(0.5f), -1);
        S(scene, null, "bank_east", new Vector3(PassageX1 + 32f, Floor - 3f, 0.3f), new Vector2(60f, 6f), Color.Hex("#0a0d0f"), -2);
        var pole = S(scene, null, "street_lamp", new Vector3(-9f, Floor + 4.5f, 1f), new Vector2(0.22f, 9f), Color.Hex("#121618"), -6, rim: true);
        var head = S(scene, pole.transform, "street_lamp_head", new Vector3(0.8f, 4.4f, -0.01f), new Vector2(1.2f, 0.3f), Color.Hex("#ffe2b0"), -5, ShapeKind.Capsule);
        var glow = PuzzleProps.Glow(head, "street_lamp_light", new Vector3(0, -3f, 0), 8f, Color.Hex("#ffb869"), 0.5f, new Vector2(1f, 1.4f));
        PuzzleProps.Flick(glow, 0.1f, 4f, 9);
        // the building's outer walls, seen cut through
        S(scene, null, "facade_west", new Vector3(DiningX0 - 2.5f, (Floor + UpperCeiling) * 0.5f + 1f, 0.4f), new Vector2(3f, UpperCeiling - Floor + 4f), Color.Hex("#1a120c"), -3, rim: true);
        // Both outer walls run from 1 below the ground floor to 3 above the upper ceiling, so no
        // sky shows at the ends of either storey.
        S(scene, null, "facade_east", new Vector3(PassageX1 + 2.5f, (Floor + UpperCeiling) * 0.5f + 1f, 0.4f), new Vector2(3f, UpperCeiling - Floor + 4f), Color.Hex("#1a120c"), -3, rim: true);
    }

    static void Dining(Scene scene)
    {
        // The banks and outer walls of both ends are built from here, the passage's east end
        // included, so Passage adds nothing outdoors.
        Outside(scene);
        // The east wall is left out, and Kitchen leaves out its west wall at the same x, which
        // makes the two one open walk.
        Room(scene, "hall", DiningX0, KitchenX0, Floor, Ceiling, false, new[] { 8f, 19f, 30f }, eastWall: false);
        // the way in from the bank: glass doors in the west wall with the night behind them
        var entry = S(scene, null, "hall_entry", new Vector3(DiningX0 - 0.1f, Floor + 3.5f, 0.2f), new Vector2(0.3f, 7f), Glass.WithAlpha(0.7f), 5, rim: true);
        S(scene, entry.transform, "hall_entry_bar", new Vector3(0, 0, -0.01f), new Vector2(0.35f, 0.12f), RestaurantProps.Brass, 6);
        // the bar with its bottles and stools
        var bar = S(scene, null, "bar", new Vector3(8.5f, Floor + 1.4f, 0.9f), new Vector2(6f, 2.8f), Color.Hex("#24160d"), 2, rim: true);
        S(scene, bar.transform, "bar_top", new Vector3(0, 1.45f, -0.01f), new Vector2(6.4f, 0.2f), Color.Hex("#4a301c"), 3, rim: true);
        for (int i = 0; i < 3; i++)
            S(scene, bar.transform, "bar_panel" + i, new Vector3(-2f + i * 2f, -0.1f, -0.01f), new Vector2(1.6f, 2f), Color.Hex("#2c1b10"), 3, ShapeKind.RoundedRect);
        var shelf = S(scene, null, "bar_shelf", new Vector3(8.5f, Floor + 5.5f, 4.6f), new Vector2(6f, 0.15f), Color.Hex("#3a2416"), -14, rim: true);
        // The remainder by 3 picks height, lift and colour together. Taller bottles are raised by
        // about half their extra height, so all the bases stay level, between 0.1 and 0.11 above
        // the shelf's centre.
        for (int i = 0; i < 9; i++)
            S(scene, shelf.transform, "bottle" + i, new Vector3(-2.6f + i * 0.65f, 0.5f + (i % 3) * 0.08f, -0.01f), new Vector2(0.22f, 0.8f + (i % 3) * 0.15f),
                i % 3 == 0 ? Color.Hex("#2a3a22") : i % 3 == 1 ? Color.Hex("#4a2a12") : Color.Hex("#1f2a30"), -13, ShapeKind.RoundedRect, rim: true);
        for (int i = 0; i < 3; i++)
        {
            S(scene, null, "stool" + i, new Vector3(12.8f + i * 1.6f, Floor + 1.8f, 0.5f), new Vector2(0.9f, 0.18f), Color.Hex("#1e120a"), 4, rim: true);
            S(scene, null, "stool_leg" + i, new Vector3(12.8f + i * 1.6f, Floor + 0.9f, 0.51f), new Vector2(0.12f, 1.8f), Color.Hex("#150d08"), 3);
        }
        // The area covers x 6 to 11 and heights 2.5 to 4.5 above the floor. The shells Beats
        // leaves at x 6.8 lie within it, so look at both when moving either.
        TalkSpot(scene, "bar_talk", new Vector3(8.5f, Floor + 3.5f, 0.2f), new Vector2(5f, 2f), "بطری‌ها خالی‌ان. یکی قبل از من این‌جا بوده.");
        // the menu board
        var menu = S(scene, null, "menu_board", new Vector3(13.5f, Floor + 8f, 4.6f), new Vector2(3.4f, 2.4f), Color.Hex("#10110d"), -14, ShapeKind.RoundedRect, rim: true);
        for (int i = 0; i < 5; i++)
            S(scene, menu.transform, "menu_line" + i, new Vector3(0.1f - (i % 2) * 0.3f, 0.8f - i * 0.4f, -0.01f), new Vector2(2.2f - (i % 3) * 0.4f, 0.07f), Color.Hex("#cfc6ae").WithAlpha(0.6f), -13);
        PuzzleProps.TapArea(menu, new Vector2(3.4f, 2.4f));
        RestaurantProps.Talk(menu, false, "منوی امروز... قورمه‌سبزی، کباب. دیگه هیچ‌کس برای ناهار نمیاد.");

        Table(scene, "table1", 20f, Floor);
        // Beats seats the feeding zombie and its victim at x 29 too, and hall_lamp2 hangs over the
        // same spot; move all three together.
        Table(scene, "table2", 29f, Floor);
        Table(scene, "table3", 37f, Floor, cloth: false);
        // cold food on the first table, an upturned chair by the last
        var plate = S(scene, null, "table1_plate", new Vector3(19.4f, Floor + 2.28f, 0.7f), new Vector2(1f, 0.14f), Color.Hex("#d8cfb8"), 4, ShapeKind.Ellipse);
        // The plate is only 0.14 high, too thin to hit, so the tap area takes in the table top
        // around it.
        PuzzleProps.TapArea(plate, new Vector2(3f, 2f));
        RestaurantProps.Talk(plate, false, "غذاشون هنوز رو میزه. انگار همه یه‌دفعه فرار کردن.");
        S(scene, null, "fallen_chair", new Vector3(40f, Floor + 0.5f, 0.6f), new Vector2(1.8f, 0.16f), Color.Hex("#1e120a"), 4, rim: true).transform.localRotation = 12f;
        Pendant(scene, "hall_lamp0", 10f, Ceiling, 3);
        Pendant(scene, "hall_lamp1", 20f, Ceiling, 7);
        // The strong flicker marks out the table where the zombie is feeding; the other two lamps
        // in the hall keep the gentle default.
        Pendant(scene, "hall_lamp2", 29f, Ceiling, 8, flicker: 0.25f);
        // the swing doors into the kitchen, hooked open
        S(scene, null, "swing_door_l", new Vector3(KitchenX0 - 0.6f, Floor + 3.2f, 3f), new Vector2(0.25f, 4.4f), Color.Hex("#3a2416"), -12, rim: true);
        S(scene, null, "swing_window", new Vector3(KitchenX0 - 0.6f, Floor + 4.2f, 2.99f), new Vector2(0.2f, 0.7f), Color.Hex("#ffd9a0").WithAlpha(0.5f), -11, ShapeKind.Ellipse);
    }

    static void Kitchen(Scene scene)
    {
        // The west side is open to the hall. The east side has no plain wall because the shutter
        // from Beats fills it from the floor up to 8, and shutter_header below carries on from 8
        // to 14, so the two have to keep meeting at that height.
        Room(scene, "kitchen", KitchenX0, ShutterX, Floor, Ceiling, true, new[] { 60f }, westWall: false, eastWall: false);
        // the range with its hood, pots on it
        var range = S(scene, null, "range", new Vector3(64f, Floor + 1.5f, 1.5f), new Vector2(6f, 3f), Steel, 1, rim: true);
        for (int i = 0; i < 4; i++)
            S(scene, range.transform, "range_knob" + i, new Vector3(-2.2f + i * 1.45f, 1.1f, -0.01f), new Vector2(0.25f, 0.25f), Color.Hex("#141414"), 2, ShapeKind.Circle);
        S(scene, range.transform, "range_oven", new Vector3(0, -0.3f, -0.01f), new Vector2(4.4f, 1.6f), Color.Hex("#141515"), 2, ShapeKind.RoundedRect);
        // Both pots have their base exactly on the range's top edge, 1.5 above its centre: 2 less
        // half of 1, and for the other 1.85 less half of 0.7.
        S(scene, range.transform, "pot_a", new Vector3(-1.5f, 2f, 0.01f), new Vector2(1.4f, 1f), Color.Hex("#3a3a36"), 0, ShapeKind.RoundedRect, rim: true);
        S(scene, range.transform, "pot_b", new Vector3(1.4f, 1.85f, 0.01f), new Vector2(1.8f, 0.7f), Color.Hex("#34322e"), 0, ShapeKind.RoundedRect, rim: true);
        var hood = S(scene, null, "hood", new Vector3(64f, Floor + 8.5f, 1.6f), new Vector2(6.6f, 1.6f), Color.Hex("#242523"), -6, ShapeKind.RoundedRect, rim: true);
        // Starts just inside the hood's top edge and draws one order behind it, which hides the
        // joint.
        S(scene, hood.transform, "hood_duct", new Vector3(0, 3f, 0.01f), new Vector2(1.4f, 4.5f), Color.Hex("#1c1d1b"), -7);
        PuzzleProps.Glow(hood, "hood_light", new Vector3(0, -1.2f, -0.1f), 3f, Color.Hex("#ffcf8a"), 0.35f, new Vector2(1.8f, 0.5f));
        // a rail of pans, a prep table, the fridge
        S(scene, null, "pan_rail", new Vector3(50f, Floor + 9f, 3f), new Vector2(7f, 0.12f), Steel, -12);
        // Odd pans are 0.2 smaller and hang 0.2 lower, so the row looks mixed; each handle shares
        // its pan's x.
        for (int i = 0; i < 5; i++)
        {
            S(scene, null, "pan_handle" + i, new Vector3(47.5f + i * 1.3f, Floor + 8.4f, 3f), new Vector2(0.08f, 1.1f), Steel, -12);
            S(scene, null, "pan" + i, new Vector3(47.5f + i * 1.3f, Floor + 7.5f - (i % 2) * 0.2f, 3f), new Vector2(1f - (i % 2) * 0.2f, 1f - (i % 2) * 0.2f), Color.Hex("#2e2c28"), -11, ShapeKind.Circle, rim: true);
        }
        // The surface is about 2.1 above the floor. Beats puts a box of shells on it at x 48.2, so
        // the table can't be moved or lowered alone.
        var prep = S(scene, null, "prep_table", new Vector3(47.5f, Floor + 2f, 1.2f), new Vector2(4.5f, 0.25f), Color.Hex("#3a3b38"), 2, rim: true);
        S(scene, prep.transform, "prep_leg_a", new Vector3(-2f, -1f, 0.01f), new Vector2(0.14f, 2f), Steel, 1);
        S(scene, prep.transform, "prep_leg_b", new Vector3(2f, -1f, 0.01f), new Vector2(0.14f, 2f), Steel, 1);
        S(scene, prep.transform, "prep_shelf", new Vector3(0, -1.4f, 0.01f), new Vector2(4.2f, 0.12f), Steel, 1);
        S(scene, prep.transform, "cleaver", new Vector3(1.2f, 0.2f, -0.01f), new Vector2(0.9f, 0.3f), Color.Hex("#8a8a86"), 3, rim: true);
        var fridge = S(scene, null, "fridge", new Vector3(72.5f, Floor + 3.2f, 2f), new Vector2(3f, 6.4f), Color.Hex("#3a3d3a"), -2, ShapeKind.RoundedRect, rim: true);
        S(scene, fridge.transform, "fridge_seam", new Vector3(0, 1f, -0.01f), new Vector2(3f, 0.08f), Color.Hex("#1c1d1c"), -1);
        S(scene, fridge.transform, "fridge_handle", new Vector3(1.1f, -0.5f, -0.01f), new Vector2(0.12f, 1.4f), Color.Hex("#9a9a92"), -1);
        PuzzleProps.TapArea(fridge, new Vector2(3f, 6.4f));
        RestaurantProps.Talk(fridge, true, "برق یخچال رفته. بوی گوشت گندیده میاد.");
        // blood from the pass to the cold corner
        for (int i = 0; i < 6; i++)
            S(scene, null, "kitchen_blood" + i, new Vector3(76f + i * 1.7f, Floor + 0.05f, -0.2f), new Vector2(1.4f - (i % 3) * 0.3f, 0.14f), ArtPalette.Blood.WithAlpha(0.8f), 5, ShapeKind.Ellipse);
        // the cold corner: white tiles and a meat rail
        S(scene, null, "cold_tiles", new Vector3(87f, Floor + 5.5f, 4.7f), new Vector2(9f, 7f), Color.Hex("#2f302c"), -18);
        // Nine joints from x 83 to 91, which keeps them inside the tiles' span of 82.5 to 91.5.
        for (int i = 0; i < 9; i++)
            S(scene, null, "cold_grout" + i, new Vector3(83f + i * 1f, Floor + 5.5f, 4.69f), new Vector2(0.04f, 7f), Color.Hex("#1c1c1a"), -17);
        // Centred on x 87, where Beats hangs the cook, so that he appears to hang from this rail.
        S(scene, null, "meat_rail", new Vector3(87f, Ceiling - 0.8f, 0.3f), new Vector2(9f, 0.14f), Steel, -5, rim: true);
        Pendant(scene, "kitchen_lamp0", 50f, Ceiling, 11);
        Pendant(scene, "kitchen_lamp1", 66f, Ceiling, 12, flicker: 0.35f);
        Pendant(scene, "kitchen_lamp2", 88f, Ceiling, 16, drop: 0.9f, flicker: 0.15f); // right over the hook, lighting the hanged man from above
        // the shutter's wall: the gate below, the masonry above it
        BunkerRooms.Solid(scene, "shutter_header", new Vector3(ShutterX, Floor + 11f, 0), new Vector2(2f, 6f), Tags.Wall, Slab);
    }

    static void Storeroom(Scene scene)
    {
        // Built one unit lower than the kitchen, with both end walls and no windows, so the player
        // gets in and out only through the doors Beats sets.
        Room(scene, "store", StoreX0, StoreX1, Floor, Ceiling - 1f, false, Array.Empty<float>());
        // the building around it: no window, nothing of the outside
        S(scene, null, "store_surround", new Vector3((StoreX0 + StoreX1) * 0.5f, Floor + 6f, 6f), new Vector2(StoreX1 - StoreX0 + 40f, 32f), Slab, -30);
        for (int r = 0; r < 3; r++)
        {
            // The lowest shelf's top is at about 2.7 above the floor, and Beats stands the fuse
            // just over it at x 208, so moving the shelves leaves the fuse in the air.
            var shelf = S(scene, null, "store_shelf" + r, new Vector3(207f, Floor + 2.6f + r * 2.6f, 4f), new Vector2(11f, 0.18f), Color.Hex("#3a2416"), -12, rim: true);
            for (int c = 0; c < 12; c++)
            {
                // Shifting by the row staggers the sacks: columns 0, 5 and 10 on the lowest shelf,
                // 4 and 9 on the next, 3 and 8 on the top one. Sacks are taller, so they are
                // centred higher to stand on the same shelf.
                bool sack = (r + c) % 5 == 0;
                S(scene, shelf.transform, $"store_can{r}_{c}", new Vector3(-5f + c * 0.85f, sack ? 0.55f : 0.4f, -0.01f), sack ? new Vector2(0.8f, 1.1f) : new Vector2(0.5f, 0.7f),
                    sack ? Color.Hex("#5a4a30") : (c % 3 == 0 ? Color.Hex("#5a2a1a") : c % 3 == 1 ? Color.Hex("#3a4a2a") : Color.Hex("#6a5a2a")), -11, sack ? ShapeKind.RoundedRect : ShapeKind.Rect, rim: true);
            }
        }
        // Ends at x 206, short of the fuse at 208, so a tap on the fuse isn't taken for one on the
        // cans.
        TalkSpot(scene, "store_cans_talk", new Vector3(203.5f, Floor + 5.2f, 0.2f), new Vector2(5f, 2f), "کنسروها باد کردن. هیچ‌کدوم خوردنی نیست.");
        // Takes Ceiling - 1 to match the ceiling given to Room above; with plain Ceiling the cord
        // would start inside the slab.
        Pendant(scene, "store_lamp", 207f, Ceiling - 1f, 21, drop: 1.5f, flicker: 0.3f);
        S(scene, null, "store_bucket", new Vector3(214.5f, Floor + 0.6f, 0.5f), new Vector2(1f, 1.2f), Color.Hex("#3a3b38"), 3, ShapeKind.RoundedRect, rim: true);
    }

    static void Upstairs(Scene scene)
    {
        // the landing and its corridor, then the office behind its wall
        Room(scene, "landing", UpperX0, OfficeX0 - 1f, Upper, UpperCeiling, false, new[] { 45f });
        // Landing and office each keep both end walls, so the office can only be entered by way of
        // the doors in Beats, and the axe inside stays behind the locked one.
        Room(scene, "office", OfficeX0, OfficeX1, Upper, UpperCeiling, false, new[] { 89f });
        // the upper floor's outer walls, the night beyond them
        S(scene, null, "facade_upper_west", new Vector3(UpperX0 - 3.5f, (Upper + UpperCeiling) * 0.5f, 0.4f), new Vector2(3f, UpperCeiling - Upper + 8f), Color.Hex("#1a120c"), -3, rim: true);
        S(scene, null, "facade_upper_east", new Vector3(OfficeX1 + 3.5f, (Upper + UpperCeiling) * 0.5f, 0.4f), new Vector2(3f, UpperCeiling - Upper + 8f), Color.Hex("#1a120c"), -3, rim: true);
        // between the floors: the slab the hall's ceiling hangs from
        S(scene, null, "between_floors", new Vector3(62f, (Ceiling - 2f + Upper) * 0.5f, 0.2f), new Vector2(150f, Upper - Ceiling + 2f), Slab, -30);
        var photo = S(scene, null, "opening_photo", new Vector3(60f, Upper + 7f, 4.6f), new Vector2(2.6f, 1.9f), Color.Hex("#3a2a16"), -14, ShapeKind.Rect, rim: true);
        S(scene, photo.transform, "opening_photo_print", new Vector3(0, 0, -0.01f), new Vector2(2.2f, 1.5f), Color.Hex("#8a7a5a"), -13);
        for (int i = 0; i < 5; i++)
            S(scene, photo.transform, "opening_photo_face" + i, new Vector3(-0.8f + i * 0.4f, -0.1f, -0.02f), new Vector2(0.22f, 0.5f), Color.Hex("#3a2c1c"), -12, ShapeKind.Capsule);
        PuzzleProps.TapArea(photo, new Vector2(2.6f, 1.9f));
        RestaurantProps.Talk(photo, false, "عکس روز افتتاح. همه دارن می‌خندن.");
        var plant = S(scene, null, "dead_plant", new Vector3(41.5f, Upper + 0.7f, 0.6f), new Vector2(1f, 1.4f), Color.Hex("#3a2416"), 3, ShapeKind.RoundedRect, rim: true);
        // Each leaf leans 13 degrees further than the last, from -20 to 19, fanning out of the
        // pot.
        for (int i = 0; i < 4; i++)
            S(scene, plant.transform, "dead_leaf" + i, new Vector3(-0.4f + i * 0.25f, 1.2f + (i % 2) * 0.3f, 0.01f), new Vector2(0.1f, 1.1f), Color.Hex("#2a2414"), 2).transform.localRotation = -20f + i * 13f;
        Pendant(scene, "landing_lamp", 58f, UpperCeiling, 25, flicker: 0.2f);

        // the office: desk and lamp, a filing cabinet, the safe left open
        var desk = S(scene, null, "office_desk", new Vector3(84f, Upper + 2.4f, 0.8f), new Vector2(5f, 0.3f), Color.Hex("#2a1a10"), 2, rim: true);
        S(scene, desk.transform, "office_desk_body", new Vector3(0, -1.2f, 0.05f), new Vector2(4.6f, 2.2f), Color.Hex("#150d08"), 1);
        S(scene, desk.transform, "office_ledger", new Vector3(-1f, 0.22f, -0.01f), new Vector2(1.3f, 0.14f), Color.Hex("#6a2a1e"), 3);
        var deskLamp = S(scene, desk.transform, "office_lamp", new Vector3(1.6f, 1f, -0.02f), new Vector2(0.9f, 0.45f), Color.Hex("#2a3a2c"), 3, ShapeKind.RoundedRect, rim: true);
        S(scene, desk.transform, "office_lamp_stem", new Vector3(1.6f, 0.5f, -0.01f), new Vector2(0.08f, 0.9f), RestaurantProps.Brass, 2);
        // Hung on the lamp rather than the desk, so beam and pool follow if the lamp is moved
        // along the top.
        PuzzleProps.Downlight(deskLamp, "office_lamp_beam", 75f, 6f, Lamp, 0.7f, 1.3f);
        PuzzleProps.Glow(deskLamp, "office_lamp_pool", new Vector3(-0.8f, -1.5f, 0), 4.5f, Lamp, 0.3f, new Vector2(1.4f, 0.8f));
        PuzzleProps.TapArea(desk, new Vector2(5f, 1.5f));
        RestaurantProps.Talk(desk, false, "دفتر حساب... آخرین صفحه مال سه روز پیشه.", "نوشته: «همه رو بفرست خونه. در رو ببند.»");
        var cabinet = S(scene, null, "office_cabinet", new Vector3(79f, Upper + 2.2f, 1.5f), new Vector2(1.8f, 4.4f), Color.Hex("#2e2f2c"), 0, ShapeKind.RoundedRect, rim: true);
        for (int i = 0; i < 3; i++)
            S(scene, cabinet.transform, "office_drawer" + i, new Vector3(0, 1.3f - i * 1.3f, -0.01f), new Vector2(0.6f, 0.1f), Color.Hex("#9a9a92"), 1);
        var safe = S(scene, null, "office_safe", new Vector3(94.5f, Upper + 1.2f, 1f), new Vector2(2f, 2.4f), Color.Hex("#1e201f"), 1, ShapeKind.RoundedRect, rim: true);
        // Set beyond the safe's left edge, which is 1 from its centre, and only 0.25 wide, so it
        // reads as a door swung open and seen edge on.
        S(scene, safe.transform, "office_safe_door", new Vector3(-1.3f, 0, -0.02f), new Vector2(0.25f, 2.2f), Color.Hex("#2a2c2a"), 2, rim: true);
        PuzzleProps.TapArea(safe, new Vector2(2f, 2.4f));
        RestaurantProps.Talk(safe, true, "گاوصندوق بازه. خالی. پولا رو برداشته و رفته.");
        // the fire-axe board on the wall, the axe itself is a pickup hung on it
        var board = S(scene, null, "axe_board", new Vector3(90f, Upper + 3.4f, 3.5f), new Vector2(1.6f, 2.4f), Color.Hex("#5a1a14"), -10, ShapeKind.RoundedRect, rim: true);
        // The axe from Beats hangs at this same x, 0.1 below the board's centre. It is a separate
        // object, so the board and glass stay on the wall once it is taken.
        S(scene, board.transform, "axe_board_glass", new Vector3(0, 0, -0.01f), new Vector2(1.3f, 2.1f), Glass.WithAlpha(0.3f), -9);
        Pendant(scene, "office_lamp_ceiling", 86f, UpperCeiling, 29, flicker: 0.05f);
    }

    static void Passage(Scene scene, Ep2Frame f)
    {
        // Starts one unit past the shutter's centre, where the 2-wide header ends, and has no west
        // wall because the gate closes that side. The ceiling is 2 lower than the kitchen's, and
        // the pipe and lamp below are measured from that.
        Room(scene, "passage", ShutterX + 1f, PassageX1, Floor, Ceiling - 2f, false, Array.Empty<float>(), westWall: false);
        // the loading passage: bare concrete, stacked crates, bins, a caged bulb
        S(scene, null, "passage_concrete", new Vector3(115f, Floor + 6f, 4.7f), new Vector2(31f, 12f), Color.Hex("#1e1b18"), -18);
        // Each crate is 2.1 high and the next is set 2.1 higher, so they touch; every one is 0.3
        // narrower and 0.3 further east than the one under it, which gives a leaning stack.
        for (int i = 0; i < 3; i++)
            S(scene, null, "passage_crate" + i, new Vector3(113f + i * 0.3f, Floor + 1.1f + i * 2.1f, 2f), new Vector2(2.4f - i * 0.3f, 2.1f), Color.Hex("#33221a"), -4, ShapeKind.Rect, rim: true);
        S(scene, null, "bin", new Vector3(119f, Floor + 1.3f, 1.5f), new Vector2(2.2f, 2.6f), Color.Hex("#1f2a22"), 0, ShapeKind.RoundedRect, rim: true);
        S(scene, null, "bin_lid", new Vector3(119f, Floor + 2.7f, 1.49f), new Vector2(2.4f, 0.25f), Color.Hex("#243026"), 1, rim: true);
        S(scene, null, "passage_pipe", new Vector3(115f, Ceiling - 3f, 3f), new Vector2(31f, 0.4f), Steel, -12, ShapeKind.Capsule, rim: true);
        Pendant(scene, "passage_lamp", 117f, Ceiling - 2f, 33, drop: 1.2f, flicker: 0.3f);
        _ = f;
    }
}

/*
 * Dresses the warehouse hall from code: the foggy view outside, the solid shell round the player,
 * and the scenery behind and in front of him. Backdrop makes what shows through the windows. Hall
 * lays floor, ceiling and end walls, passes its two end positions to BackWall and Trusses, then
 * calls the lamp, gas room, drum and foreground builders. What covers what is set by sorting
 * orders, from -21 for the rock up to 20 for the near silhouettes, with separate layers for the
 * view outside and the foreground. The methods keep no state between them, so positions must agree
 * through the shared constants or the numbers written in place.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

// The building: a long concrete hall under steel trusses, tall broken windows onto the fogged works
// outside, lamps that still burn on a failing circuit, tiles round the gas room, drums of chemicals
// leaking their yellow breath, and the dark shapes of stacked stock in front.
public sealed partial class WarehouseScene
{
    /// <summary>
    /// Underside of the ceiling slab, 14 above the floor line. Trusses, lamps and chains are
    /// measured down from it, but the end walls in Hall use fixed numbers and would not follow a
    /// change here.
    /// </summary>
    public const float Ceiling = 14f;
    static readonly Color Concrete = Color.Hex("#0b0f10");
    static readonly Color Wall = Color.Hex("#141d1f");
    static readonly Color WallDark = Color.Hex("#0d1416");
    static readonly Color Tile = Color.Hex("#1c2826");
    static readonly Color Lamp = Color.Hex("#ffc98a");

    /// <summary>
    /// Layers the view from far to near, with sorting orders climbing from -100 to -40. The far
    /// works get a stronger fog tint (0.78) than the middle ones (0.55), so distance reads as
    /// paleness.
    /// </summary>
    static void Backdrop(Scene scene)
    {
        var sky = new GameObject("sky", scene);
        var backdrop = sky.AddComponent<SkyBackdrop>();
        backdrop.sortingLayer = SceneLayers.Backdrop;
        backdrop.sortingOrder = -100;
        backdrop.horizon = Fog;
        // A height of 8 falls between the window sill at 6.5 and the window head at 12 in
        // BackWall.
        backdrop.horizonY = Ground + 8f;
        FogLayer.Add(scene, "works_far", 90, Scenery.Industrial(31, 1024, 320), ArtPalette.InFog(Fog, 0.78f), 15f, Ground + 2f, 0.88f, SceneLayers.Backdrop, -80);
        FogLayer.Add(scene, "works_mid", 50, Scenery.Industrial(64, 1024, 320), ArtPalette.InFog(Fog, 0.55f), 12f, Ground + 1f, 0.65f, SceneLayers.Backdrop, -70);
        var mist = FogLayer.Add(scene, "works_mist", 20, ArtKit.FogBand(12, 512, 128), Fog.WithAlpha(0.55f), 7f, Ground + 3f, 0.3f, SceneLayers.Backdrop, -40);
        mist.drift = 0.25f;
    }

    /// <summary>
    /// Builds the shell first, then the dressing. Draw order comes from the sorting orders, so a
    /// new piece needs an order that fits between its neighbours.
    /// </summary>
    static void Hall(Scene scene)
    {
        // Inner faces of the end walls: -14 and 106, which makes the hall 120 wide with its centre
        // at 46.
        const float x0 = -14f, x1 = EastX + 1f;
        float w = x1 - x0, cx = (x0 + x1) * 0.5f;
        // Six deep and centred 3 below Ground, so its top is exactly the walking line. The 4 extra
        // units of width carry it under both end walls, from -16 to 108.
        var floor = BunkerRooms.Solid(scene, "hall_floor", new Vector3(cx, Ground - 3f, 0), new Vector2(w + 4f, 6f), Tags.Ground, Concrete);
        floor.AddComponent<ChangeStepFootSound>().surface = Surface.Stone;
        // Offsets are from the floor's centre, whose top is at 3: 2.93 plus half of 0.14 ends
        // flush with it.
        PuzzleProps.Shape(scene, floor.transform, "floor_edge", new Vector3(0, 2.93f, -0.1f), new Vector2(w + 4f, 0.14f), Color.Hex("#27322f"), 3);
        // Counted from the floor's centre, the puddles land at world x -8, 19, 46 and 73, with
        // widths alternating between 3.5 and 4.5.
        for (int i = 0; i < 4; i++)
            PuzzleProps.Shape(scene, floor.transform, "puddle" + i, new Vector3(-w * 0.5f + 6f + i * 27f, 3.01f, -0.2f), new Vector2(3.5f + i % 2, 0.12f), Color.Hex("#1d3236").WithAlpha(0.8f), 4, ShapeKind.Ellipse);
        // Centred 2 above Ceiling and 4 thick, so the underside meets Ceiling exactly.
        BunkerRooms.Solid(scene, "hall_ceiling", new Vector3(cx, Ceiling + 2f, 0), new Vector2(w + 4f, 4f), Tags.Wall, Concrete);
        // Centred one unit outside x0 and 2 wide, which puts the inner face on x0. It spans y -2
        // to 16, overlapping floor and ceiling so no gap opens at the corners.
        BunkerRooms.Solid(scene, "hall_wall_west", new Vector3(x0 - 1f, 7f, 0), new Vector2(2f, 18f), Tags.Wall, WallDark).GetComponent<ShapeRenderer>()!.rimColor = PuzzleProps.Rim;
        BunkerRooms.Solid(scene, "hall_wall_east", new Vector3(x1 + 1f, 7f, 0), new Vector2(2f, 18f), Tags.Wall, WallDark).GetComponent<ShapeRenderer>()!.rimColor = PuzzleProps.Rim;
        // Dark fill beyond the walls. Each slab is 24 wide and begins at the wall's outer face,
        // here -16, so the camera finds no bare backdrop just past the end of the hall.
        PuzzleProps.Shape(scene, null, "rock_west", new Vector3(x0 - 14f, 7f, 0.5f), new Vector2(24f, 40f), Color.Hex("#030506"), -21);
        PuzzleProps.Shape(scene, null, "rock_east", new Vector3(x1 + 14f, 7f, 0.5f), new Vector2(24f, 40f), Color.Hex("#030506"), -21);

        BackWall(scene, x0, x1);
        Trusses(scene, x0, x1);
        float[] lamps = { 9f, 21f, 36f, 52f, 66f, 80f, 96f };
        // Each lamp gets its own seed, 23, 30, 37 and so on, so they do not share one flicker. The
        // fourth, at x 52, is the dim one.
        for (int i = 0; i < lamps.Length; i++) HangingLamp(scene, "lamp" + i, lamps[i], 23 + i * 7, dim: i == 3);
        GasRoomWalls(scene);
        Drums(scene);
        Foreground(scene);
        // a fire in a drum by the car, the one warm corner of the place
        var drum = PuzzleProps.Shape(scene, null, "fire_drum", new Vector3(74.5f, 1f, 0.5f), new Vector2(1.4f, 2f), Color.Hex("#231812"), 4, rim: true);
        var fire = PuzzleProps.Glow(drum, "drum_fire", new Vector3(0, 1.5f, -0.1f), 7f, ArtPalette.Flame, 0.9f);
        PuzzleProps.Flick(fire, 0.25f, 9f, 11);
        // The drum's rim is 1 above its centre. The flame reaches from 0.9 to 1.7, so its foot
        // sinks just inside the rim, and order 5 draws it over the drum's 4.
        PuzzleProps.Shape(scene, drum.transform, "drum_flame", new Vector3(0, 1.3f, -0.05f), new Vector2(1f, 0.8f), Color.Hex("#ffb24a").WithAlpha(0.85f), 5, ShapeKind.Ellipse);
        var crackle = PuzzleProps.Sound(drum, "fire_loop", loop: true, volume: 0.35f, play: true);
        crackle.spatialBlend = 1f;
    }

    // panels of the back wall, broken by tall windows onto the fog outside
    static void BackWall(Scene scene, float x0, float x1)
    {
        // The wall is solid below sill and above head; the band between them is left open and
        // filled by piers and windows in turn. The parent stands at x 0, so local x here equals
        // world x.
        const float sill = 6.5f, head = 12f, windowW = 5f;
        var back = new GameObject("back_wall", scene);
        back.transform.localPosition = new Vector3(0, 0, 5f);
        PuzzleProps.Shape(scene, back.transform, "wall_low", new Vector3((x0 + x1) * 0.5f, sill * 0.5f, 0), new Vector2(x1 - x0, sill), Wall, -20);
        PuzzleProps.Shape(scene, back.transform, "wall_high", new Vector3((x0 + x1) * 0.5f, (head + Ceiling) * 0.5f, 0), new Vector2(x1 - x0, Ceiling - head), Wall, -20);
        PuzzleProps.Shape(scene, back.transform, "dado", new Vector3((x0 + x1) * 0.5f, 1.2f, -0.01f), new Vector2(x1 - x0, 0.16f), WarehouseKit.Steel, -19);
        PuzzleProps.Shape(scene, back.transform, "skirting", new Vector3((x0 + x1) * 0.5f, 0.3f, -0.01f), new Vector2(x1 - x0, 0.6f), WallDark, -19);
        // Right edge of the last window built, or the hall's end before the first one. The next
        // pier starts from it.
        float x = x0;
        int n = 0;
        // Windows start every 12 units from -10 and must end before x1 - 2. That gives ten, the
        // last from 98 to 103. The first pier is 4 wide and the later ones 12 - 5 = 7.
        for (float wx = x0 + 4f; wx + windowW < x1 - 2f; wx += 12f, n++)
        {
            PuzzleProps.Shape(scene, back.transform, "pier" + n, new Vector3((x + wx) * 0.5f, (sill + head) * 0.5f, 0), new Vector2(wx - x, head - sill), Wall, -20);
            float mid = wx + windowW * 0.5f;
            // the frame and its mullions; some panes gone, some cracked
            PuzzleProps.Shape(scene, back.transform, "glass" + n, new Vector3(mid, (sill + head) * 0.5f, 0.2f), new Vector2(windowW, head - sill), Color.Hex("#3e5a5c").WithAlpha(n % 3 == 1 ? 0.05f : 0.18f), -19);
            // The frame pieces use order -18 to lie over the glass at -19; the light glow is then
            // set to -17 to lie over both.
            PuzzleProps.Shape(scene, back.transform, "mullion_v" + n, new Vector3(mid, (sill + head) * 0.5f, -0.02f), new Vector2(0.14f, head - sill), WallDark, -18);
            // Two bars split the 5.5 high opening into thirds, at about 8.33 and 10.17.
            for (int r = 1; r < 3; r++)
                PuzzleProps.Shape(scene, back.transform, "mullion_h" + n + "_" + r, new Vector3(mid, sill + r * (head - sill) / 3f, -0.02f), new Vector2(windowW, 0.12f), WallDark, -18);
            PuzzleProps.Shape(scene, back.transform, "sill" + n, new Vector3(mid, sill, -0.03f), new Vector2(windowW + 0.5f, 0.22f), WarehouseKit.Steel, -18);
            var moon = PuzzleProps.Glow(back, "window_light" + n, new Vector3(mid, head - 1.5f, -0.5f), 5f, Color.Hex("#8fb2b6"), 0.16f, new Vector2(0.8f, 1.6f));
            moon.sortingOrder = -17;
            x = wx + windowW;
        }
        // Closes the wall after the last window, here from 103 to 106. Without it that stretch
        // would stand open to the backdrop.
        PuzzleProps.Shape(scene, back.transform, "pier_end", new Vector3((x + x1) * 0.5f, (sill + head) * 0.5f, 0), new Vector2(x1 - x, head - sill), Wall, -20);
        // seams of the cast panels
        for (float sx = x0 + 3f; sx < x1; sx += 6f)
            PuzzleProps.Shape(scene, back.transform, "seam" + (int)sx, new Vector3(sx, sill * 0.5f, -0.01f), new Vector2(0.08f, sill), WallDark, -19);
        // a pipe run along the wall
        PuzzleProps.Shape(scene, back.transform, "wall_pipe", new Vector3((x0 + x1) * 0.5f, 5.4f, -0.2f), new Vector2(x1 - x0, 0.3f), WarehouseKit.Steel, -17, ShapeKind.Capsule, rim: true);
    }

    /// <summary>
    /// Two chords run the hall's length at 13.4 and 11.6, with braces leaning alternately left and
    /// right between them. A brace 2.6 long at 35 degrees stands about 2.13 high, enough to cross
    /// the 1.8 gap and touch both chords.
    /// </summary>
    static void Trusses(Scene scene, float x0, float x1)
    {
        PuzzleProps.Shape(scene, null, "truss_chord", new Vector3((x0 + x1) * 0.5f, Ceiling - 0.6f, 2f), new Vector2(x1 - x0, 0.3f), Color.Hex("#10181a"), -12);
        PuzzleProps.Shape(scene, null, "truss_low", new Vector3((x0 + x1) * 0.5f, Ceiling - 2.4f, 2f), new Vector2(x1 - x0, 0.2f), Color.Hex("#10181a"), -12);
        int i = 0;
        for (float x = x0 + 2f; x < x1; x += 3f, i++)
        {
            var brace = PuzzleProps.Shape(scene, null, "truss_brace" + i, new Vector3(x, Ceiling - 1.5f, 2f), new Vector2(0.12f, 2.6f), Color.Hex("#10181a"), -12);
            brace.transform.localRotation = i % 2 == 0 ? 35f : -35f;
        }
        // columns holding it up
        for (float x = x0 + 12f; x < x1 - 4f; x += 24f)
            PuzzleProps.Shape(scene, null, "column" + (int)x, new Vector3(x, Ceiling * 0.5f, 1.5f), new Vector2(0.7f, Ceiling), Color.Hex("#11191b"), -11, rim: true);
    }

    /// <summary>
    /// Hangs one lamp with its parts placed round the shade. A dim lamp gets weaker light and a
    /// stronger flicker.
    /// </summary>
    static void HangingLamp(Scene scene, string name, float x, int seed, bool dim)
    {
        var lamp = new GameObject(name, scene);
        lamp.transform.localPosition = new Vector3(x, Ceiling - 3.2f, 0.5f);
        // The shade is 3.2 below the ceiling and the wire is 3.2 long, centred half that above it,
        // so it ends at Ceiling. Change the drop and the wire together.
        PuzzleProps.Shape(scene, lamp.transform, name + "_wire", new Vector3(0, 1.6f, 0.1f), new Vector2(0.05f, 3.2f), Color.Hex("#0c1113"), -10);
        PuzzleProps.Shape(scene, lamp.transform, name + "_shade", Vector3.Zero, new Vector2(1.4f, 0.5f), Color.Hex("#26302f"), -9, ShapeKind.RoundedRect, 0.2f, rim: true);
        PuzzleProps.Shape(scene, lamp.transform, name + "_bulb", new Vector3(0, -0.28f, 0), new Vector2(0.36f, 0.36f), Color.Hex("#fff0c8"), -8, ShapeKind.Circle);
        var beam = PuzzleProps.Downlight(lamp, name + "_beam", 64f, 12f, Lamp, dim ? 0.25f : 0.55f, 1.4f);
        var halo = PuzzleProps.Glow(lamp, name + "_halo", new Vector3(0, -0.3f, 0), 2.4f, Lamp, dim ? 0.4f : 0.8f);
        // Beam and halo share strength, rate and seed so they waver alike. The beam's last figure
        // is 2.5 when dim, 6 when the seed divides by 3 (seeds 30 and 51, the lamps at x 21 and
        // 66), and 0 otherwise.
        PuzzleProps.Flick(beam, dim ? 0.4f : 0.1f, 7f, seed, dim ? 2.5f : seed % 3 == 0 ? 6f : 0f);
        PuzzleProps.Flick(halo, dim ? 0.4f : 0.1f, 7f, seed);
    }

    // the gas room: tiled walls, its doorways, a warning sign
    static void GasRoomWalls(Scene scene)
    {
        float cx = (GasX0 + GasX1) * 0.5f, w = GasX1 - GasX0;
        // The tiling rises from the floor to 8.4. Order -16 puts it over the back wall's pieces,
        // so it hides the wall pipe and the lowest 1.9 of the windows behind it.
        var tiles = PuzzleProps.Shape(scene, null, "gas_tiles", new Vector3(cx, 4.2f, 4f), new Vector2(w, 8.4f), Tile, -16);
        // Grout lines every 0.8. The names take the height times ten, cut to a whole number; steps
        // of about 8 keep them distinct even when float sums fall slightly short.
        for (float y = 0.8f; y < 8.4f; y += 0.8f)
            PuzzleProps.Shape(scene, tiles.transform, "tile_row" + (int)(y * 10), new Vector3(0, y - 4.2f, -0.01f), new Vector2(w, 0.04f), Color.Hex("#121b1a"), -15);
        for (float x = 0.8f; x < w; x += 0.8f)
            PuzzleProps.Shape(scene, tiles.transform, "tile_col" + (int)(x * 10), new Vector3(x - w * 0.5f, 0, -0.01f), new Vector2(0.04f, 8.4f), Color.Hex("#121b1a"), -15);
        PuzzleProps.Shape(scene, tiles.transform, "tile_grime", new Vector3(2f, -2.8f, -0.02f), new Vector2(w * 0.8f, 2.4f), Color.Hex("#2a2a14").WithAlpha(0.35f), -14, ShapeKind.Ellipse);
        // The two door frames stand on the room's edges, 27 and 45, and draw at -6, over the tiles
        // and their grime.
        foreach (var (dx, n) in new[] { (GasX0, "w"), (GasX1, "e") })
        {
            var frame = PuzzleProps.Shape(scene, null, "gas_door_" + n, new Vector3(dx, 4.6f, 1f), new Vector2(0.6f, 9.2f), Color.Hex("#19221f"), -6, rim: true);
            PuzzleProps.Shape(scene, frame.transform, "lintel", new Vector3(0, 4.6f, 0), new Vector2(2.4f, 0.5f), Color.Hex("#19221f"), -6);
        }
        var sign = PuzzleProps.Shape(scene, null, "gas_sign", new Vector3(GasX0 - 1.4f, 7.2f, 0.8f), new Vector2(1.3f, 1.3f), Color.Hex("#c9a23a"), -5, rim: true);
        // Turns the square into a diamond. The skull is a child and turns too, which a circle does
        // not show.
        sign.transform.localRotation = 45f;
        PuzzleProps.Shape(scene, sign.transform, "sign_skull", Vector3.Zero, new Vector2(0.5f, 0.5f), Color.Hex("#1a1408"), -4, ShapeKind.Circle);
        // the tub's light: a bare bulb over it, greenish through the vapour
        var bulb = PuzzleProps.Shape(scene, null, "gas_bulb", new Vector3(BathX + 2f, 9.5f, 0.6f), new Vector2(0.3f, 0.3f), Color.Hex("#e8f0c0"), -8, ShapeKind.Circle);
        var l = PuzzleProps.Downlight(bulb, "gas_bulb_beam", 80f, 10f, Color.Hex("#c8d890"), 0.45f, 1.6f);
        PuzzleProps.Flick(l, 0.2f, 13f, 41, 3.5f);
    }

    // drums of chemicals along the gas room, a thin yellow breath rising from the leaking ones
    static void Drums(Scene scene)
    {
        // The first three drums stand inside the gas room, the last two just past its east doorway
        // at 45.
        float[] at = { 34.5f, 35.9f, 39.5f, 45.8f, 47f };
        for (int i = 0; i < at.Length; i++)
        {
            var d = PuzzleProps.Shape(scene, null, "drum" + i, new Vector3(at[i], 1f, 1.2f + i * 0.01f), new Vector2(1.2f, 2f), i % 2 == 0 ? Color.Hex("#3a3416") : Color.Hex("#1f2b2a"), -2, ShapeKind.RoundedRect, 0.2f, rim: true);
            PuzzleProps.Shape(scene, d.transform, "band", new Vector3(0, 0.4f, -0.01f), new Vector2(1.2f, 0.1f), Color.Hex("#12100a"), -1);
            // Even drums have the yellowish body and go on to get a wisp; odd ones stop here. So
            // the drums at 34.5, 39.5 and 47 are the leaking ones.
            if (i % 2 != 0) continue;
            var wisp = PuzzleProps.Glow(d, "wisp", new Vector3(0.2f, 1.9f, -0.2f), 1.6f, WarehouseKit.Vapour, 0.22f, new Vector2(0.8f, 1.4f));
            PuzzleProps.Flick(wisp, 0.4f, 1.1f, 30 + i);
        }
        var haze = PuzzleProps.Glow(PuzzleProps.Shape(scene, null, "vapour_floor", new Vector3(38f, 0.8f, 0.5f), new Vector2(18f, 1.6f), WarehouseKit.Vapour.WithAlpha(0.07f), 12, ShapeKind.Ellipse),
            "vapour_glow", Vector3.Zero, 7f, WarehouseKit.Vapour, 0.12f, new Vector2(2f, 0.5f));
        _ = haze;
    }

    // stacked stock and hanging chains between the camera and the hall
    static void Foreground(Scene scene)
    {
        var dark = ArtPalette.Silhouette;
        float[] stacks = { -0.5f, 51f, 77f, 104.5f };
        for (int i = 0; i < stacks.Length; i++)
        {
            // The odd stacks are 0.6 taller and centred 0.3 higher, so each one's foot stays at
            // -0.1, just below the floor line.
            var s = PuzzleProps.Shape(scene, null, "fg_stack" + i, new Vector3(stacks[i], 0.6f + (i % 2) * 0.3f, -3f), new Vector2(2.6f + (i % 3) * 0.6f, 1.4f + (i % 2) * 0.6f), dark, 20, rim: true);
            s.GetComponent<ShapeRenderer>()!.sortingLayer = SceneLayers.Foreground;
        }
        for (int i = 0; i < 5; i++)
        {
            // The chains alternate between 5 and 7 long about the same centre, so their lower ends
            // hang at 9 and 8.
            var c = PuzzleProps.Shape(scene, null, "fg_chain" + i, new Vector3(12f + i * 21f, Ceiling - 2.5f, -2.5f), new Vector2(0.1f, 5f + (i % 2) * 2f), dark, 20);
            c.GetComponent<ShapeRenderer>()!.sortingLayer = SceneLayers.Foreground;
            // Follows the chain's length: the end is 2.5 or 3.5 below its centre, and the hook
            // sits 0.1 under that. It has its own renderer, so it needs the foreground layer set
            // as well.
            var hook = PuzzleProps.Shape(scene, c.transform, "hook", new Vector3(0, -2.6f - (i % 2), 0), new Vector2(0.5f, 0.4f), dark, 20, ShapeKind.Ellipse);
            hook.GetComponent<ShapeRenderer>()!.sortingLayer = SceneLayers.Foreground;
        }
    }
}

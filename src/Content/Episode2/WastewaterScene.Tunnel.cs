/*
 * Builds the level's fixed surroundings: fogged arches in the distance, the tunnel's floor, walls
 * and vault, the water channel along the front and the shaft near the west end. Backdrop, Tunnel
 * and Shaft each take the scene, add their objects to it and return nothing, so they share only
 * the class's layout values and colours. Tunnel does the bulk of the work and calls BackWall once
 * for each of the two rooms. Overlaps are settled with sorting layers and orders, so a new piece
 * needs an order that fits between its neighbours.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

public sealed partial class WastewaterScene
{
    static readonly Color Fog = Color.Hex("#0f2219");
    static readonly Color Stone = Color.Hex("#070c0a");
    static readonly Color Rock = Color.Hex("#020403");
    static readonly Color Rib = Color.Hex("#0b1410");
    static readonly Color PipeGrey = Color.Hex("#1c2823");

    // ---------------------------------------------------------------- far tunnels in the green fog

    static void Backdrop(Scene scene)
    {
        // The farther arches get the larger fog value, 0.78 against 0.55, and the lower order, -80
        // against -70, so they look fainter and stay behind the nearer row.
        FogLayer.Add(scene, "arches_far", 70, SewerArt.Arches(5, 1024, 320), ArtPalette.InFog(Fog, 0.78f), 10f, Ground - 1.6f, 0.82f, SceneLayers.Backdrop, -80);
        FogLayer.Add(scene, "arches_mid", 40, SewerArt.Arches(12, 1024, 320), ArtPalette.InFog(Fog, 0.55f), 9f, Ground - 1.4f, 0.6f, SceneLayers.Backdrop, -70);
        var mist = FogLayer.Add(scene, "sewer_mist", 15, ArtKit.FogBand(17, 512, 128), Fog.WithAlpha(0.55f), 4f, Ground - 1.2f, 0.25f, SceneLayers.Backdrop, -40);
        mist.drift = 0.25f;
        // low mist crawling over the walkway, in front of the walls
        var crawl = FogLayer.Add(scene, "walkway_mist", 2, ArtKit.FogBand(29, 512, 128), Color.Hex("#2c5a44").WithAlpha(0.22f), 2.6f, Ground - 1.4f, 0.05f, 0, -1);
        // Order -1 puts this mist over the brick, ribs and pipes, which have lower orders, and
        // under the rock masses at both ends, which use 0.
        crawl.drift = 0.4f;
    }

    // ---------------------------------------------------------------- floor, walls, vault and the channel

    static void Tunnel(Scene scene)
    {
        float x0 = WestEnd, x1 = SumpX1 + 2f, w = x1 - x0, cx = (x0 + x1) * 0.5f;
        // the walkway in pieces, each with its own ground for the steps: stone, the wet stretch by the
        // lamp, stone again, and the pump room's flooded floor
        var pieces = new[]
        {
            ("ground_walkway", x0, WrenchX - 3f, Surface.Stone), ("ground_puddle", WrenchX - 3f, WrenchX + 3f, Surface.water),
            ("ground_tunnel", WrenchX + 3f, ArrivalX + 4f, Surface.Stone), ("ground_pumproom", ArrivalX + 4f, SumpX0, Surface.water),
        };
        // Each piece starts where the one before it ends, so a moved boundary must be changed in
        // both entries or the floor gets a gap or an overlap. The last one stops at SumpX0 and
        // leaves the sump open.
        foreach (var (name, from, to, surface) in pieces)
        {
            // The block is 6 high and centred 3 down, so its top face lies exactly at Ground. In
            // local height the kerb covers 2.8 to 3, flush with that face, and the water sheet at
            // 3.02 lies just over it.
            var piece = BunkerRooms.Solid(scene, name, new Vector3((from + to) * 0.5f, Ground - 3f, 0), new Vector2(to - from, 6f), Tags.Ground, Stone);
            piece.AddComponent<ChangeStepFootSound>().surface = surface;
            var kerb = PuzzleProps.Shape(scene, piece.transform, name + "_kerb", new Vector3(0, 2.9f, -0.1f), new Vector2(to - from, 0.2f), Color.Hex("#1d2a24"), 3);
            kerb.GetComponent<ShapeRenderer>()!.rimColor = SewerProps.Slime.WithAlpha(0.2f);
            if (surface == Surface.water)
                PuzzleProps.Shape(scene, piece.transform, name + "_sheet", new Vector3(0, 3.02f, -0.2f), new Vector2(to - from, 0.07f), SewerProps.WaterTop.WithAlpha(0.6f), 4);
        }
        BunkerRooms.Solid(scene, "wall_west", new Vector3(x0 - 1f, 5f, 0), new Vector2(2f, 22f), Tags.Wall, Rock);
        // The underside rests exactly at Ceiling, and the extra 4 of width carries the vault 2
        // past each end, over the top of the west wall.
        BunkerRooms.Solid(scene, "vault", new Vector3(cx, Ceiling + 3f, 0), new Vector2(w + 4f, 6f), Tags.Wall, Rock);
        // solid rock past both ends, over the low mist, so no view looks beyond the tunnel
        PuzzleProps.Shape(scene, null, "rock_west", new Vector3(x0 - 13f, 5f, 0.5f), new Vector2(24f, 40f), Rock, 0);
        PuzzleProps.Shape(scene, null, "rock_east", new Vector3(x1 + 12f, 5f, 0.5f), new Vector2(24f, 40f), Rock, 0);

        // the back wall: brick sweating slime, arch ribs every few metres, the vault's curve at the top
        BackWall(scene, "corridor", x0, DoorWallX, Color.Hex("#17271f"));
        // The two walls meet at DoorWallX, where the door's pillar stands, so the change of tint
        // falls there.
        BackWall(scene, "pumproom", DoorWallX, x1, Color.Hex("#142419"));
        for (float x = x0 + 4f; x < x1; x += 9f)
        {
            var rib = PuzzleProps.Shape(scene, null, "rib_" + (int)x, new Vector3(x, Ceiling * 0.5f - 0.5f, 3f), new Vector2(1.1f, Ceiling + 1f), Rib, -16, rim: true);
            rib.GetComponent<ShapeRenderer>()!.rimColor = SewerProps.Slime.WithAlpha(0.12f);
        }
        // the vault's springing: a course of darker brick along the top of the wall
        var course = new GameObject("vault_course", scene);
        course.transform.localPosition = new Vector3(cx, Ceiling - 0.45f, 1.9f);
        var band = course.AddComponent<SpriteRenderer>();
        band.texture = SewerArt.Bricks(3, 512, 256);
        // Aims at tiles about 4 wide, then divides the width by the rounded count so that whole
        // tiles fill it. For w = 50, 12.5 rounds to the even 12 and each tile is about 4.17 wide.
        // The minimum of 1 keeps a short span from dividing by zero.
        band.repeatX = Math.Max(1, (int)MathF.Round(w / 4f));
        band.size = new Vector2(w / band.repeatX, 1f);
        band.color = Color.Hex("#0d1812");
        band.sortingOrder = -12;
        // pipes and a cable run under the vault
        PuzzleProps.Shape(scene, null, "vault_main", new Vector3(cx, Ceiling - 1.1f, 1.5f), new Vector2(w, 0.55f), PipeGrey, -11, ShapeKind.Capsule, rim: true);
        PuzzleProps.Shape(scene, null, "vault_small", new Vector3(cx, Ceiling - 1.8f, 1.6f), new Vector2(w, 0.22f), Color.Hex("#14201b"), -11, ShapeKind.Capsule, rim: true);
        PuzzleProps.Shape(scene, null, "vault_cable", new Vector3(cx, Ceiling - 2.3f, 1.7f), new Vector2(w, 0.08f), Color.Hex("#050707"), -11);
        // Each clamp covers 0.8 to 2 under the ceiling, enough to cross both pipes but not the
        // cable at 2.3.
        for (float x = x0 + 2f; x < x1; x += 6f)
            PuzzleProps.Shape(scene, null, "vault_clamp_" + (int)x, new Vector3(x, Ceiling - 1.4f, 1.4f), new Vector2(0.16f, 1.2f), IronDark, -10);
        // roots and rags hanging from cracks
        var rng = new GameRandom(907);
        // Each root draws its x, length, width and tilt in that order from one generator with a
        // fixed seed, so an added draw changes the roots after it. Centring at half the length
        // keeps the top at the ceiling: a root 2 long hangs from Ceiling to Ceiling - 2.
        for (int i = 0; i < 14; i++)
        {
            float x = rng.Range(x0 + 2f, x1 - 2f), len = rng.Range(0.8f, 2.6f);
            PuzzleProps.Shape(scene, null, "root" + i, new Vector3(x, Ceiling - len * 0.5f, 1f), new Vector2(0.06f + rng.Range(0f, 0.06f), len), Color.Hex("#0a120d"), -9).transform.localRotation = rng.Range(-6f, 6f);
        }

        // the channel along the front, below the walkway as far as the sump: running black water with a green sheen
        float cw = SumpX0 - x0 + 4f, ccx = (x0 - 4f + SumpX0) * 0.5f;
        // Width and centre work out to a span from x0 - 4 to SumpX0, so the channel ends where the
        // sump begins.
        var channel = new GameObject("channel", scene);
        channel.transform.localPosition = new Vector3(ccx, Ground - 3.4f, -2f);
        var body = channel.AddComponent<ShapeRenderer>();
        body.size = new Vector2(cw, 5.2f);
        body.color = SewerProps.WaterDeep.WithAlpha(0.96f);
        body.sortingLayer = SceneLayers.Foreground;
        body.sortingOrder = 1;
        PuzzleProps.Shape(scene, channel.transform, "channel_top", new Vector3(0, 1.6f, -0.01f), new Vector2(cw, 0.06f), Color.Hex("#7fd0a4").WithAlpha(0.35f), 2).GetComponent<ShapeRenderer>()!.sortingLayer = SceneLayers.Foreground;
        // This strip covers Ground - 1.8 to Ground - 0.4 and hides the body's flat top at Ground -
        // 0.8, so the water seems to start at the bright line along the strip's lower edge.
        PuzzleProps.Shape(scene, channel.transform, "channel_edge", new Vector3(0, 2.3f, -0.02f), new Vector2(cw, 1.4f), Color.Hex("#050907"), 3, rim: true).GetComponent<ShapeRenderer>()!.sortingLayer = SceneLayers.Foreground;
        var flow = FogLayer.Add(scene, "channel_flow", -2.1f, ArtKit.FogBand(41, 512, 128), Color.Hex("#2f6a50").WithAlpha(0.28f), 1.2f, Ground - 2.6f, 0f, SceneLayers.Foreground, 2);
        flow.drift = 1.1f;
        PuzzleProps.Sound(channel, "water_loop", loop: true, volume: 0.3f, play: true);
    }

    /// <summary>
    /// Covers the stretch from x0 to x1 with one row of brick tiles as high as the ceiling, plus a
    /// dark band 2.2 high along its foot.
    /// </summary>
    static void BackWall(Scene scene, string name, float x0, float x1, Color tint)
    {
        float w = x1 - x0;
        var wall = new GameObject(name + "_bricks", scene);
        wall.transform.localPosition = new Vector3((x0 + x1) * 0.5f, Ceiling * 0.5f, 5f);
        var s = wall.AddComponent<SpriteRenderer>();
        // The first argument comes from the length of the name. "corridor" and "pumproom" both
        // have eight letters, so the two walls differ by tint, and a rename to another length
        // would change the argument.
        s.texture = SewerArt.Bricks(name.Length, 512, 256);
        // Tiles aim at twice as wide as high, the shape of the 512 by 256 texture, and stretch a
        // little to fit: a wall seven ceilings long gives 3.5, rounded to 4 tiles of 1.75 ceilings
        // each.
        s.repeatX = Math.Max(1, (int)MathF.Round(w / (Ceiling * 2f)));
        s.size = new Vector2(w / s.repeatX, Ceiling);
        s.color = tint;
        s.sortingOrder = -20;
        // the darker foot of the wall where the flood stood
        PuzzleProps.Shape(scene, null, name + "_tide", new Vector3((x0 + x1) * 0.5f, 1.1f, 4.9f), new Vector2(w, 2.2f), Color.Hex("#040806").WithAlpha(0.55f), -19);
    }

    // ---------------------------------------------------------------- the shaft down from the kitchen

    static void Shaft(Scene scene)
    {
        float x = WestEnd + 3.4f;
        var hole = PuzzleProps.Shape(scene, null, "shaft_hole", new Vector3(x, Ceiling + 0.2f, 1f), new Vector2(3.2f, 1.2f), Color.Hex("#2a1c10"), -8, ShapeKind.Ellipse);
        var warm = PuzzleProps.Downlight(hole, "shaft_light", 36f, 14f, SewerProps.Warm, 0.55f, 1.4f);
        PuzzleProps.Flick(warm, 0.08f, 2f, 61);
        PuzzleProps.Glow(hole, "shaft_glow", Vector3.Zero, 3f, SewerProps.Warm, 0.6f);
        // Runs for -1 and 1, one rail on each side. The offset of 0.45 is half a rung's width, so
        // the rungs end on the rails' centre lines.
        for (int side = -1; side <= 1; side += 2)
            PuzzleProps.Shape(scene, null, "shaft_rail" + (side + 1), new Vector3(x + side * 0.45f, Ceiling * 0.5f, 0.9f), new Vector2(0.12f, Ceiling), Color.Hex("#2e3c37"), -7, rim: true);
        // Rungs climb from 0.5 to 11.7 in steps of 0.7. Their count is fixed while the rails
        // stretch with Ceiling, so a new ceiling height calls for a new count.
        for (int i = 0; i < 17; i++)
            PuzzleProps.Shape(scene, null, "shaft_rung" + i, new Vector3(x, 0.5f + i * 0.7f, 0.9f), new Vector2(0.9f, 0.09f), Color.Hex("#26332e"), -7);
        // what fell down with him: a broken chair and kitchen rubbish
        PuzzleProps.Shape(scene, null, "shaft_rubble", new Vector3(x + 1.6f, Ground + 0.25f, 0.4f), new Vector2(2.4f, 0.5f), Color.Hex("#1a1510"), 3, ShapeKind.Ellipse, rim: true);
        PuzzleProps.Shape(scene, null, "shaft_chair", new Vector3(x - 1.4f, Ground + 0.6f, 0.4f), new Vector2(1f, 1.2f), Color.Hex("#24190f"), 3, rim: true).transform.localRotation = 28f;
    }

    static readonly Color IronDark = SewerProps.IronDark;
}

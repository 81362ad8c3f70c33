/*
 * Draws fog-layer silhouettes procedurally, with nothing loaded from disk. A public method builds
 * a cache key from its arguments and hands ArtKit.Make a paint callback; the callback runs one
 * Paint routine through Tiled, at offsets of minus one width, zero and plus one width. Each Paint
 * routine seeds its own GameRandom from the seed, so the passes draw the same numbers and whatever
 * overhangs one edge comes in at the other. That holds only while no random draw depends on the
 * offset. Helpers such as Palm and Canopy take the caller's generator, so the order of draws is
 * part of the picture.
 */
using System.Globalization;
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The game's scenery silhouettes: tree lines, jungle trunks, ruins, a dead town, a plant and a room's
/// far wall, and the grass of the nearest layers. Each comes out white with coverage in alpha and
/// repeats sideways without a cut; the draw tint gives it the colour of its depth in the fog.
/// Every call with the same arguments returns the same cached texture.
/// </summary>
public static class Scenery
{
    /// <summary>A jungle or forest tree line: trunks, canopies, palms and hanging vines, ground at the bottom.</summary>
    public static ArtTexture TreeLine(int seed = 1, int width = 1024, int height = 384, float density = 1f)
        => ArtKit.Make($"trees_{seed}_{width}x{height}_{density.ToString(CultureInfo.InvariantCulture)}", width, height, r =>
        {
            // Seed, density and size all shape the picture, so all are in the cache key; a new
            // argument that changes the drawing has to join the key, or calls with different
            // values would share one texture. Density is formatted with the invariant culture so
            // the key doesn't change with the machine's decimal separator.
            r.paint = c => Tiled(c, (cc, ox) => PaintTrees(cc, seed, density, ox));
            r.paintsRowsApart = true;
        });

    /// <summary>Near jungle: tall trunks that leave the top of the picture, buttress roots, lianas and hanging leaves.</summary>
    public static ArtTexture JungleTrunks(int seed = 1, int width = 1024, int height = 512)
        => ArtKit.Make($"trunks_{seed}_{width}x{height}", width, height, r =>
        {
            // The generator is created inside the painter and not captured here, so running the
            // callback again gives the same trunks.
            r.paint = c => Tiled(c, (cc, ox) => PaintTrunks(cc, seed, ox));
            r.paintsRowsApart = true;
        });

    /// <summary>Broken walls, arches, columns and a leaning tower, ground at the bottom.</summary>
    public static ArtTexture Ruins(int seed = 1, int width = 1024, int height = 320)
        => ArtKit.Make($"ruins_{seed}_{width}x{height}", width, height, r =>
        {
            r.paint = c => Tiled(c, (cc, ox) => PaintRuins(cc, seed, ox));
            r.paintsRowsApart = true;
        });

    /// <summary>A dead town's skyline: blocks, roofs, tanks and masts, with a few empty windows.</summary>
    public static ArtTexture Buildings(int seed = 1, int width = 1024, int height = 320)
        => ArtKit.Make($"buildings_{seed}_{width}x{height}", width, height, r =>
        {
            r.paint = c => Tiled(c, (cc, ox) => PaintBuildings(cc, seed, ox));
            r.paintsRowsApart = true;
        });

    /// <summary>Plant and yard: tanks, chimneys, pipe runs, a gantry crane and fences, ground at the bottom.</summary>
    public static ArtTexture Industrial(int seed = 1, int width = 1024, int height = 320)
        => ArtKit.Make($"industrial_{seed}_{width}x{height}", width, height, r =>
        {
            r.paint = c => Tiled(c, (cc, ox) => PaintIndustrial(cc, seed, ox));
            r.paintsRowsApart = true;
        });

    /// <summary>A room's far wall: window frames, a door, shelves, a hanging lamp and furniture, floor at the bottom (windows left clear).</summary>
    public static ArtTexture Interior(int seed = 1, int width = 1024, int height = 384)
        => ArtKit.Make($"interior_{seed}_{width}x{height}", width, height, r =>
        {
            // Goes through Tiled like the others, but PaintInterior returns at once in the two
            // shifted passes, so furniture is not wrapped round the edges.
            r.paint = c => Tiled(c, (cc, ox) => PaintInterior(cc, seed, ox));
            r.paintsRowsApart = true;
        });

    /// <summary>A strip of ground with grass and ferns on its top edge, for the nearest layers.</summary>
    public static ArtTexture GrassStrip(int seed = 1, int width = 1024, int height = 128)
        => ArtKit.Make($"grass_{seed}_{width}x{height}", width, height, r =>
        {
            r.paint = c => Tiled(c, (cc, ox) => PaintGrass(cc, seed, ox));
            r.paintsRowsApart = true;
        });
    /// <summary>
    /// Paints one pass of the tree line, with everything but the ground shifted by ox. The ground
    /// needs just the middle pass, because Swell already meets itself at the two edges.
    /// </summary>
    static void PaintTrees(PixelCanvas c, int seed, float density, float ox)
    {
        // Restarted in each pass so that all three draw the same trees. The multiplier and offset
        // differ from painter to painter, so one seed doesn't feed the same sequence to trees and
        // ruins.
        var rng = new GameRandom((ulong)seed * 7919UL + 17);
        int W = c.width, H = c.height;
        var ink = Color.white;
        // ground line with a little swell
        if (ox == 0)
            for (int x = 0; x < W; x++) c.FillRect(x, H - 10 - 8 * Swell(x, W, seed), x + 1, H, ink);
        // At the default width and density, 1024 / 70 gives 14 after the cut to int, plus 3 makes
        // 17 trees. The 3 keeps a few trees standing even at density 0.
        int count = (int)(W / 70f * density) + 3;
        for (int i = 0; i < count; i++)
        {
            // Trees may stand up to 20 pixels outside the strip; the neighbouring pass paints the
            // part that is cut off here.
            float x = rng.Range(-20f, W + 20f) + ox;
            float h = rng.Range(0.45f, 0.95f) * H;
            float kind = rng.NextFloat();
            // The foot goes at H - 6, inside the ground, whose top lies between H - 10 and H - 18,
            // so no gap shows under a trunk.
            if (kind < 0.3f) Palm(c, rng, x, H - 6, h);
            else if (kind < 0.55f) Conifer(c, rng, x, H - 6, h * 0.9f);
            else Broadleaf(c, rng, x, H - 6, h);
        }
        // undergrowth
        for (int i = 0; i < W / 12; i++)
        {
            float x = rng.Range(0f, W) + ox;
            c.FillCircle(x, H - rng.Range(6f, 22f), rng.Range(8f, 22f), ink, 1.5f);
        }
    }

    /// <summary>
    /// Draws trunk, roots, branches with their own small crowns, the main crown and then vines. All
    /// sizes scale with h, apart from the pixel minimum of the trunk and the small fixed offsets.
    /// </summary>
    static void Broadleaf(PixelCanvas c, GameRandom rng, float x, float groundY, float h)
    {
        var ink = Color.white;
        float lean = rng.Range(-0.12f, 0.12f) * h;
        // The trunk stops at 62% of h to leave room for the crown. The highest crown blob reaches
        // 0.24 * (0.8 + 0.85) = 0.396 of h above that point, so the tree ends at about h.
        var top = new Vector2(x + lean, groundY - h * 0.62f);
        // The 3 pixel floor only takes effect for trees under about 67 pixels; above that the
        // trunk is 4.5% of the height.
        float trunk = Math.Max(3f, h * 0.045f);
        c.Stroke(new Vector2(x, groundY), top, trunk, ink);
        // roots
        c.Stroke(new Vector2(x, groundY - trunk), new Vector2(x - trunk * 2.2f, groundY + 2), trunk * 0.5f, ink);
        c.Stroke(new Vector2(x, groundY - trunk), new Vector2(x + trunk * 2.4f, groundY + 2), trunk * 0.5f, ink);
        int branches = rng.Range(2, 5);
        for (int b = 0; b < branches; b++)
        {
            // Measured along the leaning trunk from the foot, so the lowest third stays bare.
            float t = rng.Range(0.35f, 0.9f);
            var from = Vector2.Lerp(new Vector2(x, groundY), top, t);
            // Y grows downward, so the negated second term makes every branch rise, whichever side
            // it leans to.
            var to = from + new Vector2(rng.Range(-0.35f, 0.35f) * h, -rng.Range(0.08f, 0.25f) * h);
            c.Stroke(from, to, trunk * 0.45f, ink);
            Canopy(c, rng, to, h * rng.Range(0.09f, 0.15f));
        }
        Canopy(c, rng, top, h * rng.Range(0.16f, 0.24f));
        // vines
        int vines = rng.Range(0, 4);
        for (int v = 0; v < vines; v++)
        {
            // Vines start near the crown's centre height, where the blobs usually hide their upper
            // ends, and hang down from there.
            float vx = top.X + rng.Range(-0.2f, 0.2f) * h;
            float vy = top.Y + rng.Range(0f, 0.1f) * h;
            float len = rng.Range(0.15f, 0.45f) * h;
            c.Stroke(new Vector2(vx, vy), new Vector2(vx + rng.Range(-6f, 6f), vy + len), 1.6f, ink);
        }
    }

    /// <summary>
    /// Builds a crown from overlapping circles around a point, then roughens its edge with small
    /// ones. The spread is wider than it is tall, which gives a flattened crown and not a ball.
    /// </summary>
    static void Canopy(PixelCanvas c, GameRandom rng, Vector2 at, float r)
    {
        int blobs = rng.Range(5, 10);
        for (int i = 0; i < blobs; i++)
        {
            var o = new Vector2(rng.Range(-1.3f, 1.3f) * r, rng.Range(-0.8f, 0.6f) * r);
            c.FillCircle(at.X + o.X, at.Y + o.Y, r * rng.Range(0.45f, 0.85f), Color.white, 1.5f);
        }
        // ragged leaf edge
        int leaves = rng.Range(10, 20);
        for (int i = 0; i < leaves; i++)
        {
            float ang = rng.Range(0f, MathF.Tau);
            // The small circles sit on an ellipse of 1.5 r by 0.9 r, near the outer reach of the
            // big blobs, so they break up the round outline instead of vanishing inside it.
            var p = at + new Vector2(MathF.Cos(ang) * r * 1.5f, MathF.Sin(ang) * r * 0.9f);
            c.FillCircle(p.X, p.Y, r * rng.Range(0.12f, 0.25f), Color.white, 1f);
        }
    }

    /// <summary>
    /// Stacks triangles up a straight trunk, each narrower than the last apart from a 15% jitter.
    /// </summary>
    static void Conifer(PixelCanvas c, GameRandom rng, float x, float groundY, float h)
    {
        float trunk = Math.Max(2f, h * 0.03f);
        c.Stroke(new Vector2(x, groundY), new Vector2(x, groundY - h), trunk, Color.white);
        int tiers = rng.Range(5, 9);
        // Allocated once outside the loop, because stackalloc memory is released only when the
        // method returns. Each tier overwrites all three corners before filling.
        Span<Vector2> tri = stackalloc Vector2[3];
        for (int t = 0; t < tiers; t++)
        {
            float f = t / (float)tiers;
            // The first tier sits at 22% of the height and leaves bare trunk below it. With 5
            // tiers the step is 0.156 h while a triangle is about 0.21 h tall, so neighbours
            // overlap and no sky shows between them.
            float y = groundY - h * (0.22f + 0.78f * f);
            float halfW = h * 0.2f * (1f - f * 0.8f) * rng.Range(0.85f, 1.15f);
            tri[0] = new Vector2(x - halfW, y + h * 0.09f);
            tri[1] = new Vector2(x + halfW, y + h * 0.09f + rng.Range(-3f, 3f));
            tri[2] = new Vector2(x + rng.Range(-2f, 2f), y - h * 0.12f);
            c.FillPolygon(tri, Color.white);
        }
    }

    /// <summary>
    /// Draws a curved trunk as short strokes, then fronds that all spring from its last point.
    /// </summary>
    static void Palm(PixelCanvas c, GameRandom rng, float x, float groundY, float h)
    {
        float bend = rng.Range(-0.25f, 0.25f) * h;
        var prev = new Vector2(x, groundY);
        float trunk = Math.Max(2.5f, h * 0.028f);
        const int segs = 10;
        for (int s = 1; s <= segs; s++)
        {
            float t = s / (float)segs;
            // The sideways shift grows with the square of t, so the trunk leaves the ground
            // upright and does most of its bending near the top: halfway up it has a quarter of
            // the bend.
            var p = new Vector2(x + bend * t * t, groundY - h * t);
            c.Stroke(prev, p, trunk * (1.2f - 0.5f * t), Color.white);
            prev = p;
        }
        int fronds = rng.Range(6, 10);
        for (int f = 0; f < fronds; f++)
        {
            // Straight up is -PI/2, and 1.9 radians is about 109 degrees, so the outermost fronds
            // set off slightly below the horizontal.
            float ang = -MathF.PI / 2 + rng.Range(-1.9f, 1.9f);
            float len = h * rng.Range(0.22f, 0.34f);
            // From here prev stays fixed as the crown point. Each frond point is computed from it,
            // while a only remembers where the last stroke ended.
            var a = prev;
            for (int s = 1; s <= 6; s++)
            {
                float t = s / 6f;
                // fronds arc out then droop
                var b = prev + new Vector2(MathF.Cos(ang) * len * t, MathF.Sin(ang) * len * t + len * 0.55f * t * t);
                // The droop grows with t squared: a level frond ends 0.55 len below the crown, an
                // upright one still 0.45 len above it. The width thins toward the tip but stops at
                // 1.2 pixels so the end doesn't fade out.
                c.Stroke(a, b, Math.Max(1.2f, trunk * (1.1f - t)), Color.white);
                // leaflets
                c.Stroke(b, b + new Vector2(MathF.Cos(ang) * 4, 9f), 1.2f, Color.white);
                a = b;
            }
        }
    }

    static void PaintTrunks(PixelCanvas c, int seed, float ox)
    {
        // Both buffers are reused for every trunk and root, so all their points must be set before
        // each fill.
        Span<Vector2> trunk = stackalloc Vector2[4];
        Span<Vector2> roots = stackalloc Vector2[3];
        var rng = new GameRandom((ulong)seed * 48271UL + 29);
        int W = c.width, H = c.height;
        var ink = Color.white;
        if (ox == 0)
            for (int x = 0; x < W; x++) c.FillRect(x, H - 14 - 10 * Swell(x, W, seed), x + 1, H, ink);
        int trunks = rng.Range(3, 6);
        for (int i = 0; i < trunks; i++)
        {
            // Each trunk gets its own slot of W / trunks and keeps a tenth of it free on either
            // side. With 4 trunks on 1024 pixels, the second stands between 282 and 486, so
            // centres can't bunch up.
            float x = (i + rng.Range(0.1f, 0.9f)) * W / trunks + ox;
            float wBase = rng.Range(18f, 34f);
            float lean = rng.Range(-40f, 40f);
            trunk[0] = new Vector2(x - wBase, H);
            trunk[1] = new Vector2(x + wBase, H);
            // The top corners lie 4 pixels above the picture, so the trunk runs out of it with no
            // visible end. It is 55% as wide there as at the foot.
            trunk[2] = new Vector2(x + lean + wBase * 0.55f, -4);
            trunk[3] = new Vector2(x + lean - wBase * 0.55f, -4);
            c.FillPolygon(trunk, ink);
            // buttress roots
            for (int k = -1; k <= 1; k += 2)
            {
                // k is -1 for the left root and 1 for the right; each is a triangle from the
                // trunk's side down to the bottom edge.
                roots[0] = new Vector2(x + k * wBase * 0.4f, H - rng.Range(60f, 110f));
                roots[1] = new Vector2(x + k * (wBase + rng.Range(30f, 60f)), H);
                roots[2] = new Vector2(x, H);
                c.FillPolygon(roots, ink);
            }
            // a broken branch stub
            float by = rng.Range(0.2f, 0.5f) * H;
            // lean * (1 - by / H) follows the leaning centre line to height by, so the stub starts
            // inside the trunk. A quarter of the way down the picture it has three quarters of the
            // lean.
            c.Stroke(new Vector2(x + lean * (1 - by / H), by), new Vector2(x + lean * (1 - by / H) + rng.Range(-70f, 70f), by - rng.Range(10f, 40f)), 7f, ink);
        }
        // lianas sag between the trunks, leaves hang from the canopy out of sight
        int lianas = rng.Range(4, 8);
        for (int i = 0; i < lianas; i++)
        {
            float x0 = rng.Range(0f, W) + ox, x1 = x0 + rng.Range(80f, 260f);
            float y0 = rng.Range(-10f, H * 0.15f), sag = rng.Range(40f, H * 0.45f);
            var prev = new Vector2(x0, y0);
            for (int s = 1; s <= 16; s++)
            {
                float t = s / 16f;
                // 4t(1 - t) is 0 at both ends and 1 in the middle, so the liana starts and ends at
                // y0 and hangs exactly sag pixels lower halfway.
                var p = new Vector2(x0 + (x1 - x0) * t, y0 + sag * 4 * t * (1 - t));
                c.Stroke(prev, p, 3f, ink);
                prev = p;
            }
        }
        for (int i = 0; i < W / 14; i++)
        {
            float x = rng.Range(0f, W) + ox;
            float len = rng.Range(10f, H * 0.22f);
            float drift = rng.Range(-5f, 5f);
            c.Stroke(new Vector2(x, -2), new Vector2(x + drift, len), rng.Range(1.2f, 2.4f), ink);
            // leaflets pointing down and out along the strand
            for (int k = 1; k <= 4; k++)
            {
                var at = new Vector2(x + drift * k / 4f, len * k / 4f);
                // Odd leaflets go left and even ones right, so they alternate down the strand.
                float side = (k & 1) == 0 ? 1f : -1f;
                c.Stroke(at, at + new Vector2(side * rng.Range(5f, 11f), rng.Range(6f, 12f)), 2.2f, ink);
            }
        }
        // ferns at the foot
        for (int i = 0; i < W / 40; i++)
        {
            var root = new Vector2(rng.Range(0f, W) + ox, H - 12);
            for (int f = 0; f < 6; f++)
            {
                // Six fronds spread evenly from -1 to 1 radian around straight up, about 57
                // degrees to each side.
                float ang = -MathF.PI / 2 + (f - 2.5f) * 0.4f;
                float len = rng.Range(30f, 70f);
                c.Stroke(root, root + new Vector2(MathF.Cos(ang) * len, MathF.Sin(ang) * len * 0.8f), 3f, ink);
            }
        }
    }

    /// <summary>
    /// Lays pieces out from left to right, choosing a broken wall, an arch, columns or a tower for
    /// each, until the strip is full. Holes are erased after their piece is filled, so that order
    /// matters.
    /// </summary>
    static void PaintRuins(PixelCanvas c, int seed, float ox)
    {
        // Ten points is exactly what the broken wall needs: two bottom corners and eight along the
        // top. More steps in the top edge need a larger buffer.
        Span<Vector2> poly = stackalloc Vector2[10];
        var rng = new GameRandom((ulong)seed * 104729UL + 3);
        int W = c.width, H = c.height;
        var ink = Color.white;
        // rubble ground
        if (ox == 0)
            for (int x = 0; x < W; x++) c.FillRect(x, H - 12 - 10 * Swell(x, W, seed), x + 1, H, ink);
        float x0 = rng.Range(-40f, 20f) + ox;
        // Both the start and the limit move with ox, so each pass lays out the same row. The last
        // piece may run past the limit, and the next pass's copy carries it over the seam.
        while (x0 < W + ox)
        {
            float kind = rng.NextFloat();
            float w = rng.Range(60f, 180f);
            float h = rng.Range(0.35f, 0.9f) * H;
            if (kind < 0.35f)
            {
                // a wall with a broken top edge and holes
                poly[0] = new Vector2(x0, H);
                int k = 1;
                for (int s = 0; s <= 7; s++)
                {
                    float t = s / 7f;
                    poly[k++] = new Vector2(x0 + w * t, H - h * rng.Range(0.55f, 1f));
                }
                poly[k++] = new Vector2(x0 + w, H);
                c.FillPolygon(poly[..k], ink);
                int holes = rng.Range(1, 4);
                for (int i = 0; i < holes; i++)
                {
                    // A hole's top is at most half of h above the bottom, while the broken edge
                    // never dips under 0.55 h, so a hole always has wall above it.
                    float hx = x0 + rng.Range(0.1f, 0.7f) * w, hy = H - h * rng.Range(0.25f, 0.5f);
                    c.EraseRect(hx, hy, hx + rng.Range(10f, 22f), hy + rng.Range(16f, 30f));
                }
            }
            else if (kind < 0.6f)
            {
                // an arch on two piers
                float pier = w * 0.2f;
                c.FillRect(x0, H - h, x0 + w, H, ink);
                float r = (w - 2 * pier) * 0.5f;
                // Cuts the straight part of the opening, from where the curve begins down to 18
                // pixels above the bottom. For w = 100 the piers are 20 wide, r is 30 and the
                // opening is 60.
                c.EraseRect(x0 + pier, H - h + h * 0.35f + r, x0 + w - pier, H - 18);
                for (int y = 0; y < (int)r + 2; y++)
                    for (int xx = 0; xx < (int)(2 * r) + 2; xx++)
                    {
                        // The centre of the half circle lies on the top edge of the rectangle just
                        // cut, and the rows run upward from it, so the two cuts join into one
                        // opening.
                        float cx = x0 + pier + r, cy = H - h + h * 0.35f + r;
                        float px = x0 + pier + xx + 0.5f, py = cy - y - 0.5f;
                        float d = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
                        // The amount erased is the distance inside the circle, capped at 1, which
                        // softens the last pixel of the curve: 0.3 pixels inside erases 0.3.
                        if (d < r) c.Erase((int)px, (int)py, Math.Clamp(r - d, 0f, 1f));
                    }
                // broken corner
                c.EraseRect(x0 + w * rng.Range(0.6f, 0.85f), H - h - 2, x0 + w + 2, H - h + rng.Range(8f, 30f));
            }
            else if (kind < 0.85f)
            {
                // columns, some snapped
                int cols = rng.Range(2, 5);
                for (int i = 0; i < cols; i++)
                {
                    float cx = x0 + i * w / cols;
                    float ch = h * rng.Range(0.4f, 1f);
                    c.FillRect(cx, H - ch, cx + 12, H, ink);
                    c.FillRect(cx - 4, H - ch - 6, cx + 16, H - ch, ink);
                }
            }
            else
            {
                // a leaning tower stump
                float lean = rng.Range(-30f, 30f);
                poly[0] = new Vector2(x0, H);
                poly[1] = new Vector2(x0 + w * 0.5f, H);
                // The top slants from 0.95 h on the left to 1.1 h on the right. As h is at most
                // 0.9 H, the higher corner stays inside the picture at 0.99 H.
                poly[2] = new Vector2(x0 + w * 0.5f + lean, H - h * 1.1f);
                poly[3] = new Vector2(x0 + lean, H - h * 0.95f);
                c.FillPolygon(poly[..4], ink);
                // The window is 0.55 to 0.7 of h up, where the walls have moved by roughly 0.6 of
                // the lean, so it shifts by the same share.
                c.EraseRect(x0 + w * 0.15f + lean * 0.6f, H - h * 0.7f, x0 + w * 0.3f + lean * 0.6f, H - h * 0.55f);
            }
            x0 += w + rng.Range(10f, 90f);
        }
    }

    /// <summary>
    /// Lays blocks side by side down to the bottom edge, with no ground line. The step between them
    /// runs from -10 to 30, so some overlap and others leave a clear slot.
    /// </summary>
    static void PaintBuildings(PixelCanvas c, int seed, float ox)
    {
        Span<Vector2> tri = stackalloc Vector2[3];
        var rng = new GameRandom((ulong)seed * 15485863UL + 5);
        int W = c.width, H = c.height;
        var ink = Color.white;
        float x0 = -20f + ox;
        while (x0 < W + ox)
        {
            float w = rng.Range(50f, 150f);
            float h = rng.Range(0.3f, 0.95f) * H;
            c.FillRect(x0, H - h, x0 + w, H, ink);
            // Picks a gable, a water tank or a mast; from 0.75 up the roof stays flat.
            float roof = rng.NextFloat();
            if (roof < 0.3f)
            {
                tri[0] = new Vector2(x0 - 4, H - h);
                tri[1] = new Vector2(x0 + w + 4, H - h);
                tri[2] = new Vector2(x0 + w * 0.5f, H - h - w * 0.35f);
                c.FillPolygon(tri, ink);
            }
            else if (roof < 0.55f)
            {
                // water tank on legs
                float tx = x0 + w * rng.Range(0.2f, 0.6f);
                c.FillRect(tx, H - h - 30, tx + 26, H - h - 12, ink);
                c.Stroke(new Vector2(tx + 3, H - h - 12), new Vector2(tx + 1, H - h), 2, ink);
                c.Stroke(new Vector2(tx + 23, H - h - 12), new Vector2(tx + 25, H - h), 2, ink);
            }
            else if (roof < 0.75f)
            {
                float mx = x0 + w * rng.Range(0.2f, 0.8f);
                c.Stroke(new Vector2(mx, H - h), new Vector2(mx, H - h - rng.Range(30f, 70f)), 2, ink);
            }
            // empty windows
            int rows = (int)(h / 28f), cols = (int)(w / 24f);
            for (int ry = 0; ry < rows; ry++)
                for (int cx = 0; cx < cols; cx++)
                {
                    // One number is drawn per cell, even when the cell stays solid, and only
                    // values up to 0.22 open a window.
                    if (rng.NextFloat() > 0.22f) continue;
                    float wx = x0 + 8 + cx * 24, wy = H - h + 12 + ry * 28;
                    c.EraseRect(wx, wy, wx + 10, wy + 14);
                }
            x0 += w + rng.Range(-10f, 30f);
        }
    }

    /// <summary>
    /// Fills the strip with tanks, chimneys, halls and cranes from left to right, then runs pipes
    /// and a fence across the whole width in front of them.
    /// </summary>
    static void PaintIndustrial(PixelCanvas c, int seed, float ox)
    {
        Span<Vector2> stack = stackalloc Vector2[4];
        Span<Vector2> tooth = stackalloc Vector2[3];
        var rng = new GameRandom((ulong)seed * 69621UL + 31);
        int W = c.width, H = c.height;
        var ink = Color.white;
        if (ox == 0) c.FillRect(0, H - 12, W, H, ink);
        float x0 = rng.Range(-30f, 10f) + ox;
        while (x0 < W + ox)
        {
            float kind = rng.NextFloat();
            float w = rng.Range(60f, 170f);
            if (kind < 0.3f)
            {
                // a gas sphere on splayed legs, or a lying tank on saddles
                float tw = Math.Min(w * 0.7f, H * 0.5f), legs = rng.Range(20f, 50f);
                if (rng.NextFloat() < 0.5f)
                {
                    float r = tw * 0.5f, cy = H - legs - r;
                    c.FillCircle(x0 + r, cy, r, ink);
                    for (int l = 0; l < 4; l++)
                    {
                        // l - 1.5 gives -1.5, -0.5, 0.5 and 1.5, so the four legs stand evenly
                        // about the centre. Their tops start inside the sphere and their feet
                        // splay by up to 9 pixels.
                        float lx = x0 + r + (l - 1.5f) * r * 0.55f;
                        c.Stroke(new Vector2(lx, cy + r * 0.4f), new Vector2(lx + (l - 1.5f) * 6f, H), 3f, ink);
                    }
                    c.Stroke(new Vector2(x0 + r * 2 + 6, H), new Vector2(x0 + r * 1.6f, cy - r * 0.6f), 2f, ink);
                }
                else
                {
                    float th = tw * 0.45f, len = w;
                    // The box stops half a tank height short of each end and the two circles fill
                    // that space, so the rounded tank is exactly len long.
                    c.FillRect(x0 + th * 0.5f, H - legs - th, x0 + len - th * 0.5f, H - legs, ink);
                    c.FillCircle(x0 + th * 0.5f, H - legs - th * 0.5f, th * 0.5f, ink);
                    c.FillCircle(x0 + len - th * 0.5f, H - legs - th * 0.5f, th * 0.5f, ink);
                    c.FillRect(x0 + len * 0.2f, H - legs, x0 + len * 0.2f + 10, H, ink);
                    c.FillRect(x0 + len * 0.75f, H - legs, x0 + len * 0.75f + 10, H, ink);
                }
            }
            else if (kind < 0.5f)
            {
                // a chimney stack with a band
                float cw = rng.Range(16f, 30f), ch = rng.Range(0.6f, 0.95f) * H;
                stack[0] = new Vector2(x0, H); stack[1] = new Vector2(x0 + cw * 1.3f, H);
                stack[2] = new Vector2(x0 + cw * 1.05f, H - ch); stack[3] = new Vector2(x0 + cw * 0.25f, H - ch);
                c.FillPolygon(stack, ink);
                c.FillRect(x0 + cw * 0.15f, H - ch + 14, x0 + cw * 1.15f, H - ch + 20, ink);
            }
            else if (kind < 0.7f)
            {
                // a hall with a saw-tooth roof
                float hh = rng.Range(0.25f, 0.45f) * H;
                c.FillRect(x0, H - hh, x0 + w, H, ink);
                int teeth = Math.Max(2, (int)(w / 30f));
                for (int k = 0; k < teeth; k++)
                {
                    // b is also where the next tooth starts, so the teeth cover the roof without
                    // gaps. Each has its upright side on the right.
                    float a = x0 + k * w / teeth, b = a + w / teeth;
                    tooth[0] = new Vector2(a, H - hh); tooth[1] = new Vector2(b, H - hh); tooth[2] = new Vector2(b, H - hh - 18);
                    c.FillPolygon(tooth, ink);
                }
                // Counting whole 26 pixel steps keeps the last window at least 8 pixels from the
                // hall's right wall.
                for (int k = 0; k < (int)(w / 26f); k++) c.EraseRect(x0 + 8 + k * 26, H - hh + 10, x0 + 18 + k * 26, H - hh + 20);
            }
            else
            {
                // a gantry crane
                float gh = rng.Range(0.45f, 0.75f) * H;
                c.Stroke(new Vector2(x0, H), new Vector2(x0 + 6, H - gh), 4f, ink);
                c.Stroke(new Vector2(x0 + w, H), new Vector2(x0 + w - 6, H - gh), 4f, ink);
                c.FillRect(x0 - 10, H - gh - 8, x0 + w + 10, H - gh, ink);
                for (int k = 0; k < 6; k++)
                {
                    float a = x0 + k * w / 6f;
                    c.Stroke(new Vector2(a, H - gh), new Vector2(a + w / 12f, H - gh - 8), 1.5f, ink);
                }
                float hook = x0 + w * rng.Range(0.3f, 0.7f);
                c.Stroke(new Vector2(hook, H - gh), new Vector2(hook, H - gh * rng.Range(0.4f, 0.7f)), 1.5f, ink);
            }
            x0 += w + rng.Range(5f, 50f);
        }
        // pipe runs and a fence along the front
        for (int p = 0; p < 2; p++)
        {
            float y = H - rng.Range(30f, 70f);
            // Every pass draws the same y and thickness, so the pipe meets its own copy at both
            // edges.
            c.Stroke(new Vector2(ox, y), new Vector2(ox + W, y), rng.Range(4f, 8f), ink);
            for (float x = ox + rng.Range(0f, 60f); x < ox + W; x += rng.Range(60f, 140f)) c.Stroke(new Vector2(x, y), new Vector2(x, H), 2.5f, ink);
        }
        // Posts restart at ox in every pass. On 1024 pixels the last one stands at 1008, so the
        // gap at the seam is 16 pixels instead of 18; a width divisible by 18 would keep it even.
        for (float x = ox; x < ox + W; x += 18f) c.Stroke(new Vector2(x, H), new Vector2(x, H - 26), 1.5f, ink);
        c.Stroke(new Vector2(ox, H - 24), new Vector2(ox + W, H - 24), 1.5f, ink);
    }

    static void PaintInterior(PixelCanvas c, int seed, float ox)
    {
        Span<Vector2> curtain = stackalloc Vector2[4];
        var rng = new GameRandom((ulong)seed * 16807UL + 37);
        int W = c.width, H = c.height;
        var ink = Color.white;
        // Without this return the last pass would also run Fill over the finished room.
        if (ox != 0) return; // one room; its edges are walls anyway
        // wall and floor
        c.Fill(new Color(1, 1, 1, 0.35f));
        c.FillRect(0, H - 20, W, H, ink);
        c.FillRect(0, H - 34, W, H - 28, ink);
        // windows: frames with crossbars and clear panes
        int windows = rng.Range(1, 3);
        for (int i = 0; i < windows; i++)
        {
            // Each window is centred in its share of the wall, less half its width of 120, then
            // moved by up to 40 pixels.
            float wx = (i + 0.5f) * W / windows - 60 + rng.Range(-40f, 40f), wy = H * 0.22f, ww = 120, wh = H * 0.32f;
            // The pane is cleared before the frame and crossbars are drawn; the other way round
            // would erase the bars.
            c.EraseRect(wx, wy, wx + ww, wy + wh);
            c.FillRect(wx - 6, wy - 6, wx + ww + 6, wy, ink);
            c.FillRect(wx - 10, wy + wh, wx + ww + 10, wy + wh + 8, ink);
            c.FillRect(wx + ww * 0.5f - 3, wy, wx + ww * 0.5f + 3, wy + wh, ink);
            c.FillRect(wx, wy + wh * 0.5f - 3, wx + ww, wy + wh * 0.5f + 3, ink);
            // a torn curtain
            curtain[0] = new Vector2(wx - 14, wy - 8); curtain[1] = new Vector2(wx + 22, wy - 8);
            curtain[2] = new Vector2(wx + 8, wy + wh * rng.Range(0.6f, 1.1f)); curtain[3] = new Vector2(wx - 14, wy + wh * 1.1f);
            c.FillPolygon(curtain, ink);
        }
        // a door
        float dx = rng.Range(0.05f, 0.8f) * W;
        c.FillRect(dx, H * 0.3f, dx + 90, H - 20, ink);
        // Cutting the opening and then filling a slightly smaller leaf leaves a clear 2 pixel line
        // at the top and sides. The leaf's 0.8 coverage sets it apart from the solid frame and the
        // 0.35 wall.
        c.EraseRect(dx + 12, H * 0.3f + 12, dx + 78, H - 20);
        c.FillRect(dx + 14, H * 0.3f + 14, dx + 76, H - 20, new Color(1, 1, 1, 0.8f));
        // shelves with jars, a table and a chair, a hanging lamp
        float sx = rng.Range(0.1f, 0.7f) * W;
        for (int s = 0; s < 3; s++)
        {
            float sy = H * 0.35f + s * 40;
            c.FillRect(sx, sy, sx + 140, sy + 5, ink);
            // Jars grow upward from the board. The last can start just before 130 and is 9 wide,
            // so it still ends on the 140 pixel shelf.
            for (float jx = sx + 8; jx < sx + 130; jx += rng.Range(14f, 30f)) c.FillRect(jx, sy - rng.Range(10f, 24f), jx + 9, sy, ink);
        }
        // Table and chair together reach 236 pixels right of tx and are not wrapped, so they fit
        // at every position only when a quarter of the width is at least 236, that is from 944
        // pixels.
        float tx = rng.Range(0.1f, 0.75f) * W;
        c.FillRect(tx, H - 90, tx + 170, H - 80, ink);
        c.FillRect(tx + 10, H - 80, tx + 18, H - 20, ink);
        c.FillRect(tx + 152, H - 80, tx + 160, H - 20, ink);
        c.FillRect(tx + 190, H - 120, tx + 198, H - 20, ink);
        c.FillRect(tx + 190, H - 76, tx + 236, H - 68, ink);
        c.FillRect(tx + 230, H - 68, tx + 236, H - 20, ink);
        float lx = rng.Range(0.2f, 0.8f) * W;
        c.Stroke(new Vector2(lx, 0), new Vector2(lx, H * 0.18f), 2f, ink);
        Span<Vector2> shade = stackalloc Vector2[4];
        shade[0] = new Vector2(lx - 10, H * 0.18f); shade[1] = new Vector2(lx + 10, H * 0.18f);
        shade[2] = new Vector2(lx + 30, H * 0.18f + 24); shade[3] = new Vector2(lx - 30, H * 0.18f + 24);
        c.FillPolygon(shade, ink);
    }

    static void PaintGrass(PixelCanvas c, int seed, float ox)
    {
        var rng = new GameRandom((ulong)seed * 2654435761UL + 11);
        int W = c.width, H = c.height;
        var ink = Color.white;
        // The soil starts just below the middle. Blades grow at most 0.5 H and fern fronds rise at
        // most 0.495 H, so the tips stay inside the top edge.
        float baseY = H * 0.55f;
        if (ox == 0)
            for (int x = 0; x < W; x++) c.FillRect(x, baseY + 6 * Swell(x, W, seed), x + 1, H, ink);
        for (int i = 0; i < W / 3; i++)
        {
            float x = rng.Range(0f, W) + ox;
            float len = rng.Range(0.1f, 0.5f) * H;
            var root = new Vector2(x, baseY + 4);
            var tip = root + new Vector2(rng.Range(-0.4f, 0.4f) * len, -len);
            // A thick lower stroke with its end nudged sideways and a thin upper one make the
            // blade taper and look slightly bent.
            c.Stroke(root, Vector2.Lerp(root, tip, 0.5f) + new Vector2(rng.Range(-2f, 2f), 0), 2.2f, ink);
            c.Stroke(Vector2.Lerp(root, tip, 0.5f), tip, 1.2f, ink);
        }
        for (int i = 0; i < W / 60; i++)
        {
            // fern fans
            float x = rng.Range(0f, W) + ox;
            var root = new Vector2(x, baseY + 4);
            for (int f = 0; f < 7; f++)
            {
                // Seven fronds, 0.35 radians apart, with the middle one upright and the outer ones
                // about 60 degrees to either side.
                float ang = -MathF.PI / 2 + (f - 3) * 0.35f;
                float len = rng.Range(0.35f, 0.55f) * H;
                c.Stroke(root, root + new Vector2(MathF.Cos(ang) * len, MathF.Sin(ang) * len * 0.9f), 2.4f, ink);
            }
        }
    }

    /// <summary>Paints a strip three times, shifted a width left and right, so it repeats sideways without a cut.</summary>
    static void Tiled(PixelCanvas c, Action<PixelCanvas, float> paint)
    {
        // A tree at x = 1030 on a 1024 pixel strip is off the right edge in the middle pass, but
        // this pass paints it at 6. It works because paint draws the same sequence whatever offset
        // it gets.
        paint(c, -c.width);
        paint(c, 0);
        paint(c, c.width);
    }

    /// <summary>A ground line that repeats every <paramref name="width"/> pixels.</summary>
    static float Swell(float x, float width, int seed)
    {
        // One turn per width. The whole-number factors 3, 7 and 13 below make each wave close on
        // itself at the edge; a fractional one would leave a step in the ground.
        float u = x / width * MathF.Tau;
        float p = seed * 1.7f;
        // The amplitudes add up to 0.5, so the result stays between 0 and 1 and callers can scale
        // it straight to pixels. The seed only shifts the waves sideways.
        return 0.5f + 0.25f * MathF.Sin(3 * u + p) + 0.15f * MathF.Sin(7 * u + 2 * p) + 0.1f * MathF.Sin(13 * u + 3 * p);
    }
}

using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class OcclusionTests
{
    // a 200×100 screen; the camera at the origin with half-height 5 shows 20×10 units, 10 pixels each
    const int W = 200, H = 100;
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    static DrawList Worked(Action<DrawList> draw)
    {
        var list = new DrawList();
        draw(list);
        list.Sort();
        list.occlusion.Build(list, Vector2.Zero, 10f, W, H);
        return list;
    }

    static ArtTexture Solid(string name, int size, float alpha)
    {
        var t = ArtTexture.Blank(name, size, size);
        for (int y = 0; y < size; y++) for (int x = 0; x < size; x++) t.SetPixel(x, y, Color.white.WithAlpha(alpha));
        t.Apply();
        return t;
    }

    // the cover: an opaque 10×6 rect in the middle (pixels 50..150 across, 20..80 down)
    static void Cover(DrawList l) => l.Rect(Vector2.Zero, new Vector2(10, 6), Grey);

    public static TheoryData<string, Action<DrawList>, bool[]> HiddenCases => new()
    {
        { "a rect inside a later opaque rect", l => { l.Rect(Vector2.Zero, new Vector2(8, 4), Color.white); Cover(l); }, new[] { true, false } },
        { "one that reaches past its edge", l => { l.Rect(new Vector2(1.2f, 0), new Vector2(8, 4), Color.white); Cover(l); }, new[] { false, false } },
        { "the cover drawn first hides nothing", l => { Cover(l); l.Rect(Vector2.Zero, new Vector2(8, 4), Color.white); }, new[] { false, false } },
        { "a cover a shade translucent", l => { l.Rect(Vector2.Zero, new Vector2(8, 4), Color.white); l.Rect(Vector2.Zero, new Vector2(10, 6), Grey.WithAlpha(0.99f)); }, new[] { false, false } },
        { "an additive cover", l => { l.Rect(Vector2.Zero, new Vector2(8, 4), Color.white); l.blend = BlendMode.Additive; Cover(l); }, new[] { false, false } },
        { "a turned cover", l => { l.Rect(Vector2.Zero, new Vector2(2, 2), Color.white); l.Rect(Vector2.Zero, new Vector2(10, 6), Grey, 10f); }, new[] { false, false } },
        { "an opaque gradient", l => { l.Rect(Vector2.Zero, new Vector2(8, 4), Color.white); l.VerticalGradient(Vector2.Zero, new Vector2(10, 6), Grey, Color.black); }, new[] { true, false } },
        { "a gradient fading out", l => { l.Rect(Vector2.Zero, new Vector2(8, 4), Color.white); l.VerticalGradient(Vector2.Zero, new Vector2(10, 6), Grey, Color.clear); }, new[] { false, false } },
        // a rounded rect's corners are cut: what lies inside its straight sides is hidden, a corner is not
        { "inside a rounded rect's sides", l => { l.Rect(Vector2.Zero, new Vector2(8, 1.6f), Color.white); l.RoundedRect(Vector2.Zero, new Vector2(10, 6), 1.5f, Grey); }, new[] { true, false } },
        { "in a rounded rect's corner", l => { l.Rect(new Vector2(4.4f, 2.4f), new Vector2(0.6f, 0.6f), Color.white); l.RoundedRect(Vector2.Zero, new Vector2(10, 6), 1.5f, Grey); }, new[] { false, false } },
        { "under an opaque interface panel", l => { l.Circle(Vector2.Zero, 1f, Color.white); l.space = DrawSpace.Screen; l.Rect(new Vector2(100, 50), new Vector2(60, 40), Grey); }, new[] { true, false } },
        { "under an opaque small picture", l => { l.Rect(Vector2.Zero, new Vector2(8, 4), Color.white); l.Sprite(Solid("opaque4", 4, 1f), Vector2.Zero, new Vector2(10, 6), Color.white); }, new[] { true, false } },
        { "under a picture with a clear texel", l =>
            {
                var t = Solid("holed4", 4, 1f);
                t.SetPixel(3, 3, Color.clear);
                t.Apply();
                l.Rect(Vector2.Zero, new Vector2(8, 4), Color.white);
                l.Sprite(t, Vector2.Zero, new Vector2(10, 6), Color.white);
            }, new[] { false, false } },
        { "under an opaque picture tinted translucent", l => { l.Rect(Vector2.Zero, new Vector2(8, 4), Color.white); l.Sprite(Solid("opaque4", 4, 1f), Vector2.Zero, new Vector2(10, 6), Color.white.WithAlpha(0.5f)); }, new[] { false, false } },
        { "under a large opaque picture", l => { l.Rect(Vector2.Zero, new Vector2(8, 4), Color.white); l.Sprite(Solid("opaque256", 256, 1f), Vector2.Zero, new Vector2(10, 6), Color.white); }, new[] { true, false } },
        { "under a large opaque picture added as light", l => { l.Rect(Vector2.Zero, new Vector2(8, 4), Color.white); l.blend = BlendMode.Additive; l.Sprite(Solid("opaque256", 256, 1f), Vector2.Zero, new Vector2(10, 6), Color.white); }, new[] { false, false } },
        { "a text is never hidden", l => { l.Text("a", Vector2.Zero, 0.5f, Color.white); Cover(l); }, new[] { false, false } },
        // what can move no channel by half a step is left out itself, covered or not
        { "a fade's last frame, too faint to show", l => { l.Rect(Vector2.Zero, new Vector2(8, 4), Color.white); l.Rect(Vector2.Zero, new Vector2(20, 10), Color.black.WithAlpha(0.0015f)); }, new[] { false, true } },
        { "a fade just strong enough to show", l => { l.Rect(Vector2.Zero, new Vector2(8, 4), Color.white); l.Rect(Vector2.Zero, new Vector2(20, 10), Color.black.WithAlpha(0.0025f)); }, new[] { false, false } },
        { "dim added light too faint to lift a step", l => { l.blend = BlendMode.Additive; l.Rect(Vector2.Zero, new Vector2(20, 10), new Color(0.1f, 0.1f, 0.1f, 0.015f)); }, new[] { true } },
        { "the same alpha blended over: it darkens", l => l.Rect(Vector2.Zero, new Vector2(20, 10), new Color(0.1f, 0.1f, 0.1f, 0.015f)), new[] { false } },
        { "a gradient faint at one end only", l => l.VerticalGradient(Vector2.Zero, new Vector2(20, 10), Color.black.WithAlpha(0.001f), Color.black.WithAlpha(0.2f)), new[] { false } },
    };

    [Theory]
    [MemberData(nameof(HiddenCases))]
    public void A_command_is_hidden_only_behind_later_opaque_draws_that_hold_it(string name, Action<DrawList> draw, bool[] hidden)
    {
        var list = Worked(draw);
        for (int i = 0; i < hidden.Length; i++)
            Assert.True(hidden[i] == list.occlusion.Hidden(i), $"{name}: command {i} hidden {list.occlusion.Hidden(i)}");
    }

    [Fact]
    public void A_tile_is_opaque_only_when_every_texel_it_can_sample_is()
    {
        // 256×256, tiles of 4: a clear texel at (8, 0) spoils its own tile and, by filtering, the one to its left
        var t = Solid("spoiled", 256, 1f);
        t.SetPixel(8, 0, Color.clear);
        t.Apply();
        var cov = t.Coverage!;
        Assert.Equal(4, cov.tile);
        Assert.False(cov.Opaque(2, 0));
        Assert.False(cov.Opaque(1, 0));
        Assert.True(cov.Opaque(0, 0));
        Assert.True(cov.Opaque(3, 0));
        Assert.True(cov.Opaque(2, 1));
        // a picture that repeats sideways samples its left column at its right edge
        var strip = TextureCoverage.Of(256, 256, EdgeCleared(256), wrap: true)!;
        var single = TextureCoverage.Of(256, 256, EdgeCleared(256), wrap: false)!;
        Assert.False(strip.Opaque(63, 5));
        Assert.True(single.Opaque(63, 5));
    }

    static uint[] EdgeCleared(int size)
    {
        var p = new uint[size * size];
        for (int y = 0; y < size; y++) for (int x = 1; x < size; x++) p[y * size + x] = 0xffffffffu;
        return p;
    }

    [Fact]
    public void A_large_picture_leaves_out_the_tiles_a_later_cover_hides_and_the_meter_counts_what_is_left()
    {
        var tex = Solid("solid256", 256, 0.5f);
        var list = Worked(l =>
        {
            l.Sprite(tex, Vector2.Zero, new Vector2(20, 10), Color.white);
            // the left half of the screen, opaque
            l.Rect(new Vector2(-5, 0), new Vector2(10, 10), Grey);
        });
        Assert.True(list.occlusion.Pieces(0, out var shown));
        // tiles are 3.125 pixels wide: the 32 under the cover go, the one whose pixels reach past it stays
        float leftmost = float.MaxValue;
        foreach (var piece in shown) leftmost = Math.Min(leftmost, piece.x);
        Assert.Equal(32 * 4, leftmost);
        double got = new OverdrawMeter().Measure(list, Vector2.Zero, 5f, W, H);
        Assert.Equal(0.5 + (64 - 32) / 64.0, got, 3);
        // the rows the cover leaves showing are joined into one piece
        Assert.Single(shown.ToArray());
        // a picture drawn whole once nothing hides it and every tile shows
        var open = Worked(l => l.Sprite(tex, Vector2.Zero, new Vector2(20, 10), Color.white));
        Assert.True(open.occlusion.DrawnWhole(0));
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(270f)]
    public void A_quarter_turned_picture_leaves_out_the_tiles_the_cover_hides_where_the_turn_puts_them(float degrees)
    {
        // 10 wide and 20 tall, turned to lie over the whole screen: its rows of tiles run across it, 3.125
        // pixels each; those the cover holds go, as they would upright
        var tex = Solid("solid256t", 256, 0.5f);
        var turned = Worked(l =>
        {
            l.Sprite(tex, Vector2.Zero, new Vector2(10, 20), Color.white, degrees);
            l.Rect(new Vector2(-5, 0), new Vector2(10, 10), Grey);
        });
        var upright = Worked(l =>
        {
            l.Sprite(tex, Vector2.Zero, new Vector2(20, 10), Color.white);
            l.Rect(new Vector2(-5, 0), new Vector2(10, 10), Grey);
        });
        Assert.True(turned.occlusion.Pieces(0, out _));
        double got = new OverdrawMeter().Measure(turned, Vector2.Zero, 5f, W, H);
        // the cover is half the screen, the picture all of it: nearly half of it goes
        Assert.True(got < 1.5 - 0.4, $"only {1.5 - got} of the turned picture left out");
        Assert.Equal(new OverdrawMeter().Measure(upright, Vector2.Zero, 5f, W, H), got, 3);
    }

    [Fact]
    public void A_flat_rect_partly_hidden_is_drawn_in_the_parts_that_show_and_counted_so()
    {
        // 16×8 units (pixels 20..180 across, 10..90 down) under a later cover over the screen's left 70 pixels
        var list = Worked(l =>
        {
            l.Rect(Vector2.Zero, new Vector2(16, 8), Color.white);
            l.Rect(new Vector2(-6.5f, 0), new Vector2(7, 10), Grey);
        });
        Assert.True(list.occlusion.Pieces(0, out var parts));
        // the cells wholly under the cover are those left of 64 pixels: every part starts there, one a row of cells
        foreach (var part in parts) Assert.Equal(64, part.x);
        // rows of cells 1 to 11 hold its pixels 10 to 90 down
        Assert.Equal(11, parts.Length);
        // the cover's 70×100 pixels and the rect's 180 - 64 = 116 by 80 left showing
        Assert.Equal((70.0 * 100 + 116.0 * 80) / (W * H), new OverdrawMeter().Measure(list, Vector2.Zero, 5f, W, H), 4);
        // nothing over it, or a cover a shade translucent: drawn whole
        Assert.False(Worked(l => l.Rect(Vector2.Zero, new Vector2(16, 8), Color.white)).occlusion.Pieces(0, out _));
        Assert.False(Worked(l =>
        {
            l.Rect(Vector2.Zero, new Vector2(16, 8), Color.white);
            l.Rect(new Vector2(-6.5f, 0), new Vector2(7, 10), Grey.WithAlpha(0.99f));
        }).occlusion.Pieces(0, out _));
    }

    [Fact]
    public void Opaque_tiles_of_a_picture_hide_what_lies_behind_them_across_tile_edges()
    {
        var tex = Solid("solid256b", 256, 1f);
        var list = Worked(l =>
        {
            l.Rect(new Vector2(0.3f, 0.2f), new Vector2(3, 2), Color.white);
            l.Sprite(tex, Vector2.Zero, new Vector2(20, 10), Color.white);
        });
        Assert.True(list.occlusion.Hidden(0));
    }

    [Fact]
    public void Shapes_side_by_side_hide_together_what_neither_holds_alone()
    {
        // two opaque halves meeting at x = 0 (100 pixels, inside a cell), over a rect across the seam
        var list = Worked(l =>
        {
            l.Rect(Vector2.Zero, new Vector2(6, 4), Color.white);
            l.Rect(new Vector2(-2.5f, 0), new Vector2(5, 6), Grey);
            l.Rect(new Vector2(2.5f, 0), new Vector2(5, 6), Grey);
        });
        Assert.True(list.occlusion.Hidden(0));
        // a pixel's gap between them lets it show
        var gap = Worked(l =>
        {
            l.Rect(Vector2.Zero, new Vector2(6, 4), Color.white);
            l.Rect(new Vector2(-2.55f, 0), new Vector2(5, 6), Grey);
            l.Rect(new Vector2(2.55f, 0), new Vector2(5, 6), Grey);
        });
        Assert.False(gap.occlusion.Hidden(0));
    }

    [Fact]
    public void Working_a_frame_out_again_allocates_nothing()
    {
        var tex = Solid("steady256", 256, 1f);
        var list = Worked(l =>
        {
            for (int k = 0; k < 6; k++)
            {
                l.Sprite(tex, new Vector2(k * 3 - 8, 0), new Vector2(6, 6), Color.white);
                l.Rect(new Vector2(k * 3 - 8, 1), new Vector2(2, 2), Grey);
            }
        });
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int k = 0; k < 3; k++) list.occlusion.Build(list, Vector2.Zero, 10f, W, H);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(list.occlusion.ready);
    }

    // ---------------------------------------------------------------- pixels

    /// <summary>
    /// Draws a list by pixel centres, as a rasteriser does (nearest texel, no filtering): with what the
    /// occlusion leaves out, or everything whole.
    /// </summary>
    static float[] Raster(DrawList list, bool occluded)
    {
        var px = new float[W * H * 3];
        for (int i = 0; i < list.Count; i++)
        {
            ref var c = ref list[i];
            if (occluded && list.occlusion.Hidden(i)) continue;
            bool world = c.space == DrawSpace.World;
            float s = world ? 10f : 1f;
            var p = world ? new Vector2(c.position.X * 10f + W / 2, H / 2 - c.position.Y * 10f) : c.position;
            if (c.kind == DrawKind.Rect)
            {
                float x0 = p.X - c.size.X * s / 2, y0 = p.Y - c.size.Y * s / 2, x1 = p.X + c.size.X * s / 2, y1 = p.Y + c.size.Y * s / 2;
                if (occluded && list.occlusion.Pieces(i, out var parts))
                {
                    // the parts left showing, cut to the rect as the backend cuts them
                    foreach (var part in parts)
                        Fill(px, MathF.Max(x0, part.x), MathF.Max(y0, part.y), MathF.Min(x1, part.x + part.width), MathF.Min(y1, part.y + part.height), in c);
                }
                else Fill(px, x0, y0, x1, y1, in c);
                continue;
            }
            float dw = MathF.Abs(c.size.X) * s, dh = MathF.Abs(c.size.Y) * s;
            // turned on the screen the other way from the world
            int turns = SpritePiece.QuarterTurns(world ? -c.rotation : c.rotation);
            if (occluded && list.occlusion.Pieces(i, out var shown))
            {
                foreach (var piece in shown)
                {
                    SpritePiece.Edges(c, piece, out float l, out float r, out float t, out float b);
                    FillTurned(px, in c, p, dw, dh, turns, l, t, r, b);
                }
            }
            else FillTurned(px, in c, p, dw, dh, turns, 0, 0, 1, 1);
        }
        return px;
    }

    /// <summary>
    /// The part of a picture from <paramref name="l"/> to <paramref name="r"/> across and <paramref name="t"/>
    /// to <paramref name="b"/> down (fractions of it), turned by quarter turns about its pivot as the backend
    /// turns it: each pixel centre is turned back into the picture and kept when it falls in the part.
    /// </summary>
    static void FillTurned(float[] px, in DrawCommand c, Vector2 p, float dw, float dh, int turns, float l, float t, float r, float b)
    {
        float ox = c.pivot.X * dw, oy = (1 - c.pivot.Y) * dh;
        float lx0 = l * dw - ox, lx1 = r * dw - ox, ly0 = t * dh - oy, ly1 = b * dh - oy;
        float reach = dw + dh;
        for (int y = Math.Max(0, (int)(p.Y - reach)); y < Math.Min(H, (int)(p.Y + reach) + 1); y++)
            for (int x = Math.Max(0, (int)(p.X - reach)); x < Math.Min(W, (int)(p.X + reach) + 1); x++)
            {
                var d = new Vector2(x + 0.5f - p.X, y + 0.5f - p.Y);
                // back by the turns: the inverse of (x, y) -> (-y, x)
                var local = turns switch { 1 => new Vector2(d.Y, -d.X), 2 => -d, 3 => new Vector2(-d.Y, d.X), _ => d };
                if (local.X < lx0 || local.X >= lx1 || local.Y < ly0 || local.Y >= ly1) continue;
                float u = (local.X + ox) / dw, v = (local.Y + oy) / dh;
                if (c.flipX) u = 1 - u;
                var texel = c.texture!.GetPixel(Math.Min(c.texture.width - 1, (int)(u * c.texture.width)), Math.Min(c.texture.height - 1, (int)(v * c.texture.height)));
                var col = new Color(c.color.r * texel.r, c.color.g * texel.g, c.color.b * texel.b, c.color.a * texel.a);
                Blend(px, (y * W + x) * 3, in c, col);
            }
    }

    static void Fill(float[] px, float x0, float y0, float x1, float y1, in DrawCommand c)
    {
        for (int y = Math.Max(0, (int)MathF.Floor(y0)); y < Math.Min(H, (int)MathF.Ceiling(y1)); y++)
            for (int x = Math.Max(0, (int)MathF.Floor(x0)); x < Math.Min(W, (int)MathF.Ceiling(x1)); x++)
            {
                float cx = x + 0.5f, cy = y + 0.5f;
                if (cx < x0 || cx >= x1 || cy < y0 || cy >= y1) continue;
                Blend(px, (y * W + x) * 3, in c, c.color);
            }
    }

    static void Blend(float[] px, int k, in DrawCommand c, Color col)
    {
        for (int ch = 0; ch < 3; ch++)
        {
            float src = ch == 0 ? col.r : ch == 1 ? col.g : col.b;
            px[k + ch] = c.blend == BlendMode.Additive ? px[k + ch] + src * col.a : px[k + ch] * (1 - col.a) + src * col.a;
        }
    }

    /// <summary>A 256×256 picture of random blocks: clear, half-clear or opaque, in random greys.</summary>
    static ArtTexture Blocks(Random rng, int n)
    {
        var t = ArtTexture.Blank("blocks" + n, 256, 256);
        for (int by = 0; by < 256; by += 32)
            for (int bx = 0; bx < 256; bx += 32)
            {
                float a = rng.Next(3) * 0.5f, g = (float)rng.NextDouble();
                for (int y = by; y < by + 32; y++) for (int x = bx; x < bx + 32; x++) t.SetPixel(x, y, new Color(g, g, g, a));
            }
        t.Apply();
        return t;
    }

    [Fact]
    public void Leaving_out_what_is_hidden_changes_no_pixel()
    {
        var rng = new Random(7);
        int hiddenSomewhere = 0;
        for (int scene = 0; scene < 40; scene++)
        {
            var list = Worked(l =>
            {
                for (int k = 0; k < 14; k++)
                {
                    var at = new Vector2((float)rng.NextDouble() * 24 - 12, (float)rng.NextDouble() * 12 - 6);
                    var size = new Vector2(1 + (float)rng.NextDouble() * 14, 1 + (float)rng.NextDouble() * 8);
                    var col = new Color((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble(), rng.Next(3) == 0 ? 0.6f : 1f);
                    l.blend = rng.Next(6) == 0 ? BlendMode.Additive : BlendMode.Alpha;
                    l.space = DrawSpace.World;
                    switch (rng.Next(4))
                    {
                        case 0:
                        case 1:
                            l.Rect(at, size, col);
                            break;
                        case 2:
                            // upright, or turned by quarter turns as a lamp's beam is
                            l.Sprite(Blocks(rng, scene * 100 + k), default, at, size, new Vector2((float)rng.NextDouble(), (float)rng.NextDouble()),
                                Color.white.WithAlpha(col.a), rotation: rng.Next(3) == 0 ? 90f * (rng.Next(4) - 1) : 0f, flipX: rng.Next(2) == 0);
                            break;
                        default:
                            // an interface panel in pixels
                            l.space = DrawSpace.Screen;
                            l.Rect(new Vector2(rng.Next(W), rng.Next(H)), new Vector2(10 + rng.Next(120), 10 + rng.Next(60)), col);
                            break;
                    }
                }
            });
            hiddenSomewhere += list.occlusion.hiddenCommands;
            for (int i = 0; i < list.Count; i++)
            {
                if (!list.occlusion.Pieces(i, out var shown)) continue;
                // a rect drawn in parts had some of it hidden; a picture shows fewer pieces than its coverage
                if (list[i].kind == DrawKind.Rect || list[i].texture!.Coverage!.Runs(list[i].color.a, TextureCoverage.RunBuffer()) != shown.Length) hiddenSomewhere++;
            }
            var whole = Raster(list, false);
            var drawn = Raster(list, true);
            for (int k = 0; k < whole.Length; k++)
                Assert.True(whole[k] == drawn[k], $"scene {scene}: pixel {k / 3} channel {k % 3} is {drawn[k]} instead of {whole[k]}");
        }
        // the scenes hid enough to make the comparison mean something
        Assert.True(hiddenSomewhere > 40, $"only {hiddenSomewhere} commands or pictures had anything hidden");
    }
}

/*
 * Tests the atlas that rasterises glyphs into one shared byte bitmap and hands out slots saying
 * where each lies. Coverage is compared with an independent point-sampled rendering of the same
 * outline, sub-pixel phases by the bitmap's centre of mass, and growth and restart by copying a
 * glyph's pixels out and comparing them later. Glyph ids come from the shaper through IdOf,
 * because the atlas is keyed by glyph id and phase, not by character.
 */
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class GlyphAtlasTests
{
    // glyph ids as the shaper picks them for a line: its first glyph
    static uint IdOf(string text)
    {
        var g = new List<ShapedGlyph>();
        GlyphShaper.Shape(text, FontStyle.Regular, 1, g, rightToLeft: false);
        return g[0].id;
    }

    // the outline's coverage of each pixel by point sampling with the non-zero winding rule, 8 x 8 samples a pixel
    static float[] Sampled(List<float> xy, List<int> ends, int w, int h)
    {
        // 64 samples a pixel make the coverage a multiple of 1/64: 16 samples inside give 0.25.
        const int n = 8;
        var cov = new float[w * h];
        for (int py = 0; py < h; py++)
            for (int px = 0; px < w; px++)
            {
                int inside = 0;
                for (int sy = 0; sy < n; sy++)
                    for (int sx = 0; sx < n; sx++)
                    {
                        // Samples sit at the centres of their cells, from 1/16 to 15/16 of the
                        // pixel.
                        float x = px + (sx + 0.5f) / n, y = py + (sy + 0.5f) / n;
                        int winding = 0, start = 0;
                        foreach (int end in ends)
                        {
                            // Ends holds, for each contour, the index just past its last point.
                            // Only edges between listed points are walked, so a contour must
                            // repeat its first point to be closed.
                            for (int i = start; i < end - 1; i++)
                            {
                                float x0 = xy[i * 2], y0 = xy[i * 2 + 1], x1 = xy[i * 2 + 2], y1 = xy[i * 2 + 3];
                                // Counting one endpoint as inside and the other as outside makes a
                                // vertex shared by two edges count once. It also skips horizontal
                                // edges, which would divide by zero below.
                                if ((y0 <= y) == (y1 <= y)) continue;
                                float cx = x0 + (y - y0) / (y1 - y0) * (x1 - x0);
                                // Only crossings to the right of the sample count, signed by the
                                // edge's direction. A counter wound against its outer contour
                                // therefore sums to zero and stays open.
                                if (cx > x) winding += y1 > y0 ? 1 : -1;
                            }
                            start = end;
                        }
                        if (winding != 0) inside++;
                    }
                cov[py * w + px] = inside / (float)(n * n);
            }
        return cov;
    }

    [Theory]
    [InlineData("ه", 48)]   // a counter that must stay open
    [InlineData("۵", 32)]
    [InlineData("O", 24)]
    [InlineData("ت", 60)]   // dots apart from the body
    [InlineData("g", 13)]
    public void A_glyph_is_rasterised_with_the_coverage_of_its_outline(string letter, int size)
    {
        var atlas = new GlyphAtlas(FontStyle.Regular, size);
        uint id = IdOf(letter);
        var slot = atlas.Get(id, 0);
        Assert.True(slot.w > 2 && slot.h > 2, $"{letter}: empty bitmap");

        var font = GlyphShaper.FontOf(FontStyle.Regular, out float units)!;
        var xy = new List<float>();
        var ends = new List<int>();
        GlyphOutline.Read(font, id, size / units, 0, xy, ends);
        // Moves the outline from glyph coordinates to the slot's own, where the bitmap's top left
        // pixel is 0,0.
        for (int i = 0; i < xy.Count; i += 2) { xy[i] -= slot.left; xy[i + 1] -= slot.top; }
        var want = Sampled(xy, ends, slot.w, slot.h);

        float total = 0, wantTotal = 0, worst = 0;
        for (int y = 0; y < slot.h; y++)
            for (int x = 0; x < slot.w; x++)
            {
                // A slot's pixels are not contiguous: its rows lie GlyphAtlas.Width bytes apart in
                // the shared bitmap.
                float got = atlas.pixels[(slot.y + y) * GlyphAtlas.Width + slot.x + x] / 255f;
                float w = want[y * slot.w + x];
                total += got;
                wantTotal += w;
                worst = Math.Max(worst, Math.Abs(got - w));
            }
        Assert.True(wantTotal > 10, $"{letter}: the outline covers almost nothing");
        // The total catches a glyph that is evenly too heavy or too light, while the worst pixel
        // catches local damage that the sum would hide. The latter has a loose limit because
        // sampling is itself approximate.
        Assert.True(Math.Abs(total - wantTotal) < wantTotal * 0.02f, $"{letter}: coverage {total} px, the outline covers {wantTotal} px");
        Assert.True(worst < 0.3f, $"{letter}: a pixel is off by {worst}");
    }

    [Fact]
    public void A_quarter_phase_shifts_the_bitmap_and_a_glyph_drawn_before_costs_nothing()
    {
        var atlas = new GlyphAtlas(FontStyle.Regular, 40);
        uint id = IdOf("ب");
        float Centre(GlyphSlot s)
        {
            float sum = 0, moment = 0;
            for (int y = 0; y < s.h; y++)
                for (int x = 0; x < s.w; x++)
                {
                    float c = atlas.pixels[(s.y + y) * GlyphAtlas.Width + s.x + x];
                    sum += c;
                    // Adding left puts both bitmaps on one axis, since a shifted glyph may start
                    // at a different column.
                    moment += c * (x + s.left);
                }
            return moment / sum;
        }
        var zero = atlas.Get(id, 0);
        var half = atlas.Get(id, 2);
        // Phase 2 is two quarter-pixel steps, so the centre should move by 0.5, compared to one
        // decimal.
        Assert.Equal(0.5f, Centre(half) - Centre(zero), 1);
        Assert.Equal(2, atlas.Count);

        // One repeat lookup runs before the counter is read, keeping any first-use cost of that
        // path out of the measurement.
        atlas.Get(id, 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { atlas.Get(id, 0); atlas.Get(id, 2); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, atlas.Count);
    }

    [Fact]
    public void The_atlas_grows_keeping_what_it_holds_and_starts_over_when_full()
    {
        var atlas = new GlyphAtlas(FontStyle.Bold, 200);
        var ids = new List<uint>();
        foreach (char c in "ابپتثجچحخدذرزژسشصضطظعغفقکگلمنوهی") ids.Add(IdOf(c.ToString()));
        var first = atlas.Get(ids[0], 0);
        var firstPixels = Copy(atlas, first);
        int generation = atlas.generation, height = atlas.height;
        var slots = new List<GlyphSlot> { first };
        for (int i = 1; i < ids.Count && atlas.generation < generation + 3; i++) slots.Add(atlas.Get(ids[i], 0));
        Assert.True(atlas.height > height, "the atlas never grew");
        // The slot was taken before the atlas grew, so equal pixels show that growing moved
        // neither the glyph nor its contents.
        Assert.Equal(firstPixels, Copy(atlas, first));
        // no two bitmaps share a pixel
        for (int a = 0; a < slots.Count; a++)
            for (int b = a + 1; b < slots.Count; b++)
                Assert.False(slots[a].x < slots[b].x + slots[b].w && slots[b].x < slots[a].x + slots[a].w &&
                    slots[a].y < slots[b].y + slots[b].h && slots[b].y < slots[a].y + slots[a].h, $"glyphs {a} and {b} overlap");

        // past its largest size it starts over, and what was drawn comes back on demand
        bool startedOver = false;
        // Goes through all the letters at one phase before the next: with 32 letters, k = 33 asks
        // for letter 1 at phase 1. A falling Count is the sign of a restart, as adding glyphs only
        // raises it.
        for (int k = 0; k < ids.Count * GlyphAtlas.Phases && !startedOver; k++)
        {
            int count = atlas.Count;
            atlas.Get(ids[k % ids.Count], k / ids.Count);
            startedOver = atlas.Count < count;
        }
        Assert.True(startedOver, "the atlas never filled");
        Assert.Equal(2048, atlas.height);
        var again = atlas.Get(ids[0], 0);
        // Only the pixels are compared, as the glyph may land elsewhere after a restart.
        Assert.Equal(firstPixels, Copy(atlas, again));
    }

    static byte[] Copy(GlyphAtlas atlas, GlyphSlot s)
    {
        var b = new byte[s.w * s.h];
        // Packs the rows tightly into a separate array, so the copy stays valid when the atlas
        // changes.
        for (int y = 0; y < s.h; y++) Array.Copy(atlas.pixels, (s.y + y) * GlyphAtlas.Width + s.x, b, y * s.w, s.w);
        return b;
    }
}

/*
 * Checks how SkyCells.Gradient cuts a vertical colour gradient into a grid of cells in a DrawList.
 * Each case gives a span, two colours and the rows expected; the test then checks every cell's
 * place, kind and colours, and finally the summed area. Expected colours go through Eight and Q
 * first, because the cells blend between end colours already rounded to eight bits.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content.Tests;

public class SkyCellsTests
{
    static readonly Color Dusk = Color.Hex("#c0806a"), Night = Color.Hex("#2a2230");

    /// <summary>
    /// From -4 to 11.5 there are 15 whole rows and a half one, so 16. From 0.4 to 2.6 the cuts fall
    /// at 1 and 2, which leaves three rows, the outer two short.
    /// </summary>
    public static TheoryData<string, float, float, Color, Color, int> Cases => new()
    {
        // name, bottom, top, colour at the bottom, at the top, rows expected
        { "a tall sky in rows of at most a cell", -4f, 11.5f, Dusk, Night, 16 },
        { "a span shorter than a cell: one row", 2f, 2.6f, Dusk, Night, 1 },
        { "exactly two cells", 0f, 2f * SkyCells.CellHeight, Night, Dusk, 2 },
        { "a flat fill", -9f, -0.5f, Night, Night, 9 },
        { "colours between eight-bit steps", 1f, 5f, new Color(0.1234f, 0.5f, 0.77777f), new Color(0.9f, 0.0011f, 0.3333f), 4 },
        // rows meet on the world's whole units: a short row at each end
        { "ends off the units", 0.4f, 2.6f, Night, Dusk, 3 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_cells_tile_the_gradient_and_keep_its_colours_on_their_edges(string name, float y0, float y1, Color low, Color high, int rows)
    {
        const float x0 = -21.5f, x1 = 20.75f;
        var list = new DrawList();
        SkyCells.Gradient(list, x0, x1, y0, y1, low, high);
        Assert.True(list.Count == rows * SkyCells.Columns, $"{name}: {list.Count} cells");
        list.Sort();
        double area = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            area += c.size.X * c.size.Y;
            float bottom = c.position.Y - c.size.Y * 0.5f, top = c.position.Y + c.size.Y * 0.5f;
            float left = c.position.X - c.size.X * 0.5f, right = c.position.X + c.size.X * 0.5f;
            Assert.True(bottom >= y0 - 1e-4f && top <= y1 + 1e-4f && left >= x0 - 1e-4f && right <= x1 + 1e-4f, $"{name}: cell {i} outside");
            // A row may start off the units only when it is the lowest one, which starts at y0
            // itself.
            float unit = bottom / SkyCells.CellHeight;
            Assert.True(MathF.Abs(bottom - y0) < 1e-4f || MathF.Abs(unit - MathF.Round(unit)) < 1e-3f, $"{name}: cell {i} starts at {bottom}, off the units");
            // the colours the whole would have there, from its ends as drawn in eight bits
            var atBottom = Color.Lerp(Eight(low), Eight(high), (bottom - y0) / (y1 - y0));
            // The blend position is the edge's share of the whole span: in a span from 1 to 5, a
            // cell from 2 to 3 runs from 0.25 to 0.5 of the way. Neighbouring rows thus agree on
            // their shared edge.
            var atTop = Color.Lerp(Eight(low), Eight(high), (top - y0) / (y1 - y0));
            // Equal end colours must come out as plain rectangles with one colour; otherwise color
            // belongs to the bottom edge and color2 to the top.
            if (low == high)
            {
                Assert.Equal(DrawKind.Rect, c.kind);
                Near(name, Eight(low), c.color);
            }
            else
            {
                Assert.Equal(DrawKind.Gradient, c.kind);
                Near(name, atBottom, c.color);
                Near(name, atTop, c.color2);
            }
        }
        // no gaps and no overlaps: the cells add up to the whole
        Assert.True(Math.Abs(area - (x1 - x0) * (y1 - y0)) < 1e-3, $"{name}: cells cover {area}");
    }

    [Fact]
    public void Nothing_is_drawn_for_an_empty_span()
    {
        // Zero height, a top below the bottom and zero width in turn; none may add a cell.
        var list = new DrawList();
        SkyCells.Gradient(list, 0f, 10f, 3f, 3f, Dusk, Night);
        SkyCells.Gradient(list, 0f, 10f, 5f, 2f, Dusk, Night);
        SkyCells.Gradient(list, 4f, 4f, 0f, 6f, Dusk, Night);
        Assert.Equal(0, list.Count);
    }

    static Color Eight(Color c) => new(Q(c.r), Q(c.g), Q(c.b), Q(c.a));
    /// <summary>
    /// Rounds to the nearest of the 255 steps: 0.5 becomes 127.5, then 128 after adding a half and
    /// truncating, so 128/255 or about 0.502. Truncation rounds to nearest only for values that are
    /// not negative.
    /// </summary>
    static float Q(float v) => (int)(v * 255f + 0.5f) / 255f;

    /// <summary>
    /// The tolerance of 1e-4 is far below one eight-bit step, about 0.0039, so a colour one step
    /// off still fails.
    /// </summary>
    static void Near(string name, Color want, Color got)
        => Assert.True(Math.Abs(want.r - got.r) < 1e-4f && Math.Abs(want.g - got.g) < 1e-4f && Math.Abs(want.b - got.b) < 1e-4f && Math.Abs(want.a - got.a) < 1e-4f,
            $"{name}: {got} instead of {want}");
}

using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// A sky's vertical gradient drawn as a grid of cells, each the same gradient over its part, so the
/// cells the ground and the walls hide are left out when the list is drawn. Rows meet on whole
/// multiples of a cell's height in the world, where a floor's or a roof's top often lies, so the row
/// under it is hidden whole. Each cell's colours lie
/// on the line between the two colours as a backend draws them (eight bits a channel), so a cell
/// shades its pixels as the whole would but for rounding its own ends to eight bits again: a step at
/// most. Neighbours share their edges' coordinates.
/// </summary>
public static class SkyCells
{
    /// <summary>Cells across, and the most a cell spans upward in world units.</summary>
    public const int Columns = 8;
    public const float CellHeight = 1f;

    /// <summary>From <paramref name="low"/> at <paramref name="y0"/> up to <paramref name="high"/> at <paramref name="y1"/>, across <paramref name="x0"/> to <paramref name="x1"/>.</summary>
    public static void Gradient(DrawList list, float x0, float x1, float y0, float y1, Color low, Color high)
    {
        if (!(y1 > y0) || !(x1 > x0)) return;
        bool flat = low == high;
        low = Drawn8(low);
        high = Drawn8(high);
        float b = y0;
        while (b < y1)
        {
            float t = MathF.Min(y1, (MathF.Floor(b / CellHeight + 1e-4f) + 1f) * CellHeight);
            if (y1 - t < 1e-3f) t = y1;
            Color cb = flat ? low : Color.Lerp(low, high, (b - y0) / (y1 - y0));
            Color ct = flat ? low : Color.Lerp(low, high, (t - y0) / (y1 - y0));
            for (int k = 0; k < Columns; k++)
            {
                float l = Edge(x0, x1, k, Columns), rr = Edge(x0, x1, k + 1, Columns);
                var center = new Vector2((l + rr) * 0.5f, (b + t) * 0.5f);
                var size = new Vector2(rr - l, t - b);
                if (flat) list.Rect(center, size, cb);
                else list.VerticalGradient(center, size, cb, ct);
            }
            b = t;
        }
    }

    static float Edge(float from, float to, int i, int n) => i == n ? to : from + (to - from) * i / n;

    /// <summary>The colour as a backend draws it: each channel rounded to eight bits.</summary>
    static Color Drawn8(Color c) => new(Step(c.r), Step(c.g), Step(c.b), Step(c.a));

    static float Step(float v) => Math.Clamp((int)(v * 255f + 0.5f), 0, 255) / 255f;
}

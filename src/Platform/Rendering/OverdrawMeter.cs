/*
 * Turns each command of a draw list into the pixels it covers, and a whole list into a multiple of
 * the screen's area. Both public entry points first store the view (width, height, center, ppu),
 * which the area code then reads. An outline is built in the command's own space, mapped to
 * pixels, cut to the screen and measured, while unrotated rects with occlusion pieces are summed
 * directly as pixel boxes. The outline, clip and run buffers are shared by all calls on an
 * instance, so one measurement must finish before the next begins.
 */
using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// How many times over a frame's draw list covers the screen: the area of every command's shape,
/// clipped to the screen, added up and divided by the screen's area. Counted from the list alone, so
/// it is the same on every machine. Round shapes count as 32-sided polygons, texts as the box of their
/// advances. Reuses its buffers: measuring allocates nothing.
/// </summary>
public sealed class OverdrawMeter
{
    /// <summary>
    /// Must stay even, because a capsule gives half the sides to each end. At 32 sides a circle
    /// measures about 3.121 r² instead of 3.142 r², some 0.6% low.
    /// </summary>
    const int RoundSides = 32;

    /// <summary>
    /// Holds one outline at a time: each builder overwrites it from index 0, so it has to be
    /// measured before the next is built.
    /// </summary>
    Vector2[] shape = new Vector2[64];
    /// <summary>
    /// Cutting a convex outline at one edge adds at most one point, so the eight spare places cover
    /// the four cuts.
    /// </summary>
    Vector2[] clipA = new Vector2[72];
    Vector2[] clipB = new Vector2[72];
    readonly TexRect[] runs = TextureCoverage.RunBuffer();
    Vector2 center;
    /// <summary>
    /// Pixels per world unit, used for world-space commands only.
    /// </summary>
    float ppu;
    int width, height;

    /// <summary>Overdraw of the list as the main camera shows it (the backends' defaults without one).</summary>
    public double Measure(DrawList list, Camera? camera, int screenWidth, int screenHeight)
        => Measure(list, camera is not null ? camera.center : Vector2.Zero, camera is not null ? camera.orthographicSize : 11f, screenWidth, screenHeight);

    public double Measure(DrawList list, Vector2 cameraCenter, float orthographicSize, int screenWidth, int screenHeight)
    {
        // At least one pixel each way, so the final division never meets zero.
        width = Math.Max(1, screenWidth);
        height = Math.Max(1, screenHeight);
        center = cameraCenter;
        // The orthographic size is half the visible height: 1080 pixels at size 10 give 1080 / 20
        // = 54 pixels per unit. The floor of 0.001 keeps a zero or negative size from breaking the
        // division.
        ppu = height / (2f * Math.Max(0.001f, orthographicSize));
        double covered = 0;
        for (int i = 0; i < list.Count; i++) covered += Area(list, i);
        return covered / ((double)width * height);
    }

    /// <summary>The screens' worth one command of the list covers, for finding what a frame spends its fill on.</summary>
    public double Share(DrawList list, int sortedIndex, Camera? camera, int screenWidth, int screenHeight)
    {
        // The same view setup as in Measure, so the shares of a list's commands add up to its
        // overdraw.
        width = Math.Max(1, screenWidth);
        height = Math.Max(1, screenHeight);
        center = camera is not null ? camera.center : Vector2.Zero;
        ppu = height / (2f * Math.Max(0.001f, camera is not null ? camera.orthographicSize : 11f));
        return Area(list, sortedIndex) / ((double)width * height);
    }

    /// <summary>Screen pixels the command covers inside the screen, as drawn: nothing when later opaque draws hide it.</summary>
    double Area(DrawList list, int sortedIndex)
    {
        ref var c = ref list[sortedIndex];
        var occlusion = list.occlusion;
        if (occlusion.Hidden(sortedIndex)) return 0;
        bool world = c.space == DrawSpace.World;
        int n;
        switch (c.kind)
        {
            // Only an unrotated rect stays a box on screen, so only it can be intersected with the
            // parts directly. Without pieces, or when turned, it falls through to the general box
            // below.
            case DrawKind.Rect when c.rotation == 0f && occlusion.Pieces(sortedIndex, out var parts):
            {
                // the parts left showing, cut to the rect
                var p = world ? ToScreen(c.position) : c.position;
                float scale = world ? ppu : 1f;
                float hx = MathF.Abs(c.size.X) * 0.5f * scale, hy = MathF.Abs(c.size.Y) * 0.5f * scale;
                double sum = 0;
                for (int k = 0; k < parts.Length; k++)
                {
                    ref readonly var part = ref parts[k];
                    // Overlap of rect, part and screen, all in pixels: a rect over x 100..300 and
                    // a part over 250..350 leave 250..300.
                    float l = Math.Max(Math.Max(p.X - hx, part.x), 0f), t = Math.Max(Math.Max(p.Y - hy, part.y), 0f);
                    float r = Math.Min(Math.Min(p.X + hx, part.x + part.width), width), b = Math.Min(Math.Min(p.Y + hy, part.y + part.height), height);
                    // Both sides must be positive, or two negative extents would multiply into a
                    // false area.
                    if (r > l && b > t) sum += (double)(r - l) * (b - t);
                }
                return sum;
            }
            case DrawKind.Rect:
            case DrawKind.RoundedRect:
            case DrawKind.Gradient:
                n = Box(c.position, c.size, new Vector2(0.5f, 0.5f), c.rotation);
                break;
            case DrawKind.Sprite:
                if (c.texture is null) return 0;
                // Unlike a rect's parts, these pieces go through the sprite's own geometry, so
                // they turn with it.
                if (occlusion.Pieces(sortedIndex, out var shown))
                {
                    double sum = 0;
                    for (int i = 0; i < shown.Length; i++) sum += PieceArea(in c, in shown[i], world);
                    return sum;
                }
                if (!occlusion.DrawnWhole(sortedIndex) && SpritePiece.Splits(c) is { } coverage)
                {
                    // drawn piece by piece where only some of the picture shows
                    int pieces = coverage.Runs(SpritePiece.Strength(c), runs);
                    // A negative count means no split and falls back to the whole box; zero pieces
                    // count as no area.
                    if (pieces >= 0)
                    {
                        double sum = 0;
                        for (int i = 0; i < pieces; i++) sum += PieceArea(in c, in runs[i], world);
                        return sum;
                    }
                }
                n = Box(c.position, new Vector2(MathF.Abs(c.size.X), MathF.Abs(c.size.Y)), c.pivot, c.rotation);
                break;
            case DrawKind.Circle:
                // The size holds radii here, not full widths: a size of 2 spans 4 units.
                n = Round(c.position, new Vector2(c.size.X, c.size.X), 0);
                break;
            case DrawKind.Ellipse:
                n = Round(c.position, c.size, c.rotation);
                break;
            case DrawKind.Capsule:
                n = Capsule(c.position, c.size, c.radius);
                break;
            case DrawKind.Line:
            {
                // at least a pixel wide, as drawn
                float t = world ? Math.Max(1f / ppu, c.thickness) : Math.Max(1f, c.thickness);
                var d = c.size - c.position;
                float len = d.Length();
                if (len < 1e-9f) return 0;
                // Half the thickness, at right angles to the line, whose size field is its other
                // end: d = (3, 4) with t = 2 gives (-0.8, 0.6), of length 1.
                var side = new Vector2(-d.Y, d.X) * (0.5f * t / len);
                Ensure(4);
                shape[0] = c.position - side; shape[1] = c.size - side; shape[2] = c.size + side; shape[3] = c.position + side;
                n = 4;
                break;
            }
            case DrawKind.Polygon:
            {
                var pts = list.Points(c);
                Ensure(pts.Length);
                pts.CopyTo(shape);
                n = pts.Length;
                break;
            }
            case DrawKind.Text:
            {
                if (string.IsNullOrEmpty(c.text) || c.color.a <= 0f) return 0;
                // For texts, size.Y carries the font style and size.X the font size.
                var metrics = Fonts.Get((FontStyle)(int)c.size.Y);
                float size = c.size.X;
                // Glyph positions are in font-size units: a last glyph at 4.5 with advance 0.5
                // makes 100 at size 20.
                float w = c.glyphs is { Length: > 0 } g ? (g[^1].x + g[^1].advance) * size : metrics.Measure(c.text, size);
                float h = metrics.LineHeight(size);
                // texts are laid out from their top-left corner
                var topLeft = c.position;
                // World y grows upwards and screen y downwards, so the box hangs below its corner
                // in both.
                float down = world ? -1f : 1f;
                Ensure(4);
                shape[0] = topLeft; shape[1] = topLeft + new Vector2(w, 0); shape[2] = topLeft + new Vector2(w, down * h); shape[3] = topLeft + new Vector2(0, down * h);
                n = 4;
                break;
            }
            default:
                return 0;
        }
        // Fewer than three points, as a short polygon may have, enclose nothing.
        if (n < 3) return 0;
        for (int k = 0; k < n; k++) shape[k] = world ? ToScreen(shape[k]) : shape[k];
        return ClippedArea(n);
    }

    double PieceArea(in DrawCommand c, in TexRect piece, bool world)
    {
        SpritePiece.Geometry(c, piece, out var size, out var pivot);
        int m = Box(c.position, size, pivot, c.rotation);
        for (int k = 0; k < m; k++) shape[k] = world ? ToScreen(shape[k]) : shape[k];
        return ClippedArea(m);
    }

    /// <summary>
    /// The camera's center lands mid-screen and y is flipped: at 1080 pixels and 54 per unit, a
    /// point 10 units above it maps to y = 0, the top edge.
    /// </summary>
    Vector2 ToScreen(Vector2 p) => new((p.X - center.X) * ppu + width * 0.5f, height * 0.5f - (p.Y - center.Y) * ppu);

    /// <summary>A rectangle of <paramref name="size"/> whose <paramref name="pivot"/> (0..1 from its bottom-left) sits at <paramref name="at"/>, turned about it.</summary>
    int Box(Vector2 at, Vector2 size, Vector2 pivot, float degrees)
    {
        Ensure(4);
        // A pivot of 0.5 on a width of 4 spans -2..2, a pivot of 0 spans 0..4.
        float x0 = -pivot.X * size.X, x1 = x0 + size.X;
        float y0 = -pivot.Y * size.Y, y1 = y0 + size.Y;
        float cos = MathF.Cos(degrees * MathF.PI / 180f), sin = MathF.Sin(degrees * MathF.PI / 180f);
        shape[0] = at + Turn(x0, y0, cos, sin);
        shape[1] = at + Turn(x1, y0, cos, sin);
        shape[2] = at + Turn(x1, y1, cos, sin);
        shape[3] = at + Turn(x0, y1, cos, sin);
        return 4;
    }

    int Round(Vector2 at, Vector2 radii, float degrees)
    {
        Ensure(RoundSides);
        float cos = MathF.Cos(degrees * MathF.PI / 180f), sin = MathF.Sin(degrees * MathF.PI / 180f);
        for (int k = 0; k < RoundSides; k++)
        {
            float a = k * MathF.Tau / RoundSides;
            shape[k] = at + Turn(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y, cos, sin);
        }
        return RoundSides;
    }

    /// <summary>
    /// Two half circles of 17 points each, the first around the far end and the second around the
    /// near one; the straight sides arise from joining them. Ends that coincide use angle 0 and
    /// give a circle.
    /// </summary>
    int Capsule(Vector2 from, Vector2 to, float radius)
    {
        const int half = RoundSides / 2;
        Ensure(2 * (half + 1));
        var d = to - from;
        float ang = d.LengthSquared() > 1e-12f ? MathF.Atan2(d.Y, d.X) : 0f;
        int k = 0;
        for (int s = 0; s <= half; s++)
        {
            float t = ang - MathF.PI / 2 + s * MathF.PI / half;
            shape[k++] = to + new Vector2(MathF.Cos(t), MathF.Sin(t)) * radius;
        }
        for (int s = 0; s <= half; s++)
        {
            float t = ang + MathF.PI / 2 + s * MathF.PI / half;
            shape[k++] = from + new Vector2(MathF.Cos(t), MathF.Sin(t)) * radius;
        }
        return k;
    }

    static Vector2 Turn(float x, float y, float cos, float sin) => new(x * cos - y * sin, x * sin + y * cos);

    /// <summary>Area of the convex outline in <see cref="shape"/> cut to the screen (either winding).</summary>
    double ClippedArea(int n)
    {
        // all inside: no cutting needed
        bool inside = true;
        for (int k = 0; k < n && inside; k++)
        {
            var p = shape[k];
            inside = p.X >= 0 && p.X <= width && p.Y >= 0 && p.Y <= height;
        }
        if (inside) return Math.Abs(Shoelace(shape, n));
        int count = n;
        if (clipA.Length < n + 8) { clipA = new Vector2[n + 8]; clipB = new Vector2[n + 8]; }
        Array.Copy(shape, clipA, n);
        // The cuts swap buffers each time, so after an even number of them the result is back in
        // clipA, where the area is read.
        count = Cut(clipA, count, clipB, 0, 0f, false);
        count = Cut(clipB, count, clipA, 0, width, true);
        count = Cut(clipA, count, clipB, 1, 0f, false);
        count = Cut(clipB, count, clipA, 1, height, true);
        return count < 3 ? 0 : Math.Abs(Shoelace(clipA, count));
    }

    /// <summary>Keeps the part of the outline on the inner side of one screen edge (Sutherland–Hodgman).</summary>
    static int Cut(Vector2[] src, int n, Vector2[] dst, int axis, float edge, bool keepBelow)
    {
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            var a = src[i];
            var b = src[(i + 1) % n];
            float va = axis == 0 ? a.X : a.Y, vb = axis == 0 ? b.X : b.Y;
            bool ina = keepBelow ? va <= edge : va >= edge;
            bool inb = keepBelow ? vb <= edge : vb >= edge;
            if (ina) dst[m++] = a;
            // The ends lie on different sides, so vb - va can't be zero. From -10 to 30 with the
            // edge at 0, t = 10 / 40 = 0.25.
            if (ina != inb)
            {
                float t = (edge - va) / (vb - va);
                dst[m++] = a + (b - a) * t;
            }
        }
        return m;
    }

    /// <summary>
    /// Signed by winding, hence the callers' Math.Abs. Points must follow the outline's order: a 4
    /// by 3 box sums to 24 and gives 12.
    /// </summary>
    static double Shoelace(Vector2[] p, int n)
    {
        double s = 0;
        for (int i = 0; i < n; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % n];
            s += (double)a.X * b.Y - (double)b.X * a.Y;
        }
        return 0.5 * s;
    }

    /// <summary>
    /// Growing drops the old contents, so call it before writing any points.
    /// </summary>
    void Ensure(int n)
    {
        if (shape.Length < n) shape = new Vector2[Math.Max(n, shape.Length * 2)];
    }
}

using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Drawing helpers for interface pictures: shapes given in a unit box (x and y from −0.5 to 0.5,
/// y downward as on screen) placed into a picture's box in window pixels.
/// </summary>
public static class PictureKit
{
    [ThreadStatic] static Vector2[]? scratch;

    public static Vector2 At(Vector2 center, Vector2 size, float x, float y) => center + new Vector2(x * size.X, y * size.Y);

    /// <summary>A convex polygon of unit-box points (any winding).</summary>
    public static void Poly(DrawList list, Vector2 center, Vector2 size, ReadOnlySpan<Vector2> unit, Color c)
    {
        var buf = scratch ??= new Vector2[32];
        int n = Math.Min(unit.Length, buf.Length);
        float area = 0f;
        for (int i = 0; i < n; i++) buf[i] = At(center, size, unit[i].X, unit[i].Y);
        for (int i = 0; i < n; i++)
        {
            var a = buf[i];
            var b = buf[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        // the backend wants clockwise order on screen (positive area with y down); the first point
        // stays first, since a fan is drawn from it
        if (area < 0f) Array.Reverse(buf, 1, n - 1);
        list.Polygon(new ReadOnlySpan<Vector2>(buf, 0, n), c);
    }

    /// <summary>An upright rectangle from unit-box corners.</summary>
    public static void Box(DrawList list, Vector2 center, Vector2 size, float x0, float y0, float x1, float y1, Color c)
    {
        var a = At(center, size, x0, y0);
        var b = At(center, size, x1, y1);
        list.Rect((a + b) * 0.5f, new Vector2(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)), c);
    }

    public static void Line(DrawList list, Vector2 center, Vector2 size, float x0, float y0, float x1, float y1, float thickness, Color c)
        => list.Line(At(center, size, x0, y0), At(center, size, x1, y1), thickness, c);
}

using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// Receives the convex pieces of a collision area. Areas describe themselves in their object's local
/// space; the sink carries them through <see cref="matrix"/> into its own frame (a body's frame for
/// fixtures, the world for bounds), keeping polygons counter-clockwise under mirroring.
/// </summary>
internal abstract class ShapeSink
{
    public Matrix3x2 matrix = Matrix3x2.Identity;
    bool mirrored;
    float radiusScale = 1f;

    public void Begin(Matrix3x2 m)
    {
        matrix = m;
        mirrored = m.M11 * m.M22 - m.M12 * m.M21 < 0;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        radiusScale = MathF.Max(sx, sy);
    }

    public void Box(Vector2 center, Vector2 size)
    {
        float hx = MathF.Abs(size.X) * 0.5f, hy = MathF.Abs(size.Y) * 0.5f;
        Span<Vector2> pts = stackalloc Vector2[4];
        pts[0] = center + new Vector2(-hx, -hy);
        pts[1] = center + new Vector2(hx, -hy);
        pts[2] = center + new Vector2(hx, hy);
        pts[3] = center + new Vector2(-hx, hy);
        Polygon(pts);
    }

    /// <summary>A convex polygon of at most 8 points, counter-clockwise, in local space.</summary>
    public void Polygon(ReadOnlySpan<Vector2> local)
    {
        int n = Math.Min(local.Length, 8);
        if (n < 3) return;
        Span<Vector2> pts = stackalloc Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var p = Vector2.Transform(local[i], matrix);
            pts[mirrored ? n - 1 - i : i] = p;
        }
        if (ConvexGeometry.SignedArea(pts) < 1e-7f) return;
        AddPolygon(pts);
    }

    public void Circle(Vector2 center, float radius)
    {
        float r = MathF.Abs(radius) * radiusScale;
        if (r < 1e-5f) return;
        AddCircle(Vector2.Transform(center, matrix), r);
    }

    protected abstract void AddPolygon(ReadOnlySpan<Vector2> points);
    protected abstract void AddCircle(Vector2 center, float radius);
}

/*
 * Grows one min/max box over the pieces added since Reset; while any is false the two corners are
 * still inverted and describe no box.
 */
using System.Numerics;

namespace Taariki.Platform;

/// <summary>Gathers the world-space extent of an area's pieces.</summary>
internal sealed class BoundsSink : ShapeSink
{
    public Vector2 min, max;
    public bool any;

    public void Reset(Matrix3x2 m)
    {
        Begin(m);
        any = false;
        // Inverted start, so the first piece replaces both corners: a circle at (2, 0) with radius
        // 1 gives (1, -1) and (3, 1).
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
    }

    protected override void AddPolygon(ReadOnlySpan<Vector2> points)
    {
        for (int i = 0; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        any = true;
    }

    protected override void AddCircle(Vector2 center, float radius)
    {
        // No matrix is applied here, so center and radius must arrive already transformed.
        min = Vector2.Min(min, center - new Vector2(radius));
        max = Vector2.Max(max, center + new Vector2(radius));
        any = true;
    }
}

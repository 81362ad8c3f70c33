/*
 * Measures two convex pieces and answers with the signed gap, the nearest points and a unit normal
 * running from a towards b. A fixture's shape is first turned into world points by WorldPiece, and
 * Distance then picks the routine for the kinds of piece it gets. Edge normals come from the
 * winding, so polygons must run counter-clockwise; the other way round, inside and outside swap.
 * In a result, pointB lies at pointA plus normal times distance, so a negative distance puts the
 * points in reverse order along the normal.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Taariki.Platform;

/// <summary>
/// Signed distance between convex pieces (polygons of at most 8 points, or circles) in world space:
/// the exact gap when apart, minus the smallest push-out depth when overlapping.
/// </summary>
internal static class ConvexGeometry
{
    public struct Result
    {
        public float distance;
        public Vector2 pointA, pointB, normal;
    }

    /// <summary>
    /// Shoelace sum, where the modulo closes the loop: positive for counter-clockwise points,
    /// negative for clockwise ones. The square (0,0), (1,0), (1,1), (0,1) adds up to 2 and gives 1.
    /// </summary>
    public static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var u = p[i];
            var v = p[(i + 1) % p.Length];
            a += u.X * v.Y - v.X * u.Y;
        }
        return a * 0.5f;
    }

    /// <summary>Writes a fixture's piece in world space. Returns the point count (1 for a circle, with its radius).</summary>
    public static int WorldPiece(Fixture f, Span<Vector2> into, out float radius)
    {
        var body = f.Body;
        var bp = body.Position;
        float angle = body.Rotation;
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        radius = 0;
        if (f.Shape is CircleShape circle)
        {
            var p = circle.Position;
            into[0] = new Vector2(bp.X + c * p.X - s * p.Y, bp.Y + s * p.X + c * p.Y);
            radius = circle.Radius;
            return 1;
        }
        if (f.Shape is PolygonShape poly)
        {
            var verts = poly.Vertices;
            // Points beyond the caller's span are cut off, so a span that is too short gives a
            // smaller polygon, not an error.
            int n = Math.Min(verts.Count, into.Length);
            for (int i = 0; i < n; i++)
            {
                var p = verts[i];
                into[i] = new Vector2(bp.X + c * p.X - s * p.Y, bp.Y + s * p.X + c * p.Y);
            }
            return n;
        }
        // Another kind of shape writes nothing. Distance indexes into both of its pieces, so a
        // count of 0 must not be passed on to it.
        return 0;
    }

    public static Result Distance(ReadOnlySpan<Vector2> a, float ra, ReadOnlySpan<Vector2> b, float rb)
    {
        // A length of 1 is what marks a circle; the radius of a polygon is ignored.
        bool circleA = a.Length == 1, circleB = b.Length == 1;
        if (circleA && circleB) return CircleCircle(a[0], ra, b[0], rb);
        if (circleB) return PolygonCircle(a, b[0], rb);
        if (circleA)
        {
            // PolygonCircle takes the polygon first, so the points are swapped back and the normal
            // negated to keep it running from a to b.
            var r = PolygonCircle(b, a[0], ra);
            return new Result { distance = r.distance, pointA = r.pointB, pointB = r.pointA, normal = -r.normal };
        }
        return PolygonPolygon(a, b);
    }

    static Result CircleCircle(Vector2 ca, float ra, Vector2 cb, float rb)
    {
        var d = cb - ca;
        float len = d.Length();
        // Coinciding centres give no direction, so the x axis stands in and the result stays free
        // of NaN.
        var n = len > 1e-6f ? d / len : Vector2.UnitX;
        return new Result { distance = len - ra - rb, normal = n, pointA = ca + n * ra, pointB = cb - n * rb };
    }

    static Vector2 EdgeNormal(ReadOnlySpan<Vector2> p, int i)
    {
        var e = p[(i + 1) % p.Length] - p[i];
        // The edge turned a quarter clockwise, which is outward for counter-clockwise points: edge
        // (1,0) along the bottom gives (0,-1).
        var n = new Vector2(e.Y, -e.X);
        float len = n.Length();
        return len > 1e-9f ? n / len : Vector2.UnitX;
    }

    static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping keeps the point between the ends; a segment of almost no length counts as its
        // first end, avoiding a division by zero.
        float t = len2 > 1e-12f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return a + ab * t;
    }

    static Result PolygonCircle(ReadOnlySpan<Vector2> poly, Vector2 c, float r)
    {
        float maxSep = float.MinValue;
        int edge = 0;
        for (int i = 0; i < poly.Length; i++)
        {
            float s = Vector2.Dot(EdgeNormal(poly, i), c - poly[i]);
            if (s > maxSep) { maxSep = s; edge = i; }
        }
        // The centre is behind or on every edge line, so the nearest edge is the cheapest way out:
        // a centre 0.25 inside with radius 0.5 gives -0.75.
        if (maxSep <= 0)
        {
            var n = EdgeNormal(poly, edge);
            return new Result { distance = maxSep - r, normal = n, pointA = c - n * maxSep, pointB = c - n * r };
        }
        float best = float.MaxValue;
        Vector2 q = poly[0];
        for (int i = 0; i < poly.Length; i++)
        {
            var p = ClosestOnSegment(c, poly[i], poly[(i + 1) % poly.Length]);
            float d2 = Vector2.DistanceSquared(p, c);
            if (d2 < best) { best = d2; q = p; }
        }
        float dist = MathF.Sqrt(best);
        // With the centre practically on the outline the direction is lost, so the edge with the
        // largest separation lends its normal.
        var nn = dist > 1e-6f ? (c - q) / dist : EdgeNormal(poly, edge);
        return new Result { distance = dist - r, normal = nn, pointA = q, pointB = c - nn * r };
    }

    /// <summary>Largest separation of b from a's edges; the edge index comes out too.</summary>
    static float MaxSeparation(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, out int edge, out int deepest)
    {
        float best = float.MinValue;
        edge = 0;
        deepest = 0;
        for (int i = 0; i < a.Length; i++)
        {
            var n = EdgeNormal(a, i);
            float min = float.MaxValue;
            int minJ = 0;
            for (int j = 0; j < b.Length; j++)
            {
                float s = Vector2.Dot(n, b[j] - a[i]);
                if (s < min) { min = s; minJ = j; }
            }
            // The least deep edge wins; a positive result means that edge's line separates the two
            // pieces.
            if (min > best) { best = min; edge = i; deepest = minJ; }
        }
        return best;
    }

    static Result PolygonPolygon(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        float sepA = MaxSeparation(a, b, out int edgeA, out int deepB);
        float sepB = MaxSeparation(b, a, out int edgeB, out int deepA);
        // Edge separation falls short of the gap between two corners (offsets of 3 and 4 read as
        // 4, not 5). The nearest points of separate polygons include a vertex of one, so both
        // vertex-to-edge passes are needed.
        if (sepA > 0 || sepB > 0)
        {
            var r = new Result { distance = float.MaxValue };
            Closest(a, b, true, ref r);
            Closest(b, a, false, ref r);
            return r;
        }
        if (sepA >= sepB)
        {
            var n = EdgeNormal(a, edgeA);
            var pb = b[deepB];
            return new Result { distance = sepA, normal = n, pointB = pb, pointA = pb - n * sepA };
        }
        else
        {
            // This normal points out of b, so it is negated to run from a to b.
            var n = -EdgeNormal(b, edgeB);
            var pa = a[deepA];
            return new Result { distance = sepB, normal = n, pointA = pa, pointB = pa + n * sepB };
        }
    }

    /// <summary>Nearest vertex of <paramref name="verts"/> to an edge of <paramref name="edges"/>.</summary>
    static void Closest(ReadOnlySpan<Vector2> verts, ReadOnlySpan<Vector2> edges, bool vertsAreA, ref Result r)
    {
        for (int j = 0; j < verts.Length; j++)
        {
            var v = verts[j];
            for (int i = 0; i < edges.Length; i++)
            {
                var q = ClosestOnSegment(v, edges[i], edges[(i + 1) % edges.Length]);
                float d = Vector2.Distance(v, q);
                // Only a strictly smaller gap replaces the result, so the second pass continues
                // from the best of the first.
                if (d >= r.distance) continue;
                r.distance = d;
                if (vertsAreA) { r.pointA = v; r.pointB = q; }
                else { r.pointA = q; r.pointB = v; }
                var dir = r.pointB - r.pointA;
                r.normal = d > 1e-6f ? dir / d : Vector2.UnitX;
            }
        }
    }
}

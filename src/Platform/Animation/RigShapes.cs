using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// Tessellation of the organic rig shapes, done once when a rig is built, and the joint check that
/// keeps figures whole: every shaped bone's joint lies inside its own shape and its parent's.
/// </summary>
public static class RigShapes
{
    /// <summary>Points on each rounded end of a limb.</summary>
    public const int CapSegments = 6;
    /// <summary>Points per span between two control points of an outline.</summary>
    public const int SpanSegments = 3;

    /// <summary>A tapered limb: two circles (<paramref name="r0"/> at <paramref name="a"/>, <paramref name="r1"/>
    /// at <paramref name="b"/>) joined by their outer tangents, counter-clockwise, convex.</summary>
    public static Vector2[] Limb(Vector2 a, Vector2 b, float r0, float r1)
    {
        r0 = MathF.Max(r0, 1e-3f);
        r1 = MathF.Max(r1, 1e-3f);
        var d = b - a;
        float len = d.Length();
        if (len <= MathF.Abs(r0 - r1) + 1e-4f)
            return Circle(r0 >= r1 ? a : b, MathF.Max(r0, r1), CapSegments * 2);
        var u = d / len;
        float baseAngle = MathF.Atan2(u.Y, u.X);
        // where the tangents touch, measured from the bone's direction
        float alpha = MathF.Acos(Math.Clamp((r0 - r1) / len, -1f, 1f));
        var pts = new Vector2[2 * (CapSegments + 1)];
        int k = 0;
        for (int i = 0; i <= CapSegments; i++)
        {
            float t = -alpha + 2f * alpha * i / CapSegments;
            pts[k++] = b + r1 * Dir(baseAngle + t);
        }
        for (int i = 0; i <= CapSegments; i++)
        {
            float t = alpha + (MathF.Tau - 2f * alpha) * i / CapSegments;
            pts[k++] = a + r0 * Dir(baseAngle + t);
        }
        return pts;
    }

    /// <summary>A smooth closed curve through <paramref name="controls"/> (centripetal Catmull-Rom), as a fan:
    /// its centre first, then the edge, closed by repeating the first edge point.</summary>
    public static Vector2[] Outline(ReadOnlySpan<Vector2> controls)
    {
        int n = controls.Length;
        if (n < 3) return Array.Empty<Vector2>();
        var pts = new Vector2[n * SpanSegments + 2];
        int k = 1;
        for (int i = 0; i < n; i++)
        {
            var p0 = controls[(i - 1 + n) % n];
            var p1 = controls[i];
            var p2 = controls[(i + 1) % n];
            var p3 = controls[(i + 2) % n];
            for (int s = 0; s < SpanSegments; s++) pts[k++] = CatmullRom(p0, p1, p2, p3, s / (float)SpanSegments);
        }
        pts[k] = pts[1];
        var c = Vector2.Zero;
        for (int i = 1; i < k; i++) c += pts[i];
        pts[0] = c / (k - 1);
        return pts;
    }

    /// <summary>A fan outline with its edge pulled toward the inside by <paramref name="by"/> (along the edge's normals).</summary>
    public static Vector2[] Inset(Vector2[] fan, float by)
    {
        int n = fan.Length - 2;
        if (n < 3) return (Vector2[])fan.Clone();
        var res = new Vector2[fan.Length];
        res[0] = fan[0];
        float sign = SignedArea(fan.AsSpan(1, n)) >= 0 ? 1f : -1f;
        for (int i = 0; i < n; i++)
        {
            var prev = fan[1 + (i - 1 + n) % n];
            var next = fan[1 + (i + 1) % n];
            var tangent = next - prev;
            var inward = new Vector2(-tangent.Y, tangent.X) * sign;
            float l = inward.Length();
            var p = fan[1 + i];
            // never past the centre
            float room = Vector2.Distance(p, fan[0]) * 0.8f;
            res[1 + i] = l > 1e-6f ? p + inward / l * MathF.Min(by, room) : p;
        }
        res[n + 1] = res[1];
        return res;
    }

    public static Vector2[] Circle(Vector2 c, float r, int segments)
    {
        var pts = new Vector2[segments];
        for (int i = 0; i < segments; i++) pts[i] = c + r * Dir(i * MathF.Tau / segments);
        return pts;
    }

    static Vector2 Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));

    static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        // centripetal knots: no cusps or loops between close control points
        float t0 = 0f;
        float t1 = t0 + MathF.Sqrt(MathF.Max(Vector2.Distance(p0, p1), 1e-4f));
        float t2 = t1 + MathF.Sqrt(MathF.Max(Vector2.Distance(p1, p2), 1e-4f));
        float t3 = t2 + MathF.Sqrt(MathF.Max(Vector2.Distance(p2, p3), 1e-4f));
        float u = t1 + (t2 - t1) * t;
        var a1 = (t1 - u) / (t1 - t0) * p0 + (u - t0) / (t1 - t0) * p1;
        var a2 = (t2 - u) / (t2 - t1) * p1 + (u - t1) / (t2 - t1) * p2;
        var a3 = (t3 - u) / (t3 - t2) * p2 + (u - t2) / (t3 - t2) * p3;
        var b1 = (t2 - u) / (t2 - t0) * a1 + (u - t0) / (t2 - t0) * a2;
        var b2 = (t3 - u) / (t3 - t1) * a2 + (u - t1) / (t3 - t1) * a3;
        return (t2 - u) / (t2 - t1) * b1 + (u - t1) / (t2 - t1) * b2;
    }

    public static float SignedArea(ReadOnlySpan<Vector2> pts)
    {
        float a = 0f;
        for (int i = 0; i < pts.Length; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Length];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a * 0.5f;
    }

    /// <summary>Even-odd test of a point against a closed polygon.</summary>
    public static bool Contains(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>The edge of an organic attachment in bone space (an outline without its centre).</summary>
    public static ReadOnlySpan<Vector2> Edge(Attachment a)
        => a.shape == AttachmentShape.Outline && a.points.Length > 2 ? a.points.AsSpan(1, a.points.Length - 2) : a.points;

    /// <summary>Whether a point in the rig object's space lies inside the attachment as the current pose places it.</summary>
    public static bool Covers(Rig rig, Attachment a, Vector2 objectPoint)
    {
        if (!Matrix3x2.Invert(rig.bones[a.boneIndex].objectMatrix, out var inv)) return false;
        return Contains(Edge(a), Vector2.Transform(objectPoint, inv));
    }

    /// <summary>The organic attachments of each bone: together they are the shape its joint must lie in.</summary>
    public static List<Attachment>?[] BodyShapes(Rig rig)
    {
        var shapes = new List<Attachment>?[rig.bones.Count];
        foreach (var a in rig.attachments)
            if (a.organic) (shapes[a.boneIndex] ??= new List<Attachment>()).Add(a);
        return shapes;
    }

    /// <summary>The visible organic shape of a bone that covers the point, or null.</summary>
    static Attachment? Covering(Rig rig, List<Attachment> shapes, Vector2 objectPoint, out bool anyVisible)
    {
        anyVisible = false;
        foreach (var a in shapes)
        {
            if (!a.visible) continue;
            anyVisible = true;
            if (Covers(rig, a, objectPoint)) return a;
        }
        return null;
    }

    /// <summary>In the current pose: a joint of a shaped bone that is not inside its own shape and the shape
    /// of its nearest shaped ancestor, described; null when the figure is whole. Hidden shapes do not count.</summary>
    public static string? FindGap(Rig rig, List<Attachment>?[] shapes)
    {
        foreach (var b in rig.bones)
        {
            var own = shapes[b.index];
            if (own is null) continue;
            var p = b.parent;
            while (p is not null && shapes[p.index] is null) p = p.parent;
            if (p is null) continue;
            var joint = b.ObjectPosition;
            if (Covering(rig, own, joint, out bool ownShown) is null && ownShown)
                return $"{b.name}: its joint is outside its own shape '{own[0].name}'";
            if (!ownShown) continue;
            if (Covering(rig, shapes[p.index]!, joint, out bool parentShown) is null && parentShown)
                return $"{b.name}: its joint is outside the parent shape '{shapes[p.index]![0].name}' of {p.name}";
        }
        return null;
    }
}

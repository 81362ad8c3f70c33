using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// Turns a posed rig into draw commands: first the rim of the whole figure (each rim-lit part nudged
/// toward the key light, under everything, so it shows only as a thin edge of the silhouette), then
/// every part back to front, organic parts with their far side shaded. One buffer, reused: drawing
/// allocates nothing once it has grown to the largest part.
/// </summary>
public sealed class RigPainter
{
    Vector2[] scratch = new Vector2[64];
    /// <summary>When set, every part is drawn in this one colour (a silhouette far off), unshaded.</summary>
    public Color? solid;

    /// <summary>Draws the posed rig placed by <paramref name="world"/>, tinted by <paramref name="color"/>;
    /// <paramref name="light"/> (may be null) gives the rim and the side the shading turns from.</summary>
    public void Draw(DrawList list, Rig rig, in Matrix3x2 world, Color color, KeyLight? light)
    {
        var order = rig.DrawOrder;
        var toLight = light?.Unit ?? Vector2.UnitY;
        BeginPlacing(rig.attachments.Count);
        // the rim first, for the whole figure: a thin edge of the silhouette toward the light, never a seam inside it
        if (light is not null && light.rim.a > 0f && light.width > 0f)
        {
            var rimColor = light.rim * color;
            var offset = toLight * (light.width * ScaleOf(world));
            for (int k = 0; k < order.Length; k++)
            {
                int index = order[k];
                var a = rig.attachments[index];
                if (!a.visible || !a.rim || !a.organic || a.points.Length < 3 || a.color.a * color.a <= 0f) continue;
                int at = Place(rig, a, index, world);
                int n = a.points.Length;
                if (scratch.Length < n) scratch = new Vector2[n * 2];
                for (int i = 0; i < n; i++) scratch[i] = placed[at + i] + offset;
                list.Polygon(new ReadOnlySpan<Vector2>(scratch, 0, n), rimColor);
            }
        }
        for (int k = 0; k < order.Length; k++)
        {
            int index = order[k];
            var a = rig.attachments[index];
            if (!a.visible) continue;
            var c = a.color * color;
            if (c.a <= 0f) continue;
            if (a.organic)
            {
                if (a.points.Length < 3) continue;
                int at = placedAt[index] >= 0 ? placedAt[index] : Place(rig, a, index, world);
                var shape = new ReadOnlySpan<Vector2>(placed, at, a.points.Length);
                // a silhouette: every part in one colour, no shading, the outline is all there is
                if (solid is { } flat) { list.Polygon(shape, flat.WithAlpha(flat.a * c.a)); continue; }
                var m = rig.bones[a.boneIndex].objectMatrix * world;
                if (a.shape == AttachmentShape.Limb)
                {
                    list.Polygon(shape, c);
                    if (a.shade.a > 0f && a.shadeWidth > 0f) LimbShade(list, a, m, toLight, a.shade * color);
                }
                else if (a.shade.a > 0f && a.inner.Length == a.points.Length)
                {
                    list.Polygon(shape, a.shade * color);
                    int n = a.inner.Length;
                    if (scratch.Length < n) scratch = new Vector2[n * 2];
                    Transform(a.inner, m, toLight * (0.9f * a.shadeWidth * ScaleOf(m)), true, Reversed(a, m), scratch, 0);
                    list.Polygon(new ReadOnlySpan<Vector2>(scratch, 0, n), c);
                }
                else list.Polygon(shape, c);
                continue;
            }
            var mm = rig.bones[a.boneIndex].objectMatrix * world;
            if (solid is { } plain) c = plain.WithAlpha(plain.a * c.a);
            DrawPlain(list, a, mm, c);
        }
    }

    // organic shapes placed in world space once a frame, shared by the rim and the body
    Vector2[] placed = new Vector2[512];
    int placedCount;
    int[] placedAt = Array.Empty<int>();

    void BeginPlacing(int attachments)
    {
        if (placedAt.Length < attachments) placedAt = new int[attachments];
        Array.Fill(placedAt, -1, 0, attachments);
        placedCount = 0;
    }

    int Place(Rig rig, Attachment a, int index, in Matrix3x2 world)
    {
        var m = rig.bones[a.boneIndex].objectMatrix * world;
        int n = a.points.Length;
        if (placedCount + n > placed.Length) Array.Resize(ref placed, Math.Max(placed.Length * 2, placedCount + n));
        int at = placedCount;
        Transform(a.points, m, Vector2.Zero, a.shape == AttachmentShape.Outline, Reversed(a, m), placed, at);
        placedCount += n;
        placedAt[index] = at;
        return at;
    }

    /// <summary>Whether the shape comes out counter-clockwise in the world (it must go out clockwise, which the
    /// desktop backend turns into the order raylib draws): its own winding times the matrix's handedness.</summary>
    static bool Reversed(Attachment a, in Matrix3x2 m) => a.winding * (m.M11 * m.M22 - m.M12 * m.M21) > 0f;

    /// <summary>Points into <paramref name="dst"/> in world space, reversed when asked; a fan keeps its centre first.</summary>
    static void Transform(Vector2[] src, in Matrix3x2 m, Vector2 offset, bool fan, bool reverse, Vector2[] dst, int at)
    {
        int n = src.Length;
        if (!reverse)
        {
            for (int i = 0; i < n; i++) dst[at + i] = Vector2.Transform(src[i], m) + offset;
            return;
        }
        if (fan)
        {
            dst[at] = Vector2.Transform(src[0], m) + offset;
            for (int i = 1; i < n; i++) dst[at + i] = Vector2.Transform(src[n - i], m) + offset;
        }
        else for (int i = 0; i < n; i++) dst[at + i] = Vector2.Transform(src[n - 1 - i], m) + offset;
    }

    void DrawPlain(DrawList list, Attachment a, in Matrix3x2 m, Color c)
    {
        switch (a.shape)
        {
            case AttachmentShape.Polygon:
            {
                int n = a.points.Length;
                if (n < 3) break;
                if (scratch.Length < n) scratch = new Vector2[n * 2];
                for (int i = 0; i < n; i++) scratch[i] = Vector2.Transform(a.points[i], m);
                EmitPolygon(list, n, c);
                break;
            }
            case AttachmentShape.Circle:
                list.Circle(Vector2.Transform(a.center, m), a.radius * ScaleOf(m), c);
                break;
            case AttachmentShape.Rect:
            case AttachmentShape.Ellipse:
            {
                var local = Matrix3x2.CreateScale(a.size.X * 0.5f, a.size.Y * 0.5f)
                            * Matrix3x2.CreateRotation(a.angle * (MathF.PI / 180f))
                            * Matrix3x2.CreateTranslation(a.center) * m;
                int n = a.shape == AttachmentShape.Rect ? 4 : EllipseSegments;
                for (int i = 0; i < n; i++) scratch[i] = Vector2.Transform(a.shape == AttachmentShape.Rect ? Corners[i] : UnitCircle[i], local);
                EmitPolygon(list, n, c);
                break;
            }
            case AttachmentShape.Capsule:
            {
                var p0 = Vector2.Transform(a.from, m);
                var p1 = Vector2.Transform(a.to, m);
                float r = a.radius * ScaleOf(m);
                list.Circle(p0, r, c);
                list.Circle(p1, r, c);
                var d = p1 - p0;
                float len = d.Length();
                if (len > 1e-5f)
                {
                    var nrm = new Vector2(-d.Y, d.X) * (r / len);
                    scratch[0] = p0 - nrm; scratch[1] = p1 - nrm; scratch[2] = p1 + nrm; scratch[3] = p0 + nrm;
                    EmitPolygon(list, 4, c);
                }
                break;
            }
            case AttachmentShape.Line:
                list.Line(Vector2.Transform(a.from, m), Vector2.Transform(a.to, m), 2f * a.radius * ScaleOf(m), c);
                break;
        }
    }

    /// <summary>The far side of a limb: a band along the bone on the side away from the light, fading out
    /// while the bone points at the light (so it never flips sides at once).</summary>
    void LimbShade(DrawList list, Attachment a, in Matrix3x2 m, Vector2 toLight, Color shade)
    {
        var p0 = Vector2.Transform(a.from, m);
        var p1 = Vector2.Transform(a.to, m);
        var d = p1 - p0;
        float len = d.Length();
        if (len < 1e-5f) return;
        var nrm = new Vector2(-d.Y, d.X) / len;
        float facing = Vector2.Dot(nrm, toLight);
        if (facing > 0f) nrm = -nrm;
        shade.a *= Math.Clamp(MathF.Abs(facing) * 3f, 0f, 1f);
        if (shade.a <= 0.01f) return;
        float s = ScaleOf(m);
        float r0 = a.radius * s, r1 = a.radius2 * s, w = a.shadeWidth * s;
        scratch[0] = p0 + nrm * (r0 * 0.97f);
        scratch[1] = p1 + nrm * (r1 * 0.97f);
        scratch[2] = p1 + nrm * MathF.Max(0f, r1 - w);
        scratch[3] = p0 + nrm * MathF.Max(0f, r0 - w);
        EmitPolygon(list, 4, shade);
    }

    const int EllipseSegments = 20;
    static readonly Vector2[] Corners = { new(-1, -1), new(1, -1), new(1, 1), new(-1, 1) };
    static readonly Vector2[] UnitCircle = MakeCircle(EllipseSegments);

    static Vector2[] MakeCircle(int n)
    {
        var v = new Vector2[n];
        for (int i = 0; i < n; i++) v[i] = new Vector2(MathF.Cos(i * MathF.Tau / n), MathF.Sin(i * MathF.Tau / n));
        return v;
    }

    static float ScaleOf(Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    /// <summary>Polygons go out in one winding whatever mirroring did to them: clockwise in world space,
    /// which the desktop backend turns into the order raylib draws (it reverses world order).</summary>
    void EmitPolygon(DrawList list, int n, Color c)
    {
        float area = 0f;
        for (int i = 0; i < n; i++)
        {
            var p = scratch[i];
            var q = scratch[(i + 1) % n];
            area += p.X * q.Y - q.X * p.Y;
        }
        if (area > 0f) Array.Reverse(scratch, 0, n);
        list.Polygon(new ReadOnlySpan<Vector2>(scratch, 0, n), c);
    }
}

using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// An interface picture made of convex shapes in a unit box (x and y from -0.5 to 0.5, y up), fitted
/// into the image's box keeping its proportions. Built once; drawing allocates nothing.
/// </summary>
public sealed class VectorPicture : UiPicture
{
    readonly List<(Vector2[] points, Color color)> shapes = new();
    Vector2[] scratch = new Vector2[32];
    /// <summary>Width over height of the drawing.</summary>
    public float aspect = 1f;

    public VectorPicture(string name, float aspect = 1f)
    {
        this.name = name;
        this.aspect = aspect;
    }

    public VectorPicture Poly(Color color, params Vector2[] points)
    {
        // one winding for every shape (counter-clockwise with y up), whatever order they were written in
        float area = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (area < 0f) Array.Reverse(points);
        shapes.Add((points, color));
        if (points.Length > scratch.Length) scratch = new Vector2[points.Length];
        return this;
    }

    /// <summary>A box from its centre and size, corners cut by <paramref name="bevel"/>.</summary>
    public VectorPicture Box(Color color, float cx, float cy, float w, float h, float bevel = 0f)
    {
        float l = cx - w * 0.5f, r = cx + w * 0.5f, b = cy - h * 0.5f, t = cy + h * 0.5f;
        if (bevel <= 0f) return Poly(color, new(l, b), new(r, b), new(r, t), new(l, t));
        float e = Math.Min(bevel, Math.Min(w, h) * 0.5f);
        return Poly(color, new(l + e, b), new(r - e, b), new(r, b + e), new(r, t - e), new(r - e, t), new(l + e, t), new(l, t - e), new(l, b + e));
    }

    /// <summary>A round disc (its radius in units of the drawing's width).</summary>
    public VectorPicture Disc(Color color, float cx, float cy, float radius, int segments = 20)
    {
        var pts = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            pts[i] = new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius * aspect);
        }
        return Poly(color, pts);
    }

    /// <summary>Draws the picture in world units with y up, <paramref name="height"/> tall.</summary>
    public void DrawWorld(DrawList list, Vector2 center, float height, Color tint)
    {
        float w = height * aspect;
        for (int s = 0; s < shapes.Count; s++)
        {
            var (pts, color) = shapes[s];
            for (int i = 0; i < pts.Length; i++)
                scratch[i] = new Vector2(center.X + pts[i].X * w, center.Y + pts[i].Y * height);
            list.Polygon(new ReadOnlySpan<Vector2>(scratch, 0, pts.Length), color * tint);
        }
    }

    public override void Draw(DrawList list, Vector2 center, Vector2 size, Color tint)
    {
        // fit the drawing's box into the image's box
        float w = size.X, h = size.Y;
        if (w / Math.Max(1e-4f, h) > aspect) w = h * aspect;
        else h = w / aspect;
        for (int s = 0; s < shapes.Count; s++)
        {
            var (pts, color) = shapes[s];
            for (int i = 0; i < pts.Length; i++)
                scratch[i] = new Vector2(center.X + pts[i].X * w, center.Y - pts[i].Y * h);
            list.Polygon(new ReadOnlySpan<Vector2>(scratch, 0, pts.Length), color * tint);
        }
    }
}

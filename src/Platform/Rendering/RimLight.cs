using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// Silhouettes with a thin cold edge of light: each shape is drawn once in the rim colour, nudged
/// toward the light, and then in the body colour on top, so only a sliver on the lit side shows.
/// </summary>
public static class RimLight
{
    /// <summary>The cold moonlight edge of the art direction.</summary>
    public static readonly Color Cold = new(0.55f, 0.72f, 0.85f, 0.9f);

    /// <summary>The nudge toward <paramref name="lightDirection"/> (pointing at the light) of <paramref name="width"/>.</summary>
    public static Vector2 Offset(Vector2 lightDirection, float width)
        => lightDirection.LengthSquared() > 1e-8f ? Vector2.Normalize(lightDirection) * width : Vector2.Zero;

    public static void Sprite(DrawList list, ArtTexture texture, TexRect source, Vector2 position, Vector2 size, Vector2 pivot,
        Color body, Color rim, Vector2 offset, float rotation = 0, bool flipX = false, bool flipY = false)
    {
        if (rim.a > 0f) list.Sprite(texture, source, position + offset, size, pivot, rim, rotation, flipX, flipY);
        list.Sprite(texture, source, position, size, pivot, body, rotation, flipX, flipY);
    }

    public static void Polygon(DrawList list, ReadOnlySpan<Vector2> pts, Color body, Color rim, Vector2 offset)
    {
        if (rim.a > 0f)
        {
            Span<Vector2> moved = pts.Length <= 64 ? stackalloc Vector2[pts.Length] : new Vector2[pts.Length];
            for (int i = 0; i < pts.Length; i++) moved[i] = pts[i] + offset;
            list.Polygon(moved, rim);
        }
        list.Polygon(pts, body);
    }

    public static void Circle(DrawList list, Vector2 center, float radius, Color body, Color rim, Vector2 offset)
    {
        if (rim.a > 0f) list.Circle(center + offset, radius, rim);
        list.Circle(center, radius, body);
    }

    public static void Ellipse(DrawList list, Vector2 center, Vector2 radii, Color body, Color rim, Vector2 offset, float rotation = 0)
    {
        if (rim.a > 0f) list.Ellipse(center + offset, radii, rim, rotation);
        list.Ellipse(center, radii, body, rotation);
    }

    public static void Capsule(DrawList list, Vector2 from, Vector2 to, float radius, Color body, Color rim, Vector2 offset)
    {
        if (rim.a > 0f) list.Capsule(from + offset, to + offset, radius, rim);
        list.Capsule(from, to, radius, body);
    }

    public static void RoundedRect(DrawList list, Vector2 center, Vector2 size, float corner, Color body, Color rim, Vector2 offset, float rotation = 0)
    {
        if (rim.a > 0f) list.RoundedRect(center + offset, size, corner, rim, rotation);
        list.RoundedRect(center, size, corner, body, rotation);
    }

    public static void Rect(DrawList list, Vector2 center, Vector2 size, Color body, Color rim, Vector2 offset, float rotation = 0)
    {
        if (rim.a > 0f)
        {
            if (body.a >= 1f && rotation == 0f && MathF.Abs(offset.X) < size.X && MathF.Abs(offset.Y) < size.Y)
                Slivers(list, center, size, rim, offset);
            else
                list.Rect(center + offset, size, rim, rotation);
        }
        list.Rect(center, size, body, rotation);
    }

    /// <summary>
    /// An opaque upright body hides all of its rim but two slivers: the band along the edge the light
    /// comes from and the band up the side, drawn alone so the hidden part costs no fill.
    /// </summary>
    static void Slivers(DrawList list, Vector2 c, Vector2 size, Color rim, Vector2 o)
    {
        float hx = size.X * 0.5f, hy = size.Y * 0.5f;
        // the rim's box, and the rows of it the body leaves uncovered
        float left = c.X + o.X - hx, right = c.X + o.X + hx, bottom = c.Y + o.Y - hy, top = c.Y + o.Y + hy;
        float bandLow = o.Y > 0f ? c.Y + hy : bottom, bandHigh = o.Y > 0f ? top : c.Y - hy;
        if (o.Y != 0f)
            list.Rect(new Vector2((left + right) * 0.5f, (bandLow + bandHigh) * 0.5f), new Vector2(right - left, bandHigh - bandLow), rim);
        if (o.X != 0f)
        {
            // the side band runs over the rows the band above or below leaves
            float low = o.Y > 0f ? bottom : bandHigh, high = o.Y > 0f ? bandLow : top;
            if (o.Y == 0f) { low = bottom; high = top; }
            float sideLow = o.X > 0f ? c.X + hx : left, sideHigh = o.X > 0f ? right : c.X - hx;
            list.Rect(new Vector2((sideLow + sideHigh) * 0.5f, (low + high) * 0.5f), new Vector2(sideHigh - sideLow, high - low), rim);
        }
    }
}

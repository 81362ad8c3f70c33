using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// How the figures are cut: tapered limbs and smooth outlines, each with its far side a shade darker.
/// The rim light is the scene's (its place palette), so no part carries an outline of its own.
/// </summary>
public static class FigureArt
{
    /// <summary>How much darker the far side of a part is.</summary>
    public const float FarSide = 0.5f;

    public static Color Shade(Color c) => Color.Lerp(c, Color.black, FarSide);

    /// <summary>A tapered limb with a shaded far side reaching a third of the way in.</summary>
    public static Attachment Limb(Rig r, string bone, string name, Vector2 from, Vector2 to, float r0, float r1, Color fill, int order)
        => r.AddLimb(bone, name, from, to, r0, r1, fill, order).Shaded(Shade(fill), MathF.Min(r0, r1) * 0.7f);

    /// <summary>A smooth shaded outline through the points.</summary>
    public static Attachment Shape(Rig r, string bone, string name, Color fill, int order, params Vector2[] controls)
        => r.AddOutline(bone, name, fill, order, controls).Shaded(Shade(fill), ShadeDepth(controls));

    /// <summary>A smooth outline in one flat colour (a detail inside the silhouette), outside the rim light.</summary>
    public static Attachment Flat(Rig r, string bone, string name, Color fill, int order, params Vector2[] controls)
        => r.AddOutline(bone, name, fill, order, controls).Unlit();

    /// <summary>A round part (a palm, a knuckle) as a smooth outline.</summary>
    public static Attachment Round(Rig r, string bone, string name, Vector2 c, float radius, Color fill, int order)
    {
        var pts = new Vector2[6];
        for (int i = 0; i < pts.Length; i++) pts[i] = c + radius * new Vector2(MathF.Cos(i * MathF.Tau / 6), MathF.Sin(i * MathF.Tau / 6));
        return Shape(r, bone, name, fill, order, pts);
    }

    /// <summary>A fifth of the shape's smaller extent, so big parts get a broad crescent and small ones a sliver.</summary>
    static float ShadeDepth(Vector2[] pts)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in pts) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        var size = max - min;
        return MathF.Min(size.X, size.Y) * 0.2f;
    }
}

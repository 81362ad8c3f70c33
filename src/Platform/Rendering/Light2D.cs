using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// A point of light drawn as an additive radial glow on its object: lamps, muzzle flashes, the hand
/// light, the red death light. Intensity above 1 saturates the centre.
/// </summary>
public sealed class Light2D : Renderer, IFadable
{
    /// <summary>Radius of the glow in world units (before the object's scale).</summary>
    public float radius = 3f;
    public Color color = new(1f, 0.75f, 0.45f);
    public float intensity = 1f;
    /// <summary>Shape of the fade from the centre: 1 wide and soft, 2 natural, 4 tight.</summary>
    public float falloff = 2f;
    /// <summary>Squash of the glow (1, 1 round); a wide low glow for lamps on the ground.</summary>
    public Vector2 stretch = Vector2.One;
    float opacity = 1f;

    ArtTexture? glow;
    float glowFalloff = float.NaN;

    public float alpha { get => opacity; set => opacity = Math.Clamp(value, 0f, 1f); }

    public Light2D() => sortingOrder = 100;

    /// <summary>The colour the glow is drawn with: alpha carries intensity × opacity, extra intensity lifts the colour.</summary>
    public Color GlowColor
    {
        get
        {
            float a = Math.Max(0f, intensity) * opacity;
            float lift = a > 1f ? a : 1f;
            return new Color(Math.Min(1f, color.r * lift), Math.Min(1f, color.g * lift), Math.Min(1f, color.b * lift), Math.Min(1f, a) * color.a);
        }
    }

    public override void Draw(DrawList list)
    {
        if (radius <= 0f || intensity <= 0f || opacity <= 0f) return;
        if (glow is null || falloff != glowFalloff)
        {
            glow = ArtKit.Glow(falloff);
            glowFalloff = falloff;
        }
        var t = transform;
        var p = t.position;
        var s = t.lossyScale;
        list.sortingLayer = sortingLayer;
        list.sortingOrder = sortingOrder;
        list.depth = p.Z;
        list.space = DrawSpace.World;
        list.blend = BlendMode.Additive;
        list.material = null;
        list.opacity = 1f;
        float d = radius * 2f;
        list.Sprite(glow, new Vector2(p.X, p.Y), new Vector2(d * stretch.X * MathF.Abs(s.X), d * stretch.Y * MathF.Abs(s.Y)), GlowColor, t.rotation);
        list.blend = BlendMode.Alpha;
    }
}

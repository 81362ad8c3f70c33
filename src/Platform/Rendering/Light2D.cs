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
    /// <summary>Above 0 (degrees, up to 160): a beam along the object's facing (+x, mirrored by a negative x scale), <see cref="radius"/> long.</summary>
    public float spotAngle;
    /// <summary>Lights the whole view (the red light of a death): a flat additive wash instead of a glow.</summary>
    public bool global;
    float opacity = 1f;

    ArtTexture? glow;
    float glowFalloff = float.NaN;
    float glowAngle = float.NaN;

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
        if (intensity <= 0f || opacity <= 0f) return;
        var t = transform;
        var p = t.position;
        var s = t.lossyScale;
        BeginWorld(list, p.Z, BlendMode.Additive, null);
        if (global)
        {
            var cam = Camera.main;
            if (cam is not null)
                list.Rect(cam.center, new Vector2(cam.halfWidth * 2f + 2f, cam.orthographicSize * 2f + 2f), GlowColor);
            list.blend = BlendMode.Alpha;
            return;
        }
        if (radius <= 0f) { list.blend = BlendMode.Alpha; return; }
        bool spot = spotAngle > 0f;
        if (glow is null || falloff != glowFalloff || (spot ? spotAngle : 0f) != glowAngle)
        {
            glow = spot ? ArtKit.Cone(spotAngle, falloff) : ArtKit.Glow(falloff);
            glowFalloff = falloff;
            glowAngle = spot ? spotAngle : 0f;
        }
        if (spot)
        {
            float len = radius * MathF.Abs(s.X);
            float tall = len * glow.height / glow.width;
            list.Sprite(glow, default, new Vector2(p.X, p.Y), new Vector2(len * stretch.X, tall * stretch.Y * MathF.Abs(s.Y) / Math.Max(1e-6f, MathF.Abs(s.X))),
                new Vector2(s.X < 0f ? 1f : 0f, 0.5f), GlowColor, t.rotation, s.X < 0f);
        }
        else
        {
            float d = radius * 2f;
            list.Sprite(glow, new Vector2(p.X, p.Y), new Vector2(d * stretch.X * MathF.Abs(s.X), d * stretch.Y * MathF.Abs(s.Y)), GlowColor, t.rotation);
        }
        list.blend = BlendMode.Alpha;
    }
}

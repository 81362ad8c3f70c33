using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// The light a place is lit by, as figures see it: where it comes from (a world direction pointing at
/// the light), the colour of the thin rim it draws on the edges that face it, and how thin that rim is.
/// Each scene has one; a figure may carry its own (a lamp close by).
/// </summary>
public sealed class KeyLight
{
    public Vector2 direction = new(0.6f, 0.8f);
    public Color rim = RimLight.Cold;
    /// <summary>Rim width in world units at a figure's scale 1.</summary>
    public float width = 0.055f;

    /// <summary>The direction as a unit vector (up when unset).</summary>
    public Vector2 Unit => direction.LengthSquared() > 1e-8f ? Vector2.Normalize(direction) : Vector2.UnitY;

    public void Set(Vector2 toLight, Color rimColor, float rimWidth)
    {
        direction = toLight;
        rim = rimColor;
        width = rimWidth;
    }
}

using System.Globalization;
using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// Ready recipes for generic pictures (lights, cones, vignettes, noise, fog bands, ramps), and the
/// cache every picture recipe goes through: every call with the same arguments returns the same texture.
/// </summary>
public static class ArtKit
{
    /// <summary>A soft round light, brightest at the centre; larger <paramref name="falloff"/> keeps it tighter.</summary>
    public static ArtTexture Glow(float falloff = 2f, int size = 128)
    {
        falloff = MathF.Round(Math.Clamp(falloff, 0.25f, 8f) * 4f) / 4f;
        var name = "glow_" + falloff.ToString("0.00", CultureInfo.InvariantCulture) + "_" + size;
        return Make(name, size, size, r => r.shade = (u, v) =>
        {
            float dx = u * 2f - 1f, dy = v * 2f - 1f;
            float d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
            float k = MathF.Pow(1f - d, falloff);
            // ease the rim to zero so the square never shows
            k *= 1f - d * d * d * d;
            return new Color(1, 1, 1, k);
        });
    }

    /// <summary>
    /// A beam of light from the middle of the left edge toward the right, spreading over
    /// <paramref name="angle"/> degrees (at most 160): the picture spans x 0..1 of the range and
    /// y ±sin(angle / 2) of it, so a beam of range r is drawn r long and 2·r·sin(angle / 2) tall.
    /// </summary>
    public static ArtTexture Cone(float angle, float falloff = 1.6f, int width = 256)
    {
        angle = MathF.Round(Math.Clamp(angle, 5f, 160f) / 5f) * 5f;
        falloff = MathF.Round(Math.Clamp(falloff, 0.25f, 8f) * 4f) / 4f;
        float half = angle * 0.5f * MathF.PI / 180f;
        float span = MathF.Sin(half);
        int height = Math.Max(8, (int)(width * 2f * span));
        var name = "cone_" + angle.ToString(CultureInfo.InvariantCulture) + "_" + falloff.ToString("0.00", CultureInfo.InvariantCulture) + "_" + width;
        return Make(name, width, height, r => r.shade = (u, v) =>
        {
            float x = u, y = (v * 2f - 1f) * span;
            float d = MathF.Sqrt(x * x + y * y);
            if (d >= 1f) return Color.clear;
            float a = MathF.Abs(MathF.Atan2(y, x));
            // soft sides: full inside 70% of the half angle, gone at its edge
            float side = Math.Clamp((half - a) / (half * 0.3f), 0f, 1f);
            float k = MathF.Pow(1f - d, falloff) * side * side * (3f - 2f * side);
            // a softer start so the apex is not a hard point
            k *= Math.Clamp(d * 12f, 0f, 1f) * 0.6f + 0.4f;
            return new Color(1, 1, 1, k);
        });
    }

    /// <summary>Black toward the edges and clear in the middle: stretched over the screen it closes the view in.</summary>
    public static ArtTexture Vignette(float inner = 0.55f, int size = 256)
        => Make("vignette_" + inner.ToString("0.00", CultureInfo.InvariantCulture) + "_" + size, size, size, r => r.shade = (u, v) =>
        {
            float dx = u * 2f - 1f, dy = v * 2f - 1f;
            float d = MathF.Sqrt(dx * dx * 0.8f + dy * dy);
            float k = Math.Clamp((d - inner) / (1.25f - inner), 0f, 1f);
            return new Color(0, 0, 0, k * k * (3f - 2f * k));
        });

    /// <summary>One white pixel (shapes that need a texture).</summary>
    public static ArtTexture White => Make("white", 1, 1, r => r.shade = (_, _) => Color.white);

    /// <summary>Grey fractal noise, tileable enough for mist and grain.</summary>
    public static ArtTexture NoiseTexture(int seed = 1, int size = 256, float scale = 32f)
        => Make($"noise_{seed}_{size}_{scale.ToString(CultureInfo.InvariantCulture)}", size, size, r =>
        {
            r.repeat = true;
            r.shade = (u, v) =>
            {
                float n = Noise.Fbm(u * size / scale, v * size / scale, 5, seed);
                return new Color(n, n, n, 1);
            };
        });

    /// <summary>A drifting band of mist: dense in the middle, ragged at the top and bottom.</summary>
    public static ArtTexture FogBand(int seed = 1, int width = 512, int height = 128)
        => Make($"fogband_{seed}_{width}x{height}", width, height, r =>
        {
            r.repeat = true;
            r.shade = (u, v) =>
            {
                // wrap the noise in x so the band tiles sideways
                float a = Noise.Fbm(u * 6f, v * 3f, 5, seed), b = Noise.Fbm((u - 1f) * 6f, v * 3f, 5, seed);
                float n = a + (b - a) * u;
                float bell = MathF.Exp(-MathF.Pow((v - 0.55f) / 0.28f, 2f));
                float k = Math.Clamp((n - 0.3f) * 1.8f, 0f, 1f) * bell;
                return new Color(1, 1, 1, k);
            };
        });

    /// <summary>A vertical ramp from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static ArtTexture Ramp(string name, Color top, Color bottom, int height = 64)
        => Make(name, 1, height, r => r.paint = c => c.VerticalGradient(top, bottom));

    /// <summary>The cached texture of that name, or a new one painted by the recipe <paramref name="setup"/> fills in.</summary>
    public static ArtTexture Make(string name, int w, int h, Action<TextureRecipe> setup)
    {
        var found = ArtTexture.Find(name);
        if (found is not null) return found;
        var recipe = new TextureRecipe(name, w, h);
        setup(recipe);
        return ArtTexture.From(recipe);
    }
}

using System.Globalization;

namespace Taariki.Platform;

/// <summary>
/// A silhouette and its rim light made into one picture: the rim (the silhouette nudged toward the
/// light, in the rim colour) with the body (the silhouette in its tint) over it, composed once as two
/// draws would blend them. A wide layer drawn with its rim then costs one pass of fill instead of two.
/// The nudge wraps sideways, since such layers repeat side by side.
/// </summary>
public static class RimBake
{
    /// <summary>The composed picture of <paramref name="source"/> under <paramref name="body"/> with <paramref name="rim"/> nudged by (dx right, dy up) texels.</summary>
    public static ArtTexture Of(ArtTexture source, Color body, Color rim, float dx, float dy)
    {
        string name = string.Create(CultureInfo.InvariantCulture,
            $"{source.name}_rim_{body}_{rim}_{dx:0.###}_{dy:0.###}");
        var recipe = new TextureRecipe(name, source.width, source.height)
        {
            filter = source.filter,
            repeat = source.repeat,
            paint = canvas => Compose(source, body, rim, dx, dy, canvas.texture),
        };
        return ArtTexture.From(recipe);
    }

    static void Compose(ArtTexture source, Color body, Color rim, float dx, float dy, ArtTexture into)
    {
        int w = source.width, h = source.height;
        var src = source.Pixels;
        var dst = into.Pixels;
        // each texel reads only the source, so a large picture's rows are composed side by side
        if (w * h >= ArtTexture.ParallelTexels) Parallel.For(0, h, y => ComposeRow(src, dst, w, h, y, body, rim, dx, dy));
        else for (int y = 0; y < h; y++) ComposeRow(src, dst, w, h, y, body, rim, dx, dy);
    }

    static void ComposeRow(uint[] src, uint[] dst, int w, int h, int y, Color body, Color rim, float dx, float dy)
    {
        for (int x = 0; x < w; x++)
        {
            var b = ArtTexture.Unpack(src[y * w + x]);
            // the rim's texel here is the source's texel one nudge away from the light
            var r = Sample(src, w, h, x - dx, y + dy);
            float a0 = b.a * body.a, a1 = r.a * rim.a;
            float a = a0 + a1 * (1f - a0);
            if (a <= 0f) { dst[y * w + x] = 0; continue; }
            float k1 = a1 * (1f - a0);
            dst[y * w + x] = ArtTexture.Pack(new Color(
                (b.r * body.r * a0 + r.r * rim.r * k1) / a,
                (b.g * body.g * a0 + r.g * rim.g * k1) / a,
                (b.b * body.b * a0 + r.b * rim.b * k1) / a,
                a));
        }
    }

    /// <summary>Bilinear, wrapping sideways, transparent above and below the picture.</summary>
    static Color Sample(uint[] p, int w, int h, float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        Color c00 = At(p, w, h, x0, y0), c10 = At(p, w, h, x0 + 1, y0), c01 = At(p, w, h, x0, y0 + 1), c11 = At(p, w, h, x0 + 1, y0 + 1);
        // premultiplied, so a transparent neighbour does not darken the edge
        float Mix(float v00, float v10, float v01, float v11) => (v00 * (1 - fx) + v10 * fx) * (1 - fy) + (v01 * (1 - fx) + v11 * fx) * fy;
        float a = Mix(c00.a, c10.a, c01.a, c11.a);
        if (a <= 0f) return Color.clear;
        return new Color(
            Mix(c00.r * c00.a, c10.r * c10.a, c01.r * c01.a, c11.r * c11.a) / a,
            Mix(c00.g * c00.a, c10.g * c10.a, c01.g * c01.a, c11.g * c11.a) / a,
            Mix(c00.b * c00.a, c10.b * c10.a, c01.b * c01.a, c11.b * c11.a) / a,
            a);
    }

    static Color At(uint[] p, int w, int h, int x, int y)
    {
        if ((uint)y >= (uint)h) return Color.clear;
        x = ((x % w) + w) % w;
        return ArtTexture.Unpack(p[y * w + x]);
    }
}

using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The sewer's pictures, white with coverage in alpha (the tint gives the colour of the depth): an old
/// brick wall streaked with slime, and a far run of brick arches fading into the fog. Both repeat sideways.
/// </summary>
public static class SewerArt
{
    /// <summary>Courses of brick in a stretcher bond, the mortar sunk, each brick its own shade, dark streaks running down from the top and a tide line low on it.</summary>
    public static ArtTexture Bricks(int seed = 1, int width = 512, int height = 256)
        => ArtKit.Make($"sewer_bricks_{seed}_{width}x{height}", width, height, r =>
        {
            r.paint = c =>
            {
                var rng = new GameRandom((ulong)seed * 104729UL + 3);
                c.Fill(new Color(1, 1, 1, 0.45f));
                const int bw = 64, bh = 24, gap = 3;
                for (int row = 0; row * bh < height; row++)
                {
                    int shift = row % 2 == 0 ? 0 : bw / 2;
                    for (int x = -bw; x < width + bw; x += bw)
                    {
                        float a = rng.Range(0.62f, 0.95f);
                        float x0 = x + shift + gap, x1 = x + shift + bw - gap;
                        // wrap the brick so the picture tiles
                        c.FillRect(Math.Max(0, x0), row * bh + gap, Math.Min(width, x1), row * bh + bh - gap, new Color(1, 1, 1, a));
                        if (x1 > width) c.FillRect(0, row * bh + gap, x1 - width, row * bh + bh - gap, new Color(1, 1, 1, a));
                        if (x0 < 0) c.FillRect(width + x0, row * bh + gap, width, row * bh + bh - gap, new Color(1, 1, 1, a));
                    }
                }
                // slime streaks from the top: fade the coverage where water has run for years
                for (int i = 0; i < 14; i++)
                {
                    float sx = rng.Range(0f, width), sw = rng.Range(6f, 22f), len = rng.Range(0.3f, 0.9f) * height;
                    for (int y = 0; y < len; y++)
                    {
                        float k = 0.35f * (1f - y / len);
                        for (int x = (int)sx; x < sx + sw; x++) c.Erase(((x % width) + width) % width, y, k);
                    }
                }
                // the tide line of the flood
                for (int x = 0; x < width; x++)
                {
                    int y0 = (int)(height * 0.78f + 4f * MathF.Sin(x / (float)width * MathF.Tau * 3f + seed));
                    for (int y = y0; y < height; y++) c.Erase(x, y, 0.25f);
                }
            };
        });

    /// <summary>A tunnel seen far off: piers and round arches in a row, the dark of side passages under them, a channel edge at the bottom.</summary>
    public static ArtTexture Arches(int seed = 1, int width = 1024, int height = 320)
        => ArtKit.Make($"sewer_arches_{seed}_{width}x{height}", width, height, r =>
        {
            r.paint = c =>
            {
                var rng = new GameRandom((ulong)seed * 7907UL + 11);
                var ink = Color.white;
                c.Fill(ink);
                int count = 4;
                float span = width / (float)count;
                for (int i = 0; i < count; i++)
                {
                    float cx = (i + 0.5f) * span;
                    float half = span * rng.Range(0.3f, 0.38f);
                    float spring = height * rng.Range(0.42f, 0.55f);
                    // the opening: a rectangle below the springing line and a half circle over it
                    c.EraseRect(cx - half, spring, cx + half, height - 18);
                    for (int y = 0; y < half; y++)
                    {
                        float w = MathF.Sqrt(half * half - y * y);
                        c.EraseRect(cx - w, spring - y, cx + w, spring - y + 1);
                    }
                    // a smaller passage glimpsed through it, fainter
                    float inner = half * 0.45f;
                    c.FillRect(cx - half, spring + 10, cx + half, height - 18, new Color(1, 1, 1, 0.35f));
                    c.EraseRect(cx - inner, spring + inner * 0.6f, cx + inner, height - 18);
                    for (int y = 0; y < inner; y++)
                    {
                        float w = MathF.Sqrt(inner * inner - y * y);
                        c.EraseRect(cx - w, spring + inner * 0.6f - y, cx + w, spring + inner * 0.6f - y + 1);
                    }
                }
                // the walkway edge and the water under it
                c.FillRect(0, height - 18, width, height - 12, ink);
                c.EraseRect(0, height - 12, width, height);
                Soften(c, 2);
            };
        });

    /// <summary>Blurs the coverage a few texels, as the fog would, so no edge is a hard step from solid to clear.</summary>
    static void Soften(PixelCanvas c, int passes)
    {
        int w = c.width, h = c.height;
        var a = new float[w * h];
        var b = new float[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) a[y * w + x] = c.Get(x, y).a;
        for (int p = 0; p < passes; p++)
        {
            // across, wrapping so the picture still tiles; then down
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    b[y * w + x] = (a[y * w + (x + w - 1) % w] + a[y * w + x] + a[y * w + (x + 1) % w]) / 3f;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    a[y * w + x] = (b[Math.Max(0, y - 1) * w + x] + b[y * w + x] + b[Math.Min(h - 1, y + 1) * w + x]) / 3f;
        }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) c.Set(x, y, new Color(1, 1, 1, a[y * w + x]));
    }
}

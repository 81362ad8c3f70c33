namespace Taariki.Platform;

/// <summary>Deterministic noise for pictures and camera shake: hashed value noise, fractal sums, smooth 1D gradient noise.</summary>
public static class Noise
{
    static uint Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        return h ^ (h >> 16);
    }

    /// <summary>A random value 0..1 for a lattice point.</summary>
    public static float Hash01(int x, int y, int seed) => (Hash(x, y, seed) & 0xffffff) / 16777215f;

    static float Smooth(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    /// <summary>Value noise 0..1, smooth between lattice points.</summary>
    public static float Value(float x, float y, int seed = 0)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = Smooth(x - ix), fy = Smooth(y - iy);
        float a = Hash01(ix, iy, seed), b = Hash01(ix + 1, iy, seed);
        float c = Hash01(ix, iy + 1, seed), d = Hash01(ix + 1, iy + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Fractal sum of value noise, 0..1: each octave twice as fine and half as strong.</summary>
    public static float Fbm(float x, float y, int octaves = 4, int seed = 0)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(x, y, seed + i * 131) * amp;
            norm += amp;
            x *= 2f; y *= 2f; amp *= 0.5f;
        }
        return sum / norm;
    }

    /// <summary>Gradient (Perlin-like) noise in one dimension, about −1..1, 0 at whole numbers.</summary>
    public static float Perlin(float x, int seed = 0)
    {
        int i = (int)MathF.Floor(x);
        float f = x - i;
        float g0 = Hash01(i, 0, seed) * 2f - 1f, g1 = Hash01(i + 1, 0, seed) * 2f - 1f;
        float v0 = g0 * f, v1 = g1 * (f - 1f);
        return 2f * (v0 + (v1 - v0) * Smooth(f));
    }
}

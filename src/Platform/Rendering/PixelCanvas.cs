using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// Paints into a texture's pixels in pixel coordinates (x right, y down from the top-left): fills,
/// gradients, soft circles, anti-aliased polygons, noise. Used by recipes while a texture is made.
/// A canvas may paint only a band of rows: the same painting run once per band, side by side, gives
/// the same pixels as one run over the whole picture, since every operation sets each pixel from
/// that pixel alone (reading a pixel outside the band is refused).
/// </summary>
public sealed class PixelCanvas
{
    public readonly ArtTexture texture;
    public readonly int width;
    public readonly int height;
    readonly uint[] px;
    // the rows this canvas paints: [top, bottom)
    readonly int top, bottom;

    public PixelCanvas(ArtTexture texture) : this(texture, texture.Pixels, 0, texture.height) { }

    internal PixelCanvas(ArtTexture texture, uint[] pixels, int top, int bottom)
    {
        this.texture = texture;
        width = texture.width;
        height = texture.height;
        px = pixels;
        this.top = Math.Clamp(top, 0, height);
        this.bottom = Math.Clamp(bottom, this.top, height);
    }

    bool InBand(int y) => (uint)(y - top) < (uint)(bottom - top);

    public void Fill(Color c)
    {
        uint v = ArtTexture.Pack(c);
        Array.Fill(px, v, top * width, (bottom - top) * width);
    }

    public Color Get(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return Color.clear;
        if (!InBand(y)) throw new InvalidOperationException($"a picture painted in bands read row {y} outside its band");
        return ArtTexture.Unpack(px[y * width + x]);
    }

    public void Set(int x, int y, Color c)
    {
        if ((uint)x < (uint)width && InBand(y)) px[y * width + x] = ArtTexture.Pack(c);
    }

    /// <summary>Lays <paramref name="c"/> over the pixel with the given coverage (0..1), as alpha blending would.</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        if ((uint)x >= (uint)width || !InBand(y)) return;
        float a = c.a * Math.Clamp(coverage, 0f, 1f);
        if (a <= 0f) return;
        ref uint p = ref px[y * width + x];
        var d = ArtTexture.Unpack(p);
        float outA = a + d.a * (1f - a);
        if (outA <= 1e-6f) { p = 0; return; }
        float k = d.a * (1f - a);
        p = ArtTexture.Pack(new Color((c.r * a + d.r * k) / outA, (c.g * a + d.g * k) / outA, (c.b * a + d.b * k) / outA, outA));
    }

    /// <summary>Removes coverage (cuts holes: windows, broken walls).</summary>
    public void Erase(int x, int y, float coverage = 1f)
    {
        if ((uint)x >= (uint)width || !InBand(y)) return;
        ref uint p = ref px[y * width + x];
        var d = ArtTexture.Unpack(p);
        d.a *= 1f - Math.Clamp(coverage, 0f, 1f);
        p = ArtTexture.Pack(d);
    }

    public void FillRect(float x0, float y0, float x1, float y1, Color c)
    {
        int ix0 = Math.Max(0, (int)MathF.Floor(x0)), ix1 = Math.Min(width, (int)MathF.Ceiling(x1));
        int iy0 = Math.Max(top, (int)MathF.Floor(y0)), iy1 = Math.Min(bottom, (int)MathF.Ceiling(y1));
        for (int y = iy0; y < iy1; y++)
        {
            float cy = Overlap(y, y0, y1);
            for (int x = ix0; x < ix1; x++) Blend(x, y, c, cy * Overlap(x, x0, x1));
        }
    }

    public void EraseRect(float x0, float y0, float x1, float y1)
    {
        int ix0 = Math.Max(0, (int)MathF.Floor(x0)), ix1 = Math.Min(width, (int)MathF.Ceiling(x1));
        int iy0 = Math.Max(top, (int)MathF.Floor(y0)), iy1 = Math.Min(bottom, (int)MathF.Ceiling(y1));
        for (int y = iy0; y < iy1; y++)
        {
            float cy = Overlap(y, y0, y1);
            for (int x = ix0; x < ix1; x++) Erase(x, y, cy * Overlap(x, x0, x1));
        }
    }

    static float Overlap(int cell, float a, float b) => Math.Clamp(Math.Min(cell + 1, b) - Math.Max(cell, a), 0f, 1f);

    /// <summary>A disc with an anti-aliased edge; <paramref name="softness"/> in pixels widens the fade.</summary>
    public void FillCircle(float cx, float cy, float r, Color c, float softness = 1f)
    {
        softness = Math.Max(0.5f, softness);
        int x0 = Math.Max(0, (int)(cx - r - softness)), x1 = Math.Min(width - 1, (int)(cx + r + softness));
        int y0 = Math.Max(top, (int)(cy - r - softness)), y1 = Math.Min(bottom - 1, (int)(cy + r + softness));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                float cov = Math.Clamp((r - d) / softness + 0.5f, 0f, 1f);
                if (cov > 0) Blend(x, y, c, cov);
            }
    }

    /// <summary>A filled polygon (any simple shape, even-odd rule), 4×4 samples a pixel at the edges.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> pts, Color c)
    {
        if (pts.Length < 3) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in pts) { minX = Math.Min(minX, p.X); maxX = Math.Max(maxX, p.X); minY = Math.Min(minY, p.Y); maxY = Math.Max(maxY, p.Y); }
        int x0 = Math.Max(0, (int)minX), x1 = Math.Min(width - 1, (int)maxX);
        int y0 = Math.Max(top, (int)minY), y1 = Math.Min(bottom - 1, (int)maxY);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < 4; sy++)
                    for (int sx = 0; sx < 4; sx++)
                        if (Inside(pts, x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f)) hits++;
                if (hits > 0) Blend(x, y, c, hits / 16f);
            }
    }

    static bool Inside(ReadOnlySpan<Vector2> pts, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[i];
            var b = pts[j];
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>A thick line with round ends (branches, cables, cracks).</summary>
    public void Stroke(Vector2 a, Vector2 b, float thickness, Color c)
    {
        float r = thickness * 0.5f;
        int x0 = Math.Max(0, (int)(Math.Min(a.X, b.X) - r - 1)), x1 = Math.Min(width - 1, (int)(Math.Max(a.X, b.X) + r + 1));
        int y0 = Math.Max(top, (int)(Math.Min(a.Y, b.Y) - r - 1)), y1 = Math.Min(bottom - 1, (int)(Math.Max(a.Y, b.Y) + r + 1));
        var ab = b - a;
        float len2 = Math.Max(1e-6f, ab.LengthSquared());
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
                float d = Vector2.Distance(p, a + ab * t);
                float cov = Math.Clamp(r - d + 0.5f, 0f, 1f);
                if (cov > 0) Blend(x, y, c, cov);
            }
    }

    /// <summary>Top row <paramref name="top"/>, bottom row <paramref name="bottom"/>, replacing what is there.</summary>
    public void VerticalGradient(Color top, Color bottom)
    {
        for (int y = this.top; y < this.bottom; y++)
        {
            uint v = ArtTexture.Pack(Color.Lerp(top, bottom, height == 1 ? 0 : y / (float)(height - 1)));
            Array.Fill(px, v, y * width, width);
        }
    }

    /// <summary>Multiplies the alpha of every pixel by a function of (u, v) in 0..1 (fades, fog edges).</summary>
    public void MultiplyAlpha(Func<float, float, float> f)
    {
        for (int y = top; y < bottom; y++)
            for (int x = 0; x < width; x++)
            {
                ref uint p = ref px[y * width + x];
                var d = ArtTexture.Unpack(p);
                d.a *= Math.Clamp(f((x + 0.5f) / width, (y + 0.5f) / height), 0f, 1f);
                p = ArtTexture.Pack(d);
            }
    }

    /// <summary>Darkens or lightens colour by fractal noise (grain on walls, bark, ground).</summary>
    public void Grain(float scale, float strength, int seed)
    {
        for (int y = top; y < bottom; y++)
            for (int x = 0; x < width; x++)
            {
                ref uint p = ref px[y * width + x];
                var d = ArtTexture.Unpack(p);
                float n = (Noise.Fbm(x / scale, y / scale, 4, seed) - 0.5f) * 2f * strength;
                p = ArtTexture.Pack(new Color(d.r + n, d.g + n, d.b + n, d.a));
            }
    }
}

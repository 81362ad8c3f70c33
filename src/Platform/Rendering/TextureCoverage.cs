namespace Taariki.Platform;

/// <summary>
/// Where a picture holds anything: the picture cut into a grid of tiles, each with the most opaque
/// texel over the tile and one texel around it (so a tile's edge, sampled bilinearly from its
/// neighbour, still counts). A wide backdrop layer is mostly sky between its trees; drawing only its
/// tiles that can change a pixel saves that fill on a software renderer and changes no pixel.
/// </summary>
public sealed class TextureCoverage
{
    /// <summary>Pictures smaller than this many texels are drawn whole: splitting them saves nothing.</summary>
    public const int MinTexels = 128 * 128;
    const int MaxTiles = 128;

    public readonly int width, height, tile, columns, rows;
    internal readonly byte[] maxAlpha;
    // the tile's least opaque texel, one around it included (wrapped for a repeating picture)
    internal readonly byte[] minAlpha;

    TextureCoverage(int width, int height, uint[] pixels, bool wrap)
    {
        this.width = width;
        this.height = height;
        tile = Math.Max(4, (Math.Max(width, height) + MaxTiles - 1) / MaxTiles);
        columns = (width + tile - 1) / tile;
        rows = (height + tile - 1) / tile;
        maxAlpha = new byte[columns * rows];
        // each texel raises the tiles whose widened box holds it
        for (int y = 0; y < height; y++)
        {
            int r0 = Math.Max(0, (y - 1) / tile), r1 = Math.Min(rows - 1, (y + 1) / tile);
            int row = y * width;
            for (int x = 0; x < width; x++)
            {
                byte a = (byte)(pixels[row + x] >> 24);
                if (a == 0) continue;
                int c0 = Math.Max(0, (x - 1) / tile), c1 = Math.Min(columns - 1, (x + 1) / tile);
                for (int r = r0; r <= r1; r++)
                    for (int c = c0; c <= c1; c++)
                    {
                        ref byte m = ref maxAlpha[r * columns + c];
                        if (a > m) m = a;
                    }
            }
        }
        minAlpha = new byte[columns * rows];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                minAlpha[r * columns + c] = LeastAlpha(pixels, c * tile - 1, Math.Min(width, (c + 1) * tile) + 1, r * tile - 1, Math.Min(height, (r + 1) * tile) + 1, wrap);
    }

    byte LeastAlpha(uint[] pixels, int x0, int x1, int y0, int y1, bool wrap)
    {
        int least = 255;
        for (int y = y0; y < y1 && least > 0; y++)
        {
            // outside the picture a clamped sampler reads the edge texel, which the tile holds already
            int yy = y;
            if (yy < 0 || yy >= height) { if (!wrap) continue; yy = (yy + height) % height; }
            int row = yy * width;
            for (int x = x0; x < x1; x++)
            {
                int xx = x;
                if (xx < 0 || xx >= width) { if (!wrap) continue; xx = (xx + width) % width; }
                int a = (int)(pixels[row + xx] >> 24);
                if (a < least) { least = a; if (a == 0) break; }
            }
        }
        return (byte)least;
    }

    /// <summary>The coverage of a picture's pixels, or null when it is too small to be worth splitting.</summary>
    public static TextureCoverage? Of(int width, int height, uint[] pixels, bool wrap = false)
        => width * height < MinTexels || pixels.Length < width * height ? null : new TextureCoverage(width, height, pixels, wrap);

    /// <summary>The tile's most opaque texel, 0 to 255.</summary>
    public byte MaxAlpha(int column, int row) => maxAlpha[row * columns + column];

    /// <summary>Whether every texel a tile's pixels can sample is fully opaque, so it hides what lies behind it.</summary>
    public bool Opaque(int column, int row) => minAlpha[row * columns + column] == 255;

    /// <summary>The least most-opaque texel a tile needs to show at <paramref name="tintAlpha"/> (256: none shows), as <see cref="Visible"/> decides.</summary>
    public static int ShowsFrom(float tintAlpha)
    {
        if (!(tintAlpha > 0f)) return 256;
        int m = Math.Clamp((int)(0.5f / tintAlpha), 0, 256);
        while (m > 0 && (m - 1) * tintAlpha >= 0.5f) m--;
        while (m <= 255 && m * tintAlpha < 0.5f) m++;
        return m;
    }

    /// <summary>
    /// Whether a tile drawn at <paramref name="tintAlpha"/> can change a pixel: below half a step of
    /// eight-bit colour neither an alpha nor an additive blend moves any channel.
    /// </summary>
    public bool Visible(int column, int row, float tintAlpha) => maxAlpha[row * columns + column] * tintAlpha >= 0.5f;

    /// <summary>
    /// Writes the texel rectangles worth drawing at <paramref name="tintAlpha"/> into
    /// <paramref name="runs"/> (runs of visible tiles along each row of tiles) and returns how many;
    /// -1 when every tile is visible, so the picture is best drawn whole.
    /// </summary>
    public int Runs(float tintAlpha, TexRect[] runs)
    {
        int n = 0;
        bool all = true;
        for (int r = 0; r < rows; r++)
        {
            int c = 0;
            while (c < columns)
            {
                if (!Visible(c, r, tintAlpha)) { all = false; c++; continue; }
                int start = c;
                while (c < columns && Visible(c, r, tintAlpha)) c++;
                if (n < runs.Length)
                {
                    float x = start * tile, y = r * tile;
                    runs[n] = new TexRect(x, y, Math.Min(width, c * tile) - x, Math.Min(height, (r + 1) * tile) - y);
                }
                n++;
            }
        }
        if (all) return -1;
        // a buffer too small for the runs draws the picture whole rather than leave holes
        return n <= runs.Length ? n : -1;
    }

    /// <summary>A buffer that holds the runs of any picture's coverage.</summary>
    public static TexRect[] RunBuffer() => new TexRect[MaxTiles * MaxTiles / 2 + MaxTiles];
}

namespace Taariki.Platform;

/// <summary>Where a rasterised glyph sits in its atlas, and where its box goes from the pen on the baseline (pixels, y down).</summary>
public struct GlyphSlot
{
    public int x, y, w, h;
    public int left, top;
}

/// <summary>
/// Coverage bitmaps of the glyphs one font cut has drawn at one pixel size, rasterised by glyph id
/// from the font's outlines the first time each is drawn and packed in shelves. Each glyph exists in
/// four quarter-pixel horizontal phases, so pens can stay where the shaper put them while the
/// bitmaps land on whole pixels. The backend uploads the rows marked dirty and draws source rects;
/// a glyph drawn before costs one dictionary look-up and allocates nothing.
/// </summary>
public sealed class GlyphAtlas
{
    public const int Width = 512;
    const int MaxHeight = 2048;
    public const int Phases = 4;
    public const int MinSize = 4, MaxSize = 256;

    public readonly FontStyle style;
    public readonly int pixelSize;
    /// <summary>Order of creation, for the backend's own table of textures.</summary>
    public readonly int index;
    public int height = 64;
    /// <summary>Coverage, one byte a pixel, <see cref="Width"/> a row.</summary>
    public byte[] pixels;
    /// <summary>Rows changed since the backend last took them (from inclusive, to exclusive; empty when from ≥ to).</summary>
    public int dirtyFrom = int.MaxValue, dirtyTo;
    /// <summary>Changes when the bitmap is reallocated or started over: the backend makes its texture anew.</summary>
    public int generation;

    readonly Dictionary<int, GlyphSlot> slots = new();
    int penX, shelfY, shelfH;

    static readonly List<GlyphAtlas> all = new();
    static readonly Dictionary<(FontStyle, int), GlyphAtlas> byKey = new();
    [ThreadStatic] static List<float>? xy;
    [ThreadStatic] static List<int>? ends;

    /// <summary>An atlas of its own, outside the shared table (index -1).</summary>
    internal GlyphAtlas(FontStyle style, int pixelSize, int index = -1)
    {
        this.style = style;
        this.pixelSize = pixelSize;
        this.index = index;
        pixels = new byte[Width * height];
    }

    /// <summary>Every atlas made so far, in order of creation.</summary>
    public static IReadOnlyList<GlyphAtlas> All => all;

    /// <summary>The pixel size an atlas is kept for when drawing at <paramref name="size"/> pixels.</summary>
    public static int SizeFor(float size) => Math.Clamp((int)MathF.Round(size), MinSize, MaxSize);

    /// <summary>The atlas of a cut at a whole pixel size (made empty the first time).</summary>
    public static GlyphAtlas For(FontStyle style, int pixelSize)
    {
        if (byKey.TryGetValue((style, pixelSize), out var a)) return a;
        a = new GlyphAtlas(style, pixelSize, all.Count);
        all.Add(a);
        byKey[(style, pixelSize)] = a;
        return a;
    }

    /// <summary>Number of glyph bitmaps held (all phases counted).</summary>
    public int Count => slots.Count;

    /// <summary>
    /// The slot of a glyph at a quarter-pixel phase (0 to 3), rasterised now if it is new. An empty
    /// glyph (a space) or an unavailable font gives a slot of no size.
    /// </summary>
    public GlyphSlot Get(uint glyph, int phase)
    {
        int key = (int)(glyph & 0xFFFFFF) | (phase << 24);
        if (slots.TryGetValue(key, out var s)) return s;
        s = Rasterise(glyph, phase);
        slots[key] = s;
        return s;
    }

    GlyphSlot Rasterise(uint glyph, int phase)
    {
        var font = GlyphShaper.FontOf(style, out float unitsPerPixelSize);
        if (font is null) return default;
        var p = xy ??= new List<float>(256);
        var e = ends ??= new List<int>(8);
        GlyphOutline.Read(font, glyph, pixelSize / unitsPerPixelSize, phase / (float)Phases, p, e);
        if (e.Count == 0) return default;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < p.Count; i += 2)
        {
            minX = Math.Min(minX, p[i]); maxX = Math.Max(maxX, p[i]);
            minY = Math.Min(minY, p[i + 1]); maxY = Math.Max(maxY, p[i + 1]);
        }
        int left = (int)MathF.Floor(minX), top = (int)MathF.Floor(minY);
        int w = (int)MathF.Ceiling(maxX) - left + 1, h = (int)MathF.Ceiling(maxY) - top + 1;
        if (w > Width - 2 || h > MaxHeight / 2) return default;
        for (int i = 0; i < p.Count; i += 2) { p[i] -= left; p[i + 1] -= top; }
        if (!Place(w, h, out int x, out int y)) return default;
        GlyphRasterizer.Fill(p, e, w, h, pixels, Width, x, y);
        dirtyFrom = Math.Min(dirtyFrom, y);
        dirtyTo = Math.Max(dirtyTo, y + h);
        return new GlyphSlot { x = x, y = y, w = w, h = h, left = left, top = top };
    }

    // shelves one pixel apart, so filtering never bleeds a neighbour in
    bool Place(int w, int h, out int x, out int y)
    {
        if (penX + w + 1 > Width) { shelfY += shelfH + 1; penX = 0; shelfH = 0; }
        while (shelfY + h + 1 > height)
        {
            if (height >= MaxHeight)
            {
                // full: start over; what is drawn next is rasterised again
                slots.Clear();
                Array.Clear(pixels);
                penX = shelfY = shelfH = 0;
                generation++;
                dirtyFrom = int.MaxValue; dirtyTo = 0;
                break;
            }
            var grown = new byte[Width * height * 2];
            Array.Copy(pixels, grown, pixels.Length);
            pixels = grown;
            height *= 2;
            generation++;
        }
        x = penX; y = shelfY;
        penX += w + 1;
        shelfH = Math.Max(shelfH, h);
        return true;
    }
}

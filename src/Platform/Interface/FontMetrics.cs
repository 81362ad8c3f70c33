namespace Taariki.Platform;

/// <summary>
/// Advance widths and vertical metrics of a TrueType font, read from its cmap, hmtx, hhea and head
/// tables, so text is measured exactly the same with or without a window. A size is the height from
/// descender to ascender in pixels, the way the desktop backend rasterises the font.
/// </summary>
public sealed class FontMetrics
{
    public int unitsPerEm = 1000;
    public int ascender = 800;
    public int descender = -200;
    public int lineGap;
    /// <summary>False when the font file was missing and widths are estimates.</summary>
    public bool exact;

    // advance in font units per BMP code point; 0xFFFF marks "no glyph"
    readonly ushort[] advances = new ushort[65536];
    ushort missingAdvance = 500;

    const ushort NoGlyph = 0xFFFF;

    /// <summary>Height of ascender minus descender in font units (a size of 1 px covers this).</summary>
    public float unitsPerPixelSize => Math.Max(1, ascender - descender);

    public bool HasGlyph(char c) => advances[c] != NoGlyph;

    /// <summary>Advance of a character at a size, in the same units as the size.</summary>
    public float Advance(char c, float size)
    {
        if (IsZeroWidth(c)) return 0f;
        ushort a = advances[c];
        return (a == NoGlyph ? missingAdvance : a) * size / unitsPerPixelSize;
    }

    /// <summary>Width of a run of text on one line.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float w = 0;
        for (int i = 0; i < text.Length; i++) w += Advance(text[i], size);
        return w;
    }

    public float LineHeight(float size) => (ascender - descender + lineGap) * size / unitsPerPixelSize;

    static bool IsZeroWidth(char c) => c is '\u200C' or '\u200D' or '\u200E' or '\u200F' or '\uFEFF' or '\n' or '\r';

    /// <summary>A stand-in when the font file cannot be read: half an em per character.</summary>
    public static FontMetrics Estimate()
    {
        var m = new FontMetrics();
        Array.Fill(m.advances, (ushort)500);
        m.advances[' '] = 250;
        return m;
    }

    public static FontMetrics? Load(string path)
    {
        try { return Parse(File.ReadAllBytes(path)); }
        catch (Exception e)
        {
            Log.Warn($"font {path}: {e.Message}");
            return null;
        }
    }

    public static FontMetrics Parse(byte[] data)
    {
        var m = new FontMetrics();
        int numTables = U16(data, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (int i = 0; i < numTables; i++)
        {
            int rec = 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
            int offset = (int)U32(data, rec + 8);
            switch (tag)
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException("missing a head, hhea, hmtx or cmap table");
        m.unitsPerEm = U16(data, head + 18);
        m.ascender = S16(data, hhea + 4);
        m.descender = S16(data, hhea + 6);
        m.lineGap = S16(data, hhea + 8);
        int longMetrics = U16(data, hhea + 34);

        ushort GlyphAdvance(int glyph)
        {
            int k = Math.Min(glyph, longMetrics - 1);
            return (ushort)U16(data, hmtx + k * 4);
        }

        Array.Fill(m.advances, NoGlyph);
        int sub = FindSubtable(data, cmap);
        if (sub < 0) throw new InvalidDataException("no Unicode cmap");
        int format = U16(data, sub);
        if (format == 4)
        {
            int segX2 = U16(data, sub + 6);
            int ends = sub + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
            for (int s = 0; s < segX2 / 2; s++)
            {
                int end = U16(data, ends + s * 2), start = U16(data, starts + s * 2);
                int delta = S16(data, deltas + s * 2), rangeAt = ranges + s * 2, range = U16(data, rangeAt);
                for (int c = start; c <= end && c < 0xFFFF; c++)
                {
                    int g;
                    if (range == 0) g = (c + delta) & 0xFFFF;
                    else
                    {
                        g = U16(data, rangeAt + range + (c - start) * 2);
                        if (g != 0) g = (g + delta) & 0xFFFF;
                    }
                    if (g != 0) m.advances[c] = GlyphAdvance(g);
                }
            }
        }
        else if (format == 12)
        {
            long groups = U32(data, sub + 12);
            for (long gi = 0; gi < groups; gi++)
            {
                int at = sub + 16 + (int)gi * 12;
                long start = U32(data, at), end = U32(data, at + 4), glyph = U32(data, at + 8);
                for (long c = start; c <= end && c < 0xFFFF; c++) m.advances[c] = GlyphAdvance((int)(glyph + c - start));
            }
        }
        else throw new InvalidDataException($"cmap format {format} not read");
        m.missingAdvance = GlyphAdvance(0);
        m.exact = true;
        return m;
    }

    static int FindSubtable(byte[] d, int cmap)
    {
        int n = U16(d, cmap + 2);
        int best = -1, bestRank = 0;
        for (int i = 0; i < n; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            int at = cmap + (int)U32(d, rec + 4);
            int format = U16(d, at);
            int rank = (platform, encoding, format) switch
            {
                (3, 1, 4) => 3,
                (0, _, 4) => 2,
                (3, 10, 12) => 1,
                (0, _, 12) => 1,
                _ => 0,
            };
            if (rank > bestRank) { bestRank = rank; best = at; }
        }
        return best;
    }

    static int U16(byte[] d, int at) => (d[at] << 8) | d[at + 1];
    static int S16(byte[] d, int at) => (short)U16(d, at);
    static long U32(byte[] d, int at) => ((long)d[at] << 24) | ((long)d[at + 1] << 16) | ((long)d[at + 2] << 8) | d[at + 3];
}

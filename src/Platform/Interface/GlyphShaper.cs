using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Taariki.Platform;

/// <summary>One glyph of a shaped line: the font's glyph id, its pen position left to right and its offsets, in pixels.</summary>
public struct ShapedGlyph
{
    public uint id;
    /// <summary>Index of the first character of the plain (unshaped) line this glyph comes from.</summary>
    public int cluster;
    public float x, dx, dy, advance;
}

/// <summary>
/// Shapes one line by the font's own rules: presentation forms back to plain letters, the line split
/// into runs by the bidirectional levels, each run shaped by HarfBuzz (right to left, Arabic, Persian
/// for the right-to-left runs; left to right for Latin and numbers) with the font's features, and the
/// runs laid out in visual order. The glyph list is reused; nothing is allocated once the buffers have grown.
/// </summary>
public static class GlyphShaper
{
    sealed class Shaper
    {
        public HbFont font = null!;
        public Face face = null!;
        public int unitsPerPixelSize;
    }

    static readonly Shaper?[] shapers = new Shaper?[2];
    static readonly bool[] failed = new bool[2];
    static readonly object gate = new();
    [ThreadStatic] static HbBuffer? buffer;
    static readonly Language persian = new("fa");

    /// <summary>Whether the shaping engine and the font are there (false headless without the native library or font).</summary>
    public static bool Available(FontStyle style) => ShaperFor(style) is not null;

    /// <summary>The engine's font of a cut (its scale is the font's units), or null when unavailable.</summary>
    internal static HbFont? FontOf(FontStyle style, out float unitsPerPixelSize)
    {
        var s = ShaperFor(style);
        unitsPerPixelSize = s?.unitsPerPixelSize ?? 1;
        return s?.font;
    }

    // stands in, on the calling thread only, for a machine whose native engine failed to load
    [ThreadStatic] static bool offline;

    /// <summary>Makes the engine unavailable on this thread (or available again); the thread's laid-out texts are forgotten.</summary>
    internal static void OfflineHere(bool on)
    {
        offline = on;
        unitText = null;
        TextLayoutCache.Clear();
    }

    static Shaper? ShaperFor(FontStyle style)
    {
        if (offline) return null;
        int i = style == FontStyle.Bold ? 1 : 0;
        var s = shapers[i];
        if (s is not null || failed[i]) return s;
        lock (gate)
        {
            if (shapers[i] is null && !failed[i])
            {
                try
                {
                    var path = Fonts.PathOf(style);
                    if (path is null) { failed[i] = true; return null; }
                    using var blob = Blob.FromFile(path);
                    var face = new Face(blob, 0);
                    var m = Fonts.Get(style);
                    shapers[i] = new Shaper { face = face, font = new HbFont(face), unitsPerPixelSize = (int)m.unitsPerPixelSize };
                }
                catch (Exception e)
                {
                    // a missing native library leaves the older path in charge; play goes on
                    failed[i] = true;
                    Log.Warn($"text shaping unavailable: {e.Message}");
                }
            }
            return shapers[i];
        }
    }

    [ThreadStatic] static List<ShapedGlyph>? lineScratch;
    // what lineScratch holds, so a paragraph measured for breaking and then drawn whole is shaped once
    [ThreadStatic] static string? unitText;
    [ThreadStatic] static FontStyle unitStyle;
    [ThreadStatic] static bool unitRtl;
    [ThreadStatic] static float unitWidth;

    static float ShapeUnit(string text, FontStyle style, bool rightToLeft, out List<ShapedGlyph> list)
    {
        list = lineScratch ??= new List<ShapedGlyph>(64);
        if (ReferenceEquals(text, unitText) && style == unitStyle && rightToLeft == unitRtl) return unitWidth;
        unitWidth = Shape(text, style, 1f, list, rightToLeft);
        unitText = unitWidth < 0 ? null : text;
        unitStyle = style;
        unitRtl = rightToLeft;
        return unitWidth;
    }

    /// <summary>
    /// A line shaped at a size of 1 (positions scale with the size drawn), or null when shaping is
    /// unavailable. <paramref name="width"/> is its advance at that size.
    /// </summary>
    public static ShapedGlyph[]? ShapeLine(string line, FontStyle style, bool rightToLeft, out float width)
    {
        width = ShapeUnit(line, style, rightToLeft, out var list);
        if (width < 0) { width = 0; return null; }
        return list.ToArray();
    }

    /// <summary>
    /// The advance at a size of 1 of each character of a text (logical order, plain letters), the glyphs
    /// of a cluster counted on its first character, as the line breaker sums them. False when unavailable.
    /// </summary>
    public static bool Advances(string text, FontStyle style, bool rightToLeft, float[] into)
    {
        if (ShapeUnit(text, style, rightToLeft, out var list) < 0) return false;
        Array.Clear(into, 0, text.Length);
        foreach (var g in list)
            if ((uint)g.cluster < (uint)text.Length) into[g.cluster] += g.advance;
        return true;
    }

    /// <summary>
    /// Shapes a line of a right-to-left paragraph (logical order, plain or in presentation forms) into
    /// glyphs left to right at a size. Returns the line's width, or -1 when shaping is unavailable.
    /// A left-to-right text is shaped as one left-to-right run.
    /// </summary>
    public static float Shape(string? line, FontStyle style, float size, List<ShapedGlyph> glyphs, bool rightToLeft = true)
    {
        glyphs.Clear();
        var s = ShaperFor(style);
        if (s is null) return -1f;
        if (string.IsNullOrEmpty(line)) return 0f;
        string text = PersianShaper.Unshape(line);
        int n = text.Length;
        float scale = size / s.unitsPerPixelSize;
        float pen = 0;
        if (!rightToLeft) return ShapeRun(s, text, 0, n, false, scale, pen, glyphs);
        int count = Bidi.VisualRuns(text, out var runs);
        for (int k = 0; k < count; k++)
            pen = ShapeRun(s, text, runs[k].start, runs[k].length, runs[k].rightToLeft, scale, pen, glyphs);
        return pen;
    }

    static float ShapeRun(Shaper s, string text, int start, int length, bool rtl, float scale, float pen, List<ShapedGlyph> glyphs)
    {
        var buf = buffer ??= new HbBuffer();
        buf.ClearContents();
        buf.AddUtf16(text.AsSpan(), start, length);
        if (rtl)
        {
            buf.Direction = Direction.RightToLeft;
            buf.Script = Script.Arabic;
            buf.Language = persian;
        }
        else
        {
            buf.GuessSegmentProperties();
            buf.Direction = Direction.LeftToRight;
        }
        s.font.Shape(buf);
        var infos = buf.GetGlyphInfoSpan();
        var positions = buf.GetGlyphPositionSpan();
        for (int g = 0; g < infos.Length; g++)
        {
            var p = positions[g];
            glyphs.Add(new ShapedGlyph
            {
                id = infos[g].Codepoint,
                cluster = (int)infos[g].Cluster,
                x = pen,
                dx = p.XOffset * scale,
                dy = -p.YOffset * scale,
                advance = p.XAdvance * scale,
            });
            pen += p.XAdvance * scale;
        }
        return pen;
    }
}

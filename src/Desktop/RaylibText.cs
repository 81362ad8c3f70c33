using System.Numerics;
using Raylib_cs;
using Taariki.Platform;
using RColor = Raylib_cs.Color;

namespace Taariki.Desktop;

/// <summary>
/// Draws interface text with the Vazirmatn cuts. The fonts are rasterised once at a large size with
/// the code points the game writes (Latin, Arabic and its presentation forms, Persian digits,
/// punctuation) and scaled down with filtering. Glyphs are placed with the platform's own advance
/// widths, so what is drawn matches what the layout measured, window or not.
/// </summary>
public static class RaylibText
{
    public const int BaseSize = 96;

    static readonly Font[] fonts = new Font[2];
    static readonly bool[] loaded = new bool[2];
    static readonly bool[] failed = new bool[2];

    static Font? FontFor(FontStyle style)
    {
        int i = style == FontStyle.Bold ? 1 : 0;
        if (loaded[i]) return fonts[i];
        if (failed[i]) return null;
        var path = Fonts.PathOf(style);
        if (path is null) { failed[i] = true; return null; }
        var points = CodePoints(Fonts.Get(style));
        var f = Raylib.LoadFontEx(path, BaseSize, points, points.Length);
        if (f.GlyphCount == 0 || f.Texture.Id == 0) { failed[i] = true; return null; }
        Raylib.GenTextureMipmaps(ref f.Texture);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        fonts[i] = f;
        loaded[i] = true;
        return f;
    }

    /// <summary>The code points to rasterise: the ranges the game writes, kept to those the font has.</summary>
    static int[] CodePoints(FontMetrics m)
    {
        var list = new List<int>();
        void Range(int a, int b)
        {
            for (int c = a; c <= b; c++) if (!m.exact || m.HasGlyph((char)c)) list.Add(c);
        }
        Range(0x20, 0x7E);           // Basic Latin
        Range(0xA0, 0xFF);           // Latin-1 punctuation and letters
        Range(0x0600, 0x06FF);       // Arabic, Persian letters and digits
        Range(0xFB50, 0xFDFF);       // presentation forms A
        Range(0xFE70, 0xFEFC);       // presentation forms B
        Range(0x200C, 0x200F);       // ZWNJ, ZWJ, direction marks
        Range(0x2010, 0x2027);       // dashes, quotes, ellipsis
        Range(0x2030, 0x203A);
        Range(0x20AC, 0x20AC);
        if (!list.Contains('?')) list.Add('?');
        return list.ToArray();
    }

    /// <summary>One line from its top-left corner, left to right, in window pixels.</summary>
    public static void Draw(string text, Vector2 topLeft, float size, RColor color, FontStyle style)
    {
        if (string.IsNullOrEmpty(text) || size <= 0.5f || color.A == 0) return;
        var metrics = Fonts.Get(style);
        var font = FontFor(style);
        if (font is null)
        {
            Raylib.DrawText(text, (int)topLeft.X, (int)topLeft.Y, (int)size, color);
            return;
        }
        var f = font.Value;
        float x = topLeft.X, baseX = x, baseAdvance = 0;
        int marksAbove = 0;
        float scale = size / f.BaseSize;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            float adv = metrics.Advance(c, size);
            if (c == ' ' || char.IsControl(c) || c == '\u200C' || c == '\u200D') { x += adv; continue; }
            if (PersianShaper.IsMark(c) && adv == 0f)
            {
                // without the font's anchors, centre a mark over the letter it follows
                var glyph = Raylib.GetGlyphInfo(f, c);
                var rec = Raylib.GetGlyphAtlasRec(f, c);
                float centre = baseX + baseAdvance * 0.5f;
                float lift = 0;
                if (c is not ('\u064D' or '\u0650' or '\u0655' or '\u0656'))
                {
                    // a second mark above (a vowel on a shadda) sits over the first
                    lift = marksAbove * size * 0.2f;
                    marksAbove++;
                }
                Raylib.DrawTextCodepoint(f, c, new Vector2(centre - (glyph.OffsetX + rec.Width * 0.5f) * scale, topLeft.Y - lift), size, color);
                continue;
            }
            Raylib.DrawTextCodepoint(f, c, new Vector2(x, topLeft.Y), size, color);
            baseX = x;
            baseAdvance = adv;
            marksAbove = 0;
            x += adv;
        }
    }

    public static void Unload()
    {
        for (int i = 0; i < 2; i++)
        {
            if (loaded[i]) Raylib.UnloadFont(fonts[i]);
            loaded[i] = false;
        }
    }
}

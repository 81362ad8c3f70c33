/*
 * Shapes each run in a HarfBuzz buffer of its own and joins the results with one pen that carries
 * on from run to run. The caller must give the runs in visual order, since nothing here reorders
 * them.
 */
using HarfBuzzSharp;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

/// <summary>The shaping engine itself on hand-split runs laid end to end: what the game's glyphs are checked against.</summary>
static class HarfBuzzReference
{
    public static List<ShapedGlyph> Shape((string text, bool rtl)[] runs, float size)
    {
        using var blob = Blob.FromFile(Fonts.PathOf(FontStyle.Regular)!);
        using var face = new Face(blob, 0);
        using var font = new HarfBuzzSharp.Font(face);
        // The font keeps its default scale, so HarfBuzz answers in font units and this factor
        // turns them into pixels.
        float scale = size / Fonts.Get(FontStyle.Regular).unitsPerPixelSize, pen = 0;
        var list = new List<ShapedGlyph>();
        foreach (var (text, rtl) in runs)
        {
            using var buf = new HarfBuzzSharp.Buffer();
            buf.AddUtf16(text);
            buf.GuessSegmentProperties();
            if (rtl) buf.Language = new Language("fa");
            // Set after the guess, so the caller's direction wins over the one guessed from the
            // script.
            buf.Direction = rtl ? Direction.RightToLeft : Direction.LeftToRight;
            font.Shape(buf);
            var pos = buf.GlyphPositions;
            var info = buf.GlyphInfos;
            for (int i = 0; i < info.Length; i++)
            {
                // HarfBuzz offsets grow upward, so the sign is turned for a dy that grows
                // downward.
                list.Add(new ShapedGlyph { id = info[i].Codepoint, x = pen, dx = pos[i].XOffset * scale, dy = -pos[i].YOffset * scale, advance = pos[i].XAdvance * scale });
                pen += pos[i].XAdvance * scale;
            }
        }
        return list;
    }
}

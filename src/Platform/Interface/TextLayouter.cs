namespace Taariki.Platform;

/// <summary>
/// Breaks a text into lines: paragraphs at '\n', then greedily at spaces to fit a width, in logical
/// order, measured by the advances the shaping engine gives the paragraph; each finished line is
/// shaped on its own into glyphs in visual order. A right-to-left text is turned back into plain
/// letters first, so text stored in presentation forms lays out like typed text. Without the engine
/// the font's own advances of the presentation forms measure the lines.
/// </summary>
public static class TextLayouter
{
    [ThreadStatic] static List<TextLine>? scratch;
    [ThreadStatic] static float[]? advances;

    public static TextLayout Layout(string? text, FontStyle font, float size, float width, bool rightToLeft, float lineSpacing)
    {
        var lines = scratch ??= new List<TextLine>();
        lines.Clear();
        var m = Fonts.Get(font);
        string source = text ?? "";
        bool shaped = GlyphShaper.Available(font);
        string logical = !rightToLeft ? source : shaped ? PersianShaper.Unshape(source) : PersianShaper.Shape(source);
        float maxW = 0, widest = 0;
        int start = 0;
        while (start <= logical.Length)
        {
            int end = logical.IndexOf('\n', start);
            if (end < 0) end = logical.Length;
            int len = end - start;
            while (len > 0 && logical[start + len - 1] == '\r') len--;
            // the common one-paragraph text is measured and shaped as the string it is, not a copy
            string para = len == logical.Length ? logical : logical.Substring(start, len);
            var adv = Advances(para, font, size, m, rightToLeft, shaped);
            float total = 0;
            for (int i = 0; i < para.Length; i++) total += adv[i];
            widest = Math.Max(widest, total);
            BreakParagraph(lines, para, adv, width, size, font, m, rightToLeft, shaped, ref maxW);
            start = end + 1;
        }
        float lineH = m.LineHeight(size) * lineSpacing;
        int n = lines.Count;
        var result = new TextLayout
        {
            lines = lines.ToArray(),
            widestParagraph = widest,
            size = new System.Numerics.Vector2(maxW, n == 0 ? 0 : lineH * (n - 1) + m.LineHeight(size)),
        };
        lines.Clear();
        return result;
    }

    // each character's advance at the size: from the engine's shaping of the whole paragraph, else the font's table
    static float[] Advances(string para, FontStyle font, float size, FontMetrics m, bool rtl, bool shaped)
    {
        if (advances is null || advances.Length < para.Length) advances = new float[Math.Max(para.Length, 256)];
        var adv = advances;
        if (shaped && para.Length > 0 && GlyphShaper.Advances(para, font, rtl, adv))
        {
            for (int i = 0; i < para.Length; i++) adv[i] *= size;
            return adv;
        }
        for (int i = 0; i < para.Length; i++) adv[i] = m.Advance(para[i], size);
        return adv;
    }

    static void BreakParagraph(List<TextLine> lines, string para, float[] adv, float width, float size, FontStyle font,
        FontMetrics m, bool rtl, bool shaped, ref float maxW)
    {
        int n = para.Length;
        if (n == 0) { AddLine(lines, para, 0, 0, size, font, m, rtl, shaped, ref maxW); return; }
        int i = 0;
        while (i < n)
        {
            float acc = 0;
            int j = i, lastSpace = -1;
            while (j < n)
            {
                acc += adv[j];
                if (para[j] == ' ') lastSpace = j;
                else if (acc > width) break;
                j++;
            }
            if (j >= n) { AddLine(lines, para, i, n, size, font, m, rtl, shaped, ref maxW); return; }
            int cut = lastSpace > i ? lastSpace : -1;
            if (cut < 0)
            {
                // a word wider than the box keeps a line of its own
                int sp = para.IndexOf(' ', j);
                cut = sp < 0 ? n : sp;
            }
            AddLine(lines, para, i, cut, size, font, m, rtl, shaped, ref maxW);
            i = cut;
            while (i < n && para[i] == ' ') i++;
        }
    }

    // the line from..to of a paragraph, its trailing spaces left out
    static void AddLine(List<TextLine> lines, string para, int from, int to, float size, FontStyle font, FontMetrics m, bool rtl, bool shaped,
        ref float maxW)
    {
        while (to > from && para[to - 1] == ' ') to--;
        string s = from == 0 && to == para.Length ? para : para.Substring(from, to - from);
        ShapedGlyph[]? glyphs = null;
        float lw;
        string visual;
        if (shaped)
        {
            glyphs = GlyphShaper.ShapeLine(s, font, rtl, out float unit);
            lw = unit * size;
            visual = rtl ? Bidi.ToVisual(PersianShaper.Shape(s)) : s;
        }
        else
        {
            visual = rtl ? Bidi.ToVisual(s) : s;
            lw = m.Measure(visual, size);
        }
        maxW = Math.Max(maxW, lw);
        lines.Add(new TextLine { visual = visual, width = lw, glyphs = glyphs });
    }
}

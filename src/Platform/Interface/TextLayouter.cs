namespace Taariki.Platform;

/// <summary>
/// Breaks a text into lines: paragraphs at '\n', then greedily at spaces to fit a width, in logical
/// order; a right-to-left text is shaped first and each finished line is put in visual order.
/// </summary>
public static class TextLayouter
{
    [ThreadStatic] static List<TextLine>? scratch;

    public static TextLayout Layout(string? text, FontStyle font, float size, float width, bool rightToLeft, float lineSpacing)
    {
        var lines = scratch ??= new List<TextLine>();
        lines.Clear();
        var m = Fonts.Get(font);
        string source = text ?? "";
        string logical = rightToLeft ? PersianShaper.Shape(source) : source;
        float maxW = 0, widest = 0;
        int start = 0;
        while (start <= logical.Length)
        {
            int end = logical.IndexOf('\n', start);
            if (end < 0) end = logical.Length;
            var para = logical.AsSpan(start, end - start).TrimEnd('\r');
            widest = Math.Max(widest, m.Measure(para, size));
            BreakParagraph(lines, para, width, size, m, rightToLeft, ref maxW);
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

    static void BreakParagraph(List<TextLine> lines, ReadOnlySpan<char> para, float width, float size, FontMetrics m, bool rtl, ref float maxW)
    {
        int n = para.Length;
        if (n == 0) { AddLine(lines, para, size, m, rtl, ref maxW); return; }
        int i = 0;
        while (i < n)
        {
            float acc = 0;
            int j = i, lastSpace = -1;
            while (j < n)
            {
                acc += m.Advance(para[j], size);
                if (para[j] == ' ') lastSpace = j;
                else if (acc > width) break;
                j++;
            }
            if (j >= n) { AddLine(lines, para[i..], size, m, rtl, ref maxW); return; }
            int cut = lastSpace > i ? lastSpace : -1;
            if (cut < 0)
            {
                // a word wider than the box keeps a line of its own
                int sp = para[j..].IndexOf(' ');
                cut = sp < 0 ? n : j + sp;
            }
            AddLine(lines, para[i..cut], size, m, rtl, ref maxW);
            i = cut;
            while (i < n && para[i] == ' ') i++;
        }
    }

    static void AddLine(List<TextLine> lines, ReadOnlySpan<char> logicalLine, float size, FontMetrics m, bool rtl, ref float maxW)
    {
        string s = logicalLine.TrimEnd(' ').ToString();
        string visual = rtl ? Bidi.ToVisual(s) : s;
        float lw = m.Measure(visual, size);
        maxW = Math.Max(maxW, lw);
        lines.Add(new TextLine { visual = visual, width = lw });
    }
}

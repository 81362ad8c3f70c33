using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// A text in the interface font. With <see cref="rightToLeft"/> the text is Persian: it is shaped
/// (if it is not shaped yet — shaping is idempotent, so a line shaped in code and a line typed in the
/// scene look the same), wrapped in logical order, then each line is put in visual order. Lines
/// break at spaces to fit the box when <see cref="wrap"/> is on, and at '\n' always.
/// The laid-out size (<see cref="renderedSize"/>, <see cref="preferredWidth"/>, <see cref="preferredHeight"/>)
/// is ready as soon as it is read and stays current from frame to frame.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";
    public FontStyle font = FontStyle.Regular;
    /// <summary>Height of a line's glyph box in canvas units.</summary>
    public float fontSize = 40f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool wrap = true;
    public bool rightToLeft;
    /// <summary>Multiplier of the font's line height.</summary>
    public float lineSpacing = 1f;

    /// <summary>Size of the laid-out lines in canvas units, as of the last layout.</summary>
    public Vector2 renderedSize;
    public int lineCount;

    readonly List<TextLine> lines = new();
    string? laidText;
    FontStyle laidFont;
    float laidSize = -1, laidWidth = -1, laidSpacing;
    bool laidWrap, laidRtl;
    float widestParagraph;
    bool dirty = true;

    /// <summary>The laid-out lines, left to right, top to bottom.</summary>
    public IReadOnlyList<TextLine> Lines { get { Layout(BoxWidth()); return lines; } }

    /// <summary>Width of the widest line if nothing wrapped, in canvas units.</summary>
    public float preferredWidth { get { Layout(BoxWidth()); return widestParagraph; } }

    /// <summary>Height of the lines as wrapped in the current box, in canvas units.</summary>
    public float preferredHeight { get { Layout(BoxWidth()); return renderedSize.Y; } }

    /// <summary>Forces the next read or draw to lay the text out again.</summary>
    public void SetLayoutDirty() => dirty = true;

    // the box width in the text's own units (before the scale of its objects)
    float BoxWidth()
    {
        if (!gameObject) return float.PositiveInfinity;
        var b = UiRect.BoundsOf(gameObject, out var scale);
        return b.width / Math.Max(1e-4f, Math.Min(scale.X, scale.Y));
    }

    internal override void DrawUi(DrawList list, in UiBounds box, Vector2 scale, float k, float windowHeight)
    {
        float s = Math.Max(1e-4f, Math.Min(scale.X, scale.Y));
        Layout(box.width / s);
        var col = drawColor;
        if (col.a <= 0f || lines.Count == 0) return;
        var m = Fonts.Get(font);
        float size = fontSize * s;
        float lineH = m.LineHeight(size) * lineSpacing;
        float total = renderedSize.Y * s;
        int a = (int)alignment;
        int column = a % 3, row = a / 3;
        float top = row switch
        {
            0 => box.yMax,
            1 => box.y + (box.height + total) * 0.5f,
            _ => box.y + total,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.visual.Length == 0) continue;
            float lw = line.width * s;
            float x = column switch
            {
                0 => box.x,
                1 => box.x + (box.width - lw) * 0.5f,
                _ => box.xMax - lw,
            };
            float y = top - i * lineH;
            list.Text(line.visual, new Vector2(x * k, windowHeight - y * k), size * k, col, font);
        }
    }

    void Layout(float width)
    {
        float size = fontSize;
        float w = wrap ? width : float.PositiveInfinity;
        if (!dirty && ReferenceEquals(laidText, text) && laidFont == font && laidSize == size && laidWidth == w &&
            laidWrap == wrap && laidRtl == rightToLeft && laidSpacing == lineSpacing) return;
        dirty = false;
        laidText = text; laidFont = font; laidSize = size; laidWidth = w; laidWrap = wrap; laidRtl = rightToLeft; laidSpacing = lineSpacing;
        lines.Clear();
        widestParagraph = 0;
        var m = Fonts.Get(font);
        string source = text ?? "";
        string logical = rightToLeft ? PersianShaper.Shape(source) : source;
        float maxW = 0;
        int start = 0;
        while (start <= logical.Length)
        {
            int end = logical.IndexOf('\n', start);
            if (end < 0) end = logical.Length;
            var para = logical.AsSpan(start, end - start).TrimEnd('\r');
            widestParagraph = Math.Max(widestParagraph, m.Measure(para, size));
            BreakParagraph(para, w, size, m, ref maxW);
            start = end + 1;
        }
        float lineH = m.LineHeight(size) * lineSpacing;
        lineCount = lines.Count;
        renderedSize = new Vector2(maxW, lineCount == 0 ? 0 : lineH * (lineCount - 1) + m.LineHeight(size));
    }

    // greedy breaking at spaces, in logical order; each line then goes to visual order on its own
    void BreakParagraph(ReadOnlySpan<char> para, float width, float size, FontMetrics m, ref float maxW)
    {
        int n = para.Length;
        if (n == 0) { AddLine(para, size, m, ref maxW); return; }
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
            if (j >= n) { AddLine(para[i..], size, m, ref maxW); return; }
            int cut = lastSpace > i ? lastSpace : -1;
            if (cut < 0)
            {
                // a word wider than the box keeps a line of its own
                int sp = para[j..].IndexOf(' ');
                cut = sp < 0 ? n : j + sp;
            }
            AddLine(para[i..cut], size, m, ref maxW);
            i = cut;
            while (i < n && para[i] == ' ') i++;
        }
    }

    void AddLine(ReadOnlySpan<char> logicalLine, float size, FontMetrics m, ref float maxW)
    {
        var trimmed = logicalLine.TrimEnd(' ');
        string s = trimmed.ToString();
        string visual = rightToLeft ? Bidi.ToVisual(s) : s;
        float lw = m.Measure(visual, size);
        maxW = Math.Max(maxW, lw);
        lines.Add(new TextLine { visual = visual, width = lw });
    }
}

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

    TextLayout layout = Empty;
    string? laidText;
    FontStyle laidFont;
    float laidSize = -1, laidWidth = -1, laidSpacing;
    bool laidWrap, laidRtl;
    bool dirty = true;

    static readonly TextLayout Empty = new();

    /// <summary>The laid-out lines, left to right, top to bottom.</summary>
    public IReadOnlyList<TextLine> Lines { get { Layout(BoxWidth()); return layout.lines; } }

    /// <summary>Width of the widest line if nothing wrapped, in canvas units.</summary>
    public float preferredWidth { get { Layout(BoxWidth()); return layout.widestParagraph; } }

    /// <summary>Height of the lines as wrapped in the current box, in canvas units.</summary>
    public float preferredHeight { get { Layout(BoxWidth()); return layout.size.Y; } }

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
        var lines = layout.lines;
        if (col.a <= 0f || lines.Length == 0) return;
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
        for (int i = 0; i < lines.Length; i++)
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
            list.Text(line, new Vector2(x * k, windowHeight - y * k), size * k, col, font);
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
        layout = TextLayoutCache.Get(text ?? "", font, size, w, rightToLeft, lineSpacing);
        renderedSize = layout.size;
        lineCount = layout.lines.Length;
    }
}

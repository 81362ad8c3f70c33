namespace Taariki.Platform;

/// <summary>One laid-out line of a text: what to draw, left to right, and how wide it is in canvas units.</summary>
public struct TextLine
{
    /// <summary>The line in visual order, in presentation forms: what is drawn when the shaping engine is unavailable.</summary>
    public string visual;
    public float width;
    /// <summary>The line's glyphs left to right at a size of 1 (null when the shaping engine is unavailable).</summary>
    public ShapedGlyph[]? glyphs;
}

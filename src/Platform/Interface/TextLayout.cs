using System.Numerics;

namespace Taariki.Platform;

/// <summary>The result of laying out a text: its lines in drawing order and their sizes, in canvas units.</summary>
public sealed class TextLayout
{
    public TextLine[] lines = Array.Empty<TextLine>();
    /// <summary>Width of the widest line if nothing wrapped.</summary>
    public float widestParagraph;
    public Vector2 size;
}

namespace Taariki.Platform;

/// <summary>One laid-out line of a text: what to draw, left to right, and how wide it is in canvas units.</summary>
public struct TextLine
{
    public string visual;
    public float width;
}

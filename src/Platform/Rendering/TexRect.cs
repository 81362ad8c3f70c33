namespace Taariki.Platform;

/// <summary>A rectangle of texture pixels, from the top-left corner of the texture. Empty means the whole texture.</summary>
public struct TexRect
{
    public float x, y, width, height;

    public TexRect(float x, float y, float width, float height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    public readonly bool IsEmpty => width == 0 || height == 0;

    public override readonly string ToString() => $"({x}, {y}, {width}, {height})";
}

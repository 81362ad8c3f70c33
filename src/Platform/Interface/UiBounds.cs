using System.Numerics;

namespace Taariki.Platform;

/// <summary>An axis-aligned box with its origin at the bottom-left, y up (canvas units or screen pixels).</summary>
public struct UiBounds
{
    public float x, y, width, height;

    public UiBounds(float x, float y, float width, float height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);
    public Vector2 size => new(width, height);

    /// <summary>Edges count as inside.</summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    public UiBounds Scaled(float k) => new(x * k, y * k, width * k, height * k);

    public override string ToString() => $"({x:0.##}, {y:0.##}, {width:0.##}x{height:0.##})";
}

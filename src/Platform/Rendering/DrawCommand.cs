using System.Numerics;

namespace Taariki.Platform;

public enum DrawKind : byte { Rect, Circle, Line, Polygon, Text }

/// <summary>World units, or screen pixels from the top-left corner for interface drawing.</summary>
public enum DrawSpace : byte { World, Screen }

/// <summary>
/// One thing to draw. Sorted by space (world first), sorting layer, order, then depth (larger z
/// further back, so drawn first), then by the order of submission.
/// </summary>
public struct DrawCommand
{
    public DrawKind kind;
    public DrawSpace space;
    public int sortingLayer;
    public int order;
    public float depth;
    public int sequence;
    /// <summary>Centre (rect, circle, text anchor) or start of a line.</summary>
    public Vector2 position;
    /// <summary>Size of a rect, radii of a circle, end of a line, font size of a text in x (and its font cut in y).</summary>
    public Vector2 size;
    public float rotation;
    public float thickness;
    public Color color;
    /// <summary>Polygon points live in the list's shared buffer from here.</summary>
    public int pointStart;
    public int pointCount;
    public string? text;
}

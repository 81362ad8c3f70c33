using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// One thing to draw. Sorted by space (world first), sorting layer, order, then depth (larger z
/// further back, so drawn first), then by the order of submission.
/// Rotations are degrees: counter-clockwise in the world, clockwise on the screen (pixels grow down).
/// </summary>
public struct DrawCommand
{
    public DrawKind kind;
    public DrawSpace space;
    public BlendMode blend;
    public GradientDirection gradient;
    public bool flipX;
    public bool flipY;
    public int sortingLayer;
    public int order;
    public float depth;
    public int sequence;
    /// <summary>Centre (rect, ellipse, gradient, text anchor), pivot point of a sprite, start of a line or capsule.</summary>
    public Vector2 position;
    /// <summary>Size of a rect or sprite, radii of a circle or ellipse, end of a line or capsule, font size of a text in x (and its font cut in y).</summary>
    public Vector2 size;
    public float rotation;
    /// <summary>Line thickness.</summary>
    public float thickness;
    /// <summary>Corner radius of a rounded rect, radius of a capsule.</summary>
    public float radius;
    /// <summary>Colour, or the tint of a sprite; the first colour of a gradient.</summary>
    public Color color;
    /// <summary>The second colour of a gradient.</summary>
    public Color color2;
    /// <summary>Polygon points live in the list's shared buffer from here.</summary>
    public int pointStart;
    public int pointCount;
    public string? text;
    /// <summary>A text's glyphs left to right at a size of 1, from its layout (null: the backend shapes <see cref="text"/> itself).</summary>
    public ShapedGlyph[]? glyphs;
    /// <summary>Sprite picture and the part of it to draw (empty: all of it).</summary>
    public ArtTexture? texture;
    public TexRect source;
    /// <summary>Where <see cref="position"/> sits in a sprite: (0,0) its bottom-left, (0.5,0.5) its centre.</summary>
    public Vector2 pivot;
    /// <summary>Shader material (depth fog); null draws plainly.</summary>
    public Material? material;

    public readonly int textureId => texture?.id ?? 0;
}

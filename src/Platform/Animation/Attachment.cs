using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// A shape drawn in a bone's space. Polygons use <see cref="points"/>; circles <see cref="center"/> and
/// <see cref="radius"/>; rects and ellipses <see cref="center"/>, <see cref="size"/> and <see cref="angle"/>;
/// capsules and lines run from <see cref="from"/> to <see cref="to"/> with <see cref="radius"/> as half
/// their thickness. Lower <see cref="order"/> draws first (further back).
/// Organic shapes: a limb runs from <see cref="from"/> (<see cref="radius"/>) to <see cref="to"/>
/// (<see cref="radius2"/>) with round ends; an outline is a smooth closed curve through control points.
/// Both keep their tessellated edge in <see cref="points"/> (an outline's first point is its centre, so it
/// draws as one fan) and, when shaded, the edge drawn in the body colour in <see cref="inner"/>.
/// </summary>
public sealed class Attachment
{
    public readonly string name;
    public int boneIndex;
    public AttachmentShape shape;
    public Vector2[] points = Array.Empty<Vector2>();
    public Vector2 center;
    public Vector2 size;
    public float radius;
    /// <summary>Radius at the far end of a limb.</summary>
    public float radius2;
    public float angle;
    public Vector2 from, to;
    public Color color = Color.white;
    /// <summary>Colour of the side turned away from the key light (limbs: a band along the bone;
    /// outlines: a crescent); transparent for none.</summary>
    public Color shade;
    /// <summary>How deep the shaded side reaches into the shape, in bone units.</summary>
    public float shadeWidth;
    /// <summary>Takes part in the figure's rim light (a thin edge on the side of the key light).</summary>
    public bool rim;
    /// <summary>Sign of the organic edge's winding in bone space (+1 counter-clockwise), set when it is tessellated.</summary>
    public float winding = 1f;
    /// <summary>An outline's edge pulled in by <see cref="shadeWidth"/>, drawn in the body colour over its shade.</summary>
    public Vector2[] inner = Array.Empty<Vector2>();
    public int order;
    public bool visible = true;
    public bool setupVisible = true;

    public Attachment(string name, int boneIndex, AttachmentShape shape)
    {
        this.name = name;
        this.boneIndex = boneIndex;
        this.shape = shape;
    }

    /// <summary>True for the limb and outline shapes.</summary>
    public bool organic => shape is AttachmentShape.Limb or AttachmentShape.Outline;

    /// <summary>Sets the far-side colour and depth; returns the attachment for chaining.</summary>
    public Attachment Shaded(Color far, float width)
    {
        shade = far;
        shadeWidth = width;
        if (shape == AttachmentShape.Outline) inner = RigShapes.Inset(points, width);
        return this;
    }

    /// <summary>Leaves the attachment out of the rim light (small details inside the silhouette).</summary>
    public Attachment Unlit()
    {
        rim = false;
        return this;
    }

    public Attachment Clone()
    {
        var a = (Attachment)MemberwiseClone();
        a.points = (Vector2[])points.Clone();
        a.inner = (Vector2[])inner.Clone();
        return a;
    }
}

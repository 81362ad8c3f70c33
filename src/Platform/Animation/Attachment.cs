using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// A shape drawn in a bone's space. Polygons use <see cref="points"/>; circles <see cref="center"/> and
/// <see cref="radius"/>; rects and ellipses <see cref="center"/>, <see cref="size"/> and <see cref="angle"/>;
/// capsules and lines run from <see cref="from"/> to <see cref="to"/> with <see cref="radius"/> as half
/// their thickness. Lower <see cref="order"/> draws first (further back).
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
    public float angle;
    public Vector2 from, to;
    public Color color = Color.white;
    public int order;
    public bool visible = true;
    public bool setupVisible = true;

    public Attachment(string name, int boneIndex, AttachmentShape shape)
    {
        this.name = name;
        this.boneIndex = boneIndex;
        this.shape = shape;
    }

    public Attachment Clone()
    {
        var a = (Attachment)MemberwiseClone();
        a.points = (Vector2[])points.Clone();
        return a;
    }
}

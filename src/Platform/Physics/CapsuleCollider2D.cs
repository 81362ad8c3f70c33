using System.Numerics;

namespace Taariki.Platform;

/// <summary>A capsule: a rectangle with a half circle on each end (built as one rectangle and two circles).
/// <see cref="size"/> is the full width and height; a capsule no longer than it is wide is a circle.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    public Vector2 size = new(0.5f, 1f);
    public CapsuleDirection2D direction;
    Vector2 builtSize, builtOffset;
    CapsuleDirection2D builtDirection;

    internal override void Emit(ShapeSink sink)
    {
        float w = MathF.Abs(size.X), h = MathF.Abs(size.Y);
        bool vertical = direction == CapsuleDirection2D.Vertical;
        float across = vertical ? w : h, along = vertical ? h : w;
        float r = across * 0.5f;
        if (along <= across)
        {
            sink.Circle(offset, MathF.Max(w, h) * 0.5f);
            return;
        }
        float half = (along - across) * 0.5f;
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        sink.Box(offset, vertical ? new Vector2(across, along - across) : new Vector2(along - across, across));
        sink.Circle(offset + axis * half, r);
        sink.Circle(offset - axis * half, r);
    }

    internal override bool ShapeChanged() => size != builtSize || offset != builtOffset || direction != builtDirection;

    internal override void RememberShape()
    {
        builtSize = size;
        builtOffset = offset;
        builtDirection = direction;
    }
}

using System.Numerics;

namespace Taariki.Platform;

/// <summary>A box-shaped collision area: centre <see cref="Collider2D.offset"/> and <see cref="size"/> in the
/// object's local units.</summary>
public class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;
    Vector2 builtSize, builtOffset;

    internal override void Emit(ShapeSink sink) => sink.Box(offset, size);

    internal override bool ShapeChanged() => size != builtSize || offset != builtOffset;

    internal override void RememberShape()
    {
        builtSize = size;
        builtOffset = offset;
    }
}

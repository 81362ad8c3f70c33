using System.Numerics;

namespace Taariki.Platform;

/// <summary>A round collision area; its radius grows with the larger of its object's two scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;
    float builtRadius;
    Vector2 builtOffset;

    internal override void Emit(ShapeSink sink) => sink.Circle(offset, radius);

    internal override bool ShapeChanged() => radius != builtRadius || offset != builtOffset;

    internal override void RememberShape()
    {
        builtRadius = radius;
        builtOffset = offset;
    }
}

using System.Numerics;

namespace Taariki.Platform;

/// <summary>A box-shaped collision area: centre <see cref="offset"/> and <see cref="size"/> in the object's local units.</summary>
public class BoxCollider2D : Collider2D
{
    public Vector2 offset;
    public Vector2 size = Vector2.One;
}

using System.Numerics;

namespace Taariki.Platform;

/// <summary>An axis-aligned box in world space (collision area bounds). z is the area's object depth with
/// no extent.</summary>
public struct Bounds
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size => extents * 2f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    public bool Contains(Vector3 p)
        => MathF.Abs(p.X - center.X) <= extents.X && MathF.Abs(p.Y - center.Y) <= extents.Y;

    public bool Intersects(Bounds o)
        => MathF.Abs(o.center.X - center.X) <= extents.X + o.extents.X
           && MathF.Abs(o.center.Y - center.Y) <= extents.Y + o.extents.Y;

    public override string ToString() => $"Bounds(center {center}, size {size})";
}

/*
 * Treats two vectors as equal when they differ by at most eps on each axis.
 */
using System.Numerics;

namespace Taariki.Platform.Tests;

public sealed class Vec2Comparer : IEqualityComparer<Vector2>
{
    readonly float eps;
    public Vec2Comparer(float eps) => this.eps = eps;
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= eps && MathF.Abs(a.Y - b.Y) <= eps;
    /// <summary>
    /// Vectors within eps count as equal and so must share a hash; a constant ensures that.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}

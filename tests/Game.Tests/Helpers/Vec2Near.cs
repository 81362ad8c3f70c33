using System.Numerics;

namespace Taariki.Game.Tests;

/// <summary>Compares 2D points to within a tolerance in each axis.</summary>
public sealed class Vec2Near : IEqualityComparer<Vector2>
{
    readonly float tolerance;
    public Vec2Near(float tolerance) => this.tolerance = tolerance;
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;
    public int GetHashCode(Vector2 v) => 0;
}

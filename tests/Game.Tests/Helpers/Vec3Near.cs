using System.Numerics;

namespace Taariki.Game.Tests;

/// <summary>Compares points to within a tolerance in each axis.</summary>
public sealed class Vec3Near : IEqualityComparer<Vector3>
{
    readonly float tolerance;
    public Vec3Near(float tolerance) => this.tolerance = tolerance;
    public bool Equals(Vector3 a, Vector3 b)
        => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;
    public int GetHashCode(Vector3 v) => 0;
}

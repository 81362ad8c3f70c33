using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Taariki.Platform;

/// <summary>Conversions between our vectors and the physics library's own; used at the boundary only.</summary>
internal static class AetherMath
{
    public static AVector2 ToA(Vector2 v) => new(v.X, v.Y);
    public static Vector2 FromA(AVector2 v) => new(v.X, v.Y);
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
}

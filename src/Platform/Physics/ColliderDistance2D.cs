using System.Numerics;

namespace Taariki.Platform;

/// <summary>Signed distance between two collision areas: the gap between their nearest points, negative
/// (the depth to push them apart) when they overlap. Not valid when either area is off.</summary>
public struct ColliderDistance2D
{
    public float distance;
    public bool isValid;
    public Vector2 pointA;
    public Vector2 pointB;
    /// <summary>From area A towards area B.</summary>
    public Vector2 normal;

    public bool isOverlapped => isValid && distance < 0f;
}

using System.Numerics;

namespace Taariki.Platform;

/// <summary>One hit of a ray cast. Test it for truth (<c>if (hit)</c>) to know whether anything was hit.
/// A ray that starts inside an area hits it at distance 0 with the normal against the ray.</summary>
public struct RaycastHit2D
{
    public Collider2D? collider;
    public Vector2 point;
    public Vector2 normal;
    public float distance;
    /// <summary>Distance as a share of the ray's length.</summary>
    public float fraction;

    public Transform? transform => collider?.transform;
    public GameObject? gameObject => collider?.gameObject;
    public Body2D? rigidbody => collider?.attachedBody;

    public static implicit operator bool(RaycastHit2D h) => h.collider is not null && !h.collider.IsDestroyed;
}

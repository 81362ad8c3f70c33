using System.Numerics;

namespace Taariki.Platform;

/// <summary>What a solid contact callback receives: the other area (<see cref="collider"/>), its object and
/// body, and our own area. The normal points from the other area towards ours.</summary>
public sealed class Collision2D
{
    public Collider2D collider = null!;
    public Collider2D otherCollider = null!;
    /// <summary>A world point where the two touch (last step's manifold).</summary>
    public Vector2 point;
    public Vector2 normal;
    public int contactCount;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.gameObject.transform;
    public Body2D? rigidbody => collider.attachedBody;
    public Body2D? otherRigidbody => otherCollider.attachedBody;
    public string tag => collider.gameObject.tag;
    public string name => collider.gameObject.name;
}

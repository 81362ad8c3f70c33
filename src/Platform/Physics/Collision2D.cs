namespace Taariki.Platform;

/// <summary>What a solid contact callback receives: the other area and its object.</summary>
public sealed class Collision2D
{
    public Collider2D collider = null!;
    public Collider2D otherCollider = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.gameObject.transform;
}

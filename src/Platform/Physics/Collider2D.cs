namespace Taariki.Platform;

/// <summary>A collision area of an object. The physics layer fills in the shapes; this is what contact
/// callbacks hand to the game.</summary>
public abstract class Collider2D : Component
{
    public bool isTrigger;
}

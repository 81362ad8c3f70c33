using Taariki.Platform;

namespace Taariki.Platform.Tests;

/// <summary>Counts trigger enters and exits without allocating; may hide its object on the first enter,
/// as a pooled projectile does.</summary>
public sealed class HitCounter : Component
{
    public bool hideOnEnter;
    public int enters, exits;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        enters++;
        if (hideOnEnter) gameObject.SetActive(false);
    }

    public override void OnTriggerExit2D(Collider2D other) => exits++;
}

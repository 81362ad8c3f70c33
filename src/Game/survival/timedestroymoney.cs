using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A dropped coin lasts 15 s unless the player picks it up first.</summary>
public sealed class timedestroymoney : Component
{
    public const float Lifetime = 15f;

    public override void Awake() => Destroy(gameObject, Lifetime);
}

using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A dropped coin lasts 15 s unless the player picks it up first. A pooled coin goes back to its
/// pool then (picked up or not), so each time it is dropped its 15 s start again.</summary>
public sealed class timedestroymoney : Component
{
    public const float Lifetime = 15f;

    public override void OnEnable() => TemplatePool.LeaveAfter(gameObject, Lifetime);
}

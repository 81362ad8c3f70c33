using Taariki.Platform;

namespace Taariki.Game;

/// <summary>Marks a climbing aid's area in the scene; the player's own triggers do the climbing.</summary>
public sealed class collider_climb : Component
{
}

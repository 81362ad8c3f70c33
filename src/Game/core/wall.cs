using Taariki.Platform;

namespace Taariki.Game;

/// <summary>Marks a wall in the scene. Walls are recognised by their tag "wall"; this carries no behaviour.</summary>
public sealed class wall : Component
{
}

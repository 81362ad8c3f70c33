using Taariki.Platform;

namespace Taariki.Game;

/// <summary>Carried by some scenes; does nothing.</summary>
public sealed class testr : Component
{
}

using Taariki.Platform;

namespace Taariki.Game;

/// <summary>Carried by some scenes' buttons; does nothing.</summary>
public sealed class ChangeTimeScale : Component
{
}

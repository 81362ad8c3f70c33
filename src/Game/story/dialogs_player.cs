using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A plain holder of lines that other pieces read.</summary>
public sealed class dialogs_player : Component
{
    public List<string> dialogs_text = new();
}

using Taariki.Platform;

namespace Taariki.Platform.Tests;

/// <summary>Pauses a sequence from a marker, as the cutscene talk components do.</summary>
public sealed class SequencePauser : Component
{
    public Director? director;
    public int pauses;

    public void stop_cutscean()
    {
        pauses++;
        director?.Pause();
    }
}

using Taariki.Platform;

namespace Taariki.Game;

/// <summary>Ends the episode-3 talk cutscene's run when a bound event calls <see cref="Stop_camera"/>.</summary>
public sealed class stope_cam : Component
{
    cinmatic3_talk? talk;

    public override void Awake() => talk = FindObjectOfType<cinmatic3_talk>();

    public void Stop_camera()
    {
        if (talk) talk!.stop_cutscean();
    }
}

using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Holds the player while its cutscene plays, and darkens the screen on the cutscene's cue.</summary>
public sealed class CutsceneHold : Component
{
    public float fade = 0.5f;

    public override void OnEnable() => GameManager.LockPlayer(true);

    public override void OnDisable() => GameManager.LockPlayer(false);

    public void Dark() => GameManager.darkScreen(fade);
}

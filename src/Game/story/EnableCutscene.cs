using Taariki.Platform;

namespace Taariki.Game;

/// <summary>Whatever walks into the area starts the cutscene, once.</summary>
public sealed class EnableCutscene : Component
{
    public GameObject? cutScene;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        StoryPlayer.DisableOwnBox(this);
        StoryPlayer.SetActive(cutScene, true);
    }
}

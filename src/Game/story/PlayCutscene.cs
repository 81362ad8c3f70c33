using Taariki.Platform;

namespace Taariki.Game;

/// <summary>Whatever walks into the area starts the cutscene held as this object's first child, once.</summary>
public sealed class PlayCutscene : Component
{
    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(true);
        StoryPlayer.DisableOwnBox(this);
    }
}

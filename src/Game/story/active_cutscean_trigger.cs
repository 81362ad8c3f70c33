using Taariki.Platform;

namespace Taariki.Game;

/// <summary>The player walking into the area starts the cutscene, once.</summary>
public sealed class active_cutscean_trigger : Component
{
    public GameObject? Cut_sceane;
    public GameObject? zombieB;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        StoryPlayer.DisableOwnBox(this);
        StoryPlayer.SetActive(Cut_sceane, true);
    }
}

using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// An episode-3 checkpoint for the development arena: when the player walks in it stores its own object
/// name under "checkpoint", which the player reads when the scene reloads after a death, and then
/// switches its area off so it saves once per load.
/// </summary>
public sealed class ArenaCheckpoint : Component
{
    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.tag != "Player") return;
        Prefs.SetString("checkpoint", gameObject.name);
        Prefs.Save();
        var box = GetComponent<BoxCollider2D>();
        if (box) box!.enabled = false;
    }
}

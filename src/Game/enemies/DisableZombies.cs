using Taariki.Platform;

namespace Taariki.Game;

/// <summary>An area that clears a group of zombies (and the old man's cutscene) once anything walks in.</summary>
public sealed class DisableZombies : Component
{
    public GameObject? Zombies;
    public GameObject? oldmanCinematic;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (Zombies) Zombies!.SetActive(false);
        if (oldmanCinematic) oldmanCinematic!.SetActive(false);
    }
}

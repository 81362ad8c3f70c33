using Taariki.Platform;

namespace Taariki.Game;

/// <summary>The prop the hanging zombie clings to: a tap within reach drops it and silences its lines.</summary>
public sealed class dropZombie : Component
{
    public GameObject? Zombie;

    public override void OnPointerTap() => Drop();

    public void Drop()
    {
        if (!Zombie || !(GameManager.DistanceToPlayer(gameObject) < 2f)) return;
        var fall = Zombie!.GetComponent<FallZombie>();
        if (fall) fall!.Fall();
        var lines = Zombie.GetComponent<DialoguesOnCollision>();
        if (lines) lines!.enabled = false;
        var tapped = Zombie.GetComponent<Dialogues>();
        if (tapped) tapped!.enabled = false;
    }
}

using Taariki.Platform;

namespace Taariki.Game;

/// <summary>While the player stands in this area, the object's lines stay quiet.</summary>
public sealed class DisableDialoge : Component
{
    public override void OnTriggerEnter2D(Collider2D other) => Set(other, false);

    public override void OnTriggerExit2D(Collider2D other) => Set(other, true);

    void Set(Collider2D other, bool on)
    {
        if (other.gameObject.name != ObjectNames.player) return;
        var d = GetComponent<Dialogues>();
        if (d is not null) d.enabled = on;
    }
}

using Taariki.Platform;

namespace Taariki.Game;

/// <summary>An area sound: its own source is on while something stands in the area.</summary>
public sealed class sound_ontrigger : Component
{
    public override void OnTriggerEnter2D(Collider2D other) => Switch(true);

    public override void OnTriggerExit2D(Collider2D other) => Switch(false);

    void Switch(bool on)
    {
        var s = GetComponent<AudioSource>();
        if (s is not null) s.enabled = on;
    }
}

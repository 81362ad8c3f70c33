using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A giant's foot: a heavy step sounds each time it meets the ground.</summary>
public sealed class footstepGaint : Component
{
    public AudioSource? sound;

    public override void Awake() => sound = GetComponent<AudioSource>();

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other is not null && other.gameObject.CompareTag(Tags.Ground) && sound is not null) sound.Play();
    }
}

using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>A switch's own click on a tap within reach.</summary>
public sealed class TapClick : Component
{
    AudioSource? source;

    public override void Awake() => source = GetComponent<AudioSource>();

    public override void OnPointerTap()
    {
        if (source && GameManager.DistanceToPlayer(gameObject) < 2f) source!.Play();
    }
}

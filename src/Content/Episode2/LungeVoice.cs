using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>The feeding zombie's cry as it comes up off its food and lunges.</summary>
public sealed class LungeVoice : Component
{
    public AudioClip? cry;
    eatingZombie? zombie;
    AudioSource? source;
    eatingZombieState last;

    public override void Awake()
    {
        zombie = GetComponent<eatingZombie>();
        source = GetComponent<AudioSource>();
    }

    public override void Update()
    {
        if (!zombie) return;
        var now = zombie!.state;
        if (now == eatingZombieState.attackToPlayer && last != now && source) source!.PlayOneShot(cry);
        last = now;
    }
}

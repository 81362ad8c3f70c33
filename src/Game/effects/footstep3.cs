using Taariki.Platform;

namespace Taariki.Game;

/// <summary>The episode-3 player's foot trigger: a step each time it meets the ground, death on a live wire.</summary>
public sealed class footstep3 : Component
{
    public player3? player;

    public override void Awake()
    {
        player = transform.parent?.gameObject.GetComponentInParent<player3>();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!player) return;
        if (other.CompareTag(Tags.Ground))
        {
            player!.PlayStepWalk();
        }
        else if (other.CompareTag(Tags.Electric))
        {
            if (!player!.IsAlive) return;
            StartCoroutine(player.Die());
            player.IsAlive = false;
        }
    }
}

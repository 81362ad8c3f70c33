using Taariki.Platform;

namespace Taariki.Game;

/// <summary>On the put-away state: leaving it drops the arm layer.</summary>
public sealed class exitgun : StateCallback
{
    player2? player;

    public override void OnStateExit(Animator animator, AnimatorStateInfo info, int layerIndex)
    {
        if (!player) player = FindObjectOfType<player2>();
        if (player) player!.Shootingweapon();
    }
}

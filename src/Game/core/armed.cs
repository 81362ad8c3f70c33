using Taariki.Platform;

namespace Taariki.Game;

/// <summary>On the reload state: leaving it ends the reload.</summary>
public sealed class armed : StateCallback
{
    player2? player;

    public override void OnStateExit(Animator animator, AnimatorStateInfo info, int layerIndex)
    {
        if (!player) player = FindObjectOfType<player2>();
        if (player) player!.isReloading = false;
    }
}

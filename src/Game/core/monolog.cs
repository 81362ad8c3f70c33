using Taariki.Platform;

namespace Taariki.Game;

/// <summary>On a talk state: the player knows while it talks.</summary>
public sealed class monolog : StateCallback
{
    player2? player;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layerIndex) => Set(true);

    public override void OnStateExit(Animator animator, AnimatorStateInfo info, int layerIndex) => Set(false);

    void Set(bool v)
    {
        if (!player) player = FindObjectOfType<player2>();
        if (player) player!.monolog = v;
    }
}

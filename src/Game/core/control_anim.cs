using Taariki.Platform;

namespace Taariki.Game;

/// <summary>On a talking or gesture state of the episode-1 player: the player is speaking while it plays.</summary>
public sealed class control_anim : StateCallback
{
    player? owner;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layerIndex) => Set(true);

    public override void OnStateExit(Animator animator, AnimatorStateInfo info, int layerIndex) => Set(false);

    void Set(bool v)
    {
        if (!owner) owner = FindObjectOfType<player>();
        if (owner) owner!.dialogin = v;
    }
}

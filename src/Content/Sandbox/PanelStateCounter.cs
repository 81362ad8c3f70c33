using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Counts how often the panel's state was entered and left (a state callback at work).</summary>
public sealed class PanelStateCounter : StateCallback
{
    public int entered, left;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layerIndex) => entered++;
    public override void OnStateExit(Animator animator, AnimatorStateInfo info, int layerIndex) => left++;
}

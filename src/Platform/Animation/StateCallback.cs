namespace Taariki.Platform;

/// <summary>
/// A small component told when a state of the animator on its object is entered, played each frame,
/// and left. Set <see cref="state"/> (and <see cref="layer"/>, or −1 for a state of that name on any
/// layer) when adding it; the animator finds its callbacks when it starts.
/// </summary>
public abstract class StateCallback : Component
{
    public string state = "";
    public int layer = -1;

    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo info, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo info, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo info, int layerIndex) { }
}

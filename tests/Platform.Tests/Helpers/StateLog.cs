using Taariki.Platform;

namespace Taariki.Platform.Tests;

/// <summary>A state callback that writes down when its state is entered and left.</summary>
public sealed class StateLog : StateCallback
{
    public List<string> log = new();
    public int updates;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layerIndex) => log.Add("enter:" + info.name);
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo info, int layerIndex) => updates++;
    public override void OnStateExit(Animator animator, AnimatorStateInfo info, int layerIndex) => log.Add("exit:" + info.name);
}

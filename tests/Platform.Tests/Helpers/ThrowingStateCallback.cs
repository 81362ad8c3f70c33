using Taariki.Platform;

namespace Taariki.Platform.Tests;

/// <summary>A state callback that fails on entry, to show the failure is caught and counted.</summary>
public sealed class ThrowingStateCallback : StateCallback
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layerIndex) => throw new InvalidOperationException("boom");
}

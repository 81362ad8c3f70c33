namespace Taariki.Platform;

/// <summary>
/// A way out of a state (or from any state): taken when all its conditions hold and, with an exit
/// time, once the state has played that fraction of its clip (1 = its end). A trigger it tests is
/// used up when it is taken. <see cref="duration"/> is the crossfade in seconds.
/// </summary>
public sealed class AnimatorTransition
{
    public readonly string to;
    public readonly List<AnimatorCondition> conditions = new();
    public bool hasExitTime;
    public float exitTime = 1f;
    public float duration;
    /// <summary>For transitions from any state: may it restart the state it leads to.</summary>
    public bool canTransitionToSelf;
    internal int toIndex = -1;
    internal int[] parameterIndices = Array.Empty<int>();

    public AnimatorTransition(string to) => this.to = to;

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Condition: the bool parameter is true, or the trigger is set.</summary>
    public AnimatorTransition If(string parameter) => When(parameter, ConditionMode.If);
    public AnimatorTransition IfNot(string parameter) => When(parameter, ConditionMode.IfNot);
    public AnimatorTransition Equal(string parameter, float value) => When(parameter, ConditionMode.Equals, value);

    /// <summary>Taken only once the state has played <paramref name="normalizedTime"/> of its clip.</summary>
    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Fade(float seconds)
    {
        duration = Math.Max(0f, seconds);
        return this;
    }
}

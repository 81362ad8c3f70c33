namespace Taariki.Platform;

/// <summary>A layer of a state machine: its states, transitions from any state, the state it starts in,
/// and its starting weight (layer 0 always counts fully).</summary>
public sealed class AnimatorLayer
{
    public readonly string name;
    public float defaultWeight;
    public readonly List<AnimatorState> states = new();
    public readonly List<AnimatorTransition> anyState = new();
    /// <summary>The first state added unless set.</summary>
    public string? defaultState;

    public AnimatorLayer(string name, float defaultWeight)
    {
        this.name = name;
        this.defaultWeight = defaultWeight;
    }

    public AnimatorState AddState(string name, Clip? clip = null, float speed = 1f)
    {
        var s = new AnimatorState(name, clip, speed) { index = states.Count };
        states.Add(s);
        defaultState ??= name;
        return s;
    }

    /// <summary>A transition that can be taken from whatever state the layer is in.</summary>
    public AnimatorTransition FromAny(string to)
    {
        var t = new AnimatorTransition(to);
        anyState.Add(t);
        return t;
    }

    /// <summary>The state of that name (null when missing).</summary>
    public AnimatorState? State(string name)
    {
        int i = StateIndex(name);
        return i < 0 ? null : states[i];
    }

    public int StateIndex(string name)
    {
        for (int i = 0; i < states.Count; i++) if (states[i].name == name) return i;
        return -1;
    }
}

namespace Taariki.Platform;

/// <summary>A state of a layer: a clip (bone curves for the rig, property curves for the object and
/// its children, events) played at a speed, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    public readonly string name;
    public Clip? clip;
    public float speed = 1f;
    /// <summary>Repeats the clip; defaults to the clip's own loop flag.</summary>
    public bool loop;
    public readonly List<AnimatorTransition> transitions = new();
    internal int index;

    public AnimatorState(string name, Clip? clip, float speed = 1f)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
        loop = clip?.loop ?? true;
    }

    public float length => clip?.duration ?? 0f;

    public AnimatorTransition To(string state)
    {
        var t = new AnimatorTransition(state);
        transitions.Add(t);
        return t;
    }

    public AnimatorState Loop(bool value)
    {
        loop = value;
        return this;
    }
}

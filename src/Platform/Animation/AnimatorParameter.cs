namespace Taariki.Platform;

/// <summary>A named parameter of a state machine and its starting value (bools and triggers: 0 or 1).</summary>
public sealed class AnimatorParameter
{
    public readonly string name;
    public readonly AnimatorParameterType type;
    public float defaultValue;

    public AnimatorParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        this.name = name;
        this.type = type;
        this.defaultValue = defaultValue;
    }
}

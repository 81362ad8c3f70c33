/*
 * Checks one parameter value, passed as a float, against a mode and threshold; a transition holds
 * a list of these conditions.
 */
namespace Taariki.Platform;

public readonly struct AnimatorCondition
{
    public readonly string parameter;
    public readonly ConditionMode mode;
    public readonly float threshold;

    public AnimatorCondition(string parameter, ConditionMode mode, float threshold = 0f)
    {
        this.parameter = parameter;
        this.mode = mode;
        this.threshold = threshold;
    }

    /// <summary>
    /// If and IfNot ignore the threshold; Equals and NotEqual compare exactly, with no tolerance
    /// for rounding.
    /// </summary>
    public bool Test(float value) => mode switch
    {
        ConditionMode.If => value != 0f,
        ConditionMode.IfNot => value == 0f,
        ConditionMode.Greater => value > threshold,
        ConditionMode.Less => value < threshold,
        ConditionMode.Equals => value == threshold,
        ConditionMode.NotEqual => value != threshold,
        _ => false,
    };
}

namespace Taariki.Platform;

/// <summary>
/// What a routine yields: a small struct, so waiting allocates nothing. A float converts to a wait
/// of that many scaled seconds; <c>default</c> waits one frame.
/// </summary>
public readonly struct Wait
{
    public readonly WaitKind kind;
    public readonly float seconds;
    public readonly Func<bool>? condition;
    public readonly IEnumerator<Wait>? nested;
    public readonly Routine? routine;

    Wait(WaitKind kind, float seconds = 0, Func<bool>? condition = null, IEnumerator<Wait>? nested = null, Routine? routine = null)
    {
        this.kind = kind;
        this.seconds = seconds;
        this.condition = condition;
        this.nested = nested;
        this.routine = routine;
    }

    public static Wait NextFrame => default;
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);
    /// <summary>Seconds of game time: held while the time scale is 0, stretched at 0.2.</summary>
    public static Wait Seconds(float s) => new(WaitKind.Seconds, s);
    /// <summary>Seconds of the unscaled clock.</summary>
    public static Wait RealSeconds(float s) => new(WaitKind.RealSeconds, s);
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition);
    public static Wait While(Func<bool> condition) => new(WaitKind.While, 0, condition);
    /// <summary>Runs another routine inside this one and resumes when it ends.</summary>
    public static Wait Run(IEnumerator<Wait> inner) => new(WaitKind.Nested, 0, null, inner);
    /// <summary>Waits for a routine started elsewhere to end.</summary>
    public static Wait For(Routine other) => new(WaitKind.Routine, 0, null, null, other);

    public static implicit operator Wait(float s) => Seconds(s);
}

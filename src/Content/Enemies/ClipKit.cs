using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Small authoring helpers for enemy clips: cycles as functions of time, one-shot moves as eased keys.</summary>
public static class ClipKit
{
    /// <summary>offset + amplitude × sin(2π (t / period + phase)), in degrees on the bone's rotation.</summary>
    public static void Swing(Clip c, string bone, float offset, float amplitude, float period, float phase = 0f)
        => c.Rotation(bone, t => offset + amplitude * MathF.Sin(MathF.Tau * (t / period + phase)));

    /// <summary>A knee that bends only on one half of the cycle: −depth × max(0, sin(...)).</summary>
    public static void Bend(Clip c, string bone, float offset, float depth, float period, float phase = 0f)
        => c.Rotation(bone, t => offset - depth * MathF.Max(0f, MathF.Sin(MathF.Tau * (t / period + phase))));

    public static void Bob(Clip c, string bone, bool y, float offset, float amplitude, float period, float phase = 0f)
    {
        Func<float, float> f = t => offset + amplitude * MathF.Sin(MathF.Tau * (t / period + phase));
        if (y) c.Y(bone, f); else c.X(bone, f);
    }

    /// <summary>Eased keys (time, value) on one curve.</summary>
    public static void Keys(Curve curve, params float[] timeValue)
    {
        for (int i = 0; i + 1 < timeValue.Length; i += 2) curve.Key(timeValue[i], timeValue[i + 1], Ease.InOutSine);
    }
}

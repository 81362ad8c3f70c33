namespace Taariki.Platform;

/// <summary>
/// The shaking stage of a virtual camera: smooth gradient noise whose size is
/// <see cref="amplitude"/> × <see cref="amplitudeGain"/> world units and whose speed is
/// <see cref="frequency"/> × <see cref="frequencyGain"/> per second. It shakes only while both gains are above 0.
/// </summary>
public sealed class CameraNoise
{
    public float amplitudeGain = 1f;
    public float frequencyGain;
    /// <summary>World units of sway at gain 1.</summary>
    public float amplitude = 0.35f;
    /// <summary>Noise cycles per second at gain 1.</summary>
    public float frequency = 9f;
    /// <summary>Different cameras shake differently.</summary>
    public int seed = 1;

    /// <summary>Noise time, advanced only while shaking.</summary>
    public float phase;

    public bool IsShaking => frequencyGain > 0f && amplitudeGain > 0f && amplitude > 0f;

    internal void Advance(float dt)
    {
        if (frequencyGain > 0f) phase += dt * frequency * frequencyGain;
    }

    /// <summary>The offset of the view now: zero unless shaking.</summary>
    public System.Numerics.Vector2 Offset
    {
        get
        {
            if (!IsShaking) return System.Numerics.Vector2.Zero;
            float a = amplitude * amplitudeGain;
            return new System.Numerics.Vector2(Noise.Perlin(phase, seed) * a, Noise.Perlin(phase + 31.7f, seed + 7) * a);
        }
    }
}

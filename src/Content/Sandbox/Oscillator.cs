/*
 * Moves its object along x on a sine of the level time, about the local position that Start
 * records.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Swings its object left and right about where it started.</summary>
public sealed class Oscillator : Component
{
    public float amplitude = 3f;
    public float period = 2f;
    public Vector3 origin;

    public override void Start() => origin = transform.localPosition;

    public override void Update()
    {
        // With period 2, half a second is a quarter turn, so the offset is the full amplitude; the
        // floor of 0.01 prevents division by zero.
        float phase = Time.timeSinceLevelLoad / Math.Max(0.01f, period) * MathF.Tau;
        transform.localPosition = origin + new Vector3(MathF.Sin(phase) * amplitude, 0, 0);
    }
}

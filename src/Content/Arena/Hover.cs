/*
 * Sets the pose afresh each frame from sines of the level time around the position saved in Start,
 * so it never drifts, but other changes to the local position are overwritten.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>A slow bob and roll about where it started: a hovering gunship.</summary>
public sealed class Hover : Component
{
    public float lift = 0.35f;
    public float roll = 2f;
    public float period = 3.2f;
    Vector3 origin;

    public override void Start() => origin = transform.localPosition;

    public override void Update()
    {
        // The period must not be zero.
        float ph = (float)Time.timeSinceLevelLoad / period * MathF.Tau;
        transform.localPosition = origin + new Vector3(MathF.Sin(ph * 0.5f) * lift * 0.6f, MathF.Sin(ph) * lift, 0);
        transform.localRotation = MathF.Sin(ph * 0.7f) * roll;
    }
}

namespace Taariki.Platform;

/// <summary>A value at a time; <see cref="interpolation"/> shapes the segment up to the next key.</summary>
public struct Keyframe
{
    public float time;
    public float value;
    public Interpolation interpolation;
    public Ease ease;

    public Keyframe(float time, float value, Interpolation interpolation = Interpolation.Linear, Ease ease = Ease.Linear)
    {
        this.time = time;
        this.value = value;
        this.interpolation = interpolation;
        this.ease = ease;
    }
}

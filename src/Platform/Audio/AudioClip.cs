namespace Taariki.Platform;

/// <summary>
/// A sound made in code: mono float samples in -1..1 at a fixed rate. Devices load a clip once
/// (on its first play) and keep what they made for it.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultRate = 22050;

    public readonly string name;
    public readonly float[] samples;
    public readonly int frequency;

    public AudioClip(string name, float[] samples, int frequency = DefaultRate)
    {
        this.name = name;
        this.samples = samples;
        this.frequency = Math.Max(1, frequency);
    }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float length => samples.Length / (float)frequency;

    public int sampleCount => samples.Length;

    public override string ToString() => name;
}

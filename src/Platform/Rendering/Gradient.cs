namespace Taariki.Platform;

/// <summary>
/// A colour gradient over 0..1: colour keys blended linearly between their times; before the first
/// key and after the last the end colours hold. No key gives white.
/// </summary>
public sealed class Gradient
{
    public readonly List<(float time, Color color)> keys = new();

    public Gradient() { }

    /// <summary>A gradient through the given colours, spaced evenly from 0 to 1.</summary>
    public Gradient(params Color[] colors)
    {
        for (int i = 0; i < colors.Length; i++)
            keys.Add((colors.Length == 1 ? 0f : i / (float)(colors.Length - 1), colors[i]));
    }

    public Gradient Key(float time, Color color)
    {
        int at = keys.Count;
        while (at > 0 && keys[at - 1].time > time) at--;
        keys.Insert(at, (time, color));
        return this;
    }

    public Color Evaluate(float t)
    {
        if (keys.Count == 0) return Color.white;
        if (t <= keys[0].time) return keys[0].color;
        for (int i = 1; i < keys.Count; i++)
        {
            var (t1, c1) = keys[i];
            if (t > t1) continue;
            var (t0, c0) = keys[i - 1];
            float span = t1 - t0;
            return span <= 0f ? c1 : Color.Lerp(c0, c1, (t - t0) / span);
        }
        return keys[^1].color;
    }
}

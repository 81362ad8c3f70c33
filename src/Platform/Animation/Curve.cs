namespace Taariki.Platform;

/// <summary>
/// A value over a clip's time: keyframes (linear, stepped or eased between them) or a function of the
/// time in seconds, for cycles such as walking. Before the first key and after the last the end values hold.
/// </summary>
public sealed class Curve
{
    public readonly List<Keyframe> keys = new();
    public Func<float, float>? function;

    public Curve() { }

    public Curve(Func<float, float> function) => this.function = function;

    /// <summary>Adds a key (kept in time order) whose segment to the next key is linear.</summary>
    public Curve Key(float time, float value) => Add(new Keyframe(time, value));

    /// <summary>A key whose segment to the next key follows an easing curve.</summary>
    public Curve Key(float time, float value, Ease ease) => Add(new Keyframe(time, value, Interpolation.Eased, ease));

    /// <summary>A key that holds its value until the next key.</summary>
    public Curve Step(float time, float value) => Add(new Keyframe(time, value, Interpolation.Stepped));

    public Curve Add(Keyframe k)
    {
        int i = keys.Count;
        while (i > 0 && keys[i - 1].time > k.time) i--;
        keys.Insert(i, k);
        return this;
    }

    /// <summary>Time of the last key (0 for a function or an empty curve).</summary>
    public float LastTime => keys.Count == 0 ? 0f : keys[keys.Count - 1].time;

    public float Evaluate(float t)
    {
        if (function is not null) return function(t);
        int n = keys.Count;
        if (n == 0) return 0f;
        if (t <= keys[0].time) return keys[0].value;
        if (t >= keys[n - 1].time) return keys[n - 1].value;
        // binary search for the segment holding t
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].time <= t) lo = mid; else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        if (a.interpolation == Interpolation.Stepped) return a.value;
        float span = b.time - a.time;
        float u = span <= 0f ? 1f : (t - a.time) / span;
        if (a.interpolation == Interpolation.Eased) u = Easing.Evaluate(a.ease, u);
        return a.value + (b.value - a.value) * u;
    }
}

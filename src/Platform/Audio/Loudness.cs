namespace Taariki.Platform;

/// <summary>
/// A loudness meter after ITU-R BS.1770 for mono clips: K-weighting (a high shelf for the head, a
/// high pass below speech), mean square over 400 ms blocks with 75 % overlap, the absolute gate at
/// −70 LUFS and the relative gate 10 LU under the level of what passed it. Also the loudest 400 ms
/// window (for clips too short to integrate) and the true peak, read 4× oversampled.
/// </summary>
public static class Loudness
{
    const double AbsoluteGate = -70.0, RelativeGate = -10.0;

    /// <summary>Gated integrated loudness in LUFS; −∞ when nothing passes the gates.</summary>
    public static double Integrated(float[] samples, int rate)
    {
        var blocks = BlockPowers(KWeighted(samples, rate), rate);
        double sum = 0; int n = 0;
        foreach (var p in blocks) if (Lufs(p) > AbsoluteGate) { sum += p; n++; }
        if (n == 0) return double.NegativeInfinity;
        double gate = Lufs(sum / n) + RelativeGate;
        sum = 0; n = 0;
        foreach (var p in blocks) if (Lufs(p) > AbsoluteGate && Lufs(p) > gate) { sum += p; n++; }
        return n == 0 ? double.NegativeInfinity : Lufs(sum / n);
    }

    /// <summary>The loudest 400 ms window in LUFS, the clip padded with silence: a short sound's loudness.</summary>
    public static double MaxMomentary(float[] samples, int rate)
    {
        var k = KWeighted(samples, rate);
        int w = (int)(0.4 * rate);
        double sum = 0, best = 0;
        for (int i = 0; i < k.Length; i++)
        {
            sum += k[i] * k[i];
            if (i >= w) sum -= k[i - w] * k[i - w];
            best = Math.Max(best, sum);
        }
        return Lufs(best / w);
    }

    /// <summary>How a clip of this length is measured: the loudest 400 ms under 0.4 s, integrated otherwise.</summary>
    public static double OfClip(float[] samples, int rate)
        => samples.Length < 0.4 * rate ? MaxMomentary(samples, rate) : Integrated(samples, rate);

    static double Lufs(double meanSquare) => meanSquare <= 0 ? double.NegativeInfinity : -0.691 + 10.0 * Math.Log10(meanSquare);

    static List<double> BlockPowers(double[] k, int rate)
    {
        int size = (int)(0.4 * rate), hop = size / 4;
        var list = new List<double>();
        for (int start = 0; start + size <= k.Length; start += hop)
        {
            double s = 0;
            for (int i = start; i < start + size; i++) s += k[i] * k[i];
            list.Add(s / size);
        }
        return list;
    }

    /// <summary>The two K-weighting stages at any rate (b0 b1 b2 a1 a2 each), from their analog prototypes
    /// by the bilinear transform; at 48 kHz they are the standard's own coefficients.</summary>
    public static (double[] shelf, double[] highPass) KFilters(int rate)
    {
        // stage 1: the head's shelf, about +4 dB above 1.7 kHz
        double f0 = 1681.974450955533, g = 3.999843853973347, q = 0.7071752369554196;
        double k = Math.Tan(Math.PI * f0 / rate);
        double vh = Math.Pow(10.0, g / 20.0), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1.0 + k / q + k * k;
        var shelf = new[] { (vh + vb * k / q + k * k) / a0, 2.0 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
                            2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0 };
        // stage 2: the low cut near 38 Hz
        f0 = 38.13547087613982; q = 0.5003270373253953;
        k = Math.Tan(Math.PI * f0 / rate);
        a0 = 1.0 + k / q + k * k;
        var hp = new[] { 1.0, -2.0, 1.0, 2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0 };
        return (shelf, hp);
    }

    static double[] KWeighted(float[] x, int rate)
    {
        var (s, h) = KFilters(rate);
        var y = new double[x.Length];
        double x1 = 0, x2 = 0, a1 = 0, a2 = 0, b1 = 0, b2 = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double a = s[0] * x[i] + s[1] * x1 + s[2] * x2 - s[3] * a1 - s[4] * a2;
            x2 = x1; x1 = x[i];
            double b = h[0] * a + h[1] * a1 + h[2] * a2 - h[3] * b1 - h[4] * b2;
            a2 = a1; a1 = a;
            b2 = b1; b1 = b;
            y[i] = b;
        }
        return y;
    }

    // ---------------------------------------------------------------- true peak

    /// <summary>Taps per phase of the 4× interpolator.</summary>
    public const int Taps = 12;
    internal static readonly float[,] Phases = MakePhases();

    static float[,] MakePhases()
    {
        // a Hann-windowed sinc, one row per quarter-sample position
        var p = new float[4, Taps];
        for (int ph = 0; ph < 4; ph++)
            for (int k = 0; k < Taps; k++)
            {
                double t = k - (Taps / 2 - 1) - ph / 4.0;
                double sinc = Math.Abs(t) < 1e-9 ? 1 : Math.Sin(Math.PI * t) / (Math.PI * t);
                double win = 0.5 + 0.5 * Math.Cos(Math.PI * t / (Taps / 2 + 1));
                p[ph, k] = (float)(sinc * win);
            }
        return p;
    }

    /// <summary>The most the interpolator can raise a signal over its sample peak.</summary>
    static readonly float MaxOvershoot = MakeOvershoot();

    static float MakeOvershoot()
    {
        float most = 1f;
        for (int ph = 1; ph < 4; ph++)
        {
            float s = 0f;
            for (int k = 0; k < Taps; k++) s += Math.Abs(Phases[ph, k]);
            most = Math.Max(most, s);
        }
        return most;
    }

    /// <summary>Whether the true peak is surely at or below <paramref name="level"/>, from the sample peak alone
    /// when that settles it.</summary>
    public static bool TruePeakAtMost(ReadOnlySpan<float> x, float level)
    {
        float sample = 0f;
        foreach (var v in x) sample = Math.Max(sample, Math.Abs(v));
        if (sample > level) return false;
        if (sample * MaxOvershoot <= level) return true;
        return TruePeak(x) <= level;
    }

    /// <summary>The highest absolute value of the signal read at four points per sample.</summary>
    public static float TruePeak(ReadOnlySpan<float> x)
    {
        float peak = 0f;
        for (int n = 0; n < x.Length; n++)
        {
            peak = Math.Max(peak, Math.Abs(x[n]));
            for (int ph = 1; ph < 4; ph++)
            {
                float v = 0f;
                for (int k = 0; k < Taps; k++)
                {
                    int i = n + k - (Taps / 2 - 1);
                    if (i >= 0 && i < x.Length) v += x[i] * Phases[ph, k];
                }
                peak = Math.Max(peak, Math.Abs(v));
            }
        }
        return peak;
    }

    public static double Db(float amplitude) => amplitude <= 0f ? double.NegativeInfinity : 20.0 * Math.Log10(amplitude);
}

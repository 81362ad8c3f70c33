namespace Taariki.Platform;

/// <summary>
/// The sound synthesiser: buffers of mono samples at <see cref="Rate"/>, built by oscillators and
/// noise, shaped by envelopes and filters, mixed, clipped softly and normalised. Everything is
/// deterministic: noise comes from a seeded <see cref="GameRandom"/>. Times are in seconds.
/// </summary>
public static class Synth
{
    public const int Rate = AudioClip.DefaultRate;
    const float TwoPi = MathF.PI * 2f;

    public static float[] Silence(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    public static int Samples(float seconds) => Math.Max(0, (int)(seconds * Rate));

    // ---------------------------------------------------------------- sources

    /// <summary>An oscillator whose frequency sweeps exponentially from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    public static float[] Tone(Waveform shape, float seconds, float startHz, float endHz = -1f, float amplitude = 1f)
    {
        if (endHz <= 0) endHz = startHz;
        float ratio = endHz / startHz;
        return Tone(shape, seconds, t => startHz * MathF.Pow(ratio, t / Math.Max(1e-4f, seconds)), amplitude);
    }

    /// <summary>An oscillator following a frequency curve of time (vibrato, glides, contours).</summary>
    public static float[] Tone(Waveform shape, float seconds, Func<float, float> hzAt, float amplitude = 1f, float startPhase = 0f)
    {
        var buf = Silence(seconds);
        float phase = startPhase;
        for (int i = 0; i < buf.Length; i++)
        {
            float dt = Math.Clamp(hzAt(i / (float)Rate) / Rate, 0f, 0.49f);
            buf[i] = amplitude * Wave(shape, phase, dt);
            phase += dt;
            if (phase >= 1f) phase -= 1f;
        }
        return buf;
    }

    /// <summary>One sample of a band-limited wave at phase 0..1 advancing <paramref name="dt"/> per sample.</summary>
    public static float Wave(Waveform shape, float phase, float dt)
    {
        switch (shape)
        {
            case Waveform.Sine: return MathF.Sin(TwoPi * phase);
            case Waveform.Saw: return 2f * phase - 1f - PolyBlep(phase, dt);
            case Waveform.Square:
                float sq = phase < 0.5f ? 1f : -1f;
                sq += PolyBlep(phase, dt);
                float p2 = phase + 0.5f; if (p2 >= 1f) p2 -= 1f;
                return sq - PolyBlep(p2, dt);
            default: return 1f - 4f * MathF.Abs(phase - 0.5f) + 0f;
        }
    }

    // softens the jump of saw and square waves, which keeps high notes from aliasing
    static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }

    public static float[] Noise(NoiseColor color, float seconds, GameRandom rng, float amplitude = 1f)
    {
        var buf = Silence(seconds);
        float b0 = 0, b1 = 0, b2 = 0, b3 = 0, b4 = 0, b5 = 0, b6 = 0, brown = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float w = rng.NextFloat() * 2f - 1f;
            float v;
            switch (color)
            {
                case NoiseColor.White: v = w; break;
                case NoiseColor.Pink:
                    // filter bank approximation of a -3 dB/octave slope
                    b0 = 0.99886f * b0 + w * 0.0555179f;
                    b1 = 0.99332f * b1 + w * 0.0750759f;
                    b2 = 0.96900f * b2 + w * 0.1538520f;
                    b3 = 0.86650f * b3 + w * 0.3104856f;
                    b4 = 0.55000f * b4 + w * 0.5329522f;
                    b5 = -0.7616f * b5 - w * 0.0168980f;
                    v = (b0 + b1 + b2 + b3 + b4 + b5 + b6 + w * 0.5362f) * 0.11f;
                    b6 = w * 0.115926f;
                    break;
                default:
                    brown = (brown + 0.02f * w) / 1.02f;
                    v = brown * 3.5f;
                    break;
            }
            buf[i] = v * amplitude;
        }
        return buf;
    }

    // ---------------------------------------------------------------- envelopes

    /// <summary>Attack, decay to the sustain level, hold until <paramref name="releaseAt"/>, release; after it silence.</summary>
    public static float[] Adsr(float[] buf, float attack, float decay, float sustain, float releaseAt, float release)
    {
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Rate, g;
            if (t < attack) g = t / Math.Max(1e-5f, attack);
            else if (t < attack + decay) g = 1f - (1f - sustain) * (t - attack) / Math.Max(1e-5f, decay);
            else g = sustain;
            if (t >= releaseAt) g *= Math.Max(0f, 1f - (t - releaseAt) / Math.Max(1e-5f, release));
            buf[i] *= g;
        }
        return buf;
    }

    /// <summary>A quick linear attack, then an exponential fall with time constant <paramref name="tau"/>.</summary>
    public static float[] Decay(float[] buf, float attack, float tau)
    {
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Rate;
            buf[i] *= t < attack ? t / Math.Max(1e-5f, attack) : MathF.Exp(-(t - attack) / Math.Max(1e-5f, tau));
        }
        return buf;
    }

    /// <summary>Multiplies by a gain curve of time.</summary>
    public static float[] Shape(float[] buf, Func<float, float> gainAt)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] *= gainAt(i / (float)Rate);
        return buf;
    }

    public static float[] Fade(float[] buf, float fadeIn, float fadeOut)
    {
        int a = Samples(fadeIn), b = Samples(fadeOut), n = buf.Length;
        for (int i = 0; i < a && i < n; i++) buf[i] *= i / (float)a;
        for (int i = 0; i < b && i < n; i++) buf[n - 1 - i] *= i / (float)b;
        return buf;
    }

    // ---------------------------------------------------------------- filters

    public static float[] Filter(float[] buf, FilterKind kind, float hz, float q = 0.707f)
    {
        var f = new SynthFilter(kind, hz, q, Rate);
        f.Process(buf);
        return buf;
    }

    /// <summary>Filters a loop as if it had been playing round and round, so the filter adds no seam at the join.</summary>
    public static float[] FilterLooped(float[] buf, FilterKind kind, float hz, float q = 0.707f)
    {
        var f = new SynthFilter(kind, hz, q, Rate);
        for (int i = 0; i < buf.Length; i++) f.Process(buf[i]);
        f.Process(buf);
        return buf;
    }

    /// <summary>A filter whose corner glides exponentially from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    public static float[] FilterSweep(float[] buf, FilterKind kind, float startHz, float endHz, float q = 0.707f)
    {
        var f = new SynthFilter(kind, startHz, q, Rate);
        float ratio = endHz / startHz, seconds = Math.Max(1e-4f, buf.Length / (float)Rate);
        for (int i = 0; i < buf.Length; i++)
        {
            if ((i & 31) == 0) f.SetFrequency(startHz * MathF.Pow(ratio, i / (float)Rate / seconds));
            buf[i] = f.Process(buf[i]);
        }
        return buf;
    }

    /// <summary>A one-pole low-pass, gentle, for dulling and smoothing.</summary>
    public static float[] OnePoleLowPass(float[] buf, float hz)
    {
        float a = 1f - MathF.Exp(-TwoPi * hz / Rate), y = 0;
        for (int i = 0; i < buf.Length; i++) { y += a * (buf[i] - y); buf[i] = y; }
        return buf;
    }

    public static float[] OnePoleHighPass(float[] buf, float hz)
    {
        float a = 1f - MathF.Exp(-TwoPi * hz / Rate), low = 0;
        for (int i = 0; i < buf.Length; i++) { low += a * (buf[i] - low); buf[i] -= low; }
        return buf;
    }

    /// <summary>A vowel: band-passes at the formant frequencies, summed with falling weights.</summary>
    public static float[] Formants(float[] source, float f1, float f2, float f3, float q = 6f)
    {
        var outBuf = new float[source.Length];
        var a = new SynthFilter(FilterKind.BandPass, f1, q, Rate);
        var b = new SynthFilter(FilterKind.BandPass, f2, q, Rate);
        var c = new SynthFilter(FilterKind.BandPass, f3, q, Rate);
        for (int i = 0; i < source.Length; i++)
        {
            float x = source[i];
            outBuf[i] = a.Process(x) + 0.6f * b.Process(x) + 0.3f * c.Process(x);
        }
        return outBuf;
    }

    // ---------------------------------------------------------------- mixing and finishing

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> from <paramref name="at"/> seconds on; what does not fit is dropped.</summary>
    public static float[] Mix(float[] dst, float[] src, float at = 0f, float gain = 1f)
    {
        int o = Samples(at);
        int n = Math.Min(src.Length, dst.Length - o);
        for (int i = 0; i < n; i++) dst[o + i] += src[i] * gain;
        return dst;
    }

    /// <summary>Adds <paramref name="src"/> into a loop buffer, wrapping around its end.</summary>
    public static float[] MixWrapped(float[] dst, float[] src, float at, float gain = 1f)
    {
        int o = Samples(at);
        for (int i = 0; i < src.Length; i++) dst[(o + i) % dst.Length] += src[i] * gain;
        return dst;
    }

    public static float[] Gain(float[] buf, float gain)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] *= gain;
        return buf;
    }

    /// <summary>Ring modulation / amplitude modulation by another buffer.</summary>
    public static float[] Multiply(float[] buf, float[] by)
    {
        int n = Math.Min(buf.Length, by.Length);
        for (int i = 0; i < n; i++) buf[i] *= by[i];
        for (int i = n; i < buf.Length; i++) buf[i] = 0;
        return buf;
    }

    /// <summary>Saturation that rounds peaks off instead of cutting them: gain <paramref name="drive"/> for quiet parts, never beyond full scale.</summary>
    public static float[] SoftClip(float[] buf, float drive = 1f)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i] * drive);
        return buf;
    }

    public static float Peak(float[] buf)
    {
        float p = 0;
        for (int i = 0; i < buf.Length; i++) { float a = MathF.Abs(buf[i]); if (a > p) p = a; }
        return p;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/> (below full scale); silence stays silence.</summary>
    public static float[] Normalize(float[] buf, float peak = 0.89f)
    {
        for (int i = 0; i < buf.Length; i++) if (!float.IsFinite(buf[i])) buf[i] = 0;
        float p = Peak(buf);
        if (p > 1e-6f) Gain(buf, peak / p);
        return buf;
    }

    /// <summary>Repeats with feedback after <paramref name="delay"/> seconds; the buffer keeps its length.</summary>
    public static float[] Echo(float[] buf, float delay, float feedback, float wet, bool wrap = false)
    {
        int d = Math.Max(1, Samples(delay));
        var outBuf = (float[])buf.Clone();
        var line = new float[buf.Length];
        int passes = wrap ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
            for (int i = 0; i < buf.Length; i++)
            {
                int j = i - d;
                float prev = j >= 0 ? line[j] : wrap ? line[j + buf.Length] : 0f;
                line[i] = buf[i] + prev * feedback;
            }
        for (int i = 0; i < buf.Length; i++)
        {
            int j = i - d;
            float delayed = j >= 0 ? line[j] : wrap ? line[j + buf.Length] : 0f;
            outBuf[i] += delayed * wet;
        }
        return outBuf;
    }

    /// <summary>
    /// A small room or forest reverb (parallel damped combs into two all-passes). With
    /// <paramref name="wrap"/> the tail runs on into the start, for loops.
    /// </summary>
    public static float[] Reverb(float[] buf, float size, float damping, float wet, bool wrap = false)
    {
        int[] combs = { 1116, 1188, 1277, 1356 };
        int[] allpasses = { 556, 341 };
        float scale = Rate / 44100f * Math.Clamp(size, 0.2f, 3f);
        float feedback = 0.84f;
        var sum = new float[buf.Length];
        int passes = wrap ? 2 : 1;
        foreach (int len0 in combs)
        {
            int len = Math.Max(8, (int)(len0 * scale));
            var line = new float[len];
            int idx = 0;
            float low = 0;
            for (int pass = 0; pass < passes; pass++)
                for (int i = 0; i < buf.Length; i++)
                {
                    float y = line[idx];
                    low = y * (1 - damping) + low * damping;
                    line[idx] = buf[i] + low * feedback;
                    if (++idx >= len) idx = 0;
                    if (pass == passes - 1) sum[i] += y;
                }
        }
        foreach (int len0 in allpasses)
        {
            int len = Math.Max(4, (int)(len0 * scale));
            var line = new float[len];
            int idx = 0;
            for (int pass = 0; pass < passes; pass++)
                for (int i = 0; i < sum.Length; i++)
                {
                    float b = line[idx];
                    float x = sum[i];
                    line[idx] = x + b * 0.5f;
                    if (++idx >= len) idx = 0;
                    if (pass == passes - 1) sum[i] = b - x;
                }
        }
        var outBuf = new float[buf.Length];
        for (int i = 0; i < buf.Length; i++) outBuf[i] = buf[i] + sum[i] * wet * 0.25f;
        return outBuf;
    }

    /// <summary>
    /// Makes a seamless loop: the last <paramref name="crossfade"/> seconds are blended into the
    /// start (equal power) and cut off, so the end runs straight on into the beginning.
    /// </summary>
    public static float[] Loop(float[] buf, float crossfade)
    {
        int f = Math.Min(Samples(crossfade), buf.Length / 2);
        int n = buf.Length - f;
        var outBuf = new float[n];
        Array.Copy(buf, outBuf, n);
        for (int i = 0; i < f; i++)
        {
            float x = (i + 0.5f) / f;
            float gIn = MathF.Sin(x * MathF.PI * 0.5f), gOut = MathF.Cos(x * MathF.PI * 0.5f);
            outBuf[i] = buf[i] * gIn + buf[n + i] * gOut;
        }
        return outBuf;
    }

    public static AudioClip Clip(string name, float[] samples) => new(name, samples, Rate);
}

/*
 * Runs samples one at a time through a second-order recursive filter. The constructor stores kind,
 * q and rate before SetFrequency derives the five coefficients from them. Process then carries the
 * last two inputs and outputs, so an instance follows one continuous signal.
 */
namespace Taariki.Platform;

/// <summary>
/// A biquad filter (the usual cookbook low-, high- and band-pass), with its state, so a sweep can
/// change the corner while it runs without clicks.
/// </summary>
public struct SynthFilter
{
    float b0, b1, b2, a1, a2;
    float x1, x2, y1, y2;
    public FilterKind kind;
    public float q;
    public int rate;

    public SynthFilter(FilterKind kind, float hz, float q, int rate)
    {
        this.kind = kind;
        this.q = q;
        this.rate = rate;
        b0 = b1 = b2 = a1 = a2 = 0;
        x1 = x2 = y1 = y2 = 0;
        SetFrequency(hz);
    }

    public void SetFrequency(float hz)
    {
        // The upper limit keeps w below pi; at a rate of 44100 the corner stops at 19845 Hz.
        hz = Math.Clamp(hz, 10f, rate * 0.45f);
        double w = 2 * Math.PI * hz / rate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * Math.Max(0.05f, q));
        double n0, n1, n2;
        switch (kind)
        {
            case FilterKind.LowPass: n0 = (1 - cos) / 2; n1 = 1 - cos; n2 = (1 - cos) / 2; break;
            case FilterKind.HighPass: n0 = (1 + cos) / 2; n1 = -(1 + cos); n2 = (1 + cos) / 2; break;
            default: n0 = alpha; n1 = 0; n2 = -alpha; break; // band-pass, peak gain 1
        }
        double d0 = 1 + alpha;
        b0 = (float)(n0 / d0); b1 = (float)(n1 / d0); b2 = (float)(n2 / d0);
        a1 = (float)(-2 * cos / d0); a2 = (float)((1 - alpha) / d0);
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The output feeds back through y1 and y2, so a NaN kept there would spoil the samples
        // after it.
        if (!float.IsFinite(y)) y = 0;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }

    public void Process(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Process(buffer[i]);
    }
}

using Taariki.Platform;
using static Taariki.Platform.Synth;

namespace Taariki.Content;

/// <summary>Small pieces the sound recipes are built from: clicks, slides, thumps, metal pings, crackles.</summary>
public static class SoundKit
{
    /// <summary>A hard mechanical click: a very short band of noise plus a tiny metal ring.</summary>
    public static float[] Click(GameRandom rng, float hz = 3500f, float tau = 0.004f, float ring = 0.4f)
    {
        var n = Decay(Noise(NoiseColor.White, 0.06f, rng), 0.0003f, tau);
        Filter(n, FilterKind.BandPass, hz, 1.2f);
        Gain(n, 3f);
        var p = Decay(Tone(Waveform.Sine, 0.06f, hz * 1.37f), 0.0003f, tau * 3f);
        return Mix(n, p, 0, ring);
    }

    /// <summary>Metal sliding on metal: band noise whose centre glides, swelling and fading.</summary>
    public static float[] Slide(GameRandom rng, float seconds, float fromHz, float toHz, float q = 2f)
    {
        var n = Noise(NoiseColor.White, seconds, rng);
        FilterSweep(n, FilterKind.BandPass, fromHz, toHz, q);
        Shape(n, t => MathF.Sin(MathF.PI * Math.Clamp(t / seconds, 0f, 1f)));
        return Gain(n, 2f);
    }

    /// <summary>A low body thump: a sine falling in pitch, dying quickly.</summary>
    public static float[] Thump(float seconds, float fromHz, float toHz, float tau)
        => Decay(Tone(Waveform.Sine, seconds, fromHz, toHz), 0.001f, tau);

    /// <summary>A struck small metal object: inharmonic partials decaying at their own rates.</summary>
    public static float[] Ping(float seconds, float baseHz, float tau)
    {
        var b = Silence(seconds);
        float[] ratios = { 1f, 1.58f, 2.31f, 3.12f };
        float[] gains = { 1f, 0.6f, 0.4f, 0.25f };
        for (int i = 0; i < ratios.Length; i++)
            Mix(b, Decay(Tone(Waveform.Sine, seconds, baseHz * ratios[i]), 0.0005f, tau / (1 + i * 0.5f)), 0, gains[i]);
        return b;
    }

    /// <summary>Dry leaves or twigs: many tiny crackles scattered over a span.</summary>
    public static float[] Crackle(GameRandom rng, float seconds, int count, float lowHz, float highHz)
    {
        var b = Silence(seconds + 0.05f);
        for (int i = 0; i < count; i++)
        {
            float at = rng.Range(0f, seconds);
            var c = Decay(Noise(NoiseColor.White, 0.03f, rng), 0.0005f, rng.Range(0.002f, 0.008f));
            Filter(c, FilterKind.BandPass, rng.Range(lowHz, highHz), 1.5f);
            Mix(b, c, at, rng.Range(0.3f, 1f) * 2.5f);
        }
        return b;
    }

    /// <summary>A wet squelch: low band noise with a fast flutter.</summary>
    public static float[] Squelch(GameRandom rng, float seconds, float hz)
    {
        var n = Noise(NoiseColor.Pink, seconds, rng);
        FilterSweep(n, FilterKind.BandPass, hz, hz * 0.6f, 3f);
        float rate = rng.Range(25f, 45f);
        Shape(n, t => (0.6f + 0.4f * MathF.Sin(t * rate * MathF.PI * 2f)) * MathF.Sin(MathF.PI * Math.Clamp(t / seconds, 0f, 1f)));
        return Gain(n, 4f);
    }

    /// <summary>Finishes a clip: soft saturation, a peak safely below full scale, and a short fade so it ends at rest (loops pass 0).</summary>
    public static float[] Finish(float[] b, float drive = 1.2f, float peak = 0.89f, float fadeOut = 0.012f)
    {
        Normalize(b, 1f);
        SoftClip(b, drive);
        if (fadeOut > 0) Fade(b, 0.001f, fadeOut);
        return Normalize(b, peak);
    }
}

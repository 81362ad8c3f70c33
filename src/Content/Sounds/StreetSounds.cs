using Taariki.Platform;
using static Taariki.Platform.Synth;

namespace Taariki.Content;

/// <summary>The night road of episode 1: rain on the car, a phone ringing on the dashboard, thunder, the screech of brakes.</summary>
public static class StreetSounds
{
    /// <summary>A cheap phone's trill: two tones warbling for a second, a second of quiet; a seamless loop.</summary>
    public static float[] PhoneRing(GameRandom rng)
    {
        const float len = 2.2f;
        var b = Silence(len);
        var trill = Tone(Waveform.Square, 1.1f, t => MathF.Floor(t * 22f) % 2 == 0 ? 1320f : 1560f, 0.5f);
        Filter(trill, FilterKind.LowPass, 3200);
        Filter(trill, FilterKind.HighPass, 500);
        Fade(trill, 0.01f, 0.03f);
        Mix(b, trill, 0.02f, 1f);
        // the little speaker buzzing against the plastic
        var buzz = Noise(NoiseColor.White, 1.1f, rng, 0.04f);
        Filter(buzz, FilterKind.BandPass, 2600, 4f);
        Mix(b, Fade(buzz, 0.01f, 0.03f), 0.02f, 1f);
        return SoundKit.Finish(b, 1.4f, 0.85f, fadeOut: 0);
    }

    /// <summary>Brakes locking on a wet road, the squeal rising and breaking, a dull blow at the end: 2.2 s.</summary>
    public static float[] TyreScreech(GameRandom rng)
    {
        var b = Silence(2.2f);
        var hiss = Noise(NoiseColor.White, 1.6f, rng);
        FilterSweep(hiss, FilterKind.BandPass, 1800, 2600, 3f);
        Shape(hiss, t => MathF.Min(1f, t * 6f) * (1f - t / 1.6f * 0.5f));
        Mix(b, hiss, 0, 0.5f);
        var squeal = Tone(Waveform.Saw, 1.5f, t => 1900f - 350f * t + 60f * MathF.Sin(t * 38f), 0.6f);
        Filter(squeal, FilterKind.BandPass, 1700, 5f);
        Shape(squeal, t => MathF.Min(1f, t * 4f) * (t > 1.3f ? MathF.Max(0f, 1f - (t - 1.3f) * 5f) : 1f));
        Mix(b, squeal, 0.05f, 0.8f);
        Mix(b, SoundKit.Thump(0.6f, 90, 40, 0.12f), 1.45f, 1f);
        var crunch = Decay(Noise(NoiseColor.Brown, 0.4f, rng), 0.002f, 0.08f);
        Filter(crunch, FilterKind.LowPass, 1200);
        Mix(b, crunch, 1.45f, 0.7f);
        return SoundKit.Finish(Reverb(b, 0.5f, 0.5f, 0.2f), 1.6f, 0.89f);
    }

    /// <summary>Thunder far off: a crack softened by distance and a long rolling rumble, 4 s.</summary>
    public static float[] Thunder(GameRandom rng)
    {
        var b = Silence(4f);
        var roll = Noise(NoiseColor.Brown, 3.8f, rng);
        Filter(roll, FilterKind.LowPass, 260);
        Shape(roll, t => MathF.Min(1f, t * 3f) * MathF.Exp(-t * 0.9f) * (0.7f + 0.3f * MathF.Sin(t * 5.3f)));
        Mix(b, roll, 0.1f, 1f);
        var crack = Decay(Noise(NoiseColor.Pink, 0.5f, rng), 0.01f, 0.15f);
        Filter(crack, FilterKind.LowPass, 900);
        Mix(b, crack, 0.05f, 0.6f);
        return SoundKit.Finish(Reverb(b, 0.9f, 0.6f, 0.3f), 1.3f, 0.85f);
    }

    /// <summary>Steady rain on a car roof and the road around it; a seamless loop.</summary>
    public static float[] Rain(GameRandom rng)
    {
        const float len = 7f;
        var b = Noise(NoiseColor.Pink, len + 0.3f, rng, 0.5f);
        Filter(b, FilterKind.HighPass, 700);
        Filter(b, FilterKind.LowPass, 7000);
        for (int i = 0; i < 420; i++)
        {
            var drop = SoundKit.Click(rng, rng.Range(2500f, 6000f), 0.002f, 0.2f);
            Mix(b, drop, rng.Range(0f, len), rng.Range(0.05f, 0.25f));
        }
        return SoundKit.Finish(Loop(b, 0.3f), 1.1f, 0.8f, fadeOut: 0);
    }
}

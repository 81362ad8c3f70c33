using Taariki.Platform;
using static Taariki.Platform.Synth;

namespace Taariki.Content;

/// <summary>The survival mode's own sounds: a day held, the slowing trap's zap, a turret burst.</summary>
public static class SurvivalSounds
{
    /// <summary>Two war-drum hits under a low horn chord that swells and opens: the night held.</summary>
    public static float[] DayWon(GameRandom rng)
    {
        float len = 3.2f;
        var b = Silence(len);
        for (int i = 0; i < 2; i++)
        {
            float at = i * 0.32f;
            Mix(b, SoundKit.Thump(0.9f, 95, 42, 0.28f), at, 1.6f - i * 0.3f);
            var skin = Decay(Noise(NoiseColor.Pink, 0.3f, rng), 0.001f, 0.05f);
            Filter(skin, FilterKind.LowPass, 900);
            Mix(b, skin, at, 0.6f);
        }
        // A, E, then the major third arriving late: the chord brightens as it swells
        float[] notes = { 110f, 164.8f, 220f, 277.2f };
        float[] starts = { 0.6f, 0.62f, 0.66f, 1.1f };
        for (int i = 0; i < notes.Length; i++)
        {
            float l = len - starts[i] - 0.1f;
            var horn = Tone(Waveform.Saw, l, notes[i], -1f, 0.5f);
            FilterSweep(horn, FilterKind.LowPass, 300, 1800, 0.9f);
            Shape(horn, t => MathF.Min(1f, t / 0.6f) * MathF.Exp(-MathF.Max(0f, t - 1.2f) * 1.6f) * (1f + 0.04f * MathF.Sin(5.5f * t)));
            Mix(b, horn, starts[i], 0.45f);
        }
        b = Reverb(b, 2.2f, 0.55f, 0.45f);
        Fade(b, 0.002f, 0.5f);
        return SoundKit.Finish(b, 1.4f, 0.85f);
    }

    /// <summary>An enemy stepping into the slowing field: a crackling electric buzz that dies away.</summary>
    public static float[] TrapZap(GameRandom rng)
    {
        float len = 0.9f;
        var b = Silence(len);
        var buzz = Tone(Waveform.Saw, len, t => 118f + 6f * MathF.Sin(40f * t), 0.6f);
        Filter(buzz, FilterKind.BandPass, 900, 1.5f);
        Decay(buzz, 0.004f, 0.28f);
        Mix(b, buzz, 0, 1f);
        var sparks = SoundKit.Crackle(rng, 0.7f, 30, 2000, 7000);
        Shape(sparks, t => MathF.Exp(-t * 4f));
        Mix(b, sparks, 0.01f, 0.7f);
        var hiss = Decay(Noise(NoiseColor.White, 0.5f, rng), 0.001f, 0.06f);
        Filter(hiss, FilterKind.HighPass, 3000);
        Mix(b, hiss, 0, 0.5f);
        return SoundKit.Finish(b, 1.6f, 0.8f);
    }
}

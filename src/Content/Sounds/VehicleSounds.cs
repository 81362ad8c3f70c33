using Taariki.Platform;
using static Taariki.Platform.Synth;

namespace Taariki.Content;

/// <summary>The army truck's engine from crank to drive, a door slam, and a man choking on smoke.</summary>
public static class VehicleSounds
{
    /// <summary>The starter grinding, a cough of the engine catching, then a settling idle: 1.2 s.</summary>
    public static float[] EngineStart(GameRandom rng)
    {
        var b = Silence(1.2f);
        // the starter: a whirring whine stuttering with each compression
        var whir = Tone(Waveform.Saw, 0.55f, 140f);
        Filter(whir, FilterKind.LowPass, 900);
        Shape(whir, t => 0.4f + 0.6f * MathF.Abs(MathF.Sin(MathF.PI * 9f * t)));
        Mix(b, whir, 0, 0.35f);
        for (int i = 0; i < 26; i++)
        {
            float at = 0.5f + i / (14f + i * 1.2f);
            if (at > 1.15f) break;
            var p = Decay(Noise(NoiseColor.Brown, 0.07f, rng), 0.002f, 0.02f);
            Filter(p, FilterKind.LowPass, 700);
            Mix(p, SoundKit.Thump(0.07f, 110, 60, 0.02f), 0, 0.6f);
            Mix(b, p, at, i < 3 ? 1f : 0.7f);
        }
        return SoundKit.Finish(Reverb(b, 0.5f, 0.4f, 0.15f), 1.8f, 0.85f);
    }

    /// <summary>The engine under load: faster firing and a gear whine, a seamless loop.</summary>
    public static float[] EngineDrive(GameRandom rng)
    {
        float len = 1.5f;
        var b = Silence(len);
        float firing = 40f;
        int pulses = (int)(firing * len);
        for (int i = 0; i < pulses; i++)
        {
            var p = Decay(Noise(NoiseColor.Brown, 0.05f, rng), 0.002f, 0.01f);
            Filter(p, FilterKind.LowPass, 800);
            Mix(p, SoundKit.Thump(0.05f, 120, 80, 0.012f), 0, 0.5f);
            MixWrapped(b, p, i / firing + rng.Range(0f, 0.002f), rng.Range(0.8f, 1f));
        }
        // a whole number of whine cycles per loop keeps the join clean
        var whine = Tone(Waveform.Sine, len, 300f);
        Mix(b, whine, 0, 0.04f);
        return SoundKit.Finish(b, 1.9f, 0.8f, fadeOut: 0);
    }

    /// <summary>The cab door slammed shut.</summary>
    public static float[] DoorSlam(GameRandom rng)
    {
        var b = Silence(0.6f);
        Mix(b, SoundKit.Thump(0.3f, 120, 55, 0.06f), 0, 1f);
        var clank = Noise(NoiseColor.White, 0.08f, rng);
        Filter(clank, FilterKind.BandPass, 1800, 3f);
        Mix(b, Decay(clank, 0.001f, 0.02f), 0.005f, 0.5f);
        Mix(b, SoundKit.Ping(0.3f, 620f, 0.05f), 0.01f, 0.15f);
        return SoundKit.Finish(Reverb(b, 0.6f, 0.5f, 0.25f), 1.6f, 0.85f);
    }

    /// <summary>A man choking in smoke: harsh coughs crowding on each other, then a wheeze.</summary>
    public static float[] Choke(GameRandom rng)
    {
        var b = Silence(2.6f);
        float at = 0.05f;
        for (int i = 0; i < 7; i++)
        {
            float len = rng.Range(0.12f, 0.18f);
            var air = Noise(NoiseColor.White, len, rng);
            Mix(air, Tone(Waveform.Saw, len, rng.Range(150f, 190f)), 0, 0.3f);
            var v = Formants(air, 700, 1300, 2600, 3f);
            Shape(v, t => t < 0.008f ? t / 0.008f : MathF.Exp(-(t - 0.008f) / 0.05f));
            Mix(b, v, at, 1f - i * 0.06f);
            at += rng.Range(0.18f, 0.3f);
        }
        var wheeze = Noise(NoiseColor.Pink, 0.6f, rng);
        Filter(wheeze, FilterKind.BandPass, 1500, 2f);
        Shape(wheeze, t => MathF.Sin(MathF.PI * t / 0.6f));
        Mix(b, wheeze, at + 0.1f, 0.25f);
        return SoundKit.Finish(Reverb(b, 0.7f, 0.5f, 0.2f), 2.2f, 0.85f);
    }
}

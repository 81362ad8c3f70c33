using Taariki.Platform;
using static Taariki.Platform.Synth;

namespace Taariki.Content;

/// <summary>Footsteps per ground: leaves and grass, stone, shallow water. Each call makes one variant.</summary>
public static class StepSounds
{
    /// <summary>A foot on the jungle floor: a soft heel thud under crackling leaves and a swish of grass.</summary>
    public static float[] Jungle(GameRandom rng)
    {
        var b = Silence(0.32f);
        var thud = Decay(Noise(NoiseColor.Brown, 0.15f, rng), 0.004f, 0.03f);
        Filter(thud, FilterKind.LowPass, 260, 0.7f);
        Mix(b, thud, 0, 2.5f);
        Mix(b, SoundKit.Crackle(rng, rng.Range(0.08f, 0.14f), rng.Range(10, 18), 1800, 6500), 0.01f, 0.7f);
        var swish = Noise(NoiseColor.Pink, 0.2f, rng);
        FilterSweep(swish, FilterKind.BandPass, 3000, 1500, 1.2f);
        Shape(swish, t => MathF.Sin(MathF.PI * Math.Clamp(t / 0.2f, 0, 1)) * MathF.Exp(-t * 8));
        Mix(b, swish, 0, 0.6f);
        return SoundKit.Finish(Fade(b, 0, 0.04f), 1.2f, rng.Range(0.6f, 0.75f));
    }

    /// <summary>A hard heel on stone: a short bright tap with a little grit and room.</summary>
    public static float[] Stone(GameRandom rng)
    {
        var b = Silence(0.35f);
        var tap = Decay(Noise(NoiseColor.White, 0.05f, rng), 0.0003f, 0.01f);
        Filter(tap, FilterKind.BandPass, rng.Range(1600f, 2400f), 1.5f);
        Mix(b, tap, 0, 2.5f);
        Mix(b, SoundKit.Thump(0.08f, 160, 90, 0.018f), 0, 0.8f);
        // the toe a moment after the heel
        var toe = Decay(Noise(NoiseColor.White, 0.04f, rng), 0.0003f, 0.006f);
        Filter(toe, FilterKind.BandPass, rng.Range(2500f, 3200f), 2f);
        Mix(b, toe, rng.Range(0.04f, 0.06f), 1.2f);
        Mix(b, SoundKit.Crackle(rng, 0.05f, 4, 4000, 8000), 0.005f, 0.25f);
        b = Reverb(b, 0.6f, 0.4f, 0.25f);
        return SoundKit.Finish(Fade(b, 0, 0.05f), 1.1f, rng.Range(0.6f, 0.75f));
    }

    /// <summary>A foot into shallow water: a splash that opens up, droplets, a few bubbles.</summary>
    public static float[] Water(GameRandom rng)
    {
        var b = Silence(0.5f);
        var splash = Noise(NoiseColor.White, 0.35f, rng);
        FilterSweep(splash, FilterKind.BandPass, 500, rng.Range(2200f, 3000f), 1.3f);
        Shape(splash, t => (t < 0.015f ? t / 0.015f : MathF.Exp(-(t - 0.015f) / 0.08f)));
        Mix(b, splash, 0, 1.8f);
        var slosh = Decay(Noise(NoiseColor.Brown, 0.3f, rng), 0.01f, 0.06f);
        Filter(slosh, FilterKind.LowPass, 400);
        Mix(b, slosh, 0, 1.5f);
        int bubbles = rng.Range(3, 6);
        for (int i = 0; i < bubbles; i++)
        {
            float f = rng.Range(500f, 1400f), d = rng.Range(0.02f, 0.05f);
            var bub = Decay(Tone(Waveform.Sine, d, f, f * rng.Range(1.5f, 2.2f)), 0.002f, d * 0.4f);
            Mix(b, bub, rng.Range(0.05f, 0.35f), rng.Range(0.2f, 0.5f));
        }
        return SoundKit.Finish(Fade(b, 0, 0.05f), 1.2f, rng.Range(0.6f, 0.75f));
    }
}

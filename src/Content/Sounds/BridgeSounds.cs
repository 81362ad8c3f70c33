using Taariki.Platform;
using static Taariki.Platform.Synth;

namespace Taariki.Content;

/// <summary>The bridge: its ambience bed.</summary>
public static class BridgeSounds
{
    /// <summary>Wind through the girders, the river far below, the steel groaning and a siren somewhere across the water.</summary>
    public static float[] BridgeWind(GameRandom rng)
    {
        float len = 10f;
        var river = Noise(NoiseColor.Brown, len + 1f, rng);
        Filter(river, FilterKind.LowPass, 240);
        river = Loop(river, 1f);
        var b = Gain(river, 0.75f);
        var wind = Noise(NoiseColor.Pink, len + 1f, rng);
        Filter(wind, FilterKind.BandPass, 900, 1.2f);
        wind = Loop(wind, 1f);
        // gusts: two swells a loop, whole cycles so the loop does not jump
        Shape(wind, t => 0.25f + 0.75f * MathF.Pow(0.5f + 0.5f * MathF.Sin(MathF.PI * 2f * 2f * t / len), 2f));
        Mix(b, wind, 0, 0.35f);
        var whistle = Noise(NoiseColor.White, len + 1f, rng);
        Filter(whistle, FilterKind.BandPass, 2300, 9f);
        whistle = Loop(whistle, 1f);
        Shape(whistle, t => 0.5f + 0.5f * MathF.Sin(MathF.PI * 2f * 2f * t / len - 0.8f));
        Mix(b, whistle, 0, 0.06f);
        // the steel under load
        for (int i = 0; i < 2; i++)
            MixWrapped(b, SoundKit.Slide(rng, 1.4f, rng.Range(140f, 200f), rng.Range(90f, 120f), 6f), 2.2f + i * 4.6f, 0.18f);
        MixWrapped(b, SoundKit.Ping(1.2f, 210f, 0.4f), 6.1f, 0.05f);
        // a siren far off: two slow rises, thin and low in the mix
        var siren = Tone(Waveform.Sine, 3.2f, t => 640f + 260f * (0.5f - 0.5f * MathF.Cos(MathF.PI * 2f * t / 1.6f)));
        Filter(siren, FilterKind.LowPass, 1200);
        Shape(siren, t => MathF.Sin(MathF.PI * Math.Clamp(t / 3.2f, 0f, 1f)));
        MixWrapped(b, siren, 4.4f, 0.025f);
        b = Reverb(b, 2.2f, 0.5f, 0.45f, wrap: true);
        return Normalize(b, 0.6f);
    }
}

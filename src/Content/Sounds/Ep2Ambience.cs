using Taariki.Platform;
using static Taariki.Platform.Synth;

namespace Taariki.Content;

/// <summary>
/// Ambience beds of the episode-2 cutscenes: the foggy road to the bridge and the roof over the
/// burning city. Loops, like every bed: each part is periodic, wrapped round the end or crossfaded.
/// </summary>
public static class Ep2Ambience
{
    public const string NightRoad = "ambience_night_road", CityBurning = "ambience_city_burning";

    /// <summary>Wind over open fields, crickets in the verge, a siren somewhere far behind the fog.</summary>
    public static float[] Road(GameRandom rng)
    {
        float len = 10f;
        var wind = Noise(NoiseColor.Brown, len + 1f, rng);
        Filter(wind, FilterKind.LowPass, 420);
        wind = Loop(wind, 1f);
        Shape(wind, t => 0.6f + 0.4f * MathF.Sin(MathF.PI * 2f * t / len + 0.4f));
        var b = Gain(wind, 0.9f);
        for (int c = 0; c < 3; c++)
        {
            float hz = rng.Range(4200f, 5400f);
            int chirps = rng.Range(14, 22);
            float period = len / chirps;
            var chirp = Tone(Waveform.Sine, 0.09f, hz);
            Shape(chirp, t => MathF.Pow(MathF.Sin(MathF.PI * (t / 0.03f % 1f)), 2f));
            float offset = rng.Range(0f, period);
            for (int k = 0; k < chirps; k++) MixWrapped(b, chirp, offset + k * period, rng.Range(0.03f, 0.06f));
        }
        MixWrapped(b, Siren(rng, 4.5f, 620f, 940f, 1.1f), 2.5f, 0.09f);
        b = Reverb(b, 2.2f, 0.6f, 0.45f, wrap: true);
        return Normalize(b, 0.7f);
    }

    /// <summary>The city below: a deep roar of fires, wind at roof height, sirens, far crashes and a dog.</summary>
    public static float[] Burning(GameRandom rng)
    {
        float len = 12f;
        var roar = Noise(NoiseColor.Brown, len + 1f, rng);
        Filter(roar, FilterKind.LowPass, 180);
        roar = Loop(roar, 1f);
        Shape(roar, t => 0.75f + 0.25f * MathF.Sin(MathF.PI * 2f * 2f * t / len));
        var b = Gain(roar, 1f);
        var wind = Noise(NoiseColor.Pink, len + 1f, rng);
        Filter(wind, FilterKind.BandPass, 900, 0.9f);
        wind = Loop(wind, 1f);
        Shape(wind, t => 0.3f + 0.25f * MathF.Sin(MathF.PI * 2f * t / len + 1.3f));
        Mix(b, wind, 0, 0.12f);
        // near crackle of a burning roof next door
        for (int i = 0; i < 6; i++)
            MixWrapped(b, SoundKit.Crackle(rng, 0.6f, 9, 1800f, 5200f), rng.Range(0f, len), 0.05f);
        MixWrapped(b, Siren(rng, 5f, 560f, 860f, 1.6f), 1f, 0.08f);
        MixWrapped(b, Siren(rng, 4f, 700f, 1050f, 0.9f), 7f, 0.05f);
        for (int i = 0; i < 2; i++)
        {
            var boom = SoundKit.Thump(1.6f, 70f, 35f, 0.45f);
            Filter(boom, FilterKind.LowPass, 260);
            MixWrapped(b, boom, 4f + i * 5.5f, 0.35f);
        }
        for (int k = 0; k < 2; k++)
        {
            var bark = Tone(Waveform.Saw, 0.16f, 520f, 380f);
            bark = Formants(bark, 600, 1400, 2600, 5f);
            MixWrapped(b, Decay(bark, 0.005f, 0.05f), 9.2f + k * 0.35f, 0.05f);
        }
        b = Reverb(b, 2.6f, 0.55f, 0.5f, wrap: true);
        return Normalize(b, 0.7f);
    }

    /// <summary>A far siren: a rising and falling wail with a slow swell in and out.</summary>
    static float[] Siren(GameRandom rng, float seconds, float lowHz, float highHz, float cycle)
    {
        float phase = rng.Range(0f, MathF.PI * 2f);
        var s = Tone(Waveform.Triangle, seconds, t => lowHz + (highHz - lowHz) * (0.5f + 0.5f * MathF.Sin(MathF.PI * 2f * t / cycle + phase)));
        Filter(s, FilterKind.LowPass, 1400);
        Shape(s, t => MathF.Pow(MathF.Sin(MathF.PI * Math.Clamp(t / seconds, 0f, 1f)), 2f));
        return s;
    }
}

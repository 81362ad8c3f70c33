using Taariki.Platform;
using static Taariki.Platform.Synth;

namespace Taariki.Content;

/// <summary>
/// Loops: the night jungle and the menu music. Everything in them is either periodic in the loop's
/// length, wrapped around its end, or crossfaded, so the last sample runs on into the first.
/// </summary>
public static class AmbientSounds
{
    public const float JungleLoopSeconds = 8f;
    public const float MenuLoopSeconds = 16f;

    public static float[] NightJungle(GameRandom rng)
    {
        float len = JungleLoopSeconds;
        int n = Samples(len);
        // wind: brown noise breathing slowly, made periodic by a crossfade
        var wind = Noise(NoiseColor.Brown, len + 1f, rng);
        Filter(wind, FilterKind.LowPass, 500);
        wind = Loop(wind, 1f);
        Shape(wind, t => 0.55f + 0.45f * MathF.Sin(MathF.PI * 2f * t / len) * MathF.Sin(MathF.PI * 2f * 2f * t / len + 1f));
        var b = new float[n];
        Mix(b, wind, 0, 0.9f);
        // leaves stirring high up
        var rustle = Noise(NoiseColor.Pink, len + 1f, rng);
        Filter(rustle, FilterKind.BandPass, 2500, 0.8f);
        rustle = Loop(rustle, 1f);
        Shape(rustle, t => 0.3f + 0.3f * MathF.Sin(MathF.PI * 2f * 3f * t / len + 2f));
        Mix(b, rustle, 0, 0.06f);
        // crickets: chirps of a few pulses, each insect its own pitch and period (a whole number per loop)
        for (int c = 0; c < 4; c++)
        {
            float hz = rng.Range(3800f, 5200f);
            int chirps = rng.Range(9, 15);
            float period = len / chirps;
            int pulses = rng.Range(2, 5);
            float gain = rng.Range(0.05f, 0.12f);
            float offset = rng.Range(0f, period);
            var chirp = Tone(Waveform.Sine, pulses * 0.03f, hz);
            Shape(chirp, t => MathF.Pow(MathF.Sin(MathF.PI * (t / 0.03f % 1f)), 2f));
            for (int k = 0; k < chirps; k++) MixWrapped(b, chirp, offset + k * period, gain);
        }
        // a cicada shimmer, high and steady, pulsing fast
        var shimmer = Noise(NoiseColor.White, len + 1f, rng);
        Filter(shimmer, FilterKind.BandPass, 6500, 6f);
        shimmer = Loop(shimmer, 1f);
        Shape(shimmer, t => 0.5f + 0.5f * MathF.Sin(MathF.PI * 2f * 48f * t));
        Mix(b, shimmer, 0, 0.1f);
        // distant calls: an owl twice, a frog now and then
        for (int h = 0; h < 2; h++)
        {
            float at = 1.2f + h * 0.45f;
            var hoot = Tone(Waveform.Sine, 0.35f, t => 390f - 40f * t);
            Shape(hoot, t => MathF.Sin(MathF.PI * Math.Clamp(t / 0.35f, 0, 1)));
            MixWrapped(b, Filter(hoot, FilterKind.LowPass, 900), at, h == 0 ? 0.25f : 0.18f);
        }
        for (int f = 0; f < 3; f++)
        {
            float at = 3.5f + f * 1.4f + rng.Range(0f, 0.3f);
            var croak = Tone(Waveform.Square, 0.22f, 95f);
            croak = Formants(croak, 450, 1100, 2000, 6f);
            Shape(croak, t => MathF.Pow(MathF.Sin(MathF.PI * (t / 0.022f % 1f)), 2f) * MathF.Sin(MathF.PI * Math.Clamp(t / 0.22f, 0, 1)));
            MixWrapped(b, croak, at, 0.4f);
        }
        // the night's depth: echo and reverb that wrap round the loop
        b = Echo(b, 0.37f, 0.3f, 0.25f, wrap: true);
        b = Reverb(b, 2f, 0.6f, 0.45f, wrap: true);
        return Normalize(b, 0.7f);
    }

    static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    public static float[] MenuMusic(GameRandom rng)
    {
        float len = MenuLoopSeconds;
        int n = Samples(len);
        var b = new float[n];
        // the drone: detuned saws on A and E, a filter that opens and closes once a loop
        foreach (var (hz, g) in new[] { (55f, 1f), (55.4f, 0.8f), (82.4f, 0.6f), (110.3f, 0.3f) })
        {
            // a whole number of cycles per loop keeps the join clean
            float f = MathF.Round(hz * len) / len;
            var saw = Tone(Waveform.Saw, len, f);
            Mix(b, saw, 0, g * 0.25f);
        }
        var lfoFilter = new SynthFilter(FilterKind.LowPass, 300, 1.5f, Rate);
        // run the filter twice round the loop so its state at the start is the state at the end
        var drone = (float[])b.Clone();
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++)
            {
                if ((i & 31) == 0) lfoFilter.SetFrequency(320f + 260f * (0.5f - 0.5f * MathF.Cos(MathF.PI * 2f * i / n)));
                float y = lfoFilter.Process(b[i]);
                if (pass == 1) drone[i] = y;
            }
        var sub = Tone(Waveform.Sine, len, MathF.Round(27.5f * len) / len);
        Mix(drone, sub, 0, 0.35f);
        // the motif: slow bell-like notes in A minor, one every two seconds
        int[] motif = { 0, 3, 7, 5, 3, -2, 0, -5 }; // A C E D C G A E
        for (int k = 0; k < motif.Length; k++)
        {
            float f = Note(motif[k] - 12);
            var bell = Silence(3f);
            Mix(bell, Decay(Tone(Waveform.Triangle, 3f, f), 0.01f, 0.9f), 0, 0.6f);
            Mix(bell, Decay(Tone(Waveform.Sine, 3f, f * 2f), 0.005f, 0.5f), 0, 0.25f);
            Mix(bell, Decay(Tone(Waveform.Sine, 3f, f * 3.01f), 0.003f, 0.25f), 0, 0.1f);
            MixWrapped(drone, bell, k * 2f + 0.5f, 0.5f);
        }
        var outBuf = Echo(drone, 0.5f, 0.35f, 0.3f, wrap: true);
        outBuf = Reverb(outBuf, 2.5f, 0.5f, 0.6f, wrap: true);
        return Normalize(outBuf, 0.75f);
    }
}

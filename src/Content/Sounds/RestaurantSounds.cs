using Taariki.Platform;
using static Taariki.Platform.Synth;

namespace Taariki.Content;

/// <summary>The restaurant: its dead hall's bed, a nailed crate forced open, a boarded door broken with an axe.</summary>
public static class RestaurantSounds
{
    /// <summary>The closed restaurant: a cold-room compressor still running on the last of the mains, rain on the awning, a tap dripping.</summary>
    public static float[] Hall(GameRandom rng)
    {
        float len = 8f;
        var rain = Noise(NoiseColor.Pink, len + 1f, rng);
        Filter(rain, FilterKind.BandPass, 2400, 0.6f);
        rain = Loop(rain, 1f);
        var b = Gain(rain, 0.35f);
        var room = Noise(NoiseColor.Brown, len + 1f, rng);
        Filter(room, FilterKind.LowPass, 220);
        Mix(b, Loop(room, 1f), 0, 0.7f);
        Mix(b, Tone(Waveform.Sine, len, 60f), 0, 0.08f);  // the compressor, whole cycles per loop
        Mix(b, Tone(Waveform.Saw, len, 120f), 0, 0.01f);
        for (int i = 0; i < 5; i++)
        {
            float f = rng.Range(900f, 1300f);
            MixWrapped(b, Decay(Tone(Waveform.Sine, 0.07f, f, f * 1.5f), 0.001f, 0.02f), 0.6f + i * 1.55f, 0.12f);
        }
        MixWrapped(b, SoundKit.Ping(0.8f, 340f, 0.2f), 5.1f, 0.05f); // a pan settling on its hook
        b = Reverb(b, 1.4f, 0.6f, 0.35f, wrap: true);
        return Normalize(b, 0.6f);
    }

    /// <summary>Nails screeching out of a crate lid under a crowbar, then the boards cracking loose.</summary>
    public static float[] CrateForced(GameRandom rng)
    {
        var b = Silence(1.1f);
        Mix(b, SoundKit.Slide(rng, 0.35f, 1800, 2600, 6f), 0, 0.45f);   // the nail's squeal
        for (int i = 0; i < 5; i++)
        {
            var crack = Decay(Noise(NoiseColor.Pink, 0.12f, rng), 0.001f, 0.025f);
            Filter(crack, FilterKind.BandPass, rng.Range(500f, 1400f), 1.2f);
            Mix(b, crack, 0.36f + i * 0.07f + rng.Range(0f, 0.03f), rng.Range(0.6f, 1f));
        }
        Mix(b, SoundKit.Thump(0.25f, 140, 70, 0.05f), 0.55f, 0.9f);      // the lid falls
        Mix(b, SoundKit.Click(rng, 2400, 0.01f, 0.5f), 0.8f, 0.4f);       // a nail on the tiles
        return SoundKit.Finish(Reverb(b, 0.6f, 0.5f, 0.25f), 1.3f, 0.85f);
    }

    /// <summary>Three axe blows into boarded planks, the last one splitting them through.</summary>
    public static float[] AxeDoor(GameRandom rng)
    {
        var b = Silence(3f);
        for (int i = 0; i < 3; i++)
        {
            float at = 0.15f + i * 0.8f;
            Mix(b, SoundKit.Thump(0.3f, 180, 80, 0.05f), at, 1f);
            var bite = Decay(Noise(NoiseColor.White, 0.08f, rng), 0.0005f, 0.012f);
            Filter(bite, FilterKind.HighPass, 1500);
            Mix(b, bite, at, 0.5f);
            var wood = Decay(Noise(NoiseColor.Pink, 0.3f, rng), 0.001f, i == 2 ? 0.12f : 0.05f);
            Filter(wood, FilterKind.BandPass, 700, 1f);
            Mix(b, wood, at + 0.01f, i == 2 ? 1f : 0.5f);
        }
        for (int i = 0; i < 6; i++)
            Mix(b, SoundKit.Thump(0.2f, rng.Range(150f, 260f), 90, 0.04f), 1.9f + rng.Range(0f, 0.7f), rng.Range(0.3f, 0.6f)); // planks falling
        return SoundKit.Finish(Reverb(b, 0.9f, 0.5f, 0.3f), 1.3f, 0.85f);
    }
}

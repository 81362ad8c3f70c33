using Taariki.Platform;
using static Taariki.Platform.Synth;

namespace Taariki.Content;

/// <summary>The bunker and the petrol station: their ambience beds and the sounds of their machines.</summary>
public static class PlaceSounds
{
    /// <summary>The bunker: mains hum through concrete, a ventilation rush, far metal knocks and drips.</summary>
    public static float[] BunkerHum(GameRandom rng)
    {
        float len = 6f;
        var air = Noise(NoiseColor.Brown, len + 1f, rng);
        Filter(air, FilterKind.LowPass, 300);
        air = Loop(air, 1f);
        var b = Gain(air, 0.8f);
        Mix(b, Tone(Waveform.Sine, len, 50f), 0, 0.12f);   // whole cycles per loop
        Mix(b, Tone(Waveform.Sine, len, 100f), 0, 0.07f);
        Mix(b, Tone(Waveform.Saw, len, 150f), 0, 0.012f);
        for (int i = 0; i < 7; i++)
        {
            float f = rng.Range(700f, 1400f);
            var drip = Decay(Tone(Waveform.Sine, 0.08f, f, f * 1.6f), 0.001f, 0.02f);
            MixWrapped(b, drip, rng.Range(0f, len), rng.Range(0.05f, 0.15f));
        }
        for (int i = 0; i < 2; i++)
        {
            var knock = SoundKit.Thump(0.3f, 120, 70, 0.06f);
            MixWrapped(b, SoundKit.Ping(0.6f, rng.Range(300f, 420f), 0.15f), 1.3f + i * 2.7f, 0.08f);
            MixWrapped(b, knock, 1.3f + i * 2.7f, 0.3f);
        }
        b = Reverb(b, 1.6f, 0.55f, 0.4f, wrap: true);
        return Normalize(b, 0.6f);
    }

    /// <summary>The station at night: wind over an open forecourt, a loose sign knocking, the lamp's buzz.</summary>
    public static float[] StationWind(GameRandom rng)
    {
        float len = 8f;
        var wind = Noise(NoiseColor.Brown, len + 1f, rng);
        Filter(wind, FilterKind.LowPass, 700);
        wind = Loop(wind, 1f);
        Shape(wind, t => 0.5f + 0.5f * MathF.Sin(MathF.PI * 2f * t / len) * MathF.Sin(MathF.PI * 2f * 3f * t / len + 0.6f));
        var b = Gain(wind, 0.9f);
        var whistle = Noise(NoiseColor.Pink, len + 1f, rng);
        Filter(whistle, FilterKind.BandPass, 1800, 5f);
        whistle = Loop(whistle, 1f);
        Shape(whistle, t => 0.3f + 0.3f * MathF.Sin(MathF.PI * 2f * 2f * t / len));
        Mix(b, whistle, 0, 0.05f);
        Mix(b, Tone(Waveform.Saw, len, 120f), 0, 0.006f); // sodium lamp ballast
        for (int i = 0; i < 3; i++)
        {
            float at = 1.7f + i * 2.3f + rng.Range(0f, 0.3f);
            MixWrapped(b, SoundKit.Ping(0.4f, rng.Range(500f, 700f), 0.08f), at, 0.07f);
            MixWrapped(b, SoundKit.Click(rng, 1500, 0.01f, 0.6f), at, 0.15f);
        }
        b = Reverb(b, 1.2f, 0.6f, 0.3f, wrap: true);
        return Normalize(b, 0.6f);
    }

    /// <summary>A live cable spitting: sharp crackles over a short buzz.</summary>
    public static float[] Spark(GameRandom rng)
    {
        var b = Silence(0.5f);
        Mix(b, SoundKit.Crackle(rng, 0.35f, 14, 2500f, 7000f), 0, 1f);
        var buzz = Tone(Waveform.Square, 0.3f, 100f);
        Filter(buzz, FilterKind.BandPass, 900, 2f);
        Mix(b, Decay(buzz, 0.002f, 0.08f), 0.02f, 0.35f);
        return SoundKit.Finish(b, 1.3f, 0.8f);
    }

    /// <summary>Steam escaping a broken pipe: hiss with a pressure flutter.</summary>
    public static float[] SteamHiss(GameRandom rng)
    {
        float len = 2f;
        var hiss = Noise(NoiseColor.White, len + 0.4f, rng);
        Filter(hiss, FilterKind.HighPass, 2500);
        hiss = Loop(hiss, 0.4f);
        Shape(hiss, t => 0.75f + 0.25f * MathF.Sin(MathF.PI * 2f * 11f * t));
        var low = Noise(NoiseColor.Pink, len + 0.4f, rng);
        Filter(low, FilterKind.BandPass, 600, 0.8f);
        low = Loop(low, 0.4f);
        Mix(hiss, low, 0, 0.25f);
        return SoundKit.Finish(hiss, 1.1f, 0.6f, fadeOut: 0);
    }

    /// <summary>A steel shutter rolling up fast and banging home.</summary>
    public static float[] ShutterRoll(GameRandom rng)
    {
        var b = Silence(1.2f);
        for (int i = 0; i < 18; i++)
        {
            float at = i * 0.04f;
            Mix(b, SoundKit.Click(rng, rng.Range(900f, 1600f), 0.008f, 0.7f), at, rng.Range(0.4f, 0.7f));
        }
        Mix(b, SoundKit.Slide(rng, 0.75f, 400, 1400, 1.5f), 0, 0.5f);
        Mix(b, SoundKit.Thump(0.4f, 110, 60, 0.08f), 0.74f, 1.2f);
        Mix(b, SoundKit.Ping(0.5f, 260f, 0.12f), 0.74f, 0.3f);
        return SoundKit.Finish(Reverb(b, 0.9f, 0.5f, 0.3f), 1.3f, 0.85f);
    }

    /// <summary>A screen smashed with a hammer: the knock, the glass and its tinkle.</summary>
    public static float[] GlassBreak(GameRandom rng)
    {
        var b = Silence(1f);
        Mix(b, SoundKit.Thump(0.15f, 200, 90, 0.03f), 0, 1f);
        var crash = Decay(Noise(NoiseColor.White, 0.5f, rng), 0.001f, 0.09f);
        Filter(crash, FilterKind.HighPass, 2000);
        Mix(b, crash, 0.005f, 0.8f);
        for (int i = 0; i < 22; i++)
            Mix(b, SoundKit.Ping(0.2f, rng.Range(2500f, 6000f), 0.03f), rng.Range(0.03f, 0.7f), rng.Range(0.1f, 0.35f));
        return SoundKit.Finish(Reverb(b, 0.6f, 0.5f, 0.25f), 1.3f, 0.85f);
    }

    /// <summary>A metal drawer sliding out on dry runners.</summary>
    public static float[] DrawerSlide(GameRandom rng)
    {
        var b = Silence(0.6f);
        Mix(b, SoundKit.Slide(rng, 0.4f, 700, 1100, 2.5f), 0, 0.8f);
        Mix(b, SoundKit.Click(rng, 1200, 0.01f, 0.5f), 0.42f, 0.8f);
        Mix(b, SoundKit.Thump(0.1f, 160, 100, 0.02f), 0.42f, 0.5f);
        return SoundKit.Finish(Reverb(b, 0.5f, 0.5f, 0.2f), 1.2f, 0.8f);
    }
}

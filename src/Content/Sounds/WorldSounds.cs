using Taariki.Platform;
using static Taariki.Platform.Synth;

namespace Taariki.Content;

/// <summary>Explosion, coin, interface click, doors.</summary>
public static class WorldSounds
{
    public static float[] Explosion(GameRandom rng)
    {
        float len = 2.8f;
        var b = Silence(len);
        var blast = Decay(Noise(NoiseColor.White, len, rng), 0.003f, 0.35f);
        FilterSweep(blast, FilterKind.LowPass, 4000, 120, 0.7f);
        Mix(b, blast, 0, 2f);
        var rumble = Decay(Noise(NoiseColor.Brown, len, rng), 0.02f, 0.9f);
        Filter(rumble, FilterKind.LowPass, 180);
        Mix(b, rumble, 0, 3f);
        Mix(b, SoundKit.Thump(1.2f, 75, 24, 0.35f), 0, 1.6f);
        // debris falling after the blast
        var debris = SoundKit.Crackle(rng, 1.4f, 40, 800, 4000);
        Shape(debris, t => MathF.Exp(-t * 1.5f));
        Mix(b, debris, 0.25f, 0.35f);
        b = Reverb(b, 2f, 0.6f, 0.5f);
        Fade(b, 0, 0.3f);
        return SoundKit.Finish(b, 3f, 0.89f);
    }

    /// <summary>Two bright bell blips, the second a fourth higher.</summary>
    public static float[] Coin(GameRandom rng)
    {
        var b = Silence(0.45f);
        var first = Decay(Tone(Waveform.Square, 0.1f, 988f, -1, 0.5f), 0.002f, 0.05f);
        Filter(first, FilterKind.LowPass, 5000);
        Mix(b, first, 0, 0.7f);
        var second = Decay(Tone(Waveform.Square, 0.35f, 1319f, -1, 0.5f), 0.002f, 0.12f);
        Filter(second, FilterKind.LowPass, 6000);
        Mix(b, second, 0.075f, 0.8f);
        Mix(b, SoundKit.Ping(0.35f, 2637f, 0.08f), 0.075f, 0.25f);
        return SoundKit.Finish(b, 1f, 0.8f);
    }

    public static float[] UiClick(GameRandom rng)
    {
        var b = Silence(0.07f);
        // a short wooden body under the tick, so the click has weight without a sharper peak
        Mix(b, Decay(Tone(Waveform.Sine, 0.07f, 2200f, 1700f), 0.0005f, 0.016f), 0, 1f);
        Mix(b, Decay(Tone(Waveform.Sine, 0.07f, 1150f, 1000f), 0.001f, 0.022f), 0, 0.6f);
        Mix(b, SoundKit.Click(rng, 4500, 0.002f, 0f), 0, 0.4f);
        return SoundKit.Finish(b, 1f, 0.7f);
    }

    /// <summary>An old wooden door: the latch, then a creaking hinge that sticks and slips.</summary>
    public static float[] DoorOpen(GameRandom rng)
    {
        float len = 1.3f;
        var b = Silence(len);
        Mix(b, SoundKit.Click(rng, 2000, 0.006f, 0.6f), 0, 1f);
        Mix(b, SoundKit.Click(rng, 1500, 0.01f, 0.4f), 0.06f, 0.7f);
        float creakLen = 1.0f;
        float wobA = rng.Range(0f, 5f);
        // stick-slip: a pulse train whose rate wanders, through the door's wooden resonances
        var pulses = Tone(Waveform.Saw, creakLen, t => 120f + 90f * t + 40f * MathF.Sin(7f * t + wobA) * MathF.Sin(2.3f * t));
        var creak = Formants(pulses, 650, 1400, 2600, 8f);
        Shape(creak, t => MathF.Sin(MathF.PI * Math.Clamp(t / creakLen, 0, 1)) * (0.7f + 0.3f * MathF.Sin(23f * t)));
        Mix(b, creak, 0.15f, 1.2f);
        b = Reverb(b, 0.9f, 0.5f, 0.3f);
        Fade(b, 0, 0.1f);
        return SoundKit.Finish(b, 1.5f, 0.85f);
    }

    /// <summary>The door swinging to: a short creak, a heavy wooden thud and the latch.</summary>
    public static float[] DoorClose(GameRandom rng)
    {
        var b = Silence(0.9f);
        var pulses = Tone(Waveform.Saw, 0.25f, t => 220f - 200f * t);
        var creak = Formants(pulses, 700, 1500, 2700, 8f);
        Shape(creak, t => MathF.Sin(MathF.PI * Math.Clamp(t / 0.25f, 0, 1)));
        Mix(b, creak, 0, 0.5f);
        var thud = Decay(Noise(NoiseColor.Brown, 0.5f, rng), 0.002f, 0.07f);
        Filter(thud, FilterKind.LowPass, 300);
        Mix(b, thud, 0.25f, 3f);
        Mix(b, SoundKit.Thump(0.4f, 110, 55, 0.08f), 0.25f, 1.2f);
        Mix(b, SoundKit.Click(rng, 2200, 0.006f, 0.7f), 0.27f, 0.8f);
        b = Reverb(b, 1f, 0.5f, 0.35f);
        Fade(b, 0, 0.1f);
        return SoundKit.Finish(b, 2f, 0.87f);
    }
}

using Taariki.Platform;
using static Taariki.Platform.Synth;

namespace Taariki.Content;

/// <summary>The sewer under the city: its ambience bed, the drip, the pump, the wheel lock, the wrench and the loose pipe.</summary>
public static class SewerSounds
{
    /// <summary>A flooded tunnel: a low rumble of the city above, water running in a channel, drips echoing off brick, a far pipe knocking.</summary>
    public static float[] AmbienceSewer(GameRandom rng)
    {
        float len = 8f;
        var rumble = Noise(NoiseColor.Brown, len + 1f, rng);
        Filter(rumble, FilterKind.LowPass, 180);
        rumble = Loop(rumble, 1f);
        var b = Gain(rumble, 0.9f);
        var flow = Noise(NoiseColor.Pink, len + 1f, rng);
        Filter(flow, FilterKind.BandPass, 700, 0.8f);
        flow = Loop(flow, 1f);
        Shape(flow, t => 0.55f + 0.25f * MathF.Sin(MathF.PI * 2f * 3f * t / len) + 0.15f * MathF.Sin(MathF.PI * 2f * 17f * t / len));
        Mix(b, flow, 0, 0.3f);
        Mix(b, Tone(Waveform.Sine, len, 40f), 0, 0.08f);   // whole cycles per loop
        for (int i = 0; i < 9; i++)
        {
            float f = rng.Range(900f, 1700f);
            var drip = Decay(Tone(Waveform.Sine, 0.09f, f, f * 1.8f), 0.001f, 0.025f);
            MixWrapped(b, drip, rng.Range(0f, len), rng.Range(0.06f, 0.18f));
        }
        for (int i = 0; i < 2; i++)
            MixWrapped(b, SoundKit.Ping(0.9f, rng.Range(180f, 260f), 0.3f), 2.1f + i * 3.6f, 0.07f);
        b = Reverb(b, 2.2f, 0.45f, 0.5f, wrap: true);
        return Normalize(b, 0.6f);
    }

    /// <summary>One drop landing in a puddle: a short rising plink with a wet tail.</summary>
    public static float[] Drip(GameRandom rng)
    {
        var b = Silence(0.5f);
        float f = rng.Range(850f, 1300f);
        Mix(b, Decay(Tone(Waveform.Sine, 0.12f, f, f * rng.Range(1.7f, 2.2f)), 0.0008f, 0.03f), 0, 1f);
        var splash = Decay(Noise(NoiseColor.White, 0.05f, rng), 0.0005f, 0.008f);
        Filter(splash, FilterKind.BandPass, 4000, 1.5f);
        Mix(b, splash, 0, 0.25f);
        return SoundKit.Finish(Reverb(b, 1.4f, 0.4f, 0.45f), 1.1f, 0.7f);
    }

    /// <summary>A metal pipe hitting concrete: a bright ring over a dull knock, a smaller bounce after.</summary>
    public static float[] PipeClank(GameRandom rng)
    {
        var b = Silence(1.1f);
        Mix(b, SoundKit.Ping(1f, rng.Range(520f, 620f), 0.35f), 0, 0.8f);
        Mix(b, SoundKit.Thump(0.2f, 160, 80, 0.04f), 0, 0.8f);
        Mix(b, SoundKit.Ping(0.6f, rng.Range(540f, 640f), 0.2f), 0.22f, 0.35f);
        Mix(b, SoundKit.Click(rng, 2600, 0.006f, 0.6f), 0.22f, 0.5f);
        return SoundKit.Finish(Reverb(b, 1.2f, 0.5f, 0.3f), 1.2f, 0.85f);
    }

    /// <summary>A wrench working a stiff fitting loose: ratchet clicks in three pulls and the squeal of the thread.</summary>
    public static float[] WrenchTurn(GameRandom rng)
    {
        var b = Silence(1.3f);
        for (int pull = 0; pull < 3; pull++)
        {
            float at = pull * 0.4f;
            for (int i = 0; i < 5; i++) Mix(b, SoundKit.Click(rng, rng.Range(2200f, 3200f), 0.003f, 0.5f), at + i * 0.045f, 0.7f);
            Mix(b, SoundKit.Slide(rng, 0.25f, 1400, 2200, 6f), at + 0.05f, 0.18f);
        }
        Mix(b, SoundKit.Ping(0.4f, 900f, 0.12f), 1.05f, 0.4f);
        return SoundKit.Finish(Reverb(b, 0.8f, 0.5f, 0.25f), 1.2f, 0.85f);
    }

    /// <summary>The drain pump catching: a starter's whirr, two coughs and the motor running up.</summary>
    public static float[] PumpStart(GameRandom rng)
    {
        var b = Silence(1.6f);
        var whirr = Tone(Waveform.Saw, 0.5f, t => 30f + 40f * t);
        Filter(whirr, FilterKind.LowPass, 500);
        Mix(b, Fade(whirr, 0.02f, 0.1f), 0, 0.35f);
        for (int i = 0; i < 2; i++) Mix(b, SoundKit.Thump(0.25f, 120, 60, 0.06f), 0.45f + i * 0.22f, 0.8f);
        var run = Tone(Waveform.Saw, 0.9f, t => 45f + 30f * MathF.Min(1f, t / 0.6f));
        Filter(run, FilterKind.LowPass, 700);
        Shape(run, t => (0.6f + 0.4f * MathF.Sin(MathF.PI * 2f * 9f * t)) * MathF.Min(1f, t / 0.2f));
        Mix(b, Fade(run, 0.05f, 0.2f), 0.7f, 0.5f);
        return SoundKit.Finish(Reverb(b, 0.9f, 0.5f, 0.25f), 1.2f, 0.8f);
    }

    /// <summary>The pump running: a motor hum with the chug of its piston and water sucked through it.</summary>
    public static float[] PumpLoop(GameRandom rng)
    {
        float len = 2f;
        var b = Gain(Tone(Waveform.Saw, len, 75f), 0.25f);   // whole cycles per loop
        FilterLooped(b, FilterKind.LowPass, 600);
        Shape(b, t => 0.7f + 0.3f * MathF.Sin(MathF.PI * 2f * 4f * t));
        for (int i = 0; i < 8; i++) Mix(b, SoundKit.Thump(0.2f, 110, 70, 0.04f), i * len / 8f, 0.25f);
        var water = Noise(NoiseColor.Pink, len + 0.4f, rng);
        Filter(water, FilterKind.BandPass, 500, 1.2f);
        water = Loop(water, 0.4f);
        Shape(water, t => 0.5f + 0.5f * MathF.Sin(MathF.PI * 2f * 2f * t));
        Mix(b, water, 0, 0.3f);
        return Normalize(b, 0.7f);
    }

    /// <summary>A lock wheel moving one notch: a heavy detent click.</summary>
    public static float[] WheelClick(GameRandom rng)
    {
        var b = Silence(0.22f);
        Mix(b, SoundKit.Click(rng, 1900, 0.006f, 0.5f), 0, 1f);
        Mix(b, SoundKit.Ping(0.18f, 1300f, 0.04f), 0.005f, 0.3f);
        Mix(b, SoundKit.Thump(0.08f, 260, 180, 0.012f), 0, 0.4f);
        return SoundKit.Finish(b, 1.1f, 0.8f);
    }
}

/*
 * Builds sample buffers for zombie and dog sounds, drawing the variation from the caller's random
 * generator, so the order of draws decides what a clip gets. The voiced clips start in Throat,
 * pass through Vowels or a single set of formants, and get their loudness curve from Swell or an
 * inline envelope. The bite and the dog's run are layered from noise and SoundKit pieces instead.
 * SoundKit.Finish ends each clip; the two loops place their parts with MixWrapped and pass it a
 * zero fade-out.
 */
using Taariki.Platform;
using static Taariki.Platform.Synth;

namespace Taariki.Content;

/// <summary>Zombies and the dog. Voices are a sawtooth throat through vowel formants, with vibrato and a wandering pitch.</summary>
public static class CreatureSounds
{
    /// <summary>A throat: saw at a pitch curve, vibrato and slow random wander, plus breath.</summary>
    static float[] Throat(GameRandom rng, float seconds, Func<float, float> hz, float vibratoHz, float vibratoDepth, float breath)
    {
        // The two phases are drawn once per clip and captured by the pitch curve, so the slow
        // wander starts somewhere else each time.
        float wanderA = rng.Range(0f, 6f), wanderB = rng.Range(0f, 6f);
        // The wander stays within 3% of the pitch and vibrato adds its own depth: at 80 Hz with
        // depth 0.035 the throat keeps between about 74.8 and 85.2 Hz.
        var voice = Tone(Waveform.Saw, seconds, t =>
            hz(t) * (1f + vibratoDepth * MathF.Sin(MathF.PI * 2f * vibratoHz * t)
                        + 0.03f * MathF.Sin(1.7f * t + wanderA) * MathF.Sin(3.1f * t + wanderB)));
        var air = Noise(NoiseColor.Pink, seconds, rng);
        return Mix(voice, air, 0, breath);
    }

    /// <summary>Formants that morph from one vowel to another over the clip.</summary>
    static float[] Vowels(float[] src, (float, float, float) from, (float, float, float) to, float q = 5f)
    {
        // Both vowels are cut from the same source, so this relies on Formants leaving src
        // unchanged.
        var a = Formants(src, from.Item1, from.Item2, from.Item3, q);
        var b = Formants(src, to.Item1, to.Item2, to.Item3, q);
        // A float length keeps i / n from being an integer division, which would hold x at 0.
        float n = src.Length;
        // This crossfades two finished vowels and does not slide the formant frequencies: halfway
        // through, the result is half of each.
        for (int i = 0; i < a.Length; i++) { float x = i / n; a[i] = a[i] * (1 - x) + b[i] * x; }
        return a;
    }

    /// <summary>
    /// Three formant centres in Hz per vowel, lowest first.
    /// </summary>
    static readonly (float, float, float) Aa = (720, 1090, 2440), Oo = (450, 800, 2350), Uh = (560, 1200, 2390), Ae = (800, 1700, 2600);

    public static float[] ZombieGroan(GameRandom rng)
    {
        float len = rng.Range(1.3f, 2.1f);
        float f0 = rng.Range(68f, 92f);
        // The pitch sinks from 1.08 to 0.90 of f0 over the clip: 80 Hz gives 86.4 down to 72 Hz.
        var src = Throat(rng, len, t => f0 * (1.08f - 0.18f * t / len), rng.Range(4f, 6.5f), 0.035f, 0.25f);
        var v = rng.NextFloat() < 0.5f ? Vowels(src, Uh, Oo) : Vowels(src, Aa, Uh);
        // a rasp: the throat catches at its own slow rate
        float rasp = rng.Range(9f, 14f);
        // The rasp moves the level between 0.5 and 1 and multiplies the swell, so the ends still
        // reach silence.
        Shape(v, t => (0.75f + 0.25f * MathF.Sin(MathF.PI * 2 * rasp * t)) * Swell(t, len, 0.25f, 0.35f));
        v = Reverb(v, 0.8f, 0.5f, 0.2f);
        return SoundKit.Finish(v, 2.5f, 0.85f);
    }

    public static float[] ZombiePain(GameRandom rng)
    {
        float len = rng.Range(0.55f, 0.75f);
        float f0 = rng.Range(140f, 175f);
        // A higher, steeper fall than the groan: f0 of 160 Hz runs from 184 to 128 Hz.
        var src = Throat(rng, len, t => f0 * (1.15f - 0.35f * t / len), 8f, 0.06f, 0.4f);
        var v = Vowels(src, Ae, Aa, 4f);
        Shape(v, t => Swell(t, len, 0.03f, 0.25f));
        return SoundKit.Finish(v, 3.5f, 0.87f);
    }

    public static float[] ZombieDeath(GameRandom rng)
    {
        float len = 2.2f;
        float f0 = rng.Range(100f, 120f);
        // An exponential fall to 0.45 of f0: 110 Hz passes about 74 Hz halfway and ends at 49.5
        // Hz.
        var src = Throat(rng, len, t => f0 * MathF.Pow(0.45f, t / len), 5f, 0.05f, 0.3f);
        var v = Vowels(src, Aa, Oo);
        // a gurgle breaking in as the breath runs out
        float gurgle = rng.Range(16f, 22f);
        // The gurgle deepens with t / len: its dips reach 0.7 halfway and 0.4 at the end, before
        // the swell's 0.8 s release is applied.
        Shape(v, t => (1f - 0.6f * (t / len) * (0.5f + 0.5f * MathF.Sin(MathF.PI * 2 * gurgle * t))) * Swell(t, len, 0.05f, 0.8f));
        v = Reverb(v, 0.8f, 0.5f, 0.2f);
        return SoundKit.Finish(v, 2.5f, 0.87f);
    }

    public static float[] ZombieBite(GameRandom rng)
    {
        // The thump and snap land together at 0, then gristle at 0.01 s and the wet layers at 0.06
        // and 0.3 s, so the bite is heard before the tearing.
        var b = Silence(0.6f);
        Mix(b, SoundKit.Thump(0.2f, 140, 60, 0.04f), 0, 1.2f);
        var snap = Decay(Noise(NoiseColor.White, 0.1f, rng), 0.0005f, 0.015f);
        Filter(snap, FilterKind.BandPass, 1800, 1f);
        Mix(b, snap, 0, 2f);
        Mix(b, SoundKit.Crackle(rng, 0.08f, 8, 1500, 4000), 0.01f, 0.8f);   // gristle
        Mix(b, SoundKit.Squelch(rng, 0.35f, 700), 0.06f, 1f);
        Mix(b, SoundKit.Squelch(rng, 0.2f, 450), 0.3f, 0.6f);
        return SoundKit.Finish(Fade(b, 0, 0.05f), 2f, 0.87f);
    }

    /// <summary>Feeding: wet chewing and tearing, a seamless loop.</summary>
    public static float[] ZombieEat(GameRandom rng)
    {
        float len = 3.2f;
        var b = Silence(len);
        float at = 0;
        // Steps of 0.26 to 0.42 s give between 8 and 13 chews; one that starts near the end wraps
        // its tail round to the start.
        while (at < len)
        {
            var s = SoundKit.Squelch(rng, rng.Range(0.15f, 0.3f), rng.Range(350f, 900f));
            MixWrapped(b, s, at, rng.Range(0.5f, 1f));
            if (rng.NextFloat() < 0.35f) MixWrapped(b, SoundKit.Crackle(rng, 0.06f, 5, 1200, 3000), at + 0.05f, 0.5f);
            at += rng.Range(0.26f, 0.42f);
        }
        // a low grunt under the chewing now and then
        for (int i = 0; i < 2; i++)
        {
            var g = Throat(rng, 0.5f, t => 75f, 5f, 0.03f, 0.2f);
            var v = Formants(g, Oo.Item1, Oo.Item2, Oo.Item3, 5f);
            Shape(v, t => Swell(t, 0.5f, 0.1f, 0.25f));
            // The grunts start at 0.7 and 2.3 s, half a loop apart, so they stay evenly spaced
            // when the clip repeats.
            MixWrapped(b, v, 0.7f + i * 1.6f, 0.5f);
        }
        // A fade here would leave a dip at the loop's join.
        return SoundKit.Finish(b, 1.5f, 0.8f, fadeOut: 0);
    }

    /// <summary>The dog running: panting breath and the paws of a gallop, a seamless loop.</summary>
    public static float[] DogRun(GameRandom rng)
    {
        float len = 1.2f;
        var b = Silence(len);
        // Six breaths 0.2 s apart, each 0.12 s long; the even ones are the louder, brighter
        // out-breaths.
        for (int i = 0; i < 6; i++)
        {
            float at = i * len / 6f;
            // breath: out is louder than in
            var pant = Noise(NoiseColor.White, 0.12f, rng);
            Filter(pant, FilterKind.BandPass, i % 2 == 0 ? 1400 : 1100, 2.5f);
            Shape(pant, t => MathF.Sin(MathF.PI * Math.Clamp(t / 0.12f, 0, 1)));
            MixWrapped(b, pant, at, i % 2 == 0 ? 1.2f : 0.7f);
        }
        for (int stride = 0; stride < 3; stride++)
            for (int paw = 0; paw < 4; paw++)
            {
                // Strides start 0.4 s apart and their four paws fall within 0.165 s, leaving the
                // pause that makes it a gallop.
                float at = stride * len / 3f + paw * 0.055f;
                var thud = Decay(Noise(NoiseColor.Brown, 0.06f, rng), 0.002f, 0.012f);
                Filter(thud, FilterKind.LowPass, 350);
                MixWrapped(b, thud, at, 1.5f);
                MixWrapped(b, SoundKit.Crackle(rng, 0.02f, 2, 2500, 5000), at, 0.25f);
            }
        return SoundKit.Finish(b, 1.3f, 0.8f, fadeOut: 0);
    }

    public static float[] DogYelp(GameRandom rng)
    {
        float len = rng.Range(0.22f, 0.32f);
        float peak = rng.Range(1100f, 1400f);
        // The pitch climbs from 700 Hz to the peak in the first quarter, then decays; both
        // branches meet at the peak. A peak of 1200 Hz ends near 766 Hz.
        var src = Throat(rng, len, t => t < len * 0.25f ? 700f + (peak - 700f) * t / (len * 0.25f) : peak * MathF.Pow(0.55f, (t - len * 0.25f) / len), 12f, 0.02f, 0.1f);
        var v = Formants(src, 1000, 2200, 3200, 3f);
        // The sine repeats the throat's base curve without vibrato or wander; change the two
        // curves together or they drift apart.
        Mix(v, Tone(Waveform.Sine, len, t => t < len * 0.25f ? 700f + (peak - 700f) * t / (len * 0.25f) : peak * MathF.Pow(0.55f, (t - len * 0.25f) / len)), 0, 0.3f);
        Shape(v, t => Swell(t, len, 0.015f, 0.12f));
        // a high voice: gentle saturation only, or its overtones fold back as whistles
        Filter(v, FilterKind.LowPass, 4500);
        return SoundKit.Finish(v, 1.2f, 0.87f);
    }

    public static float[] DogBark(GameRandom rng)
    {
        var b = Silence(0.6f);
        for (int i = 0; i < 2; i++)
        {
            float len = 0.16f;
            float f0 = rng.Range(330f, 380f) * (i == 0 ? 1f : 0.93f);
            var src = Throat(rng, len, t => f0 * (1.1f - 0.4f * t / len), 0f, 0f, 0.6f);
            var v = Formants(src, 850, 1600, 2800, 3f);
            // An 8 ms linear rise meets the decay at 1, so there is no step; by 0.16 s the level
            // is down to about 0.05.
            Shape(v, t => t < 0.008f ? t / 0.008f : MathF.Exp(-(t - 0.008f) / 0.05f));
            Mix(b, v, i * 0.25f, i == 0 ? 1f : 0.8f);
        }
        b = Reverb(b, 0.8f, 0.5f, 0.2f);
        return SoundKit.Finish(b, 3f, 0.87f);
    }

    /// <summary>Rises over <paramref name="attack"/>, holds, falls over the last <paramref name="release"/> seconds.</summary>
    static float Swell(float t, float len, float attack, float release)
    {
        // Attack must be above zero, because 0 / 0 at t = 0 would give NaN.
        float g = Math.Min(1f, t / attack);
        float left = len - t;
        // The release multiplies the attack, so the two may overlap in a short clip, and past the
        // end the gain stays at 0. With len 2 and release 0.35, t = 1.825 gives 0.5.
        if (left < release) g *= Math.Max(0f, left / release);
        return g;
    }
}

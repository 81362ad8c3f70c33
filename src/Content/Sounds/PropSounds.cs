/*
 * Builds one-shot effects and repeating beds as arrays of samples, by layering shaped noise, tones
 * and SoundKit pieces. A one-shot starts from a silent buffer, mixes its layers in at offsets in
 * seconds, and passes through SoundKit.Finish, often after reverb. A loop instead makes noise
 * longer than the loop, filters it, joins its ends with Loop, and keeps added tones and gain
 * swings to whole cycles so that the end meets the start. SoundBank runs each method with a
 * generator seeded from the clip's name, so adding, removing or reordering random draws changes
 * the clip. It also levels the result afterwards, so the balance between layers matters more here
 * than overall volume.
 */
using Taariki.Platform;
using static Taariki.Platform.Synth;

namespace Taariki.Content;

/// <summary>Props and machines: locks, keypads, switches, pickups, gun handling, and the machine loops.</summary>
public static class PropSounds
{
    /// <summary>A padlock and chain shaken against a locked door.</summary>
    public static float[] LockRattle(GameRandom rng)
    {
        var b = Silence(0.7f);
        for (int i = 0; i < 6; i++)
        {
            // The jitter of up to 0.02 s is smaller than the 0.09 s spacing, so hits stay in
            // order. The last starts by 0.47 s and its 0.2 s ping ends by 0.67 s, inside the 0.7 s
            // buffer.
            float at = i * 0.09f + rng.Range(0f, 0.02f);
            Mix(b, SoundKit.Ping(0.2f, rng.Range(1800f, 2600f), 0.03f), at, rng.Range(0.4f, 0.8f));
            Mix(b, SoundKit.Click(rng, rng.Range(2500f, 4000f), 0.004f), at, 0.6f);
        }
        Mix(b, SoundKit.Thump(0.2f, 150, 90, 0.04f), 0, 0.6f);
        return SoundKit.Finish(Reverb(b, 0.7f, 0.5f, 0.2f), 1.3f, 0.85f);
    }

    /// <summary>A key turning in a lock and the bolt drawing back.</summary>
    public static float[] Unlock(GameRandom rng)
    {
        var b = Silence(0.75f);
        Mix(b, SoundKit.Slide(rng, 0.12f, 2500, 3500, 3f), 0, 0.3f);            // the key going in
        Mix(b, SoundKit.Click(rng, 2000, 0.004f), 0.2f, 0.6f);
        Mix(b, SoundKit.Slide(rng, 0.18f, 1200, 1800, 2f), 0.25f, 0.35f);        // turning
        // The click and the thump share the 0.45 s start so that they are heard as one impact;
        // move them together.
        Mix(b, SoundKit.Click(rng, 1500, 0.012f, 0.8f), 0.45f, 1.3f);            // the bolt
        Mix(b, SoundKit.Thump(0.15f, 180, 100, 0.03f), 0.45f, 0.6f);
        return SoundKit.Finish(Reverb(b, 0.6f, 0.5f, 0.2f), 1.2f, 0.85f);
    }

    /// <summary>
    /// A square tone with a softened top, plus a faint key click at its start.
    /// </summary>
    public static float[] KeypadBeep(GameRandom rng)
    {
        var b = Silence(0.16f);
        // The gain rises over 3 ms, holds until 0.1 s, then falls in a straight line to zero at
        // 0.12 s; at 0.11 s it is 0.5. The ramps avoid clicks at the tone's edges, and Math.Max
        // stops the gain going negative past the end.
        Mix(b, Shape(Tone(Waveform.Square, 0.12f, 1450f, -1, 0.4f), t => t < 0.003f ? t / 0.003f : t > 0.1f ? Math.Max(0, (0.12f - t) / 0.02f) : 1f), 0);
        // Filtering comes before the click is mixed in, so only the tone loses its upper
        // harmonics.
        Filter(b, FilterKind.LowPass, 4000);
        Mix(b, SoundKit.Click(rng, 3000, 0.002f, 0f), 0, 0.3f);
        return SoundKit.Finish(b, 1f, 0.6f);
    }

    /// <summary>
    /// Two clicks 12 ms apart, the second lower and backed by a short thump, give the press and the
    /// stop of one switch throw.
    /// </summary>
    public static float[] SwitchClick(GameRandom rng)
    {
        var b = Silence(0.15f);
        Mix(b, SoundKit.Click(rng, 2800, 0.003f, 0.3f), 0, 1f);
        Mix(b, SoundKit.Click(rng, 1800, 0.006f, 0.2f), 0.012f, 0.7f);
        Mix(b, SoundKit.Thump(0.06f, 300, 200, 0.01f), 0.012f, 0.4f);
        return SoundKit.Finish(b, 1.1f, 0.75f);
    }

    /// <summary>Putting an item away: cloth rustle and a soft knock.</summary>
    public static float[] Pickup(GameRandom rng)
    {
        var b = Silence(0.45f);
        var rustle = Noise(NoiseColor.Pink, 0.3f, rng);
        Filter(rustle, FilterKind.BandPass, 2200, 0.9f);
        // A half sine swells and fades the rustle over 0.3 s, while a tremble of about 9.5 Hz (60
        // radians a second) moves the gain between 0.2 and 1 of that swell.
        Shape(rustle, t => MathF.Sin(MathF.PI * Math.Clamp(t / 0.3f, 0, 1)) * (0.6f + 0.4f * MathF.Sin(60f * t)));
        Mix(b, rustle, 0, 1f);
        Mix(b, SoundKit.Thump(0.12f, 220, 120, 0.025f), 0.22f, 0.7f);
        Mix(b, SoundKit.Ping(0.2f, 2400, 0.03f), 0.22f, 0.15f);
        return SoundKit.Finish(b, 1.2f, 0.75f);
    }

    /// <summary>Drawing the gun: a holster rustle and the safety catch.</summary>
    public static float[] GunDraw(GameRandom rng)
    {
        var b = Silence(0.5f);
        Mix(b, SoundKit.Slide(rng, 0.18f, 1500, 3000, 1f), 0, 0.5f);
        Mix(b, SoundKit.Click(rng, 3200, 0.005f, 0.6f), 0.25f, 1f);
        Mix(b, SoundKit.Click(rng, 2600, 0.004f, 0.4f), 0.3f, 0.6f);
        return SoundKit.Finish(b, 1.2f, 0.8f);
    }

    /// <summary>
    /// The slide lasts 0.08 s and the thump starts just as it ends, with the click 5 ms later, so
    /// the shell seems to travel and then seat.
    /// </summary>
    public static float[] ShellInsert(GameRandom rng)
    {
        var b = Silence(0.3f);
        Mix(b, SoundKit.Slide(rng, 0.08f, 800, 1400, 1.5f), 0, 0.4f);
        Mix(b, SoundKit.Thump(0.08f, 320, 170, 0.015f), 0.08f, 0.7f);
        Mix(b, SoundKit.Click(rng, 2100, 0.004f), 0.085f, 0.8f);
        return SoundKit.Finish(b, 1.2f, 0.8f);
    }

    /// <summary>
    /// The slide lasts 0.06 s, and the click, thump and ring all start at that moment to make a
    /// single metallic shut.
    /// </summary>
    public static float[] BreechClose(GameRandom rng)
    {
        var b = Silence(0.45f);
        Mix(b, SoundKit.Slide(rng, 0.06f, 1800, 1000, 1.5f), 0, 0.4f);
        Mix(b, SoundKit.Click(rng, 1700, 0.014f, 0.9f), 0.06f, 1.5f);
        Mix(b, SoundKit.Thump(0.15f, 200, 90, 0.03f), 0.06f, 0.8f);
        Mix(b, SoundKit.Ping(0.3f, 1500, 0.06f), 0.06f, 0.25f);
        return SoundKit.Finish(Reverb(b, 0.5f, 0.5f, 0.15f), 1.4f, 0.85f);
    }

    /// <summary>A head shot: a wet burst and a low hit.</summary>
    public static float[] Headshot(GameRandom rng)
    {
        var b = Silence(0.6f);
        var burst = Decay(Noise(NoiseColor.White, 0.3f, rng), 0.001f, 0.05f);
        FilterSweep(burst, FilterKind.BandPass, 2500, 600, 1.2f);
        Mix(b, burst, 0, 2f);
        Mix(b, SoundKit.Squelch(rng, 0.3f, 650), 0.02f, 1.2f);
        Mix(b, SoundKit.Thump(0.3f, 110, 45, 0.07f), 0, 1.3f);
        return SoundKit.Finish(b, 2.2f, 0.87f);
    }

    /// <summary>The giant's heavy footfall: a deep thud that shakes the ground.</summary>
    public static float[] StepHeavy(GameRandom rng)
    {
        var b = Silence(0.9f);
        Mix(b, SoundKit.Thump(0.8f, 70, 30, 0.18f), 0, 1.5f);
        var dirt = Decay(Noise(NoiseColor.Brown, 0.6f, rng), 0.005f, 0.12f);
        Filter(dirt, FilterKind.LowPass, 500);
        Mix(b, dirt, 0, 2f);
        Mix(b, SoundKit.Crackle(rng, 0.3f, 12, 800, 3000), 0.03f, 0.3f);
        return SoundKit.Finish(Reverb(b, 1.5f, 0.6f, 0.3f), 2.2f, 0.87f);
    }

    /// <summary>A zombie's wet cough: two or three barks of breath through a rough throat.</summary>
    public static float[] ZombieCough(GameRandom rng)
    {
        var b = Silence(1.1f);
        int n = rng.Range(2, 4);
        for (int i = 0; i < n; i++)
        {
            float len = rng.Range(0.14f, 0.2f);
            var air = Noise(NoiseColor.White, len, rng);
            var throat = Tone(Waveform.Saw, len, rng.Range(95f, 130f));
            // The voice is mixed into the breath before the formants, so both are coloured by the
            // same throat.
            Mix(air, throat, 0, 0.4f);
            var v = Formants(air, 600, 1200, 2500, 3f);
            // A 10 ms rise, then an exponential fall with a 60 ms time constant: at 0.07 s the
            // gain is about 0.37.
            Shape(v, t => t < 0.01f ? t / 0.01f : MathF.Exp(-(t - 0.01f) / 0.06f));
            // The first bark starts at 0 whatever the draw gives, though the draw is still used
            // up. The second starts at 0.26 to 0.32 s and the third at 0.52 to 0.64 s, so barks of
            // at most 0.2 s do not overlap.
            Mix(b, v, i * rng.Range(0.26f, 0.32f), i == 0 ? 1f : 0.8f);
        }
        return SoundKit.Finish(Reverb(b, 0.8f, 0.5f, 0.2f), 2.5f, 0.85f);
    }

    /// <summary>A crow taking off: wing flaps and a hoarse caw.</summary>
    public static float[] CrowFly(GameRandom rng)
    {
        var b = Silence(1.4f);
        for (int i = 0; i < 7; i++)
        {
            var flap = Noise(NoiseColor.Pink, 0.1f, rng);
            Filter(flap, FilterKind.BandPass, 700, 0.8f);
            Shape(flap, t => MathF.Sin(MathF.PI * Math.Clamp(t / 0.1f, 0, 1)));
            // Each flap is 0.85 times as loud as the one before, from 1.6 down to about 0.6 at the
            // seventh, as the bird gets away.
            Mix(b, flap, 0.05f + i * 0.15f, 1.6f * MathF.Pow(0.85f, i));
        }
        // The pitch falls from 620 Hz to 545 Hz over the 0.3 s call.
        var caw = Tone(Waveform.Saw, 0.3f, t => 620f - 250f * t);
        Mix(caw, Noise(NoiseColor.White, 0.3f, rng), 0, 0.5f);
        var v = Formants(caw, 900, 1500, 2600, 4f);
        Shape(v, t => MathF.Sin(MathF.PI * Math.Clamp(t / 0.3f, 0, 1)));
        Mix(b, v, 0.2f, 1.2f);
        return SoundKit.Finish(Reverb(b, 1.5f, 0.5f, 0.3f), 2f, 0.85f);
    }

    // ---------------------------------------------------------------- loops

    /// <summary>A wooden box dragged over the ground: grinding noise with stick-slip judder.</summary>
    public static float[] BoxScrape(GameRandom rng)
    {
        float len = 2f;
        // The extra half second is the overlap that Loop uses up; it must match the length passed
        // to Loop for the result to last len.
        var n = Noise(NoiseColor.Pink, len + 0.5f, rng);
        // Filter before Loop: a filter run over the joined loop starts from rest, and its start
        // would no longer match its end.
        Filter(n, FilterKind.BandPass, 900, 1.2f);
        n = Loop(n, 0.5f);
        // The 22 Hz judder and the 3 Hz swing make 44 and 6 whole cycles in 2 s, so the gain is
        // 0.6 at both ends of the loop.
        Shape(n, t => 0.6f + 0.4f * MathF.Sin(MathF.PI * 2f * 22f * t) * MathF.Sin(MathF.PI * 2f * 3f * t / len * 2f));
        var grit = Noise(NoiseColor.White, len + 0.5f, rng);
        Filter(grit, FilterKind.HighPass, 3000);
        grit = Loop(grit, 0.5f);
        Mix(n, grit, 0, 0.15f);
        // No fade at the end, since it would be heard as a dip on each repeat.
        return SoundKit.Finish(n, 1.5f, 0.75f, fadeOut: 0);
    }

    /// <summary>A ceiling fan: a soft hum with the blades' whoosh, four beats a loop turn.</summary>
    public static float[] Fan(GameRandom rng)
    {
        float len = 2f;
        var air = Noise(NoiseColor.Pink, len + 0.5f, rng);
        Filter(air, FilterKind.LowPass, 900);
        air = Loop(air, 0.5f);
        // Squaring turns the 3 Hz sine into six swells a second, twelve per loop, with the gain
        // moving between 0.55 and 1.
        Shape(air, t => 0.55f + 0.45f * MathF.Pow(MathF.Sin(MathF.PI * 6f * t), 2f));
        Mix(air, Tone(Waveform.Sine, len, 100f), 0, 0.08f);   // mains hum, whole cycles per loop
        Mix(air, Tone(Waveform.Sine, len, 200f), 0, 0.04f);
        return SoundKit.Finish(air, 1.2f, 0.7f, fadeOut: 0);
    }

    /// <summary>A car engine idling: firing pulses through a low resonance, slight roughness.</summary>
    public static float[] Engine(GameRandom rng)
    {
        float len = 1.5f;
        var b = Silence(len);
        float firing = 24f; // pulses a second, a whole number per loop
        // 24 pulses a second for 1.5 s gives exactly 36. A product that is not whole would be cut
        // down and leave an uneven gap at the join.
        int pulses = (int)(firing * len);
        for (int i = 0; i < pulses; i++)
        {
            var p = Decay(Noise(NoiseColor.Brown, 0.06f, rng), 0.002f, 0.012f);
            Filter(p, FilterKind.LowPass, 600); // each pulse on its own: filtering the loop would break the join
            Mix(p, SoundKit.Thump(0.06f, 90, 60, 0.015f), 0, 0.5f);
            // The last pulse starts at about 1.458 s and lasts 0.06 s, so its tail runs past 1.5 s
            // and has to wrap round to the start. The small random delay and level keep the idle
            // from sounding mechanical.
            MixWrapped(b, p, i / firing + rng.Range(0f, 0.003f), rng.Range(0.8f, 1f));
        }
        var rattle = Noise(NoiseColor.White, len + 0.3f, rng);
        Filter(rattle, FilterKind.BandPass, 2200, 2f);
        rattle = Loop(rattle, 0.3f);
        // The rattle swells at the firing rate, 36 whole cycles per loop, so it follows the pulses
        // and still joins.
        Shape(rattle, t => 0.5f + 0.5f * MathF.Sin(MathF.PI * 2f * firing * t));
        Mix(b, rattle, 0, 0.05f);
        return SoundKit.Finish(b, 1.8f, 0.8f, fadeOut: 0);
    }

    /// <summary>A helicopter: the rotor's beating thumps over turbine whine.</summary>
    public static float[] Helicopter(GameRandom rng)
    {
        float len = 2f;
        var b = Silence(len);
        float blade = 9f; // blade passes a second
        // Nine passes a second over 2 s gives 18 evenly spaced beats; keep blade times len whole
        // when changing either.
        for (int i = 0; i < (int)(blade * len); i++)
        {
            var thump = Noise(NoiseColor.Brown, 0.09f, rng);
            Filter(thump, FilterKind.LowPass, 350);
            Shape(thump, t => t < 0.01f ? t / 0.01f : MathF.Exp(-(t - 0.01f) / 0.025f));
            MixWrapped(b, thump, i / blade, 2.5f);
            var slap = Decay(Noise(NoiseColor.White, 0.04f, rng), 0.001f, 0.006f);
            Filter(slap, FilterKind.BandPass, 1200, 1f);
            MixWrapped(b, slap, i / blade + 0.005f, 0.4f);
        }
        var whine = Tone(Waveform.Saw, len, 1450f);
        // The whine is already loop length, 2900 whole cycles with no overlap to spare, so it
        // needs the looped filter instead of Filter followed by Loop.
        FilterLooped(whine, FilterKind.BandPass, 1450f, 8f);
        Mix(b, whine, 0, 0.05f);
        var wash = Noise(NoiseColor.Pink, len + 0.4f, rng);
        Filter(wash, FilterKind.LowPass, 1500);
        wash = Loop(wash, 0.4f);
        Mix(b, wash, 0, 0.3f);
        return SoundKit.Finish(b, 1.8f, 0.85f, fadeOut: 0);
    }

    /// <summary>Running water: bubbling noise with many tiny resonant drops.</summary>
    public static float[] Water(GameRandom rng)
    {
        float len = 3f;
        var bed = Noise(NoiseColor.Pink, len + 0.5f, rng);
        Filter(bed, FilterKind.BandPass, 800, 0.7f);
        bed = Loop(bed, 0.5f);
        var b = Gain(bed, 0.6f);
        for (int i = 0; i < 90; i++)
        {
            float f = rng.Range(400f, 1800f), d = rng.Range(0.015f, 0.05f);
            // Each drop glides up to between 1.3 and 2 times its starting pitch, and its decay
            // scales with its length: a 0.04 s drop decays over 0.014 s.
            var drop = Decay(Tone(Waveform.Sine, d, f, f * rng.Range(1.3f, 2f)), 0.001f, d * 0.35f);
            MixWrapped(b, drop, rng.Range(0f, len), rng.Range(0.05f, 0.25f));
        }
        return SoundKit.Finish(b, 1.2f, 0.7f, fadeOut: 0);
    }

    /// <summary>The fireplace: a warm low roar with pops and crackles.</summary>
    public static float[] FireCrackle(GameRandom rng)
    {
        float len = 4f;
        var roar = Noise(NoiseColor.Brown, len + 0.5f, rng);
        Filter(roar, FilterKind.LowPass, 400);
        roar = Loop(roar, 0.5f);
        var b = Gain(roar, 0.7f);
        for (int i = 0; i < 60; i++)
        {
            var pop = Decay(Noise(NoiseColor.White, 0.03f, rng), 0.0003f, rng.Range(0.002f, 0.01f));
            Filter(pop, FilterKind.BandPass, rng.Range(1500f, 5000f), 1.2f);
            // Every ninth pop, seven of the sixty, is doubled in level. Start times are random, so
            // the loud ones fall irregularly, and a pop near the end wraps.
            MixWrapped(b, pop, rng.Range(0f, len), rng.Range(0.3f, 1.2f) * (i % 9 == 0 ? 2f : 1f));
        }
        return SoundKit.Finish(b, 1.5f, 0.75f, fadeOut: 0);
    }

    /// <summary>An old radio between stations: hiss, crackle and a faint whistle.</summary>
    public static float[] RadioStatic(GameRandom rng)
    {
        float len = 3f;
        var hiss = Noise(NoiseColor.White, len + 0.5f, rng);
        Filter(hiss, FilterKind.BandPass, 2500, 0.6f);
        hiss = Loop(hiss, 0.5f);
        Shape(hiss, t => 0.7f + 0.3f * MathF.Sin(MathF.PI * 2f * 2f * t / len));
        // The whistle drifts between 1500 and 2100 Hz once per loop. Its mean stays 1800 Hz, a
        // whole 5400 cycles in 3 s; keep that product whole when changing pitch or length.
        var whistle = Tone(Waveform.Sine, len, t => 1800f + 300f * MathF.Sin(MathF.PI * 2f * t / len));
        Mix(hiss, whistle, 0, 0.06f);
        for (int i = 0; i < 25; i++)
        {
            var pop = Decay(Noise(NoiseColor.White, 0.02f, rng), 0.0002f, 0.003f);
            MixWrapped(hiss, pop, rng.Range(0f, len), rng.Range(0.3f, 1f));
        }
        return SoundKit.Finish(hiss, 1.3f, 0.7f, fadeOut: 0);
    }
}

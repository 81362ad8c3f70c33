/*
 * Synthesises gun shots, reloads and falling shells as sample buffers. The guns differ only in the
 * ShotRecipe they hand to Shot, which layers the parts, adds the optional ring and echo, then
 * reverb, a closing fade and SoundKit.Finish. Reloads and shells skip the recipe and mix short
 * SoundKit pieces into silence at start times in seconds. Random detail comes from the caller's
 * generator, so adding or reordering draws changes the results that follow.
 */
using Taariki.Platform;
using static Taariki.Platform.Synth;

namespace Taariki.Content;

/// <summary>Shots, reloads and spent shells. A shot is a crack, a noise body, a low thump and a tail.</summary>
public static class GunSounds
{
    /// <summary>
    /// The settings of one shot. Fields a gun leaves out are zero, and Shot reads zero in ringGain
    /// and slap as off and zero in room as the default reverb amount.
    /// </summary>
    struct ShotRecipe
    {
        /// <summary>
        /// The Hz fields are filter or pitch frequencies, each From and To pair is the start and
        /// end of a sweep, and length is in seconds.
        /// </summary>
        public float length, room, crackTau, crackHz, bodyTau, bodyFrom, bodyTo, thumpFrom, thumpTo, thumpTau, tailTau, tailHz, tailGain, drive, ringHz, ringGain, slap;
    }

    static float[] Shot(GameRandom rng, in ShotRecipe r)
    {
        // The body, thump and tail are also made r.length long, so lengthening a recipe gives them
        // more room without changing their decay values.
        var b = Silence(r.length);
        // supersonic crack
        var crack = Decay(Noise(NoiseColor.White, 0.08f, rng), 0.0002f, r.crackTau);
        Filter(crack, FilterKind.HighPass, r.crackHz, 0.7f);
        Mix(b, crack, 0, 1.2f);
        // muzzle blast body, darkening as it goes
        var body = Decay(Noise(NoiseColor.White, r.length, rng), 0.0008f, r.bodyTau);
        // The low-pass closes from bodyFrom to bodyTo, so the highs leave first: the shotgun goes
        // from 4500 to 400 Hz.
        FilterSweep(body, FilterKind.LowPass, r.bodyFrom, r.bodyTo, 0.8f);
        Mix(b, body, 0, 1.6f);
        // chest thump
        Mix(b, SoundKit.Thump(r.length, r.thumpFrom, r.thumpTo, r.thumpTau), 0, 1.1f);
        // the surroundings answering
        var tail = Decay(Noise(NoiseColor.Brown, r.length, rng), 0.02f, r.tailTau);
        Filter(tail, FilterKind.LowPass, r.tailHz, 0.7f);
        // The tail enters 10 ms late and with a slower attack than the crack, which leaves the
        // front of the shot sharp.
        Mix(b, tail, 0.01f, r.tailGain);
        if (r.ringGain > 0) Mix(b, SoundKit.Ping(0.3f, r.ringHz, 0.05f), 0.002f, r.ringGain);
        // The echo comes before the reverb, so the slap is blurred by the room as well.
        if (r.slap > 0) b = Echo(b, r.slap, 0.25f, 0.3f);
        // Zero cannot ask for a dry shot, since it selects 0.35; a drier gun needs a small
        // positive value, such as the pistol's 0.2.
        b = Reverb(b, 1.2f, 0.5f, r.room > 0 ? r.room : 0.35f);
        // Reverb can still be sounding at the end of the clip, so the last 50 ms are faded to
        // avoid a click.
        Synth.Fade(b, 0, 0.05f);
        return SoundKit.Finish(b, r.drive);
    }

    public static float[] Pistol(GameRandom rng) => Shot(rng, new ShotRecipe
    {
        length = 0.6f, crackTau = 0.005f, crackHz = 2500, bodyTau = 0.055f, bodyFrom = 5000, bodyTo = 900,
        thumpFrom = 190, thumpTo = 70, thumpTau = 0.065f, tailTau = 0.14f, tailHz = 800, tailGain = 0.5f, drive = 2.2f,
        // a drier room: brought up to the other shots' loudness, a full reverb would outlast the clip
        room = 0.2f,
    });

    /// <summary>
    /// The longest shot, with the lowest thump and the slowest body and tail; room is unset, so it
    /// gets 0.35.
    /// </summary>
    public static float[] Shotgun(GameRandom rng) => Shot(rng, new ShotRecipe
    {
        length = 1.3f, crackTau = 0.012f, crackHz = 1500, bodyTau = 0.11f, bodyFrom = 4500, bodyTo = 400,
        thumpFrom = 120, thumpTo = 38, thumpTau = 0.13f, tailTau = 0.45f, tailHz = 600, tailGain = 0.9f, drive = 3f,
    });

    /// <summary>
    /// The crack is filtered highest of the guns here, and slap adds an echo 0.15 s behind it.
    /// </summary>
    public static float[] Rifle(GameRandom rng) => Shot(rng, new ShotRecipe
    {
        length = 1.1f, crackTau = 0.006f, crackHz = 4500, bodyTau = 0.05f, bodyFrom = 9000, bodyTo = 2000,
        thumpFrom = 150, thumpTo = 55, thumpTau = 0.06f, tailTau = 0.4f, tailHz = 1300, tailGain = 0.7f, drive = 2.5f, slap = 0.15f,
    });

    /// <summary>
    /// Short decays keep the shot tight within 0.45 s; the ring adds a metallic note at 1250 Hz.
    /// </summary>
    public static float[] MachineGun(GameRandom rng) => Shot(rng, new ShotRecipe
    {
        length = 0.45f, crackTau = 0.005f, crackHz = 2000, bodyTau = 0.03f, bodyFrom = 5000, bodyTo = 1800,
        thumpFrom = 170, thumpTo = 80, thumpTau = 0.035f, tailTau = 0.12f, tailHz = 1200, tailGain = 0.4f, drive = 2.8f,
        ringHz = 1250, ringGain = 0.35f,
    });

    public static float[] ReloadPistol(GameRandom rng)
    {
        // The thump and click share 0.55 s so that they read as one impact, just as the magazine's
        // slide in ends.
        var b = Silence(1.15f);
        Mix(b, SoundKit.Click(rng, 3000, 0.004f), 0.02f, 0.8f);           // magazine catch
        Mix(b, SoundKit.Slide(rng, 0.12f, 1800, 900), 0.06f, 0.35f);       // magazine out
        Mix(b, SoundKit.Slide(rng, 0.1f, 900, 1600), 0.45f, 0.35f);        // magazine in
        Mix(b, SoundKit.Thump(0.1f, 220, 120, 0.02f), 0.55f, 0.6f);
        Mix(b, SoundKit.Click(rng, 2600, 0.005f), 0.55f, 1f);
        Mix(b, SoundKit.Slide(rng, 0.1f, 2500, 4000), 0.8f, 0.4f);         // slide back
        Mix(b, SoundKit.Click(rng, 3800, 0.006f, 0.7f), 0.93f, 1.2f);      // slide home
        return SoundKit.Finish(Reverb(b, 0.5f, 0.6f, 0.15f), 1.1f);
    }

    public static float[] ReloadShotgun(GameRandom rng)
    {
        var b = Silence(1.35f);
        for (int i = 0; i < 2; i++)
        {
            // Shells go in at 0.08 and 0.42 s; the thump and click fall as each 0.09 s slide is
            // ending, well before the pump at 0.82 s.
            float at = 0.08f + i * 0.34f;
            Mix(b, SoundKit.Slide(rng, 0.09f, 700, 1300, 1.5f), at, 0.3f);  // shell pushed in
            Mix(b, SoundKit.Thump(0.08f, 300, 160, 0.015f), at + 0.08f, 0.5f);
            Mix(b, SoundKit.Click(rng, 2200, 0.004f), at + 0.085f, 0.6f);
        }
        Mix(b, SoundKit.Slide(rng, 0.14f, 1200, 2400, 1.2f), 0.82f, 0.6f); // pump back
        Mix(b, SoundKit.Click(rng, 1900, 0.008f, 0.6f), 0.95f, 1.1f);
        Mix(b, SoundKit.Slide(rng, 0.1f, 2400, 1400, 1.2f), 1.02f, 0.6f); // and forward
        // The forward slide runs from 1.02 to 1.12 s, so this click and the thump mark its stop;
        // move them together.
        Mix(b, SoundKit.Click(rng, 1600, 0.012f, 0.8f), 1.12f, 1.5f);
        Mix(b, SoundKit.Thump(0.12f, 180, 90, 0.03f), 1.12f, 0.6f);
        return SoundKit.Finish(Reverb(b, 0.5f, 0.6f, 0.15f), 1.2f);
    }

    public static float[] ReloadRifle(GameRandom rng)
    {
        var b = Silence(1.6f);
        Mix(b, SoundKit.Click(rng, 2800, 0.005f), 0.05f, 0.9f);
        Mix(b, SoundKit.Slide(rng, 0.15f, 1500, 700), 0.1f, 0.4f);         // magazine drawn
        Mix(b, SoundKit.Slide(rng, 0.12f, 700, 1500), 0.6f, 0.4f);
        Mix(b, SoundKit.Click(rng, 2400, 0.006f), 0.72f, 1f);               // seated
        Mix(b, SoundKit.Click(rng, 3000, 0.004f), 0.76f, 0.7f);
        // Same start as the seating click, and where the 0.12 s slide from 0.6 s ends.
        Mix(b, SoundKit.Thump(0.1f, 200, 110, 0.025f), 0.72f, 0.6f);
        Mix(b, SoundKit.Slide(rng, 0.12f, 2200, 3800, 1.5f), 1.08f, 0.5f); // charging handle back
        // The handle's slide is over by 1.2 s; the 0.1 s gap lets the bolt's slam stand alone,
        // with the ping as its ring.
        Mix(b, SoundKit.Click(rng, 2000, 0.01f, 0.9f), 1.3f, 1.5f);        // bolt home
        Mix(b, SoundKit.Ping(0.25f, 1800, 0.04f), 1.3f, 0.3f);
        return SoundKit.Finish(Reverb(b, 0.5f, 0.6f, 0.15f), 1.2f);
    }

    /// <summary>A brass case hitting the ground and bouncing, ringing high.</summary>
    public static float[] ShellBrass(GameRandom rng)
    {
        var b = Silence(0.55f);
        float at = 0, gain = 1f, gap = rng.Range(0.08f, 0.11f);
        // Drawn once, so the bounces sound like one case; each then varies by at most 3%.
        float pitch = rng.Range(3000f, 3800f);
        for (int i = 0; i < 5; i++)
        {
            // Weaker bounces also ring shorter: the decay value goes from 0.06 on the first to
            // about 0.016 on the fifth.
            Mix(b, SoundKit.Ping(0.3f, pitch * rng.Range(0.97f, 1.03f), 0.05f * gain + 0.01f), at, gain);
            Mix(b, SoundKit.Click(rng, 6000, 0.002f, 0f), at, gain * 0.4f);
            at += gap;
            // Shrinking gaps make the bounces hurry: 0.1 s at a factor of 0.7 puts them at 0, 0.1,
            // 0.17, 0.219 and 0.253 s.
            gap *= rng.Range(0.6f, 0.75f);
            gain *= 0.6f;
        }
        return SoundKit.Finish(Filter(b, FilterKind.HighPass, 1200), 1.05f, 0.8f);
    }

    /// <summary>A plastic shotgun shell: duller, hollow, lower bounces.</summary>
    public static float[] ShellShotgun(GameRandom rng)
    {
        var b = Silence(0.5f);
        float at = 0, gain = 1f, gap = rng.Range(0.1f, 0.13f);
        for (int i = 0; i < 4; i++)
        {
            var knock = Decay(Noise(NoiseColor.Pink, 0.08f, rng), 0.0005f, 0.012f);
            Filter(knock, FilterKind.BandPass, rng.Range(900f, 1200f), 4f);
            // The narrow band-pass leaves little of the noise, hence the gain of 4.
            Mix(b, knock, at, gain * 4f);
            Mix(b, SoundKit.Ping(0.1f, rng.Range(1600f, 1900f), 0.012f), at, gain * 0.3f);  // the brass rim
            Mix(b, SoundKit.Thump(0.06f, 400, 250, 0.01f), at, gain * 0.4f);
            at += gap;
            // With a first gap of 0.12 s the four knocks fall at 0, 0.12, 0.198 and about 0.249 s.
            gap *= 0.65f;
            gain *= 0.55f;
        }
        return SoundKit.Finish(b, 1.05f, 0.8f);
    }
}

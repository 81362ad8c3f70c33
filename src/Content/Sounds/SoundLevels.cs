using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The mix: every clip is brought to the loudness of its kind (the loudest 400 ms for clips under
/// 0.4 s, gated integrated loudness for longer ones), not to a peak, so a dense groan no longer
/// outshouts a spiky shot. Where reaching the target would put the true peak over −1 dBTP, the clip
/// is limited first. docs/ART.md has the same table.
/// </summary>
public static class SoundLevels
{
    public const float CeilingDbTP = -1f;

    /// <summary>Target loudness of each kind, LUFS.</summary>
    public static double Target(SoundKind kind) => kind switch
    {
        SoundKind.Explosion => -15,
        SoundKind.Shot => -16,
        SoundKind.Interface => -19,
        SoundKind.Cry => -20,
        SoundKind.Prop => -21,
        SoundKind.Groan => -23,
        SoundKind.Bed => -24,
        SoundKind.Step => -27,
        SoundKind.Scrape => -27,
        _ => -21,
    };

    /// <summary>The kind of a bank clip, by its name.</summary>
    public static SoundKind KindOf(string name)
    {
        if (name.StartsWith("shot_", StringComparison.Ordinal)) return SoundKind.Shot;
        if (name == SoundBank.Explosion) return SoundKind.Explosion;
        if (name.StartsWith("step_", StringComparison.Ordinal) || name.StartsWith("shell_", StringComparison.Ordinal)
            || name == "heavy_step" || name == "shell_insert") return SoundKind.Step;
        if (name.StartsWith("zombie_pain", StringComparison.Ordinal) || name.StartsWith("zombie_death", StringComparison.Ordinal)
            || name.StartsWith("dog_yelp", StringComparison.Ordinal) || name == SoundBank.DogBark || name == SoundBank.ZombieBite) return SoundKind.Cry;
        if (name.StartsWith("zombie_groan", StringComparison.Ordinal) || name.StartsWith("zombie_cough", StringComparison.Ordinal)
            || name == SoundBank.ZombieEat || name == SoundBank.DogRun) return SoundKind.Groan;
        if (name == "box_scrape") return SoundKind.Scrape;
        if (name == SoundBank.UiClick || name == "keypad_beep" || name == SoundBank.DayWon) return SoundKind.Interface;
        if (name == SoundBank.AmbienceNightJungle || name == SoundBank.MusicMenu) return SoundKind.Bed;
        if (name == Ep2Ambience.NightRoad || name == Ep2Ambience.CityBurning) return SoundKind.Bed;
        return SoundKind.Prop;
    }

    /// <summary>The clip's loudness the way its length asks for.</summary>
    public static double Measure(float[] samples, int rate) => Loudness.OfClip(samples, rate);

    /// <summary>The most a clip's peaks may be pressed down to reach its loudness, dB: past that it stays quieter.</summary>
    public const float MostLimiting = 6f;

    /// <summary>Brings a clip to <paramref name="target"/> LUFS under the true-peak ceiling, limiting its peaks by
    /// at most <see cref="MostLimiting"/> dB. Loops are only scaled (a limiter's gain would not join at the seam),
    /// and scaled down further if they would reach over.</summary>
    public static float[] Normalise(float[] x, int rate, double target, bool loop)
    {
        float ceiling = MathF.Pow(10f, CeilingDbTP / 20f);
        double now = Measure(x, rate);
        if (double.IsInfinity(now)) return x;
        Synth.Gain(x, (float)Math.Pow(10, (target - now) / 20));
        if (Loudness.TruePeakAtMost(x, ceiling * 0.995f)) return x;
        float peak = Loudness.TruePeak(x);
        // press the peaks down by no more than allowed, then limit to the ceiling; a second pass makes up
        // what the limiting took
        float most = ceiling * MathF.Pow(10f, MostLimiting / 20f);
        for (int pass = 0; pass < 2 && !loop; pass++)
        {
            if (pass > 0)
            {
                now = Measure(x, rate);
                float makeUp = (float)Math.Pow(10, (target - now) / 20);
                if (makeUp < 1.02f) break;
                Synth.Gain(x, makeUp);
                peak = Loudness.TruePeak(x);
            }
            if (peak > most) { Synth.Gain(x, most / peak); peak = most; }
            x = PeakLimiter.Apply(x, rate, CeilingDbTP);
            peak = Loudness.TruePeak(x);
        }
        if (peak > ceiling) Synth.Gain(x, ceiling * 0.995f / peak);
        return x;
    }
}

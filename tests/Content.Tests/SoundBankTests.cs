/*
 * Checks the synthesised sounds: their lengths, levels, endings, loops and loudness against each
 * other. Most tests walk SoundBank.Names or pick clips from it by prefix, so a new clip is covered
 * as soon as the bank lists it. SoundBank.Get hands out the bank's clip, while Synthesise returns
 * bare samples, which the repeatability test compares with it. Loudness tests go through Lufs, and
 * the mix rules rest on SoundLevels.KindOf sorting each name into a kind.
 */
using Taariki.Platform;

namespace Taariki.Content.Tests;

public class SoundBankTests
{
    // name prefix → expected length in seconds
    public static TheoryData<string, float, float> Lengths => new()
    {
        { "shot_", 0.3f, 1.5f },
        { "reload_", 0.8f, 2f },
        { "shell_", 0.3f, 0.8f },
        { "step_", 0.2f, 0.6f },
        { "zombie_groan_", 1f, 2.5f },
        { "zombie_pain_", 0.4f, 1f },
        { "zombie_death_", 1.5f, 3f },
        { "zombie_bite", 0.3f, 1f },
        { "zombie_eat", 2f, 5f },
        { "dog_run", 0.8f, 2f },
        { "dog_yelp_", 0.15f, 0.5f },
        { "dog_bark", 0.3f, 1f },
        { "explosion", 2f, 4f },
        { "coin", 0.2f, 0.8f },
        { "ui_click", 0.03f, 0.15f },
        { "door_", 0.5f, 2f },
        { "ambience_", 6f, 20f },
        { "music_", 10f, 40f },
        { "lock_rattle", 0.3f, 1.5f },
        { "unlock", 0.3f, 1.5f },
        { "keypad_beep", 0.05f, 0.3f },
        { "switch_click", 0.05f, 0.3f },
        { "heavy_step", 0.4f, 1.5f },
        { "zombie_cough_", 0.5f, 2f },
        { "helicopter_loop", 1f, 5f },
    };

    /// <summary>
    /// Each row covers the names that begin with its prefix, so one entry such as "shot_" sets the
    /// limits for a whole family.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lengths))]
    public void Clips_have_their_expected_length(string prefix, float min, float max)
    {
        int found = 0;
        foreach (var name in SoundBank.Names)
        {
            if (!name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            found++;
            Assert.InRange(SoundBank.Get(name)!.length, min, max);
        }
        // Without this count, a prefix that matches nothing would pass unnoticed.
        Assert.True(found > 0, "no clip named " + prefix + "…");
    }

    [Fact]
    public void Every_clip_is_finite_audible_below_full_scale_and_ends_at_rest()
    {
        foreach (var name in SoundBank.Names)
        {
            var c = SoundBank.Get(name)!;
            Assert.Equal(name, c.name);
            Assert.Equal(AudioClip.DefaultRate, c.frequency);
            Assert.All(c.samples, s => Assert.True(float.IsFinite(s), name));
            // loudness, not the peak, sets a clip's level now: quiet kinds peak low, none reaches over −1 dBTP
            Assert.InRange(Synth.Peak(c.samples), 0.02f, 1f);
            Assert.True(Loudness.Db(Loudness.TruePeak(c.samples)) <= SoundLevels.CeilingDbTP + 1e-3, name + " reaches over -1 dBTP");
            // Loops are exempt from starting and ending near zero, since their end runs on into
            // their start; the join has a test of its own.
            if (!SoundBank.IsLoop(name))
            {
                Assert.True(MathF.Abs(c.samples[0]) < 0.01f, name + " starts with a click");
                Assert.True(MathF.Abs(c.samples[^1]) < 0.01f, name + " ends with a click");
            }
        }
    }

    [Fact]
    public void Clips_made_side_by_side_are_bit_for_bit_the_clips_made_one_after_another()
    {
        var names = SoundBank.Names;
        // The reference set is made one clip at a time before any parallel work starts.
        var alone = new float[names.Count][];
        for (int i = 0; i < names.Count; i++) alone[i] = SoundBank.Synthesise(names[i])!;
        // twice, in different orders, so recipes sharing any state would show it
        for (int round = 0; round < 2; round++)
        {
            var together = new float[names.Count][];
            Parallel.For(0, names.Count, k =>
            {
                // The second round runs the indexes backwards: with ten names, k = 0 makes clip 9.
                // Each iteration writes only its own slot of together, so no lock is needed.
                int i = round == 0 ? k : names.Count - 1 - k;
                together[i] = SoundBank.Synthesise(names[i])!;
            });
            for (int i = 0; i < names.Count; i++) Assert.True(Bits(alone[i]).SequenceEqual(Bits(together[i])), names[i]);
        }
        // The clips the bank keeps after MakeAll must match the reference too, not only those
        // returned by Synthesise.
        SoundBank.MakeAll();
        for (int i = 0; i < names.Count; i++) Assert.True(Bits(alone[i]).SequenceEqual(Bits(SoundBank.Get(names[i])!.samples)), names[i]);
        Assert.Null(SoundBank.Synthesise("no_such_sound"));
    }

    /// <summary>
    /// Viewing the samples as integers makes the comparison exact: 0 and -0 are equal as floats but
    /// differ here.
    /// </summary>
    static ReadOnlySpan<int> Bits(float[] samples) => System.Runtime.InteropServices.MemoryMarshal.Cast<float, int>(samples);

    [Fact]
    public void The_sounds_the_game_needs_are_all_there()
    {
        string[] required =
        {
            "shot_pistol", "shot_shotgun", "shot_rifle", "shot_machinegun", "reload_pistol", "reload_shotgun", "reload_rifle",
            "shell_brass_1", "shell_shotgun_1", "step_jungle_1", "step_stone_1", "step_water_1", "zombie_groan_1", "zombie_pain_1",
            "zombie_eat", "zombie_bite", "zombie_death_1", "dog_run", "dog_yelp_1", "dog_bark", "explosion", "coin", "ui_click",
            "door_open", "door_close", "ambience_night_jungle", "music_menu",
        };
        foreach (var n in required) Assert.True(SoundBank.Has(n), n);
        Assert.True(SoundBank.Set("step_jungle").Length >= 4);
        Assert.True(SoundBank.Set("step_stone").Length >= 3);
        Assert.True(SoundBank.Set("step_water").Length >= 3);
        Assert.True(SoundBank.Set("zombie_groan").Length >= 3);
        Assert.Null(SoundBank.Get("no_such_sound"));
    }

    /// <summary>How the energy of a clip lies in time and frequency: seconds until 90 % of it, zero crossings per second.</summary>
    static (float energyTime, float crossings) Character(AudioClip c)
    {
        // Energy is the sum of squared samples. The first pass finds the total, the second the
        // index where the running sum reaches 90 % of it. A silent clip stops at index 0 and gives
        // zero for both results.
        double total = 0;
        foreach (var s in c.samples) total += s * s;
        double run = 0;
        int until = c.samples.Length;
        for (int i = 0; i < c.samples.Length; i++)
        {
            run += c.samples[i] * c.samples[i];
            if (run >= 0.9 * total) { until = i; break; }
        }
        int z = 0;
        // Crossings are counted only up to that index, so a long faint tail does not sway the
        // figure. A sample of exactly 0 counts as positive.
        for (int i = 1; i < until; i++) if ((c.samples[i - 1] < 0) != (c.samples[i] < 0)) z++;
        float secs = until / (float)c.frequency;
        // The floor of 1 ms keeps the division defined when the energy time is zero.
        return (secs, z / Math.Max(1e-3f, secs));
    }

    [Fact]
    public void The_four_gunshots_differ_from_each_other_and_variants_differ_too()
    {
        string[] guns = { "shot_pistol", "shot_shotgun", "shot_rifle", "shot_machinegun" };
        for (int i = 0; i < guns.Length; i++)
            for (int j = i + 1; j < guns.Length; j++)
            {
                var a = Character(SoundBank.Get(guns[i])!);
                var b = Character(SoundBank.Get(guns[j])!);
                // Differences are relative to the larger value: 0.3 s against 0.4 s gives 0.25,
                // which passes. One of the two measures is enough to tell a pair apart.
                float dt = Math.Abs(a.energyTime - b.energyTime) / Math.Max(a.energyTime, b.energyTime);
                float dz = Math.Abs(a.crossings - b.crossings) / Math.Max(a.crossings, b.crossings);
                Assert.True(dt > 0.15f || dz > 0.15f, $"{guns[i]} and {guns[j]} sound alike ({a} vs {b})");
            }
        Assert.NotEqual(SoundBank.Get("step_stone_1")!.samples, SoundBank.Get("step_stone_2")!.samples);
    }

    [Fact]
    public void Gunshots_hit_hard_at_once_and_die_away()
    {
        foreach (var g in new[] { "shot_pistol", "shot_shotgun", "shot_rifle", "shot_machinegun" })
        {
            var s = SoundBank.Get(g)!.samples;
            // Finds the first sample at half of full scale or more. A shot that never gets there
            // leaves first at the clip's length, which fails the 20 ms limit for any clip longer
            // than that.
            int first = 0;
            while (first < s.Length && MathF.Abs(s[first]) < 0.5f) first++;
            Assert.True(first < Synth.Samples(0.02f), g + " is slow to reach its peak");
            // The last quarter of the clip must stay under a tenth of full scale.
            float tail = Synth.Peak(s[(s.Length * 3 / 4)..]);
            Assert.True(tail < 0.1f, g + " does not die away");
        }
    }

    /// <summary>
    /// Loops named here skip the level comparison in the join test, because their loudness swings
    /// within each pass. The click check still applies to them.
    /// </summary>
    static readonly string[] rhythmic = { "zombie_eat", "dog_run", "engine_loop", "helicopter_loop", "phone_ring" };

    /// <summary>
    /// Built from the bank's own list, so a clip newly marked as a loop is tested without an edit
    /// here.
    /// </summary>
    public static TheoryData<string> LoopNames()
    {
        var d = new TheoryData<string>();
        foreach (var n in SoundBank.Names) if (SoundBank.IsLoop(n)) d.Add(n);
        return d;
    }

    [Fact]
    public void The_loops_are_the_ones_meant_to_loop()
    {
        foreach (var n in new[] { "ambience_night_jungle", "music_menu", "zombie_eat", "dog_run" }) Assert.True(SoundBank.IsLoop(n), n);
        Assert.False(SoundBank.IsLoop("shot_pistol"));
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loops_join_their_end_to_their_start_without_a_click(string name)
    {
        bool steadyBed = Array.IndexOf(rhythmic, name) < 0;
        var s = SoundBank.Get(name)!.samples;
        var steps = new float[s.Length - 1];
        // The jump between each pair of neighbouring samples is collected and sorted, to learn how
        // large a step is normal for this clip. With 100,001 samples there are 100,000 steps, and
        // index 99,000 is the 99th percentile.
        for (int i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        float typicalHigh = steps[(int)(steps.Length * 0.99)];
        // Playing round the loop puts the first sample right after the last, so this is the step
        // heard at the join.
        float join = MathF.Abs(s[0] - s[^1]);
        Assert.True(join <= typicalHigh, $"join {join} vs 99th percentile step {typicalHigh}");
        if (!steadyBed) return; // rhythmic loops are loud and quiet by turns
        // and the level of a steady bed does not jump either: the last and first tenth of a second are alike
        int w = Synth.Samples(0.1f);
        // Root mean square over w samples from the given index; the loop must be at least 0.1 s
        // long for both windows to fit.
        float Rms(int from) { double a = 0; for (int i = from; i < from + w; i++) a += s[i] * s[i]; return (float)Math.Sqrt(a / w); }
        float end = Rms(s.Length - w), start = Rms(0);
        // The start may be between about a third and three times as loud as the end. The floor
        // keeps a silent end from dividing by zero.
        Assert.InRange(start / Math.Max(1e-4f, end), 0.33f, 3f);
    }

    [Fact]
    public void Clips_are_made_once_and_the_same_every_time()
    {
        // Assert.Same asks for the same object, so the bank must keep a clip once it is made.
        Assert.Same(SoundBank.Get("coin"), SoundBank.Get("coin"));
        // Each call gets a fresh generator with the same seed; sharing one would carry its state
        // from the first call into the second.
        var again = GunSounds.Pistol(new GameRandom(1));
        var twice = GunSounds.Pistol(new GameRandom(1));
        Assert.Equal(again, twice);
    }

    [Fact]
    public void A_murmur_is_timed_to_its_line()
    {
        const string shortLine = "کمک!";
        const string longLine = "باید پیش از تاریکی از این جنگل بیرون برویم، صدایشان را می‌شنوم.";
        var a = VoiceMurmur.Make(shortLine);
        var b = VoiceMurmur.Make(longLine);
        Assert.Equal(VoiceMurmur.DurationFor(shortLine), a.length, 2);
        Assert.Equal(VoiceMurmur.DurationFor(longLine), b.length, 2);
        // The same text gives the same samples, while another second argument changes them even
        // when the text stays the same.
        Assert.True(b.length > 2 * a.length);
        Assert.Equal(b.samples, VoiceMurmur.Make(longLine).samples);
        Assert.NotEqual(b.samples, VoiceMurmur.Make(longLine, 210f).samples);
        Assert.InRange(Synth.Peak(b.samples), 0.3f, 0.95f);
        // the pauses at spaces and the comma make gaps: some tenth of a second is much quieter than the loudest
        int w = Synth.Samples(0.05f);
        float loud = 0, quiet = float.MaxValue;
        for (int at = 0; at + w <= b.samples.Length; at += w)
        {
            double e = 0;
            for (int i = at; i < at + w; i++) e += b.samples[i] * b.samples[i];
            loud = Math.Max(loud, (float)e);
            quiet = Math.Min(quiet, (float)e);
        }
        Assert.True(quiet < loud * 0.05f);
        // The duration is held between two limits: empty text gets the minimum and 500 letters get
        // the maximum.
        Assert.Equal(VoiceMurmur.MinSeconds, VoiceMurmur.DurationFor(""));
        Assert.Equal(VoiceMurmur.MaxSeconds, VoiceMurmur.DurationFor(new string('ب', 500)));
    }

    static double Lufs(string name)
    {
        var c = SoundBank.Get(name)!;
        return SoundLevels.Measure(c.samples, c.frequency);
    }

    public static TheoryData<string> ClipNames()
    {
        var d = new TheoryData<string>();
        foreach (var n in SoundBank.Names) d.Add(n);
        return d;
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_sits_within_2_LU_of_its_kinds_loudness(string name)
    {
        var kind = SoundLevels.KindOf(name);
        double lufs = Lufs(name);
        Assert.InRange(lufs, SoundLevels.Target(kind) - 2, SoundLevels.Target(kind) + 2);
    }

    /// <summary>
    /// Max and Min throw on an empty sequence, so a kind with no clip in the bank fails the test
    /// instead of passing it.
    /// </summary>
    static double Loudest(SoundKind kind) => SoundBank.Names.Where(n => SoundLevels.KindOf(n) == kind).Max(Lufs);
    static double Quietest(SoundKind kind) => SoundBank.Names.Where(n => SoundLevels.KindOf(n) == kind).Min(Lufs);

    // how far under the quietest shot the loudest of each kind must stay, in LU
    public static TheoryData<SoundKind, double> UnderTheShots => new()
    {
        { SoundKind.Cry, 3 }, { SoundKind.Groan, 6 }, { SoundKind.Step, 10 }, { SoundKind.Scrape, 10 },
        { SoundKind.Prop, 0.5 }, { SoundKind.Interface, 0.5 }, { SoundKind.Bed, 6 },
    };

    [Theory]
    [MemberData(nameof(UnderTheShots))]
    public void Shots_and_the_explosion_stay_on_top_of_the_mix(SoundKind kind, double under)
    {
        // The reference is the quieter of the two quietest clips, so the margin holds against
        // every shot and explosion. If that were -14 LUFS, groans with a margin of 6 could reach
        // -20 at most.
        double shots = Math.Min(Quietest(SoundKind.Shot), Quietest(SoundKind.Explosion));
        Assert.True(Loudest(kind) <= shots - under, $"{kind} reaches {Loudest(kind):0.0} LUFS against shots at {shots:0.0}");
    }

    [Fact]
    public void The_crate_scrape_is_as_quiet_as_a_footstep_and_clicks_stand_over_the_menu_music()
    {
        // A difference of two LUFS values is a ratio of loudness, so this allows the scrape 1.5 LU
        // either side of the footstep.
        Assert.InRange(Lufs("box_scrape") - Lufs("step_jungle_1"), -1.5, 1.5);
        var menu = new[] { SoundBank.UiClick, SoundBank.DoorClose };
        // the menu opens with the click and closes with the door; both speak over the music
        foreach (var n in menu) Assert.True(Lufs(n) >= Lufs(SoundBank.MusicMenu) + 3, n);
        Assert.True(Lufs(SoundBank.UiClick) >= Lufs(SoundBank.MusicMenu) + 4);
        // The click may be up to 6 LU louder than the door but no more than 1 LU quieter.
        Assert.InRange(Lufs(SoundBank.UiClick) - Lufs(SoundBank.DoorClose), -1, 6);
        Assert.InRange(Lufs(SoundBank.MusicMenu), -26, -22);
        Assert.InRange(Lufs(SoundBank.AmbienceNightJungle), -26, -22);
    }

    [Theory]
    [InlineData("step_jungle")]
    [InlineData("step_stone")]
    [InlineData("step_water")]
    [InlineData("shell_brass")]
    [InlineData("shell_shotgun")]
    [InlineData("zombie_groan")]
    [InlineData("zombie_pain")]
    [InlineData("zombie_death")]
    [InlineData("dog_yelp")]
    [InlineData("zombie_cough")]
    public void Variants_of_one_sound_lie_within_1_LU_of_each_other(string stem)
    {
        // The underscore keeps the match to numbered variants of the stem. More than one must be
        // found, or the spread would be zero and prove nothing.
        var levels = SoundBank.Names.Where(n => n.StartsWith(stem + "_", StringComparison.Ordinal)).Select(Lufs).ToList();
        Assert.True(levels.Count > 1);
        Assert.True(levels.Max() - levels.Min() <= 1.0, $"{stem}: {levels.Min():0.0} .. {levels.Max():0.0}");
    }

    [Fact]
    public void The_menu_rifle_loop_stays_under_the_ceiling()
    {
        // This loop comes straight from MenuSounds instead of a lookup by name, so its true peak
        // is checked here, with the same small rounding slack.
        var loop = MenuSounds.RifleBurstLoop();
        Assert.True(Loudness.Db(Loudness.TruePeak(loop.samples)) <= SoundLevels.CeilingDbTP + 1e-3);
    }
}

/*
 * Plays the escape scene from its start, from two checkpoints with a death on the way, and with no
 * input at all. Play runs the engine and looks at the scene on each frame, collecting in a Seen
 * what happened at some moment, since much of it is gone by the time the menu loads. AssertEnded
 * then checks the events that any finished run must show. The checkpoint runs join a short script
 * that gets the survivor killed to the later part of the kept run, moved in time by KeptFrom.
 */
using System.Globalization;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>"ep3_escape" played from its kept input file, died in and finished from its checkpoints, and left idling.</summary>
public class EscapeSceneTests
{
    const string Kept = "ep3_escape.input";

    static Engine Start(string? script, StoredSettings? settings = null)
        => SceneReplay.Start(EscapeScene.SceneName, settings, script: script);

    /// <summary>What a run went through while it was in the escape.</summary>
    sealed class Seen
    {
        /// <summary>
        /// hordeLeft starts at the largest int so that the first count replaces it. If the horde is
        /// never found it keeps that value, and the check for 0 fails.
        /// </summary>
        public int spawned, hordeLeft = int.MaxValue, runOver, loads;
        public bool gateOpen, gunshipAwake, manned, arashShot, arashFell, drove, titleShown, gunButtonInCutscene;
        public readonly List<float> startsAt = new();
    }

    /// <summary>
    /// Flags are set with |= and counts kept as a highest or lowest value, so a result survives
    /// both the moment it was seen in and a reload after a death.
    /// </summary>
    static Seen Play(Engine engine, double seconds)
    {
        var seen = new Seen();
        var zombies = new List<z_enemy>();
        Scene? last = null;
        int frames = 0;
        SceneReplay.Run(engine, seconds, () =>
        {
            var s = engine.activeScene!;
            // Nothing is recorded once the menu has replaced the escape.
            if (s.name != EscapeScene.SceneName) return;
            // Compares scene objects, not names, because a reload after a death gives a new scene
            // with the same name.
            if (s != last)
            {
                last = s;
                seen.loads++;
                // Starting the frame count again gives one start position for each load.
                frames = 0;
            }
            // where the survivor stands once the load has settled
            if (++frames == 10) seen.startsAt.Add(s.Find(ObjectNames.player)!.transform.position.X);
            seen.spawned = Math.Max(seen.spawned, s.FindObjectOfType<ManagerEvents>()!.index_tape);
            // True just when the shut gate is found and inactive; a missing object gives null,
            // which does not equal false.
            seen.gateOpen |= s.FindIncludingInactive(EscapeScene.DepotGate + "_shut")?.activeSelf == false;
            // Find passes over inactive objects, so the gunship is seen from the moment it wakes.
            seen.gunshipAwake |= s.Find("helicopter") is not null;
            seen.manned |= s.Find(ObjectNames.player)?.GetComponent<player3>()?.ArmedMachinGun == true;
            var horde = s.Find(EscapeScene.Horde);
            if (horde is not null)
            {
                // The dead stay among the horde's children and are told apart by their tag, so the
                // living are counted by its absence.
                int alive = 0;
                for (int i = 0; i < horde.transform.childCount; i++)
                    if (!horde.transform.GetChild(i).gameObject.CompareTag(Tags.DeadZombie)) alive++;
                seen.hordeLeft = Math.Min(seen.hordeLeft, alive);
            }
            var a = s.FindIncludingInactive("arash")?.GetComponent<arash>();
            // State and animation must match on the same frame, so entering the state without
            // showing the shot does not count.
            seen.arashShot |= a is not null && a.state == 5 && a.anim!.CurrentName == arash.Shoot;
            seen.arashFell |= a is not null && a.state == 3 && a.anim!.CurrentName == arash.Die;
            seen.drove |= s.Find("carArmy")?.GetComponent<carArmy>()?.entercar == true;
            // while Arash holds the gunship off, the gun's button is not offered under the letterbox
            var fall = s.Find("arash_falls")?.GetComponent<Director>();
            // Looks just inside the cutscene, between 0.1 and 7.4 s of its own time, which leaves
            // its first and last moments out. One frame with the button active is enough to set
            // the flag.
            if (fall is not null && fall.time > 0.1f && fall.time < 7.4f) seen.gunButtonInCutscene |= s.FindIncludingInactive("machingun")!.activeSelf;
            var dead = s.FindIncludingInactive("yard_dead");
            if (dead is not null && dead.activeSelf)
            {
                zombies.Clear();
                // The list is cleared and filled again on each frame, with inactive zombies
                // included.
                dead.GetComponentsInChildren(zombies, true);
                int down = 0;
                foreach (var z in zombies) if (z.state == ZombieState.Dieing) down++;
                // Keeps the highest number dying on a single frame, so the four expected must be
                // down together at some point.
                seen.runOver = Math.Max(seen.runOver, down);
            }
            seen.titleShown |= s.Find("titr_end") is not null;
        });
        return seen;
    }

    /// <summary>The kept run's lines from the first one holding <paramref name="from"/> on, moved to start at <paramref name="at"/>.</summary>
    static string KeptFrom(string from, double at)
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Episode3", Kept));
        var sb = new System.Text.StringBuilder();
        // NaN means the wanted line has not been found yet; lines before it are dropped. With the
        // line "26.0 keydown D" and a start of 14.0 the shift is -12, so a kept event at 30 s
        // comes at 18 s.
        double shift = double.NaN;
        foreach (var line in lines)
        {
            var t = line.TrimStart();
            if (t.Length == 0 || t[0] == '#') continue;
            int space = t.IndexOf(' ');
            double time = double.Parse(t[..space], CultureInfo.InvariantCulture);
            if (double.IsNaN(shift))
            {
                // Matches against the whole line with its time, so search text that includes a
                // time must be spelled just as in the kept file.
                if (!t.Contains(from, StringComparison.Ordinal)) continue;
                shift = at - time;
            }
            sb.Append((time + shift).ToString("R", CultureInfo.InvariantCulture)).Append(t[space..]).Append('\n');
        }
        // Without this a search text that matches nothing would give an empty script and a run
        // that simply idles.
        Assert.False(double.IsNaN(shift), "no line with " + from);
        return sb.ToString();
    }

    static void AssertEnded(Engine engine, Seen seen)
    {
        Assert.True(seen.gunshipAwake);
        Assert.True(seen.manned);
        Assert.Equal(0, seen.hordeLeft);
        Assert.True(seen.arashShot);
        Assert.True(seen.arashFell);
        Assert.False(seen.gunButtonInCutscene);
        Assert.True(seen.drove);
        Assert.Equal(4, seen.runOver);
        Assert.True(seen.titleShown);
        Assert.Equal(SceneNames.menu, engine.activeScene!.name);
        Assert.Empty(engine.errors.messages);
    }

    [Fact]
    public void The_escape_is_played_from_the_tunnel_through_the_yard_and_the_main_gate_back_to_the_menu()
    {
        var settings = new StoredSettings(null);
        // Progress in episode 2 is stored beforehand so that the end can show it was left alone.
        settings.SetString(SettingKeys.LevelEP2, "Bridge");
        var engine = SceneReplay.Start(EscapeScene.SceneName, settings, "Episode3", Kept);
        var seen = Play(engine, 82);
        // three containers, each letting one of the dead out, and the key of the last opening the gate
        Assert.Equal(3, seen.spawned);
        Assert.True(seen.gateOpen);
        AssertEnded(engine, seen);
        // A single start position means the run went through without a death; it is compared
        // exactly, with no rounding.
        Assert.Equal(new[] { EscapeScene.PlayerStart.X }, seen.startsAt);
        // One load for the escape and one for the menu.
        Assert.Equal(2, engine.sceneLoads);
        Assert.Equal(EscapeScene.SceneName, engine.settings.GetString(SettingKeys.LevelEP3));
        Assert.Equal(EscapeScene.GunCheckpoint, engine.settings.GetString(SettingKeys.Checkpoint));
        Assert.Equal("Bridge", engine.settings.GetString(SettingKeys.LevelEP2));
    }

    // a death under the gunship from each checkpoint (turning back into its fire): the reload puts the
    // survivor there again, and from where the kept run stood at that point its rest still ends at the menu
    [Theory]
    [InlineData(EscapeScene.YardCheckpoint, EscapeScene.YardStart, "0.3 keydown D\n1.8 keyup D\n2.0 keydown A\n4.5 keyup A\n8.0 keydown A\n8.83 keyup A\n", "26.0 keydown D", 14.0, 105)]
    [InlineData(EscapeScene.GunCheckpoint, EscapeScene.GunCheckpointX, "0.3 keydown A\n3.0 keyup A\n7.0 keydown D\n7.43 keyup D\n", "tap-ui machingun", 8.0, 80)]
    public void A_death_reloads_at_the_checkpoint_and_the_escape_still_ends(string checkpoint, float x, string death, string restFrom, double restAt, double seconds)
    {
        var settings = new StoredSettings(null);
        settings.SetString(SettingKeys.Checkpoint, checkpoint);
        // Both parts form one script on a clock that runs on through the reload, so the rest must
        // begin after the death part ends: 8.83 s against 14.0 in the yard, 7.43 against 8.0 at
        // the gun.
        var engine = Start(death + KeptFrom(restFrom, restAt), settings);
        var seen = Play(engine, seconds);
        // The first load and the reload after the death; a third would mean that the survivor died
        // again.
        Assert.Equal(2, seen.loads);
        Assert.Equal(x, seen.startsAt[0], 1);
        Assert.Equal(x, seen.startsAt[1], 1);
        AssertEnded(engine, seen);
        Assert.Equal(EscapeScene.SceneName, engine.settings.GetString(SettingKeys.LevelEP3));
    }

    [Fact]
    public void The_escape_idles_a_minute_without_errors_with_the_gunship_asleep_and_the_truck_locked()
    {
        var engine = Start(null);
        Play(engine, 60);
        var s = engine.activeScene!;
        Assert.Equal(EscapeScene.SceneName, s.name);
        Assert.Null(s.Find("helicopter"));
        // The truck is in the scene from the start, but its component stays off, so being locked
        // is read from enabled.
        Assert.False(s.Find("carArmy")!.GetComponent<carArmy>()!.enabled);
        Assert.Empty(engine.errors.messages);
    }
}

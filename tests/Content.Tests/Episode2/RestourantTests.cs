/*
 * Replays input files against the restaurant scene, then checks what happened on the way and the
 * save record left behind. Each test builds a settings object, passes it to an engine through
 * Start and keeps the reference, so what the game writes can be read back from the same object.
 * Run does its whole playthrough inside its constructor, sampling the scene once per frame until
 * another scene is active, and the assertions read its fields afterwards. The last two tests use
 * no input file: one measures errors and allocations while idle, the other checks where enemies
 * and shells are placed.
 */
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The restaurant played from the bank door and from each checkpoint to the flooded room, and left idling.</summary>
public class RestourantTests
{
    const string Next = "wastewater";

    /// <summary>The save record as the bank door or a checkpoint left it, with no shells at all.</summary>
    static StoredSettings Record(string checkpoint)
    {
        var s = new StoredSettings(null);
        s.SetString(SettingKeys.LevelEP2, RestourantScene.SceneName);
        s.SetString(SettingKeys.Checkpoint, checkpoint);
        s.SetInt(SettingKeys.Ammo, 0);
        s.SetInt(SettingKeys.AmmoInGun, 0);
        return s;
    }

    /// <summary>
    /// With no input file the scene simply runs untouched. The next scene is registered only when
    /// the list has no usable entry for it, so the exit has somewhere to lead in either case.
    /// </summary>
    static Engine Start(StoredSettings settings, string? inputFile = null)
    {
        var engine = SceneReplay.Start(RestourantScene.SceneName, settings, "Episode2", inputFile);
        // the flooded room may not be built yet: then a stand-in receives the load
        if (!engine.scenes.IsAvailable(engine.scenes.IndexOf(Next))) engine.scenes.Add(Next, () => new StubScene(Next, 1));
        return engine;
    }

    /// <summary>
    /// Looked up afresh on every call, because a reload replaces the scene and a kept reference
    /// would still point at the player of the earlier life.
    /// </summary>
    static player2 Player() => GameObject.Find(ObjectNames.player)!.GetComponent<player2>()!;

    static (string, string, int, int) Saved(StoredSettings s)
        => (s.GetString(SettingKeys.LevelEP2), s.GetString(SettingKeys.Checkpoint), s.GetInt(SettingKeys.Ammo), s.GetInt(SettingKeys.AmmoInGun));

    /// <summary>Plays until the next scene is asked for and loaded, or the time runs out; what happened on the way.</summary>
    sealed class Run
    {
        public readonly List<string> saves = new();
        public readonly List<string> deaths = new();
        public (int ammo, int inGun) lastCounts;
        /// <summary>
        /// Seconds since the run began, with -1 meaning it has not happened; the frame callback
        /// relies on that sign to stamp each time only once.
        /// </summary>
        public double brokeAt = -1, leftAt = -1;
        public int restartsAtCheckpoint;
        /// <summary>
        /// Latched with |= below, so a beat seen in a single frame still counts after the object
        /// changes back or the scene reloads.
        /// </summary>
        public bool dinerDied, cookDied, hangedFell, officeOpened, shutterRaised;

        public Run(Engine engine, StoredSettings settings, double seconds)
        {
            double t = 0;
            int loads = engine.sceneLoads, sinceLoad = -1;
            SceneReplay.Run(engine, seconds, () =>
            {
                t += SceneReplay.Frame;
                // The engine keeps running for the full time, but nothing is recorded after the
                // exit, which leaves lastCounts at the values of the last restaurant frame.
                if (leftAt >= 0) return;
                var scene = engine.activeScene!;
                // This must come before the lookups below: they assume the restaurant's own
                // objects and would fail on a null in any other scene.
                if (scene.name != RestourantScene.SceneName) { leftAt = t; return; }
                if (engine.sceneLoads != loads)
                {
                    // A changed load count with the same scene name means a restart. Resetting
                    // sinceLoad to 0 starts the countdown to the position check; before any
                    // restart it stays at -1 and the check is skipped.
                    loads = engine.sceneLoads;
                    sinceLoad = 0;
                }
                // a few frames into a reload the player stands at the stored checkpoint
                if (sinceLoad >= 0 && ++sinceLoad == 5)
                {
                    var cp = scene.Find(settings.GetString(SettingKeys.Checkpoint));
                    // Counted at the fifth sample after a restart, the sample that noticed it
                    // included, and only if the player is within 0.01 of the stored checkpoint.
                    // Input that moved him earlier would make the restart go uncounted.
                    if (cp is not null && Math.Abs(cp.transform.position.X - Player().transform.position.X) < 0.01f) restartsAtCheckpoint++;
                }
                var p = Player();
                // The label carries the load number, so the many frames of one death give one
                // entry, while a second death after a reload gives another.
                if (!p.IsAlive && (deaths.Count == 0 || deaths[^1] != "dead@" + loads)) deaths.Add("dead@" + loads);
                lastCounts = (p.Ammo, p.AmmoInGun);
                string cpName = settings.GetString(SettingKeys.Checkpoint);
                // Only a change to a non-empty name is added. A record going from empty to
                // Checkpoint1, Checkpoint2 and back to empty at the exit yields just the two
                // names; a checkpoint set beforehand is listed first.
                if (cpName.Length > 0 && (saves.Count == 0 || saves[^1] != cpName)) saves.Add(cpName);
                if (brokeAt < 0 && settings.GetString(SettingKeys.LevelEP2) == Next) brokeAt = t;
                dinerDied |= scene.Find(RestourantScene.Diner)!.GetComponent<ZombieB>()!.state == ZombieBState.Died;
                cookDied |= scene.Find(RestourantScene.Cook)!.GetComponent<ZombieA>()!.state == ZombieAState.Dead;
                hangedFell |= scene.Find(RestourantScene.Hanged)!.GetComponent<FallZombie>()!.isFall;
                officeOpened |= !scene.Find(RestourantScene.OfficeDoor)!.GetComponent<ManagmentRoomDoor>()!.isLocked;
                // The threshold is Floor + 10.5, and the flag stays set even if the shutter comes
                // down again.
                shutterRaised |= scene.Find(RestourantScene.ShutterName)!.transform.position.Y > RestourantScene.Floor + 4f + 6.5f;
            });
        }
    }

    [Fact]
    public void Played_from_the_bank_door_with_no_shells_every_beat_happens_and_the_axe_door_saves_and_opens_the_flooded_room()
    {
        var settings = Record("");
        var engine = Start(settings, "Restourant.input");
        var run = new Run(engine, settings, 112);
        Assert.Equal(new[] { RestourantScene.Checkpoint1, RestourantScene.Checkpoint2 }, run.saves);
        Assert.Empty(run.deaths);
        Assert.True(run.dinerDied && run.cookDied && run.hangedFell && run.officeOpened && run.shutterRaised);
        Assert.Equal(Next, engine.activeScene!.name);
        // One load for the restaurant and one for the room after it, so no restart happened in
        // between.
        Assert.Equal(2, engine.sceneLoads);
        // the exit saves the flooded room with the shells he had, no checkpoint
        Assert.Equal((Next, "", run.lastCounts.ammo, run.lastCounts.inGun), Saved(settings));
        Assert.Equal((2, 0), run.lastCounts);
        // the door's cutscene is waited on exactly: it never stops for talk
        Assert.InRange(run.leftAt - run.brokeAt, 3.4 - 0.05, 3.4 + 0.1);
        Assert.Empty(engine.errors.messages);
    }

    [Theory]
    [InlineData(RestourantScene.Checkpoint1, "Restourant.cp1.input")]
    [InlineData(RestourantScene.Checkpoint2, "Restourant.cp2.input")]
    public void From_each_checkpoint_a_death_reloads_there_and_the_restaurant_still_reaches_its_exit(string checkpoint, string inputFile)
    {
        var settings = Record(checkpoint);
        var engine = Start(settings, inputFile);
        SceneReplay.Run(engine, 0.1);
        // Compared to two decimals after a tenth of a second, so the input file must not move the
        // player before then.
        Assert.Equal(engine.activeScene!.Find(checkpoint)!.transform.position.X, Player().transform.position.X, 2);
        var run = new Run(engine, settings, 110);
        Assert.Single(run.deaths);
        Assert.Equal(1, run.restartsAtCheckpoint);
        Assert.Equal(Next, engine.activeScene!.name);
        // Three loads: the start, the restart after the single death, and the next scene.
        Assert.Equal(3, engine.sceneLoads);
        Assert.Equal((Next, "", run.lastCounts.ammo, run.lastCounts.inGun), Saved(settings));
        Assert.Empty(engine.errors.messages);
    }

    [Fact]
    public void Idling_a_minute_raises_no_error_and_steady_frames_allocate_nothing()
    {
        var engine = Start(Record(""));
        SceneReplay.Run(engine, 60);
        Assert.Empty(engine.errors.messages);
        // The counter only grows and covers this thread alone. The minute before it lets one-time
        // allocations happen first; from here, anything allocated during the two seconds, even by
        // the replay helper, fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        SceneReplay.Run(engine, 2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Only_the_two_zombie_kinds_are_enemies_and_each_checkpoint_has_shells_just_after_it()
    {
        var scene = Start(Record("")).activeScene!;
        var all = new List<GameObject>();
        scene.FindAllWithTag(Tags.Enemy, all);
        Assert.Equal(2, all.Count);
        Assert.All(all, z => Assert.True(z.GetComponent<ZombieA>() is not null || z.GetComponent<ZombieB>() is not null, z.name));
        var shells = new List<GameObject>();
        scene.FindAllWithTag(PickupTool.AmmoTag, shells);
        foreach (var cp in new[] { RestourantScene.Checkpoint1, RestourantScene.Checkpoint2 })
        {
            float x = scene.Find(cp)!.transform.position.X;
            // Strictly after the checkpoint and less than 6 units beyond it, so a player restarted
            // with an empty gun finds shells close ahead.
            Assert.Contains(shells, a => a.transform.position.X > x && a.transform.position.X < x + 6f);
        }
    }
}

/*
 * Drives the jungle scene through SceneReplay, from a recorded input file or with no input, and
 * checks the outcome. Start builds the engine, and Play steps it at 60 frames a second, sampling
 * the active scene after each frame into a Seen, because a gesture or a shot may be long over when
 * the run ends. The tests then assert on those flags together with the end state: active scene,
 * load count, stored settings and logged errors.
 */
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>"ep3_jungle" played from its kept input files, watched on the way, and left idling.</summary>
public class JungleSceneTests
{
    static Engine Start(string? inputFile, StoredSettings? settings = null, string scene = JungleScene.SceneName)
        => SceneReplay.Start(scene, settings, "Episode3", inputFile);

    const float Frame = 1f / 60f;

    /// <summary>What a run went through while it was in the jungle.</summary>
    sealed class Seen
    {
        /// <summary>
        /// Play raises these with |=, so one matching frame is enough and no later frame can clear
        /// a flag.
        /// </summary>
        public bool kicked, arashShot, arashSearched, gunShown, gateOpen, javidKilled;
    }

    static Seen Play(Engine engine, double seconds)
    {
        var seen = new Seen();
        // Frame is a float slightly above 1/60, so 88 / Frame comes to about 5279.9997; without
        // the rounding the cast would drop a frame and give 5279 instead of 5280.
        for (int i = 0; i < (int)Math.Round(seconds / Frame); i++)
        {
            engine.RunFrame(Frame);
            // Read anew each frame, since a reload or a move to the base replaces the scene.
            // Frames spent elsewhere still use up the time but are not sampled.
            var s = engine.activeScene!;
            if (s.name != JungleScene.SceneName) continue;
            var feeder = s.FindIncludingInactive(JungleScene.Feeder)?.GetComponent<z_enemy>();
            seen.kicked |= feeder is not null && feeder.state == ZombieState.steallkill;
            var a = s.FindIncludingInactive("arash")?.GetComponent<arash>();
            // State and clip must match in the same frame, so state 5 without the Shoot clip does
            // not count as a shot.
            seen.arashShot |= a is not null && a.state == 5 && a.anim!.CurrentName == arash.Shoot;
            seen.arashSearched |= a is not null && a.state == 4 && a.anim!.CurrentName == arash.Get;
            seen.gunShown |= s.FindIncludingInactive("Btn_Gun")!.activeSelf;
            // Comparing with true turns a missing gate or collider (null) into false.
            seen.gateOpen |= s.Find(JungleScene.Gate)?.GetComponent<BoxCollider2D>()?.enabled == true;
            seen.javidKilled |= s.Find("cinematicJavidKilled") is not null;
        }
        return seen;
    }

    // the kept run, and the run that misses the quick-time shot and is finished from the checkpoint
    [Theory]
    [InlineData("ep3_jungle.input", 88, false, 1)]
    [InlineData("ep3_jungle_missed.input", 101, true, 2)]
    public void The_jungle_is_played_from_the_path_through_the_fence_to_the_base(string input, double seconds, bool missed, int jungleLoads)
    {
        var settings = new StoredSettings(null);
        // Filled in beforehand so that the end of the test can show that playing episode 3 leaves
        // the episode 2 progress alone.
        settings.SetString(SettingKeys.LevelEP2, "Bridge");
        var engine = Start(input, settings);
        var seen = Play(engine, seconds);
        Assert.True(seen.kicked);
        Assert.True(seen.arashShot);
        Assert.True(seen.arashSearched);
        Assert.True(seen.gunShown);
        Assert.True(seen.gateOpen);
        Assert.Equal(missed, seen.javidKilled);
        Assert.Equal(BaseScene.SceneName, engine.activeScene!.name);
        // The extra load is the base: 1 + 1 = 2 for the kept run, 2 + 1 = 3 when the missed shot
        // makes the jungle load twice.
        Assert.Equal(jungleLoads + 1, engine.sceneLoads);
        Assert.Equal(BaseScene.SceneName, engine.settings.GetString(SettingKeys.LevelEP3));
        Assert.Equal(JungleScene.SecondCheckpoint, engine.settings.GetString(SettingKeys.Checkpoint));
        Assert.Equal("Bridge", engine.settings.GetString(SettingKeys.LevelEP2));
        Assert.Empty(engine.errors.messages);
    }

    // a stored checkpoint of the jungle: where the survivor starts, and whether the arm button is offered
    [Theory]
    [InlineData("", -12f)]
    [InlineData(JungleScene.FirstCheckpoint, 49f)]
    [InlineData(JungleScene.SecondCheckpoint, 70f)]
    [InlineData("cp_somewhere_else", -12f)]
    public void The_jungle_starts_at_its_entrance_or_its_stored_checkpoint_without_the_gun(string checkpoint, float x)
    {
        var settings = new StoredSettings(null);
        settings.SetString(SettingKeys.Checkpoint, checkpoint);
        var engine = Start(null, settings);
        Play(engine, 2);
        var scene = engine.activeScene!;
        Assert.Equal(x, scene.Find(ObjectNames.player)!.transform.position.X, 1);
        Assert.False(scene.FindIncludingInactive("Btn_Gun")!.activeSelf);
        Assert.Equal(JungleScene.SceneName, engine.settings.GetString(SettingKeys.LevelEP3));
    }

    [Fact]
    public void The_jungle_idles_a_minute_without_errors_and_the_pack_sleeps_out_of_reach()
    {
        var engine = Start(null);
        Play(engine, 60);
        var pack = engine.activeScene!.Find(JungleScene.Pack)!.transform;
        for (int i = 0; i < pack.childCount; i++) Assert.False(pack.GetChild(i).gameObject.activeSelf);
        Assert.Empty(engine.errors.messages);
    }
}

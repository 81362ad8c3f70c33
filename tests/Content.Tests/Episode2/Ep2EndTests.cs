/*
 * Steps the roof scene that closes episode 2 frame by frame and checks how it ends under different
 * input. Roof prepares a harness with the given stored record, loads the scene and then hands it a
 * parsed input file, while the auto-advance test sets itself up with a single tap. Many of the
 * facts are visible for only part of the run, so the long test gathers them in flags as it steps
 * and asserts them after the menu has loaded. Stored settings and the static Time.timeScale
 * outlive a scene load, so both are checked after one.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>"ep2_end" played from its kept input files: the quick-time offer taken, or let go once and the roof played again.</summary>
public class Ep2EndTests
{
    /// <summary>
    /// The stored pairs have to go in through the harness constructor, before the scene loads, so
    /// that the scene starts from them. A line of the file that does not parse fails here rather
    /// than as a missing tap later.
    /// </summary>
    static MenuHarness Roof(string file, params (string key, object value)[] stored)
    {
        var h = new MenuHarness(stored);
        Assert.True(h.engine.LoadNow(Ep2EndScene.SceneName));
        h.engine.input.script = InputScript.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Episode2", file)));
        Assert.Empty(h.engine.input.script.problems);
        return h;
    }

    /// <summary>
    /// The roof and the menu make two loads; the missed offer adds one reload of the roof, which
    /// makes three.
    /// </summary>
    [Theory]
    // kept input, how many times the roof is played, scene loads up to the menu
    [InlineData("ep2_end.input", 1, 2)]
    [InlineData("ep2_end_missed.input", 2, 3)]
    public void Taken_the_offer_lifts_Javid_onto_the_tower_and_the_episode_ends_in_the_menu(string file, int roofRuns, int loads)
    {
        // arriving from the warehouse: its checkpoint is stored, and is no object here
        var h = Roof(file, (SettingKeys.LevelEP2, "warehouse"), (SettingKeys.Checkpoint, "cp_warehouse_1"), (SettingKeys.Ammo, 3), (SettingKeys.AmmoInGun, 2));
        // killedRuns holds the number of the latest run that showed the death, not a count of
        // deaths. With the missed offer it becomes 1 in run 1 and must stay there, so a death in
        // run 2 would raise it to 2 and fail the check against roofRuns - 1.
        int runs = 0, killedRuns = 0;
        bool slowed = false, talkPaused = false, lockedThroughout = true;
        var lines = new List<string>();
        Scene? seen = null;
        Vector3 liftAt = default, playerAfter = default;
        int floorLayer = -1;
        bool floorBox = true, facedLeft = false, titleShown = false;
        string last = "";
        for (int i = 0; i < 60 * 60 && h.Scene != SceneNames.menu; i++)
        {
            h.Frames(1);
            var s = h.engine.activeScene!;
            // The menu has none of the objects looked up below, so its first frame must not get
            // that far.
            if (h.Scene != Ep2EndScene.SceneName) continue;
            // A reload gives a new Scene object under the same name, so comparing the objects
            // tells one run from the next where the name could not.
            if (s != seen)
            {
                seen = s;
                runs++;
            }
            var player = s.Find(ObjectNames.player)!;
            var p2 = player.GetComponent<player2>()!;
            lockedThroughout &= p2.IsLock;
            if (Time.timeScale == QuickTimeButton.SlowMotion) slowed = true;
            if (s.FindIncludingInactive("cinematicJavidKilled")!.activeSelf && killedRuns < runs) killedRuns = runs;
            var attack = s.FindIncludingInactive("cinematicAttackZombie")!;
            if (attack.activeSelf && attack.GetComponent<Director>()!.state == DirectorState.Paused) talkPaused = true;
            var text = s.Find(ObjectNames.dialog_cinmatics)?.GetComponent<Text>()?.text ?? "";
            // A line is taken only in the frame its text changes. Blank text is remembered too, so
            // the same words shown again after a gap would count as a second line.
            if (text != last && text.Length > 0) lines.Add(text);
            last = text;
            // once the talk on the tower has begun: where the taken offer left Javid and the cage
            if (lines.Count > 0)
            {
                var cage = s.FindIncludingInactive("LifterBase")!;
                var floor = cage.transform.GetChild(0).gameObject;
                // These are overwritten each frame, so the asserts see the values from the last
                // roof frame, when the lift has long been over.
                liftAt = cage.transform.position;
                floorLayer = floor.GetComponent<Renderer>()!.sortingLayer;
                floorBox = floor.GetComponent<BoxCollider2D>()!.enabled;
                playerAfter = player.transform.position;
                facedLeft = player.transform.localScale.X < 0;
            }
            if (s.FindIncludingInactive("titr")!.activeSelf) titleShown = true;
        }

        Assert.Equal(SceneNames.menu, h.Scene);
        Assert.Equal(loads, h.engine.sceneLoads);
        Assert.Equal(roofRuns, runs);
        // a missed offer plays Javid's death once, in the first run only
        Assert.Equal(roofRuns - 1, killedRuns);
        Assert.True(slowed);
        Assert.True(lockedThroughout, "Javid was let go during the ending");
        // The list is not emptied between runs, so this also proves that a missed first run showed
        // none of the end lines.
        Assert.Equal(Ep2EndScene.EndLines, lines);
        Assert.True(talkPaused);
        Assert.True(titleShown);
        // up on the tower's deck, 7 left and 25 up from where he waited, turned to the city
        Assert.Equal(Ep2EndScene.Start.X - 7f, playerAfter.X, 1);
        Assert.Equal(Ep2EndScene.DeckY, playerAfter.Y, 1);
        Assert.True(facedLeft);
        Assert.Equal(Ep2EndScene.CageTop + Ep2EndScene.CageHalf, liftAt.Y, 1);
        Assert.Equal(BtnCinematicAttackZombie.EnemySortingLayer, floorLayer);
        Assert.False(floorBox);
        // the roof's checkpoint saved on arrival; the shells came from the record
        Assert.Equal(Ep2EndScene.SceneName, h.engine.settings.GetString(SettingKeys.LevelEP2));
        Assert.Equal(Ep2EndScene.CheckpointName, h.engine.settings.GetString(SettingKeys.Checkpoint));
        Assert.Equal(3, h.engine.settings.GetInt(SettingKeys.Ammo));
        Assert.Equal(2, h.engine.settings.GetInt(SettingKeys.AmmoInGun));
        Assert.Empty(h.engine.errors.messages);
    }

    [Fact]
    public void Let_go_the_roof_starts_over_at_its_checkpoint_when_the_death_is_played_through()
    {
        var h = Roof("ep2_end_missed.input");
        // Kept as a reference because the replayed roof has the same name; the loop below ends
        // when the active scene is another object.
        var first = h.engine.activeScene!;
        var killed = first.FindIncludingInactive("cinematicJavidKilled")!;
        while (!killed.activeSelf) h.Frames(1);
        // Unscaled time is used so that a changed Time.timeScale cannot stretch or shrink the
        // measured length.
        double from = h.engine.unscaledTime;
        var seq = killed.GetComponent<Director>()!;
        while (h.engine.activeScene == first)
        {
            // A paused director would be waiting for a tap, and the death has to run through
            // without one.
            Assert.NotEqual(DirectorState.Paused, seq.state);
            h.Frames(1);
        }
        Assert.InRange(h.engine.unscaledTime - from, Ep2EndScene.KilledLength - 0.05, Ep2EndScene.KilledLength + 0.05);
        Assert.Equal(Ep2EndScene.SceneName, h.Scene);
        h.Frames(2);
        var s = h.engine.activeScene!;
        // A disabled box shows that the checkpoint was restored from the record, so standing in it
        // does not save again.
        Assert.False(s.Find(Ep2EndScene.CheckpointName)!.GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal(Ep2EndScene.Start.X, s.Find(ObjectNames.player)!.transform.position.X, 2);
        // The quick-time offer slows time, and the new run must not inherit that.
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(h.engine.errors.messages);
    }

    [Fact]
    public void A_pause_during_the_ending_leaves_Javid_held_by_the_scene()
    {
        var h = Roof("ep2_end.input");
        h.Seconds(3);
        var p = h.engine.activeScene!.Find(ObjectNames.player)!.GetComponent<player2>()!;
        Assert.True(p.IsLock);
        // input times count from the start of the run
        h.engine.input.script = InputScript.Parse("3.2 tap-ui PauseGame\n4.0 key Escape\n5.2 keydown D\n6.2 keyup D");
        // The clock goes from 3.0 to 3.6 s, past the pause tap at 3.2. The next step ends at 5.0,
        // past Escape at 4.0, and the last at 6.5, which covers the whole press of D from 5.2 to
        // 6.2.
        h.Seconds(0.6);
        Assert.Equal(0f, Time.timeScale);
        h.Seconds(1.4);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(p.IsLock);
        float x = p.transform.position.X;
        h.Seconds(1.5);
        // D was held for a full second with time running again, so an unchanged X shows that
        // resuming did not release the scene's own lock.
        Assert.Equal(x, p.transform.position.X, 3);
    }

    [Theory]
    // stored auto-advance, whether the end lines go by without «ادامه»
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Auto_advance_reads_the_end_lines_through_to_the_menu_only_when_stored(int stored, bool runs)
    {
        var h = new MenuHarness((SettingKeys.DialogueAutoAdvance, stored));
        Assert.True(h.engine.LoadNow(Ep2EndScene.SceneName));
        // The only input is the tap that takes the offer; whatever moves the end lines on after it
        // must be auto-advance.
        h.engine.input.script = InputScript.Parse("7.5 tap-ui btnQuickTime");
        var lines = h.engine.activeScene!.FindObjectOfType<CutsceneDialogues>(includeInactive: true)!;
        for (int i = 0; i < 60 * 60 && h.Scene == Ep2EndScene.SceneName; i++) h.Frames(1);
        Assert.Equal(runs ? SceneNames.menu : Ep2EndScene.SceneName, h.Scene);
        // Without auto-advance the talk is still at index 1 after 3600 frames, waiting for a tap.
        if (!runs) Assert.Equal(1, lines.index);
        Assert.Empty(h.engine.errors.messages);
    }
}

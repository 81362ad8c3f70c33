/*
 * Checks that the menu's Continue button leads back to each place episode 2 can save. The Saves
 * table feeds the theory, which writes each record into a fresh harness and presses the button,
 * and a second test loads the scenes of Episode2ChainTests.Route to prove that the table misses no
 * checkpoint. The last test starts from no record and follows the button from dimmed to usable,
 * borrowing the chain test's input files to reach the first real save.
 */
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The menu's Continue of episode 2 against every save the episode writes, and its dimming after a new game.</summary>
public class Episode2ContinueTests
{
    /// <summary>Every record the episode's scenes write: a checkpoint's own name, or empty where a door saves the next scene.</summary>
    public static readonly (string level, string checkpoint)[] Saves =
    {
        (BridgeScene.SceneName, BridgeScene.Cp1),
        (BridgeScene.SceneName, BridgeScene.Cp2),
        (EnterResturant.Level, ""),
        (RestourantScene.SceneName, RestourantScene.Checkpoint1),
        (RestourantScene.SceneName, RestourantScene.Checkpoint2),
        (BreakDoorByAxe.NextLevel, ""),
        (WastewaterScene.SceneName, WastewaterScene.Checkpoint),
        (WastewaterScene.NextScene, ""),
        (WarehouseScene.SceneName, WarehouseScene.CheckPoint1),
        (Ep2EndScene.SceneName, Ep2EndScene.CheckpointName),
    };

    /// <summary>
    /// A checkpoint added to Saves becomes a case of the theory and is compared with the scenes as
    /// well, so the table is the one place to edit.
    /// </summary>
    public static TheoryData<string, string> SaveRows()
    {
        var d = new TheoryData<string, string>();
        foreach (var (level, checkpoint) in Saves) d.Add(level, checkpoint);
        return d;
    }

    /// <summary>
    /// Looked up afresh on each call, because every load of the menu builds its own button.
    /// </summary>
    static Button Continue(MenuHarness h) => h.Object("BtnContinueEP2").GetComponent<Button>()!;

    [Theory]
    [MemberData(nameof(SaveRows))]
    public void Continue_opens_the_saved_scene_at_its_checkpoint_with_the_saved_shells(string level, string checkpoint)
    {
        // shells no scene starts with, so they can only have come from the record
        var h = new MenuHarness(("pistol", 1), (SettingKeys.LevelEP2, level), (SettingKeys.Checkpoint, checkpoint), (SettingKeys.Ammo, 7), (SettingKeys.AmmoInGun, 3));
        h.StartMenu();
        Assert.True(Continue(h).interactable);
        h.Tap("ShowPanelEP2");
        h.Tap("BtnContinueEP2");
        // The scene change takes some frames after the tap, so this waits up to 900 of them; the
        // assert below then reports a scene that never came.
        for (int i = 0; i < 900 && h.Scene != level; i++) h.Frames(1);
        Assert.Equal(level, h.Scene);
        h.Frames(3);
        var s = h.engine.activeScene!;
        var p = s.Find(ObjectNames.player)!.GetComponent<player2>()!;
        Assert.Equal((7, 3), (p.Ammo, p.AmmoInGun));
        // An empty checkpoint is a door's save: the next scene opens at its own start, so there is
        // no object to compare positions with.
        if (checkpoint.Length > 0)
        {
            var cp = s.Find(checkpoint)!;
            Assert.Equal(cp.transform.position.X, p.transform.position.X, 1);
            // restored, it does not save again as he stands in it
            Assert.False(cp.GetComponent<BoxCollider2D>()!.enabled);
            Assert.Equal(checkpoint, h.engine.settings.GetString(SettingKeys.Checkpoint));
        }
        Assert.Empty(h.engine.errors.messages);
    }

    [Fact]
    public void The_table_holds_every_checkpoint_of_the_episode()
    {
        var h = new MenuHarness();
        var found = new List<(string, string)>();
        var all = new List<CheckPoint>();
        foreach (var (scene, _) in Episode2ChainTests.Route)
        {
            // A scene that is not available cannot be loaded, so its checkpoints are not looked
            // for.
            if (!h.scenes.IsAvailable(h.scenes.IndexOf(scene))) continue;
            Assert.True(h.engine.LoadNow(scene));
            all.Clear();
            h.engine.activeScene!.FindObjectsOfType(all, includeInactive: true);
            foreach (var c in all) found.Add((scene, c.gameObject.name));
        }
        // Both sides are sorted because scene order and table order need not agree. Duplicates
        // count, so a missing, extra or repeated name fails. The three door rows have no
        // checkpoint object and are left out, which leaves seven.
        Assert.Equal(found.OrderBy(x => x), Saves.Where(x => x.checkpoint.Length > 0).OrderBy(x => x));
    }

    [Fact]
    public void After_a_new_game_Continue_stays_dimmed_until_the_first_checkpoint_saves()
    {
        var h = new MenuHarness(("pistol", 1));
        h.StartMenu();
        h.Tap("ShowPanelEP2");
        h.Tap("NewGameEP2");
        for (int i = 0; i < 600 && h.Scene != SceneNames.cinamticStart1; i++) h.Frames(1);
        // back to the menu before anything has saved: nothing to continue
        Assert.True(h.engine.LoadNow("menu"));
        h.Frames(2);
        var dimmed = Continue(h);
        Assert.False(dimmed.interactable);
        Assert.Equal(0.9f, h.Object("BtnContinueEP2").GetComponent<Image>()!.color.a, 3);

        // the opening, the road, then the bridge as far as its first checkpoint
        h.Tap("ShowPanelEP2");
        h.Tap("NewGameEP2");
        var files = Episode2ChainTests.Route.ToDictionary(r => r.scene, r => r.file);
        string current = "menu";
        // Stops at the first frame in which a level is stored, so the record checked below is the
        // very first save of the new game.
        for (int i = 0; i < 60 * 300 && h.engine.settings.GetString(SettingKeys.LevelEP2).Length == 0; i++)
        {
            h.Frames(1);
            if (h.Scene == current) continue;
            current = h.Scene;
            // Times in a file count from its scene's entry but the engine's clock runs on, so they
            // are shifted: a tap at 2.5 in a scene entered at 40 s falls at 42.5.
            if (files.TryGetValue(current, out var file)) h.engine.input.script = Episode2ChainTests.Shifted(file, h.engine.unscaledTime);
        }
        Assert.Equal((BridgeScene.SceneName, BridgeScene.Cp1), (h.engine.settings.GetString(SettingKeys.LevelEP2), h.engine.settings.GetString(SettingKeys.Checkpoint)));
        // The menu is loaded again so that its button is set up from the record just saved.
        Assert.True(h.engine.LoadNow("menu"));
        h.Frames(2);
        Assert.True(Continue(h).interactable);
        Assert.Empty(h.engine.errors.messages);
    }
}

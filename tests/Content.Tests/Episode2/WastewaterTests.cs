/*
 * Plays the sewer from its input file to the ladder and checks what the run changed in the scene
 * and in the saved record. Start puts a stub scene under the warehouse's name before the engine
 * starts, so leaving the sewer always has a target. RunToExit wraps the replay and returns the
 * last shell counts seen in the sewer, which the tests compare with the counts written to the
 * settings. One test idles for a minute, and another forces a death and then plays the same file
 * from the checkpoint.
 */
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The sewer played from its input file to the ladder, left idling, and replayed after a death at its checkpoint.</summary>
public class WastewaterTests
{
    const string Folder = "Episode2", Run = "wastewater.input";

    /// <summary>The scene with a stand-in for the warehouse, so the way on can be followed whatever that scene is by now.</summary>
    static Engine Start(StoredSettings settings, string? inputFile = null)
    {
        var list = SceneList.Create();
        list.Add(WastewaterScene.NextScene, () => new StubScene(WastewaterScene.NextScene, 1));
        return SceneReplay.Start(WastewaterScene.SceneName, settings, Folder, inputFile, scenes: list);
    }

    /// <summary>
    /// Null when there is no active scene or no player in it, which lets RunToExit keep its
    /// previous counts for such a frame.
    /// </summary>
    static player2? Player(Engine engine) => engine.activeScene?.Find(ObjectNames.player)?.GetComponent<player2>();

    /// <summary>Runs until the warehouse is the active scene (or the time runs out), keeping the player's last counts in the sewer.</summary>
    static (int ammo, int inGun) RunToExit(Engine engine, double seconds, Action? eachFrame = null)
    {
        (int, int) last = (-1, -1);
        SceneReplay.Run(engine, seconds, () =>
        {
            // Once the scene changes, neither the counts nor the caller's callback run again, so
            // the callback may safely assume sewer objects. If no player is ever seen, the result
            // stays (-1, -1).
            if (engine.activeScene!.name != WastewaterScene.SceneName) return;
            var p = Player(engine);
            if (p is not null) last = (p.Ammo, p.AmmoInGun);
            eachFrame?.Invoke();
        });
        return last;
    }

    [Fact]
    public void Played_from_the_shaft_the_lock_the_pump_and_the_ladder_lead_on_to_the_warehouse_with_the_shells_saved()
    {
        var settings = new StoredSettings(null);
        var engine = Start(settings, Run);
        // These references are taken once and used to the end, even after the scene has been left.
        // That works only because this route has no restart, which the count of two loads
        // confirms.
        var scene = engine.activeScene!;
        var door = scene.Find(ObjectNames.doorRoom)!.GetComponent<WasteWaterRoomDoor>()!;
        var pump = scene.Find("pump")!.GetComponent<Pump>()!;
        var zombies = scene.FindIncludingInactive(ObjectNames.Zombies)!.transform;
        var water = scene.Find("water")!.transform;
        float surface = water.position.Y;
        bool savedAtCheckpoint = false, pageRead = false;
        int woken = 0;
        float lowest = surface;
        var exit = RunToExit(engine, 80, () =>
        {
            savedAtCheckpoint |= settings.GetString(SettingKeys.Checkpoint) == WastewaterScene.Checkpoint;
            // The page is looked up with inactive objects included, as it must be found in the
            // frames when it is hidden.
            pageRead |= scene.FindIncludingInactive(SewerProps.NotePage)!.activeSelf;
            int n = 0;
            for (int i = 0; i < zombies.childCount; i++) if (zombies.GetChild(i).gameObject.activeSelf) n++;
            // Keeps the highest number of zombies active at one time, so the result does not drop
            // if some are switched off later.
            woken = Math.Max(woken, n);
            lowest = MathF.Min(lowest, water.position.Y);
        });
        Assert.Equal(WastewaterScene.NextScene, engine.activeScene!.name);
        Assert.True(savedAtCheckpoint);
        Assert.True(pageRead);
        Assert.False(door.isLocked);
        Assert.True(pump.emptyWater);
        Assert.Equal(5, woken);
        // The lowest level seen must match the full drain depth to three decimals: a pump stopping
        // short or going too deep fails.
        Assert.Equal(surface - Pump.DrainDepth, lowest, 3);
        // the climb out saves where the episode goes on, with the shells carried out
        Assert.Equal((WastewaterScene.NextScene, "", exit.ammo, exit.inGun),
            (settings.GetString(SettingKeys.LevelEP2), settings.GetString(SettingKeys.Checkpoint), settings.GetInt(SettingKeys.Ammo), settings.GetInt(SettingKeys.AmmoInGun)));
        // Without this, saving 0 and 0 would also satisfy the comparison above; it makes sure
        // shells were really carried out.
        Assert.True(exit.ammo + exit.inGun > 0);
        Assert.Equal(2, engine.sceneLoads);
        Assert.Empty(engine.errors.messages);
    }

    [Fact]
    public void Left_alone_for_a_minute_the_sewer_runs_without_errors()
    {
        var engine = Start(new StoredSettings(null));
        SceneReplay.Run(engine, 60);
        Assert.Equal(WastewaterScene.SceneName, engine.activeScene!.name);
        Assert.True(Player(engine)!.IsAlive);
        Assert.Empty(engine.errors.messages);
        Assert.Equal(0, engine.errors.count);
    }

    [Fact]
    public void A_death_after_the_checkpoint_reloads_there_with_no_shells_and_the_sewer_is_still_won()
    {
        var settings = new StoredSettings(null);
        // Writes the record a player would have after reaching the checkpoint with no shells, so
        // the test can begin there directly.
        settings.SetString(SettingKeys.LevelEP2, WastewaterScene.SceneName);
        settings.SetString(SettingKeys.Checkpoint, WastewaterScene.Checkpoint);
        settings.SetInt(SettingKeys.Ammo, 0);
        settings.SetInt(SettingKeys.AmmoInGun, 0);
        var engine = Start(settings);
        SceneReplay.Run(engine, 0.5);
        Assert.Equal(WastewaterScene.CheckpointX, Player(engine)!.transform.position.X, 1);

        // bitten where it stands: the death runs and the scene comes back at the checkpoint
        Player(engine)!.IsAlive = false;
        // Read before the engine runs on, since the restart happens within the next six seconds
        // and must add exactly one load.
        int loads = engine.sceneLoads;
        SceneReplay.Run(engine, 6);
        Assert.Equal(loads + 1, engine.sceneLoads);
        var p = Player(engine)!;
        Assert.True(p.IsAlive);
        Assert.Equal(WastewaterScene.CheckpointX, p.transform.position.X, 1);
        // Both counts come back as zero because the stored record held zero, so the reload must
        // not hand out shells.
        Assert.Equal((0, 0), (p.Ammo, p.AmmoInGun));

        // The same file as from the shaft, now started at the checkpoint on an engine whose clock
        // already stands at about 6.5 seconds.
        SceneReplay.PlayFromNow(engine, SceneReplay.Read(Folder, Run));
        var exit = RunToExit(engine, 80);
        Assert.Equal(WastewaterScene.NextScene, engine.activeScene!.name);
        Assert.Equal((WastewaterScene.NextScene, exit.ammo, exit.inGun), (settings.GetString(SettingKeys.LevelEP2), settings.GetInt(SettingKeys.Ammo), settings.GetInt(SettingKeys.AmmoInGun)));
        Assert.Empty(engine.errors.messages);
    }
}

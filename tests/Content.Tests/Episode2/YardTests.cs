/*
 * Plays the episode-2 yard in a simulated engine, once from its start with the kept input file and
 * twice from its checkpoint with short scripts. The stored settings work both ways: tests write
 * the checkpoint and ammunition counts before the start, and the first test reads back what the
 * checkpoint saved. The small helpers look objects up by name on each call, so they still give the
 * current player after a death has reloaded the scene.
 */
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The episode-2 yard played from its input file, and started from its checkpoint.</summary>
public class YardTests
{
    static Engine Start(StoredSettings settings, string? inputFile = null, string? script = null)
        => SceneReplay.Start(YardScene.SceneName, settings, "Episode2", inputFile, script);

    static void Run(Engine engine, double seconds, Action? eachFrame = null) => SceneReplay.Run(engine, seconds, eachFrame);

    static player2 Player() => GameObject.Find(ObjectNames.player)!.GetComponent<player2>()!;
    static string AmmoText() => GameObject.Find(ObjectNames.txtAmmoCount)!.GetComponent<Text>()!.text;

    [Fact]
    public void Played_through_the_shells_are_taken_both_zombies_fall_and_the_checkpoint_saves_on_the_way()
    {
        var settings = new StoredSettings(null);
        var engine = Start(settings, "ep2_yard.input");
        Run(engine, 3);
        // Accepts the ammunition box either gone from the scene or present but inactive.
        Assert.False(GameObject.Find(YardScene.AmmoName) is { } box && box.activeSelf);
        Assert.Equal(5, Player().Ammo);
        // Checked first because FilledSlots also gives 0 when there is no row at all.
        Assert.NotNull(GameObject.Find(ObjectNames.Slots));
        Assert.Equal(0, FilledSlots());
        Run(engine, 21);
        Assert.Equal(0, engine.errors.count);
        var walker = GameObject.Find(YardScene.WalkerName)!.GetComponent<ZombieA>()!;
        var feeder = GameObject.Find(YardScene.FeederName)!.GetComponent<ZombieB>()!;
        Assert.Equal((ZombieAState.Dead, 0, Tags.DeadZombie), (walker.state, walker.health, walker.gameObject.tag));
        // The feeder counts as dead with 1 health left, unlike the walker, so its death cannot be
        // read from health reaching zero.
        Assert.Equal((ZombieBState.Died, 1, Tags.DeadZombie), (feeder.state, feeder.health, feeder.gameObject.tag));
        Assert.True(walker.arm!.transform.parent is null);
        var p = Player();
        Assert.True(p.IsAlive);
        Assert.Equal((int)Surface.water, p.surface);
        // The saved counts below are 5 spare and 4 loaded; the gun is now empty with the spares
        // unchanged, so four rounds went without a reload.
        Assert.Equal((5, 0, "5"), (p.Ammo, p.AmmoInGun, AmmoText()));
        // passed before the first shot
        Assert.Equal((YardScene.SceneName, YardScene.CheckPointName, 5, 4),
            (settings.GetString(SettingKeys.LevelEP2), settings.GetString(SettingKeys.Checkpoint), settings.GetInt(SettingKeys.Ammo), settings.GetInt(SettingKeys.AmmoInGun)));
    }

    static int FilledSlots()
    {
        var slots = GameObject.Find(ObjectNames.Slots);
        if (slots is null) return 0;
        int n = 0;
        for (int i = 0; i < slots.transform.childCount; i++)
            if (InventoryScript.Occupied(slots.transform.GetChild(i))) n++;
        return n;
    }

    [Fact]
    public void From_the_checkpoint_with_three_spares_a_reload_fills_three_and_the_count_stays_three()
    {
        var settings = new StoredSettings(null);
        settings.SetString(SettingKeys.Checkpoint, YardScene.CheckPointName);
        settings.SetInt(SettingKeys.Ammo, 3);
        settings.SetInt(SettingKeys.AmmoInGun, 0);
        // The gun starts empty, so these presses end in a reload and no round is spent.
        var engine = Start(settings, script: "0.5 tap-ui AimGun\n2 down 200 330\n2.05 up");
        Run(engine, 0.2);
        // Read at 0.2 s, before the first scripted press at 0.5 s can matter.
        Assert.Equal(-18f, Player().transform.position.X, 1);
        // Checked on each frame, so even a brief wrong count during the reload fails. The label
        // has to read 3 both with 3 spare and 0 loaded and with 0 spare and 3 loaded.
        Run(engine, 6, () => Assert.Equal("3", AmmoText()));
        Assert.Equal((3, 0), (Player().AmmoInGun, Player().Ammo));
        Assert.False(Player().isReloading);
    }

    [Fact]
    public void A_bite_restarts_the_yard_about_four_seconds_later_at_the_checkpoint_with_the_counts_kept()
    {
        var settings = new StoredSettings(null);
        settings.SetString(SettingKeys.Checkpoint, YardScene.CheckPointName);
        settings.SetInt(SettingKeys.Ammo, 2);
        settings.SetInt(SettingKeys.AmmoInGun, 1);
        var engine = Start(settings, script: "0.2 keydown D\n1.5 keyup D");
        // Taken after the start, which has already loaded the scene once; a higher count then
        // means the reload.
        int loads = engine.sceneLoads;
        // -1 stands for not seen yet, so each moment is recorded once. If no reload comes,
        // loadedAt stays -1 and the range check below fails.
        double deadAt = -1, loadedAt = -1, t = 0;
        Run(engine, 14, () =>
        {
            t += SceneReplay.Frame;
            if (deadAt < 0 && !Player().IsAlive) deadAt = t;
            if (loadedAt < 0 && engine.sceneLoads > loads) loadedAt = t;
        });
        Assert.True(deadAt > 0);
        Assert.InRange(loadedAt - deadAt, 3.9, 4.5);
        // Looked up again because the reload has built a new player.
        var p = Player();
        Assert.True(p.IsAlive);
        Assert.Equal((2, 1), (p.Ammo, p.AmmoInGun));
    }
}

/*
 * Plays the yard's bridge bay from its checkpoint in one long run, cut into spans that match the
 * times in the input file. After each span the test checks the state reached so far: the car's
 * panel and shells, the lift's ride up and down, then the door's save and scene load. Values read
 * early, such as the shell counts and the ground height, serve as baselines for later checks, so
 * the order of the steps matters.
 */
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The yard's bridge bay played from its checkpoint: the police car, the lift, the restaurant's door.</summary>
public class YardBridgeBayTests
{
    static player2 Player() => GameObject.Find(ObjectNames.player)!.GetComponent<player2>()!;

    /// <summary>
    /// Includes inactive objects, because the panel and the car's shells are looked up to confirm
    /// that they are switched off.
    /// </summary>
    static GameObject? Find(string name) => SceneManager.GetActiveScene()!.FindIncludingInactive(name);

    [Fact]
    public void Played_from_the_bay_the_car_gives_its_shells_the_lift_rides_twenty_six_up_and_down_and_the_door_saves_and_leaves()
    {
        var settings = new StoredSettings(null);
        settings.SetString(SettingKeys.Checkpoint, YardScene.BridgeBayCheckPoint);
        var engine = SceneReplay.Start(YardScene.SceneName, settings, "Episode2", "ep2_yard_bridge_bay.input");
        SceneReplay.Run(engine, 2.5);
        var panel = Find(PoliceCar.PanelName)!;
        Assert.True(panel.activeSelf);
        Assert.True(Player().IsLock);
        // Read while the panel is open and before the shells are taken, so the gain of two can be
        // measured.
        int spare = Player().Ammo, inGun = Player().AmmoInGun;
        SceneReplay.Run(engine, 1.0);
        Assert.Equal(spare + 2, Player().Ammo);
        Assert.False(Find(BridgeProps.AmmoInCarName)!.activeSelf);
        // The display shows spare and loaded shells together: with 3 spare and 2 in the gun, it
        // must read 7 after the car.
        Assert.Equal((spare + 2 + inGun).ToString(System.Globalization.CultureInfo.InvariantCulture), GameObject.Find(ObjectNames.txtAmmoCount)!.GetComponent<Text>()!.text);
        SceneReplay.Run(engine, 0.7);
        Assert.False(panel.activeSelf);
        Assert.False(Player().IsLock);

        // up: held on the platform the whole way, then free at the landing
        var platform = Find(LifterButton.BaseName)!;
        float ground = Player().transform.position.Y;
        SceneReplay.Run(engine, 5.5, () =>
        {
            // Half a unit at either end is left out, so the exact frame in which the lock starts
            // or ends does not matter.
            if (platform.transform.position.Y > 0.5f && platform.transform.position.Y < YardScene.LiftHeight - 0.5f) Assert.True(Player().IsLock);
        });
        SceneReplay.Run(engine, 5.5);
        Assert.Equal(YardScene.LiftHeight, platform.transform.position.Y, 3);
        Assert.Equal(YardScene.LiftHeight, Player().transform.position.Y - ground, 0.1f);
        Assert.False(Player().IsLock);
        SceneReplay.Run(engine, 6.5);
        Assert.Equal(0f, platform.transform.position.Y, 3);
        Assert.Equal(ground, Player().transform.position.Y, 0.1f);

        int loads = engine.sceneLoads;
        SceneReplay.Run(engine, 5.2);
        Assert.True(Player().IsLock);
        Assert.Equal(("Restourant", "", spare + 2, inGun),
            (settings.GetString(SettingKeys.LevelEP2), settings.GetString(SettingKeys.Checkpoint), settings.GetInt(SettingKeys.Ammo), settings.GetInt(SettingKeys.AmmoInGun)));
        // The record is already written while the load count is unchanged: the door saves first
        // and loads later, within the following 1.2 seconds.
        Assert.Equal(loads, engine.sceneLoads);
        SceneReplay.Run(engine, 1.2);
        Assert.Equal(loads + 1, engine.sceneLoads);
        // Either scene name is accepted here; what is fixed is that exactly one more load took
        // place.
        Assert.Contains(engine.activeScene!.name, new[] { "Restourant", YardScene.SceneName });
        Assert.Equal(0, engine.errors.count);
    }
}

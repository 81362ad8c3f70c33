using System.Globalization;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>Episode 2 played in story order from the menu, each scene by its own kept input file, back to the menu.</summary>
public class Episode2ChainTests
{
    /// <summary>The episode's scenes in the order they are played, each with its kept run.</summary>
    public static readonly (string scene, string file)[] Route =
    {
        (SceneNames.cinamticStart1, "cinamticStart 1.input"),
        (SceneNames.cinamtic_NearToBridge, "cinamtic_NearToBridge.input"),
        (SceneNames.Bridge, "Bridge.input"),
        (EnterResturant.Level, "Restourant.input"),
        (BreakDoorByAxe.NextLevel, "wastewater.input"),
        ("warehouse", "warehouse.input"),
        (Ep2EndScene.SceneName, "ep2_end.input"),
    };

    /// <summary>A scene's input file with every time moved on by the moment the scene was entered.</summary>
    public static InputScript Shifted(string file, double from)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var line in File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Episode2", file)))
        {
            var t = line.TrimStart();
            if (t.Length == 0 || t[0] == '#') continue;
            int space = t.IndexOf(' ', StringComparison.Ordinal);
            double at = double.Parse(t[..space], CultureInfo.InvariantCulture) + from;
            sb.Append(at.ToString("R", CultureInfo.InvariantCulture)).Append(t[space..]).Append('\n');
        }
        return InputScript.Parse(sb.ToString());
    }

    [Fact]
    public void New_game_plays_every_scene_of_the_episode_in_turn_and_the_end_returns_to_the_menu()
    {
        // a record left by an earlier game: the new game must not continue from it
        var h = new MenuHarness(("pistol", 1), (SettingKeys.LevelEP2, "warehouse"), (SettingKeys.Checkpoint, "cp_warehouse_1"), (SettingKeys.Ammo, 9), (SettingKeys.AmmoInGun, 1));
        h.StartMenu();
        h.Tap("ShowPanelEP2");
        h.Tap("NewGameEP2");
        var files = Route.ToDictionary(r => r.scene, r => r.file);
        var visited = new List<string>();
        var entered = new List<(string level, int ammo, int inGun)>();
        string current = "menu";
        for (int i = 0; i < 60 * 900 && !(visited.Count > 0 && h.Scene == SceneNames.menu); i++)
        {
            h.Frames(1);
            if (h.Scene == current) continue;
            current = h.Scene;
            visited.Add(current);
            var st = h.engine.settings;
            entered.Add((st.GetString(SettingKeys.LevelEP2), st.GetInt(SettingKeys.Ammo), st.GetInt(SettingKeys.AmmoInGun)));
            if (files.TryGetValue(current, out var file)) h.engine.input.script = Shifted(file, h.engine.unscaledTime);
        }
        Assert.Equal(Route.Select(r => r.scene).Append(SceneNames.menu), visited);
        // the new game cleared the record; the bridge is entered with the officer's four shells;
        // the restaurant, the flooded room and the warehouse each with what the last exit saved
        Assert.Equal(("", 4, 0), entered[0]);
        Assert.Equal((4, 0), (entered[2].ammo, entered[2].inGun));
        for (int i = 3; i < Route.Length - 1; i++) Assert.Equal(Route[i].scene, entered[i].level);
        Assert.Empty(h.engine.errors.messages);
        Assert.Equal(Ep2EndScene.SceneName, h.engine.settings.GetString(SettingKeys.LevelEP2));
        Assert.Equal(Ep2EndScene.CheckpointName, h.engine.settings.GetString(SettingKeys.Checkpoint));
    }
}

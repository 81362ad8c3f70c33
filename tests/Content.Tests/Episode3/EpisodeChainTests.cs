using System.Globalization;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>Episode 3 played in story order from the menu, each scene by its own kept input file, and continued from the menu.</summary>
public class EpisodeChainTests
{
    /// <summary>A scene's input file with every time moved on by the moment the scene was entered.</summary>
    static InputScript Shifted(string file, double from)
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Episode3", file));
        var sb = new System.Text.StringBuilder();
        foreach (var line in lines)
        {
            var t = line.TrimStart();
            if (t.Length == 0 || t[0] == '#') continue;
            int space = t.IndexOf(' ');
            double at = double.Parse(t[..space], CultureInfo.InvariantCulture) + from;
            sb.Append(at.ToString("R", CultureInfo.InvariantCulture)).Append(t[space..]).Append('\n');
        }
        return InputScript.Parse(sb.ToString());
    }

    [Fact]
    public void New_game_plays_the_opening_the_jungle_the_base_and_the_station_through_to_the_tunnel()
    {
        var h = new MenuHarness(("pistol", 1), ("checkpoint", JungleScene.SecondCheckpoint), ("level", "Bridge"));
        h.StartMenu();
        h.Tap("ShowPanelEP3");
        h.Tap("NewGameEP3");
        var files = new Dictionary<string, string>
        {
            [CinmaticStartScene.SceneName] = "cinmatic_start.input",
            [JungleScene.SceneName] = "ep3_jungle.input",
            [BaseScene.SceneName] = "ep3_base.input",
            [StationScene.SceneName] = "ep3_station.input",
        };
        var visited = new List<string>();
        float jungleStartX = float.NaN;
        string current = "menu"; // the taps may already have loaded the opening
        for (int i = 0; i < 60 * 320 && !(current == StationScene.SceneName && h.engine.input.script?.Finished == true); i++)
        {
            h.Frames(1);
            if (h.Scene == current) continue;
            current = h.Scene;
            visited.Add(current);
            if (files.TryGetValue(current, out var file)) h.engine.input.script = Shifted(file, h.engine.unscaledTime);
            if (current == JungleScene.SceneName) jungleStartX = h.engine.activeScene!.Find(ObjectNames.player)!.transform.position.X;
        }
        h.Frames(120);
        Assert.Equal(new[] { CinmaticStartScene.SceneName, JungleScene.SceneName, BaseScene.SceneName, StationScene.SceneName }, visited);
        // the new game began at the jungle's entrance whatever checkpoint was stored before
        Assert.Equal(JungleScene.PlayerStart.X, jungleStartX, 1);
        var tunnel = h.engine.activeScene!.Find(ObjectNames.TunnelDoor)!;
        Assert.False(tunnel.GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal(StationScene.SceneName, h.engine.settings.GetString(SettingKeys.LevelEP3));
        Assert.Equal("Bridge", h.engine.settings.GetString(SettingKeys.LevelEP2));
        Assert.Empty(h.engine.errors.messages);
    }

    // the scene stored under "levelEP3": Continue in the menu opens it
    [Theory]
    [InlineData(CinmaticStartScene.SceneName)]
    [InlineData(JungleScene.SceneName)]
    [InlineData(BaseScene.SceneName)]
    [InlineData(StationScene.SceneName)]
    public void Continue_opens_the_stored_scene_of_episode_3(string scene)
    {
        var h = new MenuHarness(("pistol", 1), (SettingKeys.LevelEP3, scene));
        h.StartMenu();
        h.Tap("ShowPanelEP3");
        h.Tap("BtnContinueEP3");
        for (int i = 0; i < 900 && h.Scene != scene; i++) h.Frames(1);
        Assert.Equal(scene, h.Scene);
        h.Frames(60);
        Assert.Equal(scene, h.engine.settings.GetString(SettingKeys.LevelEP3));
        Assert.Empty(h.engine.errors.messages);
    }
}

using System.Globalization;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>Episode 3 played in story order from the menu back to it, each scene by its own kept input file, and continued from the menu.</summary>
public class EpisodeChainTests
{
    /// <summary>A scene's input file with every time moved on by the moment the scene was entered.</summary>
    static InputScript Shifted(string file, double from) => InputScript.Parse(Lines(file, null, from, shiftTo: false));

    /// <summary>The lines of an input file from the first holding <paramref name="first"/> (all when null), their times
    /// moved so that line comes at <paramref name="at"/> (or, without <paramref name="shiftTo"/>, moved on by it).</summary>
    static string Lines(string file, string? first, double at, bool shiftTo = true)
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Episode3", file));
        var sb = new System.Text.StringBuilder();
        double shift = shiftTo ? double.NaN : at;
        foreach (var line in lines)
        {
            var t = line.TrimStart();
            if (t.Length == 0 || t[0] == '#') continue;
            int space = t.IndexOf(' ');
            double time = double.Parse(t[..space], CultureInfo.InvariantCulture);
            if (double.IsNaN(shift))
            {
                if (first is not null && !t.Contains(first, StringComparison.Ordinal)) continue;
                shift = at - time;
            }
            sb.Append((time + shift).ToString("R", CultureInfo.InvariantCulture)).Append(t[space..]).Append('\n');
        }
        Assert.False(double.IsNaN(shift), "no line with " + first);
        return sb.ToString();
    }

    [Fact]
    public void New_game_plays_the_opening_the_jungle_the_base_the_station_and_the_escape_back_to_the_menu()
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
            [EscapeScene.SceneName] = "ep3_escape.input",
        };
        var visited = new List<string>();
        float jungleStartX = float.NaN;
        bool tunnelTaken = false;
        string current = "menu"; // the taps may already have loaded the opening
        for (int i = 0; i < 60 * 420 && !(visited.Count > 0 && current == SceneNames.menu); i++)
        {
            h.Frames(1);
            if (current == StationScene.SceneName)
                tunnelTaken |= h.engine.activeScene!.Find(ObjectNames.TunnelDoor)?.GetComponent<BoxCollider2D>()?.enabled == false;
            if (h.Scene == current) continue;
            current = h.Scene;
            visited.Add(current);
            if (files.TryGetValue(current, out var file)) h.engine.input.script = Shifted(file, h.engine.unscaledTime);
            if (current == JungleScene.SceneName) jungleStartX = h.engine.activeScene!.Find(ObjectNames.player)!.transform.position.X;
        }
        h.Frames(60);
        Assert.Equal(new[] { CinmaticStartScene.SceneName, JungleScene.SceneName, BaseScene.SceneName, StationScene.SceneName, EscapeScene.SceneName, SceneNames.menu }, visited);
        // the new game began at the jungle's entrance whatever checkpoint was stored before
        Assert.Equal(JungleScene.PlayerStart.X, jungleStartX, 1);
        Assert.True(tunnelTaken);
        // back in the menu the episode can be continued in its last scene; episode 2's progress is untouched
        Assert.Equal(EscapeScene.SceneName, h.engine.settings.GetString(SettingKeys.LevelEP3));
        Assert.True(h.Object("BtnContinueEP3").GetComponent<Button>()!.interactable);
        Assert.Equal("Bridge", h.engine.settings.GetString(SettingKeys.LevelEP2));
        Assert.Empty(h.engine.errors.messages);
    }

    // the scene stored under "levelEP3": Continue in the menu opens it
    [Theory]
    [InlineData(CinmaticStartScene.SceneName)]
    [InlineData(JungleScene.SceneName)]
    [InlineData(BaseScene.SceneName)]
    [InlineData(StationScene.SceneName)]
    [InlineData(EscapeScene.SceneName)]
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

    // after a death or a quit the stored checkpoint and scene stay: Continue resumes there and the scene can
    // still be finished, by the part of its kept run (or of the jungle's missed run) that follows the checkpoint
    [Theory]
    [InlineData(JungleScene.SceneName, JungleScene.SecondCheckpoint, 70f, "", "ep3_jungle_missed.input", "38.5 keydown D", 0.5, 70, BaseScene.SceneName)]
    [InlineData(BaseScene.SceneName, BaseScene.GateCheckpoint, BaseScene.GateCheckpointX, "", "ep3_base.input", null, 0.5, 92, StationScene.SceneName)]
    [InlineData(StationScene.SceneName, StationScene.RoadCheckpoint, StationScene.RoadCheckpointX, "", "ep3_station.input", "tap circlepipe_pickup", 1.0, 50, EscapeScene.SceneName)]
    [InlineData(EscapeScene.SceneName, EscapeScene.GunCheckpoint, EscapeScene.GunCheckpointX, "0.5 keydown D\n0.93 keyup D\n", "ep3_escape.input", "tap-ui machingun", 1.3, 50, SceneNames.menu)]
    public void Continue_resumes_at_the_stored_checkpoint_and_the_scene_is_finished_from_there(string scene, string checkpoint, float x, string prefix,
        string file, string? restFrom, double restAt, double seconds, string next)
    {
        var h = new MenuHarness(("pistol", 1), (SettingKeys.LevelEP3, scene), (SettingKeys.Checkpoint, checkpoint));
        h.StartMenu();
        h.Tap("ShowPanelEP3");
        h.Tap("BtnContinueEP3");
        for (int i = 0; i < 900 && h.Scene != scene; i++) h.Frames(1);
        Assert.Equal(scene, h.Scene);
        string rest = prefix + Lines(file, restFrom, restAt);
        Assert.Empty(InputScript.Parse(rest).problems);
        // the script's times count from this moment
        var shifted = new System.Text.StringBuilder();
        foreach (var line in rest.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            int space = line.IndexOf(' ');
            double t = double.Parse(line[..space], CultureInfo.InvariantCulture) + h.engine.unscaledTime;
            shifted.Append(t.ToString("R", CultureInfo.InvariantCulture)).Append(line[space..]).Append('\n');
        }
        h.engine.input.script = InputScript.Parse(shifted.ToString());
        h.Frames(10);
        Assert.Equal(x, h.engine.activeScene!.Find(ObjectNames.player)!.transform.position.X, 1);
        for (int i = 0; i < (int)(seconds * 60) && h.Scene == scene; i++) h.Frames(1);
        Assert.Equal(next, h.Scene);
        Assert.Empty(h.engine.errors.messages);
    }
}

/*
 * Checks episode 1 from the menu through its street, house and ending, and what the scenes store
 * about progress. Harness builds the engine around a settings store, and Play loads a scene and
 * then gives it its input file through Script. Most playing tests step frames until the scene name
 * changes or a frame limit runs out. Script times are moved to the engine's clock, so a file is
 * read only once its scene is running. Other tests pass stored progress to a second harness or
 * collect the line lists of the talking scenes.
 */
using System.Globalization;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>Episode 1's street and ending played from their kept input files, the menu's episode-1 buttons and what they store.</summary>
public class Episode1Tests
{
    const string House = "ep1_house";

    static MenuHarness Harness(StoredSettings? settings = null)
    {
        var h = new MenuHarness(settings ?? new StoredSettings(null), ("pistol", 1));
        // the street moves on to the house; where the house is not built yet a stand-in receives the move
        if (!h.scenes.IsAvailable(h.scenes.IndexOf(House))) h.Provide(House);
        return h;
    }

    /// <summary>
    /// Reads a kept input file and adds from to the time on each line, since the file counts from
    /// the start of its scene while the engine's clock may be well past zero. With from at 12.5, a
    /// line timed 0.5 becomes 13. Blank lines and # comments are dropped.
    /// </summary>
    static InputScript Script(string file, double from)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var line in File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Episode1", file)))
        {
            var t = line.TrimStart();
            if (t.Length == 0 || t[0] == '#') continue;
            // A line needs a space after its time; without one IndexOf gives -1 and the slice
            // throws.
            int space = t.IndexOf(' ');
            double at = double.Parse(t[..space], CultureInfo.InvariantCulture) + from;
            sb.Append(at.ToString("R", CultureInfo.InvariantCulture)).Append(t[space..]).Append('\n');
        }
        var s = InputScript.Parse(sb.ToString());
        Assert.Empty(s.problems);
        return s;
    }

    static void Play(MenuHarness h, string scene, string file)
    {
        Assert.True(h.engine.LoadNow(scene));
        h.engine.input.script = Script(file, h.engine.unscaledTime);
    }

    [Fact]
    public void Played_from_its_file_the_street_records_itself_and_ends_in_the_house()
    {
        var h = Harness();
        Play(h, StreetScene.SceneName, "start_cutscean.input");
        Assert.Equal(StreetScene.SceneName, h.engine.settings.GetString(SettingKeys.LevelEP1));
        bool paused = false;
        // At most 1,800 frames; a street that never moves on ends the loop and fails on the scene
        // name below.
        for (int i = 0; i < 60 * 30 && h.Scene == StreetScene.SceneName; i++)
        {
            h.Frames(1);
            // Kept once seen, so a pause that is over before the street ends still counts.
            paused |= h.engine.timeScale == 0f;
        }
        Assert.True(paused);
        Assert.Equal(House, h.Scene);
        Assert.Empty(h.engine.errors.messages);
    }

    [Fact]
    public void In_the_street_the_phone_rings_five_seconds_in_and_the_house_comes_ten_seconds_after_the_figure_meets_the_lights()
    {
        var h = Harness();
        Assert.True(h.engine.LoadNow(StreetScene.SceneName));
        var scene = h.engine.activeScene!;
        // The phone starts inactive, so it takes the lookup that includes inactive objects.
        var phone = scene.FindIncludingInactive(StreetScene.PhoneName)!;
        var fade = scene.Find(StreetScene.FadeName)!.GetComponent<Animator>()!;
        var figure = scene.Find(StreetScene.FigureName)!;
        var caught = figure.transform.GetChild(0).gameObject;
        // The checks at 4.9 and 5.1 seconds bracket the ring at five.
        h.Seconds(4.9);
        Assert.False(phone.activeSelf);
        Assert.False(fade.GetBool(start_script.OutFade));
        h.Seconds(0.2);
        Assert.True(phone.activeInHierarchy);
        Assert.True(phone.GetComponent<AudioSource>()!.isPlaying);
        Assert.True(fade.GetBool(start_script.OutFade));
        Assert.False(caught.activeSelf);

        // Carries on from the 4.9 and 0.2 seconds already played. A metAt left at -1 means no
        // meeting was seen and fails the range check below.
        double t = 5.1, metAt = -1;
        for (int i = 0; i < 60 * 30 && h.Scene == StreetScene.SceneName; i++)
        {
            h.Frames(1);
            t += HeadlessRun.Frame;
            // The figure's first child turning active marks the meeting. Only the first such frame
            // is timed, and on it the fade must be off and the car braking.
            if (metAt < 0 && caught.activeSelf)
            {
                metAt = t;
                Assert.False(fade.GetBool(start_script.OutFade));
                Assert.True(scene.Find(StreetScene.CarName)!.GetComponent<CarBrake>()!.braking);
            }
        }
        // the figure walks out of the dark some seconds after the phone
        Assert.InRange(metAt, 8.5, 13);
        // Here t is the time of the frame that left the street, so a meeting at 10.0 needs the
        // house between 19.9 and 20.2.
        Assert.InRange(t - metAt, 9.9, 10.2);
        Assert.Equal(House, h.Scene);
    }

    [Fact]
    public void Played_from_its_file_the_ending_speaks_its_lines_in_turn_then_goes_back_to_the_menu()
    {
        var h = Harness();
        Play(h, EndScene.SceneName, "ep1_end.input");
        Assert.Equal(EndScene.SceneName, h.engine.settings.GetString(SettingKeys.LevelEP1));
        var line = h.engine.activeScene!.Find(ObjectNames.dialog_cinmatics)!.GetComponent<Text>()!;
        var shown = new List<string>();
        for (int i = 0; i < 60 * 45 && h.Scene == EndScene.SceneName; i++)
        {
            h.Frames(1);
            // After the move, line belongs to the ending that was left, so its text is no longer
            // read.
            if (h.Scene != EndScene.SceneName) break;
            // A text held over many frames is added once, because it is compared with the last one
            // recorded; gaps with no text are skipped.
            if (line.text.Length > 0 && (shown.Count == 0 || shown[^1] != line.text)) shown.Add(line.text);
        }
        Assert.Equal(EndScene.Lines, shown);
        Assert.Equal(SceneNames.menu, h.Scene);
        Assert.Empty(h.engine.errors.messages);
    }

    [Fact]
    public void The_ending_holds_on_its_first_line_until_a_click_and_shows_its_title_only_after_the_talk()
    {
        var h = Harness();
        Assert.True(h.engine.LoadNow(EndScene.SceneName));
        var scene = h.engine.activeScene!;
        var title = scene.FindIncludingInactive("title_card")!;
        // No script is set, so nothing clicks for these thirty seconds.
        h.Seconds(30);
        Assert.Equal(EndScene.SceneName, h.Scene);
        Assert.Equal(EndScene.Lines[0], scene.Find(ObjectNames.dialog_cinmatics)!.GetComponent<Text>()!.text);
        Assert.False(title.activeSelf);
    }

    public static TheoryData<string> BuiltScenes()
    {
        var data = new TheoryData<string>();
        var list = SceneList.Create();
        // A scene the list can't load gives no case here instead of a failing one.
        foreach (var name in new[] { StreetScene.SceneName, House, EndScene.SceneName })
            if (list.IsAvailable(list.IndexOf(name))) data.Add(name);
        return data;
    }

    [Theory, MemberData(nameof(BuiltScenes))]
    public void Continue_in_a_freshly_started_game_on_the_same_data_folder_enters_the_stored_scene(string scene)
    {
        // A new folder name for each case keeps values stored by other runs out.
        string dir = Path.Combine(Path.GetTempPath(), "taariki-ep1-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = Harness(new StoredSettings(dir));
            Assert.True(first.engine.LoadNow(scene));
            first.Frames(30);
            // the first program ends here without saving anything more

            var h = Harness(new StoredSettings(dir));
            // This harness shares only the folder with the first one, so an enabled button shows
            // that the progress was read back from there.
            h.StartMenu();
            Assert.True(h.Object("BtnContinueEP1").GetComponent<Button>()!.interactable);
            h.Tap("ShowPanelEP1");
            h.Tap("BtnContinueEP1");
            for (int i = 0; i < 600 && h.Scene != scene; i++) h.Frames(1);
            Assert.Equal(scene, h.Scene);
            Assert.Empty(h.engine.errors.messages);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void New_game_plays_the_street_the_house_and_the_ending_each_by_its_kept_run_back_to_the_menu()
    {
        var h = new MenuHarness(("pistol", 1), (SettingKeys.LevelEP1, EndScene.SceneName), (SettingKeys.SafeOpened, ""));
        h.StartMenu();
        h.Tap("ShowPanelEP1");
        h.Tap("NewGameEP1");
        var files = new Dictionary<string, string>
        {
            [StreetScene.SceneName] = "start_cutscean.input",
            [House] = "ep1_house.input",
            [EndScene.SceneName] = "ep1_end.input",
        };
        var visited = new List<string>();
        var recorded = new List<string>();
        string current = "menu";
        string keyAfterHouse = "";
        // The run both starts and finishes in the menu, so the menu ends the loop only after a
        // scene has been visited. The limit is 36,000 frames.
        for (int i = 0; i < 60 * 600 && !(current == SceneNames.menu && visited.Count > 0); i++)
        {
            h.Frames(1);
            if (h.Scene == current) continue;
            // Until the next statement current still names the scene just left, so this reads the
            // key on the first frame after the house.
            if (current == House) keyAfterHouse = h.engine.settings.GetString(SettingKeys.SafeOpened);
            current = h.Scene;
            visited.Add(current);
            recorded.Add(h.engine.settings.GetString(SettingKeys.LevelEP1));
            // Each file is shifted to the moment its scene was first seen; the menu has no file,
            // so the script is left as it was.
            if (files.TryGetValue(current, out var file)) h.engine.input.script = Script(file, h.engine.unscaledTime);
        }
        Assert.Equal(new[] { StreetScene.SceneName, House, EndScene.SceneName, SceneNames.menu }, visited);
        // each scene of the episode names itself as it starts; the menu leaves the last one
        Assert.Equal(new[] { StreetScene.SceneName, House, EndScene.SceneName, EndScene.SceneName }, recorded);
        Assert.Equal("Yes", keyAfterHouse);
        Assert.Empty(h.engine.errors.messages);
    }

    [Fact]
    public void New_game_of_episode_1_opens_the_street_which_records_itself_at_once()
    {
        var h = Harness();
        // With the ending stored first, finding the street afterwards can't be a leftover.
        h.engine.settings.SetString(SettingKeys.LevelEP1, EndScene.SceneName);
        h.StartMenu();
        h.Tap("ShowPanelEP1");
        h.Tap("NewGameEP1");
        for (int i = 0; i < 600 && h.Scene != StreetScene.SceneName; i++) h.Frames(1);
        Assert.Equal(StreetScene.SceneName, h.Scene);
        Assert.Equal(StreetScene.SceneName, h.engine.settings.GetString(SettingKeys.LevelEP1));
    }

    /// <summary>The scenes of the episode that talk (the street tells its part in sound).</summary>
    public static TheoryData<string> LineScenes()
    {
        var data = new TheoryData<string>();
        var list = SceneList.Create();
        foreach (var name in new[] { House, EndScene.SceneName })
            if (list.IsAvailable(list.IndexOf(name))) data.Add(name);
        return data;
    }

    [Theory, MemberData(nameof(LineScenes))]
    public void Every_line_script_of_the_episode_has_a_line(string scene)
    {
        var h = Harness();
        Assert.True(h.engine.LoadNow(scene));
        var s = h.engine.activeScene!;
        var scripts = new List<(string who, IReadOnlyList<string> lines)>();
        // The script types keep their lines in differently named members, so each call passes a
        // lambda that picks the right one.
        Collect<public_dialogs>(s, scripts, c => c.txt_object);
        Collect<speek_notAction>(s, scripts, c => c.txt_object);
        Collect<trigger_dialog>(s, scripts, c => c.txt_object);
        Collect<dialogs_ui>(s, scripts, c => c.txts);
        Collect<dialogs_cinmatics>(s, scripts, c => c.dialogs);
        // Without this check a scene with no scripts found would pass the loop untested.
        Assert.NotEmpty(scripts);
        foreach (var (who, lines) in scripts)
        {
            Assert.True(lines.Count > 0, who + " has no line");
            foreach (var l in lines) Assert.False(string.IsNullOrWhiteSpace(l), who + " has an empty line");
        }
    }

    /// <summary>
    /// Searches inactive objects too, and labels each entry with its path and type so that a
    /// failure points to the object.
    /// </summary>
    static void Collect<T>(Scene s, List<(string, IReadOnlyList<string>)> into, Func<T, IReadOnlyList<string>> lines) where T : Component
    {
        var found = new List<T>();
        s.FindObjectsOfType(found, includeInactive: true);
        foreach (var c in found) into.Add((c.gameObject.path + " " + typeof(T).Name, lines(c)));
    }
}

/*
 * Checks the episode-3 opening: its sequence stops for a talk, taps step through the lines, and
 * the scene then hands over to the jungle. Most tests load it in a MenuHarness and step frames
 * while reading the dialogue text, the talk component and the Director; one runs the executable
 * and reads its JSON dump, and one enters from the menu. The kept input file supplies both the
 * taps and the moments at which the text is sampled, so the tests follow its timing.
 */
using System.Globalization;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The episode-3 opening played through with its kept input file.</summary>
public class CinmaticStartTests
{
    static readonly string Input = Path.Combine(AppContext.BaseDirectory, "Episode3", "cinmatic_start.input");

    /// <summary>Times of the presses in the input file.</summary>
    static List<double> Presses()
    {
        var t = new List<double>();
        foreach (var raw in File.ReadAllLines(Input))
        {
            // Cuts off a trailing comment before splitting, so a line such as "3.5 down 400 300 #
            // next" gives 3.5, while releases, blank lines and pure comments give nothing.
            var line = raw.Split('#')[0].Trim();
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length > 1 && parts[1] == "down") t.Add(double.Parse(parts[0], CultureInfo.InvariantCulture));
        }
        return t;
    }

    [Fact]
    public void Each_tap_after_the_first_stop_shows_the_next_line_a_hasty_tap_changes_nothing_and_the_last_tap_clears_before_the_next_scene()
    {
        var h = new MenuHarness();
        h.Provide("ep3_jungle");
        Assert.True(h.engine.LoadNow(CinmaticStartScene.SceneName));
        // The file's times are used as they stand, so the script must be set while the engine's
        // clock is still near zero.
        h.engine.input.script = InputScript.Parse(File.ReadAllText(Input));
        var line = h.Object("dialog_cinmatics").GetComponent<Text>()!;
        var talk = h.Object("cinematic").GetComponent<cinmatic3_talk>()!;

        // what the line shows just before each press: the press before it decided it
        var seen = new List<string>();
        // Stops 0.2 s before each press and notes the text, so every sample shows what the press
        // before it did. The first sample is taken before any press.
        foreach (var press in Presses())
        {
            while (h.engine.unscaledTime < press - 0.2) h.Frames(1);
            seen.Add(line.text);
        }
        while (h.engine.unscaledTime < Presses()[^1] + 0.3) h.Frames(1);
        // One more sample after the last press, which has no following press to be read by.
        seen.Add(line.text);
        Assert.True(talk.iscontenio);

        // Builds the expected samples: empty, each line once, the second line twice, then empty.
        // With three lines A, B and C that is "", A, B, B, C, "", six samples for five presses.
        var expected = new List<string> { "" };
        for (int i = 0; i < CinmaticStartScene.Lines.Length; i++)
        {
            expected.Add(CinmaticStartScene.Lines[i]);
            if (i == 1) expected.Add(CinmaticStartScene.Lines[i]);   // the hasty tap
        }
        expected.Add("");
        Assert.Equal(expected, seen);
        // The text is cleared while the opening is still running; the jungle comes when the rest
        // of the sequence has played.
        Assert.Equal(CinmaticStartScene.SceneName, h.Scene);

        h.Seconds(CinmaticStartScene.End - CinmaticStartScene.LastStop);
        Assert.Equal("ep3_jungle", h.Scene);
        Assert.Equal(0, h.engine.errors.count);
    }

    [Fact]
    public void The_talk_has_the_lines_of_the_opening_each_voiced_for_its_length()
    {
        string[] quoted =
        {
            "آرش: ارتش سپیده‌دم این منطقه رو پاکسازی می‌کنه.",
            "جاوید: همه‌اش تقصیر داروی منه.",
            "آرش: از پمپ‌بنزین قدیمی یه تونل می‌ره بیرون. قبل از طلوع برس.",
        };
        var h = new MenuHarness();
        Assert.True(h.engine.LoadNow(CinmaticStartScene.SceneName));
        var talk = h.Object("cinematic").GetComponent<cinmatic3_talk>()!;
        Assert.True(talk.dialogs_.Count >= 8);
        foreach (var q in quoted) Assert.Contains(q, talk.dialogs_);
        // Equal counts are checked first, so the loop below can index both lists with one counter.
        Assert.Equal(talk.dialogs_.Count, talk.clips.Count);
        for (int i = 0; i < talk.dialogs_.Count; i++)
            Assert.InRange(talk.clips[i]!.length - VoiceMurmur.DurationFor(talk.dialogs_[i]), -0.02f, 0.02f);
    }

    [Fact]
    public void The_kept_run_through_the_executable_ends_in_the_jungle_without_errors()
    {
        using var cli = new Cli();
        using var d = cli.Dump(CinmaticStartScene.SceneName, 33, "--input", Input);
        var root = d.RootElement;
        Assert.Equal(0, root.GetProperty("errors").GetArrayLength());
        Assert.Equal(JungleScene.SceneName, root.GetProperty("scene").GetString());
        // One load for the opening and one for the jungle, so neither scene was loaded twice.
        Assert.Equal(2, root.GetProperty("sceneLoads").GetInt32());
        Assert.Equal(JungleScene.SceneName, root.GetProperty("settings").GetProperty("levelEP3").GetString());
        // the jungle opens at its entrance
        var player = Cli.Object(d, "player").GetProperty("position");
        Assert.Equal(JungleScene.PlayerStart.X, player[0].GetSingle(), 1);
    }

    [Fact]
    public void New_game_of_episode_3_in_the_menu_reaches_the_opening_with_no_checkpoint_left()
    {
        // Starts with an old jungle checkpoint and progress in episode 2, to show that a new game
        // clears the first and keeps the second.
        var h = new MenuHarness(("pistol", 1), ("checkpoint", "cp_jungle_gun"), ("level", "Bridge"));
        h.StartMenu();
        h.Tap("ShowPanelEP3");
        h.Tap("NewGameEP3");
        // The frame limit ends the wait if the menu never leaves, and the scene check below then
        // fails.
        for (int i = 0; i < 600 && h.Scene == "menu"; i++) h.Frames(1);
        Assert.Equal(CinmaticStartScene.SceneName, h.Scene);
        Assert.Equal("", h.engine.settings.GetString("checkpoint"));
        Assert.Equal("Bridge", h.engine.settings.GetString("level"));
        // quitting in the opening, Continue brings the player back to it
        Assert.Equal(CinmaticStartScene.SceneName, h.engine.settings.GetString("levelEP3"));
        Assert.Equal(0, h.engine.errors.count);
    }

    [Fact]
    public void The_camera_coming_to_rest_opens_the_talk_and_after_it_Arash_goes_ahead_of_Javid_into_the_jungle()
    {
        var h = new MenuHarness();
        h.Provide("ep3_jungle");
        Assert.True(h.engine.LoadNow(CinmaticStartScene.SceneName));
        var talk = h.Object("cinematic").GetComponent<cinmatic3_talk>()!;
        var seq = h.Object("cinematic").GetComponent<Director>()!;
        var view = h.Object("CM_Main");
        Assert.NotNull(view.GetComponent<stope_cam>());
        // moving, the camera holds the talk shut; at its stop the talk opens and the sequence waits there
        h.Seconds(CinmaticStartScene.FirstStop - 0.2);
        Assert.False(talk.iscontenio);
        var moving = view.transform.position;
        h.Seconds(0.4);
        Assert.True(talk.iscontenio);
        Assert.False(seq.isPlaying);
        Assert.NotEqual(moving, view.transform.position);
        // The sequence stays at the stop although 0.2 s more have passed, which shows that it is
        // held and not just between frames.
        Assert.Equal(CinmaticStartScene.FirstStop, seq.time, 2);

        // the talk's end, then Arash runs out of sight ahead while Javid has only started after him
        h.engine.input.script = InputScript.Parse(File.ReadAllText(Input));
        float last = CinmaticStartScene.LastStop;
        while (seq.time < last + CinmaticStartScene.JavidFollows + 0.4f && h.Scene == CinmaticStartScene.SceneName) h.Frames(1);
        // Read 0.4 s after Javid sets off, when Arash should already be well ahead. The loop also
        // ends if the scene changes too early.
        var arash = h.Object("arash_leaving").transform.position.X;
        var javid = h.Object("javid").transform.position.X;
        Assert.True(arash > javid + 8f, $"Arash at {arash}, Javid at {javid}");
        while (seq.time < last + CinmaticStartScene.ArashGone + 0.05f && h.Scene == CinmaticStartScene.SceneName) h.Frames(1);
        // Just after Arash's exit time his object is switched off while Javid's stays on.
        Assert.False(h.Object("arash_leaving").activeSelf);
        Assert.True(h.Object("javid").activeSelf);
        Assert.Equal(0, h.engine.errors.count);
    }
}

/*
 * Plays the story lab from recorded input and checks it at chosen moments in JSON dumps of the
 * engine state. Run loads the scene and attaches the input, Until steps frames up to a given time,
 * and DumpAt does that and then takes a dump, which Obj, Field and the small helpers below read.
 * Times are in unscaled engine time and only move forward, so a test has to ask for its dumps in
 * rising order.
 */
using System.Text.Json;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>"story_lab" played headless through its kept input files, checked in state dumps taken on the way.</summary>
public class StoryLabTests
{
    static string InputFile(string name) => Path.Combine(AppContext.BaseDirectory, "Episode3", name);

    /// <summary>The lab on the game's scene list, playing one input file; dumps are taken as the run passes given times.</summary>
    sealed class Run
    {
        public readonly MenuHarness h = new();

        public Run(string input)
        {
            Assert.True(h.engine.LoadNow(StoryLabScene.SceneName));
            h.engine.input.script = InputScript.Parse(File.ReadAllText(InputFile(input)));
        }

        /// <summary>
        /// The small tolerance keeps summed frame times that land a hair below t from costing one
        /// more frame. A time already passed steps nothing.
        /// </summary>
        public void Until(double t)
        {
            while (h.engine.unscaledTime < t - 1e-6) h.Frames(1);
        }

        /// <summary>
        /// The dump is a snapshot that later frames do not alter. The caller has to dispose the
        /// document, and elements read from it are valid only until then.
        /// </summary>
        public JsonDocument DumpAt(double t)
        {
            Until(t);
            return JsonDocument.Parse(StateDump.ToJson(h.engine));
        }
    }

    static JsonElement Obj(JsonDocument d, string name)
    {
        // Takes the first object of that name. Throwing when there is none makes the failure name
        // the missing object.
        foreach (var o in d.RootElement.GetProperty("objects").EnumerateArray())
            if (o.GetProperty("name").GetString() == name) return o;
        throw new Xunit.Sdk.XunitException("no object " + name + " in the dump");
    }

    /// <summary>
    /// GetProperty throws when a component or field is absent from the dump, so a wrong name fails
    /// the test instead of reading as a default value.
    /// </summary>
    static JsonElement Field(JsonDocument d, string obj, string component, string field)
        => Obj(d, obj).GetProperty("components").GetProperty(component).GetProperty(field);

    static string PanelLine(JsonDocument d) => Field(d, ObjectNames.txt_dialog_ui, "Text", "text").GetString()!;
    static int RadioIndex(JsonDocument d) => Field(d, "radio", nameof(Dialogation3), nameof(Dialogation3.CurrentDialogueIndex)).GetInt32();
    static bool Active(JsonDocument d, string name) => Obj(d, name).GetProperty("active").GetBoolean();

    [Fact]
    public void The_full_run_plays_every_story_piece_in_turn()
    {
        var run = new Run("story_lab.input");
        // The panel holds the line after shaping, so the shaped form is what has to be compared.
        string turnBack = PersianShaper.Shape(showDialogueTurnback.Line);

        // four taps 1.5 s apart within reach: lines 0, 1, 2, 0 with the reaching gesture
        foreach (var (at, index) in new[] { (0.8, 0), (2.3, 1), (3.8, 2), (5.3, 0) })
        {
            using var d = run.DumpAt(at);
            Assert.Equal(index, RadioIndex(d));
            Assert.Equal(StoryLabScene.RadioLines[index], PanelLine(d));
            Assert.Equal(player3.normalget, Field(d, ObjectNames.player, nameof(SkeletonAnimation), "animationName").GetString());
        }
        // armed (tap at 7.0), then out of reach (tap at 11.2): nothing changes
        using (var d = run.DumpAt(7.6))
        {
            Assert.True(Field(d, ObjectNames.player, nameof(player3), nameof(player3.armed)).GetBoolean());
            Assert.Equal(0, RadioIndex(d));
            Assert.Equal(StoryLabScene.RadioLines[0], PanelLine(d));
        }
        using (var d = run.DumpAt(11.0))
        {
            Assert.Equal(turnBack, PanelLine(d));
            // Makes sure that shaping changes this line; otherwise the check above would also pass
            // for raw text.
            Assert.NotEqual(showDialogueTurnback.Line, turnBack);
        }
        // The turn-back line was already up at 11.0, so this dump shows that the tap at 11.2
        // neither moved the radio on nor replaced the text.
        using (var d = run.DumpAt(11.8))
        {
            Assert.Equal(0, RadioIndex(d));
            Assert.Equal(turnBack, PanelLine(d));
        }

        // Arash's talk: each line holds the cutscene, with the skip button, until it is tapped (21.0, 23.5)
        foreach (var (at, line) in new[] { (19.5, 0), (20.9, 0), (22.5, 1), (23.4, 1) })
        {
            // Each line is looked at twice, the second time 0.1 seconds before its tap (20.9 for
            // 21.0, 23.4 for 23.5), to show that it does not move on by itself.
            using var d = run.DumpAt(at);
            Assert.Equal(StoryLabScene.TalkLines[line], Field(d, ObjectNames.dialog_cinmatics, "Text", "text").GetString());
            Assert.True(Active(d, "btnSkip"));
            Assert.Equal("Paused", Field(d, "talk_cutscene", nameof(Director), "state").GetString());
        }
        using (var d = run.DumpAt(24.2))
        {
            Assert.False(Active(d, "btnSkip"));
            Assert.Equal("", Field(d, ObjectNames.dialog_cinmatics, "Text", "text").GetString());
        }

        // the lunge: slow motion from the offer until the tap at 28.5, then full speed and the shot counted
        using (var d = run.DumpAt(26.0))
            Assert.Equal(1f, d.RootElement.GetProperty("timeScale").GetSingle());
        using (var d = run.DumpAt(27.0))
            Assert.Equal(0.2f, d.RootElement.GetProperty("timeScale").GetSingle());
        // Just before the tap at 28.5, so the slow motion has lasted since the dump at 27.0 with
        // the button still unclicked.
        using (var d = run.DumpAt(28.4))
        {
            Assert.Equal(0.2f, d.RootElement.GetProperty("timeScale").GetSingle());
            Assert.False(Field(d, "btnQuickTime", nameof(SeeArashCinematicGameplay), nameof(SeeArashCinematicGameplay.clicked)).GetBoolean());
        }
        using (var d = run.DumpAt(28.7))
        {
            Assert.Equal(1f, d.RootElement.GetProperty("timeScale").GetSingle());
            Assert.True(Field(d, "btnQuickTime", nameof(SeeArashCinematicGameplay), nameof(SeeArashCinematicGameplay.clicked)).GetBoolean());
        }
        using (var d = run.DumpAt(31.0))
        {
            // The cutscene for a missed shot must still be off 2.5 seconds after the tap.
            Assert.False(Active(d, "cinematicJavidKilled"));
            Assert.Equal(1f, d.RootElement.GetProperty("timeScale").GetSingle());
        }

        // the fight: the closing cutscene waits 2 s after the last of the three goes down
        var group = run.h.Object("zombie_group").transform;
        // -1 stands for not yet, and doubles as the loop condition. The 60 second limit keeps a
        // fight that is never finished from running forever.
        double lastDeath = -1;
        while (run.h.engine.unscaledTime < 60 && lastDeath < 0)
        {
            run.h.Frames(1);
            int dead = 0;
            // Deaths are counted afresh each frame from the live objects' tags, which pins the
            // moment of the last one to a single frame; the dumps below are timed from it.
            for (int i = 0; i < group.childCount; i++) if (group.GetChild(i).gameObject.CompareTag(Tags.DeadZombie)) dead++;
            if (dead == group.childCount) lastDeath = run.h.engine.unscaledTime;
        }
        Assert.True(lastDeath > 0, "the three zombies did not all die");
        // Inside the 2 second wait: all three are already counted, yet the cutscene is still off.
        // The next dump, 3 seconds after the death, is past the wait.
        using (var d = run.DumpAt(lastDeath + 1.5))
        {
            Assert.False(Active(d, "EndCutScene"));
            Assert.Equal(3, Field(d, "zombie_group", nameof(EndCutscene), nameof(EndCutscene.deadZombieCount)).GetInt32());
        }
        using (var d = run.DumpAt(lastDeath + 3))
            Assert.True(Active(d, "EndCutScene"));
        // If the fight ended so late that 46 has already passed, no frame is stepped and the
        // current state is dumped.
        using (var d = run.DumpAt(46))
        {
            Assert.Equal(0, d.RootElement.GetProperty("errors").GetArrayLength());
            Assert.False(Active(d, "Panel_dead"));
        }
    }

    [Fact]
    public void Letting_the_quick_time_shot_go_kills_Javid_instead_and_the_lab_starts_over()
    {
        var run = new Run("story_lab_missed.input");
        // The offer is still open here, with slow motion on; by the next dump, 0.7 seconds later,
        // it has run out without a tap.
        using (var d = run.DumpAt(31.5))
            Assert.Equal(0.2f, d.RootElement.GetProperty("timeScale").GetSingle());
        using (var d = run.DumpAt(32.2))
        {
            Assert.True(Active(d, "cinematicJavidKilled"));
            // The two outcomes exclude each other: with Javid's death playing, the cutscene of the
            // successful shot must stay off.
            Assert.False(Active(d, "cinematicAttackZombie"));
            Assert.False(Field(d, "btnQuickTime", nameof(SeeArashCinematicGameplay), nameof(SeeArashCinematicGameplay.clicked)).GetBoolean());
            Assert.Equal(1f, d.RootElement.GetProperty("timeScale").GetSingle());
        }
        using (var d = run.DumpAt(37))
        {
            // One load for the start of the test and one for the lab starting over.
            Assert.Equal(2, d.RootElement.GetProperty("sceneLoads").GetInt32());
            Assert.Equal(0, d.RootElement.GetProperty("errors").GetArrayLength());
        }
    }
}

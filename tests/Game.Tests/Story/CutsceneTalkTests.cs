/*
 * Drives the dialogue inside cutscenes and checks that text, voice and sequence state stay in
 * step. Three components advance on taps, while CutsceneDialogues is moved on by timeline markers
 * and a skip button. A tap-driven talk is first brought to a stop, by stop_cutscean, create_index
 * or its own timer, and taps then walk through the script and let the sequence run on. Script
 * lines are named L0, L1 and so on and voices v0, v1, so a text or clip name tells which index was
 * used.
 */
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class CutsceneTalkTests
{
    static List<string> Lines(int n)
    {
        var l = new List<string>();
        for (int i = 0; i < n; i++) l.Add("L" + i);
        return l;
    }

    static List<AudioClip?> Voices(int n)
    {
        var l = new List<AudioClip?>();
        for (int i = 0; i < n; i++) l.Add(PlayerRig.Clip("v" + i));
        return l;
    }

    /// <summary>A talk over a long sequence, already stopped for its first line.</summary>
    static (StoryRig r, cinmatic3_talk talk, Director seq) Talk(int lines, int voices)
    {
        cinmatic3_talk talk = null!;
        GameObject seq = null!;
        var r = new StoryRig((_, _) =>
        {
            seq = StoryRig.Cutscene("cinematic", 60f, active: true);
            // This talk sits on an object of its own and reaches the sequence through cinamtic,
            // whereas the other two tap-driven components are put on the sequence's object.
            talk = new GameObject("talk").AddComponent<cinmatic3_talk>();
            talk.gameObject.AddComponent<AudioSource>().playOnAwake = false;
            talk.cinamtic = seq;
            talk.dialogs_ = Lines(lines);
            talk.clips = Voices(voices);
        });
        talk.stop_cutscean();
        return (r, talk, seq.GetComponent<Director>()!);
    }

    [Fact]
    public void Talk_in_a_cutscene_shows_each_line_with_its_voice_runs_on_and_clears_after_the_last()
    {
        var (r, talk, seq) = Talk(3, 3);
        var seen = new List<string>();
        // Four taps for three lines: the fourth finds no line left and must clear the text. It has
        // no voice to compare, hence the check on i below.
        for (int i = 0; i < 4; i++)
        {
            // Pausing before each tap makes the Playing check meaningful, because only the tap can
            // have set the sequence going again.
            seq.Pause();
            r.Tap();
            seen.Add(r.cinematicLine.text);
            if (i < 3)
            {
                Assert.Equal(DirectorState.Playing, seq.state);
                Assert.Equal("v" + i, talk.sound!.clip!.name);
            }
            // Just over the two seconds during which a further tap would be refused.
            r.Seconds(2.1);
        }
        Assert.Equal(new[] { "L0", "L1", "L2", "" }, seen.ToArray());
        Assert.Equal(0, r.Errors);
    }

    [Theory]
    // component, time scale, game seconds after the accepted tap, whether the next tap counts
    [InlineData("talk", 1f, 1.9, false)]
    [InlineData("talk", 1f, 2.1, true)]
    [InlineData("talk", 0.2f, 1.9, false)]
    [InlineData("talk", 0.2f, 2.1, true)]
    [InlineData("lvl2", 1f, 1.9, false)]
    [InlineData("lvl2", 1f, 2.1, true)]
    [InlineData("lvl2", 0.2f, 1.9, false)]
    [InlineData("lvl2", 0.2f, 2.1, true)]
    [InlineData("cinmatics", 1f, 2.9, false)]
    [InlineData("cinmatics", 1f, 3.1, true)]
    [InlineData("cinmatics", 0.2f, 2.9, false)]
    [InlineData("cinmatics", 0.2f, 3.1, true)]
    public void A_tap_too_soon_after_a_line_is_refused_on_game_time(string kind, float timeScale, double gap, bool counts)
    {
        Func<string> shown = null!;
        StoryRig r;
        if (kind == "talk") { var t = Talk(5, 5); r = t.r; }
        else
        {
            Director seq = null!;
            r = new StoryRig((_, _) =>
            {
                var go = StoryRig.Cutscene("cinematic", 60f, active: true);
                seq = go.GetComponent<Director>()!;
                if (kind == "lvl2")
                {
                    var c = go.AddComponent<cutscean_lvl2>();
                    c.cinamtic = go;
                    c.dialogs_ = Lines(26);
                    c.clips = Voices(26);
                }
                else
                {
                    var c = go.AddComponent<dialogs_cinmatics>();
                    c.dialogs = Lines(5);
                    c.clips = Voices(5);
                    // A short timer, so that the 0.2 s run below is enough for this component to
                    // stop itself. The two-half talk is stopped by an explicit call instead.
                    c.cutscean_Pused_Timer = 0.1f;
                }
            });
            GameObject.Find("cinematic")!.GetComponent<cutscean_lvl2>()?.stop_cutscean();
            r.Seconds(0.2);
        }
        // Assigned here because the lambda captures r, which has no value until one of the
        // branches above has run.
        shown = () => r.cinematicLine.text;
        r.Tap();
        string first = shown();
        // Makes sure the first tap really showed a line; otherwise the comparison at the end would
        // prove nothing about the second tap.
        Assert.NotEqual("", first);
        Time.timeScale = timeScale;
        // Converts game seconds into running time and takes off two frames of 1/60 s. For a gap of
        // 1.9 at scale 0.2 that is 9.5 less 0.033, about 9.47 s.
        r.Seconds(gap / timeScale - 2 / 60.0);
        r.Tap();
        // The time scale is static, so it is put back before the assertion; a failing row would
        // otherwise slow the tests that run after it.
        Time.timeScale = 1f;
        Assert.Equal(counts, shown() != first);
    }

    [Fact]
    public void A_talk_stopped_by_its_timer_starts_on_line_one_and_runs_the_sequence_twice_after_the_last()
    {
        dialogs_cinmatics c = null!;
        Director seq = null!;
        var r = new StoryRig((_, _) =>
        {
            var go = StoryRig.Cutscene("cinematic", 60f, active: true);
            seq = go.GetComponent<Director>()!;
            go.AddComponent<AudioSource>().playOnAwake = false;
            c = go.AddComponent<dialogs_cinmatics>();
            c.dialogs = Lines(3);
            c.clips = Voices(2);
            c.cutscean_Pused_Timer = 1f;
        });
        // The one-second timer has not run out yet, so this tap must show nothing and must not use
        // up a line.
        r.Tap();
        Assert.Equal("", r.cinematicLine.text);
        r.Seconds(1f);
        Assert.True(c.isclick);
        Assert.Equal(DirectorState.Paused, seq.state);
        var seen = new List<string>();
        // The first accepted tap shows index 1, so L0 is not seen and three taps are enough to use
        // up a three-line script.
        for (int i = 0; i < 3; i++)
        {
            r.Tap();
            seen.Add(r.cinematicLine.text);
            // No wait follows the last tap, because the checks below look at the moment right
            // after it, while the delayed start_timeline call is still pending.
            if (i < 2) r.Seconds(3.1);
        }
        Assert.Equal(new[] { "L1", "L2", "" }, seen.ToArray());
        Assert.True(c.isfinished);
        Assert.Equal(DirectorState.Playing, seq.state);
        Assert.True(c.IsInvoking("start_timeline"));
        // the voice list is one short: the last line is silent
        Assert.False(c.sound!.isPlaying);
        Assert.Equal(0, r.Errors);
    }

    [Fact]
    public void The_two_half_talk_ends_its_first_half_on_the_ninth_tap_waits_and_opens_the_second_at_line_ten()
    {
        cutscean_lvl2 c = null!;
        Director seq = null!;
        var r = new StoryRig((_, _) =>
        {
            var go = StoryRig.Cutscene("cinematic", 60f, active: true);
            seq = go.GetComponent<Director>()!;
            go.AddComponent<AudioSource>().playOnAwake = false;
            c = go.AddComponent<cutscean_lvl2>();
            c.cinamtic = go;
            c.dialogs_ = Lines(26);
            c.clips = Voices(26);
        });
        c.stop_cutscean();
        var seen = new List<string>();
        for (int i = 0; i < 9; i++)
        {
            r.Tap();
            seen.Add(r.cinematicLine.text);
            r.Seconds(2.1);
        }
        // The trailing space comes from the ninth entry: the first eight taps show L1 to L8 and
        // the ninth clears the text, so an empty string is joined on at the end.
        Assert.Equal("L1 L2 L3 L4 L5 L6 L7 L8 ", string.Join(' ', seen));
        Assert.False(c.iscliked);
        // More than two seconds have passed since the ninth tap, so it is the end of the first
        // half that refuses this one, and the index stays at 9.
        r.Tap();
        Assert.Equal("", r.cinematicLine.text);
        Assert.Equal(9, c.index);

        // Opens the second half. Without this call taps stay refused; after it the next tap moves
        // from index 9 to 10.
        c.create_index();
        r.Tap();
        Assert.Equal("L10", r.cinematicLine.text);
        // Fifteen more taps take the index from 10 to 25. L25 exists in the script, yet reaching
        // the last index clears the text and lets the sequence play.
        for (int i = 11; i <= 25; i++)
        {
            r.Seconds(2.1);
            r.Tap();
        }
        Assert.Equal("", r.cinematicLine.text);
        Assert.Equal(25, c.index);
        Assert.Equal(DirectorState.Playing, seq.state);
    }

    [Fact]
    public void Taps_after_the_two_half_talk_never_start_its_finished_sequence_over()
    {
        cutscean_lvl2 c = null!;
        Director seq = null!;
        GameObject closing = null!;
        var r = new StoryRig((_, _) =>
        {
            // Only four seconds long, unlike the sixty used elsewhere, so the sequence can reach
            // its end within the test.
            var go = StoryRig.Cutscene("cinematic", 4f, active: true);
            seq = go.GetComponent<Director>()!;
            go.AddComponent<AudioSource>().playOnAwake = false;
            c = go.AddComponent<cutscean_lvl2>();
            c.cinamtic = go;
            c.dialogs_ = Lines(26);
            c.clips = Voices(26);
            // the last frame switches on what follows the talk, as a closing shot does
            closing = new GameObject("closing");
            closing.SetActive(false);
            seq.Add(new ActivationTrack(closing).Active(4f, 100f));
        });
        // Goes straight to the second half; the sixteen taps that follow cover indexes 10 to 25.
        c.create_index();
        for (int i = 10; i <= 25; i++)
        {
            r.Tap();
            r.Seconds(2.1);
        }
        Assert.Equal(25, c.index);
        r.Seconds(4);
        Assert.Equal(DirectorState.Stopped, seq.state);
        Assert.True(closing.activeSelf);
        // Spaced wider than the refusal time, so these taps are not dropped merely for coming too
        // soon.
        for (int i = 0; i < 3; i++)
        {
            r.Tap();
            r.Seconds(2.1);
        }
        // started over, the sequence would have switched the closing shot off again
        Assert.Equal(DirectorState.Stopped, seq.state);
        Assert.True(closing.activeSelf);
        Assert.Equal("", r.cinematicLine.text);
        Assert.Equal(0, r.Errors);
    }

    [Fact]
    public void A_marker_line_holds_the_cutscene_until_the_skip_button()
    {
        CutsceneDialogues c = null!;
        Director seq = null!;
        Button skip = null!;
        var r = new StoryRig((_, _) =>
        {
            var go = StoryRig.Cutscene("cinematic", 10f);
            seq = go.GetComponent<Director>()!;
            var talk = new GameObject("talk", go.transform);
            talk.AddComponent<AudioSource>().playOnAwake = false;
            c = talk.AddComponent<CutsceneDialogues>();
            c.Cutscene = go;
            c.txt = new GameObject("cut_line").AddComponent<Text>();
            skip = new GameObject("btnSkip").AddComponent<Button>();
            c.btnSkip = skip;
            skip.onClick.AddListener(c.PlayCinematic);
            c.dialogues = Lines(2);
            // Three markers for two lines, so the last one asks for an index past the end of the
            // script.
            seq.AddMarker(1f, talk, "showDialogue").AddMarker(2f, talk, "showDialogue").AddMarker(3f, talk, "showDialogue");
        });
        // The cutscene is built inactive, so the lookup has to include inactive objects. Its clock
        // starts here, and the marker at 1 s falls inside the 1.2 s run below.
        r.engine.activeScene!.FindIncludingInactive("cinematic")!.SetActive(true);
        Assert.False(skip.gameObject.activeSelf);
        r.Seconds(1.2);
        Assert.Equal("L0", c.txt!.text);
        Assert.True(skip.gameObject.activeSelf);
        Assert.Equal(DirectorState.Paused, seq.state);
        // Long enough to pass the markers at 2 s and 3 s if the sequence were running, so a
        // sequence that is still paused shows that the line holds it.
        r.Seconds(3);
        Assert.Equal(DirectorState.Paused, seq.state);
        // Goes through the listener added above, so PlayCinematic clears the line, hides the
        // button and releases the sequence. Being held near 1 s, it meets the 2 s marker within
        // the next 1.1 s.
        skip.onClick.Invoke();
        Assert.Equal("", c.txt.text);
        Assert.False(skip.gameObject.activeSelf);
        r.Seconds(1.1);
        Assert.Equal("L1", c.txt.text);
        // a third marker past the script shows nothing and breaks nothing
        c.PlayCinematic();
        r.Seconds(1.1);
        Assert.Equal("", c.txt.text);
        Assert.Equal(0, r.Errors);
    }
}

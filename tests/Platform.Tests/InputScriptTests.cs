/*
 * Plays text input scripts through a headless engine and checks what components see, frame by
 * frame. Run parses a script, starts a scene with a TouchLog and steps the frames; the log samples
 * Input in Update, so its frame numbers are those game code would see. The expected numbers follow
 * from 60 frames a second: frame n starts at (n - 1) / 60 s and takes the events due by then. The
 * remaining tests look at the parser alone, which must report a bad line and carry on with the
 * next.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class InputScriptTests
{
    sealed class TouchLog : Component
    {
        public readonly List<(int frame, TouchPhase phase, Vector2 pos)> touches = new();
        public readonly List<(int frame, string what)> keys = new();

        public override void Update()
        {
            if (Input.touchCount > 0)
            {
                var tch = Input.GetTouch(0);
                touches.Add((Time.frameCount, tch.phase, tch.position));
            }
            if (Input.GetKeyDown(Key.Space)) keys.Add((Time.frameCount, "down"));
            if (Input.GetKeyUp(Key.Space)) keys.Add((Time.frameCount, "up"));
        }
    }

    /// <summary>
    /// The window height is fixed at 720 because touch positions are flipped against it: a script y
    /// of 700 reaches the log as 720 - 700 = 20.
    /// </summary>
    static (TestEngine, TouchLog) Run(string script, int frames)
    {
        var t = new TestEngine();
        t.engine.screenHeight = 720;
        t.engine.input.script = InputScript.Parse(script);
        TouchLog log = null!;
        t.Start(s => log = new GameObject("log", s).AddComponent<TouchLog>());
        t.Frames(frames);
        return (t, log);
    }

    [Fact]
    public void Finger_phases_follow_the_script_with_y_flipped_to_a_bottom_left_origin()
    {
        var (_, log) = Run("""
            # a drag
            0.0 down 100 700
            0.05 move 150 700
            0.2 up
            """, 20);
        Assert.Equal(TouchPhase.Began, log.touches[0].phase);
        Assert.Equal(new Vector2(100, 20), log.touches[0].pos);
        Assert.Contains(log.touches, x => x.phase == TouchPhase.Moved && x.pos == new Vector2(150, 20));
        Assert.Contains(log.touches, x => x.phase == TouchPhase.Stationary);
        Assert.Equal(TouchPhase.Ended, log.touches[^1].phase);
        // event at 0.2 s lands in the first frame starting at or after it: frame 13 starts at 12/60 = 0.2
        Assert.Equal(13, log.touches[^1].frame);
    }

    [Fact]
    public void A_press_and_release_in_the_same_frame_are_spread_over_two_frames()
    {
        // Frame 2 starts at 1/60 s, about 0.0167, so both events are due in it. Played together
        // they would leave no frame with the finger down, so the release has to wait for frame 3.
        var (_, log) = Run("0.01 down 5 5\n0.011 up\n", 5);
        Assert.Equal(2, log.touches.Count);
        Assert.Equal(TouchPhase.Began, log.touches[0].phase);
        Assert.Equal(TouchPhase.Ended, log.touches[1].phase);
        Assert.Equal(log.touches[0].frame + 1, log.touches[1].frame);
    }

    [Fact]
    public void Key_names_are_case_insensitive_and_a_key_event_is_press_then_release()
    {
        var (_, log) = Run("0 key space\n0.5 keydown SPACE\n0.6 keyup Space\n", 60);
        // 0.5 s is 30/60, the start of frame 31, and 0.6 s is 36/60, the start of frame 37. The
        // plain key event at 0 presses in frame 1 and releases in frame 2.
        Assert.Equal(new[] { (1, "down"), (2, "up"), (31, "down"), (37, "up") }, log.keys);
    }

    sealed class FocusLog : Component
    {
        public readonly List<(int frame, bool focused, bool lost)> seen = new();
        public override void Update() => seen.Add((Time.frameCount, Input.focused, Input.focusLost));
    }

    [Fact]
    public void Focus_events_hold_until_the_next_one_and_the_loss_shows_in_one_frame_only()
    {
        var t = new TestEngine();
        t.engine.input.script = InputScript.Parse("0.1 focus-lost\n0.2 FOCUS-GAINED\n0.3 focus-lost\n");
        FocusLog log = null!;
        t.Start(s => log = new GameObject("log", s).AddComponent<FocusLog>());
        t.Frames(24);
        // Also shows that the event names are read without regard to case, since one of them is in
        // capitals.
        Assert.Empty(t.engine.input.script.problems);
        // 0.1 s lands in frame 7, 0.2 s in frame 13, 0.3 s in frame 19
        var lost = log.seen.Where(x => x.lost).Select(x => x.frame);
        Assert.Equal(new[] { 7, 19 }, lost);
        var unfocused = log.seen.Where(x => !x.focused).Select(x => x.frame);
        // The focus is away from frame 7 to 12, until the gain in frame 13, and again from frame
        // 19 to 24, where the run ends.
        Assert.Equal(Enumerable.Range(7, 6).Concat(Enumerable.Range(19, 6)), unfocused);
    }

    [Theory]
    [InlineData("abc down 1 2")]
    [InlineData("1 jump")]
    [InlineData("1 key NoSuchKey")]
    [InlineData("1 down 5")]
    [InlineData("NaN down 1 2")]
    [InlineData("Infinity up")]
    [InlineData("-Infinity up")]
    [InlineData("1e300 up")]
    [InlineData("-0.5 up")]
    [InlineData("1 down NaN 2")]
    [InlineData("1 move 3 Infinity")]
    [InlineData("1 move -Infinity 3")]
    [InlineData("1 down 1e39 2")]     // past the largest float: parses as endless
    [InlineData("1 hold-ui Btnjump NaN")]
    [InlineData("1 hold-ui Btnjump Infinity")]
    [InlineData("1 hold-ui Btnjump -1")]
    public void Bad_lines_are_reported_with_their_number_and_skipped(string line)
    {
        var s = InputScript.Parse("# first\n" + line + "\n2 up\n");
        Assert.StartsWith("input line 2: ", Assert.Single(s.problems));
        var kept = Assert.Single(s.Events);
        Assert.Equal(3, kept.line);
    }

    [Theory]
    [InlineData("{0} down 1 2")]
    [InlineData("1 {0} 1 2")]
    [InlineData("1 down {0} 2")]
    [InlineData("1 key {0}")]
    [InlineData("1 hold-ui Btnjump {0}")]
    public void A_huge_bad_token_is_echoed_short(string pattern)
    {
        // The token starts like a number but cannot be read as one, and it is far longer than a
        // message should repeat. The report must hold its first Log.MaxEcho characters and stay
        // under 300 in all.
        var token = new string('9', 100) + new string('x', 200_000);
        var s = InputScript.Parse(string.Format(pattern, token));
        var problem = Assert.Single(s.problems);
        Assert.Contains(token.Substring(0, Log.MaxEcho), problem);
        Assert.True(problem.Length < 300, $"{problem.Length} characters");
    }

    [Fact]
    public void A_script_of_valid_far_events_still_finishes_and_nothing_is_held_back()
    {
        // a bad time sorted first would keep the later events from ever playing
        var (t, log) = Run("NaN down 1 1\n0.1 key space\nInfinity up\n", 20);
        Assert.Equal(new[] { (7, "down"), (8, "up") }, log.keys);
        // The two bad lines leave no event behind, so nothing is still waiting once the key has
        // been released.
        Assert.True(t.engine.input.script!.Finished);
    }

    [Fact]
    public void Tap_ui_uses_the_locator_and_reports_a_missing_element()
    {
        var t = new TestEngine();
        // The locator answers in window pixels from the top, so y = 60 shows up in the touch as
        // 720 - 60 = 660. The 720 here is the engine's default height, which this test does not
        // set.
        t.engine.input.uiLocator = name => name == "Btnjump" ? new Vector2(50, 60) : null;
        t.engine.input.script = InputScript.Parse("0 tap-ui Btnjump\n0.5 tap-ui Nothing\n");
        TouchLog log = null!;
        t.Start(s => log = new GameObject("log", s).AddComponent<TouchLog>());
        t.Frames(40);
        Assert.Equal(TouchPhase.Began, log.touches[0].phase);
        Assert.Equal(new Vector2(50, 720 - 60), log.touches[0].pos);
        Assert.Equal(TouchPhase.Ended, log.touches[1].phase);
        // The name is looked up when the event plays, not when the script is parsed, so the
        // missing element counts as an engine error.
        Assert.Equal(1, t.engine.errors.count);
    }
}

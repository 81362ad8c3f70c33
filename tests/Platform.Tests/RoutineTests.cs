/*
 * Tests coroutines and calls scheduled by name on a component, using frames of 1/60 s as the
 * clock. Make starts an engine with a Host and runs one frame; the tests then start a routine or a
 * scheduled call, step a chosen number of frames, and read Host's log to see how far it got.
 */
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class RoutineTests
{
    sealed class Host : Component
    {
        public readonly List<string> log = new();

        public IEnumerator<Wait> Waits(float seconds)
        {
            log.Add("begin");
            // The plain float becomes a Wait by implicit conversion and counts as seconds of game
            // time.
            yield return seconds;
            log.Add("after " + seconds);
        }

        public IEnumerator<Wait> Outer()
        {
            log.Add("outer");
            // Hands the inner routine to the scheduler; the line after it runs only when Inner has
            // finished.
            yield return Wait.Run(Inner());
            log.Add("outer done");
        }

        IEnumerator<Wait> Inner()
        {
            log.Add("inner");
            yield return Wait.NextFrame;
            log.Add("inner done");
        }

        public void Ring() => log.Add("ring @" + Engine.Current!.frameCount);
    }

    static (TestEngine, Host) Make()
    {
        var t = new TestEngine();
        Host h = null!;
        t.Start(s => h = new GameObject("h", s).AddComponent<Host>());
        t.Frame1();
        return (t, h);
    }

    [Fact]
    public void Starting_runs_to_the_first_wait_at_once()
    {
        var (_, h) = Make();
        h.StartCoroutine(h.Waits(1f));
        Assert.Equal(new[] { "begin" }, h.log);
    }

    [Theory]
    [InlineData(1f, 60)]    // one second of game time at 1/60 s frames
    [InlineData(0.2f, 300)] // slow motion stretches the same wait five times
    public void Waits_follow_the_time_scale(float scale, int framesToResume)
    {
        var (t, h) = Make();
        t.engine.timeScale = scale;
        h.StartCoroutine(h.Waits(1f));
        // Checks both sides of the due frame: at scale 1 the routine still waits after 58 frames
        // and has resumed by 61; at scale 0.2 the counts are 298 and 301.
        t.Frames(framesToResume - 2);
        Assert.Single(h.log);
        t.Frames(3);
        Assert.Equal("after 1", h.log[^1]);
    }

    [Fact]
    public void A_wait_is_held_while_time_stands_still()
    {
        var (t, h) = Make();
        t.engine.timeScale = 0f;
        h.StartCoroutine(h.Waits(0.1f));
        t.Frames(600);
        Assert.Single(h.log);
        t.engine.timeScale = 1f;
        // 0.1 s is 6 frames, so 8 leave a little slack, while the 600 frames at scale 0 must have
        // counted for nothing.
        t.Frames(8);
        Assert.Equal("after 0.1", h.log[^1]);
    }

    [Fact]
    public void Routines_stop_when_the_object_is_deactivated_and_do_not_resume_on_reactivation()
    {
        var (t, h) = Make();
        h.StartCoroutine(h.Waits(0.5f));
        h.gameObject.SetActive(false);
        h.gameObject.SetActive(true);
        // The wait would have ended after about 30 frames, so 120 show that it was dropped and not
        // merely delayed.
        t.Frames(120);
        Assert.Equal(new[] { "begin" }, h.log);
    }

    [Fact]
    public void Nested_routines_run_inside_the_outer_one()
    {
        var (t, h) = Make();
        h.StartCoroutine(h.Outer());
        Assert.Equal(new[] { "outer", "inner" }, h.log);
        // One frame is enough for both: when Inner ends, Outer goes on in that same frame instead
        // of waiting for another.
        t.Frame1();
        Assert.Equal(new[] { "outer", "inner", "inner done", "outer done" }, h.log);
    }

    [Fact]
    public void Scheduled_calls_run_by_name_after_scaled_time_and_can_be_cancelled()
    {
        var (t, h) = Make();
        int startFrame = t.engine.frameCount;
        h.Invoke("Ring", 0.5f);
        Assert.True(h.IsInvoking("Ring"));
        // 0.5 s is 30 frames: nothing after 29, one call by 31. Ring logs its own frame number,
        // which pins the call to frame 30 or 31 after the start.
        t.Frames(29);
        Assert.Empty(h.log);
        t.Frames(2);
        Assert.Single(h.log);
        Assert.InRange(int.Parse(h.log[0].Split('@')[1]) - startFrame, 30, 31);

        h.log.Clear();
        h.Invoke("Ring", 0.1f);
        h.CancelInvoke("Ring");
        t.Frames(20);
        Assert.Empty(h.log);
    }

    [Fact]
    public void Scheduling_an_unknown_operation_is_logged_not_thrown()
    {
        var (t, h) = Make();
        h.Invoke("NoSuchThing", 0.1f);
        // Ten frames run past the 6 frame delay, so the count covers errors from scheduling and
        // from the due time alike, and must be exactly one.
        t.Frames(10);
        Assert.Equal(1, t.engine.errors.count);
    }
}

/*
 * Checks tween timing, completion, killing and clean-up against a real engine. Each test takes a
 * scene with one object from Make, starts tweens on it and advances whole frames with Seconds,
 * then reads the object's values. Mid-way checks allow a tolerance because a tween may be a frame
 * off, while finished tweens are compared exactly, since they must land on their end value.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class TweenTests
{
    static (TestEngine t, GameObject go) Make()
    {
        var t = new TestEngine();
        GameObject go = null!;
        t.Start(scene => go = new GameObject("box", scene));
        return (t, go);
    }

    [Fact]
    public void A_delayed_tween_waits_then_runs_and_completes_once()
    {
        var (t, go) = Make();
        int done = 0;
        Tween.Move(go.transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => done++);
        // 27 frames, still short of the 0.5 s delay, so the object must not have moved.
        t.Seconds(0.45);
        Assert.Equal(0f, go.transform.position.X);
        t.Seconds(0.55); // 1 s in: half way
        // At 10 units a second one frame moves about 0.17, so 0.2 allows one frame of error.
        Assert.Equal(5f, go.transform.position.X, 0.2f);
        Assert.Equal(0, done);
        // Brings the total to 1.6 s, past the end at 0.5 + 1 = 1.5 s.
        t.Seconds(0.6);
        Assert.Equal(10f, go.transform.position.X);
        Assert.Equal(1, done);
        t.Seconds(1);
        Assert.Equal(1, done);
        // A finished tween must also leave the engine's list, not just stop moving its target.
        Assert.Equal(0, t.engine.tweens.Count);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        var (t, go) = Make();
        Tween.MoveX(go.transform, 4f, 0.5f).SetDelay(0.5f);
        t.Seconds(0.2);
        go.transform.position = new Vector3(2, 3, 0); // moved before the tween starts
        // The total of 1.05 s passes the end at 1 s. Y must still be 3, the value set during the
        // delay, as MoveX drives X only.
        t.Seconds(0.3 + 0.5 + 0.05);
        Assert.Equal(new Vector3(4, 3, 0), go.transform.position);
    }

    [Fact]
    public void Time_scale_zero_holds_tweens_and_unscaled_ones_run_on()
    {
        var (t, go) = Make();
        var other = new GameObject("menu_panel");
        int done = 0;
        Tween.Scale(go.transform, 2f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        // SetUpdate(true) puts this tween on unscaled time, so it reaches 90 during the 2 s in
        // which the scaled one stands still.
        Tween.RotateLocal(other.transform, 90f, 0.5f).SetEase(Ease.Linear).SetUpdate(true);
        t.Seconds(0.25);
        float held = go.transform.localScale.X;
        Time.timeScale = 0f;
        t.Seconds(2);
        Assert.Equal(held, go.transform.localScale.X);
        Assert.Equal(0, done);
        Assert.Equal(90f, other.transform.localRotation);
        Time.timeScale = 1f;
        // Only scaled time counts for the first tween: 0.25 + 0.8 = 1.05 s, just past its 1 s
        // length.
        t.Seconds(0.8);
        Assert.Equal(2f, go.transform.localScale.X);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Slow_motion_stretches_a_tween()
    {
        var (t, go) = Make();
        Time.timeScale = 0.2f;
        Tween.MoveLocalY(go.transform, 10f, 1f).SetEase(Ease.Linear);
        t.Seconds(2.5); // 0.5 s of game time
        Assert.Equal(5f, go.transform.localPosition.Y, 0.1f);
    }

    [Fact]
    public void Fade_reaches_its_opacity_and_kill_stops_it()
    {
        var (t, go) = Make();
        var shape = go.AddComponent<ShapeRenderer>();
        int done = 0;
        Tween.Fade(go, 0f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        t.Seconds(0.5);
        Assert.Equal(0.5f, shape.alpha, 0.03f);
        Assert.True(Tween.IsTweening(go));
        // Kill returns how many tweens it ended. It leaves the opacity where it was and does not
        // run OnComplete, which the checks below confirm.
        Assert.Equal(1, Tween.Kill(go));
        float at = shape.alpha;
        t.Seconds(1);
        Assert.Equal(at, shape.alpha);
        Assert.Equal(0, done);
    }

    [Fact]
    public void Killing_by_handle_ends_only_that_tween_and_complete_jumps_to_the_end()
    {
        var (t, go) = Make();
        int done = 0;
        var x = Tween.MoveX(go.transform, 10f, 1f);
        var y = Tween.MoveY(go.transform, 10f, 1f).OnComplete(() => done++);
        t.Seconds(0.2);
        x.Kill();
        Assert.False(x.IsActive);
        // Complete takes effect at once: Y is 10 and the callback has run before another frame is
        // stepped. Kill, by contrast, leaves X part way.
        y.Complete();
        Assert.Equal(10f, go.transform.position.Y);
        Assert.Equal(1, done);
        float xAt = go.transform.position.X;
        t.Seconds(1);
        Assert.Equal(xAt, go.transform.position.X);
        // a stale handle does nothing to a recycled tween
        var z = Tween.MoveX(go.transform, -5f, 1f);
        x.Kill();
        Assert.True(z.IsActive);
    }

    [Fact]
    public void Yoyo_loops_go_and_come_back()
    {
        var (t, go) = Make();
        // Two yoyo loops are one leg out and one back, 0.5 s each. X is therefore 4 at 0.5 s, 2 at
        // 0.75 s and exactly 0 after 1 s.
        Tween.MoveLocalX(go.transform, 4f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        t.Seconds(0.5);
        Assert.Equal(4f, go.transform.localPosition.X, 0.1f);
        t.Seconds(0.25);
        Assert.Equal(2f, go.transform.localPosition.X, 0.2f);
        t.Seconds(0.3);
        Assert.Equal(0f, go.transform.localPosition.X);
    }

    [Fact]
    public void Relative_moves_add_to_the_start()
    {
        var (t, go) = Make();
        go.transform.position = new Vector3(3, 1, 0);
        // SetRelative makes -7 an offset from the start, so X ends at 3 - 7 = -4 rather than at
        // -7.
        Tween.MoveX(go.transform, -7f, 0.5f).SetRelative();
        t.Seconds(0.6);
        Assert.Equal(-4f, go.transform.position.X);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_ends_quietly()
    {
        var (t, go) = Make();
        int done = 0;
        Tween.Move(go.transform, Vector3.One, 1f).OnComplete(() => done++);
        t.Seconds(0.2);
        Component.Destroy(go);
        // Runs well past the 0.8 s the tween had left, so a completion that still fired would be
        // counted.
        t.Seconds(1.5);
        Assert.Equal(0, done);
        Assert.Equal(0, t.engine.errors.count);
        Assert.Equal(0, t.engine.tweens.Count);
    }

    [Fact]
    public void Delayed_calls_and_float_tweens()
    {
        var (t, _) = Make();
        // Starts at -1, outside the tween's range of 1 to 0, so a callback that never ran would
        // show.
        float seen = -1;
        bool called = false;
        Tween.Float(1f, 0f, 0.5f, v => seen = v).SetEase(Ease.Linear);
        Tween.Delay(0.3f, () => called = true);
        t.Seconds(0.25);
        Assert.Equal(0.5f, seen, 0.04f);
        Assert.False(called);
        t.Seconds(0.3);
        Assert.True(called);
        Assert.Equal(0f, seen);
    }

    [Fact]
    public void Leaving_the_scene_ends_tweens()
    {
        var (t, go) = Make();
        Tween.Move(go.transform, Vector3.One, 5f);
        t.Start(_ => { });
        // Checked with no frame in between: starting a scene must itself drop the unfinished 5 s
        // tween.
        Assert.Equal(0, t.engine.tweens.Count);
    }
}

using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// A handle on a running tween, and the calls that start them:
/// <code>
/// Tween.Move(transform, target, 0.8f);                                  // tween the object to target over 0.8 s
/// Tween.MoveY(door, 40.93f, 0.25f).SetEase(Ease.OutQuad).OnComplete(PlaySound);
/// Tween.Fade(circle, 0f, 0.2f);                                         // opacity of anything fadable
/// Tween.Rotate(wheel, 180f, 0.25f).SetDelay(0.5f);
/// Tween.Kill(transform);                                                // everything on that target
/// </code>
/// Tweens run on scaled time, read their start value when their delay is over, and end quietly when
/// their target is destroyed. A handle stays safe after its tween ended: it then does nothing.
/// </summary>
public readonly struct Tween
{
    readonly TweenState? state;
    readonly int version;

    Tween(TweenState s)
    {
        state = s;
        version = s.version;
    }

    TweenState? Live => state is not null && state.version == version && !state.killed ? state : null;

    /// <summary>The tween is still waiting or running.</summary>
    public bool IsActive => Live is not null;

    // ---------------------------------------------------------------- fluent settings

    public Tween SetEase(Ease ease) { if (Live is { } s) s.ease = ease; return this; }

    /// <summary>An easing curve by its number (scenes store them as integers).</summary>
    public Tween SetEase(int easeNumber) => SetEase(Easing.FromNumber(easeNumber));

    public Tween SetDelay(float seconds) { if (Live is { } s && !s.started) s.delay = Math.Max(0f, seconds); return this; }

    /// <summary>Called once, after the last pass.</summary>
    public Tween OnComplete(Action? callback) { if (Live is { } s) s.onComplete = callback; return this; }

    /// <summary>Called after each step that wrote a value.</summary>
    public Tween OnUpdate(Action? callback) { if (Live is { } s) s.onUpdate = callback; return this; }

    /// <summary>Repeats: <paramref name="count"/> passes in all, −1 for ever.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } s) { s.loops = count == 0 ? 1 : count; s.loopType = type; }
        return this;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true) { if (Live is { } s && !s.started) s.relative = relative; return this; }

    /// <summary>Runs on the unscaled clock (keeps going while the game is paused).</summary>
    public Tween SetUpdate(bool unscaled) { if (Live is { } s) s.unscaled = unscaled; return this; }

    /// <summary>What <see cref="Kill(object, bool)"/> finds this tween by, besides what it moves.</summary>
    public Tween SetTarget(object target) { if (Live is { } s) s.target = target; return this; }

    /// <summary>Ends this tween; with <paramref name="complete"/> it first jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } s) Engine.Current?.tweens.End(s, complete);
    }

    public void Complete() => Kill(true);

    // ---------------------------------------------------------------- starting

    static Tween Make(TweenKind kind, float duration, Vector3 to, Transform? t = null, IFadable? f = null)
    {
        var runner = Engine.Current?.tweens;
        if (runner is null) return default;
        var s = runner.Obtain();
        s.kind = kind;
        s.duration = Math.Max(0f, duration);
        s.to = to;
        s.transform = t;
        s.fadable = f;
        return new Tween(s);
    }

    static Tween Axes(Tween tw, TweenAxes axes)
    {
        if (tw.Live is { } s) s.axes = axes;
        return tw;
    }

    /// <summary>World position (depth included).</summary>
    public static Tween Move(Transform t, Vector3 to, float duration) => t is null ? default : Make(TweenKind.Position, duration, to, t);
    public static Tween Move(Transform t, Vector2 to, float duration) => t is null ? default : Axes(Make(TweenKind.Position, duration, new Vector3(to, 0), t), TweenAxes.XY);
    public static Tween MoveX(Transform t, float x, float duration) => t is null ? default : Axes(Make(TweenKind.Position, duration, new Vector3(x, 0, 0), t), TweenAxes.X);
    public static Tween MoveY(Transform t, float y, float duration) => t is null ? default : Axes(Make(TweenKind.Position, duration, new Vector3(0, y, 0), t), TweenAxes.Y);
    public static Tween MoveZ(Transform t, float z, float duration) => t is null ? default : Axes(Make(TweenKind.Position, duration, new Vector3(0, 0, z), t), TweenAxes.Z);

    /// <summary>Position relative to the parent.</summary>
    public static Tween MoveLocal(Transform t, Vector3 to, float duration) => t is null ? default : Make(TweenKind.LocalPosition, duration, to, t);
    public static Tween MoveLocalX(Transform t, float x, float duration) => t is null ? default : Axes(Make(TweenKind.LocalPosition, duration, new Vector3(x, 0, 0), t), TweenAxes.X);
    public static Tween MoveLocalY(Transform t, float y, float duration) => t is null ? default : Axes(Make(TweenKind.LocalPosition, duration, new Vector3(0, y, 0), t), TweenAxes.Y);

    /// <summary>World rotation about z in degrees, run numerically (0 to 180 turns half a circle one way).</summary>
    public static Tween Rotate(Transform t, float degrees, float duration) => t is null ? default : Make(TweenKind.Rotation, duration, new Vector3(degrees, 0, 0), t);
    public static Tween RotateLocal(Transform t, float degrees, float duration) => t is null ? default : Make(TweenKind.LocalRotation, duration, new Vector3(degrees, 0, 0), t);

    /// <summary>Local scale.</summary>
    public static Tween Scale(Transform t, Vector3 to, float duration) => t is null ? default : Make(TweenKind.Scale, duration, to, t);
    public static Tween Scale(Transform t, float uniform, float duration) => Scale(t, new Vector3(uniform, uniform, uniform), duration);
    public static Tween ScaleX(Transform t, float x, float duration) => t is null ? default : Axes(Make(TweenKind.Scale, duration, new Vector3(x, 0, 0), t), TweenAxes.X);
    public static Tween ScaleY(Transform t, float y, float duration) => t is null ? default : Axes(Make(TweenKind.Scale, duration, new Vector3(0, y, 0), t), TweenAxes.Y);

    /// <summary>Opacity of a shape, sprite, interface image or text, light: anything fadable.</summary>
    public static Tween Fade(IFadable f, float to, float duration) => f is null ? default : Make(TweenKind.Fade, duration, new Vector3(to, 0, 0), null, f);

    /// <summary>Opacity of the first fadable component of the object (nothing happens if it has none).</summary>
    public static Tween Fade(GameObject go, float to, float duration)
    {
        var f = go ? go.GetComponent<IFadable>() : null;
        if (f is null) return default;
        return Fade(f, to, duration).SetTarget(go);
    }

    /// <summary>Any number, handed to a setter each step (interface rectangles, sizes, weights).</summary>
    public static Tween Float(float from, float to, float duration, Action<float> setter)
    {
        var tw = Make(TweenKind.Float, duration, new Vector3(to, 0, 0));
        if (tw.Live is { } s) { s.floatSetter = setter; s.from = new Vector3(from, 0, 0); s.end = s.to; s.started = false; }
        return tw;
    }

    public static Tween Vector(Vector3 from, Vector3 to, float duration, Action<Vector3> setter)
    {
        var tw = Make(TweenKind.Vector, duration, to);
        if (tw.Live is { } s) { s.vectorSetter = setter; s.from = from; }
        return tw;
    }

    /// <summary>Calls back after a delay of scaled time.</summary>
    public static Tween Delay(float seconds, Action callback)
    {
        var tw = Make(TweenKind.Call, 0f, Vector3.Zero);
        if (tw.Live is { } s) { s.delay = Math.Max(0f, seconds); s.onComplete = callback; }
        return tw;
    }

    /// <summary>Ends every tween on the target (a transform, its object, a fadable, or a SetTarget key).</summary>
    public static int Kill(object target, bool complete = false) => target is null ? 0 : Engine.Current?.tweens.Kill(target, complete) ?? 0;

    public static bool IsTweening(object target) => target is not null && (Engine.Current?.tweens.IsTweening(target) ?? false);

    public static void KillAll() => Engine.Current?.tweens.KillAll();
}

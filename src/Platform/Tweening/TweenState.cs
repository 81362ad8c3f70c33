/*
 * Holds one tween's settings and progress and writes its values to the target. TweenRunner hands
 * out a body, adds up its elapsed time, calls Begin when the delay is over and then Apply with
 * eased progress. Begin has to come before Apply because it fills in from and end. An ended body
 * is only marked killed; the runner later resets it and pools it for reuse.
 */
using System.Numerics;

namespace Taariki.Platform;

/// <summary>The pooled body of a tween; game code holds a <see cref="Tween"/> handle instead.</summary>
public sealed class TweenState
{
    public TweenKind kind;
    public Transform? transform;
    public IFadable? fadable;
    public object? target;
    public Action<float>? floatSetter;
    public Action<Vector3>? vectorSetter;
    public Action? onComplete;
    public Action? onUpdate;
    public TweenAxes axes = TweenAxes.All;
    /// <summary>
    /// Before Begin, to holds the goal, or an offset when relative is set; end is the resolved
    /// goal. Scalar kinds use X alone.
    /// </summary>
    public Vector3 from, to, end;
    /// <summary>
    /// elapsed counts the delay first and then the current pass, keeping the excess: a delay of 0.5
    /// passed at 0.6 starts the first pass at 0.1.
    /// </summary>
    public float duration, delay, elapsed;
    public Ease ease = Ease.Unset;
    /// <summary>
    /// A negative count repeats without end. The check comes after a pass, so 0 still plays one; a
    /// yoyo there and back takes 2.
    /// </summary>
    public int loops = 1;
    public int passesDone;
    public LoopType loopType;
    /// <summary>
    /// A killed body stays in the runner's list until it compacts, so a callback can end tweens
    /// without shifting the list during an update.
    /// </summary>
    public bool unscaled, relative, started, killed;
    /// <summary>
    /// Rises with each Reset instead of being cleared, so a version noted earlier stops matching
    /// once the body is recycled.
    /// </summary>
    public int version;

    /// <summary>
    /// Has to restore each field, since a pooled body is handed out again as it is; dropping the
    /// references also keeps the pool from holding targets and callbacks alive.
    /// </summary>
    internal void Reset()
    {
        kind = TweenKind.Float;
        transform = null;
        fadable = null;
        target = null;
        floatSetter = null;
        vectorSetter = null;
        onComplete = null;
        onUpdate = null;
        axes = TweenAxes.All;
        from = to = end = Vector3.Zero;
        duration = delay = elapsed = 0f;
        ease = Ease.Unset;
        loops = 1;
        passesDone = 0;
        loopType = LoopType.Restart;
        unscaled = relative = started = killed = false;
        version++;
    }

    /// <summary>The thing the tween moves is gone (destroyed object or component).</summary>
    internal bool TargetGone()
    {
        if (transform is not null && !EngineObject.Exists(transform.gameObject)) return true;
        // A fadable that is not an EngineObject cannot be checked here and counts as present.
        if (fadable is EngineObject eo && !EngineObject.Exists(eo)) return true;
        return false;
    }

    internal bool Matches(object t)
    {
        if (ReferenceEquals(target, t) || ReferenceEquals(fadable, t)) return true;
        if (transform is not null && (ReferenceEquals(transform, t) || ReferenceEquals(transform.gameObject, t))) return true;
        return false;
    }

    /// <summary>Reads the start value (when the delay is over).</summary>
    internal void Begin()
    {
        started = true;
        // Float and Vector have no property to read, so their from must be set beforehand.
        switch (kind)
        {
            case TweenKind.Position: from = transform!.position; break;
            case TweenKind.LocalPosition: from = transform!.localPosition; break;
            case TweenKind.Rotation: from = new Vector3(transform!.rotation, 0, 0); break;
            case TweenKind.LocalRotation: from = new Vector3(transform!.localRotation, 0, 0); break;
            case TweenKind.Scale: from = transform!.localScale; break;
            case TweenKind.Fade: from = new Vector3(fadable!.alpha, 0, 0); break;
        }
        // With from 2 and to 3, a relative tween ends at 5, an absolute one at 3.
        end = relative ? from + to : to;
    }

    /// <summary>Writes the value at eased progress <paramref name="u"/>.</summary>
    internal void Apply(float u)
    {
        switch (kind)
        {
            case TweenKind.Position:
                transform!.position = Mix(transform.position, u);
                break;
            case TweenKind.LocalPosition:
                transform!.localPosition = Mix(transform.localPosition, u);
                break;
            case TweenKind.Rotation: transform!.rotation = from.X + (end.X - from.X) * u; break;
            case TweenKind.LocalRotation: transform!.localRotation = from.X + (end.X - from.X) * u; break;
            case TweenKind.Scale: transform!.localScale = Mix(transform.localScale, u); break;
            case TweenKind.Fade: fadable!.alpha = from.X + (end.X - from.X) * u; break;
            case TweenKind.Float: floatSetter?.Invoke(from.X + (end.X - from.X) * u); break;
            case TweenKind.Vector: vectorSetter?.Invoke(from + (end - from) * u); break;
        }
    }

    /// <summary>
    /// Axes outside the mask keep their current value, read anew on each call. With XY, from
    /// (0,0,0), end (10,10,10), u 0.5 and a current Z of 7, the result is (5,5,7).
    /// </summary>
    Vector3 Mix(Vector3 current, float u)
    {
        var v = from + (end - from) * u;
        if ((axes & TweenAxes.X) == 0) v.X = current.X;
        if ((axes & TweenAxes.Y) == 0) v.Y = current.Y;
        if ((axes & TweenAxes.Z) == 0) v.Z = current.Z;
        return v;
    }
}

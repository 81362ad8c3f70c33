using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A pooled effect that hides itself a fixed time after each showing, which returns it to the pool.
/// Hiding drops the pending timeout and showing again restarts it, so a reused member always gets its
/// full time. A countdown rather than a routine keeps rapid fire free of allocation.
/// </summary>
public abstract class SelfHiding : Component
{
    double hideAt = double.MaxValue;

    /// <summary>Seconds of game time from showing to hiding.</summary>
    protected abstract float Lifetime { get; }

    public override void OnEnable()
    {
        hideAt = (Engine.Current?.time ?? 0) + Lifetime;
    }

    public override void OnDisable()
    {
        hideAt = double.MaxValue;
    }

    public override void Update()
    {
        var engine = Engine.Current;
        if (engine is not null && engine.time >= hideAt)
        {
            hideAt = double.MaxValue;
            gameObject.SetActive(false);
        }
    }
}

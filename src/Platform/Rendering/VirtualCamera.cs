using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// A shot the main camera can take: where to look (its own position, or a followed object plus an
/// offset, reached with damping), how much to show, and how much to shake. Of the enabled virtual
/// cameras on active objects, the one with the highest <see cref="Priority"/> drives the main camera
/// (the most recently enabled wins a tie); the <see cref="CameraDirector"/> blends between them.
/// </summary>
public sealed class VirtualCamera : Component
{
    public int Priority = 10;
    public Transform? Follow;
    public Vector2 followOffset;
    /// <summary>Seconds to close most of the gap to the target in x and y; 0 follows exactly.</summary>
    public Vector2 damping = new(0.5f, 0.5f);
    public float orthographicSize = 11f;
    public readonly CameraNoise noise = new();

    /// <summary>Where the camera looks before the shake (also written to its transform).</summary>
    public Vector2 state;
    internal bool hasState;
    internal int activation;

    /// <summary>True while it drives the main camera.</summary>
    public bool isLive => Engine.Current?.cameras.live == this;

    /// <summary>Where the camera looks including the shake.</summary>
    public Vector2 output => state + noise.Offset;

    public override void OnEnable() => Engine.Current?.cameras.Add(this);

    public override void OnDisable() => Engine.Current?.cameras.Remove(this);

    /// <summary>Jumps to the target at once (a cut, a scene start).</summary>
    public void SnapToTarget()
    {
        state = Target;
        hasState = true;
        transform.position = new Vector3(state.X, state.Y, transform.position.Z);
    }

    Vector2 Target
    {
        get
        {
            if (Follow is not null && EngineObject.Exists(Follow.gameObject)) return Follow.position2 + followOffset;
            return transform.position2;
        }
    }

    internal void Step(float dt)
    {
        noise.Advance(dt);
        if (!hasState) { SnapToTarget(); return; }
        if (Follow is null || !EngineObject.Exists(Follow.gameObject)) { state = transform.position2; return; }
        var target = Target;
        state = new Vector2(Approach(state.X, target.X, damping.X, dt), Approach(state.Y, target.Y, damping.Y, dt));
        transform.position = new Vector3(state.X, state.Y, transform.position.Z);
    }

    static float Approach(float from, float to, float damping, float dt)
    {
        if (damping <= 0f || dt <= 0f) return dt <= 0f && damping > 0f ? from : to;
        // about 99% of the way in `damping` seconds, whatever the frame rate
        float k = 1f - MathF.Exp(-4.6f * dt / damping);
        return from + (to - from) * k;
    }
}

using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The car on the road to the bridge: it cruises on its own, whatever the cutscene is waiting for,
/// spinning its wheels and pitching its engine by speed. The sequence calls <see cref="PlaceStage"/>
/// to bring the wrecks up ahead out of sight and <see cref="Brake"/> to stop the car just short of them.
/// </summary>
public sealed class RoadCruise : Component
{
    public float cruise = 9f;
    public float speed = 9f;
    /// <summary>Where the car comes to rest, once braking; NaN while cruising.</summary>
    public float stopAt = float.NaN;
    public float deceleration;
    public Transform? stage;
    /// <summary>How far ahead of the car the stage is put: beyond the view's right edge.</summary>
    public float stageLead = 60f;
    /// <summary>Where the car stops, in the stage's own x.</summary>
    public float stopInStage = -14f;
    public float wheelRadius = 0.5f;
    public readonly List<Transform> wheels = new();
    public AudioSource? engine;
    public bool stopped;

    public void PlaceStage()
    {
        if (stage is null) return;
        var p = stage.position;
        stage.position = new Vector3(transform.position.X + stageLead, p.Y, p.Z);
    }

    public void Brake()
    {
        float x = transform.position.X;
        stopAt = stage is null ? x + speed : stage.position.X + stopInStage;
        float gap = stopAt - x;
        deceleration = gap > 0.01f ? speed * speed / (2f * gap) : float.PositiveInfinity;
    }

    public override void Update()
    {
        if (stopped) return;
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        var p = transform.position;
        float step;
        if (float.IsNaN(stopAt))
        {
            step = speed * dt;
        }
        else
        {
            float v = Math.Max(0f, speed - deceleration * dt);
            step = (speed + v) * 0.5f * dt;
            speed = v;
            if (speed <= 0.01f || p.X + step >= stopAt)
            {
                step = Math.Max(0f, stopAt - p.X);
                speed = 0f;
                stopped = true;
                if (engine is not null) engine.Stop();
            }
        }
        transform.position = new Vector3(p.X + step, p.Y, p.Z);
        float turn = -step / wheelRadius * (180f / MathF.PI);
        for (int i = 0; i < wheels.Count; i++) wheels[i].localRotation = (wheels[i].localRotation + turn) % 360f;
        if (engine is null || stopped) return;
        float pitch = 0.7f + 0.35f * speed / Math.Max(0.1f, cruise);
        if (MathF.Abs(engine.pitch - pitch) > 0.005f) engine.pitch = pitch;
    }
}

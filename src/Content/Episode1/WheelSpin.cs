using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Turns a wheel by the ground its car has covered since the last frame.</summary>
public sealed class WheelSpin : Component
{
    public float radius = 0.5f;
    float lastX;
    bool started;

    public override void LateUpdate()
    {
        var car = transform.parent;
        if (car is null) return;
        float x = car.position.X;
        if (started && radius > 0f) transform.localRotation += (lastX - x) / radius * (180f / MathF.PI);
        lastX = x;
        started = true;
    }
}

using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Turns its object at a steady rate.</summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = 90f;

    public override void Update() => transform.localRotation += degreesPerSecond * Time.deltaTime;
}

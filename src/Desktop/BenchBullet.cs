using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>A pooled projectile for the physics bench: hides on the first thing it enters, or after a second.</summary>
public sealed class BenchBullet : Component
{
    double hideAt;

    public override void OnEnable() => hideAt = (Engine.Current?.time ?? 0) + 1.0;

    public override void OnTriggerEnter2D(Collider2D other) => gameObject.SetActive(false);

    public override void Update()
    {
        if (Engine.Current is { } e && e.time >= hideAt) gameObject.SetActive(false);
    }
}

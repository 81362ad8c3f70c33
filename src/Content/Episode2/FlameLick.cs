using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>A tongue of flame that stretches and leans a little, each out of step with its neighbours.</summary>
public sealed class FlameLick : Component
{
    public float phase;
    public float speed = 9f;

    public override void Update()
    {
        float t = (float)Time.time * speed + phase;
        float stretch = 1f + 0.18f * MathF.Sin(t) + 0.08f * MathF.Sin(t * 2.3f + 1f);
        transform.localScale = new Vector3(1f - 0.08f * MathF.Sin(t * 1.7f), stretch, 1f);
        transform.localRotation = 4f * MathF.Sin(t * 0.7f + phase);
    }
}

using Taariki.Platform;

namespace Taariki.Content;

/// <summary>A police beacon: two lamps flashing in turn, each a quick double blink.</summary>
public sealed class BeaconFlash : Component
{
    public Light2D? a;
    public Light2D? b;
    public float period = 0.9f;
    public float bright = 0.7f;

    public override void Update()
    {
        float t = (float)(Time.time % period) / period;
        if (a is not null) a.intensity = Blink(t) * bright;
        if (b is not null) b.intensity = Blink((t + 0.5f) % 1f) * bright;
    }

    // on for two short flashes in the first half of the cycle
    static float Blink(float t) => t < 0.12f || (t > 0.2f && t < 0.32f) ? 1f : 0.08f;
}

using Taariki.Platform;

namespace Taariki.Content;

/// <summary>The shotgun's blast: shown for a blink, its light dying a little after.</summary>
public sealed class ShotBlast : Component
{
    public float flashSeconds = 0.07f;
    public float glowSeconds = 0.22f;
    public Renderer? flash;
    public Light2D? glow;
    float age, startIntensity = -1f;

    public override void Update()
    {
        age += Time.deltaTime;
        if (flash is not null) flash.enabled = age < flashSeconds;
        if (glow is null) return;
        if (startIntensity < 0f) startIntensity = glow.intensity;
        glow.intensity = age >= glowSeconds ? 0f : startIntensity * (1f - age / glowSeconds);
    }
}

using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Makes a light breathe and sputter like a flame or a failing bulb.</summary>
public sealed class Flicker : Component
{
    public float baseIntensity = 1f;
    public float amount = 0.15f;
    public float speed = 6f;
    public int seed = 3;
    /// <summary>Above 0: the light cuts out for a moment about this often (seconds).</summary>
    public float dropoutEvery;
    Light2D? light;

    public override void Awake() => light = GetComponent<Light2D>();

    public override void Update()
    {
        if (light is null) return;
        float t = (float)Time.time;
        float k = 1f + amount * Noise.Perlin(t * speed, seed) + amount * 0.5f * Noise.Perlin(t * speed * 2.7f, seed + 1);
        if (dropoutEvery > 0f && t % dropoutEvery < 0.12f) k *= 0.15f;
        light.intensity = baseIntensity * k;
    }
}

using Taariki.Platform;

namespace Taariki.Content;

/// <summary>A police light bar left running: red and blue take turns in quick double flashes.</summary>
public sealed class PoliceLights : Component
{
    public Light2D? red, blue;
    public ShapeRenderer? redLens, blueLens;
    public float period = 0.9f;
    public float intensity = 1.1f;
    public float phase;

    static readonly Color RedOff = Color.Hex("#3a0c0c"), BlueOff = Color.Hex("#0c1a3a");
    static readonly Color RedOn = Color.Hex("#ff3b30"), BlueOn = Color.Hex("#3d7bff");

    public override void Update()
    {
        float t = ((float)Time.time + phase) % period / period;
        // two short flashes in each half of the cycle
        bool redOn = t < 0.5f && (t % 0.25f) < 0.14f;
        bool blueOn = t >= 0.5f && ((t - 0.5f) % 0.25f) < 0.14f;
        Set(red, redLens, redOn, RedOn, RedOff);
        Set(blue, blueLens, blueOn, BlueOn, BlueOff);
    }

    void Set(Light2D? light, ShapeRenderer? lens, bool on, Color lit, Color dark)
    {
        if (light is not null) light.intensity = on ? intensity : 0.08f;
        if (lens is not null) lens.color = on ? lit : dark;
    }
}

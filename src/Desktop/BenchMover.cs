/*
 * Shifts and turns the transforms registered through Add once per Update, at per-second rates
 * scaled by the frame time.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>Moves and turns the draw bench's sprites, wrapping them around the view.</summary>
public sealed class BenchMover : Component
{
    /// <summary>
    /// The three lists run in parallel: one index describes one sprite, so they must grow together.
    /// </summary>
    readonly List<Transform> items = new();
    readonly List<float> speeds = new();
    readonly List<float> spins = new();

    public void Add(Transform t, float speed, float spin)
    {
        items.Add(t);
        speeds.Add(speed);
        spins.Add(spin);
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < items.Count; i++)
        {
            var t = items[i];
            var p = t.localPosition;
            p.X += speeds[i] * dt;
            // Shifting by the full 40 keeps the overshoot: 20.1 becomes -19.9.
            if (p.X > 20f) p.X -= 40f;
            else if (p.X < -20f) p.X += 40f;
            t.localPosition = p;
            t.localRotation += spins[i] * dt;
        }
    }
}

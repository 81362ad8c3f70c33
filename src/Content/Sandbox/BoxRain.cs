/*
 * Start schedules Drop by name, and Drop counts its boxes until it cancels that schedule itself.
 */
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Drops a few boxes, one every <see cref="interval"/> seconds, spread a little sideways.</summary>
public sealed class BoxRain : Component
{
    public int count = 8;
    public float interval = 0.6f;
    public int dropped;

    public override void Start() => InvokeRepeating(nameof(Drop), 0.1f, interval);

    public void Drop()
    {
        if (dropped >= count) { CancelInvoke(nameof(Drop)); return; }
        var p = transform.position;
        // The remainder runs 0 to 4, so the offsets repeat as -1.8, -0.9, 0, 0.9, 1.8.
        float dx = (dropped % 5 - 2) * 0.9f;
        var box = Instantiate(PhysicsCorner.FallingBox, new System.Numerics.Vector3(p.X + dx, p.Y, 0), dropped * 17f);
        box.name = "phys_box" + dropped;
        dropped++;
    }
}

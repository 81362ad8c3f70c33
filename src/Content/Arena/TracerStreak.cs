/*
 * Draws a streak behind a moving object, taking its direction from the change in position between
 * LateUpdate calls.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>A gunship tracer: a hot streak drawn back along the way it has just come.</summary>
public sealed class TracerStreak : Renderer
{
    public Color core = Color.Hex("#fff1c4");
    public Color tail = Color.Hex("#ff8a3a");
    public float length = 2.2f;
    public float width = 0.16f;
    Vector2 last;
    Vector2 heading = new(0.6f, -0.8f);
    bool placed;

    /// <summary>
    /// Forgets the last position, so the jump to a new starting place is not read as flight; the
    /// old heading serves until the next movement.
    /// </summary>
    public override void OnEnable() => placed = false;

    public override void LateUpdate()
    {
        var p = transform.position2;
        // Moves under about 0.001 units keep the heading, which also avoids normalising a zero
        // vector.
        if (placed && (p - last).LengthSquared() > 1e-6f) heading = Vector2.Normalize(p - last);
        last = p;
        placed = true;
    }

    public override void Draw(DrawList list)
    {
        var p = transform.position2;
        BeginWorld(list, transform.position.Z, BlendMode.Additive, null);
        list.Line(p - heading * length, p - heading * length * 0.35f, width * 0.6f, tail.WithAlpha(0.3f));
        list.Line(p - heading * length * 0.35f, p, width, tail.WithAlpha(0.8f));
        list.Capsule(p - heading * 0.25f, p, width * 0.7f, core);
        list.blend = BlendMode.Alpha;
    }
}

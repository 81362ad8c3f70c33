/*
 * Draws a spinning rotor from the clock alone, as a faint ellipse with a blade line whose length
 * follows a cosine.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>The main rotor seen edge-on: a flickering blur disc and a blade that sweeps across it.</summary>
public sealed class RotorBlur : Renderer
{
    public float span = 12f;
    public float rate = 7f;
    public Color blade = Color.Hex("#0c0f11");
    public Color blur = new(0.4f, 0.5f, 0.55f, 0.12f);

    public override void Draw(DrawList list)
    {
        var p = transform.position2;
        BeginWorld(list, transform.position.Z, BlendMode.Alpha, material);
        list.Ellipse(p, new Vector2(span * 0.5f, 0.22f), blur, transform.rotation);
        float phase = (float)Time.time * rate * MathF.Tau;
        // With a span of 12 this swings between 6 and -6; the sign only swaps the blade's ends.
        // Near zero the short hub line still shows.
        float reach = MathF.Cos(phase) * span * 0.5f;
        var right = transform.right;
        list.Line(p - right * reach, p + right * reach, 0.12f, blade);
        list.Line(p - right * 0.4f, p + right * 0.4f, 0.3f, blade);
    }
}

/*
 * Counts taps and flips between two colours on the ShapeRenderer of the same object.
 */
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Switches its shape between two colours on each tap.</summary>
public sealed class TapColourToggle : Component
{
    public int taps;
    public bool on;
    public Color offColour = Color.Hex("#c0392b");
    public Color onColour = Color.Hex("#2ecc71");

    public override void OnPointerTap()
    {
        taps++;
        // The state flips even if the object has no shape; only the recolouring is skipped.
        on = !on;
        var shape = GetComponent<ShapeRenderer>();
        if (shape is not null) shape.color = on ? onColour : offColour;
    }
}

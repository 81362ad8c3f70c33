using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Greys a button's label with its face while the button cannot be tapped.</summary>
public sealed class ButtonLabelDim : Component
{
    public Button? button;
    public Text? label;
    public Color disabledTint = new(0.6f, 0.6f, 0.6f, 0.55f);

    public override void LateUpdate()
    {
        if (button is null || label is null) return;
        label.tint = button.interactable ? Color.white : disabledTint;
    }
}

namespace Taariki.Platform;

/// <summary>
/// A tappable element. A press and a release over it, while it is interactable, runs
/// <see cref="onClick"/>'s handlers in order. Its target image (by default the image on its own
/// object) shows the state: <see cref="pressedTint"/> while held, <see cref="disabledTint"/> when
/// not interactable. Gets the pointer only through a raycast target graphic on it or below it.
/// </summary>
public sealed class Button : Component
{
    public readonly UiEvent onClick = new();
    public bool interactable = true;
    public Graphic? targetGraphic;
    public Color normalTint = Color.white;
    public Color pressedTint = new(0.72f, 0.72f, 0.72f, 1f);
    public Color disabledTint = new(0.55f, 0.55f, 0.55f, 0.5f);
    /// <summary>True while the pointer that went down on it is held.</summary>
    public bool isPressed;
    /// <summary>Taps delivered (handy for scripted checks in the state dump).</summary>
    public int clicks;

    public override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    public override void OnDisable()
    {
        isPressed = false;
        ApplyTint();
    }

    public override void OnPointerDown()
    {
        isPressed = interactable;
        ApplyTint();
    }

    public override void OnPointerUp()
    {
        isPressed = false;
        ApplyTint();
    }

    public override void OnPointerTap()
    {
        if (!interactable || !isActiveAndEnabled) return;
        clicks++;
        onClick.Invoke();
    }

    public override void LateUpdate() => ApplyTint();

    void ApplyTint()
    {
        if (targetGraphic is null || !targetGraphic) return;
        targetGraphic.tint = !interactable ? disabledTint : isPressed ? pressedTint : normalTint;
    }
}

using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// Touch controls that stand back while the player uses the keyboard or a gamepad: the element fades
/// out (its <see cref="CanvasGroup"/>) and comes back when the mouse or a finger is used again. Only
/// the look changes: whoever shows and hides the element (locks, the mounted gun, the truck) keeps
/// doing so through its active state, and the buttons keep working when tapped.
/// </summary>
public sealed class DeviceFade : Component
{
    /// <summary>The device that decides, as last seen.</summary>
    public InputDevice device;
    /// <summary>The opacity the controls are drawn with, 0 to 1.</summary>
    public float alpha = 1f;
    /// <summary>Seconds a full fade takes, on the unscaled clock (it also runs under the pause page).</summary>
    public float fadeSeconds = 0.3f;
    public CanvasGroup? group;

    public override void Awake() => group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    // shown again while the keyboard is in use, it stays faded instead of flashing up
    public override void OnEnable()
    {
        device = Current();
        alpha = Target(device);
        Apply();
    }

    public override void Update()
    {
        device = Current();
        float target = Target(device);
        if (alpha == target) return;
        float step = fadeSeconds > 0f ? Time.unscaledDeltaTime / fadeSeconds : 1f;
        alpha = alpha < target ? MathF.Min(target, alpha + step) : MathF.Max(target, alpha - step);
        Apply();
    }

    /// <summary>Touch controls are for the pointer: full with it, gone with keys or a pad.</summary>
    public static float Target(InputDevice d) => d == InputDevice.Pointer ? 1f : 0f;

    static InputDevice Current() => Engine.Current?.input.lastDevice ?? InputDevice.Pointer;

    void Apply()
    {
        if (group) group!.alpha = alpha;
    }
}

using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A short message that shows at once and fades away on the unscaled clock (so it also fades while
/// the game is paused). Sits on a backing image with the message text as a child.
/// </summary>
public sealed class MenuToast : Component
{
    public Text? label;
    public Image? backing;
    public float holdSeconds = 1.8f;
    public float fadeSeconds = 0.7f;
    /// <summary>Opacity of the backing at full show.</summary>
    public float backingAlpha = 0.82f;

    public string message = "";
    public int shows;
    public float left;

    public bool isShowing => left > 0f;

    public override void Awake()
    {
        backing ??= GetComponent<Image>();
        label ??= GetComponentInChildren<Text>(true);
        // a message never catches a tap meant for what lies under it
        if (backing is not null) backing.raycastTarget = false;
        if (label is not null) label.raycastTarget = false;
        Apply(0f);
    }

    public void Show(string text)
    {
        message = text ?? "";
        shows++;
        if (label is not null) label.text = message;
        left = holdSeconds + fadeSeconds;
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        Apply(1f);
    }

    public override void Update()
    {
        if (left <= 0f) return;
        left = Math.Max(0f, left - Time.unscaledDeltaTime);
        Apply(fadeSeconds > 0f ? Math.Clamp(left / fadeSeconds, 0f, 1f) : (left > 0f ? 1f : 0f));
    }

    void Apply(float k)
    {
        if (label is not null) label.alpha = k;
        if (backing is not null) backing.alpha = k * backingAlpha;
    }
}

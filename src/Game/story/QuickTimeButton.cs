using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A button offered for one tap while the world runs at a fifth of its speed; a later marker asks
/// whether it was tapped in time. The two quick-time components differ only in what the outcome moves.
/// </summary>
public abstract class QuickTimeButton : Component
{
    public const float SlowMotion = 0.2f;

    protected Image? image;
    bool offered;

    public override void Awake()
    {
        image = GetComponent<Image>();
        if (image is not null) image.enabled = false;
        GetComponent<Button>()?.onClick.AddListener(Tapped);
    }

    protected abstract bool Clicked { get; set; }

    public void ShowButton()
    {
        Clicked = false;
        if (image is not null) image.enabled = true;
        offered = true;
        Time.timeScale = SlowMotion;
    }

    public override void OnPointerTap() => Tapped();

    /// <summary>Counts only while the button is shown, so a second tap changes nothing.</summary>
    public void Tapped()
    {
        if (image is null || !image.enabled) return;
        image.enabled = false;
        Clicked = true;
        offered = false;
        Time.timeScale = 1f;
    }

    public void CheckClick()
    {
        if (image is not null) image.enabled = false;
        offered = false;
        Time.timeScale = 1f;
        if (Clicked) Succeeded();
        else Failed();
    }

    protected abstract void Succeeded();
    protected abstract void Failed();

    // a button that goes away while offered must not leave the whole game in slow motion
    public override void OnDestroy()
    {
        if (offered) Time.timeScale = 1f;
        offered = false;
    }
}

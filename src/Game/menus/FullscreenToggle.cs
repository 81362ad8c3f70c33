using Taariki.Platform;

namespace Taariki.Game;

/// <summary>Switches between full screen and a window; the choice is stored and the desktop applies it at once.</summary>
public sealed class FullscreenToggle : Component
{
    public Text? label;
    public string fullscreenText = "", windowText = "";
    public AudioSource? click;

    public bool fullScreen;

    public override void Start() => Refresh();

    public void Toggle()
    {
        Screen.fullScreen = !Screen.fullScreen;
        Prefs.Save();
        if (click is not null && click) click.Play();
        Refresh();
    }

    void Refresh()
    {
        fullScreen = Screen.fullScreen;
        if (label is not null) label.text = fullScreen ? fullscreenText : windowText;
    }
}

using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Shows or hides one panel from a button (sub-pages that need no game logic).</summary>
public sealed class PanelSwitch : Component
{
    public GameObject? target;

    public void Show() { if (target is not null && target) target.SetActive(true); }
    public void Hide() { if (target is not null && target) target.SetActive(false); }
}

using Taariki.Platform;

namespace Taariki.Game;

/// <summary>The close button inside an information panel: hides the panel and unlocks the player.</summary>
public sealed class HidePanel : Component
{
    public override void OnPointerTap() => Close();

    public void Close()
    {
        var panel = transform.parent;
        if (panel is not null) panel.gameObject.SetActive(false);
        GameManager.LockPlayer(false);
    }
}

using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A world object that opens an information panel when tapped within reach, locking the player.</summary>
public sealed class ShowPanel : Component
{
    public GameObject? panel;

    public override void OnPointerTap()
    {
        // without a page there is nothing to close: the player must not be locked
        if (!(GameManager.DistanceToPlayer(gameObject) < 2f) || !panel) return;
        panel!.SetActive(true);
        GameManager.LockPlayer(true);
    }
}

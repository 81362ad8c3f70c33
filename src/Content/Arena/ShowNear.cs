using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Shows an interface element only while the player stands within reach of a place.</summary>
public sealed class ShowNear : Component
{
    public GameObject? element;
    public Transform? place;
    public Transform? player;
    public float reach = 5f;

    public override void LateUpdate()
    {
        if (!element || place is null) return;
        bool near = player is not null && player.gameObject.activeInHierarchy && MathF.Abs(player.position.X - place.position.X) < reach;
        if (element!.activeSelf != near) element.SetActive(near);
    }
}

using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Shows the door shut while its area closes the way, and swung open while it does not.</summary>
public sealed class DoorLook : Component
{
    public BoxCollider2D? area;
    public GameObject? shut;
    public GameObject? open;

    public override void LateUpdate()
    {
        if (!area) return;
        bool closed = area!.enabled;
        if (shut && shut!.activeSelf != closed) shut.SetActive(closed);
        if (open && open!.activeSelf == closed) open.SetActive(!closed);
    }
}

using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Shows a canvas panel whenever its world object comes on (a screen that starts playing a message).</summary>
public sealed class LinkedPanel : Component
{
    public GameObject? panel;

    public override void OnEnable()
    {
        if (panel) panel!.SetActive(true);
    }
}

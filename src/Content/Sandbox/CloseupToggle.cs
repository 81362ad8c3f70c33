using Taariki.Platform;

namespace Taariki.Content;

/// <summary>The key C raises this virtual camera over the main one and lowers it again, to watch the blend.</summary>
public sealed class CloseupToggle : Component
{
    public int raised = 30;
    public int lowered;
    VirtualCamera? cam;

    public override void Awake() => cam = GetComponent<VirtualCamera>();

    public override void Update()
    {
        if (cam is null || !Input.GetKeyDown(Key.C)) return;
        cam.Priority = cam.Priority == raised ? lowered : raised;
    }
}

using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Key A raises this virtual camera over the bench's own, so the view blends to the animation corner and back.</summary>
public sealed class CornerCamera : Component
{
    public int raisedPriority = 20;
    public bool atCorner;
    VirtualCamera? vcam;

    public override void Start()
    {
        vcam = GetComponent<VirtualCamera>();
        if (vcam is not null) vcam.Priority = 0;
    }

    public override void Update()
    {
        if (!Input.GetKeyDown(Key.A) || vcam is null) return;
        atCorner = !atCorner;
        vcam.Priority = atCorner ? raisedPriority : 0;
    }
}

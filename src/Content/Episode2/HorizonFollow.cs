using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Keeps the sky's horizon at a share of the camera's height, so it stays behind the skyline layers that climb with the view.</summary>
public sealed class HorizonFollow : Component
{
    public SkyBackdrop? sky;
    public float baseY;
    public float share = 0.85f;

    public override void LateUpdate()
    {
        var cam = Camera.main;
        if (sky is null || cam is null) return;
        sky.horizonY = baseY + cam.center.Y * share;
    }
}

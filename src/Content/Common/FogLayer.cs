using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// One backdrop layer: a silhouette strip sliding at a fraction of the camera's movement (1 stays on
/// screen, 0 stays in the world) and optionally drifting; <see cref="StripRenderer.bottom"/> is a
/// world height.
/// </summary>
public sealed class FogLayer : StripRenderer
{
    public float parallax = 0.5f;
    public float startX;

    protected override Vector2 Anchor(Camera cam) => new(startX + cam.center.X * parallax, bottom);
}

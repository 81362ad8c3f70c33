using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Keeps a backdrop object at its place in a parallax row: it moves with the camera by <see cref="share"/> (0 stays in the world, 1 stays on screen).</summary>
public sealed class RideWithView : Component
{
    public float share = 0.5f;
    public Vector3 home;
    bool placed;

    public override void Start()
    {
        home = transform.position;
        placed = true;
    }

    public override void LateUpdate()
    {
        var cam = Camera.main;
        if (!placed || cam is null) return;
        var c = cam.center;
        transform.position = new Vector3(home.X + c.X * share, home.Y + c.Y * share, home.Z);
    }
}

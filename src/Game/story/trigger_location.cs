using Taariki.Platform;

namespace Taariki.Game;

/// <summary>Keeps level with another object: copies its x, keeps its own height and depth.</summary>
public sealed class trigger_location : Component
{
    public GameObject? Object_Follow;

    public override void Update()
    {
        if (!Object_Follow) return;
        var p = transform.position;
        p.X = Object_Follow!.transform.position.X;
        transform.position = p;
    }
}

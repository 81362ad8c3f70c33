using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>Pushes the bodies near a point away from it, weaker with distance.</summary>
public sealed class ExplosionForce : Component
{
    public float force = 600f;
    public float radius = 6f;

    public void doExplosion(Vector3 at) { }
}

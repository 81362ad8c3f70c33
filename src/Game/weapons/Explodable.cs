using Taariki.Platform;

namespace Taariki.Game;

/// <summary>Cuts its object's picture into fragment children with physics bodies.</summary>
public sealed class Explodable : Component
{
    public int fragmentsX = 3;
    public int fragmentsY = 3;
    public bool exploded;

    public void explode()
    {
        if (exploded) return;
        exploded = true;
    }
}

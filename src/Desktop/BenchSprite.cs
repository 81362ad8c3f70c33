using System.Numerics;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>One sprite of the draw bench: where it starts, how it looks, how it moves.</summary>
public struct BenchSprite
{
    public Vector3 position;
    public ArtTexture texture;
    public Vector2 size;
    public Color color;
    public BlendMode blend;
    public bool flipX;
    public int order;
    public float speed;
    public float spin;
}

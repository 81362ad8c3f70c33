using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// A silhouette strip repeated sideways from its object's position; the object's own movement (a
/// parallax component) does the sliding. <see cref="StripRenderer.bottom"/> is the height of the
/// strip's bottom edge above the object.
/// </summary>
public sealed class TiledStrip : StripRenderer
{
    protected override Vector2 Anchor(Camera cam)
    {
        var p = transform.position;
        return new Vector2(p.X, p.Y + bottom);
    }
}

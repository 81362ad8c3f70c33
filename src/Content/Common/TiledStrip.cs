using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// A silhouette strip repeated sideways from its object's position across the camera's view; the
/// object's own movement (a parallax component) does the sliding. Drawing allocates nothing.
/// </summary>
public sealed class TiledStrip : Renderer
{
    public ArtTexture? texture;
    public Color tint = Color.white;
    public Color rimColor = Color.clear;
    public Vector2 rimOffset;
    /// <summary>World height of the strip; its width follows the picture's proportions.</summary>
    public float height = 10f;
    /// <summary>Height of the strip's bottom edge above the object.</summary>
    public float bottom;
    /// <summary>World units per second of sideways drift (mist).</summary>
    public float drift;
    public BlendMode blend;

    public override void Draw(DrawList list)
    {
        var cam = Camera.main;
        if (texture is null || cam is null) return;
        var p = transform.position;
        list.SetSorting(sortingLayer, sortingOrder, p.Z);
        list.blend = blend;
        list.material = material;
        float tileW = height * texture.width / texture.height;
        float camX = cam.center.X;
        float half = cam.halfWidth + 1f;
        float origin = p.X + drift * (float)Time.time;
        int k0 = (int)MathF.Floor((camX - half - origin) / tileW);
        int k1 = (int)MathF.Floor((camX + half - origin) / tileW);
        for (int k = k0; k <= k1; k++)
        {
            var at = new Vector2(origin + k * tileW, p.Y + bottom);
            // a hair of overlap hides the seam between copies
            RimLight.Sprite(list, texture, default, at, new Vector2(tileW + 0.02f, height), Vector2.Zero, tint, rimColor, rimOffset);
        }
    }
}

using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// A silhouette strip repeated sideways across the camera's view. Subclasses say where copy 0 sits;
/// drawing allocates nothing.
/// </summary>
public abstract class StripRenderer : Renderer
{
    public ArtTexture? texture;
    public Color tint = Color.white;
    public Color rimColor = Color.clear;
    public Vector2 rimOffset;
    /// <summary>World height of the strip; its width follows the picture's proportions.</summary>
    public float height = 10f;
    public float bottom;
    /// <summary>World units per second of sideways drift (mist).</summary>
    public float drift;
    public BlendMode blend;

    // the picture with its rim composed in, for the tint and rim it was made for
    ArtTexture? baked;
    Color bakedTint, bakedRim;
    Vector2 bakedOffset;
    float bakedHeight;
    int bakes;
    // a strip whose tint or rim keeps changing is drawn in two passes rather than made again and again
    const int MaxBakes = 3;

    /// <summary>The left edge of copy 0 before drift and the strip's bottom edge, in world units.</summary>
    protected abstract Vector2 Anchor(Camera cam);

    public override void Draw(DrawList list)
    {
        var cam = Camera.main;
        if (texture is null || cam is null) return;
        list.SetSorting(sortingLayer, sortingOrder, transform.position.Z);
        list.blend = blend;
        list.material = material;
        float tileW = height * texture.width / texture.height;
        float camX = cam.center.X;
        float half = cam.halfWidth + 1f;
        var anchor = Anchor(cam);
        float origin = anchor.X + drift * (float)Time.time;
        int k0 = (int)MathF.Floor((camX - half - origin) / tileW);
        int k1 = (int)MathF.Floor((camX + half - origin) / tileW);
        var picture = texture;
        Color body = tint, rim = rimColor;
        if (rim.a > 0f && blend == BlendMode.Alpha && (bakes < MaxBakes || Fresh()))
        {
            picture = Baked(tileW);
            body = Color.white;
            rim = Color.clear;
        }
        for (int k = k0; k <= k1; k++)
        {
            var at = new Vector2(origin + k * tileW, anchor.Y);
            // a hair of overlap hides the seam between copies
            RimLight.Sprite(list, picture, default, at, new Vector2(tileW + 0.02f, height), Vector2.Zero, body, rim, rimOffset);
        }
    }

    bool Fresh() => baked is not null && bakedTint == tint && bakedRim == rimColor && bakedOffset == rimOffset && bakedHeight == height;

    /// <summary>The strip with its rim composed in, made again only when its tint, rim or size change.</summary>
    ArtTexture Baked(float tileW)
    {
        if (!Fresh())
        {
            bakes++;
            // the rim's nudge in texels: right, and up (rows count down)
            baked = RimBake.Of(texture!, tint, rimColor, rimOffset.X / tileW * texture!.width, rimOffset.Y / height * texture.height);
            bakedTint = tint;
            bakedRim = rimColor;
            bakedOffset = rimOffset;
            bakedHeight = height;
        }
        return baked!;
    }
}

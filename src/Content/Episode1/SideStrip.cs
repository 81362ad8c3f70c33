using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// A far silhouette strip with parallax, like a fog layer, that leaves out the stretch of world x a
/// near building stands in front of: only the parts that can show are drawn.
/// </summary>
public sealed class SideStrip : Renderer
{
    public ArtTexture? texture;
    public Color tint = Color.white;
    public float height = 10f;
    public float bottom;
    public float parallax = 0.5f;
    public float drift;
    /// <summary>World x between which nothing is drawn (the building in front).</summary>
    public float holeFrom, holeTo;

    public override void Draw(DrawList list)
    {
        var cam = Camera.main;
        if (texture is null || cam is null) return;
        list.SetSorting(sortingLayer, sortingOrder, transform.position.Z);
        list.blend = BlendMode.Alpha;
        list.material = material;
        list.opacity = 1f;
        float tileW = height * texture.width / texture.height;
        float camX = cam.center.X;
        float half = cam.halfWidth + 1f;
        float origin = camX * parallax + drift * (float)Time.time;
        int k0 = (int)MathF.Floor((camX - half - origin) / tileW);
        int k1 = (int)MathF.Floor((camX + half - origin) / tileW);
        for (int k = k0; k <= k1; k++)
        {
            float x0 = origin + k * tileW;
            Piece(list, x0, x0, MathF.Min(x0 + tileW, holeFrom), tileW);
            Piece(list, x0, MathF.Max(x0, holeTo), x0 + tileW, tileW);
        }
    }

    // the part of copy [x0, x0 + tileW] from a to b, if any
    void Piece(DrawList list, float x0, float a, float b, float tileW)
    {
        if (b - a <= 0.01f) return;
        float u0 = (a - x0) / tileW, u1 = (b - x0) / tileW;
        var source = new TexRect(u0 * texture!.width, 0, (u1 - u0) * texture.width, texture.height);
        list.Sprite(texture, source, new Vector2(a, bottom), new Vector2(b - a + 0.02f, height), Vector2.Zero, tint);
    }
}

using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>An item lying in the world, drawn with the same picture the inventory row shows for it.</summary>
public sealed class ItemRenderer : Renderer
{
    public string key = "";
    public float height = 0.8f;
    public Color tint = Color.white;

    VectorPicture? picture;

    public override void Draw(DrawList list)
    {
        picture ??= ItemPictures.For(key);
        var p = transform.position;
        BeginWorld(list, p.Z, BlendMode.Alpha, material);
        picture.DrawWorld(list, new Vector2(p.X, p.Y), height, tint);
    }
}

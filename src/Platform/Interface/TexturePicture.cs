using System.Numerics;

namespace Taariki.Platform;

/// <summary>A texture of the drawing layer (or a part of it) shown by an interface image; crops itself for fills.</summary>
public sealed class TexturePicture : UiPicture
{
    public ArtTexture texture;
    /// <summary>Texture pixels to show; empty means the whole texture.</summary>
    public TexRect source;

    public TexturePicture(ArtTexture texture, TexRect source = default)
    {
        this.texture = texture;
        this.source = source;
        name = texture.name;
    }

    public override void Draw(DrawList list, Vector2 center, Vector2 size, Color tint)
        => list.Sprite(texture, source, center, size, new Vector2(0.5f, 0.5f), tint);

    public override void DrawFilled(DrawList list, Vector2 center, Vector2 size, Color tint, float fill, FillOrigin origin)
    {
        var src = source.IsEmpty ? new TexRect(0, 0, texture.width, texture.height) : source;
        float w = size.X * fill;
        float sw = src.width * fill;
        if (origin == FillOrigin.Right) src.x += src.width - sw;
        src.width = sw;
        float left = center.X - size.X * 0.5f + (origin == FillOrigin.Right ? size.X - w : 0);
        list.Sprite(texture, src, new Vector2(left, center.Y), new Vector2(w, size.Y), new Vector2(0, 0.5f), tint);
    }
}

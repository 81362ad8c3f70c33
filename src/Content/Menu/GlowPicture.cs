using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>A soft oval of colour fading to nothing at its edge (a shade behind a title).</summary>
public sealed class GlowPicture : UiPicture
{
    public Color color;

    public GlowPicture(Color color)
    {
        this.color = color;
        name = "glow";
    }

    ArtTexture? texture;

    public override void Draw(DrawList list, Vector2 center, Vector2 size, Color tint)
        => list.Sprite(texture ??= ArtKit.Glow(1.5f), center, size, color * tint);
}

using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>A plus or a minus drawn as bars, crisp at any size.</summary>
public sealed class SignPicture : UiPicture
{
    public bool plus;

    public SignPicture(bool plus)
    {
        this.plus = plus;
        name = plus ? "plus" : "minus";
    }

    public override void Draw(DrawList list, Vector2 center, Vector2 size, Color tint)
    {
        float side = Math.Min(size.X, size.Y);
        float w = Math.Max(3f, side * 0.16f);
        list.Rect(center, new Vector2(side, w), tint);
        if (plus) list.Rect(center, new Vector2(w, side), tint);
    }
}

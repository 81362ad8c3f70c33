using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>A cartridge drawn from shapes: brass case, rim and a copper tip, upright in its box.</summary>
public sealed class BulletPicture : UiPicture
{
    static readonly Color Brass = Color.Hex("#c9a24a");
    static readonly Color Rim = Color.Hex("#8a6d2c");
    static readonly Color Tip = Color.Hex("#b8643a");

    public BulletPicture() => name = "bullet";

    public override void Draw(DrawList list, Vector2 center, Vector2 size, Color tint)
    {
        float w = size.X * 0.42f, h = size.Y;
        float top = center.Y - h * 0.5f;
        // copper tip: a circle over the top of a short column
        list.Circle(new Vector2(center.X, top + w * 0.5f), w * 0.5f, Tip * tint);
        list.Rect(new Vector2(center.X, top + w * 0.5f + h * 0.08f), new Vector2(w, h * 0.16f), Tip * tint);
        // brass case and rim
        float caseTop = top + w * 0.5f + h * 0.16f;
        float caseH = h - (caseTop - top) - h * 0.07f;
        list.Rect(new Vector2(center.X, caseTop + caseH * 0.5f), new Vector2(w, caseH), Brass * tint);
        list.Rect(new Vector2(center.X, top + h - h * 0.035f), new Vector2(w * 1.12f, h * 0.07f), Rim * tint);
    }
}

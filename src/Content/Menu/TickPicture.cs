/*
 * Draws the mark from one disc and two line strokes, all scaled from the shorter side of the box.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>An owned-gun mark: a green disc with a white tick.</summary>
public sealed class TickPicture : UiPicture
{
    static readonly Color Disc = Color.Hex("#2f8f57");

    public TickPicture() => name = "tick";

    public override void Draw(DrawList list, Vector2 center, Vector2 size, Color tint)
    {
        float r = Math.Min(size.X, size.Y) * 0.5f;
        list.Circle(center, r, Disc * tint);
        float w = Math.Max(2f, r * 0.22f);
        // A square box keeps the tick's proportions when the picture is not square. Both strokes
        // meet at (-0.06, 0.2), so move that point in both.
        var s = new Vector2(r * 2f, r * 2f);
        PictureKit.Line(list, center, s, -0.24f, 0.02f, -0.06f, 0.2f, w, Color.white * tint);
        PictureKit.Line(list, center, s, -0.06f, 0.2f, 0.26f, -0.18f, w, Color.white * tint);
    }
}

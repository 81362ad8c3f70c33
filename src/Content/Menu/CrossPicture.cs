/*
 * Draws a cross as two diagonal PictureKit strokes that run between opposite corners of the given
 * box.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>A close mark: two crossed strokes.</summary>
public sealed class CrossPicture : UiPicture
{
    public CrossPicture() => name = "cross";

    public override void Draw(DrawList list, Vector2 center, Vector2 size, Color tint)
    {
        // The stroke is 14% of the box's width, but at least 2.
        float w = Math.Max(2f, size.X * 0.14f);
        PictureKit.Line(list, center, size, -0.5f, -0.5f, 0.5f, 0.5f, w, tint);
        PictureKit.Line(list, center, size, 0.5f, -0.5f, -0.5f, 0.5f, w, tint);
    }
}

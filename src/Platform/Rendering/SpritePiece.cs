using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// One texel rectangle of a whole-picture sprite drawn on its own: the size and pivot that put it
/// exactly where it lies in the whole sprite, mirrors included, so the pieces together are the sprite.
/// </summary>
public static class SpritePiece
{
    /// <summary>
    /// Whether the command is drawn in pieces: a whole, upright picture large enough to have a coverage.
    /// A turned one is drawn whole: its pieces' edges fall across pixels at a slant, where the
    /// rasteriser's rounding along them differs from the whole quad's.
    /// </summary>
    public static TextureCoverage? Splits(in DrawCommand c)
        => c.texture is { } t && c.source.IsEmpty && c.rotation == 0f ? t.Coverage : null;

    /// <summary>Left, right, top and bottom of the piece as drawn, in fractions of the sprite from its left and its top.</summary>
    public static void Edges(in DrawCommand c, in TexRect piece, out float left, out float right, out float top, out float bottom)
    {
        float w = c.texture!.width, h = c.texture.height;
        float x0 = piece.x / w, x1 = (piece.x + piece.width) / w;
        float y0 = piece.y / h, y1 = (piece.y + piece.height) / h;
        if (c.flipX) { left = 1f - x1; right = 1f - x0; }
        else { left = x0; right = x1; }
        if (c.flipY) { top = 1f - y1; bottom = 1f - y0; }
        else { top = y0; bottom = y1; }
    }

    /// <summary>The piece as a sprite of its own at the command's position: its size and its pivot (from its bottom-left).</summary>
    public static void Geometry(in DrawCommand c, in TexRect piece, out Vector2 size, out Vector2 pivot)
    {
        Edges(c, piece, out float left, out float right, out float top, out float bottom);
        float fw = right - left, fh = bottom - top;
        var whole = new Vector2(MathF.Abs(c.size.X), MathF.Abs(c.size.Y));
        size = new Vector2(fw * whole.X, fh * whole.Y);
        // the pivot is measured from the bottom; the piece's bottom lies at 1 - bottom from there
        pivot = new Vector2((c.pivot.X - left) / fw, (c.pivot.Y - (1f - bottom)) / fh);
    }
}

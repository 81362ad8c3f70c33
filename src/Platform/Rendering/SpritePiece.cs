using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// One texel rectangle of a whole-picture sprite drawn on its own: the size and pivot that put it
/// exactly where it lies in the whole sprite, mirrors included, so the pieces together are the sprite.
/// </summary>
public static class SpritePiece
{
    /// <summary>
    /// Whether the command is drawn in pieces: a whole picture large enough to have a coverage, upright
    /// or turned by whole quarter turns (a lamp's beam pointing down). Any other turn is drawn whole:
    /// its pieces' edges fall across pixels at a slant, where the rasteriser's rounding along them
    /// differs from the whole quad's.
    /// </summary>
    public static TextureCoverage? Splits(in DrawCommand c)
        => c.texture is { } t && c.source.IsEmpty && QuarterTurns(c.rotation) >= 0 ? t.Coverage : null;

    /// <summary>How many quarter turns (0 to 3, counter-clockwise) <paramref name="degrees"/> is; -1 when it is not a whole number of them.</summary>
    public static int QuarterTurns(float degrees)
    {
        float q = degrees / 90f;
        float whole = MathF.Round(q);
        if (MathF.Abs(q - whole) > 1e-5f) return -1;
        return (((int)whole % 4) + 4) % 4;
    }

    /// <summary>
    /// The most the command can move a channel, per unit of texel alpha, for its tiles' test. Added
    /// light adds a texel's colour times its alpha times the tint, so its brightest tint channel bounds
    /// it; a blend over what is drawn (or a shaded picture) can move a channel all the way.
    /// </summary>
    public static float Strength(in DrawCommand c)
        => c.blend == BlendMode.Additive && c.material is null ? c.color.a * MathF.Max(c.color.r, MathF.Max(c.color.g, c.color.b)) : c.color.a;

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

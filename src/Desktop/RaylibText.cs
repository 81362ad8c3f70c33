using System.Numerics;
using Raylib_cs;
using Taariki.Platform;
using RColor = Raylib_cs.Color;

namespace Taariki.Desktop;

/// <summary>
/// Draws interface text by glyph id: each line's glyphs, as the shaping engine placed them, are drawn
/// as source rects of the glyph atlas of their cut and pixel size, which is rasterised from the font's
/// outlines on first use and uploaded here as it grows. Nothing is loaded before the first text and
/// nothing is allocated for a line drawn before. Without the shaping engine the backend's default
/// font draws the presentation-form line where the layout put it: Latin and digits read, Persian
/// letters do not, and play goes on.
/// </summary>
public static class RaylibText
{
    static Texture2D[] textures = new Texture2D[16];
    static int[] generations = new int[16];
    static bool[] loaded = new bool[16];
    static byte[] staging = Array.Empty<byte>();
    static readonly Dictionary<(string, FontStyle), ShapedGlyph[]?> loose = new();

    /// <summary>
    /// One line from its top-left corner, left to right, in window pixels: its glyphs at a size of 1
    /// scaled to <paramref name="size"/>, or the text shaped here when no glyphs come with it.
    /// </summary>
    public static void Draw(string? text, ShapedGlyph[]? glyphs, Vector2 topLeft, float size, RColor color, FontStyle style)
    {
        if (size <= 0.5f || color.A == 0) return;
        glyphs ??= Loose(text, style);
        if (glyphs is null)
        {
            if (!string.IsNullOrEmpty(text)) Raylib.DrawText(text, (int)topLeft.X, (int)topLeft.Y, (int)size, color);
            return;
        }
        if (glyphs.Length == 0) return;
        int px = GlyphAtlas.SizeFor(size);
        var atlas = GlyphAtlas.For(style, px);
        // bitmaps drawn one to one when the size rounds to the atlas; scaled only past its limits
        bool exact = MathF.Abs(size - px) <= 0.5f;
        float k = size / px;
        var m = Fonts.Get(style);
        float baseline = topLeft.Y + m.ascender * size / m.unitsPerPixelSize;
        if (exact) baseline = MathF.Round(baseline);
        var tex = Sync(atlas);
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            float gx = topLeft.X + (g.x + g.dx) * size, gy = baseline + g.dy * size;
            GlyphSlot slot;
            Rectangle dst;
            if (exact)
            {
                float fx = MathF.Floor(gx);
                int phase = (int)MathF.Round((gx - fx) * GlyphAtlas.Phases);
                if (phase == GlyphAtlas.Phases) { phase = 0; fx += 1; }
                slot = atlas.Get(g.id, phase);
                dst = new Rectangle(fx + slot.left, MathF.Round(gy) + slot.top, slot.w, slot.h);
            }
            else
            {
                slot = atlas.Get(g.id, 0);
                dst = new Rectangle(gx + slot.left * k, gy + slot.top * k, slot.w * k, slot.h * k);
            }
            if (slot.w == 0) continue;
            if (atlas.dirtyFrom < atlas.dirtyTo || atlas.generation != generations[atlas.index]) tex = Sync(atlas);
            Raylib.DrawTexturePro(tex, new Rectangle(slot.x, slot.y, slot.w, slot.h), dst, Vector2.Zero, 0f, color);
        }
    }

    // a text that came without a layout (a development label): shaped once and kept
    static ShapedGlyph[]? Loose(string? text, FontStyle style)
    {
        if (string.IsNullOrEmpty(text)) return null;
        if (loose.TryGetValue((text, style), out var g)) return g;
        g = GlyphShaper.ShapeLine(text, style, Bidi.HasRightToLeft(text), out _);
        if (loose.Count > 256) loose.Clear();
        loose[(text, style)] = g;
        return g;
    }

    /// <summary>The atlas's texture, made or brought up to date with the rows it rasterised since.</summary>
    static unsafe Texture2D Sync(GlyphAtlas atlas)
    {
        int i = atlas.index;
        if (i >= textures.Length)
        {
            int n = Math.Max(i + 1, textures.Length * 2);
            Array.Resize(ref textures, n);
            Array.Resize(ref generations, n);
            Array.Resize(ref loaded, n);
        }
        if (!loaded[i] || generations[i] != atlas.generation)
        {
            if (loaded[i])
            {
                // quads already batched still sample the old texture
                Rlgl.DrawRenderBatchActive();
                Raylib.UnloadTexture(textures[i]);
            }
            Stage(atlas, 0, atlas.height);
            fixed (byte* p = staging)
            {
                var image = new Raylib_cs.Image { Data = p, Width = GlyphAtlas.Width, Height = atlas.height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                textures[i] = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(textures[i], TextureFilter.Bilinear);
            Raylib.SetTextureWrap(textures[i], TextureWrap.Clamp);
            loaded[i] = true;
            generations[i] = atlas.generation;
        }
        else if (atlas.dirtyFrom < atlas.dirtyTo)
        {
            int rows = atlas.dirtyTo - atlas.dirtyFrom;
            Stage(atlas, atlas.dirtyFrom, rows);
            fixed (byte* p = staging) Raylib.UpdateTextureRec(textures[i], new Rectangle(0, atlas.dirtyFrom, GlyphAtlas.Width, rows), p);
        }
        atlas.dirtyFrom = int.MaxValue;
        atlas.dirtyTo = 0;
        return textures[i];
    }

    // white with the coverage as alpha, so the draw colour tints it
    static void Stage(GlyphAtlas atlas, int fromRow, int rows)
    {
        int n = GlyphAtlas.Width * rows;
        if (staging.Length < n * 2) staging = new byte[Math.Max(n * 2, staging.Length * 2)];
        var src = atlas.pixels;
        int at = fromRow * GlyphAtlas.Width;
        for (int k = 0; k < n; k++)
        {
            staging[k * 2] = 255;
            staging[k * 2 + 1] = src[at + k];
        }
    }

    public static void Unload()
    {
        for (int i = 0; i < loaded.Length; i++)
        {
            if (loaded[i]) Raylib.UnloadTexture(textures[i]);
            loaded[i] = false;
        }
    }
}

using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Pictures of the arena's props, painted from code once and cached by name.</summary>
public static class ArenaArt
{
    // the barrel's hoops, rows of its picture
    static readonly int[] HoopRows = { 10, 44, 84, 118 };

    /// <summary>A rusted oil drum with ribs, a hazard band and a dent.</summary>
    public static ArtTexture Barrel => Make("arena_barrel", 96, 128, c =>
    {
        var body = Color.Hex("#5a1712");
        var dark = Color.Hex("#2a0a08");
        c.FillRect(6, 4, 90, 124, body);
        // shading across the round side
        for (int x = 6; x < 90; x++)
        {
            float u = (x - 6) / 84f;
            float shade = 0.45f + 0.55f * MathF.Sin(u * MathF.PI);
            for (int y = 4; y < 124; y++) c.Blend(x, y, dark, 1f - shade);
        }
        foreach (int y in HoopRows) c.FillRect(4, y - 3, 92, y + 3, Color.Hex("#1d0706"));
        // hazard band
        for (int i = 0; i < 8; i++)
        {
            float x0 = 8 + i * 11;
            c.FillPolygon(new[] { new Vector2(x0, 56), new Vector2(x0 + 6, 56), new Vector2(x0 + 1, 72), new Vector2(x0 - 5, 72) }, Color.Hex("#c9a227").WithAlpha(0.85f));
        }
        c.FillRect(6, 56, 90, 58, dark);
        c.FillRect(6, 70, 90, 72, dark);
        c.FillCircle(30, 96, 7, Color.Hex("#3b0f0b"));
        c.Grain(3f, 0.12f, 5);
    });

    /// <summary>A wooden crate: planks, a frame and a cross brace.</summary>
    public static ArtTexture Crate => Make("arena_crate", 128, 128, c =>
    {
        var wood = Color.Hex("#3a2a1c");
        var seam = Color.Hex("#1a120b");
        c.Fill(wood);
        for (int y = 0; y < 128; y += 21) c.FillRect(0, y, 128, y + 2, seam);
        c.FillRect(0, 0, 128, 12, Color.Hex("#2a1e14"));
        c.FillRect(0, 116, 128, 128, Color.Hex("#2a1e14"));
        c.FillRect(0, 0, 12, 128, Color.Hex("#2a1e14"));
        c.FillRect(116, 0, 128, 128, Color.Hex("#2a1e14"));
        c.Stroke(new Vector2(14, 114), new Vector2(114, 14), 12, Color.Hex("#2f2217"));
        foreach (var p in new[] { new Vector2(6, 6), new Vector2(122, 6), new Vector2(6, 122), new Vector2(122, 122) })
            c.FillCircle(p.X, p.Y, 2.5f, Color.Hex("#0c0806"));
        c.Grain(2f, 0.18f, 9);
    });

    static ArtTexture Make(string name, int w, int h, Action<PixelCanvas> paint)
    {
        var found = ArtTexture.Find(name);
        if (found is not null) return found;
        var recipe = new TextureRecipe(name, w, h) { paint = paint };
        return ArtTexture.From(recipe);
    }
}

using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class PictureMakingTests
{
    static TextureRecipe Recipe(string name, ArtTexture? under) => new(name, 200, 150)
    {
        // slow enough to be caught half made
        shade = (u, v) =>
        {
            float s = 0;
            for (int k = 1; k < 60; k++) s += MathF.Sin(u * k) * MathF.Cos(v * k);
            return new Color(u, v, Math.Clamp(MathF.Abs(s) * 0.1f, 0, 1), 1f);
        },
        // reads another picture while painting itself, as a composed rim does
        paint = c =>
        {
            for (int y = 0; y < c.height; y += 3)
                for (int x = 0; x < c.width; x += 2)
                    c.texture.SetPixel(x, y, under is null ? Color.white : under.GetPixel(x % under.width, y % under.height));
        },
    };

    [Fact]
    public void Pictures_made_from_several_threads_at_once_are_made_once_and_match_a_picture_made_alone()
    {
        var baseA = ArtTexture.From(Recipe("making_base_a", null));
        var topA = ArtTexture.From(Recipe("making_top_a", baseA));
        var baseB = ArtTexture.From(Recipe("making_base_b", null));
        var topB = ArtTexture.From(Recipe("making_top_b", baseB));
        // A is made by eight threads racing over both pictures; B alone, in order
        var seen = new uint[8][];
        Parallel.For(0, 8, i => seen[i] = (i % 2 == 1 ? topA : baseA).Pixels);
        _ = baseB.Pixels;
        for (int i = 0; i < 8; i++) Assert.Same(i % 2 == 1 ? topA.Pixels : baseA.Pixels, seen[i]);
        Assert.Equal(topB.Pixels, topA.Pixels);
        Assert.Equal(baseB.Pixels, baseA.Pixels);
        Assert.True(topA.HasPixels && baseA.HasPixels);
    }
}

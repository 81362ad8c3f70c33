/*
 * Checks the painted silhouettes that Scenery returns, reading pixels and alpha straight from the
 * textures. One test averages alpha along the first and last rows, one compares textures painted
 * in bands of rows with the same recipe painted whole, and one gives ArtTexture a painter that
 * breaks the rule bands depend on. Painting is driven by reading Pixels.
 */
using Taariki.Platform;

namespace Taariki.Content.Tests;

public class SceneryTests
{
    [Fact]
    public void Scenery_silhouettes_have_ground_at_the_bottom_and_sky_at_the_top()
    {
        foreach (var tex in new[]
                 {
                     Scenery.TreeLine(1, 256, 128), Scenery.Ruins(1, 256, 128), Scenery.Buildings(1, 256, 128),
                     Scenery.Industrial(1, 256, 128), Scenery.GrassStrip(1, 256, 64),
                 })
        {
            float bottom = 0, top = 0;
            for (int x = 0; x < tex.width; x++)
            {
                // Row 0 is the top of the picture and row height - 1 the bottom. Alpha is summed
                // along each and divided by the width, so a few gaps in the ground or tall shapes
                // in the sky are tolerated.
                bottom += tex.GetPixel(x, tex.height - 1).a;
                top += tex.GetPixel(x, 0).a;
            }
            Assert.True(bottom / tex.width > 0.9f, tex.name + " ground");
            Assert.True(top / tex.width < 0.3f, tex.name + " sky");
        }
    }

    [Fact]
    public void Scenery_painted_in_bands_of_rows_side_by_side_is_the_same_picture_as_painted_whole()
    {
        foreach (var tex in new[]
                 {
                     Scenery.TreeLine(31, 512, 192, 1.3f), Scenery.JungleTrunks(31, 512, 256), Scenery.Ruins(31, 512, 160),
                     Scenery.Buildings(31, 512, 160), Scenery.Industrial(31, 512, 160), Scenery.Interior(31, 512, 192),
                     Scenery.GrassStrip(31, 512, 96),
                 })
        {
            var recipe = tex.Recipe!;
            Assert.True(recipe.paintsRowsApart, tex.name);
            Assert.True(tex.width * tex.height >= ArtTexture.ParallelTexels, tex.name + " is too small to be painted in bands");
            // Only the paint delegate is carried over, not paintsRowsApart, so this copy is the
            // unbanded reference.
            var whole = ArtTexture.From(new TextureRecipe(tex.name + "_whole", tex.width, tex.height) { paint = recipe.paint });
            Assert.True(whole.Pixels.AsSpan().SequenceEqual(tex.Pixels), tex.name);
        }
    }

    [Fact]
    public void A_picture_painted_in_bands_that_reads_a_pixel_of_another_band_is_refused()
    {
        // a painter that reads its pixels must not claim to paint rows apart
        var reads = ArtTexture.From(new TextureRecipe("band_reader", 256, 256)
        {
            paintsRowsApart = true,
            paint = c =>
            {
                c.Fill(Color.white);
                // Each row reads the one above, so the first row of a lower band reaches into its
                // neighbour.
                for (int y = 1; y < c.height; y++) c.Set(0, y, c.Get(0, y - 1));
            },
        });
        var e = Assert.ThrowsAny<Exception>(() => reads.Pixels);
        Assert.Contains("outside its band", (e as AggregateException)?.InnerException?.Message ?? e.Message);
    }
}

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
                bottom += tex.GetPixel(x, tex.height - 1).a;
                top += tex.GetPixel(x, 0).a;
            }
            Assert.True(bottom / tex.width > 0.9f, tex.name + " ground");
            Assert.True(top / tex.width < 0.3f, tex.name + " sky");
        }
    }
}

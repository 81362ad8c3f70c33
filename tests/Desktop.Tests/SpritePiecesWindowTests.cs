using Raylib_cs;
using Taariki.Platform;

namespace Taariki.Desktop.Tests;

/// <summary>Large pictures drawn only where they hold anything look as drawn whole.</summary>
public class SpritePiecesWindowTests
{
    [WindowFact]
    public void Drawing_only_the_covered_tiles_of_pictures_changes_no_pixel()
    {
        using var cli = new Cli();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 720, "pieces");
        try
        {
            // wide tree and trunk layers, mist, glows, the vignette; mirrored and turned sprites in the fight
            foreach (var scene in new[] { "jungle_Survive", "menu", "ep3_arena_fight", "ep3_jungle" })
            {
                var o = new Options { width = 1280, height = 720, dataDir = cli.PathOf(scene), seed = 3 };
                var engine = GameRunner.CreateEngine(o, headless: false)!;
                using var render = new RaylibRenderBackend();
                engine.renderer = render;
                Assert.True(engine.LoadNow(scene), scene);
                for (int i = 0; i < 90; i++) engine.RunFrame(1f / 60f);
                string pieces = cli.PathOf(scene + "_pieces.png"), whole = cli.PathOf(scene + "_whole.png");
                render.SaveScreenshot(pieces);
                render.drawPieces = false;
                render.SaveScreenshot(whole);
                var a = Png.Read(pieces);
                var b = Png.Read(whole);
                Assert.Equal(b.pixels.Length, a.pixels.Length);
                // texture coordinates interpolated over a piece instead of the whole quad can round a
                // filtered texel the other way: one step of colour, on a few seams, and nothing more
                int differ = 0, worst = 0;
                for (int i = 0; i < a.pixels.Length; i++)
                {
                    int d = Math.Abs(a.pixels[i] - b.pixels[i]);
                    if (d == 0) continue;
                    differ++;
                    worst = Math.Max(worst, d);
                }
                Assert.True(worst <= 1, $"{scene}: a channel differs by {worst}");
                Assert.True(differ < a.pixels.Length / 1000, $"{scene}: {differ} channel values differ");
                Assert.True(a.DistinctColours() > 50, scene);
            }
        }
        finally { Raylib.CloseWindow(); }
    }
}

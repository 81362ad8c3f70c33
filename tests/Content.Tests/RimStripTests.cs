/*
 * Watches how a tiled strip with a rim is drawn by counting the sprites in the engine's draw list.
 * While the tint holds still, each copy is one sprite from a composed texture; once the tint keeps
 * changing, each copy takes two. The strip is captured from the scene setup so that the test can
 * change its tint between frames.
 */
using System.Numerics;
using Taariki.Platform;
using Taariki.Tests;

namespace Taariki.Content.Tests;

public class RimStripTests
{
    [Fact]
    public void A_rimmed_strip_is_one_composed_picture_until_its_tint_keeps_changing()
    {
        var run = new HeadlessRun();
        TiledStrip? strip = null;
        run.Start(s =>
        {
            var cam = new GameObject(Camera.MainName, s);
            cam.transform.localPosition = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
            strip = new GameObject("trunks", s).AddComponent<TiledStrip>();
            strip.texture = Scenery.JungleTrunks(3, 256, 128);
            strip.tint = Color.Hex("#050a0b");
            strip.rimColor = new Color(0.45f, 0.62f, 0.66f, 0.3f);
            strip.rimOffset = new Vector2(0.05f, 0.06f);
            strip.height = 10f;
        });
        // Runs a frame before counting, so each call also gives the strip another chance to react
        // to its tint.
        int Sprites()
        {
            run.Frames(1);
            int n = 0;
            for (int i = 0; i < run.engine.drawList.Count; i++) if (run.engine.drawList[i].kind == DrawKind.Sprite) n++;
            return n;
        }
        int copies = Sprites();
        Assert.True(copies > 0);
        // one pass per copy, drawn untinted from the composed picture
        Assert.Contains("_rim_", run.engine.drawList[0].texture!.name);
        // a tint that changes every frame: made again a few times, then two passes per copy
        for (int i = 0; i < 5; i++)
        {
            // The alpha goes from 1 down to 0.96 in steps of 0.01, one per frame.
            strip!.tint = Color.Hex("#050a0b").WithAlpha(1f - i * 0.01f);
            Sprites();
        }
        // With three copies on screen this would be six sprites. The tint is not changed again
        // before this frame.
        Assert.Equal(2 * copies, Sprites());
    }
}

/*
 * Compares the rim pieces RimLight.Rect puts in a DrawList with a plain geometric answer, by
 * sampling a grid of points that reaches past both the body and its shifted rim.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class RimSliverTests
{
    /// <summary>
    /// Strict comparisons put a point on an edge outside, so two pieces that share an edge cannot
    /// both claim it.
    /// </summary>
    static bool Inside(in DrawCommand c, Vector2 p)
        => MathF.Abs(p.X - c.position.X) < c.size.X * 0.5f && MathF.Abs(p.Y - c.position.Y) < c.size.Y * 0.5f;

    [Theory]
    [InlineData(0.06f, 0.06f)]
    [InlineData(-0.1f, 0.05f)]
    [InlineData(0.08f, -0.03f)]
    [InlineData(-0.05f, -0.07f)]
    [InlineData(0f, 0.1f)]
    [InlineData(0.1f, 0f)]
    public void An_opaque_upright_rect_draws_only_the_rim_it_leaves_showing(float ox, float oy)
    {
        var list = new DrawList();
        var center = new Vector2(1f, -2f);
        var size = new Vector2(3f, 1.2f);
        var body = new Color(0.1f, 0.1f, 0.1f, 1f);
        var rim = new Color(0.5f, 0.7f, 0.8f, 0.4f);
        RimLight.Rect(list, center, size, body, rim, new Vector2(ox, oy));
        list.Sort();
        var bodyCmd = list[list.Count - 1];
        var rimBox = new DrawCommand { position = center + new Vector2(ox, oy), size = size };
        // every point is painted by the rim pieces exactly where the whole rim shows past the body, and once
        for (float x = -1.2f; x <= 3.2f; x += 0.0137f)
            for (float y = -3f; y <= -0.9f; y += 0.0113f)
            {
                var p = new Vector2(x, y);
                // With offset (0.06, 0.06) this is true in a strip from x 2.5 to 2.56 and one from
                // y -1.4 to -1.34; their common corner must still be painted once.
                bool shows = Inside(rimBox, p) && !Inside(bodyCmd, p);
                int painted = 0;
                for (int i = 0; i < list.Count - 1; i++) if (Inside(list[i], p)) painted++;
                Assert.True((shows ? 1 : 0) == painted, $"({x}, {y}): shows {shows}, painted {painted} times");
            }
        // a see-through or turned body keeps its whole rim
        var whole = new DrawList();
        // At alpha 0.9 the rim behind would show through, so one uncut rim plus the body makes two
        // commands.
        RimLight.Rect(whole, center, size, body.WithAlpha(0.9f), rim, new Vector2(ox, oy));
        Assert.Equal(2, whole.Count);
    }
}

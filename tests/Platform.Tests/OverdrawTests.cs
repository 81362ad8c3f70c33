using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class OverdrawTests
{
    // a 200×100 screen; the camera at the origin with half-height 5 shows 20×10 units, 10 pixels each
    const int W = 200, H = 100;

    public static TheoryData<string, Action<DrawList>, double> Cases => new()
    {
        { "world rect filling the screen", l => l.Rect(Vector2.Zero, new Vector2(20, 10), Color.white), 1.0 },
        { "half of it off the right edge", l => l.Rect(new Vector2(10, 0), new Vector2(20, 10), Color.white), 0.5 },
        { "wholly off screen", l => l.Rect(new Vector2(40, 0), new Vector2(4, 4), Color.white), 0.0 },
        { "three layers over each other", l => { for (int i = 0; i < 3; i++) l.Rect(Vector2.Zero, new Vector2(20, 10), Color.white); }, 3.0 },
        { "a wide backdrop counts only the screen it covers", l => l.Rect(Vector2.Zero, new Vector2(400, 10), Color.white), 1.0 },
        // a 4×4 square turned 45° inside the screen keeps its 16 units of area
        { "turned square", l => l.Rect(Vector2.Zero, new Vector2(4, 4), Color.white, 45f), 16.0 * 100 / (W * H) },
        // the same square turned about its centre on the left edge: half of it inside
        { "turned square cut by the edge", l => l.Rect(new Vector2(-10, 0), new Vector2(4, 4), Color.white, 45f), 8.0 * 100 / (W * H) },
        // a sprite placed by its bottom-left pivot at the screen's centre covers the top-right quarter
        { "sprite by its pivot", l => l.Sprite(ArtTexture.Blank("t", 2, 2), default, Vector2.Zero, new Vector2(20, 10), Vector2.Zero, Color.white), 0.25 },
        { "mirrored sprite (negative size) covers as much", l => l.Sprite(ArtTexture.Blank("t", 2, 2), Vector2.Zero, new Vector2(-20, 10), Color.white), 1.0 },
        { "circle", l => l.Circle(Vector2.Zero, 3f, Color.white), Math.PI * 9 * 100 / (W * H) },
        { "triangle", l => l.Polygon(new[] { new Vector2(-10, -5), new Vector2(10, -5), new Vector2(10, 5) }, Color.white), 0.5 },
        { "screen-space panel in pixels", l => { l.space = DrawSpace.Screen; l.Rect(new Vector2(50, 25), new Vector2(100, 50), Color.white); }, 0.25 },
        { "line a unit thick across the screen", l => l.Line(new Vector2(-20, 0), new Vector2(20, 0), 1f, Color.white), 0.1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Overdraw_adds_the_screen_area_each_command_covers(string name, Action<DrawList> draw, double expected)
    {
        var list = new DrawList();
        draw(list);
        double got = new OverdrawMeter().Measure(list, Vector2.Zero, 5f, W, H);
        Assert.True(Math.Abs(got - expected) < 0.01 * Math.Max(expected, 0.05), $"{name}: {got} instead of {expected}");
    }

    [Fact]
    public void The_camera_moves_what_is_on_screen()
    {
        var list = new DrawList();
        list.Rect(Vector2.Zero, new Vector2(20, 10), Color.white);
        var meter = new OverdrawMeter();
        Assert.Equal(0.75, meter.Measure(list, new Vector2(5, 0), 5f, W, H), 3);
        // zoomed out to twice the view, the same rect covers a quarter of the screen
        Assert.Equal(0.25, meter.Measure(list, Vector2.Zero, 10f, W, H), 3);
    }
}

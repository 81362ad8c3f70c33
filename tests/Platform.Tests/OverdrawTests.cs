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

    /// <summary>A 256×256 picture whose left half is opaque and right half empty (tiles of 4 texels).</summary>
    static ArtTexture HalfPicture(float alpha = 1f)
    {
        var t = ArtTexture.Blank("half", 256, 256);
        for (int y = 0; y < 256; y++)
            for (int x = 0; x < 128; x++) t.SetPixel(x, y, Color.white.WithAlpha(alpha));
        t.Apply();
        return t;
    }

    public static TheoryData<string, float, bool, double> PieceCases => new()
    {
        // the opaque half, plus the tile column its edge texels reach when filtered: 33 of 64 columns
        { "on screen: the covered tiles", 0f, false, 33.0 / 64 },
        // centred on the left edge, only the sprite's right half shows: the edge column's sliver unmirrored,
        // the whole opaque half mirrored
        { "right half shown", -10f, false, 0.5 / 32 },
        { "right half shown, mirrored", -10f, true, 0.5 },
    };

    [Fact]
    public void A_turned_large_picture_counts_whole()
    {
        var list = new DrawList();
        list.Sprite(HalfPicture(), Vector2.Zero, new Vector2(4, 4), Color.white, rotation: 30f);
        Assert.Equal(16.0 * 100 / (W * H), new OverdrawMeter().Measure(list, Vector2.Zero, 5f, W, H), 3);
    }

    // a 4×4 sprite is 1600 pixels; its covered tiles are 33 of 64 columns
    public static TheoryData<string, float, BlendMode, Color, bool, double> TurnAndLightCases => new()
    {
        { "upright", 0f, BlendMode.Alpha, Color.white, false, 33.0 / 64 },
        { "a quarter turn", 90f, BlendMode.Alpha, Color.white, false, 33.0 / 64 },
        { "a quarter turn back, as a lamp's beam points down", -90f, BlendMode.Alpha, Color.white, false, 33.0 / 64 },
        { "upside down", 180f, BlendMode.Alpha, Color.white, false, 33.0 / 64 },
        { "three quarters", 270f, BlendMode.Alpha, Color.white, false, 33.0 / 64 },
        { "a slanted turn: whole", 30f, BlendMode.Alpha, Color.white, false, 1.0 },
        { "nearly a quarter turn: whole", 89.5f, BlendMode.Alpha, Color.white, false, 1.0 },
        // the faint picture's texels add under half a step under a dim light, but can darken a bright pixel by more
        { "dim added light over faint texels: nothing", 0f, BlendMode.Additive, new Color(0.4f, 0.3f, 0.2f), false, 0 },
        { "one bright channel of added light counts", 0f, BlendMode.Additive, new Color(0.4f, 0.9f, 0.2f), false, 33.0 / 64 },
        { "the same dim tint blended over: drawn", 0f, BlendMode.Alpha, new Color(0.4f, 0.3f, 0.2f), false, 33.0 / 64 },
        { "dim added light through a shader: drawn", 0f, BlendMode.Additive, new Color(0.4f, 0.3f, 0.2f), true, 33.0 / 64 },
    };

    [Theory]
    [MemberData(nameof(TurnAndLightCases))]
    public void Quarter_turned_pictures_count_their_tiles_and_dim_added_light_leaves_out_what_it_cannot_lift(
        string name, float rotation, BlendMode blend, Color tint, bool shaded, double expectedShare)
    {
        // the bright cases use the opaque picture, the light cases texels of 1/255, which only a tint of half or more makes count
        bool light = tint != Color.white;
        var list = new DrawList { blend = blend, material = shaded ? Material.DepthFog() : null };
        list.Sprite(HalfPicture(light ? 1f / 255f : 1f), Vector2.Zero, new Vector2(4, 4), tint, rotation);
        double got = new OverdrawMeter().Measure(list, Vector2.Zero, 5f, W, H);
        Assert.True(Math.Abs(got - expectedShare * 1600 / (W * H)) < 1e-4, $"{name}: {got * W * H / 1600} of the sprite instead of {expectedShare}");
    }

    [Theory]
    [MemberData(nameof(PieceCases))]
    public void Large_pictures_count_only_the_tiles_that_hold_anything(string name, float x, bool flip, double expected)
    {
        var list = new DrawList();
        list.Sprite(HalfPicture(), new Vector2(x, 0), new Vector2(20, 10), Color.white, flipX: flip);
        double got = new OverdrawMeter().Measure(list, Vector2.Zero, 5f, W, H);
        Assert.True(Math.Abs(got - expected) < 0.002, $"{name}: {got} instead of {expected}");
    }

    [Fact]
    public void Tiles_too_faint_to_move_a_colour_step_are_left_out_and_a_fully_covered_picture_is_drawn_whole()
    {
        // alpha 1/255 under a tint of 0.4 changes no eight-bit channel; under a full tint it does
        var faint = HalfPicture(1f / 255f);
        Assert.Equal(0, faint.Coverage!.Runs(0.4f, TextureCoverage.RunBuffer()));
        Assert.Equal(64, faint.Coverage.Runs(1f, TextureCoverage.RunBuffer()));
        var full = ArtTexture.Blank("full", 128, 128);
        for (int y = 0; y < 128; y++) for (int x = 0; x < 128; x++) full.SetPixel(x, y, Color.white);
        full.Apply();
        Assert.Equal(-1, full.Coverage!.Runs(1f, TextureCoverage.RunBuffer()));
        // smaller pictures are never split
        Assert.Null(TextureCoverage.Of(64, 64, new uint[64 * 64]));
    }

    [Fact]
    public void A_picture_changed_in_code_gets_its_coverage_again()
    {
        var t = HalfPicture();
        Assert.Equal(64, t.Coverage!.Runs(1f, TextureCoverage.RunBuffer()));
        for (int y = 0; y < 256; y++) for (int x = 128; x < 256; x++) t.SetPixel(x, y, Color.white);
        t.Apply();
        Assert.Equal(-1, t.Coverage!.Runs(1f, TextureCoverage.RunBuffer()));
    }
}

namespace Taariki.Content.Tests;

public class DrawingSandboxTests
{
    [Fact]
    public void The_drawing_sandbox_shakes_its_camera_now_and_then_and_runs_clean()
    {
        using var cli = new Cli();
        using var dump = cli.Dump("sandbox-drawing", 7);
        Assert.Equal(0, dump.RootElement.GetProperty("errorCount").GetInt32());
        var pulse = Cli.Object(dump, "CM_Main").GetProperty("components").GetProperty("ShakePulse");
        Assert.True(pulse.GetProperty("shakes").GetInt32() >= 2);
        // the main camera follows the main virtual camera, not the close-up
        var cam = Cli.Object(dump, "Main Camera");
        Assert.Equal(11.0, cam.GetProperty("components").GetProperty("Camera").GetProperty("orthographicSize").GetDouble(), 3);
    }

    [WindowFact]
    public void The_drawing_sandbox_shows_fog_a_warm_lamp_and_a_red_warning_light()
    {
        using var cli = new Cli();
        var shot = cli.PathOf("d.png");
        var (code, err) = WindowRun.Run("--scene", "sandbox-drawing", "--seconds", "1", "--screenshot", shot, "--data-dir", cli.PathOf("data"));
        Assert.True(code == 0, err);
        Assert.DoesNotContain("depth-fog shader did not compile", err);
        var png = Png.Read(shot);
        Assert.True(png.DistinctColours() >= 200, $"only {png.DistinctColours()} colours");
        // window pixels of the scene at 1280x720 with the camera at (0, 4), 32.7 pixels a unit
        var fog = Pixel(png, 640, 40);
        Assert.True(fog.g > fog.r && fog.b > fog.r, $"sky fog {fog}");
        // in the lamp's halo, a little left of the bulb, warm light over the cold fog
        var lamp = Pixel(png, 330, 160);
        Assert.True(lamp.r > lamp.b + 20 && lamp.r > fog.r + 30, $"lamp halo {lamp}");
        var warning = Pixel(png, 941, 242);
        Assert.True(warning.r > 150 && warning.r > warning.g * 2, $"warning light {warning}");
    }

    static (int r, int g, int b) Pixel(Png png, int x, int y)
    {
        int i = (y * png.width + x) * png.channels;
        return (png.pixels[i], png.pixels[i + 1], png.pixels[i + 2]);
    }
}

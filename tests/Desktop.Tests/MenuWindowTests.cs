namespace Taariki.Desktop.Tests;

public class MenuWindowTests
{
    /// <summary>Share of pixels in a window-pixel box that are warm (red clearly above blue).</summary>
    static double Warm(Png png, int x0, int y0, int x1, int y1)
    {
        int warm = 0, all = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * png.width + x) * png.channels;
                int r = png.pixels[i], b = png.pixels[i + 2];
                if (r > b + 60) warm++;
                all++;
            }
        return warm / (double)all;
    }

    [WindowFact]
    public void The_menu_window_shows_the_fire_warm_under_a_cold_sky()
    {
        using var cli = new Cli();
        var shot = cli.PathOf("menu.png");
        var (code, err) = WindowRun.Run("--scene", "menu", "--seconds", "1.5", "--screenshot", shot, "--data-dir", cli.PathOf("data"));
        Assert.True(code == 0, err);
        var png = Png.Read(shot);
        Assert.True(png.DistinctColours() >= 50, $"only {png.DistinctColours()} colours");
        // the fire burns in the lower middle; the sky above the moon is night blue
        Assert.True(Warm(png, 580, 480, 740, 600) > 0.3, "no fire in the lower middle");
        Assert.True(Warm(png, 0, 0, 300, 60) < 0.01, "the sky is not cold");
    }
}

namespace Taariki.Desktop.Tests;

public class ArenaWindowTests
{
    static int Count(Png png, int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * png.width + x) * png.channels;
                if (match(png.pixels[i], png.pixels[i + 1], png.pixels[i + 2])) n++;
            }
        return n;
    }

    [WindowFact]
    public void The_armed_player_mid_burst_shows_fire_at_the_gun_and_the_ammunition_count()
    {
        using var cli = new Cli();
        var input = cli.PathOf("burst.txt");
        File.WriteAllText(input, "1.0 move 1010 300\n1.4 key F\n1.6 key Q\n1.8 key Q\n2.4 down 1010 300\n3.2 move 1012 301\n");
        var shot = cli.PathOf("arena.png");
        var (code, err) = WindowRun.Run("--scene", ArenaScene.SceneName, "--seconds", "3.23", "--input", input, "--screenshot", shot,
            "--data-dir", cli.PathOf("data"), "--set", "countGun=3", "--set", "pistol=1", "--set", "shotgun=1", "--set", "ak47=1", "--set", "m16=1");
        Assert.True(code == 0, err);
        var png = Png.Read(shot);
        Assert.True(png.DistinctColours() >= 40, $"only {png.DistinctColours()} colours");
        // the flash at the muzzle and the tracers on their way: hot, warm pixels right of the player
        // (the frame may fall between two flashes, never between the tracers of a burst)
        int fire = Count(png, 620, 120, 1280, 440, (r, g, b) => r > 230 && g > 170 && b < 235);
        Assert.True(fire > 12, $"{fire} flash and tracer pixels");
        // the white count beside the gun picture, top left
        int text = Count(png, 240, 30, 340, 95, (r, g, b) => r > 220 && g > 220 && b > 220);
        Assert.True(text > 60, $"{text} text pixels");
    }
}

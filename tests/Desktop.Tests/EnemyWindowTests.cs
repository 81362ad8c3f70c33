namespace Taariki.Desktop.Tests;

public class EnemyWindowTests
{
    // The staged fight, held still with the dog in the air: the picture carries the enemies' glowing eyes
    // (hot yellow, red and pale cyan dots) and dark red blood over the cold night.
    [WindowFact]
    public void The_staged_fight_shows_glowing_eyes_and_blood()
    {
        using var cli = new Cli();
        var shot = cli.PathOf("fight.png");
        var input = cli.PathOf("aim.txt");
        File.WriteAllText(input, "0 move 1100 390\n");
        var (code, err) = WindowRun.Run("--scene", ArenaFightScene.SceneName, "--seconds", "6", "--set", "fight_stage=1",
            "--input", input, "--screenshot", shot, "--data-dir", cli.PathOf("data"));
        Assert.True(code == 0, err);
        var png = Png.Read(shot);
        Assert.True(png.DistinctColours() >= 300, $"only {png.DistinctColours()} colours");
        int yellow = 0, redEye = 0, cyan = 0, blood = 0;
        for (int y = 200; y < 620; y++)
            for (int x = 0; x < png.width; x++)
            {
                int i = (y * png.width + x) * png.channels;
                int r = png.pixels[i], g = png.pixels[i + 1], b = png.pixels[i + 2];
                if (r > 230 && g > 180 && b < 150) yellow++;
                if (r > 220 && g < 140 && b < 120) redEye++;
                if (r > 170 && g > 220 && b > 230) cyan++;
                if (r > 90 && r < 190 && g < 40 && b < 40) blood++;
            }
        Assert.True(yellow >= 4, $"yellow eye pixels {yellow}");
        Assert.True(redEye >= 4, $"red eye pixels {redEye}");
        Assert.True(cyan >= 4, $"pale eye pixels {cyan}");
        Assert.True(blood >= 40, $"blood pixels {blood}");
    }
}

namespace Taariki.Desktop.Tests;

/// <summary>The story scenes in the real window: the violet night of the opening and its line in the lower bar, a line in the lab's panel.</summary>
public class StoryWindowTests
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
    public void Mid_talk_the_opening_shows_its_violet_night_the_lantern_and_the_line_over_the_lower_bar()
    {
        using var cli = new Cli();
        var input = cli.PathOf("talk.txt");
        File.WriteAllText(input, "3.5 down 640 300\n3.55 up\n6.0 down 640 300\n6.05 up\n");
        var shot = cli.PathOf("talk.png");
        var (code, err) = WindowRun.Run("--scene", "cinmatic_start", "--seconds", "7", "--input", input, "--screenshot", shot, "--data-dir", cli.PathOf("data"));
        Assert.True(code == 0, err);
        var png = Png.Read(shot);
        Assert.True(png.DistinctColours() >= 40, $"only {png.DistinctColours()} colours");
        // the fog between the trees is violet: blue over red over green
        int violet = Count(png, 0, 120, 1280, 480, (r, g, b) => b > 45 && b > r + 10 && r > g + 4);
        Assert.True(violet > 20000, $"{violet} violet pixels");
        // the lantern's warm glow at the figures' feet
        int warm = Count(png, 440, 420, 840, 560, (r, g, b) => r > 200 && g > 140 && b < 150);
        Assert.True(warm > 30, $"{warm} warm pixels");
        // the line: light letters in the middle of the black lower bar, nothing at its ends
        int letters = Count(png, 300, 640, 980, 705, (r, g, b) => r > 200 && g > 200 && b > 200);
        int edges = Count(png, 0, 640, 200, 705, (r, g, b) => r > 200 && g > 200 && b > 200);
        Assert.True(letters > 120, $"{letters} letter pixels");
        Assert.Equal(0, edges);
    }

    [WindowFact]
    public void A_radio_line_in_the_lab_shows_in_the_dialogue_panel_with_its_speaker()
    {
        using var cli = new Cli();
        var input = cli.PathOf("radio.txt");
        File.WriteAllText(input, "0.5 tap radio\n");
        var shot = cli.PathOf("radio.png");
        var (code, err) = WindowRun.Run("--scene", "story_lab", "--seconds", "1.6", "--input", input, "--screenshot", shot, "--data-dir", cli.PathOf("data"));
        Assert.True(code == 0, err);
        var png = Png.Read(shot);
        // the panel at the bottom left of centre: its letters and the speaker's light head and shoulders
        int letters = Count(png, 150, 570, 720, 650, (r, g, b) => r > 190 && g > 190 && b > 190);
        int speaker = Count(png, 745, 570, 825, 645, (r, g, b) => r > 150 && g > 160 && b > 170);
        Assert.True(letters > 120, $"{letters} letter pixels");
        Assert.True(speaker > 100, $"{speaker} speaker pixels");
    }
}

/*
 * Starts the window through WindowRun.Run and judges the run from outside, by its code, its error
 * text and the files it leaves. A Cli supplies the paths for the screenshot, the dump and the data
 * folder.
 */
namespace Taariki.Desktop.Tests;

/// <summary>The real window: screenshots and a run that ends cleanly whatever its screenshot folder.</summary>
public class WindowTests
{
    [WindowFact]
    public void The_sandbox_window_saves_a_screenshot_with_drawn_content()
    {
        using var cli = new Cli();
        var shot = cli.PathOf("s.png");
        var (code, err) = WindowRun.Run("--scene", "sandbox", "--seconds", "1.5", "--screenshot", shot, "--data-dir", cli.PathOf("data"));
        Assert.True(code == 0, err);
        var png = Png.Read(shot);
        Assert.Equal(1280, png.width);
        Assert.Equal(720, png.height);
        // A frame that was only cleared would have a single colour, so five tells drawn content
        // from a blank window.
        Assert.True(png.DistinctColours() >= 5, $"only {png.DistinctColours()} colours");
    }

    [WindowFact]
    public void A_screenshot_whose_folder_cannot_be_made_is_one_line_and_the_run_still_ends_with_its_dump()
    {
        using var cli = new Cli();
        // A file already holds the name "plain", so the folder plain/shots cannot be created
        // beneath it.
        File.WriteAllText(cli.PathOf("plain"), "a file where the folder should be");
        var dump = cli.PathOf("d.json");
        var (code, err) = WindowRun.Run("--scene", "sandbox", "--seconds", "0.5", "--screenshot", cli.PathOf("plain/shots/s.png"),
            "--dump", dump, "--data-dir", cli.PathOf("data"));
        Assert.True(code == 0, err);
        Assert.DoesNotContain("   at ", err);
        Assert.Single(err.Split('\n'), l => l.Contains("screenshot"));
        using var d = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(dump));
        Assert.Equal("sandbox", d.RootElement.GetProperty("scene").GetString());
    }
}

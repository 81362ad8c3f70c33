using System.Text.Json;

namespace Taariki.Desktop.Tests;

/// <summary>Text in the real window: laid out exactly as headless, and drawn where and as wide as it was laid out.</summary>
public class TextWindowTests
{
    // every text element's laid-out size and line count, by object path
    static Dictionary<string, string> Layouts(JsonDocument dump)
    {
        var all = new Dictionary<string, string>();
        foreach (var o in dump.RootElement.GetProperty("objects").EnumerateArray())
            if (o.GetProperty("components").TryGetProperty("Text", out var t))
                all[o.GetProperty("path").GetString()!] = $"{t.GetProperty("renderedSize")} x{t.GetProperty("lineCount")}";
        return all;
    }

    [WindowFact]
    public void The_settings_scene_lays_out_its_texts_as_headless_and_draws_the_title_across_its_laid_out_width()
    {
        using var cli = new Cli();
        var shot = cli.PathOf("setting.png");
        var windowDump = cli.PathOf("window.json");
        var (code, err) = WindowRun.Run("--scene", "setting", "--seconds", "1.5", "--screenshot", shot, "--dump", windowDump, "--data-dir", cli.PathOf("data"));
        Assert.True(code == 0, err);
        using var window = JsonDocument.Parse(File.ReadAllBytes(windowDump));
        using var headless = cli.Dump("setting", 1.5);
        var inWindow = Layouts(window);
        Assert.True(inWindow.Count >= 10, $"only {inWindow.Count} texts");
        Assert.Equal(Layouts(headless), inWindow);

        // the title's light ink, centred at the top: as wide as its layout, give or take the side bearings
        var title = Cli.Object(window, "Canvas/settings_title").GetProperty("components").GetProperty("Text");
        float laidOut = title.GetProperty("renderedSize")[0].GetSingle() * 1280f / 1920f;
        var png = Png.Read(shot);
        int left = int.MaxValue, right = -1;
        for (int y = 20; y < 130; y++)
            for (int x = 300; x < 980; x++)
            {
                int i = (y * png.width + x) * png.channels;
                if (png.pixels[i] > 200 && png.pixels[i + 1] > 170 && png.pixels[i + 2] > 120) { left = Math.Min(left, x); right = Math.Max(right, x); }
            }
        Assert.True(right > left, "no title ink");
        float ink = right - left + 1;
        Assert.True(Math.Abs(ink - laidOut) < 8, $"title ink {ink} px wide, laid out {laidOut} px");
        Assert.True(Math.Abs((left + right) / 2f - 640) < 6, $"title ink centred at {(left + right) / 2f}");
    }
}

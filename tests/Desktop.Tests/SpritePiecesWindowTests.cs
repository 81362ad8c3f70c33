namespace Taariki.Desktop.Tests;

/// <summary>Large pictures drawn only where they hold anything look as drawn whole.</summary>
public class SpritePiecesWindowTests
{
    [WindowFact]
    public void Drawing_only_the_covered_tiles_of_pictures_changes_no_channel_by_more_than_two_steps()
    {
        using var cli = new Cli();
        var (code, output, err) = WindowRun.RunWithOutput("--bench", "pieces", "--data-dir", cli.PathOf("data"));
        Assert.True(code == 0, err);
        var figures = Figures.Parse(output);
        // every built scene is compared
        Assert.Contains("jungle_Survive_max_channel_difference", figures.Keys);
        Assert.Contains("menu_max_channel_difference", figures.Keys);
        // texture coordinates interpolated over a piece instead of the whole quad can round a filtered
        // texel the other way: a step or two of colour on a few seams, and nothing more
        Assert.True(figures["max_channel_difference"] <= 2, output);
        Assert.True(figures["channels_differing_per_million"] < 1000, output);
    }
}

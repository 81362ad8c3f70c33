namespace Taariki.Content.Tests;

public class AnimationCornerTests
{
    [Fact]
    public void The_figure_goes_through_its_poses_the_panel_fades_and_the_marker_flashes_the_lamp()
    {
        using var cli = new Cli();
        using var dump = cli.Dump("sandbox-anim", 12.5);
        Assert.Equal(0, dump.RootElement.GetProperty("errorCount").GetInt32());
        var fig = Cli.Object(dump, "animation_corner/survivor").GetProperty("components");
        var cycler = fig.GetProperty("PoseCycler");
        Assert.Equal(1, cycler.GetProperty("jumps").GetInt32());
        Assert.True(cycler.GetProperty("steps").GetInt32() >= 8);        // footfalls of the walk and run clips
        Assert.Equal("idle", cycler.GetProperty("pose").GetString());    // the jump's queued idle took over
        // it walked to the ends of its track and turned round (mirrored by its x scale)
        Assert.True(cycler.GetProperty("turns").GetInt32() >= 2);
        Assert.Equal(1, Math.Abs(Cli.Object(dump, "animation_corner/survivor").GetProperty("scale")[0].GetDouble()));
        var panel = Cli.Object(dump, "animation_corner/hint_panel").GetProperty("components");
        Assert.True(panel.GetProperty("PanelStateCounter").GetProperty("entered").GetInt32() >= 2);
        // the marker at 2 s of the 4 s loop: at 2, 6 and 10 s
        Assert.Equal(3, Cli.Object(dump, "animation_corner/signal_lamp").GetProperty("components").GetProperty("LampFlash").GetProperty("flashes").GetInt32());
    }

    [Fact]
    public void Keys_pick_the_pose()
    {
        using var cli = new Cli();
        File.WriteAllText(cli.PathOf("in.txt"), "0.5 key 3\n");
        using var dump = cli.Dump("sandbox-anim", 1.5, "--input", cli.PathOf("in.txt"));
        var cycler = Cli.Object(dump, "animation_corner/survivor").GetProperty("components").GetProperty("PoseCycler");
        Assert.Equal("run", cycler.GetProperty("pose").GetString());
        Assert.True(cycler.GetProperty("manual").GetBoolean());
    }
}

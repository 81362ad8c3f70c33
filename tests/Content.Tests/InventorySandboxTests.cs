using System.Text.Json;

namespace Taariki.Content.Tests;

/// <summary>The inventory sandbox run headless through the executable with scripted input.</summary>
public class InventorySandboxTests
{
    [Fact]
    public void Walking_to_an_item_and_a_coin_and_tapping_them_fills_the_next_slot_and_the_money_then_pause_stops_time()
    {
        using var cli = new Cli();
        var input = cli.PathOf("walk.txt");
        File.WriteAllText(input, string.Join('\n',
            "0.5 keydown D", "1.6 keyup D", "2.0 tap fuse_pickup",
            "4.0 keydown D", "6.4 keyup D", "6.8 tap money", "7.2 tap-ui PauseGame"));
        using var d = cli.Dump(InventorySandboxScene.SceneName, 7.5, "--input", input, "--set", "money=4");
        var root = d.RootElement;
        Assert.Equal(0, root.GetProperty("errorCount").GetInt32());
        Assert.Equal(0f, root.GetProperty("timeScale").GetSingle());
        Assert.Equal(5, root.GetProperty("settings").GetProperty("money").GetInt32());

        // four items were there from the start; the fuse went into the fifth slot
        Assert.True(Cli.Object(d, "Canvas/Inventory/Slots/slot4/fuse(Clone)").GetProperty("active").GetBoolean());
        Assert.False(Cli.Object(d, "fuse_pickup").GetProperty("active").GetBoolean());
        Assert.False(Cli.Object(d, "money").GetProperty("active").GetBoolean());
        Assert.True(Cli.Object(d, "Canvas/uiMoney/uiMoney_pop").GetProperty("active").GetBoolean());
        Assert.True(Cli.Object(d, "Canvas/PauseMenu").GetProperty("active").GetBoolean());
        var line = Cli.Object(d, "Canvas/panel_dialog/txt_dialog_ui").GetProperty("components").GetProperty("Text").GetProperty("text").GetString();
        Assert.Equal("یک فیوز سالم. شاید به کار بیاید.", line);
        Assert.False(Cli.Object(d, "Canvas/imagefade").GetProperty("active").GetBoolean());
    }
}

public class InventorySandboxAllocationTests
{
    // the canvas, the row, the parallax strips and the HUD drawn every frame after a walk
    [Fact]
    public void Steady_frames_of_the_inventory_sandbox_allocate_nothing()
    {
        Taariki.Platform.Log.quiet = true;
        var engine = new Taariki.Platform.Engine(SceneList.Create(), new Taariki.Platform.StoredSettings(null));
        engine.MakeCurrent();
        Assert.True(engine.LoadNow(InventorySandboxScene.SceneName));
        // walk through the first item and stop between it and the next; the camera settles while the backdrop slides
        engine.input.script = Taariki.Platform.InputScript.Parse("0 keydown D\n1.75 keyup D");
        for (int i = 0; i < 240; i++) engine.RunFrame(1 / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) engine.RunFrame(1 / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

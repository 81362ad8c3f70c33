/*
 * Plays a short walk through the inventory sandbox in one run of the executable and reads the
 * outcome from the state it dumps as JSON. The input file walks right, taps a fuse, walks on, taps
 * a coin and finally pauses. All checks look at that single final state.
 */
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
        // The run ends at 7.5 s, 0.3 s after the pause tap, so the dump shows a time scale of 0.
        // Money starts at 4, so the one coin must make it 5.
        using var d = cli.Dump(InventorySandboxScene.SceneName, 7.5, "--input", input, "--set", "money=4");
        var root = d.RootElement;
        Assert.Equal(0, root.GetProperty("errorCount").GetInt32());
        Assert.Equal(0f, root.GetProperty("timeScale").GetSingle());
        Assert.Equal(5, root.GetProperty("settings").GetProperty("money").GetInt32());

        // four items were there from the start; the fuse went into the fifth slot
        Assert.True(Cli.Object(d, "Canvas/Inventory/Slots/slot4/fuse(Clone)").GetProperty("active").GetBoolean());
        // Taken pickups stay in the scene switched off, which is why they can still be looked up
        // here.
        Assert.False(Cli.Object(d, "fuse_pickup").GetProperty("active").GetBoolean());
        Assert.False(Cli.Object(d, "money").GetProperty("active").GetBoolean());
        Assert.True(Cli.Object(d, "Canvas/uiMoney/uiMoney_pop").GetProperty("active").GetBoolean());
        Assert.True(Cli.Object(d, "Canvas/PauseMenu").GetProperty("active").GetBoolean());
        var line = Cli.Object(d, "Canvas/panel_dialog/txt_dialog_ui").GetProperty("components").GetProperty("Text").GetProperty("text").GetString();
        // This is the line spoken for the fuse, and it is still in the text field after the coin
        // has been taken.
        Assert.Equal("یک فیوز سالم. شاید به کار بیاید.", line);
        Assert.False(Cli.Object(d, "Canvas/imagefade").GetProperty("active").GetBoolean());
    }
}

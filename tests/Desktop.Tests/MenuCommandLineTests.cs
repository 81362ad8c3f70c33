/*
 * Plays short input scripts against the menu scene and reads the result from the dump. The scripts
 * tap interface objects by name with tap-ui, and Find looks up the same names among the dumped
 * objects. Dumps also list inactive objects, so a test must check the active flag, not mere
 * presence.
 */
namespace Taariki.Desktop.Tests;

public class MenuCommandLineTests
{
    [Fact]
    public void A_scripted_first_start_opens_the_gun_panel_with_every_mark_ticked()
    {
        using var cli = new Cli();
        File.WriteAllText(cli.PathOf("guns.txt"), "0.5 tap-ui showPanelShope\n");
        // The run lasts a second beyond the tap at 0.5, which gives the panel time to open. The
        // money is preset so that the label has a known number to show.
        using var dump = cli.Dump("menu", 1.5, "--input", cli.PathOf("guns.txt"), "--set", "money=120");
        var root = dump.RootElement;
        Assert.Equal(0, root.GetProperty("errorCount").GetInt32());
        var settings = root.GetProperty("settings");
        foreach (var gun in new[] { "pistol", "shotgun", "ak47", "m16" }) Assert.Equal(1, settings.GetProperty(gun).GetInt32());
        // The count is 3 while four gun settings are 1. The pistol has no tick mark among those
        // checked below.
        Assert.Equal(3, settings.GetProperty("countGun").GetInt32());
        foreach (var tick in new[] { "btn_tik_shotgun", "btn_tik_ak47", "btn_tik_m16" })
            Assert.True(Find(dump, tick).GetProperty("active").GetBoolean(), tick);
        var money = Find(dump, "txtMoney").GetProperty("components").GetProperty("Text").GetProperty("text").GetString();
        Assert.Equal("120", money);
    }

    /// <summary>
    /// With nothing stored, the button is not interactable, the tap counts no click and the panel
    /// stays open. With ep3_gone stored, the tap counts one click, the panel closes and one toast
    /// appears. In both cases the menu remains the one scene loaded.
    /// </summary>
    [Theory]
    [InlineData(null, false, 0)]
    [InlineData("ep3_gone", true, 1)] // a stored scene the game no longer has
    public void A_scripted_tap_on_episode_3s_Continue_is_inert_without_progress_and_explained_with_it(string? level, bool interactable, int toasts)
    {
        using var cli = new Cli();
        File.WriteAllText(cli.PathOf("ep3.txt"), "0.3 tap-ui ShowPanelEP3\n0.8 tap-ui BtnContinueEP3\n");
        var extra = new List<string> { "--input", cli.PathOf("ep3.txt") };
        // Without a level the setting is left out altogether rather than stored empty.
        if (level is not null) { extra.Add("--set"); extra.Add("levelEP3=" + level); }
        using var dump = cli.Dump("menu", 1.5, extra.ToArray());
        Assert.Equal("menu", dump.RootElement.GetProperty("scene").GetString());
        Assert.Equal(1, dump.RootElement.GetProperty("sceneLoads").GetInt32());
        var button = Find(dump, "BtnContinueEP3").GetProperty("components").GetProperty("Button");
        Assert.Equal(interactable, button.GetProperty("interactable").GetBoolean());
        Assert.Equal(interactable ? 1 : 0, button.GetProperty("clicks").GetInt32());
        // explained: the panel closes with the message; inert: it stays as it was
        Assert.Equal(toasts == 0, Find(dump, "panel_EP3").GetProperty("active").GetBoolean());
        var toast = Find(dump, "toast").GetProperty("components").GetProperty("MenuToast");
        Assert.Equal(toasts, toast.GetProperty("shows").GetInt32());
    }

    /// <summary>
    /// Returns the first object with the name, so a duplicate further on is not seen. The element
    /// reads from the dump's memory and must be used before the dump is disposed. A missing name
    /// fails the test by naming it.
    /// </summary>
    static System.Text.Json.JsonElement Find(System.Text.Json.JsonDocument dump, string name)
    {
        foreach (var o in dump.RootElement.GetProperty("objects").EnumerateArray())
            if (o.GetProperty("name").GetString() == name) return o;
        throw new Xunit.Sdk.XunitException($"no object {name} in the dump");
    }
}

using System.Text.Json;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The controls page of the settings, and the bound keys acting in play, checked in the dump.</summary>
public class ControlsPageTests
{
    static string KeyShown(MenuHarness h, ControlAction a) =>
        h.Object(ControlsPage.KeyButtonName(a)).GetComponentInChildren<Text>()?.text ?? h.Object(ControlsPage.KeyButtonName(a)).GetComponent<Text>()!.text;

    [Fact]
    public void The_page_waits_for_a_key_escape_cancels_a_taken_key_swaps_and_restore_brings_the_defaults_back()
    {
        var h = new MenuHarness();
        Assert.True(h.engine.LoadNow(SceneNames.setting));
        h.Frames(2);
        Assert.False(h.Active(ControlsPage.PanelName));
        h.Tap(ControlsPage.OpenName);
        Assert.True(h.Active(ControlsPage.PanelName));
        for (int i = 0; i < ControlBindings.Count; i++)
            Assert.Equal(ControlsMenu.KeyText(ControlBindings.DefaultKey((ControlAction)i)), KeyShown(h, (ControlAction)i));

        // jump onto K
        h.Tap(ControlsPage.KeyButtonName(ControlAction.Jump));
        Assert.Equal((int)ControlAction.Jump, h.Object(ObjectNames.Canvas).GetComponent<ControlsMenu>()!.waiting);
        h.Key("K");
        Assert.Equal("K", h.engine.settings.GetString(SettingKeys.BindJump));
        Assert.Equal("K", KeyShown(h, ControlAction.Jump));

        // Escape while waiting keeps the key and the page; the next Escape closes the page
        h.Tap(ControlsPage.KeyButtonName(ControlAction.Jump));
        h.Key("Escape");
        Assert.Equal("K", KeyShown(h, ControlAction.Jump));
        Assert.True(h.Active(ControlsPage.PanelName));
        h.Key("Escape");
        Assert.False(h.Active(ControlsPage.PanelName));
        h.Tap(ControlsPage.OpenName);

        // the arm's F taken by jump: arm gets K
        h.Tap(ControlsPage.KeyButtonName(ControlAction.Jump));
        h.Key("F");
        Assert.Equal(("F", "K"), (KeyShown(h, ControlAction.Jump), KeyShown(h, ControlAction.Arm)));
        Assert.Equal(("F", "K"), (h.engine.settings.GetString(SettingKeys.BindJump), h.engine.settings.GetString(SettingKeys.BindArm)));

        h.Tap(ControlsPage.RestoreName);
        Assert.Equal(("Space", "F"), (KeyShown(h, ControlAction.Jump), KeyShown(h, ControlAction.Arm)));
        Assert.False(h.engine.settings.HasKey(SettingKeys.BindJump));
        Assert.False(h.engine.settings.HasKey(SettingKeys.BindArm));
        // the way back is listed but not rebound
        h.Tap(ControlsPage.KeyButtonName(ControlAction.Back));
        Assert.Equal(-1, h.Object(ObjectNames.Canvas).GetComponent<ControlsMenu>()!.waiting);
        Assert.Equal(0, h.engine.errors.count);
    }

    [Theory]
    // stored bindings (--set), the key pressed in the arena, whether the player jumps, whether he draws
    [InlineData(new string[0], "Space", true, false)]
    [InlineData(new[] { "bindJump=K" }, "K", true, false)]
    [InlineData(new[] { "bindJump=K" }, "Space", false, false)]
    [InlineData(new[] { "bindJump=Banana" }, "Space", true, false)]
    [InlineData(new[] { "bindJump=%%%" }, "Space", true, false)]
    // two on K: jump keeps it, the arm is back on F
    [InlineData(new[] { "bindJump=K", "bindArm=K" }, "K", true, false)]
    [InlineData(new[] { "bindJump=K", "bindArm=K" }, "F", false, true)]
    [InlineData(new[] { "bindArm=G" }, "G", false, true)]
    [InlineData(new[] { "bindArm=G" }, "F", false, false)]
    public void Stored_keys_drive_the_player_in_the_arena(string[] stored, string pressed, bool jumps, bool draws)
    {
        using var cli = new Cli();
        var input = cli.PathOf("keys.input");
        File.WriteAllText(input, "2.3 key " + pressed + "\n");
        var args = new List<string> { "--input", input };
        foreach (var s in stored) args.AddRange(new[] { "--set", s });
        using var d = cli.Dump(ArenaScene.SceneName, 2.5, args.ToArray());
        var p = Cli.Object(d, "player").GetProperty("components").GetProperty("player3");
        Assert.Equal(jumps, p.GetProperty("isjumping").GetBoolean());
        Assert.Equal(draws, p.GetProperty("armed").GetBoolean());
        Assert.Equal(0, d.RootElement.GetProperty("errors").GetArrayLength());
        // the stored text stays as it was written; only the reading of it falls back
        var settings = d.RootElement.GetProperty("settings");
        foreach (var s in stored)
            Assert.Equal(s[(s.IndexOf('=') + 1)..], settings.GetProperty(s[..s.IndexOf('=')]).GetString());
    }

    static bool JumpsOn(MenuHarness h, string key)
    {
        Assert.True(h.engine.LoadNow(ArenaScene.SceneName));
        h.Seconds(2.3);
        h.Key(key);
        using var d = JsonDocument.Parse(StateDump.ToJson(h.engine));
        Assert.Equal(0, d.RootElement.GetProperty("errors").GetArrayLength());
        return Cli.Object(d, "player").GetProperty("components").GetProperty("player3").GetProperty("isjumping").GetBoolean();
    }

    static void OnPage(MenuHarness h, Action<MenuHarness> act)
    {
        Assert.True(h.engine.LoadNow(SceneNames.setting));
        h.Frames(2);
        h.Tap(ControlsPage.OpenName);
        act(h);
    }

    [Fact]
    public void Jump_rebound_to_K_on_the_page_jumps_on_K_not_Space_until_the_defaults_are_restored()
    {
        var h = new MenuHarness();
        OnPage(h, p => { p.Tap(ControlsPage.KeyButtonName(ControlAction.Jump)); p.Key("K"); });
        Assert.True(JumpsOn(h, "K"));
        Assert.False(JumpsOn(h, "Space"));
        OnPage(h, p => p.Tap(ControlsPage.RestoreName));
        Assert.True(JumpsOn(h, "Space"));
        Assert.False(JumpsOn(h, "K"));
    }
}

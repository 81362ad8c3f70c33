/*
 * Drives the controls page through a MenuHarness by taps, keys and pad presses, and checks that
 * the bindings it stores decide what the player does in the arena. A binding goes from the page
 * into the engine's settings as text and is read from there in play, so tests either rebind on the
 * page or write the settings first. Harness tests keep one engine across scene loads, which is how
 * a rebinding reaches the arena. Stored_keys_drive_the_player_in_the_arena goes through the
 * command line instead and reads the dump. The pad tests put a FakePad in as the input source.
 */
using System.Text.Json;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The controls page of the settings, and the bound keys acting in play, checked in the dump.</summary>
public class ControlsPageTests
{
    /// <summary>
    /// The label is looked for among the button's children first; if none is found there, the Text
    /// on the button's own object is read, and a button without either throws.
    /// </summary>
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
        // Actions are numbered from 0 to Count - 1, so the cast reaches each one; an action whose
        // default is Key.None shows the mouse text in place of a key.
        for (int i = 0; i < ControlBindings.Count; i++)
        {
            var key = ControlBindings.DefaultKey((ControlAction)i);
            Assert.Equal(key == Key.None ? ControlsTexts.Mouse : ControlsMenu.KeyText(key), KeyShown(h, (ControlAction)i));
        }

        // jump onto K
        h.Tap(ControlsPage.KeyButtonName(ControlAction.Jump));
        // waiting holds the number of the action whose key is awaited, and -1 when none is.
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
        // Before this press jump had K and arm had F. The swap must show on both buttons and be
        // stored for both actions, or one key would be left with two actions.
        Assert.Equal(("F", "K"), (KeyShown(h, ControlAction.Jump), KeyShown(h, ControlAction.Arm)));
        Assert.Equal(("F", "K"), (h.engine.settings.GetString(SettingKeys.BindJump), h.engine.settings.GetString(SettingKeys.BindArm)));

        h.Tap(ControlsPage.RestoreName);
        Assert.Equal(("Space", "F"), (KeyShown(h, ControlAction.Jump), KeyShown(h, ControlAction.Arm)));
        // Restoring removes the stored entries instead of writing the defaults into them, so
        // HasKey is false although the buttons show Space and F.
        Assert.False(h.engine.settings.HasKey(SettingKeys.BindJump));
        Assert.False(h.engine.settings.HasKey(SettingKeys.BindArm));
        // the way back is listed but not rebound
        h.Tap(ControlsPage.KeyButtonName(ControlAction.Back));
        Assert.Equal(-1, h.Object(ObjectNames.Canvas).GetComponent<ControlsMenu>()!.waiting);
        Assert.Equal(0, h.engine.errors.count);
    }

    /// <summary>
    /// Several rows work in pairs: one presses the newly bound key and expects the action, another
    /// presses the old key and expects nothing. An unreadable name such as Banana leaves jump on
    /// Space.
    /// </summary>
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
        // The key goes down at 2.3 s and the dump is taken at 2.5 s, about 12 frames later, while
        // isjumping must still be true; a much later dump could find the jump over.
        File.WriteAllText(input, "2.3 key " + pressed + "\n");
        var args = new List<string> { "--input", input };
        // Each stored binding gets its own --set, as the option takes one name=value pair at a
        // time.
        foreach (var s in stored) args.AddRange(new[] { "--set", s });
        using var d = cli.Dump(ArenaScene.SceneName, 2.5, args.ToArray());
        var p = Cli.Object(d, "player").GetProperty("components").GetProperty("player3");
        Assert.Equal(jumps, p.GetProperty("isjumping").GetBoolean());
        Assert.Equal(draws, p.GetProperty("armed").GetBoolean());
        Assert.Equal(0, d.RootElement.GetProperty("errors").GetArrayLength());
        // the stored text stays as it was written; only the reading of it falls back
        var settings = d.RootElement.GetProperty("settings");
        // Splits at the first '=': in "bindJump=K" it is at index 8, giving the name bindJump and
        // the value K.
        foreach (var s in stored)
            Assert.Equal(s[(s.IndexOf('=') + 1)..], settings.GetProperty(s[..s.IndexOf('=')]).GetString());
    }

    /// <summary>
    /// Loads the arena afresh on the same engine, so no jump is left from an earlier call but the
    /// settings are kept. The key is pressed at 2.3 s, as in the input file above, and the state is
    /// read straight after.
    /// </summary>
    static bool JumpsOn(MenuHarness h, string key)
    {
        Assert.True(h.engine.LoadNow(ArenaScene.SceneName));
        h.Seconds(2.3);
        h.Key(key);
        using var d = JsonDocument.Parse(StateDump.ToJson(h.engine));
        Assert.Equal(0, d.RootElement.GetProperty("errors").GetArrayLength());
        return Cli.Object(d, "player").GetProperty("components").GetProperty("player3").GetProperty("isjumping").GetBoolean();
    }

    /// <summary>
    /// Opens the controls page in the settings scene, then hands over to act. The page is left
    /// open, since the callers go on to load another scene.
    /// </summary>
    static void OnPage(MenuHarness h, Action<MenuHarness> act)
    {
        Assert.True(h.engine.LoadNow(SceneNames.setting));
        h.Frames(2);
        h.Tap(ControlsPage.OpenName);
        act(h);
    }

    /// <summary>
    /// One harness serves the whole test, so the arena sees only what the page has stored. Each
    /// stage checks both keys: a page that added K without freeing Space would pass the first check
    /// and fail the second.
    /// </summary>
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

    /// <summary>
    /// The pad button's label is a separate object, named after the button with "_cap" added; its
    /// text is empty where the cap is drawn instead.
    /// </summary>
    static string PadShown(MenuHarness h, ControlAction a) => h.Object(ControlsPage.PadButtonName(a) + "_cap").GetComponent<Text>()!.text;

    /// <summary>
    /// Looked up anew at each call, so it is the menu of the scene now loaded and not one from an
    /// earlier load.
    /// </summary>
    static ControlsMenu Page(MenuHarness h) => h.engine.activeScene!.FindObjectOfType<ControlsMenu>()!;

    [Fact]
    public void The_pad_column_waits_for_a_button_start_cancels_a_taken_button_swaps_and_restore_resets_keys_and_buttons()
    {
        var h = new MenuHarness();
        var pad = new FakePad();
        // Keys sent with h.Key still arrive with the pad as the source; the rebinding of Kick
        // further down depends on that.
        h.engine.input.source = pad;
        Assert.True(h.engine.LoadNow(SceneNames.setting));
        h.Frames(2);
        h.Tap(ControlsPage.OpenName);
        Assert.Equal(("A", "X", "RT", "Start"), (PadShown(h, ControlAction.Jump), PadShown(h, ControlAction.Arm), PadShown(h, ControlAction.Fire),
            PadShown(h, ControlAction.Back)));
        // the d-pad's cap is its drawn cross, no letter
        Assert.Equal("", PadShown(h, ControlAction.WalkLeft));

        // jump onto the left shoulder; a key pressed while a button is awaited binds nothing
        h.Tap(ControlsPage.PadButtonName(ControlAction.Jump));
        Assert.True(Page(h).waitingPad);
        // The badge is hidden while the button waits and must be back once a press is taken, as
        // checked below.
        Assert.False(h.Active(ControlsPage.PadButtonName(ControlAction.Jump) + "_badge"));
        h.Key("K");
        // K is ignored without ending the wait, for the next pad press still binds jump.
        Assert.False(h.engine.settings.HasKey(SettingKeys.BindJump));
        pad.Press(h, GamepadButton.LeftShoulder);
        // The settings keep the enum's name, LeftShoulder, while the page shows the short cap LB;
        // the stored text is what a later reading has to parse.
        Assert.Equal("LeftShoulder", h.engine.settings.GetString(SettingKeys.PadJump));
        Assert.Equal("LB", PadShown(h, ControlAction.Jump));
        Assert.True(h.Active(ControlsPage.PadButtonName(ControlAction.Jump) + "_badge"));

        // Start while waiting cancels and keeps the page; the next Start closes it
        h.Tap(ControlsPage.PadButtonName(ControlAction.Jump));
        pad.Press(h, GamepadButton.Start);
        Assert.Equal(-1, Page(h).waiting);
        Assert.Equal("LB", PadShown(h, ControlAction.Jump));
        Assert.True(h.Active(ControlsPage.PanelName));
        pad.Press(h, GamepadButton.Start);
        Assert.False(h.Active(ControlsPage.PanelName));
        h.Tap(ControlsPage.OpenName);

        // the arm's West taken by jump: the arm gets the left shoulder
        h.Tap(ControlsPage.PadButtonName(ControlAction.Jump));
        pad.Press(h, GamepadButton.West);
        // Jump held LeftShoulder and arm West, so after the swap jump shows X and arm LB.
        Assert.Equal(("X", "LB"), (PadShown(h, ControlAction.Jump), PadShown(h, ControlAction.Arm)));
        Assert.Equal(("West", "LeftShoulder"), (h.engine.settings.GetString(SettingKeys.PadJump), h.engine.settings.GetString(SettingKeys.PadArm)));
        // the way back keeps Start
        h.Tap(ControlsPage.PadButtonName(ControlAction.Back));
        Assert.Equal(-1, Page(h).waiting);

        // a key rebound too, then restore brings both columns back
        h.Tap(ControlsPage.KeyButtonName(ControlAction.Kick));
        h.Key("G");
        Assert.Equal("G", KeyShown(h, ControlAction.Kick));
        h.Tap(ControlsPage.RestoreName);
        Assert.Equal(("A", "X", "E"), (PadShown(h, ControlAction.Jump), PadShown(h, ControlAction.Arm), KeyShown(h, ControlAction.Kick)));
        // Checks by prefix rather than by name, so entries for actions this test never touched are
        // covered too; any other setting whose name begins with pad or bind would also fail here.
        Assert.DoesNotContain(h.engine.settings.All, kv => kv.Key.StartsWith("pad", StringComparison.Ordinal) || kv.Key.StartsWith("bind", StringComparison.Ordinal));
        Assert.Equal(0, h.engine.errors.count);
    }

    /// <summary>
    /// The pad's counterpart of JumpsOn, reading the player's fields directly instead of a dump.
    /// The caller must already have made the pad the engine's input source.
    /// </summary>
    static (bool jumps, bool draws) PadIn(MenuHarness h, FakePad pad, GamepadButton b)
    {
        Assert.True(h.engine.LoadNow(ArenaScene.SceneName));
        h.Seconds(2.3);
        pad.Press(h, b);
        var p = h.engine.activeScene!.FindObjectOfType<player3>()!;
        Assert.Equal(0, h.engine.errors.count);
        return (p.isjumping, p.armed);
    }

    /// <summary>
    /// Start is refused for jump, which then stays on South. In the last row the two buttons are
    /// merely exchanged, so nothing clashes and South draws.
    /// </summary>
    [Theory]
    // stored pad buttons, the button pressed in the arena, whether the player jumps, whether he draws
    [InlineData("", GamepadButton.South, true, false)]
    [InlineData("padJump=LeftShoulder", GamepadButton.LeftShoulder, true, false)]
    [InlineData("padJump=LeftShoulder", GamepadButton.South, false, false)]
    [InlineData("padJump=Banana", GamepadButton.South, true, false)]
    [InlineData("padJump=Start", GamepadButton.South, true, false)]
    // two on the left shoulder: the later (arm) goes back to West
    [InlineData("padJump=LeftShoulder;padArm=LeftShoulder", GamepadButton.LeftShoulder, true, false)]
    [InlineData("padJump=LeftShoulder;padArm=LeftShoulder", GamepadButton.West, false, true)]
    [InlineData("padJump=West;padArm=South", GamepadButton.South, false, true)]
    public void Stored_pad_buttons_drive_the_player_in_the_arena(string stored, GamepadButton pressed, bool jumps, bool draws)
    {
        var h = new MenuHarness();
        // Empty entries are dropped because a piece without '=' would give index -1 and the range
        // would throw. The settings are written before PadIn loads the arena.
        foreach (var pair in stored.Split(';', StringSplitOptions.RemoveEmptyEntries))
            h.engine.settings.SetString(pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
        var pad = new FakePad();
        h.engine.input.source = pad;
        Assert.Equal((jumps, draws), PadIn(h, pad, pressed));
    }

    [Fact]
    public void Rebound_on_the_pause_page_the_keys_strip_and_help_name_the_new_key_and_play_goes_on_with_it()
    {
        var h = new MenuHarness((SettingKeys.BindArm, "G"));
        Assert.True(h.engine.LoadNow(SceneNames.jungle_Survive));
        h.Seconds(2.3);
        // Reads the label again at each call, as its text has to change during the test without a
        // scene load.
        string Strip() => h.Object("controls_hint").GetComponent<Text>()!.text;
        Assert.Contains("G اسلحه", Strip());
        Assert.Contains("Space پرش", Strip());

        h.Key("Escape");
        Assert.True(h.Active("PauseMenu"));
        h.Tap("ShowControls");
        Assert.True(h.Active(ControlsPage.PanelName));
        Assert.False(h.Active("PauseMenu"));
        // Time must stay stopped while the controls page stands in for the pause page, and again
        // on the way back; it runs only when play resumes.
        Assert.Equal(0f, Time.timeScale);
        h.Tap(ControlsPage.KeyButtonName(ControlAction.Jump));
        h.Key("K");
        Assert.Equal("K", KeyShown(h, ControlAction.Jump));
        // back to the pause page, then to play
        h.Tap(ControlsPage.BackName);
        Assert.True(h.Active("PauseMenu"));
        Assert.False(h.Active(ControlsPage.PanelName));
        Assert.Equal(0f, Time.timeScale);
        h.Tap("ShowHelp");
        Assert.Contains("K پرش", h.Object("help4").GetComponent<Text>()!.text);
        // Two presses: the first leaves the help for the pause page, the second leaves that for
        // play.
        h.Key("Escape");
        h.Key("Escape");
        Assert.False(h.Active("PauseMenu"));
        Assert.Equal(1f, Time.timeScale);
        Assert.Contains("K پرش", Strip());
        // Space must be gone from the whole line, not just joined by K.
        Assert.DoesNotContain("Space", Strip());

        var p = h.engine.activeScene!.FindObjectOfType<player3>()!;
        // Checked before the key, so that a missing jump below points to the binding and not to a
        // locked player.
        Assert.False(p.IsLock);
        h.Key("K");
        Assert.True(p.isjumping);
        Assert.Equal(0, h.engine.errors.count);
    }

    [Fact]
    public void The_pages_open_over_a_line_panel_the_scene_laid_on_the_canvas_after_them_and_take_its_taps()
    {
        var h = new MenuHarness();
        Assert.True(h.engine.LoadNow(HouseScene.SceneName));
        h.Seconds(3);
        // the house's opening lines lie over the top of the pause page and of the controls table
        Assert.True(h.Active("intro_panel"));
        h.Key("Escape");
        h.Tap("ShowControls");
        // The panel must still be up here, or the next tap would prove nothing about which of the
        // two lies on top.
        Assert.True(h.Active("intro_panel"));
        h.Tap(ControlsPage.KeyButtonName(ControlAction.WalkLeft));
        // Only a tap that reached the page's button sets this; one swallowed by the panel would
        // leave it at -1.
        Assert.Equal((int)ControlAction.WalkLeft, Page(h).waiting);
        // The first Escape cancels the wait for a key, the second closes the page and returns to
        // the pause page.
        h.Key("Escape");
        h.Key("Escape");
        Assert.True(h.Active("PauseMenu"));
        h.Tap("PlayGame");
        Assert.False(h.Active("PauseMenu"));
        Assert.Equal(1f, Time.timeScale);
    }
}

using System.Text.Json;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>
/// The touch controls and the key hint of the fight scene, from the kept run
/// Episode3/ep3_arena_fight_prompts.input played through the executable and read in the dump.
/// </summary>
public class DevicePromptTests
{
    static JsonDocument Run(Cli cli, double seconds) => cli.Dump("ep3_arena_fight", seconds, "--input",
        Path.Combine(AppContext.BaseDirectory, "Episode3", "ep3_arena_fight_prompts.input"), "--set", "checkpoint=checkpoint_arena");

    static JsonElement Comp(JsonDocument d, string path, string type) => Cli.Object(d, path).GetProperty("components").GetProperty(type);

    static float F(JsonElement e, string field) => e.GetProperty(field).GetSingle();

    // the canvas is 1920 × 1080 at 1280 × 720 and the camera shows 22 units from bottom to top
    static float CanvasX(JsonDocument d, float worldX) => (worldX - Cli.Object(d, "Main Camera").GetProperty("position")[0].GetSingle()) * 1080f / 22f + 960f;

    [Theory]
    [InlineData(0.1, 1f, false)]    // nothing pressed yet: the touch controls are up
    [InlineData(1.2, 0f, false)]    // a second after the key: gone, and nothing in reach yet
    [InlineData(2.8, 0f, true)]     // on the barrel by the feeding zombie: the kill hint over it
    [InlineData(4.9, 0f, true)]
    [InlineData(5.6, 1f, false)]    // the mouse moved: controls back, hint gone
    public void Keys_hide_the_touch_controls_and_hint_the_kill_in_reach(double at, float panelAlpha, bool hinted)
    {
        using var cli = new Cli();
        using var d = Run(cli, at);
        Assert.Equal(0, d.RootElement.GetProperty("errors").GetArrayLength());
        Assert.Equal(panelAlpha, F(Comp(d, "Canvas/panel_control", "CanvasGroup"), "alpha"));
        Assert.Equal(panelAlpha, F(Comp(d, "Canvas/panel_control", "DeviceFade"), "alpha"));
        Assert.True(Cli.Object(d, "Canvas/panel_control").GetProperty("active").GetBoolean());
        var prompts = Comp(d, "Canvas", "ActionPrompts");
        Assert.Equal(hinted, prompts.GetProperty("visible").GetBoolean());
        Assert.Equal(hinted, Cli.Object(d, "Canvas/action_hint").GetProperty("active").GetBoolean());
        if (!hinted) return;
        Assert.Equal("Keyboard", prompts.GetProperty("device").GetString());
        Assert.Equal("player/trigger_stealkill", prompts.GetProperty("target").GetString());
        Assert.Equal("E", prompts.GetProperty("keyText").GetString());
        Assert.Equal(ActionHint.StealthKillWord, Comp(d, "Canvas/action_hint/action_hint_plate/action_hint_plate_face/action_hint_word", "Text").GetProperty("text").GetString());
        Assert.True(Cli.Object(d, "Canvas/panel_control/Btn_foot").GetProperty("active").GetBoolean());
        // over the zombie's head, not the player's
        var head = Cli.Object(d, "zombie_stealth/head").GetProperty("position")[0].GetSingle();
        var hintAt = Comp(d, "Canvas/action_hint", "UiRect").GetProperty("anchoredPosition")[0].GetSingle();
        Assert.InRange(hintAt, CanvasX(d, head) - 30f, CanvasX(d, head) + 30f);
        var player = Cli.Object(d, "player").GetProperty("position")[0].GetSingle();
        Assert.True(MathF.Abs(hintAt - CanvasX(d, player)) > 100f);
    }

    [Fact]
    public void The_mouse_brings_the_controls_back_over_a_short_fade()
    {
        using var cli = new Cli();
        using var d = Run(cli, 5.15);
        Assert.InRange(F(Comp(d, "Canvas/panel_control", "CanvasGroup"), "alpha"), 0.2f, 0.8f);
        Assert.Equal("Pointer", Comp(d, "Canvas/panel_control", "DeviceFade").GetProperty("device").GetString());
    }

    // the hint by the zombie and the faded controls cost nothing a frame once shown, nor does the
    // mouse bringing the controls back (the foot triggers' physics is measured on its own elsewhere)
    [Fact]
    public void Frames_with_the_hint_up_and_while_the_mouse_brings_the_controls_back_allocate_nothing()
    {
        var settings = new StoredSettings(null);
        settings.SetString("checkpoint", "checkpoint_arena");
        var engine = SceneReplay.Start("ep3_arena_fight", settings, "Episode3", "ep3_arena_fight_prompts.input");
        var player = engine.activeScene!.Find("player")!.transform;
        player.Find("foot_foot_near")!.gameObject.SetActive(false);
        player.Find("foot_foot_far")!.gameObject.SetActive(false);
        SceneReplay.Run(engine, 3.0);
        var prompts = engine.activeScene.Find("Canvas")!.GetComponent<ActionPrompts>()!;
        Assert.True(prompts.visible);
        long before = GC.GetAllocatedBytesForCurrentThread();
        SceneReplay.Run(engine, 1.0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(prompts.visible);
        SceneReplay.Run(engine, 0.5);
        before = GC.GetAllocatedBytesForCurrentThread();
        SceneReplay.Run(engine, 1.5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(prompts.visible);
        Assert.Equal(0, engine.errors.count);
    }

    // every HUD's line of keys says the keys bound now, from the first frame on
    [Theory]
    [InlineData("ep3_arena", "Canvas/panel_control/controls_hint_plate/controls_hint_plate_face/controls_hint")]
    [InlineData("ep1_house", "Canvas/controls_hint_plate/controls_hint_plate_face/controls_hint")]
    [InlineData("Bridge", "Canvas/controls_hint_plate/controls_hint_plate_face/controls_hint")]
    public void The_line_of_keys_follows_the_bindings(string scene, string path)
    {
        var settings = new StoredSettings(null);
        settings.SetString("bindArm", "G");
        var engine = SceneReplay.Start(scene, settings);
        var label = engine.activeScene!.Find(path)!.GetComponent<Text>()!;
        Assert.Contains("G اسلحه", label.text);
        Assert.DoesNotContain("F اسلحه", label.text);
        Assert.StartsWith("A / D", label.text);
        // and again after a rebinding in play, written by one hand only
        Taariki.Game.ControlBindings.Rebind(Taariki.Game.ControlAction.Arm, Key.H);
        SceneReplay.Run(engine, 0.1);
        Assert.Contains("H اسلحه", label.text);
        Assert.DoesNotContain("G", label.text);
    }
}

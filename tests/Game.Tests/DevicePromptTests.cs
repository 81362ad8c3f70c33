using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>
/// The touch controls and the key hint follow the last device used: keys or a pad fade the controls
/// out and show the hint of what the kick key would do; the mouse or a finger bring the controls back.
/// </summary>
public class DevicePromptTests
{
    /// <summary>A pad whose South button goes down at one frame of the run.</summary>
    sealed class Pad : IInputSource
    {
        public int pressAt = -1, frame;

        public void Poll(RawInput into)
        {
            into.padConnected = true;
            into.padButtons[(int)GamepadButton.South] = frame++ == pressAt;
        }
    }

    sealed class Fixture
    {
        public readonly Headless run = new();
        public DeviceFade fade = null!;
        public ActionPrompts prompts = null!;
        public GameObject panel = null!, offer = null!, page = null!;
        public PromptTarget target = null!;
        public int clicks;

        public Fixture(string script = "", int padAt = -1)
        {
            if (padAt >= 0) run.engine.input.source = new Pad { pressAt = padAt };
            run.engine.input.script = InputScript.Parse(script);
            run.Start(s =>
            {
                var canvas = new GameObject("Canvas", s);
                canvas.AddComponent<UiRect>();
                canvas.AddComponent<Canvas>();
                panel = new GameObject("panel_control", canvas.transform);
                panel.AddComponent<UiRect>().Stretch();
                panel.AddComponent<CanvasGroup>();
                fade = panel.AddComponent<DeviceFade>();
                offer = new GameObject("machingun", canvas.transform);
                offer.AddComponent<UiRect>();
                offer.AddComponent<Image>();
                offer.AddComponent<Button>().onClick.AddListener(() => clicks++);
                var hint = new GameObject("action_hint", canvas.transform);
                hint.AddComponent<UiRect>();
                var key = new GameObject("key", hint.transform);
                key.AddComponent<UiRect>();
                prompts = canvas.AddComponent<ActionPrompts>();
                prompts.hint = hint;
                prompts.group = hint.AddComponent<CanvasGroup>();
                prompts.keyLabel = key.AddComponent<Text>();
                var gun = new GameObject("MMMINIGUN", s);
                target = gun.AddComponent<PromptTarget>();
                target.kind = PromptKind.Button;
                target.reach = 0;
                target.word = "مسلسل";
                target.offer = offer;
                page = new GameObject("Panel_pause", canvas.transform);
                page.AddComponent<ModalPanel>();
                page.SetActive(false);
            });
        }
    }

    public enum During { Nothing, ModalOpen, ModalOpenedAndClosed, PanelHiddenAndShown, NothingOffered, KickRebound }

    [Theory]
    [InlineData("", -1, During.Nothing, 1f, false, "")]
    [InlineData("0.1 key D", -1, During.Nothing, 0f, true, "E")]
    [InlineData("", 10, During.Nothing, 0f, true, "B")]                              // a pad button: the pad's cap
    [InlineData("0.1 key D\n0.5 move 300 300", -1, During.Nothing, 1f, false, "E")]  // the mouse moved: back to touch
    [InlineData("0.1 move 300 300\n0.3 key D\n0.6 down 300 300\n0.7 up", -1, During.Nothing, 1f, false, "E")] // a click or touch, unmoved
    [InlineData("0.05 move 300 300\n0.1 key D\n0.5 move 303 300", -1, During.Nothing, 0f, true, "E")] // a nudge is not a use
    [InlineData("0.1 key D", -1, During.ModalOpen, 0f, false, "")]                   // no hint over a page
    [InlineData("0.1 key D", -1, During.ModalOpenedAndClosed, 0f, true, "E")]
    [InlineData("0.1 key D", -1, During.PanelHiddenAndShown, 0f, true, "E")]         // shown again by the game, still faded
    [InlineData("0.1 key D", -1, During.NothingOffered, 0f, false, "")]
    [InlineData("0.1 key D", -1, During.KickRebound, 0f, true, "K")]                 // the key bound now
    public void Controls_and_hint_follow_the_device(string script, int padAt, During during, float panelAlpha, bool hinted, string cap)
    {
        var f = new Fixture(script, padAt == 10 ? 10 : -1);
        if (during == During.ModalOpen) f.page.SetActive(true);
        if (during == During.NothingOffered) f.offer.SetActive(false);
        if (during == During.KickRebound) f.run.engine.settings.SetString(ControlBindings.SettingKey(ControlAction.Kick), "K");
        f.run.Seconds(0.9);
        if (during == During.ModalOpenedAndClosed)
        {
            f.page.SetActive(true);
            f.run.Seconds(0.5);
            Assert.False(f.prompts.visible);
            f.page.SetActive(false);
        }
        if (during == During.PanelHiddenAndShown)
        {
            f.panel.SetActive(false);
            f.run.Frames(3);
            f.panel.SetActive(true);
            // no flash of the controls on the way back
            Assert.Equal(0f, f.panel.GetComponent<CanvasGroup>()!.alpha);
        }
        // then no input at all for a while: nothing changes
        f.run.Seconds(3);
        Assert.Equal(panelAlpha, f.fade.alpha);
        Assert.Equal(panelAlpha, f.panel.GetComponent<CanvasGroup>()!.alpha);
        Assert.Equal(hinted, f.prompts.visible);
        Assert.Equal(hinted, f.prompts.hint!.activeSelf);
        Assert.Equal(hinted ? 1f : 0f, f.prompts.alpha);
        Assert.Equal(during == During.NothingOffered ? null : f.target, f.prompts.target);
        if (cap.Length > 0) Assert.Equal(cap, f.prompts.keyLabel!.text);
        // the touch controls stay live either way
        Assert.True(f.panel.activeInHierarchy);
    }

    [Fact]
    public void The_controls_fade_out_and_back_in_over_a_short_time()
    {
        var f = new Fixture("0.1 key D\n1.0 move 300 300");
        f.run.Seconds(0.1 + 0.15);
        Assert.InRange(f.fade.alpha, 0.4f, 0.6f);
        f.run.Seconds(0.4);
        Assert.Equal(0f, f.fade.alpha);
        f.run.Seconds(0.5);
        Assert.InRange(f.fade.alpha, 0.4f, 0.6f);
        f.run.Seconds(0.3);
        Assert.Equal(1f, f.fade.alpha);
    }

    // the kick key does what the hint says, once, and nothing while a page is up or nothing is offered
    [Theory]
    [InlineData("0.1 key D\n0.5 key E", During.Nothing, 1)]
    [InlineData("0.1 key E", During.Nothing, 1)]               // the first press, before any hint, already counts
    [InlineData("0.1 key D\n0.5 key E", During.ModalOpen, 0)]
    [InlineData("0.1 key D\n0.5 key E", During.NothingOffered, 0)]
    [InlineData("0.1 key D\n0.5 key E", During.KickRebound, 0)]   // E is no longer the kick key
    [InlineData("0.1 key D\n0.5 key K", During.KickRebound, 1)]
    public void The_kick_key_uses_what_the_hint_stands_by(string script, During during, int clicks)
    {
        var f = new Fixture(script);
        if (during == During.ModalOpen) f.page.SetActive(true);
        if (during == During.NothingOffered) f.offer.SetActive(false);
        if (during == During.KickRebound) f.run.engine.settings.SetString(ControlBindings.SettingKey(ControlAction.Kick), "K");
        f.run.Seconds(1);
        Assert.Equal(clicks, f.clicks);
    }

    sealed class TapCounter : Component
    {
        public int taps;
        public override void OnPointerTap() => taps++;
    }

    // a tap point is hinted and used from close by, on the player's own floor, while its area is on
    [Theory]
    [InlineData(2f, 0f, true, true, true)]
    [InlineData(3.4f, 0f, true, true, true)]
    [InlineData(3.6f, 0f, true, true, false)]    // out of reach
    [InlineData(-3.4f, 0f, true, true, true)]    // either side
    [InlineData(1f, 6.5f, true, true, true)]     // high on the wall
    [InlineData(1f, 8f, true, true, false)]      // the floor above
    [InlineData(1f, -3f, true, true, false)]     // the floor below
    [InlineData(1f, 0f, false, true, false)]     // spent: its area is off
    [InlineData(1f, 0f, true, false, false)]     // no one on foot (in the truck)
    public void A_tap_point_is_offered_within_reach_on_the_players_floor(float dx, float dy, bool areaOn, bool onFoot, bool offered)
    {
        var run = new Headless();
        run.engine.input.script = InputScript.Parse("0.1 key D\n0.5 key E");
        TapCounter counter = null!;
        ActionPrompts prompts = null!;
        GameObject player = null!;
        run.Start(s =>
        {
            player = new GameObject("player", s) { tag = Tags.Player };
            var canvas = new GameObject("Canvas", s);
            canvas.AddComponent<UiRect>();
            canvas.AddComponent<Canvas>();
            prompts = canvas.AddComponent<ActionPrompts>();
            var spot = new GameObject("spot", s);
            spot.transform.position = new System.Numerics.Vector3(dx, dy, 0);
            var area = spot.AddComponent<BoxCollider2D>();
            area.isTrigger = true;
            area.enabled = areaOn;
            counter = spot.AddComponent<TapCounter>();
            var t = spot.AddComponent<PromptTarget>();
            t.kind = PromptKind.Tap;
            t.reach = 3.5f;
        });
        run.Frames(2);
        if (!onFoot) player.SetActive(false);
        run.Seconds(1);
        Assert.Equal(offered, prompts.visible);
        Assert.Equal(offered ? 1 : 0, counter.taps);
    }

    // with a kill offered the key is the kick's: the hint stands by the enemy and the nearer tap point waits
    [Theory]
    [InlineData(true, false, "zombie", 0)]
    [InlineData(false, false, "spot", 1)]
    [InlineData(false, true, "zombie", 0)]    // offered in the very frame the key goes down
    public void An_offered_kill_comes_before_anything_else_the_key_could_do(bool killOffered, bool offeredAtThePress, string hintedBy, int taps)
    {
        GameObject kick = null!;
        var run = new Headless();
        run.engine.input.script = InputScript.Parse("0.1 key D\n0.5 key E");
        TapCounter counter = null!;
        ActionPrompts prompts = null!;
        run.Start(s =>
        {
            new GameObject("player", s) { tag = Tags.Player }.transform.position = System.Numerics.Vector3.Zero;
            var canvas = new GameObject("Canvas", s);
            canvas.AddComponent<UiRect>();
            canvas.AddComponent<Canvas>();
            prompts = canvas.AddComponent<ActionPrompts>();
            kick = new GameObject("Btn_foot", canvas.transform);
            kick.SetActive(killOffered);
            var zombie = new GameObject("zombie", s);
            zombie.transform.position = new System.Numerics.Vector3(3, 0, 0);
            var body = new GameObject("bodyZ", zombie.transform);
            var reach = new GameObject("trigger_stealkill", s);
            reach.AddComponent<trigger_stealkill>().zombiez = body;
            var kill = reach.AddComponent<PromptTarget>();
            kill.kind = PromptKind.StealthKill;
            kill.offer = kick;
            var spot = new GameObject("spot", s);
            spot.transform.position = new System.Numerics.Vector3(0.5f, 0, 0);
            spot.AddComponent<BoxCollider2D>().isTrigger = true;
            counter = spot.AddComponent<TapCounter>();
            spot.AddComponent<PromptTarget>().kind = PromptKind.Tap;
        });
        if (offeredAtThePress)
        {
            run.Frames(30);
            Assert.Equal("spot", prompts.target!.gameObject.name);
            kick.SetActive(true);
        }
        run.Seconds(1);
        Assert.True(prompts.visible);
        Assert.Equal(hintedBy, prompts.target!.kind == PromptKind.StealthKill ? "zombie" : prompts.target.gameObject.name);
        Assert.Equal(taps, counter.taps);
    }
}

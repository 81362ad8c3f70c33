/*
 * Checks how CanvasManager fades a black cover, opens and closes the pause, help and controls
 * pages, and reloads scenes. Canvas builds and wires the objects and has to run while a scene is
 * being built; Pages keeps hold of them. Tests that need a player use PlayerRig and watch IsLock,
 * the others run on a bare Headless. Time.timeScale is shared by the pages, the fades and
 * ModalPanel, so much of the checking is about who may set time running again.
 */
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class CanvasManagerTests
{
    sealed class Pages
    {
        public CanvasManager manager = null!;
        public GameObject pause = null!, help = null!, holder = null!;
        public Image cover = null!;
    }

    /// <summary>"Canvas" with the cover under "imagefade" and the two pages, as the scenes lay it out.</summary>
    static Pages Canvas()
    {
        var p = new Pages();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<Canvas>();
        p.pause = new GameObject("PauseMenu", canvas.transform);
        // The pages and the cover start hidden, so whatever a test finds showing was turned on by
        // the manager.
        p.pause.SetActive(false);
        p.help = new GameObject("HelpMenu", canvas.transform);
        p.help.SetActive(false);
        p.holder = new GameObject("imagefade", canvas.transform);
        p.holder.SetActive(false);
        var cover = new GameObject("BlackFade", p.holder.transform);
        cover.AddComponent<UiRect>();
        p.cover = cover.AddComponent<Image>();
        p.cover.color = Color.black;
        // The cover is off twice, by its inactive holder and by its disabled image, so the manager
        // must switch both on to show it.
        p.cover.enabled = false;
        p.manager = canvas.AddComponent<CanvasManager>();
        // The references are filled in after AddComponent but before the first frame, so they are
        // ready once frames begin to run.
        p.manager.BlackFade = p.cover;
        p.manager.PauseMenu = p.pause;
        p.manager.HelpMenu = p.help;
        p.manager.imagefade = p.holder;
        return p;
    }

    /// <summary>
    /// Alpha is left out on purpose: a cover at alpha 0 still counts as shown, as it does at the
    /// start of a darkening.
    /// </summary>
    static bool CoverShown(Pages p) => p.holder.activeSelf && p.cover.enabled;

    [Fact]
    public void A_new_scene_is_black_at_its_first_frame_and_clear_2_s_later()
    {
        var h = new Headless();
        Pages p = null!;
        h.Start(_ => p = Canvas());
        h.Frames(1);
        Assert.True(CoverShown(p));
        // Slightly below 1 because the first frame may already have taken its small share of the 2
        // s fade.
        Assert.True(p.cover.alpha > 0.98f);
        h.Seconds(1);
        // The wide range only asks that the fade is somewhere in the middle, so it does not fix
        // the shape of the curve.
        Assert.InRange(p.cover.alpha, 0.05f, 0.95f);
        Assert.True(CoverShown(p));
        h.Seconds(1.02);
        Assert.Equal(0f, p.cover.alpha, 3);
        Assert.False(CoverShown(p));
    }

    [Theory]
    // a darkening, then a brightening some time later: when the cover is hidden (or never, -1)
    [InlineData(1f, 0.5f, 0.5f, 0.5f)]
    [InlineData(1f, 1.5f, 2f, 2f)]
    [InlineData(1f, -1f, 0f, -1f)]
    public void Darkening_then_brightening_hides_the_cover_when_the_brightening_ends(float dark, float brightAfter, float bright, float hiddenAfterBright)
    {
        var h = new Headless();
        Pages p = null!;
        h.Start(_ => p = Canvas());
        // Waits out the 2 s opening fade, so that it cannot mix with the fades under test.
        h.Seconds(2.1);
        Assert.False(CoverShown(p));

        p.manager.MakeScreenDark(dark);
        Assert.True(CoverShown(p));
        // Checked before another frame runs: the cover is switched on at once and starts out
        // transparent.
        Assert.Equal(0f, p.cover.alpha);
        if (brightAfter < 0)
        {
            // Three seconds beyond the end of the darkening, the cover must still be up and fully
            // black, since nothing but a brightening takes it away.
            h.Seconds(dark + 3);
            Assert.Equal(1f, p.cover.alpha, 3);
            Assert.True(CoverShown(p));
            return;
        }
        h.Seconds(brightAfter);
        p.manager.MakeScreenBright(bright);
        // Samples 0.05 s before and 0.05 s after the expected end. In the first row that is 0.45
        // and 0.55 s into a brightening which began with the darkening only half done, and the
        // cover must still end clear.
        h.Seconds(hiddenAfterBright - 0.05);
        Assert.True(CoverShown(p));
        h.Seconds(0.1);
        Assert.False(CoverShown(p));
        Assert.Equal(0f, p.cover.alpha, 3);
    }

    [Fact]
    public void The_shared_operations_darken_and_brighten_through_the_canvas()
    {
        var h = new Headless();
        Pages p = null!;
        h.Start(_ => p = Canvas());
        h.Seconds(2.1);
        // The static calls are given no canvas, so they have to reach the one in the running scene
        // by themselves.
        GameManager.darkScreen(1);
        Assert.True(CoverShown(p));
        h.Seconds(1.05);
        Assert.Equal(1f, p.cover.alpha, 3);
        GameManager.BrightScreen(0.5f);
        h.Seconds(0.55);
        Assert.False(CoverShown(p));
        Assert.Equal(0, h.engine.errors.count);
    }

    [Fact]
    public void A_canvas_without_its_pieces_still_pauses_and_fades_without_errors()
    {
        var h = new Headless();
        CanvasManager m = null!;
        // The manager is alone on its object: no cover, no pages and no holder are assigned.
        h.Start(_ => m = new GameObject("Canvas").AddComponent<CanvasManager>());
        h.Frames(2);
        m.MakeScreenDark(0.5f);
        m.PauseGame();
        Assert.Equal(0f, Time.timeScale);
        m.ShowHelp();
        m.HideHelp();
        // There is no pause page to return to here, so closing help runs time again. On a complete
        // canvas the same steps go back to the pause page and leave time at 0.
        Assert.Equal(1f, Time.timeScale);
        m.MakeScreenBright(0.5f);
        // Fades stand still while time is stopped, so this wait only exercises the brightening
        // because time is running again.
        h.Seconds(1);
        Assert.Equal(0, h.engine.errors.count);
    }

    // a player held by a cutscene stays held when the pages close; a free one is free again
    [Theory]
    [InlineData(false, "pause")]
    [InlineData(true, "pause")]
    [InlineData(true, "help")]
    [InlineData(true, "help from pause")]
    public void Closing_the_pages_gives_back_the_lock_the_player_had(bool heldBefore, string pages)
    {
        CanvasManager m = null!;
        var rig = new PlayerRig().Start((s, _) => m = Canvas().manager);
        rig.Frames(2);
        // Set before a page opens, as a cutscene would, since this is the value the closing page
        // has to give back.
        rig.player.IsLock = heldBefore;
        switch (pages)
        {
            case "pause": m.PauseGame(); m.PlayGame(); break;
            case "help": m.ShowHelp(); m.HideHelp(); break;
            // Closing help lands on the pause page, so the player must still be locked there; the
            // earlier lock is given back only by PlayGame.
            default: m.PauseGame(); m.ShowHelp(); m.HideHelp(); Assert.True(rig.player.IsLock); m.PlayGame(); break;
        }
        Assert.Equal(heldBefore, rig.player.IsLock);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Pause_and_help_stop_time_and_lock_the_player_closing_runs_time_again()
    {
        CanvasManager m = null!;
        GameObject pause = null!, help = null!;
        var rig = new PlayerRig().Start((s, _) =>
        {
            var p = Canvas();
            m = p.manager;
            pause = p.pause;
            help = p.help;
        });
        rig.Frames(2);

        m.PauseGame();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(pause.activeSelf);
        Assert.True(rig.player.IsLock);
        var x = rig.X;
        // Ten frames still run while time is stopped, and the player must not move in any
        // direction along x during them.
        rig.Frames(10);
        Assert.Equal(x, rig.X);

        m.PlayGame();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(pause.activeSelf);
        Assert.False(rig.player.IsLock);

        m.ShowHelp();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(help.activeSelf && rig.player.IsLock);
        m.HideHelp();
        Assert.Equal(1f, Time.timeScale);
        // The negated "or" demands both at once: the help page hidden and the player free.
        Assert.False(help.activeSelf || rig.player.IsLock);
    }

    [Fact]
    public void Escape_opens_the_pause_page_and_closes_it_again_and_the_fade_waits_while_paused()
    {
        CanvasManager m = null!;
        GameObject pause = null!;
        Image cover = null!;
        var rig = new PlayerRig().Start((s, _) =>
        {
            var p = Canvas();
            m = p.manager;
            pause = p.pause;
            cover = p.cover;
        });
        // Only two frames in, the opening fade has barely begun, so there is a fade for the pause
        // to hold.
        rig.Frames(2);
        rig.Script("0 key Escape");
        rig.Frames(2);
        Assert.True(pause.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        float alpha = cover.alpha;
        // Three seconds is longer than the whole 2 s fade, so an unchanged alpha shows that the
        // fade follows the stopped time.
        rig.Seconds(3);
        Assert.Equal(alpha, cover.alpha);

        // The same key now closes the page, so the input must be read even while the time scale is
        // 0.
        rig.Script("0 key Escape");
        rig.Frames(2);
        Assert.False(pause.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Restart_during_pause_reloads_the_scene_and_the_menu_button_loads_the_menu()
    {
        var scenes = new SceneRegistry();
        scenes.Add("menu", () => new Empty());
        scenes.Add("level", () => new Level());
        var h = new Headless(scenes);
        h.engine.LoadNow("level");
        h.Frames(1);
        var m = GameObject.Find("Canvas")!.GetComponent<CanvasManager>()!;
        // Loads are counted from here, so the first load of the level does not enter into the
        // checks.
        int loads = h.engine.sceneLoads;
        m.PauseGame();
        m.RestartGame();
        // The new scene arrives with the next frame, and must do so although the game was paused
        // when the restart was asked for.
        h.Frames(1);
        Assert.Equal(loads + 1, h.engine.sceneLoads);
        Assert.Equal("level", h.engine.activeScene!.name);

        var again = GameObject.Find("Canvas")!.GetComponent<CanvasManager>()!;
        // The reload builds a second canvas, so the manager found before it belongs to the old
        // scene and has to be looked up again.
        Assert.NotSame(m, again);
        again.MainMenu();
        h.Frames(1);
        Assert.Equal(loads + 2, h.engine.sceneLoads);
        Assert.Equal("menu", h.engine.activeScene!.name);
    }

    [Theory]
    // the steps on the pages; then the time scale, the player's lock and the pause page shown
    [InlineData("help,close-help", 1f, false, false)]
    [InlineData("pause,help,close-help", 0f, true, true)]
    [InlineData("pause,help,close-help,resume", 1f, false, false)]
    [InlineData("shop,pause,resume", 0f, false, false)]
    [InlineData("shop,pause,help,close-help,resume", 0f, false, false)]
    [InlineData("shop,pause,resume,close-shop", 1f, false, false)]
    [InlineData("pause,shop,close-shop", 0f, true, true)]
    public void Time_stays_stopped_while_any_page_that_stops_it_is_up_and_help_goes_back_to_pause(string steps, float scale, bool locked, bool paused)
    {
        CanvasManager m = null!;
        GameObject pause = null!, shop = null!;
        var rig = new PlayerRig().Start((s, _) =>
        {
            var p = Canvas();
            m = p.manager;
            pause = p.pause;
            // The manager is given no reference to the shop; its ModalPanel is what tells that
            // another page is up.
            shop = new GameObject("PanelshopSurvive", p.manager.transform);
            shop.AddComponent<ModalPanel>();
            shop.SetActive(false);
        });
        rig.Frames(2);
        foreach (var step in steps.Split(','))
        {
            switch (step)
            {
                case "pause": m.PauseGame(); break;
                case "resume": m.PlayGame(); break;
                case "help": m.ShowHelp(); break;
                case "close-help": m.HideHelp(); break;
                // The shop stops time by itself, without the manager, and does not lock the
                // player. That is why "shop,pause,resume" ends with time at 0 and the lock off.
                case "shop": shop.SetActive(true); Time.timeScale = 0f; break;
                // The shop is hidden before Release is called, and Release runs time only if no
                // other page holds it. After "shop,pause,resume" it gives 1, but after
                // "pause,shop" the pause page keeps it at 0.
                case "close-shop": shop.SetActive(false); ModalPanel.Release(); break;
            }
            // A frame between steps lets the components react to one page before the next step
            // changes it.
            rig.Frames(1);
        }
        Assert.Equal(scale, Time.timeScale);
        Assert.Equal(locked, rig.player.IsLock);
        Assert.Equal(paused, pause.activeSelf);
    }

    [Theory]
    // held before the pages, the steps; then the time scale, the player's lock, the pause page and the controls page shown
    [InlineData(false, "pause,controls", 0f, true, false, true)]
    [InlineData(false, "pause,controls,esc", 0f, true, true, false)]
    [InlineData(false, "pause,controls,back-button", 0f, true, true, false)]
    [InlineData(false, "pause,controls,esc,esc", 1f, false, false, false)]
    [InlineData(true, "pause,controls,esc,esc", 1f, true, false, false)]
    [InlineData(true, "pause,controls,back-button,resume", 1f, true, false, false)]
    // the first Escape only cancels the wait for a key; a key press while waiting binds, it does not act on the pages
    [InlineData(false, "pause,controls,wait,esc", 0f, true, false, true)]
    [InlineData(false, "pause,controls,wait,esc,esc", 0f, true, true, false)]
    [InlineData(false, "pause,controls,wait,key-k,esc", 0f, true, true, false)]
    // only from the pause page, never with the help page up, and a lost focus changes nothing under it
    [InlineData(false, "controls", 1f, false, false, false)]
    [InlineData(false, "pause,help,controls", 0f, true, true, false)]
    [InlineData(false, "pause,controls,focus-lost", 0f, true, false, true)]
    // under the shop: time stays stopped after the pause page closes
    [InlineData(false, "shop,pause,controls,esc,esc", 0f, false, false, false)]
    public void The_controls_page_opens_over_the_pause_page_and_closes_back_onto_it_keeping_the_lock(bool heldBefore, string steps, float scale,
        bool locked, bool paused, bool controlsShown)
    {
        CanvasManager m = null!;
        GameObject pause = null!, shop = null!, controls = null!;
        ControlsMenu menu = null!;
        var rig = new PlayerRig().Start((s, _) =>
        {
            var p = Canvas();
            m = p.manager;
            pause = p.pause;
            shop = new GameObject("PanelshopSurvive", p.manager.transform);
            shop.AddComponent<ModalPanel>();
            shop.SetActive(false);
            controls = new GameObject("panel_controls", p.manager.transform);
            controls.AddComponent<ModalPanel>();
            controls.SetActive(false);
            // The menu sits on the canvas and not on its panel, so it stays active while the panel
            // is hidden.
            menu = p.manager.gameObject.AddComponent<ControlsMenu>();
            menu.panel = controls;
            // The menu is assigned ready-made here, so this test does not depend on buildControls.
            m.Controls = menu;
        });
        rig.Frames(2);
        rig.player.IsLock = heldBefore;
        foreach (var step in steps.Split(','))
        {
            switch (step)
            {
                case "pause": m.PauseGame(); break;
                case "resume": m.PlayGame(); break;
                case "help": m.ShowHelp(); break;
                case "controls": m.ShowControls(); break;
                case "back-button": menu.Close(); break;
                // Starts waiting for a new jump key, so the next key press belongs to the menu and
                // not to the pages.
                case "wait": menu.BeginRebind((int)ControlAction.Jump); break;
                case "shop": shop.SetActive(true); Time.timeScale = 0f; break;
                // Turns the remaining steps into script lines: "esc" becomes "0 key Escape",
                // "key-k" becomes "0 key K", and "focus-lost" passes through as "0 focus-lost". A
                // new step name containing "esc" would be rewritten too, unless it gets a case of
                // its own.
                default: rig.Script("0 " + step.Replace("esc", "key Escape").Replace("key-k", "key K")); break;
            }
            rig.Frames(3);
        }
        Assert.Equal(scale, Time.timeScale);
        Assert.Equal(locked, rig.player.IsLock);
        Assert.Equal(paused, pause.activeSelf);
        Assert.Equal(controlsShown, controls.activeSelf);
        // The binding may change only where K was pressed during the wait. An Escape in that place
        // must leave jump on Space.
        Assert.Equal(steps.Contains("key-k") ? Key.K : Key.Space, ControlBindings.KeyOf(ControlAction.Jump));
        Assert.Equal(0, rig.engine.errors.count);
    }

    [Fact]
    public void The_controls_page_is_made_when_the_pause_page_first_opens_it_and_kept_for_the_next_time()
    {
        CanvasManager m = null!;
        // Counts the calls of the factory; it is raised inside the callback, so a second build
        // could not go unnoticed.
        int made = 0;
        var rig = new PlayerRig().Start((s, _) =>
        {
            var p = Canvas();
            m = p.manager;
            m.buildControls = () =>
            {
                made++;
                var panel = new GameObject("panel_controls", p.manager.transform);
                var menu = panel.AddComponent<ControlsMenu>();
                // In this layout the menu lives on the very panel it shows and hides, unlike the
                // test above, where it sits on the canvas.
                menu.panel = panel;
                return menu;
            };
        });
        rig.Frames(2);
        // not from play, only from the pause page
        m.ShowControls();
        // Asking from play must not even build the page, let alone show it.
        Assert.Equal(0, made);
        // The first round makes the page and the second must reuse it. Each round ends with
        // PlayGame, so the next one starts from play again.
        for (int i = 0; i < 2; i++)
        {
            m.PauseGame();
            m.ShowControls();
            rig.Frames(1);
            Assert.True(m.Controls!.IsOpen);
            // The pause page is hidden while the controls page is up, and closing the controls
            // brings it back.
            Assert.False(m.PauseMenu!.activeSelf);
            m.Controls.Close();
            rig.Frames(1);
            Assert.True(m.PauseMenu.activeSelf);
            m.PlayGame();
        }
        Assert.Equal(1, made);
        Assert.Equal(0, rig.engine.errors.count);
    }

    [Fact]
    public void The_pause_button_is_hidden_while_a_page_covers_play_also_one_that_lets_time_run()
    {
        CanvasManager m = null!;
        GameObject button = null!, dead = null!;
        var rig = new PlayerRig().Start((s, _) =>
        {
            var p = Canvas();
            m = p.manager;
            button = new GameObject("PauseGame", p.manager.transform);
            m.pauseButton = button;
            dead = new GameObject("Panel_dead", p.manager.transform);
            // A page that covers play but lets time run, so the button cannot be hidden by looking
            // at the time scale alone.
            dead.AddComponent<ModalPanel>().stopsTime = false;
            dead.SetActive(false);
        });
        rig.Frames(2);
        // The steps run in order and build on each other. The array has to be made after Start,
        // because m.PauseGame binds to the manager that m holds at that moment.
        var steps = new (Action act, bool shown)[]
        {
            (() => { }, true),
            (m.PauseGame, false),
            (m.PlayGame, true),
            (() => dead.SetActive(true), false),
        };
        foreach (var (act, shown) in steps)
        {
            act();
            rig.Frames(1);
            Assert.Equal(shown, button.activeSelf);
        }
        // The last step leaves the dead panel up, so the button is hidden here while time runs at
        // full speed.
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Gives MainMenu a scene named "menu" to load; its content does not matter.
    /// </summary>
    sealed class Empty : SceneBuilder
    {
        public override string Name => "menu";
        protected override void Build(Scene scene) { }
    }

    sealed class Level : SceneBuilder
    {
        public override string Name => "level";
        /// <summary>
        /// Builds a fresh canvas on each load, which is what lets the restart test tell the new
        /// manager from the old one.
        /// </summary>
        protected override void Build(Scene scene) => Canvas();
    }
}

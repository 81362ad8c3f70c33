/*
 * Plays the main menu with scripted taps and keys and checks the panels, the scene that ends up
 * active and the values left in the settings. Each test makes a MenuHarness with the stored values
 * it needs, calls StartMenu to load the menu, then acts and looks. Most tests store "pistol"
 * beforehand, since its presence keeps the menu from treating the run as a first start and
 * granting guns. Where a button leads to another scene, Provide puts a stub in its place and
 * Withhold makes it unbuilt, so the result does not hang on what the game contains.
 */
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

public class MenuTests
{
    /// <summary>
    /// Each name is also the settings key that holds 1 when the gun is owned.
    /// </summary>
    static readonly string[] Guns = { "pistol", "shotgun", "ak47", "m16" };

    /// <summary>
    /// Uses two separate harnesses, as the settings live in memory and the first start would
    /// otherwise have filled the store for the second.
    /// </summary>
    [Fact]
    public void The_first_start_grants_every_gun_and_a_later_start_leaves_the_store_alone()
    {
        var fresh = new MenuHarness();
        fresh.engine.timeScale = 0f; // left paused by the scene before
        fresh.StartMenu();
        Assert.Equal(1f, fresh.engine.timeScale);
        foreach (var g in Guns) Assert.Equal(1, fresh.engine.settings.GetInt(g));
        Assert.Equal(3, fresh.engine.settings.GetInt("countGun"));

        // "pistol" present: not a first start, so nothing is granted back
        var later = new MenuHarness(("pistol", 1), ("countGun", 1));
        later.StartMenu();
        Assert.False(later.engine.settings.HasKey("shotgun"));
        Assert.Equal(1, later.engine.settings.GetInt("countGun"));
    }

    /// <summary>
    /// A null amount means the "money" key is not stored at all, which must read as "0" just like a
    /// damaged amount.
    /// </summary>
    public static TheoryData<string[], int?, bool, bool, bool, string> GunPanelCases => new()
    {
        // stored guns, money; shotgun, ak47, m16 tick marks; money text
        { new[] { "pistol", "shotgun", "ak47", "m16" }, 250, true, true, true, "250" },
        { new[] { "pistol", "shotgun" }, null, true, false, false, "0" },
        { new[] { "pistol" }, 7, false, false, false, "7" },
        // one mark per owned gun, each by its own key
        { new[] { "pistol", "ak47", "m16" }, 0, false, true, true, "0" },
        { new[] { "pistol", "ak47" }, 40, false, true, false, "40" },
        { new[] { "pistol", "m16" }, 5, false, false, true, "5" },
        // a damaged stored amount below 0 shows as 0
        { new[] { "pistol" }, -40, false, false, false, "0" },
    };

    /// <summary>
    /// Opening the shop hides the background fire and closing it brings the fire back, so both are
    /// checked on each side of the visit.
    /// </summary>
    [Theory, MemberData(nameof(GunPanelCases))]
    public void The_gun_panel_ticks_the_owned_guns_and_shows_the_money(string[] owned, int? money, bool shotgun, bool ak47, bool m16, string text)
    {
        var stored = new List<(string, object)>();
        foreach (var g in owned) stored.Add((g, 1));
        // A null amount adds no pair, leaving the key absent.
        if (money is { } m) stored.Add(("money", m));
        var h = new MenuHarness(stored.ToArray());
        h.StartMenu();
        h.Tap("showPanelShope");
        Assert.True(h.Active("PanelShope"));
        Assert.False(h.Active("backgroundfire"));
        // Compared as one tuple, so a failure shows all three marks together.
        Assert.Equal((shotgun, ak47, m16), (h.Active("btn_tik_shotgun"), h.Active("btn_tik_ak47"), h.Active("btn_tik_m16")));
        Assert.Equal(text, h.Object("txtMoney").GetComponent<Text>()!.text);

        h.Tap("closepanelshope");
        Assert.False(h.Active("PanelShope"));
        Assert.True(h.Active("backgroundfire"));
    }

    /// <summary>
    /// A missing key and an empty string both mean there is no progress. The last row has progress
    /// that points to a scene which cannot be loaded, and that is a different case for the player:
    /// the button is lit but the tap only brings a message.
    /// </summary>
    public static TheoryData<string?, bool, bool, string> ContinueEP3Cases => new()
    {
        // stored "levelEP3", is that scene built, should the tap load it, scene afterwards
        { null, false, false, "menu" },
        { "", false, false, "menu" },
        { "ep3_base", true, true, "ep3_base" },
        { "ep3_station", false, false, "menu" },
    };

    /// <summary>
    /// Follows the continue button from its look to the result of a tap. For "ep3_station" the
    /// button is interactable at full opacity, the tap loads nothing, the panel closes and the
    /// message appears. For null the button is dimmed, the tap is ignored and the panel stays open.
    /// </summary>
    [Theory, MemberData(nameof(ContinueEP3Cases))]
    public void Episode_3_continues_only_from_a_stored_scene(string? stored, bool built, bool loads, string sceneAfter)
    {
        var h = stored is null ? new MenuHarness(("pistol", 1)) : new MenuHarness(("pistol", 1), ("levelEP3", stored));
        // The stored name is not null here, because the only row marked as built has one.
        if (built) h.Provide(stored!);
        else if (!string.IsNullOrEmpty(stored)) h.Withhold(stored);
        var menu = h.StartMenu();
        var cont = h.Object("BtnContinueEP3");
        bool hasProgress = !string.IsNullOrEmpty(stored);
        Assert.Equal(hasProgress, cont.GetComponent<Button>()!.interactable);
        Assert.Equal(hasProgress ? 1f : mainmenu.DimmedAlpha, cont.GetComponent<Image>()!.color.a, 3);

        h.Tap("ShowPanelEP3");
        Assert.True(h.Active("panel_EP3"));
        // Starting the menu is itself a load, so the count is taken after it and only the tap's
        // effect is compared.
        int loads0 = h.engine.sceneLoads;
        h.Tap("BtnContinueEP3");
        h.Seconds(0.5);
        Assert.Equal(sceneAfter, h.Scene);
        Assert.Equal(loads ? loads0 + 1 : loads0, h.engine.sceneLoads);
        if (!loads)
        {
            // a stored scene that is not built yet is explained and the panel closes with the message;
            // a dimmed button says nothing and leaves the panel open
            bool told = hasProgress;
            Assert.Equal(!told, h.Active("panel_EP3"));
            Assert.Equal(told, h.Active("backgroundfire"));
            Assert.False(h.Active("Panel_loading"));
            Assert.Equal(told, menu.toast!.shows > 0);
            if (told) Assert.Equal(MenuTexts.NotReady, menu.toast.label!.text);
        }
    }

    /// <summary>
    /// Records the bar on each frame of a background load. The stub reports 0.25, 0.5, 0.75 and 1
    /// over its four steps; the load progress is 0.9 times that, and the bar divides by 0.9 again.
    /// The first step thus gives 0.225 and a fill of 0.25.
    /// </summary>
    [Fact]
    public void The_loading_bar_follows_the_background_load_and_is_full_from_09()
    {
        var h = new MenuHarness(("pistol", 1));
        h.Provide("cinmatic_start", steps: 4);
        var menu = h.StartMenu();
        h.Tap("ShowPanelEP3");
        // The script is set directly because Tap would run three frames by itself, and the values
        // shown in them would be missed.
        h.engine.input.script = InputScript.Parse("0 tap-ui NewGameEP3");
        var fills = new List<float>();
        var progress = new List<float>();
        // The limit of 20 frames ends the loop if the load never finishes; the scene check after
        // it then fails.
        for (int i = 0; i < 20 && h.Scene == "menu"; i++)
        {
            h.Frames(1);
            // The frame just run may have switched scenes, and then the menu's panel must not be
            // read any more.
            if (h.Scene == "menu" && menu.Panel_loading!.activeSelf)
            {
                fills.Add(MathF.Round(menu.loding_image!.fillAmount, 3));
                progress.Add(MathF.Round(menu.loadProgress, 3));
            }
        }
        Assert.Equal("cinmatic_start", h.Scene);
        // the builder reports a quarter of its work at a time; the bar is full once 0.9 is reported
        Assert.Equal(new[] { 0f, 0.225f, 0.45f, 0.675f, 0.9f }, progress);
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, fills);
    }

    /// <summary>
    /// The division comes before the clamp: 0.45 / 0.9 is 0.5, while 1 / 0.9 is about 1.11 and is
    /// held at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.1f, 0f)]
    public void The_bar_fill_is_progress_over_09_clamped(float progress, float fill)
        => Assert.Equal(fill, mainmenu.BarFill(progress), 4);

    /// <summary>
    /// Checks the same button with and without its scene. Without it the menu stays and shows a
    /// message that must be gone three seconds later.
    /// </summary>
    [Theory]
    [InlineData(false, "menu")]
    [InlineData(true, "jungle_Survive")]
    public void Survival_is_reached_from_the_menu_once_its_scene_exists(bool built, string sceneAfter)
    {
        var h = new MenuHarness(("pistol", 1));
        if (built) h.Provide("jungle_Survive");
        else h.Withhold("jungle_Survive");
        var menu = h.StartMenu();
        h.Tap("Scean_survive");
        h.Seconds(0.3);
        Assert.Equal(sceneAfter, h.Scene);
        if (!built)
        {
            Assert.True(menu.toast!.isShowing);
            Assert.Equal(MenuTexts.NotReady, menu.toast.message);
            h.Seconds(3);
            Assert.False(menu.toast.isShowing);
        }
    }

    /// <summary>
    /// Uses PausableStandIn, since the plain stub has no canvas and so nothing that could answer
    /// Escape or offer a button back. The tap on the button has to work while time is stopped, and
    /// the menu must set the time scale back to 1.
    /// </summary>
    [Fact]
    public void From_survival_the_pause_pages_menu_button_leads_back_to_a_running_menu()
    {
        var h = new MenuHarness(("pistol", 1));
        h.scenes.Add("jungle_Survive", () => new PausableStandIn("jungle_Survive"));
        h.StartMenu();
        h.Tap("Scean_survive");
        h.Seconds(0.3);
        Assert.Equal("jungle_Survive", h.Scene);
        h.Key("Escape");
        Assert.True(h.Active("PauseMenu"));
        Assert.Equal(0f, h.engine.timeScale);
        h.Tap("MainMenu");
        Assert.Equal("menu", h.Scene);
        Assert.Equal(1f, h.engine.timeScale);
        h.Seconds(0.5);
        Assert.Equal("AK47_Idle", h.Object("player_menu").GetComponent<SkeletonAnimation>()!.CurrentName);
    }

    /// <summary>
    /// Starts from stored progress in episodes 1 and 2 and begins a new game in each. The same
    /// harness is used throughout, so every later StartMenu reads the settings that the earlier
    /// steps left behind.
    /// </summary>
    [Fact]
    public void New_games_of_episodes_1_and_2_leave_nothing_to_continue()
    {
        var h = new MenuHarness(("pistol", 1), ("EP1-level", "ep1_house"), ("level", "Bridge"), ("Ammo", 9));
        h.Provide("start_cutscean");
        h.Provide("cinamticStart 1");
        h.StartMenu();
        Assert.True(h.Object("BtnContinueEP1").GetComponent<Button>()!.interactable);
        h.Tap("ShowPanelEP1");
        h.Tap("NewGameEP1");
        h.Seconds(0.3);
        Assert.Equal("start_cutscean", h.Scene);
        Assert.Equal("", h.engine.settings.GetString("EP1-level"));

        h.StartMenu();
        Assert.False(h.Object("BtnContinueEP1").GetComponent<Button>()!.interactable);
        h.Tap("ShowPanelEP2");
        h.Tap("NewGameEP2");
        h.Seconds(0.3);
        Assert.Equal("cinamticStart 1", h.Scene);
        var s = h.engine.settings;
        // The stored 9 rounds are replaced by 4, the amount a new episode 2 game begins with, and
        // the gun itself starts empty.
        Assert.Equal(("", "", 4, 0), (s.GetString("level"), s.GetString("checkpoint"), s.GetInt("Ammo"), s.GetInt("AmmoInGun")));

        // "level" is stored but empty: the button is dimmed and a tap does nothing
        h.StartMenu();
        Assert.False(h.Object("BtnContinueEP2").GetComponent<Button>()!.interactable);
        h.Tap("ShowPanelEP2");
        h.Tap("BtnContinueEP2");
        h.Seconds(0.3);
        Assert.Equal("menu", h.Scene);
    }

    /// <summary>
    /// Needs settings kept in a real folder, because the point is what a second reader finds on
    /// disk. The first panel leads to a second one, and only the yes button there erases anything.
    /// </summary>
    [Fact]
    public void Erasing_asks_twice_then_removes_the_progress_keeps_the_preferences_and_is_on_disk_at_once()
    {
        // A fresh folder name keeps runs at the same time from sharing a settings file.
        var dir = Path.Combine(Path.GetTempPath(), "taariki-erase-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Holds progress and preferences side by side. A progress key needs a value here,
            // since its absence later only means something if it was present before.
            var h = new MenuHarness(new StoredSettings(dir), ("pistol", 1), ("shotgun", 1), ("ak47", 1), ("m16", 1), ("countGun", 3),
                ("money", 900), ("levelEP3", "ep3_base"), ("level", "Bridge"), ("EP1-level", "ep1_house"), ("checkpoint", "cp2"),
                ("Ammo", 9), ("AmmoInGun", 4), ("key", "Yes"), ("volumeMusic", 40), ("volumeEffects", 70), ("fullscreen", 1));
            // Puts the old values on disk first; otherwise a file that was never written would
            // look just like one that was erased.
            h.engine.settings.Save();
            h.StartMenu();
            h.Tap("exit");
            Assert.True(h.Active("panelexit"));
            h.Tap("ShowErasePanel");
            Assert.True(h.Active("panel_erase"));
            // Opening the second panel must not have removed anything yet.
            Assert.True(h.engine.settings.HasKey("money"));
            h.Tap("Btn_yes");
            Assert.False(h.Active("panel_erase"));
            // read back from the file, as a crash right after the tap would leave it
            var after = new StoredSettings(dir);
            foreach (var key in mainmenu.ProgressKeys) Assert.False(after.HasKey(key), key);
            Assert.Equal((40, 70, 1), (after.GetInt("volumeMusic"), after.GetInt("volumeEffects"), after.GetInt("fullscreen")));
            // The stored music volume of 40 corresponds to 0.4 in the audio engine, which must
            // still hold after the erase.
            Assert.Equal(0.4f, h.engine.audio.music, 3);
        }
        finally
        {
            // A folder that cannot be deleted must not turn a passed test into a failed one or
            // hide the real failure.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Presses Escape twice, first over an episode panel, which must stay open, then over the quit
    /// panel, which must close without asking to quit. Quitting takes the panel's own button.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_quit_panel_and_nothing_else()
    {
        var h = new MenuHarness(("pistol", 1));
        h.StartMenu();
        h.Tap("ShowPanelEP2");
        h.Key("Escape");
        Assert.True(h.Active("Panel_EP2"));
        h.Tap("ClosePanelEP2");
        h.Tap("exit");
        Assert.True(h.Active("panelexit"));
        h.Key("Escape");
        Assert.False(h.Active("panelexit"));
        Assert.True(h.Active("backgroundfire"));
        Assert.Equal("menu", h.Scene);
        Assert.False(h.engine.device.quitRequested);
        h.Tap("exit");
        h.Tap("Exit_app");
        Assert.True(h.engine.device.quitRequested);
    }

    [Theory]
    [InlineData("Btn_Star", GameLinks.StorePage)]
    [InlineData("btn_telegram", GameLinks.Telegram)]
    [InlineData("btn_instagram", GameLinks.Instagram)]
    public void The_links_hand_their_own_https_address_to_the_desktop(string button, string url)
    {
        var h = new MenuHarness(("pistol", 1));
        var handed = new List<string>();
        // Replaces the opener before any tap, so the address lands in the list and no browser
        // starts; returning true reports success.
        h.engine.device.urlOpener = u => { handed.Add(u); return true; };
        h.StartMenu();
        h.Tap(button);
        // Comparing whole lists also catches a tap that opens the address twice.
        Assert.Equal(new[] { url }, handed);
        Assert.StartsWith("https://", url);
    }

    /// <summary>
    /// Samples the figure shortly before and after each change, so the test does not depend on the
    /// exact frame of the switch. The waits add up to 5.2 s for the first change and to 10 s, on
    /// top of the frames StartMenu runs, for the second.
    /// </summary>
    [Fact]
    public void The_figure_idles_for_5_s_then_fires_with_its_sound_and_flash_for_5_s()
    {
        var h = new MenuHarness(("pistol", 1));
        h.StartMenu();
        var figure = h.Object("player_menu");
        var skeleton = figure.GetComponent<SkeletonAnimation>()!;
        var sound = figure.GetComponent<AudioSource>()!;
        var flash = figure.GetComponent<MenuMuzzleFlash>()!;
        Assert.Equal("AK47_Idle", skeleton.CurrentName);
        Assert.False(sound.isPlaying);
        h.Seconds(4.8);
        Assert.Equal("AK47_Idle", skeleton.CurrentName);
        Assert.Equal(0, flash.flashes);
        h.Seconds(0.4);
        Assert.Equal("AK47_shoot", skeleton.CurrentName);
        Assert.True(sound.isPlaying);
        h.Seconds(4.4);
        // By now the figure has been firing for about 4.6 s, and 4.6 / 0.3 is a little over 15;
        // the range leaves room for frame timing.
        Assert.InRange(flash.flashes, 14, 17); // a shot every 0.3 s
        h.Seconds(0.4);
        Assert.Equal("AK47_Idle", skeleton.CurrentName);
        Assert.False(sound.isPlaying);
    }
}

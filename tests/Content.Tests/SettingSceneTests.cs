/*
 * Drives the settings scene through MenuHarness the way a player would, tapping objects by name
 * and then reading back what changed. The volume and window mode tests look at the stored settings
 * as well as at what is on screen or in the mixer. The last test starts from the menu instead and
 * times the fade that leads to the settings scene.
 */
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

public class SettingSceneTests
{
    /// <summary>
    /// The expected values fit a start of 100 and 10 a tap: two decreases give 80, three give 70.
    /// The effects row taps Increase at the full end and must stay at 100.
    /// </summary>
    [Theory]
    [InlineData("volume_master", AudioMixer.MasterKey, "Decrease", 2, 80)]
    [InlineData("volume_music", AudioMixer.MusicKey, "Decrease", 3, 70)]
    [InlineData("volume_effects", AudioMixer.EffectsKey, "Increase", 1, 100)]
    public void The_volume_steppers_store_the_mixers_keys_and_apply_at_once(string stepper, string key, string button, int taps, int expected)
    {
        var h = new MenuHarness();
        Assert.True(h.engine.LoadNow("setting"));
        h.Frames(2);
        for (int i = 0; i < taps; i++) h.Tap(stepper + "_" + button);
        Assert.Equal(expected, h.engine.settings.GetInt(key));
        // The master row is read through the Effects category, so it passes only if the master
        // volume carries into a category's own.
        Assert.Equal(expected / 100f, h.engine.audio.VolumeOf(key == AudioMixer.MusicKey ? AudioCategory.Music : AudioCategory.Effects), 3);
        Assert.Equal(expected / 100f, h.Object(stepper + "_fill").GetComponent<Image>()!.fillAmount, 3);
    }

    [Fact]
    public void The_pages_open_and_close_the_window_mode_is_stored_and_the_menu_is_one_tap_away()
    {
        var h = new MenuHarness();
        Assert.True(h.engine.LoadNow("setting"));
        h.Frames(2);
        h.Tap("btn_creator");
        Assert.True(h.Active("panel_creator"));
        h.Tap("btn_back_creator");
        Assert.False(h.Active("panel_creator"));
        h.Tap("btn_connect");
        Assert.True(h.Active("panel_connect"));
        var handed = new List<string>();
        // The opener is replaced before the link buttons are tapped, so the addresses are
        // collected here and compared in tap order.
        h.engine.device.urlOpener = u => { handed.Add(u); return true; };
        h.Tap("btn_telegram");
        h.Tap("btn_instagram");
        Assert.Equal(new[] { GameLinks.Telegram, GameLinks.Instagram }, handed);
        h.Tap("btn_back_connect");
        Assert.False(h.Active("panel_connect"));

        Assert.False(Screen.fullScreen);
        h.Tap("Toggle");
        Assert.Equal(1, h.engine.settings.GetInt(Screen.FullscreenKey));
        Assert.Equal(MenuTexts.Fullscreen, h.Object("Toggle_label").GetComponent<Text>()!.text);
        h.Tap("Toggle");
        Assert.Equal(0, h.engine.settings.GetInt(Screen.FullscreenKey));

        h.Tap("btn_menu");
        Assert.Equal("menu", h.Scene);
    }

    [Fact]
    public void The_menus_settings_button_fades_out_and_opens_the_settings_scene_after_2_s()
    {
        var h = new MenuHarness(("pistol", 1));
        h.StartMenu();
        h.Tap("setting");
        Assert.True(h.Active("Panelfade"));
        // 1.8 s and then 0.3 s more bracket the 2 s change: still the menu at 1.8, the settings
        // scene by 2.1.
        h.Seconds(1.8);
        Assert.Equal("menu", h.Scene);
        h.Seconds(0.3);
        Assert.Equal("setting", h.Scene);
    }
}

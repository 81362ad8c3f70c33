/*
 * Checks that stored comfort settings reach the camera noise, the blast light and the dialogue
 * text. Each test builds a MenuHarness with one stored value, or with none when the case is null,
 * then runs a scene and reads the live component. Values outside the accepted ones, and text in
 * place of a number, must act as if nothing were stored.
 */
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The stored comfort settings acting on play: camera shake strength and blast flashes.</summary>
public class ComfortSettingsTests
{
    /// <summary>
    /// 37 and -50 expect the full gain of 1: an unaccepted number falls back to the default and is
    /// neither scaled to 0.37 nor clamped to 0.
    /// </summary>
    [Theory]
    // stored camera shake (null: none stored, a text: damaged), the main camera's gains expected during a burst
    [InlineData(null, 1f)]
    [InlineData(100, 1f)]
    [InlineData(50, 0.5f)]
    [InlineData(0, 0f)]
    [InlineData(37, 1f)]
    [InlineData(-50, 1f)]
    [InlineData("half", 1f)]
    public void Camera_shake_strength_scales_the_main_cameras_noise_during_a_burst_of_fire(object? stored, float gain)
    {
        var h = stored is null ? new MenuHarness() : new MenuHarness((SettingKeys.CameraShake, stored));
        Assert.True(h.engine.LoadNow(ArenaScene.SceneName));
        h.Seconds(2.5);
        var noise = h.Object(ObjectNames.CM_Main).GetComponent<VirtualCamera>()!.noise;
        var player = h.Object(ObjectNames.player).GetComponent<player3>()!;
        // Script times are on the engine's own clock, which has already advanced, so they are
        // offset from now: with t at 3, F comes at 3, the press at 3.5 and the release at 4.5.
        // Invariant formatting keeps the decimal point whatever the machine's culture.
        double t = h.engine.unscaledTime;
        h.engine.input.script = InputScript.Parse(FormattableString.Invariant($"{t} key F\n{t + 0.5} down 1100 360\n{t + 1.5} up"));
        float maxFreq = 0f, maxAmp = 0f;
        bool shot = false;
        for (int i = 0; i < HeadlessRun.FramesIn(1.6); i++)
        {
            h.Frames(1);
            shot |= player.armed && Input.GetMouseButton(0);
            // The amplitude is taken on the frame where the frequency peaks, so the pair compared
            // below belongs to one moment.
            if (noise.frequencyGain > maxFreq) { maxFreq = noise.frequencyGain; maxAmp = noise.amplitudeGain; }
            if (gain == 0f) Assert.False(noise.IsShaking);
        }
        // Without this a stored 0 would pass even if no burst had been fired.
        Assert.True(shot);
        if (gain > 0f) Assert.Equal((gain, gain), (maxFreq, maxAmp));
        else Assert.Equal(0f, maxFreq);
        Assert.Equal(0, h.engine.errors.count);
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0, 1f)]
    [InlineData(1, 0.25f)]
    [InlineData(7, 1f)]
    [InlineData("yes", 1f)]
    public void Reduced_flashes_dim_a_blast_and_only_a_stored_one_reduces(object? stored, float scale)
    {
        var h = stored is null ? new MenuHarness() : new MenuHarness((SettingKeys.ReducedFlashes, stored));
        MineBlast blast = null!;
        h.Start(s =>
        {
            var go = new GameObject("blast", s);
            // The object stays inactive until its light is assigned; activating it then sets off
            // the flash, whose peak is read before any frame can fade it.
            go.SetActive(false);
            blast = go.AddComponent<MineBlast>();
            blast.flash = new GameObject("flash", s).AddComponent<Light2D>();
        });
        blast.gameObject.SetActive(true);
        Assert.Equal(blast.flashPeak * scale, blast.flash!.intensity, 4);
        h.Frames(1);
        Assert.InRange(blast.flash.intensity, 0.01f, blast.flashPeak * scale);
    }

    [Theory]
    // scene, its line, stored large text, the size expected over the line's normal size
    [InlineData("cinmatic_start", "dialog_cinmatics", null, 1f)]
    [InlineData("cinmatic_start", "dialog_cinmatics", 1, 1.3f)]
    [InlineData("cinmatic_start", "dialog_cinmatics", "big", 1f)]
    [InlineData("cinmatic_start", "dialog_cinmatics", 2, 1f)]
    [InlineData("story_lab", "txt_dialog_ui", 1, 1.3f)]
    public void Large_text_sizes_dialogue_lines_and_follows_a_change_at_once(string scene, string lineName, object? stored, float scale)
    {
        var h = stored is null ? new MenuHarness() : new MenuHarness((SettingKeys.LargeText, stored));
        Assert.True(h.engine.LoadNow(scene));
        h.Frames(2);
        var size = h.Object(lineName).GetComponent<DialogueTextSize>()!;
        var line = h.Object(lineName).GetComponent<Text>()!;
        // With a base size of zero the scaled comparisons would hold for any factor.
        Assert.True(size.baseSize > 0f);
        h.Object(lineName).SetActive(true);
        h.Frames(1);
        Assert.Equal(size.baseSize * scale, line.fontSize, 3);
        // The setting is flipped while the scene runs: cases at normal size store 1 and expect 1.3
        // times the base, and cases already large store 0 and expect the base again, one frame
        // later and without a reload.
        h.engine.settings.SetInt(SettingKeys.LargeText, scale == 1f ? 1 : 0);
        h.Frames(1);
        Assert.Equal(size.baseSize * (scale == 1f ? 1.3f : 1f), line.fontSize, 3);
    }
}

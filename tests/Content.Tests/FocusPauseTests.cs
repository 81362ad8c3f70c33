using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>Losing the window's focus during play opens the pause page, never in the menu or over another page.</summary>
public class FocusPauseTests
{
    [Theory]
    // scene, open the shop first, pause page expected, time scale expected
    [InlineData("jungle_Survive", false, true, 0f)]
    [InlineData("sandbox-inventory", false, true, 0f)]
    [InlineData("ep3_base", false, true, 0f)]
    [InlineData("cinmatic_start", false, true, 0f)]
    [InlineData("jungle_Survive", true, false, 0f)]
    [InlineData("menu", false, false, 1f)]
    public void Focus_loss_pauses_play_only_where_nothing_covers_it(string scene, bool shopFirst, bool paused, float timeScale)
    {
        var h = new MenuHarness();
        Assert.True(h.engine.LoadNow(scene));
        h.Seconds(2.5);
        if (shopFirst) h.Tap("Show_Survivepanel_shop");
        h.engine.input.script = InputScript.Parse("0 focus-lost");
        h.Frames(3);
        var pause = h.engine.activeScene!.FindIncludingInactive("PauseMenu");
        Assert.Equal(paused, pause is not null && pause.activeInHierarchy);
        Assert.Equal(timeScale, h.engine.timeScale);
        if (shopFirst) Assert.True(h.Active("PanelshopSurvive"));
        // the sound steps back while the pause page is up
        Assert.Equal(paused ? 0.35f : 1f, h.engine.audio.duck);
        Assert.Equal(0, h.engine.errors.count);
    }

    [Fact]
    public void Resuming_from_a_focus_pause_lifts_the_ducking_and_time_runs_again()
    {
        var h = new MenuHarness();
        Assert.True(h.engine.LoadNow("jungle_Survive"));
        h.Seconds(2.5);
        double t = h.engine.unscaledTime;
        h.engine.input.script = InputScript.Parse(FormattableString.Invariant($"{t} focus-lost\n{t + 0.1} focus-gained\n{t + 0.2} key Escape"));
        h.Frames(2);
        Assert.True(h.Active("PauseMenu"));
        h.Seconds(0.5);
        Assert.False(h.Active("PauseMenu"));
        Assert.Equal(1f, h.engine.timeScale);
        Assert.Equal(1f, h.engine.audio.duck);
    }
}

using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>Holding a skip key for a second in a cutscene moves past its talk; a short tap of Escape still pauses.</summary>
public class TalkSkipTests
{
    [Theory]
    // key held, from, to (seconds of the run), whether the talk is skipped, whether the pause page opens
    [InlineData("Escape", 3.5, 4.7, true, false)]
    [InlineData("Enter", 3.5, 4.7, true, false)]
    [InlineData("Escape", 3.5, 4.0, false, true)]
    [InlineData("Enter", 3.5, 4.2, false, false)]
    public void Holding_a_skip_key_a_second_ends_the_talk_and_a_short_escape_pauses(string key, double from, double to, bool skips, bool pauses)
    {
        var h = new MenuHarness();
        Assert.True(h.engine.LoadNow(SceneNames.cinmatic_start));
        h.engine.input.script = InputScript.Parse(FormattableString.Invariant($"{from} keydown {key}\n{to} keyup {key}"));
        h.Seconds(to + 0.3);
        var talk = h.engine.activeScene!.FindObjectOfType<cinmatic3_talk>()!;
        var director = talk.director!;
        Assert.Equal(skips, talk.index == talk.dialogs_.Count);
        if (skips)
        {
            Assert.True(director.time > CinmaticStartScene.LastStop, $"time {director.time}");
            Assert.Equal("", talk.texts!.text);
        }
        else Assert.Equal(0, talk.index);
        Assert.Equal(pauses, h.Active("PauseMenu"));
        Assert.Equal(pauses ? 0f : 1f, h.engine.timeScale);
        Assert.Equal(0, h.engine.errors.count);
    }

    [Fact]
    public void The_ring_fills_with_the_hold_and_empties_when_let_go_early()
    {
        var h = new MenuHarness();
        Assert.True(h.engine.LoadNow(SceneNames.cinmatic_start));
        h.engine.input.script = InputScript.Parse("3.5 keydown Enter\n4.2 keyup Enter");
        h.Seconds(4.0);
        var hold = h.engine.activeScene!.FindObjectOfType<TalkSkipHold>()!;
        Assert.InRange(hold.fill, 0.4f, 0.6f);
        h.Seconds(0.4);
        Assert.Equal(0f, hold.fill);
        Assert.False(hold.skipped);
    }

    [Theory]
    // stored auto-advance (null: none), whether the talk runs through without a tap
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData("on", false)]
    public void Auto_advance_moves_the_talk_on_by_reading_time_only_when_stored(object? stored, bool runs)
    {
        var h = stored is null ? new MenuHarness() : new MenuHarness((SettingKeys.DialogueAutoAdvance, stored));
        Assert.True(h.engine.LoadNow(SceneNames.cinmatic_start));
        h.Seconds(CinmaticStartScene.FirstStop + 0.5);
        var talk = h.engine.activeScene!.FindObjectOfType<cinmatic3_talk>()!;
        Assert.Equal(runs ? 1 : 0, talk.index);
        // the first line is read for its time before the second comes
        h.Seconds(ComfortSettings.ReadingSeconds(talk.dialogs_[0]) - 1.0);
        Assert.Equal(runs ? 1 : 0, talk.index);
        h.Seconds(60);
        Assert.Equal(runs ? talk.dialogs_.Count : 0, talk.index);
    }
}

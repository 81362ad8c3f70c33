/*
 * Checks that a settings button opens on the stored choice and that stepping it writes the new
 * choice back. The settings object is created first and handed to the headless run, so a test can
 * seed it before the button exists and read it again afterwards. Build assembles the button in a
 * small scene and runs one frame before returning it, so the index and label are already worked
 * out when the assertions begin.
 */
using Taariki.Platform;
using Taariki.Tests;

namespace Taariki.Game.Tests;

public class SettingCycleTests
{
    static SettingCycle Build(HeadlessRun run, string key, string[] values, int defaultIndex)
    {
        SettingCycle? cycle = null;
        run.Start(s =>
        {
            var go = new GameObject("choice", s);
            var label = go.AddComponent<Text>();
            cycle = go.AddComponent<SettingCycle>();
            cycle.key = key;
            cycle.values = values;
            // Labels run parallel to values, so the expected text for index i follows from
            // values[i].
            cycle.labels = new string[values.Length];
            for (int i = 0; i < values.Length; i++) cycle.labels[i] = "label " + values[i];
            cycle.defaultIndex = defaultIndex;
            cycle.label = label;
        });
        run.Frames(1);
        return cycle!;
    }

    public static TheoryData<string, object?, int> Stored => new()
    {
        { "nothing stored shows the default", null, 3 },
        { "a stored whole number", 60, 1 },
        { "a value not on the list shows the default", 45, 3 },
        { "text where a number belongs shows the default", "sixty", 3 },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void The_button_shows_the_stored_choice_and_steps_on_from_it(string name, object? stored, int expected)
    {
        var settings = new StoredSettings(null);
        // A null row matches neither branch, so nothing is written and the default is reached
        // through a missing key.
        if (stored is int n) settings.SetInt(SettingKeys.FrameCap, n);
        else if (stored is string t) settings.SetString(SettingKeys.FrameCap, t);
        var run = new HeadlessRun(settings: settings);
        var cycle = Build(run, SettingKeys.FrameCap, new[] { "30", "60", "120", "0" }, 3);
        Assert.True(expected == cycle.index, name);
        Assert.Equal("label " + cycle.values[expected], cycle.label!.text);
        cycle.Next();
        // Four choices are in the list, so index 1 steps to 2, while the default 3 wraps to 0.
        int next = (expected + 1) % 4;
        Assert.Equal(next, cycle.index);
        // numbers are stored as numbers, so the window code reads them as it always has
        Assert.Equal(int.Parse(cycle.values[next]), settings.GetInt(SettingKeys.FrameCap, -1));
        Assert.Equal("label " + cycle.values[next], cycle.label.text);
    }

    [Fact]
    public void Text_choices_are_stored_as_text_and_wrap_around()
    {
        var settings = new StoredSettings(null);
        var run = new HeadlessRun(settings: settings);
        var cycle = Build(run, SettingKeys.WindowSize, WindowChoices.Sizes, 0);
        // Counting starts at 1 because the first step from index 0 lands on 1. On the last pass i
        // equals the length, the remainder is 0, and the wrap is checked too.
        for (int i = 1; i <= WindowChoices.Sizes.Length; i++)
        {
            cycle.Next();
            Assert.Equal(WindowChoices.Sizes[i % WindowChoices.Sizes.Length], settings.GetString(SettingKeys.WindowSize, ""));
        }
        Assert.Equal(0, cycle.index);
    }
}

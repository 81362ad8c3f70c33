/*
 * Checks a text line whose {Action} placeholders are replaced by the keys currently bound. A
 * helper stores the bindings, builds a label with its legend and runs one frame, after which the
 * tests compare the label, the legend's own text and the static writer. The last test rebinds
 * during play and also holds the legend to allocating nothing while the bindings stay the same.
 */
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class ControlsLegendTests
{
    /// <summary>
    /// Bindings are stored under their setting keys before the scene starts, so the first frame
    /// already writes the line with them. An action not listed in bound keeps its default key.
    /// </summary>
    static (Headless run, ControlsLegend legend, Text label) Legend(string format, params (ControlAction action, string key)[] bound)
    {
        var run = new Headless();
        foreach (var (a, k) in bound) run.engine.settings.SetString(ControlBindings.SettingKey(a), k);
        ControlsLegend legend = null!;
        Text label = null!;
        run.Start(s =>
        {
            var go = new GameObject("controls_hint", s);
            go.AddComponent<UiRect>();
            label = go.AddComponent<Text>();
            legend = go.AddComponent<ControlsLegend>();
            legend.label = label;
            legend.format = format;
        });
        run.Frames(1);
        return (run, legend, label);
    }

    [Theory]
    [InlineData("{WalkLeft} / {WalkRight} راه رفتن  ·  {Jump} پرش", "", "", "A / D راه رفتن  ·  Space پرش")]
    [InlineData("{Jump} پرش", "Jump", "K", "K پرش")]
    [InlineData("{Jump} پرش  ·  {Kick} ضربه", "Kick", "D5", "Space پرش  ·  5 ضربه")]   // a digit as its cap reads
    [InlineData("{Jump} پرش", "Jump", "Banana", "Space پرش")]                        // a bad stored name reads as the default
    [InlineData("{Sprint} دویدن  ·  {Jump", "", "", "{Sprint} دویدن  ·  {Jump")]        // unknown or unclosed names stay as written
    [InlineData("کلیک: شلیک", "", "", "کلیک: شلیک")]
    [InlineData("{Light}{Light}", "Light", "M", "MM")]
    public void The_line_shows_the_keys_bound_now(string format, string action, string key, string expected)
    {
        // An empty action means no stored binding, and it must be caught here because Enum.Parse
        // throws on an empty string.
        var bound = action.Length == 0 ? Array.Empty<(ControlAction, string)>() : new[] { (Enum.Parse<ControlAction>(action), key) };
        var (_, legend, label) = Legend(format, bound);
        Assert.Equal(expected, label.text);
        Assert.Equal(expected, legend.text);
        // the line the scene is built with, before its first frame, reads the same
        Assert.Equal(expected, ControlsLegend.Write(format));
    }

    [Fact]
    public void A_rebinding_in_play_rewrites_the_line_and_steady_frames_write_nothing()
    {
        var (run, legend, label) = Legend("{Jump} پرش  ·  {Arm} اسلحه");
        // These frames let one-time allocations happen before the count is taken. The 60 frames
        // after it must add exactly 0 bytes on this thread, so even rebuilding an identical string
        // each frame would fail.
        run.Frames(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Keeps the string object itself, since the last check compares references, not
        // characters.
        var written = legend.text;
        // jump takes F: arm swaps onto Space
        ControlBindings.Rebind(ControlAction.Jump, Key.F);
        run.Frames(1);
        Assert.Equal("F پرش  ·  Space اسلحه", label.text);
        Assert.NotSame(written, legend.text);
    }
}

/*
 * Checks how stored settings become the window's vsync, frame cap, size and place. Most tests fill
 * a StoredSettings through With and ask WindowSettings for one answer, where null means that
 * nothing usable is stored. One test runs the real program twice on the same data folder to show
 * that the values survive an exit.
 */
using Taariki.Game;
using Taariki.Platform;
using Taariki.Tests;

namespace Taariki.Desktop.Tests;

/// <summary>The stored window choices: bad or unknown values give the defaults, and the window comes back as it was left.</summary>
public class WindowSettingsTests
{
    /// <summary>
    /// Keeps the kind of each value, since a number stored as text is one of the cases tested.
    /// Anything that is neither an int nor a string fails at the cast.
    /// </summary>
    static StoredSettings With(params (string key, object value)[] stored)
    {
        var s = new StoredSettings(null);
        foreach (var (key, value) in stored)
        {
            if (value is int i) s.SetInt(key, i);
            else s.SetString(key, (string)value);
        }
        return s;
    }

    /// <summary>
    /// Unusable values fall back to vsync on and no cap (0). That covers a vsync of 7 or "off", and
    /// a cap of 45, -30 or the text "60". The two are judged apart: a bad one does not spoil the
    /// other.
    /// </summary>
    [Theory]
    // stored vsync and frame cap (null: none stored), what the window uses
    [InlineData(null, null, true, 0)]
    [InlineData(0, 30, false, 30)]
    [InlineData(1, 60, true, 60)]
    [InlineData(1, 120, true, 120)]
    [InlineData(7, 0, true, 0)]
    [InlineData("off", 45, true, 0)]
    [InlineData(null, "60", true, 0)]
    [InlineData(null, -30, true, 0)]
    public void Vsync_and_the_frame_cap_take_only_the_offered_choices(object? vsync, object? cap, bool wantVsync, int wantCap)
    {
        var list = new List<(string, object)>();
        if (vsync is not null) list.Add((SettingKeys.Vsync, vsync));
        if (cap is not null) list.Add((SettingKeys.FrameCap, cap));
        var s = With(list.ToArray());
        Assert.Equal((wantVsync, wantCap), (WindowSettings.Vsync(s), WindowSettings.FrameCap(s)));
    }

    /// <summary>
    /// A width of 0 in a row means that null is expected. 100x100 is well formed but too small,
    /// while spaces, a sign or a missing width spoil the form.
    /// </summary>
    [Theory]
    [InlineData("1600x900", 1600, 900)]
    [InlineData("2560x1440", 2560, 1440)]
    [InlineData("100x100", 0, 0)]
    [InlineData("1600 x 900", 0, 0)]
    [InlineData("x900", 0, 0)]
    [InlineData("-1600x900", 0, 0)]
    [InlineData("big", 0, 0)]
    public void The_chosen_window_size_is_read_only_when_it_is_a_size_a_window_may_have(string stored, int w, int h)
    {
        var got = WindowSettings.Requested(With((SettingKeys.WindowSize, stored)));
        Assert.Equal(w == 0 ? null : (w, h), got);
        // a number where the text belongs is no size either
        Assert.Null(WindowSettings.Requested(With((SettingKeys.WindowSize, 1600))));
    }

    /// <summary>
    /// Typed as object so that a row can hold the text "800", which is refused although it reads as
    /// a valid width. The limits are those of --size: 320 is accepted and 319 is not.
    /// </summary>
    public static TheoryData<object, object, bool> Sizes => new()
    {
        { 800, 500, true },
        { 320, 200, true },
        { 319, 500, false },
        { 800, 5000, false },
        { "800", 500, false },
        { -800, -500, false },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_stored_size_counts_only_within_the_window_sizes(object w, object h, bool kept)
    {
        var size = WindowSettings.Size(With((SettingKeys.WindowWidth, w), (SettingKeys.WindowHeight, h)));
        Assert.Equal(kept, size is not null);
        // The casts to int are reached for kept rows alone, so the text row never gets to them.
        if (kept) Assert.Equal(((int)w, (int)h), size!.Value);
    }

    /// <summary>
    /// Enough of the top edge must be on a screen. At x -600 an 800 wide window shows 200 pixels
    /// and is kept; at -700 it shows 100 and is not. On the right, where the monitors end at 3840,
    /// 3700 leaves 140 and is kept, while 3800 leaves 40. A top edge above the screen, or 20 pixels
    /// from its bottom, is refused too. In the last row x plus width exceeds the int range, and the
    /// place must still be refused.
    /// </summary>
    [Theory]
    // stored place, window width, whether the place is kept on two side-by-side monitors of 1920x1080
    [InlineData(100, 100, 800, true)]
    [InlineData(2500, 300, 800, true)]
    [InlineData(-600, 100, 800, true)]
    [InlineData(-700, 100, 800, false)]
    [InlineData(3700, 100, 800, true)]
    [InlineData(3800, 100, 800, false)]
    [InlineData(100, 1060, 800, false)]
    [InlineData(100, -5, 800, false)]
    [InlineData(int.MaxValue - 10, 0, 800, false)]
    public void A_stored_place_counts_only_while_the_top_edge_lies_on_a_monitor(int x, int y, int width, bool kept)
    {
        // Each monitor is given as left, top, width and height.
        var monitors = new List<(int, int, int, int)> { (0, 0, 1920, 1080), (1920, 0, 1920, 1080) };
        var s = With((SettingKeys.WindowX, x), (SettingKeys.WindowY, y));
        Assert.Equal(kept ? (x, y) : null, WindowSettings.Place(s, width, monitors));
    }

    [WindowFact]
    public void The_window_comes_back_at_the_size_it_was_left()
    {
        using var cli = new Cli();
        var data = cli.PathOf("data");
        // the first run is placed off the centre, as if moved there; the second must open there again
        var first = WindowRun.Run("--scene", "sandbox", "--seconds", "0.5", "--size", "800x500", "--data-dir", data,
            "--set", "frameCap=30", "--set", "vsync=0", "--set", "windowX=140", "--set", "windowY=60");
        Assert.True(first.code == 0, first.stderr);
        var shot = cli.PathOf("s.png");
        var dump = cli.PathOf("d.json");
        // Neither --size nor --set is passed here, so the size, place and cap checked below can
        // only come from what the first run stored in the shared data folder.
        var second = WindowRun.Run("--scene", "sandbox", "--seconds", "0.5", "--screenshot", shot, "--dump", dump, "--data-dir", data);
        Assert.True(second.code == 0, second.stderr);
        var png = Png.Read(shot);
        Assert.Equal((800, 500), (png.width, png.height));
        using var d = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(dump));
        var settings = d.RootElement.GetProperty("settings");
        Assert.Equal((800, 500), (settings.GetProperty("windowWidth").GetInt32(), settings.GetProperty("windowHeight").GetInt32()));
        Assert.Equal(30, settings.GetProperty("frameCap").GetInt32());
        // stored again at the second exit from where the window stood
        Assert.Equal((140, 60), (settings.GetProperty("windowX").GetInt32(), settings.GetProperty("windowY").GetInt32()));
    }

    /// <summary>
    /// The last size wins over the chosen one, but only if it is valid: 1000x5000 is too tall, so
    /// 1600x900 is used. If neither is usable the answer is null, written as 0 in the rows.
    /// </summary>
    [Theory]
    // the last size stored, the size chosen in the settings; the size the window opens at (0: the command line's)
    [InlineData(null, null, null, 0, 0)]
    [InlineData(1000, 600, null, 1000, 600)]
    [InlineData(null, null, "1600x900", 1600, 900)]
    [InlineData(1000, 600, "1600x900", 1000, 600)]
    [InlineData(1000, 5000, "1600x900", 1600, 900)]
    [InlineData(null, null, "huge", 0, 0)]
    public void The_window_opens_at_its_last_size_else_at_the_chosen_one(int? lastW, int? lastH, string? chosen, int w, int h)
    {
        var list = new List<(string, object)>();
        if (lastW is { } lw) list.Add((SettingKeys.WindowWidth, lw));
        if (lastH is { } lh) list.Add((SettingKeys.WindowHeight, lh));
        if (chosen is not null) list.Add((SettingKeys.WindowSize, chosen));
        Assert.Equal(w == 0 ? null : (w, h), WindowSettings.StartSize(With(list.ToArray())));
    }
}

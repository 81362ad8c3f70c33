/*
 * Runs the game through its command line and checks what comes out. Each test makes its own Cli
 * and disposes it at the end. Cli.Run gives the exit code and leaves the printed text in output,
 * while Cli.Dump runs a scene for some seconds and gives the state dump as parsed JSON. Cli.Object
 * then picks a scene object out of that dump by name.
 */
using System.Text.Json;

namespace Taariki.Content.Tests;

public class CommandLineTests
{
    [Fact]
    public void A_headless_sandbox_run_writes_a_complete_dump()
    {
        using var cli = new Cli();
        using var dump = cli.Dump("sandbox", 3, "--seed", "7");
        var root = dump.RootElement;
        Assert.Equal("sandbox", root.GetProperty("scene").GetString());
        // Simulated time advances at 60 frames a second, so 3 seconds give exactly 180 frames
        // however long the run really takes.
        Assert.Equal(180, root.GetProperty("frames").GetInt32());
        Assert.Equal(1, root.GetProperty("sceneLoads").GetInt32());
        Assert.Equal(0, root.GetProperty("errors").GetArrayLength());
        // the routine blinked, the scheduled call dropped its crate, public fields are listed
        var lamp = Cli.Object(dump, "lamp");
        Assert.True(lamp.GetProperty("components").GetProperty("Blinker").GetProperty("blinks").GetInt32() >= 5);
        Assert.Equal("crate(Clone)", Cli.Object(dump, "dropper").GetProperty("components").GetProperty("CrateDropper").GetProperty("dropped").GetString());
        var crate = Cli.Object(dump, "crate(Clone)");
        Assert.Equal(3, crate.GetProperty("position").GetArrayLength());
        Assert.NotEqual(0, crate.GetProperty("rotation").GetDouble());
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_run()
    {
        using var cli = new Cli();
        // Each line is a time in seconds, an action and its arguments; the last action, at 1.0,
        // falls well inside the 2.1 seconds played.
        File.WriteAllText(cli.PathOf("in.txt"), "0.2 down 100 100\n0.5 move 300 100\n0.8 up\n1.0 key space\n");
        string Once()
        {
            // A fresh name for each run, so the text read back can only come from that run.
            var path = cli.PathOf("d" + Guid.NewGuid().ToString("N") + ".json");
            Assert.Equal(0, cli.Run("--headless", "--scene", "sandbox", "--seconds", "2.1", "--seed", "7", "--input", cli.PathOf("in.txt"), "--dump", path));
            return File.ReadAllText(path);
        }
        var a = Once();
        var b = Once();
        // The whole text is compared, so anything that differs between runs, such as a clock time
        // or the dump's own path, would fail here if it were written to the dump.
        Assert.Equal(a, b);
        // 2.1 s × 60 = 126 frames; the match also fixes the single space after the colon.
        Assert.Contains("\"frames\": 126", a);
    }

    [Fact]
    public void Set_stores_whole_numbers_as_integers_and_the_rest_as_text()
    {
        using var cli = new Cli();
        // 4.5 is a number but not a whole one, so it must come back as the string "4.5", just as
        // Bridge does.
        using var dump = cli.Dump("sandbox", 0.1, "--set", "money=40", "--set", "level=Bridge", "--set", "odd=4.5");
        var settings = dump.RootElement.GetProperty("settings");
        Assert.Equal(JsonValueKind.Number, settings.GetProperty("money").ValueKind);
        Assert.Equal(40, settings.GetProperty("money").GetInt32());
        Assert.Equal("Bridge", settings.GetProperty("level").GetString());
        Assert.Equal("4.5", settings.GetProperty("odd").GetString());
    }

    /// <summary>
    /// The params array gathers a row's strings, so rows may differ in length; the third names an
    /// option and leaves out its value.
    /// </summary>
    [Theory]
    [InlineData("--scene", "no_such_scene", "--headless")]
    [InlineData("--size", "huge")]
    [InlineData("--seconds")]
    [InlineData("--frobnicate")]
    public void A_run_that_cannot_start_exits_with_an_error(params string[] args)
    {
        using var cli = new Cli();
        Assert.NotEqual(0, cli.Run(args));
    }

    [Fact]
    public void Help_lists_every_option()
    {
        using var cli = new Cli();
        Assert.Equal(0, cli.Run("--help"));
        var text = cli.output.ToString();
        // This list is kept by hand, so a new option is checked only once it is added here;
        // benchmark names come from the program's own list.
        foreach (var opt in new[] { "--scene", "--headless", "--seconds", "--input", "--dump", "--screenshot", "--size", "--data-dir", "--seed", "--set", "--bench", "--help" })
            Assert.Contains(opt, text);
        foreach (var bench in Taariki.Desktop.Benchmarks.Names)
            Assert.Contains(bench, text);
    }

    [Fact]
    public void The_frame_benchmark_prints_its_figures()
    {
        using var cli = new Cli();
        Assert.Equal(0, cli.Run("--bench", "frame"));
        var lines = cli.output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.StartsWith("frames_per_second: ") && l.EndsWith(" fps"));
        // Single fails if the figure is missing or printed twice; the number is the second word,
        // after the label.
        var bytes = lines.Single(l => l.StartsWith("bytes_per_frame: "));
        Assert.True(double.Parse(bytes.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture) < 1.0, bytes);
    }
}

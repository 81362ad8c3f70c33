/*
 * Runs the command line through Cli and checks exit codes, error lines, help text and the JSON
 * dump a run leaves behind. Successful runs are judged from the dump: its frame count (60 for each
 * second asked for), scene, settings, objects and errors. Refused runs must exit with 2 and
 * exactly one error line. NonFinite walks a dumped element and reports where a number went bad.
 * One test changes the process-wide DISPLAY variable and puts it back afterwards.
 */
using System.Text.Json;

namespace Taariki.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void A_headless_sandbox_run_writes_a_complete_dump()
    {
        using var cli = new Cli();
        using var dump = cli.Dump("sandbox", 3, "--seed", "7");
        var root = dump.RootElement;
        Assert.Equal("sandbox", root.GetProperty("scene").GetString());
        // Three seconds at 60 frames a second make 180 frames.
        Assert.Equal(180, root.GetProperty("frames").GetInt32());
        Assert.Equal(1, root.GetProperty("sceneLoads").GetInt32());
        Assert.Equal(0, root.GetProperty("errors").GetArrayLength());
        // the routine blinked, the scheduled call dropped its crate, public fields are listed
        var lamp = Cli.Object(dump, "lamp");
        Assert.True(lamp.GetProperty("components").GetProperty("Blinker").GetProperty("blinks").GetInt32() >= 5);
        // The component's dropped field holds the name of the object it made, and the same name
        // must then be found among the dumped objects.
        Assert.Equal("crate(Clone)", Cli.Object(dump, "dropper").GetProperty("components").GetProperty("CrateDropper").GetProperty("dropped").GetString());
        var crate = Cli.Object(dump, "crate(Clone)");
        Assert.Equal(3, crate.GetProperty("position").GetArrayLength());
        // A rotation other than zero shows that the crate has turned.
        Assert.NotEqual(0, crate.GetProperty("rotation").GetDouble());
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_run()
    {
        using var cli = new Cli();
        File.WriteAllText(cli.PathOf("in.txt"), "0.2 down 100 100\n0.5 move 300 100\n0.8 up\n1.0 key space\n");
        string Once()
        {
            // A fresh file name for each run keeps the second from finding the first one's dump.
            // The two are compared as text, so anything in the dump that varied between runs, such
            // as a clock time, would break this test.
            var path = cli.PathOf("d" + Guid.NewGuid().ToString("N") + ".json");
            Assert.Equal(0, cli.Run("--headless", "--scene", "sandbox", "--seconds", "2.1", "--seed", "7", "--input", cli.PathOf("in.txt"), "--dump", path));
            return File.ReadAllText(path);
        }
        var a = Once();
        var b = Once();
        Assert.Equal(a, b);
        Assert.Contains("\"frames\": 126", a);
    }

    [Fact]
    public void Set_stores_whole_numbers_as_integers_and_the_rest_as_text()
    {
        using var cli = new Cli();
        // 4.5 is a number but not a whole one, so it stays the text "4.5" and must be read back
        // with GetString.
        using var dump = cli.Dump("sandbox", 0.1, "--set", "money=40", "--set", "level=Bridge", "--set", "odd=4.5");
        var settings = dump.RootElement.GetProperty("settings");
        Assert.Equal(JsonValueKind.Number, settings.GetProperty("money").ValueKind);
        Assert.Equal(40, settings.GetProperty("money").GetInt32());
        Assert.Equal("Bridge", settings.GetProperty("level").GetString());
        Assert.Equal("4.5", settings.GetProperty("odd").GetString());
    }

    /// <summary>
    /// The rows cover unknown names, a missing value, seconds that are negative, not finite or too
    /// large, and input that is missing or has no end. The size rows sit one step outside the
    /// limits, such as 7681x4320 and 320x199, or carry a sign. The draw and scenes benchmarks are
    /// refused together with --headless.
    /// </summary>
    [Theory]
    [InlineData("--scene", "no_such_scene", "--headless")]
    [InlineData("--size", "huge")]
    [InlineData("--seconds")]
    [InlineData("--frobnicate")]
    [InlineData("--headless", "--seconds", "Infinity")]
    [InlineData("--headless", "--seconds", "-Infinity")]
    [InlineData("--headless", "--seconds", "NaN")]
    [InlineData("--headless", "--seconds", "1e300")]
    [InlineData("--headless", "--seconds", "-1")]
    [InlineData("--headless", "--size", "100000x100000")]
    [InlineData("--headless", "--size", "7681x4320")]
    [InlineData("--headless", "--size", "7680x4321")]
    [InlineData("--headless", "--size", "319x200")]
    [InlineData("--headless", "--size", "320x199")]
    [InlineData("--headless", "--size", "1280x-720")]
    [InlineData("--headless", "--size", "+1280x720")]
    [InlineData("--bench", "draw", "--headless")]
    [InlineData("--bench", "scenes", "--headless")]
    [InlineData("--headless", "--input", "/dev/zero")]
    [InlineData("--headless", "--input", "/no/such/input.txt")]
    public void A_run_that_cannot_start_says_why_in_one_line_and_exits_2(params string[] args)
    {
        using var cli = new Cli();
        Assert.Equal(2, cli.Run(args));
        var line = Assert.Single(cli.ErrorLines);
        Assert.DoesNotContain("   at ", line);
    }

    /// <summary>
    /// Both limits are inclusive. A run of 0.1 seconds gives 6 frames at either size.
    /// </summary>
    [Theory]
    [InlineData("320x200")]
    [InlineData("7680x4320")]
    public void Sizes_at_the_bounds_are_accepted(string size)
    {
        using var cli = new Cli();
        using var dump = cli.Dump("sandbox", 0.1, "--size", size);
        Assert.Equal(6, dump.RootElement.GetProperty("frames").GetInt32());
    }

    [Theory]
    [InlineData("--scene")]
    [InlineData("--frobnicate")]
    [InlineData("--seconds")]
    [InlineData("--size")]
    [InlineData("--seed")]
    [InlineData("--bench")]
    public void A_huge_bad_argument_is_echoed_short(string option)
    {
        using var cli = new Cli();
        // The first 80 characters, which the message must repeat, fall within the 100 sevens. The
        // 200,000 that follow would push the line far past 600 if it were echoed whole.
        var token = new string('7', 100) + new string('x', 200_000);
        // For --frobnicate the long token itself stands where an option belongs, so the
        // unknown-option message is tested. In the other rows it is the option's value.
        var args = option == "--frobnicate" ? new[] { "--headless", token } : new[] { "--headless", option, token };
        Assert.Equal(2, cli.Run(args));
        var line = Assert.Single(cli.ErrorLines);
        Assert.Contains(token.Substring(0, 80), line);
        Assert.True(line.Length < 600, $"{line.Length} characters");
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":77")]           // set, but nothing listens there
    [InlineData("nonsense")]
    public void A_window_without_a_display_is_refused_before_the_window_library_loads(string? display)
    {
        // The variable belongs to the whole process, so the old value is restored in the finally
        // block even when an assertion fails. Setting null removes it, which is the first row's
        // case.
        var before = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", display);
        try
        {
            foreach (var args in new[] { new[] { "--scene", "sandbox", "--seconds", "1" }, new[] { "--bench", "draw" }, new[] { "--bench", "scenes" } })
            {
                // A new Cli for each command keeps the error lines of one run out of the next
                // one's count.
                using var cli = new Cli();
                Assert.Equal(2, cli.Run(args));
                Assert.Equal("no display: run under a virtual screen or use --headless", Assert.Single(cli.ErrorLines));
            }
        }
        finally { Environment.SetEnvironmentVariable("DISPLAY", before); }
    }

    [Fact]
    public void Bad_input_lines_are_errors_naming_the_line_and_leave_nothing_endless_in_the_dump()
    {
        using var cli = new Cli();
        var huge = new string('z', 200_000);
        File.WriteAllText(cli.PathOf("in.txt"), string.Join('\n',
            "NaN down 100 100", "Infinity up", "0.2 down NaN 100", "0.3 move 300 Infinity", "0.4 key " + huge,
            "0.5 down 100 100", "0.7 move 400 200", "0.9 up"));
        var dumpPath = cli.PathOf("d.json");
        Assert.Equal(0, cli.Run("--headless", "--scene", "sandbox", "--input", cli.PathOf("in.txt"), "--dump", dumpPath, "--seed", "3"));
        var text = File.ReadAllText(dumpPath);
        // Two full copies of the 200,000-character key would already break this limit.
        Assert.True(text.Length < 400_000, $"dump of {text.Length} characters");
        using var dump = System.Text.Json.JsonDocument.Parse(text);
        Assert.Empty(NonFinite(dump.RootElement.GetProperty("objects"), "objects"));
        var errors = dump.RootElement.GetProperty("errors").EnumerateArray().Select(e => e.GetString()!).ToArray();
        // Line numbers in the messages count from 1.
        foreach (var line in new[] { 1, 2, 3, 4, 5 }) Assert.Contains(errors, e => e.StartsWith($"input line {line}: "));
        // the script's valid part played and it ended: the run stopped a second after its last event
        Assert.Equal(114, dump.RootElement.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void Help_lists_every_option()
    {
        using var cli = new Cli();
        Assert.Equal(0, cli.Run("--help"));
        var text = cli.output.ToString();
        // The options are listed by hand, so a new one is checked here after it is added to this
        // array. Benchmark names come from the program's own list and need no such care.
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
        // Lines have the form "name: value unit", so the second word is the number. Single also
        // fails if the figure is missing or printed twice.
        var bytes = lines.Single(l => l.StartsWith("bytes_per_frame: "));
        Assert.True(double.Parse(bytes.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture) < 1.0, bytes);
    }

    /// <summary>Paths of the values the dump wrote as non-finite numbers (it spells them as strings).</summary>
    public static List<string> NonFinite(JsonElement e, string at)
    {
        var found = new List<string>();
        // Recurses through objects and arrays, extending the path as it goes, so a bad first
        // coordinate of the third object is reported as objects[2].position[0]. Numbers, booleans
        // and nulls add nothing.
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) found.AddRange(NonFinite(p.Value, at + "." + p.Name));
                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var x in e.EnumerateArray()) found.AddRange(NonFinite(x, $"{at}[{i++}]"));
                break;
            case JsonValueKind.String:
                // The match is on the exact text, so an ordinary text field reading "NaN" would be
                // reported too.
                if (e.GetString() is "NaN" or "Infinity" or "-Infinity") found.Add(at);
                break;
        }
        return found;
    }
}

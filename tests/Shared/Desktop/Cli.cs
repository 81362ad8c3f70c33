using System.Text.Json;
using Taariki.Desktop;

namespace Taariki.Tests;

/// <summary>Runs the game executable's entry point in this process, headless, in a scratch folder.</summary>
public sealed class Cli : IDisposable
{
    public readonly string dir = Path.Combine(Path.GetTempPath(), "taariki-cli-" + Guid.NewGuid().ToString("N"));
    public readonly StringWriter output = new();

    public Cli() => Directory.CreateDirectory(dir);

    public string PathOf(string name) => Path.Combine(dir, name);

    /// <summary>What the runs wrote to standard error.</summary>
    public readonly StringWriter errors = new();

    public int Run(params string[] args)
    {
        var all = new List<string>(args);
        if (!all.Contains("--data-dir")) { all.Add("--data-dir"); all.Add(PathOf("data")); }
        var before = Console.Error;
        Console.SetError(errors);
        try { return GameRunner.Run(all.ToArray(), output); }
        finally { Console.SetError(before); }
    }

    /// <summary>The lines written to standard error so far.</summary>
    public string[] ErrorLines => errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Runs headless for some seconds and returns the parsed dump.</summary>
    public JsonDocument Dump(string scene, double seconds, params string[] extra)
    {
        var dump = PathOf("dump-" + Guid.NewGuid().ToString("N") + ".json");
        var args = new List<string> { "--headless", "--scene", scene, "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--dump", dump };
        args.AddRange(extra);
        Assert.Equal(0, Run(args.ToArray()));
        return JsonDocument.Parse(File.ReadAllBytes(dump));
    }

    public static JsonElement Object(JsonDocument dump, string path)
    {
        foreach (var o in dump.RootElement.GetProperty("objects").EnumerateArray())
            if (o.GetProperty("path").GetString() == path) return o;
        throw new Xunit.Sdk.XunitException($"no object {path} in the dump");
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}

using System.Globalization;
using Taariki.Content;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>Sets up a run from the command line and plays it headless or in a window.</summary>
public static class GameRunner
{
    public const float HeadlessFrame = 1f / 60f;
    /// <summary>Headless runs without --seconds stop this long after their input script ends (or after this long without one).</summary>
    public const double HeadlessDefaultSeconds = 10;

    public static int Run(string[] args, TextWriter stdout)
    {
        var error = Options.TryParse(args, out var o);
        if (error is not null)
        {
            Console.Error.WriteLine(error + " (see --help)");
            return 2;
        }
        if (o.help)
        {
            stdout.WriteLine(Options.Usage);
            return 0;
        }
        if (o.bench is not null) return Benchmarks.Run(o, stdout);
        if (SceneList.Create().IndexOf(o.scene) < 0)
        {
            Console.Error.WriteLine($"unknown scene '{Log.Clip(o.scene)}'; scenes: {string.Join(", ", SceneList.Create().Names)}");
            return 2;
        }
        if (!o.headless && !DisplayCheck.Available())
        {
            Console.Error.WriteLine(DisplayCheck.Missing);
            return 2;
        }

        var engine = CreateEngine(o, o.headless);
        if (engine is null) return 2;
        // whatever happens in the window, the settings are saved and the dump written
        try { return o.headless ? RunHeadless(engine, o) : WindowHost.Run(engine, o); }
        finally { Finish(engine, o); }
    }

    /// <summary>Makes the engine of a run: settings (with --set applied), seed, screen size, input script.</summary>
    public static Engine? CreateEngine(Options o, bool headless)
    {
        StoredSettings settings;
        try { settings = new StoredSettings(o.dataDir ?? StoredSettings.DefaultDirectory()); }
        catch (Exception e)
        {
            Console.Error.WriteLine($"settings folder unusable ({Log.Clip(e.Message)}); settings are kept in memory only");
            settings = new StoredSettings(null);
        }
        foreach (var (key, value) in o.sets)
        {
            if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)) settings.SetInt(key, i);
            else settings.SetString(key, value);
        }
        settings.Save();

        ulong seed = o.seed ?? (ulong)DateTime.UtcNow.Ticks;
        var engine = new Engine(SceneList.Create(), settings, seed, headless)
        {
            screenWidth = o.width,
            screenHeight = o.height,
        };
        GameSetup.Configure(engine);
        if (o.inputFile is not null)
        {
            string? text;
            try { text = ReadBounded(o.inputFile); }
            catch (Exception e)
            {
                Console.Error.WriteLine($"cannot read input file {Log.Clip(o.inputFile)}: {e.GetType().Name}");
                return null;
            }
            if (text is null)
            {
                Console.Error.WriteLine($"input file {Log.Clip(o.inputFile)} is longer than {MaxInputChars} characters");
                return null;
            }
            var script = InputScript.Parse(text);
            foreach (var p in script.problems) Log.Error(p);
            engine.input.script = script;
        }
        return engine;
    }

    /// <summary>Far more than any played run; a device that never ends (or a mistaken file) stops here.</summary>
    public const int MaxInputChars = 64 << 20;

    /// <summary>The whole text of a file (or pipe) up to the cap; null past it.</summary>
    static string? ReadBounded(string file)
    {
        using var reader = new StreamReader(file, System.Text.Encoding.UTF8);
        var text = new System.Text.StringBuilder();
        var chunk = new char[1 << 16];
        int got;
        while ((got = reader.Read(chunk, 0, chunk.Length)) > 0)
        {
            text.Append(chunk, 0, got);
            if (text.Length > MaxInputChars) return null;
        }
        return text.ToString();
    }

    static int RunHeadless(Engine engine, Options o)
    {
        engine.renderer = new RecordingRenderBackend();
        if (!engine.LoadNow(o.scene)) return 2;
        long frames = FramesFor(o.seconds);
        if (frames >= 0)
        {
            for (long f = 0; f < frames && !engine.device.quitRequested; f++) engine.RunFrame(HeadlessFrame);
            return 0;
        }
        // no --seconds: play the script out, then one more second; or a short default run
        long cap = FramesFor(3600);
        long tail = FramesFor(engine.input.script is null ? HeadlessDefaultSeconds : 1);
        for (long f = 0; f < cap && !engine.device.quitRequested; f++)
        {
            engine.RunFrame(HeadlessFrame);
            if (engine.input.script is null || engine.input.script.Finished)
                if (--tail <= 0) break;
        }
        return 0;
    }

    /// <summary>Frames that start before <paramref name="seconds"/> at the headless frame time; -1 for "no limit".</summary>
    public static long FramesFor(double seconds) => seconds < 0 ? -1 : (long)Math.Ceiling(seconds * 60.0 - 1e-6);

    static void Finish(Engine engine, Options o)
    {
        engine.device.Shutdown();
        engine.settings.Save();
        if (o.dumpFile is null) return;
        try { StateDump.WriteFile(engine, o.dumpFile); }
        catch (Exception e) { Console.Error.WriteLine($"cannot write the dump {Log.Clip(o.dumpFile)}: {e.GetType().Name}"); }
    }
}

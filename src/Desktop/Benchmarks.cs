/*
 * Picks a benchmark by its command-line name and supplies the helpers the others build on. Run
 * either hands over to another bench class or uses one of the private methods here, and returns 0
 * on success or 2 when the run could not be set up. The usual path is Headless, which makes an
 * engine with a recording renderer and loads a scene, then Measure, which warms it up and times
 * it, then Print for each figure.
 */
using System.Diagnostics;
using System.Globalization;
using Taariki.Content;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>Named benchmarks, printed one figure a line as <c>name: value unit</c>.</summary>
public static class Benchmarks
{
    /// <summary>
    /// Used for the error message only; the switch in Run decides what exists, so a new benchmark
    /// has to be added in both places.
    /// </summary>
    public static readonly string[] Names = { "frame", "sound", "draw", "physics", "animation", "menu", "arena", "enemies", "survival", "save", "scenes", "pieces" };

    public static int Run(Options o, TextWriter stdout)
    {
        switch (o.bench)
        {
            case "frame": return Frame(o, stdout);
            case "sound": return Sound(o, stdout);
            case "draw": return DrawBench.Run(o, stdout);
            case "physics": return PhysicsBench.Run(o, stdout);
            case "animation": return AnimBench.Run(o, stdout);
            case "menu": return MenuFrames(o, stdout);
            case "survival": return SurvivalBench.Run(o, stdout);
            case "arena": return ArenaBench.Run(o, stdout);
            case "enemies": return EnemyBench.Run(o, stdout);
            case "save": return SaveBench.Run(o, stdout);
            case "scenes": return ScenesBench.Run(o, stdout);
            case "pieces": return PiecesBench.Run(o, stdout);
            default:
                Console.Error.WriteLine($"unknown benchmark '{Log.Clip(o.bench ?? "")}'; benchmarks: {string.Join(", ", Names)}");
                return 2;
        }
    }

    /// <summary>Headless frames of a scene: speed and steady-state allocation per frame.</summary>
    static int Frame(Options o, TextWriter stdout)
    {
        // Asking for the menu here measures the sandbox instead; the menu has its own benchmark in
        // MenuFrames.
        var scene = o.scene == "menu" ? "sandbox" : o.scene;
        var engine = Headless(o, scene);
        if (engine is null) return 2;
        // the sandbox's corners make things on first use for half a minute (clip bindings, sequences);
        // steady state begins after that
        var (fps, bytes) = Measure(engine, warmup: 2700, frames: 6000);
        Print(stdout, "frames_per_second", fps, "fps");
        Print(stdout, "bytes_per_frame", bytes, "B");
        return 0;
    }

    /// <summary>Headless frames of the main menu (fire, embers, the firing figure, the interface).</summary>
    static int MenuFrames(Options o, TextWriter stdout)
    {
        var engine = Headless(o, "menu");
        if (engine is null) return 2;
        var (fps, bytes) = Measure(engine, warmup: 600, frames: 6000);
        Print(stdout, "frames_per_second", fps, "fps");
        Print(stdout, "bytes_per_frame", bytes, "B");
        return 0;
    }

    /// <summary>Synthesising the whole sound bank, then frames of the sound sandbox with sources playing.</summary>
    static int Sound(Options o, TextWriter stdout)
    {
        var sw = Stopwatch.StartNew();
        SoundBank.MakeAll();
        sw.Stop();
        int samples = 0;
        foreach (var n in SoundBank.Names) samples += SoundBank.Get(n)!.sampleCount;
        Print(stdout, "bank_build_milliseconds", sw.Elapsed.TotalMilliseconds, "ms");
        Print(stdout, "bank_seconds_of_sound", samples / (double)AudioClip.DefaultRate, "s");
        var engine = Headless(o, "sandbox-sound");
        if (engine is null) return 2;
        var (fps, bytes) = Measure(engine, warmup: 600, frames: 6000);
        Print(stdout, "frames_per_second", fps, "fps");
        Print(stdout, "bytes_per_frame", bytes, "B");
        return 0;
    }

    /// <summary>
    /// Returns null when the engine cannot be made or the scene does not load, which callers turn
    /// into exit code 2. It writes its defaults into the caller's options, so later calls with the
    /// same options reuse the same folder and seed.
    /// </summary>
    public static Engine? Headless(Options o, string scene)
    {
        o.headless = true;
        // Without a folder given, a temporary one per process keeps the bench away from the
        // player's own settings, which CreateEngine would otherwise open and save.
        o.dataDir ??= Path.Combine(Path.GetTempPath(), "taariki-bench-" + Environment.ProcessId);
        // A fixed seed replaces the clock-based one CreateEngine would choose, so runs can be
        // compared.
        o.seed ??= 1;
        var engine = GameRunner.CreateEngine(o, true);
        if (engine is null) return null;
        engine.renderer = new RecordingRenderBackend();
        Log.quiet = true;
        return engine.LoadNow(scene) ? engine : null;
    }

    /// <summary>Runs warm-up frames, then times <paramref name="frames"/> frames and counts what they allocated.</summary>
    public static (double fps, double bytesPerFrame) Measure(Engine engine, int warmup, int frames)
    {
        for (int i = 0; i < warmup; i++) engine.RunFrame(GameRunner.HeadlessFrame);
        // Clears the warm-up's garbage first, so that collecting it is less likely to fall inside
        // the timed stretch.
        GC.Collect();
        // This counter only grows and covers the current thread alone: a collection does not lower
        // it, and allocations on other threads are not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) engine.RunFrame(GameRunner.HeadlessFrame);
        sw.Stop();
        long after = GC.GetAllocatedBytesForCurrentThread();
        return (frames / sw.Elapsed.TotalSeconds, (after - before) / (double)frames);
    }

    /// <summary>
    /// Values from 100 up lose their decimals and smaller ones keep at most two: 143.7 prints as
    /// 144, 16.666 as 16.67. The invariant culture keeps the decimal point a dot on any machine.
    /// </summary>
    public static void Print(TextWriter w, string name, double value, string unit)
        => w.WriteLine($"{name}: {value.ToString(value >= 100 ? "0" : "0.##", CultureInfo.InvariantCulture)} {unit}");
}

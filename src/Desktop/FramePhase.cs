using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>One measured stretch of a scene bench: its frame rate and what a steady frame allocates,
/// printed as "prefix" + "frames_per_second" and "bytes_per_frame".</summary>
public static class FramePhase
{
    public static void Report(TextWriter stdout, Engine engine, string prefix, int warmup = 300, int frames = 3000)
    {
        var (fps, bytes) = Benchmarks.Measure(engine, warmup, frames);
        Benchmarks.Print(stdout, prefix + "frames_per_second", fps, "fps");
        Benchmarks.Print(stdout, prefix + "bytes_per_frame", bytes, "B");
    }
}

using System.Diagnostics;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>
/// <c>--bench save</c>: stored-settings saves back to back in the data folder (each a little
/// different in size), for <c>--seconds</c> (default 2). Also what the kill-during-save checks run
/// and kill at random moments.
/// </summary>
public static class SaveBench
{
    public static int Run(Options o, TextWriter stdout)
    {
        var dir = o.dataDir ?? Path.Combine(Path.GetTempPath(), "taariki-bench-save-" + Environment.ProcessId);
        var settings = new StoredSettings(dir);
        var rng = new GameRandom(o.seed ?? (ulong)Environment.ProcessId);
        double seconds = o.seconds > 0 ? o.seconds : 2;
        int saves = 0, failed = 0;
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            settings.SetInt("money", saves);
            // sizes vary, so a file cut short is never a whole one by chance
            settings.SetString("level", new string('x', rng.Range(0, 400)));
            if (!settings.Save()) failed++;
            saves++;
        }
        double secs = sw.Elapsed.TotalSeconds;
        Benchmarks.Print(stdout, "saves_per_second", saves / secs, "saves/s");
        Benchmarks.Print(stdout, "failed_saves", failed, "saves");
        return 0;
    }
}

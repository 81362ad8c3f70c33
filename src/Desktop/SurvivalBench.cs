using System.Diagnostics;
using Taariki.Content;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>
/// The survival bench: the real survival scene at days 10, 20 and 30, each day's wave spawned in full and
/// kept alive around the survivor (their bite probes look at nothing, so nobody dies), drawn into a
/// recording backend; prints the headless frame rate of each day and what a steady frame allocates.
/// </summary>
public static class SurvivalBench
{
    static readonly int[] Days = { 10, 20, 30 };

    public static int Run(Options o, TextWriter stdout)
    {
        double worstBytes = 0;
        foreach (int day in Days)
        {
            var engine = Benchmarks.Headless(o, SurvivalScene.SceneName);
            if (engine is null) return 2;
            int alive = StartDay(engine, day);
            var (fps, bytes) = Benchmarks.Measure(engine, warmup: 300, frames: 3000);
            if (Living(engine) < alive) Console.Error.WriteLine($"survival bench: day {day} lost enemies during the run");
            Benchmarks.Print(stdout, "day" + day + "_frames_per_second", fps, "fps");
            worstBytes = Math.Max(worstBytes, bytes);
        }
        Benchmarks.Print(stdout, "bytes_per_frame", worstBytes, "B");
        return 0;
    }

    /// <summary>Jumps the run to the given day through the manager's own day change, then plays until the whole wave is out.</summary>
    static int StartDay(Engine engine, int day)
    {
        engine.RunFrame(GameRunner.HeadlessFrame);
        var m = engine.activeScene!.FindObjectOfType<GamemanagerSurvive>()!;
        // the first day's spawning gives way to the chosen day's
        m.StopAllCoroutines();
        m.day = day - 1;
        m.countZombieSpown = GamemanagerSurvive.StartCount + GamemanagerSurvive.MoreEachDay * (day - 2);
        m.DeadZombie = m.countZombieSpown - 1;
        m.manager_deadZombie();
        int count = m.countZombieSpown;
        var sw = Stopwatch.StartNew();
        double until = engine.time + count * GamemanagerSurvive.SpawnGap + 3.0;
        while (engine.time < until && sw.Elapsed.TotalSeconds < 120)
        {
            engine.RunFrame(GameRunner.HeadlessFrame);
            Harmless(engine);
        }
        return Living(engine);
    }

    static void Harmless(Engine engine)
    {
        foreach (var root in engine.activeScene!.rootObjects)
        {
            var z = root.GetComponent<z_enemy>();
            if (z is not null) z.layerMask = 0;
            var r = root.GetComponent<zombierunner>();
            if (r is not null) r.layerMask = 0;
            var d = root.GetComponent<dog>();
            if (d is not null) d.layerMask = 0;
        }
    }

    static int Living(Engine engine)
    {
        int n = 0;
        foreach (var root in engine.activeScene!.rootObjects)
        {
            if (!root.activeInHierarchy) continue;
            if (root.GetComponent<IEnemy>() is { Dead: false }) n++;
        }
        return n;
    }
}

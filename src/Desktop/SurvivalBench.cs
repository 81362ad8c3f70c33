using System.Diagnostics;
using Taariki.Content;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>
/// The survival bench: the real survival scene at a given day, the day's whole wave spawned (one enemy a
/// frame through the manager's own spawning) and kept alive around the survivor (their bite probes look at
/// nothing, so nobody dies), drawn into a recording backend. Prints the headless frame rate of days 10, 20,
/// 30, 50 and 100, what a steady frame allocates, how much dearer day 30 is than day 10, and the first day
/// (in steps of 10, up to 200) whose frame costs more than 1/60 s.
/// </summary>
public static class SurvivalBench
{
    static readonly int[] Days = { 10, 20, 30, 50, 100 };
    public const int LastDay = 200;
    /// <summary>Time the wave has to walk in to the survivor before frames are measured.</summary>
    const double WalkIn = 6.0;

    public static int Run(Options o, TextWriter stdout)
    {
        double worstBytes = 0;
        var cost = new Dictionary<int, double>();
        foreach (int day in Days)
        {
            // the early days are cheap: measure them longer, so their figures settle
            int frames = day <= 30 ? 3000 : 600;
            var fps = Day(o, day, 300, frames, true, out double bytes);
            if (fps is null) return 2;
            cost[day] = 1.0 / fps.Value;
            Benchmarks.Print(stdout, "day" + day + "_frames_per_second", fps.Value, "fps");
            worstBytes = Math.Max(worstBytes, bytes);
        }
        Benchmarks.Print(stdout, "bytes_per_frame", worstBytes, "B");
        Benchmarks.Print(stdout, "day30_cost_over_day10", cost[30] / cost[10], "x");
        int breaking = LastDay;
        for (int day = 10; day <= LastDay; day += 10)
        {
            if (!cost.TryGetValue(day, out double c))
            {
                var fps = Day(o, day, 60, 240, false, out _);
                if (fps is null) return 2;
                c = 1.0 / fps.Value;
            }
            if (c > 1.0 / 60.0) { breaking = day; break; }
        }
        Benchmarks.Print(stdout, "breaking_day", breaking, "day");
        return 0;
    }

    /// <summary>Headless frames per second of one day's whole wave; null when the scene cannot start.</summary>
    /// <remarks>What a steady frame allocates is counted over as many frames again after the timed ones: the
    /// wave is still arriving while they run, and the first time a crowd that large piles up the physics sizes
    /// its pools and lists once.</remarks>
    static double? Day(Options o, int day, int warmup, int frames, bool countBytes, out double bytes)
    {
        bytes = 0;
        var engine = Benchmarks.Headless(o, SurvivalScene.SceneName);
        if (engine is null) return null;
        int alive = StartDay(engine, day);
        var (fps, _) = Benchmarks.Measure(engine, warmup, frames);
        if (countBytes) bytes = Benchmarks.Measure(engine, 0, frames).bytesPerFrame;
        if (Living(engine) < alive) Console.Error.WriteLine($"survival bench: day {day} lost enemies during the run");
        return fps;
    }

    /// <summary>Sets the run to the given day as the manager's own day change would, spawns its wave a frame apart, then lets it walk in.</summary>
    static int StartDay(Engine engine, int day)
    {
        engine.RunFrame(GameRunner.HeadlessFrame);
        var m = engine.activeScene!.FindObjectOfType<GamemanagerSurvive>()!;
        // the first day's spawning gives way to the chosen day's
        m.StopAllCoroutines();
        m.day = day;
        m.countZombieSpown = GamemanagerSurvive.StartCount + GamemanagerSurvive.MoreEachDay * (day - 1);
        m.DeadZombie = 0;
        for (int i = 0; i < m.countZombieSpown; i++)
        {
            m.Spawn();
            engine.RunFrame(GameRunner.HeadlessFrame);
            Harmless(engine);
        }
        double until = engine.time + WalkIn;
        while (engine.time < until)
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

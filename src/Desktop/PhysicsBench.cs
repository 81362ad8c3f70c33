using System.Diagnostics;
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>200 dynamic boxes tumbling into a pile on a ground, headless, kept awake so every step
/// simulates all of them: fixed steps per second and bytes allocated per step.</summary>
public static class PhysicsBench
{
    public const int Boxes = 200;

    public static int Run(Options o, TextWriter stdout)
    {
        o.headless = true;
        o.dataDir ??= Path.Combine(Path.GetTempPath(), "taariki-bench-" + Environment.ProcessId);
        o.seed ??= 1;
        var engine = GameRunner.CreateEngine(o, true);
        if (engine is null) return 2;
        Log.quiet = true;
        engine.StartScene("physics-bench", Build);
        for (int i = 0; i < 100; i++) engine.RunFrame(Engine.FixedStep);
        GC.Collect();
        const int steps = 1500;
        int before = engine.physics.stepCount;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++) engine.RunFrame(Engine.FixedStep);
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        int done = engine.physics.stepCount - before;
        Benchmarks.Print(stdout, "steps_per_second", done / sw.Elapsed.TotalSeconds, "steps/s");
        Benchmarks.Print(stdout, "bytes_per_step", bytes / (double)Math.Max(1, done), "B");
        return 0;
    }

    static void Build(Scene scene)
    {
        var ground = new GameObject("ground", scene);
        ground.transform.localPosition = new Vector3(0, -1, 0);
        ground.AddComponent<BoxCollider2D>().size = new Vector2(60, 2);
        var rng = new GameRandom(7);
        for (int i = 0; i < Boxes; i++)
        {
            int col = i % 10, row = i / 10;
            var box = new GameObject("box" + i, scene);
            box.transform.localPosition = new Vector3(-5.5f + col * 1.2f + rng.Range(-0.2f, 0.2f), 0.6f + row * 1.15f, 0);
            box.transform.localRotation = rng.Range(-20f, 20f);
            var body = box.AddComponent<Body2D>();
            body.sleepingAllowed = false;
            box.AddComponent<BoxCollider2D>();
        }
    }
}

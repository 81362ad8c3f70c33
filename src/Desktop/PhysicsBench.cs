using System.Diagnostics;
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>200 dynamic boxes tumbling into a pile on a ground, headless, kept awake so every step
/// simulates all of them: fixed steps per second and bytes allocated per step. Then a pool of bullets
/// fired at a target and the ground, shown and hidden as the game does: bytes allocated per shot.</summary>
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

        engine.StartScene("physics-pool-bench", BuildPool);
        var gun = poolGun;
        for (int i = 0; i < 300; i++) engine.RunFrame(Engine.FixedStep);
        GC.Collect();
        int shotsBefore = gun.shots;
        bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++) engine.RunFrame(Engine.FixedStep);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        int shots = gun.shots - shotsBefore;
        Benchmarks.Print(stdout, "pool_shots", shots, "shots");
        Benchmarks.Print(stdout, "pool_bytes_per_shot", bytes / (double)Math.Max(1, shots), "B");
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

    static BenchGun poolGun = null!;

    static void BuildPool(Scene scene)
    {
        var ground = new GameObject("ground", scene);
        ground.transform.localPosition = new Vector3(0, -1, 0);
        ground.AddComponent<BoxCollider2D>().size = new Vector2(60, 2);
        var target = new GameObject("target", scene);
        target.transform.localPosition = new Vector3(8, 2, 0);
        target.AddComponent<Body2D>().bodyType = BodyType2D.Kinematic;
        var area = target.AddComponent<BoxCollider2D>();
        area.size = new Vector2(1, 4);
        area.isTrigger = true;
        var gunObject = new GameObject("gun", scene);
        gunObject.transform.localPosition = new Vector3(-8, 2, 0);
        var gun = gunObject.AddComponent<BenchGun>();
        for (int i = 0; i < 20; i++)
        {
            var b = new GameObject("bullet", scene);
            var body = b.AddComponent<Body2D>();
            body.gravityScale = 0f;
            body.mass = 2f;
            body.freezeRotation = true;
            var box = b.AddComponent<BoxCollider2D>();
            box.size = new Vector2(0.5f, 0.14f);
            box.isTrigger = true;
            b.AddComponent<BenchBullet>();
            b.SetActive(false);
            gun.pool.Add(b);
        }
        poolGun = gun;
    }
}

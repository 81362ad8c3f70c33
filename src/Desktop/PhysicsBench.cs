/*
 * Measures the cost of the engine's physics in two parts and prints the figures. Run first steps
 * the same pile of boxes through the engine and through RawPhysics, both started from Starts, and
 * reports speed, allocation and the ratio of the two. It then starts a second scene, whose builder
 * leaves its gun in a static field, and divides the bytes allocated by the shots that gun fired.
 * Each part runs unmeasured frames and a garbage collection first, so that start-up work stays out
 * of the figures.
 */
using System.Diagnostics;
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>200 dynamic boxes tumbling into a pile on a ground, headless, kept awake so every step
/// simulates all of them: fixed steps per second and bytes allocated per step,
/// against the same boxes stepped on the physics library alone. Then a pool of bullets
/// fired at a target and the ground, shown and hidden as the game does: bytes allocated per shot.</summary>
public static class PhysicsBench
{
    public const int Boxes = 200;

    public static int Run(Options o, TextWriter stdout)
    {
        // The caller's options are changed in place. The data directory and seed are only filled
        // in when missing, so values given on the command line still hold.
        o.headless = true;
        o.dataDir ??= Path.Combine(Path.GetTempPath(), "taariki-bench-" + Environment.ProcessId);
        o.seed ??= 1;
        var engine = GameRunner.CreateEngine(o, true);
        if (engine is null) return 2;
        Log.quiet = true;
        engine.StartScene("physics-bench", Build);
        var raw = new RawPhysics(Starts());
        // Both worlds warm up by the same number of steps, so they enter the measurement at the
        // same stage of the fall.
        for (int i = 0; i < 100; i++)
        {
            engine.RunFrame(Engine.FixedStep);
            raw.Step();
        }
        GC.Collect();
        // the two take turns in short slices, so a busy moment of the machine falls on both alike
        const int steps = 1500, slice = 50;
        // Rates for the engine use its own step counter rather than the number of frames asked
        // for, so they rest on the steps that really ran.
        int before = engine.physics.stepCount;
        long bytes = 0, ours = 0, rawTicks = 0;
        for (int done = 0; done < steps; done += slice)
        {
            // The byte counter is read outside the two clock readings, so its cost is not timed,
            // and before the raw steps, so their allocations are not charged to the engine. It
            // counts this thread only.
            long mark = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < slice; i++) engine.RunFrame(Engine.FixedStep);
            long t1 = Stopwatch.GetTimestamp();
            bytes += GC.GetAllocatedBytesForCurrentThread() - mark;
            for (int i = 0; i < slice; i++) raw.Step();
            long t2 = Stopwatch.GetTimestamp();
            ours += t1 - t0;
            rawTicks += t2 - t1;
        }
        int stepped = engine.physics.stepCount - before;
        double perSecond = stepped / (ours / (double)Stopwatch.Frequency);
        double rawPerSecond = steps / (rawTicks / (double)Stopwatch.Frequency);
        Benchmarks.Print(stdout, "steps_per_second", perSecond, "steps/s");
        Benchmarks.Print(stdout, "bytes_per_step", bytes / (double)Math.Max(1, stepped), "B");
        Benchmarks.Print(stdout, "raw_steps_per_second", rawPerSecond, "steps/s");
        Benchmarks.Print(stdout, "ratio_to_raw", perSecond / rawPerSecond, "x");

        engine.StartScene("physics-pool-bench", BuildPool);
        // BuildPool sets this field, so it may only be read after StartScene has run the builder.
        var gun = poolGun;
        for (int i = 0; i < 300; i++) engine.RunFrame(Engine.FixedStep);
        GC.Collect();
        int shotsBefore = gun.shots;
        // Holds the starting count first and the difference after the loop. Shots are counted the
        // same way, which leaves out those fired during the 300 warm-up frames.
        bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++) engine.RunFrame(Engine.FixedStep);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        int shots = gun.shots - shotsBefore;
        Benchmarks.Print(stdout, "pool_shots", shots, "shots");
        Benchmarks.Print(stdout, "pool_bytes_per_shot", bytes / (double)Math.Max(1, shots), "B");
        return 0;
    }

    /// <summary>Where each box starts (x, y, turn in degrees): ten columns, a little shuffled, each box a little turned.</summary>
    public static Vector3[] Starts()
    {
        // The fixed seed makes every call return the same array. Run and Build each call this for
        // their own world, and the comparison holds only while both get equal starts.
        var rng = new GameRandom(7);
        var starts = new Vector3[Boxes];
        for (int i = 0; i < Boxes; i++)
        {
            // Box 23 gets column 3 and row 2, so its x is -5.5 + 3.6 = -1.9 before the shuffle of
            // up to 0.2, and its y is 0.6 + 2.3 = 2.9.
            int col = i % 10, row = i / 10;
            float x = -5.5f + col * 1.2f + rng.Range(-0.2f, 0.2f);
            starts[i] = new Vector3(x, 0.6f + row * 1.15f, rng.Range(-20f, 20f));
        }
        return starts;
    }

    static void Build(Scene scene)
    {
        var ground = new GameObject("ground", scene);
        // Centred at -1 with a height of 2, the ground has its top at y = 0, just under the lowest
        // row of boxes.
        ground.transform.localPosition = new Vector3(0, -1, 0);
        ground.AddComponent<BoxCollider2D>().size = new Vector2(60, 2);
        var starts = Starts();
        for (int i = 0; i < Boxes; i++)
        {
            var box = new GameObject("box" + i, scene);
            box.transform.localPosition = new Vector3(starts[i].X, starts[i].Y, 0);
            box.transform.localRotation = starts[i].Z;
            var body = box.AddComponent<Body2D>();
            // A pile at rest would otherwise fall asleep and later steps would cost almost
            // nothing. RawPhysics sets the same on its boxes.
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
            // Without gravity the bullets are not pulled down on their way from the gun at x = -8
            // to the target at x = 8.
            body.gravityScale = 0f;
            body.mass = 2f;
            body.freezeRotation = true;
            var box = b.AddComponent<BoxCollider2D>();
            box.size = new Vector2(0.5f, 0.14f);
            box.isTrigger = true;
            b.AddComponent<BenchBullet>();
            // Bullets are fully built and then hidden, so creating them is not part of what the
            // shots are charged for.
            b.SetActive(false);
            gun.pool.Add(b);
        }
        poolGun = gun;
    }
}

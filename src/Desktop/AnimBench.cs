using System.Numerics;
using Taariki.Content;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>
/// The animation bench: 60 figures changing animations every second (with events, mixing and a
/// queued follow-up), 30 state machines fading panels, a looping sequence, and a steady churn of
/// tweens; prints the frame rate and what a steady frame allocates.
/// </summary>
public static class AnimBench
{
    public static int Run(Options o, TextWriter stdout)
    {
        o.headless = true;
        o.dataDir ??= Path.Combine(Path.GetTempPath(), "taariki-bench-" + Environment.ProcessId);
        o.seed ??= 1;
        var engine = GameRunner.CreateEngine(o, true);
        if (engine is null) return 2;
        engine.renderer = new RecordingRenderBackend();
        Log.quiet = true;
        engine.StartScene("anim-bench", Build);
        FramePhase.Report(stdout, engine, "", warmup: 1800);
        Benchmarks.Print(stdout, "tweens_running", engine.tweens.Count, "tweens");
        return 0;
    }

    static void Build(Scene scene)
    {
        var cam = new GameObject(Camera.MainName, scene);
        cam.AddComponent<Camera>();
        for (int i = 0; i < 60; i++)
        {
            var fig = new GameObject("figure" + i, scene);
            fig.transform.localPosition = new Vector3(i % 10 * 3 - 15, i / 10 * 7 - 20, 0);
            var anim = fig.AddComponent<SkeletonAnimation>();
            anim.rig = BenchFigureRig.Build();
            anim.clips = BenchFigureRig.Clips;
            fig.AddComponent<BenchFigureDriver>().phase = i * 0.37f;
        }
        for (int i = 0; i < 30; i++)
        {
            var root = AnimationCorner.Build(scene, new Vector3(200 + i * 40, 0, 0));
            root.name = "corner" + i;
        }
    }
}

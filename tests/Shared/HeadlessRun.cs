using Taariki.Platform;

namespace Taariki.Tests;

/// <summary>
/// A headless engine for one test: settings in memory, fixed 1/60 s frames. "Seconds" means what the
/// command line's <c>--seconds</c> means: that much unscaled play time, so a paused or slowed game
/// still runs the same number of frames.
/// </summary>
public class HeadlessRun
{
    public const float Frame = 1f / 60f;
    public readonly Engine engine;

    public HeadlessRun(SceneRegistry? scenes = null, StoredSettings? settings = null, ulong seed = 1)
    {
        Log.quiet = true;
        engine = new Engine(scenes ?? new SceneRegistry(), settings ?? new StoredSettings(null), seed);
    }

    /// <summary>Builds a scene by hand and starts it.</summary>
    public Scene Start(Action<Scene> build, string name = "test") => engine.StartScene(name, build);

    public void Frames(int n)
    {
        engine.MakeCurrent();
        for (int i = 0; i < n; i++) engine.RunFrame(Frame);
    }

    public void Seconds(double s) => Frames(FramesIn(s));

    /// <summary>The frames that make up this much play time (a hair under a whole frame counts as one).</summary>
    public static int FramesIn(double s) => (int)Math.Ceiling(s * 60 - 1e-6);
}

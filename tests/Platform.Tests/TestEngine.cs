/*
 * Drives one Engine for a test: Start builds a scene, then Frames makes that engine current and
 * steps it by a fixed 1/60 s, so play time depends on the frame count alone.
 */
using Taariki.Platform;

namespace Taariki.Platform.Tests;

/// <summary>A headless engine for a test: settings in memory, a recording renderer, 1/60 s frames.</summary>
public sealed class TestEngine
{
    public const float Frame = 1f / 60f;
    public readonly Engine engine;
    public readonly RecordingRenderBackend renderer = new();

    public TestEngine(SceneRegistry? scenes = null, StoredSettings? settings = null, ulong seed = 1)
    {
        Log.quiet = true;
        engine = new Engine(scenes ?? new SceneRegistry(), settings ?? new StoredSettings(null), seed) { renderer = renderer };
    }

    public Scene Start(Action<Scene> build) => engine.StartScene("test", build);

    public void Frames(int n)
    {
        engine.MakeCurrent();
        for (int i = 0; i < n; i++) engine.RunFrame(Frame);
    }

    /// <summary>
    /// Taking off 1e-6 keeps rounding noise from adding a frame: 0.55 s gives 33, not 34.
    /// </summary>
    public void Seconds(double s) => Frames((int)Math.Ceiling(s * 60 - 1e-6));

    public void Frame1() => Frames(1);
}

/*
 * Puts a RecordingRenderBackend into a headless run, so tests can read back what was drawn, and
 * adds short forms for starting a scene and running one frame.
 */
using Taariki.Platform;

namespace Taariki.Platform.Tests;

/// <summary>The shared headless engine with a recording renderer.</summary>
public sealed class TestEngine : HeadlessRun
{
    public readonly RecordingRenderBackend renderer = new();

    public TestEngine(SceneRegistry? scenes = null, StoredSettings? settings = null, ulong seed = 1) : base(scenes, settings, seed)
        => engine.renderer = renderer;

    public Scene Start(Action<Scene> build) => Start(build, "test");

    public void Frame1() => Frames(1);
}

using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>A headless engine for one test: settings in memory, 1/60 s frames.</summary>
public sealed class Headless
{
    public const float Frame = 1f / 60f;
    public readonly Engine engine;

    public Headless(SceneRegistry? scenes = null)
    {
        Log.quiet = true;
        engine = new Engine(scenes ?? new SceneRegistry(), new StoredSettings(null));
    }

    public Scene Start(Action<Scene> build, string name = "t") => engine.StartScene(name, build);

    public void Frames(int n)
    {
        engine.MakeCurrent();
        for (int i = 0; i < n; i++) engine.RunFrame(Frame);
    }

    /// <summary>Runs frames until at least this much game time has passed since now.</summary>
    public void Seconds(double s)
    {
        engine.MakeCurrent();
        double until = engine.time + s - 1e-6;
        while (engine.time < until) engine.RunFrame(Frame);
    }
}

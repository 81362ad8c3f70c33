using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>The shared headless engine, with the game's tests' scene name.</summary>
public sealed class Headless : HeadlessRun
{
    public Headless(SceneRegistry? scenes = null) : base(scenes) { }

    public Scene Start(Action<Scene> build) => Start(build, "t");
}

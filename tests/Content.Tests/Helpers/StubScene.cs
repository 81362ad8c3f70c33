using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>An empty scene built in a given number of steps (for following a background load).</summary>
public sealed class StubScene : SceneBuilder
{
    readonly string name;
    readonly int steps;

    public StubScene(string name, int steps)
    {
        this.name = name;
        this.steps = steps;
    }

    public override string Name => name;

    public override IEnumerable<float> BuildSteps(Scene scene)
    {
        new GameObject("stub", scene);
        for (int i = 1; i <= steps; i++) yield return i / (float)steps;
    }
}

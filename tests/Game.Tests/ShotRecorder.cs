namespace Taariki.Game.Tests;

/// <summary>Stands in for every kind of enemy at once and notes which hit operation a bullet called.</summary>
public sealed class ShotRecorder : Taariki.Platform.Component, IZombieShot, IRunnerShot, IDogShot
{
    public readonly List<string> calls = new();

    public void hitShot(float x, float y) => calls.Add($"hitShot {x:0.##} {y:0.##}");
    public void headtShot(float x, float y) => calls.Add($"headtShot {x:0.##} {y:0.##}");
    void IRunnerShot.hitShot(float x, float y) => calls.Add($"runner.hitShot {x:0.##} {y:0.##}");
    void IDogShot.hitShot(float x, float y) => calls.Add($"dog.hitShot {x:0.##} {y:0.##}");
}

namespace Taariki.Game.Tests;

/// <summary>Stands in for any kind of enemy and notes which hit operation a bullet called.</summary>
public sealed class ShotRecorder : Taariki.Platform.Component, IEnemy, IZombieShot
{
    public readonly List<string> calls = new();

    public int Health { get; set; } = 4;
    public float Speed { get; set; } = 3f;
    public bool Dead { get; set; }
    public void hitShot(float x, float y) => calls.Add($"hitShot {x:0.##} {y:0.##}");
    public void headtShot(float x, float y) => calls.Add($"headtShot {x:0.##} {y:0.##}");
    public void StartDying() => calls.Add("StartDying");
    public void Renew() => calls.Add("Renew");
}

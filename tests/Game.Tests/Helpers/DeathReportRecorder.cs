using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>Stands in for the survival manager: counts deaths and the coins asked for.</summary>
public sealed class DeathReportRecorder : Component, ISurvivalReport
{
    public int deaths;
    public readonly List<(float x, float y)> coins = new();

    public void manager_deadZombie() => deaths++;
    public void SpownMoney(float x, float y) => coins.Add((x, y));
}

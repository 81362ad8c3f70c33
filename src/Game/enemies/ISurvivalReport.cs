namespace Taariki.Game;

/// <summary>What an enemy tells the survival manager when it dies: count the kill, drop the coin.
/// Enemies look for it only at a death; scenes without one skip the report.</summary>
public interface ISurvivalReport
{
    void manager_deadZombie();
    void SpownMoney(float x, float y);
}

using Taariki.Platform;

namespace Taariki.Game;

/// <summary>What the zombie, the runner and the dog share as components: turning to face a point. Each
/// says which way its art is drawn.</summary>
public abstract class EnemyBase : Component
{
    /// <summary>Whether a positive horizontal scale faces right (art drawn facing right).</summary>
    protected abstract bool RightIsPositive { get; }

    public void lookatright() => EnemyKit.Face(transform, RightIsPositive);
    public void lookatleft() => EnemyKit.Face(transform, !RightIsPositive);

    protected void FacePoint(float x) => EnemyKit.FacePoint(transform, x, RightIsPositive);
    protected void FacePlayer(GameObject? player) => EnemyKit.FacePlayer(transform, player, RightIsPositive);
}

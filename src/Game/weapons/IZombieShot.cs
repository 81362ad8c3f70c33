namespace Taariki.Game;

/// <summary>What a bullet calls on the skeletal zombie (<c>z_enemy</c>) that owns a "head" area; body shots
/// go through <see cref="IEnemy.hitShot"/>. Takes the bullet's 2D position and ignores hits once dead.</summary>
public interface IZombieShot
{
    void headtShot(float x, float y);
}

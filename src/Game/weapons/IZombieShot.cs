namespace Taariki.Game;

/// <summary>What a bullet calls on the skeletal zombie (<c>z_enemy</c>) that owns a "bodyZ" or "head" area.
/// Each takes the bullet's 2D position and ignores hits once the zombie is dead.</summary>
public interface IZombieShot
{
    void hitShot(float x, float y);
    void headtShot(float x, float y);
}

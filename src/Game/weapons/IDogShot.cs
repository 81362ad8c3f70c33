namespace Taariki.Game;

/// <summary>What a bullet calls on the <c>dog</c> that owns a "dog" area.</summary>
public interface IDogShot
{
    void hitShot(float x, float y);
}

namespace Taariki.Game;

/// <summary>What a bullet calls on the runner zombie (<c>zombierunner</c>) that owns a "BodyRunner" area.</summary>
public interface IRunnerShot
{
    void hitShot(float x, float y);
}

using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A cutscene that, once played through, starts the scene over.</summary>
public sealed class RestartAfterPlayed : Component
{
    public override void OnEnable() => StartCoroutine(Restart());

    IEnumerator<Wait> Restart()
    {
        yield return GetComponent<Director>()?.duration ?? 0f;
        GameManager.restartCurrentScene();
    }
}

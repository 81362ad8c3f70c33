using Taariki.Platform;

namespace Taariki.Game;

/// <summary>Switched on at the end of a cutscene: the next scene of the list follows.</summary>
public sealed class nextscean_cinmatic : Component
{
    bool started;

    public override void OnEnable()
    {
        if (started) return;
        started = true;
        SceneManager.LoadScene(SceneManager.activeSceneIndex + 1);
    }
}

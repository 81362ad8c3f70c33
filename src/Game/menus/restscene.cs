using Taariki.Platform;

namespace Taariki.Game;

/// <summary>Reloads the scene it sits in (by its index) the first time it is switched on.</summary>
public sealed class restscene : Component
{
    bool done;

    public override void OnEnable()
    {
        if (done) return;
        done = true;
        SceneManager.LoadScene(SceneManager.activeSceneIndex);
    }
}

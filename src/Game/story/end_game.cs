using Taariki.Platform;

namespace Taariki.Game;

/// <summary>Switched on at the end of a story: back to the main menu.</summary>
public sealed class end_game : Component
{
    bool started;

    public override void OnEnable()
    {
        if (started) return;
        started = true;
        SceneManager.LoadScene(SceneNames.menu);
    }
}

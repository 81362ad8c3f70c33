using Taariki.Platform;

namespace Taariki.Game;

/// <summary>Development shortcut: the key R reloads the running scene by its index.</summary>
public sealed class Reset : Component
{
    public override void Update()
    {
        if (Input.GetKeyDown(Key.R)) SceneManager.LoadScene(SceneManager.activeSceneIndex);
    }
}

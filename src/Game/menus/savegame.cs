using Taariki.Platform;

namespace Taariki.Game;

/// <summary>Episode-1 progress marker: records the running scene so the menu can continue from it.</summary>
public sealed class savegame : Component
{
    public const string Key = "EP1-level";

    public string level = "";

    public override void Awake()
    {
        level = SceneManager.activeSceneName;
        Prefs.SetString(Key, level); // not flushed: the next scene change or exit writes it
    }
}

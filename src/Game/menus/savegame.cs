using Taariki.Platform;

namespace Taariki.Game;

/// <summary>Episode-1 progress marker: records the running scene so the menu can continue from it.</summary>
public sealed class savegame : Component
{
    public string level = "";

    public override void Awake()
    {
        level = SceneManager.activeSceneName;
        Prefs.SetString(SettingKeys.LevelEP1, level);
        // on disk at once: a game closed in this scene still continues here
        Prefs.Save();
        SavingMark.Saved();
    }
}

using Taariki.Platform;

namespace Taariki.Game;

public static partial class GameManager
{
    /// <summary>Writes the episode-2 save record (scene, checkpoint, spare rounds, rounds in the gun) and flushes it.</summary>
    public static void SaveGame(string level, string checkpoint, int ammo, int ammoingun)
    {
        Prefs.SetString(SettingKeys.LevelEP2, level ?? "");
        Prefs.SetString(SettingKeys.Checkpoint, checkpoint ?? "");
        Prefs.SetInt(SettingKeys.Ammo, ammo);
        Prefs.SetInt(SettingKeys.AmmoInGun, ammoingun);
        Prefs.Save();
        SavingMark.Saved();
    }
}

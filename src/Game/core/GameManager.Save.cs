using Taariki.Platform;

namespace Taariki.Game;

public static partial class GameManager
{
    /// <summary>Writes the episode-2 save record (scene, checkpoint, spare rounds, rounds in the gun) and flushes it.</summary>
    public static void SaveGame(string level, string checkpoint, int ammo, int ammoingun)
    {
        Prefs.SetString("level", level ?? "");
        Prefs.SetString("checkpoint", checkpoint ?? "");
        Prefs.SetInt("Ammo", ammo);
        Prefs.SetInt("AmmoInGun", ammoingun);
        Prefs.Save();
    }
}

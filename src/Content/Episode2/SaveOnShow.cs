using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Writes the episode's save record the moment its object shows, at a scene exit: the scene the
/// episode goes on in, no checkpoint, and the shells the player carries out.
/// </summary>
public sealed class SaveOnShow : Component
{
    public string level = "";
    bool saved;

    public override void OnEnable()
    {
        if (saved) return;
        saved = true;
        var player = GameObject.Find(ObjectNames.player);
        var p = player ? player!.GetComponent<player2>() : null;
        GameManager.SaveGame(level, "", p ? p!.Ammo : 0, p ? p!.AmmoInGun : 0);
    }
}

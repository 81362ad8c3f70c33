using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A trigger area that saves the game when the player walks through it, then switches its own box
/// off so it saves once per scene load. The episode-2 player writes its whole record; the episode-3
/// player stores the checkpoint alone, since "level" is episode 2's Continue and must not move.
/// </summary>
public sealed class CheckPoint : Component, ICheckpoint
{
    /// <summary>The first active object of that name that is a checkpoint, or none.</summary>
    public static GameObject? Find(string name)
    {
        var scene = SceneManager.GetActiveScene();
        if (scene is null || string.IsNullOrEmpty(name)) return null;
        var found = new List<ICheckpoint>();
        scene.FindObjectsOfType(found);
        for (int i = 0; i < found.Count; i++)
            if (found[i] is Component c && c.gameObject.name == name && c.gameObject.activeInHierarchy) return c.gameObject;
        return null;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other is null || !other.gameObject.CompareTag(Tags.Player)) return;
        var player = GameObject.Find(ObjectNames.player);
        var p2 = player ? player!.GetComponent<player2>() : null;
        if (p2)
        {
            GameManager.SaveGame(SceneManager.activeSceneName, gameObject.name, p2!.Ammo, p2.AmmoInGun);
        }
        else
        {
            Prefs.SetString(SettingKeys.Checkpoint, gameObject.name);
            Prefs.Save();
            SavingMark.Saved();
        }
        var box = GetComponent<BoxCollider2D>();
        if (box is not null) box.enabled = false;
    }
}

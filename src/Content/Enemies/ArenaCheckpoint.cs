using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

/// <summary>
/// An episode-3 checkpoint for the development arena: when the player walks in it stores its own object
/// name under "checkpoint", which the player reads when the scene reloads after a death, and then
/// switches its area off so it saves once per load.
/// </summary>
public sealed class ArenaCheckpoint : Component, ICheckpoint
{
    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.tag != Tags.Player) return;
        Prefs.SetString(SettingKeys.Checkpoint, gameObject.name);
        Prefs.Save();
        var box = GetComponent<BoxCollider2D>();
        if (box) box!.enabled = false;
    }

    /// <summary>A checkpoint standing on the ground at (x, y): a trigger as tall as the player.</summary>
    public static GameObject Place(Scene scene, string name, float x, float y)
    {
        var cp = new GameObject(name, scene);
        cp.transform.localPosition = new Vector3(x, y, 0f);
        var box = cp.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.offset = new Vector2(0, 3f);
        box.size = new Vector2(1f, 6f);
        cp.AddComponent<ArenaCheckpoint>();
        return cp;
    }
}

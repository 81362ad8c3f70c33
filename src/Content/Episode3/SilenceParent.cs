using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>When this result of a step shows, its prop stops talking and taking taps: the line it said before no longer fits.</summary>
public sealed class SilenceParent : Component
{
    /// <summary>Leave the prop's tap area on: its next step still needs taps.</summary>
    public bool keepTapArea;

    public override void OnEnable()
    {
        var parent = transform.parent;
        if (parent is null) return;
        var talk = parent.gameObject.GetComponent<Dialogation3>();
        if (talk) talk!.enabled = false;
        if (keepTapArea) return;
        var area = parent.gameObject.GetComponent<BoxCollider2D>();
        if (area) area!.enabled = false;
    }
}

using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A tap point that switches on a climbing aid (a rope lowered from a tree). While it is on, the
/// root object's own tap area is off so the tap reaches this point; one tap shows the aid and spends it.
/// </summary>
public sealed class controlclimber : Component
{
    public GameObject? EnableObject;

    public override void OnEnable()
    {
        // the root's talk component (Dialogation3) is switched off here once it exists
        var rootBox = transform.root.gameObject.GetComponent<BoxCollider2D>();
        if (rootBox && rootBox!.gameObject != gameObject) rootBox.enabled = false;
    }

    public override void OnPointerTap()
    {
        var own = GetComponent<BoxCollider2D>();
        // one use: the spent point no longer answers, even to a tap delivered by hand
        if (own && !own!.enabled) return;
        if (EnableObject) EnableObject!.SetActive(true);
        if (own) own!.enabled = false;
    }
}

using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A prop of episode 3 that takes the selected item when it is the one it accepts: the player plays
/// its pose, the prop shows (or hides) the placed item, and the prop stops taking taps.
/// </summary>
public sealed class takeItems : Component
{
    public GameObject? inv;
    public string nameSlot = "";
    public string nameSlot_ = "";
    public string AnimationPlayer = "";
    public bool to_put;

    public override void Awake()
    {
        inv = GameObject.Find(ObjectNames.Inventory);
        nameSlot_ = nameSlot;
    }

    public override void OnPointerTap() => Tap();

    public void Tap()
    {
        if (!(GameManager.DistanceToPlayer(gameObject) < 2f) || GameManager.SelectedItem() != nameSlot_) return;
        var sound = GetComponent<AudioSource>();
        if (sound is not null) sound.Play();

        var player = GameObject.FindWithTag(Tags.Player);
        var p = player ? player!.GetComponent<player3>() : null;
        if (p is not null) p.Pickup_animation(AnimationPlayer);

        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(to_put);

        var inventory = inv ? inv!.GetComponent<InventoryScript>() : null;
        inventory?.DeleteSlot();

        var box = GetComponent<BoxCollider2D>();
        if (box is not null) box.enabled = false;
        // the tap dialogue of the prop (Dialogation3) is switched off here once it exists
    }
}

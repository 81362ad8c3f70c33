using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A nailed crate forced open with the crowbar ("ahrom"): the player reaches, the boards give, the
/// whole crate (child 0) gives way to the broken one (child 1) with what it held, and the crowbar
/// checked at the tap is used up, whatever is selected by then.
/// </summary>
public sealed class BreakBox : Component
{
    public const string CrowbarKey = "ahrom";

    /// <summary>The crate is being forced; a second tap waits.</summary>
    bool breaking;

    public override void OnPointerTap() => Break();

    public void Break()
    {
        if (breaking || !(GameManager.DistanceToPlayer(gameObject) < 2f) || GameManager.SelectedItem() != CrowbarKey) return;
        breaking = true;
        var talk = GetComponent<Dialogues>();
        if (talk) talk!.enabled = false;
        var box = GetComponent<BoxCollider2D>();
        if (box is not null) box.enabled = false;
        GameManager.Pickup(PickupTool.normal);
        var inv = GameObject.Find(ObjectNames.Inventory)?.GetComponent<InventoryScript>();
        StartCoroutine(Breaking(inv, inv?.currentSelectedSlot));
    }

    IEnumerator<Wait> Breaking(InventoryScript? inv, GameObject? slot)
    {
        yield return 0.5f;
        GetComponent<AudioSource>()?.Play();
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(false);
        if (transform.childCount > 1) transform.GetChild(1).gameObject.SetActive(true);
        InsertFuseDoor.TakeFrom(inv, slot);
    }
}

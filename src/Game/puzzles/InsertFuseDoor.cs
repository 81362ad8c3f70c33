using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A fuse box: a fuse put in gives the gate power. The fuse taken is the one selected at the tap,
/// even if the selection changes during the gesture.
/// </summary>
public sealed class InsertFuseDoor : Component
{
    public const string FuseKey = "fuse";

    public GameObject? Fuse;
    public GameObject? switchKey;
    public GameObject? red, green;

    public override void OnPointerTap()
    {
        if (!(GameManager.DistanceToPlayer(gameObject) < 2f) || GameManager.SelectedItem() != FuseKey) return;
        var inv = GameObject.Find(ObjectNames.Inventory)?.GetComponent<InventoryScript>();
        GameManager.LookAtObject(gameObject);
        GameManager.Pickup(PickupTool.normal);
        var box = GetComponent<BoxCollider2D>();
        if (box is not null) box.enabled = false;
        StartCoroutine(Insert(inv, inv?.currentSelectedSlot));
    }

    IEnumerator<Wait> Insert(InventoryScript? inv, GameObject? slot)
    {
        yield return 0.8f;
        if (Fuse) Fuse!.SetActive(true);
        var gate = switchKey ? switchKey!.GetComponent<SwitchGate>() : null;
        if (gate) gate!.IsOn = true;
        if (red) red!.SetActive(false);
        if (green) green!.SetActive(true);
        TakeFrom(inv, slot);
        var box = GetComponent<BoxCollider2D>();
        if (box is not null) box.enabled = true;
    }

    /// <summary>Empties the slot that was checked, keeping whatever is selected now.</summary>
    public static void TakeFrom(InventoryScript? inv, GameObject? slot)
    {
        if (!inv || !slot) return;
        var keepSlot = inv!.currentSelectedSlot;
        var keepName = inv.selectedSlotName;
        inv.currentSelectedSlot = slot;
        inv.DeleteSlot();
        if (keepSlot != slot)
        {
            inv.currentSelectedSlot = keepSlot;
            inv.selectedSlotName = keepName;
        }
    }
}

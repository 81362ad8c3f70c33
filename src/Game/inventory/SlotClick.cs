using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// One slot of the inventory row: a tap on an occupied slot selects its item, a second tap puts it
/// away, and the row's click sound plays either way. Empty slots ignore taps.
/// </summary>
public sealed class SlotClick : Component
{
    public GameObject? inventory;
    int order;

    public int itemproperty
    {
        get => order;
        set => order = value;
    }

    InventoryScript? inv;

    public override void Awake()
    {
        inventory = GameObject.Find(ObjectNames.Inventory);
        inv = inventory ? inventory!.GetComponent<InventoryScript>() : null;
    }

    public void AssignProperty(int ordernumber) => itemproperty = ordernumber;

    public override void OnPointerTap() => Click();

    /// <summary>The tap on this slot (also what scripted runs and tests call).</summary>
    public void Click()
    {
        if (!InventoryScript.Occupied(transform)) return;
        if (!inv)
        {
            // the inventory may have been built after this slot woke
            inventory = GameObject.Find(ObjectNames.Inventory);
            inv = inventory ? inventory!.GetComponent<InventoryScript>() : null;
            if (!inv) return;
        }
        if (inv!.currentSelectedSlot == gameObject) inv.UnboldSlot();
        else
        {
            inv.currentSelectedSlot = gameObject;
            inv.BoldSlot();
        }
        var row = inv.slots;
        var sound = row ? row!.GetComponent<AudioSource>() : null;
        if (sound) sound!.Play();
    }
}

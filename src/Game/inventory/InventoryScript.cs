using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The row of item slots under "Slots": the first free slot takes each picked-up item, a tap selects
/// one (its key is what props ask for), and props remove the selected item or every item of a key.
/// A slot is empty when its only child is its label; the item, when there is one, is child 1.
/// </summary>
public sealed class InventoryScript : Component
{
    public static readonly Color Lit = new(1, 1, 1, 1);
    public static readonly Color Unlit = new(0, 0, 0, 0);

    public string selectedSlotName = "";
    public GameObject? currentSelectedSlot;
    public GameObject? slots;
    public string selectedSlotSpriteName = "";
    public GameObject? selectedSlotObject;
    /// <summary>The labels show stock counts (survival): readable on every occupied slot, selected or not.</summary>
    public bool showCounts;

    public override void Awake() => slots = GameObject.Find(ObjectNames.Slots);

    /// <summary>A slot holds an item when it has a second child (removed items leave their slot at once).</summary>
    public static bool Occupied(Transform slot) => slot.childCount >= 2;

    public void AddToInventory(Template tool) => Place(slots, tool);

    /// <summary>A copy of the template into the first empty slot of the row; none when the row is full.</summary>
    public static GameObject? Place(GameObject? row, Template? tool)
    {
        if (!row || tool is null) return null;
        var t = row!.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var slot = t.GetChild(i);
            if (slot.childCount != 1) continue;
            return tool.Instantiate(slot);
        }
        return null;
    }

    public void BoldSlot()
    {
        if (!slots) return;
        var row = slots!.transform;
        for (int i = 0; i < row.childCount; i++)
        {
            var slot = row.GetChild(i);
            var go = slot.gameObject;
            if (currentSelectedSlot && go == currentSelectedSlot && slot.childCount > 1)
            {
                var record = go.GetComponentInChildren<name_slots>(true);
                var item = slot.GetChild(1).gameObject;
                selectedSlotName = record is not null ? record.Slot_Name : "";
                var picture = item.GetComponent<Image>();
                selectedSlotSpriteName = picture?.sprite?.name ?? "";
                selectedSlotObject = item;
                var label = Label(slot);
                if (label is not null && record is not null) label.text = record.Diplay_Name;

                string panel = record is not null ? record.panelName.Trim() : "";
                if (panel.Length > 0)
                {
                    // a readable item opens its page; the page's close button unlocks the player
                    var canvas = GameObject.Find(ObjectNames.Canvas);
                    var page = canvas ? canvas!.transform.Find(panel) : null;
                    if (page is not null)
                    {
                        page.gameObject.SetActive(true);
                        currentSelectedSlot = null;
                        GameManager.LockPlayer(true);
                    }
                    // a page the scene lacks would lock the player with nothing to close: select it as any item
                    else Paint(slot, Lit);
                }
                else Paint(slot, Lit);
            }
            else Paint(slot, Unlit);
        }
    }

    public void UnboldSlot()
    {
        currentSelectedSlot = null;
        selectedSlotName = "";
        PaintAll(Unlit);
    }

    public void DeleteSlot()
    {
        if (slots && currentSelectedSlot)
        {
            var row = slots!.transform;
            for (int i = 0; i < row.childCount; i++)
            {
                var slot = row.GetChild(i);
                if (slot.gameObject != currentSelectedSlot || slot.childCount < 2) continue;
                RemoveItem(slot);
                Paint(slot, Unlit);
            }
        }
        currentSelectedSlot = null;
        selectedSlotName = "";
    }

    public void DeleteSlot(string v)
    {
        if (!slots) return;
        var row = slots!.transform;
        for (int i = 0; i < row.childCount; i++)
        {
            var slot = row.GetChild(i);
            var record = slot.gameObject.GetComponentInChildren<name_slots>(true);
            if (record is null || record.Slot_Name != v) continue;
            bool wasSelected = record.Slot_Name == selectedSlotName;
            if (slot.childCount >= 2) RemoveItem(slot);
            Paint(slot, Unlit);
            if (wasSelected)
            {
                currentSelectedSlot = null;
                selectedSlotName = "";
            }
        }
    }

    /// <summary>
    /// The picture name of the last selected item while that item is still in its slot, selected or
    /// not. An item that is gone (used, destroyed) leaves nothing to match, and its name is forgotten.
    /// </summary>
    public string HeldSpriteName()
    {
        var item = selectedSlotObject;
        if (item && item!.activeSelf && item.transform.parent is not null) return selectedSlotSpriteName;
        selectedSlotSpriteName = "";
        selectedSlotObject = null;
        return "";
    }

    /// <summary>Whether the held item's picture is the one a prop asks for.</summary>
    public bool HoldsSprite(string spriteName) => spriteName.Length > 0 && HeldSpriteName() == spriteName;

    /// <summary>Uses up the held item by its picture: the selection goes, its slot empties.</summary>
    public void UseBySpriteName()
    {
        var item = selectedSlotObject;
        selectedSlotSpriteName = "";
        UnboldSlot();
        if (item && item!.transform.parent is { } slot && slot.childCount >= 2 && slot.GetChild(1) == item.transform) RemoveItem(slot);
        selectedSlotObject = null;
    }

    /// <summary>
    /// Takes the item out of its slot at once and destroys it at the end of the frame, so the slot
    /// counts as empty for a pickup or purchase later in the same frame. The label's text goes with it.
    /// </summary>
    static void RemoveItem(Transform slot)
    {
        var label = Label(slot);
        if (label is not null) label.text = "";
        var item = slot.GetChild(1).gameObject;
        item.SetActive(false);
        item.transform.SetParent(null, false);
        Destroy(item);
    }

    void PaintAll(Color c)
    {
        if (!slots) return;
        var row = slots!.transform;
        for (int i = 0; i < row.childCount; i++) Paint(row.GetChild(i), c);
    }

    void Paint(Transform slot, Color c)
    {
        var background = slot.gameObject.GetComponent<Image>();
        if (background is not null) background.color = c;
        var label = Label(slot);
        if (label is not null) label.color = showCounts && Occupied(slot) ? Lit : c;
    }

    static Text? Label(Transform slot) => slot.childCount > 0 ? slot.GetChild(0).gameObject.GetComponent<Text>() : null;
}

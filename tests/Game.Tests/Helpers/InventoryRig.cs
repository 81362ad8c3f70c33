using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>
/// A canvas with an inventory row of a few slots (highlight image, label as child 0, click sound on
/// "Slots") and item templates by key, as the scenes lay it out.
/// </summary>
public static class InventoryRig
{
    public static readonly AudioClip Click = PlayerRig.Clip("click");

    /// <summary>Builds "Canvas/Inventory/Slots" with <paramref name="count"/> slots into the scene being built.</summary>
    public static InventoryScript Build(int count)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<Canvas>();
        var inventory = new GameObject("Inventory", canvas.transform);
        inventory.AddComponent<UiRect>();
        var slots = new GameObject("Slots", inventory.transform);
        slots.AddComponent<UiRect>();
        var sound = slots.AddComponent<AudioSource>();
        sound.playOnAwake = false;
        sound.clip = Click;
        for (int i = 0; i < count; i++)
        {
            var slot = new GameObject("slot" + i, slots.transform);
            slot.AddComponent<UiRect>();
            slot.AddComponent<Image>().color = InventoryScript.Unlit;
            var label = new GameObject("label", slot.transform);
            label.AddComponent<UiRect>();
            label.AddComponent<Text>().color = InventoryScript.Unlit;
            slot.AddComponent<SlotClick>().AssignProperty(i);
        }
        return inventory.AddComponent<InventoryScript>();
    }

    public static Template Item(string key, string display = "", string panel = "") => new(key, go =>
    {
        go.AddComponent<UiRect>();
        go.AddComponent<Image>().sprite = new Picture("item_" + key);
        var r = go.AddComponent<name_slots>();
        r.Diplay_Name = display.Length > 0 ? display : "نام " + key;
        r.Slot_Name = key;
        r.panelName = panel;
    });

    public static Transform Slot(InventoryScript inv, int i) => inv.slots!.transform.GetChild(i);

    /// <summary>The key held by slot i, or "" when it is empty.</summary>
    public static string KeyIn(InventoryScript inv, int i)
    {
        var s = Slot(inv, i);
        return s.childCount >= 2 ? s.GetChild(1).gameObject.GetComponent<name_slots>()!.Slot_Name : "";
    }

    public static bool Lit(InventoryScript inv, int i)
    {
        var s = Slot(inv, i);
        var bg = s.gameObject.GetComponent<Image>()!.color;
        var label = s.GetChild(0).gameObject.GetComponent<Text>()!.color;
        Assert.Equal(bg, label);
        return bg == InventoryScript.Lit;
    }

    sealed class Picture : UiPicture
    {
        public Picture(string name) => this.name = name;
        public override void Draw(DrawList list, System.Numerics.Vector2 center, System.Numerics.Vector2 size, Color tint) { }
    }
}

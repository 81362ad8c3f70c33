using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The inventory on a canvas: "Inventory" (with <see cref="InventoryScript"/>) holding a row of slot
/// frames that always show and, over them, "Slots" with the slots themselves (highlight picture, label
/// as child 0, <see cref="SlotClick"/>) and the click sound. Item templates come from <see cref="Item"/>.
/// </summary>
public sealed class InventoryRow
{
    public const float SlotSize = 120f;
    public const float Gap = 14f;

    public GameObject inventory = null!;
    public InventoryScript script = null!;
    public GameObject slots = null!;
    public readonly List<GameObject> slotObjects = new();

    static readonly Dictionary<string, ItemTemplate> templates = new();
    static VectorPicture? highlight, frame;

    /// <summary>
    /// Builds the row under <paramref name="canvas"/>, centred at the top by default; <paramref name="anchor"/>
    /// and <paramref name="position"/> place the row's centre (canvas units).
    /// </summary>
    public static InventoryRow Build(GameObject canvas, int slotCount = 6, Vector2? anchor = null, Vector2? position = null)
    {
        var row = new InventoryRow();
        float width = slotCount * SlotSize + (slotCount - 1) * Gap;
        var at = anchor ?? new Vector2(0.5f, 1f);
        var pos = position ?? new Vector2(0, -110);

        row.inventory = new GameObject(ObjectNames.Inventory, canvas.transform);
        row.inventory.AddComponent<UiRect>().Set(at, pos, new Vector2(width + 40, SlotSize + 40));
        // the glass of the HUD: its edge here, the face as the first child
        var plate = row.inventory.AddComponent<Image>();
        plate.color = HudStyle.Edge;
        plate.cornerRadius = 24;
        plate.raycastTarget = false;
        MenuUi.Fill(MenuUi.Stretch(row.inventory.transform, "Inventory_face", HudStyle.EdgeWidth), HudStyle.Glass, 24 - HudStyle.EdgeWidth, false);

        var frames = new GameObject("SlotFrames", row.inventory.transform);
        frames.AddComponent<UiRect>().Stretch();
        row.slots = new GameObject(ObjectNames.Slots, row.inventory.transform);
        row.slots.AddComponent<UiRect>().Stretch();
        var click = row.slots.AddComponent<AudioSource>();
        click.playOnAwake = false;
        click.clip = SoundBank.Get("ui_click");

        for (int i = 0; i < slotCount; i++)
        {
            // right to left, as the interface reads
            float x = width * 0.5f - SlotSize * 0.5f - i * (SlotSize + Gap);
            var f = new GameObject("frame" + i, frames.transform);
            f.AddComponent<UiRect>().Set(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(SlotSize, SlotSize));
            var fi = f.AddComponent<Image>();
            fi.sprite = Frame;
            fi.raycastTarget = false;

            var slot = new GameObject("slot" + i, row.slots.transform);
            slot.AddComponent<UiRect>().Set(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(SlotSize, SlotSize));
            var bg = slot.AddComponent<Image>();
            bg.sprite = Highlight;
            bg.color = InventoryScript.Unlit;

            var label = new GameObject("label", slot.transform);
            label.AddComponent<UiRect>().Set(new Vector2(0.5f, 0f), new Vector2(0, -30), new Vector2(SlotSize + 120, 48));
            var t = label.AddComponent<Text>();
            t.fontSize = HudStyle.Caption;
            t.font = FontStyle.Bold;
            t.rightToLeft = true;
            t.wrap = false;
            t.raycastTarget = false;
            t.color = InventoryScript.Unlit;

            slot.AddComponent<SlotClick>().AssignProperty(i);
            row.slotObjects.Add(slot);
        }

        row.script = row.inventory.AddComponent<InventoryScript>();
        row.inventory.AddComponent<InventoryCompact>().Watch(row.slotObjects);
        return row;
    }

    /// <summary>
    /// The item template of a key: an interface picture of the item with its record. Copies are named
    /// key + "(Clone)" ("min(Clone)"), and the picture's name is the sprite name "item_" + key.
    /// One template per key; a later call with other texts changes what new copies carry.
    /// </summary>
    public static Template Item(string key, string displayName, string panelName = "")
    {
        lock (templates) return ItemLocked(key, displayName, panelName);
    }

    static Template ItemLocked(string key, string displayName, string panelName)
    {
        if (!templates.TryGetValue(key, out var holder))
        {
            holder = new ItemTemplate();
            var h = holder;
            holder.template = new Template(key, go =>
            {
                go.AddComponent<UiRect>().Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotSize - 30, SlotSize - 30));
                var img = go.AddComponent<Image>();
                img.sprite = ItemPictures.For(key);
                img.raycastTarget = false;
                var record = go.AddComponent<name_slots>();
                record.Diplay_Name = h.display;
                record.Slot_Name = key;
                record.panelName = h.panel;
            });
            templates[key] = holder;
        }
        holder.display = displayName;
        holder.panel = panelName;
        return holder.template;
    }

    sealed class ItemTemplate
    {
        public Template template = null!;
        public string display = "";
        public string panel = "";
    }

    /// <summary>The lit state of a slot: a warm rounded glow behind the item.</summary>
    static VectorPicture Highlight => highlight ??= new VectorPicture("slot_highlight")
        .Box(Color.Hex("#ffd98a").WithAlpha(0.55f), 0, 0, 1f, 1f, 0.16f)
        .Box(Color.Hex("#3a2c14").WithAlpha(0.85f), 0, 0, 0.9f, 0.9f, 0.13f);

    /// <summary>The empty slot, always shown under the slot.</summary>
    static VectorPicture Frame => frame ??= new VectorPicture("slot_frame")
        .Box(Color.Hex("#9fb4c2").WithAlpha(0.4f), 0, 0, 1f, 1f, 0.16f)
        .Box(new Color(0.04f, 0.06f, 0.08f, 0.8f), 0, 0, 0.94f, 0.94f, 0.14f);
}

/*
 * Covers the inventory row: selecting by tap, removing items, a full row, and items that open a
 * page. Row fills a four-slot inventory from the left and Click reaches a slot's tap handler, so
 * most tests work on slot indexes without screen input. The selection is held in several fields
 * (key, slot, item object, sprite name) that are not cleared together, and the tests pin down
 * which survive each step.
 */
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class InventoryTests
{
    /// <summary>
    /// Items land in the order of the keys, so the first key is in slot 0; slots beyond the keys
    /// stay empty. The frame at the end lets the additions settle.
    /// </summary>
    static (Headless h, InventoryScript inv) Row(params string[] keys)
    {
        var h = new Headless();
        InventoryScript inv = null!;
        h.Start(_ => inv = InventoryRig.Build(4));
        foreach (var k in keys) inv.AddToInventory(InventoryRig.Item(k));
        h.Frames(1);
        return (h, inv);
    }

    static SlotClick Click(InventoryScript inv, int i) => InventoryRig.Slot(inv, i).gameObject.GetComponent<SlotClick>()!;

    /// <summary>
    /// A tap on an empty slot changes nothing and is silent: taps 1, 3 leave "key" selected in slot
    /// 1 with one click counted, not two.
    /// </summary>
    [Theory]
    // slots: 0 fuse, 1 key, 2 and 3 empty; taps by slot, then the key selected, the lit slot (-1 none) and the click sounds
    [InlineData(new int[0], "", -1, 0)]
    [InlineData(new[] { 0 }, "fuse", 0, 1)]
    [InlineData(new[] { 0, 0 }, "", -1, 2)]
    [InlineData(new[] { 0, 1 }, "key", 1, 2)]
    [InlineData(new[] { 0, 1, 0 }, "fuse", 0, 3)]
    [InlineData(new[] { 2 }, "", -1, 0)]
    [InlineData(new[] { 1, 3 }, "key", 1, 1)]
    public void Taps_select_deselect_and_move_the_selection(int[] taps, string selected, int lit, int clicks)
    {
        var (h, inv) = Row("fuse", "key");
        // Counted from here, so plays during the setup do not enter the result.
        int plays = h.engine.audio.plays;
        foreach (var t in taps)
        {
            Click(inv, t).Click();
            h.Frames(1);
        }
        Assert.Equal(selected, inv.selectedSlotName);
        Assert.Equal(selected, GameManager.SelectedItem());
        Assert.Equal(lit < 0 ? null : InventoryRig.Slot(inv, lit).gameObject, inv.currentSelectedSlot);
        for (int i = 0; i < 4; i++) Assert.Equal(i == lit, InventoryRig.Lit(inv, i));
        Assert.Equal(clicks, h.engine.audio.plays - plays);
        // Child 0 of a slot is its text label, which must name the selected key.
        if (lit >= 0) Assert.Equal("نام " + selected, InventoryRig.Slot(inv, lit).GetChild(0).gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_tap_on_the_screen_reaches_the_slot_through_the_interface()
    {
        var (h, inv) = Row("fuse");
        // the slots side by side, as in the row
        for (int i = 0; i < 4; i++)
            InventoryRig.Slot(inv, i).gameObject.GetComponent<UiRect>()!.anchoredPosition = new System.Numerics.Vector2(-200 * i, 0);
        // The live source is dropped so that the scripted tap below is the input that counts.
        h.engine.input.source = null;
        h.engine.screenWidth = 1280;
        h.engine.screenHeight = 720;
        h.engine.input.script = InputScript.Parse("0 tap-ui slot0");
        h.Frames(4);
        Assert.Equal("fuse", inv.selectedSlotName);
    }

    [Fact]
    public void Removing_the_selected_item_empties_only_its_slot_keeps_the_sprite_name_and_frees_the_slot_at_once()
    {
        var (h, inv) = Row("fuse", "key", "fuse");
        Click(inv, 1).Click();
        // Kept before the removal, because the selection is cleared by it and the item could not
        // be reached afterwards.
        var item = inv.selectedSlotObject;
        Assert.Equal("item_key", inv.selectedSlotSpriteName);

        inv.DeleteSlot();
        Assert.Equal("", inv.selectedSlotName);
        Assert.Null(inv.currentSelectedSlot);
        // The sprite name outlives the removal, though key and slot are cleared; code that uses up
        // an item by its picture has to clear this name itself.
        Assert.Equal("item_key", inv.selectedSlotSpriteName);
        Assert.False(InventoryRig.Lit(inv, 1));
        Assert.Equal(new[] { "fuse", "", "fuse", "" }, Keys(inv));

        // the freed slot takes the next item in the same frame; the other items never move
        inv.AddToInventory(InventoryRig.Item("pliers"));
        h.Frames(1);
        Assert.Equal(new[] { "fuse", "pliers", "fuse", "" }, Keys(inv));
        // A destroyed object converts to false even though the reference is still held. This is
        // checked after the frame above, not right after DeleteSlot.
        Assert.False(item);
    }

    [Fact]
    public void Removing_by_key_empties_every_slot_of_that_key_and_clears_the_selection_only_if_it_was_that_key()
    {
        var (h, inv) = Row("fuse", "key", "fuse");
        Click(inv, 1).Click();
        // Empties slots 0 and 2 together, but the selection is on "key" and must survive.
        inv.DeleteSlot("fuse");
        Assert.Equal(new[] { "", "key", "", "" }, Keys(inv));
        Assert.Equal("key", inv.selectedSlotName);

        inv.DeleteSlot("key");
        Assert.Equal(new[] { "", "", "", "" }, Keys(inv));
        Assert.Equal("", inv.selectedSlotName);
        Assert.Null(inv.currentSelectedSlot);

        // nothing selected: only the name is cleared
        inv.DeleteSlot();
        h.Frames(1);
        Assert.Equal("", inv.selectedSlotName);
    }

    [Fact]
    public void A_full_inventory_drops_the_item_and_deselecting_keeps_the_sprite_name()
    {
        var (h, inv) = Row("a", "b", "c", "d");
        inv.AddToInventory(InventoryRig.Item("e"));
        h.Frames(1);
        Assert.Equal(new[] { "a", "b", "c", "d" }, Keys(inv));
        // A filled slot has two children, its label and its item, so a fifth item squeezed into
        // any slot would show as a count of 3.
        for (int i = 0; i < 4; i++) Assert.Equal(2, InventoryRig.Slot(inv, i).childCount);

        Click(inv, 2).Click();
        Click(inv, 2).Click();
        Assert.Equal("", inv.selectedSlotName);
        Assert.Equal("item_c", inv.selectedSlotSpriteName);
    }

    [Fact]
    public void An_item_with_a_panel_opens_it_leaves_the_slot_unlit_and_the_key_selected()
    {
        var h = new Headless();
        InventoryScript inv = null!;
        GameObject note = null!;
        h.Start(_ =>
        {
            inv = InventoryRig.Build(2);
            note = new GameObject("note_page", inv.transform.parent);
            note.SetActive(false);
        });
        // The spaces around the page name are deliberate: the lookup has to ignore them to find
        // "note_page", which is also inactive at that moment.
        inv.AddToInventory(InventoryRig.Item("note", panel: "  note_page "));
        h.Frames(1);

        Click(inv, 0).Click();
        Assert.True(note.activeSelf);
        Assert.Null(inv.currentSelectedSlot);
        // Key and slot part ways here: the key counts as selected while no slot is current, so the
        // selected name alone does not prove that a slot is lit.
        Assert.Equal("note", inv.selectedSlotName);
        Assert.False(InventoryRig.Lit(inv, 0));

        // tapping again opens it again
        note.SetActive(false);
        // With no slot current, a second tap is not a deselection as it is for a plain item, so
        // the page can be reopened as often as needed.
        Click(inv, 0).Click();
        Assert.True(note.activeSelf);
    }

    [Theory]
    // the page the item names: a child of "Canvas" or missing; then whether the player is locked, the page shown and the slot lit
    [InlineData(true, true, true, false)]
    [InlineData(false, false, false, true)]
    public void An_item_locks_the_player_only_when_its_page_is_shown_and_is_otherwise_selected_as_any_item(bool pageExists, bool locked, bool shown, bool lit)
    {
        InventoryScript inv = null!;
        GameObject? page = null;
        // Uses the rig with a player, since the lock being tested sits on him.
        var rig = new PlayerRig().Start((s, _) =>
        {
            inv = InventoryRig.Build(2);
            // Without the page the item must act as a plain one: slot lit and player free, so a
            // missing page cannot leave him locked with nothing to close.
            if (!pageExists) return;
            page = new GameObject("note_page", inv.transform.parent);
            page.SetActive(false);
        });
        inv.AddToInventory(InventoryRig.Item("note", panel: "note_page"));
        rig.Frames(1);
        Click(inv, 0).Click();
        Assert.Equal(locked, rig.player.IsLock);
        Assert.Equal(shown, page is not null && page.activeSelf);
        Assert.Equal(lit, InventoryRig.Lit(inv, 0));
        Assert.Equal("note", inv.selectedSlotName);
    }

    /// <summary>
    /// Lists the keys by slot position with "" for an empty slot, so one comparison shows both what
    /// is held and that nothing moved. The length follows the number of slots in the row.
    /// </summary>
    static string[] Keys(InventoryScript inv)
    {
        int n = inv.slots!.transform.childCount;
        var k = new string[n];
        for (int i = 0; i < n; i++) k[i] = InventoryRig.KeyIn(inv, i);
        return k;
    }
}

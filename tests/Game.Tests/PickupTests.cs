/*
 * Follows an item from the world into the inventory and from there into a prop. PickupTool2 picks
 * a pose from the item's height, waits, then fills a free slot, or for a coin raises the stored
 * money instead; takeItems uses up the selected item and shows it placed. Scene builds the shared
 * set-up, and tests pass their own StoredSettings when they need to see the money afterwards.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class PickupTests
{
    /// <summary>The player rig with an inventory of 2 slots, the chest marker "Body2" 3 units up, and one item.</summary>
    static (PlayerRig rig, PickupTool2 item, InventoryScript inv) Scene(Vector3 at, string name = "fuse_pickup", bool putAway = false,
        StoredSettings? settings = null)
    {
        PickupTool2 item = null!;
        InventoryScript inv = null!;
        var rig = new PlayerRig(settings).Start((s, p) =>
        {
            inv = InventoryRig.Build(2);
            var chest = new GameObject("Body2", p.transform);
            chest.transform.localPosition = new Vector3(0, 3, 0);
            var money = new GameObject("uiMoney");
            // The pop-up has to be child 0 of uiMoney and start hidden, so that seeing it active
            // later proves the coin showed it.
            new GameObject("coin_popup", money.transform).SetActive(false);

            var go = new GameObject(name);
            go.transform.position = at;
            go.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
            item = go.AddComponent<PickupTool2>();
            item.SpriteOfItem = InventoryRig.Item("fuse");
            item.PutAwayItem = putAway;
            item.PickupAudio = PlayerRig.Clip("pickup");
        });
        rig.Frames(2);
        return (rig, item, inv);
    }

    /// <summary>
    /// The chest marker is at y 3. An item at 0.5 is 2.5 below it and makes the player sit, 1.2 is
    /// 1.8 below and keeps the normal pose, and 5.5 is 2.5 above and makes him reach up.
    /// </summary>
    [Theory]
    [InlineData(0.5f, player3.sit)]     // 2.5 below the chest
    [InlineData(1.2f, player3.normalget)] // just under 2 below
    [InlineData(3f, player3.normalget)]
    [InlineData(5.5f, player3.up)]      // 2.5 above
    public void The_pose_follows_the_height_of_the_item_against_the_chest(float y, string pose)
    {
        var (rig, item, _) = Scene(new Vector3(1.2f, y, 0));
        Assert.Equal(pose, item.Pose());
        item.Tap();
        Assert.Equal(pose, rig.Anim);
        Assert.Equal(1.5f, rig.player.anim!.timeScale);
    }

    [Fact]
    public void A_tap_in_reach_turns_the_player_and_puts_the_item_in_the_first_free_slot_after_0_7_s()
    {
        var (rig, item, inv) = Scene(new Vector3(-1.2f, 0.3f, 0));
        var box = item.GetComponent<BoxCollider2D>()!;
        item.Tap();
        Assert.True(rig.player.isPickup);
        // The item lies at x -1.2, to the player's left, so he must turn away from facing right.
        Assert.False(rig.player.lookingRight);
        Assert.False(box.enabled);      // no second pickup while it waits

        rig.Seconds(0.65);
        // At 0.65 s the item must still be in the world and not yet in a slot; the next 0.1 s
        // passes the 0.7 s mark.
        Assert.Equal("", InventoryRig.KeyIn(inv, 0));
        Assert.True(item.gameObject.activeSelf);
        rig.Seconds(0.1);
        Assert.Equal("fuse", InventoryRig.KeyIn(inv, 0));
        Assert.Equal("fuse(Clone)", InventoryRig.Slot(inv, 0).GetChild(1).gameObject.name);
        Assert.False(item.gameObject.activeSelf);
        // The collider comes back on although the object is now hidden, so the item can be tapped
        // if it is shown again.
        Assert.True(box.enabled);
        Assert.False(rig.player.isPickup);
    }

    [Theory]
    [InlineData("far")]
    [InlineData("armed")]
    [InlineData("grabbing")]
    [InlineData("locked")]
    [InlineData("disabled")]
    public void A_tap_out_of_reach_or_while_busy_does_nothing(string why)
    {
        // Only the far case moves the item out of reach. The others keep it at 1.2, so the state
        // set below is the one reason for the refusal.
        var (rig, item, inv) = Scene(new Vector3(why == "far" ? 4f : 1.2f, 0.3f, 0));
        if (why == "armed") rig.player.armed = true;
        if (why == "grabbing") rig.player.IsGrabbing = true;
        if (why == "locked") rig.player.IsLock = true;
        if (why == "disabled") item.enabled = false;
        item.Tap();
        // Waits longer than the pickup delay, so a pickup that had started in spite of the block
        // would have finished and been noticed.
        rig.Seconds(1);
        Assert.False(rig.player.isPickup);
        Assert.True(item.gameObject.activeSelf);
        Assert.Equal("", InventoryRig.KeyIn(inv, 0));
    }

    [Fact]
    public void With_the_row_full_the_item_still_leaves_the_world()
    {
        var (rig, item, inv) = Scene(new Vector3(1.2f, 0.3f, 0));
        // Two items fill both slots of the rig's inventory. The tapped item then finds no room: it
        // disappears from the world without replacing either of them.
        inv.AddToInventory(InventoryRig.Item("a"));
        inv.AddToInventory(InventoryRig.Item("b"));
        item.Tap();
        rig.Seconds(1);
        Assert.False(item.gameObject.activeSelf);
        Assert.Equal("a", InventoryRig.KeyIn(inv, 0));
        Assert.Equal("b", InventoryRig.KeyIn(inv, 1));
    }

    [Fact]
    public void A_coin_tapped_on_the_screen_adds_to_the_stored_money_at_once_and_the_pop_up_hides_after_a_second()
    {
        var settings = new StoredSettings(null);
        settings.SetInt("money", 5);
        var (rig, coin, inv) = Scene(new Vector3(1.2f, 0.3f, 0), "money(Clone)", putAway: true, settings: settings);
        var popup = GameObject.Find("uiMoney")!.transform.GetChild(0).gameObject;
        // The script below taps the coin by name, which relies on this locator finding it in the
        // world; checking it first separates a lookup failure from a pickup failure.
        Assert.NotNull(rig.engine.input.worldLocator?.Invoke("money(Clone)"));

        rig.Script("0 tap money(Clone)");
        rig.Frames(3);
        Assert.Equal(6, settings.GetInt("money"));
        Assert.False(coin.gameObject.activeSelf);
        Assert.True(popup.activeSelf);
        // A coin goes to the money store only and must not take up a slot.
        Assert.Equal("", InventoryRig.KeyIn(inv, 0));
        rig.Seconds(1.05);
        Assert.False(popup.activeSelf);
    }

    [Fact]
    public void A_prop_takes_only_its_item_and_shows_it_placed()
    {
        takeItems prop = null!;
        InventoryScript inv = null!;
        var rig = new PlayerRig().Start((s, p) =>
        {
            inv = InventoryRig.Build(2);
            var go = new GameObject("fuse_box");
            go.transform.position = new Vector3(1.5f, 2, 0);
            go.AddComponent<BoxCollider2D>();
            go.AddComponent<AudioSource>().playOnAwake = false;
            new GameObject("placed_fuse", go.transform).SetActive(false);
            prop = go.AddComponent<takeItems>();
            prop.nameSlot = "fuse";
            prop.AnimationPlayer = player3.up;
            prop.to_put = true;
        });
        inv.AddToInventory(InventoryRig.Item("key"));
        inv.AddToInventory(InventoryRig.Item("fuse"));
        rig.Frames(2);
        var placed = prop.transform.GetChild(0).gameObject;

        // The three attempts share one scene, which works because a refused tap leaves the prop
        // and the inventory unchanged.
        prop.Tap();   // nothing selected
        InventoryRig.Slot(inv, 0).gameObject.GetComponent<SlotClick>()!.Click();
        prop.Tap();   // the wrong item
        Assert.False(placed.activeSelf);
        // The wrong item stays selected after the refusal, so the player does not lose his choice.
        Assert.Equal("key", inv.selectedSlotName);

        InventoryRig.Slot(inv, 1).gameObject.GetComponent<SlotClick>()!.Click();
        prop.Tap();
        Assert.True(placed.activeSelf);
        Assert.Equal(player3.up, rig.Anim);
        Assert.Equal("", inv.selectedSlotName);
        Assert.False(prop.GetComponent<BoxCollider2D>()!.enabled);
        rig.Frames(1);
        // Using the fuse empties slot 1 and leaves the key where it was in slot 0.
        Assert.Equal(new[] { "key", "" }, new[] { InventoryRig.KeyIn(inv, 0), InventoryRig.KeyIn(inv, 1) });
    }
    /// <summary>
    /// A coin adds 1 to the stored value after raising a negative one to 0, so -7 becomes 1. At
    /// int.MaxValue the sum stays put instead of turning negative, and unreadable text counts as 0.
    /// </summary>
    [Theory]
    // stored money before a coin (text: a damaged value), after it
    [InlineData(int.MaxValue, null, int.MaxValue)]
    [InlineData(-7, null, 1)]
    [InlineData(int.MinValue, null, 1)]
    [InlineData(0, "lots", 1)]
    public void A_coin_never_wraps_the_money_round_and_a_value_below_0_counts_as_0(int stored, string? text, int after)
    {
        var settings = new StoredSettings(null);
        // A null text stores the number; otherwise the text goes under the same key, so that
        // reading it as a number fails.
        if (text is null) settings.SetInt("money", stored);
        else settings.SetString("money", text);
        var (rig, coin, _) = Scene(new Vector3(1.2f, 0.3f, 0), "money(Clone)", putAway: true, settings: settings);
        coin.Tap();
        rig.Frames(1);
        Assert.False(coin.gameObject.activeSelf);
        Assert.Equal(after, settings.GetInt("money"));
    }
}

/*
 * Tests the survival shop and the planting of what it sells. Each test builds its own SurvivalRig
 * with a chosen amount of cash, buys through the manager's Get_..._shop methods, and reads the
 * result back from the stored money, the counts and the inventory slots. Planting tests go one
 * step further: an item must be bought, then its slot selected, and only then does a tap on the
 * ground place a copy and use up one piece of stock. The small static helpers read slots and
 * collect planted objects, so the tests never depend on how the inventory is built internally.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class SurvivalShopTests
{
    /// <summary>
    /// Child 0 of a slot is its count label, so an item's picture is there only when a second child
    /// exists. A slot with the label alone gives an empty string instead of failing on GetChild(1).
    /// </summary>
    static string SlotItem(SurvivalRig s, int i)
    {
        var slot = InventoryRig.Slot(s.inv, i);
        return slot.childCount >= 2 ? slot.GetChild(1).name : "";
    }

    static string SlotLabel(SurvivalRig s, int i) => InventoryRig.Slot(s.inv, i).GetChild(0).gameObject.GetComponent<Text>()!.text;

    [Fact]
    public void The_shop_stops_time_while_open_and_shows_the_money_and_counts()
    {
        var s = new SurvivalRig(new[] { SurvivalRig.Zombie }, cash: 17);
        s.manager.Show_Survivepanel_shop();
        Assert.True(s.shop.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("17", s.money.text);
        Assert.Equal(new[] { "+0", "+0", "+0" }, new[] { s.mines.text, s.traps.text, s.turrets.text });

        // no enemy comes while the shop is open
        s.Seconds(5);
        // Five seconds is ten times the half second that brings the first enemy once the shop is
        // closed, so an empty scene here shows that the spawn timer stood still.
        Assert.Empty(SurvivalRig.FindAll<z_enemy>());
        s.manager.Close_Survivepanel_shop();
        Assert.False(s.shop.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        s.Seconds(0.5);
        Assert.Single(SurvivalRig.FindAll<z_enemy>());
    }

    [Fact]
    public void With_40_money_a_mine_then_a_trap_are_bought_and_a_second_trap_is_refused()
    {
        var s = new SurvivalRig(new[] { SurvivalRig.Zombie }, cash: 40);
        s.manager.Show_Survivepanel_shop();

        // The cash is chosen to run out exactly: 40 - 30 leaves 10 for the mine's step, and 10 -
        // 10 leaves 0 for the trap's. The third purchase then fails on price alone, since a trap
        // already has its slot.
        s.manager.Get_min_shop(SurvivalRig.MinePicture);
        Assert.Equal(10, s.Money);
        Assert.Equal("10", s.money.text);
        Assert.Equal(1, s.manager.count_min);
        Assert.True(s.manager.ismin_fulled);
        Assert.Equal("+1", s.mines.text);
        Assert.Equal("min(Clone)", SlotItem(s, 0));
        Assert.Equal("1", SlotLabel(s, 0));
        Assert.True(s.slotSound.isPlaying);

        s.manager.Get_trap_shop(SurvivalRig.TrapPicture);
        Assert.Equal(0, s.Money);
        Assert.Equal(1, s.manager.count_trap);
        Assert.Equal("+1", s.traps.text);
        Assert.Equal("trapspeed(Clone)", SlotItem(s, 1));

        s.manager.Get_trap_shop(SurvivalRig.TrapPicture);
        Assert.Equal(0, s.Money);
        Assert.Equal("0", s.money.text);
        Assert.Equal(1, s.manager.count_trap);
        Assert.Equal("+1", s.traps.text);
        Assert.Equal("", SlotItem(s, 2));
        // stored on disk-bound settings at each purchase
        Assert.Equal(0, s.rig.engine.settings.GetInt("money"));
    }

    /// <summary>
    /// The first row is one short of every price and the second exactly meets it, so together they
    /// pin the comparison as "at least the price", not "more than".
    /// </summary>
    [Theory]
    [InlineData(29, 9, 49)]
    [InlineData(30, 10, 50)]
    public void Each_item_is_bought_only_at_its_price(int mineCash, int trapCash, int turretCash)
    {
        var cases = new (int cash, Action<GamemanagerSurvive> buy, Func<GamemanagerSurvive, int> count, int price)[]
        {
            (mineCash, m => m.Get_min_shop(SurvivalRig.MinePicture), m => m.count_min, 30),
            (trapCash, m => m.Get_trap_shop(SurvivalRig.TrapPicture), m => m.count_trap, 10),
            (turretCash, m => m.Get_Gun_shop(SurvivalRig.TurretPicture), m => m.count_gun, 50),
        };
        foreach (var c in cases)
        {
            // A new rig for each item keeps the purchases apart; with a shared one, the money
            // spent on the first would change what the second can afford.
            var s = new SurvivalRig(new[] { SurvivalRig.Zombie }, cash: c.cash);
            c.buy(s.manager);
            bool affordable = c.cash >= c.price;
            Assert.Equal(affordable ? 1 : 0, c.count(s.manager));
            Assert.Equal(affordable ? c.cash - c.price : c.cash, s.Money);
        }
    }

    [Fact]
    public void A_second_mine_only_raises_the_count_and_a_full_row_refuses_a_new_item_free_of_charge()
    {
        // One slot makes the row full after the first mine, while 200 is plenty for everything
        // tried, so a refusal can only come from the lack of room.
        var s = new SurvivalRig(new[] { SurvivalRig.Zombie }, cash: 200, slots: 1);
        s.manager.Get_min_shop(SurvivalRig.MinePicture);
        s.manager.Get_min_shop(SurvivalRig.MinePicture);
        Assert.Equal(2, s.manager.count_min);
        Assert.Equal("2", SlotLabel(s, 0));
        Assert.Equal("2", InventoryRig.Slot(s.inv, 0).GetChild(1).gameObject.GetComponent<name_slots>()!.Diplay_Name);
        // The label is taken off the child count, leaving the number of pictures: two mines must
        // still share one.
        Assert.Equal(1, InventoryRig.Slot(s.inv, 0).childCount - 1);

        s.manager.Get_Gun_shop(SurvivalRig.TurretPicture);
        Assert.Equal(0, s.manager.count_gun);
        Assert.False(s.manager.isgun_fulled);
        // Only the two mines are paid for, 200 - 60 = 140. The refused turret must leave money,
        // count and flag untouched; the third mine then brings the money to 110.
        Assert.Equal(200 - 60, s.Money);
        // the mine already has its slot, so more mines still sell
        s.manager.Get_min_shop(SurvivalRig.MinePicture);
        Assert.Equal((3, 200 - 90), (s.manager.count_min, s.Money));
    }

    [Theory]
    [InlineData("min", 3f, 0)]
    [InlineData("trapspeed", 5f, 1)]
    [InlineData("Mgun", 5f, 2)]
    public void A_tap_on_the_ground_plants_the_selected_item_at_the_tapped_x_above_the_ground(string key, float height, int kind)
    {
        var s = new SurvivalRig(new[] { SurvivalRig.Zombie }, cash: 200);
        // Moving the ground off zero shows that the planted height is measured from the ground and
        // not from the tap or the origin: a mine lands at -0.5 + 3 = 2.5, a trap or turret at 4.5.
        s.ground.transform.position = new Vector3(0, -0.5f, 0);
        s.Frames(1);
        var pictures = new[] { SurvivalRig.MinePicture, SurvivalRig.TrapPicture, SurvivalRig.TurretPicture };
        Action[] buy = { () => s.manager.Get_min_shop(pictures[0]), () => s.manager.Get_trap_shop(pictures[1]), () => s.manager.Get_Gun_shop(pictures[2]) };
        // Two pieces let the first tap leave stock behind and the second use up the last one. Even
        // for the turret, 200 covers both and the third bought at the end, 150 in all.
        buy[kind]();
        buy[kind]();

        // nothing selected: the tap plants nothing
        s.TapWorld(7f, -1.5f);
        Assert.Equal(0, Planted());

        s.Select(0);
        Assert.Equal(key, s.inv.selectedSlotName);
        s.TapWorld(7f, -1.5f);
        Assert.Equal(1, Planted());
        var first = PlantedObjects()[0];
        Assert.Equal(7f, first.transform.position.X, 1);
        Assert.Equal(-0.5f + height, first.transform.position.Y, 3);
        Assert.Equal(key + "(Clone)", SlotItem(s, 0));
        Assert.Equal("1", SlotLabel(s, 0));

        // the last one empties its slot and clears the flag, so the next bought takes a slot again
        s.TapWorld(-9f, -1.5f);
        Assert.Equal(2, Planted());
        // PlantedObjects groups by component type and promises no planting order, so the second
        // object is looked for by its x position instead of by index.
        Assert.Contains(PlantedObjects(), o => MathF.Abs(o.transform.position.X + 9f) < 0.1f);
        s.Frames(1);
        Assert.Equal("", SlotItem(s, 0));
        Assert.Equal("", s.inv.selectedSlotName);
        Assert.Equal(0, Count(s.manager, kind));
        // The selection went with the last piece, so a further tap has nothing to plant and the
        // total stays at 2.
        s.TapWorld(3f, -1.5f);
        Assert.Equal(2, Planted());

        buy[kind]();
        Assert.Equal(key + "(Clone)", SlotItem(s, 0));
    }

    /// <summary>
    /// The numbering must match the order of the buy array and of the inline data: 0 mine, 1 trap,
    /// and anything else turret.
    /// </summary>
    static int Count(GamemanagerSurvive m, int kind) => kind switch { 0 => m.count_min, 1 => m.count_trap, _ => m.count_gun };

    /// <summary>
    /// Gathers planted things by the component each kind carries. A new plantable kind has to be
    /// added here, or the planting tests will not count it.
    /// </summary>
    static List<GameObject> PlantedObjects()
    {
        var list = new List<GameObject>();
        foreach (var c in SurvivalRig.FindAll<min>()) list.Add(c.gameObject);
        foreach (var c in SurvivalRig.FindAll<reducespeedpower>()) list.Add(c.gameObject);
        foreach (var c in SurvivalRig.FindAll<gun_survive>()) list.Add(c.gameObject);
        return list;
    }

    static int Planted() => PlantedObjects().Count;

    [Fact]
    public void A_tap_over_the_interface_plants_nothing()
    {
        var s = new SurvivalRig(new[] { SurvivalRig.Zombie }, cash: 200);
        s.manager.Get_min_shop(SurvivalRig.MinePicture);
        s.Select(0);
        // the inventory's canvas covers a button-sized patch at the ground's screen height
        var canvas = GameObject.Find("Canvas")!.transform;
        var cover = new GameObject("cover", canvas);
        var cam = Camera.main!;
        var at = cam.WorldToScreenPoint(new Vector3(6f, -1.5f, 0));
        // Turns screen pixels into canvas units, taking the canvas as 1080 units high. On a screen
        // 540 pixels high the factor would be 2, so a point at pixel 100 sits at canvas position
        // 200.
        float ref2px = 1080f / s.rig.engine.screenHeight;
        cover.AddComponent<UiRect>().Set(Vector2.Zero, new Vector2(at.X * ref2px, at.Y * ref2px), new Vector2(200, 200));
        cover.AddComponent<Image>();
        s.Frames(1);
        s.TapWorld(6f, -1.5f);
        Assert.Equal(0, Planted());
        Assert.Equal(1, s.manager.count_min);
        // The same height on the uncovered side does plant, which proves that the cover stopped
        // the first tap and not the selection or the stock.
        s.TapWorld(-6f, -1.5f);
        Assert.Equal(1, Planted());
    }
    /// <summary>
    /// The rows take the extremes of the stored number. From the largest int a trap leaves
    /// 2147483637, while a negative balance is shown as 0 but stays stored as it was, so showing it
    /// must not write the clamped value back.
    /// </summary>
    [Theory]
    // stored money; shown in the shop, then after trying a trap (10): the count, the stored money
    [InlineData(int.MaxValue, "2147483647", 1, int.MaxValue - 10)]
    [InlineData(-5, "0", 0, -5)]
    [InlineData(int.MinValue, "0", 0, int.MinValue)]
    [InlineData(10, "10", 1, 0)]
    public void The_shop_shows_money_below_0_as_0_and_sells_nothing_for_it(int stored, string shown, int traps, int after)
    {
        var s = new SurvivalRig(new[] { SurvivalRig.Zombie }, cash: stored);
        s.manager.Show_Survivepanel_shop();
        Assert.Equal(shown, s.money.text);
        s.manager.Get_trap_shop(SurvivalRig.TrapPicture);
        Assert.Equal(traps, s.manager.count_trap);
        Assert.Equal(after, s.Money);
        // Checked after the attempted purchase, because that may rewrite the label: a refusal must
        // not bring a minus sign onto the screen.
        Assert.DoesNotContain("-", s.money.text);
    }

    static Text Label(SurvivalRig s, int i) => InventoryRig.Slot(s.inv, i).GetChild(0).gameObject.GetComponent<Text>()!;

    [Fact]
    public void Counts_are_readable_on_every_slot_that_holds_stock_and_cleared_on_one_that_empties()
    {
        var s = new SurvivalRig(new[] { SurvivalRig.Zombie }, cash: 200);
        s.manager.Get_min_shop(SurvivalRig.MinePicture);
        s.manager.Get_trap_shop(SurvivalRig.TrapPicture);
        s.manager.Get_trap_shop(SurvivalRig.TrapPicture);
        s.Frames(1);
        // (slot 0 the mine, slot 1 the traps) unselected, one selected, then the other
        var steps = new Action?[] { null, () => s.Select(0), () => s.Select(1) };
        // The null step checks the labels before anything is selected. Full alpha is asked of both
        // slots at every step, so selecting one may not fade the other's count.
        foreach (var step in steps)
        {
            step?.Invoke();
            Assert.Equal(("1", "2"), (Label(s, 0).text, Label(s, 1).text));
            Assert.Equal(1f, Label(s, 0).color.a);
            Assert.Equal(1f, Label(s, 1).color.a);
        }

        // the last mine planted: its slot empties, its count goes with it; the traps stay readable
        s.Select(0);
        Assert.Equal("min", GameManager.SelectedItem());
        s.TapWorld(10f, 0f);
        // One child means only the label is left. Its text must be emptied too, or the bare slot
        // would still show the old count.
        Assert.Equal(1, InventoryRig.Slot(s.inv, 0).childCount);
        Assert.Equal("", Label(s, 0).text);
        Assert.Equal(("2", 1f), (Label(s, 1).text, Label(s, 1).color.a));
    }
}

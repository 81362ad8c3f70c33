/*
 * Checks how eight kinds of house prop react to the picture name of an item in the inventory,
 * selected or not. Make builds one prop and wraps its own way of being used in a plain action, so
 * the theories can treat different components alike. Table crosses the kinds with five inventory
 * states, and its theory gives the item, uses the prop, waits, then checks box, sound, text and
 * slot. Make runs inside the rig's Start callback, so a case may be read only after Start has
 * returned.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>The house props that ask for an item by its picture name, all under one table.</summary>
public class ItemByPictureTests
{
    /// <summary>
    /// The item is given and read back from its slot by Key, while the props are set to ask for
    /// Wanted, its sprite name; mixing the two up would make each prop refuse.
    /// </summary>
    public const string Key = "crowbar", Wanted = "item_crowbar", Refused = "نمی‌شود";

    /// <summary>A prop of the kind at x = 1 wanting <see cref="Wanted"/>; its use is one call.</summary>
    sealed class Case
    {
        public Component prop = null!;
        public Action use = null!;
        /// <summary>
        /// Set only for opendoorbyKey and null for the other kinds, so check the kind before using
        /// it.
        /// </summary>
        public GameObject? destination;
    }

    /// <summary>
    /// The kind is the class name of the prop. A name without its own case falls through to ahrom,
    /// so a new prop needs a case here as well as a row in Table.
    /// </summary>
    static Case Make(string kind)
    {
        var c = new Case();
        switch (kind)
        {
            case nameof(opendoorbyKey):
                c.destination = new GameObject("behind");
                // Far from the door at x = 1, so a player found at exactly x = 20 can only have
                // been sent through it.
                c.destination.transform.position = new Vector3(20, 0, 0);
                var d = HouseRig.Prop<opendoorbyKey>("door", 1f, 1f, p => { p.distance = 2; p.nameobject = Wanted; p.Destination = c.destination; });
                c.use = d.Tap; c.prop = d; break;
            case nameof(door_fuse):
                var f = HouseRig.Prop<door_fuse>("fusedoor", 1f, 1f, p => { p.distance = 2; p.nameobject = Wanted; });
                c.use = f.Press; c.prop = f; break;
            case nameof(hold_fuse):
                var h = HouseRig.Prop<hold_fuse>("holder", 1f, 1f, p => { p.distance = 2; p.nameobject = Wanted; });
                c.use = h.Press; c.prop = h; break;
            case nameof(komodLouk):
                var k = HouseRig.Prop<komodLouk>("locked", 1f, 1f, p => { p.distance = 2; p.nameobject = Wanted; });
                c.use = k.Tap; c.prop = k; break;
            case nameof(place_fire):
                var pf = HouseRig.Prop<place_fire>("fire", 1f, 1f, p => { p.distance = 2; p.nameobject = Wanted; });
                c.use = pf.Tap; c.prop = pf; break;
            case nameof(openDorrs):
                var od = HouseRig.Prop<openDorrs>("doubledoor", 1f, 1f, p => { p.distance = 2; p.nameobject = Wanted; });
                c.use = od.Tap; c.prop = od; break;
            case nameof(manager_game):
                var mg = HouseRig.Prop<manager_game>("spot", 1f, 1f, p => p.nameobject = Wanted);
                c.use = mg.Tap; c.prop = mg; break;
            default:
                var a = HouseRig.Prop<ahrom>("boards", 1f, 1f, p => p.nameobject = Wanted);
                // This prop's press needs a point, unlike the others; x = 5 is simply some spot to
                // the right of the player.
                c.use = () => a.Press(new Vector2(5, 1)); c.prop = a; break;
        }
        // These two kinds get no refusal text, so the table test expects silence from them when
        // they turn an item down.
        if (kind != nameof(manager_game) && kind != nameof(ahrom)) HouseRig.Refusal(c.prop.gameObject, Refused);
        return c;
    }

    /// <summary>
    /// Gives 8 kinds × 5 states = 40 rows. "selected" and "deselected" take the success sound and
    /// "opens", the other three the refusal sound and "refuses": opendoorbyKey with "wrong" becomes
    /// "s3", "refuses".
    /// </summary>
    public static TheoryData<string, string, string, string> Table()
    {
        // prop, sound on success, sound on refusal ("" none)
        var props = new (string kind, string ok, string no)[]
        {
            (nameof(opendoorbyKey), "s2", "s3"), (nameof(door_fuse), "s4", ""), (nameof(hold_fuse), "s1", ""),
            (nameof(komodLouk), "s11", "s12"), (nameof(place_fire), "s6", ""), (nameof(openDorrs), "s0", "s1"),
            (nameof(manager_game), "", ""), (nameof(ahrom), "", ""),
        };
        var d = new TheoryData<string, string, string, string>();
        foreach (var (kind, ok, no) in props)
            foreach (var held in new[] { "selected", "deselected", "wrong", "none", "gone" })
                d.Add(kind, held, held is "selected" or "deselected" ? ok : no, held is "selected" or "deselected" ? "opens" : "refuses");
        return d;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void An_item_opens_by_its_picture_selected_or_not_and_a_wrong_missing_or_gone_one_is_refused(string kind, string held, string sound, string outcome)
    {
        Case c = null!;
        var r = new HouseRig().Start(_ => c = Make(kind));
        // Stays null for "none" and "gone", where no item is left to be found in a slot
        // afterwards.
        GameObject? item = null;
        switch (held)
        {
            case "selected": item = r.Give(Key); break;
            case "deselected": item = r.Give(Key); r.inv.UnboldSlot(); break;
            case "wrong": item = r.Give("fuse"); break;
            case "gone":
                // used up by another way: its picture name is remembered but the item is no more
                r.Give(Key);
                GameManager.DeleteSlot();
                // Lets the removal finish before the slot is read and the prop is used.
                r.Frames(1);
                break;
        }
        // Guards the setup: with the crowbar still in slot 0 the "gone" row would test an ordinary
        // opening.
        if (held == "gone") Assert.Equal("", InventoryRig.KeyIn(r.inv, 0));
        // Cleared so that a sound left over from the setup is not taken for the prop's own; the
        // rows expecting "" depend on it.
        r.sounds.source!.clip = null;
        c.use();
        // Long enough for delayed effects to end, so the checks below see the final state and not
        // a half-finished one.
        r.Seconds(2.6);

        var box = c.prop.GetComponent<BoxCollider2D>()!;
        // The keyed door shows success by moving the player to its destination; the other kinds
        // show it by switching off their own box.
        bool opened = kind == nameof(opendoorbyKey) ? r.player.transform.position.X == 20f : !box.enabled;
        Assert.Equal(outcome == "opens", opened);
        Assert.Equal(sound, r.LastSound);
        if (outcome == "opens")
        {
            // Success must use the item up and also forget its picture. Removing the item alone
            // keeps the sprite name, and a remembered name would let the same item match again.
            Assert.Equal("", InventoryRig.KeyIn(r.inv, 0));
            Assert.Equal("", r.inv.selectedSlotSpriteName);
            Assert.False(r.inv.HoldsSprite(Wanted));
        }
        else
        {
            Assert.True(item is null || item.transform.parent is not null, "a refused item stays in its slot");
            if (c.prop.GetComponent<speek_notAction>() is not null) Assert.Contains(Refused, r.shown);
            else Assert.Empty(r.shown);
        }
        Assert.Equal(0, r.Errors);
    }

    [Fact]
    public void The_crowbar_used_on_one_spot_no_longer_matches_on_the_next()
    {
        ahrom first = null!, second = null!;
        var r = new HouseRig().Start(_ =>
        {
            first = HouseRig.Prop<ahrom>("boards1", 1f, 1f, p => p.nameobject = Wanted);
            second = HouseRig.Prop<ahrom>("boards2", 3f, 1f, p => p.nameobject = Wanted);
            // Each spot gets its own child, which starts inactive, so the asserts can tell which
            // of the two was freed.
            first.ahrom_ = HouseRig.Child(first.gameObject, "freed");
            second.ahrom_ = HouseRig.Child(second.gameObject, "freed");
        });
        r.Give(Key);
        first.Press(new Vector2(1, 1));
        r.Frames(2);
        Assert.True(first.ahrom_!.activeSelf);
        second.Press(new Vector2(3, 1));
        r.Frames(2);
        Assert.False(second.ahrom_!.activeSelf);
        Assert.True(second.GetComponent<BoxCollider2D>()!.enabled);
    }

    [Theory]
    [InlineData(5f, 1f)]   // pressed right of the player: faces right
    [InlineData(-5f, -1f)] // left: faces left
    public void The_crowbar_turns_the_player_towards_the_pressed_point(float pressX, float facing)
    {
        ahrom spot = null!;
        var r = new HouseRig().Start(_ => spot = HouseRig.Prop<ahrom>("boards", 1f, 1f, p => p.nameobject = Wanted));
        // The player starts turned the wrong way, so the check cannot pass without a real turn:
        // for a press at x = 5 the scale goes from -1 to 1.
        r.player.transform.localScale = new Vector3(-facing, 1, 1);
        r.Give(Key);
        spot.Press(new Vector2(pressX, 1));
        Assert.Equal(facing, MathF.Sign(r.player.transform.localScale.X));
        Assert.True(r.Fired(ahrom.Pry));
    }

    [Theory]
    [InlineData(nameof(door_fuse), "armed")]
    [InlineData(nameof(door_fuse), "far")]
    [InlineData(nameof(komodLouk), "armed")]
    [InlineData(nameof(komodLouk), "far")]
    [InlineData(nameof(place_fire), "far")]
    [InlineData(nameof(openDorrs), "armed")]
    [InlineData(nameof(opendoorbyKey), "far")]
    [InlineData(nameof(manager_game), "far")]
    public void An_armed_player_or_one_out_of_reach_gets_nothing_not_even_the_refusal(string kind, string why)
    {
        Case c = null!;
        // From x = -6 the prop at x = 1 is 7 away, well past the reach of 2 that Make sets on most
        // kinds.
        var r = new HouseRig().Start(_ => c = Make(kind), playerX: why == "far" ? -6f : 0f);
        if (why == "armed") r.player.armed = true;
        // The right item is held, so only the weapon or the distance can be what stops the prop.
        r.Give(Key);
        c.use();
        r.Seconds(2.6);
        Assert.True(c.prop.GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal(Key, InventoryRig.KeyIn(r.inv, 0));
        Assert.Empty(r.shown);
    }
}

/*
 * Plays the yard's restaurant bay from its checkpoint and checks, at set moments, where the player
 * stands, what he holds and which doors work. The local function To moves the engine to an
 * absolute time of the input file, so every check belongs to a moment in that file. The props
 * depend on one another: the crowbar opens the crate, the key from it opens the office, and the
 * axe found there opens the last door. That door saves before it leaves the yard.
 */
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The yard's restaurant bay played from its checkpoint through every door and prop to the axe door.</summary>
public class YardRestaurantBayTests
{
    static float PlayerX() => GameObject.Find(ObjectNames.player)!.transform.position.X;
    static string Line() => GameObject.Find(ObjectNames.txt_dialog_ui)!.GetComponent<Text>()!.text;

    /// <summary>
    /// The second child of a slot is the item and carries its key in name_slots; a slot with fewer
    /// than two children is empty and is passed over.
    /// </summary>
    static bool Holds(string key)
    {
        var slots = GameObject.Find(ObjectNames.Slots)!.transform;
        for (int i = 0; i < slots.childCount; i++)
        {
            var s = slots.GetChild(i);
            if (s.childCount >= 2 && s.GetChild(1).gameObject.GetComponent<name_slots>()!.Slot_Name == key) return true;
        }
        return false;
    }

    [Fact]
    public void Played_through_each_door_and_prop_does_its_part_and_the_axe_door_saves_and_moves_on()
    {
        var settings = new StoredSettings(null);
        settings.SetString(SettingKeys.Checkpoint, YardScene.RestaurantCheckpoint);
        settings.SetInt(SettingKeys.Ammo, 3);
        settings.SetInt(SettingKeys.AmmoInGun, 2);
        var engine = SceneReplay.Start(YardScene.SceneName, settings, "Episode2", "ep2_yard_restaurant_bay.input");
        // whatever follows the yard in the list, the axe door has somewhere to go
        engine.scenes.Add("after_yard", () => new StubScene("after_yard", 1));
        double t = 0;
        // Turns an absolute time into the span still to run: To(2.9) after To(0.2) plays 2.7
        // seconds. Calls must therefore go forward in time.
        void To(double at) { SceneReplay.Run(engine, at - t); t = at; }

        To(0.2);
        Assert.Equal(YardScene.RestaurantBayX + 2f, PlayerX(), 1);
        To(2.9);
        Assert.Equal(YardScene.RestaurantBayX + 13.5f, PlayerX(), 1);   // through the door
        To(4.9);
        Assert.Equal(YardScene.RestaurantBayX + 7.5f, PlayerX(), 1);    // and back by the stairs
        To(8.4);
        Assert.Equal(PersianShaper.Shape(RestaurantProps.BlockedLine), Line()); // the box is in the way
        var blocked = GameObject.Find(YardScene.BayBlockedDoor)!.GetComponent<NextDoor>()!;
        // The door's component is disabled while the box stands in front and enabled again once it
        // is pushed past, so the same reference is checked twice.
        Assert.False(blocked.enabled);
        To(11.4);
        Assert.True(blocked.enabled);                                      // pushed on past it
        To(13.4);
        Assert.Equal(YardScene.RestaurantBayX + 19.5f, PlayerX(), 1);
        To(17.5);
        Assert.True(Holds(BreakBox.CrowbarKey));
        To(18.5);
        Assert.False(Holds(BreakBox.CrowbarKey));                          // used up on the crate
        To(19.7);
        Assert.True(Holds(ManagmentRoomDoor.KeyItem));
        To(22.9);
        var office = GameObject.Find(YardScene.BayOfficeDoor)!;
        Assert.False(Holds(ManagmentRoomDoor.KeyItem));
        // Using the key swaps the two components on one object: the lock is disabled and the
        // passage enabled, which is what lets him through by 25.9.
        Assert.False(office.GetComponent<ManagmentRoomDoor>()!.enabled);
        Assert.True(office.GetComponent<NextDoor>()!.enabled);
        To(25.9);
        Assert.Equal(YardScene.RestaurantBayX + 50f, PlayerX(), 1);     // into the office
        To(27.5);
        Assert.True(Holds(BreakDoorByAxe.AxeKey));
        To(29);
        // Checked while the yard is still active, so the save is seen to come before the scene
        // change. The counts 3 and 2 are those set at the start, as no shells are gained or spent
        // on this route.
        Assert.Equal(("wastewater", "", 3, 2), (settings.GetString(SettingKeys.LevelEP2), settings.GetString(SettingKeys.Checkpoint), settings.GetInt(SettingKeys.Ammo), settings.GetInt(SettingKeys.AmmoInGun)));
        var cut = engine.activeScene!.FindIncludingInactive("CutsceneBreakDoor")!;
        Assert.True(cut.activeSelf);
        Assert.True(Holds(BreakDoorByAxe.AxeKey));                         // the axe is kept
        Assert.Equal(YardScene.SceneName, engine.activeScene!.name);
        To(33);
        // Only leaving the yard is required; which scene follows depends on the list.
        Assert.NotEqual(YardScene.SceneName, engine.activeScene!.name);
        Assert.Equal(0, engine.errors.count);
    }
}

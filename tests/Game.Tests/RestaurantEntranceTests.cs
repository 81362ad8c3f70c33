/*
 * Checks the restaurant door: a press within reach by a living player locks the player, saves the
 * record and loads the next scene about a second later. Build seeds an older Bridge checkpoint,
 * places the door at a chosen gap and returns the rig with the door. Next stands in the following
 * scene with a new player2, whose ammunition shows whether the saved record was read back.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>The restaurant's entrance: what it saves, and the scene after it that takes the shells up.</summary>
public class RestaurantEntranceTests
{
    sealed class Next : SceneBuilder
    {
        public override string Name => EnterResturant.Level;
        // a fresh player who would start empty-handed without the record
        protected override void Build(Scene scene)
        {
            var p = new GameObject(ObjectNames.player) { tag = Tags.Player };
            p.AddComponent<BoxCollider2D>().size = new Vector2(1.5f, 6);
            p.AddComponent<player2>();
        }
    }

    static (Ep2Rig rig, EnterResturant door) Build(float gap, int spare, int inGun)
    {
        var settings = new StoredSettings(null);
        // An older checkpoint is stored first, so a refused press can be seen to leave it
        // untouched.
        settings.SetString(SettingKeys.LevelEP2, "Bridge");
        settings.SetString(SettingKeys.Checkpoint, "cp_Bridge_2");
        var rig = new Ep2Rig(settings);
        rig.engine.scenes.Add(EnterResturant.Level, () => new Next());
        EnterResturant door = null!;
        rig.Start(spare, inGun, _ =>
        {
            var go = new GameObject("EnterResturant");
            // The player's box ends at 0.75 and the door's box is 2 wide, so adding 1 puts its
            // near edge exactly gap away: a gap of 1 gives a centre of 2.75 and an edge of 1.75.
            go.transform.localPosition = new Vector3(0.75f + gap + 1f, 0, 0);
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.offset = new Vector2(0, 2);
            box.size = new Vector2(2, 4);
            go.AddComponent<AudioSource>().playOnAwake = false;
            door = go.AddComponent<EnterResturant>();
        });
        rig.Frames(2);
        return (rig, door);
    }

    [Theory]
    [InlineData(1f, true, true)]
    [InlineData(2.5f, true, false)]
    [InlineData(1f, false, false)]   // bitten: the reload to the checkpoint is already on its way
    public void A_press_within_reach_saves_the_restaurant_and_the_next_scene_loads_a_second_later(float gap, bool alive, bool enters)
    {
        var (rig, door) = Build(gap, 3, 2);
        var s = rig.engine.settings;
        rig.player.IsAlive = alive;
        door.OnPointerDown();
        Assert.Equal(enters, rig.player.IsLock);
        Assert.Equal(enters, !door.GetComponent<BoxCollider2D>()!.enabled);
        var record = (s.GetString(SettingKeys.LevelEP2), s.GetString(SettingKeys.Checkpoint), s.GetInt(SettingKeys.Ammo), s.GetInt(SettingKeys.AmmoInGun));
        // A refused press expects 0 and 0 although the player carries 3 and 2, because Build
        // stores no ammunition keys.
        Assert.Equal(enters ? ("Restourant", "", 3, 2) : ("Bridge", "cp_Bridge_2", 0, 0), record);
        // 0.9 and then 1.1 seconds after the press bracket the one-second delay.
        rig.Seconds(0.9);
        Assert.Equal(Ep2Rig.SceneName, rig.engine.activeScene!.name);
        rig.Seconds(0.2);
        Assert.Equal(enters ? EnterResturant.Level : Ep2Rig.SceneName, rig.engine.activeScene!.name);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    [InlineData(7, 4)]
    public void The_restaurant_starts_with_the_shells_the_entrance_saved(int spare, int inGun)
    {
        var (rig, door) = Build(1f, spare, inGun);
        door.OnPointerDown();
        rig.Seconds(1.2);
        // Looked up only after the change of scene, so this is the player built by Next and not
        // the one in the rig.
        var p = GameObject.Find(ObjectNames.player)!.GetComponent<player2>()!;
        Assert.Equal(EnterResturant.Level, rig.engine.activeScene!.name);
        Assert.Equal((spare, inGun), (p.Ammo, p.AmmoInGun));
    }
}

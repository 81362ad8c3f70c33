/*
 * Covers the silent kick kill: when the kick button is offered, what the kick does to the zombie
 * over about five seconds, and that the kill does not happen without the kick. The fixture places
 * a feeding zombie far away and a trigger area beside the player. ZombieAt then moves the zombie
 * in or out of that area and runs two frames so the trigger can react. The kill tests bring the
 * zombie into reach first, since the kick acts on the body the trigger holds.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class StealthKillTests
{
    sealed class Fixture
    {
        public PlayerRig rig = new();
        public z_enemy z = null!;
        public trigger_stealkill trigger = null!;
        public GameObject button = null!;

        public Fixture()
        {
            rig.Start((s, p) =>
            {
                p.gameObject.layer = EnemyParts.PlayerLayer;
                // a feeding zombie far off that does not sense the player, and the area just right of the player
                z = EnemyParts.Zombie(30, ZombieState.eating, senseWidth: 0);
                // The box is 2 wide around x 2.5 and 6 high from the ground, so it covers x 1.5 to
                // 3.5. A zombie at x 3 is inside and one at x 30 is well outside.
                var area = new GameObject("trigger_stealkill");
                area.transform.position = new Vector3(2.5f, 0, 0);
                var box = area.AddComponent<BoxCollider2D>();
                box.isTrigger = true;
                box.offset = new Vector2(0, 3);
                box.size = new Vector2(2, 6);
                trigger = area.AddComponent<trigger_stealkill>();
                button = new GameObject("btn_foot");
                button.SetActive(false);
                trigger.btn_foot = button;
                EnemyParts.Effects(rig, 2, 2);
            });
            rig.Frames(2);
        }

        public void ZombieAt(float x)
        {
            z.transform.position = new Vector3(x, 0, 0);
            rig.Frames(2);
        }
    }

    // armed when the body comes in, armed afterwards: is the button shown while the body is in reach?
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]    // arming afterwards does not hide it
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    public void The_kick_button_shows_for_an_unarmed_player_while_a_body_is_in_reach(bool armedAtEntry, bool armedAfter, bool shown)
    {
        var f = new Fixture();
        f.rig.player.armed = armedAtEntry;
        Assert.False(f.button.activeSelf);
        f.ZombieAt(3);
        Assert.Equal(f.z.transform.Find("bodyZ")!.gameObject, f.trigger.zombiez);
        // Weapon state changes after the body has entered, so the rows show that the state at
        // entry decides: disarming later does not bring the button up either.
        f.rig.player.armed = armedAfter;
        f.rig.Frames(2);
        Assert.Equal(shown, f.button.activeSelf);
        f.ZombieAt(30);
        Assert.Null(f.trigger.zombiez);
        Assert.False(f.button.activeSelf);
    }

    [Fact]
    public void The_kick_kills_the_zombie_in_reach_silently()
    {
        var f = new Fixture();
        f.ZombieAt(3);
        f.rig.player.foot();
        Assert.True(f.rig.player.isstealkill);
        // Both hit areas are off straight after the kick, before the zombie's own state has
        // changed.
        Assert.False(EnemyParts.Child(f.z, "bodyZ").GetComponent<BoxCollider2D>()!.enabled);
        Assert.False(EnemyParts.Child(f.z, "head").GetComponent<CircleCollider2D>()!.enabled);
        f.rig.Seconds(0.55);
        Assert.Equal(ZombieState.steallkill, f.z.state);
        Assert.True(f.z.isdead);
        Assert.Equal("zombie1/stillekill", f.z.anim!.CurrentName);
        // At 0.55 s the zombie is already dead but no blood is out. The next check, at 1.05 s,
        // finds it one unit right of and five above the zombie's position (3, 0).
        Assert.Equal(0, EnemyParts.Shown(f.rig.pool.pooled_blood));
        f.rig.Seconds(0.5);
        var blood = f.rig.pool.pooled_blood.Find(b => b.activeSelf)!;
        Assert.Equal(new Vector3(4, 5, 0), blood.transform.position);
        Assert.NotEqual("deadZombie", f.z.gameObject.tag);
        // The waits add up to 4.95 s here and 5.05 s after the next one, which brackets the
        // zombie's disappearance at five seconds after the kick.
        f.rig.Seconds(3.9);
        Assert.True(f.z.gameObject.activeSelf);
        f.rig.Seconds(0.1);
        Assert.False(f.z.gameObject.activeSelf);
    }

    [Fact]
    public void Deadstealliy_without_the_players_stealth_kill_does_nothing()
    {
        var f = new Fixture();
        f.ZombieAt(3);
        // Called directly, without foot() beforehand. The 1.2 s wait outlasts the 0.55 s by which
        // a real kick has killed the zombie, so a kill would have shown.
        f.z.deadStealliy();
        f.rig.Seconds(1.2);
        Assert.False(f.z.isdead);
        Assert.Equal(ZombieState.eating, f.z.state);
        Assert.True(EnemyParts.Child(f.z, "bodyZ").GetComponent<BoxCollider2D>()!.enabled);
    }
}

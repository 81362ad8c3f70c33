/*
 * Checks how ZombieA and ZombieB react to shots and to where the player is. A test starts an
 * Ep2Rig, makes its engine current, puts its target in place and lets frames run before acting on
 * it. Two tests call hitShot directly to see the damage rules alone, while a third fires the
 * player's gun so that the ray decides what is hit. The last two let game time pass and read state
 * and position at chosen moments.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class Ep2ZombieTests
{
    static readonly Vector2 Right = new(1, 0), Left = new(-1, 0);

    // hits taken, direction of the last → state, health, tag after a frame, arm velocity x (0: still on)
    public static TheoryData<int, int, string, int, string, float> ACases => new()
    {
        { 1, 1, "idle", 1, Tags.Enemy, -14 },        // shot from behind: charges, sees nothing, stops
        { 1, -1, "idle", 1, Tags.Enemy, 14 },
        { 2, 1, "Dead", 0, Tags.DeadZombie, -14 },
        { 3, 1, "Dead", 0, Tags.DeadZombie, -14 },   // a third changes nothing
    };

    [Theory]
    [MemberData(nameof(ACases))]
    public void ZombieA_loses_its_arm_to_the_first_shot_and_dies_of_the_second(int hits, int dirSign, string state, int health, string tag, float armVx)
    {
        var rig = new Ep2Rig().Start(0, 4);
        ZombieA z = null!;
        rig.engine.MakeCurrent();
        z = Ep2Zombies.A(-20);   // the player lies behind it: it faces left
        rig.Frames(2);
        // Fetched before the first shot, since that shot detaches the arm and the later checks
        // need this same object.
        var arm = z.arm!;
        for (int i = 0; i < hits; i++) z.hitShot(dirSign > 0 ? Right : Left);
        rig.Frames(2);
        Assert.Equal(state, z.state.ToString());
        Assert.Equal(health, z.health);
        Assert.Equal(tag, z.gameObject.tag);
        Assert.Null(arm.transform.parent);
        Assert.Equal(BodyType2D.Dynamic, arm.GetComponent<Body2D>()!.bodyType);
        // Two frames have passed since the hit, so just the direction is compared: the 14 in the
        // cases counts for its sign, not its size. The arm flies against the shot, as a shot to
        // the right (1) goes with -14.
        Assert.Equal(MathF.Sign(armVx), MathF.Sign(arm.GetComponent<Body2D>()!.velocity.X));
        if (hits >= 2) Assert.Equal(ZombieA.tDie, z.anim!.StateName(0));
    }

    // hits → state, health, isdead, speed
    public static TheoryData<int, ZombieBState, int, bool, float> BCases => new()
    {
        { 1, ZombieBState.eating, 1, false, 5 },     // keeps feeding, faster and armless
        { 2, ZombieBState.Died, 1, true, 5 },        // dead with its health left at 1
        { 3, ZombieBState.Died, 1, true, 5 },
    };

    [Theory]
    [MemberData(nameof(BCases))]
    public void ZombieB_keeps_feeding_after_one_shot_and_dies_of_the_second(int hits, ZombieBState state, int health, bool dead, float speed)
    {
        var rig = new Ep2Rig().Start(0, 4);
        rig.engine.MakeCurrent();
        var z = Ep2Zombies.B(-30, senseWidth: 2);
        rig.Frames(2);
        for (int i = 0; i < hits; i++) z.hitShot(Left);
        rig.Frames(2);
        Assert.Equal(state, z.state);
        Assert.Equal(health, z.health);
        Assert.Equal(dead, z.isdead);
        Assert.Equal(speed, z.speed);
        Assert.Equal(dead ? Tags.DeadZombie : Tags.Enemy, z.gameObject.tag);
        Assert.Equal(BodyType2D.Dynamic, z.arm!.GetComponent<Body2D>()!.bodyType);
        Assert.True(z.arm.GetComponent<Body2D>()!.velocity.X > 0);
    }

    [Theory]
    [InlineData("A")]
    [InlineData("B")]
    [InlineData("none")]   // an enemy area without either zombie takes the shot and nothing happens
    public void The_shot_hits_the_first_enemy_on_its_ray_through_trigger_areas(string kind)
    {
        var rig = new Ep2Rig().Start(0, 4);
        rig.engine.MakeCurrent();
        Component? z = kind switch
        {
            "A" => Ep2Zombies.A(12, walkLeft: 0, walkRight: 0, see: 1),
            "B" => Ep2Zombies.B(12, senseWidth: 1.4f),
            _ => null,
        };
        if (z is null)
        {
            // This box covers x 11.3 to 12.7 and y 0 to 6 (12 ± 0.7, offset 3 ± 3). It has the
            // enemy tag but neither zombie component, so the shot must cope with finding none.
            var bare = new GameObject("crate") { tag = Tags.Enemy };
            bare.transform.position = new Vector3(12, 0, 0);
            var c = bare.AddComponent<BoxCollider2D>();
            c.isTrigger = true;
            c.offset = new Vector2(0, 3);
            c.size = new Vector2(1.4f, 6);
        }
        rig.Frames(2);
        // Counted before the shot, so errors from setting up the scene don't fail the test.
        int errors = rig.engine.errors.count;
        rig.player.fire_shutgun(30, 2);
        rig.Frames(2);
        Assert.Equal(3, rig.player.AmmoInGun);
        Assert.Equal(errors, rig.engine.errors.count);
        if (z is ZombieA a) Assert.Equal(1, a.health);
        if (z is ZombieB b) Assert.Equal(1, b.health);
    }

    [Fact]
    public void ZombieA_walks_its_reach_left_idles_two_seconds_and_turns()
    {
        var rig = new Ep2Rig().Start(0, 4);
        rig.engine.MakeCurrent();
        var z = Ep2Zombies.A(40, walkLeft: 5, walkRight: 5, see: 3);
        rig.Frames(1);
        // Five units left of 40 puts the turning point at 35. The walk must still be going after
        // 0.9 s and be over after 1.2 s; the range allows 0.2 of overshoot.
        rig.Seconds(0.9);
        Assert.Equal(ZombieAState.walkingToLeft, z.state);
        rig.Seconds(0.3);
        Assert.Equal(ZombieAState.idle, z.state);
        Assert.InRange(z.transform.position.X, 34.8f, 35.01f);
        // With an arrival near 1.0 s, the next two checks fall about 1.8 s and 2.2 s into the
        // pause, on either side of the two seconds.
        rig.Seconds(1.6);
        Assert.Equal(ZombieAState.idle, z.state);
        rig.Seconds(0.4);
        Assert.Equal(ZombieAState.walkingToRight, z.state);
        Assert.True(z.transform.localScale.X < 0);
    }

    [Fact]
    public void ZombieB_chases_on_entry_returns_on_exit_and_bites_a_player_on_its_left()
    {
        var rig = new Ep2Rig().Start(0, 4);
        rig.engine.MakeCurrent();
        var z = Ep2Zombies.B(8, senseWidth: 18);
        rig.Frames(3);
        Assert.Equal(ZombieBState.attackToPlayer, z.state);
        rig.Seconds(1);
        // From 8 it has come about 3 units to the left, and the 1.2 s further down must be enough
        // to go back and start eating again.
        Assert.InRange(z.transform.position.X, 4.8f, 5.2f);
        rig.player.transform.position = new Vector3(-30, 0, 0);
        rig.Frames(3);
        Assert.Equal(ZombieBState.turnBackToFood, z.state);
        rig.Seconds(1.2);
        Assert.Equal(ZombieBState.eating, z.state);
        rig.player.transform.position = new Vector3(4, 0, 0);
        rig.Seconds(3);
        Assert.Equal(ZombieBState.biting, z.state);
        Assert.False(rig.player.IsAlive);
        Assert.True(rig.player.transform.localScale.X > 0);
    }
}

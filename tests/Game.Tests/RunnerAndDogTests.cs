using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class RunnerAndDogTests
{
    static PlayerRig Rig(Action<PlayerRig> place, int effects = 4)
    {
        var rig = new PlayerRig();
        rig.Start((s, p) =>
        {
            p.gameObject.layer = EnemyParts.PlayerLayer;
            place(rig);
            EnemyParts.Effects(rig, effects, effects);
        });
        rig.Frames(2);
        return rig;
    }

    [Theory]
    [InlineData(4)]
    [InlineData(15)]
    public void A_runner_takes_as_many_bullets_as_its_health_and_never_slows(int health)
    {
        zombierunner r = null!;
        var rig = Rig(_ => r = EnemyParts.Runner(40, ZombieState1.idle, 0, health), effects: 20);
        var area = EnemyParts.Child(r, "BodyRunner");
        for (int i = 1; i < health; i++)
        {
            float x = r.transform.position.X;
            EnemyParts.Shoot(area, new Vector2(x - 1, 4));
            rig.Frames(1);
            Assert.Equal(3f, r.speed);
            Assert.Equal(ZombieState1.attackToPlayer, r.state);
            // a full step toward the player on the frame after the hit
            Assert.Equal(-3f / 60f, r.transform.position.X - x, 3);
        }
        Assert.False(r.isdead);
        EnemyParts.Shoot(area, new Vector2(r.transform.position.X - 1, 4));
        rig.Frames(1);
        Assert.True(r.isdead);
        Assert.Equal("die", r.anim!.CurrentName);
        Assert.Equal("deadZombie", r.gameObject.tag);
        Assert.False(area.GetComponent<BoxCollider2D>()!.enabled);
        Assert.False(r.Eyes[0]!.activeSelf);
    }

    [Theory]
    [InlineData(0, 0.05, 0.15)]
    [InlineData(1, 0.25, 0.35)]
    public void A_wounded_dog_comes_back_at_speed_15(int gun, double stopped, double charging)
    {
        dog d = null!;
        var rig = Rig(_ => d = EnemyParts.Dog(40, dogState.eating, 0));
        rig.player.indexGun = gun;
        Assert.Equal(7f, d.speed);
        EnemyParts.Shoot(EnemyParts.Child(d, "dog"), new Vector2(39, 1));
        Assert.Equal(3, d.health);
        Assert.Equal(0f, d.speed);
        Assert.Equal(dogState.idle, d.state);
        rig.Seconds(stopped);
        Assert.Equal(0f, d.speed);
        rig.Seconds(charging - stopped);
        Assert.Equal(15f, d.speed);
        Assert.Equal(dogState.attackToPlayer, d.state);
        float x = d.transform.position.X;
        rig.Frames(1);
        Assert.Equal(-15f / 60f, d.transform.position.X - x, 3);
        // the next wound brings it back at 15, never 7
        d.hitShot(d.transform.position.X, 1);
        rig.Seconds(0.4);
        Assert.Equal(15f, d.speed);
    }

    [Fact]
    public void A_dog_killed_while_flinching_stays_where_it_fell()
    {
        dog d = null!;
        var rig = Rig(_ => d = EnemyParts.Dog(40, dogState.eating, 0));
        for (int i = 0; i < 3; i++) d.hitShot(40, 1);
        rig.Frames(2);
        d.hitShot(40, 1);
        rig.Frames(1);
        Assert.True(d.isdead);
        float x = d.transform.position.X;
        // the earlier flinches end now and set the chase again
        rig.Seconds(0.3);
        Assert.Equal(x, d.transform.position.X);
        Assert.Equal("die", d.anim!.CurrentName);
    }

    [Fact]
    public void A_dead_dog_is_hidden_a_second_later_leaves_the_scene_and_ignores_hits()
    {
        dog d = null!;
        var rig = Rig(_ => d = EnemyParts.Dog(40, dogState.eating, 0), effects: 8);
        for (int i = 0; i < 4; i++) d.hitShot(40, 1);
        rig.Frames(1);
        Assert.True(d.isdead);
        int blood = EnemyParts.Shown(rig.pool.pooled_blood);
        d.hitShot(40, 1);
        Assert.Equal(0, d.health);
        Assert.Equal(blood, EnemyParts.Shown(rig.pool.pooled_blood));
        rig.Seconds(0.95);
        Assert.True(d.gameObject.activeSelf);
        rig.Seconds(0.1);
        Assert.False(d.gameObject.activeSelf);
        // gone, not kept hidden: a long run does not pile up fallen enemies
        Assert.False(EngineObject.Exists(d.gameObject));
    }

    // kind, the enemy's horizontal scale, which side of it the player stands (2 units off): does the probe bite?
    // The dog's probe points left whatever its facing; the runner's follows its scale, which is mirrored art.
    [Theory]
    [InlineData("dog", 1, -1, true)]
    [InlineData("dog", -1, -1, true)]
    [InlineData("dog", 1, 1, false)]
    [InlineData("dog", -1, 1, false)]
    [InlineData("runner", 1, 1, true)]
    [InlineData("runner", 1, -1, false)]
    [InlineData("runner", -1, -1, true)]
    [InlineData("runner", -1, 1, false)]
    public void Bite_probes(string kind, int scale, int playerSide, bool bites)
    {
        Component enemy = null!;
        var rig = Rig(_ =>
        {
            float x = -2f * playerSide;
            enemy = kind == "dog" ? EnemyParts.Dog(x, dogState.idle, 0) : EnemyParts.Runner(x, ZombieState1.idle, 0);
            enemy.transform.localScale = new Vector3(scale, 1, 1);
        });
        var d = enemy as dog;
        if (d is not null) { d.speed = 0; d.state = dogState.attackToPlayer; }
        var r = enemy as zombierunner;
        if (r is not null) { r.speed = 0; r.state = ZombieState1.attackToPlayer; }
        rig.Frames(2);
        bool bit = d is not null ? d.state == dogState.biting : r!.state == ZombieState1.biting;
        Assert.Equal(bites, bit);
        Assert.Equal(scale, Math.Sign(enemy.transform.localScale.X)); // the chase does not turn them
    }

    // from the player's left the dog must run up to the player's centre before its leftward probe finds the
    // player's body (half a width of 0.75 around x = 0); from the right it bites 2 units off the body
    [Theory]
    [InlineData(-8f, -0.75f, 0.1f)]
    [InlineData(8f, 2.6f, 2.75f)]
    public void A_dog_bites_where_its_probe_reaches_and_the_player_dies(float start, float biteFrom, float biteTo)
    {
        dog d = null!;
        var rig = Rig(_ => d = EnemyParts.Dog(start, dogState.eating, 20));
        rig.Frames(1);
        Assert.Equal(dogState.attackToPlayer, d.state);
        double t = 0;
        while (d.state != dogState.biting && t < 3) { rig.Frames(1); t += PlayerRig.Frame; }
        Assert.Equal(dogState.biting, d.state);
        Assert.InRange(d.transform.position.X, biteFrom, biteTo);
        rig.Seconds(0.4);
        Assert.False(rig.player.IsAlive);
        Assert.Equal("eat", d.anim!.CurrentName);
    }

    [Fact]
    public void Dogs_and_runners_go_back_to_feed_when_the_player_leaves()
    {
        dog d = null!;
        zombierunner r = null!;
        var rig = Rig(_ =>
        {
            d = EnemyParts.Dog(9, dogState.eating, 20);
            r = EnemyParts.Runner(-9, ZombieState1.eating, 20);
            r.needtoStateFood = true;
        });
        Assert.Equal(dogState.attackToPlayer, d.state);
        Assert.Equal(ZombieState1.attackToPlayer, r.state);
        rig.Seconds(0.5);
        // the player is carried away; both lose it and walk back
        rig.player.transform.position = new Vector3(0, 40, 0);
        rig.Frames(3);
        Assert.Equal(dogState.turnBackToFood, d.state);
        Assert.Equal(ZombieState1.turnBackToFood, r.state);
        rig.Seconds(1.5);
        Assert.Equal(dogState.eating, d.state);
        Assert.Equal(ZombieState1.eating, r.state);
        Assert.Equal("eat", d.anim!.CurrentName);
    }

    // facing the player, the runner's probe points away; it bites once it has run up to the player's centre
    [Theory]
    [InlineData(10f)]
    [InlineData(-10f)]
    public void A_charging_runner_bites_at_the_players_centre(float start)
    {
        zombierunner r = null!;
        var rig = Rig(_ => r = EnemyParts.Runner(start, ZombieState1.eating, 24));
        Assert.Equal(ZombieState1.attackToPlayer, r.state);
        // mirrored art: facing the player on its right takes a negative scale
        Assert.Equal(start < 0 ? -1 : 1, Math.Sign(r.transform.localScale.X));
        double t = 0;
        while (r.state != ZombieState1.biting && t < 6) { rig.Frames(1); t += PlayerRig.Frame; }
        Assert.Equal(ZombieState1.biting, r.state);
        Assert.InRange(r.transform.position.X, -0.8f, 0.8f);
        rig.Seconds(0.4);
        Assert.False(rig.player.IsAlive);
        Assert.Equal("eat", r.anim!.CurrentName);
    }
}

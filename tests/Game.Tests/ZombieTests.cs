/*
 * Checks how a zombie takes shots, falls, gets up, chases and bites, with the player standing at x
 * 0. Scene builds the usual pair and Shots fires a string of hits at the zombie's parts, while two
 * tests build their own rig because they need many zombies or a checkpoint. Many tests place the
 * zombie at x 30 with a sense width of 0, so that it does not notice the player and what changes
 * comes from the test's own step. Some set the state directly to enter a phase without the events
 * that lead to it.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class ZombieTests
{
    /// <summary>The player at x = 0 on the rig's floor and one zombie at <paramref name="x"/>, with blood and
    /// ground marks in the pool.</summary>
    static (PlayerRig rig, z_enemy z) Scene(float x, ZombieState state = ZombieState.idle, float senseWidth = 12f, int health = 4,
        int effects = 4)
    {
        z_enemy z = null!;
        var rig = new PlayerRig();
        rig.Start((s, p) =>
        {
            p.gameObject.layer = EnemyParts.PlayerLayer;
            z = EnemyParts.Zombie(x, state, senseWidth, health);
            EnemyParts.Effects(rig, effects, effects);
        });
        // The zombie has already lived two frames when a test receives it, so a wait in a test
        // counts from there and not from its creation.
        rig.Frames(2);
        return (rig, z);
    }

    /// <summary>
    /// Fires one shot per character: H goes to the head and any other character to the body. The
    /// frame after each shot lets its effects run before the next one.
    /// </summary>
    static void Shots(PlayerRig rig, z_enemy z, string shots)
    {
        var body = EnemyParts.Child(z, "bodyZ");
        var head = EnemyParts.Child(z, "head");
        foreach (char c in shots)
        {
            EnemyParts.Shoot(c == 'H' ? head : body, new Vector2(z.transform.position.X - 1, 4));
            rig.Frames(1);
        }
    }

    // B = body shot, H = head shot, each a frame apart; a far zombie that only stands and takes them
    [Theory]
    [InlineData("BBBB", ZombieState.Dieing)]
    [InlineData("HH", ZombieState.headshut)]
    [InlineData("BBH", ZombieState.headshut)]
    [InlineData("BBBH", ZombieState.headshut)]
    public void Deaths_by_the_kind_of_the_last_shot(string shots, ZombieState death)
    {
        // A body shot takes 1 of the 4 health. So "BB" leaves 2, which one head shot finishes,
        // while a single head shot at full health does not kill, as "HH" shows.
        var (rig, z) = Scene(30, ZombieState.idle, senseWidth: 0);
        var banner = new GameObject("headshot");
        banner.SetActive(false);
        rig.gm.headshot = banner;
        // Everything but the last shot is fired first, to show that the zombie is still alive and
        // untagged just before the shot that decides the kind of death.
        Shots(rig, z, shots[..^1]);
        Assert.False(z.isdead);
        Assert.Equal(GameObject.Untagged, z.gameObject.tag);

        Shots(rig, z, shots[^1..]);
        Assert.True(z.isdead);
        Assert.Equal(death, z.state);
        Assert.Equal("deadZombie", z.gameObject.tag);
        Assert.False(z.GetComponent<BoxCollider2D>()!.enabled);
        var eyes = z.Eyes;
        var head = EnemyParts.Child(z, "head");
        var headBody = head.GetComponent<Body2D>()!;
        // A death by body shot leaves the head on its bone, puts out the eyes and shows no banner.
        // The head-shot checks further down expect the opposite on each point, so this branch
        // returns early.
        if (death == ZombieState.Dieing)
        {
            Assert.False(eyes[0]!.activeSelf || eyes[1]!.activeSelf);
            Assert.False(banner.activeSelf);
            Assert.Equal(BoneLinkMode.FollowBone, head.GetComponent<BoneLink>()!.mode);
            Assert.False(EnemyParts.Child(z, "bodyZ").GetComponent<BoxCollider2D>()!.enabled);
            rig.Seconds(2);
            Assert.True(z.gameObject.activeSelf); // stays as a body without DestoryAfterDead
            return;
        }
        // the banner shows; the head leaves: its body carries the head bone, floats first and drops 0.3 s later
        Assert.True(banner.activeSelf);
        Assert.True(eyes[0]!.activeSelf && eyes[1]!.activeSelf);
        // The link is reversed: the head's body now moves the bone, which is why the head can fly
        // off by physics.
        Assert.Equal(BoneLinkMode.DriveBone, head.GetComponent<BoneLink>()!.mode);
        Assert.Equal(BodyType2D.Dynamic, headBody.bodyType);
        Assert.Equal(0.18f, headBody.gravityScale);
        float y0 = head.transform.position.Y;
        // At 0.2 s the head is still rising under its weak gravity and the body can still be hit.
        // The next wait reaches 0.35 s, just past the change at 0.3 s.
        rig.Seconds(0.2);
        Assert.True(head.transform.position.Y > y0);
        Assert.True(EnemyParts.Child(z, "bodyZ").GetComponent<BoxCollider2D>()!.enabled);
        rig.Seconds(0.15);
        Assert.Equal(1f, headBody.gravityScale);
        Assert.False(EnemyParts.Child(z, "bodyZ").GetComponent<BoxCollider2D>()!.enabled);
        // The waits add up to 1.25 s here and 1.35 s after the next one, so the zombie has to
        // disappear between those two moments.
        rig.Seconds(0.9);
        Assert.True(z.gameObject.activeSelf);
        rig.Seconds(0.1);
        Assert.False(z.gameObject.activeSelf);
    }

    [Fact]
    public void Hits_on_a_dead_zombie_change_nothing()
    {
        // Four shots use four of the eight effects. The spare ones matter: with an empty pool the
        // blood count would stay the same even if a dead zombie still bled.
        var (rig, z) = Scene(30, ZombieState.idle, senseWidth: 0, effects: 8);
        Shots(rig, z, "BBBB");
        int blood = EnemyParts.Shown(rig.pool.pooled_blood);
        z.hitShot(30, 4);
        z.headtShot(30, 4);
        rig.Frames(2);
        Assert.Equal(0, z.health);
        Assert.True(z.isdead);
        // The last character is cut off because the death animations end in a digit, such as
        // zombie1/die1, and the test accepts whichever was played.
        Assert.Equal("zombie1/die", z.anim!.CurrentName[..^1]);
        Assert.Equal(blood, EnemyParts.Shown(rig.pool.pooled_blood));
    }

    // the coin is drawn on every body shot, but the fall needs health exactly 4 after the hit and no shotgun
    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(5, 2, true)]
    [InlineData(5, 1, false)]
    [InlineData(4, 0, false)]
    [InlineData(6, 0, false)]
    [InlineData(3, 0, false)]
    public void The_knock_down_chance_on_a_first_body_shot(int health, int gun, bool canFall)
    {
        var zombies = new List<z_enemy>();
        var rig = new PlayerRig();
        rig.Start((s, p) =>
        {
            p.gameObject.layer = EnemyParts.PlayerLayer;
            // Forty zombies stand 3 apart, from x 30 to 147, so that one run gives enough draws to
            // judge a chance.
            for (int i = 0; i < 40; i++) zombies.Add(EnemyParts.Zombie(30 + i * 3, ZombieState.idle, 0, health));
        });
        rig.Frames(2);
        rig.player.indexGun = gun;
        // No frame runs between the hits and the checks, so the loss of health, the flinch and the
        // fall must all happen inside hitShot.
        foreach (var z in zombies) z.hitShot(z.transform.position.X, 4);
        int fell = 0;
        foreach (var z in zombies)
        {
            Assert.Equal(health - 1, z.health);
            if (z.state == ZombieState.fall)
            {
                fell++;
                Assert.Equal(3f, z.speed); // a falling zombie does not flinch
            }
            else Assert.Equal(0f, z.speed); // flinching
        }
        // A fair coin would fell about 20 of the 40, with a spread of roughly 3.2. The bounds lie
        // 12 away on both sides, so chance alone will hardly ever break them.
        if (canFall) Assert.InRange(fell, 8, 32);
        else Assert.Equal(0, fell);
    }

    [Fact]
    public void A_knocked_down_zombie_stands_up_and_chases_again()
    {
        var (rig, z) = Scene(30, ZombieState.idle, senseWidth: 0, health: 5);
        // Setting the state skips the random draw. The following frame is what starts the falling
        // animation and switches the head's collider off.
        z.state = ZombieState.fall;
        rig.Frames(1);
        Assert.Equal("zombie1/die1", z.anim!.CurrentName);
        Assert.False(EnemyParts.Child(z, "head").GetComponent<CircleCollider2D>()!.enabled);
        rig.Seconds(2.05);
        Assert.Equal(ZombieState.standup, z.state);
        Assert.Equal("zombie1/standup2", z.anim.CurrentName);
        // Getting up ends within 1.5 s. The colliders must be back by then, or the zombie would
        // chase without being open to shots.
        rig.Seconds(1.5);
        Assert.Equal(ZombieState.attackToPlayer, z.state);
        Assert.True(EnemyParts.Child(z, "head").GetComponent<CircleCollider2D>()!.enabled);
        Assert.True(EnemyParts.Child(z, "bodyZ").GetComponent<BoxCollider2D>()!.enabled);
    }

    // a body shot stops the zombie; 0.1 s later (0.3 s with the shotgun) it walks again at 3
    [Theory]
    [InlineData(0, 0.05, 0.15)]
    [InlineData(1, 0.25, 0.35)]
    public void A_wound_stops_the_zombie_briefly(int gun, double stillStopped, double walking)
    {
        var (rig, z) = Scene(30, ZombieState.idle, senseWidth: 0);
        rig.player.indexGun = gun;
        // The speed of 5 differs from the walking speed on purpose: reading 3 afterwards shows
        // that the wound sets a fixed speed and does not restore the earlier one.
        z.speed = 5;
        z.hitShot(30, 4);
        Assert.Equal(0f, z.speed);
        rig.Seconds(stillStopped);
        Assert.Equal(0f, z.speed);
        // The two waits bracket the end of the stop: 0.05 and 0.15 s around 0.1 s, and 0.25 and
        // 0.35 s around the shotgun's 0.3 s.
        rig.Seconds(walking - stillStopped);
        Assert.Equal(3f, z.speed);
        Assert.Equal(ZombieState.attackToPlayer, z.state);
    }

    // the chase step goes toward the player's centre; equal centres go left
    [Theory]
    [InlineData(-6f, 1)]
    [InlineData(6f, -1)]
    [InlineData(0f, -1)]
    public void The_chase_step(float zombieX, int expectedSign)
    {
        var (rig, z) = Scene(zombieX, ZombieState.idle, senseWidth: 0);
        z.state = ZombieState.attackToPlayer;
        float before = z.transform.position.X;
        rig.Frames(1);
        float moved = z.transform.position.X - before;
        // At speed 3 and 60 frames a second one step is 0.05. From -6 the zombie moves by +0.05,
        // and from 6 or 0 by -0.05.
        Assert.Equal(expectedSign * 3f / 60f, moved, 3);
    }

    [Theory]
    [InlineData(0, 4)]   // no free effects: the hit still counts
    [InlineData(2, 4)]
    public void Effects_are_optional(int effects, int health)
    {
        var (rig, z) = Scene(30, ZombieState.idle, senseWidth: 0, effects: effects);
        z.lookatleft();
        z.hitShot(29, 4);
        // Scene is called without a health, so the row's health has to equal that method's default
        // of 4.
        Assert.Equal(health - 1, z.health);
        Assert.Equal(0f, z.speed);
        // One hit takes one blood and one ground mark, however many are free; with none free the
        // count stays 0.
        Assert.Equal(Math.Min(effects, 1), EnemyParts.Shown(rig.pool.pooled_blood));
        Assert.Equal(Math.Min(effects, 1), EnemyParts.Shown(rig.pool.pooled_ground));
        if (effects == 0) return;
        var blood = rig.pool.pooled_blood.Find(b => b.activeSelf)!;
        // The hit comes in at x 29 but the blood stands at 31, on the far side of the zombie. The
        // ground mark lies at the zombie's own x of 30.
        Assert.Equal(new Vector3(31, 4, 0), blood.transform.position);
        var mark = rig.pool.pooled_ground.Find(g => g.activeSelf)!;
        Assert.Equal(30f, mark.transform.position.X);
        // the zombie faced the player on its left when the hit turned it; the mark mirrors with it
        Assert.True(z.transform.localScale.X < 0);
        Assert.Equal(-1f, mark.transform.localScale.X);
    }

    [Fact]
    public void A_biting_zombie_kills_the_player_who_respawns_at_the_checkpoint()
    {
        var rig = new PlayerRig();
        z_enemy z = null!;
        rig.Start((s, p) =>
        {
            p.gameObject.layer = EnemyParts.PlayerLayer;
            var cp = new GameObject("checkpoint_1");
            cp.transform.position = new Vector3(-20, 0, 0);
            cp.AddComponent<CheckPoint>();
            z = EnemyParts.Zombie(6, ZombieState.eating);
        });
        rig.Frames(1);
        // The setting holds the checkpoint's object name, so it must match the name given above
        // for the player to come back at x -20.
        rig.engine.settings.SetString("checkpoint", "checkpoint_1");
        int loads = rig.engine.sceneLoads;

        // the player is inside its senses from the start: it walks over and bites
        double t = 0;
        // Walks frame by frame until the bite begins, since its moment depends on the distance.
        // The limit of 3 s turns a zombie that never bites into a failed check instead of an
        // endless loop.
        while (z.state != ZombieState.biting && t < 3) { rig.Frames(1); t += PlayerRig.Frame; }
        Assert.Equal(ZombieState.biting, z.state);
        rig.Frames(1);
        Assert.False(EnemyParts.Child(z, "bodyZ").GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal("zombie1/attack1", z.anim!.CurrentName);
        Assert.True(rig.player.IsAlive);
        // The bite takes hold after a delay: the player is alive when the attack animation starts
        // and dead 0.35 s later.
        rig.Seconds(0.35);
        Assert.Equal("zombie1/eat", z.anim.CurrentName);
        Assert.False(rig.player.IsAlive);
        Assert.Equal(player3.die, rig.Anim);
        Assert.True(rig.gm.Light_Red!.activeSelf);
        // The dead panel comes up between 1.9 and 2.1 s after this point, and showing it does not
        // load the scene yet. The load has to follow within the next 2.1 s.
        rig.Seconds(1.9);
        Assert.False(rig.gm.Panel_dead!.activeSelf);
        rig.Seconds(0.2);
        Assert.True(rig.gm.Panel_dead!.activeSelf);
        Assert.Equal(loads, rig.engine.sceneLoads);
        rig.Seconds(2.1);
        Assert.Equal(loads + 1, rig.engine.sceneLoads);
        rig.Frames(2);
        Assert.Equal(-20f, rig.X, 1);
        Assert.True(rig.player.IsAlive);
    }
}

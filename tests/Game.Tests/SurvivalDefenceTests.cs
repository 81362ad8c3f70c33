/*
 * Checks the defences of the survival mode: mines, slowing traps and turrets, with the enemies
 * they act on, plus the lifetime of dropped coins. A test builds a rig without waves, plants a
 * defence with Plant, places enemies with SurvivalRig.Place and then steps the engine by frames or
 * seconds. Contacts come from the engine as objects overlap, so a frame or two has to pass before
 * an effect can be read. Enemies that must not wander are set to idle or put back in place after
 * each frame. The time windows are narrow because they pin down the fuse, firing and lifetime
 * values.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class SurvivalDefenceTests
{
    /// <summary>A survival corner with no waves (no templates), so only hand-placed enemies walk.</summary>
    static SurvivalRig Quiet(int bullets = 12) => new(Array.Empty<Template>(), bullets: bullets);

    /// <summary>
    /// The callers create their rig first and plant afterwards. The height is the Y of the copy,
    /// and Z is 0.
    /// </summary>
    static GameObject Plant(Template t, float x, float height) => t.Instantiate(new Vector3(x, height, 0));

    [Fact]
    public void Two_zombies_on_a_mine_0_3_s_apart_both_die_at_the_first_blast_and_the_mine_is_gone_2_s_later()
    {
        var s = Quiet();
        var mine = Plant(SurvivalRig.Mine, 10f, 3f);
        var area = mine.GetComponent<BoxCollider2D>()!;
        var picture = mine.GetComponent<ShapeRenderer>()!;
        var blast = mine.transform.GetChild(0).gameObject;
        // both walk left at 3 a second; the second 0.9 behind reaches the mine 0.3 s later
        var a = SurvivalRig.Place(SurvivalRig.Zombie, 12.2f).GetComponent<z_enemy>()!;
        var b = SurvivalRig.Place(SurvivalRig.Zombie, 13.1f).GetComponent<z_enemy>()!;
        var m = mine.GetComponent<min>()!;

        // -1 means not seen yet. The loop notes the engine time after the frame in which each
        // event first shows, and gives up after 200 frames if there is no blast.
        double firstEntry = -1, secondEntry = -1, blastAt = -1;
        for (int f = 0; f < 200 && blastAt < 0; f++)
        {
            s.Frames(1);
            double t = s.rig.engine.time;
            if (firstEntry < 0 && m.objects.Count >= 1) firstEntry = t;
            if (secondEntry < 0 && m.objects.Count >= 2) secondEntry = t;
            if (blast.activeSelf) blastAt = t;
        }
        Assert.InRange(secondEntry - firstEntry, 0.25, 0.35);
        // The fuse burns for about 0.5 s from the first contact. If the second zombie restarted
        // it, the blast would come near 0.8 s (0.3 + 0.5) and fall outside this range.
        Assert.InRange(blastAt - firstEntry, 0.48, 0.54);
        Assert.Equal(ZombieState.Dieing, a.state);
        Assert.Equal(ZombieState.Dieing, b.state);
        // The spent mine loses its collider and picture at the blast, while the object itself
        // lives on for 2 s so that the blast, its child, can be seen.
        Assert.False(area.enabled);
        Assert.False(picture.enabled);
        // The state changes at the blast, but isdead is read one frame later, when the enemies
        // have acted on it.
        s.Frames(1);
        Assert.True(a.isdead && b.isdead);

        // With the frame above this is about 1.92 s after the blast, and the next wait takes it to
        // about 2.07 s, so the removal at 2 s lies between the two checks.
        s.Seconds(1.9);
        Assert.True(EngineObject.Exists(mine));
        s.Seconds(0.15);
        Assert.False(EngineObject.Exists(mine));
    }

    [Fact]
    public void A_mine_kills_every_enemy_that_touched_it_also_one_that_walked_off_again()
    {
        var s = Quiet();
        var mine = Plant(SurvivalRig.Mine, 10f, 3f);
        var m = mine.GetComponent<min>()!;
        // a runner crosses in a frame or two and is well past when the fuse burns down
        var runner = SurvivalRig.Place(SurvivalRig.Runner, 10.6f).GetComponent<zombierunner>()!;
        // At 20 a second it covers 6 in the 0.3 s below, from 10.6 to about 4.6. That puts it past
        // 8 and off the mine before the 0.5 s fuse ends.
        runner.speed = 20f;
        var dog = SurvivalRig.Place(SurvivalRig.Dog, 13f).GetComponent<dog>()!;
        s.Seconds(0.3);
        Assert.True(runner.transform.position.X < 8f);
        s.Seconds(0.6);
        Assert.Equal(ZombieState1.Dieing, runner.state);
        Assert.Equal(dogState.Dieing, dog.state);
        s.Frames(1);
        Assert.True(runner.isdead && dog.isdead);
        // objects keeps what has touched the mine and does not drop it on leaving, which is how
        // the runner is still reached by the blast.
        Assert.Contains(m.objects, o => o.tag == "BodyRunner");
    }

    [Theory]
    [InlineData("dog", true)]
    [InlineData("bodyZ", false)]
    [InlineData("BodyRunner", false)]
    public void Only_a_dog_among_the_victims_shakes_the_camera(string tag, bool shakes)
    {
        var s = Quiet();
        var mine = Plant(SurvivalRig.Mine, 10f, 3f);
        var template = tag == "dog" ? SurvivalRig.Dog : tag == "bodyZ" ? SurvivalRig.Zombie : SurvivalRig.Runner;
        SurvivalRig.Place(template, 11.5f);
        s.Seconds(0.75);
        // Checked for the three tags, so that a shake of 0 can't come from a mine that has not
        // gone off yet.
        Assert.True(mine.transform.GetChild(0).gameObject.activeSelf);
        // the player rig's main follow camera
        Assert.Equal(shakes ? 1f : 0f, s.rig.Shake);
    }

    [Fact]
    public void A_mine_the_player_walks_over_stays_armed()
    {
        var s = Quiet();
        var mine = Plant(SurvivalRig.Mine, 0.5f, 3f);
        var m = mine.GetComponent<min>()!;
        // Four times the 0.5 s fuse, so a fuse lit by the player would have shown.
        s.Seconds(2);
        // The player is recorded like an enemy but lights no fuse, so a count of objects above
        // zero does not mean that the mine is burning.
        Assert.Contains(m.objects, o => o.tag == "Player");
        Assert.False(mine.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(mine.GetComponent<BoxCollider2D>()!.enabled);
        Assert.True(EngineObject.Exists(mine));
    }

    /// <summary>
    /// The trap takes 10 from a dog (7 to -3) and 2 from the other two (4 to 2). A negative speed
    /// makes the dog walk backwards.
    /// </summary>
    [Theory]
    [InlineData("dog", 7f, -3f)]
    [InlineData("bodyZ", 4f, 2f)]
    [InlineData("BodyRunner", 4f, 2f)]
    public void A_slowing_trap_shifts_the_speed_of_an_enemy_inside_and_gives_it_back_when_it_leaves(string tag, float speed, float slowed)
    {
        var s = Quiet();
        var trap = Plant(SurvivalRig.Trap, 10f, 5f);
        var template = tag == "dog" ? SurvivalRig.Dog : tag == "bodyZ" ? SurvivalRig.Zombie : SurvivalRig.Runner;
        var e = SurvivalRig.Place(template, 10f);
        // The three enemy classes each have their own speed field, so the test reads and writes
        // through delegates picked by tag.
        Func<float> read = tag == "dog" ? () => e.GetComponent<dog>()!.speed
            : tag == "bodyZ" ? () => e.GetComponent<z_enemy>()!.speed : () => e.GetComponent<zombierunner>()!.speed;
        Action<float> write = v =>
        {
            if (tag == "dog") e.GetComponent<dog>()!.speed = v;
            else if (tag == "bodyZ") e.GetComponent<z_enemy>()!.speed = v;
            else e.GetComponent<zombierunner>()!.speed = v;
        };
        // Set before the first frame, so the trap shifts this value and not the one from the
        // template.
        write(speed);
        s.Frames(2);
        Assert.Equal(slowed, read());
        Assert.True(trap.GetComponent<AudioSource>()!.isPlaying);
        // carried out of the area
        e.transform.position = new Vector3(30f, 0, 0);
        s.Frames(2);
        Assert.Equal(speed, read());
    }

    [Fact]
    public void A_zombie_that_flinches_inside_a_trap_walks_on_at_5()
    {
        var s = Quiet();
        Plant(SurvivalRig.Trap, 10f, 5f);
        var z = SurvivalRig.Place(SurvivalRig.Zombie, 10f).GetComponent<z_enemy>()!;
        z.health = 10;
        s.Frames(2);
        Assert.Equal(1f, z.speed);
        z.hitShot(10f, 3f);
        s.Seconds(0.3);
        // The flinch ends by setting the speed to 3 while the zombie is still in the trap, which
        // wipes out the slowing from 3 to 1.
        Assert.Equal(3f, z.speed);
        z.transform.position = new Vector3(-30f, 0, 0);
        s.Frames(2);
        // On leaving, the trap adds back the 2 it took instead of restoring a remembered speed: 3
        // + 2 = 5.
        Assert.Equal(5f, z.speed);
    }

    [Fact]
    public void A_dog_in_a_trap_backs_away_until_it_leaves_and_then_runs_at_7_again()
    {
        var s = Quiet();
        Plant(SurvivalRig.Trap, 10f, 5f);
        var d = SurvivalRig.Place(SurvivalRig.Dog, 10f).GetComponent<dog>()!;
        s.Frames(2);
        Assert.Equal(-3f, d.speed);
        float x = d.transform.position.X;
        // Caps the loop at 600 frames, so a dog that never gets free fails the check below instead
        // of hanging the run. About 70 are needed: 3.5 units at 3 a second.
        int frames = 0;
        while (d.speed < 0f && frames++ < 600) s.Frames(1);
        Assert.Equal(7f, d.speed);
        // away from the player at x 0, until its body (3 wide) cleared the trap's right edge at 12
        Assert.True(d.transform.position.X > x);
        // The body is clear when its centre is half its width beyond the edge: 12 + 1.5 = 13.5.
        Assert.InRange(d.transform.position.X, 13.2f, 13.7f);
    }

    [Theory]
    [InlineData(60.0, "trap")]
    [InlineData(120.0, "turret")]
    [InlineData(15.0, "coin")]
    public void Defences_and_coins_remove_themselves_after_their_time(double life, string what)
    {
        var s = Quiet();
        var t = what == "trap" ? SurvivalRig.Trap : what == "turret" ? SurvivalRig.Turret : SurvivalRig.Coin;
        // Far to the left of the player at x 0, so that nothing but its own timer should remove
        // it.
        var go = Plant(t, -30f, 5f);
        // Still there 0.1 s before the end and gone 0.05 s after it, which pins the lifetime down
        // to a few frames.
        s.Seconds(life - 0.1);
        Assert.True(EngineObject.Exists(go));
        s.Seconds(0.15);
        Assert.False(EngineObject.Exists(go));
    }

    /// <summary>Shots of a turret at x 10 over 4 s with zombies held in its range (the bullets make them flinch and walk).</summary>
    static (int shots, gun_survive gun, SurvivalRig s) TurretShots(int zombies, int bullets = 40)
    {
        var s = Quiet(bullets);
        var turret = Plant(SurvivalRig.Turret, 10f, 5f);
        var gun = turret.GetComponent<gun_survive>()!;
        var held = new List<z_enemy>();
        for (int i = 0; i < zombies; i++)
        {
            var z = SurvivalRig.Place(SurvivalRig.Zombie, 18f + i).GetComponent<z_enemy>()!;
            z.state = ZombieState.idle;
            // High enough to outlast the bullets, so the number of targets stays the same for the
            // whole count.
            z.health = 1000;
            held.Add(z);
        }
        for (int f = 0; f < 240; f++)
        {
            s.Frames(1);
            // Put back after each frame, since a hit makes a zombie walk; they stay 1 apart from x
            // 18 on.
            for (int i = 0; i < held.Count; i++) held[i].transform.position = new Vector3(18f + i, 0, 0);
        }
        return (gun.shots, gun, s);
    }

    [Fact]
    public void A_turret_fires_at_once_then_every_half_second_and_about_twice_as_often_at_two_enemies()
    {
        var (none, _, _) = TurretShots(0);
        Assert.Equal(0, none);
        var (one, gun, s) = TurretShots(1);
        Assert.True(gun.IsShooting);
        Assert.True(gun.Light_fireGun!.activeSelf);
        // A first shot at once and one per 0.5 s gives 8 in 4 s (0 to 3.5 s), or 9 if the one at
        // 4.0 s still falls inside.
        Assert.InRange(one, 8, 9);
        var (two, _, _) = TurretShots(2);
        // Checked as a ratio, so it holds for 8 or 9 single shots. The cast keeps the division
        // from being cut to a whole number.
        Assert.InRange(two / (double)one, 1.8, 2.2);
    }

    [Fact]
    public void A_turret_bullet_leaves_the_muzzle_along_its_x_with_a_shell_and_a_sound()
    {
        var s = Quiet();
        var turret = Plant(SurvivalRig.Turret, 10f, 5f);
        var gun = turret.GetComponent<gun_survive>()!;
        var z = SurvivalRig.Place(SurvivalRig.Zombie, 21f).GetComponent<z_enemy>()!;
        z.state = ZombieState.idle;
        z.health = 1000;
        // Stops at the first shot, so that one bullet, one shell and one sound are out when the
        // pools are searched. It gives up after 20 frames.
        for (int f = 0; f < 20 && gun.shots == 0; f++) s.Frames(1);
        Assert.Equal(1, gun.shots);
        var bullet = s.rig.bullets.First(b => b.activeSelf);
        var body = bullet.GetComponent<Body2D>()!;
        s.Frames(1);
        // 5000 for one step on the rig's bullets of mass 10
        Assert.Equal(10f, body.velocity.X, 1);
        Assert.Equal(0f, body.velocity.Y, 2);
        Assert.InRange(bullet.transform.position.Y, 1.4f, 1.6f);
        var shell = s.rig.pool.pooledpoke1.First(p => p.activeSelf);
        Assert.Equal(gun_survive.ShellScale, shell.transform.localScale);
        Assert.Equal(1, EnemyParts.Shown(s.rig.pool.poolebulletsounds));
    }

    [Fact]
    public void A_turret_with_no_bullet_free_holds_fire_and_shoots_when_one_returns()
    {
        var (shots, gun, s) = TurretShots(1, bullets: 1);
        // each bullet hides itself after 1 s or at the zombie, so the one bullet comes back often
        Assert.InRange(shots, 3, 9);
        // the one bullet shown afresh far off: busy for its whole second
        var only = s.rig.bullets[0];
        // Switching it off and on again restarts the bullet's own 1 s timer, so it can't come free
        // during the 0.5 s wait.
        only.SetActive(false);
        only.SetActive(true);
        only.transform.position = new Vector3(-100, 50, 0);
        int held = gun.shots;
        s.Seconds(0.5);
        Assert.Equal(held, gun.shots);
        // The countdown has run out, so the gun is ready and held back by the missing bullet
        // alone. That is why it fires within two frames once the bullet is hidden, without a new
        // wait.
        Assert.True(gun.countdown <= 0f);
        s.rig.bullets[0].SetActive(false);
        s.Frames(2);
        Assert.Equal(held + 1, gun.shots);
    }

    [Fact]
    public void When_an_enemy_leaves_the_turret_hides_its_flash_and_stops()
    {
        var s = Quiet();
        var turret = Plant(SurvivalRig.Turret, 10f, 5f);
        var gun = turret.GetComponent<gun_survive>()!;
        var z = SurvivalRig.Place(SurvivalRig.Zombie, 20f).GetComponent<z_enemy>()!;
        z.state = ZombieState.idle;
        z.health = 1000;
        s.Seconds(0.5);
        Assert.True(gun.IsShooting);
        z.transform.position = new Vector3(-40, 0, 0);
        s.Frames(2);
        Assert.False(gun.IsShooting);
        Assert.False(gun.Light_fireGun!.activeSelf);
        int shots = gun.shots;
        // Long enough for two more shots at one per 0.5 s, had the gun kept firing.
        s.Seconds(1);
        Assert.Equal(shots, gun.shots);
    }
    /// <summary>
    /// Tries the enemy classes in turn; a component converts to false when it is missing. An object
    /// with none of the three fails on the last line.
    /// </summary>
    static float SpeedOf(GameObject e)
    {
        var d = e.GetComponent<dog>();
        if (d) return d!.speed;
        var z = e.GetComponent<z_enemy>();
        if (z) return z!.speed;
        return e.GetComponent<zombierunner>()!.speed;
    }

    [Theory]
    // enemy, how the trap goes while the enemy stands inside it
    [InlineData("dog", "time")]
    [InlineData("dog", "destroyed")]
    [InlineData("dog", "hidden")]
    [InlineData("bodyZ", "destroyed")]
    [InlineData("BodyRunner", "hidden")]
    public void A_trap_that_goes_with_an_enemy_inside_gives_the_speed_back(string tag, string how)
    {
        var s = Quiet();
        var trap = Plant(SurvivalRig.Trap, 10f, 5f);
        var template = tag == "dog" ? SurvivalRig.Dog : tag == "bodyZ" ? SurvivalRig.Zombie : SurvivalRig.Runner;
        var e = SurvivalRig.Place(template, 10f);
        // Read before the first frame, while the trap has not yet touched the speed.
        float before = SpeedOf(e);
        // held in the trap: it stands still where it is
        var z = e.GetComponent<z_enemy>();
        if (z) z!.state = ZombieState.idle;
        var r = e.GetComponent<zombierunner>();
        if (r) r!.state = ZombieState1.idle;
        var d = e.GetComponent<dog>();
        if (d) d!.state = dogState.idle;
        s.Frames(2);
        Assert.True(SpeedOf(e) < before);
        // The frames already run count towards the lifetime, so waiting all of it takes the trap
        // past its end.
        if (how == "time") s.Seconds(reducespeedpower.Lifetime);
        else if (how == "destroyed") Component.Destroy(trap);
        else trap.SetActive(false);
        s.Frames(2);
        // Hiding leaves the trap existing but inactive, while the other two ways remove it. The
        // speed has to come back in both situations.
        Assert.Equal(how != "hidden", EngineObject.Exists(trap) == false);
        Assert.Equal(before, SpeedOf(e));
        // The idle enemy has not moved, so its speed came back because the trap went and not
        // because it walked out.
        Assert.Equal(10f, e.transform.position.X);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    public void An_enemy_that_goes_from_inside_a_trap_ends_its_contact_there(string how)
    {
        var s = Quiet();
        var trap = Plant(SurvivalRig.Trap, 10f, 5f).GetComponent<reducespeedpower>()!;
        var d = SurvivalRig.Place(SurvivalRig.Dog, 10f);
        d.GetComponent<dog>()!.state = dogState.idle;
        var z = SurvivalRig.Place(SurvivalRig.Zombie, 10f);
        z.GetComponent<z_enemy>()!.state = ZombieState.idle;
        s.Frames(2);
        // One entry per enemy in contact, which is what the trap goes by when it gives speeds
        // back.
        Assert.Equal(2, trap.inside.Count);
        if (how == "hidden") d.SetActive(false);
        else Component.Destroy(d);
        s.Frames(2);
        // only the zombie is still slowed, and it gets its speed back when the trap goes
        Assert.Single(trap.inside);
        Component.Destroy(trap.gameObject);
        s.Frames(2);
        // Back at 3, the zombie's normal speed, so the 2 taken from it was returned once, even
        // though the dog had left the list before.
        Assert.Equal(3f, z.GetComponent<z_enemy>()!.speed);
    }

    [Fact]
    public void A_dog_slowed_when_the_trap_goes_comes_back_for_the_player()
    {
        var s = Quiet();
        var trap = Plant(SurvivalRig.Trap, 10f, 5f);
        var d = SurvivalRig.Place(SurvivalRig.Dog, 10f).GetComponent<dog>()!;
        s.Frames(2);
        Assert.Equal(-3f, d.speed);
        Component.Destroy(trap);
        // Not set to idle, so the dog really runs. At 7 a second it could cover 14 in this time,
        // more than enough to get from about 10 to below 5.
        s.Seconds(2);
        Assert.Equal(7f, d.speed);
        Assert.True(d.transform.position.X < 5f);
    }

    [Theory]
    // what the zombie is doing when the mine under it goes off
    [InlineData(ZombieState.fall)]
    [InlineData(ZombieState.attackToPlayer)]
    [InlineData(ZombieState.idle)]
    [InlineData(ZombieState.standup)]
    public void A_mine_kills_a_zombie_in_any_state_for_good_and_the_death_counts_once(ZombieState doing)
    {
        var s = new SurvivalRig(Array.Empty<Template>());
        var mine = Plant(SurvivalRig.Mine, 10f, 3f);
        var z = SurvivalRig.Place(SurvivalRig.Zombie, 10f).GetComponent<z_enemy>()!;
        z.health = 4;
        s.Frames(1);
        // The first frame has already put the zombie on the mine and lit the fuse, so the state is
        // forced while it burns. The 0.6 s that follow cover the rest of the 0.5 s.
        z.state = doing;
        s.Seconds(0.6);
        Assert.True(mine.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(z.isdead);
        // long after a knock-down would have ended: still dead, once counted, one coin
        s.Seconds(4);
        Assert.True(z.isdead);
        Assert.NotEqual(ZombieState.attackToPlayer, z.state);
        Assert.NotEqual(ZombieState.standup, z.state);
        Assert.False(EnemyParts.Child(z, "bodyZ").GetComponent<BoxCollider2D>()!.enabled);
        // Guards against a second count or coin from a state that runs on after death, such as
        // getting up from a fall.
        Assert.Equal(1, s.manager.DeadZombie);
        Assert.Single(SurvivalRig.FindAll<PickupTool2>());
    }
}

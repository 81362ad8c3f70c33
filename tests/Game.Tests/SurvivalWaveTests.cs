/*
 * Drives the survival waves through simulated time: spawning, deaths, the change of day, coins and
 * the limits of the play area. Most tests let the manager spawn by its own timer, collect the
 * result with Living, and end enemies with Kill. Others call Spawn directly to look at single
 * enemies without waiting. Progress is measured by the manager's pool counters, because objects
 * present in the scene do not tell how many have been spawned.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class SurvivalWaveTests
{
    static readonly Template[] All = { SurvivalRig.Zombie, SurvivalRig.Runner, SurvivalRig.Dog };

    /// <summary>
    /// Each enemy kind has its own component and its own isdead flag, so the three are searched in
    /// turn. Fallen enemies still in the scene are left out.
    /// </summary>
    static List<GameObject> Living()
    {
        var list = new List<GameObject>();
        foreach (var z in SurvivalRig.FindAll<z_enemy>()) if (!z.isdead) list.Add(z.gameObject);
        foreach (var r in SurvivalRig.FindAll<zombierunner>()) if (!r.isdead) list.Add(r.gameObject);
        foreach (var d in SurvivalRig.FindAll<dog>()) if (!d.isdead) list.Add(d.gameObject);
        return list;
    }

    // fallen enemies leave the scene and come again from their pools, so spawns are counted as copies taken
    // (the coins have a pool of their own)
    static int Spawned(SurvivalRig s) => s.manager.Pools.Where(p => p.template != s.manager.money).Sum(p => p.taken);

    /// <summary>A shot that takes the last of the enemy's health, the way bullets kill.</summary>
    static void Kill(GameObject e)
    {
        // Health is set to 1 so that a single hitShot is the fatal one, which runs the game's own
        // death handling instead of merely removing the object. The hit point is 3 above the
        // origin for the zombie and the runner, and 1 for the dog.
        var p = e.transform.position;
        var z = e.GetComponent<z_enemy>();
        if (z) { z!.health = 1; z.hitShot(p.X, p.Y + 3); return; }
        var r = e.GetComponent<zombierunner>();
        if (r) { r!.health = 1; r.hitShot(p.X, p.Y + 3); return; }
        var d = e.GetComponent<dog>()!;
        d.health = 1;
        d.hitShot(p.X, p.Y + 1);
    }

    [Fact]
    public void Each_day_spawns_two_more_enemies_half_a_second_apart_and_the_next_starts_with_the_last_death()
    {
        var s = new SurvivalRig(All);
        Assert.Equal(1, s.manager.day);
        Assert.Equal("1", s.day.text);
        for (int day = 1; day <= 3; day++)
        {
            // Gives 5, 7 and 9 enemies for days 1 to 3; the closing check of 11 is the size set
            // for day 4.
            int count = 5 + 2 * (day - 1);
            Assert.Equal(count, s.manager.countZombieSpown);
            // The pool counters keep growing over the days, so each wave is measured from the
            // total it started with.
            int before = Spawned(s);
            // one more every 0.5 s, the first 0.5 s into the day
            for (int k = 1; k <= count; k++)
            {
                // The two waits bracket each spawn: nothing new after 0.45 s, exactly one more at
                // 0.5 s. Checking only at 0.5 s would let an early spawn through.
                s.Seconds(0.45);
                Assert.Equal(before + k - 1, Spawned(s));
                s.Seconds(0.05);
                Assert.Equal(before + k, Spawned(s));
            }
            // Three more intervals pass without another spawn, so the wave ends at its count and
            // does not run on while its enemies live.
            s.Seconds(1.5);
            Assert.Equal(before + count, Spawned(s));

            var wave = Living();
            Assert.Equal(count, wave.Count);
            // One enemy is spared to show that the day turns on the last death, not on the last
            // spawn: the dead are counted up to count - 1 and the day stays.
            for (int k = 0; k < count - 1; k++) Kill(wave[k]);
            s.Frames(2);
            Assert.Equal(day, s.manager.day);
            Assert.Equal(count - 1, s.manager.DeadZombie);
            Assert.False(s.daySound.isPlaying);

            Kill(wave[count - 1]);
            s.Frames(1);
            Assert.Equal(day + 1, s.manager.day);
            Assert.Equal((day + 1).ToString(), s.day.text);
            Assert.Equal(0, s.manager.DeadZombie);
            Assert.True(s.daySound.isPlaying);
        }
        Assert.Equal(11, s.manager.countZombieSpown);
    }

    [Fact]
    public void An_enemy_that_never_dies_holds_the_day_open()
    {
        var s = new SurvivalRig(new[] { SurvivalRig.Zombie });
        s.Seconds(3);
        var wave = Living();
        // All five have come by 2.5 s, so four deaths leave one alive. Twenty further seconds then
        // bring neither a new day nor a sixth enemy.
        for (int k = 0; k < 4; k++) Kill(wave[k]);
        s.Seconds(20);
        Assert.Equal(1, s.manager.day);
        Assert.Equal(5, Spawned(s));
    }

    [Fact]
    public void Spawned_enemies_take_survival_looks_and_strength_at_a_spawn_point()
    {
        var s = new SurvivalRig(All);
        var skins = new HashSet<Typezombie>();
        var walks = new HashSet<TypeWalk>();
        var zombieHealth = new HashSet<int>();
        var runnerHealth = new HashSet<int>();
        var speeds = new HashSet<float>();
        var dogHealth = new HashSet<int>();
        var xs = new HashSet<float>();
        // Spawn picks at random, so many draws are needed for every possible value to turn up. The
        // sets are compared whole at the end: a value outside the range fails, and so does one
        // that never appears.
        for (int i = 0; i < 400; i++)
        {
            var e = s.manager.Spawn()!;
            var p = e.transform.position;
            xs.Add(p.X);
            Assert.Equal(0f, p.Y);
            Assert.Equal(0f, e.transform.rotation);
            var z = e.GetComponent<z_enemy>();
            var r = e.GetComponent<zombierunner>();
            var d = e.GetComponent<dog>();
            if (z)
            {
                skins.Add(z!.indexzombei);
                walks.Add(z.typeWalk);
                zombieHealth.Add(z.health);
                speeds.Add(z.speed);
                Assert.Equal(ZombieState.attackToPlayer, z.state);
            }
            else if (r)
            {
                runnerHealth.Add(r!.health);
                speeds.Add(r.speed);
                Assert.Equal(new Vector3(-1, 1, 0), e.transform.localScale);
            }
            else dogHealth.Add(d!.health);
            // Each copy is removed at once so that 400 enemies do not pile up in the scene.
            Component.DestroyImmediate(e);
        }
        Assert.Equal(new[] { -40f, 40f }, xs.OrderBy(x => x));
        Assert.Equal(3, skins.Count);
        Assert.Equal(new[] { TypeWalk.walk1, TypeWalk.walk2 }, walks.OrderBy(w => w));
        // Range takes a start and a length, so this means 5 to 15 inclusive, not 5 to 11.
        Assert.Equal(Enumerable.Range(5, 11), zombieHealth.OrderBy(h => h));
        Assert.Equal(Enumerable.Range(5, 11), runnerHealth.OrderBy(h => h));
        // Zombies and runners share this set, so it shows the speeds of both together and not that
        // each kind reaches all three.
        Assert.Equal(new[] { 3f, 4f, 5f }, speeds.OrderBy(v => v));
        Assert.Equal(new[] { 3, 4, 5 }, dogHealth.OrderBy(h => h));
    }

    [Fact]
    public void Every_death_drops_a_coin_above_the_spot_that_pays_one_at_once_or_goes_after_15_s()
    {
        var s = new SurvivalRig(new[] { SurvivalRig.Zombie }, cash: 3, spawnX: 5f);
        // Spawns fall at 0.5 s and 1.0 s, so 1.2 s gives exactly two enemies. They are then moved
        // to opposite sides of zero, which lets the sign of x tell their coins apart.
        s.Seconds(1.2);
        var wave = Living();
        Assert.Equal(2, wave.Count);
        var near = wave[0];
        near.transform.position = new Vector3(1.5f, 0, 0);
        wave[1].transform.position = new Vector3(-20f, 0, 0);
        Kill(near);
        Kill(wave[1]);
        s.Frames(1);
        var coins = SurvivalRig.FindAll<PickupTool2>();
        Assert.Equal(2, coins.Count);
        var coin = coins.First(c => c.transform.position.X > 0);
        Assert.Equal("money(Clone)", coin.gameObject.name);
        Assert.Equal(near.transform.position.X, coin.transform.position.X, 3);
        Assert.Equal(1.5f, coin.transform.position.Y, 3);

        // the tap reaches the coin on the screen; the money is stored and flushed at once
        s.rig.Script("0 tap money(Clone)");
        s.Frames(3);
        Assert.Equal(4, s.Money);
        Assert.False(coin.gameObject.activeSelf);
        Assert.True(s.popup.activeSelf);
        s.Seconds(1.1);
        Assert.False(s.popup.activeSelf);

        // The collected coin is only deactivated and may still be found, hence the filter on
        // activeSelf.
        var far = SurvivalRig.FindAll<PickupTool2>().Single(c => c.gameObject.activeSelf);
        // With the 1.1 s above, the untouched coin is about 13.6 s old after this wait and about
        // 15.1 s after the next, one on each side of its 15 s life.
        s.Seconds(12.5);
        Assert.True(EngineObject.Exists(far.gameObject));
        s.Seconds(1.5);
        Assert.False(EngineObject.Exists(far.gameObject));
        Assert.Equal(4, s.Money);
    }

    [Theory]
    // each kind driven outward (a speed below 0 walks it away from the player) from either spawn side
    [InlineData("zombie", 40f)]
    [InlineData("runner", -40f)]
    [InlineData("dog", 40f)]
    public void An_enemy_driven_outward_stays_in_the_clearing(string kind, float spawnX)
    {
        var t = kind == "zombie" ? SurvivalRig.Zombie : kind == "runner" ? SurvivalRig.Runner : SurvivalRig.Dog;
        var s = new SurvivalRig(new[] { t }, spawnX: MathF.Abs(spawnX));
        s.manager.playMinX = -44f;
        s.manager.playMaxX = 44f;
        // Leaves a single spawn point so that the side is not random: index 1 is the right-hand
        // one, index 0 the left.
        s.manager.pos_spownZombie = new[] { spawnX > 0 ? s.manager.pos_spownZombie[1] : s.manager.pos_spownZombie[0] };
        var e = s.manager.Spawn()!;
        var z = e.GetComponent<z_enemy>();
        // The speed is replaced after Spawn, which sets one of its own. The runner and the dog are
        // also put into the attacking state so that they move; a zombie already spawns in it.
        if (z) z!.speed = -6f;
        var r = e.GetComponent<zombierunner>();
        if (r) { r!.speed = -6f; r.state = ZombieState1.attackToPlayer; }
        var d = e.GetComponent<dog>();
        if (d) { d!.speed = -6f; d.state = dogState.attackToPlayer; }
        s.Seconds(5);
        Assert.InRange(e.transform.position.X, -44f, 44f);
        // From 40 to the edge is 4 units, under a second at speed 6, and 5 s unchecked would cover
        // 30. Ending at 44 shows that the enemy really was held at the limit and did not just
        // stand still inside it.
        Assert.Equal(44f, MathF.Abs(e.transform.position.X), 3);
    }
}

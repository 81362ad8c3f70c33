using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>
/// Survival enemies come from pools: the fallen leave the scene and come again on a later day. A copy's
/// second life must be a new copy's life over again, whatever ended the first: the same spawn with the same
/// random numbers plays out to the same state of every object and component under it, frame for frame.
/// </summary>
public class SurvivalPoolTests
{
    const ulong SpawnSeed = 77;
    const int Walk = 45;

    static (MenuHarness h, GamemanagerSurvive m) Start()
    {
        var h = new MenuHarness();
        Assert.True(h.engine.LoadNow(SurvivalScene.SceneName));
        var m = h.engine.activeScene!.FindObjectOfType<GamemanagerSurvive>()!;
        // nothing made ahead: the first life is a new copy, made at the spawn point as before there were pools
        m.PrewarmEach = 0;
        h.Frames(1);
        // the days' own spawning is stopped: the test spawns by hand
        m.StopAllCoroutines();
        return (h, m);
    }

    static Template Kind(string kind) => kind switch
    {
        "zombie1" => SurvivalEnemies.Zombie1,
        "zombie2" => SurvivalEnemies.Zombie2,
        "zombie3" => SurvivalEnemies.Zombie3,
        "runner" => SurvivalEnemies.Runner,
        _ => SurvivalEnemies.Dog,
    };

    static IEnumerable<TemplatePool> Enemies(GamemanagerSurvive m) => m.Pools.Where(p => p.template != m.money);

    static int Coins(MenuHarness h)
        => h.engine.activeScene!.rootObjects.Count(o => o.name == "money(Clone)" && o.activeSelf);

    static bool InScene(MenuHarness h, GameObject go)
    {
        var all = new List<GameObject>();
        h.engine.activeScene!.CollectAll(all);
        return all.Contains(go);
    }

    /// <summary>One life: spawned on one side with fixed random numbers, it walks in and is recorded along
    /// the way; then it dies as the case says and must have left the scene 2.5 s later.</summary>
    static List<string> Life(MenuHarness h, GamemanagerSurvive m, Template kind, string death, string side, out GameObject enemy)
    {
        // every life starts at the same place in the cycle of physics steps (five to six frames)
        while (h.engine.frameCount % 6 != 0) h.Frames(1);
        h.engine.random.Seed(SpawnSeed);
        enemy = m.Spawn(kind, h.Object("pos_spownZombie_" + side));
        var shots = new List<string>();
        var e = enemy.GetComponent<IEnemy>()!;
        for (int f = 0; f < Walk; f++)
        {
            h.Frames(1);
            if (f % 15 == 0) shots.Add(StateDump.ObjectJson(enemy));
        }
        int coins = Coins(h), dead = m.DeadZombie;
        var p = enemy.transform.position;
        switch (death)
        {
            case "shots":
                while (!e.Dead)
                {
                    e.hitShot(p.X, p.Y + 2);
                    h.Frames(1);
                }
                break;
            case "head":
                var z = enemy.GetComponent<z_enemy>()!;
                z.health = 2;
                z.headtShot(p.X, p.Y + 5);
                break;
            case "knocked down":
                enemy.GetComponent<z_enemy>()!.state = ZombieState.fall;
                h.Seconds(0.5);
                e.Health = 1;
                e.hitShot(p.X, p.Y + 2);
                break;
            case "mine":
                // it walks on to the mine planted ahead of it
                for (int f = 0; f < 300 && !e.Dead; f++) h.Frames(1);
                break;
            case "trap":
                // shot dead while the trap slows it
                Assert.True(e.Speed < 3f, $"slowed in the trap: {e.Speed}");
                e.Health = 1;
                e.hitShot(p.X, p.Y + 2);
                break;
        }
        h.Seconds(2.5);
        Assert.True(e.Dead, death);
        // one coin and one count per death, in either life
        Assert.Equal(coins + 1, Coins(h));
        Assert.Equal(dead + 1, m.DeadZombie);
        Assert.False(InScene(h, enemy), $"a fallen enemy leaves the scene ({death} on the {side}, {enemy.GetComponent<z_enemy>()?.state})");
        return shots;
    }

    /// <summary>Equal states, or the first lines that differ with the object and field they belong to.</summary>
    static void Same(string first, string second, int shot)
    {
        var a = first.Split('\n');
        var b = second.Split('\n');
        for (int i = 0; i < Math.Min(a.Length, b.Length); i++)
        {
            if (a[i] == b[i]) continue;
            string where = a.Take(i).LastOrDefault(l => l.Contains("\"path\"", StringComparison.Ordinal)) ?? "";
            Assert.Fail($"record {shot}, {where.Trim()}: first life {a[i].Trim()}, second {b[i].Trim()}");
        }
        Assert.Equal(a.Length, b.Length);
    }

    [Theory]
    [InlineData("zombie1", "shots")]
    [InlineData("zombie2", "head")]
    [InlineData("zombie3", "knocked down")]
    [InlineData("zombie1", "mine")]
    [InlineData("zombie2", "trap")]
    [InlineData("runner", "shots")]
    [InlineData("runner", "mine")]
    [InlineData("runner", "trap")]
    [InlineData("dog", "shots")]
    [InlineData("dog", "mine")]
    [InlineData("dog", "trap")]
    public void A_pooled_enemy_lives_a_new_copy_s_life_again_whatever_ended_the_one_before(string kind, string death)
    {
        var (h, m) = Start();
        var template = Kind(kind);
        // a new copy's life on the right, the one to match; that copy is then done with
        var fresh = Life(h, m, template, "shots", "right", out var reference);
        Component.DestroyImmediate(reference);
        // another new copy lives on the left and ends as the case says (a mine, a slowing trap lie in its way there)
        if (death == "mine") SurvivalTemplates.Mine.Instantiate(new Vector3(-30.5f, GamemanagerSurvive.HeightMine, 0));
        if (death == "trap") SurvivalTemplates.Trap.Instantiate(new Vector3(-32.5f, GamemanagerSurvive.HeightTrap, 0));
        Life(h, m, template, death, "left", out var copy);
        // taken again on the right, it plays out as the new copy did there, to the last field
        var again = Life(h, m, template, "shots", "right", out var reused);
        Assert.Same(copy, reused);
        for (int i = 0; i < fresh.Count; i++) Same(fresh[i], again[i], i);
        Assert.Equal(0, h.engine.errors.count);
    }

    [Fact]
    public void A_pooled_coin_lasts_15_s_from_each_drop_picked_up_or_not()
    {
        var (h, m) = Start();
        GameObject Drop()
        {
            m.SpownMoney(20f, 0f);
            return h.engine.activeScene!.rootObjects.Last(o => o.name == "money(Clone)");
        }
        var coin = Drop();
        // picked up: hidden at once, gone from the scene when its time is up
        coin.SetActive(false);
        h.Seconds(timedestroymoney.Lifetime - 0.1);
        Assert.True(InScene(h, coin));
        h.Seconds(0.2);
        Assert.False(InScene(h, coin));
        Assert.False(coin.Exists());
        // dropped again, the same coin shows and has all of its 15 s again
        h.Seconds(3);
        var again = Drop();
        Assert.Same(coin, again);
        Assert.True(again.activeSelf);
        h.Seconds(timedestroymoney.Lifetime - 0.1);
        Assert.True(InScene(h, again));
        h.Seconds(0.2);
        Assert.False(InScene(h, again));
        Assert.Equal(0, h.engine.errors.count);
    }

    [Fact]
    public void Days_of_pooled_enemies_end_and_steady_days_make_no_new_copies()
    {
        var h = new MenuHarness();
        Assert.True(h.engine.LoadNow(SurvivalScene.SceneName));
        h.Frames(1);
        var m = h.engine.activeScene!.FindObjectOfType<GamemanagerSurvive>()!;
        int madeAfterDay3 = 0;
        // every enemy dies as it arrives; each day must end with its last death
        for (int day = 1; day <= 6; day++)
        {
            double until = h.engine.time + 30;
            while (m.day == day && h.engine.time < until)
            {
                h.Frames(1);
                foreach (var root in h.engine.activeScene!.rootObjects.ToList())
                    if (root.GetComponent<IEnemy>() is { Dead: false } e && MathF.Abs(root.transform.position.X) < 30) e.StartDying();
            }
            Assert.Equal(day + 1, m.day);
            if (day == 3) madeAfterDay3 = Enemies(m).Sum(p => p.made);
        }
        // days 4 to 6 are no larger at any moment than the pools already are: nothing new is made
        Assert.Equal(madeAfterDay3, Enemies(m).Sum(p => p.made));
        Assert.True(Enemies(m).Sum(p => p.taken) > madeAfterDay3);
        Assert.Equal(0, h.engine.errors.count);
    }
}

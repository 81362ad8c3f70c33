/*
 * Checks how zombies, runners and dogs die, what the survival manager is told, and how the kick
 * throws a zombie. Rig builds a player scene, lets the test place its enemy and may add a
 * DeathReportRecorder that collects the reports. The tests then cause the death through the
 * enemy's own methods, its state or a trigger callback, and run time on to see the result. Most
 * enemies start out eating, which gives a known state to compare with afterwards.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class EnemyDeathTests
{
    /// <summary>
    /// The enemy is placed after the player's layer and the recorder are set up. With survival
    /// false the returned report is null and must not be read.
    /// </summary>
    static (PlayerRig rig, DeathReportRecorder report) Rig(Action<PlayerRig> place, bool survival = true)
    {
        var rig = new PlayerRig();
        DeathReportRecorder report = null!;
        rig.Start((s, p) =>
        {
            p.gameObject.layer = EnemyParts.PlayerLayer;
            if (survival) report = new GameObject("GamemanagerSurvive").AddComponent<DeathReportRecorder>();
            place(rig);
            EnemyParts.Effects(rig, 4, 4);
        });
        rig.Frames(2);
        return (rig, report);
    }

    /// <summary>A car body that has been in the zombie's senses and now leaves them.</summary>
    static void CarLeaves(Component enemy)
    {
        // No physics is involved: the exit callback is called by hand with a collider tagged as a
        // car. The enemy must carry a z_enemy, so a runner or a dog cannot be passed.
        var car = new GameObject("carArmy") { tag = "car" };
        var box = car.AddComponent<BoxCollider2D>();
        enemy.GetComponent<z_enemy>()!.OnTriggerExit2D(box);
    }

    // how each enemy is killed, and whether the survival manager hears of it
    [Theory]
    [InlineData("zombie body shots", 1)]
    [InlineData("zombie head shots", 1)]
    [InlineData("zombie mine", 1)]
    [InlineData("zombie car", 1)]
    [InlineData("zombie stealth", 0)]
    [InlineData("runner mine", 1)]
    [InlineData("runner shots", 1)]
    [InlineData("dog shots", 1)]
    [InlineData("dog mine", 1)]
    public void Deaths_are_reported_to_the_survival_manager_once(string how, int reports)
    {
        // One of the three is set per row, and the later z, r, d chains read isdead from whichever
        // that is.
        z_enemy? z = null; zombierunner? r = null; dog? d = null;
        var (rig, report) = Rig(_ =>
        {
            if (how.StartsWith("zombie")) z = EnemyParts.Zombie(30, ZombieState.eating, 0);
            else if (how.StartsWith("runner")) r = EnemyParts.Runner(30, ZombieState1.eating, 0);
            else d = EnemyParts.Dog(30, dogState.eating, 0);
        });
        switch (how)
        {
            case "zombie body shots": for (int i = 0; i < 4; i++) z!.hitShot(30, 4); break;
            case "zombie head shots": z!.headtShot(30, 6); z.headtShot(30, 6); break;
            // No mine is laid; the row puts the enemy straight into the state it dies from.
            case "zombie mine": z!.state = ZombieState.Dieing; break;
            case "zombie car": CarLeaves(z!); break;
            case "zombie stealth":
                rig.player.isstealkill = true;
                z!.deadStealliy();
                break;
            case "runner mine": r!.state = ZombieState1.Dieing; break;
            case "runner shots": for (int i = 0; i < 4; i++) r!.hitShot(30, 4); break;
            case "dog shots": for (int i = 0; i < 4; i++) d!.hitShot(30, 1); break;
            case "dog mine": d!.state = dogState.Dieing; break;
        }
        rig.Frames(1);
        bool dead = z?.isdead ?? r?.isdead ?? d!.isdead;
        // The stealth kill is not required to be over after one frame, only by the check after 1.2
        // s more.
        if (how != "zombie stealth") Assert.True(dead);
        rig.Seconds(1.2);
        Assert.True(z?.isdead ?? r?.isdead ?? d!.isdead);
        // Counted well after the death, so a second report from a later frame would show up here
        // too.
        Assert.Equal(reports, report.deaths);
        Assert.Equal(reports, report.coins.Count);
        if (reports == 1) Assert.Equal(30f, report.coins[0].x);
    }

    [Fact]
    public void Without_a_survival_manager_deaths_go_unreported_and_nothing_fails()
    {
        z_enemy z = null!;
        var (rig, _) = Rig(_ => z = EnemyParts.Zombie(30, ZombieState.eating, 0), survival: false);
        z.state = ZombieState.Dieing;
        rig.Frames(2);
        Assert.True(z.isdead);
        Assert.Equal(0, rig.engine.errors.count);
    }

    [Fact]
    public void A_run_over_zombie_dies_the_next_frame_and_is_hidden_five_seconds_later()
    {
        z_enemy z = null!;
        var (rig, _) = Rig(_ => z = EnemyParts.Zombie(30, ZombieState.eating, 0));
        // Turned left first so that the ground effect has a facing to copy: its x scale must come
        // out as -1.
        z.lookatleft();
        CarLeaves(z);
        Assert.False(z.isdead);
        // The effect and the switched-off body collider come at once with the exit, while isdead
        // follows a frame later.
        Assert.Equal(1, EnemyParts.Shown(rig.pool.pooled_ground));
        Assert.Equal(-1f, rig.pool.pooled_ground.Find(g => g.activeSelf)!.transform.localScale.X);
        Assert.False(EnemyParts.Child(z, "bodyZ").GetComponent<BoxCollider2D>()!.enabled);
        rig.Frames(1);
        Assert.True(z.isdead);
        // 4.9 s is just short of the five and the next 0.15 s pass it, so hiding too early or too
        // late fails.
        rig.Seconds(4.9);
        Assert.True(z.gameObject.activeSelf);
        rig.Seconds(0.15);
        Assert.False(z.gameObject.activeSelf);
    }

    // the player's kicking foot: only with the kick flag, outside a stealth kill, from more than 3 units away
    [Theory]
    [InlineData(true, false, 5f, true)]
    [InlineData(true, false, -5f, true)]
    [InlineData(true, false, 2.5f, false)]
    [InlineData(false, false, 5f, false)]
    [InlineData(true, true, 5f, false)]
    public void The_kick_knocks_a_zombie_seven_units_away(bool isfoot, bool stealing, float zombieX, bool falls)
    {
        z_enemy z = null!;
        var (rig, _) = Rig(_ => z = EnemyParts.Zombie(zombieX, ZombieState.eating, 0));
        rig.player.isfoot = isfoot;
        rig.player.isstealkill = stealing;
        var foot = new GameObject("foot") { tag = "foot" };
        z.OnTriggerEnter2D(foot.AddComponent<BoxCollider2D>());
        rig.Seconds(0.6);
        Assert.Equal(falls ? ZombieState.fall : ZombieState.eating, z.state);
        // Math.Sign throws the zombie away from the player at x 0: from 5 to 12, from -5 to -12.
        // If it does not fall it stays where it was.
        float expected = falls ? zombieX + Math.Sign(zombieX) * 7f : zombieX;
        Assert.Equal(expected, z.transform.position.X, 2);
    }
}

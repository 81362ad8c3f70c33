using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

/// <summary>
/// The arena's enemies: a feeding zombie with its back to the player and the stealth-kill reach in front
/// of the player, an idling heavy, a gaunt that goes back to its meal, a dog and a runner feeding past the
/// stone, a shambler beyond the pit, and a checkpoint near the start.
/// </summary>
public static class ArenaEnemies
{
    public static void Build(Scene scene)
    {
        var stealth = Zombie(scene, "zombie_stealth", -21f, Typezombie.zombie1, ZombieState.eating, faceRight: false);
        // it senses only what touches it, so the player can creep up behind it
        stealth.GetComponent<BoxCollider2D>()!.size = new Vector2(3f, 6f);

        var heavy = Zombie(scene, "zombie_idle", 9f, Typezombie.zombie2, ZombieState.idle, faceRight: false);
        heavy.typeanimation = 1;
        heavy.typeWalk = TypeWalk.walk2;

        var gaunt = Zombie(scene, "zombie_return", 20f, Typezombie.zombie3, ZombieState.eating, faceRight: false);
        gaunt.needtoStateFood = true;
        gaunt.typeWalk = TypeWalk.walk3;

        var far = Zombie(scene, "zombie_far", 86f, Typezombie.zombie1, ZombieState.idle, faceRight: false);
        far.typeanimation = 2;
        far.typeWalk = TypeWalk.walk2;
        far.DestoryAfterDead = true;

        var hound = new GameObject("dog", scene);
        hound.transform.localPosition = new Vector3(30f, 0f, 0f);
        EnemyTemplates.BuildDog(hound, dogState.eating);

        var runner = new GameObject("zombierunner", scene);
        runner.transform.localPosition = new Vector3(37f, 0f, 0f);
        var r = EnemyTemplates.BuildRunner(runner, ZombieState1.eating);
        r.needtoStateFood = true;

        Checkpoint(scene, "checkpoint_arena", -2f);
        StealthReach(scene);
    }

    static z_enemy Zombie(Scene scene, string name, float x, Typezombie skin, ZombieState state, bool faceRight)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = new Vector3(x, 0f, 0f);
        if (!faceRight) go.transform.localScale = new Vector3(-1, 1, 1);
        return EnemyTemplates.BuildZombie(go, skin, state);
    }

    static void Checkpoint(Scene scene, string name, float x)
    {
        var cp = new GameObject(name, scene);
        cp.transform.localPosition = new Vector3(x, 0f, 0f);
        var box = cp.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.offset = new Vector2(0, 3f);
        box.size = new Vector2(1f, 6f);
        cp.AddComponent<ArenaCheckpoint>();
    }

    /// <summary>The stealth-kill area rides in front of the player, with a kinematic body of its own so that
    /// what it meets is told to it alone.</summary>
    static void StealthReach(Scene scene)
    {
        var player = scene.Find("player");
        if (player is null) return;
        var reach = new GameObject("trigger_stealkill", player.transform) { layer = EnemyTemplates.EnemyLayer };
        var body = reach.AddComponent<Body2D>();
        body.bodyType = BodyType2D.Kinematic;
        body.sleepingAllowed = false;
        var box = reach.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.offset = new Vector2(1.7f, 3f);
        box.size = new Vector2(2.4f, 4.5f);
        var trigger = reach.AddComponent<trigger_stealkill>();
        trigger.btn_foot = scene.FindIncludingInactive("Btn_foot");
    }
}

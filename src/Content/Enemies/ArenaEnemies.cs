using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

/// <summary>
/// Enemies for the episode-3 arena. The arena itself keeps its walk clear: a feeding zombie in the pit under
/// the rope (with a checkpoint down there) and a nest past the live cable that charges when shot and meets
/// the cable on the way. <see cref="Course"/> lays the full encounter along the walk for "ep3_arena_fight":
/// feeding, idling and returning zombies, the runner and the dog, a stealth spot with the stealth-kill reach
/// in front of the player, and a checkpoint.
/// </summary>
public static class ArenaEnemies
{
    public const float PitFloor = -6f;

    public static void Build(Scene scene)
    {

        // the pit: its back to the ledge, sensing only what touches it
        var pit = Zombie(scene, "pit_zombie", 71f, PitFloor, Typezombie.zombie1, ZombieState.eating, faceRight: true);
        Sense(pit, 3f);
        Checkpoint(scene, "checkpoint_pit", 63.5f, PitFloor);

        // the nest past the cable: their senses stop short of the cable, so only a shot wakes them
        var heavy = Zombie(scene, "nest_zombie2", 96f, 0f, Typezombie.zombie2, ZombieState.idle, faceRight: false);
        heavy.typeanimation = 2;
        heavy.typeWalk = TypeWalk.walk2;
        Sense(heavy, 10f);
        var gaunt = Zombie(scene, "nest_zombie3", 100.5f, 0f, Typezombie.zombie3, ZombieState.eating, faceRight: false);
        gaunt.typeWalk = TypeWalk.walk3;
        gaunt.needtoStateFood = true;
        Sense(gaunt, 18f);
        var dog = Dog(scene, "nest_dog", 95f, dogState.eating);
        Sense(dog, 7f);
    }

    /// <summary>The encounter along the arena's walk, for the fight scene.</summary>
    public static void Course(Scene scene)
    {
        var stealth = Zombie(scene, "zombie_stealth", -21f, 0f, Typezombie.zombie1, ZombieState.eating, faceRight: false);
        // it senses only what touches it, so the player can creep up behind it
        Sense(stealth, 3f);

        var heavy = Zombie(scene, "zombie_idle", 9f, 0f, Typezombie.zombie2, ZombieState.idle, faceRight: false);
        heavy.typeanimation = 1;
        heavy.typeWalk = TypeWalk.walk2;

        var gaunt = Zombie(scene, "zombie_return", 20f, 0f, Typezombie.zombie3, ZombieState.eating, faceRight: false);
        gaunt.needtoStateFood = true;
        gaunt.typeWalk = TypeWalk.walk3;

        Dog(scene, "hound", 30f, dogState.eating);

        var runner = new GameObject("zombierunner", scene);
        runner.transform.localPosition = new Vector3(37f, 0f, 0f);
        EnemyTemplates.BuildRunner(runner, ZombieState1.eating).needtoStateFood = true;

        Checkpoint(scene, "checkpoint_arena", -2f, 0f);
        StealthReach(scene);
    }

    static z_enemy Zombie(Scene scene, string name, float x, float y, Typezombie skin, ZombieState state, bool faceRight)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = new Vector3(x, y, 0f);
        if (!faceRight) go.transform.localScale = new Vector3(-1, 1, 1);
        return EnemyTemplates.BuildZombie(go, skin, state);
    }

    static dog Dog(Scene scene, string name, float x, dogState state)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = new Vector3(x, 0f, 0f);
        return EnemyTemplates.BuildDog(go, state);
    }

    static void Sense(Component enemy, float width)
    {
        var box = enemy.GetComponent<BoxCollider2D>()!;
        box.size = new Vector2(width, box.size.Y);
    }

    static void Checkpoint(Scene scene, string name, float x, float y)
    {
        var cp = new GameObject(name, scene);
        cp.transform.localPosition = new Vector3(x, y, 0f);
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
        // clear of the player's own box, from just ahead of it to an arm's length beyond
        box.offset = new Vector2(2.05f, 3f);
        box.size = new Vector2(2.4f, 4.5f);
        var trigger = reach.AddComponent<trigger_stealkill>();
        trigger.btn_foot = scene.FindIncludingInactive("Btn_foot");
    }
}

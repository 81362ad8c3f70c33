using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

/// <summary>
/// Enemies for the episode-3 arena. The arena itself keeps its walk clear: the stealth-kill reach rides in
/// front of the player, a zombie feeds in the pit under the rope with its back to the ledge (with a
/// checkpoint down there), and a nest past the live cable charges when shot and meets the cable on the way.
/// <see cref="Course"/> lays the full encounter along the walk for "ep3_arena_fight": feeding, idling and
/// returning zombies, the runner and the dog, a stealth spot and a checkpoint.
/// </summary>
public static class ArenaEnemies
{
    public const float PitFloor = -6f;

    public static void Build(Scene scene)
    {
        StealthReach(scene);

        // the pit: its back to the ledge, sensing only what touches it
        var pit = Zombie(scene, "pit_zombie", 71f, PitFloor, Typezombie.zombie1, ZombieState.eating, faceRight: true);
        Carcass(scene, "pit_carcass", 72.6f, PitFloor);
        Sense(pit, 3f);
        ArenaCheckpoint.Place(scene, "checkpoint_pit", 63.5f, PitFloor);

        // the nest past the cable: their senses stop short of the cable, so only a shot wakes them
        var heavy = Zombie(scene, "nest_zombie2", 96f, 0f, Typezombie.zombie2, ZombieState.idle, faceRight: false);
        heavy.typeanimation = 2;
        heavy.typeWalk = TypeWalk.walk2;
        Sense(heavy, 10f);
        var gaunt = Zombie(scene, "nest_zombie3", 100.5f, 0f, Typezombie.zombie3, ZombieState.eating, faceRight: false);
        gaunt.typeWalk = TypeWalk.walk3;
        gaunt.needtoStateFood = true;
        Sense(gaunt, 18f);
        Carcass(scene, "nest_carcass", 99f, 0f);
        var dog = Dog(scene, "nest_dog", 95f, dogState.eating);
        Sense(dog, 7f);

        // in the yard, feeding between the gun and the truck: shoot it, or drive over it
        var yard = Zombie(scene, "yard_zombie", ArenaScene.TruckX - 11f, 0f, Typezombie.zombie3, ZombieState.eating, faceRight: true);
        Sense(yard, 3f);
        Carcass(scene, "yard_carcass", ArenaScene.TruckX - 9.4f, 0f);
    }

    /// <summary>The encounter along the arena's walk, for the fight scene.</summary>
    public static void Course(Scene scene)
    {
        var stealth = Zombie(scene, "zombie_stealth", -21f, 0f, Typezombie.zombie1, ZombieState.eating, faceRight: false);
        Carcass(scene, "carcass_west", -22.6f, 0f);
        // it senses only what touches it, so the player can creep up behind it
        Sense(stealth, 3f);

        var heavy = Zombie(scene, "zombie_idle", 9f, 0f, Typezombie.zombie2, ZombieState.idle, faceRight: false);
        heavy.typeanimation = 1;
        heavy.typeWalk = TypeWalk.walk2;

        var gaunt = Zombie(scene, "zombie_return", 20f, 0f, Typezombie.zombie3, ZombieState.eating, faceRight: false);
        gaunt.needtoStateFood = true;
        gaunt.typeWalk = TypeWalk.walk3;
        Carcass(scene, "carcass_stone", 18.4f, 0f);

        Dog(scene, "hound", 30f, dogState.eating);
        Carcass(scene, "carcass_water", 28.3f, 0f);

        var runner = new GameObject("zombierunner", scene);
        runner.transform.localPosition = new Vector3(37f, 0f, 0f);
        EnemyTemplates.BuildRunner(runner, ZombieState1.eating).needtoStateFood = true;

        // Checkpoints are safe places to start from: this one between the start and the feeding
        // zombie, clear of every sense, and the arena's ledge checkpoint up on the shelf, out of reach
        // of the dog and the runner below it.
        ArenaCheckpoint.Place(scene, "checkpoint_arena", -12f, 0f);
        var ledge = scene.Find("checkpoint_ledge");
        if (ledge is not null) ledge.transform.localPosition = new Vector3(44f, 6.55f, 0f);

        // the dead come at the mounted gun from the east once it opens up; their senses stop short of
        // the seat, so the checkpoint by the gun is a safe place to start from
        var first = Zombie(scene, "gun_zombie1", ArenaScene.GunX + 8f, 0f, Typezombie.zombie1, ZombieState.idle, faceRight: false);
        Sense(first, 16f);
        var second = Zombie(scene, "gun_zombie2", ArenaScene.GunX + 11.5f, 0f, Typezombie.zombie3, ZombieState.idle, faceRight: false);
        second.typeWalk = TypeWalk.walk3;
        Sense(second, 16f);
        var third = Zombie(scene, "gun_zombie3", ArenaScene.GunX + 15f, 0f, Typezombie.zombie2, ZombieState.idle, faceRight: false);
        third.typeWalk = TypeWalk.walk2;
        Sense(third, 16f);
    }

    internal static z_enemy Zombie(Scene scene, string name, float x, float y, Typezombie skin, ZombieState state, bool faceRight)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = new Vector3(x, y, 0f);
        if (!faceRight) go.transform.localScale = new Vector3(-1, 1, 1);
        return EnemyTemplates.BuildZombie(go, skin, state);
    }

    internal static dog Dog(Scene scene, string name, float x, dogState state)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = new Vector3(x, 0f, 0f);
        return EnemyTemplates.BuildDog(go, state);
    }

    internal static void Sense(Component enemy, float width)
    {
        var box = enemy.GetComponent<BoxCollider2D>()!;
        box.size = new Vector2(width, box.size.Y);
    }

    /// <summary>What they feed on: a body on its back in a dark pool, ribs open to the night.</summary>
    internal static void Carcass(Scene scene, string name, float x, float y)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = new Vector3(x, y, 0.4f);
        Shape(go, "pool", ShapeKind.Ellipse, new Vector2(0, 0.04f), new Vector2(3.4f, 0.22f), Color.Hex("#2a0504"), 3);
        Shape(go, "legs", ShapeKind.Capsule, new Vector2(-0.75f, 0.2f), new Vector2(1.5f, 0.3f), Color.Hex("#15171a"), 4);
        Shape(go, "torso", ShapeKind.Ellipse, new Vector2(0.45f, 0.3f), new Vector2(1.3f, 0.5f), Color.Hex("#1c1a1a"), 5);
        Shape(go, "wound", ShapeKind.Ellipse, new Vector2(0.45f, 0.45f), new Vector2(0.7f, 0.25f), Color.Hex("#5c0d09"), 6);
        Shape(go, "head", ShapeKind.Circle, new Vector2(1.3f, 0.28f), new Vector2(0.42f, 0.42f), Color.Hex("#2a2522"), 5);
        for (int i = 0; i < 3; i++)
            Shape(go, "rib" + i, ShapeKind.Capsule, new Vector2(0.25f + i * 0.18f, 0.55f), new Vector2(0.07f, 0.28f), Color.Hex("#7a6a58"), 7);
    }

    static void Shape(GameObject parent, string name, ShapeKind kind, Vector2 at, Vector2 size, Color color, int order)
        => Drawn.Shape(parent.transform, name, new Vector3(at, 0), kind, size, color, order).Rounded(size.Y * 0.5f);

    /// <summary>The stealth-kill area rides in front of the player, with a kinematic body of its own so that
    /// what it meets is told to it alone.</summary>
    internal static void StealthReach(Scene scene)
    {
        var player = scene.Find(ObjectNames.player);
        if (player is null) return;
        var reach = new GameObject("trigger_stealkill", player.transform) { layer = SceneLayers.Enemy };
        var body = reach.AddComponent<Body2D>();
        body.bodyType = BodyType2D.Kinematic;
        body.sleepingAllowed = false;
        var box = reach.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        // clear of the player's own box, from just ahead of it to an arm's length beyond
        box.offset = new Vector2(2.05f, 3f);
        box.size = new Vector2(2.4f, 4.5f);
        var trigger = reach.AddComponent<trigger_stealkill>();
        trigger.btn_foot = scene.FindIncludingInactive(ObjectNames.Btn_foot);
        ActionHint.StealthKill(reach, trigger.btn_foot);
    }
}

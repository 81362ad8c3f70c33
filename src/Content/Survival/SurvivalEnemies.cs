using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

/// <summary>
/// The templates a survival day is drawn from: each zombie skin once, the runner and the dog, as the
/// story places them but already hunting the player (the spawner sets that only for the skeletal zombie)
/// and with a sensing box only as wide as the body: a hunter needs no wide senses, and a wide box would
/// only add work for every other area it spans in a crowd of sixty.
/// </summary>
public static class SurvivalEnemies
{
    public const float SenseWidth = 4f, SenseHeight = 4.5f;

    public static readonly Template Zombie1 = new("zombie1", go => Narrow(EnemyTemplates.BuildZombie(go, Typezombie.zombie1, ZombieState.attackToPlayer).gameObject));
    public static readonly Template Zombie2 = new("zombie2", go => Narrow(EnemyTemplates.BuildZombie(go, Typezombie.zombie2, ZombieState.attackToPlayer).gameObject));
    public static readonly Template Zombie3 = new("zombie3", go => Narrow(EnemyTemplates.BuildZombie(go, Typezombie.zombie3, ZombieState.attackToPlayer).gameObject));
    public static readonly Template Runner = new("zombierunner", go => Narrow(EnemyTemplates.BuildRunner(go, ZombieState1.attackToPlayer).gameObject));
    public static readonly Template Dog = new("dog", go => Narrow(EnemyTemplates.BuildDog(go, dogState.attackToPlayer).gameObject));

    public static Template[] All() => new[] { Zombie1, Zombie2, Zombie3, Runner, Dog };

    static void Narrow(GameObject go)
    {
        var sense = go.GetComponent<BoxCollider2D>();
        if (sense is not null)
        {
            // below the bite probe, which starts 5 units up: the probe need not look at every sense in the crowd
            sense.size = new Vector2(SenseWidth, SenseHeight);
            sense.offset = new Vector2(sense.offset.X, SenseHeight * 0.5f);
        }
        // a moving area on a kinematic body of its own costs less than one on a static body moved by hand
        if (go.GetComponent<Body2D>() is null)
        {
            var body = go.AddComponent<Body2D>();
            body.bodyType = BodyType2D.Kinematic;
            body.sleepingAllowed = false;
        }
    }
}

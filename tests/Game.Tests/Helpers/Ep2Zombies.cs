/*
 * Builds the two kinds of episode-2 zombie directly in code, so a test can put one in a scene at a
 * chosen x. Both factories go through one root builder, which makes the animator from a list of
 * state names and adds the trigger box, the sound source and the arm. The factory then adds the
 * zombie component and links the arm to it.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>Episode-2 zombies as a scene places them, without art: a state machine of their trigger names,
/// an "enemy" box of their own, a sound source and an arm on a kinematic body.</summary>
public static class Ep2Zombies
{
    /// <summary>
    /// The first name becomes the default state, so the list must not be empty: names[0] would
    /// throw.
    /// </summary>
    static AnimatorController Controller(params string[] names)
    {
        var c = new AnimatorController();
        foreach (var n in names) c.Trigger(n);
        var l = c.AddLayer("body");
        foreach (var n in names)
        {
            l.AddState(n, new Clip(n, 1f)).Loop(true);
            l.FromAny(n).If(n);
        }
        l.defaultState = names[0];
        return c;
    }

    static GameObject Root(string name, float x, float boxWidth, params string[] states)
    {
        var root = new GameObject(name) { tag = Tags.Enemy, layer = EnemyParts.EnemyLayer };
        root.transform.position = new Vector3(x, 0, 0);
        root.transform.localScale = new Vector3(1, 1, 1);
        root.AddComponent<Body2D>().bodyType = BodyType2D.Kinematic;
        var box = root.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        // Half of the height 6, so the box runs from y 0 to 6 with its foot at the root's origin.
        box.offset = new Vector2(0, 3);
        box.size = new Vector2(boxWidth, 6);
        root.AddComponent<AudioSource>();
        root.AddComponent<Animator>().controller = Controller(states);
        var arm = new GameObject("arm", root.transform);
        arm.transform.localPosition = new Vector3(0.5f, 4, 0);
        arm.AddComponent<Body2D>().bodyType = BodyType2D.Kinematic;
        return root;
    }

    public static ZombieA A(float x, float walkLeft = 5, float walkRight = 5, float see = 8)
    {
        var root = Root("zombieA", x, 1.4f, ZombieA.tIdle, ZombieA.tWalk, ZombieA.tAttackwalk, ZombieA.tBite, ZombieA.tEat, ZombieA.tDie);
        var z = root.AddComponent<ZombieA>();
        z.WalkLeft = walkLeft;
        z.WalkRight = walkRight;
        z.SeeLeft = z.SeeRight = see;
        z.arm = root.transform.Find("arm")!.gameObject;
        return z;
    }

    /// <summary>
    /// Here sensing is the width of the root's own box, centred on x: 14 reaches 7 to either side.
    /// </summary>
    public static ZombieB B(float x, float senseWidth = 14)
    {
        var root = Root("zombieB", x, senseWidth, ZombieB.tEat, ZombieB.tWalk, ZombieB.tAttack, ZombieB.tDie);
        var z = root.AddComponent<ZombieB>();
        z.arm = root.transform.Find("arm")!.gameObject;
        return z;
    }
}

using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Zombies A and B as episode-2 scenes place them: the zombie rig on a mirrored child (their art faces
/// right with a negative scale), a logic state machine of their trigger names played by
/// <see cref="StatePose"/>, an "enemy" box of their own, a voice, a near arm that rides its bone until
/// a shot tears it off, and the blood splash.
/// </summary>
public static class Ep2Zombies
{
    public const float RootLift = 0.4f;
    static readonly Color Flesh = Color.Hex("#1b1d17");

    public static readonly Template Splash = new("splash_blood", go =>
    {
        for (int i = 0; i < 5; i++)
        {
            var d = new GameObject("drop" + i, go.transform);
            d.transform.localPosition = new Vector3(-0.6f + i * 0.3f, 3.6f + (i % 2) * 0.4f, -0.2f);
            var r = d.AddComponent<ShapeRenderer>();
            r.shape = ShapeKind.Ellipse;
            r.size = new Vector2(0.5f - i * 0.05f, 0.32f);
            r.color = Color.Hex("#7a0f0b").WithAlpha(0.9f);
            r.sortingOrder = 14;
        }
        var pool = new GameObject("pool", go.transform);
        pool.transform.localPosition = new Vector3(0, 0.05f, -0.1f);
        var p = pool.AddComponent<ShapeRenderer>();
        p.shape = ShapeKind.Ellipse;
        p.size = new Vector2(2.2f, 0.25f);
        p.color = Color.Hex("#3a0504").WithAlpha(0.9f);
        p.sortingOrder = 6;
    });

    static (GameObject root, Animator anim, GameObject arm) Body(Scene scene, string name, Vector3 at, int skin, float boxWidth, string[] states, string[] clips, bool[] loops)
    {
        var root = new GameObject(name, scene) { tag = Tags.Enemy, layer = SceneLayers.Enemy };
        root.transform.localPosition = at;
        var rb = root.AddComponent<Body2D>();
        rb.bodyType = BodyType2D.Kinematic;
        rb.sleepingAllowed = false;
        var box = root.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.offset = new Vector2(0, 2.8f - RootLift);
        box.size = new Vector2(boxWidth, 5.6f);
        var voice = root.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        voice.volume = 0.8f;

        var anim = root.AddComponent<Animator>();
        var c = new AnimatorController();
        var layer = c.AddLayer("body");
        foreach (var s in states)
        {
            c.Trigger(s);
            layer.AddState(s, new Clip(name + "_" + s, 1f)).Loop(true);
            layer.FromAny(s).If(s);
        }
        layer.defaultState = states[0];
        anim.controller = c;

        var figure = new GameObject("figure", root.transform);
        figure.transform.localScale = new Vector3(-1, 1, 1);
        // the root stands a little above the feet so the sight ray runs through the player's box, not along its edge
        figure.transform.localPosition = new Vector3(0, -RootLift, 0);
        var skeleton = figure.AddComponent<SkeletonAnimation>();
        var look = EnemyLooks.For(skin);
        skeleton.rig = ZombieRig.Create(look);
        skeleton.clips = ZombieClips.Library;
        skeleton.sortingOrder = 7;
        skeleton.defaultMix = 0.15f;
        foreach (var a in skeleton.rig.attachments)
            if (a.name.EndsWith("_near", StringComparison.Ordinal) && (a.name.StartsWith("arm", StringComparison.Ordinal) || a.name.StartsWith("forearm", StringComparison.Ordinal) || a.name.StartsWith("hand", StringComparison.Ordinal)))
                a.visible = a.setupVisible = false;
        var pose = root.AddComponent<StatePose>();
        pose.anim = anim;
        pose.skeleton = skeleton;
        pose.states = states;
        pose.clips = new string[clips.Length];
        for (int i = 0; i < clips.Length; i++) pose.clips[i] = look.name + "/" + clips[i];
        pose.loops = loops;

        // the near arm: a limb of its own that follows its bone until the first shot
        var arm = new GameObject("arm", figure.transform) { layer = SceneLayers.Debris };
        var link = arm.AddComponent<BoneLink>();
        link.skeleton = skeleton;
        link.boneName = "arm_near";
        var armBody = arm.AddComponent<Body2D>();
        armBody.bodyType = BodyType2D.Kinematic;
        armBody.gravityScale = 1.5f;
        var upper = PuzzleProps.Shape(scene, arm.transform, "upper", new Vector3(0.55f, 0, 0), new Vector2(1.2f, 0.34f), Flesh, 9, ShapeKind.Capsule, rim: true);
        PuzzleProps.Shape(scene, upper.transform, "fore", new Vector3(1.15f, -0.05f, 0), new Vector2(1.2f, 0.26f), Flesh, 9, ShapeKind.Capsule, rim: true);
        PuzzleProps.Shape(scene, upper.transform, "stump", new Vector3(-0.55f, 0, -0.01f), new Vector2(0.3f, 0.36f), Color.Hex("#5a0c08"), 10, ShapeKind.Ellipse);
        return (root, anim, arm);
    }

    public static ZombieA A(Scene scene, string name, Vector3 at, float walkLeft, float walkRight, float see = 8f)
    {
        var (root, _, arm) = Body(scene, name, at, 0, 1.6f,
            new[] { ZombieA.tIdle, ZombieA.tWalk, ZombieA.tAttackwalk, ZombieA.tBite, ZombieA.tEat, ZombieA.tDie },
            new[] { "idle0", "walk1", "walk2", "attack1", "eat", "die1" },
            new[] { true, true, true, false, true, false });
        var z = root.AddComponent<ZombieA>();
        z.WalkLeft = walkLeft;
        z.WalkRight = walkRight;
        z.SeeLeft = z.SeeRight = see;
        z.arm = arm;
        z.splash_blood = Splash;
        z.walk = SoundBank.Get("zombie_groan_1");
        z.attaking = SoundBank.Get("zombie_groan_2");
        z.angry = SoundBank.Get("zombie_pain_1");
        z.eating = SoundBank.Get(SoundBank.ZombieEat);
        z.dying = SoundBank.Get("zombie_death_1");
        z.biting = SoundBank.Get(SoundBank.ZombieBite);
        return z;
    }

    public static ZombieB B(Scene scene, string name, Vector3 at, float sense = 16f)
    {
        var (root, _, arm) = Body(scene, name, at, 1, sense,
            new[] { ZombieB.tEat, ZombieB.tWalk, ZombieB.tAttack, ZombieB.tDie },
            new[] { "eat", "walk3", "attack1", "die2" },
            new[] { true, true, false, false });
        var z = root.AddComponent<ZombieB>();
        z.arm = arm;
        z.splash_blood = Splash;
        z.idleSound = SoundBank.Get("zombie_groan_3");
        z.attaking = SoundBank.Get("zombie_groan_4");
        z.angry = SoundBank.Get("zombie_pain_2");
        z.eating = SoundBank.Get(SoundBank.ZombieEat);
        z.die = SoundBank.Get("zombie_death_2");
        z.bite = SoundBank.Get(SoundBank.ZombieBite);
        return z;
    }

    /// <summary>
    /// A feeding zombie that lunges once the player is past it (<see cref="eatingZombie"/>): not an "enemy",
    /// since no shot of the episode-2 gun is meant for it. Its sensing area is centred on it, as its turn
    /// to lunge mirrors the area too.
    /// </summary>
    public static eatingZombie Eating(Scene scene, string name, Vector3 at, float sense = 10f)
    {
        var (root, _, arm) = Body(scene, name, at, 2, sense,
            new[] { eatingZombie.Eat, eatingZombie.Walk, eatingZombie.Attack },
            new[] { "eat", "walk2", "attack1" },
            new[] { true, true, false });
        root.tag = GameObject.Untagged;
        var z = root.AddComponent<eatingZombie>();
        z.arm = arm;
        root.AddComponent<LungeVoice>().cry = SoundBank.Get("zombie_pain_1");
        return z;
    }
}

using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

/// <summary>
/// The enemies as scenes place them and the survival mode spawns them: the three zombie skins, the
/// runner and the dog, each with its sensing box (the trigger area of its own object), its hit areas,
/// glowing eyes, sounds and skeleton. Scenes can fill an object in place with the Build methods.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>Enemies live on their own layer: the player's taps and rays for boxes pass them by.</summary>
    public const int ProbeMask = 1 << SceneLayers.Player;
    /// <summary>The dog's rig is drawn a quarter larger: a big hound, its back at the player's hip.</summary>
    public const float DogScale = 1.25f;

    public static readonly Template Zombie1 = new("zombie1", go => BuildZombie(go, Typezombie.zombie1));
    public static readonly Template Zombie2 = new("zombie2", go => BuildZombie(go, Typezombie.zombie2));
    public static readonly Template Zombie3 = new("zombie3", go => BuildZombie(go, Typezombie.zombie3));
    public static readonly Template Runner = new("zombierunner", go => BuildRunner(go));
    public static readonly Template Dog = new("dog", go => BuildDog(go));

    public static Template ZombieOf(Typezombie skin) => skin switch
    {
        Typezombie.zombie2 => Zombie2,
        Typezombie.zombie3 => Zombie3,
        _ => Zombie1,
    };

    // ---------------------------------------------------------------- the skeletal zombie

    public static z_enemy BuildZombie(GameObject go, Typezombie skin, ZombieState state = ZombieState.idle)
    {
        var look = EnemyLooks.For((int)skin);
        go.layer = SceneLayers.Enemy;
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.rig = ZombieRig.Create(look);
        skeleton.clips = ZombieClips.Library;
        skeleton.sortingOrder = 7;
        skeleton.defaultMix = 0.15f;
        var voice = Voice(go, skin == Typezombie.zombie2 ? 0.82f : skin == Typezombie.zombie3 ? 1.12f : 1f);
        Sense(go, 22f);

        // the body area is the first child: the head-shot fall switches it off by that place
        float top = look.hipHeight + look.torso * 0.95f;
        var body = Area(go, "bodyZ", Tags.BodyZ);
        var box = body.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.offset = new Vector2(0.35f, top * 0.5f + 0.1f);
        box.size = new Vector2(look.chestWidth * 2f + 0.7f, top);

        var head = Area(go, "head", Tags.Head);
        var link = head.AddComponent<BoneLink>();
        link.skeleton = skeleton;
        link.boneName = "head";
        var headBody = head.GetComponent<Body2D>()!;
        headBody.gravityScale = 0.18f;
        headBody.mass = 1f;
        headBody.angularDrag = 0.3f;
        float R = look.headRadius;
        var hit = head.AddComponent<CircleCollider2D>();
        hit.isTrigger = true;
        hit.radius = R * 1.35f;
        hit.offset = new Vector2(R, -0.1f);
        // the solid part that lands on the ground once the head is off
        var head2 = new GameObject(ObjectNames.head2, head.transform) { layer = SceneLayers.Debris };
        var solid = head2.AddComponent<CircleCollider2D>();
        solid.radius = R * 0.95f;
        solid.offset = new Vector2(R, -0.1f);
        solid.bounciness = 0.25f;
        solid.friction = 0.8f;
        var eyes = new GameObject?[]
        {
            Eye(head, "Eyes_0", new Vector2(R * 1.25f, -R * 0.62f), look.eye, 0.11f),
            Eye(head, "Eyes_1", new Vector2(R * 1.42f, -R * 0.8f), look.eye, 0.08f),
        };
        Hand(go, skeleton, "hand_near");
        Hand(go, skeleton, "hand_far");

        var z = go.AddComponent<z_enemy>();
        z.indexzombei = skin;
        z.state = state;
        z.layerMask = ProbeMask;
        z.Eyes = eyes;
        z.sounds = voice;
        int g = skin == Typezombie.zombie2 ? 3 : 1;
        z.idle1 = SoundBank.Get("zombie_groan_" + g);
        z.idle2 = SoundBank.Get("zombie_groan_" + (g + 1));
        z.damage1 = SoundBank.Get("zombie_pain_1");
        z.damage2 = SoundBank.Get("zombie_pain_2");
        z.eating = SoundBank.Get(SoundBank.ZombieEat);
        z.die1 = SoundBank.Get("zombie_death_1");
        z.die2 = SoundBank.Get("zombie_death_2");
        z.bite = SoundBank.Get(SoundBank.ZombieBite);
        return z;
    }

    // ---------------------------------------------------------------- the runner

    public static zombierunner BuildRunner(GameObject go, ZombieState1 state = ZombieState1.idle)
    {
        var look = EnemyLooks.Runner;
        go.layer = SceneLayers.Enemy;
        var skeleton = Art(go, ZombieRig.Create(look), RunnerClips.Library);
        var voice = Voice(go, 1.25f);
        Sense(go, 26f);
        var body = Area(go, "BodyRunner", Tags.BodyRunner);
        var box = body.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        float top = look.hipHeight + look.torso * 0.95f;
        box.offset = new Vector2(0, top * 0.5f + 0.1f);
        box.size = new Vector2(1.5f, top);
        var head = OnBone(skeleton.gameObject, skeleton, "runner_head", "head");
        float R = look.headRadius;
        var eyes = new GameObject?[]
        {
            Eye(head, "Eyes_0", new Vector2(R * 1.25f, -R * 0.62f), look.eye, 0.1f),
            Eye(head, "Eyes_1", new Vector2(R * 1.42f, -R * 0.8f), look.eye, 0.07f),
        };
        var r = go.AddComponent<zombierunner>();
        r.state = state;
        r.layerMask = ProbeMask;
        r.Eyes = eyes;
        r.sounds = voice;
        r.idle1 = SoundBank.Get("zombie_groan_2");
        r.idle2 = SoundBank.Get("zombie_groan_4");
        r.damage1 = SoundBank.Get("zombie_pain_1");
        r.damage2 = SoundBank.Get("zombie_pain_2");
        r.eating = SoundBank.Get(SoundBank.ZombieEat);
        r.die1 = SoundBank.Get("zombie_death_1");
        r.die2 = SoundBank.Get("zombie_death_2");
        r.bite = SoundBank.Get(SoundBank.ZombieBite);
        return r;
    }

    // ---------------------------------------------------------------- the dog

    public static dog BuildDog(GameObject go, dogState state = dogState.idle)
    {
        go.layer = SceneLayers.Enemy;
        var skeleton = Art(go, DogRig.Create(), DogClips.Library, DogScale);
        // in front of the player, so that a leap at the player reads
        skeleton.sortingOrder = 9;
        var voice = Voice(go, 1f);
        Sense(go, 26f);
        var body = Area(go, "dog_body", Tags.Dog);
        var box = body.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.offset = new Vector2(0, 1.45f * DogScale);
        box.size = new Vector2(3.4f * DogScale, 1.5f * DogScale);
        var head = OnBone(skeleton.gameObject, skeleton, "dog_head", "head");
        Eye(head, "eye", new Vector2(0.25f, 0.1f), Color.Hex("#ff3218"), 0.08f);
        var d = go.AddComponent<dog>();
        d.state = state;
        d.layerMask = ProbeMask;
        d.source = voice;
        d.run = SoundBank.Get(SoundBank.DogRun);
        d.damage1 = SoundBank.Get("dog_yelp_1");
        d.damage2 = SoundBank.Get("dog_yelp_2");
        d.eating = SoundBank.Get(SoundBank.ZombieEat);
        d.bite = SoundBank.Get(SoundBank.DogBark);
        return d;
    }

    // ---------------------------------------------------------------- parts

    /// <summary>Mirrored art on a child: these enemies face right with a negative scale on their own object.</summary>
    static SkeletonAnimation Art(GameObject go, Rig rig, ClipLibrary clips, float scale = 1f)
    {
        var art = new GameObject("art", go.transform) { layer = SceneLayers.Enemy };
        art.transform.localScale = new Vector3(-scale, scale, 1);
        var skeleton = art.AddComponent<SkeletonAnimation>();
        skeleton.rig = rig;
        skeleton.clips = clips;
        skeleton.sortingOrder = 7;
        skeleton.defaultMix = 0.12f;
        return skeleton;
    }

    static AudioSource Voice(GameObject go, float pitch)
    {
        var voice = go.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        voice.pitch = pitch;
        voice.spatialBlend = 1f;
        return voice;
    }

    /// <summary>The sensing area: the enemy's own box, centred on it so that its centre is the enemy's x. A kinematic
    /// body of its own lets it meet static hazards such as a live cable.</summary>
    static void Sense(GameObject go, float width)
    {
        go.AddComponent<Body2D>().bodyType = BodyType2D.Kinematic;
        var sense = go.AddComponent<BoxCollider2D>();
        sense.isTrigger = true;
        sense.offset = new Vector2(0, 3f);
        sense.size = new Vector2(width, 6f);
    }

    /// <summary>A hit area on a child with a kinematic body of its own, so that its contacts reach only itself.</summary>
    static GameObject Area(GameObject go, string name, string tag)
    {
        var area = new GameObject(name, go.transform) { tag = tag, layer = SceneLayers.Enemy };
        area.AddComponent<Body2D>().bodyType = BodyType2D.Kinematic;
        return area;
    }

    static GameObject OnBone(GameObject parent, SkeletonAnimation skeleton, string name, string bone)
    {
        var go = new GameObject(name, parent.transform);
        var link = go.AddComponent<BoneLink>();
        link.skeleton = skeleton;
        link.boneName = bone;
        return go;
    }

    static void Hand(GameObject go, SkeletonAnimation skeleton, string bone)
    {
        var hand = OnBone(go, skeleton, bone, bone);
        hand.tag = Tags.Hand;
    }

    /// <summary>A glowing eye: a hot dot with a soft halo of the same colour.</summary>
    static GameObject Eye(GameObject head, string name, Vector2 at, Color color, float size)
    {
        var eye = new GameObject(name, head.transform);
        eye.transform.localPosition = new Vector3(at, -0.1f);
        var dot = eye.AddComponent<ShapeRenderer>();
        dot.shape = ShapeKind.Circle;
        dot.size = new Vector2(size, size);
        dot.color = Color.Lerp(color, Color.white, 0.35f);
        dot.sortingOrder = 9;
        var glow = eye.AddComponent<Light2D>();
        glow.radius = size * 6f;
        glow.color = color;
        glow.intensity = 0.9f;
        glow.falloff = 2.2f;
        return eye;
    }
}

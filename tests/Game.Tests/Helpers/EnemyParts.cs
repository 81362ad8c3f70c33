/*
 * Builds zombies, runners and dogs for tests, and offers small helpers to shoot them and to
 * inspect the results. The three builders share Root(), which makes the enemy object with its
 * sensing box, and Area(), which hangs a tagged trigger on it as a place to be hit. They then size
 * the areas, add the enemy component and set its state and layer mask. Effects() fills the rig's
 * pool with hidden marks, and Shown() can count how many of them a hit has switched on.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>
/// Enemies as a scene would place them, without their art: a root with the component, a sensing box of
/// its own, a skeletal animation with no clips (names still play), a sound source and the hit areas.
/// Enemies sit on layer 12, the player on layer 9; probes look for layer 9 only.
/// </summary>
public static class EnemyParts
{
    public const int PlayerLayer = 9, EnemyLayer = 12;
    /// <summary>
    /// Masks hold one bit per layer: layer 9 gives 1 &lt;&lt; 9 = 512, which leaves out the
    /// enemies' own layer 12.
    /// </summary>
    public const int PlayerMask = 1 << PlayerLayer;

    static GameObject Root(string name, float x, float senseWidth)
    {
        var root = new GameObject(name) { layer = EnemyLayer };
        root.transform.position = new Vector3(x, 0, 0);
        var sense = root.AddComponent<BoxCollider2D>();
        sense.isTrigger = true;
        // a zero width keeps the player out of reach of the senses
        sense.offset = senseWidth > 0 ? new Vector2(0, 3) : new Vector2(0, -40);
        // A width of 12 reaches 6 to either side and from y 0 up to 6. A width of 0 becomes 0.1,
        // so the box keeps a real size, but its centre at y -40 leaves it far below the ground.
        sense.size = new Vector2(Math.Max(senseWidth, 0.1f), 6);
        root.AddComponent<SkeletonAnimation>();
        root.AddComponent<AudioSource>();
        return root;
    }

    static GameObject Area<T>(GameObject parent, string name, string tag, Vector2 at) where T : Collider2D, new()
    {
        var o = new GameObject(name, parent.transform) { tag = tag, layer = EnemyLayer };
        o.transform.localPosition = new Vector3(at, 0);
        // Being kinematic, the area isn't pulled off the enemy by gravity and stays where its
        // parent carries it.
        o.AddComponent<Body2D>().bodyType = BodyType2D.Kinematic;
        o.AddComponent<T>().isTrigger = true;
        return o;
    }

    public static z_enemy Zombie(float x, ZombieState state = ZombieState.idle, float senseWidth = 12f, int health = 4)
    {
        var root = Root("zombie", x, senseWidth);
        var body = Area<BoxCollider2D>(root, "bodyZ", "bodyZ", new Vector2(0, 0));
        var box = body.GetComponent<BoxCollider2D>()!;
        box.offset = new Vector2(0, 2.6f);
        // The body spans y 0 to 5.2. The head, centred at 5.6 with radius 0.5, starts at 5.1, so
        // the two overlap slightly and leave no gap between them.
        box.size = new Vector2(1.4f, 5.2f);
        var head = Area<CircleCollider2D>(root, "head", "head", new Vector2(0, 5.6f));
        head.GetComponent<CircleCollider2D>()!.radius = 0.5f;
        head.GetComponent<Body2D>()!.gravityScale = 0;
        head.AddComponent<BoneLink>().boneName = "head";
        // A second, smaller circle inside the head. It has neither a tag nor a body of its own,
        // unlike the areas made by Area().
        var head2 = new GameObject("head2", head.transform).AddComponent<CircleCollider2D>();
        head2.radius = 0.4f;
        head2.isTrigger = true;
        var eyes = new[] { new GameObject("eye_L", head.transform), new GameObject("eye_R", head.transform) };
        var hand = new GameObject("hand", root.transform) { tag = "hand" };
        // The component goes on after the areas, eyes and hand exist, so a lookup made while it is
        // being added can find them. Its fields are set straight afterwards, before a frame runs.
        var z = root.AddComponent<z_enemy>();
        z.state = state;
        z.health = health;
        z.layerMask = PlayerMask;
        z.Eyes = eyes;
        return z;
    }

    public static zombierunner Runner(float x, ZombieState1 state = ZombieState1.idle, float senseWidth = 12f, int health = 4)
    {
        var root = Root("runner", x, senseWidth);
        // The runner gets a single hit area and no head, so a test can't ask Child() for one.
        var body = Area<BoxCollider2D>(root, "BodyRunner", "BodyRunner", Vector2.Zero);
        var box = body.GetComponent<BoxCollider2D>()!;
        box.offset = new Vector2(0, 2.6f);
        box.size = new Vector2(1.2f, 5.2f);
        var r = root.AddComponent<zombierunner>();
        r.state = state;
        r.health = health;
        r.layerMask = PlayerMask;
        r.Eyes = new[] { new GameObject("eye_L", root.transform), new GameObject("eye_R", root.transform) };
        return r;
    }

    public static dog Dog(float x, dogState state = dogState.idle, float senseWidth = 12f)
    {
        var root = Root("dog", x, senseWidth);
        var body = Area<BoxCollider2D>(root, "dog", "dog", Vector2.Zero);
        var box = body.GetComponent<BoxCollider2D>()!;
        box.offset = new Vector2(0, 1.2f);
        // Low and long: the area runs from y 0.4 to 2.0 and is 3 wide, so a shot at a zombie's
        // head height would pass above it.
        box.size = new Vector2(3f, 1.6f);
        var d = root.AddComponent<dog>();
        d.state = state;
        d.layerMask = PlayerMask;
        return d;
    }

    /// <summary>Adds hidden blood and ground marks to the rig's pool.</summary>
    public static void Effects(PlayerRig rig, int blood, int ground)
    {
        // Marks must be both inactive and in the pool's list to count as free. Calls add to what
        // is there, and a count of 0 adds nothing.
        var poolObject = rig.pool.gameObject;
        for (int i = 0; i < blood; i++)
        {
            var b = new GameObject("blood", poolObject.transform);
            b.SetActive(false);
            rig.pool.pooled_blood.Add(b);
        }
        for (int i = 0; i < ground; i++)
        {
            var g = new GameObject("ground_mark", poolObject.transform);
            g.SetActive(false);
            rig.pool.pooled_ground.Add(g);
        }
    }

    public static int Shown(List<GameObject> members)
    {
        int n = 0;
        // Reads the member's own switch, so an inactive pool object above it doesn't change the
        // count.
        foreach (var m in members) if (m.activeSelf) n++;
        return n;
    }

    /// <summary>A bullet of the pool's kind meeting the area: the real hit path.</summary>
    public static void Shoot(GameObject area, Vector2 from)
    {
        // Hit() is called directly, so no flight or collision is simulated. The bullet's position
        // still matters as the side the shot comes from, and the bullet is removed once the hit is
        // handled.
        var b = new GameObject("bullet") { tag = "bult" };
        b.transform.position = new Vector3(from, 0);
        var bullet = b.AddComponent<Bullet>();
        bullet.Hit(area);
        Component.Destroy(b);
    }

    /// <summary>
    /// The name must exist: the ! checks nothing at run time, so a missing child fails here with a
    /// null reference.
    /// </summary>
    public static GameObject Child(Component c, string name) => c.transform.Find(name)!.gameObject;
}

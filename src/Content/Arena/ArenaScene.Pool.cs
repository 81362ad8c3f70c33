using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

public sealed partial class ArenaScene
{
    /// <summary>A bullet: a light body with a trigger area and a short bright trail.</summary>
    public static readonly Template BulletTemplate = new("bullet", go =>
    {
        go.layer = SceneLayers.Bullets;
        var body = go.AddComponent<Body2D>();
        body.gravityScale = 0f;
        // a one-step push of 5000 gives 50 units per second
        body.mass = 2f;
        body.freezeRotation = true;
        body.sleepingAllowed = false;
        var area = go.AddComponent<BoxCollider2D>();
        area.size = new Vector2(0.5f, 0.14f);
        area.isTrigger = true;
        go.AddComponent<Bullet>();
        go.AddComponent<BulletTrail>().sortingOrder = 30;
    });

    /// <summary>The shot-sound player: plays the clip the firer gave it each time it is shown.</summary>
    public static readonly Template ShotSoundTemplate = new("bullet_sound", go =>
    {
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = true;
        go.AddComponent<soundbullet>();
    });

    /// <summary>A spent shotgun shell: red hull, brass base.</summary>
    public static readonly Template ShotgunShellTemplate = new("shell_shotgun", go => Shell(go, new Vector2(0.42f, 0.17f), Color.Hex("#8c2218"), 0.35f));

    /// <summary>A small brass case, drawn large: the firer scales it down to 0.15 or 0.17.</summary>
    public static readonly Template SmallShellTemplate = new("shell_small", go => Shell(go, new Vector2(2.0f, 0.7f), Color.Hex("#b8902f"), 0.25f));

    static void Shell(GameObject go, Vector2 size, Color hull, float baseShare)
    {
        go.layer = SceneLayers.Debris;
        var body = go.AddComponent<Body2D>();
        // heavy enough that the ejection push pops it up about a unit, not across the screen
        body.mass = 2.5f;
        body.angularDrag = 0.5f;
        var area = go.AddComponent<BoxCollider2D>();
        area.size = size;
        area.bounciness = 0.35f;
        area.friction = 0.8f;
        var r = go.AddComponent<ShapeRenderer>();
        r.shape = ShapeKind.RoundedRect;
        r.size = size;
        r.cornerRadius = size.Y * 0.3f;
        r.color = hull;
        r.sortingOrder = 12;
        Drawn.Shape(go.transform, go.name + "_base", new Vector3(-size.X * (0.5f - baseShare * 0.5f), 0, 0), ShapeKind.RoundedRect,
            new Vector2(size.X * baseShare, size.Y * 1.08f), Color.Hex("#d8b45a"), 13).Rounded(size.Y * 0.2f);
        go.AddComponent<poke>();
    }

    /// <summary>A blood splash; it hides itself 2 s after it is shown, as shells do.</summary>
    public static readonly Template BloodTemplate = new("blood", go =>
    {
        go.AddComponent<BloodBurst>().sortingOrder = 14;
        go.AddComponent<poke>();
    });

    /// <summary>A stain on the ground under a hit; it hides itself after 2 s.</summary>
    public static readonly Template GroundMarkTemplate = new("ground_mark", go =>
    {
        var b = go.AddComponent<BloodBurst>();
        b.groundMark = true;
        b.sortingOrder = 3;
        go.AddComponent<poke>();
    });

    internal static objectpool Pool(Scene scene)
    {
        var go = new GameObject("objectpool", scene);
        var pool = go.AddComponent<objectpool>();
        pool.amountBullet = 30;
        pool.amountBulletSound = 10;
        pool.amountpoke = 12;
        pool.amountSplash = 8;
        pool.bulletTemplate = BulletTemplate;
        pool.BulletSound = ShotSoundTemplate;
        pool.pokeTemplate = ShotgunShellTemplate;
        pool.poke1Template = SmallShellTemplate;
        pool.bloodTemplate = BloodTemplate;
        pool.groundTemplate = GroundMarkTemplate;
        return pool;
    }

    internal sealed class ArenaCameras
    {
        public VirtualCamera main = null!;
        public GameObject machine = null!;
        public VirtualCamera closeUp = null!;
    }

    internal static ArenaCameras Cameras(Scene scene)
    {
        var c = new ArenaCameras();
        var main = new GameObject(ObjectNames.CM_Main, scene);
        main.transform.localPosition = new Vector3(PlayerStart.X, PlayerStart.Y + 5.5f, -10);
        c.main = main.AddComponent<VirtualCamera>();
        c.main.Priority = 10;
        c.main.orthographicSize = 11f;
        c.main.followOffset = new Vector2(0, 5.5f);
        c.main.damping = new Vector2(0.35f, 0.6f);
        c.main.noise.amplitude = 0.3f;
        c.main.noise.frequency = 10f;

        // the mounted-gun view: shown only while a mounted gun is manned
        c.machine = new GameObject(ObjectNames.CM_Machinegun, scene);
        c.machine.transform.localPosition = new Vector3(0, 5, -10);
        var gun = c.machine.AddComponent<VirtualCamera>();
        gun.Priority = 20;
        gun.orthographicSize = 13f;
        gun.noise.amplitude = 0.6f;
        gun.noise.frequency = 12f;
        c.machine.SetActive(false);

        // the stealth-kill close-up is the first child of "CM_stealkill"
        var holder = new GameObject("CM_stealkill", scene);
        var close = new GameObject("CM_stealkill_close", holder.transform);
        c.closeUp = close.AddComponent<VirtualCamera>();
        c.closeUp.Priority = 30;
        c.closeUp.orthographicSize = 5.5f;
        c.closeUp.followOffset = new Vector2(1.5f, 2.6f);
        c.closeUp.damping = new Vector2(0.15f, 0.15f);
        close.SetActive(false);
        return c;
    }
}

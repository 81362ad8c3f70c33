/*
 * Registers a scene under a fixed name at construction and fills it with code-built objects when
 * it is loaded. Start stores its options and loads the scene; the nested builder then calls back
 * into this rig's Build. A reload takes the same path, so the fields are overwritten with the new
 * scene's objects. Tests then script touches, step frames through the base class and read the
 * outcome from the small properties at the end. Start has to come first, because scene, player, gm
 * and pool are null until a build has run.
 */
using System.Globalization;
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>
/// A headless episode-3 corner: the player on flat ground with its muzzle points and aim point, the
/// game manager, a small pool and the main camera. Touches are scripted in window pixels.
/// </summary>
public sealed class PlayerRig : HeadlessRun
{
    public Scene scene = null!;
    public player3 player = null!;
    public GM gm = null!;
    public objectpool pool = null!;
    /// <summary>
    /// Holds the pool's bullets whether active or not, refilled by each build; ActiveBullets counts
    /// over it.
    /// </summary>
    public readonly List<GameObject> bullets = new();
    public readonly Dictionary<string, GameObject> named = new();

    public const string SceneName = "t";
    /// <summary>
    /// Start's arguments are kept in these fields because Build is also run by a reload, which
    /// passes only the scene.
    /// </summary>
    Action<Scene, player3>? extra;
    int bulletCount;
    bool memberBodies;
    bool memberAreas;
    /// <summary>Layers of pool members carrying areas, as the game sets them: neither meets the player,
    /// its own kind, or the other.</summary>
    public const int BulletLayer = 10, DebrisLayer = 11;

    /// <summary>
    /// Only registers the factory; no object is built until Start loads the scene.
    /// </summary>
    public PlayerRig(StoredSettings? settings = null) : base(new SceneRegistry(), settings)
        => engine.scenes.Add(SceneName, () => new Builder(this));

    sealed class Builder : SceneBuilder
    {
        readonly PlayerRig rig;
        public Builder(PlayerRig rig) => this.rig = rig;
        public override string Name => SceneName;
        protected override void Build(Scene scene) => rig.Build(scene);
    }

    /// <summary>Builds and starts the scene; a reload of it (by index or name) builds it the same way.
    /// With <paramref name="memberAreas"/>, bullets carry a trigger box and shells a solid one, as in the game.</summary>
    public PlayerRig Start(Action<Scene, player3>? extra = null, int bulletCount = 12, bool memberBodies = true, bool memberAreas = false)
    {
        this.extra = extra;
        this.bulletCount = bulletCount;
        this.memberBodies = memberBodies;
        // Areas are dropped when bodies are off, since Member sets the gravity of a solid shell
        // through its body and would hit a null there.
        this.memberAreas = memberBodies && memberAreas;
        engine.LoadNow(SceneName);
        return this;
    }

    void Build(Scene s)
    {
        // A reload runs this again on the same rig; without the clear, bullets of the previous
        // scene would stay in the list and be counted with the new ones.
        bullets.Clear();
        scene = s;
        {
            new GameObject(Camera.MainName).AddComponent<Camera>();

            var ground = new GameObject("ground") { tag = "ground" };
            var floor = ground.AddComponent<BoxCollider2D>();
            // A height of 2 centred at y -1 puts the floor's top at y 0, which is the level that
            // boxes and enemies are placed on. The width of 400 reaches 200 to either side of the
            // origin.
            floor.offset = new Vector2(0, -1);
            floor.size = new Vector2(400, 2);

            var p = new GameObject("player") { tag = "Player" };
            var box = p.AddComponent<BoxCollider2D>();
            box.offset = new Vector2(0, 3);
            box.size = new Vector2(1.5f, 6);
            p.AddComponent<Body2D>().freezeRotation = true;
            p.AddComponent<AudioSource>();
            p.AddComponent<SkeletonAnimation>();
            player = p.AddComponent<player3>();
            player.speed = 5;
            player.pushSpeed = 2;
            player.Xjump = 0.3f;
            player.Yjump = 0.6f;
            player.audioClips_Fire = new[] { Clip("pistol"), Clip("shotgun"), Clip("ak"), Clip("m16"), Clip("mg") };
            player.audioClips_poke = new[] { Clip("p0"), Clip("p1"), Clip("p2") };
            // These points are children of the player, so their positions are relative to it and
            // they move along with it.
            player.pointbullet = Child(p, "pointbullet", new Vector3(2, 4, 0)).transform;
            player.pointbulletpistol = Child(p, "pointbulletpistol", new Vector3(1.5f, 4, 0)).transform;
            player.Point_poke = Child(p, "Point_poke", new Vector3(0.5f, 4, 0)).transform;
            var flash = Child(p, "Light_fireGun", new Vector3(2, 4, 0));
            flash.SetActive(false);
            player.Light_fireGun = flash;
            var change = new GameObject("btn_changeGun");
            player.btn_changeGun = change;

            var aim = new GameObject("AimIK");
            aim.AddComponent<AimGun>().speed = 20;
            player.AimIK = aim;

            var hud = new GameObject("HUD");
            hud.AddComponent<UiRect>();
            hud.AddComponent<Canvas>();
            var ammo = new GameObject("txtAmmo", hud.transform);
            ammo.AddComponent<UiRect>().Set(new Vector2(0, 1), new Vector2(100, -60), new Vector2(120, 60));
            var jumpButton = new GameObject("Btnjump", hud.transform);
            jumpButton.AddComponent<UiRect>().Set(new Vector2(1, 0), new Vector2(-150, 150), new Vector2(200, 200));
            jumpButton.AddComponent<Image>();
            jumpButton.AddComponent<Button>().onClick.AddListener(player.jump);
            new GameObject("CM_Main").AddComponent<VirtualCamera>();

            gm = new GameObject("GM").AddComponent<GM>();
            gm.txtAmmo = ammo.AddComponent<Text>();
            var red = new GameObject("Light_Red");
            red.SetActive(false);
            gm.Light_Red = red;
            var dead = new GameObject("Panel_dead");
            dead.SetActive(false);
            gm.Panel_dead = dead;

            var poolObject = new GameObject("objectpool");
            pool = poolObject.AddComponent<objectpool>();
            // Without areas the members get no collider and keep their default layer, so the layer
            // rules are needed only in this case.
            if (memberAreas)
            {
                Physics2D.IgnoreLayerCollision(EnemyParts.PlayerLayer, BulletLayer);
                Physics2D.IgnoreLayerCollision(EnemyParts.PlayerLayer, DebrisLayer);
                Physics2D.IgnoreLayerCollision(BulletLayer, BulletLayer);
                Physics2D.IgnoreLayerCollision(BulletLayer, DebrisLayer);
                Physics2D.IgnoreLayerCollision(DebrisLayer, DebrisLayer);
            }
            // A zero size is the signal to Member to add no box and leave the layer alone.
            var bulletArea = memberAreas ? new Vector2(0.5f, 0.14f) : Vector2.Zero;
            var shellArea = memberAreas ? new Vector2(2f, 0.7f) : Vector2.Zero;
            // Each call creates one member and appends it to the pool list passed in. The bullets
            // go into both this rig's list and pool.pooledobject, so the two refer to the same
            // objects. The sound members have neither a body nor an area, whatever the options
            // say.
            for (int i = 0; i < bulletCount; i++) bullets.Add(Member<Bullet>(poolObject, "bullet", pool.pooledobject, memberBodies, bulletArea, BulletLayer));
            for (int i = 0; i < 4; i++) Member<soundbullet>(poolObject, "shot", pool.poolebulletsounds, false, Vector2.Zero, 0);
            for (int i = 0; i < 4; i++) Member<poke>(poolObject, "shell", pool.pooledpoke, memberBodies, shellArea, DebrisLayer);
            for (int i = 0; i < 4; i++) Member<poke>(poolObject, "smallshell", pool.pooledpoke1, memberBodies, shellArea, DebrisLayer);

            // Runs last, so a test's own additions can rely on the player, manager, HUD and pool
            // being in place.
            extra?.Invoke(s, player);
        }
    }

    /// <summary>A silent clip of a given length.</summary>
    public static AudioClip Clip(string name, float seconds = 0.1f) => new(name, new float[(int)(seconds * AudioClip.DefaultRate)]);

    static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var c = new GameObject(name, parent.transform);
        c.transform.localPosition = local;
        return c;
    }

    /// <summary>
    /// Makes one pool member under the pool object. The type argument decides the differences: a
    /// Bullet's area is a trigger, another type's is solid, and a soundbullet gets an audio source
    /// before its own component is added. The member is switched off at the end, so it starts out
    /// as unused.
    /// </summary>
    static GameObject Member<T>(GameObject poolObject, string name, List<GameObject> into, bool body, Vector2 area, int layer)
        where T : Component, new()
    {
        var m = new GameObject(name, poolObject.transform);
        if (body)
        {
            var b = m.AddComponent<Body2D>();
            b.gravityScale = 0;
            b.mass = 10;
        }
        if (area != Vector2.Zero)
        {
            m.layer = layer;
            var box = m.AddComponent<BoxCollider2D>();
            box.size = area;
            // bullets fly straight and find what they hit; shells fall and land
            box.isTrigger = typeof(T) == typeof(Bullet);
            // Bodies start with gravity 0 above; a solid member needs it back to fall. This relies
            // on the body existing, which holds because areas imply bodies.
            if (!box.isTrigger) m.GetComponent<Body2D>()!.gravityScale = 1;
        }
        if (typeof(T) == typeof(soundbullet)) m.AddComponent<AudioSource>();
        m.AddComponent<T>();
        m.SetActive(false);
        into.Add(m);
        return m;
    }

    /// <summary>A solid box with the episode-3 box component, standing on the floor at x.</summary>
    public static GameObject Box(float x, float width, float height, bool movable = false)
    {
        var b = new GameObject("box");
        b.transform.position = new Vector3(x, 0, 0);
        var c = b.AddComponent<BoxCollider2D>();
        // Half the height lifts the box so that its bottom is at the object's origin: a height of
        // 2 gives an offset of 1 and a span from y 0 to 2.
        c.offset = new Vector2(0, height / 2);
        c.size = new Vector2(width, height);
        b.AddComponent<Body2D>().freezeRotation = true;
        b.AddComponent<AudioSource>();
        b.AddComponent<intract2>().Movable = movable;
        b.layer = 8;
        return b;
    }

    /// <summary>Plays an input script: lines of "TIME EVENT ARGS", times from now.</summary>
    public void Script(string lines)
    {
        // The input script runs on engine time, so the current time is added to each line. At time
        // 2, "0.05 up" becomes "2.05 up". Blank lines are skipped, while a line without a space
        // throws, because the time is cut off at the first space. Setting the script replaces the
        // one assigned before.
        double now = engine.unscaledTime;
        var shifted = new System.Text.StringBuilder();
        foreach (var raw in lines.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0) continue;
            int space = line.IndexOf(' ');
            double t = double.Parse(line[..space], CultureInfo.InvariantCulture) + now;
            // The "R" format and the invariant culture keep the shifted time exact and its decimal
            // mark a point on any machine.
            shifted.Append(t.ToString("R", CultureInfo.InvariantCulture)).Append(line[space..]).Append('\n');
        }
        engine.input.script = InputScript.Parse(shifted.ToString());
    }

    public string Anim => player.CurrentAnimName;
    /// <summary>
    /// Visibility is judged by the text colour's alpha, not by whether the object is active.
    /// </summary>
    public bool AmmoShown => gm.txtAmmo!.color.a > 0.5f;
    public bool JumpButtonOn => gm.Btn_Jump!.interactable;
    public float Shake => gm.vcam!.noise.frequencyGain;
    public float X => player.transform.position.X;
    public int ActiveBullets
    {
        get
        {
            int n = 0;
            foreach (var b in bullets) if (b.activeSelf) n++;
            return n;
        }
    }
}

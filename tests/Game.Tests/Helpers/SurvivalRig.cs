/*
 * Extends the player rig's scene with a survival arena and supplies the templates that fill it.
 * The constructor does all the setup: it stores the starting money, builds the arena inside the
 * player rig's callback, wires the manager to its labels, spawn points and templates, and steps
 * one frame, so the rig is ready once constructed. Enemy, coin and defence templates are static
 * recipes whose objects appear only when instantiated, by the game code or through Place. Tests
 * then tap, select slots and advance time, and check the result with Money, Count and FindAll.
 */
using System.Globalization;
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>
/// A headless survival corner on the player rig: the survival manager with its spawn points on both
/// sides, enemy templates without art, the coin and the three planted defences (trigger sizes as the
/// arena has them), an inventory row of four slots, the coin pop-up and a ground that forwards taps.
/// The player stays on layer 0, out of the enemies' bite probes (layer 9), so waves never end a run.
/// </summary>
public sealed class SurvivalRig
{
    /// <summary>
    /// Owns the engine, the player and the game manager; this class only adds to its scene and
    /// forwards the stepping calls.
    /// </summary>
    public readonly PlayerRig rig;
    public GamemanagerSurvive manager = null!;
    public InventoryScript inv = null!;
    public GameObject ground = null!;
    public GameObject popup = null!;
    public Text day = null!, money = null!, mines = null!, traps = null!, turrets = null!;
    public GameObject shop = null!;
    public Text message = null!;
    public AudioSource daySound = null!, slotSound = null!;
    public readonly StoredSettings settings;

    public static readonly Template MinePicture = InventoryRig.Item("min", "مین");
    public static readonly Template TrapPicture = InventoryRig.Item("trapspeed", "تله");
    public static readonly Template TurretPicture = InventoryRig.Item("Mgun", "تیربار");

    public SurvivalRig(Template[] zombies, int cash = 0, float spawnX = 40f, int slots = 4, int bullets = 12)
    {
        settings = new StoredSettings(null);
        // The money is stored before the scene is built, so the survival scripts can find it from
        // their first frame. It lies outside the callback, so a scene reload does not set it back
        // to cash.
        settings.SetInt("money", cash);
        rig = new PlayerRig(settings);
        // The player rig keeps this callback and runs it again on a reload, which points the
        // fields below at the new scene's objects.
        rig.Start((s, p) =>
        {
            inv = InventoryRig.Build(slots);
            ground = s.Find("ground")!;
            ground.AddComponent<PlantingTap>();

            var cam = s.Find(Camera.MainName)!;
            slotSound = cam.AddComponent<AudioSource>();
            slotSound.clip = PlayerRig.Clip("slot");

            var pop = new GameObject("uiMoney");
            popup = new GameObject("coin_popup", pop.transform);
            popup.SetActive(false);

            // The "Canvas" searched for is the one InventoryRig.Build has just made, so the
            // inventory must be built earlier in this callback.
            var canvas = s.Find("Canvas")!.transform;
            day = Label(canvas, "Text_Day");
            shop = new GameObject("PanelshopSurvive", canvas);
            shop.AddComponent<UiRect>();
            money = Label(shop.transform, "txt_money");
            mines = Label(shop.transform, "txt_selectite_mmin");
            traps = Label(shop.transform, "txt_selectite_trap");
            turrets = Label(shop.transform, "txt_selectite_gun");
            shop.SetActive(false);

            var left = new GameObject("spawn_left");
            // The two points mirror each other around x 0: the default 40 gives -40 and 40.
            left.transform.position = new Vector3(-spawnX, 0, 0);
            var right = new GameObject("spawn_right");
            right.transform.position = new Vector3(spawnX, 0, 0);

            // the verdict on the game manager's death panel
            var panel = rig.gm.Panel_dead!;
            var verdict = new GameObject("txtmassage", panel.transform);
            verdict.AddComponent<UiRect>();
            message = verdict.AddComponent<Text>();
            message.text = "…";
            verdict.AddComponent<txtmassage>();

            var go = new GameObject("GamemanagerSurvive");
            daySound = go.AddComponent<AudioSource>();
            // Keeps the day sound from starting with the scene, so a play seen by a test comes
            // from a script.
            daySound.playOnAwake = false;
            daySound.clip = PlayerRig.Clip("day");
            manager = go.AddComponent<GamemanagerSurvive>();
            manager.zombies = zombies;
            manager.pos_spownZombie = new[] { left, right };
            manager.Text_Day = day;
            manager.txt_money = money;
            manager.txt_selectite_mmin = mines;
            manager.txt_selectite_trap = traps;
            manager.txt_selectite_gun = turrets;
            manager.PanelshopSurvive = shop;
            // The order matters to code that picks a defence by index: 0 is the trap, 1 the mine
            // and 2 the turret.
            manager.power = new[] { Trap, Mine, Turret };
            manager.money = Coin;
        }, bulletCount: bullets);
        rig.Frames(1);
    }

    static Text Label(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<UiRect>();
        return go.AddComponent<Text>();
    }

    public void Frames(int n) => rig.Frames(n);
    public void Seconds(double s) => rig.Seconds(s);
    /// <summary>
    /// Reads the stored value, not the shop's label, so it does not depend on the text being
    /// refreshed.
    /// </summary>
    public int Money => settings.GetInt("money");

    // ---------------------------------------------------------------- enemies

    static GameObject Area<T>(GameObject parent, string name, string tag, Vector2 offset, Vector2 size) where T : Collider2D, new()
    {
        // A hit area is a child with its own tag and layer, apart from the root's sensing box. The
        // offset and size are applied only to a box; for another collider type they are ignored
        // and its default shape stays.
        var o = new GameObject(name, parent.transform) { tag = tag, layer = EnemyParts.EnemyLayer };
        o.AddComponent<Body2D>().bodyType = BodyType2D.Kinematic;
        var a = o.AddComponent<T>();
        a.isTrigger = true;
        if (a is BoxCollider2D box)
        {
            box.offset = offset;
            box.size = size;
        }
        return o;
    }

    static void Root(GameObject go)
    {
        // Shared base of the enemy templates. It is run before the enemy's own script is added, so
        // the collider, skeleton and sound source are already there for it.
        go.layer = EnemyParts.EnemyLayer;
        // the sensing box lies far below, so the player is never sensed
        var sense = go.AddComponent<BoxCollider2D>();
        sense.isTrigger = true;
        sense.offset = new Vector2(0, -40);
        sense.size = new Vector2(0.1f, 1);
        go.AddComponent<SkeletonAnimation>();
        go.AddComponent<AudioSource>();
    }

    /// <summary>
    /// The body area is centred at half its height, 2.6 of 5.2, so it stands on the origin and
    /// reaches up to 5.2. The bite mask is limited to the player's layer.
    /// </summary>
    public static readonly Template Zombie = new("zombie", go =>
    {
        Root(go);
        Area<BoxCollider2D>(go, "bodyZ", "bodyZ", new Vector2(0, 2.6f), new Vector2(1.4f, 5.2f));
        var z = go.AddComponent<z_enemy>();
        z.layerMask = EnemyParts.PlayerMask;
    });

    public static readonly Template Runner = new("runner", go =>
    {
        Root(go);
        Area<BoxCollider2D>(go, "BodyRunner", "BodyRunner", new Vector2(0, 2.6f), new Vector2(1.2f, 5.2f));
        go.AddComponent<zombierunner>().layerMask = EnemyParts.PlayerMask;
    });

    /// <summary>
    /// The dog's area is low and wide: a centre of 1.2 and a height of 1.6 cover y 0.4 to 2, so a
    /// shot at standing height passes over it.
    /// </summary>
    public static readonly Template Dog = new("dog", go =>
    {
        Root(go);
        Area<BoxCollider2D>(go, "dog", "dog", new Vector2(0, 1.2f), new Vector2(3f, 1.6f));
        go.AddComponent<dog>().layerMask = EnemyParts.PlayerMask;
    });

    /// <summary>An enemy of a template placed by hand, chasing from x.</summary>
    public static GameObject Place(Template t, float x)
    {
        // The template may be any of the three kinds, so each script is looked up and only the one
        // found is set to chase. A template with none of them is placed with its state untouched.
        var e = t.Instantiate(new Vector3(x, 0, 0));
        var z = e.GetComponent<z_enemy>();
        if (z) z!.state = ZombieState.attackToPlayer;
        var r = e.GetComponent<zombierunner>();
        if (r) r!.state = ZombieState1.attackToPlayer;
        var d = e.GetComponent<dog>();
        if (d) d!.state = dogState.attackToPlayer;
        return e;
    }

    // ---------------------------------------------------------------- coin and defences

    public static readonly Template Coin = new("money", go =>
    {
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 0.8f);
        go.AddComponent<PickupTool2>().PutAwayItem = true;
        go.AddComponent<timedestroymoney>();
    });

    /// <summary>The mine: its origin 3 above the ground, its area at its foot, the blast as child 0.</summary>
    public static readonly Template Mine = new("mine", go =>
    {
        var area = go.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        // With the origin 3 above the ground, the area spans from 0.05 below ground level to 0.45
        // above it (3 - 2.8, give or take 0.25), low enough to meet feet.
        area.offset = new Vector2(0, -2.8f);
        area.size = new Vector2(1.6f, 0.5f);
        go.AddComponent<ShapeRenderer>();
        new GameObject("blast", go.transform).SetActive(false);
        go.AddComponent<min>();
    });

    public static readonly Template Trap = new("trap", go =>
    {
        var area = go.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        // Measured from the trap's origin, the area covers 5 to 4 units below it and 2 to either
        // side.
        area.offset = new Vector2(0, -4.5f);
        area.size = new Vector2(4f, 1f);
        go.AddComponent<AudioSource>().clip = PlayerRig.Clip("hum");
        go.AddComponent<reducespeedpower>();
    });

    /// <summary>The turret: facing right, its area reaching 14 units ahead of the muzzle.</summary>
    public static readonly Template Turret = new("turret", go =>
    {
        var area = go.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        // A centre of 8 and a width of 14 cover x 1 to 15 from the origin, all on the right side;
        // in height it covers 5 to 2 units below the origin, around the muzzle at -3.5.
        area.offset = new Vector2(8f, -3.5f);
        area.size = new Vector2(14f, 3f);
        var gun = go.AddComponent<gun_survive>();
        var muzzle = new GameObject("point_bullet", go.transform);
        muzzle.transform.localPosition = new Vector3(1.2f, -3.5f, 0);
        gun.point_bullet = muzzle.transform;
        var shells = new GameObject("point_POKE", go.transform);
        shells.transform.localPosition = new Vector3(0, -3.2f, 0);
        gun.point_POKE = shells.transform;
        var flash = new GameObject("Light_fireGun", go.transform);
        flash.SetActive(false);
        gun.Light_fireGun = flash;
        gun.Clip = PlayerRig.Clip("turret");
    });

    // ---------------------------------------------------------------- taps

    /// <summary>A press and release on the screen over a world point, through the scripted input.</summary>
    public void TapWorld(float x, float y)
    {
        var cam = Camera.main!;
        var screen = cam.WorldToScreenPoint(new Vector3(x, y, 0));
        // Screen y counts up from the bottom while the script's window y counts down from the top,
        // hence the subtraction: on a window 720 high, a screen y of 200 becomes 520.
        float wx = screen.X, wy = rig.engine.screenHeight - screen.Y;
        string at = wx.ToString(CultureInfo.InvariantCulture) + " " + wy.ToString(CultureInfo.InvariantCulture);
        // The release follows the press by 0.05 seconds, and the script plays only as frames are
        // stepped, so the frames below are part of the tap.
        rig.Script("0 down " + at + "\n0.05 up");
        rig.Frames(6);
    }

    public void Select(int slot) => InventoryRig.Slot(inv, slot).gameObject.GetComponent<SlotClick>()!.Click();

    /// <summary>
    /// Leaves out objects that are inactive themselves or under an inactive parent, such as pooled
    /// or hidden ones; FindAll makes no such check.
    /// </summary>
    public static int Count<T>() where T : Component
    {
        int n = 0;
        foreach (var c in FindAll<T>()) if (c.gameObject.activeInHierarchy) n++;
        return n;
    }

    /// <summary>
    /// Needs a current engine with an active scene, and so a rig constructed beforehand.
    /// </summary>
    public static List<T> FindAll<T>() where T : Component
    {
        var list = new List<T>();
        var scene = Engine.Current!.activeScene!;
        foreach (var root in scene.rootObjects) Collect(root.transform, list);
        return list;
    }

    /// <summary>
    /// Walks the tree depth first, parent before children. It takes at most one component from an
    /// object, and the existence test drops components that the engine has already destroyed.
    /// </summary>
    static void Collect<T>(Transform t, List<T> into) where T : Component
    {
        var c = t.gameObject.GetComponent<T>();
        if (c is not null && EngineObject.Exists(c)) into.Add(c);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
    }
}

using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

public sealed partial class ArenaScene
{
    static void Props(Scene scene)
    {
        Box(scene, "box", new Vector3(4f, 1.2f, 0), new Vector2(2.4f, 2.4f));
        Ledge(scene);
        Rope(scene);
        Barrel(scene, "barrel_west", new Vector3(-17f, 1.1f, 0.5f));
        Barrel(scene, "barrel_stone", new Vector3(23f, 1.1f, 0.5f));
        Barrel(scene, "barrel_east", new Vector3(55f, 7.6f, 0.5f));
        Gate(scene, new Vector3(-27f, 0, 1f));
        Cable(scene, new Vector3(88f, 0.1f, 0));
        Lamp(scene, new Vector3(12f, 0, 3f));
        // places a run can continue from (the stored "checkpoint" names one)
        ArenaCheckpoint.Place(scene, "checkpoint_ledge", 34f, 0f);
        ArenaCheckpoint.Place(scene, "checkpoint_rope", 57f, 6.5f);
        ArenaCheckpoint.Place(scene, "checkpoint_cable", 82f, 0f);
    }

    /// <summary>A crate that the player grabs, pushes, pulls and climbs; it scrapes as it moves.</summary>
    static GameObject Box(Scene scene, string name, Vector3 at, Vector2 size, bool allowMoveOver = true)
    {
        var go = new GameObject(name, scene) { layer = SceneLayers.BoxSolid };
        go.transform.localPosition = at;
        go.AddComponent<BoxCollider2D>().size = size;
        var body = go.AddComponent<Body2D>();
        body.mass = 40f;
        body.freezeRotation = true;
        var pic = go.AddComponent<SpriteRenderer>();
        pic.texture = ArenaArt.Crate;
        pic.size = size;
        pic.rimColor = Rim;
        pic.sortingOrder = 3;
        var scrape = go.AddComponent<AudioSource>();
        scrape.playOnAwake = false;
        scrape.loop = true;
        scrape.clip = SoundBank.Get("box_scrape");
        var box = go.AddComponent<intract2>();
        box.Movable = true;
        box.AllowMoveOver = allowMoveOver;
        return go;
    }

    /// <summary>A rock shelf higher than the player, climbed by jumping into the trigger on its edge.</summary>
    static void Ledge(Scene scene)
    {
        const float x0 = 40f, x1 = 60f, top = 6.5f;
        var shelf = Solid(scene, "ledge", new Vector3((x0 + x1) * 0.5f, top * 0.5f, 0), new Vector2(x1 - x0, top), Tags.Ground, Rock);
        shelf.GetComponent<ShapeRenderer>()!.cornerRadius = 0.5f;
        shelf.AddComponent<changesoundfoot3>().surfacee = Surfacee.Stone;
        // its face stops the player walking into it
        var face = new GameObject("ledge_face", scene) { tag = Tags.Wall };
        face.transform.localPosition = new Vector3(x0 - 0.05f, top * 0.5f, 0);
        face.AddComponent<BoxCollider2D>().size = new Vector2(0.1f, top - 0.2f);
        var moss = new GameObject("ledge_moss", shelf.transform);
        moss.transform.localPosition = new Vector3(0, top * 0.5f + 0.35f, -0.1f);
        var m = moss.AddComponent<SpriteRenderer>();
        m.texture = Scenery.GrassStrip(77, 1024, 128);
        m.size = new Vector2(x1 - x0, 1.1f);
        m.color = Color.Hex("#0b1411");
        m.rimColor = Rim.WithAlpha(0.18f);
        m.sortingOrder = 2;

        // The climb moves the player to the trigger's centre less twice its unscaled width (facing
        // right), so a thin box stretched wide lands the player just past the edge.
        var climb = new GameObject("climb_ledge", scene) { tag = Tags.Climb };
        climb.transform.localPosition = new Vector3(x0 + 1.2f, top + 0.7f, 0);
        climb.transform.localScale = new Vector3(12f, 1f, 1f);
        var area = climb.AddComponent<BoxCollider2D>();
        area.size = new Vector2(0.25f, 2f);
        area.isTrigger = true;
    }

    /// <summary>A rope slung over the pit from the ledge: jump into it to hang, walk along it, jump to let go.</summary>
    static void Rope(Scene scene)
    {
        // high enough that a player standing on the ledge passes under it; a jump from the ledge reaches it
        const float x0 = 59.5f, x1 = 77.5f, y = 13.8f;
        Post(scene, "rope_post_west", new Vector3(x0 - 0.4f, 10.3f, 0.3f), 7.6f);
        Post(scene, "rope_post_east", new Vector3(x1 + 0.4f, 7.3f, 0.3f), 14.6f);
        var rope = new GameObject("rope", scene) { tag = Tags.Rope };
        rope.transform.localPosition = new Vector3((x0 + x1) * 0.5f, y - 0.55f, 0);
        var area = rope.AddComponent<BoxCollider2D>();
        area.size = new Vector2(x1 - x0 - 1.5f, 1.1f);
        area.isTrigger = true;
        var line = Drawn.Shape(rope.transform, "rope_line", new Vector3(0, 0.55f, -0.1f), ShapeKind.Capsule,
            new Vector2(x1 - x0 + 0.8f, 0.14f), Color.Hex("#2b2116"), 4).Rimmed(Rim);
        line.rimOffset = new Vector2(0, 0.03f);
    }

    static void Post(Scene scene, string name, Vector3 at, float height)
    {
        Drawn.Shape(scene, name, at, ShapeKind.RoundedRect, new Vector2(0.5f, height), Color.Hex("#120d09"), 1).Rimmed(Rim, 0.15f);
    }

    /// <summary>An oil drum that explodes when shot: its picture flies apart and nearby bodies are thrown.</summary>
    static void Barrel(Scene scene, string name, Vector3 at)
    {
        var go = new GameObject(name, scene) { tag = Tags.Exploded };
        go.transform.localPosition = at;
        var pic = go.AddComponent<SpriteRenderer>();
        pic.texture = ArenaArt.Barrel;
        pic.size = new Vector2(1.6f, 2.2f);
        pic.rimColor = Rim;
        pic.sortingOrder = 3;
        go.AddComponent<BoxCollider2D>().size = new Vector2(1.5f, 2.2f);
        var shatter = go.AddComponent<Explodable>();
        shatter.fragmentLayer = SceneLayers.Debris;
        go.AddComponent<ExplosionForce>();
        var bang = go.AddComponent<AudioSource>();
        bang.playOnAwake = false;
        bang.clip = SoundBank.Get(SoundBank.Explosion);
        go.AddComponent<ExplodeOnClick>();
        go.AddComponent<parentscript>();
        var flash = new GameObject(name + "_fire", go.transform);
        var glow = flash.AddComponent<Light2D>();
        glow.radius = 7f;
        glow.color = Color.Hex("#ff7a2a");
        glow.intensity = 1.4f;
        flash.SetActive(false);
        go.AddComponent<BarrelBlast>().flash = glow;
    }

    /// <summary>A chained gate with a padlock that a bullet shoots off; the broken lock hangs in its place.</summary>
    static void Gate(Scene scene, Vector3 at)
    {
        var gate = new GameObject("gate", scene);
        gate.transform.localPosition = at;
        for (int i = 0; i < 7; i++)
        {
            Drawn.Shape(gate.transform, "gate_bar" + i, new Vector3(-3f + i, 3.2f, 0), ShapeKind.RoundedRect, new Vector2(0.18f, 6.4f),
                Color.Hex("#0b0f11"), 1).Rimmed(Rim, 0.06f);
        }
        foreach (float y in new[] { 1.2f, 5.4f })
        {
            Drawn.Shape(gate.transform, "gate_rail" + y, new Vector3(0, y, 0), ShapeKind.Rect, new Vector2(6.6f, 0.22f), Color.Hex("#0b0f11"), 1)
                .Rimmed(Rim);
        }

        // the lock and its broken twin are the two children of one holder, in this order
        var holder = new GameObject("gate_lock", gate.transform);
        holder.transform.localPosition = new Vector3(0.5f, 3.2f, -0.2f);
        var padlock = Drawn.Shape(holder.transform, "padlock", Vector3.Zero, ShapeKind.RoundedRect, new Vector2(0.55f, 0.5f),
            Color.Hex("#8a7a3a"), 5).Rimmed(Rim, 0.08f).gameObject;
        padlock.tag = Tags.LuckDoor;
        Drawn.Shape(padlock.transform, "padlock_shackle", new Vector3(0, 0.36f, 0), ShapeKind.Capsule, new Vector2(0.4f, 0.14f), Color.Hex("#6f7378"), 4);
        var area = padlock.AddComponent<BoxCollider2D>();
        area.size = new Vector2(0.7f, 0.9f);
        area.isTrigger = true;

        var broken = Drawn.Shape(holder.transform, "padlock_open", new Vector3(0.1f, -0.35f, 0), ShapeKind.RoundedRect, new Vector2(0.55f, 0.5f),
            Color.Hex("#5c5127"), 5).Rounded(0.08f).gameObject;
        broken.transform.localRotation = -35f;
        broken.SetActive(false);
    }

    /// <summary>A live cable lying in a puddle: touching it with a foot kills.</summary>
    static void Cable(Scene scene, Vector3 at)
    {
        var go = new GameObject("Electric", scene) { tag = Tags.Electric };
        go.transform.localPosition = at;
        go.AddComponent<BoxCollider2D>().size = new Vector2(4f, 0.3f);
        var puddle = go.AddComponent<ShapeRenderer>();
        puddle.shape = ShapeKind.Ellipse;
        puddle.size = new Vector2(4.6f, 0.35f);
        puddle.color = new Color(0.1f, 0.18f, 0.24f, 0.9f);
        puddle.sortingOrder = 3;
        Drawn.Shape(go.transform, "Electric_wire", new Vector3(0, 0.12f, -0.1f), ShapeKind.Capsule, new Vector2(3.6f, 0.12f), Color.Hex("#15181a"), 4);
        var spark = new GameObject("Electric_spark", go.transform);
        spark.transform.localPosition = new Vector3(1.6f, 0.3f, -0.2f);
        var light = spark.AddComponent<Light2D>();
        light.radius = 3.2f;
        light.color = Color.Hex("#7fc8ff");
        light.intensity = 0.9f;
        var flicker = spark.AddComponent<Flicker>();
        flicker.baseIntensity = 0.9f;
        flicker.amount = 0.6f;
        flicker.speed = 18f;
        flicker.dropoutEvery = 0.7f;
    }

    /// <summary>A hanging work lamp: a warm pool of light on the floor near the start.</summary>
    static void Lamp(Scene scene, Vector3 at)
    {
        Post(scene, "lamp_post", at + new Vector3(0, 4.5f, 0), 9f);
        var bulb = Drawn.Shape(scene, "lamp_bulb", at + new Vector3(0.6f, 8.6f, 0), ShapeKind.Ellipse, new Vector2(0.5f, 0.3f), Color.Hex("#ffd9a0"), 2)
            .gameObject;
        var warm = bulb.AddComponent<Light2D>();
        warm.radius = 7f;
        warm.color = Color.Hex("#ffb066");
        warm.intensity = 0.75f;
        warm.falloff = 1.6f;
        var f = bulb.AddComponent<Flicker>();
        f.baseIntensity = 0.75f;
        f.dropoutEvery = 9f;
        var floorPool = new GameObject("lamp_pool", scene);
        floorPool.transform.localPosition = at + new Vector3(0.6f, 0.2f, -0.5f);
        var p = floorPool.AddComponent<Light2D>();
        p.radius = 5f;
        p.stretch = new Vector2(1.6f, 0.3f);
        p.color = Color.Hex("#ff9a4a");
        p.intensity = 0.45f;
    }
}

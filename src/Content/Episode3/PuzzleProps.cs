using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Builders for the drawn, tappable props of the episode-3 rooms: shapes, tap areas wired to the
/// hub, a talk that refuses in Persian, pickups, glows, sounds and drawers that slide "open".
/// </summary>
public static class PuzzleProps
{
    public static readonly Color Rim = RimLight.Cold.WithAlpha(0.45f);

    /// <summary>A drawn shape at a local position under a parent (or at the scene root).</summary>
    public static GameObject Shape(Scene scene, Transform? parent, string name, Vector3 at, Vector2 size, Color color, int order,
        ShapeKind kind = ShapeKind.Rect, float corner = 0.08f, bool rim = false)
    {
        var go = parent is null ? new GameObject(name, scene) : new GameObject(name, parent);
        go.transform.localPosition = at;
        var r = go.AddComponent<ShapeRenderer>();
        r.shape = kind;
        r.size = size;
        r.color = color;
        r.cornerRadius = corner;
        r.sortingOrder = order;
        if (rim)
        {
            r.rimColor = Rim;
            r.rimOffset = new Vector2(0.03f, 0.04f);
        }
        return go;
    }

    /// <summary>Adds a tap area (a trigger the player walks through) of the given size.</summary>
    public static BoxCollider2D TapArea(GameObject go, Vector2 size, bool on = true, Vector2 offset = default)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        box.offset = offset;
        box.enabled = on;
        return box;
    }

    /// <summary>Wires a tap on the prop to one call.</summary>
    public static EventTriggerClick Tap(GameObject go, string name, Action call, bool anywhere = false)
    {
        var t = go.GetComponent<EventTriggerClick>() ?? go.AddComponent<EventTriggerClick>();
        t.NotUsedistance = anywhere;
        t.On(name, call);
        return t;
    }

    /// <summary>What the player says on tapping the prop (until its step switches the talk off).</summary>
    public static Dialogation3 Talk(GameObject go, int height, bool touch, params string[] lines)
    {
        var d = go.AddComponent<Dialogation3>();
        d.animationproperty = height;
        d.touchObject = touch;
        d.Dials.AddRange(lines);
        return d;
    }

    public static AudioSource Sound(GameObject go, string clip, bool loop = false, float volume = 1f, bool play = false)
    {
        var s = go.AddComponent<AudioSource>();
        s.clip = SoundBank.Get(clip);
        s.loop = loop;
        s.volume = volume;
        s.playOnAwake = play;
        return s;
    }

    public static Light2D Glow(GameObject parent, string name, Vector3 at, float radius, Color color, float intensity, Vector2? stretch = null)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.localPosition = at;
        var l = go.AddComponent<Light2D>();
        l.radius = radius;
        l.color = color;
        l.intensity = intensity;
        if (stretch is { } s) l.stretch = s;
        return l;
    }

    /// <summary>A lamp's cone of light pointing straight down from its fitting.</summary>
    public static Light2D Downlight(GameObject parent, string name, float angle, float radius, Color color, float intensity, float falloff)
    {
        var beam = new GameObject(name, parent.transform);
        beam.transform.localRotation = -90f;
        var l = beam.AddComponent<Light2D>();
        l.spotAngle = angle;
        l.radius = radius;
        l.color = color;
        l.intensity = intensity;
        l.falloff = falloff;
        return l;
    }

    public static Flicker Flick(Light2D light, float amount, float speed, int seed, float dropoutEvery = 0f)
    {
        var f = light.gameObject.AddComponent<Flicker>();
        f.baseIntensity = light.intensity;
        f.amount = amount;
        f.speed = speed;
        f.seed = seed;
        f.dropoutEvery = dropoutEvery;
        return f;
    }

    /// <summary>An item lying in the world, picked up into the inventory by a tap within reach.</summary>
    public static GameObject Pickup(Scene scene, Transform? parent, string name, Vector3 at, string key, string display, string line, bool active = true)
    {
        var go = parent is null ? new GameObject(name, scene) : new GameObject(name, parent);
        go.transform.localPosition = at;
        var picture = go.AddComponent<ItemRenderer>();
        picture.key = key;
        picture.sortingOrder = 12;
        var glint = go.AddComponent<Light2D>();
        glint.radius = 1.1f;
        glint.color = Color.Hex("#ffd98a");
        glint.intensity = 0.55f;
        ActionHint.Tap(TapArea(go, new Vector2(1.1f, 1.1f)), ActionHint.TakeWord);
        var p = go.AddComponent<PickupTool2>();
        p.PickupAudio = SoundBank.Get("pickup");
        p.SpriteOfItem = InventoryRow.Item(key, display);
        p.DialogueName = line;
        go.SetActive(active);
        return go;
    }

    /// <summary>A cabinet whose drawer slides out when it plays "open".</summary>
    public static SkeletonAnimation Drawer(GameObject go, Vector2 size, Color body, Color front, int order)
    {
        var rig = new Rig();
        rig.AddBone("drawer", "root", 0, 0);
        var shell = rig.AddRect("root", "cabinet", new Vector2(0, size.Y * 0.5f), size, body, 0);
        shell.rim = true;
        rig.AddRect("root", "cabinet_shadow", new Vector2(0, size.Y * 0.72f), new Vector2(size.X * 0.86f, size.Y * 0.3f), Color.Hex("#020304"), 1);
        rig.AddRect("drawer", "drawer_front", new Vector2(0, size.Y * 0.72f), new Vector2(size.X * 0.9f, size.Y * 0.32f), front, 2).rim = true;
        rig.AddRect("drawer", "drawer_handle", new Vector2(0, size.Y * 0.72f), new Vector2(size.X * 0.3f, 0.08f), Color.Hex("#8d8a7a"), 3);
        rig.AddRect("root", "lower_front", new Vector2(0, size.Y * 0.3f), new Vector2(size.X * 0.9f, size.Y * 0.4f), front, 2).rim = true;
        rig.AddRect("root", "lower_handle", new Vector2(0, size.Y * 0.3f), new Vector2(size.X * 0.3f, 0.08f), Color.Hex("#6f6c60"), 3);
        var clips = new ClipLibrary();
        clips.Add("closed", 1f, c => c.Y("drawer").Key(0, 0));
        clips.Add("open", 0.4f, c => c.Y("drawer").Key(0, 0).Key(0.4f, -size.Y * 0.02f, Ease.OutBack), loop: false);
        var s = go.AddComponent<SkeletonAnimation>();
        s.rig = rig;
        s.clips = clips;
        s.sortingOrder = order;
        return s;
    }
}

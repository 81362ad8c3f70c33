using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// Copies of one template kept for use again, so that a scene which makes and drops many of them (a wave of
/// enemies) allocates nothing once it has made enough. A copy taken is placed like a new one and appended to
/// the running scene's roots; a copy given back leaves the scene (hidden, no longer among its objects, so
/// neither found nor dumped) until it is taken again.
/// </summary>
/// <remarks>
/// A copy comes back as it was built: every object's active flag, tag, layer and local place, every
/// component's enabled flag, and what the engine's own components change in play (a body's type and
/// gravity, a bone link's mode, a skeleton's tracks and speed, a sound source's clip and settings). Its
/// components get OnEnable and, as a new copy would, Start again before their first update; Awake ran once,
/// when it was made. What a game component changes in play is its own to put back when it is taken.
/// A copy whose objects or components changed in number during its life is destroyed instead of kept.
/// </remarks>
public sealed class TemplatePool
{
    public readonly Template template;
    readonly List<Copy> free = new();
    readonly List<Copy> all = new();

    public TemplatePool(Template template) => this.template = template;

    /// <summary>Copies made so far, in the scene or not.</summary>
    public int made => all.Count;

    /// <summary>Copies waiting to be taken.</summary>
    public int waiting => free.Count;

    /// <summary>Copies handed out so far, new or used before.</summary>
    public int taken { get; private set; }

    /// <summary>Makes copies ahead until <paramref name="count"/> exist, so that taking them later allocates nothing.</summary>
    public void Prewarm(int count)
    {
        while (all.Count < count)
        {
            var copy = Make(Vector3.Zero, 0f, out var go);
            if (copy is null)
            {
                Component.Destroy(go);
                return;
            }
            Shelve(copy, -1);
        }
    }

    /// <summary>A copy at a world place and turn, in the running scene: the one given back last if any is free
    /// (and not given back in this very frame), else a new one.</summary>
    public GameObject Take(Vector3 position, float rotation = 0f)
    {
        int frame = Engine.Current?.frameCount ?? 0;
        taken++;
        // the copy given back last comes first: its memory is the likeliest still at hand
        for (int i = free.Count - 1; i >= 0; i--)
        {
            var c = free[i];
            if (c.root.destroyed) { free.RemoveAt(i); all.Remove(c); continue; }
            if (c.shelvedFrame >= frame) continue;
            free.RemoveAt(i);
            Restore(c, position, rotation);
            return c.root;
        }
        Make(position, rotation, out var go);
        return go;
    }

    /// <summary>Takes a copy of this pool out of the scene; false when it is not one of this pool's in the scene.</summary>
    public bool Give(GameObject? go)
    {
        if (go is null || go.destroyed || go.pool != this) return false;
        var copy = go.poolCopy!;
        if (copy.shelved) return true;
        if (!copy.SameShape())
        {
            // something was added or taken away in its life: it is no longer the template's copy
            go.pool = null;
            go.poolCopy = null;
            all.Remove(copy);
            Component.Destroy(go);
            return true;
        }
        Shelve(copy, Engine.Current?.frameCount ?? 0);
        return true;
    }

    /// <summary>Gives a copy back to its pool, or destroys an object that came from none.</summary>
    public static void Leave(GameObject? go)
    {
        if (go is null || go.destroyed) return;
        if (go.pool is { } pool && pool.Give(go)) return;
        go.SetActive(false);
        Component.Destroy(go);
    }

    /// <summary><see cref="Leave(GameObject)"/> after a delay of scaled time, whether the object is shown then or not.</summary>
    public static void LeaveAfter(GameObject? go, float seconds) => Engine.Current?.LeaveLater(go, seconds);

    /// <summary>Destroys the copies waiting (the scene that used them is going).</summary>
    public void Clear()
    {
        var engine = Engine.Current;
        for (int i = 0; i < free.Count; i++)
        {
            var c = free[i];
            c.Mark(false);
            c.root.pool = null;
            c.root.poolCopy = null;
            engine?.DestroyNow(c.root);
        }
        for (int i = 0; i < all.Count; i++)
        {
            all[i].root.pool = null;
            all[i].root.poolCopy = null;
        }
        free.Clear();
        all.Clear();
    }

    // ---------------------------------------------------------------- copies

    Copy? Make(Vector3 position, float rotation, out GameObject go)
    {
        go = template.Instantiate(position, rotation);
        // a copy is measured once it has woken (its Awake may add to it): only in a running scene
        if (go.destroyed || !go.live) return null;
        var copy = new Copy(go);
        go.pool = this;
        go.poolCopy = copy;
        all.Add(copy);
        return copy;
    }

    void Shelve(Copy c, int frame)
    {
        var root = c.root;
        var engine = Engine.Current;
        root.SetActive(false);
        root.Detach();
        for (int i = 0; i < c.objects.Length; i++)
        {
            var go = c.objects[i];
            Tween.Kill(go.transform);
            engine?.ForgetDestroy(go);
        }
        for (int i = 0; i < c.components.Length; i++)
        {
            var comp = c.components[i];
            Tween.Kill(comp);
            engine?.ForgetDestroy(comp);
            engine?.scheduler.Cancel(comp, null);
            if (comp is SkeletonAnimation s) s.ClearTracks();
            else if (comp is AudioSource a) a.Stop();
        }
        c.Mark(true);
        c.shelvedFrame = frame;
        free.Add(c);
    }

    static void Restore(Copy c, Vector3 position, float rotation)
    {
        var objects = c.objects;
        for (int i = 0; i < objects.Length; i++)
        {
            var go = objects[i];
            ref var kept = ref c.kept[i];
            go.tag = kept.tag;
            go.layer = kept.layer;
            go.name = kept.name;
            go.transform.localPosition = kept.position;
            go.transform.localRotation = kept.rotation;
            go.transform.localScale = kept.scale;
            // the root is still out of the scene: children's flags change without any callback
            if (i > 0) go.SetActive(kept.active);
        }
        var comps = c.components;
        for (int i = 0; i < comps.Length; i++)
        {
            var comp = comps[i];
            ref var k = ref c.keptComponents[i];
            comp.enabled = k.enabled;
            comp.started = false;
            switch (comp)
            {
                case Body2D b:
                    b.bodyType = k.bodyType;
                    b.gravityScale = k.a;
                    b.mass = k.b;
                    b.linearDrag = k.c;
                    b.angularDrag = k.d;
                    b.simulated = k.flag;
                    b.freezeRotation = k.flag2;
                    b.sleepingAllowed = k.flag3;
                    b.awake = k.flag4;
                    b.velocity = Vector2.Zero;
                    b.angularVelocity = 0f;
                    break;
                case BoneLink l:
                    l.mode = k.linkMode;
                    break;
                case SkeletonAnimation s:
                    s.timeScale = k.a;
                    s.color = k.color;
                    break;
                case AudioSource a:
                    a.clip = k.clip;
                    a.loop = k.flag;
                    a.volume = k.a;
                    a.pitch = k.b;
                    break;
            }
        }
        var root = c.root;
        root.transform.position = position;
        root.transform.rotation = rotation;
        c.Mark(false);
        var scene = root.scene;
        if (scene is not null && !scene.roots.Contains(root)) scene.roots.Add(root);
        root.SetActive(true);
    }

    /// <summary>What a copy was like when it was made.</summary>
    internal sealed class Copy
    {
        public readonly GameObject root;
        public readonly GameObject[] objects;
        public readonly Component[] components;
        public readonly KeptObject[] kept;
        public readonly KeptComponent[] keptComponents;
        public bool shelved;
        public int shelvedFrame;

        public Copy(GameObject root)
        {
            this.root = root;
            var objs = new List<GameObject>();
            Collect(root, objs);
            objects = objs.ToArray();
            var comps = new List<Component>();
            foreach (var go in objects) comps.AddRange(go.components);
            components = comps.ToArray();
            kept = new KeptObject[objects.Length];
            for (int i = 0; i < objects.Length; i++)
            {
                var go = objects[i];
                var t = go.transform;
                kept[i] = new KeptObject
                {
                    active = go.activeSelf, tag = go.tag, layer = go.layer, name = go.name,
                    position = t.localPosition, rotation = t.localRotation, scale = t.localScale,
                };
            }
            keptComponents = new KeptComponent[components.Length];
            for (int i = 0; i < components.Length; i++)
            {
                var comp = components[i];
                var k = new KeptComponent { enabled = comp.enabled };
                switch (comp)
                {
                    case Body2D b:
                        k.bodyType = b.bodyType;
                        k.a = b.gravityScale;
                        k.b = b.mass;
                        k.c = b.linearDrag;
                        k.d = b.angularDrag;
                        k.flag = b.simulated;
                        k.flag2 = b.freezeRotation;
                        k.flag3 = b.sleepingAllowed;
                        k.flag4 = b.awake;
                        break;
                    case BoneLink l: k.linkMode = l.mode; break;
                    case SkeletonAnimation s: k.a = s.timeScale; k.color = s.color; break;
                    case AudioSource a: k.clip = a.clip; k.flag = a.loop; k.a = a.volume; k.b = a.pitch; break;
                }
                keptComponents[i] = k;
            }
        }

        static void Collect(GameObject go, List<GameObject> into)
        {
            into.Add(go);
            var kids = go.transform.children;
            for (int i = 0; i < kids.Count; i++) Collect(kids[i].gameObject, into);
        }

        /// <summary>Out of the scene (and missing to every existence test) or back in it.</summary>
        public void Mark(bool away)
        {
            shelved = away;
            for (int i = 0; i < objects.Length; i++) objects[i].shelved = away;
            for (int i = 0; i < components.Length; i++) components[i].shelved = away;
        }

        /// <summary>The same objects, in the same places of the hierarchy, with the same components.</summary>
        public bool SameShape()
        {
            int o = 0, c = 0;
            return Walk(root, ref o, ref c) && o == objects.Length && c == components.Length;
        }

        bool Walk(GameObject go, ref int o, ref int c)
        {
            if (o >= objects.Length || objects[o] != go || go.destroyed) return false;
            o++;
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (c >= components.Length || components[c] != comps[i] || comps[i].destroyed) return false;
                c++;
            }
            var kids = go.transform.children;
            for (int i = 0; i < kids.Count; i++)
                if (!Walk(kids[i].gameObject, ref o, ref c)) return false;
            return true;
        }
    }

    internal struct KeptObject
    {
        public bool active;
        public string tag, name;
        public int layer;
        public Vector3 position, scale;
        public float rotation;
    }

    internal struct KeptComponent
    {
        public bool enabled, flag, flag2, flag3, flag4;
        public float a, b, c, d;
        public BodyType2D bodyType;
        public BoneLinkMode linkMode;
        public Color color;
        public AudioClip? clip;
    }
}

using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// A named, tagged object of a scene with a transform, ordered children and components.
/// Objects made while a scene or template is being built stay dormant (no Awake) until the
/// whole hierarchy exists, so components can find each other when they wake.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    public string name;
    public string tag = Untagged;
    int layerValue;
    bool activeSelfValue = true;
    bool activeInHierarchyValue = true;
    internal bool live;
    /// <summary>The pool this object is a copy of, if any (see <see cref="TemplatePool"/>).</summary>
    internal TemplatePool? pool;
    internal TemplatePool.Copy? poolCopy;
    public readonly Transform transform;
    internal readonly List<Component> components = new();
    public Scene? scene { get; internal set; }

    /// <summary>A root object of the scene being built, or of the running scene.</summary>
    public GameObject(string name) : this(name, (Transform?)null) { }

    public GameObject(string name, Transform? parent)
    {
        this.name = name;
        transform = new Transform(this);
        if (parent is not null)
        {
            scene = parent.gameObject.scene;
            transform.parentTransform = parent;
            parent.children.Add(transform);
            live = parent.gameObject.live && (Engine.Current is null || Engine.Current.constructionDepth == 0);
            activeInHierarchyValue = parent.gameObject.activeInHierarchyValue;
            layerValue = parent.gameObject.layerValue;
        }
        else
        {
            var engine = Engine.Current;
            scene = engine?.ConstructionScene;
            scene?.roots.Add(this);
            live = scene is not null && scene.live && engine!.constructionDepth == 0;
        }
    }

    /// <summary>A root object of a given scene (scene builders use this).</summary>
    public GameObject(string name, Scene target)
    {
        this.name = name;
        transform = new Transform(this);
        scene = target;
        target.roots.Add(this);
        var engine = Engine.Current;
        live = target.live && (engine is null || engine.constructionDepth == 0);
    }

    public int layer
    {
        get => layerValue;
        set
        {
            int v = Math.Clamp(value, 0, 31);
            if (v == layerValue) return;
            layerValue = v;
            Interlocked.Increment(ref layerChanges);
        }
    }

    /// <summary>Counts layer changes of any object, so physics queries know when an area may not yet
    /// sit where its layer says.</summary>
    internal static int layerChanges;

    public bool activeSelf => activeSelfValue;
    public bool activeInHierarchy => activeInHierarchyValue && !destroyed;

    public string path
    {
        get
        {
            if (transform.parentTransform is null) return name;
            return transform.parentTransform.gameObject.path + "/" + name;
        }
    }

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (destroyed || activeSelfValue == value) return;
        activeSelfValue = value;
        bool parentActive = transform.parentTransform is null || transform.parentTransform.gameObject.activeInHierarchyValue;
        bool now = value && parentActive;
        if (now != activeInHierarchyValue) PropagateActive(now);
    }

    void PropagateActive(bool now)
    {
        activeInHierarchyValue = now;
        if (live) Engine.Current?.OnObjectActiveChanged(this, now);
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            if (child.activeSelfValue && child.activeInHierarchyValue != now) child.PropagateActive(now);
        }
    }

    internal void OnParentChanged()
    {
        var p = transform.parentTransform;
        scene = p is null ? scene : p.gameObject.scene;
        bool now = activeSelfValue && (p is null || p.gameObject.activeInHierarchyValue);
        if (now != activeInHierarchyValue) PropagateActive(now);
    }

    /// <summary>Unlinks from parent or scene roots (no lifecycle calls).</summary>
    internal void Detach()
    {
        if (transform.parentTransform is not null) transform.parentTransform.children.Remove(transform);
        else scene?.roots.Remove(this);
        transform.parentTransform = null;
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds a component made elsewhere (for types chosen at run time).</summary>
    public Component AddComponent(Component c)
    {
        AttachComponent(c);
        return c;
    }

    void AttachComponent(Component c)
    {
        NamedCalls.Note(c.GetType());
        c.gameObject = this;
        components.Add(c);
        if (live && activeInHierarchyValue) Engine.Current?.WakeComponent(c);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c is not null;
    }

    public void GetComponents<T>(List<T> result) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) result.Add(t);
    }

    public IReadOnlyList<Component> AllComponents => components;

    /// <summary>First component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var found = kids[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(result);
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++) kids[i].gameObject.GetComponentsInChildren(result, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parentTransform)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Calls the named operation on every component of this object that has one (animation events,
    /// sequence markers). An optional single argument is passed to operations that take one.</summary>
    public void SendMessage(string operation, object? argument = null)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.destroyed) NamedCalls.TryCall(c, operation, argument);
        }
    }

    // ---- finding in the running scene ----

    /// <summary>First active object with this name in scene order, or a path "A/B".</summary>
    public static GameObject? Find(string nameOrPath) => Engine.Current?.activeScene?.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => Engine.Current?.activeScene?.FindWithTag(tag);

    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        Engine.Current?.activeScene?.FindAllWithTag(tag, list);
        return list;
    }

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public override string ToString() => path;
}

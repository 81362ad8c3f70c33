using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// A piece of behaviour on a scene object. The engine calls the hooks in this order:
/// Awake once when the object first becomes active (even while the component is disabled),
/// OnEnable each time it becomes active and enabled, Start once before its first update, then
/// every frame FixedUpdate (per 0.02 s physics step), Update and LateUpdate, and OnDisable /
/// OnDestroy on the way out. Only components that override an update hook are updated.
/// Every hook runs inside a guard: an exception is logged with the object's path and counted.
/// </summary>
public abstract class Component : EngineObject
{
    public GameObject gameObject = null!;
    bool enabledValue = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledLive;       // OnEnable called and not yet OnDisable
    internal bool registered;        // in the engine's update lists and meant to run
    internal bool listed;            // physically present in those lists (removed lazily)
    internal List<Routine>? routines;
    /// <summary>Which contact callbacks its class overrides (see <see cref="ContactTracker"/>); -1 until asked.</summary>
    internal int contactHooks = -1;

    public Transform transform => gameObject.transform;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            if (gameObject is not null && gameObject.live && gameObject.activeInHierarchy && awoken)
                Engine.Current?.SetComponentEnabled(this, value);
        }
    }

    public bool isActiveAndEnabled => enabledLive && !destroyed;

    // ---- lifecycle hooks ----
    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    // ---- contacts (2D physics calls these on the objects involved) ----
    public virtual void OnCollisionEnter2D(Collision2D collision) { }
    public virtual void OnCollisionStay2D(Collision2D collision) { }
    public virtual void OnCollisionExit2D(Collision2D collision) { }
    public virtual void OnTriggerEnter2D(Collider2D other) { }
    public virtual void OnTriggerStay2D(Collider2D other) { }
    public virtual void OnTriggerExit2D(Collider2D other) { }

    // ---- taps on this object's collision area ----
    public virtual void OnPointerDown() { }
    public virtual void OnPointerUp() { }
    /// <summary>Released over the same area it was pressed on.</summary>
    public virtual void OnPointerTap() { }

    // ---- finding ----
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>The single active component of a type in the running scene.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => Engine.Current?.activeScene?.FindObjectOfType<T>(includeInactive);

    // ---- routines ----

    /// <summary>Runs the routine at once up to its first wait; later steps run in the routine phase of each frame.
    /// It stops when this object is disabled or destroyed.</summary>
    public Routine? StartCoroutine(IEnumerator<Wait> routine)
    {
        var engine = Engine.Current;
        if (engine is null || destroyed || !gameObject.activeInHierarchy)
        {
            Log.Warn($"routine not started on inactive {gameObject?.path}.{GetType().Name}");
            return null;
        }
        return engine.routines.Start(this, routine);
    }

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines()
    {
        if (routines is null) return;
        for (int i = 0; i < routines.Count; i++) routines[i].Stop();
        routines.Clear();
    }

    // ---- scheduled calls by name ----

    /// <summary>Calls the named operation of this component after a delay of scaled time.</summary>
    public void Invoke(string operation, float delay) => Engine.Current?.scheduler.Schedule(this, operation, delay, -1f);

    public void InvokeRepeating(string operation, float delay, float rate) => Engine.Current?.scheduler.Schedule(this, operation, delay, rate);

    public void CancelInvoke() => Engine.Current?.scheduler.Cancel(this, null);

    public void CancelInvoke(string operation) => Engine.Current?.scheduler.Cancel(this, operation);

    public bool IsInvoking(string operation) => Engine.Current?.scheduler.IsScheduled(this, operation) ?? false;

    // ---- making and destroying ----

    public static GameObject Instantiate(Template template, Vector3 position, float rotation = 0, Transform? parent = null)
        => template.Instantiate(position, rotation, parent);

    public static GameObject Instantiate(Template template, Transform? parent = null)
        => template.Instantiate(parent);

    /// <summary>Destroys at the end of this frame, or after a delay of scaled time.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f) => Engine.Current?.Destroy(target, delay);

    public static void DestroyImmediate(EngineObject? target) => Engine.Current?.DestroyNow(target);

    public override string ToString() => $"{gameObject?.path}.{GetType().Name}";
}

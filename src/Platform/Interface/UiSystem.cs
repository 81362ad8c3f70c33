using System.Numerics;
using System.Reflection;

namespace Taariki.Platform;

/// <summary>
/// The interface's share of each frame's input, run right after input is read and before anything
/// reaches the world: the topmost raycast target under the pointer takes the press; the nearest object
/// at or above it with a pointer handler (a button, or any component overriding OnPointerDown/Up/Tap)
/// gets down, up, and a tap when the release is still over it. Also answers whether an interface
/// element lies under a screen point and where a named element is, for scripted input.
/// </summary>
public sealed class UiSystem
{
    readonly Engine engine;
    readonly List<Canvas> canvases = new();
    Canvas[] ordered = new Canvas[8];

    /// <summary>The object holding the press now under way, if any.</summary>
    public GameObject? pressed;
    /// <summary>The graphic hit by the last press.</summary>
    public Graphic? lastHit;

    static readonly Dictionary<Type, bool> handlesPointer = new();

    public UiSystem(Engine engine)
    {
        this.engine = engine;
        engine.input.uiHitTest = IsPointerOverUi;
        engine.input.uiLocator = LocateWindowCenter;
    }

    internal void Add(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void Remove(Canvas c) => canvases.Remove(c);

    /// <summary>Routes this frame's press and release; call once per frame after input is read.</summary>
    public void RoutePointer()
    {
        var input = engine.input;
        if (pressed is not null && !pressed) pressed = null;
        if (input.pointerPressed)
        {
            var hit = Raycast(input.pointerPosition);
            lastHit = hit;
            pressed = hit is null ? null : HandlerOf(hit.gameObject);
            if (pressed is not null) Send(pressed, 0);
        }
        if (input.pointerReleased && pressed is not null)
        {
            var target = pressed;
            pressed = null;
            Send(target, 1);
            var hit = Raycast(input.pointerPosition);
            if (hit is not null && target && HandlerOf(hit.gameObject) == target) Send(target, 2);
        }
    }

    /// <summary>Whether a raycast target of an active canvas lies under a screen point (origin bottom-left).</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>The topmost raycast target graphic under a screen point (origin bottom-left), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        int n = SortCanvases();
        Graphic? hit = null;
        for (int i = n - 1; i >= 0 && hit is null; i--)
        {
            var c = ordered[i];
            if (!c || !c.isActiveAndEnabled) continue;
            hit = HitTree(c.gameObject, c.rootBounds, Vector2.One, screenPoint / c.scaleFactor, true);
        }
        Array.Clear(ordered, 0, n);
        return hit;
    }

    // last drawn first: later siblings, then children over their parent
    static Graphic? HitTree(GameObject go, UiBounds parentBounds, Vector2 inherited, Vector2 p, bool isRoot)
    {
        if (!go.activeInHierarchy) return null;
        if (!isRoot && go.GetComponent<Canvas>() is not null) return null;
        UiBounds b = parentBounds;
        Vector2 childScale = inherited;
        if (!isRoot)
        {
            var r = go.GetComponent<UiRect>();
            if (r is not null && r.enabled) b = r.Resolve(parentBounds, inherited, out childScale);
        }
        var kids = go.transform.children;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            var hit = HitTree(kids[i].gameObject, b, childScale, p, false);
            if (hit is not null) return hit;
        }
        if (!b.Contains(p)) return null;
        var comps = go.AllComponents;
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic g && g.raycastTarget && g.isActiveAndEnabled) return g;
        return null;
    }

    int SortCanvases()
    {
        int n = canvases.Count;
        if (ordered.Length < n) ordered = new Canvas[Math.Max(n, ordered.Length * 2)];
        for (int i = 0; i < n; i++)
        {
            // insertion sort by drawing order, stable for equal keys
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, ordered[j])) { ordered[j + 1] = ordered[j]; j--; }
            ordered[j + 1] = c;
        }
        return n;
    }

    static bool Before(Canvas a, Canvas b) =>
        a.sortingLayer != b.sortingLayer ? a.sortingLayer < b.sortingLayer : a.sortingOrder < b.sortingOrder;

    static GameObject? HandlerOf(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.AllComponents;
            for (int i = 0; i < comps.Count; i++)
                if (HandlesPointer(comps[i].GetType())) return t.gameObject;
            if (t.gameObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    static bool HandlesPointer(Type t)
    {
        lock (handlesPointer)
        {
            if (handlesPointer.TryGetValue(t, out bool v)) return v;
            v = Overrides(t, nameof(Component.OnPointerDown)) || Overrides(t, nameof(Component.OnPointerUp)) ||
                Overrides(t, nameof(Component.OnPointerTap));
            handlesPointer[t] = v;
            return v;
        }
    }

    static bool Overrides(Type t, string name)
    {
        var mi = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        return mi is not null && mi.DeclaringType != typeof(Component);
    }

    void Send(GameObject target, int what)
    {
        var comps = target.AllComponents;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.isActiveAndEnabled) continue;
            try
            {
                if (what == 0) c.OnPointerDown();
                else if (what == 1) c.OnPointerUp();
                else c.OnPointerTap();
            }
            catch (Exception e) { engine.ReportException(c, what == 0 ? "OnPointerDown" : what == 1 ? "OnPointerUp" : "OnPointerTap", e); }
        }
    }

    /// <summary>Centre of the named active interface element in window pixels (origin top-left), or null.</summary>
    public Vector2? LocateWindowCenter(string name)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c || !c.isActiveAndEnabled) continue;
            var found = FindNamed(c.gameObject, name);
            if (found is null) continue;
            var b = UiRect.BoundsOf(found, out _).Scaled(c.scaleFactor);
            return new Vector2(b.x + b.width * 0.5f, engine.screenHeight - (b.y + b.height * 0.5f));
        }
        return null;
    }

    static GameObject? FindNamed(GameObject go, string name)
    {
        if (!go.activeInHierarchy) return null;
        if (go.name == name) return go;
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var f = FindNamed(kids[i].gameObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    internal void Clear()
    {
        canvases.Clear();
        pressed = null;
        lastHit = null;
    }
}

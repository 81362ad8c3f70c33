using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// Taps on world objects: a press goes to the topmost collision area under the pointer on the main
/// camera's tap layers (unless the pointer is over an interface element), its release to the same area,
/// and a release over that same area counts as a tap.
/// </summary>
internal sealed class WorldTaps
{
    readonly Engine engine;
    readonly PhysicsWorld physics;
    readonly List<Collider2D> candidates = new();
    Collider2D? pressed;

    public WorldTaps(Engine engine, PhysicsWorld physics)
    {
        this.engine = engine;
        this.physics = physics;
    }

    public void Clear()
    {
        pressed = null;
        candidates.Clear();
    }

    /// <summary>Runs once a frame right after input is read.</summary>
    public void Update()
    {
        var input = engine.input;
        if (input.pointerPressed)
        {
            pressed = null;
            var screen = input.pointerPosition;
            if (input.IsPointerOverUi(screen)) return;
            var area = Pick(screen);
            if (area is null) return;
            pressed = area;
            Send(area, 0);
        }
        else if (input.pointerReleased && pressed is not null)
        {
            var area = pressed;
            pressed = null;
            if (!area.isActiveAndEnabled) return;
            Send(area, 1);
            var screen = input.pointerPosition;
            if (!input.IsPointerOverUi(screen) && Pick(screen) == area) Send(area, 2);
        }
    }

    /// <summary>The candidate drawn on top: the higher sorting layer, then order, then the nearer (smaller)
    /// z. An area without a renderer of its own takes its nearest ancestor's.</summary>
    Collider2D? Pick(Vector2 screen)
    {
        var cam = Camera.main;
        if (cam is null) return null;
        var w = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        physics.TapCandidates(new Vector2(w.X, w.Y), cam.tapLayers, candidates);
        Collider2D? best = null;
        int bestLayer = 0, bestOrder = 0;
        float bestZ = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            var r = c.gameObject.GetComponentInParent<Renderer>();
            int layer = r?.sortingLayer ?? 0, order = r?.sortingOrder ?? 0;
            float z = c.transform.position.Z;
            bool above = best is null || layer > bestLayer || (layer == bestLayer && (order > bestOrder || (order == bestOrder && z < bestZ)));
            if (!above) continue;
            best = c;
            bestLayer = layer;
            bestOrder = order;
            bestZ = z;
        }
        candidates.Clear();
        return best;
    }

    void Send(Collider2D area, int kind)
    {
        var go = area.gameObject;
        if (!go.activeInHierarchy) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed || !c.awoken) continue;
            try
            {
                if (kind == 0) c.OnPointerDown();
                else if (kind == 1) c.OnPointerUp();
                else c.OnPointerTap();
            }
            catch (Exception e)
            {
                engine.ReportException(c, kind == 0 ? "OnPointerDown" : kind == 1 ? "OnPointerUp" : "OnPointerTap", e);
            }
        }
    }

    /// <summary>Where the input script's <c>tap NAME</c> presses: the centre of the object's collision area
    /// (or of the object) in window pixels from the top-left.</summary>
    public Vector2? Locate(string name)
    {
        var go = GameObject.Find(name);
        var cam = Camera.main;
        if (go is null || cam is null) return null;
        var area = go.GetComponent<Collider2D>() ?? go.GetComponentInChildren<Collider2D>();
        var at = area is not null && area.isActiveAndEnabled ? area.bounds.center : go.transform.position;
        var s = cam.WorldToScreenPoint(at);
        return new Vector2(s.X, Screen.height - s.Y);
    }
}

using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// The root of a screen interface, drawn over the world. Elements below it are laid out in canvas
/// units against a reference resolution (1920×1080) scaled to the window, and drawn in hierarchy
/// order (parents under children, earlier siblings under later ones). Canvases with a higher
/// <see cref="Renderer.sortingOrder"/> are drawn over and receive the pointer before lower ones.
/// </summary>
public sealed class Canvas : Renderer
{
    public Vector2 referenceResolution = new(1920, 1080);
    public CanvasScaleMode scaleMode = CanvasScaleMode.Fit;
    /// <summary>With <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 matches the width, 1 the height.</summary>
    public float matchWidthOrHeight = 1f;

    /// <summary>Screen pixels per canvas unit for the current window.</summary>
    public float scaleFactor => ScaleFor(Screen.width, Screen.height);

    public float ScaleFor(int windowWidth, int windowHeight)
    {
        float sx = windowWidth / Math.Max(1f, referenceResolution.X);
        float sy = windowHeight / Math.Max(1f, referenceResolution.Y);
        if (scaleMode == CanvasScaleMode.Fit) return Math.Max(1e-4f, Math.Min(sx, sy));
        float m = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return Math.Max(1e-4f, MathF.Exp(MathF.Log(sx) * (1 - m) + MathF.Log(sy) * m));
    }

    /// <summary>The whole window in canvas units.</summary>
    public UiBounds rootBounds
    {
        get
        {
            float k = scaleFactor;
            return new UiBounds(0, 0, Screen.width / k, Screen.height / k);
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / scaleFactor;
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * scaleFactor;

    /// <summary>A world point seen by the main camera, in canvas units (for markers that follow world objects).</summary>
    public Vector2 WorldToCanvas(Vector3 world)
    {
        var cam = Camera.main;
        return cam is null ? Vector2.Zero : ScreenToCanvas(cam.WorldToScreenPoint(world));
    }

    /// <summary>A canvas point as a world point at z 0 under the main camera.</summary>
    public Vector3 CanvasToWorld(Vector2 canvasPoint)
    {
        var cam = Camera.main;
        var s = CanvasToScreen(canvasPoint);
        return cam is null ? Vector3.Zero : cam.ScreenToWorldPoint(new Vector3(s.X, s.Y, 0));
    }

    public override void OnEnable() => Engine.Current?.ui.Add(this);
    public override void OnDisable() => Engine.Current?.ui.Remove(this);

    public override void Draw(DrawList list)
    {
        list.space = DrawSpace.Screen;
        list.sortingLayer = sortingLayer;
        list.sortingOrder = sortingOrder;
        list.depth = 0;
        float k = scaleFactor;
        float windowHeight = Screen.height;
        var root = rootBounds;
        DrawTree(gameObject, root, Vector2.One, list, k, windowHeight, true, 1f);
    }

    void DrawTree(GameObject go, UiBounds parentBounds, Vector2 inherited, DrawList list, float k, float windowHeight, bool isRoot, float groupAlpha)
    {
        if (!go.activeInHierarchy) return;
        if (!isRoot && go.GetComponent<Canvas>() is not null) return; // a nested canvas draws itself
        var comps = go.AllComponents;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup group && group.enabled) groupAlpha *= Math.Clamp(group.alpha, 0f, 1f);
        if (groupAlpha <= 0f) return;
        UiBounds b = parentBounds;
        Vector2 childScale = inherited;
        if (!isRoot)
        {
            var r = go.GetComponent<UiRect>();
            if (r is not null && r.enabled) b = r.Resolve(parentBounds, inherited, out childScale);
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.isActiveAndEnabled) continue;
            g.groupAlpha = groupAlpha;
            try { g.DrawUi(list, b, childScale, k, windowHeight); }
            catch (Exception e) { Engine.Current?.ReportException(g, "Draw", e); }
        }
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) DrawTree(kids[i].gameObject, b, childScale, list, k, windowHeight, false, groupAlpha);
    }
}

using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// Where an interface element sits inside its parent element (or its canvas): anchors as fractions of
/// the parent box, a pivot as a fraction of its own box, a position of the pivot from the anchors and
/// a size added to the anchors' span, all in canvas units (the 1920×1080 reference). The object's
/// local scale grows or shrinks the box about its pivot, children with it, and its local position
/// (canvas units) adds to <see cref="anchoredPosition"/>, so tweens that move or scale objects move
/// interface elements too.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>Centred on the parent's anchor point with a fixed size.</summary>
    public void Set(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = anchor;
        anchoredPosition = position;
        sizeDelta = size;
    }

    /// <summary>Stretched over the parent with margins (left, bottom, right, top) in canvas units.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>This box inside a parent box, given the scale the ancestors apply; also returns the scale for children.</summary>
    public UiBounds Resolve(in UiBounds parent, Vector2 inherited, out Vector2 scaleForChildren)
    {
        float ax0 = parent.x + parent.width * anchorMin.X, ax1 = parent.x + parent.width * anchorMax.X;
        float ay0 = parent.y + parent.height * anchorMin.Y, ay1 = parent.y + parent.height * anchorMax.Y;
        var ls = transform.localScale;
        var own = new Vector2(MathF.Abs(ls.X), MathF.Abs(ls.Y));
        float w = ((ax1 - ax0) + sizeDelta.X * inherited.X) * own.X;
        float h = ((ay1 - ay0) + sizeDelta.Y * inherited.Y) * own.Y;
        // the transform's local position adds to the anchored one, so moves and tweens of the object work
        var lp = transform.localPosition;
        float px = ax0 + (ax1 - ax0) * pivot.X + (anchoredPosition.X + lp.X) * inherited.X;
        float py = ay0 + (ay1 - ay0) * pivot.Y + (anchoredPosition.Y + lp.Y) * inherited.Y;
        scaleForChildren = inherited * own;
        return new UiBounds(px - w * pivot.X, py - h * pivot.Y, w, h);
    }

    /// <summary>The canvas this element draws on (the nearest one above it), or null.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>The box in canvas units (origin bottom-left), resolved through the parents.</summary>
    public UiBounds canvasBounds => BoundsOf(gameObject, out _);

    /// <summary>The box in screen pixels with origin bottom-left (the game's touch positions).</summary>
    public UiBounds screenBounds
    {
        get
        {
            var c = canvas;
            return canvasBounds.Scaled(c is null ? 1f : c.scaleFactor);
        }
    }

    /// <summary>The box in window pixels with origin top-left (screenshots, input files): x, y of its top-left corner.</summary>
    public UiBounds windowBounds
    {
        get
        {
            var s = screenBounds;
            return new UiBounds(s.x, Screen.height - s.yMax, s.width, s.height);
        }
    }

    /// <summary>The size of the resolved box in canvas units.</summary>
    public Vector2 rect => canvasBounds.size;

    /// <summary>Whether a screen point (origin bottom-left) lies on the box, edges included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => screenBounds.Contains(screenPoint);

    internal static UiBounds BoundsOf(GameObject go, out Vector2 scale)
    {
        var canvasHere = go.GetComponent<Canvas>();
        if (canvasHere is not null)
        {
            scale = Vector2.One;
            return canvasHere.rootBounds;
        }
        var parent = go.transform.parent;
        UiBounds parentBounds;
        Vector2 inherited;
        if (parent is null)
        {
            parentBounds = new UiBounds(0, 0, Screen.width, Screen.height);
            inherited = Vector2.One;
        }
        else parentBounds = BoundsOf(parent.gameObject, out inherited);
        var r = go.GetComponent<UiRect>();
        if (r is null) { scale = inherited; return parentBounds; }
        return r.Resolve(parentBounds, inherited, out scale);
    }
}

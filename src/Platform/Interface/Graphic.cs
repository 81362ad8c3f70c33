using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// Something an interface element shows (an image or a text). Drawn by its canvas in hierarchy order;
/// when <see cref="raycastTarget"/> is set it catches the pointer, so taps stop here instead of
/// reaching the world.
/// </summary>
public abstract class Graphic : Component, IFadable
{
    public Color color = Color.white;
    public bool raycastTarget = true;
    /// <summary>A colour the element's button multiplies in (pressed and disabled looks); white leaves it alone.</summary>
    public Color tint = Color.white;

    public float alpha { get => color.a; set => color.a = value; }

    /// <summary>The opacity of the canvas groups above it, as of its last drawing.</summary>
    internal float groupAlpha = 1f;

    /// <summary>Colour as drawn: own colour times the button tint and the fade of its groups.</summary>
    public Color drawColor
    {
        get
        {
            var c = color * tint;
            c.a *= groupAlpha;
            return c;
        }
    }

    /// <summary>The element's box, in canvas units.</summary>
    public UiRect? rectTransform => GetComponent<UiRect>();

    /// <summary>Adds the element's drawing. Boxes are in canvas units; <paramref name="k"/> turns them into pixels.</summary>
    internal abstract void DrawUi(DrawList list, in UiBounds box, Vector2 scale, float k, float windowHeight);

    /// <summary>Canvas box to window pixels: centre (top-left origin) and size.</summary>
    protected static (Vector2 center, Vector2 size) ToWindow(in UiBounds b, float k, float windowHeight)
        => (new Vector2((b.x + b.width * 0.5f) * k, windowHeight - (b.y + b.height * 0.5f) * k), new Vector2(b.width * k, b.height * k));
}

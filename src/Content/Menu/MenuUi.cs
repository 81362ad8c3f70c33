using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Building blocks of the menu screens: translucent dark panels with a thin warm edge, light
/// Vazirmatn text, large buttons. Sizes are canvas units of the 1920×1080 reference.
/// </summary>
public static class MenuUi
{
    public static readonly Color Ink = Color.Hex("#eef1f3");
    public static readonly Color DimInk = Color.Hex("#9aa9b4");
    public static readonly Color Ember = Color.Hex("#f0a45a");
    public static readonly Color PanelFill = new(0.035f, 0.05f, 0.07f, 0.94f);
    public static readonly Color PanelEdge = new(0.94f, 0.62f, 0.33f, 0.32f);
    public static readonly Color Backdrop = new(0.0f, 0.01f, 0.02f, 0.7f);

    static readonly Color PrimaryFace = Color.Hex("#9c3b1f");
    static readonly Color PrimaryEdge = Color.Hex("#f3a25c");
    static readonly Color SecondaryFace = Color.Hex("#0d141b");
    static readonly Color SecondaryEdge = new(0.7f, 0.8f, 0.88f, 0.28f);
    static readonly Color QuietFace = new(0.04f, 0.06f, 0.08f, 0.72f);
    static readonly Color DangerFace = Color.Hex("#6e1a1a");
    static readonly Color DangerEdge = Color.Hex("#d0504a");

    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<UiRect>();
        r.Set(anchor, position, size);
        if (pivot is { } p) r.pivot = p;
        return go;
    }

    public static GameObject Stretch(Transform parent, string name, float margin = 0)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<UiRect>().Stretch(margin, margin, margin, margin);
        return go;
    }

    public static Image Fill(GameObject go, Color color, float radius = 0, bool catchTaps = true)
    {
        var img = go.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        img.raycastTarget = catchTaps;
        return img;
    }

    /// <summary>A panel card: a thin warm edge around a translucent dark face.</summary>
    public static GameObject Card(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var edge = Node(parent, name, anchor, position, size);
        Fill(edge, PanelEdge, 30);
        var face = Stretch(edge.transform, name + "_face", 2.5f);
        Fill(face, PanelFill, 28, false);
        return edge;
    }

    /// <summary>A whole-screen modal: a dark veil that swallows taps, holding a centred card.</summary>
    public static (GameObject root, GameObject card) Modal(Transform canvas, string name, Vector2 cardSize)
    {
        var root = Stretch(canvas, name);
        Fill(root, Backdrop);
        var card = Card(root.transform, name + "_card", new Vector2(0.5f, 0.5f), Vector2.Zero, cardSize);
        return (root, card);
    }

    public static Text Label(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position,
        Vector2 box, TextAnchor alignment = TextAnchor.MiddleCenter, FontStyle font = FontStyle.Regular)
    {
        var go = Node(parent, name, anchor, position, box);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = alignment;
        t.font = font;
        t.rightToLeft = true;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>
    /// A large button with its label; taps run <paramref name="onClick"/>. The button's own image is its
    /// face; a thin lit frame sits behind it on a parent of the same size.
    /// </summary>
    public static Button Button(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        ButtonLook look, Action? onClick, float fontSize = 46)
    {
        var (face, edge) = look switch
        {
            ButtonLook.Primary => (PrimaryFace, PrimaryEdge.WithAlpha(0.75f)),
            ButtonLook.Danger => (DangerFace, DangerEdge.WithAlpha(0.7f)),
            ButtonLook.Quiet => (QuietFace, SecondaryEdge.WithAlpha(0.16f)),
            _ => (SecondaryFace, SecondaryEdge),
        };
        float radius = Math.Min(size.Y * 0.5f, 26f);
        var frame = Node(parent, name + "_frame", anchor, position, size);
        Fill(frame, edge, radius, false);
        var go = Stretch(frame.transform, name, 2.5f);
        go.name = name;
        var faceImage = Fill(go, face, radius - 2f);
        var b = go.AddComponent<Button>();
        b.targetGraphic = faceImage;
        // keep a dimmed face opaque so the frame does not show through it
        b.disabledTint = new Color(0.62f, 0.62f, 0.62f, 1f);
        var label = Label(go.transform, name + "_label", text, fontSize, Ink, new Vector2(0.5f, 0.5f), new Vector2(0, 3),
            new Vector2(size.X - 24, size.Y), TextAnchor.MiddleCenter, FontStyle.Bold);
        var dim = go.AddComponent<ButtonLabelDim>();
        dim.button = b;
        dim.label = label;
        if (onClick is not null) b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>A picture on the interface (icons, guns, tick marks).</summary>
    public static Image Picture(Transform parent, string name, UiPicture picture, Vector2 anchor, Vector2 position, Vector2 size,
        Color tint, float aspect = 0)
    {
        var go = Node(parent, name, anchor, position, size);
        var img = go.AddComponent<Image>();
        img.sprite = picture;
        img.color = tint;
        img.raycastTarget = false;
        if (aspect > 0) { img.preserveAspect = true; img.aspect = aspect; }
        return img;
    }

    /// <summary>A round close button with a drawn cross.</summary>
    public static Button CloseButton(Transform parent, string name, Vector2 anchor, Vector2 position, Action onClick)
    {
        var b = Button(parent, name, "", anchor, position, new Vector2(84, 84), ButtonLook.Quiet, onClick);
        Picture(b.transform, name + "_cross", new CrossPicture(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34, 34), Ink);
        return b;
    }

    /// <summary>A menu canvas with the main camera's sorting above the world.</summary>
    public static Canvas Canvas(GameObject go)
    {
        go.AddComponent<UiRect>();
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = 10;
        return c;
    }
}

using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The frame of a cutscene on "Canvas": black letterbox bars, the spoken line "dialog_cinmatics" in
/// the lower bar, the "btnSkip" button (ادامه) that lets a held cutscene run on, and the quick-time
/// button "btnQuickTime", both hidden until a cutscene offers them. Bars and line live under
/// "cutscene_frame", which a scene may show only while a cutscene plays.
/// </summary>
public sealed class CutsceneFrame
{
    public const float BarHeight = 132f;
    public static readonly Color BarColor = new(0f, 0f, 0f, 0.96f);
    public static readonly Color LineInk = Color.Hex("#efe9f4");

    public GameObject root = null!;
    public Text line = null!;
    public Button btnSkip = null!;
    public Button quickTime = null!;

    public static CutsceneFrame Build(GameObject canvas)
    {
        var f = new CutsceneFrame();
        var c = canvas.transform;
        f.root = MenuUi.Stretch(c, "cutscene_frame");
        Bar(f.root.transform, "letterbox_top", 1f);
        Bar(f.root.transform, "letterbox_bottom", 0f);

        // the line sits over the lower bar, read from the right
        f.line = MenuUi.Label(f.root.transform, "dialog_cinmatics", "", 48, LineInk, new Vector2(0.5f, 0f), new Vector2(0, BarHeight * 0.5f + 6),
            new Vector2(1500, BarHeight - 12));
        f.line.gameObject.AddComponent<DialogueTextSize>();
        f.line.wrap = true;

        // one object, so hiding it hides all of it
        var skip = MenuUi.Node(c, "btnSkip", new Vector2(1f, 0f), new Vector2(-190, 66), new Vector2(250, 90));
        var plate = MenuUi.Fill(skip, new Color(0.1f, 0.09f, 0.15f, 0.9f), 30);
        MenuUi.Label(skip.transform, "btnSkip_label", "ادامه", 44, LineInk, new Vector2(0.5f, 0.5f), new Vector2(0, 3), new Vector2(230, 90),
            TextAnchor.MiddleCenter, FontStyle.Bold);
        f.btnSkip = skip.AddComponent<Button>();
        f.btnSkip.targetGraphic = plate;
        skip.SetActive(false);

        var qt = MenuUi.Node(c, "btnQuickTime", new Vector2(0.5f, 0.5f), new Vector2(330, 60), new Vector2(230, 230));
        var face = qt.AddComponent<Image>();
        face.sprite = QuickTimeIcon;
        face.enabled = false;
        f.quickTime = qt.AddComponent<Button>();
        f.quickTime.targetGraphic = face;
        return f;
    }

    /// <summary>A bar across the whole width at the top (1) or the bottom (0) edge.</summary>
    static void Bar(Transform parent, string name, float edge)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<UiRect>();
        r.anchorMin = new Vector2(0, edge);
        r.anchorMax = new Vector2(1, edge);
        r.pivot = new Vector2(0.5f, edge);
        r.sizeDelta = new Vector2(0, BarHeight);
        MenuUi.Fill(go, BarColor, catchTaps: false);
    }

    /// <summary>A story canvas: the cutscene frame under the in-game canvas, whose pages and fade cover it.</summary>
    public static (InGameCanvas ui, CutsceneFrame frame) Canvas(Scene scene)
    {
        var canvas = new GameObject("Canvas", scene);
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<Platform.Canvas>().sortingOrder = 20;
        var frame = Build(canvas);
        return (InGameCanvas.Build(canvas), frame);
    }

    /// <summary>Shows the bars and the line only while <paramref name="cutscene"/> plays.
    /// With a game manager <paramref name="gm"/>, the touch controls step aside for as long (the bars would cut them).</summary>
    public void ShowWhile(Director cutscene, float from, float to, GameObject? gm = null)
    {
        cutscene.Add(new ActivationTrack(root).Active(from, to));
        if (gm is null) return;
        cutscene.AddMarker(from, gm, nameof(GM.lock_screen));
        cutscene.AddMarker(to, gm, nameof(GM.Unlock_screen));
    }

    static VectorPicture? icon;

    /// <summary>A red target ring with a hand-gun cross: tap now.</summary>
    static VectorPicture QuickTimeIcon => icon ??= new VectorPicture("quicktime_icon")
        .Disc(ArtPalette.Danger.WithAlpha(0.35f), 0, 0, 0.5f, 40)
        .Disc(Color.Hex("#14080a").WithAlpha(0.92f), 0, 0, 0.43f, 40)
        .Disc(ArtPalette.Danger, 0, 0, 0.3f, 36)
        .Disc(Color.Hex("#14080a"), 0, 0, 0.24f, 36)
        .Box(Color.Hex("#ffd9cf"), 0, 0, 0.05f, 0.62f)
        .Box(Color.Hex("#ffd9cf"), 0, 0, 0.62f, 0.05f)
        .Disc(Color.Hex("#ffd9cf"), 0, 0, 0.06f, 16);
}

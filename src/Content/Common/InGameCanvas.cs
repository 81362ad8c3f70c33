using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The in-game canvas of the story and survival scenes on "Canvas": the pause button "PauseGame",
/// the pause page "PauseMenu" (resume, restart, help, controls, menu), the help page "HelpMenu", the
/// controls page "panel_controls" (made in "controls_slot" when first opened), the dialogue
/// panel "panel_dialog" with its line "txt_dialog_ui", and the black cover "imagefade"/"BlackFade"
/// over everything, all driven by <see cref="CanvasManager"/>. Build it after the scene's HUD so the
/// pages and the cover lie on top.
/// </summary>
public sealed class InGameCanvas
{
    public const string ControlsSlotName = "controls_slot";

    public static readonly Color PageColor = new(0.03f, 0.05f, 0.07f, 0.86f);
    public static readonly Color Ink = Color.Hex("#e8eef2");
    public static readonly Color Dim = Color.Hex("#8fa3b0");
    public static readonly Color ButtonColor = new(0.09f, 0.13f, 0.16f, 0.92f);

    public GameObject canvas = null!;
    public CanvasManager manager = null!;
    public Button pauseButton = null!;
    public GameObject PauseMenu = null!, HelpMenu = null!, imagefade = null!, panel_dialog = null!;
    public Image BlackFade = null!;
    public Text txt_dialog_ui = null!;
    /// <summary>Where the controls page is made the first time the pause page opens it.</summary>
    public GameObject controlsSlot = null!;

    /// <summary>Help lines shown on the help page, top to bottom (scene content may pass its own).</summary>
    public static readonly string[] DefaultHelp =
    {
        "انگشت را روی صفحه بکش تا راه بروی؛ هرچه دورتر، تندتر.",
        "برای پریدن دکمهٔ پرش را بزن؛ رو به بالا بکش تا از جعبه بالا بروی.",
        "دکمهٔ اسلحه را بزن و انگشت را نگه دار تا به همان سو شلیک کنی.",
        "روی چیزها بزن تا برداری؛ در جای خالی کوله بزن تا آن را برگزینی.",
        "رایانه: {WalkLeft} / {WalkRight} راه رفتن، {Jump} پرش، {Arm} اسلحه، Esc مکث.",
    };

    /// <summary>Adds the in-game canvas to an existing "Canvas" object (one with a <see cref="Canvas"/>).</summary>
    public static InGameCanvas Build(GameObject canvas, string[]? helpLines = null)
    {
        var ui = new InGameCanvas { canvas = canvas };
        var root = canvas.transform;

        ui.panel_dialog = DialoguePanel(root, out ui.txt_dialog_ui);

        // the pause button, top right, clear of the HUD's light button
        var pause = Node(root, "PauseGame", new Vector2(1, 1), new Vector2(-270, -90), new Vector2(120, 120));
        var ring = pause.AddComponent<Image>();
        ring.color = Color.Hex("#9fb4c2").WithAlpha(0.35f);
        ring.cornerRadius = 60;
        var bars = Node(pause.transform, "PauseGame_bars", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 70)).AddComponent<Image>();
        bars.sprite = PauseBars;
        bars.raycastTarget = false;
        ui.pauseButton = pause.AddComponent<Button>();
        ui.pauseButton.targetGraphic = ring;
        // Escape and the pad's Start pause too, so the button stands back while they are in use
        ActionHint.FadeWithDevice(pause);

        ui.PauseMenu = Page(root, "PauseMenu", "مکث");
        // the help page opens over the pause page, so it hides what lies under it
        ui.HelpMenu = Page(root, "HelpMenu", "راهنما", 0.985f);
        var lines = helpLines ?? DefaultHelp;
        for (int i = 0; i < lines.Length; i++)
        {
            var l = Label(ui.HelpMenu.transform, "help" + i, lines[i], FontStyle.Regular, 40, Ink, new Vector2(0.5f, 0.5f),
                new Vector2(0, 230 - i * 95), new Vector2(980, 80));
            l.alignment = TextAnchor.MiddleRight;
            // a line may name actions, as {Jump}: it shows their keys as bound now
            if (lines[i].Contains('{')) ActionHint.Legend(l, lines[i]);
        }

        // the controls page opens over the pause page and closes back onto it; few open it, so it is made
        // then, in its place under the cover
        ui.controlsSlot = MenuUi.Stretch(root, ControlsSlotName);

        ui.imagefade = Node(root, "imagefade", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        ui.imagefade.GetComponent<UiRect>()!.Stretch();
        var cover = new GameObject("BlackFade", ui.imagefade.transform);
        cover.AddComponent<UiRect>().Stretch();
        ui.BlackFade = cover.AddComponent<Image>();
        ui.BlackFade.color = Color.black;
        // the cover never takes a tap; the pages under it stay usable while it fades
        ui.BlackFade.raycastTarget = false;

        // after the cover, so a save at a scene's start shows through its fade
        var mark = canvas.AddComponent<SavingMark>();
        mark.ring = Node(root, "saving_mark", new Vector2(0f, 0f), new Vector2(80, 80), new Vector2(72, 72));
        var markImage = mark.ring.AddComponent<Image>();
        markImage.sprite = new SavingRingPicture { mark = mark };
        markImage.color = Ink.WithAlpha(0.85f);
        markImage.raycastTarget = false;
        mark.ring.SetActive(false);

        ui.manager = canvas.AddComponent<CanvasManager>();
        ui.manager.BlackFade = ui.BlackFade;
        ui.manager.PauseMenu = ui.PauseMenu;
        ui.manager.HelpMenu = ui.HelpMenu;
        ui.manager.imagefade = ui.imagefade;
        ui.manager.storeUrl = GameLinks.StorePage;
        ui.manager.pauseButton = pause;
        var slot = ui.controlsSlot.transform;
        ui.manager.buildControls = () => ControlsPage.BuildPage(slot, null);

        var m = ui.manager;
        ui.pauseButton.onClick.AddListener(m.PauseGame);
        var pm = ui.PauseMenu.transform;
        PageButton(pm, "PlayGame", "ادامه", new Vector2(0, 190)).onClick.AddListener(m.PlayGame);
        PageButton(pm, "RestartGame", "شروع دوباره", new Vector2(0, 70)).onClick.AddListener(m.RestartGame);
        PageButton(pm, "ShowHelp", "راهنما", new Vector2(0, -50)).onClick.AddListener(m.ShowHelp);
        PageButton(pm, "ShowControls", ControlsTexts.Open, new Vector2(0, -170)).onClick.AddListener(m.ShowControls);
        PageButton(pm, "MainMenu", "منوی اصلی", new Vector2(0, -290)).onClick.AddListener(m.MainMenu);
        PageButton(ui.HelpMenu.transform, "HideHelp", "بستن", new Vector2(0, -300)).onClick.AddListener(m.HideHelp);
        ui.PauseMenu.SetActive(false);
        ui.HelpMenu.SetActive(false);
        return ui;
    }

    /// <summary>A fresh "Canvas" object (1920×1080 reference) with the in-game canvas on it.</summary>
    public static InGameCanvas Build(Scene scene, string[]? helpLines = null)
    {
        var canvas = new GameObject(ObjectNames.Canvas, scene);
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<Canvas>().sortingOrder = 20;
        return Build(canvas, helpLines);
    }

    /// <summary>
    /// A readable page, a direct child of "Canvas", hidden until a <see cref="ShowPanel"/> prop or an item's
    /// panel name opens it; its close button "HidePanel" hides it again and unlocks the player.
    /// </summary>
    public static GameObject InfoPanel(GameObject canvas, string name, string title, string body)
    {
        var page = Page(canvas.transform, name, title, 0.97f);
        var text = Label(page.transform, name + "_body", body, FontStyle.Regular, 44, Ink, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(960, 520));
        text.alignment = TextAnchor.UpperRight;
        var close = PageButton(page.transform, "HidePanel", "بستن", new Vector2(0, -320));
        close.gameObject.AddComponent<HidePanel>();
        // a page over play while time runs on: the pause button stands back under it
        page.AddComponent<ModalPanel>().stopsTime = false;
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// The dialogue panel at the bottom: its "dialState" 2 shows the line with the speaker icon, 1 without;
    /// each shows for a few seconds and fades out. The panel stays active (it is found by name).
    /// </summary>
    static GameObject DialoguePanel(Transform root, out Text line)
    {
        // bottom centre-left, clear of the touch controls on the right
        var panel = Node(root, ObjectNames.panel_dialog, new Vector2(0.5f, 0f), new Vector2(-230, 170), new Vector2(1060, 160));
        // the dark translucent plate under the line, its own object so lines can find it by name
        var plate = new GameObject(ObjectNames.bg_dialog, panel.transform);
        plate.AddComponent<UiRect>().Stretch();
        var bg = plate.AddComponent<Image>();
        bg.color = new Color(0.03f, 0.05f, 0.07f, 0f);
        bg.cornerRadius = 34;
        bg.raycastTarget = false;
        var icon = Node(panel.transform, "icon", new Vector2(1, 0.5f), new Vector2(-85, 0), new Vector2(120, 120));
        var face = icon.AddComponent<Image>();
        face.sprite = SpeakerIcon;
        face.color = new Color(1, 1, 1, 0);
        face.raycastTarget = false;
        line = Label(panel.transform, ObjectNames.txt_dialog_ui, "", FontStyle.Regular, 44, Ink.WithAlpha(0f), new Vector2(0.5f, 0.5f), new Vector2(-70, 0), new Vector2(860, 150));
        line.gameObject.AddComponent<DialogueTextSize>();
        line.alignment = TextAnchor.MiddleRight;
        panel.AddComponent<Animator>().controller = DialogueController();
        return panel;
    }

    static AnimatorController? dialogue;

    static AnimatorController DialogueController()
    {
        lock (typeof(InGameCanvas))
        {
            if (dialogue is not null) return dialogue;
            var c = new AnimatorController().Int(GameManager.DialState);
            var layer = c.AddLayer("Base");
            layer.AddState("hidden");
            layer.AddState("line_icon", Show("line_icon", true));
            layer.AddState("line", Show("line", false));
            layer.states[0].To("line_icon").Equal(GameManager.DialState, 2);
            layer.states[0].To("line").Equal(GameManager.DialState, 1);
            layer.states[1].To("hidden").AtExitTime();
            layer.states[2].To("hidden").AtExitTime();
            return dialogue = c;
        }
    }

    const float LineSeconds = 3.2f;

    static Clip Show(string name, bool withIcon)
    {
        var clip = new Clip(name, LineSeconds, loop: false);
        clip.Property(ObjectNames.bg_dialog, PropertyChannel.Alpha).Key(0, 0f).Key(0.25f, 0.78f).Key(LineSeconds - 0.4f, 0.78f).Key(LineSeconds, 0f);
        clip.Property(ObjectNames.txt_dialog_ui, PropertyChannel.Alpha).Key(0, 0f).Key(0.25f, 1f).Key(LineSeconds - 0.4f, 1f).Key(LineSeconds, 0f);
        float icon = withIcon ? 1f : 0f;
        clip.Property("icon", PropertyChannel.Alpha).Key(0, 0f).Key(0.25f, icon).Key(LineSeconds - 0.4f, icon).Key(LineSeconds, 0f);
        return clip;
    }

    static GameObject Page(Transform root, string name, string title, float opacity = 0.86f)
    {
        var page = Node(root, name, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        page.GetComponent<UiRect>()!.Stretch();
        var shade = page.AddComponent<Image>();
        shade.color = new Color(0, 0, 0, 0.55f);
        var card = Node(page.transform, name + "_card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100, 880));
        var plate = card.AddComponent<Image>();
        plate.color = PageColor.WithAlpha(opacity);
        plate.cornerRadius = 40;
        Label(page.transform, name + "_title", title, FontStyle.Bold, 90, Ink, new Vector2(0.5f, 0.5f), new Vector2(0, 350), new Vector2(900, 130));
        return page;
    }

    static Button PageButton(Transform parent, string name, string label, Vector2 at)
    {
        var go = Node(parent, name, new Vector2(0.5f, 0.5f), at, new Vector2(620, 110));
        var img = go.AddComponent<Image>();
        img.color = ButtonColor;
        img.cornerRadius = 30;
        Label(go.transform, name + "_label", label, FontStyle.Bold, 52, Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 100));
        var b = go.AddComponent<Button>();
        b.targetGraphic = img;
        return b;
    }

    static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
        => MenuUi.Node(parent, name, anchor, position, size);

    static Text Label(Transform parent, string name, string text, FontStyle font, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
        => MenuUi.Label(parent, name, text, size, color, anchor, position, box, TextAnchor.MiddleCenter, font);

    static VectorPicture? pauseBars, speaker;

    static VectorPicture PauseBars => pauseBars ??= new VectorPicture("pause_bars")
        .Box(Ink, -0.16f, 0, 0.18f, 0.7f, 0.04f)
        .Box(Ink, 0.16f, 0, 0.18f, 0.7f, 0.04f);

    /// <summary>The speaker: the survivor's head and shoulders in silhouette with a cold rim.</summary>
    static VectorPicture SpeakerIcon => speaker ??= new VectorPicture("speaker_icon")
        .Disc(Color.Hex("#9fb4c2").WithAlpha(0.5f), 0, 0, 0.5f)
        .Disc(Color.Hex("#0b1116"), 0, 0, 0.46f)
        .Disc(Color.Hex("#c9d6de"), 0, 0.1f, 0.17f)
        .Poly(Color.Hex("#c9d6de"), new(-0.3f, -0.36f), new(0.3f, -0.36f), new(0.22f, -0.12f), new(-0.22f, -0.12f));
}

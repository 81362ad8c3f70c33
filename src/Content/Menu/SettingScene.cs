/*
 * Builds the settings screen entirely from code when the scene is loaded. Build lays down the
 * backdrop, then a canvas whose `setting` component supplies the handlers for the bottom row, the
 * credits page and the contact page. Stepper and Cycle make one row each: they create the
 * controls, fill in a component that holds the setting's key, then hook the buttons to that
 * component. One AudioSource on the canvas is handed to all of these as the click sound. The
 * credits, contact and display pages are created inside the same canvas, switched off at once, and
 * only shown by a button.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The settings scene: sound volumes and the window mode on one card, with the credits and contact
/// pages, the links and the way back to the menu; the same cold night behind it, without the fire.
/// </summary>
public sealed class SettingScene : SceneBuilder
{
    public override string Name => "setting";

    protected override void Build(Scene scene)
    {
        Backdrop(scene);
        var canvasObject = new GameObject(ObjectNames.Canvas, scene);
        MenuUi.Canvas(canvasObject);
        var root = canvasObject.transform;
        var page = canvasObject.AddComponent<setting>();
        var click = canvasObject.AddComponent<AudioSource>();
        click.clip = SoundBank.Get(SoundBank.UiClick);
        // The source exists to be triggered by buttons, so it must stay silent when the scene
        // starts.
        click.playOnAwake = false;
        page.sound = click;
        page.telegramUrl = GameLinks.Telegram;
        page.instagramUrl = GameLinks.Instagram;

        var top = new Vector2(0.5f, 1f);
        MenuUi.Label(root, "settings_title", MenuTexts.SettingsTitle, 96, Color.Hex("#f6dcb4"), top, new Vector2(0, -110), new Vector2(900, 130),
            TextAnchor.MiddleCenter, FontStyle.Bold);

        // volumes and display
        var card = MenuUi.Card(root, "settings_card", new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(1160, 600));
        // Rows are placed by their height from the card's middle: the three volumes at 200, 80 and
        // -40, then the display row at -180. The card is 600 high, so its edges lie at 300 and
        // -300 and leave no room for another 120-unit step below.
        var c = card.transform;
        Stepper(c, "volume_master", MenuTexts.MasterVolume, AudioMixer.MasterKey, 200, click);
        Stepper(c, "volume_music", MenuTexts.MusicVolume, AudioMixer.MusicKey, 80, click);
        Stepper(c, "volume_effects", MenuTexts.EffectsVolume, AudioMixer.EffectsKey, -40, click);
        MenuUi.Label(c, "display_label", MenuTexts.Display, 44, MenuUi.Ink, new Vector2(1f, 0.5f), new Vector2(-200, -180), new Vector2(320, 80),
            TextAnchor.MiddleRight, FontStyle.Bold);
        var toggle = MenuUi.Button(c, "Toggle", MenuTexts.Windowed, new Vector2(0.5f, 0.5f), new Vector2(70, -180), new Vector2(340, 96),
            ButtonLook.Secondary, null, 42);
        toggle.gameObject.name = "Toggle";
        var window = toggle.gameObject.AddComponent<FullscreenToggle>();
        // Toggle changes the caption through this reference, so it needs the button's own Text.
        // The lookup relies on MenuUi.Button having added a ButtonLabelDim; without one, this line
        // throws while the scene is being built.
        window.label = toggle.GetComponent<ButtonLabelDim>()!.label;
        window.fullscreenText = MenuTexts.Fullscreen;
        window.windowText = MenuTexts.Windowed;
        window.click = click;
        // The button was made with a null action; its listener is added here because the component
        // it calls can only exist once the button does.
        toggle.onClick.AddListener(window.Toggle);
        // the page is made last, so it lies over everything else
        GameObject? options = null;
        // The lambda captures the variable `options`, not its present value. It is still null here
        // and is filled by DisplayPage at the end of Build, so the button can be made before the
        // page it opens.
        MenuUi.Button(c, "btn_display", MenuTexts.MoreOptions, new Vector2(0.5f, 0.5f), new Vector2(-300, -180), new Vector2(380, 96),
            ButtonLook.Secondary, () => { click.Play(); options?.SetActive(true); }, 38);

        // pages and the way back, bottom row, right to left
        var bottom = new Vector2(0.5f, 0f);
        // Buttons are 360 wide and their centres 400 apart, which leaves gaps of 40. Widening them
        // past 400 would make neighbours overlap.
        var size = new Vector2(360, 100);
        MenuUi.Button(root, "btn_menu", MenuTexts.BackToMenu, bottom, new Vector2(400, 110), size, ButtonLook.Primary, page.btn_menu, 42);
        MenuUi.Button(root, "btn_creator", MenuTexts.Credits, bottom, new Vector2(0, 110), size, ButtonLook.Secondary, page.btn_creator, 42);
        MenuUi.Button(root, "btn_connect", MenuTexts.Contact, bottom, new Vector2(-400, 110), size, ButtonLook.Secondary, page.btn_connect, 42);

        // credits page
        var (credits, creditsCard) = MenuUi.Modal(root, "panel_creator", new Vector2(1080, 720));
        MenuScene.Credits(creditsCard.transform, "panel_creator");
        MenuUi.Button(creditsCard.transform, "btn_back_creator", MenuTexts.Back, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(320, 96),
            ButtonLook.Secondary, page.btn_back_creator, 42);
        // The page is hidden only after its contents are built, and the reference goes to `page`,
        // whose handlers open and close it.
        credits.SetActive(false);
        page.panel_creator = credits;

        // contact page with the links
        var (connect, connectCard) = MenuUi.Modal(root, "panel_connect", new Vector2(1080, 620));
        var cc = connectCard.transform;
        MenuUi.Label(cc, "panel_connect_title", MenuTexts.ContactTitle, 72, MenuUi.Ink, top, new Vector2(0, -100), new Vector2(900, 100),
            TextAnchor.MiddleCenter, FontStyle.Bold);
        MenuUi.Label(cc, "panel_connect_about", MenuTexts.ContactAbout, 40, MenuUi.DimInk, top, new Vector2(0, -220), new Vector2(900, 130));
        var linkSize = new Vector2(300, 90);
        // The two links mirror each other at 170 and -170: each is 300 wide, so 40 units stay free
        // between them.
        MenuScene.LinkButton(cc, "btn_telegram", MenuTexts.Telegram, LinkKind.Telegram, new Vector2(0.5f, 0.5f), new Vector2(170, -70), linkSize, page.btn_telegram);
        MenuScene.LinkButton(cc, "btn_instagram", MenuTexts.Instagram, LinkKind.Instagram, new Vector2(0.5f, 0.5f), new Vector2(-170, -70), linkSize, page.btn_instagram);
        MenuUi.Button(cc, "btn_back_connect", MenuTexts.Back, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(320, 96),
            ButtonLook.Secondary, page.btn_back_connect, 42);
        connect.SetActive(false);
        page.panel_connect = connect;
        // Fills the variable that the btn_display lambda reads; without this assignment its `?.`
        // would make the button click and open nothing.
        options = DisplayPage(root, click);
        ControlsPage.Build(root, click);
    }

    /// <summary>The window and comfort choices on a page of their own, each a button that steps through its values.</summary>
    static GameObject DisplayPage(Transform root, AudioSource click)
    {
        var (page, card) = MenuUi.Modal(root, "panel_display", new Vector2(1160, 900));
        var c = card.transform;
        MenuUi.Label(c, "panel_display_title", MenuTexts.DisplayTitle, 64, MenuUi.Ink, new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(900, 100),
            TextAnchor.MiddleCenter, FontStyle.Bold);
        // Only the captions are respaced, so a choice such as "1280x720" is shown as "1280 × 720"
        // while the stored value keeps its plain form. Both arrays share one order, because a
        // choice is matched to its caption by index.
        var sizes = new string[WindowChoices.Sizes.Length];
        for (int i = 0; i < sizes.Length; i++) sizes[i] = WindowChoices.Sizes[i].Replace("x", " × ");
        float y = 270;
        // sizes read left to right
        Cycle(c, "choice_window_size", MenuTexts.WindowSize, SettingKeys.WindowSize, WindowChoices.Sizes, sizes, 0, y, click).rightToLeft = false;
        // `y -= 90` is evaluated before the call, so each row gets the lowered value: 270, 180,
        // 90, 0, -90, -180, -270. An eighth row at -360 would run into the Back button, which is
        // anchored 80 above the card's bottom edge at -450. "1" comes first here so that index 0
        // means on.
        Cycle(c, "choice_vsync", MenuTexts.Vsync, SettingKeys.Vsync, new[] { "1", "0" }, new[] { MenuTexts.On, MenuTexts.Off }, 0, y -= 90, click);
        // Index 3 makes the stored "0", captioned as no cap, the default. Inserting a value before
        // it means moving the index too.
        Cycle(c, "choice_frame_cap", MenuTexts.FrameCap, SettingKeys.FrameCap, new[] { "30", "60", "120", "0" },
            new[] { "30", "60", "120", MenuTexts.NoCap }, 3, y -= 90, click);
        Cycle(c, "choice_camera_shake", MenuTexts.CameraShake, SettingKeys.CameraShake, new[] { "0", "50", "100" },
            new[] { "0٪", "50٪", "100٪" }, 2, y -= 90, click);
        // The key stores whether flashes are reduced, so "0" pairs with the normal caption and is
        // the default.
        Cycle(c, "choice_flashes", MenuTexts.Flashes, SettingKeys.ReducedFlashes, new[] { "0", "1" }, new[] { MenuTexts.Normal, MenuTexts.Reduced }, 0, y -= 90, click);
        Cycle(c, "choice_text_size", MenuTexts.TextSize, SettingKeys.LargeText, new[] { "0", "1" }, new[] { MenuTexts.Normal, MenuTexts.Large }, 0, y -= 90, click);
        Cycle(c, "choice_auto_advance", MenuTexts.AutoAdvance, SettingKeys.DialogueAutoAdvance, new[] { "0", "1" }, new[] { MenuTexts.Off, MenuTexts.On }, 0, y -= 90, click);
        MenuUi.Button(c, "btn_back_display", MenuTexts.Back, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(320, 96),
            ButtonLook.Secondary, () => { click.Play(); page.SetActive(false); }, 42);
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// Makes one row: a caption on the right and a button that moves through `values`, showing the
    /// entry of `labels` at the same index. The two arrays must have equal length and
    /// `defaultIndex` must lie inside them, as `labels[defaultIndex]` is read straight away and
    /// throws otherwise. The button's Text is returned so that a caller can adjust it, as the
    /// window size row does with its reading direction.
    /// </summary>
    static Text Cycle(Transform c, string name, string label, string key, string[] values, string[] labels, int defaultIndex, float y, AudioSource click)
    {
        MenuUi.Label(c, name + "_label", label, 40, MenuUi.Ink, new Vector2(1f, 0.5f), new Vector2(-260, y), new Vector2(440, 80),
            TextAnchor.MiddleRight, FontStyle.Bold);
        var button = MenuUi.Button(c, name, labels[defaultIndex], new Vector2(0.5f, 0.5f), new Vector2(-180, y), new Vector2(420, 84), ButtonLook.Secondary, null, 38);
        var cycle = button.gameObject.AddComponent<SettingCycle>();
        cycle.key = key;
        cycle.values = values;
        cycle.labels = labels;
        cycle.defaultIndex = defaultIndex;
        cycle.label = button.GetComponent<ButtonLabelDim>()!.label;
        cycle.click = click;
        // Hooked up last, when the key, the arrays and the label that Next works with are all in
        // place.
        button.onClick.AddListener(cycle.Next);
        return cycle.label!;
    }

    /// <summary>
    /// Makes one volume row whose two buttons drive a single VolumeStepper, which owns the
    /// setting's key and updates both the bar and the number.
    /// </summary>
    static void Stepper(Transform c, string name, string label, string key, float y, AudioSource click)
    {
        var mid = new Vector2(0.5f, 0.5f);
        MenuUi.Label(c, name + "_label", label, 44, MenuUi.Ink, new Vector2(1f, 0.5f), new Vector2(-200, y), new Vector2(320, 80),
            TextAnchor.MiddleRight, FontStyle.Bold);
        // right to left: + on the right, the bar, − on the left, the number last
        var plus = MenuUi.Button(c, name + "_Increase", "", mid, new Vector2(200, y), new Vector2(96, 88), ButtonLook.Secondary, null);
        MenuUi.Picture(plus.transform, name + "_plus", new SignPicture(true), mid, Vector2.Zero, new Vector2(34, 34), MenuUi.Ink);
        // The bar is 480 wide around -110, so it runs from -350 to 130. The buttons, 96 wide at
        // 200 and -420, begin at 152 and end at -372, leaving 22 units on either side. Change
        // these numbers together.
        var frame = MenuUi.Node(c, name + "_bar", mid, new Vector2(-110, y), new Vector2(480, 28));
        MenuUi.Fill(frame, new Color(1, 1, 1, 0.12f), 14, false);
        var fillObject = MenuUi.Stretch(frame.transform, name + "_fill", 4);
        var fill = MenuUi.Fill(fillObject, Color.Hex("#e0823e"), 10, false);
        // The bar fills from the right, in the reading direction of the row, with the plus button
        // at its starting end.
        fill.fillOrigin = FillOrigin.Right;
        var minus = MenuUi.Button(c, name + "_Decrease", "", mid, new Vector2(-420, y), new Vector2(96, 88), ButtonLook.Secondary, null);
        MenuUi.Picture(minus.transform, name + "_minus", new SignPicture(false), mid, Vector2.Zero, new Vector2(34, 34), MenuUi.Ink);
        var number = MenuUi.Label(c, name + "_value", "100", 40, MenuUi.DimInk, new Vector2(0f, 0.5f), new Vector2(70, y), new Vector2(100, 80),
            TextAnchor.MiddleLeft);
        // Digits must keep their left-to-right order inside a right-to-left page.
        number.rightToLeft = false;
        var stepper = frame.AddComponent<VolumeStepper>();
        stepper.key = key;
        stepper.bar = fill;
        stepper.label = number;
        stepper.click = click;
        plus.onClick.AddListener(stepper.Increase);
        minus.onClick.AddListener(stepper.Decrease);
    }

    /// <summary>
    /// Layers are stacked by sortingOrder, from back to front: sky -100, stars -95, trees -70, mist
    /// -60. A new layer needs a number between its neighbours.
    /// </summary>
    static void Backdrop(Scene scene)
    {
        var camObject = new GameObject(Camera.MainName, scene);
        camObject.transform.localPosition = new Vector3(0, 0, -10);
        camObject.AddComponent<Camera>().backgroundColor = Color.Hex("#02040a");
        var sky = new GameObject("sky", scene).AddComponent<SkyBackdrop>();
        sky.top = Color.Hex("#02050b");
        sky.horizon = MenuScene.Fog;
        sky.horizonY = -4.5f;
        sky.earth = Color.Hex("#03060a");
        sky.sortingOrder = -100;
        var stars = new GameObject("stars", scene).AddComponent<StarField>();
        // StarField fades stars over the four units above this line, so they are invisible at -1
        // and reach full strength at 3. It is read on each Draw, so setting it after AddComponent
        // still works.
        stars.bottom = -1f;
        stars.sortingOrder = -95;
        FogLayer.Add(scene, "trees", 0, Scenery.TreeLine(4, 1024, 384, 1.2f), Color.Hex("#060c15"), 9f, -11.5f, 0f, sortingOrder: -70)
            .startX = -20f;
        var mist = FogLayer.Add(scene, "mist", 0, ArtKit.FogBand(9, 512, 128), MenuScene.Fog.WithAlpha(0.35f), 5f, -11f, 0f, sortingOrder: -60);
        mist.drift = 0.3f;
        mist.startX = -20f;
        new GameObject("vignette", scene).AddComponent<Vignette>().strength = 0.8f;
    }
}

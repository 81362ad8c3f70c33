/*
 * Builds the menu's whole canvas in code and connects it to one mainmenu component. Interface
 * creates the canvas and the component, then calls a builder for each part. The builders pass the
 * component's methods to buttons as click handlers and store in its fields the objects it needs
 * later. Panels are built complete and then switched off, so the menu opens with just the title,
 * buttons, links and an empty toast. Positions are offsets from an anchor given as a fraction of
 * the parent, with negative y going down from a top anchor.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>The menu's interface: title, buttons, links and the panels they open.</summary>
public sealed partial class MenuScene
{
    static mainmenu Interface(Scene scene)
    {
        var canvasObject = new GameObject(ObjectNames.Canvas, scene);
        MenuUi.Canvas(canvasObject);
        var root = canvasObject.transform;
        // The component has to exist before the builders run, because they bind its methods as
        // handlers and write to its fields.
        var menu = canvasObject.AddComponent<mainmenu>();
        menu.storeUrl = GameLinks.StorePage;
        menu.telegramUrl = GameLinks.Telegram;
        menu.instagramUrl = GameLinks.Instagram;
        menu.notReadyMessage = MenuTexts.NotReady;

        Title(root);
        MainButtons(root, menu);
        Links(root, menu);

        // The out argument fills BtnContinueEP1 while the panel is being built, and the returned
        // panel goes into Panel_EP1 afterwards. The third episode follows the same pattern, but
        // its panel name and field begin with a small p.
        menu.Panel_EP1 = EpisodePanel(root, menu, "Panel_EP1", 1, MenuTexts.Episode1, MenuTexts.Episode1Name, MenuTexts.Episode1About,
            menu.NewGameEP1, menu.ContinueEP1, menu.ClosePanelEP1, out menu.BtnContinueEP1);
        menu.Panel_EP2 = EpisodePanel(root, menu, "Panel_EP2", 2, MenuTexts.Episode2, MenuTexts.Episode2Name, MenuTexts.Episode2About,
            menu.NewGameEP2, menu.ContinueEP2, menu.ClosePanelEP2, out menu.BtnContinueEP2);
        menu.panel_EP3 = EpisodePanel(root, menu, "panel_EP3", 3, MenuTexts.Episode3, MenuTexts.Episode3Name, MenuTexts.Episode3About,
            menu.NewGameEP3, menu.ContinueEP3, menu.ClosePanelEP3, out menu.BtnContinueEP3);
        GunPanel(root, menu);
        CreditsPanel(root, menu);
        QuitPanel(root, menu);
        menu.toast = Toast(root);
        LoadingPanel(root, menu);

        var fade = MenuUi.Stretch(root, "Panelfade");
        MenuUi.Fill(fade, Color.black);
        // Starts hidden, since an opaque black sheet over the whole canvas would cover the menu.
        fade.SetActive(false);
        menu.Panelfade = fade;

        // Looked up by name among inactive objects too, so the fire must already be in the scene
        // under this exact name when Interface runs.
        menu.backgroundfire = scene.FindIncludingInactive("backgroundfire");
        return menu;
    }

    static void Title(Transform root)
    {
        var top = new Vector2(0.5f, 1f);
        // a soft dark halo keeps the name legible over the glow
        var shade = MenuUi.Node(root, "title_shade", top, new Vector2(-140, -250), new Vector2(900, 300));
        MenuUi.Picture(shade.transform, "title_shade_glow", new GlowPicture(new Color(0, 0, 0, 0.55f)), new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(900, 300), Color.white);
        // The same text as the title, placed 6 to the right and 6 lower. It is added after the
        // shade and before the title, which puts the bright lettering on top.
        var shadow = MenuUi.Label(root, "title_shadow", MenuTexts.Title, 220, new Color(0.35f, 0.06f, 0.02f, 0.85f), top,
            new Vector2(-134, -232), new Vector2(900, 280), TextAnchor.MiddleCenter, FontStyle.Bold);
        var title = MenuUi.Label(root, "title", MenuTexts.Title, 220, Color.Hex("#f6dcb4"), top, new Vector2(-140, -226),
            new Vector2(900, 280), TextAnchor.MiddleCenter, FontStyle.Bold);
        MenuUi.Label(root, "tagline", MenuTexts.Tagline, 44, MenuUi.DimInk, top, new Vector2(-140, -400), new Vector2(900, 70));
        // These discards only read the two locals and have no effect.
        _ = shadow; _ = title;
    }

    static void MainButtons(Transform root, mainmenu menu)
    {
        var anchor = new Vector2(1f, 0.5f);
        var size = new Vector2(500, 104);
        // Half the width plus a margin of 60 puts the centre at -310, so the right edge of a 500
        // wide button lies 60 inside the canvas.
        float x = -60 - size.X * 0.5f;
        float y = 330;
        MenuUi.Button(root, "ShowPanelEP1", MenuTexts.Episode1, anchor, new Vector2(x, y), size, ButtonLook.Secondary, menu.ShowPanelEP1);
        // The argument both lowers y and passes the new value, so the order of these calls sets
        // the layout: 330, 204, 78, -48, -174. A step of 126 leaves 22 between buttons 104 high.
        MenuUi.Button(root, "ShowPanelEP2", MenuTexts.Episode2, anchor, new Vector2(x, y -= 126), size, ButtonLook.Secondary, menu.ShowPanelEP2);
        MenuUi.Button(root, "ShowPanelEP3", MenuTexts.Episode3, anchor, new Vector2(x, y -= 126), size, ButtonLook.Secondary, menu.ShowPanelEP3);
        MenuUi.Button(root, "Scean_survive", MenuTexts.Survival, anchor, new Vector2(x, y -= 126), size, ButtonLook.Primary, menu.Scean_survive);
        MenuUi.Button(root, "setting", MenuTexts.Settings, anchor, new Vector2(x, y -= 126), size, ButtonLook.Secondary, menu.setting);
        // a row of smaller ones under them, right to left
        var small = new Vector2(156, 84);
        // From -174 this gives -292, which leaves 24 between the last tall button and the row of
        // small ones.
        y -= 118;
        // The three centres fall at -138, -310 and -482 with gaps of 16. Three widths of 156 and
        // two gaps make 500, so the row is exactly as wide as the buttons above; changing one
        // number breaks that match.
        MenuUi.Button(root, "showPanelShope", MenuTexts.Guns, anchor, new Vector2(-60 - small.X * 0.5f, y), small, ButtonLook.Quiet, menu.showPanelShope, 36);
        MenuUi.Button(root, "ShowCreatorsPanel", MenuTexts.Credits, anchor, new Vector2(-60 - small.X * 1.5f - 16, y), small, ButtonLook.Quiet, menu.ShowCreatorsPanel, 36);
        MenuUi.Button(root, "exit", MenuTexts.Quit, anchor, new Vector2(-60 - small.X * 2.5f - 32, y), small, ButtonLook.Quiet, menu.exit, 36);
    }

    static void Links(Transform root, mainmenu menu)
    {
        var anchor = new Vector2(0f, 0f);
        var size = new Vector2(250, 76);
        // Anchored to the bottom left and laid out rightwards: the centres are 185, 451 and 717,
        // with a gap of 16 between buttons 250 wide.
        LinkButton(root, "btn_instagram", MenuTexts.Instagram, LinkKind.Instagram, anchor, new Vector2(60 + size.X * 0.5f, 70), size, menu.btn_instagram);
        LinkButton(root, "btn_telegram", MenuTexts.Telegram, LinkKind.Telegram, anchor, new Vector2(60 + size.X * 1.5f + 16, 70), size, menu.btn_telegram);
        LinkButton(root, "Btn_Star", MenuTexts.Store, LinkKind.Store, anchor, new Vector2(60 + size.X * 2.5f + 32, 70), size, menu.Btn_Star);
    }

    /// <summary>A small button with an icon at its right and the label beside it.</summary>
    public static Button LinkButton(Transform root, string name, string text, LinkKind kind, Vector2 anchor, Vector2 at, Vector2 size, Action onClick)
    {
        // The button's own text stays empty because a separate label is added below, shifted to
        // make room for the icon.
        var b = MenuUi.Button(root, name, "", anchor, at, size, ButtonLook.Quiet, onClick);
        MenuUi.Picture(b.transform, name + "_icon", new LinkIcon(kind), new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(36, 36), MenuUi.Ember);
        // The label is 80 narrower than the button and 24 left of its centre. At a width of 250 it
        // ends 61 right of centre, and the icon begins at 67, so the two do not touch.
        MenuUi.Label(b.transform, name + "_text", text, 32, MenuUi.Ink, new Vector2(0.5f, 0.5f), new Vector2(-24, 2), new Vector2(size.X - 80, size.Y),
            TextAnchor.MiddleCenter);
        return b;
    }

    /// <summary>
    /// One layout serves all three episodes; the number goes into the button names, while the texts
    /// and handlers come from the caller.
    /// </summary>
    static GameObject EpisodePanel(Transform root, mainmenu menu, string name, int number, string title, string subtitle, string about,
        Action newGame, Action continueGame, Action close, out GameObject? continueButton)
    {
        // The panel is the object that gets switched on and off, and the card inside it carries
        // the content.
        var (panel, card) = MenuUi.Modal(root, name, new Vector2(1080, 640));
        var c = card.transform;
        var top = new Vector2(0.5f, 1f);
        MenuUi.Label(c, name + "_number", title, 46, MenuUi.Ember, top, new Vector2(0, -90), new Vector2(900, 70), TextAnchor.MiddleCenter, FontStyle.Bold);
        MenuUi.Label(c, name + "_title", subtitle, 84, MenuUi.Ink, top, new Vector2(0, -180), new Vector2(960, 110), TextAnchor.MiddleCenter, FontStyle.Bold);
        MenuUi.Fill(MenuUi.Node(c, name + "_rule", top, new Vector2(0, -250), new Vector2(420, 3)), MenuUi.PanelEdge.WithAlpha(0.6f), 0, false);
        MenuUi.Label(c, name + "_about", about, 40, MenuUi.DimInk, top, new Vector2(0, -330), new Vector2(880, 130));
        var bottom = new Vector2(0.5f, 0f);
        // With centres at 220 either side of the middle, a width of 400 leaves 40 between the two
        // buttons.
        var size = new Vector2(400, 112);
        // right to left: New Game first, then Continue
        MenuUi.Button(c, "NewGameEP" + number, MenuTexts.NewGame, bottom, new Vector2(220, 120), size, ButtonLook.Primary, newGame, 50);
        var cont = MenuUi.Button(c, "BtnContinueEP" + number, MenuTexts.Continue, bottom, new Vector2(-220, 120), size, ButtonLook.Secondary, continueGame, 50);
        // Handed out as an object apart from the panel, so the menu can reach the Continue button
        // on its own.
        continueButton = cont.gameObject;
        MenuUi.CloseButton(c, "ClosePanelEP" + number, new Vector2(0f, 1f), new Vector2(70, -70), close);
        panel.SetActive(false);
        return panel;
    }

    static void GunPanel(Transform root, mainmenu menu)
    {
        var (panel, card) = MenuUi.Modal(root, "PanelShope", new Vector2(1360, 760));
        var c = card.transform;
        var top = new Vector2(0.5f, 1f);
        MenuUi.Label(c, "PanelShope_title", MenuTexts.GunsTitle, 72, MenuUi.Ink, top, new Vector2(0, -90), new Vector2(900, 100), TextAnchor.MiddleCenter, FontStyle.Bold);

        // money, top right: label, amount, coin
        var money = MenuUi.Node(c, "money_row", new Vector2(1f, 1f), new Vector2(-250, -190), new Vector2(420, 80));
        // Inside the row the items run from the right edge leftwards: the coin covers -58 to -2,
        // the label -230 to -70 and the amount -400 to -240. Widening one means moving those to
        // its left.
        MenuUi.Picture(money.transform, "money_coin", new CoinPicture(), new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(56, 56), Color.white);
        MenuUi.Label(money.transform, "money_label", MenuTexts.Money, 38, MenuUi.DimInk, new Vector2(1f, 0.5f), new Vector2(-150, 0), new Vector2(160, 70),
            TextAnchor.MiddleRight);
        var amount = MenuUi.Label(money.transform, ObjectNames.txtMoney, "0", 50, Color.Hex("#f3c75a"), new Vector2(1f, 0.5f), new Vector2(-320, 0), new Vector2(160, 70),
            TextAnchor.MiddleRight, FontStyle.Bold);
        // The amount is a number, so it is set left to right, unlike the Persian text around it.
        amount.rightToLeft = false;

        // Each entry holds the gun, its label and the object name of its owned mark. The order
        // here is the order on the page, starting from the right.
        var guns = new[]
        {
            (GunKind.Pistol, MenuTexts.Pistol, "tik_pistol"),
            (GunKind.Shotgun, MenuTexts.Shotgun, "btn_tik_shotgun"),
            (GunKind.AK47, MenuTexts.AK47, "btn_tik_ak47"),
            (GunKind.M16, MenuTexts.M16, "btn_tik_m16"),
        };
        var cardSize = new Vector2(290, 330);
        for (int i = 0; i < guns.Length; i++)
        {
            var (kind, label, tick) = guns[i];
            // right to left across the panel
            float x = (1.5f - i) * (cardSize.X + 24);
            var slot = MenuUi.Card(c, "gun_" + kind.ToString().ToLowerInvariant(), new Vector2(0.5f, 0.5f), new Vector2(x, -50), cardSize);
            var pic = new GunPicture(kind);
            var picSize = kind == GunKind.Pistol ? new Vector2(150, 100) : new Vector2(250, 160);
            // The 250 by 160 box does not have the 3.2 proportion of the long guns, so the
            // picture's own Aspect is passed with it.
            MenuUi.Picture(slot.transform, slot.name + "_picture", pic, new Vector2(0.5f, 0.5f), new Vector2(0, 40), picSize,
                Color.Hex("#c9d3da"), pic.Aspect);
            MenuUi.Label(slot.transform, slot.name + "_name", label, 40, MenuUi.Ink, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(260, 70),
                TextAnchor.MiddleCenter, FontStyle.Bold);
            var mark = MenuUi.Picture(slot.transform, tick, new TickPicture(), new Vector2(1f, 1f), new Vector2(-38, -38), new Vector2(48, 48), Color.white);
            // the pistol is always owned; the scene starts with the other marks hidden
            if (kind != GunKind.Pistol) mark.gameObject.SetActive(false);
            // The menu gets a reference to three of the marks. The pistol's mark has no field and
            // stays visible as built. A new kind needs a field on the menu and a branch here, or
            // its mark stays hidden with no reference kept.
            if (kind == GunKind.Shotgun) menu.btn_tik_shotgun = mark.gameObject;
            else if (kind == GunKind.AK47) menu.btn_tik_ak47 = mark.gameObject;
            else if (kind == GunKind.M16) menu.btn_tik_m16 = mark.gameObject;
        }
        MenuUi.Label(c, "PanelShope_hint", MenuTexts.GunsHint, 34, MenuUi.DimInk, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(1100, 60));
        MenuUi.CloseButton(c, "closepanelshope", new Vector2(0f, 1f), new Vector2(70, -70), menu.closepanelshope);
        panel.SetActive(false);
        menu.PanelShope = panel;
    }

    static void CreditsPanel(Transform root, mainmenu menu)
    {
        var (panel, card) = MenuUi.Modal(root, "CreatorsPanel", new Vector2(1080, 720));
        // Credits adds just the text; the modal, the close button and the hidden start belong to
        // this method.
        Credits(card.transform, "CreatorsPanel");
        MenuUi.CloseButton(card.transform, "CloseCreatorsPanel", new Vector2(0f, 1f), new Vector2(70, -70), menu.CloseCreatorsPanel);
        panel.SetActive(false);
        menu.CreatorsPanel = panel;
    }

    /// <summary>The credits page's lines (shared with the settings scene).</summary>
    public static void Credits(Transform c, string prefix)
    {
        // The prefix goes in front of each object's name, so two pages that use these lines can
        // keep their names apart.
        var top = new Vector2(0.5f, 1f);
        MenuUi.Label(c, prefix + "_title", MenuTexts.CreditsTitle, 72, MenuUi.Ink, top, new Vector2(0, -100), new Vector2(900, 100), TextAnchor.MiddleCenter, FontStyle.Bold);
        for (int i = 0; i < MenuTexts.CreditLines.Length; i++)
        {
            bool last = i == MenuTexts.CreditLines.Length - 1;
            // Lines are 90 apart, starting 230 below the top. The last one is smaller, in the
            // ember colour, and drops 30 more: a third line sits at -410, or at -440 if it is the
            // last.
            MenuUi.Label(c, prefix + "_line" + (i + 1), MenuTexts.CreditLines[i], last ? 36 : 42, last ? MenuUi.Ember : MenuUi.Ink, top,
                new Vector2(0, -230 - i * 90 - (last ? 30 : 0)), new Vector2(960, 80));
        }
    }

    static void QuitPanel(Transform root, mainmenu menu)
    {
        var (panel, card) = MenuUi.Modal(root, "panelexit", new Vector2(960, 560));
        var c = card.transform;
        var top = new Vector2(0.5f, 1f);
        MenuUi.Label(c, "panelexit_title", MenuTexts.QuitTitle, 62, MenuUi.Ink, top, new Vector2(0, -120), new Vector2(860, 100), TextAnchor.MiddleCenter, FontStyle.Bold);
        var size = new Vector2(360, 108);
        MenuUi.Button(c, "Exit_app", MenuTexts.QuitYes, new Vector2(0.5f, 0.5f), new Vector2(200, -10), size, ButtonLook.Danger, menu.Exit_app, 48);
        // Created without a handler, because the switch that closes the panel is added to this
        // button's own object and cannot exist before it. The listener is attached once the switch
        // has its target.
        var stay = MenuUi.Button(c, "Hidepanelexit", MenuTexts.QuitNo, new Vector2(0.5f, 0.5f), new Vector2(-200, -10), size, ButtonLook.Secondary, null, 48);
        var staySwitch = stay.gameObject.AddComponent<PanelSwitch>();
        staySwitch.target = panel;
        stay.onClick.AddListener(staySwitch.Hide);

        // erasing everything asks once more
        var (confirm, confirmCard) = MenuUi.Modal(panel.transform, "panel_erase", new Vector2(1000, 560));
        var cc = confirmCard.transform;
        MenuUi.Label(cc, "panel_erase_title", MenuTexts.EraseTitle, 50, MenuUi.Ink, top, new Vector2(0, -130), new Vector2(880, 150), TextAnchor.MiddleCenter, FontStyle.Bold);
        MenuUi.Label(cc, "panel_erase_warning", MenuTexts.EraseWarning, 38, Color.Hex("#e07a6a"), top, new Vector2(0, -250), new Vector2(880, 70));
        // The switch sits on the very object it shows and hides. The buttons hold delegates to it,
        // so a click can call Show even while that object is inactive.
        var eraseSwitch = confirm.AddComponent<PanelSwitch>();
        eraseSwitch.target = confirm;
        var yes = MenuUi.Button(cc, "Btn_yes", MenuTexts.EraseYes, new Vector2(0.5f, 0f), new Vector2(200, 120), size, ButtonLook.Danger, menu.Btn_yes, 44);
        // This button has two handlers: the menu's Btn_yes from its creation, and Hide, which
        // targets the confirmation alone.
        yes.onClick.AddListener(eraseSwitch.Hide);
        MenuUi.Button(cc, "HideErasePanel", MenuTexts.EraseNo, new Vector2(0.5f, 0f), new Vector2(-200, 120), size, ButtonLook.Secondary, eraseSwitch.Hide, 44);
        confirm.SetActive(false);

        // Built after the confirmation because its handler is eraseSwitch.Show, which needs the
        // switch to exist.
        var erase = MenuUi.Button(c, "ShowErasePanel", MenuTexts.EraseAll, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(520, 80), ButtonLook.Quiet, eraseSwitch.Show, 34);
        // The label is reached through the button's ButtonLabelDim. A button made without that
        // component or its label would throw here, while the menu is still being built.
        erase.GetComponent<ButtonLabelDim>()!.label!.color = Color.Hex("#e07a6a");
        panel.SetActive(false);
        menu.panelexit = panel;
    }

    /// <summary>
    /// Builds the strip for short messages with an empty text, and returns the component for
    /// Interface to store. Unlike the panels, the object is left active.
    /// </summary>
    static MenuToast Toast(Transform root)
    {
        var go = MenuUi.Node(root, "toast", new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(900, 96));
        var backing = MenuUi.Fill(go, new Color(0.13f, 0.07f, 0.04f, 0.95f), 40, false);
        MenuUi.Label(go.transform, "toast_text", "", 40, Color.Hex("#f6dcb4"), new Vector2(0.5f, 0.5f), new Vector2(0, 3), new Vector2(860, 90));
        var toast = go.AddComponent<MenuToast>();
        toast.backing = backing;
        // The same value as the alpha in the backing's colour above; change the two together.
        toast.backingAlpha = 0.95f;
        return toast;
    }

    /// <summary>
    /// Covers the canvas with a near-black page holding the title, a progress bar and a hint, and
    /// stores the page and the bar's fill in the menu.
    /// </summary>
    static void LoadingPanel(Transform root, mainmenu menu)
    {
        var panel = MenuUi.Stretch(root, "Panel_loading");
        MenuUi.Fill(panel, Color.Hex("#030509"));
        var mid = new Vector2(0.5f, 0.5f);
        MenuUi.Label(panel.transform, "loading_title", MenuTexts.Title, 150, Color.Hex("#f6dcb4"), mid, new Vector2(0, 180), new Vector2(900, 220),
            TextAnchor.MiddleCenter, FontStyle.Bold);
        MenuUi.Label(panel.transform, "loading_text", MenuTexts.Loading, 46, MenuUi.Ink, mid, new Vector2(0, -10), new Vector2(900, 80));
        var frame = MenuUi.Node(panel.transform, "loading_frame", mid, new Vector2(0, -110), new Vector2(1000, 40));
        MenuUi.Fill(frame, new Color(1, 1, 1, 0.12f), 20, false);
        var bar = MenuUi.Stretch(frame.transform, "loding_image", 5);
        var fill = MenuUi.Fill(bar, Color.Hex("#e0823e"), 15, false);
        // the bar grows from the right, the way the page reads
        fill.fillOrigin = FillOrigin.Right;
        // The bar starts empty. Its fill is kept in loding_image below, so progress can be shown
        // by changing fillAmount alone, without resizing anything.
        fill.fillAmount = 0f;
        MenuUi.Label(panel.transform, "loading_hint", MenuTexts.LoadingHint, 36, MenuUi.DimInk, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(1400, 70));
        panel.SetActive(false);
        menu.Panel_loading = panel;
        menu.loding_image = fill;
    }
}

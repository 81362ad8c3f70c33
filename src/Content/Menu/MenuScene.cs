using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The main menu: a foggy night clearing in cold blue, a camp fire throwing warm light under the
/// game's name, a survivor by the fire firing into the dark at shapes coming out of the fog, and
/// the menu itself on translucent dark panels to the right.
/// </summary>
public sealed class MenuScene : SceneBuilder
{
    public override string Name => "menu";

    public const float Ground = -7.6f;
    public static readonly Color Fog = Color.Hex("#1b2f45");

    public override IEnumerable<float> BuildSteps(Scene scene)
    {
        World(scene);
        yield return 0.4f;
        var menu = Interface(scene);
        Sounds(scene, menu);
        new GameObject("login_Player", scene).AddComponent<login_Player>(); // silent sign-in; offline unless an endpoint is stored
        yield return 1f;
    }

    // ---------------------------------------------------------------- the world

    static void World(Scene scene)
    {
        PlacePalette.Camp.Light(scene);
        var camObject = new GameObject(Camera.MainName, scene);
        camObject.transform.localPosition = new Vector3(0, 0, -10);
        var cam = camObject.AddComponent<Camera>();
        cam.orthographicSize = 11f;
        cam.backgroundColor = Color.Hex("#02040a");

        var sky = new GameObject("sky", scene).AddComponent<SkyBackdrop>();
        sky.top = Color.Hex("#02050b");
        sky.horizon = Fog;
        sky.horizonY = -4.5f;
        sky.earth = Color.Hex("#03060a");
        sky.sortingOrder = -100;

        var stars = new GameObject("stars", scene).AddComponent<StarField>();
        stars.bottom = -1f;
        stars.sortingOrder = -95;

        var moon = Drawn.Shape(scene, "moon", new Vector3(-12.5f, 7.6f, 80), ShapeKind.Circle, new Vector2(1.25f, 1.25f), Color.Hex("#8fa6bd"), -90)
            .gameObject;
        var halo = moon.AddComponent<Light2D>();
        halo.radius = 7f;
        halo.color = Color.Hex("#5d7ea6");
        halo.intensity = 0.3f;
        halo.falloff = 2.5f;
        halo.sortingOrder = -89;

        // far to near: ruins, two tree lines, mist between them, and the clearing's edge
        Layer(scene, "far_ruins", Scenery.Ruins(3), Color.Hex("#1d3149"), 5.5f, Ground + 2.6f, 0.0f, -80);
        Mist(scene, "mist_far", 5, Fog.WithAlpha(0.7f), 6f, Ground + 1.2f, 0.25f, -75);
        Layer(scene, "far_trees", Scenery.TreeLine(4, 1024, 384, 1.2f), Color.Hex("#142539"), 8.5f, Ground + 1.4f, 0.0f, -70);
        Mist(scene, "mist_mid", 9, Fog.WithAlpha(0.55f), 5f, Ground + 0.2f, -0.35f, -65);
        Layer(scene, "near_trees", Scenery.TreeLine(8, 1024, 384, 0.7f), Color.Hex("#060c15"), 12f, Ground - 0.4f, 0.0f, -60);
        Mist(scene, "mist_near", 21, Fog.WithAlpha(0.5f), 4.5f, Ground - 1.2f, 0.4f, -55);

        Zombie(scene, "zombie_far", new Vector3(-17.2f, Ground + 0.55f, 0), 0.78f, 0.9f, Color.Hex("#16273a"));
        Zombie(scene, "zombie_near", new Vector3(-13.4f, Ground + 0.1f, 0), 0.95f, 0f, Color.Hex("#0a121b"));

        Layer(scene, "ground", Scenery.GrassStrip(6, 1024, 128), Color.Hex("#04070b"), 4.2f, -11.4f, 0f, -20);

        Fire(scene);
        Survivor(scene);

        Mist(scene, "mist_front", 13, Fog.WithAlpha(0.35f), 3.5f, -11.8f, 0.5f, 40);
        new GameObject("vignette", scene).AddComponent<Vignette>().strength = 0.8f;
    }

    static void Layer(Scene scene, string name, ArtTexture tex, Color tint, float height, float bottom, float drift, int order)
    {
        var layer = FogLayer.Add(scene, name, 0, tex, tint, height, bottom, 0f, sortingOrder: order);
        layer.drift = drift;
        layer.startX = -20f;
    }

    static void Mist(Scene scene, string name, int seed, Color tint, float height, float bottom, float drift, int order)
    {
        Layer(scene, name, ArtKit.FogBand(seed, 512, 128), tint, height, bottom, drift, order);
    }

    static void Zombie(Scene scene, string name, Vector3 at, float scale, float phase, Color body)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = at;
        go.transform.localScale = new Vector3(scale, scale, 1);
        var f = go.AddComponent<Figure>();
        f.kind = FigureKind.Zombie;
        f.body = body;
        f.rim = new Color(0.5f, 0.62f, 0.78f, 0.45f);
        f.lightDirection = new Vector2(0.9f, 0.3f);
        f.phase = phase;
        f.sortingOrder = -30;
    }

    static void Fire(Scene scene)
    {
        var fire = new GameObject("backgroundfire", scene);
        fire.transform.localPosition = new Vector3(0.5f, Ground + 0.1f, 0);

        var glow = new GameObject("fire_glow", fire.transform);
        glow.transform.localPosition = new Vector3(0, 2.2f, 0);
        var wide = glow.AddComponent<Light2D>();
        wide.radius = 14f;
        wide.color = Color.Hex("#e8641f");
        wide.intensity = 0.42f;
        wide.falloff = 2.2f;
        wide.stretch = new Vector2(1.35f, 1f);
        wide.sortingOrder = -10;
        var flickerWide = glow.AddComponent<Flicker>();
        flickerWide.baseIntensity = 0.42f;
        flickerWide.amount = 0.12f;
        flickerWide.speed = 4f;

        var core = new GameObject("fire_core_glow", fire.transform);
        core.transform.localPosition = new Vector3(0, 1.4f, 0);
        var hot = core.AddComponent<Light2D>();
        hot.radius = 4.5f;
        hot.color = Color.Hex("#ffb15c");
        hot.intensity = 0.8f;
        hot.falloff = 2f;
        hot.sortingOrder = 12;
        var flickerHot = core.AddComponent<Flicker>();
        flickerHot.baseIntensity = 0.8f;
        flickerHot.amount = 0.2f;
        flickerHot.speed = 7f;
        flickerHot.seed = 9;

        // a pool of warm light on the ground around the fire
        var pool = new GameObject("fire_ground_glow", fire.transform);
        pool.transform.localPosition = new Vector3(0, 0.1f, 0);
        var ground = pool.AddComponent<Light2D>();
        ground.radius = 6f;
        ground.stretch = new Vector2(2.2f, 0.35f);
        ground.color = Color.Hex("#ff8a3a");
        ground.intensity = 0.55f;
        ground.sortingOrder = -5;

        var flames = fire.AddComponent<FireRenderer>();
        flames.sortingOrder = 10;

        var smoke = new GameObject("smoke", fire.transform);
        smoke.transform.localPosition = new Vector3(0, 3.2f, 0);
        smoke.AddComponent<SmokeColumn>().sortingOrder = -8;

        var embers = new GameObject("embers", fire.transform).AddComponent<EmberField>();
        embers.sortingOrder = 11;
    }

    static void Survivor(Scene scene)
    {
        var go = new GameObject("player_menu", scene);
        go.transform.localPosition = new Vector3(-5.2f, Ground + 0.05f, 0);
        go.transform.localScale = new Vector3(-1, 1, 1); // faces the dark on the left
        var sound = go.AddComponent<AudioSource>();
        sound.clip = MenuSounds.RifleBurstLoop();
        sound.loop = true;
        sound.playOnAwake = false;
        sound.volume = 0.45f;
        sound.panStereo = -0.3f;
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.rig = SurvivorRig.Create();
        skeleton.clips = SurvivorClips.Library;
        skeleton.sortingOrder = 5;
        // a shade darker and warmer than in play: a shape against the fire
        skeleton.color = new Color(0.78f, 0.7f, 0.64f, 1f);
        go.AddComponent<player_menuUi>();

        var flashGlow = new GameObject("muzzle_glow", go.transform);
        var light = flashGlow.AddComponent<Light2D>();
        light.radius = 3.2f;
        light.color = Color.Hex("#ffc070");
        light.intensity = 0f;
        light.sortingOrder = 14;
        var flash = go.AddComponent<MenuMuzzleFlash>();
        flash.skeleton = skeleton;
        flash.glow = light;
        flash.sortingOrder = 13;
    }

    // ---------------------------------------------------------------- the interface

    static mainmenu Interface(Scene scene)
    {
        var canvasObject = new GameObject(ObjectNames.Canvas, scene);
        MenuUi.Canvas(canvasObject);
        var root = canvasObject.transform;
        var menu = canvasObject.AddComponent<mainmenu>();
        menu.storeUrl = GameLinks.StorePage;
        menu.telegramUrl = GameLinks.Telegram;
        menu.instagramUrl = GameLinks.Instagram;
        menu.notReadyMessage = MenuTexts.NotReady;

        Title(root);
        MainButtons(root, menu);
        Links(root, menu);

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
        fade.SetActive(false);
        menu.Panelfade = fade;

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
        var shadow = MenuUi.Label(root, "title_shadow", MenuTexts.Title, 220, new Color(0.35f, 0.06f, 0.02f, 0.85f), top,
            new Vector2(-134, -232), new Vector2(900, 280), TextAnchor.MiddleCenter, FontStyle.Bold);
        var title = MenuUi.Label(root, "title", MenuTexts.Title, 220, Color.Hex("#f6dcb4"), top, new Vector2(-140, -226),
            new Vector2(900, 280), TextAnchor.MiddleCenter, FontStyle.Bold);
        MenuUi.Label(root, "tagline", MenuTexts.Tagline, 44, MenuUi.DimInk, top, new Vector2(-140, -400), new Vector2(900, 70));
        _ = shadow; _ = title;
    }

    static void MainButtons(Transform root, mainmenu menu)
    {
        var anchor = new Vector2(1f, 0.5f);
        var size = new Vector2(500, 104);
        float x = -60 - size.X * 0.5f;
        float y = 330;
        MenuUi.Button(root, "ShowPanelEP1", MenuTexts.Episode1, anchor, new Vector2(x, y), size, ButtonLook.Secondary, menu.ShowPanelEP1);
        MenuUi.Button(root, "ShowPanelEP2", MenuTexts.Episode2, anchor, new Vector2(x, y -= 126), size, ButtonLook.Secondary, menu.ShowPanelEP2);
        MenuUi.Button(root, "ShowPanelEP3", MenuTexts.Episode3, anchor, new Vector2(x, y -= 126), size, ButtonLook.Secondary, menu.ShowPanelEP3);
        MenuUi.Button(root, "Scean_survive", MenuTexts.Survival, anchor, new Vector2(x, y -= 126), size, ButtonLook.Primary, menu.Scean_survive);
        MenuUi.Button(root, "setting", MenuTexts.Settings, anchor, new Vector2(x, y -= 126), size, ButtonLook.Secondary, menu.setting);
        // a row of smaller ones under them, right to left
        var small = new Vector2(156, 84);
        y -= 118;
        MenuUi.Button(root, "showPanelShope", MenuTexts.Guns, anchor, new Vector2(-60 - small.X * 0.5f, y), small, ButtonLook.Quiet, menu.showPanelShope, 36);
        MenuUi.Button(root, "ShowCreatorsPanel", MenuTexts.Credits, anchor, new Vector2(-60 - small.X * 1.5f - 16, y), small, ButtonLook.Quiet, menu.ShowCreatorsPanel, 36);
        MenuUi.Button(root, "exit", MenuTexts.Quit, anchor, new Vector2(-60 - small.X * 2.5f - 32, y), small, ButtonLook.Quiet, menu.exit, 36);
    }

    static void Links(Transform root, mainmenu menu)
    {
        var anchor = new Vector2(0f, 0f);
        var size = new Vector2(250, 76);
        LinkButton(root, "btn_instagram", MenuTexts.Instagram, LinkKind.Instagram, anchor, new Vector2(60 + size.X * 0.5f, 70), size, menu.btn_instagram);
        LinkButton(root, "btn_telegram", MenuTexts.Telegram, LinkKind.Telegram, anchor, new Vector2(60 + size.X * 1.5f + 16, 70), size, menu.btn_telegram);
        LinkButton(root, "Btn_Star", MenuTexts.Store, LinkKind.Store, anchor, new Vector2(60 + size.X * 2.5f + 32, 70), size, menu.Btn_Star);
    }

    /// <summary>A small button with an icon at its right and the label beside it.</summary>
    public static Button LinkButton(Transform root, string name, string text, LinkKind kind, Vector2 anchor, Vector2 at, Vector2 size, Action onClick)
    {
        var b = MenuUi.Button(root, name, "", anchor, at, size, ButtonLook.Quiet, onClick);
        MenuUi.Picture(b.transform, name + "_icon", new LinkIcon(kind), new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(36, 36), MenuUi.Ember);
        MenuUi.Label(b.transform, name + "_text", text, 32, MenuUi.Ink, new Vector2(0.5f, 0.5f), new Vector2(-24, 2), new Vector2(size.X - 80, size.Y),
            TextAnchor.MiddleCenter);
        return b;
    }

    static GameObject EpisodePanel(Transform root, mainmenu menu, string name, int number, string title, string subtitle, string about,
        Action newGame, Action continueGame, Action close, out GameObject? continueButton)
    {
        var (panel, card) = MenuUi.Modal(root, name, new Vector2(1080, 640));
        var c = card.transform;
        var top = new Vector2(0.5f, 1f);
        MenuUi.Label(c, name + "_number", title, 46, MenuUi.Ember, top, new Vector2(0, -90), new Vector2(900, 70), TextAnchor.MiddleCenter, FontStyle.Bold);
        MenuUi.Label(c, name + "_title", subtitle, 84, MenuUi.Ink, top, new Vector2(0, -180), new Vector2(960, 110), TextAnchor.MiddleCenter, FontStyle.Bold);
        MenuUi.Fill(MenuUi.Node(c, name + "_rule", top, new Vector2(0, -250), new Vector2(420, 3)), MenuUi.PanelEdge.WithAlpha(0.6f), 0, false);
        MenuUi.Label(c, name + "_about", about, 40, MenuUi.DimInk, top, new Vector2(0, -330), new Vector2(880, 130));
        var bottom = new Vector2(0.5f, 0f);
        var size = new Vector2(400, 112);
        // right to left: New Game first, then Continue
        MenuUi.Button(c, "NewGameEP" + number, MenuTexts.NewGame, bottom, new Vector2(220, 120), size, ButtonLook.Primary, newGame, 50);
        var cont = MenuUi.Button(c, "BtnContinueEP" + number, MenuTexts.Continue, bottom, new Vector2(-220, 120), size, ButtonLook.Secondary, continueGame, 50);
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
        MenuUi.Picture(money.transform, "money_coin", new CoinPicture(), new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(56, 56), Color.white);
        MenuUi.Label(money.transform, "money_label", MenuTexts.Money, 38, MenuUi.DimInk, new Vector2(1f, 0.5f), new Vector2(-150, 0), new Vector2(160, 70),
            TextAnchor.MiddleRight);
        var amount = MenuUi.Label(money.transform, ObjectNames.txtMoney, "0", 50, Color.Hex("#f3c75a"), new Vector2(1f, 0.5f), new Vector2(-320, 0), new Vector2(160, 70),
            TextAnchor.MiddleRight, FontStyle.Bold);
        amount.rightToLeft = false;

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
            MenuUi.Picture(slot.transform, slot.name + "_picture", pic, new Vector2(0.5f, 0.5f), new Vector2(0, 40), picSize,
                Color.Hex("#c9d3da"), pic.Aspect);
            MenuUi.Label(slot.transform, slot.name + "_name", label, 40, MenuUi.Ink, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(260, 70),
                TextAnchor.MiddleCenter, FontStyle.Bold);
            var mark = MenuUi.Picture(slot.transform, tick, new TickPicture(), new Vector2(1f, 1f), new Vector2(-38, -38), new Vector2(48, 48), Color.white);
            // the pistol is always owned; the scene starts with the other marks hidden
            if (kind != GunKind.Pistol) mark.gameObject.SetActive(false);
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
        Credits(card.transform, "CreatorsPanel");
        MenuUi.CloseButton(card.transform, "CloseCreatorsPanel", new Vector2(0f, 1f), new Vector2(70, -70), menu.CloseCreatorsPanel);
        panel.SetActive(false);
        menu.CreatorsPanel = panel;
    }

    /// <summary>The credits page's lines (shared with the settings scene).</summary>
    public static void Credits(Transform c, string prefix)
    {
        var top = new Vector2(0.5f, 1f);
        MenuUi.Label(c, prefix + "_title", MenuTexts.CreditsTitle, 72, MenuUi.Ink, top, new Vector2(0, -100), new Vector2(900, 100), TextAnchor.MiddleCenter, FontStyle.Bold);
        for (int i = 0; i < MenuTexts.CreditLines.Length; i++)
        {
            bool last = i == MenuTexts.CreditLines.Length - 1;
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
        var stay = MenuUi.Button(c, "Hidepanelexit", MenuTexts.QuitNo, new Vector2(0.5f, 0.5f), new Vector2(-200, -10), size, ButtonLook.Secondary, null, 48);
        var staySwitch = stay.gameObject.AddComponent<PanelSwitch>();
        staySwitch.target = panel;
        stay.onClick.AddListener(staySwitch.Hide);

        // erasing everything asks once more
        var (confirm, confirmCard) = MenuUi.Modal(panel.transform, "panel_erase", new Vector2(1000, 560));
        var cc = confirmCard.transform;
        MenuUi.Label(cc, "panel_erase_title", MenuTexts.EraseTitle, 50, MenuUi.Ink, top, new Vector2(0, -130), new Vector2(880, 150), TextAnchor.MiddleCenter, FontStyle.Bold);
        MenuUi.Label(cc, "panel_erase_warning", MenuTexts.EraseWarning, 38, Color.Hex("#e07a6a"), top, new Vector2(0, -250), new Vector2(880, 70));
        var eraseSwitch = confirm.AddComponent<PanelSwitch>();
        eraseSwitch.target = confirm;
        var yes = MenuUi.Button(cc, "Btn_yes", MenuTexts.EraseYes, new Vector2(0.5f, 0f), new Vector2(200, 120), size, ButtonLook.Danger, menu.Btn_yes, 44);
        yes.onClick.AddListener(eraseSwitch.Hide);
        MenuUi.Button(cc, "HideErasePanel", MenuTexts.EraseNo, new Vector2(0.5f, 0f), new Vector2(-200, 120), size, ButtonLook.Secondary, eraseSwitch.Hide, 44);
        confirm.SetActive(false);

        var erase = MenuUi.Button(c, "ShowErasePanel", MenuTexts.EraseAll, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(520, 80), ButtonLook.Quiet, eraseSwitch.Show, 34);
        erase.GetComponent<ButtonLabelDim>()!.label!.color = Color.Hex("#e07a6a");
        panel.SetActive(false);
        menu.panelexit = panel;
    }

    static MenuToast Toast(Transform root)
    {
        var go = MenuUi.Node(root, "toast", new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(900, 96));
        var backing = MenuUi.Fill(go, new Color(0.13f, 0.07f, 0.04f, 0.95f), 40, false);
        MenuUi.Label(go.transform, "toast_text", "", 40, Color.Hex("#f6dcb4"), new Vector2(0.5f, 0.5f), new Vector2(0, 3), new Vector2(860, 90));
        var toast = go.AddComponent<MenuToast>();
        toast.backing = backing;
        toast.backingAlpha = 0.95f;
        return toast;
    }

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
        fill.fillAmount = 0f;
        MenuUi.Label(panel.transform, "loading_hint", MenuTexts.LoadingHint, 36, MenuUi.DimInk, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(1400, 70));
        panel.SetActive(false);
        menu.Panel_loading = panel;
        menu.loding_image = fill;
    }

    static void Sounds(Scene scene, mainmenu menu)
    {
        var click = menu.gameObject.AddComponent<AudioSource>();
        click.clip = SoundBank.Get(SoundBank.UiClick);
        click.playOnAwake = false;
        click.volume = 0.8f;
        menu.sound = click;
        menu.openMenu = SoundBank.Get(SoundBank.UiClick);
        menu.closeMenu = SoundBank.Get(SoundBank.DoorClose);

        var music = new GameObject("music", scene).AddComponent<AudioSource>();
        music.clip = SoundBank.Get(SoundBank.MusicMenu);
        music.loop = true;
        music.category = AudioCategory.Music;
        music.volume = 0.6f;
        music.playOnAwake = true;

        var crackle = new GameObject("fire_sound", scene).AddComponent<AudioSource>();
        crackle.clip = SoundBank.Get(SoundBank.AmbienceNightJungle);
        crackle.loop = true;
        crackle.volume = 0.35f;
        crackle.playOnAwake = true;
    }
}

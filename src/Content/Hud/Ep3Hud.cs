/*
 * Assembles episode 3's in-play canvas in one Build call and hands back an object holding the
 * parts that other code drives. Siblings are added from back to front, the aim circle first and
 * the death panel last, so the order of the sections in Build matters. Parts needed only at times
 * start inactive or with zero alpha. The gun picture and the head-shot banner are moved by two
 * animator controllers, which are built on first use, kept in static fields and shared by later
 * HUDs. The gun clips reach the icons by child name, so those names must agree in both places.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The in-play interface of episode 3: the touch controls (jump, arm, gun change, kick, hand light),
/// the gun picture with the ammunition count, the head-shot banner, the aim circle and the death
/// panel, on a canvas named "Canvas". Object names are the ones the game's components look up.
/// </summary>
public sealed class Ep3Hud
{
    public static readonly Color PanelColor = HudStyle.Glass;
    /// <summary>
    /// As opaque as the glass of the panels (0.74) but a little lighter, so a button face stands
    /// apart from a plate.
    /// </summary>
    public static readonly Color ButtonColor = new(0.06f, 0.085f, 0.11f, 0.74f);
    public static readonly Color Ink = HudStyle.Ink;
    public static readonly Color Dim = HudStyle.Dim;
    public static readonly Color Blood = Color.Hex("#b3261e");

    /// <summary>
    /// The null! values last only until Build has filled the fields, which it does for every one
    /// before it returns.
    /// </summary>
    public GameObject canvas = null!;
    public GameObject panel_control = null!;
    public Button Btnjump = null!, Btn_Gun = null!, btn_changeGun = null!, Btn_foot = null!, Btn_PointLight = null!;
    public Image Btn_PointLight_image = null!;
    public GameObject UI_Gun = null!;
    public Text txtAmmo = null!;
    public GameObject headshot = null!;
    public GameObject Panel_dead = null!;
    public Image circle_border = null!;
    /// <summary>
    /// Build leaves its target unset, and the follower does nothing until one is given; the circle
    /// stays where it was built until then.
    /// </summary>
    public ScreenFollower aimFollower = null!;
    public ActionPrompts prompts = null!;

    public static Ep3Hud Build(Scene scene)
    {
        var hud = new Ep3Hud();
        hud.canvas = new GameObject(ObjectNames.Canvas, scene);
        hud.canvas.AddComponent<UiRect>();
        hud.canvas.AddComponent<Canvas>().sortingOrder = 20;
        var root = hud.canvas.transform;

        // the aim circle sits under everything else and never takes a tap
        var aim = Node(root, "circle_border", Vector2.Zero, Vector2.Zero, new Vector2(34, 34));
        hud.circle_border = aim.AddComponent<Image>();
        // Zero alpha keeps the circle present but unseen; whoever shows it has to raise the alpha,
        // not activate the object.
        hud.circle_border.color = new Color(1f, 0.25f, 0.2f, 0f);
        hud.circle_border.cornerRadius = 17;
        hud.circle_border.raycastTarget = false;
        hud.aimFollower = aim.AddComponent<ScreenFollower>();

        // touch controls, bottom right, large targets
        hud.panel_control = new GameObject("panel_control", root);
        hud.panel_control.AddComponent<UiRect>().Stretch();
        // The fade works on the panel's own CanvasGroup, so it covers what hangs under pc. The gun
        // picture and the ammunition count are parented to the root instead and keep their own
        // visibility.
        ActionHint.FadeWithDevice(hud.panel_control);
        var pc = hud.panel_control.transform;
        // Offsets run from the bottom-right corner, so a negative x moves left. Neighbours are
        // kept further apart than their radii add up to: jump and gun are about 242 units apart
        // against 100 + 85, which leaves a gap between the two targets. Check this again when
        // moving or enlarging a button.
        hud.Btnjump = RoundButton(pc, ObjectNames.Btnjump, new Vector2(1, 0), new Vector2(-170, 170), 200, "پرش");
        hud.Btn_Gun = RoundButton(pc, "Btn_Gun", new Vector2(1, 0), new Vector2(-410, 140), 170, "اسلحه");
        hud.btn_changeGun = RoundButton(pc, "btn_changeGun", new Vector2(1, 0), new Vector2(-170, 420), 150, "تعویض");
        hud.Btn_foot = RoundButton(pc, ObjectNames.Btn_foot, new Vector2(1, 0), new Vector2(-420, 380), 160, "ضربه");
        // The kick button is hidden until a kick is on offer; its object is switched, not just the
        // Button component.
        hud.Btn_foot.gameObject.SetActive(false);
        var lightButton = Node(pc, ObjectNames.Btn_PointLight, new Vector2(1, 1), new Vector2(-110, -110), new Vector2(140, 140));
        hud.Btn_PointLight_image = lightButton.AddComponent<Image>();
        // Matches a hand light that starts switched off; the image is kept in its own field so the
        // picture can be swapped later.
        hud.Btn_PointLight_image.sprite = HudPictures.LightOff;
        hud.Btn_PointLight = lightButton.AddComponent<Button>();
        // the keyboard hint on its own strip of glass, so it reads over grass, fire and fog alike
        var (_, hintFace) = HudStyle.Panel(pc, "controls_hint_plate", new Vector2(0.5f, 0), new Vector2(0, 42), new Vector2(1120, 58), 29);
        // The empty text is replaced at once: Legend fills the names in braces with the keys bound
        // now, so each name in the format has to be one that ControlsLegend knows.
        ActionHint.Legend(Label(hintFace.transform, "controls_hint", "", FontStyle.Regular, HudStyle.Caption, Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100, 50)),
            "{WalkLeft} / {WalkRight} راه رفتن  ·  {Jump} پرش  ·  {Arm} اسلحه  ·  {ChangeGun} تعویض  ·  {Kick} ضربه  ·  {Light} چراغ");

        // gun picture and ammunition, top left
        hud.UI_Gun = Node(root, "UI_Gun", new Vector2(0, 1), new Vector2(230, -95), new Vector2(320, 120));
        var plate = hud.UI_Gun.AddComponent<Image>();
        plate.color = HudStyle.Edge;
        plate.cornerRadius = 24;
        plate.raycastTarget = false;
        // The face is inset by the edge width and its radius shrinks by the same amount, 24 - 2.5
        // = 21.5, so the rim keeps an even thickness round the corners.
        MenuUi.Fill(MenuUi.Stretch(hud.UI_Gun.transform, "UI_Gun_face", HudStyle.EdgeWidth), PanelColor, 24 - HudStyle.EdgeWidth, false);
        GunIcons(hud.UI_Gun.transform);
        hud.UI_Gun.AddComponent<Animator>().controller = GunPictureController();
        hud.UI_Gun.SetActive(false);
        // The count is active from the start but drawn with zero alpha, unlike the gun picture
        // beside it, which is inactive.
        hud.txtAmmo = Label(root, "txtAmmo", "0", FontStyle.Bold, 76, Ink.WithAlpha(0f), new Vector2(0, 1), new Vector2(480, -95), new Vector2(180, 110));
        hud.txtAmmo.alignment = TextAnchor.MiddleLeft;
        // Digits must read left to right, also inside a Persian interface.
        hud.txtAmmo.rightToLeft = false;

        // head-shot banner, top centre
        hud.headshot = Node(root, "headshot", new Vector2(0.5f, 1), new Vector2(0, -210), new Vector2(620, 130));
        var banner = hud.headshot.AddComponent<Image>();
        banner.color = Blood.WithAlpha(0.85f);
        banner.cornerRadius = 30;
        banner.raycastTarget = false;
        var bannerText = hud.headshot.AddComponent<Text>();
        bannerText.text = "شلیک به سر!";
        bannerText.font = FontStyle.Bold;
        bannerText.fontSize = 70;
        bannerText.rightToLeft = true;
        bannerText.raycastTarget = false;
        hud.headshot.AddComponent<Animator>().controller = HeadshotController();
        hud.headshot.SetActive(false);

        hud.prompts = ActionHint.Build(hud.canvas);

        // death panel over everything
        hud.Panel_dead = Node(root, "Panel_dead", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Stretch replaces the zero size given above, so the shade covers the whole canvas at any
        // screen size.
        hud.Panel_dead.GetComponent<UiRect>()!.Stretch();
        var shade = hud.Panel_dead.AddComponent<Image>();
        shade.color = new Color(0.03f, 0f, 0f, 0.78f);
        Label(hud.Panel_dead.transform, "txt_dead", "مُردی...", FontStyle.Bold, 130, Color.Hex("#e0403a"), new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(1200, 200));
        Label(hud.Panel_dead.transform, "txt_dead_hint", "از آخرین جایی که رسیدی دوباره شروع می‌کنی", FontStyle.Regular, 46, Ink, new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(1400, 90));
        // it covers play while the reload counts down: time runs, the pause button stands back
        hud.Panel_dead.AddComponent<ModalPanel>().stopsTime = false;
        hud.Panel_dead.SetActive(false);
        return hud;
    }

    static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
        => MenuUi.Node(parent, name, anchor, position, size);

    static Text Label(Transform parent, string name, string text, FontStyle font, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
        => MenuUi.Label(parent, name, text, size, color, anchor, position, box, TextAnchor.MiddleCenter, font);

    /// <summary>
    /// Makes a circle by giving a square image a corner radius of half its side. The face on top is
    /// smaller by the edge width on both sides: a size of 200 gives a face of 195 with radius 97.5,
    /// leaving a 2.5 rim. An empty label adds no text object.
    /// </summary>
    internal static Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 position, float size, string label)
    {
        var go = Node(parent, name, anchor, position, new Vector2(size, size));
        var ring = go.AddComponent<Image>();
        ring.color = HudStyle.Edge;
        ring.cornerRadius = size * 0.5f;
        float inner = size - 2 * HudStyle.EdgeWidth;
        var face = Node(go.transform, name + "_face", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(inner, inner)).AddComponent<Image>();
        face.color = ButtonColor;
        face.cornerRadius = inner * 0.5f;
        // The face lies over the ring and would take the tap, so it is left out of hit testing;
        // the ring carries the Button.
        face.raycastTarget = false;
        if (label.Length > 0) Label(go.transform, name + "_label", label, FontStyle.Bold, size * 0.24f, Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size * 0.5f));
        var b = go.AddComponent<Button>();
        b.targetGraphic = ring;
        return b;
    }

    /// <summary>
    /// Adds one hidden icon per picture, named "gun0", "gun1" and so on. The clips of
    /// GunPictureController switch them by these names.
    /// </summary>
    static void GunIcons(Transform parent)
    {
        var pictures = HudPictures.Guns;
        for (int g = 0; g < pictures.Length; g++)
        {
            var icon = Node(parent, "gun" + g, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(290, 104));
            var img = icon.AddComponent<Image>();
            img.sprite = pictures[g];
            img.raycastTarget = false;
            icon.SetActive(false);
        }
    }

    /// <summary>
    /// Has to equal the number of pictures in HudPictures.Guns; an icon beyond it would have no
    /// state to show it.
    /// </summary>
    const int GunCount = 5;
    /// <summary>
    /// One controller of each kind serves every HUD built, so a change made to it after building
    /// reaches all of them.
    /// </summary>
    static AnimatorController? gunPicture, headshotBanner;

    /// <summary>States "0" to "4": each shows its gun and pops the picture in once.</summary>
    static AnimatorController GunPictureController()
    {
        if (gunPicture is not null) return gunPicture;
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        // A state without a clip, so no gun is shown and nothing pops before a gun state is
        // played.
        layer.AddState("none");
        for (int g = 0; g < GunCount; g++)
        {
            var clip = new Clip(g.ToString(), 0.25f, loop: false);
            // Each clip sets all five icons, not only its own: state "2" turns gun2 on and gun0,
            // gun1, gun3 and gun4 off. Whichever gun was shown before, one remains.
            for (int k = 0; k < GunCount; k++) clip.Property("gun" + k, PropertyChannel.Active).Step(0, k == g ? 1 : 0);
            clip.Property("", PropertyChannel.ScaleX).Key(0, 1.25f).Key(0.25f, 1f, Ease.OutBack);
            clip.Property("", PropertyChannel.ScaleY).Key(0, 1.25f).Key(0.25f, 1f, Ease.OutBack);
            layer.AddState(g.ToString(), clip);
        }
        return gunPicture = c;
    }

    /// <summary>"animation": the banner pops in, holds, fades and hides itself.</summary>
    static AnimatorController HeadshotController()
    {
        if (headshotBanner is not null) return headshotBanner;
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        layer.AddState("none");
        var clip = new Clip("animation", 1.6f, loop: false);
        clip.Property("", PropertyChannel.ScaleX).Key(0, 0.4f).Key(0.25f, 1f, Ease.OutBack);
        clip.Property("", PropertyChannel.ScaleY).Key(0, 0.4f).Key(0.25f, 1f, Ease.OutBack);
        // Full until 1.2 s, then down to nothing over the last 0.4 s, ending as the Active step
        // below turns the banner off.
        clip.Property("", PropertyChannel.Alpha).Key(0, 1f).Key(1.2f, 1f).Key(1.6f, 0f);
        clip.Property("", PropertyChannel.Active).Step(0, 1).Step(1.6f, 0);
        layer.AddState("animation", clip);
        return headshotBanner = c;
    }
}

/*
 * Lays out the episode's HUD on one new canvas and hands back an object holding the canvas, the
 * shell count and the gun button. Ep1Frame.Build calls it before the player exists, then connects
 * the button's click to the player and hangs the inventory row and the in-game canvas on the same
 * canvas. Nothing here listens for input or updates the count.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The episode-1 HUD on "Canvas": the shell count "txt_Ammo" beside a shell on a glass plate top
/// left, the gun button "btn_gun" bottom right (half lit while the gun is in the pack) and the keys hint.
/// </summary>
public sealed class Ep1Hud
{
    public GameObject canvas = null!;
    public Text txt_Ammo = null!;
    public Button btn_gun = null!;

    /// <summary>
    /// Ep1Frame.Build shows these lines when its caller passes no help of its own. The five shells
    /// named in the fourth line are plain text, while the HUD's count starts from player.StartAmmo,
    /// so a change to the ammunition has to be made here by hand too.
    /// </summary>
    public static readonly string[] Help =
    {
        "انگشت را روی صفحه به چپ یا راست بکش تا راه بروی.",
        "روی چیزها بزن تا نگاهشان کنی یا برشان داری؛ در کوله بزن تا چیزی را برگزینی.",
        "با چیز برگزیده روی جایی بزن که به کارش می‌آید.",
        "دکمهٔ اسلحه تفنگ را از کوله درمی‌آورد؛ هر ضربه یک شلیک، پنج فشنگ در هر پر.",
        "رایانه: {WalkLeft} / {WalkRight} یا پیکان‌ها راه رفتن، {Arm} یا کلیک راست اسلحه، کلیک چپ انگشت، Esc مکث.",
    };

    public static Ep1Hud Build(Scene scene)
    {
        var hud = new Ep1Hud();
        hud.canvas = new GameObject(ObjectNames.Canvas, scene);
        hud.canvas.AddComponent<UiRect>();
        hud.canvas.AddComponent<Canvas>().sortingOrder = 20;
        var root = hud.canvas.transform;

        // Anchors run from (0, 0) at the bottom left to (1, 1) at the top right, so a plate
        // anchored at (0, 1) needs a negative y offset to come down into view.
        var (_, face) = HudStyle.Panel(root, "ammo_plate", new Vector2(0, 1), new Vector2(190, -90), new Vector2(260, 110), 24);
        var shell = MenuUi.Node(face.transform, "ammo_shell", new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(30, 72));
        var img = shell.AddComponent<Image>();
        img.color = Ep2Hud.ShellRed;
        img.cornerRadius = 10;
        img.raycastTarget = false;
        // The cap is a child of the shell, so it moves with it; its width of 30 repeats the
        // shell's and must change together with it.
        var cap = MenuUi.Node(shell.transform, "ammo_shell_cap", new Vector2(0.5f, 0), new Vector2(0, 9), new Vector2(30, 18)).AddComponent<Image>();
        cap.color = Color.Hex("#9a7a3a");
        cap.cornerRadius = 5;
        cap.raycastTarget = false;
        hud.txt_Ammo = MenuUi.Label(face.transform, player.AmmoText, player.StartAmmo.ToString(System.Globalization.CultureInfo.InvariantCulture), 64, HudStyle.Ink,
            new Vector2(1, 0.5f), new Vector2(-80, 0), new Vector2(130, 100), TextAnchor.MiddleCenter, FontStyle.Bold);
        // A count is a number, so it is kept out of the right-to-left layout that the Persian
        // labels need.
        hud.txt_Ammo.rightToLeft = false;

        hud.btn_gun = Ep3Hud.RoundButton(root, player.GunButton, new Vector2(1, 0), new Vector2(-190, 190), 200, "اسلحه");
        // the controller lights it fully while the gun is out
        hud.btn_gun.GetComponent<Image>()!.color = new Color(1f, 1f, 1f, 0.5f);
        ActionHint.FadeWithDevice(hud.btn_gun.gameObject);

        var (_, hint) = HudStyle.Panel(root, "controls_hint_plate", new Vector2(0.5f, 0), new Vector2(0, 42), new Vector2(900, 58), 29);
        ActionHint.Legend(MenuUi.Label(hint.transform, "controls_hint", "", HudStyle.Caption, HudStyle.Ink,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 50), TextAnchor.MiddleCenter, FontStyle.Regular),
            "{WalkLeft} / {WalkRight} راه رفتن  ·  {Arm} اسلحه  ·  کلیک: شلیک یا برداشتن");
        return hud;
    }
}

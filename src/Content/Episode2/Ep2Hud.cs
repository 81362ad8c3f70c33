using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The episode-2 HUD: the four shell icons "bullet 1" to "bullet 4" and the count "txtAmmoCount" on a
/// glass plate top left, the aim circle, the arm button "AimGun" bottom right and the keys hint.
/// </summary>
public sealed class Ep2Hud
{
    public static readonly Color ShellRed = Color.Hex("#b8352a");

    public GameObject canvas = null!;
    public Text txtAmmoCount = null!;
    public Button AimGun = null!;
    public Image circle_border = null!;
    public readonly Image[] bullets = new Image[4];

    public static Ep2Hud Build(Scene scene)
    {
        var hud = new Ep2Hud();
        hud.canvas = new GameObject(ObjectNames.Canvas, scene);
        hud.canvas.AddComponent<UiRect>();
        hud.canvas.AddComponent<Canvas>().sortingOrder = 20;
        var root = hud.canvas.transform;

        var aim = MenuUi.Node(root, player2.AimCircle, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(34, 34));
        hud.circle_border = aim.AddComponent<Image>();
        hud.circle_border.color = new Color(1f, 0.3f, 0.22f, 0f);
        hud.circle_border.cornerRadius = 17;
        hud.circle_border.raycastTarget = false;

        var (_, face) = HudStyle.Panel(root, "ammo_plate", new Vector2(0, 1), new Vector2(250, -90), new Vector2(380, 110), 24);
        for (int i = 0; i < 4; i++)
        {
            var shell = MenuUi.Node(face.transform, player2.ShellIconName(i + 1), new Vector2(0, 0.5f), new Vector2(44 + 46 * i, 0), new Vector2(30, 72));
            var img = shell.AddComponent<Image>();
            img.color = ShellRed;
            img.cornerRadius = 10;
            img.raycastTarget = false;
            hud.bullets[i] = img;
            // the brass head stays with its shell's opacity only in spirit: a thin cap keeps the shape readable
            var cap = MenuUi.Node(shell.transform, "cap", new Vector2(0.5f, 0), new Vector2(0, 9), new Vector2(30, 18)).AddComponent<Image>();
            cap.color = Color.Hex("#9a7a3a").WithAlpha(0.55f);
            cap.cornerRadius = 5;
            cap.raycastTarget = false;
        }
        hud.txtAmmoCount = MenuUi.Label(face.transform, ObjectNames.txtAmmoCount, "0", 64, HudStyle.Ink, new Vector2(1, 0.5f), new Vector2(-70, 0),
            new Vector2(120, 100), TextAnchor.MiddleCenter, FontStyle.Bold);
        hud.txtAmmoCount.rightToLeft = false;

        hud.AimGun = Ep3Hud.RoundButton(root, nameof(player2.AimGun), new Vector2(1, 0), new Vector2(-190, 190), 200, "اسلحه");
        // the arm key draws it too, so it stands back while keys or a pad are in use
        ActionHint.FadeWithDevice(hud.AimGun.gameObject);
        var (_, hint) = HudStyle.Panel(root, "controls_hint_plate", new Vector2(0.5f, 0), new Vector2(0, 42), new Vector2(900, 58), 29);
        ActionHint.Legend(MenuUi.Label(hint.transform, "controls_hint", "", HudStyle.Caption, HudStyle.Ink,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 50), TextAnchor.MiddleCenter, FontStyle.Regular),
            "{WalkLeft} / {WalkRight} راه رفتن  ·  {Arm} اسلحه  ·  کلیک شلیک  ·  کلیک روی جعبه گرفتن");
        return hud;
    }
}

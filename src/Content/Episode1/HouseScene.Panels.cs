using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

// what the house puts on the canvas: the opening lines, the safe's keypad, the cover of the way out
public sealed partial class HouseScene
{
    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Color KeypadGlass = Color.Hex("#1a120a");
    static readonly Color KeypadInk = Color.Hex("#ffcf8a");

    void Panels(Ep1Frame f)
    {
        var canvas = f.hud.canvas;
        safe.Panel_safe = Keypad(canvas);

        var cover = MenuUi.Node(canvas.transform, "Panel_fade", Middle, Vector2.Zero, Vector2.Zero);
        cover.GetComponent<UiRect>()!.Stretch();
        var black = cover.AddComponent<Image>();
        black.color = Color.black;
        cover.AddComponent<FadeOnShow>().seconds = 2.4f;
        cover.SetActive(false);
        doubleDoors.Panel_fade = cover;

        // the opening lines, a press each, over the first seconds in the dark hall
        var (panel, face) = HudStyle.Panel(canvas.transform, "intro_panel", new Vector2(0.5f, 1f), new Vector2(0, -290), new Vector2(1060, 160), 26);
        // a press on the panel is a press to read on, not a tap into the house behind it
        face.GetComponent<Image>()!.raycastTarget = true;
        var line = MenuUi.Label(face.transform, "intro_line", HouseLines.Opening[0], 42, HudStyle.Ink, Middle, new Vector2(0, 14), new Vector2(1000, 100));
        var ui = line.gameObject.AddComponent<dialogs_ui>();
        ui.txts.AddRange(HouseLines.Opening);
        ui.index_clip = 7;
        MenuUi.Label(face.transform, "intro_hint", "برای ادامه بزن", 26, MenuUi.DimInk, new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(600, 36));
        // dialogs_ui closes its own parent: the line sits straight under the panel's root
        line.transform.SetParent(panel.transform, false);
    }

    /// <summary>The safe's keypad: four digits show on its glass; the right four open the safe at once.</summary>
    static GameObject Keypad(GameObject canvas)
    {
        var (root, card) = MenuUi.Modal(canvas.transform, "Panel_safe", new Vector2(640, 900));
        var pad = root.AddComponent<pass_safebox>();
        pad.code = HouseLines.SafeCode;
        MenuUi.Label(card.transform, "safe_title", "گاوصندوق", 44, MenuUi.Ember, Middle, new Vector2(0, 380), new Vector2(560, 60), TextAnchor.MiddleCenter, FontStyle.Bold);
        var glass = MenuUi.Node(card.transform, "safe_glass", Middle, new Vector2(-40, 285), new Vector2(420, 110));
        MenuUi.Fill(glass, KeypadGlass, 16, false);
        pad.txt = MenuUi.Label(glass.transform, "txt", "", 66, KeypadInk, Middle, Vector2.Zero, new Vector2(390, 100), TextAnchor.MiddleCenter, FontStyle.Bold);
        pad.txt.rightToLeft = false;
        // the entry is kept in Latin digits; the glass shows it as the keys and the wall write it
        pad.txt.color = pad.txt.color.WithAlpha(0f);
        var shown = MenuUi.Label(glass.transform, "txt_shown", "", 66, KeypadInk, Middle, Vector2.Zero, new Vector2(390, 100), TextAnchor.MiddleCenter, FontStyle.Bold);
        shown.rightToLeft = false;
        shown.gameObject.AddComponent<PersianEcho>().source = pad.txt;
        // the lamp beside the glass that dims once the safe is open
        var lamp = MenuUi.Node(card.transform, "btn_Enter", Middle, new Vector2(215, 285), new Vector2(70, 70));
        MenuUi.Fill(lamp, Color.Hex("#7dff9a"), 35, false);
        pad.btn_Enter = lamp;
        for (int d = 1; d <= 10; d++)
        {
            int digit = d % 10;
            int slot = d == 10 ? 10 : d - 1; // 1-9 on a 3×3 grid, 0 under the 8
            var at = new Vector2((slot % 3 - 1) * 160, 150 - slot / 3 * 130);
            string s = digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
            MenuUi.Button(card.transform, "click_btns_" + s, HouseLines.PersianDigits(s), Middle, at, new Vector2(140, 110), ButtonLook.Secondary, () => pad.click_btns(s), 56);
        }
        MenuUi.Button(card.transform, "exit_btn", "بستن", Middle, new Vector2(0, -395), new Vector2(300, 90), ButtonLook.Quiet, pad.exit_btn, 38);
        root.SetActive(false);
        return root;
    }
}

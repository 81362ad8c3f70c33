/*
 * Builds three modal canvas panels in code and returns each one hidden, for other code to switch
 * on. The digit pad keeps its state in a pass_keys component on its own root, while the letter pad
 * stores its display and key group on the shared ManagerEvents hub and sends its presses there.
 * The message panel only shows text and closes itself through its button. Display and Sound supply
 * the readout and the key beep for both keypads.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The episode-3 code panels on the canvas: the cupboard's digit keypad, the door's letter keypad
/// and the recorded message a flash drive plays. Keys are named by what they send
/// ("click_btns_2", "click_btns_D"), so input scripts can press them.
/// </summary>
public static class KeypadPanels
{
    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Color Screen = Color.Hex("#0b1a14");
    static readonly Color ScreenInk = Color.Hex("#7dffb0");

    /// <summary>The cupboard keypad: four digits and Enter; hidden until its cupboard opens it.</summary>
    public static pass_keys Digits(GameObject canvas, string name, string code)
    {
        var (root, card) = MenuUi.Modal(canvas.transform, name, new Vector2(620, 860));
        Sound(root, "keypad_beep");
        var keys = root.AddComponent<pass_keys>();
        // The expected code is kept as text, so a leading zero counts, and its length is set by
        // the caller, not here.
        keys.txtpass = code;
        MenuUi.Label(card.transform, name + "_title", "قفل رمزی کمد", 40, MenuUi.DimInk, Middle, new Vector2(0, 360), new Vector2(540, 60));
        keys.txt = Display(card, "txt", new Vector2(0, 265), 420);
        // Counting to 10 puts 0 last. Slot 4, the 5, gives column 1 and row 1, so (0, 15). Slot
        // 10, the 0, gives column 1 and row 3, so (0, -235), level with Enter and close, which
        // fill the places on either side.
        for (int d = 1; d <= 10; d++)
        {
            int digit = d % 10;
            int slot = d == 10 ? 10 : d - 1; // 1-9 on a 3×3 grid, 0 under the 8
            var at = new Vector2((slot % 3 - 1) * 150, 140 - slot / 3 * 125);
            // Declared inside the loop so each button's lambda keeps its own text; capturing d
            // instead would leave all of them with its final value.
            string s = digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
            MenuUi.Button(card.transform, "click_btns_" + s, s, Middle, at, new Vector2(130, 105), ButtonLook.Secondary, () => keys.click_btns(s), 54);
        }
        keys.btn_Enter = MenuUi.Button(card.transform, "btn_Enter", "تأیید", Middle, new Vector2(150, -235), new Vector2(130, 105), ButtonLook.Primary, keys.EnterBtn, 38).gameObject;
        MenuUi.Button(card.transform, "exit_btn", "بستن", Middle, new Vector2(-150, -235), new Vector2(130, 105), ButtonLook.Quiet, keys.exit_btn, 38);
        root.SetActive(false);
        return keys;
    }

    /// <summary>The door keypad: a letter grid, "Textpass" and "BTNs" (its key sound), Enter and a way out.</summary>
    public static GameObject Letters(GameObject canvas, string name, ManagerEvents hub)
    {
        var (root, card) = MenuUi.Modal(canvas.transform, name, new Vector2(1240, 860));
        MenuUi.Label(card.transform, name + "_title", "ورودی اتاق فرماندهی: رمز پنج حرفی", 40, MenuUi.DimInk, Middle, new Vector2(0, 360), new Vector2(1100, 60));
        hub.Textpass = Display(card, ObjectNames.Textpass, new Vector2(0, 265), 560);
        hub.Textpass.rightToLeft = false;
        var btns = MenuUi.Node(card.transform, ObjectNames.BTNs, Middle, new Vector2(0, -40), new Vector2(1180, 500));
        Sound(btns, "keypad_beep");
        hub.BTNs = btns;
        const string letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
        for (int i = 0; i < letters.Length; i++)
        {
            string s = letters[i].ToString();
            // Nine columns centred on zero, in rows of 9, 9 and 8. Z is index 25: column 7 and row
            // 2, so (378, -86). The outermost keys end at 560, inside the group's half width of
            // 590.
            var at = new Vector2((i % 9 - 4) * 126, 150 - i / 9 * 118);
            MenuUi.Button(btns.transform, "click_btns_" + s, s, Middle, at, new Vector2(112, 100), ButtonLook.Secondary, () => hub.click_btns(s), 46);
        }
        MenuUi.Button(card.transform, "PasswordCheack", "تأیید", Middle, new Vector2(200, -350), new Vector2(300, 100), ButtonLook.Primary, () => hub.PasswordCheack(root), 40);
        MenuUi.Button(card.transform, "ExitPanel", "بستن", Middle, new Vector2(-200, -350), new Vector2(300, 100), ButtonLook.Quiet, () => hub.ExitPanel(root), 40);
        root.SetActive(false);
        return root;
    }

    /// <summary>A recorded message shown on the canvas while its world screen is on; "Unlock_screen" closes it.</summary>
    public static GameObject Message(GameObject canvas, string name, string title, string body, GM gm)
    {
        var (root, card) = MenuUi.Modal(canvas.transform, name, new Vector2(1300, 700));
        MenuUi.Label(card.transform, name + "_title", title, 44, MenuUi.Ember, Middle, new Vector2(0, 270), new Vector2(1200, 70), TextAnchor.MiddleCenter, FontStyle.Bold);
        var frame = MenuUi.Node(card.transform, name + "_screen", Middle, new Vector2(0, 20), new Vector2(1180, 380));
        MenuUi.Fill(frame, Screen, 18, false);
        var text = MenuUi.Label(frame.transform, name + "_body", body, 40, ScreenInk, Middle, Vector2.Zero, new Vector2(1120, 360), TextAnchor.MiddleRight);
        _ = text;
        // LinkedPanel only switches its panel on, so hiding the root here is what takes the
        // message down; turning the world object off would not do it through that component.
        MenuUi.Button(card.transform, "Unlock_screen", "بستن", Middle, new Vector2(0, -275), new Vector2(300, 100), ButtonLook.Primary, () =>
        {
            gm.Unlock_screen();
            root.SetActive(false);
        }, 40);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The text node gets the exact name passed in and the backing adds "_glass", so a lookup by
    /// name finds the text. It starts empty, 30 narrower than the glass, and runs left to right so
    /// that typed characters keep their order amid the Persian labels.
    /// </summary>
    static Text Display(GameObject card, string name, Vector2 at, float width)
    {
        var glass = MenuUi.Node(card.transform, name + "_glass", Middle, at, new Vector2(width, 110));
        MenuUi.Fill(glass, Screen, 16, false);
        var t = MenuUi.Label(glass.transform, name, "", 64, ScreenInk, Middle, Vector2.Zero, new Vector2(width - 30, 100), TextAnchor.MiddleCenter, FontStyle.Bold);
        t.rightToLeft = false;
        return t;
    }

    /// <summary>
    /// Only loads the clip and keeps it from playing when the panel is shown; starting it is up to
    /// the code that handles the keys.
    /// </summary>
    static void Sound(GameObject go, string clip)
    {
        var s = go.AddComponent<AudioSource>();
        s.clip = SoundBank.Get(clip);
        s.playOnAwake = false;
    }
}

/*
 * Builds a canvas in code with four groups: the verdict list, a dialogue line with its button and
 * tap counter, an ammunition readout and a filling bar. Build creates them under one canvas root
 * through the Panel and Label helpers, then hands the texts and images to LineCycler and
 * BarFiller, the components that use them at run time. The static fields hold only colours and
 * text tables, so each call to Build makes a separate canvas.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The sandbox's interface bench: a panel of the survival verdicts, a dialogue panel whose line a
/// button changes, and a bar that fills over time — light Vazirmatn text on translucent dark panels.
/// </summary>
public static class InterfaceCorner
{
    static readonly Color PanelColor = new(0.04f, 0.06f, 0.08f, 0.74f);
    static readonly Color TextColor = Color.Hex("#e8eef2");
    static readonly Color DimText = Color.Hex("#8fa3b0");

    /// <summary>
    /// Row order is display order: Build puts entry i in row i. The day is only shown as text, so a
    /// range such as 10–15 is never parsed or compared with a score.
    /// </summary>
    static readonly (string day, string message)[] Verdicts =
    {
        ("1", "خیلی خیلی نوبی"),
        ("2", "خیلی نوبی"),
        ("3", "کمی نوبی"),
        ("4", "نوب بودن رو رد کردی"),
        ("5", "بد نبود"),
        ("6", "داری گرم میشی"),
        ("7", "تو میتونی"),
        ("8", "خوب بود افرین"),
        ("9", "خوب بود بارکلا"),
        ("10–15", "  خیلی خوب زنده موندی"),
        ("16–20", " پرو پلیری؟ "),
        ("21–30", "پلیر به به تو میگن"),
        ("31+", "پلیر افسانه ای هستی   "),
    };

    /// <summary>
    /// LineCycler is given this same array, not a copy. The panel opens on entry 0 and the cycler
    /// advances before it shows a line, so the first tap shows entry 1.
    /// </summary>
    public static readonly string[] DialogueLines =
    {
        "گلوله هام تموم شد...",
        "لعنت... دیگه گلوله ندارم",
        "اوه خدای من....باید دینامیت رو باز میکردم.الان آتیش بهش میرسه.",
    };

    public static void Build(Scene scene)
    {
        var canvasObject = new GameObject("SandboxCanvas", scene);
        canvasObject.AddComponent<UiRect>();
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        var root = canvasObject.transform;

        // survival verdicts, top right
        var verdicts = Panel(root, "VerdictPanel", new Vector2(1, 1), new Vector2(-30, -30), new Vector2(600, 760), new Vector2(1, 1));
        Label(verdicts.transform, "VerdictTitle", "پیام‌های پایان بقا", FontStyle.Bold, 38, TextColor,
            new Vector2(0.5f, 1), new Vector2(0, -52), new Vector2(540, 60), TextAnchor.MiddleCenter);
        for (int i = 0; i < Verdicts.Length; i++)
        {
            // Rows step down by 48 from -112, so the first sits at -112 and the thirteenth at -112
            // - 12 * 48 = -688, still inside the panel's height of 760. A longer table needs a
            // taller panel or a smaller step.
            float y = -112 - i * 48;
            // The x offset is a margin of 32 plus half the box width of 400, so the centred box
            // ends 32 units inside the panel's right edge.
            Label(verdicts.transform, "verdict" + (i + 1), Verdicts[i].message, FontStyle.Regular, 31, TextColor,
                new Vector2(1, 1), new Vector2(-32 - 200, y), new Vector2(400, 46), TextAnchor.MiddleRight);
            Label(verdicts.transform, "verdictDay" + (i + 1), "روز " + Verdicts[i].day, FontStyle.Regular, 25, DimText,
                new Vector2(0, 1), new Vector2(32 + 65, y), new Vector2(130, 46), TextAnchor.MiddleLeft);
        }

        // dialogue panel, bottom left
        var dialog = Panel(root, "panel_dialog_sandbox", new Vector2(0, 0), new Vector2(30, 30), new Vector2(920, 210), new Vector2(0, 0));
        var line = Label(dialog.transform, "txt_dialog_sandbox", DialogueLines[0], FontStyle.Regular, 40, TextColor,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(850, 170), TextAnchor.MiddleRight);

        // the button that changes the line
        var buttonObject = new GameObject("NextLine", root);
        var br = buttonObject.AddComponent<UiRect>();
        // Each coordinate is an edge plus half the button's size: the left edge is at 30, level
        // with the dialogue panel, and the bottom edge at 270, which is 30 above that panel's top
        // (30 + 210 = 240).
        br.Set(new Vector2(0, 0), new Vector2(30 + 170, 270 + 50), new Vector2(340, 100));
        var face = buttonObject.AddComponent<Image>();
        face.color = Color.Hex("#2f7ea3");
        face.cornerRadius = 28;
        var button = buttonObject.AddComponent<Button>();
        // The label lies over the button's face, so it must not catch the taps meant for the
        // button.
        Label(buttonObject.transform, "NextLineLabel", "جمله بعدی", FontStyle.Bold, 40, Color.white,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320, 90), TextAnchor.MiddleCenter).raycastTarget = false;
        // The x adds up the left margin 30, the button's width 340, a gap of 30 and half this
        // label's width of 280, giving 540.
        var taps = Label(root, "TapCount", "ضربه‌ها: 0", FontStyle.Regular, 32, DimText,
            new Vector2(0, 0), new Vector2(30 + 340 + 30 + 140, 270 + 50), new Vector2(280, 70), TextAnchor.MiddleLeft);
        // The cycler has to sit on the button's own object, because Next bounces the transform it
        // is attached to.
        var cycler = buttonObject.AddComponent<LineCycler>();
        cycler.lines = DialogueLines;
        cycler.target = line;
        cycler.counter = taps;
        button.onClick.AddListener(cycler.Next);

        // an ammunition readout with a picture drawn from code
        var ammo = Panel(root, "AmmoPanel", new Vector2(0, 1), new Vector2(30, -30), new Vector2(260, 110), new Vector2(0, 1));
        var icon = new GameObject("AmmoIcon", ammo.transform);
        icon.AddComponent<UiRect>().Set(new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(60, 80));
        var iconImage = icon.AddComponent<Image>();
        iconImage.sprite = new BulletPicture();
        iconImage.raycastTarget = false;
        // Right-to-left layout is switched off so that the readout keeps 12 before 30.
        Label(ammo.transform, "txtAmmo", "12 / 30", FontStyle.Bold, 44, TextColor,
            new Vector2(1, 0.5f), new Vector2(-85, 0), new Vector2(150, 80), TextAnchor.MiddleCenter).rightToLeft = false;

        // a bar that fills over time
        var bar = Panel(root, "FillBar", new Vector2(0, 0), new Vector2(30, 400), new Vector2(920, 60), new Vector2(0, 0));
        bar.cornerRadius = 30;
        var fillObject = new GameObject("FillBarFill", bar.transform);
        fillObject.AddComponent<UiRect>().Stretch(8, 8, 8, 8);
        var fill = fillObject.AddComponent<Image>();
        fill.color = Color.Hex("#c2453a");
        // The fill is inset by 8 on each side, so its radius is the bar's 30 less 8, which keeps
        // the two curves parallel.
        fill.cornerRadius = 22;
        fill.fillAmount = 0;
        fill.raycastTarget = false;
        var barLabel = Label(bar.transform, "FillBarLabel", "", FontStyle.Bold, 32, Color.white,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 60), TextAnchor.MiddleCenter);
        barLabel.raycastTarget = false;
        var filler = bar.gameObject.AddComponent<BarFiller>();
        filler.fill = fill;
        filler.label = barLabel;
        filler.seconds = 6f;
    }

    /// <summary>
    /// The calls above pass the same corner as anchor and pivot, so position is the gap between
    /// matching corners: (1, 1) with (-30, -30) holds the panel's top right corner 30 units in from
    /// the canvas's.
    /// </summary>
    static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<UiRect>();
        r.Set(anchor, position, size);
        r.pivot = pivot;
        var img = go.AddComponent<Image>();
        img.color = PanelColor;
        img.cornerRadius = 22;
        return img;
    }

    static Text Label(Transform parent, string name, string text, FontStyle font, float size, Color color,
        Vector2 anchor, Vector2 position, Vector2 box, TextAnchor alignment)
        => MenuUi.Label(parent, name, text, size, color, anchor, position, box, alignment, font);
}

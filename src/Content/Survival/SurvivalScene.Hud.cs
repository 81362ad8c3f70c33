/*
 * Builds the survival part of the HUD on the canvas that the shared episode-3 HUD already owns,
 * and hands the manager the labels and the shop panel it works with. Interface is the entry point:
 * it lays the day plate, shop button, coin pop-up and day banner, then calls Shop and Verdict, and
 * Shop calls Offer for the three defences. Nothing is kept here between calls; what must be
 * reached later is stored in the manager's fields or wired as a click handler. Both the HUD and
 * the manager must therefore exist before Interface runs. Order of building also matters, because
 * later children of the canvas cover earlier ones.
 */
using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

public sealed partial class SurvivalScene
{
    /// <summary>
    /// Handed to InGameCanvas.Build for the help page. These are plain strings, not interpolated
    /// ones, so names in braces such as {Jump} reach it literally; adding a $ would make the
    /// compiler look for members with those names.
    /// </summary>
    static readonly string[] HelpLines =
    {
        "هر شب موجی از زامبی‌ها و سگ‌ها از دو سو می‌آیند؛ هر شب دو تا بیشتر.",
        "هر مرده سکه‌ای می‌اندازد؛ اسلحه را کنار بگذار، نزدیک برو و رویش بزن.",
        "در فروشگاه مین، تلهٔ کندکننده و تیربار بخر؛ تا باز است زمان می‌ایستد.",
        "آن را در کوله برگزین و روی زمین بزن تا همان‌جا کار گذاشته شود.",
        "رایانه: {WalkLeft} / {WalkRight} راه رفتن، {Jump} پرش، {Arm} اسلحه، Esc مکث.",
    };

    /// <summary>
    /// Anchors are fractions of the parent with y growing upward, so under Top a negative y offset
    /// moves a piece down from the upper edge.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The survival pieces on the HUD's canvas, then the in-game pages over everything.</summary>
    static void Interface(Scene scene, Ep3Hud hud, GamemanagerSurvive m)
    {
        var canvas = hud.canvas.transform;
        InventoryRow.Build(hud.canvas, 4, Top, new Vector2(0, -215));

        // the day, top centre
        var plate = MenuUi.Node(canvas, "day_plate", Top, new Vector2(0, -62), new Vector2(300, 96));
        MenuUi.Fill(plate, Ep3Hud.PanelColor, 30, false);
        // The word sits at x 60 and the number at x -55, so the plate reads right to left: "روز"
        // first, then the day.
        MenuUi.Label(plate.transform, "day_label", "روز", 44, Ep3Hud.Dim, new Vector2(0.5f, 0.5f), new Vector2(60, 2), new Vector2(130, 80), TextAnchor.MiddleCenter, FontStyle.Bold);
        var day = MenuUi.Label(plate.transform, "Text_Day", "1", 64, Ep3Hud.Ink, new Vector2(0.5f, 0.5f), new Vector2(-55, 2), new Vector2(130, 90), TextAnchor.MiddleCenter, FontStyle.Bold);
        // Digits must run left to right even though the interface around them is Persian; the
        // coin, price and stock labels switch this off too.
        day.rightToLeft = false;
        m.Text_Day = day;

        // the shop button, top right under the light button
        var open = MenuUi.Node(canvas, "Show_Survivepanel_shop", new Vector2(1, 1), new Vector2(-110, -285), new Vector2(150, 150));
        // A radius of 75 on a 150 square gives a full circle; the 140 face laid over it leaves a
        // rim 5 wide showing.
        var ring = MenuUi.Fill(open, Color.Hex("#f0a45a").WithAlpha(0.45f), 75);
        var face = MenuUi.Node(open.transform, "Show_Survivepanel_shop_face", Middle, Vector2.Zero, new Vector2(140, 140));
        MenuUi.Fill(face, Ep3Hud.ButtonColor, 70, false);
        MenuUi.Picture(open.transform, "Show_Survivepanel_shop_coin", new CoinPicture(), Middle, new Vector2(0, 16), new Vector2(62, 62), Color.white);
        MenuUi.Label(open.transform, "Show_Survivepanel_shop_label", "فروشگاه", 28, Ep3Hud.Ink, Middle, new Vector2(0, -42), new Vector2(150, 40), TextAnchor.MiddleCenter, FontStyle.Bold);
        var openButton = open.AddComponent<Button>();
        openButton.targetGraphic = ring;
        openButton.onClick.AddListener(m.Show_Survivepanel_shop);

        // the coin pop-up: child 0 shows "+1" for a second after each coin
        var money = MenuUi.Node(canvas, ObjectNames.uiMoney, Top, new Vector2(270, -62), new Vector2(200, 90));
        // Must be created before anything else under uiMoney, since the pop-up is known by its
        // child index. Coin and text hang below it, so switching this one object shows or hides
        // both.
        var pop = MenuUi.Node(money.transform, "uiMoney_plus", Middle, Vector2.Zero, new Vector2(200, 90));
        MenuUi.Picture(pop.transform, "uiMoney_coin", new CoinPicture(), Middle, new Vector2(50, 0), new Vector2(60, 60), Color.white);
        MenuUi.Label(pop.transform, "uiMoney_text", "+1", 56, Color.Hex("#ffd36a"), Middle, new Vector2(-30, 0), new Vector2(110, 80), TextAnchor.MiddleCenter, FontStyle.Bold).rightToLeft = false;
        pop.AddComponent<PopRise>();
        // Left inactive so that no "+1" stands on screen before a coin is taken.
        pop.SetActive(false);

        // a new day announced across the middle
        // between the inventory row and the survivor's head
        var bannerObject = MenuUi.Node(canvas, "day_banner", Middle, new Vector2(0, 140), new Vector2(900, 240));
        var banner = bannerObject.AddComponent<DayBanner>();
        banner.manager = m;
        // Both banner lines start empty and with alpha 0, so the banner is invisible until its
        // component gives them text and colour.
        banner.line = MenuUi.Label(bannerObject.transform, "day_banner_line", "", 120, Color.Hex("#f3d9b0").WithAlpha(0f), Middle, new Vector2(0, 30), new Vector2(900, 150), TextAnchor.MiddleCenter, FontStyle.Bold);
        banner.under = MenuUi.Label(bannerObject.transform, "day_banner_under", "", 44, Ep3Hud.Dim.WithAlpha(0f), Middle, new Vector2(0, -70), new Vector2(900, 70));

        Shop(canvas, m);
        Verdict(hud);
        // the death panel over the survival pieces, under the pause pages and the fade
        var dead = hud.Panel_dead.transform;
        // The detour through null takes the panel out of its place among its siblings, so the next
        // call adds it as the last child, above the shop built just before. Passing false keeps
        // its local layout instead of its world position.
        dead.SetParent(null, false);
        dead.SetParent(canvas, false);
        InGameCanvas.Build(hud.canvas, HelpLines);
    }

    /// <summary>The shop: money on top, the three defences with their prices and stock, buy and close buttons.</summary>
    static void Shop(Transform canvas, GamemanagerSurvive m)
    {
        // The panel is the whole modal that gets switched on and off; the card is the surface the
        // contents are laid on.
        var (panel, card) = MenuUi.Modal(canvas, "PanelshopSurvive", new Vector2(1500, 820));
        m.PanelshopSurvive = panel;
        var c = card.transform;
        MenuUi.Label(c, "shop_title", "فروشگاه", 84, MenuUi.Ink, Top, new Vector2(0, -85), new Vector2(800, 120), TextAnchor.MiddleCenter, FontStyle.Bold);

        var cash = MenuUi.Node(c, "shop_money", Top, new Vector2(0, -175), new Vector2(420, 76));
        MenuUi.Fill(cash, new Color(0, 0, 0, 0.35f), 28, false);
        MenuUi.Picture(cash.transform, "shop_money_coin", new CoinPicture(), Middle, new Vector2(120, 0), new Vector2(56, 56), Color.white);
        var money = MenuUi.Label(cash.transform, "txt_money", "0", 56, Color.Hex("#ffd36a"), Middle, new Vector2(-30, 0), new Vector2(240, 76), TextAnchor.MiddleCenter, FontStyle.Bold);
        money.rightToLeft = false;
        m.txt_money = money;

        // right to left as the interface reads: the mine, the trap, the turret
        m.txt_selectite_mmin = Offer(c, m, 0, ObjectNames.Mine, "مین", "هر دشمنی که پا رویش بگذارد می‌میرد",
            GamemanagerSurvive.PriceMine, "Get_min_shop", "txt_selectite_mmin", () => m.Get_min_shop(SurvivalTemplates.MinePicture));
        m.txt_selectite_trap = Offer(c, m, 1, ObjectNames.Trap, "تلهٔ کندکننده", "دشمنان را تا یک دقیقه کند می‌کند",
            GamemanagerSurvive.PriceTrap, "Get_trap_shop", "txt_selectite_trap", () => m.Get_trap_shop(SurvivalTemplates.TrapPicture));
        m.txt_selectite_gun = Offer(c, m, 2, ObjectNames.Turret, "تیربار", "دو دقیقه به هر دشمنی که جلویش بیاید شلیک می‌کند",
            GamemanagerSurvive.PriceTurret, "Get_Gun_shop", "txt_selectite_gun", () => m.Get_Gun_shop(SurvivalTemplates.TurretPicture));

        MenuUi.Button(c, "Close_Survivepanel_shop", "بازگشت به نبرد", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(480, 100),
            ButtonLook.Secondary, m.Close_Survivepanel_shop, 44);
        // Closed from the start; the manager already holds the panel, so it can be reached while
        // inactive.
        panel.SetActive(false);
    }

    /// <summary>
    /// Lays out one defence for sale and returns its stock label, the only piece the caller needs
    /// afterwards. The price is written once, here, and is not refreshed later.
    /// </summary>
    static Text Offer(Transform card, GamemanagerSurvive m, int slot, string key, string title, string blurb, int price,
        string buyName, string countName, Action buy)
    {
        // Slot 0 lands at 460, slot 1 at 0 and slot 2 at -460, leaving 40 between boxes 420 wide.
        // A fourth slot would fall at -920, past the card's half width of 750.
        float x = 460f - slot * 460f;
        var box = MenuUi.Node(card, "offer_" + key, Middle, new Vector2(x, -45), new Vector2(420, 420));
        MenuUi.Fill(box, new Color(0.02f, 0.03f, 0.04f, 0.6f), 26, false);
        var b = box.transform;
        MenuUi.Picture(b, "offer_" + key + "_picture", ItemPictures.For(key), Top, new Vector2(0, -85), new Vector2(140, 140), Color.white);
        MenuUi.Label(b, "offer_" + key + "_title", title, 46, MenuUi.Ink, Top, new Vector2(0, -185), new Vector2(400, 64), TextAnchor.MiddleCenter, FontStyle.Bold);
        MenuUi.Label(b, "offer_" + key + "_blurb", blurb, 28, MenuUi.DimInk, Top, new Vector2(0, -238), new Vector2(380, 70));
        var count = MenuUi.Label(b, countName, "+0", 40, Color.Hex("#9fe3a5"), new Vector2(1, 1), new Vector2(-55, -40), new Vector2(100, 56), TextAnchor.MiddleCenter, FontStyle.Bold);
        count.rightToLeft = false;
        // The button's own caption stays empty because its face is made of three children, read
        // from the right: the word at 95, the coin at 25, the price at -40.
        var buyButton = MenuUi.Button(b, buyName, "", new Vector2(0.5f, 0f), new Vector2(0, 64), new Vector2(300, 96), ButtonLook.Primary, buy, 40);
        var bt = buyButton.transform;
        MenuUi.Label(bt, buyName + "_price", NumberText.Of(price), 44, Color.Hex("#ffd36a"), Middle, new Vector2(-40, 2), new Vector2(110, 80), TextAnchor.MiddleCenter, FontStyle.Bold).rightToLeft = false;
        MenuUi.Picture(bt, buyName + "_coin", new CoinPicture(), Middle, new Vector2(25, 0), new Vector2(42, 42), Color.white);
        MenuUi.Label(bt, buyName + "_word", "خرید", 40, MenuUi.Ink, Middle, new Vector2(95, 2), new Vector2(110, 80), TextAnchor.MiddleCenter, FontStyle.Bold);
        return count;
    }

    /// <summary>The end-of-run verdict on the game manager's death panel, written as the panel shows.</summary>
    static void Verdict(Ep3Hud hud)
    {
        var p = hud.Panel_dead.transform;
        // The hint is optional: if the panel has no such child, or it carries no Text, the wording
        // is left alone and the verdict is still added.
        var hint = p.Find("txt_dead_hint")?.gameObject.GetComponent<Text>();
        if (hint is not null) hint.text = "شب تمام شد؛ دوباره از روز اول";
        var verdict = MenuUi.Label(p, "txtmassage", "", 72, Color.Hex("#f0a45a"), Middle, new Vector2(0, -210), new Vector2(1400, 120), TextAnchor.MiddleCenter, FontStyle.Bold);
        // Added to the label's own object, so the component sits beside the Text it goes with; the
        // label is empty until then.
        verdict.gameObject.AddComponent<txtmassage>();
    }
}

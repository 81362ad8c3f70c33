using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The controls page: a card listing every action, right to left: its name, its key (a button that
/// waits for the new key) and its pad button (a button that waits for the new pad button, shown as
/// the button's cap). The settings open it from a button at the top corner; the pause page opens the
/// same card over play.
/// </summary>
public static class ControlsPage
{
    public const string PanelName = "panel_controls";
    public const string OpenName = "btn_controls";
    public const string RestoreName = "btn_controls_restore";
    public const string BackName = "btn_back_controls";

    /// <summary>The key button of an action, "key_Jump" and so on.</summary>
    public static string KeyButtonName(ControlAction a) => "key_" + a;

    /// <summary>The pad button cell of an action, "pad_Jump" and so on.</summary>
    public static string PadButtonName(ControlAction a) => "pad_" + a;

    /// <summary>The page with its open button at the top corner (the settings).</summary>
    public static ControlsMenu Build(Transform canvas, AudioSource? click)
    {
        var menu = BuildPage(canvas, click);
        MenuUi.Button(canvas, OpenName, ControlsTexts.Open, new Vector2(1f, 1f), new Vector2(-230, -110), new Vector2(340, 96),
            ButtonLook.Secondary, menu.Open, 40);
        return menu;
    }

    const float RowHeight = 70f, Top = 292f, NameX = 330f, KeyX = -90f, PadX = -420f, CellWidth = 260f;

    /// <summary>The page alone, hidden; something else opens it.</summary>
    public static ControlsMenu BuildPage(Transform canvas, AudioSource? click)
    {
        var menu = canvas.gameObject.AddComponent<ControlsMenu>();
        menu.click = click;
        menu.hintText = ControlsTexts.Hint;
        menu.waitText = ControlsTexts.Waiting;
        menu.waitPadText = ControlsTexts.WaitingPad;
        menu.mouseText = ControlsTexts.Mouse;

        var (panel, card) = MenuUi.Modal(canvas, PanelName, new Vector2(1240, 1010));
        var c = card.transform;
        var mid = new Vector2(0.5f, 0.5f);
        MenuUi.Label(c, "controls_title", ControlsTexts.Title, 64, MenuUi.Ink, new Vector2(0.5f, 1f), new Vector2(0, -72), new Vector2(900, 90),
            TextAnchor.MiddleCenter, FontStyle.Bold);
        // column heads, right to left: action, keyboard, gamepad
        Head(c, "controls_head_action", ControlsTexts.Action, new Vector2(NameX, Top + 58));
        Head(c, "controls_head_key", ControlsTexts.Keyboard, new Vector2(KeyX, Top + 58));
        Head(c, "controls_head_pad", ControlsTexts.Gamepad, new Vector2(PadX, Top + 58));
        for (int i = 0; i < ControlBindings.Count; i++)
        {
            var action = (ControlAction)i;
            float y = Top - i * RowHeight;
            // every other row on a faint band, so a name finds its cells across the card
            if (i % 2 == 0) MenuUi.Fill(MenuUi.Node(c, "controls_band_" + action, mid, new Vector2(0, y), new Vector2(1140, RowHeight - 4)),
                    new Color(0.6f, 0.75f, 0.9f, 0.045f), 16, false);
            MenuUi.Label(c, "controls_name_" + action, ControlsTexts.Actions[i], 36, MenuUi.Ink, mid, new Vector2(NameX, y), new Vector2(460, RowHeight),
                TextAnchor.MiddleRight);
            menu.keyLabels[i] = KeyCell(c, menu, action, y);
            PadCell(c, menu, action, y);
        }
        menu.hint = MenuUi.Label(c, "controls_hint", ControlsTexts.Hint, 30, MenuUi.DimInk, new Vector2(0.5f, 0f), new Vector2(0, 158),
            new Vector2(1100, 56));
        var bottom = new Vector2(0.5f, 0f);
        MenuUi.Button(c, RestoreName, ControlsTexts.Restore, bottom, new Vector2(200, 84), new Vector2(480, 92), ButtonLook.Secondary,
            menu.RestoreDefaults, 38);
        MenuUi.Button(c, BackName, MenuTexts.Back, bottom, new Vector2(-260, 84), new Vector2(320, 92), ButtonLook.Primary, menu.Close, 40);
        ModalPanel.On(panel);
        panel.SetActive(false);
        menu.panel = panel;
        return menu;
    }

    static Text KeyCell(Transform c, ControlsMenu menu, ControlAction action, float y)
    {
        var mid = new Vector2(0.5f, 0.5f);
        var cell = new Vector2(CellWidth, RowHeight - 12);
        Text label;
        if (ControlBindings.Rebindable(action))
        {
            int index = (int)action;
            var b = MenuUi.Button(c, KeyButtonName(action), "", mid, new Vector2(KeyX, y), cell, ButtonLook.Secondary, () => menu.BeginRebind(index), 34);
            label = b.GetComponent<ButtonLabelDim>()!.label!;
        }
        else
        {
            // the way back is not rebound (it is what cancels a rebinding), fire is the mouse's
            label = MenuUi.Label(c, KeyButtonName(action), "", 32, MenuUi.DimInk, mid, new Vector2(KeyX, y), cell);
        }
        label.rightToLeft = action == ControlAction.Fire;
        return label;
    }

    static void PadCell(Transform c, ControlsMenu menu, ControlAction action, float y)
    {
        var mid = new Vector2(0.5f, 0.5f);
        var cell = new Vector2(CellWidth, RowHeight - 12);
        Transform holder;
        if (ControlBindings.PadRebindable(action))
        {
            int index = (int)action;
            holder = MenuUi.Button(c, PadButtonName(action), "", mid, new Vector2(PadX, y), cell, ButtonLook.Secondary, () => menu.BeginPadRebind(index), 34)
                .transform;
        }
        else holder = MenuUi.Node(c, PadButtonName(action), mid, new Vector2(PadX, y), cell).transform;
        var badge = MenuUi.Picture(holder, PadButtonName(action) + "_badge", new PadBadgePicture(action), mid, Vector2.Zero, new Vector2(CellWidth - 40, 50),
            ControlBindings.PadRebindable(action) ? Color.white : new Color(1, 1, 1, 0.7f));
        // the cap's letter over the badge; "..." in its place while a new button is awaited
        var label = MenuUi.Label(holder, PadButtonName(action) + "_cap", "", 28, MenuUi.Ink, mid, new Vector2(0, 1), cell, TextAnchor.MiddleCenter,
            FontStyle.Bold);
        label.rightToLeft = false;
        menu.padBadges[(int)action] = badge.gameObject;
        menu.padLabels[(int)action] = label;
    }

    static void Head(Transform c, string name, string text, Vector2 at) =>
        MenuUi.Label(c, name, text, 34, MenuUi.Ember, new Vector2(0.5f, 0.5f), at, new Vector2(360, 60), TextAnchor.MiddleCenter, FontStyle.Bold);
}

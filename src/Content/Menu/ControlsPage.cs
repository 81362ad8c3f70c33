using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The settings' controls page: a button at the top corner opens a card listing every action, right
/// to left: its name, its key (a button that waits for the new key) and its pad button.
/// </summary>
public static class ControlsPage
{
    public const string PanelName = "panel_controls";
    public const string OpenName = "btn_controls";
    public const string RestoreName = "btn_controls_restore";
    public const string BackName = "btn_back_controls";

    /// <summary>The key button of an action, "key_Jump" and so on.</summary>
    public static string KeyButtonName(ControlAction a) => "key_" + a;

    public static ControlsMenu Build(Transform canvas, AudioSource click)
    {
        var menu = canvas.gameObject.AddComponent<ControlsMenu>();
        menu.click = click;
        menu.hintText = ControlsTexts.Hint;
        menu.waitText = ControlsTexts.Waiting;
        MenuUi.Button(canvas, OpenName, ControlsTexts.Open, new Vector2(1f, 1f), new Vector2(-230, -110), new Vector2(340, 96),
            ButtonLook.Secondary, menu.Open, 40);

        const float rowHeight = 78f, top = 290f;
        var (panel, card) = MenuUi.Modal(canvas, PanelName, new Vector2(1240, 980));
        var c = card.transform;
        var mid = new Vector2(0.5f, 0.5f);
        MenuUi.Label(c, "controls_title", ControlsTexts.Title, 64, MenuUi.Ink, new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(900, 90),
            TextAnchor.MiddleCenter, FontStyle.Bold);
        // column heads, right to left: action, keyboard, gamepad
        Head(c, "controls_head_action", ControlsTexts.Action, new Vector2(330, top + 62));
        Head(c, "controls_head_key", ControlsTexts.Keyboard, new Vector2(-90, top + 62));
        Head(c, "controls_head_pad", ControlsTexts.Gamepad, new Vector2(-410, top + 62));
        for (int i = 0; i < ControlBindings.Count; i++)
        {
            var action = (ControlAction)i;
            float y = top - i * rowHeight;
            MenuUi.Label(c, "controls_name_" + action, ControlsTexts.Actions[i], 38, MenuUi.Ink, mid, new Vector2(330, y), new Vector2(460, rowHeight),
                TextAnchor.MiddleRight);
            Text keyLabel;
            if (ControlBindings.Rebindable(action))
            {
                int index = i;
                var b = MenuUi.Button(c, KeyButtonName(action), "", mid, new Vector2(-90, y), new Vector2(260, rowHeight - 12),
                    ButtonLook.Secondary, () => menu.BeginRebind(index), 36);
                keyLabel = b.GetComponent<ButtonLabelDim>()!.label!;
            }
            else
            {
                // the way back is not rebound: it is what cancels a rebinding
                keyLabel = MenuUi.Label(c, KeyButtonName(action), "", 36, MenuUi.DimInk, mid, new Vector2(-90, y), new Vector2(260, rowHeight));
            }
            keyLabel.rightToLeft = false;
            menu.keyLabels[i] = keyLabel;
            MenuUi.Label(c, "controls_pad_" + action, ControlsTexts.Pad(ControlBindings.PadButton(action)), 36, MenuUi.DimInk, mid,
                new Vector2(-410, y), new Vector2(260, rowHeight));
        }
        menu.hint = MenuUi.Label(c, "controls_hint", ControlsTexts.Hint, 32, MenuUi.DimInk, new Vector2(0.5f, 0f), new Vector2(0, 162),
            new Vector2(1100, 60));
        var bottom = new Vector2(0.5f, 0f);
        MenuUi.Button(c, RestoreName, ControlsTexts.Restore, bottom, new Vector2(200, 90), new Vector2(480, 96), ButtonLook.Secondary,
            menu.RestoreDefaults, 38);
        MenuUi.Button(c, BackName, MenuTexts.Back, bottom, new Vector2(-260, 90), new Vector2(320, 96), ButtonLook.Primary, menu.Close, 40);
        panel.SetActive(false);
        menu.panel = panel;
        return menu;
    }

    static void Head(Transform c, string name, string text, Vector2 at) =>
        MenuUi.Label(c, name, text, 34, MenuUi.Ember, new Vector2(0.5f, 0.5f), at, new Vector2(360, 60), TextAnchor.MiddleCenter, FontStyle.Bold);
}

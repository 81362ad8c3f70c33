using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// A pad button drawn as its cap: a round face button with its colour ring, a shoulder or trigger cap,
/// a stick, a small menu pill, or the d-pad's cross with the bound arm lit. Given an action it follows
/// that action's binding as it changes; the button's letter is a text laid over it.
/// </summary>
public sealed class PadBadgePicture : UiPicture
{
    static readonly Color Cap = Color.Hex("#141c24");
    static readonly Color CapEdge = new(0.72f, 0.8f, 0.87f, 0.55f);
    static readonly Color Lit = Color.Hex("#f0a45a");
    static readonly Color Green = Color.Hex("#5bb36a"), Red = Color.Hex("#d0584e"), Blue = Color.Hex("#4d8fd6"), Yellow = Color.Hex("#e0b84a");

    public ControlAction? action;
    public GamepadButton button;

    public PadBadgePicture(ControlAction a)
    {
        action = a;
        name = "pad_badge";
    }

    public PadBadgePicture(GamepadButton b)
    {
        button = b;
        name = "pad_badge";
    }

    public override void Draw(DrawList list, Vector2 center, Vector2 size, Color tint) =>
        DrawButton(list, center, size, tint, action is { } a ? ControlBindings.PadButton(a) : button);

    /// <summary>The cap of a pad button in a box (window pixels, top-left origin), its height deciding the scale.</summary>
    public static void DrawButton(DrawList list, Vector2 center, Vector2 size, Color tint, GamepadButton b)
    {
        float h = Math.Min(size.Y, size.X);
        switch (ControlBindings.PadBadgeOf(b))
        {
            case PadBadge.Face:
                list.Circle(center, h * 0.5f, Ring(b) * tint);
                list.Circle(center, h * 0.5f - Math.Max(2f, h * 0.08f), Cap * tint);
                break;
            case PadBadge.Shoulder:
                Plate(list, center, new Vector2(h * 1.6f, h * 0.72f), h * 0.3f, tint);
                break;
            case PadBadge.Trigger:
                // a trigger is taller, rounded on top, squarer below
                Plate(list, center, new Vector2(h * 1.25f, h * 0.95f), h * 0.36f, tint);
                list.Rect(center + new Vector2(0, h * 0.38f), new Vector2(h * 0.9f, Math.Max(1.5f, h * 0.05f)), CapEdge * tint);
                break;
            case PadBadge.Stick:
                list.Circle(center, h * 0.5f, CapEdge * tint);
                list.Circle(center, h * 0.44f, Cap * tint);
                list.Circle(center, h * 0.3f, CapEdge.WithAlpha(0.3f) * tint);
                list.Circle(center, h * 0.25f, Cap * tint);
                break;
            case PadBadge.Menu:
                Plate(list, center, new Vector2(h * 1.9f, h * 0.62f), h * 0.31f, tint);
                break;
            default:
                Cross(list, center, h, tint, b);
                break;
        }
    }

    static Color Ring(GamepadButton b) => b switch
    {
        GamepadButton.South => Green,
        GamepadButton.East => Red,
        GamepadButton.West => Blue,
        _ => Yellow,
    };

    static void Plate(DrawList list, Vector2 center, Vector2 size, float radius, Color tint)
    {
        list.RoundedRect(center, size, radius, CapEdge * tint);
        float e = Math.Max(2f, size.Y * 0.07f);
        list.RoundedRect(center, size - new Vector2(2 * e, 2 * e), Math.Max(0f, radius - e), Cap * tint);
    }

    static void Cross(DrawList list, Vector2 center, float h, Color tint, GamepadButton lit)
    {
        float arm = h * 0.36f, e = Math.Max(2f, h * 0.06f);
        list.RoundedRect(center, new Vector2(h, arm), arm * 0.2f, CapEdge * tint);
        list.RoundedRect(center, new Vector2(arm, h), arm * 0.2f, CapEdge * tint);
        list.Rect(center, new Vector2(h - 2 * e, arm - 2 * e), Cap * tint);
        list.Rect(center, new Vector2(arm - 2 * e, h - 2 * e), Cap * tint);
        // the bound arm, lit from the hub outwards
        float reach = (h - arm) * 0.5f - e;
        var dir = lit switch
        {
            GamepadButton.DpadUp => new Vector2(0, -1),
            GamepadButton.DpadDown => new Vector2(0, 1),
            GamepadButton.DpadLeft => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        var at = center + dir * (arm * 0.5f + reach * 0.5f);
        var litSize = dir.X != 0 ? new Vector2(reach, arm - 2 * e) : new Vector2(arm - 2 * e, reach);
        list.Rect(at, litSize, Lit * tint);
    }
}

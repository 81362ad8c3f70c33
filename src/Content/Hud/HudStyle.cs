using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The one look of the in-play interface: dark glass panels with a thin cold edge of light, light ink,
/// one type scale (sizes in canvas units of the 1920×1080 reference), round touch buttons.
/// </summary>
public static class HudStyle
{
    public static readonly Color Glass = new(0.03f, 0.045f, 0.06f, 0.74f);
    public static readonly Color Edge = new(0.72f, 0.82f, 0.9f, 0.3f);
    public static readonly Color Ink = Color.Hex("#e8eef2");
    public static readonly Color Dim = Color.Hex("#9fb0bc");

    // the type scale: a caption, body text, a label on a button, a title, a banner
    public const float Caption = 30, Body = 36, Label = 46, Title = 70, Banner = 120;

    public const float EdgeWidth = 2.5f;

    /// <summary>A glass panel: the edge, and the face inside it (returned second) for the content.</summary>
    public static (GameObject edge, GameObject face) Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float radius)
    {
        var edge = MenuUi.Node(parent, name, anchor, position, size);
        MenuUi.Fill(edge, Edge, radius, false);
        var face = MenuUi.Stretch(edge.transform, name + "_face", EdgeWidth);
        MenuUi.Fill(face, Glass, Math.Max(0f, radius - EdgeWidth), false);
        return (edge, face);
    }

    /// <summary>WCAG contrast ratio of two opaque colours (1 to 21).</summary>
    public static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>A translucent colour laid over an opaque one.</summary>
    public static Color Over(Color top, Color under)
        => new(top.r * top.a + under.r * (1 - top.a), top.g * top.a + under.g * (1 - top.a), top.b * top.a + under.b * (1 - top.a), 1f);

    static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}

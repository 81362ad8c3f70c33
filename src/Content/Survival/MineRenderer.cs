using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>A half-buried pressure mine: a dark steel dish with a cap, a rim of moonlight and a slow red telltale.</summary>
public sealed class MineRenderer : Renderer
{
    /// <summary>Where the mine sits, in its own units (its object floats above the ground it was planted on).</summary>
    public Vector2 foot = new(0, -3f);

    public override void Draw(DrawList list)
    {
        var p = transform.position2 + foot;
        list.SetSorting(sortingLayer, sortingOrder, transform.position.Z);
        list.Ellipse(p + new Vector2(0, 0.02f), new Vector2(1.05f, 0.16f), Color.Hex("#050606"));
        list.Ellipse(p + new Vector2(0, 0.16f), new Vector2(0.85f, 0.22f), Color.Hex("#20272a"));
        list.Ellipse(p + new Vector2(0.05f, 0.22f), new Vector2(0.7f, 0.12f), Color.Hex("#3b474b"));
        list.RoundedRect(p + new Vector2(0, 0.36f), new Vector2(0.5f, 0.22f), 0.08f, Color.Hex("#2b3336"));
        list.Rect(p + new Vector2(0.06f, 0.45f), new Vector2(0.36f, 0.04f), Color.Hex("#7d9aa3").WithAlpha(0.6f));
        // the telltale blinks about once a second
        float t = Time.time;
        bool on = (t % 1.1f) < 0.18f;
        var led = p + new Vector2(0.32f, 0.3f);
        list.Circle(led, 0.05f, on ? Color.Hex("#ff3a2a") : Color.Hex("#4a0f0b"));
        if (on)
        {
            list.blend = BlendMode.Additive;
            list.Circle(led, 0.32f, new Color(1f, 0.15f, 0.08f, 0.35f));
            list.Circle(led, 0.14f, new Color(1f, 0.4f, 0.3f, 0.6f));
            list.blend = BlendMode.Alpha;
        }
    }
}

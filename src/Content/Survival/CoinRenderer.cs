/*
 * Draws a dropped coin from a single clock, age, which Update advances and which drives the bob,
 * the turn, the glint and the blinking. Visible decides whether the coin shows at this moment;
 * Update uses it to darken the optional glow light and Draw to skip the coin, so both blink
 * together. Removing the coin is not done here: only the Lifetime constant of timedestroymoney is
 * read, to time the warning.
 */
using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

/// <summary>A gold coin turning in the air above the spot it fell, bobbing, with a glint; it blinks in its last 3 s.</summary>
public sealed class CoinRenderer : Renderer
{
    public Light2D? glow;
    float age;

    public override void Update()
    {
        age += Time.deltaTime;
        if (glow is not null) glow.intensity = Visible ? 0.55f + 0.15f * MathF.Sin(age * 6f) : 0f;
    }

    /// <summary>
    /// In the last 3 seconds it blinks six times a second, shown for 0.6 of each cycle, about 0.1 s
    /// on and 0.07 s off.
    /// </summary>
    bool Visible => age < timedestroymoney.Lifetime - 3f || (age * 6f) % 1f < 0.6f;

    public override void Draw(DrawList list)
    {
        if (!Visible) return;
        var p = transform.position2 + new Vector2(0, 0.15f * MathF.Sin(age * 2.6f));
        float turn = MathF.Cos(age * 4f);
        // The width fakes the turn: 0.45, equal to the height, when face on, and 0.12 edge on, so
        // the coin never vanishes.
        float w = 0.12f + 0.33f * MathF.Abs(turn);
        list.SetSorting(sortingLayer, sortingOrder, transform.position.Z);
        list.Ellipse(p + new Vector2(0.05f, 0), new Vector2(w, 0.45f), Color.Hex("#7a4d0c"));
        list.Ellipse(p, new Vector2(w, 0.45f), Color.Hex("#e8b23a"));
        list.Ellipse(p, new Vector2(w * 0.72f, 0.33f), Color.Hex("#c98a1c"));
        // The raised bar is dropped once the coin is nearly edge on, when |turn| falls below about
        // 0.39.
        if (w > 0.25f) list.Rect(p, new Vector2(w * 0.22f, 0.3f), Color.Hex("#f6d77a"));
        list.blend = BlendMode.Additive;
        float glint = MathF.Max(0f, MathF.Sin(age * 4f + 0.6f));
        list.Circle(p + new Vector2(w * 0.4f * turn, 0.24f), 0.1f + 0.12f * glint, new Color(1f, 0.95f, 0.7f, 0.7f * glint));
        list.Circle(p, 0.9f, new Color(1f, 0.75f, 0.25f, 0.12f));
        // Back to normal blending, since a black shadow added to the picture would not show.
        list.blend = BlendMode.Alpha;
        // the shadow on the ground
        list.Ellipse(new Vector2(p.X, transform.position.Y - 1.45f), new Vector2(0.35f, 0.06f), new Color(0, 0, 0, 0.5f));
    }
}

/*
 * Draws the ring as 18 straight pieces of 15 degrees each, starting at the mark's angle in
 * degrees, or at 0 without a mark. The mark only changes its angle; the ring is worked out again
 * on each draw.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>The saving mark's ring: three quarters of a circle whose tail fades, turned by the mark.</summary>
public sealed class SavingRingPicture : UiPicture
{
    const int Segments = 18;
    public SavingMark? mark;

    public SavingRingPicture() => name = "saving_ring";

    public override void Draw(DrawList list, Vector2 center, Vector2 size, Color tint)
    {
        float r = Math.Min(size.X, size.Y) * 0.4f;
        float w = Math.Max(2f, r * 0.22f);
        float start = (mark?.angle ?? 0f) * MathF.PI / 180f;
        const float Sweep = MathF.PI * 1.5f;
        var prev = center + new Vector2(MathF.Cos(start), MathF.Sin(start)) * r;
        for (int i = 1; i <= Segments; i++)
        {
            float t = i / (float)Segments;
            float a = start - Sweep * t;
            var p = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            // Opacity falls with t, from about 95% of the tint on the first piece to 15% on the
            // last.
            list.Line(prev, p, w, tint.WithAlpha(tint.a * (1f - t * 0.85f)));
            prev = p;
        }
    }
}

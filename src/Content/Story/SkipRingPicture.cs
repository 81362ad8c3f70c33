using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>The ring that fills while a skip key is held: a faint track and the held share drawn over it; nothing while not held.</summary>
public sealed class SkipRingPicture : UiPicture
{
    const int Segments = 32;
    public TalkSkipHold? hold;

    public SkipRingPicture() => name = "skip_ring";

    public override void Draw(DrawList list, Vector2 center, Vector2 size, Color tint)
    {
        float fill = hold is null ? 0f : Math.Clamp(hold.fill, 0f, 1f);
        if (fill <= 0f) return;
        float r = Math.Min(size.X, size.Y) * 0.4f;
        float w = Math.Max(2f, r * 0.2f);
        int lit = Math.Max(1, (int)MathF.Ceiling(fill * Segments));
        // from the top, clockwise on screen (window y grows downwards)
        var prev = center + new Vector2(0f, -r);
        for (int i = 1; i <= Segments; i++)
        {
            float a = -MathF.PI / 2f + MathF.Tau * i / Segments;
            var p = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            list.Line(prev, p, w, i <= lit ? tint : tint.WithAlpha(tint.a * 0.2f));
            prev = p;
        }
    }
}

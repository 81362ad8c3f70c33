using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// One side of a steel truss from <see cref="x0"/> to <see cref="x1"/>: top and bottom chords, a post
/// every panel and a cross of braces in each, drawn as lines with a thin cold rim on their upper
/// edge. Only the panels in view are drawn.
/// </summary>
public sealed class TrussRenderer : Renderer
{
    public float x0, x1;
    /// <summary>World height of the bottom chord and the truss's height above it.</summary>
    public float baseY, height = 14f;
    public float panel = 12f;
    public float chord = 0.9f, post = 0.55f, brace = 0.35f;
    public Color color = Color.Hex("#0b1215");
    public Color rim = Color.clear;
    /// <summary>Panels to leave out (a span that has fallen), as a bit per panel.</summary>
    public ulong missing;

    public override void Draw(DrawList list)
    {
        var cam = Camera.main;
        if (cam is null) return;
        list.SetSorting(sortingLayer, sortingOrder, transform.position.Z);
        float left = cam.center.X - cam.halfWidth - panel, right = cam.center.X + cam.halfWidth + panel;
        float top = baseY + height;
        float a = MathF.Max(x0, left), b = MathF.Min(x1, right);
        if (b <= a) return;
        Beam(list, new Vector2(a, top), new Vector2(b, top), chord);
        Beam(list, new Vector2(a, baseY), new Vector2(b, baseY), chord);
        int n = (int)MathF.Ceiling((x1 - x0) / panel);
        for (int i = 0; i < n; i++)
        {
            float p0 = x0 + i * panel, p1 = MathF.Min(x1, p0 + panel);
            if (p1 < left || p0 > right) continue;
            if (i < 64 && (missing & (1UL << i)) != 0) continue;
            Beam(list, new Vector2(p0, baseY), new Vector2(p0, top), post);
            Beam(list, new Vector2(p0, baseY), new Vector2(p1, top), brace);
            Beam(list, new Vector2(p0, top), new Vector2(p1, baseY), brace);
        }
        if (x1 <= right) Beam(list, new Vector2(x1, baseY), new Vector2(x1, top), post);
    }

    void Beam(DrawList list, Vector2 from, Vector2 to, float thickness)
    {
        if (rim.a > 0f) list.Line(from + new Vector2(0.05f, 0.08f), to + new Vector2(0.05f, 0.08f), thickness, rim);
        list.Line(from, to, thickness, color);
    }
}

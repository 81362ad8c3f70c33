using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// A camp fire drawn from code, origin at its base: crossed logs over a glowing bed, and four layers
/// of flame tongues (deep red outside, white-yellow at the core) that lick and sway on noise.
/// </summary>
public sealed class FireRenderer : Renderer
{
    public float width = 3.4f;
    public float height = 4.6f;
    public int seed = 11;
    /// <summary>Flicker speed: tongue heights change this many times a second, roughly.</summary>
    public float speed = 3.2f;

    static readonly Color Log = Color.Hex("#120a07");
    static readonly Color LogRim = new(1f, 0.45f, 0.15f, 0.55f);
    static readonly Color Bed = new(1f, 0.36f, 0.08f, 0.85f);

    // per layer: colour, share of width, share of height, tongues, additive
    static readonly (Color color, float w, float h, int n, bool add)[] Layers =
    {
        (new Color(0.62f, 0.1f, 0.04f, 0.8f), 1.0f, 1.0f, 7, false),
        (new Color(0.95f, 0.34f, 0.06f, 0.8f), 0.82f, 0.8f, 6, true),
        (new Color(1f, 0.62f, 0.18f, 0.85f), 0.6f, 0.58f, 5, true),
        (new Color(1f, 0.9f, 0.62f, 0.9f), 0.34f, 0.34f, 3, true),
    };

    readonly Vector2[] pts = new Vector2[16];

    public override void Draw(DrawList list)
    {
        var p = transform.position;
        var s = transform.lossyScale;
        var o = new Vector2(p.X, p.Y);
        float sx = MathF.Abs(s.X), sy = MathF.Abs(s.Y);
        float t = (float)Time.time;
        list.SetSorting(sortingLayer, sortingOrder, p.Z);
        list.material = null;

        // the bed of embers under the logs
        list.blend = BlendMode.Additive;
        float bedPulse = 0.85f + 0.15f * Noise.Perlin(t * 2.1f, seed + 40);
        list.Ellipse(o + new Vector2(0, 0.18f * sy), new Vector2(width * 0.55f * sx, 0.32f * sy), Bed.WithAlpha(Bed.a * bedPulse));
        list.blend = BlendMode.Alpha;

        // crossed logs, lit from the flames above
        LogPiece(list, o, new Vector2(-1.75f, 0.05f), new Vector2(1.45f, 0.62f), 0.24f, sx, sy);
        LogPiece(list, o, new Vector2(1.8f, 0.08f), new Vector2(-1.35f, 0.58f), 0.26f, sx, sy);
        LogPiece(list, o, new Vector2(-0.6f, 0.0f), new Vector2(0.9f, 0.12f), 0.2f, sx, sy);

        for (int l = 0; l < Layers.Length; l++)
        {
            var (color, lw, lh, n, add) = Layers[l];
            list.blend = add ? BlendMode.Additive : BlendMode.Alpha;
            float span = width * lw;
            for (int i = 0; i < n; i++)
            {
                float u = n == 1 ? 0.5f : i / (float)(n - 1);
                // tongues in the middle stand tallest
                float middle = 1f - MathF.Abs(u - 0.5f) * 1.2f;
                float x = (u - 0.5f) * span;
                int k = seed + l * 17 + i * 5;
                float lick = 0.62f + 0.38f * (0.5f + 0.5f * Noise.Perlin(t * speed + i * 1.7f, k));
                float h = height * lh * middle * lick;
                float bw = span / n * 1.35f + 0.25f;
                float sway = 0.35f * lh * Noise.Perlin(t * speed * 0.7f + i, k + 3) + 0.12f * MathF.Sin(t * 1.3f + i);
                Tongue(list, o, x * sx, 0.25f * sy, bw * sx, h * sy, sway * sx, color);
            }
        }
        list.blend = BlendMode.Alpha;
    }

    void LogPiece(DrawList list, Vector2 o, Vector2 a, Vector2 b, float r, float sx, float sy)
    {
        var from = o + new Vector2(a.X * sx, a.Y * sy);
        var to = o + new Vector2(b.X * sx, b.Y * sy);
        list.Capsule(from + new Vector2(0, 0.06f * sy), to + new Vector2(0, 0.06f * sy), r * sy, LogRim);
        list.Capsule(from, to, r * sy, Log);
    }

    static readonly float[] Heights = { 0f, 0.14f, 0.34f, 0.54f, 0.72f, 0.88f };
    static readonly float[] Widths = { 0.86f, 1f, 0.9f, 0.7f, 0.46f, 0.22f };

    /// <summary>A tongue of flame as a fan from a point inside it: round at the base, a curling tip.</summary>
    void Tongue(DrawList list, Vector2 o, float x, float y, float bw, float h, float sway, Color c)
    {
        if (h <= 0.05f) return;
        var b = o + new Vector2(x, y);
        int n = Heights.Length;
        pts[0] = b + new Vector2(sway * 0.1f, h * 0.25f);
        pts[1] = b + new Vector2(0, -0.1f);
        // counter-clockwise: up the right side to the tip, down the left side
        for (int i = 0; i < n; i++)
        {
            float f = Heights[i];
            pts[2 + i] = b + new Vector2(bw * 0.5f * Widths[i] + sway * f * f, h * f);
        }
        pts[2 + n] = b + new Vector2(sway, h);
        for (int i = n - 1; i >= 0; i--)
        {
            float f = Heights[i];
            pts[2 + n + (n - i)] = b + new Vector2(-bw * 0.5f * Widths[i] + sway * f * f, h * f);
        }
        pts[3 + 2 * n] = pts[1];
        list.Polygon(new ReadOnlySpan<Vector2>(pts, 0, 4 + 2 * n), c);
    }
}

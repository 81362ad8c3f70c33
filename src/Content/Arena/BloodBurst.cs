using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// A blood splash: droplets thrown out from where it is shown, falling and thinning over half a
/// second; or, as a ground mark, a dark stain that spreads and stays until it is hidden.
/// </summary>
public sealed class BloodBurst : Renderer
{
    public bool groundMark;
    public int droplets = 9;
    public Color color = Color.Hex("#7d0e0a");
    double shownAt;
    int seed;

    public override void OnEnable()
    {
        shownAt = Engine.Current?.time ?? 0;
        seed = (int)(Rng.value * 1000f);
    }

    public override void Draw(DrawList list)
    {
        float t = (float)((Engine.Current?.time ?? 0) - shownAt);
        var p = transform.position2;
        float facing = transform.lossyScale.X < 0 ? -1f : 1f;
        list.SetSorting(sortingLayer, sortingOrder, transform.position.Z);
        if (groundMark)
        {
            float grow = Math.Min(1f, t / 0.3f);
            list.Ellipse(p, new Vector2(0.9f * grow + 0.1f, 0.12f), color.WithAlpha(0.85f));
            list.Ellipse(p + new Vector2(0.5f * facing, 0), new Vector2(0.35f * grow, 0.07f), color.WithAlpha(0.7f));
            return;
        }
        float life = 0.55f;
        if (t > life) return;
        float fade = 1f - t / life;
        for (int i = 0; i < droplets; i++)
        {
            // the same droplets every frame of one showing: angles from a small hash
            float h = Hash(seed * 31 + i);
            float angle = (h - 0.5f) * 2.2f;
            float speed = 3f + 5f * Hash(seed * 17 + i * 7);
            var dir = new Vector2(MathF.Cos(angle) * facing, MathF.Sin(angle));
            var at = p + dir * speed * t + new Vector2(0, -6f * t * t);
            list.Circle(at, (0.16f - 0.08f * h) * (0.5f + fade * 0.5f), color.WithAlpha(fade));
        }
        list.Circle(p, 0.35f * fade, color.WithAlpha(0.8f * fade));
    }

    static float Hash(int n)
    {
        uint x = (uint)n * 2654435761u;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return (x & 0xffff) / 65535f;
    }
}

/*
 * Recycles a fixed set of puffs: Awake spreads their ages, Update advances and wraps them, and
 * Draw derives place, size and opacity from age alone.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Soft puffs of smoke that climb from the flames, swell, lean with the air and thin out.</summary>
public sealed class SmokeColumn : Renderer
{
    /// <summary>
    /// Read by Awake to size the arrays; raising it afterwards would make Update and Draw index
    /// past their ends.
    /// </summary>
    public int count = 12;
    public float rise = 1.1f;
    /// <summary>
    /// Seconds per climb; it is a divisor in Draw, so it must stay above zero.
    /// </summary>
    public float life = 7f;
    public Color color = new(0.1f, 0.11f, 0.14f, 0.3f);

    float[] age = Array.Empty<float>();
    float[] drift = Array.Empty<float>();
    ArtTexture? puff;

    public override void Awake()
    {
        puff = ArtKit.Glow(1.2f);
        age = new float[count];
        drift = new float[count];
        var rng = new GameRandom(41);
        for (int i = 0; i < count; i++)
        {
            // Even spacing fills the column from the first frame: with 12 puffs and 7 seconds,
            // ages run 0, 0.58, 1.17 and so on.
            age[i] = life * i / count;
            drift[i] = rng.Range(-0.25f, 0.25f);
        }
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < count; i++)
        {
            age[i] += dt;
            if (age[i] >= life) age[i] -= life;
        }
    }

    public override void Draw(DrawList list)
    {
        if (puff is null) return;
        var p = transform.position;
        list.SetSorting(sortingLayer, sortingOrder, p.Z);
        float t = (float)Time.time;
        for (int i = 0; i < count; i++)
        {
            float k = age[i] / life;
            float y = age[i] * rise;
            // the air carries the column a little to the right as it climbs
            float x = drift[i] * y + 0.6f * k * y * 0.3f + 0.25f * MathF.Sin(t * 0.4f + i);
            float size = 1.6f + k * 5f;
            // Opacity is zero at both ends of a life, which hides the jump back to the base.
            float a = MathF.Sin(k * MathF.PI) * color.a;
            list.Sprite(puff, new Vector2(p.X + x, p.Y + y), new Vector2(size, size), color.WithAlpha(a));
        }
    }
}

using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The mine going off: a white flash, a fireball that swells and darkens into smoke, a shock ring along the
/// ground, clods and sparks thrown up and falling back, and a light that flares and dies with it.
/// </summary>
public sealed class MineBlast : Renderer
{
    public Vector2 foot = new(0, -3f);
    public Light2D? flash;
    public float flashPeak = 2.2f;
    public const float Seconds = 1.9f;
    public const int Sparks = 22;
    float age;
    int seed;

    /// <summary>Seconds since the mine went off.</summary>
    public float Age => age;

    public override void OnEnable()
    {
        age = 0f;
        seed = (int)(Rng.value * 10000f);
        if (flash is not null) flash.intensity = flashPeak * ComfortSettings.FlashScale;
    }

    public override void Update()
    {
        age += Time.deltaTime;
        if (flash is not null) flash.intensity = flashPeak * ComfortSettings.FlashScale * MathF.Max(0f, 1f - age / 0.7f);
    }

    public override void Draw(DrawList list)
    {
        float t = age;
        if (t > Seconds) return;
        var p = transform.position2 + foot;
        list.SetSorting(sortingLayer, sortingOrder, transform.position.Z);

        // smoke first, so the fire sits in it
        for (int i = 0; i < 7; i++)
        {
            float h = SurvivalHash.Of(seed + i * 13);
            float start = 0.08f + 0.05f * i;
            if (t < start) continue;
            float u = (t - start) / (Seconds - start);
            var at = p + new Vector2((h - 0.5f) * 2.4f + (h - 0.5f) * u * 2f, 0.8f + u * (3.5f + 2f * h));
            float r = 0.7f + 1.6f * u + 0.4f * h;
            float a = 0.55f * MathF.Min(1f, (t - start) * 6f) * (1f - u);
            list.Circle(at, r, new Color(0.07f, 0.08f, 0.08f, a));
        }

        list.blend = BlendMode.Additive;
        if (t < 0.09f) list.Circle(p + new Vector2(0, 1.6f), 3.2f, new Color(1f, 0.95f, 0.8f, 0.7f * (1f - t / 0.09f)));
        float fire = MathF.Max(0f, 1f - t / 0.75f);
        if (fire > 0f)
        {
            float grow = 0.6f + 2.2f * MathF.Sqrt(MathF.Min(1f, t / 0.35f));
            // a dome on the ground that lifts as it burns out
            list.Ellipse(p + new Vector2(0, grow * 0.75f + t), new Vector2(grow * 1.1f, grow * 1.05f), new Color(1f, 0.35f, 0.08f, 0.55f * fire));
            list.Ellipse(p + new Vector2(0, grow * 0.6f + t * 0.8f), new Vector2(grow * 0.8f, grow * 0.72f), new Color(1f, 0.62f, 0.2f, 0.7f * fire));
            list.Circle(p + new Vector2(0, grow * 0.4f + t * 0.5f), grow * 0.42f, new Color(1f, 0.92f, 0.65f, 0.85f * fire * fire));
        }
        // the shock ring hugging the ground
        if (t < 0.45f)
        {
            float u = t / 0.45f;
            list.Ellipse(p + new Vector2(0, 0.1f), new Vector2(0.6f + 5.5f * u, 0.3f + 0.5f * u), new Color(1f, 0.7f, 0.4f, 0.45f * (1f - u)));
        }
        // sparks flying out
        for (int i = 0; i < Sparks; i++)
        {
            float h = SurvivalHash.Of(seed * 7 + i);
            float h2 = SurvivalHash.Of(seed * 11 + i * 3);
            float life = 0.5f + 0.7f * h2;
            if (t > life) continue;
            float angle = MathF.PI * (0.12f + 0.76f * h);
            float speed = 7f + 9f * h2;
            var v = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            var at = p + v * t + new Vector2(0, -14f * t * t) + new Vector2(0, 0.3f);
            var tail = at - (v + new Vector2(0, -28f * t)) * 0.025f;
            list.Line(tail, at, 0.07f, new Color(1f, 0.72f, 0.3f, 1f - t / life));
        }
        list.blend = BlendMode.Alpha;

        // clods of earth
        for (int i = 0; i < 9; i++)
        {
            float h = SurvivalHash.Of(seed * 5 + i * 17);
            float angle = MathF.PI * (0.25f + 0.5f * h);
            float speed = 5f + 5f * SurvivalHash.Of(seed + i * 29);
            var at = p + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed * t + new Vector2(0, -18f * t * t);
            if (at.Y < p.Y) continue;
            list.Circle(at, 0.09f + 0.08f * h, Color.Hex("#0a0d0b"));
        }
        // scorch left on the ground
        list.Ellipse(p + new Vector2(0, 0.03f), new Vector2(1.6f, 0.14f), new Color(0.02f, 0.02f, 0.02f, MathF.Min(0.9f, t * 3f)));
    }
}

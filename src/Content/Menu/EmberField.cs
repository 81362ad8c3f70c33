/*
 * Keeps a fixed pool of sparks in parallel arrays, where index i is one spark in all five. Awake
 * sizes and fills them, Update ages and moves each spark, and Draw paints them relative to the
 * transform's position. A spark that outlives its span is respawned in its own slot, so nothing is
 * allocated after Awake.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Sparks that rise from the fire, drift on the heat and wink out; a fixed number, reused.</summary>
public sealed class EmberField : Renderer
{
    /// <summary>
    /// Awake sizes the arrays from this, while Update and Draw loop up to it, so it must not grow
    /// afterwards.
    /// </summary>
    public int count = 46;
    public float spread = 2.6f;
    public float rise = 2.4f;
    public float life = 3.2f;
    public ulong seed = 29;

    Vector2[] pos = Array.Empty<Vector2>();
    Vector2[] vel = Array.Empty<Vector2>();
    float[] age = Array.Empty<float>(), span = Array.Empty<float>(), size = Array.Empty<float>();
    GameRandom rng = new(1);

    static readonly Color Hot = new(1f, 0.78f, 0.38f, 1f);
    static readonly Color Cool = new(0.9f, 0.22f, 0.05f, 1f);

    public override void Awake()
    {
        rng = new GameRandom(seed);
        pos = new Vector2[count];
        vel = new Vector2[count];
        age = new float[count];
        span = new float[count];
        size = new float[count];
        // spread the first sparks over their lives so they do not start as one puff
        for (int i = 0; i < count; i++)
        {
            Spawn(i);
            float a = rng.NextFloat() * span[i];
            age[i] = a;
            // Spawn has just reset the age to zero, so the spark is also moved to roughly where it
            // would be at its random age.
            pos[i] += vel[i] * a;
        }
    }

    void Spawn(int i)
    {
        pos[i] = new Vector2(rng.Range(-spread, spread) * 0.5f, rng.Range(0.4f, 1.6f));
        vel[i] = new Vector2(rng.Range(-0.35f, 0.35f), rng.Range(rise * 0.6f, rise * 1.3f));
        age[i] = 0f;
        span[i] = rng.Range(life * 0.5f, life * 1.2f);
        size[i] = rng.Range(0.035f, 0.09f);
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        float t = (float)Time.time;
        for (int i = 0; i < count; i++)
        {
            age[i] += dt;
            if (age[i] >= span[i]) { Spawn(i); continue; }
            // the heat pushes them sideways in slow swirls
            vel[i].X += MathF.Sin(t * 1.9f + i * 0.7f) * 0.9f * dt;
            vel[i].Y *= 1f - 0.12f * dt;
            pos[i] += vel[i] * dt;
        }
    }

    public override void Draw(DrawList list)
    {
        var p = transform.position;
        list.SetSorting(sortingLayer, sortingOrder, p.Z);
        list.blend = BlendMode.Additive;
        var o = new Vector2(p.X, p.Y);
        for (int i = 0; i < count; i++)
        {
            float k = age[i] / Math.Max(0.01f, span[i]);
            // Fades in over the first sixth of a second and out with the square of the life left:
            // at age 0.1 of 2, 0.9025 * 0.6 is about 0.54.
            float a = (1f - k) * (1f - k) * Math.Clamp(age[i] * 6f, 0f, 1f);
            var c = Color.Lerp(Hot, Cool, k).WithAlpha(a);
            list.Circle(o + pos[i], size[i] * (1.2f - 0.6f * k), c);
        }
        list.blend = BlendMode.Alpha;
    }
}

using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Faint stars in the upper sky, a few of them twinkling; fixed to the camera's view.</summary>
public sealed class StarField : Renderer
{
    public int count = 140;
    public float bottom;
    public ulong seed = 7;
    public Color color = new(0.75f, 0.85f, 1f, 0.8f);

    Vector2[] at = Array.Empty<Vector2>();
    float[] glow = Array.Empty<float>(), phase = Array.Empty<float>();

    public override void Awake()
    {
        var rng = new GameRandom(seed);
        at = new Vector2[count];
        glow = new float[count];
        phase = new float[count];
        for (int i = 0; i < count; i++)
        {
            // u across the view, v up from the bottom line to the top of the view
            at[i] = new Vector2(rng.NextFloat(), MathF.Pow(rng.NextFloat(), 0.7f));
            glow[i] = rng.Range(0.15f, 1f);
            phase[i] = rng.Range(0f, 20f);
        }
    }

    public override void Draw(DrawList list)
    {
        var cam = Camera.main;
        if (cam is null) return;
        list.SetSorting(sortingLayer, sortingOrder, transform.position.Z);
        var c0 = cam.center;
        float hw = cam.halfWidth, top = c0.Y + cam.orthographicSize;
        float t = (float)Time.time;
        for (int i = 0; i < count; i++)
        {
            float twinkle = glow[i] > 0.8f ? 0.6f + 0.4f * MathF.Sin(t * 2.3f + phase[i]) : 1f;
            var p = new Vector2(c0.X - hw + at[i].X * hw * 2f, bottom + at[i].Y * (top - bottom));
            float fade = Math.Clamp((p.Y - bottom) / 4f, 0f, 1f); // stars drown in the haze near the horizon
            list.Circle(p, 0.025f + 0.04f * glow[i], color.WithAlpha(color.a * glow[i] * twinkle * fade));
        }
    }
}

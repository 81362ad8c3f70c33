/*
 * Each drop is kept as a fraction from 0 to 1 of a box the size of the view, not as a world
 * position. Awake fills the drops with a fixed seed, Update moves and wraps the fractions, and
 * Draw turns them into world lines around the camera's current centre. That is why the rain
 * follows the camera with no extra work.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Rain over the view: thin slanted streaks falling through a box that travels with the camera,
/// each wrapping round when it leaves it. Drawing allocates nothing.
/// </summary>
public sealed class RainStreaks : Renderer
{
    public int count = 140;
    public float fallSpeed = 26f;
    public float length = 0.9f;
    public float slant = 0.18f;
    public Color color = new(0.7f, 0.78f, 0.9f, 0.22f);
    Vector2[] drops = Array.Empty<Vector2>();
    /// <summary>
    /// One factor per drop scales both its speed and its streak's length, so faster drops also look
    /// longer.
    /// </summary>
    float[] pace = Array.Empty<float>();

    public override void Awake()
    {
        var rng = new GameRandom(17);
        drops = new Vector2[count];
        pace = new float[count];
        for (int i = 0; i < count; i++)
        {
            drops[i] = new Vector2(rng.Range(0f, 1f), rng.Range(0f, 1f));
            pace[i] = rng.Range(0.75f, 1.25f);
        }
    }

    public override void Update()
    {
        var cam = Camera.main;
        if (cam is null) return;
        float h = cam.orthographicSize * 2f;
        for (int i = 0; i < drops.Length; i++)
        {
            var d = drops[i];
            // Dividing by the view's height turns world units into box fractions: with
            // orthographicSize 9, 26 units a second is 26 / 18, about 1.44 boxes a second.
            d.Y -= fallSpeed * pace[i] * Time.deltaTime / h;
            d.X -= slant * fallSpeed * pace[i] * Time.deltaTime / (h * 1.8f);
            if (d.Y < 0f) d.Y += 1f;
            if (d.X < 0f) d.X += 1f;
            drops[i] = d;
        }
    }

    public override void Draw(DrawList list)
    {
        var cam = Camera.main;
        if (cam is null) return;
        list.SetSorting(sortingLayer, sortingOrder, transform.position.Z);
        float w = cam.halfWidth * 2f + 2f, h = cam.orthographicSize * 2f + 2f;
        var c = cam.center;
        var fall = new Vector2(-slant, -1f) * length;
        for (int i = 0; i < drops.Length; i++)
        {
            var at = new Vector2(c.X - w * 0.5f + drops[i].X * w, c.Y - h * 0.5f + drops[i].Y * h);
            list.Line(at, at + fall * pace[i], 0.035f, color);
        }
    }
}

/*
 * Draws a muzzle burst as two additive stars, a wide outer one and a smaller core. Star fills a
 * shared array with local points, which Draw moves into world space before drawing, so each Star
 * call needs its own transform loop after it.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>The burst at a muzzle: a hot star along the barrel (its +x), turned a little differently each showing.</summary>
public sealed class MuzzleFlash : Renderer
{
    public float length = 1.1f;
    public Color core = Color.Hex("#fff2c8");
    public Color outer = Color.Hex("#ff9a3a");
    readonly Vector2[] star = new Vector2[8];
    readonly Vector2[] world = new Vector2[8];
    float twist;

    public override void OnEnable() => twist = Rng.Range(-12f, 12f);

    public override void Draw(DrawList list)
    {
        var m = transform.worldMatrix;
        list.SetSorting(sortingLayer, sortingOrder, transform.position.Z);
        list.blend = BlendMode.Additive;
        Star(length, 0.32f, twist);
        for (int i = 0; i < star.Length; i++) world[i] = Vector2.Transform(star[i], m);
        list.Polygon(world, outer.WithAlpha(0.8f));
        // The core leans the other way by half the angle: a twist of 10 degrees turns it by -5.
        Star(length * 0.55f, 0.16f, -twist * 0.5f);
        for (int i = 0; i < star.Length; i++) world[i] = Vector2.Transform(star[i], m);
        list.Polygon(world, core);
        list.blend = BlendMode.Alpha;
    }

    // a four-pointed star stretched along +x: long forward spike, short side spikes
    void Star(float len, float width, float turnDegrees)
    {
        // Points run around the outline from the front tip. At length 1.1 and width 0.32 the
        // spikes reach 1.1 forward, 0.45 sideways and 0.29 back.
        float a = turnDegrees * MathF.PI / 180f;
        var r = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var u = new Vector2(-r.Y, r.X);
        star[0] = r * len;
        star[1] = r * width * 0.5f + u * width * 0.5f;
        star[2] = u * width * 1.4f;
        star[3] = -r * width * 0.4f + u * width * 0.4f;
        star[4] = -r * width * 0.9f;
        star[5] = -r * width * 0.4f - u * width * 0.4f;
        star[6] = -u * width * 1.4f;
        star[7] = r * width * 0.5f - u * width * 0.5f;
    }
}

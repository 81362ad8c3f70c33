using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>A bullet's short bright streak: a hot core and a tail fading back along its flight.</summary>
public sealed class BulletTrail : Renderer
{
    public Color core = Color.Hex("#fff6d8");
    public Color tail = Color.Hex("#ffb347");
    /// <summary>Seconds of flight the tail shows.</summary>
    public float tailSeconds = 0.07f;
    public float width = 0.15f;
    Body2D? body;

    public override void Awake() => body = GetComponent<Body2D>();

    public override void Draw(DrawList list)
    {
        var p = transform.position2;
        var v = body is null ? transform.right * 40f : body.velocity;
        if (v.LengthSquared() < 1f) v = transform.right * 40f;
        list.SetSorting(sortingLayer, sortingOrder, transform.position.Z);
        list.blend = BlendMode.Additive;
        var back = p - v * tailSeconds;
        var mid = p - v * tailSeconds * 0.4f;
        list.Line(back, mid, width * 0.6f, tail.WithAlpha(0.25f));
        list.Line(mid, p, width, tail.WithAlpha(0.7f));
        list.Capsule(p - v * 0.006f, p, width * 0.6f, core);
        list.blend = BlendMode.Alpha;
    }
}

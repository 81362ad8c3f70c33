using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// A character silhouette built from capsules and polygons, about 6 units tall with its
/// origin at its feet, shambling or breathing in place. Lit figures get the cold rim light on the
/// side of the light (a rim pass under the body pass, so only the outer edge shows); unlit ones are flat.
/// </summary>
public sealed class Figure : Renderer
{
    public FigureKind kind;
    public bool lit = true;
    public Color body = Color.Hex("#06090b");
    public Color rim = RimLight.Cold;
    public Color flat = Color.Hex("#2b343a");
    /// <summary>Direction to the light (the moon, a lamp) and the width of the rim in world units.</summary>
    public Vector2 lightDirection = new(0.8f, 0.6f);
    public float rimWidth = 0.09f;
    public float phase;

    Vector2 origin;
    float facing;
    readonly Vector2[] poly = new Vector2[8];

    public override void Draw(DrawList list)
    {
        var p = transform.position;
        list.SetSorting(sortingLayer, sortingOrder, p.Z);
        list.material = material;
        origin = new Vector2(p.X, p.Y);
        facing = transform.lossyScale.X < 0 ? -1f : 1f;
        float t = (float)Time.time + phase;
        if (lit)
        {
            Parts(list, rim, RimLight.Offset(lightDirection, rimWidth), t);
            Parts(list, body, Vector2.Zero, t);
        }
        else Parts(list, flat, Vector2.Zero, t);
    }

    Vector2 P(float x, float y, Vector2 offset) => origin + new Vector2(x * facing, y) + offset;

    void Parts(DrawList list, Color c, Vector2 o, float t)
    {
        if (kind == FigureKind.Zombie) Zombie(list, c, o, t);
        else Survivor(list, c, o, t);
    }

    void Zombie(DrawList list, Color c, Vector2 o, float t)
    {
        float step = MathF.Sin(t * 2.2f);
        float bob = MathF.Abs(MathF.Cos(t * 2.2f)) * 0.08f;
        float reach = MathF.Sin(t * 1.3f) * 0.15f;
        var hip = new Vector2(0f, 2.6f + bob);
        var shoulder = new Vector2(0.85f, 4.35f + bob);
        // back arm and leg first
        Limb(list, c, o, shoulder + new Vector2(-0.15f, 0), new Vector2(1.5f, 3.75f + reach), new Vector2(2.3f, 3.9f + reach * 1.5f), 0.2f, 0.15f);
        Limb(list, c, o, hip, new Vector2(-0.35f - step * 0.25f, 1.35f), new Vector2(-0.55f - step * 0.45f, 0.2f), 0.3f, 0.24f);
        // the hunched trunk, rags hanging from it
        list.Capsule(P(hip.X, hip.Y, o), P(shoulder.X, shoulder.Y, o), 0.58f, c);
        Rags(list, c, o, hip + new Vector2(-0.45f, 0.3f), 5, 0.9f, 0.5f, t);
        // the head hangs low and forward
        list.Circle(P(1.3f, 4.7f + bob, o), 0.45f, c);
        list.Capsule(P(1.25f, 4.45f + bob, o), P(1.55f, 4.3f + bob, o), 0.2f, c);
        // front leg and the reaching arm with a torn sleeve
        Limb(list, c, o, hip + new Vector2(0.15f, 0), new Vector2(0.55f + step * 0.25f, 1.35f), new Vector2(0.5f + step * 0.45f, 0.2f), 0.3f, 0.24f);
        var elbow = new Vector2(1.7f, 4.0f - reach);
        var hand = new Vector2(2.6f, 4.15f - reach * 1.5f);
        Limb(list, c, o, shoulder, elbow, hand, 0.22f, 0.15f);
        Rags(list, c, o, shoulder + new Vector2(0.3f, -0.2f), 3, 0.55f, 0.35f, t + 1.3f);
        // clawed fingers
        for (int f = 0; f < 3; f++)
        {
            var tip = hand + new Vector2(0.35f, 0.12f - f * 0.14f);
            list.Line(P(hand.X, hand.Y, o), P(tip.X, tip.Y, o), 0.06f, c);
        }
    }

    void Survivor(DrawList list, Color c, Vector2 o, float t)
    {
        float breathe = MathF.Sin(t * 1.6f) * 0.04f;
        var hip = new Vector2(0f, 2.8f);
        var shoulder = new Vector2(0.1f, 4.75f + breathe);
        Limb(list, c, o, shoulder + new Vector2(-0.15f, 0), new Vector2(-0.35f, 3.7f), new Vector2(-0.2f, 2.85f), 0.2f, 0.16f);
        Limb(list, c, o, hip, new Vector2(-0.3f, 1.4f), new Vector2(-0.4f, 0.2f), 0.3f, 0.25f);
        list.Capsule(P(hip.X, hip.Y, o), P(shoulder.X, shoulder.Y, o), 0.55f, c);
        // backpack
        list.RoundedRect(P(-0.55f, 4.0f + breathe, o), new Vector2(0.6f, 1.3f), 0.2f, c);
        // head, cap and its brim
        list.Circle(P(0.22f, 5.5f + breathe, o), 0.43f, c);
        list.Ellipse(P(0.35f, 5.78f + breathe, o), new Vector2(0.55f, 0.16f), c, facing * -6f);
        Limb(list, c, o, hip + new Vector2(0.15f, 0), new Vector2(0.4f, 1.4f), new Vector2(0.45f, 0.2f), 0.3f, 0.25f);
        // the arm holding the lamp out
        Limb(list, c, o, shoulder, new Vector2(0.75f, 4.0f), new Vector2(1.35f, 4.15f + breathe), 0.21f, 0.16f);
        list.RoundedRect(P(1.55f, 4.18f + breathe, o), new Vector2(0.45f, 0.28f), 0.08f, c);
    }

    void Limb(DrawList list, Color c, Vector2 o, Vector2 root, Vector2 joint, Vector2 end, float r0, float r1)
    {
        list.Capsule(P(root.X, root.Y, o), P(joint.X, joint.Y, o), r0, c);
        list.Capsule(P(joint.X, joint.Y, o), P(end.X, end.Y, o), r1, c);
    }

    /// <summary>Ragged strips of cloth hanging below a point, stirring a little.</summary>
    void Rags(DrawList list, Color c, Vector2 o, Vector2 at, int strips, float width, float length, float t)
    {
        for (int i = 0; i < strips; i++)
        {
            float x = at.X + width * i / strips;
            float len = length * (0.6f + 0.4f * MathF.Abs(MathF.Sin(i * 2.3f + 0.7f)));
            float sway = MathF.Sin(t * 1.7f + i) * 0.06f;
            poly[0] = P(x, at.Y, o);
            poly[1] = P(x + sway * 0.5f + 0.06f, at.Y - len, o);
            poly[2] = P(x + width / strips * 1.2f, at.Y, o);
            EnsureCounterClockwise(3);
            list.Polygon(new ReadOnlySpan<Vector2>(poly, 0, 3), c);
        }
    }

    void EnsureCounterClockwise(int n)
    {
        float area = 0f;
        for (int i = 0; i < n; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (area < 0f) Array.Reverse(poly, 0, n);
    }
}

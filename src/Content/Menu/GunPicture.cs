/*
 * Draws one of four gun outlines from filled boxes, quads and strokes, chosen by kind. Coordinates
 * are fractions of the box measured from its centre, about -0.5 to 0.5, with positive y towards
 * the grip. Draw derives three colours from the tint and hands the shapes to PictureKit, with Quad
 * packing four corners for it. Shapes are painted in order, so a later one covers an earlier one
 * where they overlap.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>A gun's side view for the gun panel, muzzle to the right: steel in the tint, wood in brown.</summary>
public sealed class GunPicture : UiPicture
{
    public GunKind kind;
    static readonly Color Wood = Color.Hex("#7a4a2a");
    static readonly Color Dark = Color.Hex("#4a5660");

    public GunPicture(GunKind kind)
    {
        this.kind = kind;
        // Lower-cased without regard to the machine's culture, so AK47 gives gun_ak47 everywhere.
        name = "gun_" + kind.ToString().ToLowerInvariant();
    }

    /// <summary>Width over height of the drawing.</summary>
    public float Aspect => kind == GunKind.Pistol ? 1.5f : 3.2f;

    public override void Draw(DrawList list, Vector2 c, Vector2 s, Color tint)
    {
        var steel = tint;
        // Wood and dark are multiplied by the tint, so dimming or fading the tint affects the
        // whole gun and not just its steel.
        var wood = Wood * tint;
        var dark = Dark * tint;
        switch (kind)
        {
            case GunKind.Pistol:
                PictureKit.Box(list, c, s, -0.5f, -0.36f, 0.5f, -0.1f, steel);
                PictureKit.Box(list, c, s, -0.44f, -0.12f, 0.34f, 0.04f, dark);
                Quad(list, c, s, -0.46f, -0.06f, -0.14f, -0.06f, -0.04f, 0.5f, -0.36f, 0.5f, steel);
                // Two strokes meeting at (0.1, 0.22) form a V under the frame. Their width follows
                // the height, 5 for a height of 100, and stops shrinking at 2.
                PictureKit.Line(list, c, s, -0.1f, 0.04f, 0.1f, 0.22f, Math.Max(2f, s.Y * 0.05f), dark);
                PictureKit.Line(list, c, s, 0.1f, 0.22f, 0.18f, 0.04f, Math.Max(2f, s.Y * 0.05f), dark);
                break;
            case GunKind.Shotgun:
                Quad(list, c, s, -0.5f, -0.05f, -0.2f, -0.11f, -0.2f, 0.05f, -0.5f, 0.24f, wood);
                PictureKit.Box(list, c, s, -0.22f, -0.13f, -0.04f, 0.05f, steel);
                PictureKit.Box(list, c, s, -0.06f, -0.12f, 0.5f, -0.04f, steel);
                PictureKit.Box(list, c, s, -0.04f, -0.03f, 0.42f, 0.03f, dark);
                PictureKit.Box(list, c, s, 0.1f, -0.06f, 0.3f, 0.08f, wood);
                Quad(list, c, s, -0.2f, 0.03f, -0.12f, 0.03f, -0.16f, 0.26f, -0.25f, 0.24f, wood);
                break;
            case GunKind.AK47:
                Quad(list, c, s, -0.5f, -0.06f, -0.22f, -0.1f, -0.2f, 0.05f, -0.5f, 0.22f, wood);
                PictureKit.Box(list, c, s, -0.22f, -0.13f, 0.12f, 0.04f, steel);
                PictureKit.Box(list, c, s, 0.1f, -0.1f, 0.5f, -0.05f, steel);
                PictureKit.Box(list, c, s, 0.12f, -0.15f, 0.36f, -0.1f, dark);
                // Drawn after the barrel, so the wood hides the stretch of steel from 0.12 to 0.3.
                PictureKit.Box(list, c, s, 0.12f, -0.11f, 0.3f, 0.01f, wood);
                PictureKit.Box(list, c, s, 0.42f, -0.2f, 0.445f, -0.09f, steel);
                Quad(list, c, s, -0.02f, 0.03f, 0.08f, 0.03f, 0.16f, 0.38f, 0.05f, 0.43f, dark);
                Quad(list, c, s, -0.17f, 0.03f, -0.08f, 0.03f, -0.12f, 0.3f, -0.21f, 0.28f, wood);
                break;
            // M16 is drawn here, and so is any kind without a case of its own.
            default:
                Quad(list, c, s, -0.5f, -0.09f, -0.24f, -0.11f, -0.24f, 0.06f, -0.5f, 0.16f, dark);
                PictureKit.Box(list, c, s, -0.25f, -0.13f, 0.1f, 0.04f, steel);
                PictureKit.Box(list, c, s, -0.16f, -0.23f, 0.03f, -0.13f, steel);
                PictureKit.Box(list, c, s, 0.09f, -0.12f, 0.34f, 0.02f, dark);
                PictureKit.Box(list, c, s, 0.33f, -0.08f, 0.5f, -0.045f, steel);
                Quad(list, c, s, 0.31f, -0.12f, 0.35f, -0.12f, 0.35f, -0.22f, 0.33f, -0.22f, steel);
                Quad(list, c, s, 0.0f, 0.03f, 0.09f, 0.03f, 0.11f, 0.36f, 0.02f, 0.37f, dark);
                Quad(list, c, s, -0.18f, 0.03f, -0.09f, 0.03f, -0.13f, 0.28f, -0.22f, 0.26f, dark);
                break;
        }
    }

    /// <summary>
    /// The corners must go round the outline in turn, or the shape would cross itself. The stack
    /// buffer spares a heap allocation on each call.
    /// </summary>
    static void Quad(DrawList list, Vector2 c, Vector2 s, float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3, Color col)
    {
        Span<Vector2> q = stackalloc Vector2[4];
        q[0] = new Vector2(x0, y0); q[1] = new Vector2(x1, y1); q[2] = new Vector2(x2, y2); q[3] = new Vector2(x3, y3);
        PictureKit.Poly(list, c, s, q, col);
    }
}

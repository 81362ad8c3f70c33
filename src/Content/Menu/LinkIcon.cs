/*
 * Draws the mark for one link kind. The star and the paper plane are built from points in
 * fractions of the box and passed to PictureKit. The camera is drawn straight onto the list in the
 * box's own units, sized by its shorter side so that it stays square.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Small marks for the link buttons: a star, a paper plane, a camera.</summary>
public sealed class LinkIcon : UiPicture
{
    public LinkKind kind;

    public LinkIcon(LinkKind kind)
    {
        this.kind = kind;
        name = "icon_" + kind.ToString().ToLowerInvariant();
    }

    public override void Draw(DrawList list, Vector2 c, Vector2 s, Color tint)
    {
        // Eleven points hold the star's centre and its ten rim points; the plane reuses the first
        // three for each triangle.
        Span<Vector2> p = stackalloc Vector2[11];
        switch (kind)
        {
            case LinkKind.Store:
                // five-pointed star as a fan from its centre
                p[0] = Vector2.Zero;
                for (int i = 0; i < 10; i++)
                {
                    // Starts at -90 degrees and steps by 36. Even points lie at radius 0.5 and odd
                    // ones at 0.21, so i = 0 gives the tip (0, -0.5).
                    float a = -MathF.PI / 2 + i * MathF.PI / 5;
                    float r = (i & 1) == 0 ? 0.5f : 0.21f;
                    p[i + 1] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
                }
                // a fan needs to close on its first rim point
                Span<Vector2> fan = stackalloc Vector2[12];
                p.CopyTo(fan);
                fan[11] = p[1];
                PictureKit.Poly(list, c, s, fan, tint);
                break;
            case LinkKind.Telegram:
                p[0] = new Vector2(-0.48f, -0.02f); p[1] = new Vector2(0.46f, -0.4f); p[2] = new Vector2(0.1f, 0.12f);
                PictureKit.Poly(list, c, s, p[..3], tint);
                p[0] = new Vector2(0.46f, -0.4f); p[1] = new Vector2(0.26f, 0.42f); p[2] = new Vector2(0.02f, 0.1f);
                PictureKit.Poly(list, c, s, p[..3], tint);
                p[0] = new Vector2(0.02f, 0.1f); p[1] = new Vector2(0.1f, 0.12f); p[2] = new Vector2(-0.08f, 0.34f);
                // The fold is the same tint at 80% brightness with its alpha unchanged.
                PictureKit.Poly(list, c, s, p[..3], tint * new Color(0.8f, 0.8f, 0.8f, 1f));
                break;
            default:
            {
                float side = Math.Min(s.X, s.Y);
                float w = Math.Max(2f, side * 0.1f);
                var sq = new Vector2(side, side);
                // a rounded square outline, a lens and a dot
                list.RoundedRect(c, sq * 0.96f, side * 0.28f, tint);
                // A dark, untinted square smaller by w on each side leaves a ring of the tint.
                // With side 36, w is 3.6 and the sizes are 34.56 and 27.36. The lens below is
                // hollowed the same way.
                list.RoundedRect(c, sq * 0.96f - new Vector2(w * 2, w * 2), side * 0.2f, new Color(0.06f, 0.09f, 0.12f, 1f));
                list.Circle(c, side * 0.22f, tint);
                list.Circle(c, side * 0.22f - w, new Color(0.06f, 0.09f, 0.12f, 1f));
                list.Circle(c + new Vector2(side * 0.25f, -side * 0.25f), w * 0.7f, tint);
                break;
            }
        }
    }
}

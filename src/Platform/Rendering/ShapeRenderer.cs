using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// A plain coloured shape centred on its object, scaled and turned with it. A rim colour with alpha
/// above 0 draws it as a lit silhouette.
/// </summary>
public sealed class ShapeRenderer : Renderer, IFadable
{
    public ShapeKind shape;
    public Vector2 size = Vector2.One;
    public Color color = Color.white;
    /// <summary>Corner radius of a rounded rect, in world units before scale.</summary>
    public float cornerRadius = 0.2f;
    public Color rimColor = Color.clear;
    public Vector2 rimOffset = new(0.06f, 0.06f);

    public float alpha { get => color.a; set => color.a = value; }

    public override void Draw(DrawList list)
    {
        var t = transform;
        var p = t.position;
        var s = t.lossyScale;
        BeginWorld(list, p.Z, BlendMode.Alpha, material);
        var c = new Vector2(p.X, p.Y);
        var sz = new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y));
        switch (shape)
        {
            case ShapeKind.Circle: RimLight.Circle(list, c, sz.X * 0.5f, color, rimColor, rimOffset); break;
            case ShapeKind.Ellipse: RimLight.Ellipse(list, c, sz * 0.5f, color, rimColor, rimOffset, t.rotation); break;
            case ShapeKind.RoundedRect:
                RimLight.RoundedRect(list, c, sz, cornerRadius * MathF.Abs(s.X), color, rimColor, rimOffset, t.rotation);
                break;
            case ShapeKind.Capsule:
            {
                // along the object's long side
                bool tall = sz.Y >= sz.X;
                float r = 0.5f * (tall ? sz.X : sz.Y);
                float half = 0.5f * (tall ? sz.Y : sz.X) - r;
                var axis = tall ? t.up : t.right;
                RimLight.Capsule(list, c - axis * half, c + axis * half, r, color, rimColor, rimOffset);
                break;
            }
            default:
                RimLight.Rect(list, c, sz, color, rimColor, rimOffset, t.rotation);
                break;
        }
        list.material = null;
    }
}

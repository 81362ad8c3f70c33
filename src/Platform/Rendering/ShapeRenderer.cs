using System.Numerics;

namespace Taariki.Platform;

public enum ShapeKind { Rect, Circle }

/// <summary>A plain coloured rectangle or circle centred on its object, scaled with it.</summary>
public sealed class ShapeRenderer : Renderer, IFadable
{
    public ShapeKind shape;
    public Vector2 size = Vector2.One;
    public Color color = Color.white;

    public float alpha { get => color.a; set => color.a = value; }

    public override void Draw(DrawList list)
    {
        var t = transform;
        var p = t.position;
        var s = t.lossyScale;
        list.sortingLayer = sortingLayer;
        list.sortingOrder = sortingOrder;
        list.depth = p.Z;
        list.space = DrawSpace.World;
        var sz = new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y));
        if (shape == ShapeKind.Circle) list.Circle(new Vector2(p.X, p.Y), sz.X * 0.5f, color);
        else list.Rect(new Vector2(p.X, p.Y), sz, color, t.rotation);
    }
}

using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// Draws a texture (or part of it) on its object: <see cref="size"/> world units before the object's
/// scale, turned with it, mirrored by a negative x scale or <see cref="flipX"/>. A rim colour with
/// alpha above 0 draws the picture as a lit silhouette.
/// </summary>
public sealed class SpriteRenderer : Renderer, IFadable
{
    public ArtTexture? texture;
    /// <summary>Texture pixels to draw; empty draws the whole texture.</summary>
    public TexRect source;
    public Vector2 size = Vector2.One;
    /// <summary>Where the object's origin sits in the picture: (0.5, 0) at its feet, (0.5, 0.5) at its centre.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    public BlendMode blend;
    /// <summary>Thin light edge: its colour (alpha 0 for none) and how far it is nudged toward the light, in world units.</summary>
    public Color rimColor = Color.clear;
    public Vector2 rimOffset = new(0.06f, 0.06f);

    /// <summary>Same as <see cref="color"/>.</summary>
    public Color tint { get => color; set => color = value; }

    public float alpha { get => color.a; set => color.a = value; }

    public override void Draw(DrawList list)
    {
        if (texture is null) return;
        var t = transform;
        var p = t.position;
        var s = t.lossyScale;
        list.sortingLayer = sortingLayer;
        list.sortingOrder = sortingOrder;
        list.depth = p.Z;
        list.space = DrawSpace.World;
        list.blend = blend;
        list.material = material;
        list.opacity = 1f;
        var sz = new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y));
        bool fx = flipX ^ (s.X < 0), fy = flipY ^ (s.Y < 0);
        RimLight.Sprite(list, texture, source, new Vector2(p.X, p.Y), sz, pivot, color, rimColor, rimOffset, t.rotation, fx, fy);
        list.blend = BlendMode.Alpha;
        list.material = null;
    }
}

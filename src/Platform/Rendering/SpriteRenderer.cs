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
    /// <summary>Copies side by side along the object's x axis (long backdrop strips); the pivot applies to the whole row.</summary>
    public int repeatX = 1;

    /// <summary>Same as <see cref="color"/>.</summary>
    public Color tint { get => color; set => color = value; }

    public float alpha { get => color.a; set => color.a = value; }

    public override void Draw(DrawList list)
    {
        if (texture is null) return;
        var t = transform;
        var p = t.position;
        var s = t.lossyScale;
        BeginWorld(list, p.Z, blend, material);
        var sz = new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y));
        bool fx = flipX ^ (s.X < 0), fy = flipY ^ (s.Y < 0);
        int n = Math.Max(1, repeatX);
        if (n == 1)
            RimLight.Sprite(list, texture, source, new Vector2(p.X, p.Y), sz, pivot, color, rimColor, rimOffset, t.rotation, fx, fy);
        else
        {
            // each copy keeps the row's pivot height; the row's pivot x spreads over all copies
            var along = t.right * (s.X < 0 ? -1f : 1f);
            var start = new Vector2(p.X, p.Y) - along * (pivot.X * n * sz.X);
            var each = new Vector2(0f, pivot.Y);
            for (int k = 0; k < n; k++)
                RimLight.Sprite(list, texture, source, start + along * (k * sz.X), sz, each, color, rimColor, rimOffset, t.rotation, fx, fy);
        }
        list.blend = BlendMode.Alpha;
        list.material = null;
    }
}

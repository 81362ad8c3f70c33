/*
 * Stretches one vignette texture, fetched in Awake, across the whole screen on each Draw, with
 * strength as its opacity.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Darkens the corners of the view, under the interface (screen space, a low layer).</summary>
public sealed class Vignette : Renderer
{
    public float strength = 0.75f;
    ArtTexture? texture;

    public Vignette() => sortingLayer = SceneLayers.Screen;

    public override void Awake() => texture = ArtKit.Vignette();

    public override void Draw(DrawList list)
    {
        // Draw needs Awake to have run first; zero or negative strength also returns here, leaving
        // the list untouched.
        if (texture is null || strength <= 0f) return;
        list.space = DrawSpace.Screen;
        list.SetSorting(sortingLayer, sortingOrder, 0);
        float w = Screen.width, h = Screen.height;
        list.Sprite(texture, new Vector2(w * 0.5f, h * 0.5f), new Vector2(w, h), Color.white.WithAlpha(strength));
    }
}

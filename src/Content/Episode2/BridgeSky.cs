using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The sky over the river, hung on the camera rather than the world: the scene climbs down a long way,
/// and the fog should glow low in the view wherever the camera is.
/// </summary>
public sealed class BridgeSky : Renderer
{
    public Color top = Color.Hex("#03070a");
    public Color glow = Color.Hex("#1d3f44");
    public Color low = Color.Hex("#0a171a");
    /// <summary>Where the glow is brightest, as a fraction of the view from its bottom.</summary>
    public float glowAt = 0.35f;

    public override void Draw(DrawList list)
    {
        var cam = Camera.main;
        if (cam is null) return;
        list.SetSorting(sortingLayer, sortingOrder, 1000f);
        var c = cam.center;
        float halfW = cam.halfWidth + 2f, halfH = cam.orthographicSize + 2f;
        float bottom = c.Y - halfH, height = halfH * 2f;
        float split = bottom + height * glowAt;
        // in cells, so what the deck and the steel hide is left out
        SkyCells.Gradient(list, c.X - halfW, c.X + halfW, split, c.Y + halfH, glow, top);
        SkyCells.Gradient(list, c.X - halfW, c.X + halfW, bottom, split, low, glow);
    }
}

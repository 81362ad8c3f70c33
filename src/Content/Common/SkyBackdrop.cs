using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The night sky behind everything: dark overhead, thickening into the fog colour at the horizon.
/// Drawn in cells (<see cref="SkyCells"/>), so what the ground and the walls hide is left out.
/// </summary>
public sealed class SkyBackdrop : Renderer
{
    public Color top = Color.Hex("#04070a");
    public Color horizon = Color.Hex("#1f3d40");
    public float horizonY = 2f;
    /// <summary>Below the horizon the fog darkens into the earth.</summary>
    public Color earth = Color.Hex("#020404");
    /// <summary>Fill the view below the horizon's fade too; off where solid ground covers it anyway.</summary>
    public bool fillEarth = true;

    public override void Draw(DrawList list)
    {
        var cam = Camera.main;
        if (cam is null) return;
        list.SetSorting(sortingLayer, sortingOrder, 1000f);
        var c = cam.center;
        float halfW = cam.halfWidth + 2f, halfH = cam.orthographicSize + 2f;
        float skyTop = c.Y + halfH, skyBottom = c.Y - halfH;
        float split = Math.Clamp(horizonY, skyBottom, skyTop);
        float left = c.X - halfW, right = c.X + halfW;
        if (skyTop > split) SkyCells.Gradient(list, left, right, split, skyTop, horizon, top);
        // the fog thickens into earth within a few units below the horizon
        float earthTop = Math.Max(skyBottom, split - 3f);
        if (split > earthTop) SkyCells.Gradient(list, left, right, earthTop, split, earth, horizon);
        if (fillEarth && earthTop > skyBottom) SkyCells.Gradient(list, left, right, skyBottom, earthTop, earth, earth);
    }
}

/*
 * Paints three circles from back to front, sized from the shorter side of the box so the coin
 * stays round.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>A gold coin with a darker rim and a bright notch.</summary>
public sealed class CoinPicture : UiPicture
{
    static readonly Color Rim = Color.Hex("#a8741f");
    static readonly Color Face = Color.Hex("#f0c04a");
    static readonly Color Shine = Color.Hex("#fff1b8");

    public CoinPicture() => name = "coin";

    public override void Draw(DrawList list, Vector2 center, Vector2 size, Color tint)
    {
        float r = Math.Min(size.X, size.Y) * 0.5f;
        list.Circle(center, r, Rim * tint);
        list.Circle(center, r * 0.8f, Face * tint);
        // Canvas y grows downward, so the negative offsets put the shine at the upper left.
        list.Circle(center + new Vector2(-r * 0.3f, -r * 0.3f), r * 0.18f, Shine * tint);
    }
}

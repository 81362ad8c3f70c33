using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// A small saloon's side in convex pieces, nose toward −x, wheels' axle height at 0: the body, the
/// cabin with its raked windscreen, and the two side windows, with a cold rim along the lit edges.
/// Drawing allocates nothing.
/// </summary>
public sealed class CarBodyRenderer : Renderer
{
    public Color body = Color.Hex("#141920");
    public Color glass = Color.Hex("#0c1822");
    public Color rim = new(0.5f, 0.6f, 0.72f, 0.32f);
    public Vector2 rimOffset = new(0.03f, 0.05f);

    static readonly Vector2[] Lower = { new(-3.6f, -0.3f), new(3.5f, -0.3f), new(3.58f, 0.45f), new(3.25f, 0.8f), new(-2.2f, 0.86f), new(-3.5f, 0.62f), new(-3.68f, 0.15f) };
    static readonly Vector2[] Cabin = { new(-1.95f, 0.8f), new(2.95f, 0.78f), new(2.3f, 1.92f), new(-0.55f, 1.96f) };
    static readonly Vector2[] FrontWindow = { new(-1.55f, 0.95f), new(0.35f, 0.95f), new(0.35f, 1.8f), new(-0.5f, 1.83f) };
    static readonly Vector2[] BackWindow = { new(0.55f, 0.95f), new(2.55f, 0.93f), new(2.12f, 1.77f), new(0.55f, 1.8f) };
    readonly Vector2[] world = new Vector2[8];

    public override void Draw(DrawList list)
    {
        var m = transform.worldMatrix;
        list.SetSorting(sortingLayer, sortingOrder, transform.position.Z);
        Piece(list, Lower, m, body, rim);
        Piece(list, Cabin, m, body, rim);
        Piece(list, FrontWindow, m, glass, Color.clear);
        Piece(list, BackWindow, m, glass, Color.clear);
    }

    void Piece(DrawList list, Vector2[] local, in Matrix3x2 m, Color fill, Color edge)
    {
        // a mirrored car keeps its pieces wound the same way round on screen
        bool mirrored = m.M11 * m.M22 - m.M12 * m.M21 < 0f;
        int n = local.Length;
        for (int i = 0; i < n; i++) world[mirrored ? n - 1 - i : i] = Vector2.Transform(local[i], m);
        var pts = new ReadOnlySpan<Vector2>(world, 0, local.Length);
        if (edge.a > 0f) RimLight.Polygon(list, pts, fill, edge, rimOffset);
        else list.Polygon(pts, fill);
    }
}

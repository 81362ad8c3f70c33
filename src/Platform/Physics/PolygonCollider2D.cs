/*
 * Turns an outline of points into convex pieces and hands them to a sink as polygons. Emit splits
 * the outline again only when the points differ from those last split, and adds the offset as it
 * emits, so moving the offset costs no new split. ShapeChanged compares against what RememberShape
 * last stored, which is how PhysicsWorld.CheckArea decides to rebuild.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using NVector2 = System.Numerics.Vector2;

namespace Taariki.Platform;

/// <summary>A polygonal collision area from points in its object's local space (plus offset). Concave or
/// large outlines are split into convex pieces of at most 8 points.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public NVector2[] points =
    {
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    };

    NVector2[] builtPoints = Array.Empty<NVector2>();
    NVector2 builtOffset;
    readonly List<NVector2[]> pieces = new();
    /// <summary>
    /// Copy of the points that the pieces were cut from, kept apart from builtPoints because Emit
    /// can run without RememberShape.
    /// </summary>
    NVector2[] piecesFrom = Array.Empty<NVector2>();

    internal override void Emit(ShapeSink sink)
    {
        if (!SamePoints(piecesFrom, points)) Decompose();
        // One buffer serves each piece in turn, so a sink must use or copy the points before its
        // Polygon call returns.
        Span<NVector2> moved = stackalloc NVector2[8];
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            int n = Math.Min(piece.Length, 8);
            for (int k = 0; k < n; k++) moved[k] = piece[k] + offset;
            sink.Polygon(moved[..n]);
        }
    }

    internal override bool ShapeChanged() => offset != builtOffset || !SamePoints(builtPoints, points);

    internal override void RememberShape()
    {
        builtOffset = offset;
        // Cloned so that editing an element of points in place still shows up as a change.
        builtPoints = (NVector2[])(points ?? Array.Empty<NVector2>()).Clone();
    }

    static bool SamePoints(NVector2[] a, NVector2[]? b)
    {
        b ??= Array.Empty<NVector2>();
        if (a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++) if (a[i] != b[i]) return false;
        return true;
    }

    void Decompose()
    {
        pieces.Clear();
        var src = points ?? Array.Empty<NVector2>();
        // Stored before the early returns, so an outline that cannot be split is not retried, or
        // warned about, until its points change.
        piecesFrom = (NVector2[])src.Clone();
        if (src.Length < 3) return;
        var verts = new Vertices(src.Length);
        for (int i = 0; i < src.Length; i++) verts.Add(AetherMath.ToA(src[i]));
        if (!verts.IsCounterClockWise()) verts.Reverse();
        List<Vertices> convex;
        if (verts.IsConvex()) convex = new List<Vertices> { verts };
        else
        {
            try { convex = Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Bayazit, true, 0.001f, false); }
            catch (Exception e)
            {
                Log.Warn($"polygon area {gameObject?.path}: cannot split outline ({e.Message})");
                return;
            }
        }
        foreach (var piece in convex)
        {
            if (!piece.IsCounterClockWise()) piece.Reverse();
            AddFan(piece);
        }
    }

    /// <summary>Cuts a convex outline into fans of at most 8 points.</summary>
    void AddFan(Vertices piece)
    {
        int n = piece.Count;
        if (n < 3) return;
        if (n <= 8)
        {
            var a = new NVector2[n];
            for (int i = 0; i < n; i++) a[i] = AetherMath.FromA(piece[i]);
            pieces.Add(a);
            return;
        }
        // Each fan shares point 0 and starts at the previous fan's last point, so no gap is left:
        // 9 points give 0-7, then 0, 7, 8.
        for (int start = 1; start < n - 1; start += 6)
        {
            int count = Math.Min(7, n - start);
            if (count < 2) break;
            var a = new NVector2[count + 1];
            a[0] = AetherMath.FromA(piece[0]);
            for (int k = 0; k < count; k++) a[k + 1] = AetherMath.FromA(piece[start + k]);
            pieces.Add(a);
        }
    }
}

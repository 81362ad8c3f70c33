using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Drawing helpers for the enemy rigs: every part gets a slightly larger cold outline behind it,
/// which reads as moonlight on the rim of a dark silhouette.</summary>
public static class EnemyArt
{
    public const float RimWidth = 0.04f;

    public static void Capsule(Rig r, string bone, string name, Vector2 a, Vector2 b, float radius, Color fill, Color rim, int order)
    {
        r.AddCapsule(bone, name + "_rim", a, b, radius + RimWidth, rim, order);
        r.AddCapsule(bone, name, a, b, radius, fill, order + 1);
    }

    public static void Polygon(Rig r, string bone, string name, Color fill, Color rim, int order, params Vector2[] pts)
    {
        r.AddPolygon(bone, name + "_rim", rim, order, Grow(pts, RimWidth));
        r.AddPolygon(bone, name, fill, order + 1, pts);
    }

    public static void Circle(Rig r, string bone, string name, Vector2 c, float radius, Color fill, Color rim, int order)
    {
        r.AddCircle(bone, name + "_rim", c, radius + RimWidth, rim, order);
        r.AddCircle(bone, name, c, radius, fill, order + 1);
    }

    /// <summary>The points pushed out from their centre by <paramref name="by"/>.</summary>
    public static Vector2[] Grow(Vector2[] pts, float by)
    {
        var c = Vector2.Zero;
        foreach (var p in pts) c += p;
        c /= pts.Length;
        var grown = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++)
        {
            var d = pts[i] - c;
            float len = d.Length();
            grown[i] = len > 1e-4f ? pts[i] + d / len * by : pts[i];
        }
        return grown;
    }

    /// <summary>A ragged hem: a strip from <paramref name="from"/> to <paramref name="to"/> hanging by
    /// <paramref name="depth"/> toward <paramref name="down"/>, with teeth of random length. Polygons are
    /// split into pieces of at most eight points.</summary>
    public static void Rags(Rig r, string bone, string name, Vector2 from, Vector2 to, Vector2 down, float depth, int teeth, Color fill, int order, int seed)
    {
        var rng = new GameRandom((ulong)seed);
        for (int i = 0; i < teeth; i++)
        {
            float a = i / (float)teeth, b = (i + 1) / (float)teeth;
            var p0 = Vector2.Lerp(from, to, a);
            var p1 = Vector2.Lerp(from, to, b);
            var mid = Vector2.Lerp(p0, p1, rng.Range(0.3f, 0.7f));
            float len = depth * rng.Range(0.35f, 1.1f);
            r.AddPolygon(bone, $"{name}_{i}", fill, order, p0, p1, mid + down * len);
        }
    }
}

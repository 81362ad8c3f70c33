using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Drawing helpers for the enemy rigs: limbs that narrow toward the hands and feet, smooth
/// outlines through the given points, and ragged hems (those stay jagged on purpose).</summary>
public static class EnemyArt
{
    /// <summary>A limb about <paramref name="radius"/> thick, a little fuller at its root than at its end.</summary>
    public static Attachment Limb(Rig r, string bone, string name, Vector2 a, Vector2 b, float radius, Color fill, int order, float taper = 0.3f)
        => FigureArt.Limb(r, bone, name, a, b, radius * (1f + taper * 0.5f), radius * (1f - taper * 0.5f), fill, order);

    public static Attachment Shape(Rig r, string bone, string name, Color fill, int order, params Vector2[] pts)
        => FigureArt.Shape(r, bone, name, fill, order, pts);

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

using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using NVector2 = System.Numerics.Vector2;

namespace Taariki.Platform;

/// <summary>Moves an area's existing fixtures to new places in their body's frame without making new
/// ones (areas on animated children move every step). Fails when the pieces no longer match.</summary>
internal sealed class FixtureUpdateSink : ShapeSink
{
    public List<Fixture> fixtures = null!;
    public int index;
    public bool ok;

    public void Reset(List<Fixture> into)
    {
        fixtures = into;
        index = 0;
        ok = true;
    }

    public bool Done => ok && index == fixtures.Count;

    protected override void AddPolygon(ReadOnlySpan<NVector2> points)
    {
        if (!ok || index >= fixtures.Count || fixtures[index].Shape is not PolygonShape poly
            || poly.Vertices.Count != points.Length || poly.Normals.Count != points.Length)
        {
            ok = false;
            return;
        }
        var verts = poly.Vertices;
        var normals = poly.Normals;
        for (int i = 0; i < points.Length; i++) verts[i] = AetherMath.ToA(points[i]);
        for (int i = 0; i < points.Length; i++)
        {
            var e = points[(i + 1) % points.Length] - points[i];
            var n = new NVector2(e.Y, -e.X);
            float len = n.Length();
            normals[i] = AetherMath.ToA(len > 1e-9f ? n / len : NVector2.UnitX);
        }
        poly.Density = poly.Density; // recomputes its centroid and mass
        index++;
    }

    protected override void AddCircle(NVector2 center, float radius)
    {
        if (!ok || index >= fixtures.Count || fixtures[index].Shape is not CircleShape circle)
        {
            ok = false;
            return;
        }
        circle.Position = AetherMath.ToA(center);
        if (circle.Radius != radius) circle.Radius = radius;
        index++;
    }
}

/*
 * Creates one fixture on the body for each piece an area emits, and sums the pieces' surface along
 * the way. The body and area must be set before the area emits into it, and the sum carries on
 * from whatever it held.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using NVector2 = System.Numerics.Vector2;

namespace Taariki.Platform;

/// <summary>Turns an area's pieces into fixtures on a physics body (in the body's frame).</summary>
internal sealed class FixtureSink : ShapeSink
{
    public Body body = null!;
    public Collider2D area = null!;
    public float area2;

    protected override void AddPolygon(ReadOnlySpan<NVector2> points)
    {
        var verts = new Vertices(points.Length);
        for (int i = 0; i < points.Length; i++) verts.Add(AetherMath.ToA(points[i]));
        PolygonShape shape;
        try { shape = new PolygonShape(verts, 1f); }
        catch (Exception e)
        {
            // A polygon the library refuses costs only that piece: no fixture, no surface, and the
            // remaining pieces still follow.
            Log.Warn($"collision area {area.gameObject.path}: piece skipped ({e.Message})");
            return;
        }
        Add(shape);
        area2 += ConvexGeometry.SignedArea(points);
    }

    protected override void AddCircle(NVector2 center, float radius)
    {
        var shape = new CircleShape(radius, 1f) { Position = AetherMath.ToA(center) };
        Add(shape);
        area2 += MathF.PI * radius * radius;
    }

    void Add(Shape shape)
    {
        var f = body.CreateFixture(shape);
        // ContactTracker compares this tag to tell which side of a contact is which, and
        // FixtureUpdateSink relies on the list keeping emit order.
        f.Tag = area;
        area.fixtures.Add(f);
    }
}

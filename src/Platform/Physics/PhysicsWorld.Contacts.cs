using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using NVector2 = System.Numerics.Vector2;

namespace Taariki.Platform;

public sealed partial class PhysicsWorld
{
    void GatherContacts()
    {
        var head = world.ContactList;
        for (Contact c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA.Tag is not Collider2D a || c.FixtureB.Tag is not Collider2D b || a == b) continue;
            contacts.Touch(a, b, c, stepCount);
        }
        GatherStillTriggers();
    }

    // The library only makes contacts where a dynamic body takes part. Triggers between a kinematic body
    // and a static or kinematic one (a parked car's area, a body made kinematic on a rope) are found here:
    // kinematic pairs from either side, kinematic with static from the static side (usually the fewer), and
    // only for areas whose layer meets a layer some kinematic area is on, so a crowd that meets nothing
    // still costs nothing.
    Collider2D? stillArea;

    void GatherStillTriggers()
    {
        int kinematicLayers = 0;
        for (int i = 0; i < areas.Count; i++)
        {
            var a = areas[i];
            if (Still(a) && a.body!.BodyType == BodyType.Kinematic) kinematicLayers |= 1 << a.gameObject.layer;
        }
        if (kinematicLayers == 0) return;
        for (int i = 0; i < areas.Count; i++)
        {
            var a = areas[i];
            if (!Still(a) || (layerMasks[a.gameObject.layer] & kinematicLayers) == 0 || !AreaBox(a, out var box)) continue;
            stillArea = a;
            world.QueryAABB(stillCallback, ref box);
        }
        stillArea = null;
    }

    /// <summary>An area in the world on an enabled static or kinematic body.</summary>
    static bool Still(Collider2D a)
        => a.inWorld && a.attached && a.body is { } b && b.Enabled && b.BodyType != BodyType.Dynamic;

    bool OnStillCandidate(Fixture f)
    {
        var a = stillArea!;
        if (f.Tag is not Collider2D c || c == a || !c.inWorld) return true;
        var other = f.Body;
        if (other == a.body || other.BodyType != BodyType.Kinematic || !other.Enabled) return true;
        if (!a.isTrigger && !c.isTrigger) return true;
        if ((layerMasks[a.gameObject.layer] & (1 << c.gameObject.layer)) == 0) return true;
        Span<NVector2> pa = stackalloc NVector2[8];
        Span<NVector2> pb = stackalloc NVector2[8];
        int nb = ConvexGeometry.WorldPiece(f, pb, out float rb);
        if (nb == 0) return true;
        for (int i = 0; i < a.fixtures.Count; i++)
        {
            int na = ConvexGeometry.WorldPiece(a.fixtures[i], pa, out float ra);
            if (na == 0) continue;
            if (ConvexGeometry.Distance(pa[..na], ra, pb[..nb], rb).distance > 0f) continue;
            contacts.Touch(a, c, null, stepCount);
            break;
        }
        return true;
    }
}

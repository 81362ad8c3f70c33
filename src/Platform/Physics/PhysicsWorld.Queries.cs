using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using NVector2 = System.Numerics.Vector2;

namespace Taariki.Platform;

public sealed partial class PhysicsWorld
{
    /// <summary>Whether two areas were in touch at the last step.</summary>
    public bool IsTouching(Collider2D a, Collider2D b) => contacts.IsTouching(a, b);

    /// <summary>Whether an area touched any area on the given layers at the last step.</summary>
    public bool IsTouchingLayers(Collider2D a, int layerMask) => contacts.IsTouchingLayers(a, layerMask);

    readonly RayCastReportFixtureDelegate rayCallback;
    readonly BroadPhaseRayCastCallback broadRayCallback;
    readonly QueryReportFixtureDelegate insideCallback;
    readonly QueryReportFixtureDelegate pointCallback;
    readonly QueryReportFixtureDelegate circleCallback;
    readonly QueryReportFixtureDelegate wakeCallback;
    readonly QueryReportFixtureDelegate stillCallback;
    readonly BroadPhaseQueryCallback layeredInsideCallback;
    int queryMask;
    bool queryTriggers;
    bool queryAll;
    AVector2 queryPoint;
    float queryRadius;
    float rayLength;
    NVector2 rayDirection;
    RaycastHit2D rayBest;
    List<RaycastHit2D>? rayResults;
    List<Collider2D>? areaResults;
    Collider2D? firstArea;

    bool Accept(Collider2D c)
        => c.inWorld && (queryMask & (1 << c.gameObject.layer)) != 0 && (queryTriggers || !c.isTrigger);

    /// <summary>First hit along a ray, or a hit at distance 0 on an area holding the start point.</summary>
    /// <remarks>
    /// The ray walks only the broad phase's trees of the masked layers, so a probe for the player through a
    /// crowd of enemies does not visit the crowd. Where two areas tie (both hold the start point, or both are
    /// hit at the same distance) the answer depends on the order the whole tree is walked in, so such rays
    /// are cast again over the whole tree: the answer is always the one the whole tree gives.
    /// </remarks>
    public RaycastHit2D Raycast(NVector2 origin, NVector2 direction, float distance, int layerMask)
    {
        BeginRay(origin, direction, distance, layerMask, null);
        rayBest = default;
        rayBest.distance = float.MaxValue;
        var end = origin + rayDirection * rayLength;
        if (layeredRays && layersSeen == GameObject.layerChanges)
        {
            if (FindInsideLayered(origin) > 1)
            {
                insideRecasts++;
                rayBest = default;
                rayBest.distance = float.MaxValue;
                FindInside(origin);
            }
            if (rayBest.collider is null && rayLength > 0 && CastLayered(origin, end))
            {
                tieRecasts++;
                rayBest = default;
                rayBest.distance = float.MaxValue;
                CastThroughTree(origin, end);
            }
        }
        else
        {
            FindInside(origin);
            if (rayBest.collider is null && rayLength > 0) CastThroughTree(origin, end);
        }
        var hit = rayBest;
        rayBest = default;
        return hit.collider is null ? default : hit;
    }

    // the layered walk of a first-hit ray: every area holding the start point is counted, and hits near the
    // best so far are let through so that a tie is seen
    int insideCount;
    bool layeredRay, rayTie;
    /// <summary>Off, first-hit rays walk the whole tree (tests compare the two).</summary>
    internal bool layeredRays = true;
    /// <summary>Rays cast again over the whole tree, for a start point inside several areas or a tied hit.</summary>
    internal int insideRecasts, tieRecasts;

    /// <summary>How many masked areas hold the point; the first becomes the best hit.</summary>
    int FindInsideLayered(NVector2 origin)
    {
        queryPoint = AetherMath.ToA(origin);
        var box = new AABB(queryPoint, 0.002f, 0.002f);
        insideCount = 0;
        broad.Query((uint)queryMask, layeredInsideCallback, ref box);
        return insideCount;
    }

    bool OnLayeredInside(int proxyId)
    {
        var f = broad.GetProxy(proxyId).Fixture;
        if (f.Tag is not Collider2D c || !Accept(c) || !f.TestPoint(ref queryPoint)) return true;
        // two pieces of one area count once, as the whole tree's first find would be that area either way
        if (insideCount > 0 && rayBest.collider == c) return true;
        insideCount++;
        if (rayBest.collider is null)
            rayBest = new RaycastHit2D
            {
                collider = c, point = AetherMath.FromA(queryPoint), normal = -rayDirection, distance = 0, fraction = 0,
            };
        return true;
    }

    /// <summary>Casts through the masked layers' trees; true when the nearest hit is tied and must be cast again.</summary>
    bool CastLayered(NVector2 origin, NVector2 end)
    {
        var input = new RayCastInput { Point1 = AetherMath.ToA(origin), Point2 = AetherMath.ToA(end), MaxFraction = 1f };
        layeredRay = true;
        rayTie = false;
        broad.RayCast((uint)queryMask, broadRayCallback, ref input);
        layeredRay = false;
        return rayTie;
    }

    /// <summary>Every area the ray meets (once each), nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(NVector2 origin, NVector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
    {
        results.Clear();
        BeginRay(origin, direction, distance, layerMask, results);
        FindInside(origin);
        if (rayLength > 0)
        {
            var end = origin + rayDirection * rayLength;
            CastThroughTree(origin, end);
        }
        rayResults = null;
        // insertion sort: few hits, and no allocation
        for (int i = 1; i < results.Count; i++)
        {
            var h = results[i];
            int j = i - 1;
            while (j >= 0 && results[j].distance > h.distance) { results[j + 1] = results[j]; j--; }
            results[j + 1] = h;
        }
        return results.Count;
    }

    void BeginRay(NVector2 origin, NVector2 direction, float distance, int layerMask, List<RaycastHit2D>? results)
    {
        SyncForQuery();
        queryMask = layerMask;
        queryTriggers = queriesHitTriggers;
        rayResults = results;
        queryAll = results is not null;
        float len = direction.Length();
        rayDirection = len > 1e-9f ? direction / len : NVector2.Zero;
        rayLength = len > 1e-9f ? Math.Clamp(float.IsFinite(distance) ? distance : 1e5f, 0f, 1e5f) : 0f;
    }

    void FindInside(NVector2 origin)
    {
        queryPoint = AetherMath.ToA(origin);
        var box = new AABB(queryPoint, 0.002f, 0.002f);
        world.QueryAABB(insideCallback, ref box);
    }

    bool OnInsideCandidate(Fixture f)
    {
        if (f.Tag is not Collider2D c || !Accept(c) || !f.TestPoint(ref queryPoint)) return true;
        var hit = new RaycastHit2D
        {
            collider = c, point = AetherMath.FromA(queryPoint), normal = -rayDirection, distance = 0, fraction = 0,
        };
        if (queryAll) { Keep(hit); return true; }
        if (rayBest.collider is null) rayBest = hit;
        return false;
    }

    float OnRayHit(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        if (f.Tag is not Collider2D c || !Accept(c)) return -1f;
        var hit = new RaycastHit2D
        {
            collider = c, point = AetherMath.FromA(point), normal = AetherMath.FromA(normal),
            distance = fraction * rayLength, fraction = fraction,
        };
        if (queryAll) { Keep(hit); return 1f; }
        if (layeredRay) return LayeredHit(hit, fraction);
        if (hit.distance < rayBest.distance) rayBest = hit;
        return fraction;
    }

    /// <summary>A hit of the layered walk: the nearest is kept, and the ray is clipped a little beyond it so
    /// that another hit at the same distance is still met and marks a tie.</summary>
    float LayeredHit(RaycastHit2D hit, float fraction)
    {
        if (hit.distance < rayBest.distance)
        {
            rayBest = hit;
            rayTie = false;
            return MathF.Min(1f, fraction + 1e-4f);
        }
        if (hit.distance == rayBest.distance) rayTie = true;
        return -1f;
    }

    /// <summary>The library's ray cast, but areas outside the query's layers are turned away before their
    /// shape is tested: a ray through a crowd on other layers then costs only the tree walk.</summary>
    void CastThroughTree(NVector2 origin, NVector2 end)
    {
        var input = new RayCastInput { Point1 = AetherMath.ToA(origin), Point2 = AetherMath.ToA(end), MaxFraction = 1f };
        world.ContactManager.BroadPhase.RayCast(broadRayCallback, ref input);
    }

    float OnBroadRay(ref RayCastInput input, int proxyId)
    {
        var proxy = world.ContactManager.BroadPhase.GetProxy(proxyId);
        var f = proxy.Fixture;
        if (f.Tag is not Collider2D c || !Accept(c)) return input.MaxFraction;
        if (!f.RayCast(out var output, ref input, proxy.ChildIndex)) return input.MaxFraction;
        float fraction = output.Fraction;
        var point = (1f - fraction) * input.Point1 + fraction * input.Point2;
        return OnRayHit(f, point, output.Normal, fraction);
    }

    void Keep(RaycastHit2D hit)
    {
        var list = rayResults!;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].collider != hit.collider) continue;
            if (hit.distance < list[i].distance) list[i] = hit;
            return;
        }
        list.Add(hit);
    }

    /// <summary>The first area holding a world point (null when none).</summary>
    public Collider2D? OverlapPoint(NVector2 point, int layerMask, List<Collider2D>? all = null)
    {
        SyncForQuery();
        queryMask = layerMask;
        queryTriggers = queriesHitTriggers;
        return PointQuery(point, all);
    }

    /// <summary>Areas under a point for taps: triggers always count, layers from the camera's mask.</summary>
    internal void TapCandidates(NVector2 point, int layerMask, List<Collider2D> into)
    {
        SyncForQuery();
        queryMask = layerMask;
        queryTriggers = true;
        into.Clear();
        PointQuery(point, into);
    }

    Collider2D? PointQuery(NVector2 point, List<Collider2D>? all)
    {
        areaResults = all;
        all?.Clear();
        firstArea = null;
        queryPoint = AetherMath.ToA(point);
        var box = new AABB(queryPoint, 0.002f, 0.002f);
        world.QueryAABB(pointCallback, ref box);
        var found = firstArea;
        firstArea = null;
        areaResults = null;
        return found;
    }

    bool OnPointCandidate(Fixture f)
    {
        if (f.Tag is not Collider2D c || !Accept(c) || !f.TestPoint(ref queryPoint)) return true;
        firstArea ??= c;
        if (areaResults is null) return false;
        if (!areaResults.Contains(c)) areaResults.Add(c);
        return true;
    }

    /// <summary>The first area overlapping a circle (null when none).</summary>
    public Collider2D? OverlapCircle(NVector2 center, float radius, int layerMask, List<Collider2D>? all = null)
    {
        SyncForQuery();
        queryMask = layerMask;
        queryTriggers = queriesHitTriggers;
        areaResults = all;
        all?.Clear();
        firstArea = null;
        queryPoint = AetherMath.ToA(center);
        queryRadius = MathF.Max(0f, radius);
        var box = new AABB(queryPoint, queryRadius * 2 + 0.002f, queryRadius * 2 + 0.002f);
        world.QueryAABB(circleCallback, ref box);
        var found = firstArea;
        firstArea = null;
        areaResults = null;
        return found;
    }

    bool OnCircleCandidate(Fixture f)
    {
        if (f.Tag is not Collider2D c || !Accept(c)) return true;
        if (areaResults is not null && areaResults.Contains(c)) return true;
        Span<NVector2> piece = stackalloc NVector2[8];
        int n = ConvexGeometry.WorldPiece(f, piece, out float r);
        if (n == 0) return true;
        Span<NVector2> centre = stackalloc NVector2[1];
        centre[0] = AetherMath.FromA(queryPoint);
        var d = ConvexGeometry.Distance(piece[..n], r, centre, queryRadius);
        if (d.distance > 0f) return true;
        firstArea ??= c;
        if (areaResults is null) return false;
        areaResults.Add(c);
        return true;
    }

    /// <summary>Signed distance between two areas: negative when they overlap.</summary>
    public ColliderDistance2D Distance(Collider2D? a, Collider2D? b)
    {
        SyncForQuery();
        if (a is null || b is null || !a.inWorld || !b.inWorld || a.fixtures.Count == 0 || b.fixtures.Count == 0)
            return default;
        Span<NVector2> pa = stackalloc NVector2[8];
        Span<NVector2> pb = stackalloc NVector2[8];
        var best = new ColliderDistance2D { distance = float.MaxValue };
        for (int i = 0; i < a.fixtures.Count; i++)
        {
            int na = ConvexGeometry.WorldPiece(a.fixtures[i], pa, out float ra);
            if (na == 0) continue;
            for (int k = 0; k < b.fixtures.Count; k++)
            {
                int nb = ConvexGeometry.WorldPiece(b.fixtures[k], pb, out float rb);
                if (nb == 0) continue;
                var d = ConvexGeometry.Distance(pa[..na], ra, pb[..nb], rb);
                if (d.distance >= best.distance) continue;
                best = new ColliderDistance2D
                {
                    distance = d.distance, isValid = true, pointA = d.pointA, pointB = d.pointB, normal = d.normal,
                };
            }
        }
        return best.isValid ? best : default;
    }

    /// <summary>A static area moved by code: wake sleeping bodies near it, or they would not notice.</summary>
    void WakeAround(Collider2D a)
    {
        if (AreaBox(a, out var box)) world.QueryAABB(wakeCallback, ref box);
    }

    /// <summary>The exact box around an area's fixtures where its body stands now (the fixtures' own
    /// copies of their broad-phase boxes are not kept up to date by the library).</summary>
    static bool AreaBox(Collider2D a, out AABB box)
    {
        box = default;
        if (a.fixtures.Count == 0 || a.body is null) return false;
        a.body.GetTransform(out var tr);
        a.fixtures[0].Shape.ComputeAABB(out box, ref tr, 0);
        for (int i = 1; i < a.fixtures.Count; i++)
        {
            a.fixtures[i].Shape.ComputeAABB(out var more, ref tr, 0);
            box.Combine(ref more);
        }
        return true;
    }

    static bool OnWakeCandidate(Fixture f)
    {
        var body = f.Body;
        if (body.BodyType == BodyType.Dynamic && !body.Awake) body.Awake = true;
        return true;
    }
}

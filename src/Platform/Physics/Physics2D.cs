using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// Class-wide physics queries and settings of the running game. Layer masks are bit masks of layers
/// 0-31. Lists handed back by the "All" queries without a list of the caller's are shared and stay
/// valid until the next such query.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>Every layer but layer 2, the one rays pass through.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    [ThreadStatic] static List<RaycastHit2D>? sharedHits;
    [ThreadStatic] static List<Collider2D>? sharedAreas;

    static PhysicsWorld? World => Engine.Current?.physics;

    public static Vector2 gravity
    {
        get => World?.gravity ?? new Vector2(0, -9.81f);
        set { if (World is { } w) w.gravity = value; }
    }

    /// <summary>Whether ray casts and overlap queries see trigger areas (taps always do).</summary>
    public static bool queriesHitTriggers
    {
        get => World?.queriesHitTriggers ?? true;
        set { if (World is { } w) w.queriesHitTriggers = value; }
    }

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
        => World?.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB)
        => World?.GetIgnoreLayerCollision(layerA, layerB) ?? false;

    /// <summary>Sets which layers one layer meets (both ways).</summary>
    public static void SetLayerCollisionMask(int layer, int mask) => World?.SetLayerCollisionMask(layer, mask);

    public static int GetLayerCollisionMask(int layer)
        => World is { } w && (uint)layer <= 31 ? w.layerMasks[layer] : AllLayers;

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers)
        => World?.Raycast(origin, direction, distance, layerMask) ?? default;

    /// <summary>From an object's position: its depth is ignored.</summary>
    public static RaycastHit2D Raycast(Vector3 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers)
        => Raycast(new Vector2(origin.X, origin.Y), direction, distance, layerMask);

    public static List<RaycastHit2D> RaycastAll(Vector3 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers)
        => RaycastAll(new Vector2(origin.X, origin.Y), direction, distance, layerMask);

    /// <summary>All areas along the ray, nearest first, in a shared list.</summary>
    public static List<RaycastHit2D> RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers)
    {
        var list = sharedHits ??= new List<RaycastHit2D>(16);
        if (World is { } w) w.RaycastAll(origin, direction, distance, layerMask, list);
        else list.Clear();
        return list;
    }

    /// <summary>All areas along the ray, nearest first, into the caller's list; returns the count.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
    {
        if (World is { } w) return w.RaycastAll(origin, direction, distance, layerMask, results);
        results.Clear();
        return 0;
    }

    /// <summary>Signed distance between two areas (negative when they overlap).</summary>
    public static ColliderDistance2D Distance(Collider2D? colliderA, Collider2D? colliderB)
        => World?.Distance(colliderA, colliderB) ?? default;

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
        => World?.OverlapPoint(point, layerMask);

    public static List<Collider2D> OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        var list = sharedAreas ??= new List<Collider2D>(16);
        list.Clear();
        World?.OverlapPoint(point, layerMask, list);
        return list;
    }

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers)
        => World?.OverlapCircle(center, radius, layerMask);

    public static List<Collider2D> OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers)
    {
        var list = sharedAreas ??= new List<Collider2D>(16);
        list.Clear();
        World?.OverlapCircle(center, radius, layerMask, list);
        return list;
    }

    /// <summary>Carries objects moved by code into the physics now (queries do this by themselves).</summary>
    public static void SyncTransforms() => World?.SyncForQuery();
}

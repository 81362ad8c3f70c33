using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Taariki.Platform;

/// <summary>
/// The physics library's broad phase, made to look for new pairs only among layers that meet. The
/// library's own one pairs every overlapping box and lets the contact filter refuse the pairs whose
/// layers never meet; a crowd on a layer that ignores itself (a survival wave piled on the survivor)
/// then costs the square of its size every step. Here each area also sits in a tree of its own layer,
/// and a moved area asks only the trees of the layers it meets.
/// </summary>
/// <remarks>
/// The main tree is kept exactly as the library's broad phase keeps it (same ids, same fat boxes), so
/// ray casts and box queries find what they found before, in the same order, and the pairs handed on
/// are the library's own pairs less those its filter would refuse, in the same order: the same contacts
/// are made in the same order, and the simulation is the same to the bit.
/// </remarks>
internal sealed class LayeredBroadPhase : IBroadPhase
{
    /// <summary>Trees 0-31 hold areas of one layer; the last one areas of several layers or none.</summary>
    const int Mixed = 32;

    readonly DynamicTree<FixtureProxy> tree = new();
    readonly DynamicTree<int>?[] layers = new DynamicTree<int>?[Mixed + 1];
    // by main id: the layer tree an area sits in (-1 none yet) and its id there. Roomy from the start: growing
    // them the first time a crowd gets bigger would allocate in play
    int[] layerOf = new int[1024];
    int[] layerId = new int[1024];
    int[] moveBuffer = new int[1024];
    int moveCount;
    BroadPair[] pairs = new BroadPair[4096];
    int pairCount;
    int proxyCount;

    int queryId;
    DynamicTree<int>? queryTree;
    readonly BroadPhaseQueryCallback pairCallback;

    // a query asked of the layer trees: the caller's callback, handed main ids
    BroadPhaseQueryCallback? userQuery;
    BroadPhaseRayCastCallback? userRay;
    AABB userBox;
    float rayClip;
    bool stopped;
    readonly BroadPhaseQueryCallback layerQueryCallback;
    readonly BroadPhaseRayCastCallback layerRayCallback;

    public LayeredBroadPhase()
    {
        pairCallback = OnCandidate;
        layerQueryCallback = OnLayerQuery;
        layerRayCallback = OnLayerRay;
        Array.Fill(layerOf, -1);
    }

    public int ProxyCount => proxyCount;

    public int AddProxy(ref AABB aabb)
    {
        int id = tree.AddProxy(ref aabb);
        if (id >= layerOf.Length)
        {
            int n = Math.Max(id + 1, layerOf.Length * 2);
            int old = layerOf.Length;
            Array.Resize(ref layerOf, n);
            Array.Resize(ref layerId, n);
            Array.Fill(layerOf, -1, old, n - old);
        }
        layerOf[id] = -1;
        proxyCount++;
        BufferMove(id);
        return id;
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        tree.SetUserData(proxyId, proxy);
        Place(proxyId, proxy.Fixture);
    }

    public void RemoveProxy(int proxyId)
    {
        for (int i = 0; i < moveCount; i++) if (moveBuffer[i] == proxyId) moveBuffer[i] = -1;
        proxyCount--;
        int layer = layerOf[proxyId];
        if (layer >= 0) layers[layer]!.RemoveProxy(layerId[proxyId]);
        layerOf[proxyId] = -1;
        tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        if (!tree.MoveProxy(proxyId, ref aabb, displacement)) return;
        BufferMove(proxyId);
        int layer = layerOf[proxyId];
        if (layer < 0) return;
        // the layer tree's box only ever holds the main one, so it finds at least what the main tree would
        var fat = tree.GetFatAABB(proxyId);
        layers[layer]!.MoveProxy(layerId[proxyId], ref fat, AVector2.Zero);
    }

    /// <summary>Touched when an area's layers change (among other times): it may have to change trees.</summary>
    public void TouchProxy(int proxyId)
    {
        BufferMove(proxyId);
        Place(proxyId, tree.GetUserData(proxyId).Fixture);
    }

    public FixtureProxy GetProxy(int proxyId) => tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => tree.RayCast(callback, ref input);

    /// <summary>A box query over the areas of the masked layers only: the candidates of the main tree's
    /// query that are on those layers, in another order, by their main ids. A crowd on other layers is
    /// never walked.</summary>
    public void Query(uint layerMask, BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        userQuery = callback;
        userBox = aabb;
        stopped = false;
        uint ask = layerMask;
        while (ask != 0 && !stopped)
        {
            int layer = BitOperations.TrailingZeroCount(ask);
            ask &= ask - 1;
            var t = layers[layer];
            if (t is null) continue;
            queryTree = t;
            t.Query(layerQueryCallback, ref aabb);
        }
        if (!stopped && layers[Mixed] is { } mixed)
        {
            queryTree = mixed;
            mixed.Query(layerQueryCallback, ref aabb);
        }
        userQuery = null;
        queryTree = null;
    }

    bool OnLayerQuery(int nodeId)
    {
        int id = queryTree!.GetUserData(nodeId);
        // the layer tree's boxes are a little fatter than the main tree's: offer only what the main tree would
        var fat = tree.GetFatAABB(id);
        if (!AABB.TestOverlap(ref fat, ref userBox)) return true;
        if (userQuery!(id)) return true;
        stopped = true;
        return false;
    }

    /// <summary>A ray cast over the areas of the masked layers only, by main ids; the callback's answers clip
    /// or end the ray as in the main tree's cast, across all the trees walked.</summary>
    public void RayCast(uint layerMask, BroadPhaseRayCastCallback callback, ref RayCastInput input)
    {
        userRay = callback;
        rayClip = input.MaxFraction;
        stopped = false;
        uint ask = layerMask;
        while (ask != 0 && !stopped)
        {
            int layer = BitOperations.TrailingZeroCount(ask);
            ask &= ask - 1;
            CastLayer(layers[layer], input);
        }
        if (!stopped) CastLayer(layers[Mixed], input);
        userRay = null;
        queryTree = null;
    }

    void CastLayer(DynamicTree<int>? t, RayCastInput input)
    {
        if (t is null) return;
        queryTree = t;
        input.MaxFraction = rayClip;
        t.RayCast(layerRayCallback, ref input);
    }

    float OnLayerRay(ref RayCastInput input, int nodeId)
    {
        float value = userRay!(ref input, queryTree!.GetUserData(nodeId));
        if (value == 0f) stopped = true;
        else if (value > 0f) rayClip = value;
        return value;
    }

    public void ShiftOrigin(AVector2 newOrigin)
    {
        tree.ShiftOrigin(newOrigin);
        foreach (var t in layers) t?.ShiftOrigin(newOrigin);
    }

    /// <summary>New pairs of the areas moved since the last call, sorted and without repeats, as the library hands them on.</summary>
    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairCount = 0;
        for (int i = 0; i < moveCount; i++)
        {
            queryId = moveBuffer[i];
            if (queryId == -1) continue;
            var fat = tree.GetFatAABB(queryId);
            var fixture = tree.GetUserData(queryId).Fixture;
            // a collision group overrides the layers, so such an area asks every tree
            uint meets = fixture is null || fixture.CollisionGroup != 0 ? uint.MaxValue : (uint)fixture.CollidesWith;
            while (meets != 0)
            {
                int layer = BitOperations.TrailingZeroCount(meets);
                meets &= meets - 1;
                Ask(layer, ref fat);
            }
            Ask(Mixed, ref fat);
        }
        moveCount = 0;
        Array.Sort(pairs, 0, pairCount);
        int j = 0;
        while (j < pairCount)
        {
            var pair = pairs[j];
            callback(pair.low, pair.high);
            for (j++; j < pairCount; j++)
                if (pairs[j].low != pair.low || pairs[j].high != pair.high) break;
        }
    }

    void Ask(int layer, ref AABB fat)
    {
        var t = layers[layer];
        if (t is null) return;
        queryTree = t;
        t.Query(pairCallback, ref fat);
    }

    bool OnCandidate(int nodeId)
    {
        int other = queryTree!.GetUserData(nodeId);
        if (other == queryId || !tree.TestFatAABBOverlap(queryId, other)) return true;
        if (pairCount == pairs.Length) Array.Resize(ref pairs, pairCount * 2);
        pairs[pairCount].low = Math.Min(other, queryId);
        pairs[pairCount].high = Math.Max(other, queryId);
        pairCount++;
        return true;
    }

    /// <summary>Puts an area into the tree of its layer (once it has one), moving it if its layer changed.</summary>
    void Place(int proxyId, Fixture? fixture)
    {
        if (fixture is null) return;
        uint category = (uint)fixture.CollisionCategories;
        int want = category != 0 && (category & (category - 1)) == 0 ? BitOperations.TrailingZeroCount(category) : Mixed;
        int now = layerOf[proxyId];
        if (now == want) return;
        if (now >= 0) layers[now]!.RemoveProxy(layerId[proxyId]);
        var t = layers[want] ??= new DynamicTree<int>();
        var fat = tree.GetFatAABB(proxyId);
        int id = t.AddProxy(ref fat);
        t.SetUserData(id, proxyId);
        layerId[proxyId] = id;
        layerOf[proxyId] = want;
    }

    void BufferMove(int proxyId)
    {
        if (moveCount == moveBuffer.Length) Array.Resize(ref moveBuffer, moveCount * 2);
        moveBuffer[moveCount++] = proxyId;
    }
}

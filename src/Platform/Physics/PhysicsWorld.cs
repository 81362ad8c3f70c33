using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using NVector2 = System.Numerics.Vector2;

namespace Taariki.Platform;

/// <summary>
/// The 2D physics of the running scene, over Aether.Physics2D. Stepped by the engine once per fixed step,
/// after FixedUpdate: code moves and field changes go in, the world steps, dynamic bodies write their
/// places back, then the enter / stay / exit callbacks of that step are delivered. Contacts are counted
/// per pair of areas, so compound bodies enter once. No game code runs inside the library's step, so the
/// world is never locked while components change it; structural changes are still gathered and applied
/// at the next step or query.
/// </summary>
public sealed partial class PhysicsWorld
{
    readonly Engine engine;
    World world;

    /// <summary>Bit b of entry a: layer a meets layer b. Set through <see cref="IgnoreLayerCollision"/> or
    /// <see cref="SetLayerCollisionMask"/> (Content does so via <see cref="Physics2D"/>).</summary>
    internal readonly int[] layerMasks = new int[32];
    int filterVersion;
    public int stepCount;
    public bool queriesHitTriggers = true;
    /// <summary>Queries first carry objects moved by code to their new places.</summary>
    public bool autoSyncTransforms = true;
    /// <summary>Sweep fast bodies against static ones between steps. Off by default: the library allocates
    /// for every swept contact each step, and nothing solid here moves fast enough to pass through a wall
    /// in one step (bullets are triggers). Applies to bodies made after it is set.</summary>
    public bool continuousCollision;

    readonly List<Body2D> bodies = new();
    readonly List<Collider2D> areas = new();
    readonly List<Collider2D> dirtyAreas = new(64);
    readonly List<Collider2D> scratchAreas = new(16);
    readonly List<EngineObject> lockedQueue = new();
    readonly ContactTracker contacts;
    readonly FixtureSink fixtureSink = new();
    readonly FixtureUpdateSink updateSink = new();
    internal readonly WorldTaps taps;

    public PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        contacts = new ContactTracker(engine);
        preSolve = OnPreSolve;
        world = NewWorld(new AVector2(0, -9.81f));
        for (int i = 0; i < 32; i++) layerMasks[i] = ~0;
        taps = new WorldTaps(engine, this);
        engine.input.worldLocator = taps.Locate;
        rayCallback = OnRayHit;
        broadRayCallback = OnBroadRay;
        insideCallback = OnInsideCandidate;
        pointCallback = OnPointCandidate;
        circleCallback = OnCircleCandidate;
        wakeCallback = OnWakeCandidate;
        stillCallback = OnStillCandidate;
        layeredInsideCallback = OnLayeredInside;
    }

    // Trigger areas are plain fixtures whose contacts are switched off before the solver sees them:
    // the library's overlap test for sensors allocates on every step two areas overlap.
    readonly PreSolveDelegate preSolve;

    LayeredBroadPhase broad = null!;

    World NewWorld(AVector2 g)
    {
        broad = new LayeredBroadPhase();
        var w = new World(broad) { Gravity = g };
        w.ContactManager.PreSolve = preSolve;
        return w;
    }

    static void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if ((contact.FixtureA.Tag is Collider2D a && a.isTrigger) || (contact.FixtureB.Tag is Collider2D b && b.isTrigger))
            contact.Enabled = false;
    }

    public NVector2 gravity
    {
        get => AetherMath.FromA(world.Gravity);
        set => world.Gravity = AetherMath.ToA(value);
    }

    public int bodyCount => bodies.Count;
    public int areaCount => areas.Count;
    public int pairCount => contacts.count;

    // ---------------------------------------------------------------- layers

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if ((uint)a > 31 || (uint)b > 31) return;
        if (ignore)
        {
            layerMasks[a] &= ~(1 << b);
            layerMasks[b] &= ~(1 << a);
        }
        else
        {
            layerMasks[a] |= 1 << b;
            layerMasks[b] |= 1 << a;
        }
        filterVersion++;
    }

    public bool GetIgnoreLayerCollision(int a, int b)
        => (uint)a <= 31 && (uint)b <= 31 && (layerMasks[a] & (1 << b)) == 0;

    public void SetLayerCollisionMask(int layer, int mask)
    {
        if ((uint)layer > 31) return;
        for (int other = 0; other < 32; other++)
        {
            bool meets = (mask & (1 << other)) != 0;
            if (meets) { layerMasks[layer] |= 1 << other; layerMasks[other] |= 1 << layer; }
            else { layerMasks[layer] &= ~(1 << other); layerMasks[other] &= ~(1 << layer); }
        }
        filterVersion++;
    }

    // ---------------------------------------------------------------- stepping

    /// <summary>Advances bodies by one fixed step and delivers the contact callbacks it produced.</summary>
    internal void Step(float dt)
    {
        stepCount++;
        ProcessDirty();
        for (int i = 0; i < bodies.Count; i++) PushBody(bodies[i], dt);
        layersSeen = GameObject.layerChanges;
        for (int i = 0; i < areas.Count; i++) CheckArea(areas[i]);
        ForgetMoved();
        try { world.Step(dt); }
        catch (Exception e) { engine.ReportException("physics", "Step", e); }
        ProcessDirty();
        for (int i = 0; i < bodies.Count; i++) PullBody(bodies[i]);
        GatherContacts();
        contacts.Deliver(stepCount);
    }

    /// <summary>Drops every body of the scene being left, without callbacks.</summary>
    internal void Clear()
    {
        ForgetMoved();
        fullSyncFrame = -1;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            b.body = null;
            b.areas.Clear();
            b.worldIndex = -1;
        }
        for (int i = 0; i < areas.Count; i++)
        {
            var a = areas[i];
            a.inWorld = false;
            a.worldIndex = -1;
            a.fixtures.Clear();
            a.attached = false;
            a.owner = null;
            a.body = null;
            a.ownStatic = null;
            a.dirty = false;
        }
        contacts.Clear();
        bodies.Clear();
        areas.Clear();
        dirtyAreas.Clear();
        lockedQueue.Clear();
        taps.Clear();
        var g = world.Gravity;
        world = NewWorld(g);
    }
}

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
public sealed class PhysicsWorld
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
    // contact bookkeeping starts roomy: growing it the first time play gets busier would allocate mid-play
    const int PairRoom = 512;
    readonly List<Collider2D> dirtyAreas = new(64);
    readonly List<Collider2D> scratchAreas = new(16);
    readonly List<EngineObject> lockedQueue = new();
    readonly Dictionary<long, ContactPair> pairs = new(PairRoom);
    readonly List<ContactPair> pairList = new(PairRoom);
    readonly List<ContactPair> pairSnapshot = new(PairRoom);
    readonly Stack<ContactPair> pairPool = new(PairRoom);
    readonly Stack<List<ContactPair>> pairListPool = new();
    readonly FixtureSink fixtureSink = new();
    readonly FixtureUpdateSink updateSink = new();
    internal readonly WorldTaps taps;

    public PhysicsWorld(Engine engine)
    {
        this.engine = engine;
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
    }

    // Trigger areas are plain fixtures whose contacts are switched off before the solver sees them:
    // the library's overlap test for sensors allocates on every step two areas overlap.
    readonly PreSolveDelegate preSolve;

    World NewWorld(AVector2 g)
    {
        var w = new World(g);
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
    public int pairCount => pairList.Count;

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

    // ---------------------------------------------------------------- bodies and areas

    internal void AddBody(Body2D b)
    {
        if (b.body is not null && !b.parked) return;
        if (world.IsLocked) { lockedQueue.Add(b); return; }
        if (b.body is not null && b.body.World != world) Forget(b);
        if (b.body is not null) { Unpark(b); return; }
        var t = b.transform;
        var p = t.position;
        var ab = world.CreateBody(new AVector2(p.X, p.Y), t.rotation * AetherMath.Deg2Rad, Map(b.bodyType));
        ab.Tag = b;
        ab.IgnoreCCD = !continuousCollision;
        b.body = ab;
        b.appliedType = b.bodyType;
        b.seenVersion = t.version;
        ab.LinearVelocity = AetherMath.ToA(b.velocity);
        ab.AngularVelocity = b.angularVelocity * AetherMath.Deg2Rad;
        b.pulledVelocity = b.velocity;
        b.pulledAngular = b.angularVelocity;
        ab.FixedRotation = b.freezeRotation;
        ab.LinearDamping = b.linearDrag;
        ab.AngularDamping = b.angularDrag;
        ab.IgnoreGravity = b.gravityScale == 0f;
        ab.Enabled = b.simulated;
        b.massDirty = true;
        Enlist(b);
    }

    void Enlist(Body2D b)
    {
        b.worldIndex = bodies.Count;
        bodies.Add(b);
        b.transform.physicsWatch = this;
        // areas below it that sat on another body (or their own) now move with this one
        scratchAreas.Clear();
        b.gameObject.GetComponentsInChildren(scratchAreas);
        for (int i = 0; i < scratchAreas.Count; i++) if (scratchAreas[i].inWorld) MarkDirty(scratchAreas[i]);
        scratchAreas.Clear();
    }

    /// <summary>A kept body switched on again: where its object stands now, moving as its fields say
    /// (at rest, since switching off cleared them), with the same fixtures.</summary>
    void Unpark(Body2D b)
    {
        var ab = b.body!;
        b.parked = false;
        var t = b.transform;
        SetPose(ab, t);
        b.seenVersion = t.version;
        ab.LinearVelocity = AetherMath.ToA(b.velocity);
        ab.AngularVelocity = b.angularVelocity * AetherMath.Deg2Rad;
        b.pulledVelocity = b.velocity;
        b.pulledAngular = b.angularVelocity;
        // areas still switched off must not come alive with their body
        for (int i = 0; i < b.areas.Count; i++)
        {
            var a = b.areas[i];
            if (!a.inWorld && !OnOrComingOn(a)) SetAside(a);
        }
        ab.Enabled = b.simulated;
        if (b.appliedType != BodyType2D.Static) ab.Awake = true;
        b.massDirty = true;
        Enlist(b);
    }

    /// <summary>Switched off: the physics body leaves the simulation but keeps its fixtures. Areas that stay
    /// on (only the body component went off) move to another body or one of their own.</summary>
    internal void ParkBody(Body2D b)
    {
        if (b.body is null || b.parked) return;
        if (world.IsLocked) { lockedQueue.Add(b); return; }
        if (b.body.World != world) { Forget(b); return; }
        for (int i = b.areas.Count - 1; i >= 0; i--)
        {
            var a = b.areas[i];
            if (!a.inWorld || !OnOrComingOn(a)) continue;
            DetachFixtures(a);
            a.owner = null;
            a.body = null;
            b.areas.RemoveAt(i);
            MarkDirty(a);
        }
        b.parked = true;
        b.body.Enabled = false;
        Delist(b);
    }

    /// <summary>On once the object's switching in progress is done (its own callback may still be to come).</summary>
    static bool OnOrComingOn(Collider2D a) => a.enabled && !a.destroyed && a.gameObject.activeInHierarchy;

    /// <summary>A body going for good (destroyed): its physics body and every fixture on it go too.</summary>
    internal void RemoveBody(Body2D b)
    {
        if (b.body is null) return;
        if (world.IsLocked) { lockedQueue.Add(b); return; }
        if (b.body.World != world) { Forget(b); return; }
        for (int i = 0; i < b.areas.Count; i++)
        {
            var a = b.areas[i];
            DetachFixtures(a);
            a.owner = null;
            a.body = null;
            if (a.inWorld) MarkDirty(a);
        }
        b.areas.Clear();
        world.Remove(b.body);
        b.body = null;
        b.parked = false;
        Delist(b);
    }

    /// <summary>Drops a body (and the fixtures of its areas) left over from a world since replaced.</summary>
    static void Forget(Body2D b)
    {
        for (int i = 0; i < b.areas.Count; i++)
        {
            var a = b.areas[i];
            a.fixtures.Clear();
            a.attached = false;
            a.owner = null;
            a.body = null;
        }
        b.areas.Clear();
        b.body = null;
        b.parked = false;
        b.worldIndex = -1;
    }

    void Delist(Body2D b)
    {
        int idx = b.worldIndex;
        if (idx >= 0 && idx < bodies.Count && bodies[idx] == b)
        {
            var last = bodies[^1];
            bodies[idx] = last;
            last.worldIndex = idx;
            bodies.RemoveAt(bodies.Count - 1);
        }
        b.worldIndex = -1;
    }

    internal void AddArea(Collider2D a)
    {
        if (a.inWorld) return;
        a.inWorld = true;
        a.worldIndex = areas.Count;
        areas.Add(a);
        a.transform.physicsWatch = this;
        MarkDirty(a);
    }

    /// <summary>Switched off: contacts end with exit callbacks, and the fixtures are kept for the next time,
    /// left on a switched-off body or set aside from one still in play.</summary>
    internal void RemoveArea(Collider2D a)
    {
        if (!a.inWorld) return;
        if (world.IsLocked) { lockedQueue.Add(a); return; }
        EndContactsOf(a);
        // an exit callback may already have taken it out, or switched it on again
        if (!a.inWorld || a.isActiveAndEnabled) return;
        a.inWorld = false;
        int idx = a.worldIndex;
        if (idx >= 0 && idx < areas.Count && areas[idx] == a)
        {
            var last = areas[^1];
            areas[idx] = last;
            last.worldIndex = idx;
            areas.RemoveAt(areas.Count - 1);
        }
        a.worldIndex = -1;
        if (a.body is not null && a.body.World != world)
        {
            Drop(a);
            return;
        }
        if (a.owner is { } owner)
        {
            if (!owner.parked) SetAside(a);
            owner.massDirty = true;
            UpdateSleep(owner);
        }
        else if (a.ownStatic is not null) a.ownStatic.Enabled = false;
    }

    /// <summary>An area going for good (destroyed): its fixtures and its own static body go too.</summary>
    internal void ReleaseArea(Collider2D a)
    {
        if (a.inWorld) return;
        if (world.IsLocked) { lockedQueue.Add(a); return; }
        bool live = a.body is null || a.body.World == world;
        if (live)
        {
            DetachFixtures(a);
            if (a.ownStatic is not null) world.Remove(a.ownStatic);
        }
        Drop(a);
    }

    static void Drop(Collider2D a)
    {
        a.fixtures.Clear();
        a.attached = false;
        if (a.owner is not null)
        {
            a.owner.areas.Remove(a);
            a.owner.massDirty = true;
        }
        a.owner = null;
        a.body = null;
        a.ownStatic = null;
    }

    /// <summary>Takes an area's fixtures off its body without losing them.</summary>
    static void SetAside(Collider2D a)
    {
        if (!a.attached) return;
        for (int i = 0; i < a.fixtures.Count; i++)
        {
            var f = a.fixtures[i];
            f.Body?.Remove(f);
        }
        a.attached = false;
    }

    void MarkDirty(Collider2D a)
    {
        if (a.dirty) return;
        a.dirty = true;
        dirtyAreas.Add(a);
    }

    /// <summary>Takes an area's fixtures off its body for good.</summary>
    static void DetachFixtures(Collider2D a)
    {
        for (int i = 0; i < a.fixtures.Count; i++)
        {
            var f = a.fixtures[i];
            f.Body?.Remove(f);
        }
        a.fixtures.Clear();
        a.attached = false;
    }

    static BodyType Map(BodyType2D t) => t switch
    {
        BodyType2D.Kinematic => BodyType.Kinematic,
        BodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    internal static Body2D? FindOwner(Collider2D a)
    {
        for (var t = a.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Body2D b && b.body is not null && !b.parked && !b.destroyed) return b;
        }
        return null;
    }

    void ProcessDirty()
    {
        if (lockedQueue.Count > 0 && !world.IsLocked)
        {
            for (int i = 0; i < lockedQueue.Count; i++)
            {
                var o = lockedQueue[i];
                if (o is Body2D b)
                {
                    if (b.destroyed) RemoveBody(b);
                    else if (b.isActiveAndEnabled) AddBody(b);
                    else ParkBody(b);
                }
                else if (o is Collider2D a)
                {
                    if (a.destroyed) ReleaseArea(a);
                    else if (!a.isActiveAndEnabled) RemoveArea(a);
                }
            }
            lockedQueue.Clear();
        }
        if (dirtyAreas.Count > 0)
        {
            for (int i = 0; i < dirtyAreas.Count; i++)
            {
                var a = dirtyAreas[i];
                a.dirty = false;
                if (a.inWorld) SafeRebuild(a);
            }
            dirtyAreas.Clear();
        }
    }

    void SafeRebuild(Collider2D a)
    {
        try { Rebuild(a); }
        catch (Exception e) { engine.ReportException(a, "physics shape", e); }
    }

    /// <summary>Puts an area on the body it belongs to now: its kept fixtures when the shape and body are
    /// the same as when they were made, new ones otherwise.</summary>
    void Rebuild(Collider2D a)
    {
        var owner = FindOwner(a);
        if (a.body is not null && a.body.World != world) Drop(a);
        if (a.owner != owner)
        {
            if (a.owner is not null) { a.owner.areas.Remove(a); a.owner.massDirty = true; }
            owner?.areas.Add(a);
            a.owner = owner;
        }
        var t = a.transform;
        Body target;
        if (owner is not null)
        {
            // the body must stand where its object is now, or the area would be built off to one side
            SyncBodyPose(owner);
            target = owner.body!;
            owner.massDirty = true;
        }
        else
        {
            if (a.ownStatic is null)
            {
                var p = t.position;
                a.ownStatic = world.CreateBody(new AVector2(p.X, p.Y), t.rotation * AetherMath.Deg2Rad, BodyType.Static);
                a.ownStatic.IgnoreCCD = !continuousCollision;
            }
            else SetPose(a.ownStatic, t);
            target = a.ownStatic;
        }
        if (!Reuse(a, target, t))
        {
            DetachFixtures(a);
            a.body = target;
            var rel = Relative(t, target);
            fixtureSink.body = target;
            fixtureSink.area = a;
            fixtureSink.area2 = 0;
            fixtureSink.Begin(rel);
            a.Emit(fixtureSink);
            fixtureSink.area = null!;
            fixtureSink.body = null!;
            a.attached = true;
            a.solidArea = fixtureSink.area2;
            a.builtRelative = rel;
            a.RememberShape();
        }
        if (owner is not null && a.ownStatic is not null) { world.Remove(a.ownStatic); a.ownStatic = null; }
        if (owner is null && !target.Enabled) target.Enabled = true;
        a.seenVersion = t.version;
        ApplyFixtureSettings(a);
        if (owner is not null)
        {
            if (owner.appliedType != BodyType2D.Static) target.Awake = true;
            UpdateSleep(owner);
        }
        else WakeAround(a);
    }

    /// <summary>Brings kept fixtures back onto their body, carried to where the area stands on it now.</summary>
    bool Reuse(Collider2D a, Body target, Transform t)
    {
        if (a.fixtures.Count == 0 || a.body != target || a.ShapeChanged()) return false;
        var rel = Relative(t, target);
        if (!Near(rel, a.builtRelative))
        {
            // reshaped while off the body, so the broad phase sees the right box when they go back on
            SetAside(a);
            if (!MoveInPlace(a, rel)) return false;
        }
        if (a.attached) return true;
        for (int i = 0; i < a.fixtures.Count; i++) target.Add(a.fixtures[i]);
        a.attached = true;
        return true;
    }

    void ApplyFixtureSettings(Collider2D a)
    {
        int layer = a.gameObject.layer;
        var category = (Category)(1 << layer);
        var collides = (Category)layerMasks[layer];
        for (int i = 0; i < a.fixtures.Count; i++)
        {
            var f = a.fixtures[i];
            f.Friction = a.friction;
            f.Restitution = a.bounciness;
            f.CollisionCategories = category;
            f.CollidesWith = collides;
        }
        if (a.builtTrigger != a.isTrigger && a.owner is not null)
        {
            a.owner.massDirty = true;
            UpdateSleep(a.owner);
        }
        if (a.builtLayer >= 0 && (a.builtLayer != layer || a.builtFilter != filterVersion || a.builtTrigger != a.isTrigger))
        {
            // a changed filter must be looked at again even by sleeping neighbours
            if (a.owner?.body is { } body && a.owner.appliedType != BodyType2D.Static) body.Awake = true;
            WakeAround(a);
        }
        a.builtLayer = layer;
        a.builtFilter = filterVersion;
        a.builtTrigger = a.isTrigger;
        a.builtFriction = a.friction;
        a.builtBounciness = a.bounciness;
    }

    /// <summary>Bodies carrying a trigger stay awake: the library does not re-check sleeping bodies.</summary>
    static void UpdateSleep(Body2D b)
    {
        if (b.body is null) return;
        bool trigger = false;
        for (int i = 0; i < b.areas.Count; i++) trigger |= b.areas[i].inWorld && b.areas[i].isTrigger;
        b.hasTrigger = trigger;
        b.body.SleepingAllowed = b.sleepingAllowed && !trigger;
        if (trigger) b.body.Awake = true;
    }

    /// <summary>Spreads the body's mass over its solid areas by area, so turning inertia stays right.</summary>
    static void ApplyMass(Body2D b)
    {
        b.massDirty = false;
        b.appliedMass = b.mass;
        var ab = b.body;
        if (ab is null || b.appliedType != BodyType2D.Dynamic) return;
        float area = 0;
        for (int i = 0; i < b.areas.Count; i++) if (b.areas[i].attached && !b.areas[i].isTrigger) area += b.areas[i].solidArea;
        float mass = b.mass > 0 ? b.mass : 1f;
        float density = area > 1e-9f ? mass / area : 0f;
        for (int i = 0; i < b.areas.Count; i++)
        {
            var a = b.areas[i];
            for (int k = 0; k < a.fixtures.Count; k++) a.fixtures[k].Shape.Density = a.isTrigger ? 0f : density;
        }
        ab.ResetMassData();
        if (density == 0f) ab.Mass = mass;
    }

    static void SetPose(Body body, Transform t)
    {
        var p = t.position;
        body.SetTransform(new AVector2(p.X, p.Y), t.rotation * AetherMath.Deg2Rad);
    }

    /// <summary>The area object's matrix seen from the body's frame (position and turn, no scale).</summary>
    static Matrix3x2 Relative(Transform t, Body body)
    {
        var bp = body.Position;
        return t.worldMatrix * Matrix3x2.CreateTranslation(-bp.X, -bp.Y) * Matrix3x2.CreateRotation(-body.Rotation);
    }

    static bool Near(in Matrix3x2 a, in Matrix3x2 b)
    {
        const float e = 1e-4f;
        return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e && MathF.Abs(a.M21 - b.M21) < e
               && MathF.Abs(a.M22 - b.M22) < e && MathF.Abs(a.M31 - b.M31) < e && MathF.Abs(a.M32 - b.M32) < e;
    }

    // ---------------------------------------------------------------- sync

    /// <summary>Carries objects moved by code (and changed areas) into the physics.</summary>
    /// <remarks>
    /// The first query of a frame looks at every body and area; later queries of the same frame only at the
    /// objects moved since (a crowd that each moves and then casts its probe would otherwise make every probe
    /// walk the whole world). A size or setting changed between two queries of one frame is carried at the
    /// next step or the next frame's first query.
    /// </remarks>
    internal void SyncForQuery()
    {
        ProcessDirty();
        if (!autoSyncTransforms) return;
        int frame = engine.frameCount;
        if (frame != fullSyncFrame)
        {
            fullSyncFrame = frame;
            for (int i = 0; i < bodies.Count; i++) SyncBodyPose(bodies[i]);
            for (int i = 0; i < areas.Count; i++) CheckArea(areas[i]);
            ForgetMoved();
            return;
        }
        for (int i = 0; i < moved.Count; i++)
        {
            var t = moved[i];
            t.physicsMoved = false;
            var comps = t.gameObject.components;
            for (int k = 0; k < comps.Count; k++)
            {
                if (comps[k] is Body2D b) { if (b.worldIndex >= 0 && !b.destroyed) SyncBodyPose(b); }
                else if (comps[k] is Collider2D a && a.inWorld && !a.destroyed) CheckArea(a);
            }
        }
        moved.Clear();
    }

    readonly List<Transform> moved = new(256);
    int fullSyncFrame = -1;

    internal void NoteMoved(Transform t) => moved.Add(t);

    void ForgetMoved()
    {
        for (int i = 0; i < moved.Count; i++) moved[i].physicsMoved = false;
        moved.Clear();
    }

    void SyncBodyPose(Body2D b)
    {
        var ab = b.body;
        if (ab is null) return;
        var t = b.transform;
        if (t.version == b.seenVersion) return;
        b.seenVersion = t.version;
        SetPose(ab, t);
        if (b.appliedType != BodyType2D.Static) ab.Awake = true;
    }

    void CheckArea(Collider2D a)
    {
        if (a.body is null) return;
        if (a.ShapeChanged()) { SafeRebuild(a); return; }
        var t = a.transform;
        if (t.version != a.seenVersion)
        {
            a.seenVersion = t.version;
            if (a.ownStatic is not null) SetPose(a.ownStatic, t);
            var rel = Relative(t, a.body);
            if (!Near(rel, a.builtRelative) && !MoveInPlace(a, rel)) { SafeRebuild(a); return; }
            if (a.ownStatic is not null) WakeAround(a);
        }
        if (a.gameObject.layer != a.builtLayer || a.builtFilter != filterVersion || a.isTrigger != a.builtTrigger
            || a.friction != a.builtFriction || a.bounciness != a.builtBounciness)
            ApplyFixtureSettings(a);
    }

    /// <summary>Carries an area's fixtures to a new place on its body; false when they must be remade.</summary>
    bool MoveInPlace(Collider2D a, Matrix3x2 rel)
    {
        if (a.fixtures.Count == 0) return false;
        updateSink.Begin(rel);
        updateSink.Reset(a.fixtures);
        a.Emit(updateSink);
        bool done = updateSink.Done;
        updateSink.fixtures = null!;
        if (!done) return false;
        a.builtRelative = rel;
        if (a.owner is { } owner && owner.body is { } body)
        {
            if (!a.isTrigger) owner.massDirty = true;
            if (owner.appliedType != BodyType2D.Static) body.Awake = true;
        }
        else if (a.ownStatic is not null) WakeAround(a);
        return true;
    }

    void PushBody(Body2D b, float dt)
    {
        var ab = b.body;
        if (ab is null) return;
        if (ab.Enabled != b.simulated) ab.Enabled = b.simulated;
        if (b.bodyType != b.appliedType)
        {
            ab.BodyType = Map(b.bodyType);
            b.appliedType = b.bodyType;
            b.massDirty = true;
            if (b.bodyType != BodyType2D.Static) ab.Awake = true;
        }
        if (b.massDirty || b.mass != b.appliedMass) ApplyMass(b);
        SyncBodyPose(b);
        if (b.velocity != b.pulledVelocity)
        {
            ab.LinearVelocity = AetherMath.ToA(b.velocity);
            b.pulledVelocity = b.velocity;
        }
        if (b.angularVelocity != b.pulledAngular)
        {
            ab.AngularVelocity = b.angularVelocity * AetherMath.Deg2Rad;
            b.pulledAngular = b.angularVelocity;
        }
        if (ab.FixedRotation != b.freezeRotation) ab.FixedRotation = b.freezeRotation;
        bool maySleep = b.sleepingAllowed && !b.hasTrigger;
        if (ab.SleepingAllowed != maySleep) ab.SleepingAllowed = maySleep;
        if (ab.LinearDamping != b.linearDrag) ab.LinearDamping = b.linearDrag;
        if (ab.AngularDamping != b.angularDrag) ab.AngularDamping = b.angularDrag;
        bool noGravity = b.gravityScale == 0f;
        if (ab.IgnoreGravity != noGravity) ab.IgnoreGravity = noGravity;
        b.movedThisStep = false;
        if (b.appliedType == BodyType2D.Dynamic)
        {
            // the library has no gravity scale: make up the difference with a force
            if (!noGravity && b.gravityScale != 1f && ab.Awake)
                ab.ApplyForce(world.Gravity * (ab.Mass * (b.gravityScale - 1f)));
            if (b.pendingForce != NVector2.Zero) ab.ApplyForce(AetherMath.ToA(b.pendingForce));
            if (b.pendingTorque != 0f) ab.ApplyTorque(b.pendingTorque);
        }
        b.pendingForce = NVector2.Zero;
        b.pendingTorque = 0f;
        if (b.appliedType != BodyType2D.Static && dt > 0)
        {
            if (b.hasMoveTarget)
            {
                var p = ab.Position;
                ab.LinearVelocity = new AVector2((b.moveTarget.X - p.X) / dt, (b.moveTarget.Y - p.Y) / dt);
                b.movedThisStep = true;
                ab.Awake = true;
            }
            if (b.hasRotationTarget)
            {
                ab.AngularVelocity = (b.rotationTarget * AetherMath.Deg2Rad - ab.Rotation) / dt;
                b.movedThisStep = true;
                ab.Awake = true;
            }
        }
        b.hasMoveTarget = false;
        b.hasRotationTarget = false;
    }

    void PullBody(Body2D b)
    {
        var ab = b.body;
        if (ab is null || !ab.Enabled) return;
        b.awake = ab.Awake;
        if (b.appliedType == BodyType2D.Static) return;
        if (b.movedThisStep)
        {
            ab.LinearVelocity = AetherMath.ToA(b.velocity);
            ab.AngularVelocity = b.angularVelocity * AetherMath.Deg2Rad;
        }
        else
        {
            b.velocity = b.pulledVelocity = AetherMath.FromA(ab.LinearVelocity);
            b.angularVelocity = b.pulledAngular = ab.AngularVelocity * AetherMath.Rad2Deg;
        }
        var t = b.transform;
        var p = ab.Position;
        var tp = t.position;
        if (tp.X != p.X || tp.Y != p.Y) t.position = new Vector3(p.X, p.Y, tp.Z);
        float deg = ab.Rotation * AetherMath.Rad2Deg;
        if (MathF.Abs(t.rotation - deg) > 1e-4f) t.rotation = deg;
        b.seenVersion = t.version;
        for (int i = 0; i < b.areas.Count; i++) b.areas[i].seenVersion = b.areas[i].transform.version;
    }

    // ---------------------------------------------------------------- stepping

    /// <summary>Advances bodies by one fixed step and delivers the contact callbacks it produced.</summary>
    internal void Step(float dt)
    {
        stepCount++;
        ProcessDirty();
        for (int i = 0; i < bodies.Count; i++) PushBody(bodies[i], dt);
        for (int i = 0; i < areas.Count; i++) CheckArea(areas[i]);
        ForgetMoved();
        try { world.Step(dt); }
        catch (Exception e) { engine.ReportException("physics", "Step", e); }
        ProcessDirty();
        for (int i = 0; i < bodies.Count; i++) PullBody(bodies[i]);
        GatherContacts();
        DeliverContacts();
    }

    void GatherContacts()
    {
        var head = world.ContactList;
        for (Contact c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA.Tag is not Collider2D a || c.FixtureB.Tag is not Collider2D b || a == b) continue;
            Touch(a, b, c);
        }
        GatherStillTriggers();
    }

    void Touch(Collider2D a, Collider2D b, Contact? c)
    {
        int step = stepCount;
        if (a.physicsId > b.physicsId) (a, b) = (b, a);
        long key = ((long)a.physicsId << 32) | (uint)b.physicsId;
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
            pair.key = key;
            pair.a = a;
            pair.b = b;
            pair.trigger = a.isTrigger || b.isTrigger;
            pair.entered = false;
            pair.alive = true;
            pair.seenStep = 0;
            pair.contact = null;
            pair.index = pairList.Count;
            pairList.Add(pair);
            pairs.Add(key, pair);
        }
        if (pair.seenStep != step)
        {
            pair.seenStep = step;
            pair.touching = 0;
            pair.contact = null;
        }
        pair.touching++;
        if (c is not null) pair.contact = c;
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
            Touch(a, c, null);
            break;
        }
        return true;
    }

    void DeliverContacts()
    {
        pairSnapshot.Clear();
        pairSnapshot.AddRange(pairList);
        int step = stepCount;
        for (int i = 0; i < pairSnapshot.Count; i++)
        {
            var p = pairSnapshot[i];
            if (!p.alive) continue;
            if (p.seenStep != step)
            {
                RemovePair(p);
                if (p.entered) Send(p, Phase.Exit);
                Recycle(p);
            }
            else
            {
                if (!p.trigger) ReadManifold(p);
                if (!p.entered)
                {
                    p.entered = true;
                    Send(p, Phase.Enter);
                }
                else Send(p, Phase.Stay);
            }
        }
        pairSnapshot.Clear();
    }

    void ReadManifold(ContactPair p)
    {
        var c = p.contact;
        if (c is null) return;
        c.GetWorldManifold(out var n, out var pts);
        int count = c.Manifold.PointCount;
        var nab = AetherMath.FromA(n);
        if (c.FixtureA.Tag != p.a) nab = -nab;
        // each side's normal points from the other area towards its own
        p.forA.normal = -nab;
        p.forB.normal = nab;
        var point = count > 0 ? AetherMath.FromA(pts[0]) : p.a.transform.position2;
        p.forA.point = p.forB.point = point;
        p.forA.contactCount = p.forB.contactCount = count;
    }

    void RemovePair(ContactPair p)
    {
        if (!p.alive) return;
        p.alive = false;
        pairs.Remove(p.key);
        int idx = p.index;
        if (idx >= 0 && idx < pairList.Count && pairList[idx] == p)
        {
            var last = pairList[^1];
            pairList[idx] = last;
            last.index = idx;
            pairList.RemoveAt(pairList.Count - 1);
        }
        p.index = -1;
    }

    void Recycle(ContactPair p)
    {
        p.contact = null;
        p.sending = p.endAfterSend = false;
        p.a = null!;
        p.b = null!;
        p.forA.collider = p.forA.otherCollider = null!;
        p.forB.collider = p.forB.otherCollider = null!;
        pairPool.Push(p);
    }

    /// <summary>Ends every contact of an area that is going away, with exit callbacks.</summary>
    void EndContactsOf(Collider2D a)
    {
        if (pairList.Count == 0) return;
        var ending = pairListPool.Count > 0 ? pairListPool.Pop() : new List<ContactPair>();
        for (int i = pairList.Count - 1; i >= 0; i--)
        {
            var p = pairList[i];
            if (p.a == a || p.b == a) ending.Add(p);
        }
        for (int i = 0; i < ending.Count; i++) RemovePair(ending[i]);
        for (int i = 0; i < ending.Count; i++)
        {
            var p = ending[i];
            // ended from one side's callback: the other side hears this callback first, then the exit
            if (p.sending) { p.endAfterSend = true; continue; }
            if (p.entered) Send(p, Phase.Exit);
            Recycle(p);
        }
        ending.Clear();
        pairListPool.Push(ending);
    }

    enum Phase { Enter, Stay, Exit }

    void Send(ContactPair p, Phase phase)
    {
        var a = p.a;
        var b = p.b;
        p.forA.collider = b;
        p.forA.otherCollider = a;
        p.forB.collider = a;
        p.forB.otherCollider = b;
        p.sending = true;
        SendSide(a, b, p.forA, p.trigger, phase);
        SendSide(b, a, p.forB, p.trigger, phase);
        p.sending = false;
        if (!p.endAfterSend) return;
        p.endAfterSend = false;
        if (phase != Phase.Exit) Send(p, Phase.Exit);
        Recycle(p);
    }

    void SendSide(Collider2D self, Collider2D other, Collision2D collision, bool trigger, Phase phase)
    {
        var go = self.gameObject;
        SendTo(go, other, collision, trigger, phase);
        var owner = self.owner;
        if (owner is not null && owner.gameObject != go) SendTo(owner.gameObject, other, collision, trigger, phase);
    }

    /// <summary>Like messages: every component of an active object hears it, enabled or not.</summary>
    void SendTo(GameObject go, Collider2D other, Collision2D collision, bool trigger, Phase phase)
    {
        if (go.destroyed || !go.activeInHierarchy) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed || !c.awoken) continue;
            try
            {
                if (trigger)
                {
                    if (phase == Phase.Enter) c.OnTriggerEnter2D(other);
                    else if (phase == Phase.Stay) c.OnTriggerStay2D(other);
                    else c.OnTriggerExit2D(other);
                }
                else
                {
                    if (phase == Phase.Enter) c.OnCollisionEnter2D(collision);
                    else if (phase == Phase.Stay) c.OnCollisionStay2D(collision);
                    else c.OnCollisionExit2D(collision);
                }
            }
            catch (Exception e)
            {
                engine.ReportException(c, (trigger ? "OnTrigger" : "OnCollision") + phase + "2D", e);
            }
        }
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
        for (int i = 0; i < pairList.Count; i++)
        {
            pairList[i].alive = false;
            Recycle(pairList[i]);
        }
        bodies.Clear();
        areas.Clear();
        dirtyAreas.Clear();
        lockedQueue.Clear();
        pairs.Clear();
        pairList.Clear();
        taps.Clear();
        var g = world.Gravity;
        world = NewWorld(g);
    }

    // ---------------------------------------------------------------- queries

    /// <summary>Whether two areas were in touch at the last step.</summary>
    public bool IsTouching(Collider2D a, Collider2D b)
    {
        if (a.physicsId > b.physicsId) (a, b) = (b, a);
        long key = ((long)a.physicsId << 32) | (uint)b.physicsId;
        return pairs.TryGetValue(key, out var p) && p.alive && p.entered;
    }

    /// <summary>Whether an area touched any area on the given layers at the last step.</summary>
    public bool IsTouchingLayers(Collider2D a, int layerMask)
    {
        for (int i = 0; i < pairList.Count; i++)
        {
            var p = pairList[i];
            if (!p.alive || !p.entered) continue;
            var other = p.a == a ? p.b : p.b == a ? p.a : null;
            if (other is not null && (layerMask & (1 << other.gameObject.layer)) != 0) return true;
        }
        return false;
    }

    readonly RayCastReportFixtureDelegate rayCallback;
    readonly BroadPhaseRayCastCallback broadRayCallback;
    readonly QueryReportFixtureDelegate insideCallback;
    readonly QueryReportFixtureDelegate pointCallback;
    readonly QueryReportFixtureDelegate circleCallback;
    readonly QueryReportFixtureDelegate wakeCallback;
    readonly QueryReportFixtureDelegate stillCallback;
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
    public RaycastHit2D Raycast(NVector2 origin, NVector2 direction, float distance, int layerMask)
    {
        BeginRay(origin, direction, distance, layerMask, null);
        rayBest = default;
        rayBest.distance = float.MaxValue;
        FindInside(origin);
        if (rayBest.collider is null && rayLength > 0)
        {
            var end = origin + rayDirection * rayLength;
            CastThroughTree(origin, end);
        }
        var hit = rayBest;
        rayBest = default;
        return hit.collider is null ? default : hit;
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
        if (hit.distance < rayBest.distance) rayBest = hit;
        return fraction;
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

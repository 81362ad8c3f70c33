using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using NVector2 = System.Numerics.Vector2;

namespace Taariki.Platform;

public sealed partial class PhysicsWorld
{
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

    /// <summary>
    /// Areas of a body made and put away before a step built them (a pool filled at start): their
    /// fixtures are made now and kept with the parked body, so the first showing in play finds them ready.
    /// </summary>
    void BuildUnbuiltAreas(Body2D b)
    {
        scratchAreas.Clear();
        // the object is already switched off when its body hears of it
        b.gameObject.GetComponentsInChildren(scratchAreas, includeInactive: true);
        for (int i = 0; i < scratchAreas.Count; i++)
        {
            var a = scratchAreas[i];
            if (a.inWorld && a.dirty && a.fixtures.Count == 0 && FindOwner(a) == b) SafeRebuild(a);
        }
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
        if (b.areas.Count == 0) BuildUnbuiltAreas(b);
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
        contacts.EndContactsOf(a);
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
}

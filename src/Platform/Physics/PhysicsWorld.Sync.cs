using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using NVector2 = System.Numerics.Vector2;

namespace Taariki.Platform;

public sealed partial class PhysicsWorld
{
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
            layersSeen = GameObject.layerChanges;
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
    /// <summary>The count of layer changes when every area last took its layer: if none came since, each
    /// area sits in the broad phase's tree of its layer.</summary>
    int layersSeen = -1;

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
        b.KeepFinite();
        if (!Finite(ab)) ResetNonFinite(b, ab);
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

    /// <summary>A physics body gone non-finite goes back to where its object last was, at rest.</summary>
    static void ResetNonFinite(Body2D b, Body ab)
    {
        b.ReportNonFiniteStep();
        // out and back in, so the broad phase forgets any bad bounds it was given
        ab.Enabled = false;
        SetPose(ab, b.transform);
        ab.Enabled = b.simulated;
        ab.LinearVelocity = AVector2.Zero;
        ab.AngularVelocity = 0f;
        b.velocity = b.pulledVelocity = NVector2.Zero;
        b.angularVelocity = b.pulledAngular = 0f;
        b.seenVersion = b.transform.version;
    }

    static bool Finite(Body ab)
        => float.IsFinite(ab.Position.X) && float.IsFinite(ab.Position.Y) && float.IsFinite(ab.Rotation)
           && float.IsFinite(ab.LinearVelocity.X) && float.IsFinite(ab.LinearVelocity.Y) && float.IsFinite(ab.AngularVelocity);

    void PullBody(Body2D b)
    {
        var ab = b.body;
        if (ab is null || !ab.Enabled) return;
        b.awake = ab.Awake;
        if (b.appliedType == BodyType2D.Static) return;
        if (!Finite(ab)) { ResetNonFinite(b, ab); return; }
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
}

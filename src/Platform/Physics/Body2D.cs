using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Taariki.Platform;

/// <summary>
/// A physics body. Its public fields are the truth between steps: writes are handed to the physics
/// before the next fixed step, and the step's results are copied back after it (and so show in the
/// state dump). Collision areas on this object and on children without a body of their own move with it.
/// </summary>
public sealed class Body2D : Component
{
    public BodyType2D bodyType = BodyType2D.Dynamic;
    /// <summary>Units per second.</summary>
    public Vector2 velocity;
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity;
    public float gravityScale = 1f;
    public float mass = 1f;
    public bool freezeRotation;
    /// <summary>Off: the body takes no part in the simulation (no contacts, no queries).</summary>
    public bool simulated = true;
    public float linearDrag;
    public float angularDrag = 0.05f;
    /// <summary>Off: the body never falls asleep when still.</summary>
    public bool sleepingAllowed = true;
    /// <summary>Mirror of the physics: whether the body is awake (refreshed after each step).</summary>
    public bool awake;

    internal Body? body;
    internal int worldIndex = -1;
    internal readonly List<Collider2D> areas = new();
    internal int seenVersion = -1;
    internal Vector2 pulledVelocity;
    internal float pulledAngular;
    internal BodyType2D appliedType;
    internal float appliedMass = -1f;
    internal bool massDirty;
    internal Vector2 pendingForce;
    internal float pendingTorque;
    internal bool hasMoveTarget;
    internal Vector2 moveTarget;
    internal bool hasRotationTarget;
    internal float rotationTarget;
    internal bool movedThisStep;
    internal bool hasTrigger;
    /// <summary>Switched off: the physics body and its fixtures are kept, out of the simulation, for the next showing.</summary>
    internal bool parked;
    // last finite settings, for the guard below
    float keptGravityScale = 1f, keptLinearDrag, keptAngularDrag = 0.05f, keptMass = 1f;
    bool toldNonFinite;

    public sealed override void OnEnable() => Engine.Current?.physics.AddBody(this);
    /// <summary>Leaving the simulation also forgets motion, so a pooled object shown again starts at rest.</summary>
    public sealed override void OnDisable()
    {
        Engine.Current?.physics.ParkBody(this);
        velocity = Vector2.Zero;
        angularVelocity = 0f;
        pendingForce = Vector2.Zero;
        pendingTorque = 0f;
        hasMoveTarget = hasRotationTarget = false;
    }

    public sealed override void OnDestroy() => Engine.Current?.physics.RemoveBody(this);

    public bool isKinematic
    {
        get => bodyType == BodyType2D.Kinematic;
        set => bodyType = value ? BodyType2D.Kinematic : BodyType2D.Dynamic;
    }

    /// <summary>The body's place in the world (its object's position).</summary>
    public Vector2 position
    {
        get => transform.position2;
        set { var p = transform.position; transform.position = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>Degrees about z.</summary>
    public float rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>A force pushed once: over the next fixed step it changes the velocity by force × 0.02 / mass.</summary>
    public void AddForce(Vector2 force)
    {
        if (bodyType != BodyType2D.Dynamic || Refused("force", force)) return;
        pendingForce += force;
    }

    /// <summary>An instant change of velocity by impulse / mass.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (bodyType != BodyType2D.Dynamic || mass <= 0 || Refused("impulse", impulse)) return;
        velocity += impulse / mass;
    }

    /// <summary>A force pushed once at a world point: it also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 point)
    {
        if (bodyType != BodyType2D.Dynamic || Refused("force", force) || Refused("force point", point)) return;
        pendingForce += force;
        var c = body is not null ? AetherMath.FromA(body.WorldCenter) : position;
        var r = point - c;
        pendingTorque += r.X * force.Y - r.Y * force.X;
    }

    public void AddTorque(float torque)
    {
        if (bodyType != BodyType2D.Dynamic || Refused("torque", torque)) return;
        pendingTorque += torque;
    }

    /// <summary>Moves the body to a point over the next fixed step, sweeping through what lies between
    /// (what kinematic movers should use instead of setting the position).</summary>
    public void MovePosition(Vector2 target)
    {
        if (Refused("move target", target)) return;
        hasMoveTarget = true;
        moveTarget = target;
    }

    public void MoveRotation(float degrees)
    {
        if (Refused("turn target", degrees)) return;
        hasRotationTarget = true;
        rotationTarget = degrees;
    }

    public bool IsAwake() => body?.Awake ?? false;

    public void WakeUp()
    {
        if (body is not null) body.Awake = true;
    }

    public void Sleep()
    {
        if (body is not null) body.Awake = false;
    }

    /// <summary>Velocity of a world point riding on this body.</summary>
    public Vector2 GetPointVelocity(Vector2 point)
    {
        var r = point - position;
        float w = angularVelocity * AetherMath.Deg2Rad;
        return velocity + new Vector2(-w * r.Y, w * r.X);
    }

    bool Refused(string what, Vector2 v) => !(float.IsFinite(v.X) && float.IsFinite(v.Y)) && Tell(what, v);

    bool Refused(string what, float v) => !float.IsFinite(v) && Tell(what, v);

    bool Tell<T>(string what, T value)
    {
        Log.Refused(ref toldNonFinite, () => $"{gameObject.path}: non-finite body {what} {value} refused; the last finite value is kept");
        return true;
    }

    /// <summary>Before each step: fields written with a non-finite number go back to their last finite value,
    /// so the physics never takes one in.</summary>
    internal void KeepFinite()
    {
        if (Refused("velocity", velocity)) velocity = float.IsFinite(pulledVelocity.X) && float.IsFinite(pulledVelocity.Y) ? pulledVelocity : Vector2.Zero;
        if (Refused("angular velocity", angularVelocity)) angularVelocity = float.IsFinite(pulledAngular) ? pulledAngular : 0f;
        if (Refused("gravity scale", gravityScale)) gravityScale = keptGravityScale; else keptGravityScale = gravityScale;
        if (Refused("mass", mass)) mass = keptMass; else keptMass = mass;
        if (Refused("linear drag", linearDrag)) linearDrag = keptLinearDrag; else keptLinearDrag = linearDrag;
        if (Refused("angular drag", angularDrag)) angularDrag = keptAngularDrag; else keptAngularDrag = angularDrag;
        // finite pushes can still add up past the largest float
        if (Refused("force", pendingForce)) pendingForce = Vector2.Zero;
        if (Refused("torque", pendingTorque)) pendingTorque = 0f;
    }

    /// <summary>The physics body itself went non-finite (forces too large for a float): told once and counted.</summary>
    internal void ReportNonFiniteStep() => Tell("state", "in the physics");
}

using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Taariki.Platform;

/// <summary>
/// A collision area of an object. It belongs to the body of its nearest ancestor (or own object) that
/// has one, else to a static body of its own. It scales with its object (lossy scale) and mirrors
/// with a negative x scale. Switching the component off ends its contacts with exit callbacks; its
/// fixtures are kept for the next time it is switched on, unless its shape or body changed by then.
/// </summary>
public abstract class Collider2D : Component
{
    public bool isTrigger;
    public Vector2 offset;
    public float friction = 0.4f;
    public float bounciness;

    static int lastId;
    internal readonly int physicsId = Interlocked.Increment(ref lastId);
    internal bool inWorld;
    internal int worldIndex = -1;
    internal bool dirty;
    internal Body2D? owner;
    internal Body? body;
    internal Body? ownStatic;
    internal readonly List<Fixture> fixtures = new();
    /// <summary>The fixtures sit on <see cref="body"/> (false: kept aside while the area is off and its body is not).</summary>
    internal bool attached;
    internal Matrix3x2 builtRelative;
    internal int seenVersion = -1;
    internal int builtLayer = -1;
    internal int builtFilter = -1;
    internal bool builtTrigger;
    internal float builtFriction, builtBounciness;
    internal float solidArea;

    /// <summary>The body this area moves with, or null when it sits on a static body of its own.</summary>
    public Body2D? attachedBody => inWorld && !dirty ? owner : PhysicsWorld.FindOwner(this);

    public sealed override void OnEnable() => Engine.Current?.physics.AddArea(this);
    public sealed override void OnDisable() => Engine.Current?.physics.RemoveArea(this);
    public sealed override void OnDestroy() => Engine.Current?.physics.ReleaseArea(this);

    /// <summary>World-space bounds of the area as its object stands now (empty when switched off).</summary>
    public Bounds bounds
    {
        get
        {
            if (!isActiveAndEnabled) return new Bounds(transform.position, Vector3.Zero);
            var sink = boundsSink ??= new BoundsSink();
            sink.Reset(transform.worldMatrix);
            Emit(sink);
            float z = transform.position.Z;
            if (!sink.any) return new Bounds(transform.position, Vector3.Zero);
            var c = (sink.min + sink.max) * 0.5f;
            var size = sink.max - sink.min;
            return new Bounds(new Vector3(c.X, c.Y, z), new Vector3(size.X, size.Y, 0));
        }
    }

    [ThreadStatic] static BoundsSink? boundsSink;

    /// <summary>Whether a world point lies inside this area.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Engine.Current?.physics.SyncForQuery();
        if (!inWorld) return false;
        var p = AetherMath.ToA(point);
        for (int i = 0; i < fixtures.Count; i++)
            if (fixtures[i].TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Whether this area was in touch with another at the last step (triggers count).</summary>
    public bool IsTouching(Collider2D other) => Engine.Current?.physics.IsTouching(this, other) ?? false;

    public bool IsTouchingLayers(int layerMask = Physics2D.AllLayers)
        => Engine.Current?.physics.IsTouchingLayers(this, layerMask) ?? false;

    /// <summary>Signed distance to another area (negative when they overlap).</summary>
    public ColliderDistance2D Distance(Collider2D other) => Physics2D.Distance(this, other);

    /// <summary>Describes the area's convex pieces in its object's local space.</summary>
    internal abstract void Emit(ShapeSink sink);

    /// <summary>True when the shape fields changed since the fixtures were built.</summary>
    internal abstract bool ShapeChanged();

    internal abstract void RememberShape();
}

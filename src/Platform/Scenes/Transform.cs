using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// Position, rotation about z (degrees) and scale of an object relative to its parent. The world
/// matrix is a 2D affine one, so a negative x scale mirrors everything below it; z only adds up and
/// orders drawing (larger z lies further back).
/// </summary>
public sealed class Transform
{
    public readonly GameObject gameObject;
    internal Transform? parentTransform;
    internal readonly List<Transform> children = new();

    Vector3 localPos;
    float localRot;
    Vector3 localScl = Vector3.One;

    Matrix3x2 world = Matrix3x2.Identity;
    float worldZ;
    bool dirty = true;

    /// <summary>Bumped on every change of this transform or an ancestor; bodies use it to notice moves by code.</summary>
    public int version;

    internal Transform(GameObject owner) => gameObject = owner;

    public Transform? parent => parentTransform;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Moves this to the end of its parent's children, so it draws (and takes taps) over its siblings.</summary>
    public void SetAsLastSibling()
    {
        var list = parentTransform?.children;
        if (list is null || list[^1] == this) return;
        list.Remove(this);
        list.Add(this);
    }
    public Transform root => parentTransform is null ? this : parentTransform.root;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag => gameObject.tag;

    public Vector3 localPosition
    {
        get => localPos;
        set
        {
            if (!Finite(value)) { Refuse("position", value); return; }
            localPos = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float localRotation
    {
        get => localRot;
        set
        {
            if (!float.IsFinite(value)) { Refuse("rotation", value); return; }
            localRot = value;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            if (!Finite(value)) { Refuse("scale", value); return; }
            localScl = value;
            MarkDirty();
        }
    }

    // a NaN taken once would spread to children, bodies, cameras and every later frame: the last finite value stays
    bool toldNonFinite;

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    void Refuse<T>(string what, T value)
        => Log.Refused(ref toldNonFinite, () => $"{gameObject.path}: non-finite {what} {value} refused; the last finite one is kept");


    public Matrix3x2 worldMatrix
    {
        get { Refresh(); return world; }
    }

    public Vector3 position
    {
        get { Refresh(); return new Vector3(world.M31, world.M32, worldZ); }
        set
        {
            if (parentTransform is null) { localPosition = value; return; }
            var p = parentTransform.InverseTransformPoint(new Vector2(value.X, value.Y));
            localPosition = new Vector3(p.X, p.Y, value.Z - parentTransform.position.Z);
        }
    }

    public Vector2 position2 => new(position.X, position.Y);

    /// <summary>World rotation about z in degrees. Under a mirrored parent, local turns count the other way.</summary>
    public float rotation
    {
        get
        {
            if (parentTransform is null) return localRot;
            return parentTransform.rotation + (parentTransform.IsMirrored ? -localRot : localRot);
        }
        set
        {
            if (parentTransform is null) { localRotation = value; return; }
            float rel = value - parentTransform.rotation;
            localRotation = parentTransform.IsMirrored ? -rel : rel;
        }
    }

    /// <summary>Product of the scales up the chain (rotation ignored).</summary>
    public Vector3 lossyScale => parentTransform is null ? localScl : localScl * parentTransform.lossyScale;

    /// <summary>True when the world matrix flips handedness (an odd number of negative scales).</summary>
    public bool IsMirrored
    {
        get { Refresh(); return world.M11 * world.M22 - world.M12 * world.M21 < 0; }
    }

    /// <summary>The object's local +x axis in world space.</summary>
    public Vector2 right
    {
        get { Refresh(); var v = new Vector2(world.M11, world.M12); return v.LengthSquared() > 0 ? Vector2.Normalize(v) : Vector2.UnitX; }
    }

    public Vector2 up
    {
        get { Refresh(); var v = new Vector2(world.M21, world.M22); return v.LengthSquared() > 0 ? Vector2.Normalize(v) : Vector2.UnitY; }
    }

    public Vector2 TransformPoint(Vector2 local)
    {
        Refresh();
        return Vector2.Transform(local, world);
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        var p = Vector2.Transform(new Vector2(local.X, local.Y), world);
        return new Vector3(p.X, p.Y, worldZ + local.Z);
    }

    public Vector2 InverseTransformPoint(Vector2 worldPoint)
    {
        Refresh();
        return Matrix3x2.Invert(world, out var inv) ? Vector2.Transform(worldPoint, inv) : Vector2.Zero;
    }

    public Vector2 TransformDirection(Vector2 local)
    {
        Refresh();
        return Vector2.TransformNormal(local, world);
    }

    public void Translate(float dx, float dy, float dz = 0) => localPosition = localPos + new Vector3(dx, dy, dz);

    public void SetPositionAndRotation(Vector3 pos, float rot)
    {
        position = pos;
        rotation = rot;
    }

    /// <summary>Re-parent; with <paramref name="worldPositionStays"/> the object keeps its world place.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        for (var t = newParent; t is not null; t = t.parentTransform)
            if (t == this) { Log.Error($"SetParent: {gameObject.path} cannot become its own descendant"); return; }

        Vector3 wp = position;
        float wr = rotation;
        Vector3 ws = lossyScale;
        gameObject.Detach();
        parentTransform = newParent;
        if (newParent is not null) newParent.children.Add(this);
        else gameObject.scene?.roots.Add(gameObject);
        if (worldPositionStays)
        {
            if (newParent is not null)
            {
                var ps = newParent.lossyScale;
                // a nearly flat parent could make the kept scale endless: then the local one stays
                var kept = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
                if (Finite(kept)) localScl = kept;
                else Refuse("scale", kept);
            }
            else localScl = ws;
            MarkDirty();
            position = wp;
            rotation = wr;
        }
        else MarkDirty();
        gameObject.OnParentChanged();
    }

    static float SafeDiv(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Direct child by name (inactive ones too), or a path "A/B" below this transform.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        int start = 0;
        while (t is not null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            Transform? next = null;
            for (int i = 0; i < t.children.Count; i++)
            {
                var c = t.children[i];
                if (!c.gameObject.destroyed && string.CompareOrdinal(c.gameObject.name, 0, path, start, end - start) == 0
                    && c.gameObject.name.Length == end - start) { next = c; break; }
            }
            t = next;
            if (slash < 0) return t;
            start = slash + 1;
        }
        return null;
    }

    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? gameObject.scene?.roots.IndexOf(gameObject) ?? 0;

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentTransform) if (t == other) return true;
        return false;
    }

    /// <summary>A body or area sits on this object: moves are told to the physics, which syncs only what moved
    /// between the queries of one frame.</summary>
    internal PhysicsWorld? physicsWatch;
    internal bool physicsMoved;

    internal void MarkDirty()
    {
        version++;
        dirty = true;
        if (physicsWatch is { } physics && !physicsMoved)
        {
            physicsMoved = true;
            physics.NoteMoved(this);
        }
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void Refresh()
    {
        if (!dirty) return;
        float rad = localRot * (MathF.PI / 180f);
        var local = Matrix3x2.CreateScale(localScl.X, localScl.Y) * Matrix3x2.CreateRotation(rad)
                    * Matrix3x2.CreateTranslation(localPos.X, localPos.Y);
        if (parentTransform is null) { world = local; worldZ = localPos.Z; }
        else { world = local * parentTransform.worldMatrix; worldZ = parentTransform.position.Z + localPos.Z; }
        dirty = false;
    }
}

using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// A tree of bones with shapes drawn in bone space. Build one per character kind in a factory, and
/// give each instance its own copy (<see cref="Clone"/>); clips are shared.
/// <code>
/// var rig = new Rig();                                   // has a "root" bone at the object's origin
/// var hip = rig.AddBone("hip", "root", 0, 3.1f, 90);     // x, y in the parent's space, rotation in degrees
/// var torso = rig.AddBone("torso", "hip", 0, 0, 0, 2.2f); // length along the bone's x axis
/// rig.AddLimb("torso", "torso_shape", new(0, 0), new(2.2f, 0), 0.5f, 0.4f, Color.Hex("#1b2026"), order: 5)
///    .Shaded(Color.Hex("#101418"), 0.15f);            // a darker far side along the bone
/// </code>
/// Bone space: +x runs along the bone. A bone rotated 90 degrees points up in its parent's space.
/// </summary>
public sealed class Rig
{
    public readonly List<Bone> bones = new();
    public readonly List<Attachment> attachments = new();
    readonly Dictionary<string, int> boneIndex = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> attachmentIndex = new(StringComparer.Ordinal);
    Dictionary<Clip, RigBinding> bindings = new();
    int[] drawOrder = Array.Empty<int>();
    bool drawOrderDirty = true;

    public Rig() => AddBone("root", (Bone?)null, 0, 0);

    public Bone root => bones[0];

    // ---- building ----

    public Bone AddBone(string name, string parent, float x, float y, float rotation = 0, float length = 0)
    {
        var p = FindBone(parent);
        if (p is null) Log.Warn($"rig: parent bone '{parent}' of '{name}' is missing; using the root");
        return AddBone(name, p ?? root, x, y, rotation, length);
    }

    public Bone AddBone(string name, Bone? parent, float x, float y, float rotation = 0, float length = 0)
    {
        var b = new Bone(name, bones.Count, parent)
        {
            setupX = x, setupY = y, setupRotation = rotation, length = length,
        };
        b.ResetToSetup();
        bones.Add(b);
        boneIndex[name] = b.index;
        bindings.Clear();
        return b;
    }

    public Attachment Add(Attachment a)
    {
        attachmentIndex[a.name] = attachments.Count;
        attachments.Add(a);
        drawOrderDirty = true;
        bindings.Clear();
        return a;
    }

    Attachment New(string bone, string name, AttachmentShape shape, Color color, int order)
    {
        int bi = BoneIndex(bone);
        if (bi < 0) { Log.Warn($"rig: bone '{bone}' of attachment '{name}' is missing; using the root"); bi = 0; }
        return new Attachment(name, bi, shape) { color = color, order = order };
    }

    public Attachment AddPolygon(string bone, string name, Color color, int order, params Vector2[] points)
    {
        var a = New(bone, name, AttachmentShape.Polygon, color, order);
        a.points = points;
        return Add(a);
    }

    public Attachment AddCircle(string bone, string name, Vector2 center, float radius, Color color, int order)
    {
        var a = New(bone, name, AttachmentShape.Circle, color, order);
        a.center = center; a.radius = radius;
        return Add(a);
    }

    public Attachment AddRect(string bone, string name, Vector2 center, Vector2 size, Color color, int order, float angle = 0)
    {
        var a = New(bone, name, AttachmentShape.Rect, color, order);
        a.center = center; a.size = size; a.angle = angle;
        return Add(a);
    }

    public Attachment AddEllipse(string bone, string name, Vector2 center, Vector2 size, Color color, int order, float angle = 0)
    {
        var a = New(bone, name, AttachmentShape.Ellipse, color, order);
        a.center = center; a.size = size; a.angle = angle;
        return Add(a);
    }

    /// <summary>A rounded bar from one point to another, <paramref name="radius"/> thick on each side.</summary>
    public Attachment AddCapsule(string bone, string name, Vector2 from, Vector2 to, float radius, Color color, int order)
    {
        var a = New(bone, name, AttachmentShape.Capsule, color, order);
        a.from = from; a.to = to; a.radius = radius;
        return Add(a);
    }

    /// <summary>A tapered limb with round ends: <paramref name="r0"/> thick at <paramref name="from"/>,
    /// <paramref name="r1"/> at <paramref name="to"/>. It takes the rim light; chain
    /// <see cref="Attachment.Shaded"/> for a darker far side along the bone.</summary>
    public Attachment AddLimb(string bone, string name, Vector2 from, Vector2 to, float r0, float r1, Color color, int order)
    {
        var a = New(bone, name, AttachmentShape.Limb, color, order);
        a.from = from; a.to = to; a.radius = r0; a.radius2 = r1; a.rim = true;
        a.points = RigShapes.Limb(from, to, r0, r1);
        a.winding = 1f;
        return Add(a);
    }

    /// <summary>A smooth closed outline through the control points (in order around the shape; the shape
    /// must be visible whole from its centre). Tessellated here, once. It takes the rim light.</summary>
    public Attachment AddOutline(string bone, string name, Color color, int order, params Vector2[] controls)
    {
        var a = New(bone, name, AttachmentShape.Outline, color, order);
        a.rim = true;
        a.points = RigShapes.Outline(controls);
        a.winding = RigShapes.SignedArea(RigShapes.Edge(a)) >= 0f ? 1f : -1f;
        return Add(a);
    }

    public Attachment AddLine(string bone, string name, Vector2 from, Vector2 to, float thickness, Color color, int order)
    {
        var a = New(bone, name, AttachmentShape.Line, color, order);
        a.from = from; a.to = to; a.radius = thickness * 0.5f;
        return Add(a);
    }

    // ---- finding ----

    public int BoneIndex(string name) => boneIndex.TryGetValue(name, out int i) ? i : -1;
    public Bone? FindBone(string name) => boneIndex.TryGetValue(name, out int i) ? bones[i] : null;
    public int AttachmentIndex(string name) => attachmentIndex.TryGetValue(name, out int i) ? i : -1;
    public Attachment? FindAttachment(string name) => attachmentIndex.TryGetValue(name, out int i) ? attachments[i] : null;

    /// <summary>The clip's curves resolved against this rig (made once per clip, shared by copies of the rig).</summary>
    public RigBinding Bind(Clip clip)
    {
        if (!bindings.TryGetValue(clip, out var b))
        {
            b = new RigBinding(clip, this);
            bindings[clip] = b;
        }
        return b;
    }

    /// <summary>A copy with its own pose and attachments; clip bindings are shared with the original.</summary>
    public Rig Clone()
    {
        var r = new Rig();
        r.bones.Clear();
        r.boneIndex.Clear();
        foreach (var b in bones)
        {
            var nb = new Bone(b.name, b.index, b.parent is null ? null : r.bones[b.parent.index])
            {
                setupX = b.setupX, setupY = b.setupY, setupRotation = b.setupRotation,
                setupScaleX = b.setupScaleX, setupScaleY = b.setupScaleY, length = b.length,
            };
            nb.ResetToSetup();
            r.bones.Add(nb);
            r.boneIndex[nb.name] = nb.index;
        }
        foreach (var a in attachments) r.Add(a.Clone());
        r.bindings = bindings;
        return r;
    }

    // ---- posing ----

    public void ResetPose()
    {
        for (int i = 0; i < bones.Count; i++) bones[i].ResetToSetup();
        for (int i = 0; i < attachments.Count; i++) attachments[i].visible = attachments[i].setupVisible;
    }

    /// <summary>Blends the clip's pose at <paramref name="localTime"/> over the current pose by <paramref name="weight"/> (0..1).</summary>
    public void Apply(RigBinding binding, float localTime, float weight)
    {
        if (weight <= 0f) return;
        if (weight > 1f) weight = 1f;
        var clip = binding.clip;
        for (int i = 0; i < binding.bones.Length; i++)
        {
            int bi = binding.bones[i];
            if (bi < 0) continue;
            var b = bones[bi];
            var bc = clip.bones[i];
            float v = bc.curve.Evaluate(localTime);
            switch (bc.channel)
            {
                case BoneChannel.Rotation: b.rotation = AngleLerp(b.rotation, b.setupRotation + v, weight); break;
                case BoneChannel.X: b.x += (b.setupX + v - b.x) * weight; break;
                case BoneChannel.Y: b.y += (b.setupY + v - b.y) * weight; break;
                case BoneChannel.ScaleX: b.scaleX += (b.setupScaleX * v - b.scaleX) * weight; break;
                case BoneChannel.ScaleY: b.scaleY += (b.setupScaleY * v - b.scaleY) * weight; break;
            }
        }
        if (weight >= 0.5f)
        {
            for (int i = 0; i < binding.attachments.Length; i++)
            {
                int ai = binding.attachments[i];
                if (ai < 0) continue;
                attachments[ai].visible = clip.attachments[i].curve.Evaluate(localTime) >= 0.5f;
            }
        }
    }

    /// <summary>Recomputes bone matrices in the owner's space, parents first, from bone <paramref name="from"/> on.
    /// Bones with a live follow transform take their place from it.</summary>
    public void UpdateWorld(Transform? owner, int from = 0)
    {
        bool haveInverse = false;
        Matrix3x2 ownerInverse = Matrix3x2.Identity;
        for (int i = from; i < bones.Count; i++)
        {
            var b = bones[i];
            var ft = b.followTransform;
            if (ft is not null && owner is not null && EngineObject.Exists(ft.gameObject))
            {
                if (!haveInverse) { Matrix3x2.Invert(owner.worldMatrix, out ownerInverse); haveInverse = true; }
                b.objectMatrix = ft.worldMatrix * ownerInverse;
                continue;
            }
            var local = b.LocalMatrix;
            b.objectMatrix = b.parent is null ? local : local * b.parent.objectMatrix;
        }
    }

    /// <summary>Attachment indices from back to front.</summary>
    public int[] DrawOrder
    {
        get
        {
            if (drawOrderDirty || drawOrder.Length != attachments.Count)
            {
                drawOrder = new int[attachments.Count];
                for (int i = 0; i < drawOrder.Length; i++) drawOrder[i] = i;
                // stable: equal orders keep the order they were added in
                var keys = new long[drawOrder.Length];
                for (int i = 0; i < keys.Length; i++) keys[i] = ((long)attachments[i].order << 32) | (uint)i;
                Array.Sort(keys, drawOrder);
                drawOrderDirty = false;
            }
            return drawOrder;
        }
    }

    /// <summary>Call after changing an attachment's <see cref="Attachment.order"/> at run time.</summary>
    public void MarkDrawOrderDirty() => drawOrderDirty = true;

    public static float AngleLerp(float a, float b, float t)
    {
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return a + d * t;
    }
}

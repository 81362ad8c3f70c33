using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// Ties an object to a bone of a skeletal animation (found in the object's parents unless set).
/// In <see cref="BoneLinkMode.FollowBone"/> the object is placed on the bone each frame after the
/// pose (a head's hit area riding the head bone); switched to <see cref="BoneLinkMode.DriveBone"/> the
/// bone follows the object instead (the head knocked off and falling with its body). Disabling the
/// link lets both go their own ways (a detached limb).
/// </summary>
public sealed class BoneLink : Component
{
    public SkeletonAnimation? skeleton;
    public string boneName = "";
    public BoneLinkMode mode = BoneLinkMode.FollowBone;
    public bool followRotation = true;
    public Bone? bone;
    bool joined;

    public override void OnEnable()
    {
        skeleton ??= GetComponentInParent<SkeletonAnimation>();
        if (skeleton is null) { Log.Warn($"{gameObject.path}: bone link without a skeletal animation"); return; }
        bone ??= skeleton.FindBone(boneName);
        if (bone is null) Log.Warn($"{gameObject.path}: bone '{boneName}' not found");
        skeleton.links.Add(this);
        joined = true;
    }

    public override void OnDisable()
    {
        if (joined && skeleton is not null) skeleton.links.Remove(this);
        joined = false;
        if (bone is not null && bone.followTransform == transform) bone.followTransform = null;
    }

    /// <summary>Hands the bone over to the object (the physics body now drives it).</summary>
    public void DriveBoneFromObject() => mode = BoneLinkMode.DriveBone;

    internal void BeforeWorld()
    {
        if (bone is null) return;
        if (mode == BoneLinkMode.DriveBone) bone.followTransform = transform;
        else if (bone.followTransform == transform) bone.followTransform = null;
    }

    internal void AfterWorld()
    {
        if (bone is null || skeleton is null || mode != BoneLinkMode.FollowBone) return;
        var w = bone.objectMatrix * skeleton.transform.worldMatrix;
        var p = transform.parent;
        if (p is not null)
        {
            Matrix3x2.Invert(p.worldMatrix, out var inv);
            w *= inv;
        }
        transform.localPosition = new Vector3(w.M31, w.M32, transform.localPosition.Z);
        if (followRotation) transform.localRotation = MathF.Atan2(w.M12, w.M11) * (180f / MathF.PI);
    }
}

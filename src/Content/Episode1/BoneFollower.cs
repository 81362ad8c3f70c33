using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Keeps a child of a skeletal figure on one of its bones, in the figure's own space, so the figure's
/// facing mirrors it too: a point at <see cref="offset"/> in bone space, turned with the bone when
/// <see cref="turn"/> is set. Runs after the pose.
/// </summary>
public sealed class BoneFollower : Component
{
    public SkeletonAnimation? skeleton;
    public string boneName = "";
    public Vector2 offset;
    public bool turn;
    /// <summary>Added to the bone's turn, degrees.</summary>
    public float turnOffset;
    Bone? bone;

    public override void Start()
    {
        skeleton ??= GetComponentInParent<SkeletonAnimation>();
        bone = skeleton?.FindBone(boneName);
        Follow();
    }

    public override void LateUpdate() => Follow();

    void Follow()
    {
        if (bone is null) return;
        var at = Vector2.Transform(offset, bone.objectMatrix);
        var z = transform.localPosition.Z;
        transform.localPosition = new Vector3(at.X, at.Y, z);
        if (turn) transform.localRotation = bone.ObjectRotation + turnOffset;
    }
}

using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Keeps a foot trigger under its boot bone, moving it only when the bone has gone a little way:
/// a standing player's breathing leaves the trigger (and its body) alone. Runs after the pose.
/// </summary>
public sealed class FootFollower : Component
{
    public SkeletonAnimation? skeleton;
    public string boneName = "";
    /// <summary>World units the bone may drift before the trigger follows.</summary>
    public float slack = 0.05f;
    Bone? bone;

    public override void Start()
    {
        skeleton ??= GetComponentInParent<SkeletonAnimation>();
        bone = skeleton?.FindBone(boneName);
        Follow(true);
    }

    public override void LateUpdate() => Follow(false);

    void Follow(bool always)
    {
        if (skeleton is null || bone is null) return;
        var at = skeleton.BoneWorldPosition(bone);
        var here = transform.position;
        if (!always && Vector2.DistanceSquared(at, new Vector2(here.X, here.Y)) < slack * slack) return;
        transform.position = new Vector3(at.X, at.Y, here.Z);
    }
}

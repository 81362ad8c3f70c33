using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Links the survivor's "aim" bone to the aim point: while a gun clip plays the bone turns toward
/// it, easing in and out so the gun is raised and lowered rather than snapped. Add it before the
/// skeletal animation so it runs first in LateUpdate.
/// </summary>
public sealed class SurvivorAim : Component
{
    public SkeletonAnimation? skeleton;
    /// <summary>The aim point (the player's `AimIK` object).</summary>
    public Transform? target;
    /// <summary>Weight change per second.</summary>
    public float raiseSpeed = 8f;

    public override void Start()
    {
        skeleton ??= GetComponent<SkeletonAnimation>();
        if (skeleton is null) return;
        skeleton.aimBone = skeleton.FindBone("aim");
        skeleton.aimWeight = 0f;
    }

    public override void LateUpdate()
    {
        var s = skeleton;
        if (s is null) return;
        s.aimTargetTransform = target;
        bool aiming = target is not null && SurvivorClips.IsAimed(s.GetCurrent(0)?.Animation);
        float goal = aiming ? 1f : 0f;
        float step = raiseSpeed * Time.deltaTime;
        s.aimWeight = s.aimWeight < goal ? Math.Min(goal, s.aimWeight + step) : Math.Max(goal, s.aimWeight - step);
    }
}

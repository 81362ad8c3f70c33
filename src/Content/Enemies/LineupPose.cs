using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Plays one animation on its skeleton from a given time, for the enemy line-up.</summary>
public sealed class LineupPose : Component
{
    public string clip = "";
    public float at;
    public bool loop = true;

    public override void Start()
    {
        var s = GetComponent<SkeletonAnimation>();
        if (!s) return;
        var e = s!.SetAnimation(0, clip, loop);
        e.TrackTime = at;
    }
}

namespace Taariki.Platform;

/// <summary>An animation a <see cref="SkeletonTrack"/> starts at a time.</summary>
public struct SkeletonCue
{
    public float time;
    public string name;
    public bool loop;
    public float speed;
}

namespace Taariki.Platform;

/// <summary>
/// One animation playing (or queued) on a track of a <see cref="SkeletonAnimation"/>. Entries are
/// reused once they end: keep one only while it is the current or queued entry.
/// </summary>
public sealed class TrackEntry
{
    public Clip Animation = null!;
    public bool Loop;
    /// <summary>Playback speed of this entry, on top of the player's <see cref="SkeletonAnimation.timeScale"/>.</summary>
    public float TimeScale = 1f;
    /// <summary>Seconds of this entry's own time since it started (grows past the end of a clip that does not loop).</summary>
    public float TrackTime;
    /// <summary>For a queued entry: seconds after the previous entry ends before this one starts.</summary>
    public float Delay;
    /// <summary>Seconds over which this entry blends in over the previous one.</summary>
    public float MixDuration;
    public int TrackIndex;

    /// <summary>Called when the entry becomes current, at each completed pass, and when it is replaced.</summary>
    public Action<TrackEntry>? onStart, onComplete, onEnd;

    internal RigBinding? binding;
    internal float mixTime;
    internal TrackEntry? mixingFrom;
    internal TrackEntry? next;
    internal float waitedAfterEnd;
    internal bool reachedEnd;
    internal float endAt;
    internal float delayLeft;
    internal int version;

    public string Name => Animation?.name ?? "";
    public float Duration => Animation?.duration ?? 0f;

    /// <summary>Time within the clip (wrapped when looping, held at the end otherwise).</summary>
    public float AnimationTime => Animation is null ? 0f : Animation.LocalTime(TrackTime, Loop);

    /// <summary>A clip that does not loop has played to its end.</summary>
    public bool IsComplete => !Loop && TrackTime >= Duration;

    /// <summary>Whole passes played so far.</summary>
    public int CompletedLoops => Duration <= 0f ? (TrackTime > 0 ? 1 : 0) : (int)MathF.Floor(TrackTime / Duration);

    internal void Reset()
    {
        Animation = null!;
        Loop = false;
        TimeScale = 1f;
        TrackTime = 0f;
        Delay = 0f;
        MixDuration = 0f;
        TrackIndex = 0;
        onStart = onComplete = onEnd = null;
        binding = null;
        mixTime = 0f;
        mixingFrom = null;
        next = null;
        waitedAfterEnd = 0f;
        reachedEnd = false;
        endAt = 0f;
        delayLeft = 0f;
        version++;
    }

    public override string ToString() => $"{Name} {(Loop ? "loop" : "once")} t={TrackTime:0.###}";
}

/*
 * Starts time-ordered animation cues on track 0 of the target. Evaluate starts the cues that have
 * come due, and Seek picks the one that would be running at the new time. Pausing freezes the
 * current entry by zeroing its TimeScale, with held and heldSpeed keeping what resuming or
 * stopping needs to restore it.
 */
namespace Taariki.Platform;

/// <summary>Plays named animations on a skeletal player at set times (track 0). While the sequence is
/// paused the animation holds still.</summary>
public sealed class SkeletonTrack : DirectorTrack
{
    public SkeletonAnimation? target;
    public readonly List<SkeletonCue> items = new();
    int next;
    TrackEntry? held;
    float heldSpeed;

    public SkeletonTrack(SkeletonAnimation? target) => this.target = target;

    public SkeletonTrack Play(float time, string animation, bool loop, float speed = 1f)
    {
        var it = new SkeletonCue { time = time, name = animation, loop = loop, speed = speed };
        int i = items.Count;
        while (i > 0 && items[i - 1].time > time) i--;
        items.Insert(i, it);
        return this;
    }

    public override float End
    {
        get
        {
            float e = 0f;
            foreach (var it in items)
            {
                // A looping cue has no natural end, so it adds only its start time, as does a clip
                // that isn't found.
                float len = it.loop ? 0f : target?.clips?.Find(it.name)?.duration ?? 0f;
                e = Math.Max(e, it.time + len);
            }
            return e;
        }
    }

    public override void Evaluate(Director director, float from, float to)
    {
        while (next < items.Count && items[next].time <= to)
        {
            Start(items[next], to - items[next].time);
            next++;
        }
    }

    public override void Seek(Director director, float time)
    {
        next = FirstAtOrAfter(items, i => i.time, time);
        // Only the latest earlier cue matters: with cues at 0 and 4, seeking to 6 starts the
        // second, 2 seconds in.
        int last = -1;
        for (int i = 0; i < items.Count && items[i].time < time; i++) last = i;
        if (last >= 0) Start(items[last], time - items[last].time);
        Evaluate(director, time, time);
    }

    void Start(SkeletonCue it, float into)
    {
        if (!target) return;
        var e = target!.SetAnimation(0, it.name, it.loop);
        e.TimeScale = it.speed;
        // Skips ahead by the time already passed: 0.5 seconds late at speed 2 gives TrackTime 1.
        if (into > 0f) e.TrackTime = into * it.speed;
    }

    public override void OnPause(Director director)
    {
        held = target ? target!.GetCurrent(0) : null;
        if (held is null) return;
        heldSpeed = held.TimeScale;
        held.TimeScale = 0f;
    }

    public override void OnResume(Director director)
    {
        // An animation started during the pause is a different entry and keeps its own speed.
        if (held is not null && target && target!.GetCurrent(0) == held) held.TimeScale = heldSpeed;
        held = null;
    }

    /// <summary>
    /// Stopping while paused must undo the freeze, or the entry would stay at TimeScale 0.
    /// </summary>
    public override void OnStop(Director director) => OnResume(director);
}

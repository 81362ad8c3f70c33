using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// Plays clips on a rig and draws it. Track 0 is the character's animation:
/// <c>SetAnimation(0, "normal_run", true)</c> replaces what plays (setting the animation that is already
/// playing keeps its time, so calling it every frame is harmless), <c>AddAnimation(0, name, loop, delay)</c>
/// queues one to start <c>delay</c> seconds after the current one ends, <see cref="CurrentName"/> and
/// <see cref="CurrentLength"/> tell what plays. <see cref="timeScale"/> is the playback speed of the
/// whole player (it stays across animation changes); each entry has its own <c>TimeScale</c> too.
/// New animations blend in over <see cref="defaultMix"/> seconds. Clip events call the operation of
/// their name on the object (or <see cref="eventTarget"/>) once per pass, and <see cref="onEvent"/>.
/// The pose is computed in LateUpdate, after the game's Update has chosen the animation.
/// </summary>
public sealed class SkeletonAnimation : Renderer, IFadable
{
    public Rig? rig;
    public ClipLibrary? clips;
    /// <summary>Playback speed of every track (the game sets 1.5 or 2 together with an animation change).</summary>
    public float timeScale = 1f;
    /// <summary>Seconds over which a newly set animation blends in over the one it replaces.</summary>
    public float defaultMix = 0.1f;
    public Color color = Color.white;

    /// <summary>Clip events call their operation on this object's components (default: this object).</summary>
    public bool sendEventMessages = true;
    public GameObject? eventTarget;
    public Action<TrackEntry, ClipEvent>? onEvent;

    /// <summary>When set, this bone turns toward the aim target (the aim point object, or a world point), blended by the weight.</summary>
    public Bone? aimBone;
    public Transform? aimTargetTransform;
    public Vector2 aimTarget;
    public float aimWeight = 1f;
    /// <summary>Degrees added to the aimed angle (for a bone whose drawn barrel is not along its x axis).</summary>
    public float aimAngleOffset;

    /// <summary>The light this figure's rim and shading follow; unset, the scene's key light.</summary>
    public KeyLight? keyLight;

    /// <summary>An animator drives the pose instead of the tracks.</summary>
    public bool externalPose;
    /// <summary>Name of the animation on track 0 as of the last pose, for dumps and scripted checks.</summary>
    public string animationName = "";

    internal readonly List<BoneLink> links = new();
    TrackEntry?[] tracks = new TrackEntry?[1];
    readonly Stack<TrackEntry> pool = new();
    readonly Action<ClipEvent> eventSink;
    TrackEntry? eventEntry;
    readonly RigPainter painter = new();

    public float alpha { get => color.a; set => color.a = value; }

    public SkeletonAnimation() => eventSink = DispatchEvent;

    // ---------------------------------------------------------------- what plays

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < tracks.Length ? tracks[track] : null;

    /// <summary>Name of the animation on track 0 ("" when none).</summary>
    public string CurrentName => tracks[0]?.Name ?? "";

    /// <summary>Length in seconds of the animation on track 0 (0 when none).</summary>
    public float CurrentLength => tracks[0]?.Duration ?? 0f;

    /// <summary>Time within the current animation of track 0.</summary>
    public float CurrentTime => tracks[0]?.AnimationTime ?? 0f;

    public bool IsPlaying(string name) => tracks[0] is { } e && e.Name == name;

    public Bone? FindBone(string name) => rig?.FindBone(name);

    // ---------------------------------------------------------------- setting and queueing

    /// <summary>Plays the named animation now, replacing what plays and dropping anything queued.
    /// If it is the animation already playing (and still running), it keeps its time and takes the new loop flag.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        var cur = GetCurrent(track);
        if (cur is not null && cur.Animation is not null && string.Equals(cur.Animation.name, name, StringComparison.Ordinal))
            return SetAnimation(track, cur.Animation, loop);
        return SetAnimation(track, Library.Get(name), loop);
    }

    public TrackEntry SetAnimation(int track, Clip clip, bool loop)
    {
        track = EnsureTrack(track);
        var cur = tracks[track];
        if (cur is not null && cur.Animation == clip && cur.delayLeft <= 0f && (cur.Loop || !cur.IsComplete))
        {
            if (cur.Loop && !loop) cur.TrackTime = cur.AnimationTime;  // finish this pass, then stop
            cur.Loop = loop;
            DropQueue(cur);
            return cur;
        }
        var e = Obtain(track, clip, loop);
        if (cur is not null)
        {
            DropQueue(cur);
            e.MixDuration = defaultMix;
            Replace(track, cur, e);
        }
        else tracks[track] = e;
        e.onStart?.Invoke(e);
        return e;
    }

    /// <summary>Queues the named animation to start <paramref name="delay"/> seconds after the last queued
    /// one (or the current one) ends; a looping current animation ends at the end of its pass.</summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay)
        => AddAnimation(track, Library.Get(name), loop, delay);

    public TrackEntry AddAnimation(int track, Clip clip, bool loop, float delay)
    {
        track = EnsureTrack(track);
        var e = Obtain(track, clip, loop);
        e.Delay = Math.Max(0f, delay);
        var cur = tracks[track];
        if (cur is null)
        {
            e.delayLeft = e.Delay;
            tracks[track] = e;
            if (e.delayLeft <= 0f) e.onStart?.Invoke(e);
            return e;
        }
        var last = cur;
        while (last.next is not null) last = last.next;
        if (last == cur) cur.endAt = EndOfPass(cur);
        else last.endAt = last.Duration;
        last.next = e;
        return e;
    }

    public void ClearTrack(int track)
    {
        if (track < 0 || track >= tracks.Length || tracks[track] is null) return;
        var cur = tracks[track]!;
        tracks[track] = null;
        DropQueue(cur);
        cur.onEnd?.Invoke(cur);
        RecycleChain(cur);
    }

    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Length; i++) ClearTrack(i);
    }

    ClipLibrary Library => clips ??= new ClipLibrary();

    int EnsureTrack(int track)
    {
        if (track < 0) track = 0;
        if (track >= tracks.Length) Array.Resize(ref tracks, track + 1);
        return track;
    }

    TrackEntry Obtain(int track, Clip clip, bool loop)
    {
        var e = pool.Count > 0 ? pool.Pop() : new TrackEntry();
        e.Animation = clip;
        e.Loop = loop;
        e.TrackIndex = track;
        e.binding = rig?.Bind(clip);
        return e;
    }

    static float EndOfPass(TrackEntry e)
    {
        float d = e.Duration;
        if (!e.Loop || d <= 0f) return d;
        return (MathF.Floor(e.TrackTime / d) + 1f) * d;
    }

    void Replace(int track, TrackEntry old, TrackEntry e)
    {
        // keep one level of blending: the pose being left; anything older is dropped
        if (old.mixingFrom is not null) { RecycleChain(old.mixingFrom); old.mixingFrom = null; }
        e.mixingFrom = old;
        e.mixTime = 0f;
        tracks[track] = e;
        old.onEnd?.Invoke(old);
    }

    void DropQueue(TrackEntry e)
    {
        var n = e.next;
        e.next = null;
        e.reachedEnd = false;
        e.waitedAfterEnd = 0f;
        while (n is not null)
        {
            var after = n.next;
            Recycle(n);
            n = after;
        }
    }

    void RecycleChain(TrackEntry e)
    {
        if (e.mixingFrom is not null) RecycleChain(e.mixingFrom);
        Recycle(e);
    }

    void Recycle(TrackEntry e)
    {
        e.Reset();
        pool.Push(e);
    }

    // ---------------------------------------------------------------- time

    public override void Start() => Pose();

    public override void LateUpdate()
    {
        if (externalPose) return;
        Step(Time.deltaTime);
    }

    /// <summary>Advances every track by <paramref name="dt"/> seconds (times the player's speed) and poses the rig.</summary>
    public void Step(float dt)
    {
        Advance(dt * timeScale);
        Pose();
    }

    void Advance(float dt)
    {
        if (dt <= 0f) return;
        for (int t = 0; t < tracks.Length; t++) AdvanceTrack(t, dt);
    }

    void AdvanceTrack(int t, float dt)
    {
        var cur = tracks[t];
        if (cur is null) return;
        if (cur.delayLeft > 0f)
        {
            cur.delayLeft -= dt;
            if (cur.delayLeft > 0f) return;
            dt = -cur.delayLeft;
            cur.delayLeft = 0f;
            cur.onStart?.Invoke(cur);
        }

        var from = cur.mixingFrom;
        if (from is not null)
        {
            from.TrackTime += dt * from.TimeScale;
            cur.mixTime += dt;
            if (cur.mixTime >= cur.MixDuration)
            {
                cur.mixingFrom = null;
                RecycleChain(from);
            }
        }

        float prev = cur.TrackTime;
        float now = prev + dt * cur.TimeScale;
        cur.TrackTime = now;
        Passed(cur, prev, now);
        if (tracks[t] != cur) return; // a callback changed the track

        var next = cur.next;
        if (next is null) return;
        if (!cur.reachedEnd)
        {
            if (now < cur.endAt) return;
            cur.reachedEnd = true;
            cur.waitedAfterEnd = cur.TimeScale > 0f ? (now - cur.endAt) / cur.TimeScale : 0f;
        }
        else cur.waitedAfterEnd += dt;
        if (cur.waitedAfterEnd < next.Delay) return;

        float leftover = cur.waitedAfterEnd - next.Delay;
        cur.next = null;
        next.MixDuration = defaultMix;
        Replace(t, cur, next);
        if (next.next is not null) next.endAt = next.Duration;
        next.onStart?.Invoke(next);
        if (tracks[t] != next) return;
        float start = leftover * next.TimeScale;
        next.TrackTime = start;
        Passed(next, 0f, start);
    }

    /// <summary>Events and completed passes between two track times of an entry.</summary>
    void Passed(TrackEntry e, float prev, float now)
    {
        var clip = e.Animation;
        if (clip.events.Count > 0)
        {
            eventEntry = e;
            clip.CollectEvents(prev, now, e.Loop, eventSink);
            eventEntry = null;
        }
        if (e.onComplete is null) return;
        float d = clip.duration;
        if (d <= 0f) { if (prev <= 0f && now > 0f) e.onComplete(e); return; }
        if (e.Loop)
        {
            int passes = (int)MathF.Floor(now / d) - (int)MathF.Floor(prev / d);
            for (int i = 0; i < passes; i++) e.onComplete?.Invoke(e);
        }
        else if (prev < d && now >= d) e.onComplete(e);
    }

    void DispatchEvent(ClipEvent ev)
    {
        var e = eventEntry!;
        try { onEvent?.Invoke(e, ev); }
        catch (Exception ex) { Engine.Current?.ReportException(this, "onEvent", ex); }
        if (sendEventMessages)
        {
            var target = eventTarget ?? gameObject;
            if (target) target.SendMessage(ev.name, ev.argument);
        }
    }

    // ---------------------------------------------------------------- pose

    /// <summary>Poses the rig from the tracks (unless an animator drives it), then aims and links.</summary>
    public void Pose()
    {
        animationName = CurrentName;
        if (rig is null) return;
        if (!externalPose)
        {
            rig.ResetPose();
            for (int t = 0; t < tracks.Length; t++)
            {
                var cur = tracks[t];
                if (cur is null || cur.delayLeft > 0f) continue;
                var from = cur.mixingFrom;
                float w = 1f;
                if (from is not null)
                {
                    ApplyEntry(from, 1f);
                    w = cur.MixDuration > 0f ? Math.Min(1f, cur.mixTime / cur.MixDuration) : 1f;
                }
                ApplyEntry(cur, w);
            }
        }
        FinishPose();
    }

    void ApplyEntry(TrackEntry e, float weight)
    {
        e.binding ??= rig!.Bind(e.Animation);
        rig!.Apply(e.binding, e.AnimationTime, weight);
    }

    /// <summary>Bone matrices, the aim bone, and objects linked to bones; animators call this after posing the rig.</summary>
    public void FinishPose()
    {
        if (rig is null) return;
        for (int i = 0; i < links.Count; i++) links[i].BeforeWorld();
        rig.UpdateWorld(transform);
        ApplyAim();
        for (int i = 0; i < links.Count; i++) links[i].AfterWorld();
    }

    void ApplyAim()
    {
        var b = aimBone;
        if (b is null || aimWeight <= 0f || rig is null) return;
        if (b.followTransform is not null) return;
        Vector2 target = aimTargetTransform is not null && EngineObject.Exists(aimTargetTransform.gameObject)
            ? aimTargetTransform.position2 : aimTarget;
        if (!Matrix3x2.Invert(transform.worldMatrix, out var inv)) return;
        var local = Vector2.Transform(target, inv);
        var dir = local - b.ObjectPosition;
        if (dir.LengthSquared() < 1e-8f) return;
        float desired = MathF.Atan2(dir.Y, dir.X) * (180f / MathF.PI) + aimAngleOffset;
        float parentRot = b.parent?.ObjectRotation ?? 0f;
        b.rotation = Rig.AngleLerp(b.rotation, desired - parentRot, Math.Min(1f, aimWeight));
        rig.UpdateWorld(transform, b.index);
    }

    // ---------------------------------------------------------------- world queries

    public Matrix3x2 BoneWorldMatrix(Bone b) => b.objectMatrix * transform.worldMatrix;

    public Vector2 BoneWorldPosition(Bone b) => Vector2.Transform(b.ObjectPosition, transform.worldMatrix);

    /// <summary>World angle of the bone's x axis in degrees (under a mirrored object the axis is mirrored too).</summary>
    public float BoneWorldRotation(Bone b)
    {
        var m = BoneWorldMatrix(b);
        return MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
    }

    // ---------------------------------------------------------------- drawing

    public override void Draw(DrawList list)
    {
        if (rig is null) return;
        list.sortingLayer = sortingLayer;
        list.sortingOrder = sortingOrder;
        list.depth = transform.position.Z;
        list.space = DrawSpace.World;
        painter.Draw(list, rig, transform.worldMatrix, color, keyLight ?? gameObject.scene?.keyLight);
    }
}

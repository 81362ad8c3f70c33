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
    Vector2[] scratch = new Vector2[64];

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
        var world = transform.worldMatrix;
        list.sortingLayer = sortingLayer;
        list.sortingOrder = sortingOrder;
        list.depth = transform.position.Z;
        list.space = DrawSpace.World;
        var order = rig.DrawOrder;
        var light = keyLight ?? gameObject.scene?.keyLight;
        var toLight = light?.Unit ?? Vector2.UnitY;
        // the rim first, for the whole figure: a thin edge of the silhouette toward the light, never a seam inside it
        if (light is not null && light.rim.a > 0f && light.width > 0f)
        {
            var rimColor = light.rim * color;
            var offset = toLight * (light.width * ScaleOf(world));
            for (int k = 0; k < order.Length; k++)
            {
                var a = rig.attachments[order[k]];
                if (!a.visible || !a.rim || !a.organic || a.color.a * color.a <= 0f) continue;
                var m = rig.bones[a.boneIndex].objectMatrix * world;
                EmitShape(list, a.points, m, offset, a.shape == AttachmentShape.Outline, rimColor);
            }
        }
        for (int k = 0; k < order.Length; k++)
        {
            var a = rig.attachments[order[k]];
            if (!a.visible) continue;
            var c = a.color * color;
            if (c.a <= 0f) continue;
            var m = rig.bones[a.boneIndex].objectMatrix * world;
            switch (a.shape)
            {
                case AttachmentShape.Limb:
                    EmitShape(list, a.points, m, Vector2.Zero, false, c);
                    if (a.shade.a > 0f && a.shadeWidth > 0f) LimbShade(list, a, m, toLight, a.shade * color);
                    break;
                case AttachmentShape.Outline:
                    if (a.shade.a > 0f && a.inner.Length == a.points.Length)
                    {
                        EmitShape(list, a.points, m, Vector2.Zero, true, a.shade * color);
                        EmitShape(list, a.inner, m, toLight * (0.9f * a.shadeWidth * ScaleOf(m)), true, c);
                    }
                    else EmitShape(list, a.points, m, Vector2.Zero, true, c);
                    break;
                case AttachmentShape.Polygon:
                {
                    int n = a.points.Length;
                    if (n < 3) break;
                    if (scratch.Length < n) scratch = new Vector2[n * 2];
                    for (int i = 0; i < n; i++) scratch[i] = Vector2.Transform(a.points[i], m);
                    EmitPolygon(list, n, c);
                    break;
                }
                case AttachmentShape.Circle:
                    list.Circle(Vector2.Transform(a.center, m), a.radius * ScaleOf(m), c);
                    break;
                case AttachmentShape.Rect:
                case AttachmentShape.Ellipse:
                {
                    var local = Matrix3x2.CreateScale(a.size.X * 0.5f, a.size.Y * 0.5f)
                                * Matrix3x2.CreateRotation(a.angle * (MathF.PI / 180f))
                                * Matrix3x2.CreateTranslation(a.center) * m;
                    int n = a.shape == AttachmentShape.Rect ? 4 : EllipseSegments;
                    for (int i = 0; i < n; i++) scratch[i] = Vector2.Transform(a.shape == AttachmentShape.Rect ? Corners[i] : UnitCircle[i], local);
                    EmitPolygon(list, n, c);
                    break;
                }
                case AttachmentShape.Capsule:
                {
                    var p0 = Vector2.Transform(a.from, m);
                    var p1 = Vector2.Transform(a.to, m);
                    float r = a.radius * ScaleOf(m);
                    list.Circle(p0, r, c);
                    list.Circle(p1, r, c);
                    var d = p1 - p0;
                    float len = d.Length();
                    if (len > 1e-5f)
                    {
                        var nrm = new Vector2(-d.Y, d.X) * (r / len);
                        scratch[0] = p0 - nrm; scratch[1] = p1 - nrm; scratch[2] = p1 + nrm; scratch[3] = p0 + nrm;
                        EmitPolygon(list, 4, c);
                    }
                    break;
                }
                case AttachmentShape.Line:
                    list.Line(Vector2.Transform(a.from, m), Vector2.Transform(a.to, m), 2f * a.radius * ScaleOf(m), c);
                    break;
            }
        }
    }

    /// <summary>An organic shape placed by <paramref name="m"/> and moved by <paramref name="offset"/> (world units);
    /// an outline keeps its centre first so it draws as one fan.</summary>
    void EmitShape(DrawList list, Vector2[] pts, in Matrix3x2 m, Vector2 offset, bool fan, Color c)
    {
        int n = pts.Length;
        if (n < 3) return;
        if (scratch.Length < n) scratch = new Vector2[n * 2];
        for (int i = 0; i < n; i++) scratch[i] = Vector2.Transform(pts[i], m) + offset;
        if (!fan) { EmitPolygon(list, n, c); return; }
        float area = 0f;
        for (int i = 1; i < n - 1; i++)
        {
            var p = scratch[i];
            var q = scratch[i + 1];
            area += p.X * q.Y - q.X * p.Y;
        }
        if (area > 0f) Array.Reverse(scratch, 1, n - 1);
        list.Polygon(new ReadOnlySpan<Vector2>(scratch, 0, n), c);
    }

    /// <summary>The far side of a limb: a band along the bone on the side away from the light, fading out
    /// while the bone points at the light (so it never flips sides at once).</summary>
    void LimbShade(DrawList list, Attachment a, in Matrix3x2 m, Vector2 toLight, Color shade)
    {
        var p0 = Vector2.Transform(a.from, m);
        var p1 = Vector2.Transform(a.to, m);
        var d = p1 - p0;
        float len = d.Length();
        if (len < 1e-5f) return;
        var nrm = new Vector2(-d.Y, d.X) / len;
        float facing = Vector2.Dot(nrm, toLight);
        if (facing > 0f) nrm = -nrm;
        shade.a *= Math.Clamp(MathF.Abs(facing) * 3f, 0f, 1f);
        if (shade.a <= 0.01f) return;
        float s = ScaleOf(m);
        float r0 = a.radius * s, r1 = a.radius2 * s, w = a.shadeWidth * s;
        scratch[0] = p0 + nrm * (r0 * 0.97f);
        scratch[1] = p1 + nrm * (r1 * 0.97f);
        scratch[2] = p1 + nrm * MathF.Max(0f, r1 - w);
        scratch[3] = p0 + nrm * MathF.Max(0f, r0 - w);
        EmitPolygon(list, 4, shade);
    }

    const int EllipseSegments = 20;
    static readonly Vector2[] Corners = { new(-1, -1), new(1, -1), new(1, 1), new(-1, 1) };
    static readonly Vector2[] UnitCircle = MakeCircle(EllipseSegments);

    static Vector2[] MakeCircle(int n)
    {
        var v = new Vector2[n];
        for (int i = 0; i < n; i++) v[i] = new Vector2(MathF.Cos(i * MathF.Tau / n), MathF.Sin(i * MathF.Tau / n));
        return v;
    }

    static float ScaleOf(Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    /// <summary>Polygons go out in one winding whatever mirroring did to them: clockwise in world space,
    /// which the desktop backend turns into the order raylib draws (it reverses world order).</summary>
    void EmitPolygon(DrawList list, int n, Color c)
    {
        float area = 0f;
        for (int i = 0; i < n; i++)
        {
            var p = scratch[i];
            var q = scratch[(i + 1) % n];
            area += p.X * q.Y - q.X * p.Y;
        }
        if (area > 0f) Array.Reverse(scratch, 0, n);
        list.Polygon(new ReadOnlySpan<Vector2>(scratch, 0, n), c);
    }
}

namespace Taariki.Platform;

/// <summary>
/// A named animation with a length: bone curves (for rigs), attachment visibility, property curves
/// (for plain objects and their children) and events. Clips are shared data: build them once and
/// hand the same clip to every rig or animator that plays it.
/// <code>
/// var walk = new Clip("normal_run", 0.8f);
/// walk.Rotation("thigh_L", t => 28f * MathF.Sin(t / 0.8f * MathF.Tau));   // a cycle as a function of time
/// walk.Rotation("head").Key(0, 0).Key(0.4f, 4, Ease.InOutSine).Key(0.8f, 0); // or keyframes
/// walk.Event(0.2f, "PlayStepWalk");
/// </code>
/// </summary>
public sealed class Clip
{
    public readonly string name;
    public float duration;
    /// <summary>Whether a state-machine state playing this clip repeats it (skeletal players take the loop flag of each call).</summary>
    public bool loop = true;
    public readonly List<BoneCurve> bones = new();
    public readonly List<AttachmentCurve> attachments = new();
    public readonly List<PropertyCurve> properties = new();
    /// <summary>Kept in time order.</summary>
    public readonly List<ClipEvent> events = new();

    public Clip(string name, float duration, bool loop = true)
    {
        this.name = name;
        this.duration = Math.Max(0f, duration);
        this.loop = loop;
    }

    public string Name => name;
    public float Duration => duration;

    // ---- bone curves ----

    public Curve Bone(string bone, BoneChannel channel)
    {
        var c = new Curve();
        bones.Add(new BoneCurve(bone, channel, c));
        return c;
    }

    public Curve Bone(string bone, BoneChannel channel, Func<float, float> function)
    {
        var c = new Curve(function);
        bones.Add(new BoneCurve(bone, channel, c));
        return c;
    }

    /// <summary>Degrees added to the bone's setup rotation.</summary>
    public Curve Rotation(string bone) => Bone(bone, BoneChannel.Rotation);
    public Curve Rotation(string bone, Func<float, float> degreesAtTime) => Bone(bone, BoneChannel.Rotation, degreesAtTime);
    /// <summary>Offset added to the bone's setup position, in its parent's space.</summary>
    public Curve X(string bone) => Bone(bone, BoneChannel.X);
    public Curve X(string bone, Func<float, float> f) => Bone(bone, BoneChannel.X, f);
    public Curve Y(string bone) => Bone(bone, BoneChannel.Y);
    public Curve Y(string bone, Func<float, float> f) => Bone(bone, BoneChannel.Y, f);
    /// <summary>Factor on the bone's setup scale.</summary>
    public Curve ScaleX(string bone) => Bone(bone, BoneChannel.ScaleX);
    public Curve ScaleY(string bone) => Bone(bone, BoneChannel.ScaleY);

    /// <summary>Visibility of an attachment: 1 shown, 0 hidden (stepped keys read best).</summary>
    public Curve Visible(string attachment)
    {
        var c = new Curve();
        attachments.Add(new AttachmentCurve(attachment, c));
        return c;
    }

    // ---- property curves ----

    /// <summary>A property of the animated object (path "") or of a child ("A/B").</summary>
    public Curve Property(string path, PropertyChannel channel)
    {
        var c = new Curve();
        properties.Add(new PropertyCurve(path, channel, c));
        return c;
    }

    public Curve Property(string path, PropertyChannel channel, Func<float, float> f)
    {
        var c = new Curve(f);
        properties.Add(new PropertyCurve(path, channel, c));
        return c;
    }

    // ---- events ----

    public Clip Event(float time, string operation, object? argument = null)
    {
        var e = new ClipEvent(time, operation, argument);
        int i = events.Count;
        while (i > 0 && events[i - 1].time > time) i--;
        events.Insert(i, e);
        return this;
    }

    /// <summary>Time within one pass: wraps when looping, holds the end otherwise.</summary>
    public float LocalTime(float trackTime, bool looping)
    {
        if (duration <= 0f) return 0f;
        if (!looping) return Math.Min(trackTime, duration);
        float t = trackTime % duration;
        return t < 0 ? t + duration : t;
    }

    /// <summary>Events whose times fall in [from, to) of track time, passes counted; each is handed to the sink.</summary>
    public void CollectEvents(float from, float to, bool looping, Action<ClipEvent> sink)
    {
        if (events.Count == 0 || to <= from) return;
        if (!looping || duration <= 0f)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float e = events[i].time;
                if (e >= from && e < to) sink(events[i]);
            }
            return;
        }
        int first = (int)MathF.Floor(from / duration);
        int last = (int)MathF.Floor(to / duration);
        for (int pass = first; pass <= last; pass++)
        {
            float b = pass * duration;
            for (int i = 0; i < events.Count; i++)
            {
                float e = b + events[i].time;
                if (e >= from && e < to) sink(events[i]);
            }
        }
    }

    public override string ToString() => $"{name} ({duration:0.###} s)";
}

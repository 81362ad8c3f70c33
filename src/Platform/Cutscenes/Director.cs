namespace Taariki.Platform;

/// <summary>
/// Plays a cutscene sequence: tracks that switch objects on and off, move them by keyframes, play
/// skeletal animations and state-machine states, start sounds and pick camera shots, and markers that
/// call a named operation on an object at a moment. It plays when its object becomes active (unless
/// <see cref="playOnAwake"/> is off), on scaled time. A marker whose operation pauses the sequence
/// leaves it standing exactly at the marker; <see cref="Play"/> (or <see cref="Resume"/>) runs on to the
/// next one. <see cref="duration"/> is the length of the longest track or the last marker.
/// <code>
/// var d = cutscene.AddComponent&lt;Director&gt;();
/// d.Add(new ActivationTrack(car).Active(0, 4));
/// d.Add(new TransformTrack(car.transform).Position(0, new(-20, 0, 0)).Position(4, new(5, 0, 0), Ease.OutQuad));
/// d.Add(new SkeletonTrack(arash).Play(0, "walk", true).Play(4, "idle", true));
/// d.AddMarker(4f, talkObject, "stop_cutscean");
/// </code>
/// </summary>
public sealed class Director : Component
{
    public readonly List<DirectorTrack> tracks = new();
    /// <summary>Kept in time order.</summary>
    public readonly List<Marker> markers = new();
    public bool playOnAwake = true;
    public DirectorWrap wrapMode = DirectorWrap.Hold;
    /// <summary>When above 0, the sequence's length instead of its longest track.</summary>
    public float fixedDuration;
    /// <summary>Runs on the unscaled clock instead of game time.</summary>
    public bool unscaled;
    public DirectorState state = DirectorState.Stopped;
    /// <summary>Sequence time, for dumps (read <see cref="time"/>).</summary>
    public float currentTime;

    float t;
    int nextMarker;
    float cachedDuration = -1f;

    public T Add<T>(T track) where T : DirectorTrack
    {
        tracks.Add(track);
        cachedDuration = -1f;
        return track;
    }

    public Director AddMarker(float time, GameObject? target, string operation, object? argument = null)
    {
        var m = new Marker(time, target, operation, argument);
        int i = markers.Count;
        while (i > 0 && markers[i - 1].time > time) i--;
        markers.Insert(i, m);
        if (i < nextMarker) nextMarker++;
        cachedDuration = -1f;
        return this;
    }

    /// <summary>Seconds from start to end of the sequence.</summary>
    public float duration
    {
        get
        {
            if (fixedDuration > 0f) return fixedDuration;
            float d = 0f;
            for (int i = 0; i < tracks.Count; i++) d = Math.Max(d, tracks[i].End);
            if (markers.Count > 0) d = Math.Max(d, markers[markers.Count - 1].time);
            return d;
        }
    }

    public bool isPlaying => state == DirectorState.Playing;

    /// <summary>Sequence time in seconds; setting it jumps there (tracks take their state at that time, no markers fire on the way).</summary>
    public float time
    {
        get => t;
        set => SeekTo(Math.Max(0f, value));
    }

    public override void OnEnable()
    {
        if (playOnAwake) PlayFromStart();
    }

    public override void OnDisable()
    {
        if (state != DirectorState.Stopped) StopTracks();
        state = DirectorState.Stopped;
    }

    /// <summary>Starts the sequence, or resumes it where it was paused. A finished or stopped sequence starts from the beginning.</summary>
    public void Play()
    {
        if (state == DirectorState.Paused) { Resume(); return; }
        if (state == DirectorState.Playing) return;
        PlayFromStart();
    }

    void PlayFromStart()
    {
        cachedDuration = duration;
        state = DirectorState.Playing;
        SeekTo(0f);
    }

    public void Pause()
    {
        if (state != DirectorState.Playing) return;
        state = DirectorState.Paused;
        for (int i = 0; i < tracks.Count; i++) Guard(tracks[i], 1);
    }

    public void Resume()
    {
        if (state != DirectorState.Paused) return;
        state = DirectorState.Playing;
        for (int i = 0; i < tracks.Count; i++) Guard(tracks[i], 2);
    }

    /// <summary>Stops and rewinds; objects keep what the tracks last did to them.</summary>
    public void Stop()
    {
        if (state != DirectorState.Stopped) StopTracks();
        state = DirectorState.Stopped;
        t = 0f;
        currentTime = 0f;
        nextMarker = 0;
    }

    void StopTracks()
    {
        for (int i = 0; i < tracks.Count; i++) Guard(tracks[i], 3);
    }

    void SeekTo(float to)
    {
        t = to;
        currentTime = to;
        nextMarker = 0;
        while (nextMarker < markers.Count && markers[nextMarker].time < to) nextMarker++;
        for (int i = 0; i < tracks.Count; i++)
        {
            try { tracks[i].Seek(this, to); }
            catch (Exception e) { Engine.Current?.ReportException(this, "track " + tracks[i].name, e); }
        }
    }

    public override void Update()
    {
        if (state != DirectorState.Playing) return;
        float dt = unscaled ? Time.unscaledDeltaTime : Time.deltaTime;
        Advance(dt);
    }

    /// <summary>Plays <paramref name="dt"/> seconds: markers fire in order as their moments pass.</summary>
    public void Advance(float dt)
    {
        if (state != DirectorState.Playing || dt <= 0f) return;
        if (cachedDuration < 0f) cachedDuration = duration;
        float end = cachedDuration;
        float target = t + dt;
        bool finished = target >= end;
        if (finished) target = end;

        while (nextMarker < markers.Count && markers[nextMarker].time <= target)
        {
            var m = markers[nextMarker++];
            EvaluateTracks(t, m.time);
            t = m.time;
            currentTime = t;
            Fire(m);
            if (state != DirectorState.Playing) return; // the marker paused or stopped us: stand here
        }
        EvaluateTracks(t, target);
        t = target;
        currentTime = t;
        if (!finished) return;
        if (wrapMode == DirectorWrap.Loop && end > 0f)
        {
            SeekTo(0f);
            return;
        }
        StopTracks();
        state = DirectorState.Stopped;
    }

    void EvaluateTracks(float from, float to)
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            try { tracks[i].Evaluate(this, from, to); }
            catch (Exception e) { Engine.Current?.ReportException(this, "track " + tracks[i].name, e); }
        }
    }

    void Fire(Marker m)
    {
        var target = m.target ?? gameObject;
        if (!target) return;
        target.SendMessage(m.operation, m.argument);
    }

    void Guard(DirectorTrack track, int what)
    {
        try
        {
            switch (what)
            {
                case 1: track.OnPause(this); break;
                case 2: track.OnResume(this); break;
                default: track.OnStop(this); break;
            }
        }
        catch (Exception e) { Engine.Current?.ReportException(this, "track " + track.name, e); }
    }
}

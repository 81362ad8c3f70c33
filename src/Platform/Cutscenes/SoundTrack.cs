namespace Taariki.Platform;

/// <summary>Starts sounds at set times: on a sound source (with its own clip or a given one), through a
/// play hook, or by a named operation on an object. Jumps in time do not replay sounds; pausing the
/// sequence pauses the sources it started, and resuming lets them go on.</summary>
public sealed class SoundTrack : DirectorTrack
{
    public readonly List<SoundCue> items = new();
    int next;

    SoundTrack Add(SoundCue it)
    {
        int i = items.Count;
        while (i > 0 && items[i - 1].time > it.time) i--;
        items.Insert(i, it);
        return this;
    }

    /// <summary>Plays a sound source, giving it <paramref name="clip"/> first when one is set; the clip's length counts toward the duration.</summary>
    public SoundTrack Play(float time, AudioSource source, AudioClip? clip = null)
        => Add(new SoundCue { time = time, source = source, clip = clip, length = (clip ?? source?.clip)?.length ?? 0f, operation = "" });

    /// <summary>A sound started by a hook; <paramref name="length"/> counts toward the sequence's duration.</summary>
    public SoundTrack Play(float time, Action play, float length = 0f) => Add(new SoundCue { time = time, play = play, length = length, operation = "" });

    /// <summary>A sound started by calling an operation on the object's components (for a sound source, "Play").</summary>
    public SoundTrack Play(float time, GameObject target, string operation = "Play", float length = 0f)
        => Add(new SoundCue { time = time, target = target, operation = operation, length = length });

    public override float End
    {
        get
        {
            float e = 0f;
            foreach (var it in items) e = Math.Max(e, it.time + it.length);
            return e;
        }
    }

    public override void Evaluate(Director director, float from, float to)
    {
        while (next < items.Count && items[next].time <= to)
        {
            var it = items[next++];
            try
            {
                if (it.source is not null && EngineObject.Exists(it.source))
                {
                    if (it.clip is not null) it.source.clip = it.clip;
                    it.source.Play();
                }
                it.play?.Invoke();
                if (it.target) it.target!.SendMessage(it.operation);
            }
            catch (Exception e) { Engine.Current?.ReportException(director, "sound", e); }
        }
    }

    public override void Seek(Director director, float time) => next = FirstAtOrAfter(items, i => i.time, time);

    public override void OnPause(Director director)
    {
        for (int i = 0; i < next && i < items.Count; i++)
        {
            var s = items[i].source;
            if (s is not null && EngineObject.Exists(s) && s.isPlaying) s.Pause();
        }
    }

    public override void OnResume(Director director)
    {
        for (int i = 0; i < next && i < items.Count; i++)
        {
            var s = items[i].source;
            if (s is not null && EngineObject.Exists(s)) s.UnPause();
        }
    }
}

namespace Taariki.Platform;

/// <summary>Starts sounds at set times: through a play hook (e.g. <c>() => source.Play()</c>) or a named
/// operation on an object. Jumps in time do not replay sounds.</summary>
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
                it.play?.Invoke();
                if (it.target) it.target!.SendMessage(it.operation);
            }
            catch (Exception e) { Engine.Current?.ReportException(director, "sound", e); }
        }
    }

    public override void Seek(Director director, float time) => next = FirstAtOrAfter(items, i => i.time, time);
}

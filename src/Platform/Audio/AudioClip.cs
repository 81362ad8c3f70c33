namespace Taariki.Platform;

/// <summary>
/// A sound made in code: mono float samples in -1..1 at a fixed rate. Devices load a clip once
/// (on its first play) and keep what they made for it. A clip can be made from a recipe later: its
/// samples are synthesised the first time they are read, or earlier: the engine makes the clips a
/// scene's build created or was handed (<see cref="TakeAsked"/>) side by side while the scene starts
/// and its pictures are made, and readies them on the sound device before its first frame; a clip
/// handed out during play is made on a worker from that moment.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultRate = 22050;

    public readonly string name;
    public readonly int frequency;

    volatile float[]? made;
    Func<float[]>? recipe;
    int queued;
    readonly object making = new();

    // per thread, as the engine is: each engine readies the clips its own scene builds asked for
    [ThreadStatic] static List<AudioClip>? asked;

    public AudioClip(string name, float[] samples, int frequency = DefaultRate)
    {
        this.name = name;
        made = samples;
        this.frequency = Math.Max(1, frequency);
        Note(this);
    }

    /// <summary>A clip whose samples the recipe makes when first needed; the recipe must give the same samples on any thread.</summary>
    public AudioClip(string name, Func<float[]> recipe, int frequency = DefaultRate)
    {
        this.name = name;
        this.recipe = recipe;
        this.frequency = Math.Max(1, frequency);
        Note(this);
    }

    public float[] samples => made ?? Make();

    /// <summary>Whether the samples exist yet (a clip from a recipe may still wait to be made).</summary>
    public bool isMade => made is not null;

    float[] Make()
    {
        lock (making)
        {
            if (made is not null) return made;
            float[] s;
            try { s = recipe!(); }
            catch (Exception e)
            {
                // a broken recipe makes a silent clip rather than stopping the scene
                Log.Error($"AudioClip '{name}': {e.GetType().Name}: {e.Message}");
                s = Array.Empty<float>();
            }
            recipe = null;
            made = s;
            return s;
        }
    }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float length => samples.Length / (float)frequency;

    public int sampleCount => samples.Length;

    /// <summary>
    /// Notes a clip handed out to a scene being built on this thread (a bank's kept clip), so the
    /// engine makes it and readies it on the sound device before the scene's first frame.
    /// </summary>
    public static void Note(AudioClip clip)
    {
        var engine = Engine.Current;
        if (engine is null) return;
        if (engine.buildingScene is not null) (asked ??= new List<AudioClip>()).Add(clip);
        // asked for in play (a template built at its first copy): made on a worker from now, so the
        // frame that first plays it does not synthesise it
        else if (!clip.isMade) clip.MakeSoon();
    }

    void MakeSoon()
    {
        if (Interlocked.Exchange(ref queued, 1) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static c => _ = ((AudioClip)c!).samples, this);
    }

    /// <summary>Every clip created or noted on this thread since the last call, each once; the list is emptied.</summary>
    public static AudioClip[] TakeAsked()
    {
        if (asked is null || asked.Count == 0) return Array.Empty<AudioClip>();
        var seen = new HashSet<AudioClip>(ReferenceEqualityComparer.Instance);
        var list = new List<AudioClip>(asked.Count);
        foreach (var c in asked) if (seen.Add(c)) list.Add(c);
        asked.Clear();
        return list.ToArray();
    }

    /// <summary>Makes the clips not made yet side by side; returns when all are made.</summary>
    public static void MakeAll(AudioClip[] clips)
    {
        int todo = 0;
        foreach (var c in clips) if (!c.isMade) todo++;
        if (todo == 1) { foreach (var c in clips) _ = c.samples; }
        else if (todo > 1) Parallel.For(0, clips.Length, i => _ = clips[i].samples);
    }

    /// <summary>Makes every clip created or noted on this thread and not made yet, side by side; returns when all are made.</summary>
    public static void MakePending() => MakeAll(TakeAsked());

    public override string ToString() => name;
}

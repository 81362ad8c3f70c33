namespace Taariki.Platform;

/// <summary>Clips by their exact names ("normal_run", "zombie2/walk1"), shared by every rig that plays them.</summary>
public sealed class ClipLibrary
{
    readonly Dictionary<string, Clip> clips = new(StringComparer.Ordinal);
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    readonly HashSet<Clip> placeholders = new();

    public int Count => clips.Count;
    public IEnumerable<Clip> All => clips.Values;

    public Clip Add(Clip clip)
    {
        clips[clip.name] = clip;
        return clip;
    }

    public Clip Add(string name, float duration, Action<Clip> author, bool loop = true)
    {
        var c = new Clip(name, duration, loop);
        author(c);
        return Add(c);
    }

    /// <summary>A clip of that name was added (not just asked for).</summary>
    public bool Has(string name) => clips.TryGetValue(name, out var c) && !placeholders.Contains(c);

    public Clip? Find(string name) => clips.TryGetValue(name, out var c) ? c : null;

    /// <summary>The named clip; an unknown name is logged once and answered with an empty clip of that
    /// name, so callers that compare the current name keep working and nothing breaks.</summary>
    public Clip Get(string name)
    {
        if (clips.TryGetValue(name, out var c)) return c;
        if (reported.Add(name)) Log.Warn($"animation '{name}' is not in the clip library");
        c = new Clip(name, 0f) { loop = false };
        placeholders.Add(c);
        clips[name] = c;
        return c;
    }
}

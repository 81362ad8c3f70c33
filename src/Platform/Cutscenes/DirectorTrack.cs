namespace Taariki.Platform;

/// <summary>
/// One track of a <see cref="Director"/>. Each frame of play the director hands it the stretch of
/// time just played (<see cref="Evaluate"/>); when the time jumps (play from the start, time set by
/// code) it is told to <see cref="Seek"/>, which sets the state at that time without replaying moments.
/// </summary>
public abstract class DirectorTrack
{
    public string name = "";

    /// <summary>The last moment this track uses (the sequence lasts as long as its longest track).</summary>
    public abstract float End { get; }

    public abstract void Evaluate(Director director, float from, float to);

    public virtual void Seek(Director director, float time) => Evaluate(director, time, time);

    public virtual void OnPause(Director director) { }
    public virtual void OnResume(Director director) { }
    public virtual void OnStop(Director director) { }

    /// <summary>First index in a time-ordered list whose time is at or after <paramref name="t"/>.</summary>
    protected static int FirstAtOrAfter<T>(List<T> items, Func<T, float> timeOf, float t)
    {
        int i = 0;
        while (i < items.Count && timeOf(items[i]) < t) i++;
        return i;
    }
}

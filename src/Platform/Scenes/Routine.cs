namespace Taariki.Platform;

/// <summary>A running routine of a component: a stack of iterators (for nested runs) and the wait it is in.</summary>
public sealed class Routine
{
    internal Component owner = null!;
    internal readonly List<IEnumerator<Wait>> stack = new(2);
    internal Wait wait;
    internal double resumeAt;
    internal int waitFrame;
    public bool done { get; internal set; }

    public void Stop()
    {
        if (done) return;
        done = true;
        for (int i = stack.Count - 1; i >= 0; i--) (stack[i] as IDisposable)?.Dispose();
        stack.Clear();
    }
}

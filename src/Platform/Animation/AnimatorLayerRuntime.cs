namespace Taariki.Platform;

/// <summary>What one layer of an animator is doing: its state, the state it fades from, its weight.</summary>
internal sealed class AnimatorLayerRuntime
{
    public AnimatorLayer layer = null!;
    public int current = -1;
    public float time;           // seconds of clip time in the current state
    public int previous = -1;
    public float previousTime;
    public float mixTime, mixDuration;
    public float weight;
    public List<StateCallback>[] callbacks = Array.Empty<List<StateCallback>>();
}

namespace Taariki.Platform;

/// <summary>What an <see cref="AnimatorTrack"/> does to its state machine at a time.</summary>
public struct AnimatorCue
{
    public float time;
    public AnimatorCueKind kind;
    public string name;
    public float value;
    public int layer;
}

namespace Taariki.Platform;

/// <summary>A stretch of sequence time, start included, end excluded.</summary>
public readonly struct TimeRange
{
    public readonly float start, end;

    public TimeRange(float start, float end)
    {
        this.start = start;
        this.end = Math.Max(start, end);
    }

    public bool Contains(float t) => t >= start && t < end;
}

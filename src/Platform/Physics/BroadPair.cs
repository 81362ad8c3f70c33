namespace Taariki.Platform;

/// <summary>Two areas' ids in the broad phase, lower first; ordered as the physics library orders its own pairs (by the higher id, then the lower).</summary>
internal struct BroadPair : IComparable<BroadPair>
{
    public int low;
    public int high;

    public readonly int CompareTo(BroadPair other)
    {
        if (high != other.high) return high < other.high ? -1 : 1;
        return low.CompareTo(other.low);
    }
}

namespace Taariki.Platform;

/// <summary>
/// Which of the device's gamepad slots the game reads. Pads come and go while the game runs, and a
/// player may pick up a second one: the slot in use is kept while its pad stays and nobody presses
/// another; a pad in another slot that is pressed while this one is idle takes over; when the pad in
/// use goes, the first pad left is read, or none.
/// </summary>
public static class PadSlots
{
    public const int None = -1;

    /// <param name="current">The slot read last frame, or <see cref="None"/>.</param>
    /// <param name="connected">Per slot, whether a pad is there now.</param>
    /// <param name="pressing">Per slot, whether any of its buttons is down now.</param>
    public static int Follow(int current, ReadOnlySpan<bool> connected, ReadOnlySpan<bool> pressing)
    {
        int n = Math.Min(connected.Length, pressing.Length);
        bool kept = current >= 0 && current < connected.Length && connected[current];
        // the pad in use wins while it is held, so a second pad cannot snatch a button mid-press
        if (!kept || current >= n || !pressing[current])
        {
            for (int i = 0; i < n; i++)
                if (i != current && connected[i] && pressing[i]) return i;
        }
        if (kept) return current;
        for (int i = 0; i < connected.Length; i++)
            if (connected[i]) return i;
        return None;
    }
}

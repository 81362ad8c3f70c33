namespace Taariki.Game;

/// <summary>The two ways a script's index moves on to the next line, both wrapping to 0.</summary>
public static class LineIndex
{
    /// <summary>From −1: past the last line back to 0. An empty script keeps the index.</summary>
    public static int Next(int index, int count)
    {
        if (count <= 0) return index;
        if (index + 1 >= count || index < -1) index = -1;
        return index + 1;
    }

    /// <summary>From a scene value: one on, or 0 from the last line (or from outside the script).</summary>
    public static int Advance(int index, int count)
    {
        if (count <= 0) return index;
        return index >= 0 && index < count - 1 ? index + 1 : 0;
    }
}

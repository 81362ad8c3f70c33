namespace Taariki.Content;

/// <summary>Stable pseudo-random numbers from an integer, so an effect draws the same sparks every frame of one showing.</summary>
internal static class SurvivalHash
{
    public static float Of(int n)
    {
        uint x = (uint)n * 2654435761u;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return (x & 0xffff) / 65535f;
    }
}

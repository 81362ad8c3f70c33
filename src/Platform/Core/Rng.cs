namespace Taariki.Platform;

/// <summary>Class-wide access to the running engine's generator, as the game's components use it.</summary>
public static class Rng
{
    static readonly GameRandom fallback = new(1);
    static GameRandom Source => Engine.Current?.random ?? fallback;

    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);
    public static float Range(float min, float max) => Source.Range(min, max);
    public static float value => Source.NextFloat();
}

namespace Taariki.Game;

/// <summary>Decimal texts of whole numbers, made once each, so counters shown every shot allocate nothing.</summary>
public static class NumberText
{
    const int Cached = 2048;
    static readonly string?[] texts = new string?[Cached];

    public static string Of(int n)
    {
        if (n < 0 || n >= Cached) return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts[n] ??= n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The player's money in the stored setting "money". It reads as 0 when missing, damaged or below 0,
/// and adding stops at the integer limit instead of wrapping round to a debt.
/// </summary>
public static class Wallet
{
    public const string Key = SettingKeys.Money;

    public static int Read() => Math.Max(0, Prefs.GetInt(Key));

    /// <summary>Adds (or, with a negative amount, takes) money, kept within 0 and the limit, stored and saved at once.</summary>
    public static int Add(int amount)
    {
        int next = (int)Math.Clamp((long)Read() + amount, 0L, int.MaxValue);
        Prefs.SetInt(Key, next);
        Prefs.Save();
        return next;
    }
}

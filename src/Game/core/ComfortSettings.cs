using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The stored comfort settings, read where they matter. A stored value that is not one of the offered
/// choices (hand-edited, damaged, from another version) counts as the default.
/// </summary>
public static class ComfortSettings
{
    public const int ShakeFull = 100;

    /// <summary>Camera shake strength: 0, 50 or 100 % (default 100).</summary>
    public static int CameraShakePercent
    {
        get
        {
            int v = Int(SettingKeys.CameraShake, ShakeFull);
            return v is 0 or 50 or ShakeFull ? v : ShakeFull;
        }
    }

    /// <summary>The camera shake strength as a factor on the virtual cameras' noise gains.</summary>
    public static float CameraShake => CameraShakePercent / (float)ShakeFull;

    /// <summary>Screen flashes reduced (stored 1); 0 or anything else means full flashes.</summary>
    public static bool ReducedFlashes => Int(SettingKeys.ReducedFlashes, 0) == 1;

    /// <summary>Share of its peak brightness a flash of a blast keeps.</summary>
    public static float FlashScale => ReducedFlashes ? 0.25f : 1f;

    /// <summary>Dialogue and cutscene lines in large type (stored 1).</summary>
    public static bool LargeText => Int(SettingKeys.LargeText, 0) == 1;

    /// <summary>Factor on the size of dialogue and cutscene lines.</summary>
    public static float TextScale => LargeText ? 1.3f : 1f;

    /// <summary>Cutscene talk moves on by itself (stored 1), each line after its reading time.</summary>
    public static bool AutoAdvance => Int(SettingKeys.DialogueAutoAdvance, 0) == 1;

    /// <summary>Seconds to read a line: a base and a little per letter, at most 8.</summary>
    public static float ReadingSeconds(string line) => Math.Min(8f, 1.5f + 0.07f * (line?.Length ?? 0));

    static int Int(string key, int fallback)
    {
        var s = Engine.Current?.settings;
        // a text where a number belongs reads as the default, not as 0
        if (s is null || !s.HasKey(key) || s.GetString(key, null!) is not null) return fallback;
        return s.GetInt(key, fallback);
    }
}

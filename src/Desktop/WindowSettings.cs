using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>
/// The stored window choices read and checked: vsync, the frame cap, and the last size and place of the
/// window. A stored value that is not one of the choices, or a size or place that no longer fits, is
/// left out and the default used.
/// </summary>
public static class WindowSettings
{
    /// <summary>Pixels of the window's top edge that must lie on a monitor for the stored place to count.</summary>
    public const int GripWidth = 120, GripHeight = 40;

    /// <summary>Vsync is on unless a 0 is stored.</summary>
    public static bool Vsync(StoredSettings s) => !(IsInt(s, SettingKeys.Vsync) && s.GetInt(SettingKeys.Vsync) == 0);

    /// <summary>Frames per second at most: 30, 60 or 120, or 0 for no cap.</summary>
    public static int FrameCap(StoredSettings s)
    {
        int v = IsInt(s, SettingKeys.FrameCap) ? s.GetInt(SettingKeys.FrameCap) : 0;
        return v is 30 or 60 or 120 ? v : 0;
    }

    /// <summary>The last window size, if stored whole and within the sizes a window may have.</summary>
    public static (int width, int height)? Size(StoredSettings s)
    {
        if (!IsInt(s, SettingKeys.WindowWidth) || !IsInt(s, SettingKeys.WindowHeight)) return null;
        int w = s.GetInt(SettingKeys.WindowWidth), h = s.GetInt(SettingKeys.WindowHeight);
        if (w < Options.MinWidth || h < Options.MinHeight || w > Options.MaxWidth || h > Options.MaxHeight) return null;
        return (w, h);
    }

    /// <summary>The size to open at: the last one, else the one chosen in the settings (a first start after choosing it
    /// with --set, or after a run that did not close its window), else none stored.</summary>
    public static (int width, int height)? StartSize(StoredSettings s) => Size(s) ?? Requested(s);

    /// <summary>The window size chosen in the settings ("1600x900"), if stored and within the sizes a window may have.</summary>
    public static (int width, int height)? Requested(StoredSettings s)
    {
        var v = s.GetString(SettingKeys.WindowSize, "");
        int x = v.IndexOf('x');
        if (x <= 0 || !int.TryParse(v.AsSpan(0, x), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(v.AsSpan(x + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int h)) return null;
        if (w < Options.MinWidth || h < Options.MinHeight || w > Options.MaxWidth || h > Options.MaxHeight) return null;
        return (w, h);
    }

    /// <summary>The last window place, if its top edge still lies on one of <paramref name="monitors"/> (x, y, width, height).</summary>
    public static (int x, int y)? Place(StoredSettings s, int width, IReadOnlyList<(int x, int y, int w, int h)> monitors)
    {
        if (!IsInt(s, SettingKeys.WindowX) || !IsInt(s, SettingKeys.WindowY)) return null;
        int x = s.GetInt(SettingKeys.WindowX), y = s.GetInt(SettingKeys.WindowY);
        int grip = Math.Min(GripWidth, Math.Max(1, width));
        foreach (var m in monitors)
        {
            // enough of the top edge to grab it and drag the window back
            long left = Math.Max(x, m.x), right = Math.Min((long)x + width, (long)m.x + m.w);
            if (right - left >= grip && y >= m.y && (long)y + GripHeight <= (long)m.y + m.h) return (x, y);
        }
        return null;
    }

    /// <summary>Keeps the window's size and place for the next start.</summary>
    public static void Remember(StoredSettings s, int x, int y, int width, int height)
    {
        Set(s, SettingKeys.WindowX, x);
        Set(s, SettingKeys.WindowY, y);
        Set(s, SettingKeys.WindowWidth, width);
        Set(s, SettingKeys.WindowHeight, height);
    }

    static void Set(StoredSettings s, string key, int v)
    {
        // an unchanged value is not a change: no save for a window that stayed put
        if (!IsInt(s, key) || s.GetInt(key) != v) s.SetInt(key, v);
    }

    static bool IsInt(StoredSettings s, string key) => s.HasKey(key) && s.GetString(key, null!) is null;
}

namespace Taariki.Platform;

/// <summary>
/// The interface font files and their metrics. The files live in assets/fonts beside the program
/// (the desktop build copies them there); tests and tools running from elsewhere find the
/// repository's copy by walking up from the program's folder.
/// </summary>
public static class Fonts
{
    public const string RegularFile = "Vazirmatn-Regular.ttf";
    public const string BoldFile = "Vazirmatn-Bold.ttf";

    static readonly FontMetrics?[] metrics = new FontMetrics?[2];
    static string? folder;
    static bool searched;
    static readonly object gate = new();

    public static string FileName(FontStyle style) => style == FontStyle.Bold ? BoldFile : RegularFile;

    /// <summary>The folder holding the font files, or null when none was found.</summary>
    public static string? Folder
    {
        get
        {
            lock (gate)
            {
                if (searched) return folder;
                searched = true;
                for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                {
                    var candidate = Path.Combine(dir.FullName, "assets", "fonts");
                    if (File.Exists(Path.Combine(candidate, RegularFile))) { folder = candidate; break; }
                }
                if (folder is null) Log.Warn("interface font not found; text widths are estimates");
                return folder;
            }
        }
    }

    public static string? PathOf(FontStyle style)
    {
        var dir = Folder;
        return dir is null ? null : Path.Combine(dir, FileName(style));
    }

    /// <summary>Metrics of a font cut (estimates when its file is missing). Read once, then shared.</summary>
    public static FontMetrics Get(FontStyle style)
    {
        int i = style == FontStyle.Bold ? 1 : 0;
        var m = metrics[i];
        if (m is not null) return m;
        lock (gate)
        {
            if (metrics[i] is null)
            {
                var path = PathOf(style);
                metrics[i] = (path is null ? null : FontMetrics.Load(path)) ?? FontMetrics.Estimate();
            }
            return metrics[i]!;
        }
    }
}

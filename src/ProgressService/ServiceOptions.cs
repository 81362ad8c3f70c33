namespace Taariki.ProgressService;

/// <summary>
/// What a deployment sets (section "Progress" of the configuration, or PROGRESS__* variables).
/// Nothing secret has a built-in value: there is no secret at all, ids and tokens are random.
/// </summary>
public sealed class ServiceOptions
{
    /// <summary>Title identifiers this service answers for, comma-separated.</summary>
    public string Titles { get; set; } = "taariki";
    /// <summary>The SQLite file used when no PostgreSQL connection is set.</summary>
    public string SqlitePath { get; set; } = "progress.db";
    /// <summary>When set, the store is this PostgreSQL database instead of the SQLite file.</summary>
    public string? Postgres { get; set; }
    public int TokenMinutes { get; set; } = 24 * 60;
    /// <summary>Sign-ins allowed per client address and minute.</summary>
    public int SignInsPerMinute { get; set; } = 30;

    public const int MaxBodyBytes = 8 * 1024;
    public const int MaxEntriesPerUpdate = 16;
    public const int MaxStoredKeys = 64;
    public const int MaxKeyLength = 64;
    public const int MaxValueLength = 256;
    public const int MinCustomIdLength = 16;
    public const int MaxCustomIdLength = 128;

    public HashSet<string> TitleSet()
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (var t in Titles.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)) set.Add(t);
        return set;
    }
}

using System.Text.Json;

namespace Taariki.Platform;

/// <summary>
/// The persistent key-value store of strings and whole numbers. Missing integers read 0, missing
/// strings empty, and an integer read of a text value 0. Saving writes a temporary file, flushes it,
/// keeps the previous file as a backup and renames the new one over it; a damaged file is moved
/// aside and the backup, then defaults, are used. A failed save is logged and the old file stays.
/// </summary>
public sealed class StoredSettings
{
    public const int FormatVersion = 1;
    public const string FileName = "settings.json";

    readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);
    readonly string? path;
    bool dirty;

    /// <summary>A store kept in <paramref name="directory"/>; null keeps it in memory only.</summary>
    public StoredSettings(string? directory)
    {
        if (directory is null) return;
        path = Path.Combine(directory, FileName);
        Load();
    }

    /// <summary>Counts changes, so readers can cache values and re-read only after a change.</summary>
    public int version;

    public string? FilePath => path;
    public string? BackupPath => path is null ? null : path + ".bak";
    public IEnumerable<KeyValuePair<string, object>> All => values;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0)
        => values.TryGetValue(key, out var v) ? (v is int i ? i : 0) : fallback;

    public string GetString(string key, string fallback = "")
        => values.TryGetValue(key, out var v) ? (v as string ?? fallback) : fallback;

    public float GetFloat(string key, float fallback = 0f)
        => values.TryGetValue(key, out var v) && v is string s && float.TryParse(s, System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture, out var f) ? f : fallback;

    public void SetInt(string key, int value) { values[key] = value; dirty = true; version++; }

    public void SetString(string key, string value) { values[key] = value ?? ""; dirty = true; version++; }

    public void SetFloat(string key, float value) => SetString(key, value.ToString("R", System.Globalization.CultureInfo.InvariantCulture));

    public void DeleteKey(string key) { if (values.Remove(key)) { dirty = true; version++; } }

    public void DeleteAll() { values.Clear(); dirty = true; version++; }

    /// <summary>Writes the store if it changed. Returns false (and logs) when the disk refused it.</summary>
    public bool Save()
    {
        if (path is null || !dirty) return true;
        string tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            byte[] bytes = Serialize();
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(true);
            }
            if (File.Exists(path)) File.Copy(path, BackupPath!, true);
            File.Move(tmp, path, true);
            dirty = false;
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"settings: save failed ({e.GetType().Name}: {e.Message}); the previous file is kept");
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (Exception) { /* nothing more to do */ }
            return false;
        }
    }

    byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WriteStartObject("ints");
            foreach (var kv in values) if (kv.Value is int i) w.WriteNumber(kv.Key, i);
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var kv in values) if (kv.Value is string s) w.WriteString(kv.Key, s);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    void Load()
    {
        if (path is null) return;
        if (!File.Exists(path))
        {
            if (File.Exists(BackupPath!) && TryRead(BackupPath!)) Log.Warn("settings: main file missing, backup used");
            return;
        }
        if (TryRead(path)) return;
        string aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
        try { File.Move(path, aside, true); Log.Warn($"settings: damaged file moved to {aside}"); }
        catch (Exception e) { Log.Warn($"settings: could not move the damaged file aside: {e.Message}"); }
        // a failed read leaves the store empty, so defaults need no extra step
        if (File.Exists(BackupPath!) && TryRead(BackupPath!)) { Log.Warn("settings: backup used"); dirty = true; return; }
        Log.Warn("settings: defaults used");
    }

    bool TryRead(string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            if (!root.TryGetProperty("format", out var fmt) || fmt.ValueKind != JsonValueKind.Number || fmt.GetInt32() > FormatVersion) return false;
            var read = new Dictionary<string, object>();
            if (root.TryGetProperty("ints", out var ints) && ints.ValueKind == JsonValueKind.Object)
                foreach (var p in ints.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int i)) read[p.Name] = i;
            if (root.TryGetProperty("strings", out var strs) && strs.ValueKind == JsonValueKind.Object)
                foreach (var p in strs.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.String) read[p.Name] = p.Value.GetString() ?? "";
            values.Clear();
            foreach (var kv in read) values[kv.Key] = kv.Value;
            return true;
        }
        catch (Exception) { return false; }
    }

    /// <summary>The user's data folder for the game on this operating system.</summary>
    public static string DefaultDirectory()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Taariki");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "Taariki");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg)) xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "taariki");
    }
}

using System.Text.Json;

namespace Taariki.Platform;

/// <summary>
/// The persistent key-value store of strings and whole numbers. Missing integers read 0, missing
/// strings empty, and an integer read of a text value 0.
/// Nothing stored is ever lost on purpose: a save writes a temporary file, flushes it and renames
/// it over the old one, and the previous good file becomes the backup the same way. A file that
/// cannot be read (not JSON, wrong value types, not a regular file, too large) is moved aside
/// under a name of its own and the backup, then defaults, are used. A failed save is logged and
/// the old files stay.
/// </summary>
public sealed class StoredSettings
{
    public const int FormatVersion = 1;
    public const string FileName = "settings.json";
    /// <summary>A real settings file is a few hundred bytes; anything near this is not ours.</summary>
    public const int MaxFileBytes = 1 << 20;
    public const string AsideMark = ".damaged-";

    readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);
    readonly string? path;
    bool dirty;
    /// <summary>Bytes of the newest main file known to be good: what the next save keeps as the backup.</summary>
    byte[]? lastGood;
    /// <summary>Bytes known to be in the backup now (null: unknown or none).</summary>
    byte[]? backupBytes;
    readonly HashSet<string> said = new(StringComparer.Ordinal);
    int asideCount;

    /// <summary>What the store had to do about damage or obstacles, one line each (each also logged once).</summary>
    public readonly List<string> notices = new();

    /// <summary>Room left on the disk, for tests of a full disk: a temporary file that does not fit is cut short and fails.</summary>
    internal long diskRoom = long.MaxValue;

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
            System.Globalization.CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : fallback;

    public void SetInt(string key, int value) { values[key] = value; dirty = true; version++; }

    public void SetString(string key, string value) { values[key] = value ?? ""; dirty = true; version++; }

    public void SetFloat(string key, float value) => SetString(key, value.ToString("R", System.Globalization.CultureInfo.InvariantCulture));

    public void DeleteKey(string key) { if (values.Remove(key)) { dirty = true; version++; } }

    public void DeleteAll() { values.Clear(); dirty = true; version++; }

    /// <summary>Writes the store if it changed. Returns false (and logs) when the disk refused it.</summary>
    public bool Save()
    {
        if (path is null || !dirty) return true;
        byte[] bytes = Serialize();
        try { Directory.CreateDirectory(Path.GetDirectoryName(path)!); }
        catch (Exception e)
        {
            Log.Error($"settings: save failed ({e.GetType().Name}: {Log.Clip(e.Message)}); the previous file is kept");
            return false;
        }
        // the backup only ever receives a file that was read or written whole, so it never gets worse
        if (lastGood is not null && !Same(lastGood, backupBytes))
        {
            if (WriteReplace(BackupPath!, lastGood, out var why)) backupBytes = lastGood;
            else SayOnce("backup-write", $"settings: the backup could not be updated ({why}); the older backup is kept");
        }
        if (!WriteReplace(path, bytes, out var error))
        {
            Log.Error($"settings: save failed ({error}); the previous file is kept");
            return false;
        }
        lastGood = bytes;
        dirty = false;
        return true;
    }

    /// <summary>Writes <paramref name="bytes"/> to a temporary file beside <paramref name="target"/>, flushes it and renames it over the target.</summary>
    bool WriteReplace(string target, byte[] bytes, out string why)
    {
        why = "";
        string tmp = target + ".tmp";
        if (!ClearForWriting(tmp))
        {
            // the usual name is held by something we cannot move: a name of this run's own instead
            tmp = target + ".tmp-" + Environment.ProcessId;
            if (!ClearForWriting(tmp)) { why = $"{Path.GetFileName(tmp)} is blocked"; return false; }
        }
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                if (bytes.Length > diskRoom)
                {
                    fs.Write(bytes, 0, (int)Math.Max(0, diskRoom));
                    throw new IOException("No space left on device");
                }
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(true);
                if (diskRoom != long.MaxValue) diskRoom -= bytes.Length;
            }
            if (Directory.Exists(target)) MoveAside(target, "a folder in the way");
            File.Move(tmp, target, true);
            return true;
        }
        catch (Exception e)
        {
            why = $"{e.GetType().Name}: {Log.Clip(e.Message)}";
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (Exception) { /* nothing more to do */ }
            return false;
        }
    }

    /// <summary>Makes room for a new temporary file: a stale one goes, anything else there is moved aside.</summary>
    bool ClearForWriting(string tmp)
    {
        var kind = FileProbe.KindOf(tmp);
        if (kind == FileKind.Missing) return true;
        try
        {
            if (kind == FileKind.Regular) { File.Delete(tmp); return true; }
        }
        catch (Exception) { return false; }
        return MoveAside(tmp, kind == FileKind.Folder ? "a folder in the way" : "not a regular file") is not null;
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
        var mainState = ReadFile(path, out var mainValues, out var mainBytes, out var mainWhy);
        var backState = ReadFile(BackupPath!, out var backValues, out var backBytes, out var backWhy);
        if (backState == ReadState.Good) backupBytes = backBytes;

        string? mainAside = mainState == ReadState.Damaged ? MoveAside(path, null) : null;
        if (mainState == ReadState.Good)
        {
            Take(mainValues!);
            lastGood = mainBytes;
            // a damaged backup is kept aside too; the next save puts the good file there
            if (backState == ReadState.Damaged)
                Say($"settings: the backup was damaged ({backWhy}); {Kept(MoveAside(BackupPath!, null))}");
            return;
        }
        string? backAside = backState == ReadState.Damaged ? MoveAside(BackupPath!, null) : null;
        if (backState == ReadState.Good)
        {
            Take(backValues!);
            lastGood = backBytes;
            dirty = true;
            Say(mainState == ReadState.Missing
                ? "settings: the main file was missing; the backup was used"
                : $"settings: {FileName} was damaged ({mainWhy}); {Kept(mainAside)}; the backup was used");
            return;
        }
        if (mainState == ReadState.Missing && backState == ReadState.Missing) return;
        var parts = new List<string>(2);
        if (mainState == ReadState.Damaged) parts.Add($"{FileName} was damaged ({mainWhy}); {Kept(mainAside)}");
        if (backState == ReadState.Damaged) parts.Add($"the backup was damaged ({backWhy}); {Kept(backAside)}");
        Say("settings: " + string.Join("; ", parts) + "; defaults were used");
    }

    static string Kept(string? aside) => aside is null ? "it could not be moved aside" : "kept as " + Path.GetFileName(aside);

    void Take(Dictionary<string, object> read)
    {
        values.Clear();
        foreach (var kv in read) values[kv.Key] = kv.Value;
    }

    enum ReadState { Missing, Good, Damaged }

    /// <summary>Reads and checks one settings file, without ever blocking on a pipe or reading past the size cap.</summary>
    static ReadState ReadFile(string file, out Dictionary<string, object>? read, out byte[]? bytes, out string why)
    {
        read = null;
        bytes = null;
        why = "";
        switch (FileProbe.KindOf(file))
        {
            case FileKind.Missing: return ReadState.Missing;
            case FileKind.Folder: why = "a folder"; return ReadState.Damaged;
            case FileKind.Other: why = "not a regular file"; return ReadState.Damaged;
        }
        try
        {
            using (var fs = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read))
            {
                var buffer = new byte[Math.Min(MaxFileBytes + 1, Math.Max(1, fs.Length + 1))];
                int n = 0, got;
                while (n < buffer.Length && (got = fs.Read(buffer, n, buffer.Length - n)) > 0) n += got;
                if (n > MaxFileBytes) { why = $"larger than {MaxFileBytes} bytes"; return ReadState.Damaged; }
                bytes = buffer.AsSpan(0, n).ToArray();
            }
        }
        catch (Exception e) { why = $"unreadable: {e.GetType().Name}"; return ReadState.Damaged; }
        read = Parse(bytes, out why);
        return read is null ? ReadState.Damaged : ReadState.Good;
    }

    /// <summary>The values of a settings file, or null (with the reason) when any part of it is not what a save writes.</summary>
    static Dictionary<string, object>? Parse(byte[] bytes, out string why)
    {
        why = "";
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes); }
        catch (JsonException) { why = "not JSON"; return null; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { why = "not a JSON object"; return null; }
            if (!root.TryGetProperty("format", out var fmt) || fmt.ValueKind != JsonValueKind.Number || !fmt.TryGetInt32(out int f) || f < 1 || f > FormatVersion)
            {
                why = "no known format number";
                return null;
            }
            var read = new Dictionary<string, object>(StringComparer.Ordinal);
            if (root.TryGetProperty("ints", out var ints))
            {
                if (ints.ValueKind != JsonValueKind.Object) { why = "\"ints\" is not an object"; return null; }
                foreach (var p in ints.EnumerateObject())
                {
                    if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int i)) { why = $"\"{Log.Clip(p.Name)}\" is not a whole number"; return null; }
                    read[p.Name] = i;
                }
            }
            if (root.TryGetProperty("strings", out var strs))
            {
                if (strs.ValueKind != JsonValueKind.Object) { why = "\"strings\" is not an object"; return null; }
                foreach (var p in strs.EnumerateObject())
                {
                    if (p.Value.ValueKind != JsonValueKind.String) { why = $"\"{Log.Clip(p.Name)}\" is not text"; return null; }
                    read[p.Name] = p.Value.GetString() ?? "";
                }
            }
            return read;
        }
    }

    /// <summary>True when <paramref name="file"/> is a whole settings file that a load would accept.</summary>
    public static bool IsLoadable(string file) => ReadFile(file, out _, out _, out _) == ReadState.Good;

    /// <summary>Moves what is at <paramref name="file"/> to a name no other kept copy has; returns that name, or null.</summary>
    string? MoveAside(string file, string? because)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int attempt = 0; attempt < 100; attempt++)
        {
            string aside = $"{file}{AsideMark}{stamp}-{Environment.ProcessId}-{++asideCount}";
            if (File.Exists(aside) || Directory.Exists(aside) || new FileInfo(aside).LinkTarget is not null) continue;
            try
            {
                // renames the entry itself: a folder, a pipe or a link, not what a link points at
                if (Directory.Exists(file)) Directory.Move(file, aside);
                else File.Move(file, aside, false);
                if (because is not null) SayOnce(file, $"settings: {Path.GetFileName(file)} was {because}; moved aside as {Path.GetFileName(aside)}");
                return aside;
            }
            catch (IOException) when (File.Exists(aside) || Directory.Exists(aside)) { /* taken meanwhile: next name */ }
            catch (Exception e)
            {
                SayOnce("move:" + file, $"settings: could not move {Path.GetFileName(file)} aside ({e.GetType().Name})");
                return null;
            }
        }
        return null;
    }

    void Say(string line)
    {
        notices.Add(line);
        Log.Warn(line);
    }

    void SayOnce(string what, string line)
    {
        if (said.Add(what)) Say(line);
    }

    static bool Same(byte[] a, byte[]? b) => b is not null && a.AsSpan().SequenceEqual(b);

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

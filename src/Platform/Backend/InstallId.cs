using System.Security.Cryptography;

namespace Taariki.Platform;

/// <summary>
/// A random id made on the first start and kept beside the settings in a file only the user can
/// read. It stands for this installation towards the progress service; no hardware id is used.
/// </summary>
public static class InstallId
{
    public const string FileName = "install-id";
    const int Length = 32;

    /// <summary>The stored id, made on first use; in memory only when there is no data folder.</summary>
    public static string Get(string? directory)
    {
        if (directory is null) return Make();
        string path = Path.Combine(directory, FileName);
        try
        {
            var info = new FileInfo(path);
            // only a regular file is opened: a pipe in its place would block the menu for good
            if (FileProbe.KindOf(path) == FileKind.Regular && info.Length <= 256 && (info.Attributes & FileAttributes.ReparsePoint) == 0)
            {
                string text = File.ReadAllText(path).Trim();
                if (IsValid(text)) return text;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }

        string id = Make();
        try
        {
            Directory.CreateDirectory(directory);
            string tmp = path + ".tmp-" + Environment.ProcessId;
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var f = new FileStream(tmp, options))
            {
                f.Write(System.Text.Encoding.ASCII.GetBytes(id));
                f.Flush(true);
            }
            File.Move(tmp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("backend: install id could not be stored; this run uses a temporary one");
        }
        return id;
    }

    public static bool IsValid(string s)
    {
        if (s.Length != Length) return false;
        foreach (char c in s)
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }

    // The game's seeded generator stays untouched, so --seed runs are the same online and offline.
    static string Make() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(Length / 2));
}

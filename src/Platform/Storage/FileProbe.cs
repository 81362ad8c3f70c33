using System.Runtime.InteropServices;

namespace Taariki.Platform;

/// <summary>
/// Tells regular files from folders, pipes, devices and dangling links without opening anything
/// (opening a pipe blocks until someone writes to it).
/// </summary>
public static class FileProbe
{
    const int AtCurrentFolder = -100;
    const int NoFollow = 0x100;
    const uint WantType = 0x1;
    const int ModeOffset = 28;
    static bool noStatx = !OperatingSystem.IsLinux();

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, string path, int flags, uint mask, byte[] buffer);

    public static FileKind KindOf(string path)
    {
        if (!noStatx)
        {
            try { return ByStatx(path); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { noStatx = true; }
        }
        return ByFileInfo(path);
    }

    static FileKind ByStatx(string path)
    {
        var buffer = new byte[256];
        if (statx(AtCurrentFolder, path, 0, WantType, buffer) != 0)
        {
            // a link that leads nowhere is something in the way, not nothing
            return statx(AtCurrentFolder, path, NoFollow, WantType, buffer) == 0 ? FileKind.Other : FileKind.Missing;
        }
        int type = BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000;
        return type == 0x8000 ? FileKind.Regular : type == 0x4000 ? FileKind.Folder : FileKind.Other;
    }

    /// <summary>Elsewhere: pipes and devices report no size, so a file without one counts as other.</summary>
    static FileKind ByFileInfo(string path)
    {
        try
        {
            if (Directory.Exists(path)) return FileKind.Folder;
            var info = new FileInfo(path);
            bool link = info.LinkTarget is not null;
            if (!info.Exists && !link) return FileKind.Missing;
            if (link)
            {
                if (File.ResolveLinkTarget(path, true) is not FileInfo target || !target.Exists) return FileKind.Other;
                info = target;
            }
            return info.Length > 0 ? FileKind.Regular : FileKind.Other;
        }
        catch (Exception) { return FileKind.Other; }
    }
}

using System.Diagnostics;

namespace Taariki.Desktop;

/// <summary>Hands a web address to the desktop's own opener as a single argument, never through a shell.</summary>
public static class UrlOpener
{
    public static bool Open(string url)
    {
        var psi = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            psi.FileName = "rundll32";
            psi.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (OperatingSystem.IsMacOS()) psi.FileName = "open";
        else psi.FileName = "xdg-open";
        psi.ArgumentList.Add(url);
        using var p = Process.Start(psi);
        return p is not null;
    }
}

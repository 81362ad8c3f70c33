using System.Net.Sockets;

namespace Taariki.Desktop;

/// <summary>
/// Whether a window can be had, asked before the native window library is touched: without a
/// display it does not fail politely, it takes the process down. The window library speaks X11
/// only (Wayland desktops provide it too).
/// </summary>
public static class DisplayCheck
{
    public const string Missing = "no display: run under a virtual screen or use --headless";

    /// <summary>Why a benchmark that measures the real window cannot run now, or null when it can.</summary>
    public static string? BenchProblem(Options o)
    {
        if (o.headless) return $"--bench {o.bench} measures the real window: run it without --headless (under a virtual screen if there is no display)";
        return Available() ? null : Missing;
    }

    public static bool Available()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        return XReachable(Environment.GetEnvironmentVariable("DISPLAY"));
    }

    /// <summary>Connects to the X server named by DISPLAY ("[host]:N[.S]") and hangs up at once.</summary>
    static bool XReachable(string? display)
    {
        if (string.IsNullOrEmpty(display)) return false;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        string host = display.Substring(0, colon);
        string rest = display.Substring(colon + 1);
        int dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest.Substring(0, dot), out int number) || number < 0) return false;
        if (host.Length == 0 || host == "unix")
        {
            string socket = "/tmp/.X11-unix/X" + number;
            // the socket file, or the same name in the abstract namespace
            return Connects(new UnixDomainSocketEndPoint(socket)) || Connects(new UnixDomainSocketEndPoint("\0" + socket));
        }
        try
        {
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected;
        }
        catch (Exception) { return false; }
    }

    static bool Connects(UnixDomainSocketEndPoint at)
    {
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(at);
            return true;
        }
        catch (Exception) { return false; }
    }
}

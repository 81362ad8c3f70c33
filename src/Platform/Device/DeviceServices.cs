namespace Taariki.Platform;

/// <summary>
/// What the game asks of the machine it runs on: opening a web address and quitting. Addresses are
/// opened only when they are https and on the game's own allow-list; the desktop shell installs the
/// opener (no shell involved), and without one the request is only logged.
/// </summary>
public sealed class DeviceServices
{
    /// <summary>Exact addresses the game may open (the game fills it at start).</summary>
    public readonly HashSet<string> allowedUrls = new(StringComparer.Ordinal);
    /// <summary>Hands an address to the system; returns whether it could. Null in headless runs.</summary>
    public Func<string, bool>? urlOpener;

    public string lastUrl = "";
    public int urlsOpened;
    public int urlsRefused;
    /// <summary>Set by a quit request; the frame loop ends after the frame.</summary>
    public bool quitRequested;
    /// <summary>Cancelled when the run ends, so work in flight off the main loop stops with it.</summary>
    public readonly CancellationTokenSource shutdown = new();

    public void Shutdown()
    {
        try { shutdown.Cancel(); } catch (ObjectDisposedException) { }
    }

    public static bool IsHttps(string? url)
        => url is not null && Uri.TryCreate(url, UriKind.Absolute, out var u) && u.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(u.Host);

    public bool IsAllowed(string? url) => IsHttps(url) && allowedUrls.Contains(url!);

    /// <summary>Opens an allowed https address; anything else is refused and logged.</summary>
    public bool OpenURL(string? url)
    {
        if (!IsAllowed(url))
        {
            urlsRefused++;
            Log.Warn($"open address refused (not https or not allowed): {url}");
            return false;
        }
        lastUrl = url!;
        urlsOpened++;
        if (urlOpener is null)
        {
            Log.Info($"open address {url} (no desktop to hand it to)");
            return false;
        }
        try { return urlOpener(url!); }
        catch (Exception e)
        {
            Log.Warn($"open address failed: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }
}

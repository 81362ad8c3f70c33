using System.Net;

namespace Taariki.Platform;

/// <summary>
/// Where the progress service lives, read from two stored settings. Either one missing means
/// offline: no socket is ever opened. Only https is accepted, except on a loopback address where
/// plain http serves a service run on the same machine.
/// </summary>
public sealed class BackendConfig
{
    public const string EndpointKey = "backendEndpoint";
    public const string TitleKey = "backendTitle";
    public const int MaxTitleLength = 64;

    public readonly Uri endpoint;
    public readonly string titleId;

    BackendConfig(Uri endpoint, string titleId)
    {
        this.endpoint = endpoint;
        this.titleId = titleId;
    }

    /// <summary>The configuration in the settings, or null when offline or not acceptable (logged once).</summary>
    public static BackendConfig? From(StoredSettings? settings)
    {
        if (settings is null) return null;
        string url = settings.GetString(EndpointKey).Trim();
        string title = settings.GetString(TitleKey).Trim();
        if (url.Length == 0 || title.Length == 0) return null;
        var endpoint = Parse(url);
        if (endpoint is null)
        {
            Log.Warn("backend: endpoint refused (https required except on a loopback address)");
            return null;
        }
        if (title.Length > MaxTitleLength || !IsPlainText(title))
        {
            Log.Warn("backend: title identifier refused");
            return null;
        }
        return new BackendConfig(endpoint, title);
    }

    /// <summary>An absolute https address, or http on a loopback host; no user info, query or fragment.</summary>
    public static Uri? Parse(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u)) return null;
        if (u.UserInfo.Length > 0 || u.Query.Length > 0 || u.Fragment.Length > 0 || u.Host.Length == 0) return null;
        if (u.Scheme == Uri.UriSchemeHttps) return Normalise(u);
        if (u.Scheme == Uri.UriSchemeHttp && IsLoopback(u)) return Normalise(u);
        return null;
    }

    public static bool IsLoopback(Uri u)
    {
        if (u.IsLoopback) return true;
        return IPAddress.TryParse(u.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip);
    }

    // Paths are appended to the endpoint, so it always ends in a slash.
    static Uri Normalise(Uri u) => u.AbsolutePath.EndsWith('/') ? u : new Uri(u.GetLeftPart(UriPartial.Path) + "/");

    static bool IsPlainText(string s)
    {
        foreach (char c in s)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_' || c == '.')) return false;
        return true;
    }
}

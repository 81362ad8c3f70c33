/*
 * Builds the web application: server limits, shared services and routes. A client signs in first,
 * which finds or creates a player and returns a fresh token; the user-data routes then resolve the
 * player from that token before they read the body. These handlers share one store and take the
 * time from the registered clock, in Unix seconds. Refusals are plain status codes, while
 * successful answers are serialized through AnswerJson.
 */
using System.Net;
using System.Text.Json;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Taariki.ProgressService;

/// <summary>
/// The progress service: sign-in with a custom id for a configured title, and a small map of
/// user data per player, readable and writable with that player's token only. It listens on
/// 127.0.0.1 unless told otherwise, caps every body, rate-limits sign-ins, and logs no id, token
/// or body.
/// </summary>
public static class ProgressApp
{
    public const string DefaultUrl = "http://127.0.0.1:5080";
    const string SignInLimit = "signin";

    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        // The default applies only when no address is configured, so a urls setting from the
        // command line or environment wins.
        if (string.IsNullOrEmpty(builder.Configuration["urls"])) builder.WebHost.UseUrls(DefaultUrl);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxRequestBodySize = ServiceOptions.MaxBodyBytes;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
        });
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        // The framework logs each request at Information, so this level keeps request lines off
        // the console.
        builder.Logging.SetMinimumLevel(LogLevel.Warning);

        // Bound once, here. The code below captures this instance, so configuration changed later,
        // even in the configure callback, does not reach it.
        var options = new ServiceOptions();
        builder.Configuration.GetSection("Progress").Bind(options);
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(TimeProvider.System);
        // The factory delays opening the database until the store is first requested; the
        // container then owns the store and disposes it at shutdown.
        builder.Services.AddSingleton(_ => ProgressStore.From(options));
        builder.Services.AddRateLimiter(r =>
        {
            r.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            // Each client address has its own one-minute window. With 30 permits, the 31st sign-in
            // in a window gets 429 at once, because nothing is queued. The limiter rejects a
            // permit limit below 1 as invalid, hence the Math.Max.
            r.AddPolicy(SignInLimit, http => RateLimitPartition.GetFixedWindowLimiter(
                http.Connection.RemoteIpAddress?.ToString() ?? "",
                _ => new FixedWindowRateLimiterOptions { PermitLimit = Math.Max(1, options.SignInsPerMinute), Window = TimeSpan.FromMinutes(1), QueueLimit = 0 }));
        });
        // Runs after the default registrations, and the last registration of a service wins, so a
        // caller can replace the clock or the store.
        configure?.Invoke(builder);

        var app = builder.Build();
        app.UseRateLimiter();
        var titles = options.TitleSet();

        app.MapGet("/health", () => Results.Text("ok"));
        app.MapPost("/v1/signin", async (HttpRequest request, ProgressStore store, TimeProvider clock) =>
        {
            using var body = await ReadBody(request);
            if (body is null) return Results.BadRequest();
            var root = body.RootElement;
            string? title = Text(root, "titleId", 1, 64);
            string? customId = Text(root, "customId", ServiceOptions.MinCustomIdLength, ServiceOptions.MaxCustomIdLength);
            // The character check also keeps out of the custom id the newline that CustomIdHash
            // puts between title and id.
            if (title is null || customId is null || !IsToken(customId)) return Results.BadRequest();
            if (!titles.Contains(title)) return Results.NotFound();
            // Only a literal JSON true creates an account; a missing property, false or the string
            // "true" means lookup only, and an unknown id then gets 404.
            bool create = root.TryGetProperty("createAccount", out var c) && c.ValueKind == JsonValueKind.True;
            long now = clock.GetUtcNow().ToUnixTimeSeconds();
            string? player = store.FindOrCreatePlayer(title, customId, create, now);
            if (player is null) return Results.NotFound();
            string token = Hashing.NewId(32);
            // The cast makes the multiplication run in long, so a large setting cannot overflow
            // int. The default of 1440 minutes gives 86400 seconds.
            long expires = now + (long)options.TokenMinutes * 60;
            store.StoreToken(token, player, now, expires);
            return Results.Json(new SignInAnswer(player, token, expires - now), AnswerJson.Default.SignInAnswer);
        }).RequireRateLimiting(SignInLimit);

        app.MapPost("/v1/userdata/update", async (HttpRequest request, ProgressStore store, TimeProvider clock) =>
        {
            long now = clock.GetUtcNow().ToUnixTimeSeconds();
            // Resolved before the body is read, so a request without a live token costs no
            // parsing.
            string? player = Player(request, store, now);
            if (player is null) return Results.Unauthorized();
            using var body = await ReadBody(request);
            if (body is null || !body.RootElement.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object) return Results.BadRequest();
            var entries = new List<KeyValuePair<string, string>>();
            foreach (var p in data.EnumerateObject())
            {
                // Checked before adding, so the 17th entry is refused. Nothing has been stored
                // yet, so a bad entry rejects the whole update.
                if (entries.Count >= ServiceOptions.MaxEntriesPerUpdate || p.Value.ValueKind != JsonValueKind.String) return Results.BadRequest();
                string value = p.Value.GetString()!;
                if (p.Name.Length == 0 || p.Name.Length > ServiceOptions.MaxKeyLength) return Results.BadRequest();
                if (value.Length > ServiceOptions.MaxValueLength) return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
                entries.Add(new(p.Name, value));
            }
            int fresh = 0;
            // Only names not yet stored count towards the cap: 62 stored plus 3 new makes 65 and
            // is refused, while overwriting values still works at 64.
            foreach (var (name, _) in entries) if (!store.HasKey(player, name)) fresh++;
            if (store.KeyCount(player) + fresh > ServiceOptions.MaxStoredKeys) return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
            store.SetData(player, entries, now);
            return Results.Json(new UpdateAnswer(true), AnswerJson.Default.UpdateAnswer);
        });

        app.MapPost("/v1/userdata/get", async (HttpRequest request, ProgressStore store, TimeProvider clock) =>
        {
            long now = clock.GetUtcNow().ToUnixTimeSeconds();
            string? player = Player(request, store, now);
            if (player is null) return Results.Unauthorized();
            using var body = await ReadBody(request);
            string? asked = body is null ? null : Text(body.RootElement, "playerId", 1, 64);
            if (asked is null) return Results.BadRequest();
            // The token decides whose data is read; the id in the body only has to agree with it.
            if (asked != player) return Results.StatusCode(StatusCodes.Status403Forbidden);
            return Results.Json(new DataAnswer(store.GetData(player)), AnswerJson.Default.DataAnswer);
        });
        return app;
    }

    /// <summary>
    /// Gives null, which callers turn into 401, for a missing header, another scheme, a malformed
    /// token, or one that is unknown or expired. The scheme is matched with exact case.
    /// </summary>
    static string? Player(HttpRequest request, ProgressStore store, long now)
    {
        string header = request.Headers.Authorization.ToString();
        const string Bearer = "Bearer ";
        if (!header.StartsWith(Bearer, StringComparison.Ordinal)) return null;
        string token = header[Bearer.Length..].Trim();
        // Rejects malformed input before any hashing or query. Issued tokens are 64 hex
        // characters, well inside the limit.
        if (token.Length is 0 or > 128 || !IsToken(token)) return null;
        return store.PlayerOfToken(token, now);
    }

    // Bodies over the cap are refused by the server before they get here (413).
    static async Task<JsonDocument?> ReadBody(HttpRequest request)
    {
        try
        {
            // Nesting deeper than 4 throws a JsonException and so ends as null, like broken JSON.
            // An update needs only two levels.
            var doc = await JsonDocument.ParseAsync(request.Body, new JsonDocumentOptions { MaxDepth = 4 });
            // Callers use TryGetProperty on the root, which throws for anything but an object. The
            // caller must dispose a returned document.
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc;
            doc.Dispose();
            return null;
        }
        catch (JsonException) { return null; }
    }

    /// <summary>
    /// Both bounds are inclusive and count UTF-16 units. A missing, non-string or out-of-range
    /// value gives null, so callers need a single check.
    /// </summary>
    static string? Text(JsonElement o, string name, int min, int max)
    {
        if (!o.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.String) return null;
        string s = v.GetString()!;
        return s.Length < min || s.Length > max ? null : s;
    }

    /// <summary>
    /// An empty string passes, so callers check the length as well.
    /// </summary>
    static bool IsToken(string s)
    {
        foreach (char c in s)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) return false;
        return true;
    }

    /// <summary>The address the running app listens on (the first one), for tests that bind port 0.</summary>
    public static Uri Address(WebApplication app)
    {
        // Call this after the app has started: only then does a requested port 0 show as the real
        // port. The wildcard [::] is no address to connect to, so loopback replaces it, and the
        // final slash lets relative paths resolve beneath it.
        var server = app.Services.GetRequiredService<Microsoft.AspNetCore.Hosting.Server.IServer>();
        var addresses = server.Features.Get<Microsoft.AspNetCore.Hosting.Server.Features.IServerAddressesFeature>()!;
        return new Uri(addresses.Addresses.First().Replace("[::]", IPAddress.Loopback.ToString()) + "/");
    }
}

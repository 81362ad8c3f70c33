/*
 * Sends JSON POST requests to the configured service and delivers each outcome as a callback on
 * the thread that calls Pump. A public call builds a body and a parse step and gives both to
 * Start, which runs Exchange on a pool thread, parses the bytes and queues one closure for success
 * or failure. The queue carries results between the threads, while life, cancelled by Dispose or
 * by the stop token, ends exchanges in flight. Once disposed, Pump hands out nothing more, so a
 * caller must not wait for a callback then.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Text.Json;

namespace Taariki.Platform;

/// <summary>
/// The progress service's client. Every call runs off the main loop under one deadline for the
/// whole exchange (connect, headers and body), reads at most <see cref="MaxAnswerBytes"/>, parses
/// into fixed records, and hands its result back through <see cref="Pump"/>, which the owner calls
/// on the main loop. Failures come back as a kind only: no address, id, token or body is logged.
/// </summary>
public sealed class BackendClient : IDisposable
{
    public const int MaxAnswerBytes = 16 * 1024;
    public const int MaxIdLength = 128;
    public const int MaxDataEntries = 32;
    public const int MaxValueLength = 256;
    public static readonly TimeSpan DefaultDeadline = TimeSpan.FromSeconds(5);

    const string SignInPath = "v1/signin";
    const string UpdatePath = "v1/userdata/update";
    const string ReadPath = "v1/userdata/get";

    readonly BackendConfig config;
    readonly HttpClient http;
    readonly CancellationTokenSource life;
    readonly ConcurrentQueue<Action> finished = new();
    readonly TimeSpan deadline;
    /// <summary>
    /// Counts a call from Start until Pump takes its closure, so finished results still in the
    /// queue are included.
    /// </summary>
    int pending;
    bool disposed;

    public BackendClient(BackendConfig config, CancellationToken stop = default, TimeSpan? deadline = null)
    {
        this.config = config;
        this.deadline = deadline ?? DefaultDeadline;
        life = CancellationTokenSource.CreateLinkedTokenSource(stop);
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            ConnectTimeout = this.deadline,
            MaxResponseHeadersLength = 16,
            AutomaticDecompression = System.Net.DecompressionMethods.None,
        };
        // With ResponseHeadersRead the client's own timeout would stop counting at the headers, so
        // it is switched off and the token made in Exchange limits the body as well.
        http = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    /// <summary>Calls sent and not yet handed back.</summary>
    public int Pending => Volatile.Read(ref pending);

    public void SignInWithCustomId(string customId, Action<SignInResult> ok, Action<BackendFailure> failed)
    {
        var body = Json(w =>
        {
            w.WriteString("titleId", config.titleId);
            w.WriteString("customId", customId);
            w.WriteBoolean("createAccount", true);
        });
        Start("sign-in", SignInPath, body, null, failed, answer =>
        {
            string? id = Text(answer, "playerId");
            string? token = Text(answer, "token");
            // Returning null makes Start report Malformed, so a sign-in never succeeds with only
            // one of the two values.
            if (id is null || token is null) return null;
            var result = new SignInResult(id, token);
            return () => ok(result);
        });
    }

    public void UpdateUserData(string token, string key, string value, Action ok, Action<BackendFailure> failed)
    {
        var body = Json(w =>
        {
            w.WriteStartObject("data");
            w.WriteString(key, value);
            w.WriteEndObject();
        });
        // The fields of the answer are not read; a JSON object of any shape counts as success.
        Start("update user data", UpdatePath, body, token, failed, answer => answer.ValueKind == JsonValueKind.Object ? ok : null);
    }

    public void GetUserData(string token, string playerId, Action<IReadOnlyDictionary<string, string>> ok, Action<BackendFailure> failed)
    {
        var body = Json(w => w.WriteString("playerId", playerId));
        Start("get user data", ReadPath, body, token, failed, answer =>
        {
            if (!answer.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object) return null;
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in data.EnumerateObject())
            {
                // One unfit entry rejects the whole answer instead of being skipped. With 32 keys
                // stored, a further entry fails even if its value is a string.
                if (map.Count >= MaxDataEntries || p.Value.ValueKind != JsonValueKind.String) return null;
                string v = p.Value.GetString()!;
                if (p.Name.Length > MaxValueLength || v.Length > MaxValueLength) return null;
                // A repeated key overwrites the earlier value and does not raise the count.
                map[p.Name] = v;
            }
            return () => ok(map);
        });
    }

    /// <summary>On the main loop: hands finished calls to their callbacks.</summary>
    public void Pump()
    {
        // The flag is tested on each pass because a callback may dispose the client, which must
        // stop the remaining results.
        while (!disposed && finished.TryDequeue(out var done))
        {
            // Lowered before the callback runs, so the callback sees a count without its own call,
            // even if it throws.
            Interlocked.Decrement(ref pending);
            done();
        }
    }

    /// <summary>Cancels what is in flight; results that come after are dropped.</summary>
    public void Dispose()
    {
        if (disposed) return;
        // Set before cancelling, so the results that cancellation produces may still be queued but
        // Pump will not run them.
        disposed = true;
        try { life.Cancel(); } catch (ObjectDisposedException) { }
        http.Dispose();
        finished.Clear();
    }

    // The parse step returns the success callback bound to its record, or null when the answer
    // does not have the expected shape.
    void Start(string op, string path, byte[] body, string? token, Action<BackendFailure> failed, Func<JsonElement, Action?> parse)
    {
        // A call made after Dispose ends without either callback and without being counted.
        if (disposed) return;
        Interlocked.Increment(ref pending);
        // The endpoint ends in a slash and the path has none in front, so the path is appended:
        // "/api/" and "v1/signin" give "/api/v1/signin".
        var uri = new Uri(config.endpoint, path);
        _ = Task.Run(async () =>
        {
            var (failure, answer) = await Exchange(uri, body, token).ConfigureAwait(false);
            Action? success = null;
            if (failure == BackendFailure.None)
            {
                try
                {
                    // The document is disposed when this block ends, so the parse step must copy
                    // strings out; a success closure that kept a JsonElement would fail later in
                    // Pump.
                    using var doc = JsonDocument.Parse(answer!, new JsonDocumentOptions { MaxDepth = 8 });
                    success = doc.RootElement.ValueKind == JsonValueKind.Object ? parse(doc.RootElement) : null;
                }
                catch (JsonException) { }
                // Three cases meet here: text that is not JSON or nests too deeply, a root that is
                // not an object, and a parse step that returned null.
                if (success is null) failure = BackendFailure.Malformed;
            }
            // Logging and the failure callback sit inside the closure, so both happen in Pump and
            // not on the pool thread.
            if (failure == BackendFailure.None) finished.Enqueue(success!);
            else finished.Enqueue(() =>
            {
                Log.Info($"backend {op}: {Describe(failure)}");
                failed(failure);
            });
        });
    }

    async Task<(BackendFailure, byte[]?)> Exchange(Uri uri, byte[] body, string? token)
    {
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(life.Token);
        // One timer covers connecting, headers and every body read, so a server that trickles
        // bytes cannot extend the deadline.
        cts.CancelAfter(deadline);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = new ByteArrayContent(body) };
            request.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
            if (token is not null) request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
            // Returning at the headers leaves the body unread, which lets the size checks act
            // before it is buffered.
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return (BackendFailure.BadStatus, null);
            // Without a declared length the comparison with null is false, and the counted read
            // below enforces the limit.
            if (response.Content.Headers.ContentLength > MaxAnswerBytes) return (BackendFailure.Oversized, null);
            await using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            // The extra byte tells a full answer from one too long: 16384 bytes pass, 16385 are
            // Oversized. It also keeps the slice passed to ReadAsync from being empty, which would
            // read 0 and look like the end.
            var buffer = new byte[MaxAnswerBytes + 1];
            int n = 0;
            while (true)
            {
                int read = await stream.ReadAsync(buffer.AsMemory(n), cts.Token).ConfigureAwait(false);
                if (read == 0) break;
                n += read;
                if (n > MaxAnswerBytes) return (BackendFailure.Oversized, null);
            }
            return (BackendFailure.None, buffer.AsSpan(0, n).ToArray());
        }
        catch (OperationCanceledException)
        {
            // A timeout and a shutdown raise the same exception; the state of life tells them
            // apart.
            return (life.IsCancellationRequested ? BackendFailure.Cancelled : BackendFailure.TimedOut, null);
        }
        catch (HttpRequestException e)
        {
            return (Classify(e), null);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            // Disposing the client can break a read with one of these exceptions, so a cancelled
            // life is reported as Cancelled rather than as a network fault.
            return (life.IsCancellationRequested ? BackendFailure.Cancelled : BackendFailure.Network, null);
        }
    }

    static BackendFailure Classify(HttpRequestException e)
    {
        // TLS and socket errors arrive wrapped, so the chain is walked from the outside in and the
        // first recognised cause decides.
        for (Exception? x = e; x is not null; x = x.InnerException)
        {
            if (x is AuthenticationException) return BackendFailure.Certificate;
            if (x is SocketException s && s.SocketErrorCode == SocketError.ConnectionRefused) return BackendFailure.Refused;
        }
        return BackendFailure.Network;
    }

    public static string Describe(BackendFailure f) => f switch
    {
        BackendFailure.Offline => "offline",
        BackendFailure.Refused => "connection refused",
        BackendFailure.TimedOut => "timed out",
        BackendFailure.Cancelled => "cancelled",
        BackendFailure.BadStatus => "bad status",
        BackendFailure.Malformed => "malformed answer",
        BackendFailure.Oversized => "oversized answer",
        BackendFailure.Certificate => "certificate refused",
        _ => "network failure",
    };

    static string? Text(JsonElement o, string name)
    {
        // Accepts 1 to 128 ASCII letters, digits, hyphens or underscores; "ab-1" passes, while
        // "ab.1" gives null because of the dot.
        if (!o.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.String) return null;
        string s = v.GetString()!;
        if (s.Length == 0 || s.Length > MaxIdLength) return null;
        foreach (char c in s)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) return null;
        return s;
    }

    static byte[] Json(Action<Utf8JsonWriter> fill)
    {
        using var ms = new MemoryStream();
        // The writer buffers, so its block must close and flush it before ToArray copies the
        // stream.
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            fill(w);
            w.WriteEndObject();
        }
        return ms.ToArray();
    }
}

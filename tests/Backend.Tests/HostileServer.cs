/*
 * Speaks just enough HTTP over a raw socket to produce faults that a proper web server would not
 * send. The constructor binds a port and starts the Accept loop, which counts each connection and
 * gives it a Serve task of its own. Serve sets up TLS if there is a certificate, reads one
 * request, answers according to the kind and closes the connection. Cancelling the stop token at
 * Dispose ends the loop and the replies that are still waiting.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Taariki.Backend.Tests;

/// <summary>
/// A server on 127.0.0.1 that misbehaves in one way. With <c>signInWorks</c> it answers the
/// sign-in properly and misbehaves only on the uploads after it.
/// </summary>
public sealed class HostileServer : IDisposable
{
    public readonly HostileKind kind;
    public readonly bool signInWorks;
    public readonly Uri address;
    /// <summary>
    /// Raised by the accept loop before a request is read, so a client that connects and sends
    /// nothing is counted too.
    /// </summary>
    public int connections;
    readonly TcpListener listener;
    readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Set only for WrongCertificate; Serve takes its presence as the sign to speak TLS.
    /// </summary>
    readonly X509Certificate2? certificate;

    public HostileServer(HostileKind kind, bool signInWorks = false)
    {
        this.kind = kind;
        this.signInWorks = signInWorks;
        // Port 0 lets the system pick a free port, whose number can be read only after Start.
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        address = new Uri($"{(kind == HostileKind.WrongCertificate ? "https" : "http")}://127.0.0.1:{port}/");
        // Binding first and then letting go yields a port number that was free a moment ago, so
        // connecting to it is refused.
        if (kind == HostileKind.Refused)
        {
            listener.Stop(); // nothing listens there any more
            return;
        }
        // Must be in place before Accept starts, because Serve reads the field for each
        // connection.
        if (kind == HostileKind.WrongCertificate) certificate = SelfSigned();
        _ = Task.Run(Accept);
    }

    async Task Accept()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener surfaces here as an exception, which
            // is the normal way out of the loop.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            Interlocked.Increment(ref connections);
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        // Closes the socket on every way out; for the oversized answer, which gives no length,
        // that close is what marks its end.
        using var _ = client;
        try
        {
            Stream stream = client.GetStream();
            if (certificate is not null)
            {
                var ssl = new SslStream(stream);
                // A client that rejects the certificate makes the handshake or the next read fail,
                // and the catch below ends the task. The switch has no case for this kind, so a
                // client that accepted it would get a closed connection and no answer.
                await ssl.AuthenticateAsServerAsync(certificate);
                stream = ssl;
            }
            // The request is read in full before answering, since closing a socket with unread
            // input can reset the connection and lose the reply.
            string path = await ReadRequest(stream);
            if (kind == HostileKind.Healthy || (signInWorks && path.EndsWith("signin", StringComparison.Ordinal)))
            {
                string json = path.EndsWith("signin", StringComparison.Ordinal)
                    ? "{\"playerId\":\"p0123456789\",\"token\":\"t0123456789abcdef\",\"expiresIn\":60}"
                    : "{\"ok\":true,\"data\":{}}";
                // The length in characters is also the length in bytes, because both bodies are
                // pure ASCII.
                await Write(stream, $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {json.Length}\r\nConnection: close\r\n\r\n{json}");
                return;
            }
            switch (kind)
            {
                case HostileKind.NeverAnswers:
                    // Holds the connection open without sending a byte until Dispose cancels the
                    // delay.
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    break;
                case HostileKind.Status500:
                    await Write(stream, "HTTP/1.1 500 Internal Server Error\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
                    break;
                case HostileKind.Trickle:
                    await Write(stream, "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 400\r\n\r\n");
                    for (int i = 0; i < 400; i++)
                    {
                        // Data keeps arriving, so a limit on idle time would not end this answer;
                        // only a limit on the whole exchange does.
                        await Write(stream, " ");
                        await Task.Delay(200, stop.Token);
                    }
                    break;
                case HostileKind.Malformed:
                    // The body is exactly 13 bytes, as announced, so the HTTP answer is complete
                    // and only its JSON is cut off.
                    await Write(stream, "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 13\r\nConnection: close\r\n\r\n{\"playerId\":1");
                    break;
                case HostileKind.Oversized:
                    // no length given: the client has to stop reading by itself
                    await Write(stream, "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n{\"playerId\":\"");
                    var chunk = Encoding.ASCII.GetBytes(new string('a', 4096));
                    // 256 chunks of 4096 bytes make 1,048,576 bytes, all inside one JSON string
                    // that is not closed.
                    for (int i = 0; i < 256; i++) await stream.WriteAsync(chunk, stop.Token);
                    break;
            }
        }
        catch (Exception) { } // the client going away is the point of most of these
    }

    static async Task<string> ReadRequest(Stream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        // Reading byte by byte stops exactly after the blank line, so no part of the body is
        // swallowed. The head is capped at 16384 characters.
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && head.Length < 16384)
        {
            if (await stream.ReadAsync(one) == 0) break;
            head.Append((char)one[0]);
        }
        string text = head.ToString();
        int length = 0;
        // The header name with its colon is 15 characters long, hence the slice. Without the
        // header the length stays 0 and no body is read.
        foreach (var line in text.Split("\r\n"))
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(line[15..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        var body = new byte[length];
        int n = 0;
        // One read may return fewer bytes than asked for, so it repeats until the body is complete
        // or the client closes.
        while (n < length)
        {
            int r = await stream.ReadAsync(body.AsMemory(n));
            if (r == 0) break;
            n += r;
        }
        // "POST /v1/signin HTTP/1.1" splits at the spaces and gives "/v1/signin"; an empty request
        // gives an empty path.
        var first = text.Split(' ');
        return first.Length > 1 ? first[1] : "";
    }

    async Task Write(Stream s, string text)
    {
        await s.WriteAsync(Encoding.ASCII.GetBytes(text), stop.Token);
        await s.FlushAsync(stop.Token);
    }

    static X509Certificate2 SelfSigned()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var san = new SubjectAlternativeNameBuilder();
        // The address and the dates are made to match, so the missing trusted issuer is what
        // remains for a client to object to.
        san.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(san.Build());
        using var cert = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // The export carries the private key along, so the returned certificate still works after
        // the key and the first certificate are disposed here.
        return X509CertificateLoader.LoadPkcs12(cert.Export(X509ContentType.Pkcs12), null);
    }

    public void Dispose()
    {
        stop.Cancel();
        try { listener.Stop(); } catch (SocketException) { }
        certificate?.Dispose();
    }
}

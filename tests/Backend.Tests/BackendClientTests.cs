/*
 * Runs the game's HTTP client against servers on the loopback address, and checks endpoint parsing
 * and the install id file without any server. A client call takes callbacks that run only inside
 * the client's Pump, so a test starts an operation and then loops in the local Pump helper until a
 * captured variable changes. HostileServer supplies the failures and ServiceHost the working
 * service. Either must be started before the client is made, because its address holds a port
 * known only then.
 */
using Taariki.Platform;

namespace Taariki.Backend.Tests;

public class BackendClientTests
{
    // the silent servers get a short deadline; the others a long one, so a busy machine's slow
    // handshake is never taken for a time-out
    [Theory]
    [InlineData(HostileKind.Refused, BackendFailure.Refused, 8000)]
    [InlineData(HostileKind.NeverAnswers, BackendFailure.TimedOut, 800)]
    [InlineData(HostileKind.Status500, BackendFailure.BadStatus, 8000)]
    [InlineData(HostileKind.Trickle, BackendFailure.TimedOut, 800)]
    [InlineData(HostileKind.Malformed, BackendFailure.Malformed, 8000)]
    [InlineData(HostileKind.Oversized, BackendFailure.Oversized, 8000)]
    [InlineData(HostileKind.WrongCertificate, BackendFailure.Certificate, 8000)]
    public void Each_failure_comes_back_on_the_pump_as_its_kind(HostileKind kind, BackendFailure expected, int deadlineMs)
    {
        // Trickle sends one body byte every 200 ms, so its 400 bytes would take 80 seconds. The
        // 800 ms deadline must therefore cover the whole answer, not the gap between two reads.
        using var server = new HostileServer(kind);
        using var client = new BackendClient(Config(server.address), deadline: TimeSpan.FromMilliseconds(deadlineMs));
        BackendFailure? got = null;
        bool succeeded = false;
        client.SignInWithCustomId(new string('a', 32), _ => succeeded = true, f => got = f);
        Assert.Null(got); // nothing is handed back outside the pump
        // Waiting for either outcome lets an unexpected success fail at the next line at once
        // instead of after the helper's 15 seconds.
        Pump(client, () => got is not null || succeeded);
        Assert.False(succeeded);
        Assert.Equal(expected, got);
    }

    [Fact]
    public void Disposing_drops_what_is_in_flight()
    {
        using var server = new HostileServer(HostileKind.Healthy);
        var client = new BackendClient(Config(server.address));
        bool called = false;
        client.SignInWithCustomId(new string('a', 32), _ => called = true, _ => called = true);
        // Gives the healthy server's answer time to arrive and wait undelivered, as nothing has
        // pumped yet.
        Thread.Sleep(300);
        client.Dispose();
        // A pump after Dispose must run neither callback and must not throw.
        client.Pump();
        Assert.False(called);
    }

    [Fact]
    public async Task Reading_user_data_returns_the_stored_map()
    {
        // The real service is needed here, because HostileServer's healthy answer holds an empty
        // data map.
        await using var host = ServiceHost.Start();
        using var client = new BackendClient(Config(host.address));
        SignInResult? me = null;
        client.SignInWithCustomId(Api.NewCustomId(), r => me = r, _ => { });
        // Each step is pumped to its end before the next, since the update needs the token and the
        // read needs the stored value. Failures are ignored by the callbacks: they leave the
        // variable unset, and the test fails after the helper's time runs out.
        Pump(client, () => me is not null);
        bool stored = false;
        client.UpdateUserData(me!.Value.token, "level", "Bridge", () => stored = true, _ => { });
        Pump(client, () => stored);
        IReadOnlyDictionary<string, string>? data = null;
        client.GetUserData(me.Value.token, me.Value.playerId, d => data = d, _ => { });
        Pump(client, () => data is not null);
        Assert.Equal("Bridge", data!["level"]);
    }

    /// <summary>
    /// A null expectation means that Parse refuses the text. Plain http passes only for a loopback
    /// host, while user info, a query, another scheme or a relative path is refused. Accepted
    /// addresses end in a slash, without which resolving a relative path against the first one
    /// would replace "api".
    /// </summary>
    [Theory]
    [InlineData("https://progress.example/api", "https://progress.example/api/")]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080/")]
    [InlineData("http://localhost:5080/", "http://localhost:5080/")]
    [InlineData("http://[::1]:5080/", "http://[::1]:5080/")]
    [InlineData("http://progress.example/", null)]
    [InlineData("http://10.0.0.1/", null)]
    [InlineData("ftp://progress.example/", null)]
    [InlineData("https://user:pw@progress.example/", null)]
    [InlineData("https://progress.example/?to=elsewhere", null)]
    [InlineData("/v1/signin", null)]
    [InlineData("", null)]
    public void Only_https_or_a_loopback_address_is_an_endpoint(string url, string? expected)
        => Assert.Equal(expected, BackendConfig.Parse(url)?.ToString());

    [Fact]
    public void The_install_id_is_random_private_and_kept()
    {
        string dir = Path.Combine(Path.GetTempPath(), "taariki-id-" + Guid.NewGuid().ToString("N"));
        try
        {
            string first = InstallId.Get(dir);
            Assert.True(InstallId.IsValid(first));
            // The second call has to read the stored file, since a freshly made id would differ.
            Assert.Equal(first, InstallId.Get(dir));
            string file = Path.Combine(dir, InstallId.FileName);
            if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
            // Content that fails validation is replaced by a new id, neither returned nor treated
            // as an error.
            File.WriteAllText(file, "not an id");
            string second = InstallId.Get(dir);
            Assert.NotEqual(first, second);
            Assert.True(InstallId.IsValid(second));
            // Without a folder the stored id cannot be found, so the result has to differ from it.
            Assert.NotEqual(second, InstallId.Get(null));
            // a pipe in the file's place is replaced, not waited on
            File.Delete(file);
            // C# has no octal literals, so the mode is parsed in base 8: "600" becomes 384, read
            // and write for the owner.
            Assert.Equal(0, mkfifo(file, Convert.ToUInt32("600", 8)));
            string third = GetBounded(dir);
            Assert.True(InstallId.IsValid(third));
            Assert.Equal(third, InstallId.Get(dir));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>On another thread, so an id read that blocks fails the test instead of hanging it.</summary>
    static string GetBounded(string dir)
    {
        var task = Task.Run(() => InstallId.Get(dir));
        // Wait returns false on a time-out. The blocked thread belongs to the pool and is a
        // background thread, so it does not keep the process alive.
        Assert.True(task.Wait(TimeSpan.FromSeconds(5)), "reading the install id blocked");
        return task.Result;
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);

    /// <summary>
    /// From gives a configuration only when both keys are usable, which holds here: the title is
    /// set and the servers listen on 127.0.0.1.
    /// </summary>
    static BackendConfig Config(Uri endpoint)
    {
        var s = new StoredSettings(null);
        s.SetString(BackendConfig.EndpointKey, endpoint.ToString());
        s.SetString(BackendConfig.TitleKey, "taariki");
        return BackendConfig.From(s)!;
    }

    /// <summary>
    /// Returns without saying whether the condition was met, so callers must assert on what they
    /// captured. The callbacks run on the test's own thread inside client.Pump, so captured locals
    /// need no lock.
    /// </summary>
    static void Pump(BackendClient client, Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(15);
        while (!done() && DateTime.UtcNow < until)
        {
            client.Pump();
            Thread.Sleep(5);
        }
    }
}

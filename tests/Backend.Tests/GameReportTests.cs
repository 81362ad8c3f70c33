/*
 * Plays the game's menu on a headless engine and checks what the network may change in it: a
 * working service receives the progress, and a failing one leaves the game as it would be without
 * the failure. The comparisons play two runs of equal length and compare their state dumps as
 * text. Both sides must share a seed, 11 for the offline pair and 13 for the healthy one, or the
 * dumps would differ for reasons unrelated to the server.
 */
using System.Text.RegularExpressions;
using Taariki.Platform;

namespace Taariki.Backend.Tests;

public class GameReportTests
{
    /// <summary>
    /// Play sleeps 10 ms after each frame by default, so 200 frames leave at least two seconds of
    /// real time for answers to arrive.
    /// </summary>
    const int Frames = 200;

    // The runs to compare against are the same for every case of a table, so each is played once.
    static readonly Lazy<string> OfflineDump = new(() =>
    {
        // No settings are stored, so there is no endpoint and the run stays offline.
        using var run = new MenuRun(11);
        run.Play(Frames);
        return run.Dump();
    });

    static readonly Lazy<string> HealthyDump = new(() =>
    {
        var host = ServiceHost.Start();
        try
        {
            using var run = new MenuRun(13, MenuRun.Online(host.address));
            run.Play(Frames);
            // Guards the baseline: had the sign-in not finished within these frames, later cases
            // would be compared with a run that never logged in. Lazy keeps a thrown exception, so
            // they would then all fail with this one.
            Assert.True(run.Login.IsLogin);
            return run.Dump();
        }
        finally { host.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
    });

    [Fact]
    public async Task The_menu_signs_in_and_stores_the_progress_keys_for_its_player()
    {
        await using var host = ServiceHost.Start();
        using var run = new MenuRun(7, MenuRun.Online(host.address, ("key", "Yes"), ("level", "Bridge")));
        string? player = null;
        Assert.True(run.PlayUntil(() =>
        {
            // Tried again on each frame until it yields a player: first the install id file has to
            // exist, then the service must know the id.
            player ??= File.Exists(Path.Combine(run.dir, InstallId.FileName)) ? host.Store.FindOrCreatePlayer("taariki", run.InstallIdText, false, 0) : null;
            return player is not null && host.Store.GetData(player).Count == 2;
        }), "the report never reached the service");
        var data = host.Store.GetData(player!);
        // The game's setting is named "key" but is stored at the service as "Key", so the two
        // names differ on purpose in this check.
        Assert.Equal(run.engine.settings.GetString("key"), data["Key"]);
        Assert.Equal(run.engine.settings.GetString("level"), data["level"]);
        Assert.Equal("Bridge", data["level"]);
        Assert.True(run.Login.IsLogin);
        Assert.True(run.Login.MyId.IsSet);

        // the operations nothing in the game calls work against it too
        run.Login.SetUserDataStoryLeve();
        run.Login.GettePlayerData();
        Assert.True(run.PlayUntil(() => host.Store.GetData(player!).ContainsKey("storyLevel")));
        Assert.Equal("Bridge", host.Store.GetData(player!)["storyLevel"]);
        // Leaves frames for the answer to the read to come back, so that its log lines and errors
        // are included below.
        run.Play(20);

        string logs = run.log + "\n" + host.logs.All();
        Assert.DoesNotContain(run.InstallIdText, logs);
        Assert.DoesNotContain(player!, logs);
        Assert.DoesNotMatch(new Regex("[0-9a-f]{64}"), logs); // no token
        Assert.Empty(run.engine.errors.messages);
    }

    [Fact]
    public void Offline_no_socket_is_opened()
    {
        // This server would accept and count a connection, so a count of zero shows that none was
        // tried.
        using var server = new HostileServer(HostileKind.Healthy);
        using var run = new MenuRun(7, (BackendConfig.EndpointKey, server.address.ToString())); // no title: offline
        run.Play(60);
        Assert.Equal(0, server.connections);
        Assert.False(run.Login.IsLogin);
        Assert.Equal("", run.Login.MyId.ToString());
    }

    [Theory]
    [InlineData(HostileKind.Refused)]
    [InlineData(HostileKind.NeverAnswers)]
    [InlineData(HostileKind.Status500)]
    [InlineData(HostileKind.Trickle)]
    [InlineData(HostileKind.Malformed)]
    [InlineData(HostileKind.Oversized)]
    [InlineData(HostileKind.WrongCertificate)]
    public void A_hostile_server_at_sign_in_plays_exactly_as_offline(HostileKind kind)
    {
        using var server = new HostileServer(kind);
        using var hostile = new MenuRun(11, MenuRun.Online(server.address));
        hostile.Play(Frames);
        // Dump leaves out the endpoint and title settings, which would otherwise differ between
        // the two runs.
        Assert.Equal(OfflineDump.Value, hostile.Dump());
        Assert.False(hostile.Login.IsLogin);
    }

    [Theory]
    [InlineData(HostileKind.Status500)]
    [InlineData(HostileKind.NeverAnswers)]
    [InlineData(HostileKind.Malformed)]
    public void A_server_failing_only_the_uploads_plays_as_a_healthy_one(HostileKind kind)
    {
        using var server = new HostileServer(kind, signInWorks: true);
        using var hostile = new MenuRun(13, MenuRun.Online(server.address));
        hostile.Play(Frames);
        // The hostile server hands out its own fixed player id and token, so equality also
        // requires that neither shows up in the dump.
        Assert.Equal(HealthyDump.Value, hostile.Dump());
    }

    [Fact]
    public void A_whole_run_against_a_silent_server_ends_when_asked()
    {
        using var server = new HostileServer(HostileKind.NeverAnswers);
        string dir = Path.Combine(Path.GetTempPath(), "taariki-cli-" + Guid.NewGuid().ToString("N"));
        var started = DateTime.UtcNow;
        int code = Taariki.Desktop.GameRunner.Run(["--headless", "--seconds", "2", "--data-dir", dir,
            "--set", BackendConfig.EndpointKey + "=" + server.address, "--set", BackendConfig.TitleKey + "=taariki"], TextWriter.Null);
        Assert.Equal(0, code);
        // If leaving waited for the unanswered request, the run would last at least the client's
        // default deadline, which is why that is the limit.
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(BackendClient.DefaultDeadline.TotalSeconds), "the run waited for the network");
        Directory.Delete(dir, true);
    }
}

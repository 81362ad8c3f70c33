/*
 * Runs the progress service inside the test process and removes its traces afterwards. The
 * constructor passes settings as command-line arguments, starts the app and only then asks for its
 * address, since port 0 is resolved at start. Tests talk to it over HTTP or look straight into its
 * Store. The scratch folder belongs to one host, but all PostgreSQL hosts share one database.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Taariki.ProgressService;

namespace Taariki.Backend.Tests;

/// <summary>The real progress service on 127.0.0.1 and a free port, on a scratch SQLite file or the test PostgreSQL.</summary>
public sealed class ServiceHost : IAsyncDisposable
{
    public readonly WebApplication app;
    public readonly Uri address;
    public readonly LogCapture logs = new();
    public readonly string dir = Path.Combine(Path.GetTempPath(), "taariki-service-" + Guid.NewGuid().ToString("N"));
    public readonly HttpClient http = new();

    ServiceHost(string store, int signInsPerMinute, TimeProvider? clock)
    {
        Directory.CreateDirectory(dir);
        var args = new List<string>
        {
            "--urls", "http://127.0.0.1:0",
            "--Progress:Titles", "taariki,other",
            "--Progress:SqlitePath", Path.Combine(dir, "progress.db"),
            "--Progress:SignInsPerMinute", signInsPerMinute.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        if (store == "postgres") { args.Add("--Progress:Postgres"); args.Add(Postgres.ConnectionString!); }
        app = ProgressApp.Build(args.ToArray(), b =>
        {
            b.Logging.AddProvider(logs);
            if (clock is not null) b.Services.AddSingleton(clock);
        });
        // Blocks because a constructor cannot await; once it is done the service accepts requests.
        app.StartAsync().GetAwaiter().GetResult();
        address = ProgressApp.Address(app);
    }

    public static ServiceHost Start(string store = "sqlite", int signInsPerMinute = 1000, TimeProvider? clock = null)
        => new(store, signInsPerMinute, clock);

    public ProgressStore Store => app.Services.GetRequiredService<ProgressStore>();

    public async ValueTask DisposeAsync()
    {
        http.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        // Pooled connections can keep the database file open, which on Windows would stop the
        // folder from being deleted. This clears the pools of the whole process.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}

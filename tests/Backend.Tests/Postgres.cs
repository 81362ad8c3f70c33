using Npgsql;

namespace Taariki.Backend.Tests;

/// <summary>
/// The PostgreSQL server that .ci/run starts on the loopback address, named by TAARIKI_PG. Where it
/// is missing the PostgreSQL cases are skipped with that reason, never passed silently.
/// </summary>
public static class Postgres
{
    public static readonly string? ConnectionString = Environment.GetEnvironmentVariable("TAARIKI_PG");
    public static readonly string? Unavailable = Check();

    public static bool Available => Unavailable is null;

    static string? Check()
    {
        if (string.IsNullOrWhiteSpace(ConnectionString)) return "PostgreSQL cases skipped: TAARIKI_PG is not set (.ci/run starts a server and sets it)";
        try
        {
            var b = new NpgsqlConnectionStringBuilder(ConnectionString) { Timeout = 3 };
            using var c = new NpgsqlConnection(b.ConnectionString);
            c.Open();
            return null;
        }
        catch (Exception e)
        {
            return "PostgreSQL cases skipped: the server named by TAARIKI_PG cannot be reached (" + e.GetType().Name + ")";
        }
    }

    /// <summary>Store kinds every store case runs on.</summary>
    public static IEnumerable<object[]> Stores()
    {
        yield return ["sqlite"];
        if (Available) yield return ["postgres"];
    }
}

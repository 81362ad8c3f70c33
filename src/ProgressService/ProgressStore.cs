/*
 * Keeps players, tokens and user data in SQLite or PostgreSQL. The factory methods choose the
 * provider and pass the constructor a way to make connections; the constructor creates missing
 * tables, so a store is usable as soon as it exists. Each operation opens and disposes its own
 * connection, so calls share none. Custom ids and tokens are hashed before they reach a statement,
 * so lookups compare hashes.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Taariki.ProgressService;

/// <summary>
/// Players, their session tokens and their user data, over one schema that SQLite and PostgreSQL
/// both take as written. Every value goes in as a parameter, never into the SQL text.
/// </summary>
public sealed class ProgressStore : IDisposable
{
    /// <summary>
    /// Returns a connection that is not yet open; Open below opens it.
    /// </summary>
    readonly Func<DbConnection> open;
    /// <summary>
    /// Set only for PostgreSQL. The store owns it and disposes it.
    /// </summary>
    readonly NpgsqlDataSource? postgres;

    /// <summary>
    /// Runs whenever a store is constructed. IF NOT EXISTS leaves existing tables untouched, so an
    /// edited column here does not reach a database that already has the table. The UNIQUE pair and
    /// the userdata primary key are what the ON CONFLICT clauses rely on.
    /// </summary>
    static readonly string[] Schema =
    [
        "CREATE TABLE IF NOT EXISTS players (id TEXT PRIMARY KEY, title TEXT NOT NULL, custom_hash TEXT NOT NULL, created BIGINT NOT NULL, UNIQUE (title, custom_hash))",
        "CREATE TABLE IF NOT EXISTS tokens (token_hash TEXT PRIMARY KEY, player_id TEXT NOT NULL, expires BIGINT NOT NULL)",
        "CREATE TABLE IF NOT EXISTS userdata (player_id TEXT NOT NULL, name TEXT NOT NULL, value TEXT NOT NULL, updated BIGINT NOT NULL, PRIMARY KEY (player_id, name))",
    ];

    ProgressStore(Func<DbConnection> open, NpgsqlDataSource? postgres)
    {
        this.open = open;
        this.postgres = postgres;
        using var c = Open();
        foreach (var sql in Schema) Execute(c, sql);
    }

    public bool IsPostgres => postgres is not null;

    /// <summary>
    /// Creates the file if it is missing. With pooling, opening a connection per operation reuses
    /// handles instead of reopening the file.
    /// </summary>
    public static ProgressStore Sqlite(string path)
    {
        string cs = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = true }.ToString();
        return new ProgressStore(() => new SqliteConnection(cs), null);
    }

    public static ProgressStore Postgres(string connectionString)
    {
        var source = NpgsqlDataSource.Create(connectionString);
        return new ProgressStore(() => source.CreateConnection(), source);
    }

    /// <summary>
    /// A blank connection string counts as unset and selects SQLite.
    /// </summary>
    public static ProgressStore From(ServiceOptions o)
        => string.IsNullOrWhiteSpace(o.Postgres) ? Sqlite(o.SqlitePath) : Postgres(o.Postgres);

    /// <summary>The player for this custom id, made when <paramref name="create"/> and none exists.</summary>
    public string? FindOrCreatePlayer(string title, string customId, bool create, long now)
    {
        string hash = Hashing.CustomIdHash(title, customId);
        using var c = Open();
        if (create)
            Execute(c, "INSERT INTO players (id, title, custom_hash, created) VALUES (@id, @title, @hash, @now) ON CONFLICT (title, custom_hash) DO NOTHING",
                ("@id", Hashing.NewId(16)), ("@title", title), ("@hash", hash), ("@now", now));
        // Reads the id back even after an insert, because on a conflict the newly generated id was
        // dropped. Two simultaneous sign-ins with one custom id thus get the same player. Without
        // create, an unknown id yields null.
        using var q = Command(c, "SELECT id FROM players WHERE title = @title AND custom_hash = @hash", ("@title", title), ("@hash", hash));
        return q.ExecuteScalar() as string;
    }

    /// <summary>Keeps a new token's hash; the player's expired ones go at the same time.</summary>
    public void StoreToken(string token, string playerId, long now, long expires)
    {
        using var c = Open();
        // Uses the exact opposite of the test in PlayerOfToken: a token with expires 1000 is live
        // at 999 and dead at 1000. Live tokens stay, so a player can hold several.
        Execute(c, "DELETE FROM tokens WHERE player_id = @p AND expires <= @now", ("@p", playerId), ("@now", now));
        Execute(c, "INSERT INTO tokens (token_hash, player_id, expires) VALUES (@t, @p, @e)", ("@t", Hashing.Hash(token)), ("@p", playerId), ("@e", expires));
    }

    /// <summary>The player a live token belongs to, or null for an unknown or expired one.</summary>
    public string? PlayerOfToken(string token, long now)
    {
        using var c = Open();
        using var q = Command(c, "SELECT player_id FROM tokens WHERE token_hash = @t AND expires > @now", ("@t", Hashing.Hash(token)), ("@now", now));
        return q.ExecuteScalar() as string;
    }

    public int KeyCount(string playerId)
    {
        using var c = Open();
        using var q = Command(c, "SELECT COUNT(*) FROM userdata WHERE player_id = @p", ("@p", playerId));
        // COUNT comes back as a boxed long, so it is converted rather than cast to int.
        return Convert.ToInt32(q.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public bool HasKey(string playerId, string name)
    {
        using var c = Open();
        using var q = Command(c, "SELECT 1 FROM userdata WHERE player_id = @p AND name = @n", ("@p", playerId), ("@n", name));
        // ExecuteScalar gives null only when no row matched, as the query selects the constant 1.
        return q.ExecuteScalar() is not null;
    }

    public void SetData(string playerId, IReadOnlyList<KeyValuePair<string, string>> entries, long now)
    {
        using var c = Open();
        // Makes the update all or nothing: if an entry throws, the transaction is disposed without
        // a commit and rolls back.
        using var tx = c.BeginTransaction();
        foreach (var (name, value) in entries)
        {
            // Here excluded is the row that failed to insert, so an existing name takes the new
            // value and time. If a name appears twice in entries, the later value wins.
            using var cmd = Command(c, "INSERT INTO userdata (player_id, name, value, updated) VALUES (@p, @n, @v, @u) ON CONFLICT (player_id, name) DO UPDATE SET value = excluded.value, updated = excluded.updated",
                ("@p", playerId), ("@n", name), ("@v", value), ("@u", now));
            // Microsoft.Data.Sqlite refuses to run a command that does not carry its connection's
            // pending transaction.
            cmd.Transaction = tx;
            cmd.ExecuteNonQuery();
        }
        tx.Commit();
    }

    public Dictionary<string, string> GetData(string playerId)
    {
        // Ordinal comparison keeps names that differ only in case apart.
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        using var c = Open();
        using var q = Command(c, "SELECT name, value FROM userdata WHERE player_id = @p", ("@p", playerId));
        using var r = q.ExecuteReader();
        while (r.Read()) map[r.GetString(0)] = r.GetString(1);
        return map;
    }

    /// <summary>
    /// The caller owns the open connection and must dispose it.
    /// </summary>
    DbConnection Open()
    {
        var c = open();
        c.Open();
        return c;
    }

    /// <summary>
    /// Parameter names include the @ and must match the placeholders in the SQL. The caller
    /// disposes the command.
    /// </summary>
    static DbCommand Command(DbConnection c, string sql, params (string name, object value)[] args)
    {
        var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            p.Value = value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    static void Execute(DbConnection c, string sql, params (string name, object value)[] args)
    {
        using var cmd = Command(c, sql, args);
        cmd.ExecuteNonQuery();
    }

    public void Dispose() => postgres?.Dispose();
}

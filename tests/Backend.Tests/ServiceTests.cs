/*
 * Exercises the progress service over HTTP: sign-in, user data, limits, token lifetime, and what
 * reaches the disk and the logs. Tests start their own ServiceHost, post JSON through the Api
 * helper and compare status codes, and several read the Store directly to see what was really
 * kept. Cases fed by Postgres.Stores run on SQLite and, where the server answers, on PostgreSQL
 * too. That database outlives a test, so tests sign in with new ids and do not expect it to be
 * empty.
 */
using System.Net;
using System.Text.Json;

namespace Taariki.Backend.Tests;

public class ServiceTests
{
    [Theory]
    [MemberData(nameof(Postgres.Stores), MemberType = typeof(Postgres))]
    public async Task Sign_in_makes_one_account_per_install_and_title_with_a_new_token_each_time(string store)
    {
        await using var host = ServiceHost.Start(store);
        string id = Api.NewCustomId();
        var (p1, t1) = await Api.SignIn(host, id);
        var (p2, t2) = await Api.SignIn(host, id);
        Assert.Equal(p1, p2);
        Assert.NotEqual(t1, t2);
        // The same install id under the second title that ServiceHost configures is accepted as
        // well.
        var (other, _) = await Api.Post(host, "v1/signin", Api.SignInJson(id, "other"));
        Assert.Equal(HttpStatusCode.OK, other);

        // without createAccount an unknown install is not made
        var (none, _) = await Api.Post(host, "v1/signin", Api.SignInJson(Api.NewCustomId(), create: false));
        Assert.Equal(HttpStatusCode.NotFound, none);
    }

    public static IEnumerable<object[]> RefusedSignIns()
    {
        // Pairs every store kind with every body; the first element of each row from Stores is the
        // store's name.
        foreach (var store in Postgres.Stores())
        {
            // Well formed, but the title is not one that the host was started with, hence 404 and
            // not 400.
            yield return [store[0], "{\"titleId\":\"elsewhere\",\"customId\":\"" + new string('a', 32) + "\",\"createAccount\":true}", HttpStatusCode.NotFound];
            yield return [store[0], "{\"titleId\":\"taariki\",\"customId\":\"short\",\"createAccount\":true}", HttpStatusCode.BadRequest];
            // An unknown id without createAccount would give 404, so the 400 shows that the id's
            // form is refused before any lookup.
            yield return [store[0], "{\"titleId\":\"taariki\",\"customId\":\"" + new string('a', 20) + "'; DROP TABLE players; --\"}", HttpStatusCode.BadRequest];
            yield return [store[0], "{\"titleId\":\"taariki\"", HttpStatusCode.BadRequest];
            // Valid JSON that is not an object has to be refused like broken JSON.
            yield return [store[0], "[1,2]", HttpStatusCode.BadRequest];
            // An id this long would be malformed too, so 413 shows that the size of the body is
            // judged first.
            yield return [store[0], "{\"titleId\":\"taariki\",\"customId\":\"" + new string('a', 9000) + "\"}", HttpStatusCode.RequestEntityTooLarge];
        }
    }

    [Theory]
    [MemberData(nameof(RefusedSignIns))]
    public async Task Bad_sign_ins_are_refused(string store, string json, HttpStatusCode expected)
    {
        await using var host = ServiceHost.Start(store);
        var (status, _) = await Api.Post(host, "v1/signin", json);
        Assert.Equal(expected, status);
    }

    [Theory]
    [MemberData(nameof(Postgres.Stores), MemberType = typeof(Postgres))]
    public async Task User_data_is_written_and_read_by_its_own_player_only(string store)
    {
        await using var host = ServiceHost.Start(store);
        var (me, token) = await Api.SignIn(host, Api.NewCustomId());
        var (you, yourToken) = await Api.SignIn(host, Api.NewCustomId());

        // Used as both key and value: it must come back unchanged, which shows that it is stored
        // as data and not run as SQL.
        const string sqlish = "x'); DELETE FROM userdata; --";
        Assert.Equal(HttpStatusCode.OK, (await Api.Post(host, "v1/userdata/update", Api.DataJson(("Key", "Yes")), token)).status);
        // A second update adds to the first and does not replace the map, so "Key" must still be
        // there when it is read back.
        Assert.Equal(HttpStatusCode.OK, (await Api.Post(host, "v1/userdata/update", Api.DataJson((sqlish, sqlish), ("level", "Bridge")), token)).status);
        // The other player uses the same key with another value, so mixing up the two accounts
        // would show.
        Assert.Equal(HttpStatusCode.OK, (await Api.Post(host, "v1/userdata/update", Api.DataJson(("level", "warehouse")), yourToken)).status);

        var (status, body) = await Api.Post(host, "v1/userdata/get", JsonSerializer.Serialize(new { playerId = me }), token);
        Assert.Equal(HttpStatusCode.OK, status);
        var data = body.GetProperty("data");
        Assert.Equal("Yes", data.GetProperty("Key").GetString());
        Assert.Equal("Bridge", data.GetProperty("level").GetString());
        Assert.Equal(sqlish, data.GetProperty(sqlish).GetString());
        // Three entries are expected: "Key", the SQL-like key and "level".
        Assert.Equal(3, data.EnumerateObject().Count());

        // another player's data, a wrong token, no token
        Assert.Equal(HttpStatusCode.Forbidden, (await Api.Post(host, "v1/userdata/get", JsonSerializer.Serialize(new { playerId = you }), token)).status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Api.Post(host, "v1/userdata/get", JsonSerializer.Serialize(new { playerId = me }), new string('0', 64))).status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Api.Post(host, "v1/userdata/update", Api.DataJson(("Key", "No")))).status);
        Assert.Equal("warehouse", host.Store.GetData(you)["level"]);
    }

    public static IEnumerable<object[]> RefusedUpdates()
    {
        foreach (var store in Postgres.Stores())
        {
            // A value that is too long gets 413, while a key that is too long or empty gets 400.
            yield return [store[0], Api.DataJson(("level", new string('v', 257))), HttpStatusCode.RequestEntityTooLarge];
            yield return [store[0], Api.DataJson((new string('k', 65), "v")), HttpStatusCode.BadRequest];
            yield return [store[0], Api.DataJson(("", "v")), HttpStatusCode.BadRequest];
            // The value is a number; only strings are taken, and it is not converted.
            yield return [store[0], "{\"data\":{\"level\":3}}", HttpStatusCode.BadRequest];
            yield return [store[0], "{\"data\":\"level\"}", HttpStatusCode.BadRequest];
            // 17 entries in one update are refused, while the 16 per update used in the key limit
            // test are accepted.
            yield return [store[0], Api.DataJson(Enumerable.Range(0, 17).Select(i => ("k" + i, "v")).ToArray()), HttpStatusCode.BadRequest];
            yield return [store[0], "{\"data\":{\"a\":\"" + new string('v', 9000) + "\"}}", HttpStatusCode.RequestEntityTooLarge];
        }
    }

    [Theory]
    [MemberData(nameof(RefusedUpdates))]
    public async Task Oversized_or_misshapen_updates_store_nothing(string store, string json, HttpStatusCode expected)
    {
        await using var host = ServiceHost.Start(store);
        var (me, token) = await Api.SignIn(host, Api.NewCustomId());
        var (status, _) = await Api.Post(host, "v1/userdata/update", json, token);
        Assert.Equal(expected, status);
        // The player is new, so an empty map proves that a refused update is dropped whole: of the
        // 17 entries, not even the first 16 are kept.
        Assert.Empty(host.Store.GetData(me));
    }

    [Fact]
    public async Task A_player_holds_a_bounded_number_of_keys()
    {
        await using var host = ServiceHost.Start();
        var (me, token) = await Api.SignIn(host, Api.NewCustomId());
        for (int batch = 0; batch < 4; batch++)
        {
            // Numbers the keys without overlap: batch 0 writes k0 to k15 and batch 3 writes k48 to
            // k63, 64 in all.
            var entries = Enumerable.Range(0, 16).Select(i => ("k" + (batch * 16 + i), "v")).ToArray();
            Assert.Equal(HttpStatusCode.OK, (await Api.Post(host, "v1/userdata/update", Api.DataJson(entries), token)).status);
        }
        // The 65th key is refused although the update itself is small.
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await Api.Post(host, "v1/userdata/update", Api.DataJson(("one_more", "v")), token)).status);
        // Overwriting still works for a full player, so the limit counts distinct keys and not
        // writes.
        Assert.Equal(HttpStatusCode.OK, (await Api.Post(host, "v1/userdata/update", Api.DataJson(("k0", "changed")), token)).status);
        Assert.Equal(64, host.Store.GetData(me).Count);
    }

    [Fact]
    public async Task Tokens_expire()
    {
        var clock = new ManualClock();
        await using var host = ServiceHost.Start(clock: clock);
        var (_, token) = await Api.SignIn(host, Api.NewCustomId());
        // The token must work at 23 hours and fail at 25, and using it at 23 hours must not extend
        // its life past that point.
        clock.now += TimeSpan.FromHours(23);
        Assert.Equal(HttpStatusCode.OK, (await Api.Post(host, "v1/userdata/update", Api.DataJson(("Key", "Yes")), token)).status);
        clock.now += TimeSpan.FromHours(2);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Api.Post(host, "v1/userdata/update", Api.DataJson(("Key", "Yes")), token)).status);
    }

    [Fact]
    public async Task Sign_ins_are_rate_limited_per_address()
    {
        // The limit is set low here; the default of 1000 keeps other tests clear of it.
        await using var host = ServiceHost.Start(signInsPerMinute: 3);
        var codes = new List<HttpStatusCode>();
        // Each attempt brings a new install id, so only the shared address can be what links them.
        for (int i = 0; i < 5; i++) codes.Add((await Api.Post(host, "v1/signin", Api.SignInJson(Api.NewCustomId()))).status);
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], codes);
    }

    [Fact]
    public async Task Ids_and_tokens_are_stored_and_logged_only_as_hashes()
    {
        string customId = Api.NewCustomId();
        string token;
        string file;
        string logs;
        // The block ends the host before the log checks below, while the database has to be read
        // inside it because disposing deletes the folder.
        await using (var host = ServiceHost.Start())
        {
            (_, token) = await Api.SignIn(host, customId);
            await Api.Post(host, "v1/userdata/update", Api.DataJson(("Key", "Yes")), token);
            // Broken JSON with a good token, then a bad token, take the error paths, where request
            // details could slip into a log.
            await Api.Post(host, "v1/userdata/update", "{\"data\":", token);
            await Api.Post(host, "v1/userdata/get", "{}", "bad-token");
            file = Path.Combine(host.dir, "progress.db");
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            // Recent writes may still sit in SQLite's write-ahead log, so both files are searched.
            // Ids and tokens are ASCII text and survive this decoding, whatever happens to the
            // other bytes.
            var bytes = System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(file)) + ReadWal(file);
            Assert.DoesNotContain(customId, bytes);
            Assert.DoesNotContain(token, bytes);
            logs = host.logs.All();
        }
        Assert.DoesNotContain(customId, logs);
        Assert.DoesNotContain(token, logs);
    }

    /// <summary>
    /// SQLite can remove this file when the last connection closes, so its absence counts as empty.
    /// </summary>
    static string ReadWal(string db) => File.Exists(db + "-wal") ? System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(db + "-wal")) : "";

    [PostgresFact]
    public async Task The_postgres_store_keeps_data_across_restarts()
    {
        string customId = Api.NewCustomId();
        string player;
        await using (var host = ServiceHost.Start("postgres"))
        {
            string token;
            (player, token) = await Api.SignIn(host, customId);
            await Api.Post(host, "v1/userdata/update", Api.DataJson(("level", "Bridge")), token);
        }
        // The second host gets a new scratch folder and shares only the database with the first,
        // so what it finds must come from PostgreSQL.
        await using (var again = ServiceHost.Start("postgres"))
        {
            // The same install id has to lead back to the same player, not to a new account.
            Assert.Equal(player, (await Api.SignIn(again, customId)).player);
            Assert.Equal("Bridge", again.Store.GetData(player)["level"]);
        }
    }
}

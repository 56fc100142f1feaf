/*
 * Tests the SQLite and PostgreSQL stores directly, without a service or client above them. Each
 * test makes a fresh database, works on it through ICloudStore, then opens a plain ADO.NET
 * connection to the same location to read or change rows itself. InitializeAsync has to run before
 * other store calls, since it creates the schema.
 */
using System.Data.Common;
using Lexiroam.Cloud.Server.Storage;
using Lexiroam.Cloud.Storage;
using Lexiroam.Cloud.Tests.Support;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Lexiroam.Cloud.Tests;

public sealed class StoreTests
{
    /// <summary>
    /// Without a PostgreSQL connection string the theories run for SQLite alone instead of failing.
    /// </summary>
    public static TheoryData<string> Engines()
    {
        var data = new TheoryData<string> { "sqlite" };
        if (Postgres.Available) data.Add("postgres");
        return data;
    }

    [Theory]
    [MemberData(nameof(Engines))]
    public async Task The_schema_is_created_once_with_its_version_and_a_newer_one_is_refused(string engine)
    {
        var location = engine == "postgres"
            ? Postgres.FreshSchema()
            : Path.Combine(Directory.CreateTempSubdirectory("lexiroam-store-").FullName, "cloud.db");
        // Each call builds a new store on the same location, so a later one meets the schema an
        // earlier one left, as after a restart.
        ICloudStore Open() => engine == "postgres" ? new PostgresCloudStore(location) : new SqliteCloudStore(location);

        await using (var first = Open()) await first.InitializeAsync();
        // A second start on an existing schema has to pass without an error.
        await using (var again = Open()) await again.InitializeAsync();

        await using (DbConnection c = engine == "postgres" ? new NpgsqlConnection(location) : new SqliteConnection("Data Source=" + location))
        {
            await c.OpenAsync();
            await using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT value FROM meta WHERE name = 'schema'";
            // The version is kept as text, so the number is formatted with the invariant culture
            // before comparing.
            Assert.Equal(SqlCloudStore.SchemaVersion.ToString(System.Globalization.CultureInfo.InvariantCulture), await cmd.ExecuteScalarAsync());
            // Raises the stored version above the code's own, as if a later program had used this
            // database.
            cmd.CommandText = "UPDATE meta SET value = '99' WHERE name = 'schema'";
            await cmd.ExecuteNonQueryAsync();
        }
        await using var newer = Open();
        var e = await Assert.ThrowsAsync<InvalidOperationException>(() => newer.InitializeAsync());
        // The message is checked too, so an InvalidOperationException with another cause doesn't
        // pass for the refusal.
        Assert.Contains("newer", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Engines))]
    public async Task Pruning_removes_expired_sessions_and_closed_failure_windows_only(string engine)
    {
        var location = engine == "postgres"
            ? Postgres.FreshSchema()
            : Path.Combine(Directory.CreateTempSubdirectory("lexiroam-store-").FullName, "cloud.db");
        await using ICloudStore store = engine == "postgres" ? new PostgresCloudStore(location) : new SqliteCloudStore(location);
        await store.InitializeAsync();
        Assert.True(await store.InsertUserAsync(new StoredUser("u1", "ann@example.com", null, "x"), 0));
        // Expiry times on both sides of the prune at 2 000: "old" ended at 1 000, "live" lasts
        // until 5 000.
        await store.InsertSessionAsync("old", "u1", 1_000);
        await store.InsertSessionAsync("live", "u1", 5_000);
        // The same split for the buckets: "closed" is reserved at 100 and "open" at 3 000, around
        // the cutoff of 2 000. Both must be granted, or there would be no row to prune or keep.
        Assert.True((await store.ReserveAsync([new Bucket("closed", 5, 1_000)], 100)).Granted);
        Assert.True((await store.ReserveAsync([new Bucket("open", 5, 1_000)], 3_000)).Granted);

        await store.PruneAsync(nowMs: 2_000, cutoffMs: 2_000);

        Assert.Null(await store.FindSessionAsync("old"));
        Assert.Equal("u1", (await store.FindSessionAsync("live"))?.User.Uid);
        await using DbConnection c = engine == "postgres" ? new NpgsqlConnection(location) : new SqliteConnection("Data Source=" + location);
        await c.OpenAsync();
        await using var cmd = c.CreateCommand();
        // Read from the table itself, because reserving again through the store could change the
        // rows under test.
        cmd.CommandText = "SELECT bucket FROM attempts";
        Assert.Equal("open", await cmd.ExecuteScalarAsync());
    }
}

/*
 * Builds a version 1 database by hand with plain SQL, then opens it through CloudService and
 * checks what the upgrade made of it. FirstSchema supplies the tables and the test adds accounts
 * and score rows, including two addresses that now count as the same. The hand-made connection is
 * closed before the store is created, and the store's MigrationNotes are read once the service has
 * opened it. Sign-in, reads and an account deletion then show that the old rows belong to their
 * accounts, and a second open shows that the upgrade is not repeated.
 */
using System.Data.Common;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Server.Storage;
using Lexiroam.Cloud.Storage;
using Lexiroam.Cloud.Tests.Support;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Lexiroam.Cloud.Tests;

/// <summary>A database of the first schema, as a player's cloud.db or a server's has it, opened by today's code.</summary>
public sealed class MigrationTests
{
    /// <summary>
    /// SQLite is always tested; PostgreSQL joins only where the test environment offers one, so a
    /// run without it passes on fewer cases.
    /// </summary>
    public static TheoryData<string> Engines()
    {
        var data = new TheoryData<string> { "sqlite" };
        if (Postgres.Available) data.Add("postgres");
        return data;
    }

    /// <summary>
    /// Statements for version 1 in the order they must run: users before sessions, which references
    /// it, and meta before the insert that marks the version. Keep this text as it is when the
    /// current schema changes, since it stands for databases that already exist.
    /// </summary>
    private static string[] FirstSchema(bool postgres)
    {
        // The "C" collation makes PostgreSQL compare text by bytes, as SQLite does by default, so
        // paths sort and match alike on both engines.
        var c = postgres ? " COLLATE \"C\"" : "";
        // Millisecond timestamps overflow PostgreSQL's 32-bit INTEGER, while SQLite's INTEGER
        // holds up to 64 bits.
        var big = postgres ? "BIGINT" : "INTEGER";
        var real = postgres ? "DOUBLE PRECISION" : "REAL";
        return
        [
            "CREATE TABLE meta(name TEXT" + c + " PRIMARY KEY, value TEXT NOT NULL)",
            "CREATE TABLE users(uid TEXT" + c + " PRIMARY KEY, email TEXT" + c + " NOT NULL UNIQUE, display_name TEXT, password_hash TEXT NOT NULL, created_ms " + big + " NOT NULL)",
            "CREATE TABLE sessions(token_hash TEXT" + c + " PRIMARY KEY, uid TEXT" + c + " NOT NULL REFERENCES users(uid), expires_ms " + big + " NOT NULL)",
            "CREATE INDEX sessions_expiry ON sessions(expires_ms)",
            "CREATE TABLE attempts(bucket TEXT" + c + " PRIMARY KEY, window_start " + big + " NOT NULL, failures INTEGER NOT NULL)",
            "CREATE TABLE tree(path TEXT" + c + " PRIMARY KEY, base TEXT" + c + " NOT NULL, child TEXT" + c + " NOT NULL, name TEXT" + c + " NOT NULL, json TEXT NOT NULL, num " + real + ")",
            "CREATE INDEX tree_order ON tree(base, name, num, child)",
            "INSERT INTO meta(name, value) VALUES('schema', '1')",
        ];
    }

    [Theory]
    [MemberData(nameof(Engines))]
    public async Task A_first_schema_database_keeps_its_accounts_and_records_and_reports_email_collisions(string engine)
    {
        var postgres = engine == "postgres";
        var location = postgres ? Postgres.FreshSchema() : Path.Combine(Directory.CreateTempSubdirectory("lexiroam-migrate-").FullName, "cloud.db");
        using var hasher = new PasswordHasher(1, TimeSpan.FromSeconds(10));
        // One hash serves the three accounts, so secret1 can sign in to any of them and only the
        // address decides which account is found.
        var hash = await hasher.HashAsync("secret1");
        await using (DbConnection c = postgres ? new NpgsqlConnection(location) : new SqliteConnection("Data Source=" + location))
        {
            await c.OpenAsync();
            // The added inserts name no columns, so their values follow the column order in
            // FirstSchema. A tree row splits its path: users/u1/Progress/_curLvl has base
            // users/u1, child Progress and name _curLvl, with the value kept both as JSON text and
            // as a number.
            var rows = new List<string>(FirstSchema(postgres))
            {
                // The first schema lower-cased e-mails only: these two are one address under today's key.
                "INSERT INTO users VALUES('u1', 'ann@example.com', 'Ann', '" + hash + "', 1)",
                "INSERT INTO users VALUES('u2', 'ａnn@example.com', 'Ann Two', '" + hash + "', 2)",
                "INSERT INTO users VALUES('u3', 'zoe@example.com', 'Zoe', '" + hash + "', 3)",
                "INSERT INTO tree VALUES('users/u1/Progress/_curLvl', 'users/u1', 'Progress', '_curLvl', '7', 7)",
                "INSERT INTO tree VALUES('overallscores/u1/points', 'overallscores', 'u1', 'points', '30', 30)",
                "INSERT INTO tree VALUES('overallscores/u3/points', 'overallscores', 'u3', 'points', '20', 20)",
                "INSERT INTO tree VALUES('missions/Grand Tour_ws/u1/points', 'missions/Grand Tour_ws', 'u1', 'points', '5', 5)",
            };
            foreach (var sql in rows)
            {
                await using var cmd = c.CreateCommand();
                cmd.CommandText = sql;
                await cmd.ExecuteNonQueryAsync();
            }
        }

        ICloudStore store = postgres ? new PostgresCloudStore(location) : new SqliteCloudStore(location);
        await using var service = await CloudService.OpenAsync(store, Rig.Relaxed);
        // Just one note is expected, naming both u1 and u2; u3 shares its address with nobody. The
        // count of 3 accounts checked below shows that the colliding u2 is carried over as well.
        var collision = Assert.Single(store.MigrationNotes, n => n.StartsWith("e-mail collision", StringComparison.Ordinal));
        Assert.Contains("u1", collision, StringComparison.Ordinal);
        Assert.Contains("u2", collision, StringComparison.Ordinal);
        Assert.Contains(store.MigrationNotes, n => n.StartsWith("schema 1 carried to 2: 3 accounts", StringComparison.Ordinal));

        // The older account keeps the address; its records are whole and now its own.
        var ann = await service.SignInAsync("ANN@example.com", "secret1", "203.0.113.1");
        Assert.Equal("u1", ann.User.Uid);
        Assert.Equal(30, (int)(await service.GetAsync(null, Tree.TreePath.Parse("overallscores/u1"), "x"))!["points"]!);
        // Both scores, 30 for u1 and 20 for u3, must still be found by the ordered query and not
        // only by a direct read.
        Assert.Equal(2, (await service.OrderByAsync(null, Tree.TreePath.Parse("overallscores"), "points", 20, "x")).Count);
        // Deleting the account must take its old score and mission rows with it. That works only
        // if the upgrade tied those rows to u1, which the old tree table had no column for.
        await service.DeleteAccountAsync(ann.Token, "secret1", "203.0.113.1");
        Assert.Equal("u3", Assert.Single(await service.OrderByAsync(null, Tree.TreePath.Parse("overallscores"), "points", 20, "x")).Key);
        Assert.Null(await service.GetAsync(null, Tree.TreePath.Parse("missions/Grand Tour_ws/u1"), "x"));
        Assert.Equal("u3", (await service.SignInAsync("zoe@example.com", "secret1", "203.0.113.1")).User.Uid);

        // Opened again, nothing is migrated twice.
        ICloudStore again = postgres ? new PostgresCloudStore(location) : new SqliteCloudStore(location);
        // The first service is still open at this point, so the second one opens a database that
        // is in use and already upgraded.
        await using var second = await CloudService.OpenAsync(again, Rig.Relaxed);
        Assert.Empty(again.MigrationNotes);
    }
}

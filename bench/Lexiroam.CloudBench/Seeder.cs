/*
 * Fills a store directly through SQL, since registering up to a million players over HTTP would be
 * far slower. RunAsync counts the seeded players already there and adds only the numbers from that
 * count up to the target, then refreshes the database's statistics. Each engine has its own bulk
 * path, but uids, scores and record leaves come from the same helpers, so both receive the same
 * players. The count serves as the next free number, so seeded players must be numbered from 0
 * without gaps.
 */
using System.Diagnostics;
using System.Globalization;
using Lexiroam.Cloud.Core;
using Microsoft.Data.Sqlite;
using Npgsql;
using NpgsqlTypes;

namespace Lexiroam.CloudBench;

/// <summary>
/// Puts players straight into a store whose schema exists, as many as it takes to reach a count: for each an
/// account (all sharing one precomputed password hash, "seeded-password") and an overall record of a fixed
/// random score from 1 to 50,000, with its lock row. Player i is always "seed" + i, so a store can be topped up.
/// </summary>
public static class Seeder
{
    public const string Password = "seeded-password";
    public const int MaxPoints = 50_000;

    /// <summary>
    /// The product is computed as a long and cut to its low 32 bits, which scatters neighbouring
    /// players over the score range without a random generator. Player 0 gets 1 point, player 1
    /// gets 2654435761 % 50000 + 1 = 35762 and player 2 gets 4227. The result depends on the number
    /// alone, so topping up a store later continues the same set.
    /// </summary>
    public static int PointsOf(int player) => (int)((uint)(player * 2654435761u) % MaxPoints) + 1;

    /// <summary>
    /// Padding to seven digits, as in "seed0000042" for player 42, makes text order agree with
    /// number order and has room for the largest count Options allows.
    /// </summary>
    public static string Uid(int player) => "seed" + player.ToString("D7", CultureInfo.InvariantCulture);

    /// <summary>Seeds players up to <paramref name="players"/>; returns a line saying how many and how long.</summary>
    public static async Task<string> RunAsync(Options options, int players)
    {
        var watch = Stopwatch.StartNew();
        using var hasher = new PasswordHasher(1, TimeSpan.FromMinutes(1));
        var hash = await hasher.HashAsync(Password);
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        int had;
        if (options.Postgres is not null)
        {
            // A timeout of 0 means no limit in Npgsql, so a long VACUUM over a large store is not
            // cut off.
            await using var c = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(options.Postgres) { CommandTimeout = 0 }.ConnectionString);
            await c.OpenAsync();
            had = await CountAsync(c);
            if (had < players) await SeedPostgresAsync(c, had, players, hash, now);
            // Postgres refuses VACUUM inside a transaction, so it runs as a command of its own
            // after the imports have finished. It also runs when no player had to be added.
            await using var vacuum = new NpgsqlCommand("VACUUM ANALYZE", c);
            // What autovacuum does to a live table: visibility and statistics, without which every count visits the heap.
            await vacuum.ExecuteNonQueryAsync();
        }
        else
        {
            // The timeout, in seconds, lets a command keep retrying while another connection holds
            // the database lock.
            await using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = options.Db, DefaultTimeout = 600 }.ToString());
            await c.OpenAsync();
            had = await CountAsync(c);
            if (had < players) await SeedSqliteAsync(c, had, players, hash, now);
            // Gives SQLite's query planner statistics for the tables as they now are, so the reads
            // measured next are planned for the seeded size.
            await using var analyze = c.CreateCommand();
            analyze.CommandText = "ANALYZE";
            await analyze.ExecuteNonQueryAsync();
        }
        // Players are never removed, so a store that had 5,000 when 1,000 were asked for reports
        // 5,000.
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"run\":\"seed\",\"engine\":\"{(options.Postgres is null ? "sqlite" : "postgres")}\",\"had\":{had},\"players\":{Math.Max(had, players)},\"seconds\":{watch.Elapsed.TotalSeconds:0.0}}}");
    }

    private static async Task<int> CountAsync(System.Data.Common.DbConnection c)
    {
        await using var cmd = c.CreateCommand();
        // The range covers the uids that begin with "seed", because "seee" is the next prefix
        // after it. Written as a range rather than a pattern, it can be answered from an index on
        // uid.
        cmd.CommandText = "SELECT COUNT(*) FROM users WHERE uid >= 'seed' AND uid < 'seee'";
        return Convert.ToInt32(await cmd.ExecuteScalarAsync(), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Yields the three rows of one player's overall record, used by both engines. A number is
    /// given twice, as JSON text and as a numeric value; the username has no numeric value, so its
    /// last field is null.
    /// </summary>
    private static IEnumerable<(string Path, string Child, string Name, string Json, double? Num)> Leaves(int i, long now)
    {
        var uid = Uid(i);
        yield return ("overallscores/" + uid + "/TimeStampValue", uid, "TimeStampValue", now.ToString(CultureInfo.InvariantCulture), now);
        yield return ("overallscores/" + uid + "/points", uid, "points", PointsOf(i).ToString(CultureInfo.InvariantCulture), PointsOf(i));
        yield return ("overallscores/" + uid + "/username", uid, "username", "\"Player " + i.ToString(CultureInfo.InvariantCulture) + "\"", null);
    }

    /// <summary>
    /// Adds players from the first number up to, but not including, the second, with prepared
    /// inserts in large transactions.
    /// </summary>
    private static async Task SeedSqliteAsync(SqliteConnection c, int from, int to, string hash, long now)
    {
        await using (var fast = c.CreateCommand())
        {
            // SQLite then no longer waits for the disk on each commit, which speeds up the bulk
            // load. It has to come before the first transaction, as this setting cannot be changed
            // inside one.
            fast.CommandText = "PRAGMA synchronous=OFF";
            await fast.ExecuteNonQueryAsync();
        }
        // Each transaction holds up to 100,000 players with five rows each. From 50,000 to 200,000
        // there are two: 50,000 to 149,999, then 150,000 to 199,999. A player's rows share one
        // transaction, so an interrupted run leaves whole players behind and the next count
        // resumes after them.
        for (var start = from; start < to; start += 100_000)
        {
            await using var tx = (SqliteTransaction)await c.BeginTransactionAsync();
            await using var user = c.CreateCommand();
            user.Transaction = tx;
            user.CommandText = "INSERT INTO users(uid, email, email_key, display_name, password_hash, created_ms, blocked) VALUES($u, $e, $e, $d, $h, $t, 0)";
            // The parameters are created once per batch and refilled for each row, so the same
            // statement serves the whole batch. The commands are rebuilt for the next batch
            // because they belong to this transaction.
            var (pu, pe, pd) = (user.Parameters.Add("$u", SqliteType.Text), user.Parameters.Add("$e", SqliteType.Text), user.Parameters.Add("$d", SqliteType.Text));
            user.Parameters.AddWithValue("$h", hash);
            user.Parameters.AddWithValue("$t", now);
            await using var leaf = c.CreateCommand();
            leaf.Transaction = tx;
            // The uid parameter fills both child and owner, so each leaf belongs to the player
            // whose record it is in.
            leaf.CommandText = "INSERT INTO tree(path, base, child, name, json, num, owner) VALUES($p, 'overallscores', $c, $n, $j, $v, $c)";
            var (lp, lc, ln, lj, lv) = (leaf.Parameters.Add("$p", SqliteType.Text), leaf.Parameters.Add("$c", SqliteType.Text), leaf.Parameters.Add("$n", SqliteType.Text),
                leaf.Parameters.Add("$j", SqliteType.Text), leaf.Parameters.Add("$v", SqliteType.Real));
            await using var lockRow = c.CreateCommand();
            lockRow.Transaction = tx;
            lockRow.CommandText = "INSERT INTO record_locks(record, owner, kind, writes) VALUES($r, $o, 'overallscores', 0)";
            var (lr, lo) = (lockRow.Parameters.Add("$r", SqliteType.Text), lockRow.Parameters.Add("$o", SqliteType.Text));
            for (var i = start; i < Math.Min(to, start + 100_000); i++)
            {
                var uid = Uid(i);
                (pu.Value, pe.Value, pd.Value) = (uid, "seed" + i + "@example.com", "Player " + i);
                await user.ExecuteNonQueryAsync();
                // A missing number has to be passed as DBNull, since the SQLite provider rejects a
                // plain null as a parameter that was not set.
                foreach (var (path, child, name, json, num) in Leaves(i, now))
                {
                    (lp.Value, lc.Value, ln.Value, lj.Value, lv.Value) = (path, child, name, json, (object?)num ?? DBNull.Value);
                    await leaf.ExecuteNonQueryAsync();
                }
                (lr.Value, lo.Value) = ("overallscores/" + uid, uid);
                await lockRow.ExecuteNonQueryAsync();
            }
            // Leaving the loop body without reaching this commit rolls the batch back.
            await tx.CommitAsync();
        }
    }

    /// <summary>
    /// Loads the same rows as the SQLite path through three binary COPY streams. They run one after
    /// another, each closed before the next begins, because a connection can carry only one COPY at
    /// a time.
    /// </summary>
    private static async Task SeedPostgresAsync(NpgsqlConnection c, int from, int to, string hash, long now)
    {
        await using (var users = await c.BeginBinaryImportAsync(
            "COPY users(uid, email, email_key, display_name, password_hash, created_ms, blocked) FROM STDIN (FORMAT BINARY)"))
        {
            for (var i = from; i < to; i++)
            {
                var email = "seed" + i + "@example.com";
                await users.StartRowAsync();
                // Binary COPY matches values to columns by position and does not convert them, so
                // the order and types of these writes must follow the column list above. The
                // e-mail is written twice, for email and email_key.
                await users.WriteAsync(Uid(i), NpgsqlDbType.Text);
                await users.WriteAsync(email, NpgsqlDbType.Text);
                await users.WriteAsync(email, NpgsqlDbType.Text);
                await users.WriteAsync("Player " + i, NpgsqlDbType.Text);
                await users.WriteAsync(hash, NpgsqlDbType.Text);
                await users.WriteAsync(now, NpgsqlDbType.Bigint);
                await users.WriteAsync(0, NpgsqlDbType.Integer);
            }
            // Npgsql keeps the rows only if the import is completed; disposing it without this
            // call cancels the whole COPY.
            await users.CompleteAsync();
        }
        await using (var tree = await c.BeginBinaryImportAsync("COPY tree(path, base, child, name, json, num, owner) FROM STDIN (FORMAT BINARY)"))
        {
            for (var i = from; i < to; i++)
            {
                foreach (var (path, child, name, json, num) in Leaves(i, now))
                {
                    await tree.StartRowAsync();
                    await tree.WriteAsync(path, NpgsqlDbType.Text);
                    await tree.WriteAsync("overallscores", NpgsqlDbType.Text);
                    await tree.WriteAsync(child, NpgsqlDbType.Text);
                    await tree.WriteAsync(name, NpgsqlDbType.Text);
                    await tree.WriteAsync(json, NpgsqlDbType.Text);
                    // Each row must supply all seven columns, so the username's missing number is
                    // written as an explicit null; skipping it would shift the owner into its
                    // place.
                    if (num is { } n) await tree.WriteAsync(n, NpgsqlDbType.Double);
                    else await tree.WriteNullAsync();
                    await tree.WriteAsync(child, NpgsqlDbType.Text);
                }
            }
            await tree.CompleteAsync();
        }
        // One lock row per player, keyed by the record's path without a leaf name and starting
        // with zero writes.
        await using (var locks = await c.BeginBinaryImportAsync("COPY record_locks(record, owner, kind, writes) FROM STDIN (FORMAT BINARY)"))
        {
            for (var i = from; i < to; i++)
            {
                await locks.StartRowAsync();
                await locks.WriteAsync("overallscores/" + Uid(i), NpgsqlDbType.Text);
                await locks.WriteAsync(Uid(i), NpgsqlDbType.Text);
                await locks.WriteAsync("overallscores", NpgsqlDbType.Text);
                // The long literal and Bigint go together: the column takes eight bytes in binary
                // form, unlike the four-byte integer written for blocked.
                await locks.WriteAsync(0L, NpgsqlDbType.Bigint);
            }
            await locks.CompleteAsync();
        }
    }
}

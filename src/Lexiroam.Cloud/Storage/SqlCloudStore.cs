/*
 * Keeps accounts, sessions, failure counters and a JSON tree in relational tables, leaving the
 * engine-specific parts to abstract members. Changes go through WriteAsync, which runs the
 * caller's delegate in a transaction and repeats it on a transient error; reads open a connection
 * of their own and run one statement without an explicit transaction. Both send caller text as
 * parameters through Command, so only fixed words, generated names and an integer limit enter the
 * SQL. InitializeAsync has to succeed first, since the other methods expect its tables.
 */
using System.Data;
using System.Data.Common;
using System.Globalization;
using System.Text;
using Lexiroam.Cloud.Tree;

namespace Lexiroam.Cloud.Storage;

/// <summary>
/// The store in plain SQL shared by both engines: named parameters, INSERT … ON CONFLICT, no engine-specific
/// locking. Only the table definitions, opening a connection and which errors are worth a retry differ.
/// Tree leaves are rows keyed by their joined path, so a subtree is one range of the primary key and
/// "children ordered by a child leaf" is one range of the (base, name, num, child) index.
/// </summary>
public abstract class SqlCloudStore : ICloudStore
{
    public const int SchemaVersion = 1;

    public abstract string Engine { get; }

    /// <summary>
    /// Hands over an open connection that the caller owns and disposes; the read methods and each
    /// attempt in WriteAsync ask for their own.
    /// </summary>
    protected abstract ValueTask<DbConnection> OpenAsync();

    /// <summary>CREATE statements, each safe to run again.</summary>
    protected abstract IReadOnlyList<string> SchemaStatements { get; }

    protected abstract bool IsUniqueViolation(DbException e);

    /// <summary>Serialization failures and deadlocks: the transaction is run again.</summary>
    protected abstract bool IsTransient(DbException e);

    /// <summary>Runs one write transaction, again on a transient failure.</summary>
    protected virtual async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work)
    {
        // At most five attempts, each on a newly requested connection and transaction. The
        // delegate can run several times, so it must work only through the connection and
        // transaction it is given and keep nothing from a failed run.
        for (var attempt = 1; ; attempt++)
        {
            await using var connection = await OpenAsync();
            await using var tx = await connection.BeginTransactionAsync();
            try
            {
                var result = await work(connection, tx);
                // Commit sits inside the try because a serialization failure can surface only
                // here, and then the whole delegate has to run again.
                await tx.CommitAsync();
                return result;
            }
            catch (DbException e) when (attempt < 5 && IsTransient(e))
            {
                await SafeRollbackAsync(tx);
                // A random pause keeps colliding writers from meeting again in step, and its upper
                // bound grows: 5 to 19 ms after the first attempt, 5 to 79 ms after the fourth.
                await Task.Delay(Random.Shared.Next(5, 20 * attempt));
            }
            catch
            {
                await SafeRollbackAsync(tx);
                throw;
            }
        }
    }

    /// <summary>
    /// Swallows these two exception types so that a failed rollback neither stops a retry nor
    /// replaces the error being rethrown.
    /// </summary>
    private static async Task SafeRollbackAsync(DbTransaction tx)
    {
        try
        {
            await tx.RollbackAsync();
        }
        catch (DbException)
        {
            // The connection already dropped the transaction.
        }
        catch (InvalidOperationException)
        {
        }
    }

    public virtual async Task InitializeAsync(CancellationToken ct = default)
    {
        // Up to three tries; a unique violation on the third reaches the caller. Repeating is
        // harmless because the statements skip what already exists.
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                await CreateSchemaAsync();
                return;
            }
            catch (DbException e) when (attempt < 3 && IsUniqueViolation(e))
            {
                // Another server copy created the same tables at the same moment.
                await Task.Delay(50, ct);
            }
        }
    }

    private async Task CreateSchemaAsync()
    {
        await WriteAsync(async (c, tx) =>
        {
            foreach (var sql in SchemaStatements) await Exec(c, tx, sql);
            await Exec(c, tx, "INSERT INTO meta(name, value) VALUES('schema', @v) ON CONFLICT(name) DO NOTHING",
                ("v", SchemaVersion.ToString(CultureInfo.InvariantCulture)));
            var found = await Scalar(c, tx, "SELECT value FROM meta WHERE name = 'schema'");
            // NumberStyles.None admits digits only, so a missing or signed value is refused along
            // with a higher version. Throwing inside the delegate also rolls back the tables just
            // created.
            if (!int.TryParse(found as string, NumberStyles.None, CultureInfo.InvariantCulture, out var version) || version > SchemaVersion)
            {
                throw new InvalidOperationException("the database has schema version '" + found + "', newer than this server's " + SchemaVersion);
            }
            return 0;
        });
    }

    /// <summary>
    /// Lets the unique constraint decide instead of looking first, so two simultaneous sign-ups
    /// with one e-mail cannot both succeed.
    /// </summary>
    public Task<bool> InsertUserAsync(StoredUser user, long nowMs) =>
        WriteAsync(async (c, tx) =>
        {
            try
            {
                await Exec(c, tx, "INSERT INTO users(uid, email, display_name, password_hash, created_ms) VALUES(@u, @e, @d, @p, @t)",
                    ("u", user.Uid), ("e", user.Email), ("d", user.DisplayName), ("p", user.PasswordHash), ("t", nowMs));
                return true;
            }
            catch (DbException e) when (IsUniqueViolation(e))
            {
                return false;
            }
        });

    public async Task<StoredUser?> FindUserByEmailAsync(string email)
    {
        await using var c = await OpenAsync();
        await using var cmd = Command(c, null, "SELECT uid, email, display_name, password_hash FROM users WHERE email = @e", ("e", email));
        await using var r = await cmd.ExecuteReaderAsync();
        return await r.ReadAsync() ? ReadUser(r, 0) : null;
    }

    public Task SetDisplayNameAsync(string uid, string displayName) =>
        WriteAsync((c, tx) => Exec(c, tx, "UPDATE users SET display_name = @d WHERE uid = @u", ("d", displayName), ("u", uid)));

    public Task InsertSessionAsync(string tokenHash, string uid, long expiresMs) =>
        WriteAsync((c, tx) => Exec(c, tx, "INSERT INTO sessions(token_hash, uid, expires_ms) VALUES(@h, @u, @x)",
            ("h", tokenHash), ("u", uid), ("x", expiresMs)));

    /// <summary>
    /// The expiry is returned, not tested: an expired session is still found until PruneAsync
    /// removes it.
    /// </summary>
    public async Task<StoredSession?> FindSessionAsync(string tokenHash)
    {
        await using var c = await OpenAsync();
        await using var cmd = Command(c, null,
            "SELECT u.uid, u.email, u.display_name, u.password_hash, s.expires_ms FROM sessions s JOIN users u ON u.uid = s.uid WHERE s.token_hash = @h",
            ("h", tokenHash));
        await using var r = await cmd.ExecuteReaderAsync();
        if (!await r.ReadAsync()) return null;
        return new StoredSession(ReadUser(r, 0), r.GetInt64(4));
    }

    public Task DeleteSessionAsync(string tokenHash) =>
        WriteAsync((c, tx) => Exec(c, tx, "DELETE FROM sessions WHERE token_hash = @h", ("h", tokenHash)));

    public Task PruneAsync(long nowMs, long cutoffMs) =>
        WriteAsync(async (c, tx) =>
        {
            await Exec(c, tx, "DELETE FROM sessions WHERE expires_ms < @n", ("n", nowMs));
            // Uses the same <= test as AddFailureAsync: for one cutoff, a window deleted here is
            // one that the next failure would restart and that CountFailuresAsync already ignores.
            return await Exec(c, tx, "DELETE FROM attempts WHERE window_start <= @c", ("c", cutoffMs));
        });

    public async Task<int> CountFailuresAsync(IReadOnlyList<string> buckets, long cutoffMs)
    {
        await using var c = await OpenAsync();
        var names = InList("b", buckets.Count);
        var args = buckets.Select((b, i) => ("b" + i, (object?)b)).Append(("c", cutoffMs)).ToArray();
        await using var cmd = Command(c, null, "SELECT MAX(failures) FROM attempts WHERE bucket IN (" + names + ") AND window_start > @c", args);
        var v = await cmd.ExecuteScalarAsync();
        // MAX over no matching rows gives NULL, which counts as zero failures.
        return v is null or DBNull ? 0 : Convert.ToInt32(v, CultureInfo.InvariantCulture);
    }

    public Task AddFailureAsync(IReadOnlyList<string> buckets, long nowMs, long cutoffMs) =>
        WriteAsync(async (c, tx) =>
        {
            foreach (var bucket in buckets)
            {
                // Both CASE expressions see the row as it was before the update, so resetting the
                // start does not disturb the count. With a cutoff of 1000, a row that started at
                // 900 with 4 failures becomes 1 failure starting at nowMs, while one that started
                // at 1200 with 4 becomes 5 and keeps 1200.
                await Exec(c, tx,
                    "INSERT INTO attempts(bucket, window_start, failures) VALUES(@b, @n, 1) ON CONFLICT(bucket) DO UPDATE SET " +
                    "failures = CASE WHEN attempts.window_start <= @c THEN 1 ELSE attempts.failures + 1 END, " +
                    "window_start = CASE WHEN attempts.window_start <= @c THEN @n ELSE attempts.window_start END",
                    ("b", bucket), ("n", nowMs), ("c", cutoffMs));
            }
            return 0;
        });

    public Task SetAsync(TreePath path, IReadOnlyList<TreeLeaf> leaves) =>
        WriteAsync(async (c, tx) =>
        {
            // The node and everything below it go, and so does any ancestor that was a leaf.
            // Separate statements: an OR of the two can lead a planner to scan the whole table.
            await Exec(c, tx, "DELETE FROM tree WHERE path = @p", ("p", path.Text));
            // '0' is the character right after '/' in byte order, so this range holds exactly the
            // paths that begin with the node's path and a slash: for a/b it takes a/b/c but
            // neither a/b nor a/bc.
            await Exec(c, tx, "DELETE FROM tree WHERE path >= @lo AND path < @hi", ("lo", path.Text + "/"), ("hi", path.Text + "0"));
            if (path.Count > 1)
            {
                // For a/b/c this gives a and a/b. Removing them keeps the rule that a stored leaf
                // has nothing below it. A single-segment path has no ancestors and skips this
                // step.
                var ancestors = Enumerable.Range(1, path.Count - 1).Select(n => string.Join('/', path.Segments.Take(n))).ToList();
                await Exec(c, tx, "DELETE FROM tree WHERE path IN (" + InList("a", ancestors.Count) + ")",
                    ancestors.Select((a, i) => ("a" + i, (object?)a)).ToArray());
            }
            // Sorted, so concurrent writers take row locks in one order.
            foreach (var leaf in leaves.OrderBy(l => l.Path, StringComparer.Ordinal))
            {
                // The upsert lets a path that already has a row, such as one repeated in leaves,
                // take the later values instead of failing.
                await Exec(c, tx,
                    "INSERT INTO tree(path, base, child, name, json, num) VALUES(@p, @b, @c, @n, @j, @v) ON CONFLICT(path) DO UPDATE SET " +
                    "base = excluded.base, child = excluded.child, name = excluded.name, json = excluded.json, num = excluded.num",
                    ("p", leaf.Path), ("b", leaf.Base), ("c", leaf.Child), ("n", leaf.Name), ("j", leaf.Json), ("v", leaf.Number));
            }
            return 0;
        });

    public async Task<List<(string Path, string Json)>> ReadAsync(TreePath path)
    {
        await using var c = await OpenAsync();
        if (path.Count == 0) return await Rows(c, "SELECT path, json FROM tree");
        // The two halves cannot overlap, so UNION ALL gives no duplicates; at a leaf only the
        // first matches, at an inner node only the second.
        return await Rows(c, "SELECT path, json FROM tree WHERE path = @p UNION ALL SELECT path, json FROM tree WHERE path >= @lo AND path < @hi",
            ("p", path.Text), ("lo", path.Text + "/"), ("hi", path.Text + "0"));
    }

    /// <summary>
    /// The inner query picks and limits the children, so limit counts children rather than rows;
    /// the join then fetches the rows below each. Rows within one child come in no promised order.
    /// </summary>
    public async Task<List<(string Child, List<(string Path, string Json)> Rows)>> TopAsync(TreePath parent, string key, int? limit, bool ascending = false)
    {
        await using var c = await OpenAsync();
        var prefix = parent.Count == 0 ? "" : parent.Text + "/";
        // Fixed words, never input: the direction only picks one of two texts.
        var dir = ascending ? "ASC" : "DESC";
        // One round trip: the ordered children from the (base, name, num, child) index, then each child's
        // subtree as a primary-key range.
        await using var cmd = Command(c, null,
            "SELECT top.child, t.path, t.json FROM (SELECT child, num FROM tree WHERE base = @b AND name = @k AND num > 0 " +
            "ORDER BY num " + dir + ", child " + dir + (limit is null ? "" : " LIMIT " + limit.Value.ToString(CultureInfo.InvariantCulture)) + ") top " +
            "JOIN tree t ON t.path >= @pre || top.child || '/' AND t.path < @pre || top.child || '0' " +
            "ORDER BY top.num " + dir + ", top.child " + dir,
            ("b", parent.Text), ("k", key), ("pre", prefix));
        await using var r = await cmd.ExecuteReaderAsync();
        var result = new List<(string Child, List<(string Path, string Json)> Rows)>();
        while (await r.ReadAsync())
        {
            var child = r.GetString(0);
            // Rows arrive ordered by number and child, which keeps one child's rows together, so
            // comparing with the last entry is enough to group them.
            if (result.Count == 0 || result[^1].Child != child) result.Add((child, []));
            result[^1].Rows.Add((r.GetString(1), r.GetString(2)));
        }
        return result;
    }

    /// <summary>
    /// Counts the rows ahead of the child and adds one, which needs the same filter and tie rule as
    /// TopAsync. Descending, with a at 80, b at 80 and c at 90, the place of a is 3: c has more,
    /// and b wins the tie by its higher key.
    /// </summary>
    public async Task<long?> RankAsync(TreePath parent, string child, string key, bool ascending = false)
    {
        await using var c = await OpenAsync();
        var leafPath = (parent.Count == 0 ? "" : parent.Text + "/") + child + "/" + key;
        // One round trip. num >= own.num bounds the index range to the players ahead; the OR sorts out the ties.
        // Ascending, the players ahead are those below (and above 0), fixed texts either way.
        var ahead = ascending
            ? "t.num > 0 AND t.num <= own.num AND (t.num < own.num OR t.child < @c)"
            : "t.num >= own.num AND (t.num > own.num OR t.child > @c)";
        await using var cmd = Command(c, null,
            "SELECT own.num, (SELECT COUNT(*) FROM tree t WHERE t.base = @b AND t.name = @k AND " + ahead +
            ") FROM tree own WHERE own.path = @p",
            ("b", parent.Text), ("k", key), ("c", child), ("p", leafPath));
        await using var r = await cmd.ExecuteReaderAsync();
        // No row, a NULL number or a number not above 0: TopAsync leaves such a child out, so it
        // has no place.
        if (!await r.ReadAsync() || r.IsDBNull(0) || !(r.GetDouble(0) > 0)) return null;
        return Convert.ToInt64(r.GetValue(1), CultureInfo.InvariantCulture) + 1;
    }

    /// <summary>
    /// Expects uid, email, display_name and password_hash in consecutive columns from at; only the
    /// display name may be NULL.
    /// </summary>
    private static StoredUser ReadUser(DbDataReader r, int at) =>
        new(r.GetString(at), r.GetString(at + 1), r.IsDBNull(at + 2) ? null : r.GetString(at + 2), r.GetString(at + 3));

    private static string InList(string prefix, int count) =>
        string.Join(", ", Enumerable.Range(0, count).Select(i => "@" + prefix + i.ToString(CultureInfo.InvariantCulture)));

    private static async Task<List<(string, string)>> Rows(DbConnection c, string sql, params (string, object?)[] args)
    {
        await using var cmd = Command(c, null, sql, args);
        await using var r = await cmd.ExecuteReaderAsync();
        var rows = new List<(string, string)>();
        while (await r.ReadAsync()) rows.Add((r.GetString(0), r.GetString(1)));
        return rows;
    }

    protected static async Task<int> Exec(DbConnection c, DbTransaction? tx, string sql, params (string, object?)[] args)
    {
        await using var cmd = Command(c, tx, sql, args);
        return await cmd.ExecuteNonQueryAsync();
    }

    protected static async Task<object?> Scalar(DbConnection c, DbTransaction? tx, string sql, params (string, object?)[] args)
    {
        await using var cmd = Command(c, tx, sql, args);
        return await cmd.ExecuteScalarAsync();
    }

    /// <summary>
    /// The caller disposes the command. Argument names come without the @, which is added here, and
    /// a null tx means no explicit transaction.
    /// </summary>
    protected static DbCommand Command(DbConnection c, DbTransaction? tx, string sql, params (string Name, object? Value)[] args)
    {
        var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = tx;
        foreach (var (name, value) in args)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = "@" + name;
            // A boxed nullable arrives as either null or its plain value, so double? and long?
            // need no cases of their own.
            switch (value)
            {
                case null:
                    // Untyped: the engine takes the column's type.
                    p.Value = DBNull.Value;
                    break;
                case double d:
                    p.DbType = DbType.Double;
                    p.Value = d;
                    break;
                case long l:
                    p.DbType = DbType.Int64;
                    p.Value = l;
                    break;
                default:
                    p.Value = value;
                    break;
            }
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    public abstract ValueTask DisposeAsync();
}

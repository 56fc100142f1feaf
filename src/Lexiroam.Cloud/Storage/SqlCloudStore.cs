using System.Data;
using System.Data.Common;
using System.Globalization;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Tree;

namespace Lexiroam.Cloud.Storage;

/// <summary>
/// The store in plain SQL shared by both engines: named parameters, INSERT … ON CONFLICT … RETURNING, no
/// engine-specific locking. Only the table types, opening a connection and which errors mean what differ.
/// Tree leaves are rows keyed by their joined path, so a subtree is one range of the primary key and
/// "children ordered by a child leaf" is one range of the (base, name, num, child) index; each leaf names
/// the user that owns it, so an account's records are one range of the owner index.
/// Every tree write first takes its record's row in record_locks, so writers of one record queue on that
/// row instead of deadlocking on the leaves, and a read-then-write rule inside it holds at any isolation level.
/// </summary>
public abstract class SqlCloudStore : ICloudStore
{
    public const int SchemaVersion = 2;

    private readonly List<string> _notes = [];
    private int _inUse;
    private long _retries;

    public abstract string Engine { get; }

    public IReadOnlyList<string> MigrationNotes => _notes;

    public (int InUse, int Max) Connections => (Volatile.Read(ref _inUse), MaxConnections);

    public long Retries => Interlocked.Read(ref _retries);

    protected abstract int MaxConnections { get; }

    protected abstract ValueTask<DbConnection> OpenConnectionAsync();

    /// <summary>A connection for the schema and its migration, which may run longer than any request's timeout.</summary>
    protected virtual ValueTask<DbConnection> OpenMaintenanceConnectionAsync() => OpenConnectionAsync();

    /// <summary>CREATE statements of the current schema, each safe to run again.</summary>
    protected abstract IReadOnlyList<string> SchemaStatements { get; }

    /// <summary>The statements that carry a version 1 schema to version 2 (before its rows are filled in).</summary>
    protected abstract IReadOnlyList<string> MigrationToV2 { get; }

    protected abstract bool IsUniqueViolation(DbException e);

    /// <summary>Serialization failures: the transaction is run again, a few times at most.</summary>
    protected abstract bool IsTransient(DbException e);

    /// <summary>A lock, statement or pool wait that ran out: the request is answered unavailable, never retried here.</summary>
    protected abstract bool IsTimeout(Exception e);

    private async ValueTask<DbConnection> OpenAsync(bool maintenance = false)
    {
        DbConnection c;
        try
        {
            c = maintenance ? await OpenMaintenanceConnectionAsync() : await OpenConnectionAsync();
        }
        catch (Exception e) when (IsTimeout(e))
        {
            throw Unavailable(e);
        }
        // Given back by the caller once it is done with the connection.
        Interlocked.Increment(ref _inUse);
        return c;
    }

    private static CloudException Unavailable(Exception e) =>
        new(CloudErrors.Unavailable, "the database did not answer in time", e, TimeSpan.FromSeconds(1));

    /// <summary>Runs a read, turning a timeout into unavailable.</summary>
    private async Task<T> ReadingAsync<T>(Func<DbConnection, Task<T>> work)
    {
        try
        {
            await using var c = await OpenAsync();
            try
            {
                return await work(c);
            }
            finally
            {
                Interlocked.Decrement(ref _inUse);
            }
        }
        catch (Exception e) when (e is not CloudException && IsTimeout(e))
        {
            throw Unavailable(e);
        }
    }

    /// <summary>Runs one write transaction, again on a serialization failure; a timeout is unavailable.</summary>
    protected virtual async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, bool maintenance = false)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                await using var connection = await OpenAsync(maintenance);
                try
                {
                    await using var tx = await connection.BeginTransactionAsync();
                    try
                    {
                        var result = await work(connection, tx);
                        await tx.CommitAsync();
                        return result;
                    }
                    catch
                    {
                        await SafeRollbackAsync(tx);
                        throw;
                    }
                }
                finally
                {
                    Interlocked.Decrement(ref _inUse);
                }
            }
            catch (DbException e) when (attempt < 3 && IsTransient(e))
            {
                Interlocked.Increment(ref _retries);
                await Task.Delay(Random.Shared.Next(5, 20 * attempt));
            }
            catch (Exception e) when (e is not CloudException && IsTimeout(e))
            {
                throw Unavailable(e);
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

    // ---- schema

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
        _notes.Clear();
        await WriteAsync(async (c, tx) =>
        {
            await Exec(c, tx, "CREATE TABLE IF NOT EXISTS meta(name TEXT PRIMARY KEY, value TEXT NOT NULL)");
            var found = await Scalar(c, tx, "SELECT value FROM meta WHERE name = 'schema'") as string;
            if (found is null)
            {
                foreach (var sql in SchemaStatements) await Exec(c, tx, sql);
                await Exec(c, tx, "INSERT INTO meta(name, value) VALUES('schema', @v) ON CONFLICT(name) DO NOTHING",
                    ("v", SchemaVersion.ToString(CultureInfo.InvariantCulture)));
                return 0;
            }
            if (!int.TryParse(found, NumberStyles.None, CultureInfo.InvariantCulture, out var version) || version > SchemaVersion)
            {
                throw new InvalidOperationException("the database has schema version '" + found + "', newer than this server's " + SchemaVersion);
            }
            // The copy whose update counts migrates; one starting beside it waits on the meta row and then finds 2.
            if (version == 1 && await Exec(c, tx, "UPDATE meta SET value = '2' WHERE name = 'schema' AND value = '1'") == 1)
            {
                await MigrateToV2Async(c, tx);
            }
            foreach (var sql in SchemaStatements) await Exec(c, tx, sql);
            return 0;
        }, maintenance: true);
    }

    /// <summary>
    /// Version 1 kept e-mails lower-cased as the only key and leaves without an owner. The typed address stays;
    /// each account gets the key of today's rules (collisions are reported: the oldest account keeps the key, a
    /// later one keeps its old form until an operator sorts it out); each leaf gets its owner; each record its lock row.
    /// </summary>
    private async Task MigrateToV2Async(DbConnection c, DbTransaction tx)
    {
        foreach (var sql in MigrationToV2) await Exec(c, tx, sql);
        var users = new List<(string Uid, string Email)>();
        await using (var cmd = Command(c, tx, "SELECT uid, email FROM users ORDER BY created_ms, uid"))
        await using (var r = await cmd.ExecuteReaderAsync())
        {
            while (await r.ReadAsync()) users.Add((r.GetString(0), r.GetString(1)));
        }
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        var keys = users.Select(u => (u.Uid, u.Email, Key: Accounts.EmailKey(u.Email))).ToList();
        // An address already in its key form holds the key whatever its age, so nobody's typed address changes meaning.
        foreach (var (uid, email, key) in keys.Where(k => k.Key == k.Email)) owners[key!] = uid;
        foreach (var (uid, email, key) in keys)
        {
            var final = key ?? email;
            if (key is null) _notes.Add("account " + uid + ": its e-mail is not valid under today's rules; kept as it was");
            else if (owners.TryGetValue(key, out var holder) && holder != uid)
            {
                _notes.Add("e-mail collision: accounts " + holder + " and " + uid + " share the key '" + key + "'; " + holder +
                    " keeps it, " + uid + " keeps its old form and cannot sign in by that e-mail until an operator resolves it");
                final = email;
            }
            else owners[key] = uid;
            await Exec(c, tx, "UPDATE users SET email_key = @k WHERE uid = @u", ("k", final), ("u", uid));
        }
        var leaves = await Exec(c, tx, "UPDATE tree SET owner = child WHERE base IN ('users', 'overallscores')");
        leaves += await Exec(c, tx, "UPDATE tree SET owner = child WHERE substr(base, 1, 9) = 'missions/' OR substr(base, 1, 6) = 'daily/'");
        leaves += await Exec(c, tx, "UPDATE tree SET owner = substr(base, 7) WHERE substr(base, 1, 6) = 'users/'");
        await Exec(c, tx,
            "INSERT INTO record_locks(record, owner, kind, writes) " +
            "SELECT DISTINCT CASE WHEN substr(base, 1, 6) = 'users/' THEN base ELSE base || '/' || child END, owner, " +
            "CASE WHEN substr(base, 1, 9) = 'missions/' THEN 'missions' WHEN substr(base, 1, 6) = 'daily/' THEN 'daily' " +
            "WHEN base = 'overallscores' THEN 'overallscores' ELSE 'users' END, 0 FROM tree WHERE owner IS NOT NULL " +
            "ON CONFLICT(record) DO NOTHING");
        _notes.Add("schema 1 carried to 2: " + users.Count + " accounts keyed, " + leaves + " leaves given their owner");
    }

    // ---- accounts

    public Task<bool> InsertUserAsync(StoredUser user, long nowMs) =>
        WriteAsync(async (c, tx) =>
        {
            // ON CONFLICT DO NOTHING: a taken key must not abort the transaction (PostgreSQL would).
            return await Exec(c, tx,
                "INSERT INTO users(uid, email, email_key, display_name, password_hash, created_ms, blocked, last_address) " +
                "VALUES(@u, @e, @k, @d, @p, @t, 0, @a) ON CONFLICT DO NOTHING",
                ("u", user.Uid), ("e", user.Email), ("k", user.Key), ("d", user.DisplayName), ("p", user.PasswordHash), ("t", nowMs),
                ("a", user.LastAddress)) == 1;
        });

    private const string UserColumns = "u.uid, u.email, u.display_name, u.password_hash, u.email_key, u.blocked, u.last_address";

    public Task<StoredUser?> FindUserByEmailAsync(string emailKey) => FindUserWhereAsync("u.email_key = @v", emailKey);

    public Task<StoredUser?> FindUserAsync(string uid) => FindUserWhereAsync("u.uid = @v", uid);

    private Task<StoredUser?> FindUserWhereAsync(string where, string value) => ReadingAsync(async c =>
    {
        await using var cmd = Command(c, null, "SELECT " + UserColumns + " FROM users u WHERE " + where, ("v", value));
        await using var r = await cmd.ExecuteReaderAsync();
        return await r.ReadAsync() ? ReadUser(r, 0) : null;
    });

    public Task SetDisplayNameAsync(string uid, string displayName) =>
        WriteAsync(async (c, tx) =>
        {
            await Exec(c, tx, "UPDATE users SET display_name = @d WHERE uid = @u", ("d", displayName), ("u", uid));
            // The owner's row, then the lock row of every record: a write running now finishes first.
            await LockOwnerAsync(c, tx, uid);
            await Exec(c, tx, "UPDATE record_locks SET writes = writes + 1 WHERE owner = @u", ("u", uid));
            await Exec(c, tx, "UPDATE tree SET json = @j WHERE owner = @u AND name = 'username'",
                ("j", System.Text.Json.JsonSerializer.Serialize(displayName)), ("u", uid));
            return 0;
        });

    public Task SetLastAddressAsync(string uid, string addressHash) =>
        WriteAsync((c, tx) => Exec(c, tx, "UPDATE users SET last_address = @a WHERE uid = @u", ("a", addressHash), ("u", uid)));

    public Task ChangePasswordAsync(string uid, string passwordHash, string? keepTokenHash) =>
        WriteAsync(async (c, tx) =>
        {
            await Exec(c, tx, "UPDATE users SET password_hash = @p WHERE uid = @u", ("p", passwordHash), ("u", uid));
            return await Exec(c, tx, "DELETE FROM sessions WHERE uid = @u AND token_hash <> @k", ("u", uid), ("k", keepTokenHash ?? ""));
        });

    public Task<bool> DeleteUserAsync(string uid) =>
        WriteAsync(async (c, tx) =>
        {
            // The owner's row and then every lock row of theirs: a write running now finishes first, one that comes
            // later finds the account gone (the write checks it after its lock).
            await LockOwnerAsync(c, tx, uid);
            await Exec(c, tx, "DELETE FROM record_locks WHERE owner = @u", ("u", uid));
            await Exec(c, tx, "DELETE FROM tree WHERE owner = @u", ("u", uid));
            await Exec(c, tx, "DELETE FROM sessions WHERE uid = @u", ("u", uid));
            return await Exec(c, tx, "DELETE FROM users WHERE uid = @u", ("u", uid)) == 1;
        });

    public Task<bool> SetBlockedAsync(string uid, bool blocked) =>
        WriteAsync(async (c, tx) =>
        {
            var found = await Exec(c, tx, "UPDATE users SET blocked = @b WHERE uid = @u", ("b", blocked ? 1L : 0L), ("u", uid)) == 1;
            if (blocked) await Exec(c, tx, "DELETE FROM sessions WHERE uid = @u", ("u", uid));
            return found;
        });

    public Task<int> RemoveRecordsAsync(string uid, IReadOnlyList<string> sets) =>
        WriteAsync(async (c, tx) =>
        {
            var removed = 0;
            foreach (var set in sets)
            {
                await Exec(c, tx, "DELETE FROM record_locks WHERE owner = @u AND kind = @k", ("u", uid), ("k", set));
                removed += await Exec(c, tx, "DELETE FROM tree WHERE owner = @u AND path >= @lo AND path < @hi",
                    ("u", uid), ("lo", set + "/"), ("hi", set + "0"));
            }
            return removed;
        });

    // ---- sessions

    public Task InsertSessionAsync(string tokenHash, string uid, long expiresMs) =>
        WriteAsync((c, tx) => Exec(c, tx, "INSERT INTO sessions(token_hash, uid, expires_ms) VALUES(@h, @u, @x)",
            ("h", tokenHash), ("u", uid), ("x", expiresMs)));

    public Task<StoredSession?> FindSessionAsync(string tokenHash) => ReadingAsync(async c =>
    {
        await using var cmd = Command(c, null,
            "SELECT " + UserColumns + ", s.expires_ms FROM sessions s JOIN users u ON u.uid = s.uid WHERE s.token_hash = @h", ("h", tokenHash));
        await using var r = await cmd.ExecuteReaderAsync();
        if (!await r.ReadAsync()) return null;
        return new StoredSession(ReadUser(r, 0), r.GetInt64(7));
    });

    public Task DeleteSessionAsync(string tokenHash) =>
        WriteAsync((c, tx) => Exec(c, tx, "DELETE FROM sessions WHERE token_hash = @h", ("h", tokenHash)));

    public Task<int> DeleteSessionsAsync(string uid) =>
        WriteAsync((c, tx) => Exec(c, tx, "DELETE FROM sessions WHERE uid = @u", ("u", uid)));

    public Task PruneAsync(long nowMs, long cutoffMs) =>
        WriteAsync(async (c, tx) =>
        {
            await Exec(c, tx, "DELETE FROM sessions WHERE expires_ms < @n", ("n", nowMs));
            // Uses the same <= test as AddFailureAsync: for one cutoff, a window deleted here is
            // one that the next failure would restart and that CountFailuresAsync already ignores.
            return await Exec(c, tx, "DELETE FROM attempts WHERE window_start <= @c", ("c", cutoffMs));
        });

    // ---- sign-in tries

    public async Task<Reservation> ReserveAsync(IReadOnlyList<Bucket> buckets, long nowMs)
    {
        var taken = new List<(string, long)>();
        long? wait = null;
        try
        {
            await WriteAsync(async (c, tx) =>
            {
                taken.Clear();
                foreach (var b in buckets.OrderBy(b => b.Name, StringComparer.Ordinal))
                {
                    // One statement takes the try and says how many the window holds now: no read that a racing
                    // request could slip past.
                    await using var cmd = Command(c, tx,
                        "INSERT INTO attempts(bucket, window_start, failures) VALUES(@b, @n, 1) ON CONFLICT(bucket) DO UPDATE SET " +
                        "failures = CASE WHEN attempts.window_start <= @c THEN 1 ELSE attempts.failures + 1 END, " +
                        "window_start = CASE WHEN attempts.window_start <= @c THEN @n ELSE attempts.window_start END " +
                        "RETURNING failures, window_start",
                        ("b", b.Name), ("n", nowMs), ("c", nowMs - b.WindowMs));
                    await using var r = await cmd.ExecuteReaderAsync();
                    await r.ReadAsync();
                    var count = r.GetInt64(0);
                    var start = r.GetInt64(1);
                    if (count > b.Limit)
                    {
                        wait = Math.Max(1, start + b.WindowMs - nowMs);
                        throw new FullBucket();
                    }
                    taken.Add((b.Name, start));
                }
                return 0;
            });
        }
        catch (FullBucket)
        {
            return new Reservation([], wait);
        }
        return new Reservation(taken, null);
    }

    /// <summary>Rolls the reservation's transaction back, so a full bucket takes nothing from the others either.</summary>
    private sealed class FullBucket : Exception;

    public Task ReleaseAsync(Reservation reservation) =>
        reservation.Windows.Count == 0 ? Task.CompletedTask : WriteAsync(async (c, tx) =>
        {
            foreach (var (bucket, start) in reservation.Windows.OrderBy(w => w.Bucket, StringComparer.Ordinal))
            {
                await Exec(c, tx, "UPDATE attempts SET failures = failures - 1 WHERE bucket = @b AND window_start = @w AND failures > 0",
                    ("b", bucket), ("w", start));
            }
            return 0;
        });

    // ---- the tree

    public Task SetAsync(TreePath path, IReadOnlyList<TreeLeaf> leaves, WriteGuard guard) =>
        WriteAsync(async (c, tx) =>
        {
            await LockRecordAsync(c, tx, guard);
            // Read after the lock: an account deleted, blocked or renamed meanwhile is seen as it is now.
            string? name;
            await using (var who = Command(c, tx, "SELECT blocked, display_name FROM users WHERE uid = @u", ("u", guard.Owner)))
            await using (var r = await who.ExecuteReaderAsync())
            {
                if (!await r.ReadAsync()) throw new CloudException(CloudErrors.Unauthenticated, "the account is gone");
                if (Convert.ToInt64(r.GetValue(0), CultureInfo.InvariantCulture) != 0) throw new CloudException(CloudErrors.AccountBlocked);
                name = r.IsDBNull(1) ? null : r.GetString(1);
            }
            var all = new List<TreeLeaf>(leaves);
            if (guard.NamePath is { } namePath)
            {
                // A record carries its owner's display name, written here whatever the client sent; a different one is refused.
                var sentName = leaves.FirstOrDefault(l => l.Path == namePath);
                if (sentName is not null && (name is null || !SameText(sentName.Json, name)))
                {
                    throw new CloudException(CloudErrors.PermissionDenied, "a record carries its owner's display name");
                }
                if (sentName is not null) all.Remove(sentName);
                if (leaves.Count > 0 && name is not null)
                {
                    all.Add(TreeLeaf.Create(TreePath.Parse(namePath).Segments, System.Text.Json.JsonSerializer.Serialize(name), null));
                }
            }
            if (guard.OncePath is { } once)
            {
                // Under the record's lock, so no other writer of this record can change it between this read and the write.
                var stored = await Scalar(c, tx, "SELECT json FROM tree WHERE path = @p", ("p", once)) as string;
                var sent = leaves.FirstOrDefault(l => l.Path == once);
                if (stored is not null && sent?.Json != stored) throw new CloudException(CloudErrors.PermissionDenied, "the day's time is already set");
            }
            if (guard.NeverLower is { Count: > 0 } groups) await CheckNotLoweredAsync(c, tx, path, leaves, groups);

            // The new leaves first, in one statement, in path order; nothing is deleted before them.
            var written = all.GroupBy(l => l.Path, StringComparer.Ordinal).Select(g => g.Last()).OrderBy(l => l.Path, StringComparer.Ordinal).ToList();
            if (written.Count > 0)
            {
                var values = string.Join(", ", written.Select((_, i) => string.Create(CultureInfo.InvariantCulture, $"(@p{i}, @b{i}, @c{i}, @n{i}, @j{i}, @v{i}, @o)")));
                var args = written.SelectMany((l, i) => new (string, object?)[]
                {
                    ("p" + i, l.Path), ("b" + i, l.Base), ("c" + i, l.Child), ("n" + i, l.Name), ("j" + i, l.Json), ("v" + i, l.Number),
                }).Append(("o", guard.Owner)).ToArray();
                await Exec(c, tx, "INSERT INTO tree(path, base, child, name, json, num, owner) VALUES " + values +
                    " ON CONFLICT(path) DO UPDATE SET json = excluded.json, num = excluded.num", args);
            }
            var paths = written.Select(l => l.Path).ToHashSet(StringComparer.Ordinal);
            // Then what the value no longer holds: the node itself when it became a record or went, whatever lay below it
            // and is gone now, and any ancestor inside the record that was a leaf. Below a leaf of a record nothing
            // can lie, and no inner node of a record can be a leaf: the access rules let no write make either.
            if (!paths.Contains(path.Text)) await Exec(c, tx, "DELETE FROM tree WHERE path = @p", ("p", path.Text));
            if (!guard.LeafOnly)
            {
                var keep = paths.Where(p => p.StartsWith(path.Text + "/", StringComparison.Ordinal)).ToList();
                var range = "DELETE FROM tree WHERE path >= @lo AND path < @hi" + (keep.Count == 0 ? "" : " AND path NOT IN (" + InList("k", keep.Count) + ")");
                await Exec(c, tx, range, [("lo", path.Text + "/"), ("hi", path.Text + "0"), .. keep.Select((k, i) => ("k" + i, (object?)k))]);
                var ancestors = Enumerable.Range(1, path.Count - 1).Select(n => string.Join('/', path.Segments.Take(n)))
                    .Where(a => a.Length >= guard.Record.Length).ToList();
                if (ancestors.Count > 0)
                {
                    await Exec(c, tx, "DELETE FROM tree WHERE path IN (" + InList("a", ancestors.Count) + ")",
                        ancestors.Select((a, i) => ("a" + i, (object?)a)).ToArray());
                }
            }
            // A record left empty gives its lock row back, so it no longer counts toward the owner's cap.
            if (leaves.Count == 0 && await Scalar(c, tx, "SELECT 1 FROM tree WHERE path >= @lo AND path < @hi LIMIT 1",
                    ("lo", guard.Record + "/"), ("hi", guard.Record + "0")) is null)
            {
                await Exec(c, tx, "DELETE FROM record_locks WHERE record = @r", ("r", guard.Record));
            }
            return 0;
        });

    /// <summary>
    /// Refuses a write that would leave any group of <paramref name="groups"/> lower than stored. Read under the record's
    /// lock, so no other writer of the record, on any server, changes the stored values between this read and the write.
    /// A leaf the write covers takes the written value (absent when the write drops it); one it does not keeps its own.
    /// </summary>
    private static async Task CheckNotLoweredAsync(DbConnection c, DbTransaction tx, TreePath path, IReadOnlyList<TreeLeaf> leaves,
        IReadOnlyList<IReadOnlyList<string>> groups)
    {
        var below = path.Text + "/";
        bool Covers(string leaf) => leaf == path.Text || leaf.StartsWith(below, StringComparison.Ordinal);
        var touched = groups.Where(g => g.Any(Covers)).ToList();
        if (touched.Count == 0) return;
        var asked = touched.SelectMany(g => g).Distinct(StringComparer.Ordinal).ToList();
        var stored = new Dictionary<string, double>(StringComparer.Ordinal);
        await using (var cmd = Command(c, tx, "SELECT path, num FROM tree WHERE path IN (" + InList("g", asked.Count) + ")",
            asked.Select((a, i) => ("g" + i, (object?)a)).ToArray()))
        await using (var r = await cmd.ExecuteReaderAsync())
        {
            while (await r.ReadAsync())
            {
                if (!r.IsDBNull(1)) stored[r.GetString(0)] = r.GetDouble(1);
            }
        }
        const double Absent = -1;
        foreach (var group in touched)
        {
            foreach (var leaf in group)
            {
                var before = stored.TryGetValue(leaf, out var s) ? s : Absent;
                var after = Covers(leaf) ? leaves.LastOrDefault(l => l.Path == leaf)?.Number ?? Absent : before;
                if (after > before) break;
                if (after < before) throw new CloudException(CloudErrors.LowerThanStored, "'" + leaf + "' holds more than this write leaves it");
            }
        }
    }

    /// <summary>
    /// Takes the record's lock row: an update when it exists; else, for a capped set, the owner's row first (so two
    /// new records of one owner are counted one after the other), then the count, then the new row.
    /// </summary>
    private async Task LockRecordAsync(DbConnection c, DbTransaction tx, WriteGuard guard)
    {
        if (await Exec(c, tx, "UPDATE record_locks SET writes = writes + 1 WHERE record = @r", ("r", guard.Record)) == 1) return;
        if (guard.MaxRecords is { } max)
        {
            await LockOwnerAsync(c, tx, guard.Owner);
            var held = Convert.ToInt64(await Scalar(c, tx, "SELECT COUNT(*) FROM record_locks WHERE owner = @o AND kind = @k",
                ("o", guard.Owner), ("k", guard.Set)), CultureInfo.InvariantCulture);
            if (held >= max) throw new CloudException(CloudErrors.PermissionDenied, "no more than " + max + " records in " + guard.Set);
        }
        await Exec(c, tx,
            "INSERT INTO record_locks(record, owner, kind, writes) VALUES(@r, @o, @k, 1) ON CONFLICT(record) DO UPDATE SET writes = record_locks.writes + 1",
            ("r", guard.Record), ("o", guard.Owner), ("k", guard.Set));
    }

    /// <summary>The owner's own lock row ("~" + uid: no record path starts with '~').</summary>
    private static Task<int> LockOwnerAsync(DbConnection c, DbTransaction tx, string uid) =>
        Exec(c, tx, "INSERT INTO record_locks(record, owner, kind, writes) VALUES(@r, @o, '~', 1) ON CONFLICT(record) DO UPDATE SET writes = record_locks.writes + 1",
            ("r", "~" + uid), ("o", uid));

    public Task<List<(string Path, string Json)>> ReadAsync(TreePath path, int maxRows) => ReadingAsync(async c =>
    {
        var cap = " LIMIT " + (maxRows + 1).ToString(CultureInfo.InvariantCulture);
        var rows = path.Count == 0
            ? await Rows(c, "SELECT path, json FROM tree" + cap)
            : await Rows(c, "SELECT path, json FROM tree WHERE path = @p UNION ALL SELECT path, json FROM tree WHERE path >= @lo AND path < @hi" + cap,
                ("p", path.Text), ("lo", path.Text + "/"), ("hi", path.Text + "0"));
        if (rows.Count > maxRows) throw new CloudException(CloudErrors.LimitRequired, "more than " + maxRows + " leaves: read it with orderBy and a limit");
        return rows;
    });

    public Task<List<(string Child, List<(string Path, string Json)> Rows)>> TopAsync(TreePath parent, string key, int limit, bool ascending = false) =>
        ReadingAsync(async c =>
        {
            var prefix = parent.Count == 0 ? "" : parent.Text + "/";
            // Fixed words, never input: the direction only picks one of two texts, the limit is a checked number.
            var dir = ascending ? "ASC" : "DESC";
            // One round trip: the ordered children from the (base, name, num, child) index, then each child's
            // subtree as a primary-key range.
            await using var cmd = Command(c, null,
                "SELECT top.child, t.path, t.json FROM (SELECT child, num FROM tree WHERE base = @b AND name = @k AND num > 0 " +
                "ORDER BY num " + dir + ", child " + dir + " LIMIT " + limit.ToString(CultureInfo.InvariantCulture) + ") top " +
                "JOIN tree t ON t.path >= @pre || top.child || '/' AND t.path < @pre || top.child || '0' " +
                "ORDER BY top.num " + dir + ", top.child " + dir,
                ("b", parent.Text), ("k", key), ("pre", prefix));
            await using var r = await cmd.ExecuteReaderAsync();
            var result = new List<(string Child, List<(string Path, string Json)> Rows)>();
            while (await r.ReadAsync())
            {
                var child = r.GetString(0);
                if (result.Count == 0 || result[^1].Child != child) result.Add((child, []));
                result[^1].Rows.Add((r.GetString(1), r.GetString(2)));
            }
            return result;
        });

    public Task<long?> RankAsync(TreePath parent, string child, string key, int bound, bool ascending = false) => ReadingAsync(async c =>
    {
        var leafPath = (parent.Count == 0 ? "" : parent.Text + "/") + child + "/" + key;
        // Two index ranges, each read for at most `bound` entries: the players strictly ahead by value, and those
        // level with it whose key comes first. The time is the same for the first player and the millionth.
        var cap = " LIMIT " + bound.ToString(CultureInfo.InvariantCulture);
        var own = "(SELECT num FROM tree WHERE path = @p)";
        var ahead = ascending ? "t.num > 0 AND t.num < " + own : "t.num > " + own;
        var tie = ascending ? "t.child < @c" : "t.child > @c";
        await using var cmd = Command(c, null,
            "SELECT own.num, " +
            "(SELECT COUNT(*) FROM (SELECT 1 FROM tree t WHERE t.base = @b AND t.name = @k AND " + ahead + cap + ") a), " +
            "(SELECT COUNT(*) FROM (SELECT 1 FROM tree t WHERE t.base = @b AND t.name = @k AND t.num = " + own + " AND " + tie + cap + ") e) " +
            "FROM tree own WHERE own.path = @p",
            ("b", parent.Text), ("k", key), ("c", child), ("p", leafPath));
        await using var r = await cmd.ExecuteReaderAsync();
        if (!await r.ReadAsync() || r.IsDBNull(0) || !(r.GetDouble(0) > 0)) return (long?)null;
        var before = Convert.ToInt64(r.GetValue(1), CultureInfo.InvariantCulture) + Convert.ToInt64(r.GetValue(2), CultureInfo.InvariantCulture);
        return before >= bound ? bound + 1 : before + 1;
    });

    // ---- helpers

    private static bool SameText(string json, string text)
    {
        try
        {
            return System.Text.Json.JsonSerializer.Deserialize<string>(json)?.Normalize(System.Text.NormalizationForm.FormC) == text;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    private static StoredUser ReadUser(DbDataReader r, int at) =>
        new(r.GetString(at), r.GetString(at + 1), r.IsDBNull(at + 2) ? null : r.GetString(at + 2), r.GetString(at + 3),
            r.IsDBNull(at + 4) ? null : r.GetString(at + 4), Convert.ToInt64(r.GetValue(at + 5), CultureInfo.InvariantCulture) != 0,
            r.IsDBNull(at + 6) ? null : r.GetString(at + 6));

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

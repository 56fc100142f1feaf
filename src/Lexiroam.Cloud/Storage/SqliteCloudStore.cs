/*
 * Supplies SqlCloudStore with SQLite connections, table definitions and error classification, and
 * wraps its write loop in a one-permit gate. InitializeAsync comes before other database calls,
 * because it switches the file to the write-ahead log and creates the tables. Reads and the
 * integrity check use pooled connections and skip the gate.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Lexiroam.Cloud.Storage;

/// <summary>
/// SQLite engine: one file, WAL journal, synchronous=FULL (a write acknowledged is on disk), writes
/// serialised inside the process so they never wait on SQLite's busy handler. For one machine only.
/// </summary>
public sealed class SqliteCloudStore : SqlCloudStore
{
    private static readonly Lazy<bool> Initialized = new(() =>
    {
        SQLitePCL.Batteries_V2.Init();
        return true;
    });

    private readonly string _connectionString;
    /// <summary>
    /// Belongs to this instance, so writers in another store or process are held off only by
    /// SQLite's own locking.
    /// </summary>
    private readonly SemaphoreSlim _writeGate = new(1, 1);

    public SqliteCloudStore(string path)
    {
        _ = Initialized.Value;
        Path = System.IO.Path.GetFullPath(path);
        var dir = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Each connection uses this same string, and the connection pool is found by it;
        // DisposeAsync relies on that to clear the right pool.
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public string Path { get; }

    public override string Engine => "sqlite";

    /// <summary>
    /// SQLite keeps foreign_keys per connection, not in the file, and without it REFERENCES
    /// users(uid) on sessions would not be enforced.
    /// </summary>
    protected override async ValueTask<DbConnection> OpenAsync()
    {
        var c = new SqliteConnection(_connectionString);
        await c.OpenAsync();
        await using var cmd = c.CreateCommand();
        // Per connection: pooled connections keep it, but it costs nothing to say again.
        cmd.CommandText = "PRAGMA synchronous=FULL; PRAGMA foreign_keys=ON;";
        await cmd.ExecuteNonQueryAsync();
        return c;
    }

    public override async Task InitializeAsync(CancellationToken ct = default)
    {
        // Runs outside a transaction, since SQLite cannot switch to WAL inside one. The inner
        // scope releases the connection before the tables are created.
        await using (var c = new SqliteConnection(_connectionString))
        {
            await c.OpenAsync(ct);
            await using var cmd = c.CreateCommand();
            cmd.CommandText = "PRAGMA journal_mode=WAL;";
            var mode = (string?)await cmd.ExecuteScalarAsync(ct);
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            {
                throw new InvalidOperationException("the database '" + Path + "' cannot use a write-ahead log (got '" + mode + "')");
            }
        }
        await base.InitializeAsync(ct);
    }

    protected override async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work)
    {
        // The gate is held through the base method's retries and pauses. It is not re-entrant: a
        // delegate that awaited another write on this store would wait forever.
        await _writeGate.WaitAsync();
        try
        {
            return await base.WriteAsync(work);
        }
        finally
        {
            _writeGate.Release();
        }
    }

    /// <summary>"ok" when SQLite finds the file sound.</summary>
    public async Task<string> IntegrityCheckAsync()
    {
        await using var c = await OpenAsync();
        await using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check;";
        return (string?)await cmd.ExecuteScalarAsync() ?? "";
    }

    /// <summary>
    /// SQLite compares TEXT byte by byte by default, which the path ranges in SqlCloudStore depend
    /// on. tree_order puts base and name, matched by equality, before num and child, which give the
    /// ranking order.
    /// </summary>
    protected override IReadOnlyList<string> SchemaStatements { get; } =
    [
        "CREATE TABLE IF NOT EXISTS meta(name TEXT PRIMARY KEY, value TEXT NOT NULL)",
        "CREATE TABLE IF NOT EXISTS users(uid TEXT PRIMARY KEY, email TEXT NOT NULL UNIQUE, display_name TEXT, " +
            "password_hash TEXT NOT NULL, created_ms INTEGER NOT NULL)",
        "CREATE TABLE IF NOT EXISTS sessions(token_hash TEXT PRIMARY KEY, uid TEXT NOT NULL REFERENCES users(uid), expires_ms INTEGER NOT NULL)",
        "CREATE INDEX IF NOT EXISTS sessions_expiry ON sessions(expires_ms)",
        "CREATE TABLE IF NOT EXISTS attempts(bucket TEXT PRIMARY KEY, window_start INTEGER NOT NULL, failures INTEGER NOT NULL)",
        "CREATE TABLE IF NOT EXISTS tree(path TEXT PRIMARY KEY, base TEXT NOT NULL, child TEXT NOT NULL, name TEXT NOT NULL, " +
            "json TEXT NOT NULL, num REAL)",
        "CREATE INDEX IF NOT EXISTS tree_order ON tree(base, name, num, child)",
    ];

    protected override bool IsUniqueViolation(DbException e) =>
        e is SqliteException { SqliteErrorCode: 19 };

    /// <summary>
    /// Busy or locked: another connection holds what this one needs, so a later attempt can
    /// succeed.
    /// </summary>
    protected override bool IsTransient(DbException e) =>
        e is SqliteException { SqliteErrorCode: 5 or 6 };

    public override ValueTask DisposeAsync()
    {
        // Writes must have finished by now, because using the gate after this throws.
        _writeGate.Dispose();
        // Pooled connections hold the file open; a store that is closed lets it go.
        using var c = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(c);
        return ValueTask.CompletedTask;
    }
}

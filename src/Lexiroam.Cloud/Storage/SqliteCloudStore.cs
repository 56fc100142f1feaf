using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Lexiroam.Cloud.Storage;

/// <summary>
/// SQLite engine: one file, WAL journal, synchronous=FULL (a write acknowledged is on disk), writes
/// serialised inside the process so they never wait on SQLite's busy handler. For one machine only.
/// A write waits at most <see cref="WaitLimit"/> for its turn and SQLite's busy handler as long: past that it is
/// unavailable, well before a client gives up.
/// </summary>
public sealed class SqliteCloudStore : SqlCloudStore
{
    private static readonly Lazy<bool> Initialized = new(() =>
    {
        SQLitePCL.Batteries_V2.Init();
        return true;
    });

    public static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(2);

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
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = (int)WaitLimit.TotalSeconds,
        }.ToString();
    }

    public string Path { get; }

    public override string Engine => "sqlite";

    protected override int MaxConnections => 0;

    protected override async ValueTask<DbConnection> OpenConnectionAsync()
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

    protected override async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, bool maintenance = false)
    {
        if (!await _writeGate.WaitAsync(maintenance ? Timeout.InfiniteTimeSpan : WaitLimit))
        {
            throw new Core.CloudException(Core.CloudErrors.Unavailable, "the database is busy", retryAfter: TimeSpan.FromSeconds(1));
        }
        try
        {
            return await base.WriteAsync(work, maintenance);
        }
        finally
        {
            _writeGate.Release();
        }
    }

    /// <summary>"ok" when SQLite finds the file sound.</summary>
    public async Task<string> IntegrityCheckAsync()
    {
        await using var c = await OpenConnectionAsync();
        await using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check;";
        return (string?)await cmd.ExecuteScalarAsync() ?? "";
    }

    protected override IReadOnlyList<string> SchemaStatements { get; } =
    [
        "CREATE TABLE IF NOT EXISTS users(uid TEXT PRIMARY KEY, email TEXT NOT NULL, email_key TEXT, display_name TEXT, " +
            "password_hash TEXT NOT NULL, created_ms INTEGER NOT NULL, blocked INTEGER NOT NULL DEFAULT 0, last_address TEXT)",
        "CREATE UNIQUE INDEX IF NOT EXISTS users_email_key ON users(email_key)",
        "CREATE TABLE IF NOT EXISTS sessions(token_hash TEXT PRIMARY KEY, uid TEXT NOT NULL REFERENCES users(uid), expires_ms INTEGER NOT NULL)",
        "CREATE INDEX IF NOT EXISTS sessions_expiry ON sessions(expires_ms)",
        "CREATE INDEX IF NOT EXISTS sessions_uid ON sessions(uid)",
        "CREATE TABLE IF NOT EXISTS attempts(bucket TEXT PRIMARY KEY, window_start INTEGER NOT NULL, failures INTEGER NOT NULL)",
        "CREATE TABLE IF NOT EXISTS tree(path TEXT PRIMARY KEY, base TEXT NOT NULL, child TEXT NOT NULL, name TEXT NOT NULL, " +
            "json TEXT NOT NULL, num REAL, owner TEXT)",
        "CREATE INDEX IF NOT EXISTS tree_order ON tree(base, name, num, child)",
        "CREATE INDEX IF NOT EXISTS tree_owner ON tree(owner)",
        RecordLocks,
        "CREATE INDEX IF NOT EXISTS record_locks_owner ON record_locks(owner, kind)",
    ];

    private const string RecordLocks =
        "CREATE TABLE IF NOT EXISTS record_locks(record TEXT PRIMARY KEY, owner TEXT NOT NULL, kind TEXT NOT NULL, writes INTEGER NOT NULL)";

    protected override IReadOnlyList<string> MigrationToV2 { get; } =
    [
        "ALTER TABLE users ADD COLUMN email_key TEXT",
        "ALTER TABLE users ADD COLUMN blocked INTEGER NOT NULL DEFAULT 0",
        "ALTER TABLE users ADD COLUMN last_address TEXT",
        "ALTER TABLE tree ADD COLUMN owner TEXT",
        RecordLocks,
    ];

    protected override bool IsUniqueViolation(DbException e) =>
        e is SqliteException { SqliteErrorCode: 19 };

    // Writes are one at a time in this process, so nothing here is worth running again.
    protected override bool IsTransient(DbException e) => false;

    /// <summary>Busy or locked after the busy handler's wait: another process holds the file.</summary>
    protected override bool IsTimeout(Exception e) => e is SqliteException { SqliteErrorCode: 5 or 6 };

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

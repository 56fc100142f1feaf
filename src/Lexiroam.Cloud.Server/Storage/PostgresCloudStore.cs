using System.Data.Common;
using Lexiroam.Cloud.Storage;
using Npgsql;

namespace Lexiroam.Cloud.Server.Storage;

/// <summary>
/// PostgreSQL engine, for many server copies on one database. Plain SQL only, so a PostgreSQL-compatible
/// distributed engine runs it unchanged; keys compare in byte order (COLLATE "C") like SQLite's.
/// Every wait is bounded well under a client's 5 s: a free connection from the pool (<see cref="PoolWaitSeconds"/>),
/// a lock (<see cref="LockTimeoutMs"/>) and a statement (<see cref="StatementTimeoutMs"/>); past them a request is
/// unavailable. The pool holds at most the configured number of connections, so pool × server copies must stay
/// within the database's max_connections.
/// </summary>
public sealed class PostgresCloudStore : SqlCloudStore
{
    public const int DefaultPoolSize = 40;
    public const int PoolWaitSeconds = 2;
    public const int LockTimeoutMs = 2000;
    public const int StatementTimeoutMs = 3000;

    private readonly NpgsqlDataSource _source;
    private readonly NpgsqlDataSource _maintenance;
    private readonly int _poolSize;

    public PostgresCloudStore(string connectionString, int poolSize = DefaultPoolSize)
    {
        _poolSize = poolSize;
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        // The same few statements run all the time: let the driver prepare them, unless the operator chose otherwise.
        if (builder.MaxAutoPrepare == 0)
        {
            builder.MaxAutoPrepare = 32;
            builder.AutoPrepareMinUsages = 2;
        }
        var maintenance = new NpgsqlConnectionStringBuilder(builder.ConnectionString) { MaxPoolSize = 2, CommandTimeout = 0, MaxAutoPrepare = 0 };
        builder.MaxPoolSize = poolSize;
        builder.MinPoolSize = Math.Min(builder.MinPoolSize, poolSize);
        builder.Timeout = PoolWaitSeconds;
        builder.CommandTimeout = StatementTimeoutMs / 1000 + 1;
        // No JIT: the planner prices a board's subtree ranges by a guess far above what they read, and compiling
        // them (tens of milliseconds) would cost a hundred times the query at a million players.
        builder.Options = ((builder.Options ?? "") + " -c lock_timeout=" + LockTimeoutMs + " -c statement_timeout=" + StatementTimeoutMs + " -c jit=off").Trim();
        _source = NpgsqlDataSource.Create(builder.ConnectionString);
        _maintenance = NpgsqlDataSource.Create(maintenance.ConnectionString);
    }

    public override string Engine => "postgres";

    protected override int MaxConnections => _poolSize;

    protected override async ValueTask<DbConnection> OpenConnectionAsync() => await _source.OpenConnectionAsync();

    protected override async ValueTask<DbConnection> OpenMaintenanceConnectionAsync() => await _maintenance.OpenConnectionAsync();

    protected override IReadOnlyList<string> SchemaStatements { get; } =
    [
        "CREATE TABLE IF NOT EXISTS users(uid TEXT COLLATE \"C\" PRIMARY KEY, email TEXT COLLATE \"C\" NOT NULL, email_key TEXT COLLATE \"C\", " +
            "display_name TEXT, password_hash TEXT NOT NULL, created_ms BIGINT NOT NULL, blocked INTEGER NOT NULL DEFAULT 0, last_address TEXT)",
        "CREATE UNIQUE INDEX IF NOT EXISTS users_email_key ON users(email_key)",
        "CREATE TABLE IF NOT EXISTS sessions(token_hash TEXT COLLATE \"C\" PRIMARY KEY, uid TEXT COLLATE \"C\" NOT NULL REFERENCES users(uid), " +
            "expires_ms BIGINT NOT NULL)",
        "CREATE INDEX IF NOT EXISTS sessions_expiry ON sessions(expires_ms)",
        "CREATE INDEX IF NOT EXISTS sessions_uid ON sessions(uid)",
        "CREATE TABLE IF NOT EXISTS attempts(bucket TEXT COLLATE \"C\" PRIMARY KEY, window_start BIGINT NOT NULL, failures INTEGER NOT NULL)",
        "CREATE TABLE IF NOT EXISTS tree(path TEXT COLLATE \"C\" PRIMARY KEY, base TEXT COLLATE \"C\" NOT NULL, child TEXT COLLATE \"C\" NOT NULL, " +
            "name TEXT COLLATE \"C\" NOT NULL, json TEXT NOT NULL, num DOUBLE PRECISION, owner TEXT COLLATE \"C\")",
        "CREATE INDEX IF NOT EXISTS tree_order ON tree(base, name, num, child)",
        "CREATE INDEX IF NOT EXISTS tree_owner ON tree(owner)",
        RecordLocks,
        "CREATE INDEX IF NOT EXISTS record_locks_owner ON record_locks(owner, kind)",
    ];

    private const string RecordLocks =
        "CREATE TABLE IF NOT EXISTS record_locks(record TEXT COLLATE \"C\" PRIMARY KEY, owner TEXT COLLATE \"C\" NOT NULL, " +
        "kind TEXT COLLATE \"C\" NOT NULL, writes BIGINT NOT NULL)";

    protected override IReadOnlyList<string> MigrationToV2 { get; } =
    [
        "ALTER TABLE users ADD COLUMN email_key TEXT COLLATE \"C\"",
        "ALTER TABLE users ADD COLUMN blocked INTEGER NOT NULL DEFAULT 0",
        "ALTER TABLE users ADD COLUMN last_address TEXT",
        "ALTER TABLE tree ADD COLUMN owner TEXT COLLATE \"C\"",
        RecordLocks,
    ];

    protected override bool IsUniqueViolation(DbException e) =>
        e is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };

    protected override bool IsTransient(DbException e) =>
        e is PostgresException { SqlState: PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected };

    /// <summary>A lock or statement timeout, or no free connection in the pool within its wait.</summary>
    protected override bool IsTimeout(Exception e) =>
        e is PostgresException { SqlState: PostgresErrorCodes.LockNotAvailable or PostgresErrorCodes.QueryCanceled }
        || e is TimeoutException || (e is NpgsqlException && e.InnerException is TimeoutException);

    public override async ValueTask DisposeAsync()
    {
        await _source.DisposeAsync();
        await _maintenance.DisposeAsync();
    }
}

using System.Data.Common;
using Lexiroam.Cloud.Storage;
using Npgsql;

namespace Lexiroam.Cloud.Server.Storage;

/// <summary>
/// PostgreSQL engine, for many server copies on one database. Plain SQL only, so a PostgreSQL-compatible
/// distributed engine runs it unchanged; keys compare in byte order (COLLATE "C") like SQLite's.
/// Serialization failures and deadlocks are retried by the shared write loop.
/// </summary>
public sealed class PostgresCloudStore : SqlCloudStore
{
    private readonly NpgsqlDataSource _source;

    public PostgresCloudStore(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        // The same few statements run all the time: let the driver prepare them, unless the operator chose otherwise.
        if (builder.MaxAutoPrepare == 0)
        {
            builder.MaxAutoPrepare = 32;
            builder.AutoPrepareMinUsages = 2;
        }
        _source = NpgsqlDataSource.Create(builder.ConnectionString);
    }

    public override string Engine => "postgres";

    protected override async ValueTask<DbConnection> OpenAsync() => await _source.OpenConnectionAsync();

    protected override IReadOnlyList<string> SchemaStatements { get; } =
    [
        "CREATE TABLE IF NOT EXISTS meta(name TEXT COLLATE \"C\" PRIMARY KEY, value TEXT NOT NULL)",
        "CREATE TABLE IF NOT EXISTS users(uid TEXT COLLATE \"C\" PRIMARY KEY, email TEXT COLLATE \"C\" NOT NULL UNIQUE, display_name TEXT, " +
            "password_hash TEXT NOT NULL, created_ms BIGINT NOT NULL)",
        "CREATE TABLE IF NOT EXISTS sessions(token_hash TEXT COLLATE \"C\" PRIMARY KEY, uid TEXT COLLATE \"C\" NOT NULL REFERENCES users(uid), " +
            "expires_ms BIGINT NOT NULL)",
        "CREATE INDEX IF NOT EXISTS sessions_expiry ON sessions(expires_ms)",
        "CREATE TABLE IF NOT EXISTS attempts(bucket TEXT COLLATE \"C\" PRIMARY KEY, window_start BIGINT NOT NULL, failures INTEGER NOT NULL)",
        "CREATE TABLE IF NOT EXISTS tree(path TEXT COLLATE \"C\" PRIMARY KEY, base TEXT COLLATE \"C\" NOT NULL, child TEXT COLLATE \"C\" NOT NULL, " +
            "name TEXT COLLATE \"C\" NOT NULL, json TEXT NOT NULL, num DOUBLE PRECISION)",
        "CREATE INDEX IF NOT EXISTS tree_order ON tree(base, name, num, child)",
    ];

    protected override bool IsUniqueViolation(DbException e) =>
        e is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };

    protected override bool IsTransient(DbException e) =>
        e is PostgresException { SqlState: PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected };

    public override ValueTask DisposeAsync() => _source.DisposeAsync();
}

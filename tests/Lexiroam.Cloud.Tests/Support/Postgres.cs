using Npgsql;

namespace Lexiroam.Cloud.Tests.Support;

/// <summary>
/// The PostgreSQL the tests may use: LEXIROAM_TEST_POSTGRES holds its connection string (CI starts one).
/// Each use gets a schema of its own, so tests never see each other's rows.
/// </summary>
public static class Postgres
{
    public const string Variable = "LEXIROAM_TEST_POSTGRES";

    public static readonly string? ConnectionString = Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } s ? s : null;

    public static readonly string SkipReason =
        "PostgreSQL is not reachable: set " + Variable + " to a connection string to run the PostgreSQL tests (these are NOT run now)";

    public static bool Available => ConnectionString is not null;

    private const string SchemaPrefix = "lexiroam_t_";

    /// <summary>Schemas of earlier runs are dropped once per run, so the test database does not grow.</summary>
    private static readonly Lazy<bool> Swept = new(() =>
    {
        using var c = new NpgsqlConnection(ConnectionString);
        c.Open();
        var old = new List<string>();
        using (var list = c.CreateCommand())
        {
            list.CommandText = "SELECT nspname FROM pg_namespace WHERE nspname LIKE '" + SchemaPrefix + "%'";
            using var r = list.ExecuteReader();
            while (r.Read()) old.Add(r.GetString(0));
        }
        foreach (var name in old)
        {
            using var drop = c.CreateCommand();
            drop.CommandText = "DROP SCHEMA IF EXISTS " + name + " CASCADE";
            drop.ExecuteNonQuery();
        }
        return true;
    });

    /// <summary>A connection string to a new, empty schema.</summary>
    public static string FreshSchema()
    {
        _ = Swept.Value;
        var schema = SchemaPrefix + Guid.NewGuid().ToString("N")[..16];
        using (var c = new NpgsqlConnection(ConnectionString))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "CREATE SCHEMA " + schema;
            cmd.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(ConnectionString) { SearchPath = schema }.ToString();
    }
}

namespace Lexiroam.Cloud.Tests.Support;

/// <summary>A test that needs PostgreSQL; skipped with a plain reason when none is reachable.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (!Postgres.Available) Skip = Postgres.SkipReason;
    }
}

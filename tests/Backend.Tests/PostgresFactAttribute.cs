namespace Taariki.Backend.Tests;

/// <summary>A fact that runs only where the test PostgreSQL server answers, skipped with the reason otherwise.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (!Postgres.Available) Skip = Postgres.Unavailable;
    }
}

namespace Tinctory.Server.Tests.Support;

/// <summary>A test that needs PostgreSQL; where no server can be had it is skipped, saying why.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (!PostgresCluster.Available) Skip = PostgresCluster.WhyUnavailable;
    }
}

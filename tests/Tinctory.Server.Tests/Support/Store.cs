namespace Tinctory.Server.Tests.Support;

public enum Store
{
    Sqlite,
    Postgres,
}

/// <summary>Theory data for the storage tests: SQLite always, PostgreSQL where a server can be had.</summary>
public static class Stores
{
    public static TheoryData<Store> All =>
        PostgresCluster.Available ? new TheoryData<Store> { Store.Sqlite, Store.Postgres } : new TheoryData<Store> { Store.Sqlite };
}

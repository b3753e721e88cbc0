namespace Tinctory.Server.Tests.Support;

public enum Store
{
    Sqlite,
    Postgres,
}

/// <summary>Theory data for the storage tests: SQLite always, PostgreSQL where a server can be had.</summary>
public static class Stores
{
    public static Store[] Available => PostgresCluster.Available ? [Store.Sqlite, Store.Postgres] : [Store.Sqlite];

    public static TheoryData<Store> All => new(Available);
}

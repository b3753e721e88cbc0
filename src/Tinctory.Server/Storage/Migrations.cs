using System.Data.Common;

namespace Tinctory.Server.Storage;

/// <summary>
/// Brings a database to the current schema: every step not yet recorded in schema_migrations runs once, in
/// order, inside the caller's transaction, so a failed step leaves the schema as it was.
/// </summary>
internal static class Migrations
{
    public static async Task<int> ApplyAsync(DbConnection connection, DbTransaction transaction,
        IReadOnlyList<string> steps, CancellationToken ct)
    {
        await ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY)", ct);
        await using var read = connection.CreateCommand();
        read.Transaction = transaction;
        read.CommandText = "SELECT coalesce(max(version), 0) FROM schema_migrations";
        var current = Convert.ToInt32(await read.ExecuteScalarAsync(ct), System.Globalization.CultureInfo.InvariantCulture);
        for (var version = current + 1; version <= steps.Count; version++)
        {
            await ExecuteAsync(connection, transaction, steps[version - 1], ct);
            await using var record = connection.CreateCommand();
            record.Transaction = transaction;
            record.CommandText = "INSERT INTO schema_migrations (version) VALUES (@version)";
            ScoreSql.Add(record, "version", version);
            await record.ExecuteNonQueryAsync(ct);
        }
        return steps.Count - current;
    }

    private static async Task ExecuteAsync(DbConnection connection, DbTransaction transaction, string sql, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(ct);
    }
}

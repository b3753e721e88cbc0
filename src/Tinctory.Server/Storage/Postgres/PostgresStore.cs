using Npgsql;
using Tinctory.Server.Scores;

namespace Tinctory.Server.Storage.Postgres;

/// <summary>
/// Players and scores in a PostgreSQL database that several servers share. Each upload is one atomic statement;
/// the changes it makes reach every server's table cache through <see cref="PostgresChangeListener"/>.
/// </summary>
internal sealed class PostgresStore(NpgsqlDataSource database, ScoreChangeFeed feed) : IScoreStore
{
    public async Task StartAsync(CancellationToken ct)
    {
        await using var connection = await database.OpenConnectionAsync(ct);
        await using var transaction = await connection.BeginTransactionAsync(ct);
        await using (var take = new NpgsqlCommand("SELECT pg_advisory_xact_lock(@key)", connection, transaction))
        {
            take.Parameters.AddWithValue("key", PostgresSchema.MigrationLock);
            await take.ExecuteNonQueryAsync(ct);
        }
        await Migrations.ApplyAsync(connection, transaction, PostgresSchema.Steps, ct);
        await transaction.CommitAsync(ct);
    }

    public async Task IssuePlayerAsync(byte[] playerHash, long issuedAtMicros, CancellationToken ct)
    {
        await using var command = database.CreateCommand("INSERT INTO players (id_hash, issued_at) VALUES (@hash, @at)");
        command.Parameters.AddWithValue("hash", playerHash);
        command.Parameters.AddWithValue("at", issuedAtMicros);
        await command.ExecuteNonQueryAsync(ct);
    }

    public async Task<UploadOutcome> UploadAsync(DailyScore score, CancellationToken ct)
    {
        var day = ScoreRules.DayKey(score.Day);
        await using var command = database.CreateCommand(PostgresSchema.Upload);
        var p = command.Parameters;
        p.AddWithValue("hash", score.PlayerHash);
        p.AddWithValue("day", day);
        p.AddWithValue("score", score.Score);
        p.AddWithValue("potion", score.PotionScore);
        p.AddWithValue("combined", score.CombinedScore);
        p.AddWithValue("name", score.Username);
        p.AddWithValue("icon", score.PotionIconData);
        p.AddWithValue("at", score.UploadedAtMicros);
        await using var reader = await command.ExecuteReaderAsync(ct);
        if (!await reader.ReadAsync(ct)) return UploadOutcome.UnknownPlayer;
        if (await reader.IsDBNullAsync(1, ct)) return UploadOutcome.Kept;
        var key = new RankKey(score.Score, score.PotionScore, score.UploadedAtMicros, reader.GetInt64(1));
        // Our own cache learns of the change before the reply; the others by notification.
        feed.Publish(new ScoreChange(score.Day, reader.GetInt64(0), key));
        return UploadOutcome.Stored;
    }

    public async Task<IReadOnlyList<TableRow>> ReadTableAsync(DateOnly day, CancellationToken ct)
    {
        await using var connection = await database.OpenConnectionAsync(ct);
        return await ScoreSql.ReadTableAsync(connection, day, ct);
    }

    public async Task<EntryLookup> ReadEntryAsync(byte[] playerHash, DateOnly day, CancellationToken ct)
    {
        await using var connection = await database.OpenConnectionAsync(ct);
        return await ScoreSql.ReadEntryAsync(connection, playerHash, day, ct);
    }

    public async Task CheckAsync(CancellationToken ct)
    {
        await using var command = database.CreateCommand("SELECT count(*) FROM schema_migrations");
        await command.ExecuteScalarAsync(ct);
    }

    public ValueTask DisposeAsync() => database.DisposeAsync();
}

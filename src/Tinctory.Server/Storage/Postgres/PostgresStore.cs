using Microsoft.Extensions.Logging;
using Npgsql;
using Tinctory.Server.Scores;

namespace Tinctory.Server.Storage.Postgres;

/// <summary>
/// Players and scores in a PostgreSQL database that several servers share. Each upload is one atomic statement,
/// sent in batches by <see cref="PostgresUploadBatches"/>; the changes it makes reach the other servers' table
/// caches through <see cref="PostgresChangeAnnouncer"/>.
/// </summary>
internal sealed class PostgresStore(NpgsqlDataSource database, ScoreChangeFeed feed, PostgresChangeAnnouncer announcer,
    ILogger<PostgresStore> log) : IScoreStore
{
    private readonly PostgresUploadBatches _uploads = new(database, log);

    /// <summary>
    /// The pool for a connection string; unless it says otherwise, statements used again and again are prepared
    /// on each connection, which saves planning the upload statement on every upload.
    /// </summary>
    public static NpgsqlDataSource OpenDataSource(string connectionString)
    {
        var builder = new NpgsqlDataSourceBuilder(connectionString);
        if (builder.ConnectionStringBuilder.MaxAutoPrepare == 0) builder.ConnectionStringBuilder.MaxAutoPrepare = 16;
        return builder.Build();
    }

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
        var (player, sequence) = await _uploads.UploadAsync(score, ct);
        if (player is not { } key) return UploadOutcome.UnknownPlayer;
        if (sequence is not { } seq) return UploadOutcome.Kept;
        // Our own cache learns of the change before the reply; the other servers by notification.
        var change = new ScoreChange(score.Day, key, new RankKey(score.Score, score.PotionScore, score.UploadedAtMicros, seq));
        feed.Publish(change);
        announcer.Announce(change);
        return UploadOutcome.Stored;
    }

    public async Task<IReadOnlyList<TableRow>> ReadTableAsync(DateOnly day, CancellationToken ct)
    {
        await using var connection = await database.OpenConnectionAsync(ct);
        return await ScoreSql.ReadTableAsync(connection, day, ct);
    }

    public async Task<StoredGame?> ReadGameAsync(DateOnly day, int rank, CancellationToken ct)
    {
        await using var connection = await database.OpenConnectionAsync(ct);
        return await ScoreSql.ReadGameAsync(connection, day, rank, ct);
    }

    public async Task<EntryLookup> ReadEntryAsync(byte[] playerHash, DateOnly day, CancellationToken ct)
    {
        await using var connection = await database.OpenConnectionAsync(ct);
        return await ScoreSql.ReadEntryAsync(connection, playerHash, day, ct);
    }

    public async Task CheckAsync(CancellationToken ct)
    {
        await using var command = database.CreateCommand(PostgresSchema.HealthWrite);
        if (await command.ExecuteNonQueryAsync(ct) != 1) throw new InvalidOperationException("the health row is missing");
    }

    public async ValueTask DisposeAsync()
    {
        await _uploads.DisposeAsync();
        await database.DisposeAsync();
    }
}

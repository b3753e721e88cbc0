using System.Threading.Channels;
using Microsoft.Extensions.Logging;
using Npgsql;
using Tinctory.Server.Scores;

namespace Tinctory.Server.Storage.Postgres;

/// <summary>
/// Uploads that arrive together go to the database together: a few writers each take what has queued up and
/// send it as one batch of upload statements, one round trip and one commit. Every statement is still the
/// atomic upsert, so servers sharing the database stay safe; a batch runs its statements in the order of
/// (day, player hash), so two batches that touch the same entries lock them in the same order and cannot
/// deadlock. A failed batch is retried one upload at a time. Replies wait for the commit.
/// </summary>
internal sealed partial class PostgresUploadBatches : IAsyncDisposable
{
    private const int Writers = 4;
    private const int MaxBatch = 128;

    private readonly Channel<Pending> _queue = Channel.CreateBounded<Pending>(
        new BoundedChannelOptions(16384) { FullMode = BoundedChannelFullMode.Wait });
    private readonly NpgsqlDataSource _database;
    private readonly ILogger _log;
    private readonly Task[] _writers;

    public PostgresUploadBatches(NpgsqlDataSource database, ILogger log)
    {
        _database = database;
        _log = log;
        _writers = Enumerable.Range(0, Writers).Select(_ => Task.Run(WriteAsync)).ToArray();
    }

    /// <summary>The player's key and the stored entry's sequence number; no key: unknown player; no sequence: kept.</summary>
    public async Task<(long? Player, long? Sequence)> UploadAsync(DailyScore score, CancellationToken ct)
    {
        var pending = new Pending(score);
        try
        {
            await _queue.Writer.WriteAsync(pending, ct);
        }
        catch (ChannelClosedException)
        {
            throw new StoreClosedException();
        }
        return await pending.Result.Task;
    }

    private async Task WriteAsync()
    {
        var batch = new List<Pending>(MaxBatch);
        while (await _queue.Reader.WaitToReadAsync())
        {
            while (batch.Count < MaxBatch && _queue.Reader.TryRead(out var pending)) batch.Add(pending);
            if (batch.Count == 0) continue;
            batch.Sort(static (a, b) => a.Order.CompareTo(b.Order));
            try
            {
                await SendAsync(batch);
            }
            catch (Exception e) when (e is NpgsqlException or TimeoutException or InvalidOperationException)
            {
                LogBatchFailed(_log, batch.Count, e.Message);
                foreach (var pending in batch)
                {
                    try
                    {
                        await SendAsync([pending]);
                    }
                    catch (Exception single) when (single is NpgsqlException or TimeoutException or InvalidOperationException)
                    {
                        pending.Result.TrySetException(single);
                    }
                }
            }
            batch.Clear();
        }
    }

    private async Task SendAsync(List<Pending> batch)
    {
        await using var connection = await _database.OpenConnectionAsync();
        await using var commands = new NpgsqlBatch(connection);
        foreach (var pending in batch) commands.BatchCommands.Add(Command(pending.Score));
        var results = new (long?, long?)[batch.Count];
        await using (var reader = await commands.ExecuteReaderAsync())
        {
            for (var i = 0; i < batch.Count; i++)
            {
                if (i > 0) await reader.NextResultAsync();
                if (!await reader.ReadAsync()) continue;
                results[i] = (reader.GetInt64(0), await reader.IsDBNullAsync(1) ? null : reader.GetInt64(1));
            }
        }
        for (var i = 0; i < batch.Count; i++) batch[i].Result.TrySetResult(results[i]);
    }

    private static NpgsqlBatchCommand Command(DailyScore score)
    {
        var command = new NpgsqlBatchCommand(PostgresSchema.Upload);
        var p = command.Parameters;
        p.AddWithValue("hash", score.PlayerHash);
        p.AddWithValue("day", ScoreRules.DayKey(score.Day));
        p.AddWithValue("score", score.Score);
        p.AddWithValue("potion", score.PotionScore);
        p.AddWithValue("combined", score.CombinedScore);
        p.AddWithValue("name", score.Username);
        p.AddWithValue("icon", score.PotionIconData);
        p.AddWithValue("at", score.UploadedAtMicros);
        p.AddWithValue("moves", score.Moves);
        return command;
    }

    /// <summary>Takes no more uploads, and returns once every queued one has been written or has failed.</summary>
    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await Task.WhenAll(_writers);
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "a batch of {Count} uploads failed, retrying them one by one: {Reason}")]
    private static partial void LogBatchFailed(ILogger log, int count, string reason);

    private sealed class Pending(DailyScore score)
    {
        public DailyScore Score { get; } = score;
        public string Order { get; } = ScoreRules.DayKey(score.Day) + Convert.ToHexString(score.PlayerHash);
        public TaskCompletionSource<(long? Player, long? Sequence)> Result { get; } =
            new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}

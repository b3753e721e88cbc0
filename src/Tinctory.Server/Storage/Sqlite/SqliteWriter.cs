using System.Threading.Channels;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Tinctory.Server.Scores;

namespace Tinctory.Server.Storage.Sqlite;

/// <summary>
/// The one connection that writes. Requests queue their writes here; one loop takes whatever has queued up,
/// runs it in one transaction and answers each request only after the commit, so a reply means the write is on
/// disk and no two writers ever wait on each other's lock. The loop waits for work as the requests' own
/// continuations do, on the thread pool, so a write that arrives at an idle writer starts at once.
/// </summary>
internal sealed partial class SqliteWriter : IAsyncDisposable
{
    private const int MaxBatch = 512;
    private const int QueueCapacity = 16384;

    private readonly Channel<WriteJob> _jobs = Channel.CreateBounded<WriteJob>(
        new BoundedChannelOptions(QueueCapacity) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });
    private readonly SqliteConnection _connection;
    private readonly ScoreChangeFeed _feed;
    private readonly ArrivingWrites _arriving;
    private readonly ILogger _log;
    private readonly SqliteWriteCommands _commands;
    private readonly TaskCompletionSource _stopped = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<ScoreChange> _changes = [];

    public SqliteWriter(SqliteConnection connection, ScoreChangeFeed feed, ArrivingWrites arriving, ILogger log)
    {
        _connection = connection;
        _arriving = arriving;
        _feed = feed;
        _log = log;
        _commands = new SqliteWriteCommands(connection);
        _ = Task.Run(RunAsync);
    }

    /// <summary>
    /// The token only covers the wait for room in the queue. Once queued, a job runs and is awaited
    /// even if the caller cancels. The delegate may run twice, when its batch fails and it is
    /// retried, so its only lasting effects should be in the transaction and the change list.
    /// </summary>
    public async Task<T> EnqueueAsync<T>(Func<SqliteWriteCommands, List<ScoreChange>, T> work, CancellationToken ct)
    {
        var job = new WriteJob<T>(work);
        try
        {
            await _jobs.Writer.WriteAsync(job, ct);
        }
        catch (ChannelClosedException)
        {
            throw new StoreClosedException();
        }
        return await job.Result;
    }

    private async Task RunAsync()
    {
        var batch = new List<WriteJob>(MaxBatch);
        try
        {
            while (await _jobs.Reader.WaitToReadAsync())
            {
                _arriving.Gather(() =>
                {
                    while (batch.Count < MaxBatch && _jobs.Reader.TryRead(out var job)) batch.Add(job);
                    return batch.Count < MaxBatch;
                });
                if (!TryCommit(batch))
                {
                    // One bad write must not fail its neighbours: retry them one transaction each.
                    foreach (var job in batch)
                        if (batch.Count == 1 || !TryCommit([job])) job.Fail();
                }
                batch.Clear();
            }
        }
        finally
        {
            _stopped.TrySetResult();
        }
    }

    private bool TryCommit(List<WriteJob> batch)
    {
        _changes.Clear();
        try
        {
            using var transaction = _connection.BeginTransaction();
            _commands.Enlist(transaction);
            foreach (var job in batch) job.Execute(_commands, _changes);
            transaction.Commit();
            _commands.Committed();
        }
        catch (Exception e)
        {
            _commands.RolledBack();
            LogWriteFailed(_log, batch.Count, e.Message);
            foreach (var job in batch) job.LastError = e;
            return false;
        }
        foreach (var change in _changes) _feed.Publish(change);
        foreach (var job in batch) job.Complete();
        return true;
    }

    /// <summary>Refuses new writes, finishes every write already queued, then closes the connection.</summary>
    public async ValueTask DisposeAsync()
    {
        _jobs.Writer.TryComplete();
        // The thread must be done before the commands and the connection it uses are disposed.
        await _stopped.Task;
        _commands.Dispose();
        await _connection.DisposeAsync();
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "SQLite write of {Count} jobs failed: {Reason}")]
    private static partial void LogWriteFailed(ILogger log, int count, string reason);

    private abstract class WriteJob
    {
        public Exception? LastError { get; set; }
        public abstract void Execute(SqliteWriteCommands commands, List<ScoreChange> changes);
        public abstract void Complete();
        public abstract void Fail();
    }

    private sealed class WriteJob<T>(Func<SqliteWriteCommands, List<ScoreChange>, T> work) : WriteJob
    {
        /// <summary>
        /// Continuations run elsewhere, so a caller's code cannot hold up the writer thread.
        /// </summary>
        private readonly TaskCompletionSource<T> _result = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? _value;

        public Task<T> Result => _result.Task;

        /// <summary>
        /// The value is only parked here; Complete hands it out after the commit, and a retry
        /// replaces it.
        /// </summary>
        public override void Execute(SqliteWriteCommands commands, List<ScoreChange> changes) => _value = work(commands, changes);

        public override void Complete() => _result.TrySetResult(_value!);

        public override void Fail() => _result.TrySetException(LastError ?? new InvalidOperationException("write failed"));
    }
}

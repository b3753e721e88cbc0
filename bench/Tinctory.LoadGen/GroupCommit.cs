using System.Threading.Channels;

namespace Tinctory.LoadGen;

/// <summary>
/// Writes that arrive while a transaction is being written wait and go together in the next one (up to 512), the
/// cheapest way to make many small writes durable, as the server's own writer does; each caller's task ends when
/// its write is committed.
/// </summary>
internal sealed class GroupCommit<T> : IAsyncDisposable
{
    private const int MaxBatch = 512;
    private readonly Channel<(T Item, TaskCompletionSource Done)> _queue =
        Channel.CreateUnbounded<(T, TaskCompletionSource)>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Func<IReadOnlyList<T>, Task> _writeAll;
    private readonly Task _writer;

    public GroupCommit(Func<IReadOnlyList<T>, Task> writeAll)
    {
        _writeAll = writeAll;
        _writer = Task.Run(RunAsync);
    }

    public Task AddAsync(T item)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!_queue.Writer.TryWrite((item, done))) done.SetException(new ObjectDisposedException(nameof(GroupCommit<T>)));
        return done.Task;
    }

    private async Task RunAsync()
    {
        var batch = new List<TaskCompletionSource>(MaxBatch);
        var items = new List<T>(MaxBatch);
        while (await _queue.Reader.WaitToReadAsync())
        {
            batch.Clear();
            items.Clear();
            while (batch.Count < MaxBatch && _queue.Reader.TryRead(out var write))
            {
                batch.Add(write.Done);
                items.Add(write.Item);
            }
            try
            {
                await _writeAll(items);
                foreach (var done in batch) done.SetResult();
            }
            catch (Exception e)
            {
                foreach (var done in batch) done.SetException(e);
            }
        }
    }

    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await _writer;
    }
}

/// <summary>One score row as the floor writes it.</summary>
internal readonly record struct FloorScore(int Day, long Key, int Score, int Potion, int Combined, string Name, string Icon, string Moves);

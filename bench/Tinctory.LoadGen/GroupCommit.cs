using System.Threading.Channels;
using Tinctory.Server.Storage;

namespace Tinctory.LoadGen;

/// <summary>
/// Writes that arrive while a transaction is being written wait and go together in the next one (up to 512), the
/// cheapest way to make many small writes durable, as the server's own writer does; given the writes on their way
/// (<see cref="ArrivingWrites"/>), it gathers them as the server's SQLite writer does. Each caller's task ends when
/// its write is committed.
/// </summary>
internal sealed class GroupCommit<T> : IAsyncDisposable
{
    private const int MaxBatch = 512;
    private readonly Channel<(T Item, TaskCompletionSource Done)> _queue =
        Channel.CreateUnbounded<(T, TaskCompletionSource)>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Func<IReadOnlyList<T>, Task> _writeAll;
    private readonly Task _writer;
    private readonly List<TaskCompletionSource> _batch = new(MaxBatch);
    private readonly List<T> _items = new(MaxBatch);

    private readonly ArrivingWrites? _arriving;

    public GroupCommit(Func<IReadOnlyList<T>, Task> writeAll, ArrivingWrites? arriving = null)
    {
        _writeAll = writeAll;
        _arriving = arriving;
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
        var (batch, items) = (_batch, _items);
        while (await _queue.Reader.WaitToReadAsync())
        {
            batch.Clear();
            items.Clear();
            if (_arriving is null) Take();
            else _arriving.Gather(Take);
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

    private bool Take()
    {
        while (_batch.Count < MaxBatch && _queue.Reader.TryRead(out var write))
        {
            _batch.Add(write.Done);
            _items.Add(write.Item);
        }
        return _batch.Count < MaxBatch;
    }

    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await _writer;
    }
}

/// <summary>One score row as the floor writes it.</summary>
internal readonly record struct FloorScore(int Day, long Key, int Score, int Potion, int Combined, string Name, string Icon, string Moves);

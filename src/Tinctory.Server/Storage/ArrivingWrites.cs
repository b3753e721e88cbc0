using System.Diagnostics;

namespace Tinctory.Server.Storage;

/// <summary>
/// Uploads that have been read and are being checked (their fields, the replay of their moves) on their way to
/// the writer. A writer that is about to commit lets these few microseconds of work finish, up to
/// <see cref="MaxWait"/>, so that uploads arriving together share one commit instead of splitting into a small
/// one and a large one: each commit waits for the disk, so fewer and fuller commits take more uploads a second.
/// </summary>
internal sealed class ArrivingWrites
{
    public static readonly TimeSpan MaxWait = TimeSpan.FromMicroseconds(200);

    private int _count;

    public int Count => Volatile.Read(ref _count);

    /// <summary>Marks one upload as on its way; <see cref="Arrival.Dispose"/> when it is queued or refused.</summary>
    public Arrival Begin()
    {
        Interlocked.Increment(ref _count);
        return new Arrival(this);
    }

    /// <summary>
    /// Takes what is queued, then, while uploads are on their way, goes on taking what they queue; returns once
    /// none is on its way, <paramref name="take"/> says the batch is full, or <see cref="MaxWait"/> has passed.
    /// </summary>
    public void Gather(Func<bool> take)
    {
        if (!take() || Count == 0) return;
        var started = Stopwatch.GetTimestamp();
        var spin = new SpinWait();
        while (Stopwatch.GetElapsedTime(started) < MaxWait)
        {
            spin.SpinOnce(sleep1Threshold: -1);
            if (!take()) return;
            if (Count == 0)
            {
                take();
                return;
            }
        }
    }

    internal sealed class Arrival(ArrivingWrites owner) : IDisposable
    {
        private int _done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _done, 1) == 0) Interlocked.Decrement(ref owner._count);
        }
    }
}

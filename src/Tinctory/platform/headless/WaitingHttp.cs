using Tinctory.Platform.Net;

namespace Tinctory.Platform.Headless;

/// <summary>
/// HTTP for a headless run on the simulated clock: the real client, with the requests under way counted, so that
/// the run waits for their answers between frames instead of racing game time ahead while they travel. Game time
/// stands still meanwhile; each request still ends at its own time limit, which is real time.
/// </summary>
public sealed class WaitingHttp(IHttp inner) : IHttp
{
    private readonly List<Task> _pending = [];
    private readonly Lock _gate = new();

    public bool IsNetworkReachable => inner.IsNetworkReachable;

    public Task<HttpResponse> Send(HttpRequest request)
    {
        var task = inner.Send(request);
        lock (_gate) _pending.Add(task);
        return task;
    }

    /// <summary>
    /// Waits until every request under way has its answer, at most <paramref name="limit"/>; false when none was under
    /// way. <paramref name="inTime"/> says whether they all came within the limit.
    /// </summary>
    public bool WaitForReplies(TimeSpan limit, out bool inTime)
    {
        inTime = true;
        Task[] pending;
        lock (_gate)
        {
            _pending.RemoveAll(t => t.IsCompleted);
            pending = [.. _pending];
        }
        if (pending.Length == 0) return false;
        // A headless run has no window to keep alive: holding its one thread while the answers come is the point.
        inTime = ((IAsyncResult)Task.WhenAll(pending)).AsyncWaitHandle.WaitOne(limit);
        return true;
    }
}

using Tinctory.Platform.Net;

namespace Tinctory.Tests.Daily;

/// <summary>
/// The game's real HTTP client, counting the requests under way, so that a test on the simulated clock waits for
/// the replies themselves instead of running game time ahead while they travel.
/// </summary>
public sealed class TrackingHttp : IHttp, IDisposable
{
    private readonly HttpService _inner = new();
    private readonly List<Task> _pending = [];
    private readonly Lock _gate = new();

    public bool IsNetworkReachable => true;

    public List<string> Urls { get; } = [];

    public Task<HttpResponse> Send(HttpRequest request)
    {
        var task = _inner.Send(request);
        lock (_gate)
        {
            Urls.Add(request.Url);
            _pending.Add(task);
        }
        return task;
    }

    /// <summary>Blocks until every request under way has its answer (at most <paramref name="limit"/>); false when none was under way.</summary>
    public bool WaitForReplies(TimeSpan limit)
    {
        Task[] pending;
        lock (_gate)
        {
            _pending.RemoveAll(t => t.IsCompleted);
            pending = [.. _pending];
        }
        if (pending.Length == 0) return false;
        Assert.True(((IAsyncResult)Task.WhenAll(pending)).AsyncWaitHandle.WaitOne(limit), $"no answer within {limit}");
        return true;
    }

    public void Dispose() => _inner.Dispose();
}

using Tinctory.Platform.Headless;
using Tinctory.Platform.Net;

namespace Tinctory.Tests.Daily;

/// <summary>
/// The game's real HTTP client as a headless run has it, waiting for the replies of the requests under way instead of
/// running game time ahead while they travel, and recording every address asked for.
/// </summary>
public sealed class TrackingHttp : IHttp, IDisposable
{
    private readonly HttpService _client = new();
    private readonly WaitingHttp _inner;
    private readonly Lock _gate = new();
    private readonly List<string> _urls = [];

    public TrackingHttp() => _inner = new WaitingHttp(_client);

    public bool IsNetworkReachable => true;

    public List<string> Urls
    {
        get
        {
            lock (_gate) return [.. _urls];
        }
    }

    public Task<HttpResponse> Send(HttpRequest request)
    {
        lock (_gate) _urls.Add(request.Url);
        return _inner.Send(request);
    }

    /// <summary>Waits until every request under way has its answer; false when none was under way. An answer that does not come within the limit fails the test.</summary>
    public bool WaitForReplies(TimeSpan limit)
    {
        var waited = _inner.WaitForReplies(limit, out var inTime);
        Assert.True(inTime, $"no answer within {limit}");
        return waited;
    }

    public void Dispose() => _client.Dispose();
}

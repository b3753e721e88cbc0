using Tinctory.Platform.Net;

namespace Tinctory.Tests.Daily;

/// <summary>The game's real HTTP client on the loopback network, which is there whatever the machine's interfaces say; it keeps the addresses asked.</summary>
public sealed class TrackingHttp : IHttp, IDisposable
{
    private readonly HttpService _inner = new();
    private readonly Lock _gate = new();
    private readonly List<string> _urls = [];

    public bool IsNetworkReachable => true;

    public IReadOnlyList<string> Urls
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

    public void Dispose() => _inner.Dispose();
}

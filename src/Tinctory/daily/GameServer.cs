using Tinctory.Platform;
using Tinctory.Platform.Net;
using Tinctory.Services;

namespace Tinctory.Daily;

/// <summary>
/// The game server of one app: its base address and the app's HTTP client. Every request carries the
/// client's time limit (<see cref="HttpExtensions.DefaultTimeout"/>); a request that runs out of time comes
/// back failed like any other failure, so a routine that waits for it always goes on.
/// </summary>
public sealed class GameServer
{
    public const string HealthPath = "/health";

    private sealed class Slot
    {
        public GameServer? Server;
    }

    public GameServer(IHttp http, Uri address, TimeSpan? timeout = null)
    {
        Http = http;
        Address = ServerAddress.Normalise(address);
        Timeout = timeout ?? HttpExtensions.DefaultTimeout;
    }

    /// <summary>The base address, without a trailing slash (a path below the host is kept).</summary>
    public Uri Address { get; }

    public IHttp Http { get; }

    public TimeSpan Timeout { get; }

    /// <summary>The server of the app: the one set with <see cref="Use"/>, else the app's address.</summary>
    public static GameServer Of(GameApp app) =>
        app.State<Slot>().Server ??= new GameServer(app.Http, ServerAddress.Of(app));

    /// <summary>The server of the app running on this thread.</summary>
    public static GameServer Instance => Of(GameApp.Current);

    /// <summary>Points the app at <paramref name="address"/> (before anything asks the server).</summary>
    public static GameServer Use(GameApp app, Uri address, TimeSpan? timeout = null)
    {
        ServerAddress.Use(app, address);
        return app.State<Slot>().Server = new GameServer(app.Http, address, timeout);
    }

    /// <summary>The full address of <paramref name="path"/> with its query values escaped.</summary>
    public string Url(string path, IReadOnlyDictionary<string, string>? query = null)
    {
        var url = Address.AbsoluteUri.TrimEnd('/') + "/" + path.TrimStart('/');
        if (query is null || query.Count == 0) return url;
        return url + "?" + string.Join("&", query.Select(q => Uri.EscapeDataString(q.Key) + "=" + Uri.EscapeDataString(q.Value)));
    }

    public Task<HttpResponse> Get(string path, IReadOnlyDictionary<string, string>? query = null) =>
        Http.Get(Url(path, query), timeout: Timeout);

    public Task<HttpResponse> PostForm(string path, IReadOnlyDictionary<string, string> form) =>
        Http.PostForm(Url(path), form, timeout: Timeout);

    /// <summary>
    /// The connectivity probe: false at once when the device has no network, else whether the server's own
    /// health page answers with success.
    /// </summary>
    public async Task<bool> Probe()
    {
        if (!Http.IsNetworkReachable) return false;
        var reply = await Get(HealthPath).ConfigureAwait(false);
        return reply.IsSuccess;
    }
}

namespace Tinctory.Platform.Net;

/// <summary>An HTTP request as the game makes it.</summary>
public sealed record HttpRequest(string Method, string Url, IReadOnlyDictionary<string, string> Headers, IReadOnlyDictionary<string, string>? Form, TimeSpan Timeout)
{
    /// <summary>Enough for the largest document or picture the game reads (the promotion picture).</summary>
    public const long DefaultMaxBodyBytes = 8 << 20;

    /// <summary>A longer body fails the request: it is not read beyond this.</summary>
    public long MaxBodyBytes { get; init; } = DefaultMaxBodyBytes;
}

/// <summary>
/// The answer: a status code (0 when no answer came), the body as text and bytes, response headers,
/// and an error text for a failed transport (time-out, no connection).
/// </summary>
public sealed record HttpResponse(int Status, byte[] Body, IReadOnlyDictionary<string, string> Headers, string? Error)
{
    public bool IsSuccess => Error is null && Status is >= 200 and < 300;
    public string Text => System.Text.Encoding.UTF8.GetString(Body);

    public static HttpResponse Failed(string error) => new(0, [], new Dictionary<string, string>(), error);

    public string? Header(string name) =>
        Headers.FirstOrDefault(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Value;
}

/// <summary>
/// The game's HTTP seam. Requests never throw: a failure comes back as a response with an error.
/// Routines wait for the task by yielding it.
/// </summary>
public interface IHttp
{
    Task<HttpResponse> Send(HttpRequest request);

    /// <summary>Whether the device has a network at all (not whether a server answers).</summary>
    bool IsNetworkReachable { get; }
}

public static class HttpExtensions
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    public static Task<HttpResponse> Get(this IHttp http, string url, IReadOnlyDictionary<string, string>? headers = null, TimeSpan? timeout = null) =>
        http.Send(new HttpRequest("GET", url, headers ?? new Dictionary<string, string>(), null, timeout ?? DefaultTimeout));

    public static Task<HttpResponse> PostForm(this IHttp http, string url, IReadOnlyDictionary<string, string> form, IReadOnlyDictionary<string, string>? headers = null, TimeSpan? timeout = null) =>
        http.Send(new HttpRequest("POST", url, headers ?? new Dictionary<string, string>(), form, timeout ?? DefaultTimeout));
}

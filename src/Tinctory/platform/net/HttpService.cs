/*
 * Sends requests through one long-lived HttpClient and turns the outcome into an HttpResponse. An
 * answer from a server keeps its status and has no error, even a 404 or 500, while a time-out or a
 * failed transport becomes a Failed response with status 0. The body is read in full before Send
 * returns, so message and response can be disposed there.
 */
using System.Net.NetworkInformation;

namespace Tinctory.Platform.Net;

/// <summary>The real HTTP client over <see cref="HttpClient"/>.</summary>
public sealed class HttpService : IHttp, IDisposable
{
    /// <summary>
    /// The client's own limit is off because it would cut short requests that ask for longer; the
    /// token in Send sets the limit.
    /// </summary>
    private readonly HttpClient _client = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    public bool IsNetworkReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    public async Task<HttpResponse> Send(HttpRequest request)
    {
        // One token covers both sending and reading the body, so a slow download times out too.
        using var cts = new CancellationTokenSource(request.Timeout);
        try
        {
            using var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Url);
            if (request.Form is not null) message.Content = new FormUrlEncodedContent(request.Form);
            // The message refuses content headers such as Content-Language, so these go to the
            // form content; without a form they are dropped.
            foreach (var (name, value) in request.Headers)
                if (!message.Headers.TryAddWithoutValidation(name, value))
                    message.Content?.Headers.TryAddWithoutValidation(name, value);
            using var response = await _client.SendAsync(message, cts.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false);
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            // Repeated values are joined: "a" and "b" become "a,b".
            foreach (var h in response.Headers.Concat(response.Content.Headers)) headers[h.Key] = string.Join(",", h.Value);
            return new HttpResponse((int)response.StatusCode, body, headers, null);
        }
        catch (OperationCanceledException)
        {
            return HttpResponse.Failed("timed out");
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or UriFormatException)
        {
            return HttpResponse.Failed(e.Message);
        }
    }

    public void Dispose() => _client.Dispose();
}

/*
 * Sends one request at a time through a shared client and turns the outcome, good or bad, into an
 * HttpResponse. Send loops over build, send and redirect check until a response is not to be
 * followed, then reads its body under the size limit. Timeouts and the usual network, address and
 * read errors come back as failed responses rather than exceptions.
 */
using System.Net;
using System.Net.NetworkInformation;

namespace Tinctory.Platform.Net;

/// <summary>
/// The real HTTP client over <see cref="HttpClient"/>. A body is read up to the request's
/// <see cref="HttpRequest.MaxBodyBytes"/> and no further; redirects are followed only on the same host (an upgrade
/// from http to https included), at most <see cref="MaxRedirects"/> in a row; a redirect elsewhere comes back as it is.
/// </summary>
public sealed class HttpService : IHttp, IDisposable
{
    public const int MaxRedirects = 5;

    /// <summary>
    /// Automatic redirects are off so that the loop in Send sees each 3xx answer and decides on it
    /// itself.
    /// </summary>
    private readonly HttpClient _client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        // The client's own limit is off because each request brings its own; otherwise the default
        // would cut longer ones short.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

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
        // One timer spans the whole call: all redirects and the reading of the body share it, it
        // does not restart per hop.
        using var cts = new CancellationTokenSource(request.Timeout);
        try
        {
            var url = new Uri(request.Url);
            var (method, form) = (request.Method, request.Form);
            for (var redirects = 0; ; redirects++)
            {
                using var message = Message(method, url, request.Headers, form);
                // Returns once the headers are in, leaving the body unread, so that ReadAsync can
                // stop at the limit instead of the client buffering everything first.
                using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                // With a limit of 5, redirects 0 to 4 are followed, so at most six requests go
                // out; a sixth redirect is returned to the caller as the answer.
                if (redirects < MaxRedirects && Redirect(url, response) is { } next)
                {
                    // 303, and 301/302 after a form as browsers do, go on with a GET; 307 and 308 repeat the request.
                    if (response.StatusCode == HttpStatusCode.SeeOther ||
                        (form is not null && response.StatusCode is HttpStatusCode.MovedPermanently or HttpStatusCode.Found))
                    {
                        (method, form) = ("GET", null);
                    }

                    url = next;
                    continue;
                }
                return await ReadAsync(response, request.MaxBodyBytes, cts.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException)
        {
            return HttpResponse.Failed("timed out");
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or UriFormatException or IOException)
        {
            return HttpResponse.Failed(e.Message);
        }
    }

    public void Dispose() => _client.Dispose();

    private static HttpRequestMessage Message(string method, Uri url, IReadOnlyDictionary<string, string> headers,
        IReadOnlyDictionary<string, string>? form)
    {
        var message = new HttpRequestMessage(new HttpMethod(method), url);
        if (form is not null) message.Content = new FormUrlEncodedContent(form);
        foreach (var (name, value) in headers)
        {
            // Content headers such as Content-Type are refused by the request's collection and go
            // to the form's content instead; without a form they are dropped.
            if (!message.Headers.TryAddWithoutValidation(name, value))
                message.Content?.Headers.TryAddWithoutValidation(name, value);
        }

        return message;
    }

    /// <summary>Where a redirect leads, when it is one this client follows.</summary>
    private static Uri? Redirect(Uri from, HttpResponseMessage response)
    {
        if ((int)response.StatusCode is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location) return null;
        // A relative location is resolved against the current address: "/b" keeps its scheme, host
        // and port.
        var to = location.IsAbsoluteUri ? location : new Uri(from, location);
        if (!string.Equals(to.IdnHost, from.IdnHost, StringComparison.OrdinalIgnoreCase)) return null;
        // Going from https to http fails here as the scheme differs; an upgrade passes whatever
        // its port.
        var sameOrigin = to.Scheme == from.Scheme && to.Port == from.Port;
        var upgrade = from.Scheme == Uri.UriSchemeHttp && to.Scheme == Uri.UriSchemeHttps;
        return sameOrigin || upgrade ? to : null;
    }

    private static async Task<HttpResponse> ReadAsync(HttpResponseMessage response, long maxBytes, CancellationToken ct)
    {
        // An undeclared length is null and compares false, so the count in the loop below decides.
        if (response.Content.Headers.ContentLength > maxBytes) return TooLarge(maxBytes);
        await using var stream = await response.Content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, ct).ConfigureAwait(false)) > 0)
        {
            // Checked before writing: with a limit of 100 and 90 held, a read of 20 fails, while
            // one of 10 just fits.
            if (body.Length + read > maxBytes) return TooLarge(maxBytes);
            body.Write(buffer, 0, read);
        }
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var h in response.Headers.Concat(response.Content.Headers)) headers[h.Key] = string.Join(",", h.Value);
        return new HttpResponse((int)response.StatusCode, body.ToArray(), headers, null);
    }

    private static HttpResponse TooLarge(long maxBytes) => HttpResponse.Failed($"response body larger than {maxBytes} bytes");
}

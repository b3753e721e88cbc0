namespace Tinctory.Platform.Net;

/// <summary>
/// HTTP for tests: answers come from a handler (by default 404 for everything) and every request is
/// recorded. Answers are already complete when returned, so a waiting routine resumes on its next step.
/// </summary>
public sealed class FakeHttp : IHttp
{
    private readonly List<HttpRequest> _requests = [];

    public Func<HttpRequest, HttpResponse> Handler { get; set; } =
        _ => new HttpResponse(404, [], new Dictionary<string, string>(), null);

    public bool IsNetworkReachable { get; set; } = true;
    public IReadOnlyList<HttpRequest> Requests => _requests;

    public Task<HttpResponse> Send(HttpRequest request)
    {
        _requests.Add(request);
        return Task.FromResult(IsNetworkReachable ? Handler(request) : HttpResponse.Failed("no network"));
    }

    public static HttpResponse Ok(string body, IReadOnlyDictionary<string, string>? headers = null) =>
        new(200, System.Text.Encoding.UTF8.GetBytes(body), headers ?? new Dictionary<string, string>(), null);
}

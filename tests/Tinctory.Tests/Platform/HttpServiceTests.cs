/*
 * Runs HttpService against LoopbackServer instances and checks both the reply and, for redirects,
 * which paths the servers were asked for. Failures are expected as a reply with IsSuccess false,
 * not as an exception, so each test inspects the reply. The servers live for one test and are
 * disposed with it.
 */
using Tinctory.Platform.Net;

namespace Tinctory.Tests.Platform;

/// <summary>
/// The real client against servers on loopback addresses: a body is never read past its cap, and a redirect is
/// followed on the same host only.
/// </summary>
public sealed class HttpServiceTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The cap is inclusive: 1000 bytes under a cap of 1000 are read, 2000 fail. The default cap
    /// must lie between 3 MiB, which passes, and 9 MiB, which does not.
    /// </summary>
    [Theory]
    [InlineData(9 << 20, true, HttpRequest.DefaultMaxBodyBytes, false)] // announced too long: not read at all
    [InlineData(9 << 20, false, HttpRequest.DefaultMaxBodyBytes, false)] // not announced: reading stops at the cap
    [InlineData(2000, true, 1000, false)]
    [InlineData(2000, false, 1000, false)]
    [InlineData(1000, false, 1000, true)]
    [InlineData(3 << 20, true, HttpRequest.DefaultMaxBodyBytes, true)]
    public async Task A_body_over_the_cap_fails_the_request(int length, bool announced, long cap, bool read)
    {
        var body = new byte[length];
        // Seeded by the length, so a failing case gets the same bytes on each run.
        new Random(length).NextBytes(body);
        await using var server = new LoopbackServer("127.0.0.1", _ => LoopbackServer.Ok(body, announced));
        using var http = new HttpService();

        var reply = await http.Send(Get(server.Origin + "/picture.png") with { MaxBodyBytes = cap });

        Assert.Equal(read, reply.IsSuccess);
        if (read)
        {
            Assert.Equal(body, reply.Body);
        }
        else
        {
            Assert.Contains("larger than", reply.Error, StringComparison.Ordinal);
            // A body cut off at the cap must not leak out as a partial result.
            Assert.Empty(reply.Body);
        }
    }

    [Fact]
    public async Task A_redirect_to_another_host_is_not_followed()
    {
        await using var elsewhere = new LoopbackServer("127.0.0.2", _ => LoopbackServer.Ok("elsewhere"u8.ToArray()));
        await using var server = new LoopbackServer("127.0.0.1", _ => LoopbackServer.Redirect(elsewhere.Origin + "/steal"));
        using var http = new HttpService();

        var reply = await http.Send(Get(server.Origin + "/alchemist/displayDailyScores.php"));

        Assert.Equal(302, reply.Status);
        Assert.False(reply.IsSuccess);
        // The status alone would not prove that no request went out; the other server's empty
        // record does.
        Assert.Empty(elsewhere.Paths);
    }

    [Fact]
    public async Task Redirects_on_the_same_host_are_followed_up_to_the_limit()
    {
        // /hop/N redirects to /hop/N-1 (relative), /hop/0 answers.
        await using var server = new LoopbackServer("127.0.0.1", path =>
            int.Parse(path["/hop/".Length..]) is var n and > 0 ? LoopbackServer.Redirect($"/hop/{n - 1}") : LoopbackServer.Ok("here"u8.ToArray()));
        using var http = new HttpService();

        var followed = await http.Send(Get(server.Origin + $"/hop/{HttpService.MaxRedirects}"));
        Assert.Equal((200, "here"), (followed.Status, followed.Text));

        var tooMany = await http.Send(Get(server.Origin + $"/hop/{HttpService.MaxRedirects + 1}"));
        Assert.Equal(302, tooMany.Status);
        // With a limit of 3, the first chain asks for /hop/3, 2, 1 and 0, and the second for
        // /hop/4, 3, 2 and 1, whose 302 is returned as it is. That makes limit + 1 requests each.
        Assert.Equal(2 * HttpService.MaxRedirects + 2, server.Paths.Count);
    }

    private static HttpRequest Get(string url) => new("GET", url, new Dictionary<string, string>(), null, Limit);
}

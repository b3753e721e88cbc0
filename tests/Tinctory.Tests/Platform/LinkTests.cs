/*
 * Checks which addresses a link opener accepts, and that the HTTP fake behaves as other tests
 * need. Both run without an app: the opener and the fake keep lists of what they were asked, and
 * the tests read those.
 */
using Tinctory.Platform;
using Tinctory.Platform.Net;

namespace Tinctory.Tests.Platform;

public class LinkTests
{
    [Theory]
    [InlineData("https://example.org/newsletter/", true)]
    [InlineData("http://example.org/privacypolicy/?app=Tinctory", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("/relative/path", false)]
    [InlineData("not an address", false)]
    [InlineData("", false)]
    public void Only_http_and_https_addresses_are_opened(string address, bool opened)
    {
        var log = Log.Silent();
        var links = new RecordingLinkOpener(log);
        Assert.Equal(opened, links.Open(address));
        Assert.Equal(opened ? 1 : 0, links.Opened.Count);
        // A refused address leaves a line in the log, an opened one does not.
        Assert.Equal(!opened, log.Contains("Refused to open"));
    }

    [Fact]
    public async Task The_fake_http_records_requests_and_answers_from_its_handler()
    {
        // Answers by address: the time request succeeds and the upload fails.
        var http = new FakeHttp { Handler = r => r.Url.EndsWith("/time.php") ? FakeHttp.Ok("01022026120000") : HttpResponse.Failed("boom") };
        var ok = await http.Get("http://host/time.php");
        var form = await http.PostForm("http://host/upload", new Dictionary<string, string> { ["score"] = "5" });
        Assert.True(ok.IsSuccess);
        Assert.Equal("01022026120000", ok.Text);
        Assert.False(form.IsSuccess);
        // Requests are kept in call order, and the failed one is recorded with its form.
        Assert.Equal("5", http.Requests[1].Form!["score"]);
        // The same address worked above, so the error now comes from the missing network and not
        // from the handler.
        http.IsNetworkReachable = false;
        Assert.Equal("no network", (await http.Get("http://host/time.php")).Error);
    }
}

/*
 * Starts a server for each case with a small burst and a slow refill given as command-line
 * settings, spends the burst, and expects the next request to get 429. IDs, content reads and
 * uploads each have settings of their own. A request to /time.php then shows that a spent ID or
 * content limit does not block other paths.
 */
using System.Net;
using Tinctory.Server.Tests.Support;

namespace Tinctory.Server.Tests;

/// <summary>One address can only ask for so many IDs and uploads in a row.</summary>
public sealed class RateLimitTests
{
    [Fact]
    public async Task Ids_beyond_the_burst_get_429_with_a_retry_time()
    {
        await using var server = await TestServer.StartAsync(Store.Sqlite, "--RateLimits:Ids:Burst", "3", "--RateLimits:Ids:PerHour", "60");
        for (var i = 0; i < 3; i++) await server.Game.NewIdAsync();

        using var refused = await server.Game.Http.GetAsync("/id/getID.php");
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        // At 60 an hour one request comes back each minute, hence the upper bound. A missing
        // Retry-After header turns into zero, which falls below the range and fails.
        Assert.InRange(refused.Headers.RetryAfter?.Delta ?? TimeSpan.Zero, TimeSpan.FromSeconds(1), TimeSpan.FromMinutes(1));
        // Other requests are not limited.
        Assert.Equal(HttpStatusCode.OK, (await server.Game.GetAsync("/time.php")).Status);
    }

    [Theory]
    [InlineData("/CrossPromo/CrossPromoConfig.json")]
    [InlineData("//CrossPromo//images/promo.png")]
    [InlineData("//newsletter")]
    public async Task Content_reads_beyond_the_burst_get_429_however_the_path_is_spelled(string path)
    {
        await using var server = await TestServer.StartAsync(Store.Sqlite, "--RateLimits:Content:Burst", "4", "--RateLimits:Content:PerHour", "60");
        // Each round adds one more trailing slash, from none to three, so four spellings must draw
        // on one burst of 4. Only 429 is ruled out, as the status of the content itself does not
        // matter here.
        for (var i = 0; i < 4; i++) Assert.NotEqual(429, (await RawHttp.SendAsync(server.Address, "GET", path + new string('/', i))).Status);

        Assert.Equal(429, (await RawHttp.SendAsync(server.Address, "GET", path)).Status);
        Assert.Equal(HttpStatusCode.OK, (await server.Game.GetAsync("/time.php")).Status);
    }

    [Fact]
    public async Task Uploads_beyond_the_burst_get_429_and_store_nothing()
    {
        await using var server = await TestServer.StartAsync(Store.Sqlite, "--RateLimits:Uploads:Burst", "2", "--RateLimits:Uploads:PerHour", "10");
        var first = await server.Game.NewIdAsync();
        var late = await server.Game.NewIdAsync();
        var won = WonGames.Find(Today.Day, 1);
        await server.Game.UploadOkAsync(first, won);
        // Repeating the same game still spends the second of the two uploads.
        await server.Game.UploadOkAsync(first, won);

        var (status, _) = await server.Game.UploadAsync(GameClient.Form(late, won));
        Assert.Equal(HttpStatusCode.TooManyRequests, status);
        // This player's only upload was the refused one, so "empty" proves that nothing was
        // written.
        Assert.Equal((HttpStatusCode.OK, "empty"), await server.Game.EntryAsync(Today.Day, late));
    }
}

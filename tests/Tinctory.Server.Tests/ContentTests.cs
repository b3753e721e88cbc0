using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using Tinctory.Server.Tests.Support;

namespace Tinctory.Server.Tests;

/// <summary>The promotion documents, their pictures and the two pages, served from the operator's content folder.</summary>
public sealed class ContentTests
{
    private const string Config = "/CrossPromo/CrossPromoConfig.json";
    private const string GameList = "/CrossPromo/CrossPromoGameDataJson.txt";

    [Fact]
    public async Task Configuration_answers_304_to_its_own_entity_tag_until_the_file_changes()
    {
        await using var server = await TestServer.StartAsync(Store.Sqlite);
        var http = server.Game.Http;

        using var first = await http.GetAsync(Config);
        var tag = first.Headers.ETag;
        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.NotNull(tag);
        // A strong tag promises the same bytes, not just an equivalent document.
        Assert.False(tag.IsWeak);

        using var again = await GetAsync(http, Config, tag.Tag);
        Assert.Equal(HttpStatusCode.NotModified, again.StatusCode);
        // The 304 reply must repeat the tag and carry no body, since the client goes on using its
        // own copy.
        Assert.Equal(tag, again.Headers.ETag);
        Assert.Empty(await again.Content.ReadAsByteArrayAsync());
        // A tag the server never gave must bring the full document; otherwise a server that
        // answers 304 to any tag would pass.
        using var other = await GetAsync(http, Config, "\"someone-elses\"");
        Assert.Equal(HttpStatusCode.OK, other.StatusCode);

        var file = Path.Combine(server.DataDirectory, "content", "CrossPromo", "CrossPromoConfig.json");
        await File.WriteAllTextAsync(file, """{"enabled":true,"version":2}""");
        // The write time is moved far from that of the first version, so the change shows even if
        // the edit falls within the resolution of the file system's clock.
        File.SetLastWriteTimeUtc(file, DateTime.UnixEpoch.AddYears(60));
        using var edited = await GetAsync(http, Config, tag.Tag);
        Assert.Equal(HttpStatusCode.OK, edited.StatusCode);
        Assert.NotEqual(tag, edited.Headers.ETag);
        Assert.Equal("""{"enabled":true,"version":2}""", await edited.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Default_documents_have_their_formats_and_every_picture_they_name_is_served()
    {
        await using var server = await TestServer.StartAsync(Store.Sqlite);
        var http = server.Game.Http;

        using var config = JsonDocument.Parse(await http.GetStringAsync(Config));
        var root = config.RootElement;
        Assert.Equal(JsonValueKind.False, root.GetProperty("enabled").ValueKind);
        Assert.True(root.GetProperty("version").GetInt32() > 0);
        var target = root.GetProperty("targets").GetProperty("defaultTarget");
        // Collects the picture addresses of both documents, so that one loop below can fetch them
        // all.
        var pictures = new List<string> { target.GetProperty("imageUrl").GetString()! };

        using var list = JsonDocument.Parse(await http.GetStringAsync(GameList));
        foreach (var game in list.RootElement.GetProperty("crossPromoGameData").EnumerateArray())
        {
            // Compares the names as a sequence, so a missing, extra or reordered property fails.
            Assert.Equal(["gameName", "gameDesc", "gameIconURL", "storeURLiOS", "storeURLAndroid"], game.EnumerateObject().Select(p => p.Name));
            pictures.Add(game.GetProperty("gameIconURL").GetString()!);
        }

        foreach (var picture in pictures)
        {
            // Only the path of the address is used, so the request goes to the test server
            // whatever host the document names.
            using var reply = await http.GetAsync(new Uri(picture).AbsolutePath);
            Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
            Assert.Equal("image/png", reply.Content.Headers.ContentType?.MediaType);
            // These are the first four bytes of the PNG signature, so a wrong file sent with the
            // right content type still fails.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, (await reply.Content.ReadAsByteArrayAsync())[..4]);
        }
    }

    /// <summary>
    /// The privacy page is asked for with and without the slash before its query, and both must
    /// answer directly or through a redirect the client follows.
    /// </summary>
    [Theory]
    [InlineData("/newsletter/", "newsletter")]
    [InlineData("/privacypolicy/?app=Tinctory", "privacy policy")]
    [InlineData("/privacypolicy?app=Tinctory", "privacy policy")]
    public async Task Pages_are_html(string path, string words)
    {
        await using var server = await TestServer.StartAsync(Store.Sqlite);
        using var reply = await server.Game.Http.GetAsync(path);
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Equal("text/html", reply.Content.Headers.ContentType?.MediaType);
        Assert.Contains(words, await reply.Content.ReadAsStringAsync(), StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// The paths aim at a database file outside the content folder, with plain dots, encoded dots
    /// and encoded slashes. From CrossPromo, two steps up lead just above the content folder. The
    /// last case is a file missing inside it, which gets the same 404.
    /// </summary>
    [Theory]
    [InlineData("/../tinctory.db")]
    [InlineData("/%2e%2e/tinctory.db")]
    [InlineData("/CrossPromo/..%2f..%2ftinctory.db")]
    [InlineData("/tinctory.db")]
    [InlineData("/CrossPromo/missing.json")]
    public async Task Nothing_outside_the_content_folder_is_served(string path)
    {
        await using var server = await TestServer.StartAsync(Store.Sqlite);
        using var reply = await server.Game.Http.GetAsync(path);
        Assert.Equal(HttpStatusCode.NotFound, reply.StatusCode);
    }

    [Theory]
    [InlineData("//newsletter", "/newsletter/")]
    [InlineData("///newsletter?x=1", "/newsletter/?x=1")]
    [InlineData("//privacypolicy?app=Tinctory", "/privacypolicy/?app=Tinctory")]
    [InlineData("/CrossPromo//images", "/CrossPromo/images/")]
    [InlineData("/newsletter", "/newsletter/")]
    public async Task A_folder_redirects_to_its_cleaned_path_on_this_server(string target, string location)
    {
        await using var server = await TestServer.StartAsync(Store.Sqlite);
        var (status, headers) = await RawHttp.SendAsync(server.Address, "GET", target);
        Assert.Equal(301, status);
        Assert.Equal(location, headers["Location"]);
        // What a browser makes of it: the same server.
        Assert.Equal(server.Address.Authority, new Uri(server.Address, headers["Location"]).Authority);
    }

    private static Task<HttpResponseMessage> GetAsync(HttpClient http, string path, string etag)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, path);
        // EntityTagHeaderValue accepts only a quoted tag, so callers pass the quotes as part of
        // the string.
        request.Headers.IfNoneMatch.Add(new EntityTagHeaderValue(etag));
        return http.SendAsync(request);
    }
}

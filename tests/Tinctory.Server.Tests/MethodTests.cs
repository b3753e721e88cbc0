using System.Net;
using Microsoft.Data.Sqlite;
using Tinctory.Server.Tests.Support;

namespace Tinctory.Server.Tests;

/// <summary>HEAD is answered wherever GET is, with GET's headers and no body; other methods get 405 and Allow.</summary>
public sealed class MethodTests
{
    private const string Table = "/alchemist/displayDailyScores.php?year=2024&month=3&day=7";

    [Theory]
    [InlineData("/time.php")]
    [InlineData("/id/getID.php")]
    [InlineData(Table)]
    [InlineData("/CrossPromo/CrossPromoConfig.json")]
    [InlineData("/newsletter/")]
    public async Task Head_has_the_headers_of_get_and_no_body(string path)
    {
        await using var server = await TestServer.StartAsync(Store.Sqlite);
        var http = server.Game.Http;
        using var get = await http.GetAsync(path);
        using var head = await http.SendAsync(new HttpRequestMessage(HttpMethod.Head, path));

        Assert.Equal(HttpStatusCode.OK, get.StatusCode);
        Assert.Equal(HttpStatusCode.OK, head.StatusCode);
        Assert.Equal(get.Content.Headers.ContentType, head.Content.Headers.ContentType);
        Assert.Equal((await get.Content.ReadAsByteArrayAsync()).Length, head.Content.Headers.ContentLength);
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task Head_on_the_id_request_issues_no_id()
    {
        await using var server = await TestServer.StartAsync(Store.Sqlite);
        for (var i = 0; i < 3; i++)
        {
            using var head = await server.Game.Http.SendAsync(new HttpRequestMessage(HttpMethod.Head, "/id/getID.php"));
            Assert.Equal(HttpStatusCode.OK, head.StatusCode);
        }
        await server.Game.NewIdAsync();

        await using var database = new SqliteConnection($"Data Source={Path.Combine(server.DataDirectory, "tinctory.db")};Mode=ReadOnly");
        await database.OpenAsync();
        await using var count = new SqliteCommand("SELECT count(*) FROM players", database);
        Assert.Equal(1L, await count.ExecuteScalarAsync());
    }

    [Theory]
    [InlineData("HEAD", "/alchemist/uploadDailyScore.php", "POST")]
    [InlineData("GET", "/alchemist/uploadDailyScore.php", "POST")]
    [InlineData("POST", "/time.php", "GET, HEAD")]
    [InlineData("DELETE", "/id/getID.php", "GET, HEAD")]
    [InlineData("OPTIONS", "/alchemist/uploadDailyScore.php", "POST")]
    [InlineData("PUT", Table, "GET, HEAD")]
    public async Task Another_method_is_405_with_the_methods_the_path_takes(string method, string path, string allow)
    {
        await using var server = await TestServer.StartAsync(Store.Sqlite);
        using var reply = await server.Game.Http.SendAsync(new HttpRequestMessage(new HttpMethod(method), path));
        Assert.Equal(HttpStatusCode.MethodNotAllowed, reply.StatusCode);
        Assert.Equal(allow, string.Join(", ", reply.Content.Headers.Allow));
    }
}

/*
 * Each test starts a SQLite-backed server of its own and checks it over HTTP: the clock reply, the
 * issued player IDs, the health reply and the log. The server reads time from the fake clock of
 * TestServer, so a test sets the clock after the start and before the request. The log test reads
 * the lines that LogCapture gathered while the requests ran.
 */
using System.Net;
using Tinctory.Server.Tests.Support;

namespace Tinctory.Server.Tests;

public sealed class TimeAndIdTests
{
    /// <summary>
    /// The digits run day, month, year, hour, minute, second: 19:05:03.999 on 7 March 2024 gives
    /// 07032024190503, so the fraction is cut off, not rounded up to 04.
    /// </summary>
    [Theory]
    [InlineData("2024-12-31T23:00:00Z", "31122024230000")]
    [InlineData("2025-01-01T00:00:00Z", "01012025000000")]
    [InlineData("2024-03-07T19:05:03.999Z", "07032024190503")]
    public async Task Time_is_fourteen_digits_of_the_server_clock_in_utc(string now, string expected)
    {
        await using var server = await TestServer.StartAsync(Store.Sqlite);
        // SetUtcNow refuses to go back in time; every row lies after DefaultNow, noon on 7 March
        // 2024.
        server.Clock.SetUtcNow(DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture));

        using var reply = await server.Game.Http.GetAsync("/time.php");
        var body = await reply.Content.ReadAsByteArrayAsync();

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Equal(expected, System.Text.Encoding.ASCII.GetString(body));
    }

    [Fact]
    public async Task Ids_are_long_url_safe_without_whitespace_and_never_repeat()
    {
        await using var server = await TestServer.StartAsync(Store.Sqlite);
        var ids = new HashSet<string>();
        for (var i = 0; i < 10; i++) ids.Add(await server.Game.NewIdAsync());

        Assert.Equal(10, ids.Count);
        Assert.All(ids, id =>
        {
            Assert.Equal(22, id.Length);
            Assert.Matches("^[A-Za-z0-9_-]+$", id);
            // Escaping must change nothing, so that an ID can go into a query string as it is.
            Assert.Equal(id, Uri.EscapeDataString(id));
        });
    }

    [Fact]
    public async Task Health_answers_while_the_database_does()
    {
        await using var server = await TestServer.StartAsync(Store.Sqlite);
        var (status, body) = await server.Game.GetAsync("/health");
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("Healthy", body);
    }

    [Fact]
    public async Task Logs_show_ids_only_shortened()
    {
        await using var server = await TestServer.StartAsync(Store.Sqlite);
        var game = server.Game;
        var id = await game.NewIdAsync();
        await game.UploadOkAsync(id, WonGames.Find(Today.Day, 1));
        await game.EntryAsync(Today.Day, id);

        var lines = server.Logs.Lines.ToList();
        Assert.Contains(lines, line => line.Contains(id[..6] + "..", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.Contains(id, StringComparison.Ordinal));
        // The status follows the path directly, so the query string, which carries the full ID, is
        // left out.
        Assert.Contains(lines, line => line.Contains("/alchemist/getUserScore.php 200", StringComparison.Ordinal));
    }
}

/*
 * Sends the server forms and queries with one thing wrong and expects a refusal: 400 for bad
 * input, 403 for a well-formed ID that was never issued. The forged rows replace one field of an
 * otherwise regular form, while the malformed rows build a whole request body from a fresh ID.
 * Both upload tests end in AssertNothingStoredAsync, which reads the player's entry and the day's
 * table and then makes a real upload, so a refusal that left a trace or damaged the table fails
 * there. The last theories do the same for the query strings of the read endpoints.
 */
using System.Net;
using Tinctory.Server.Tests.Support;

namespace Tinctory.Server.Tests;

/// <summary>Uploads a game could not have sent are refused with one line, and store nothing.</summary>
public sealed class UploadValidationTests
{
    /// <summary>
    /// Closes a quoted value and its bracket and then starts a second statement; the rows below put
    /// it into the date, score, username, icon and ID fields.
    /// </summary>
    private const string Sql = "x'); DROP TABLE scores; --";

    /// <summary>Field to change, its new value, and a word of the expected reason.</summary>
    public static TheoryData<string, string, string> Forged => new()
    {
        { "date", "2024-3-9", "day" },
        { "date", "2024-3-5", "day" },
        { "date", "2024-2-30", "calendar" },
        { "date", "2024-13-7", "calendar" },
        { "date", "7.3.2024", "calendar" },
        { "date", Sql, "calendar" },
        { "combinedScore", "5712", "combinedScore" },
        { "combinedScore", "0", "combinedScore" },
        { "score", "-57", "whole" },
        { "score", "57.0", "whole" },
        { "score", " 57", "whole" },
        { "score", "9999", "score" },
        { "score", "20", "score" },
        { "potionScore", "0", "potionScore" },
        { "potionScore", "201", "potionScore" },
        { "score", Sql, "whole" },
        { "username", new string('a', 25), "username" },
        { "username", "Mr Potion", "username" },
        { "username", "Trank\u00e4", "username" },
        { "username", Sql, "username" },
        { "potionIconData", "a/b/c", "potionIconData" },
        { "potionIconData", "blueminor/", "potionIconData" },
        { "potionIconData", "<img src=x>", "potionIconData" },
        { "potionIconData", new string('b', 65), "potionIconData" },
        { "potionIconData", Sql, "potionIconData" },
        { "userID", "", "userID" },
        { "userID", Sql, "userID" },
        { "userID", "' OR '1'='1", "userID" },
    };

    /// <summary>
    /// Today is 7 March 2024, so the 9th and the 5th are real dates two days off and are refused
    /// for the day, while 30 February and month 13 are refused as no calendar date. A game of 57
    /// and 21 has the combined score 5721, which makes 5712 a mismatch.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forged))]
    public async Task A_forged_field_is_refused_and_nothing_is_stored(string field, string value, string reason)
    {
        await using var server = await TestServer.StartAsync(Store.Sqlite);
        var id = await server.Game.NewIdAsync();
        // Only the named field changes; the rest keep the values of the 57 and 21 game. The form
        // has no moves, which by itself is answered with 422, so the expected 400 also shows that
        // the fields are checked before the game.
        var form = GameClient.Form(id, 57, 21, Today.Day).Select(f => f.Key == field ? new(field, value) : f);

        var (status, body) = await server.Game.UploadAsync(form);

        Assert.Equal(HttpStatusCode.BadRequest, status);
        // The comparison is case-sensitive: a reason that names only combinedScore or potionScore
        // does not satisfy a row that expects "score".
        Assert.Contains(reason, body, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', body);
        await AssertNothingStoredAsync(server, id);
    }

    public static TheoryData<string, Func<string, HttpContent>> Malformed => new()
    {
        { "missing field", id => Form(GameClient.Form(id, 57, 21, Today.Day).Where(f => f.Key != "potionIconData")) },
        { "field twice", id => Form(GameClient.Form(id, 57, 21, Today.Day).Append(new("score", "58"))) },
        { "not a form", id => new StringContent($"userID={id}&score=57", System.Text.Encoding.UTF8, "text/plain") },
        { "multipart form", id => Multipart(GameClient.Form(id, 57, 21, Today.Day)) },
        { "oversized form", id => Form(GameClient.Form(id, 57, 21, Today.Day).Append(new("padding", new string('p', 5000)))) },
        { "oversized value", id => Form(GameClient.Form(id, 57, 21, Today.Day).Append(new("padding", new string('p', 600)))) },
        { "moves twice", id => Form(GameClient.Form(id, 57, 21, Today.Day, moves: "skip").Append(new("moves", "skip"))) },
    };

    /// <summary>
    /// The rows hold functions because the ID exists only once the server runs. The two padding
    /// rows differ in length, 5000 characters against 600, to try the size of the whole form and of
    /// a single value separately.
    /// </summary>
    [Theory]
    [MemberData(nameof(Malformed))]
    public async Task A_malformed_or_oversized_form_gets_400_with_a_reason(string what, Func<string, HttpContent> content)
    {
        await using var server = await TestServer.StartAsync(Store.Sqlite);
        var id = await server.Game.NewIdAsync();

        using var reply = await server.Game.Http.PostAsync("/alchemist/uploadDailyScore.php", content(id));
        var body = await reply.Content.ReadAsStringAsync();

        // A plain equality check would report only the two status codes; this message names the
        // row and shows the server's reason.
        Assert.True(reply.StatusCode == HttpStatusCode.BadRequest, $"{what}: {(int)reply.StatusCode} {body}");
        Assert.False(string.IsNullOrWhiteSpace(body), what);
        await AssertNothingStoredAsync(server, id);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task An_id_the_server_never_issued_is_refused_everywhere(Store store)
    {
        await using var server = await TestServer.StartAsync(store);
        // Has the shape of an issued ID, so it passes the format check that answers 400 and
        // reaches the lookup, which answers 403.
        var forged = "AAAAAAAAAAAAAAAAAAAAAA";

        // Uses the kind of game that other tests upload successfully, which leaves the unknown ID
        // as the only ground for refusal.
        var (status, body) = await server.Game.UploadAsync(GameClient.Form(forged, WonGames.Find(Today.Day, 1)));
        Assert.Equal((HttpStatusCode.Forbidden, "unknown player ID"), (status, body));
        Assert.Equal((HttpStatusCode.Forbidden, "unknown player ID"), await server.Game.EntryAsync(Today.Day, forged));
        Assert.Equal("""{"scores":[]}""", (await server.Game.TableAsync(Today.Day)).Body);
    }

    /// <summary>
    /// The rows are a missing day, a day past the month's end, a day given twice, extra text in the
    /// year and a year of two digits. The year 24 must not be read as either 24 or 2024.
    /// </summary>
    [Theory]
    [InlineData("year=2024&month=3")]
    [InlineData("year=2024&month=3&day=32")]
    [InlineData("year=2024&month=3&day=7&day=8")]
    [InlineData("year=2024;DROP TABLE scores&month=3&day=7")]
    [InlineData("year=24&month=3&day=7")]
    public async Task A_table_query_that_is_no_date_gets_400(string query)
    {
        await using var server = await TestServer.StartAsync(Store.Sqlite);
        var (status, body) = await server.Game.GetAsync("/alchemist/displayDailyScores.php?" + query);
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Contains("calendar date", body, StringComparison.Ordinal);
    }

    /// <summary>
    /// The last row ends in an encoded space: it must be refused as it stands, not trimmed or
    /// looked up.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("x' OR '1'='1")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAA%20")]
    public async Task An_entry_query_without_a_player_id_gets_400(string id)
    {
        await using var server = await TestServer.StartAsync(Store.Sqlite);
        // The date is valid, so the 400 can come only from the ID.
        var (status, _) = await server.Game.GetAsync($"/alchemist/getUserScore.php?year=2024&month=3&day=7&id={id}");
        Assert.Equal(HttpStatusCode.BadRequest, status);
    }

    /// <summary>
    /// Needs an ID the server has issued, since an unknown one gets 403 instead of "empty". It also
    /// leaves one entry behind, so call it last in a test.
    /// </summary>
    private static async Task AssertNothingStoredAsync(TestServer server, string id)
    {
        Assert.Equal((HttpStatusCode.OK, "empty"), await server.Game.EntryAsync(Today.Day, id));
        Assert.Equal("""{"scores":[]}""", (await server.Game.TableAsync(Today.Day)).Body);
        // The real upload still goes through: the table survived every attempt.
        await server.Game.UploadOkAsync(id, WonGames.Find(Today.Day, 1));
        // Exactly one row: the accepted upload, with nothing from the refused one beside it.
        Assert.Single(await Tables.ReadAsync(server.Game, Today.Day));
    }

    private static FormUrlEncodedContent Form(IEnumerable<KeyValuePair<string, string>> fields) => new(fields);

    /// <summary>
    /// Sends the same fields as Form does, so the encoding of the body is the only difference from
    /// a regular upload.
    /// </summary>
    private static MultipartFormDataContent Multipart(IEnumerable<KeyValuePair<string, string>> fields)
    {
        var content = new MultipartFormDataContent();
        foreach (var (key, value) in fields) content.Add(new StringContent(value), key);
        return content;
    }
}

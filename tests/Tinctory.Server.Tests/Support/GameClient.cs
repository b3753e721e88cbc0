/*
 * Sends the game's requests to one server through a single HttpClient, which is disposed with this
 * object. Form builds the upload fields, UploadAsync posts them, and UploadOkAsync does both and
 * fails the test on any status but 200. The reads build a query and go through GetAsync. Uploads
 * and reads return the status with the body instead of throwing on a refusal, so tests can check
 * refusals, while NewIdAsync throws because its callers need a usable ID.
 */
using System.Net;

namespace Tinctory.Server.Tests.Support;

/// <summary>The requests as the game sends them: plain GETs and the upload form with its moves.</summary>
public sealed class GameClient(Uri address) : IDisposable
{
    public HttpClient Http { get; } = new() { BaseAddress = address, Timeout = TimeSpan.FromSeconds(30) };

    public async Task<string> NewIdAsync()
    {
        using var reply = await Http.GetAsync("/id/getID.php");
        reply.EnsureSuccessStatusCode();
        return await reply.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// Takes loose values, so a test can build a form that no real game would give. The combined
    /// score is the two numbers written side by side, 300 and 30 giving "30030", and the date has
    /// no leading zeros, as in 2024-3-5.
    /// </summary>
    public static List<KeyValuePair<string, string>> Form(string id, int score, int potionScore, DateOnly day,
        string username = "Player", string icon = "blueminor/empty", string? moves = null)
    {
        List<KeyValuePair<string, string>> form =
        [
            new("userID", id),
            new("score", score.ToString()),
            new("potionScore", potionScore.ToString()),
            new("combinedScore", $"{score}{potionScore}"),
            new("username", username),
            new("date", $"{day.Year}-{day.Month}-{day.Day}"),
            new("potionIconData", icon),
        ];
        // With null the field is left out altogether, which is not the same as sending it empty.
        if (moves is not null) form.Add(new("moves", moves));
        return form;
    }

    /// <summary>The form of a won game as the game uploads it.</summary>
    public static List<KeyValuePair<string, string>> Form(string id, WonGame game, string username = "Player",
        string icon = "blueminor/empty") =>
        Form(id, game.Score, game.PotionScore, game.Day, username, icon, game.Moves);

    /// <summary>
    /// A refusal comes back as a status, but a lost connection still throws HttpRequestException,
    /// which callers that stop the server in mid-burst must catch.
    /// </summary>
    public async Task<(HttpStatusCode Status, string Body)> UploadAsync(IEnumerable<KeyValuePair<string, string>> fields)
    {
        using var reply = await Http.PostAsync("/alchemist/uploadDailyScore.php", new FormUrlEncodedContent(fields));
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    public async Task UploadOkAsync(string id, WonGame game, string username = "Player", string icon = "blueminor/empty")
    {
        var (status, body) = await UploadAsync(Form(id, game, username, icon));
        Assert.True(status == HttpStatusCode.OK, $"upload refused: {(int)status} {body}");
    }

    public Task<(HttpStatusCode Status, string Body)> TableAsync(DateOnly day) =>
        GetAsync($"/alchemist/displayDailyScores.php?year={day.Year}&month={day.Month}&day={day.Day}");

    /// <summary>
    /// The ID is escaped so that a character such as &amp; or + cannot change the query.
    /// </summary>
    public Task<(HttpStatusCode Status, string Body)> EntryAsync(DateOnly day, string id) =>
        GetAsync($"/alchemist/getUserScore.php?year={day.Year}&month={day.Month}&day={day.Day}&id={Uri.EscapeDataString(id)}");

    /// <summary>
    /// Ranks count from 1, the top of the day's table.
    /// </summary>
    public Task<(HttpStatusCode Status, string Body)> ReplayAsync(DateOnly day, int rank) =>
        GetAsync($"/alchemist/dailyReplay?year={day.Year}&month={day.Month}&day={day.Day}&rank={rank}");

    public async Task<(HttpStatusCode Status, string Body)> GetAsync(string path)
    {
        using var reply = await Http.GetAsync(path);
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    public void Dispose() => Http.Dispose();
}

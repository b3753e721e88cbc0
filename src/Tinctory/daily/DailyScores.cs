using System.Globalization;
using Tinctory.Platform.Net;
using Tinctory.Screens;
using Tinctory.Table.Rules;

namespace Tinctory.Daily;

/// <summary>
/// The daily score requests to the game server: the upload of a won daily game with its moves, the day's
/// table, the player's own entry and a listed game. A request never throws; it answers with what came back.
/// </summary>
public sealed class DailyScores(GameServer server)
{
    public const string UploadPath = "/alchemist/uploadDailyScore.php";
    public const string TablePath = "/alchemist/displayDailyScores.php";
    public const string EntryPath = "/alchemist/getUserScore.php";
    public const string ReplayPath = "/alchemist/dailyReplay";

    /// <summary>A table of a hundred rows is some twenty kilobytes; an answer far larger is no table.</summary>
    private const long MaxReplyBytes = 256 << 10;

    /// <summary>A refusal's reason is one line; a longer answer is cut to this.</summary>
    private const int MaxReasonLength = 160;

    /// <summary>The seven fields the game has always sent, in their order, then the moves.</summary>
    public static IReadOnlyDictionary<string, string> Form(DailyUpload u) => new Dictionary<string, string>
    {
        ["userID"] = u.userID,
        ["score"] = Number(u.score),
        ["potionScore"] = Number(u.potionScore),
        ["combinedScore"] = Number(u.combinedScore),
        ["username"] = u.username,
        ["date"] = DayText(u.date),
        ["potionIconData"] = u.potionIconData,
        ["moves"] = u.moves,
    };

    /// <summary>A day as the upload's date field writes it: Y-M-D without leading zeros (2024-3-7).</summary>
    public static string DayText(DateOnly day) => string.Create(CultureInfo.InvariantCulture, $"{day.Year}-{day.Month}-{day.Day}");

    /// <summary>A day as the listing queries give it: year, month and day without leading zeros, and any further values.</summary>
    public static Dictionary<string, string> DayQuery(DateOnly day, params (string Name, string Value)[] more)
    {
        var query = new Dictionary<string, string> { ["year"] = Number(day.Year), ["month"] = Number(day.Month), ["day"] = Number(day.Day) };
        foreach (var (name, value) in more) query[name] = value;
        return query;
    }

    public async Task<UploadResult> Upload(DailyUpload upload)
    {
        var reply = await server.PostForm(UploadPath, Form(upload)).ConfigureAwait(false);
        if (reply.IsSuccess) return new UploadResult(UploadOutcome.Accepted, "");
        // Refused for good: a form the server will not take (400), an unknown player (403), a game whose replay
        // does not give its score (422). Anything else (no answer, too many requests, a failing server) may pass later.
        if (reply.Error is null && reply.Status is 400 or 403 or 422) return new UploadResult(UploadOutcome.Refused, Reason(reply));
        return new UploadResult(UploadOutcome.Kept, Failure(reply));
    }

    public async Task<DailyListing> Table(DateOnly day)
    {
        var reply = await Get(TablePath, DayQuery(day)).ConfigureAwait(false);
        if (!reply.IsSuccess) return DailyListing.Failed(DailyListingFailure.Load);
        return DailyReplies.Table(reply.Text) is { } rows ? new DailyListing(rows, DailyListingFailure.None) : DailyListing.Failed(DailyListingFailure.Unreadable);
    }

    /// <summary>The player's entry of a day; null when the request failed or the answer is neither an entry nor "empty".</summary>
    public async Task<DailyEntryReply> Entry(DateOnly day, string playerId)
    {
        var reply = await Get(EntryPath, DayQuery(day, ("id", playerId))).ConfigureAwait(false);
        return reply.IsSuccess ? new DailyEntryReply(DailyReplies.Entry(reply.Text), true) : new DailyEntryReply(null, false);
    }

    /// <summary>The game at a rank of a day's table, as a recorded game to play back.</summary>
    public async Task<WatchedGame> FetchGame(DateOnly day, int rank)
    {
        var reply = await Get(ReplayPath, DayQuery(day, ("rank", Number(rank)))).ConfigureAwait(false);
        if (!reply.IsSuccess) return WatchedGame.Failed(Reason(reply));
        var line = reply.Text.Split('\n')[0].TrimEnd('\r');
        if (!GameLine.TryParse(line, out var deal, out var moves, out var error)) return WatchedGame.Failed(error);
        foreach (var m in moves)
            if (!Move.TryParse(m, out _)) return WatchedGame.Failed($"\"{m}\" is no move");
        return new WatchedGame(deal, moves, "");
    }

    private Task<HttpResponse> Get(string path, IReadOnlyDictionary<string, string> query) =>
        server.Http.Send(new HttpRequest("GET", server.Url(path, query), new Dictionary<string, string>(), null, server.Timeout) { MaxBodyBytes = MaxReplyBytes });

    /// <summary>Whether the server can be reached now.</summary>
    public Task<bool> Probe() => server.Probe();

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    // The request's error text: empty when an answer came that is a success.
    private static string Failure(HttpResponse reply) =>
        reply.Error ?? (reply.IsSuccess ? "" : $"the server answered {reply.Status.ToString(CultureInfo.InvariantCulture)}: {Reason(reply)}");

    // A reason to show: the first line of the answer, printable characters only, cut short.
    private static string Reason(HttpResponse reply)
    {
        if (reply.Error is { } error) return error;
        var line = new string([.. reply.Text.Split('\n')[0].Where(c => !char.IsControl(c))]).Trim();
        if (line.Length == 0) line = "status " + reply.Status.ToString(CultureInfo.InvariantCulture);
        return line.Length > MaxReasonLength ? line[..MaxReasonLength] : line;
    }
}

using System.Globalization;
using Tinctory.Platform.Net;
using Tinctory.Screens;
using Tinctory.Table.Autoplay;

namespace Tinctory.Daily;

/// <summary>
/// The daily score requests to the game server: the upload of a won daily game with its moves, the day's
/// table, the player's own entry and a listed game. A request never throws; it answers with what came back.
/// </summary>
public sealed class DailyScores(IHttp http, Func<string, string> url)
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

    /// <summary>A day as the listing queries write it: year=Y&amp;month=M&amp;day=D without leading zeros.</summary>
    public static string DayQuery(DateOnly day) => string.Create(CultureInfo.InvariantCulture, $"year={day.Year}&month={day.Month}&day={day.Day}");

    public async Task<UploadResult> Upload(DailyUpload upload)
    {
        var reply = await http.PostForm(url(UploadPath), Form(upload)).ConfigureAwait(false);
        if (reply.IsSuccess) return new UploadResult(UploadOutcome.Accepted, "");
        // Refused for good: a form the server will not take (400), an unknown player (403), a game whose replay
        // does not give its score (422). Anything else (no answer, too many requests, a failing server) may pass later.
        if (reply.Error is null && reply.Status is 400 or 403 or 422) return new UploadResult(UploadOutcome.Refused, Reason(reply));
        return new UploadResult(UploadOutcome.Kept, Failure(reply));
    }

    public async Task<DailyListing> Table(DateOnly day)
    {
        var reply = await Get(TablePath + "?" + DayQuery(day)).ConfigureAwait(false);
        if (!reply.IsSuccess) return DailyListing.Failed(DailyListingFailure.Load);
        return DailyReplies.Table(reply.Text) is { } rows ? new DailyListing(rows, DailyListingFailure.None) : DailyListing.Failed(DailyListingFailure.Unreadable);
    }

    /// <summary>The player's entry of a day; null when the request failed or the answer is neither an entry nor "empty".</summary>
    public async Task<DailyEntryReply> Entry(DateOnly day, string playerId)
    {
        var reply = await Get(EntryPath + "?" + DayQuery(day) + "&id=" + Uri.EscapeDataString(playerId)).ConfigureAwait(false);
        return reply.IsSuccess ? new DailyEntryReply(DailyReplies.Entry(reply.Text), true) : new DailyEntryReply(null, false);
    }

    /// <summary>The game at a rank of a day's table, as a recorded game to play back.</summary>
    public async Task<WatchedGame> FetchGame(DateOnly day, int rank)
    {
        var reply = await Get(ReplayPath + "?" + DayQuery(day) + "&rank=" + Number(rank)).ConfigureAwait(false);
        if (!reply.IsSuccess) return new WatchedGame(null, Reason(reply));
        var line = reply.Text.Split('\n')[0].TrimEnd('\r');
        return GameRecord.TryParse(line, out var record, out var error) ? new WatchedGame(record, "") : new WatchedGame(null, error);
    }

    private Task<HttpResponse> Get(string pathAndQuery) =>
        http.Send(new HttpRequest("GET", url(pathAndQuery), new Dictionary<string, string>(), null, HttpExtensions.DefaultTimeout) { MaxBodyBytes = MaxReplyBytes });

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

/*
 * Takes daily score uploads and serves the day's table, one player's entry and one listed game. An
 * upload passes the form check, the field check and a replay of its moves before IScoreStore is
 * asked to keep it. The reading handlers check their query first, then ask the store or, for the
 * table, DailyTableCache. DailyDeals supplies the deal both when an upload is checked and when a
 * stored game is replayed, so a day must give the same deal both times.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Tinctory.Server.Operations;
using Tinctory.Server.Players;
using Tinctory.Server.Scores;
using Tinctory.Server.Storage;
using Tinctory.Table.Rules;

namespace Tinctory.Server.Endpoints;

/// <summary>Daily score uploads, checked by replaying their moves; the day's table, a player's own entry and a listed game.</summary>
internal static class ScoreEndpoints
{
    private const string UploadPath = "/alchemist/uploadDailyScore.php";
    private const string TablePath = "/alchemist/displayDailyScores.php";
    private const string EntryPath = "/alchemist/getUserScore.php";
    private const string ReplayPath = "/alchemist/dailyReplay";

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost(UploadPath, Upload).RequireRateLimiting(RateLimits.Uploads);
        // A GET on the upload path, for example, gets 405 with "Allow: POST".
        Methods.RefuseOthers(app, UploadPath, HttpMethods.Post);
        app.MapMethods(TablePath, Methods.Read, Table);
        // HEAD runs the same handler as GET, lookup included; TextReplies then leaves out the
        // body.
        Methods.RefuseOthers(app, TablePath, Methods.Read);
        app.MapMethods(EntryPath, Methods.Read, Entry);
        Methods.RefuseOthers(app, EntryPath, Methods.Read);
        app.MapMethods(ReplayPath, Methods.Read, Replay);
        Methods.RefuseOthers(app, ReplayPath, Methods.Read);
    }

    private static async Task Upload(HttpContext context)
    {
        var request = context.Request;
        // HasFormContentType is also true for multipart forms, which the second test turns away.
        // It compares only the start, so a charset parameter may follow.
        if (!request.HasFormContentType || !request.ContentType!.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase))
        {
            await TextReplies.RefuseAsync(context, 400, "expected an application/x-www-form-urlencoded form");
            return;
        }
        IFormCollection form;
        try
        {
            // Passing a form limit or the body size limit throws here. Uncaught, it would reach
            // ErrorReplies and be logged and answered as a server error instead of a 400.
            form = await request.ReadFormAsync(context.RequestAborted);
        }
        catch (Exception e) when (e is InvalidDataException or BadHttpRequestException)
        {
            await TextReplies.RefuseAsync(context, 400, "form too large or malformed");
            return;
        }
        if (Check(context, form, out var status, out var reason) is not { } score)
        {
            await TextReplies.RefuseAsync(context, status, reason);
            return;
        }
        var outcome = await context.RequestServices.GetRequiredService<IScoreStore>().UploadAsync(score, context.RequestAborted);
        RequestLog.SetOutcome(context, outcome.ToString());
        // Any outcome but UnknownPlayer gets the same "ok"; the outcome's name goes to the request
        // log.
        if (outcome == UploadOutcome.UnknownPlayer) await TextReplies.RefuseAsync(context, 403, "unknown player ID");
        else await TextReplies.WriteAsync(context, 200, "ok");
    }

    /// <summary>
    /// The upload, when its fields are valid and its moves replay to exactly its scores; otherwise null with the
    /// refusal's status and reason. Until it returns the upload counts as on its way to the writer.
    /// </summary>
    private static DailyScore? Check(HttpContext context, IFormCollection form, out int status, out string reason)
    {
        // Disposed on every way out, refusals and exceptions included, so a refused upload does
        // not stay counted. It ends before Upload calls the store, so it covers parsing and replay
        // but not the write.
        using var arrival = context.RequestServices.GetRequiredService<ArrivingWrites>().Begin();
        // Set before parsing, so the log entry of a refused upload has the ID as sent too.
        RequestLog.SetPlayer(context, form["userID"].ToString());
        var clock = context.RequestServices.GetRequiredService<TimeProvider>();
        (status, reason) = (200, "");
        if (UploadForm.Parse(form, clock.GetUtcNow(), out var error) is not { } score)
        {
            (status, reason) = (400, error);
            return null;
        }
        // Null means the replay agreed with the score; text is the reason it did not. Parsing
        // comes first because the deal is looked up by the parsed day. The status is 422 here,
        // against 400 for fields that can't be read.
        if (ReplayedGame.Check(score, context.RequestServices.GetRequiredService<DailyDeals>().For(score.Day)) is { } unverified)
        {
            RequestLog.SetOutcome(context, "Unverified");
            (status, reason) = (422, unverified);
            return null;
        }
        return score;
    }

    private static async Task Table(HttpContext context)
    {
        if (!TryReadDay(context.Request.Query, out var day, out var error))
        {
            await TextReplies.RefuseAsync(context, 400, error);
            return;
        }
        var table = await context.RequestServices.GetRequiredService<DailyTableCache>().GetAsync(day, context.RequestAborted);
        await TextReplies.WriteAsync(context, 200, table.Json, TextReplies.Json);
    }

    private static async Task Entry(HttpContext context)
    {
        var query = context.Request.Query;
        if (!TryReadDay(query, out var day, out var error))
        {
            await TextReplies.RefuseAsync(context, 400, error);
            return;
        }
        var id = query["id"];
        RequestLog.SetPlayer(context, id.ToString());
        // The count is tested first: a missing id has count 0, and id[0] would throw. An id given
        // twice is refused as well.
        if (id.Count != 1 || !PlayerId.IsWellFormed(id[0]))
        {
            await TextReplies.RefuseAsync(context, 400, "id is not a player ID");
            return;
        }
        var store = context.RequestServices.GetRequiredService<IScoreStore>();
        var lookup = await store.ReadEntryAsync(PlayerId.Hash(id[0]!), day, context.RequestAborted);
        // An unknown player is told apart from a known one with no entry that day, who gets 200
        // and the plain-text NoEntry.
        if (!lookup.KnownPlayer) await TextReplies.RefuseAsync(context, 403, "unknown player ID");
        else if (lookup.Entry is { } entry) await TextReplies.WriteAsync(context, 200, Replies.Entry(entry), TextReplies.Json);
        else await TextReplies.WriteAsync(context, 200, Replies.NoEntry);
    }

    private static async Task Replay(HttpContext context)
    {
        var query = context.Request.Query;
        if (!TryReadDay(query, out var day, out var error))
        {
            await TextReplies.RefuseAsync(context, 400, error);
            return;
        }
        var rankText = query["rank"];
        // The range is tested only once the text has parsed. Rank 0 and TableRows + 1 are both
        // refused, and so is a rank given twice.
        if (rankText.Count != 1 || !ScoreRules.TryParseWhole(rankText[0]!, out var rank) || rank is < 1 or > ScoreRules.TableRows)
        {
            await TextReplies.RefuseAsync(context, 400, $"rank must be given once, a whole number from 1 to {ScoreRules.TableRows}");
            return;
        }
        var services = context.RequestServices;
        var game = await services.GetRequiredService<IScoreStore>().ReadGameAsync(day, rank, context.RequestAborted);
        if (game is null)
        {
            await TextReplies.RefuseAsync(context, 404, "the day's table has no entry at that rank");
            return;
        }
        // This must come before the split: splitting an empty string gives one empty move, not an
        // empty list, and that would go to the replay.
        if (game.Moves.Length == 0)
        {
            await TextReplies.RefuseAsync(context, 404, "that entry was stored before the moves of games were kept");
            return;
        }
        var deal = services.GetRequiredService<DailyDeals>().For(day);
        var moves = game.Moves.Split(ReplayedGame.Separator);
        // Every stored game was replayed before it was kept; one that no longer replays means the rules changed.
        if (!GameReplay.TryReplay(deal, moves, out var outcome, out error))
        {
            // Answered without throwing, so ErrorReplies neither logs it nor hides the replay's
            // reason from the client.
            await TextReplies.RefuseAsync(context, 500, "the stored game no longer replays: " + error);
            return;
        }
        await TextReplies.WriteAsync(context, 200, Replies.GameLine(day, rank, game, deal, moves, outcome), TextReplies.Json);
    }

    /// <summary>year, month and day, each given once, together a calendar date.</summary>
    private static bool TryReadDay(IQueryCollection query, out DateOnly day, out string error)
    {
        day = default;
        // Set before the checks and left in place on success, so callers may use it only when the
        // result is false.
        error = "year, month and day must be given once each and form a calendar date";
        var (year, month, date) = (query["year"], query["month"], query["day"]);
        // Guards the [0] reads below. With year=2023, month=2 and day=30 the counts pass, and
        // TryMakeDay decides whether they form a date.
        if (year.Count != 1 || month.Count != 1 || date.Count != 1) return false;
        return ScoreRules.TryMakeDay(year[0]!, month[0]!, date[0]!, out day);
    }
}

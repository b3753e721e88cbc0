/*
 * Tells clients the server's UTC time and issues player IDs. IssueId gives the store a hash and
 * puts the ID itself only in the reply, so the client has to keep it.
 */
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Tinctory.Server.Operations;
using Tinctory.Server.Players;
using Tinctory.Server.Storage;

namespace Tinctory.Server.Endpoints;

/// <summary>The server's clock and new player IDs.</summary>
internal static class PlayerEndpoints
{
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/time.php", Time);
        app.MapGet("/id/getID.php", IssueId).RequireRateLimiting(RateLimits.Ids);
    }

    /// <summary>UTC as exactly 14 digits, ddMMyyyyHHmmss.</summary>
    private static Task Time(HttpContext context)
    {
        var now = context.RequestServices.GetRequiredService<TimeProvider>().GetUtcNow().UtcDateTime;
        // The invariant culture keeps the digits on the Gregorian calendar whatever the server's
        // locale.
        return TextReplies.WriteAsync(context, 200, now.ToString("ddMMyyyyHHmmss", CultureInfo.InvariantCulture));
    }

    private static async Task IssueId(HttpContext context)
    {
        var store = context.RequestServices.GetRequiredService<IScoreStore>();
        var clock = context.RequestServices.GetRequiredService<TimeProvider>();
        var id = PlayerId.NewId();
        RequestLog.SetPlayer(context, id);
        // Storing comes before replying, so an ID that reaches a client is already known to the
        // store, and a failed write sends none. Milliseconds times 1000 give microseconds: 1,500
        // becomes 1,500,000.
        await store.IssuePlayerAsync(PlayerId.Hash(id), clock.GetUtcNow().ToUnixTimeMilliseconds() * 1000, context.RequestAborted);
        await TextReplies.WriteAsync(context, 200, id);
    }
}

/*
 * Answers two paths for GET and HEAD: one tells the server's clock, the other makes a player ID,
 * records it and sends it back. Map ties each path to its handler and has Methods.RefuseOthers
 * answer the other known methods there. Both handlers take the time from the injected
 * TimeProvider.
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
        app.MapMethods("/time.php", Methods.Read, Time);
        Methods.RefuseOthers(app, "/time.php", Methods.Read);
        app.MapMethods("/id/getID.php", Methods.Read, IssueId).RequireRateLimiting(RateLimits.Ids);
        Methods.RefuseOthers(app, "/id/getID.php", Methods.Read);
    }

    /// <summary>UTC as exactly 14 digits, ddMMyyyyHHmmss.</summary>
    private static Task Time(HttpContext context)
    {
        var now = context.RequestServices.GetRequiredService<TimeProvider>().GetUtcNow().UtcDateTime;
        return TextReplies.WriteAsync(context, 200, now.ToString("ddMMyyyyHHmmss", CultureInfo.InvariantCulture));
    }

    /// <summary>A new ID; HEAD describes the reply without issuing one.</summary>
    private static async Task IssueId(HttpContext context)
    {
        if (HttpMethods.IsHead(context.Request.Method))
        {
            // HEAD promises the length a GET would send, so PlayerId.Length must stay equal to the
            // length of what NewId returns.
            TextReplies.Describe(context, 200, PlayerId.Length);
            return;
        }
        var store = context.RequestServices.GetRequiredService<IScoreStore>();
        var clock = context.RequestServices.GetRequiredService<TimeProvider>();
        var id = PlayerId.NewId();
        RequestLog.SetPlayer(context, id);
        // The store gets the ID's hash and the time in microseconds, milliseconds times 1000. It
        // is awaited before the reply, so if it throws, the client is not sent an ID that went
        // unrecorded.
        await store.IssuePlayerAsync(PlayerId.Hash(id), clock.GetUtcNow().ToUnixTimeMilliseconds() * 1000, context.RequestAborted);
        await TextReplies.WriteAsync(context, 200, id);
    }
}

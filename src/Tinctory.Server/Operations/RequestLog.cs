/*
 * Times each request and logs it once the rest of the pipeline is done. Endpoints call SetPlayer
 * and SetOutcome while they run; the values wait in the request's own HttpContext.Items until
 * InvokeAsync reads them, so concurrent requests don't mix.
 */
using System.Diagnostics;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Tinctory.Server.Players;

namespace Tinctory.Server.Operations;

/// <summary>
/// One structured line per request: method, path without its query (which can hold a player ID), status,
/// time taken, client address and the shortened player ID the endpoint saw.
/// </summary>
internal sealed partial class RequestLog(RequestDelegate next, ILogger<RequestLog> log)
{
    private const string PlayerKey = "tinctory.player";
    private const string OutcomeKey = "tinctory.outcome";

    /// <summary>
    /// Shortened before it is kept, so the full ID never gets into Items through here; a later call
    /// replaces the earlier value.
    /// </summary>
    public static void SetPlayer(HttpContext context, string? id) => context.Items[PlayerKey] = PlayerId.Shorten(id);

    public static void SetOutcome(HttpContext context, string outcome) => context.Items[OutcomeKey] = outcome;

    public async Task InvokeAsync(HttpContext context)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            await next(context);
        }
        finally
        {
            // Being in a finally block, this also logs a request that threw, with the status the
            // response has at that moment, and the exception then continues outward. A value that
            // was not set shows as "-".
            if (log.IsEnabled(LogLevel.Information))
            {
                var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                LogRequest(log, context.Request.Method, context.Request.Path.Value ?? "", context.Response.StatusCode,
                    Math.Round(elapsed, 2), ClientAddress.Of(context), context.Items[PlayerKey] as string ?? "-",
                    context.Items[OutcomeKey] as string ?? "-");
            }
        }
    }

    [LoggerMessage(Level = LogLevel.Information,
        Message = "{Method} {Path} {Status} {ElapsedMs} ms client={Client} player={Player} outcome={Outcome}")]
    private static partial void LogRequest(ILogger log, string method, string path, int status, double elapsedMs,
        string client, string player, string outcome);
}

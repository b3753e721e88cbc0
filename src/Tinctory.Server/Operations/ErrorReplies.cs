using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Tinctory.Server.Endpoints;
using Tinctory.Server.Storage;

namespace Tinctory.Server.Operations;

/// <summary>A failure becomes one plain line for the client and a log line for us; no stack trace goes out.</summary>
internal sealed partial class ErrorReplies(RequestDelegate next, ILogger<ErrorReplies> log)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client went away; there is nobody to answer.
        }
        catch (StoreClosedException)
        {
            if (!context.Response.HasStarted)
                await TextReplies.RefuseAsync(context, StatusCodes.Status503ServiceUnavailable, "server is shutting down");
        }
        catch (Exception e)
        {
            LogFailure(log, context.Request.Method, context.Request.Path.Value ?? "", e);
            if (!context.Response.HasStarted)
                await TextReplies.RefuseAsync(context, StatusCodes.Status500InternalServerError, "server error");
        }
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "{Method} {Path} failed")]
    private static partial void LogFailure(ILogger log, string method, string path, Exception error);
}

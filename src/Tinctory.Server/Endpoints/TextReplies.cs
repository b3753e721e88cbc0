using System.Text;
using Microsoft.AspNetCore.Http;

namespace Tinctory.Server.Endpoints;

/// <summary>Plain-text and JSON replies: the game reads bodies as they are, so nothing is added to them.</summary>
internal static class TextReplies
{
    public const string Text = "text/plain; charset=utf-8";
    public const string Json = "application/json; charset=utf-8";

    public static Task WriteAsync(HttpContext context, int status, string body, string contentType = Text) =>
        WriteAsync(context, status, Encoding.UTF8.GetBytes(body), contentType);

    public static async Task WriteAsync(HttpContext context, int status, byte[] body, string contentType)
    {
        Describe(context, status, body.Length, contentType);
        if (!HttpMethods.IsHead(context.Request.Method)) await context.Response.Body.WriteAsync(body, context.RequestAborted);
    }

    /// <summary>The headers of a reply without its body, as HEAD answers.</summary>
    public static void Describe(HttpContext context, int status, int length, string contentType = Text)
    {
        var response = context.Response;
        response.StatusCode = status;
        response.ContentType = contentType;
        response.ContentLength = length;
        response.Headers.CacheControl = "no-store";
    }

    /// <summary>A refused request: the status and one line saying why.</summary>
    public static Task RefuseAsync(HttpContext context, int status, string reason) => WriteAsync(context, status, reason);
}

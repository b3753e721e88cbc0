using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Tinctory.Server.Endpoints;

/// <summary>
/// A request path of the game's answers only its own methods; any other method on it is 405 with the methods it
/// does take, rather than falling through to the content files.
/// </summary>
internal static class Methods
{
    public static readonly string[] Read = [HttpMethods.Get, HttpMethods.Head];

    private static readonly string[] Known =
    [
        HttpMethods.Get, HttpMethods.Head, HttpMethods.Post, HttpMethods.Put, HttpMethods.Delete, HttpMethods.Patch,
        HttpMethods.Options,
    ];

    public static void RefuseOthers(IEndpointRouteBuilder app, string path, params string[] allowed)
    {
        var allow = string.Join(", ", allowed);
        app.MapMethods(path, Known.Except(allowed, StringComparer.OrdinalIgnoreCase).ToArray(), context =>
        {
            context.Response.Headers.Allow = allow;
            return TextReplies.RefuseAsync(context, StatusCodes.Status405MethodNotAllowed, $"{path} takes {allow} only");
        });
    }
}

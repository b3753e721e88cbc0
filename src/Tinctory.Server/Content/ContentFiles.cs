using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.FileProviders;
using Microsoft.Net.Http.Headers;

namespace Tinctory.Server.Content;

/// <summary>
/// The operator's files: the promotion documents, their pictures and the newsletter and privacy pages. Each
/// reply carries an entity tag made from the file's bytes, so servers with the same files agree on it and a
/// client that sends it back in If-None-Match gets 304 until the file changes. A folder serves its index.html;
/// asked for without its closing slash, it redirects to its own path with one, always on this server.
/// </summary>
internal sealed class ContentFiles
{
    /// <summary>
    /// 8 &lt;&lt; 20 is 8,388,608 bytes. Cached files are held whole in memory, so a larger one
    /// gets 404 instead.
    /// </summary>
    private const long MaxFileBytes = 8 << 20;

    private readonly PhysicalFileProvider _files;
    private readonly FileExtensionContentTypeProvider _types = new();

    public ContentFiles(string root)
    {
        Root = root;
        _files = new PhysicalFileProvider(root);
    }

    public string Root { get; }

    public ContentCache Cache { get; } = new();

    public async Task ServeAsync(HttpContext context)
    {
        var request = context.Request;
        var raw = request.Path.Value ?? "/";
        // Empty segments ("//x", "/a//b") name the same file as without them; only the cleaned path is used.
        var path = "/" + string.Join('/', raw.Split('/', StringSplitOptions.RemoveEmptyEntries));
        var folder = raw.EndsWith('/');
        if (folder) path = path.TrimEnd('/') + "/index.html";
        var info = _files.GetFileInfo(path);
        if (!info.Exists && !folder && path != "/" && _files.GetDirectoryContents(path).Exists)
        {
            var location = request.PathBase + new PathString(path + "/");
            context.Response.Redirect(location.ToUriComponent() + request.QueryString, permanent: true);
            return;
        }
        if (!info.Exists || info.IsDirectory || info.PhysicalPath is null || info.Length > MaxFileBytes ||
            !_types.TryGetContentType(path, out var type))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        var file = await Cache.GetAsync(Path.GetFullPath(info.PhysicalPath), info.LastModified, info.Length);
        var response = context.Response;
        response.Headers.ETag = file.ETag.ToString();
        response.Headers.CacheControl = "no-cache";
        if (Matches(request.GetTypedHeaders().IfNoneMatch, file.ETag))
        {
            response.StatusCode = StatusCodes.Status304NotModified;
            return;
        }
        response.ContentType = type.StartsWith("text/", StringComparison.Ordinal) ? type + "; charset=utf-8" : type;
        response.ContentLength = file.Bytes.Length;
        if (!HttpMethods.IsHead(request.Method)) await response.Body.WriteAsync(file.Bytes, context.RequestAborted);
    }

    private static bool Matches(IList<EntityTagHeaderValue> ifNoneMatch, EntityTagHeaderValue tag)
    {
        // Weak comparison ignores a W/ prefix, so a tag that was weakened on the way still
        // matches; * matches whatever the tag is.
        foreach (var candidate in ifNoneMatch)
            if (candidate.Equals(EntityTagHeaderValue.Any) || candidate.Compare(tag, useStrongComparison: false)) return true;
        return false;
    }
}

/*
 * Answers a request path with a file from one root folder. ServeAsync turns the path into a file,
 * then redirects, refuses or loads it; Matches decides between 304 and a full reply. LoadAsync
 * keeps whole files with their tags in a cache that concurrent requests share, so a repeated
 * request needs neither the disk read nor the hash while the file's time and length stay the same.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.FileProviders;
using Microsoft.Net.Http.Headers;

namespace Tinctory.Server.Content;

/// <summary>
/// The operator's files: the promotion documents, their pictures and the newsletter and privacy pages. Each
/// reply carries an entity tag made from the file's bytes, so servers with the same files agree on it and a
/// client that sends it back in If-None-Match gets 304 until the file changes. A folder serves its index.html.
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
    private readonly ConcurrentDictionary<string, CachedFile> _cache = new(StringComparer.Ordinal);

    public ContentFiles(string root)
    {
        Root = root;
        _files = new PhysicalFileProvider(root);
    }

    public string Root { get; }

    public async Task ServeAsync(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "/";
        if (path.EndsWith('/')) path += "index.html";
        var info = _files.GetFileInfo(path);
        // A folder asked for without its slash, such as /news, is sent on to /news/ with its
        // query, so that relative links in its index.html resolve inside the folder.
        if (!info.Exists && !path.EndsWith('/') && _files.GetDirectoryContents(path).Exists)
        {
            var request = context.Request;
            context.Response.Redirect(request.PathBase + request.Path + "/" + request.QueryString, permanent: true);
            return;
        }
        // An extension with no known content type is also answered 404, so a new kind of file
        // needs a mapping in _types before it can be served.
        if (!info.Exists || info.IsDirectory || info.Length > MaxFileBytes || !_types.TryGetContentType(path, out var type))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        var file = await LoadAsync(path, info, context.RequestAborted);
        var response = context.Response;
        // Both headers are set before the comparison so that a 304 carries them too; no-cache lets
        // a client store the file but makes it ask again before each use.
        response.Headers.ETag = file.ETag.ToString();
        response.Headers.CacheControl = "no-cache";
        if (Matches(context.Request.GetTypedHeaders().IfNoneMatch, file.ETag))
        {
            response.StatusCode = StatusCodes.Status304NotModified;
            return;
        }
        response.ContentType = type.StartsWith("text/", StringComparison.Ordinal) ? type + "; charset=utf-8" : type;
        response.ContentLength = file.Bytes.Length;
        if (!HttpMethods.IsHead(context.Request.Method)) await response.Body.WriteAsync(file.Bytes, context.RequestAborted);
    }

    private async Task<CachedFile> LoadAsync(string path, IFileInfo info, CancellationToken ct)
    {
        if (_cache.TryGetValue(path, out var cached) && cached.Modified == info.LastModified && cached.Bytes.Length == info.Length)
            return cached;
        var bytes = await File.ReadAllBytesAsync(info.PhysicalPath!, ct);
        // The first 8 bytes of the hash give 16 hex digits; the quotes are part of the tag's
        // syntax.
        var tag = new EntityTagHeaderValue("\"" + Convert.ToHexStringLower(SHA256.HashData(bytes), 0, 8) + "\"");
        var file = new CachedFile(info.LastModified, bytes, tag);
        _cache[path] = file;
        return file;
    }

    private static bool Matches(IList<EntityTagHeaderValue> ifNoneMatch, EntityTagHeaderValue tag)
    {
        // Weak comparison ignores a W/ prefix, so a tag that was weakened on the way still
        // matches; * matches whatever the tag is.
        foreach (var candidate in ifNoneMatch)
            if (candidate.Equals(EntityTagHeaderValue.Any) || candidate.Compare(tag, useStrongComparison: false)) return true;
        return false;
    }

    private sealed record CachedFile(DateTimeOffset Modified, byte[] Bytes, EntityTagHeaderValue ETag);
}

using System.Collections.Concurrent;
using System.Security.Cryptography;
using Microsoft.Net.Http.Headers;

namespace Tinctory.Server.Content;

/// <summary>A served file's bytes and entity tag, as they were when it was read.</summary>
internal sealed record CachedFile(DateTimeOffset Modified, byte[] Bytes, EntityTagHeaderValue ETag);

/// <summary>
/// The content files held in memory, one entry per file on disk (however the request spelled its path) and at most
/// <see cref="MaxBytes"/> in all: when a new file would pass that, the files read longest ago make room. Requests
/// that miss together share one read.
/// </summary>
internal sealed class ContentCache
{
    public const long MaxBytes = 32 << 20;

    private readonly ConcurrentDictionary<string, Lazy<Task<CachedFile>>> _files = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _readOrder = new();
    private long _bytes;

    public int Count => _files.Count;

    /// <summary>The bytes of every file read and kept; a read under way counts once it is done.</summary>
    public long Bytes => Interlocked.Read(ref _bytes);

    /// <param name="file">The file's full path, already resolved.</param>
    public async Task<CachedFile> GetAsync(string file, DateTimeOffset modified, long length)
    {
        var cached = await FetchAsync(file);
        if (cached.Modified == modified && cached.Bytes.Length == length) return cached;
        // Changed on disk since it was read: drop that copy (unless another request already did) and read it again.
        Forget(file, cached);
        return await FetchAsync(file);
    }

    private async Task<CachedFile> FetchAsync(string file)
    {
        var entry = _files.GetOrAdd(file, key => new Lazy<Task<CachedFile>>(() => ReadAsync(key)));
        try
        {
            return await entry.Value;
        }
        catch
        {
            _files.TryRemove(KeyValuePair.Create(file, entry));
            throw;
        }
    }

    private void Forget(string file, CachedFile cached)
    {
        if (_files.TryGetValue(file, out var entry) && entry.IsValueCreated && entry.Value.IsCompletedSuccessfully &&
            ReferenceEquals(entry.Value.Result, cached) && _files.TryRemove(KeyValuePair.Create(file, entry)))
        {
            Interlocked.Add(ref _bytes, -cached.Bytes.Length);
        }
    }

    private async Task<CachedFile> ReadAsync(string file)
    {
        var modified = File.GetLastWriteTimeUtc(file);
        var bytes = await File.ReadAllBytesAsync(file);
        var tag = new EntityTagHeaderValue("\"" + Convert.ToHexStringLower(SHA256.HashData(bytes), 0, 8) + "\"");
        MakeRoom(file, bytes.Length);
        Interlocked.Add(ref _bytes, bytes.Length);
        _readOrder.Enqueue(file);
        return new CachedFile(new DateTimeOffset(modified, TimeSpan.Zero), bytes, tag);
    }

    private void MakeRoom(string arriving, long length)
    {
        var tries = _readOrder.Count;
        while (Bytes + length > MaxBytes && tries-- > 0 && _readOrder.TryDequeue(out var oldest))
        {
            if (oldest == arriving || !_files.TryGetValue(oldest, out var entry)) continue;
            if (!entry.IsValueCreated || !entry.Value.IsCompletedSuccessfully)
            {
                _readOrder.Enqueue(oldest);
                continue;
            }
            Forget(oldest, entry.Value.Result);
        }
    }
}

using System.IO.Compression;
using Tinctory.Platform;
using Tinctory.Platform.Graphics;

namespace Tinctory.Art;

/// <summary>
/// Only Loaded comes with an atlas; AtlasBuilder draws again for the other three. Stale means
/// another format version or key, while Corrupt also covers a file that could not be opened, and
/// its Problem text ends up in the log.
/// </summary>
internal enum CacheState { Missing, Stale, Corrupt, Loaded }

/// <summary>The outcome of reading the cache: the atlas when loaded, otherwise why not.</summary>
internal readonly record struct CacheRead(CacheState State, SpriteAtlas? Atlas = null, string? Problem = null);

internal static partial class AtlasCache
{
    /// <summary>Far above any atlas the game draws (about 22 MB); a larger file is damage, not a cache.</summary>
    private const long MaxFileBytes = 512L << 20;

    /// <summary>
    /// Reads the cache if it holds exactly the atlas for <paramref name="key"/>. Never throws. The file is mapped,
    /// not read: the pages unpack from it whenever the window asks for their pixels, and it is let go of when the
    /// last page is closed.
    /// </summary>
    public static CacheRead Read(string path, string key, SpriteRegistry registry)
    {
        MappedFile file;
        try
        {
            if (!File.Exists(path)) return new CacheRead(CacheState.Missing);
            file = MappedFile.Open(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new CacheRead(CacheState.Corrupt, Problem: e.Message);
        }

        // Whatever is wrong with the file, the answer is the same: draw again. So anything thrown
        // while taking it apart means "corrupt", not a crash.
        try
        {
            var read = Parse(file, key, registry);
            if (read.State != CacheState.Loaded) file.Dispose();
            // The check read the whole file; the pages read their own parts again when they are put up.
            else file.DropResident(0, file.Length);
            return read;
        }
        catch (Exception e)
        {
            file.Dispose();
            var inner = e is AggregateException a ? a.Flatten().InnerExceptions[0] : e;
            return new CacheRead(CacheState.Corrupt, Problem: $"{inner.GetType().Name}: {inner.Message}");
        }
    }

    private static CacheRead Parse(MappedFile file, string key, SpriteRegistry registry)
    {
        if (file.Length < Magic.Length + sizeof(int) + SealedFile.SealBytes || !file.Span(0, Magic.Length).SequenceEqual(Magic))
            return new CacheRead(CacheState.Corrupt, Problem: "not an atlas cache file");

        var body = (int)(file.Length - SealedFile.SealBytes);
        using var reader = new BinaryReader(file.Stream(0, body));
        reader.ReadBytes(Magic.Length);
        if (reader.ReadInt32() != AtlasKey.FormatVersion || reader.ReadString() != key)
            return new CacheRead(CacheState.Stale);
        if (!SealedFile.IsIntact(file.Span(0, (int)file.Length)))
            return new CacheRead(CacheState.Corrupt, Problem: "checksum does not match (truncated or damaged)");

        var pageCount = Checked(reader.ReadInt32(), 1, MaxPages, "page count");
        var sizes = new (int Width, int Height)[pageCount];
        var chunks = new List<PackedChunk>[pageCount];
        for (var p = 0; p < pageCount; p++)
        {
            var width = Checked(reader.ReadInt32(), 1, AtlasLayout.MaxPageSize, "page width");
            var height = Checked(reader.ReadInt32(), 1, AtlasLayout.MaxPageSize, "page height");
            var bytes = width * height * 4;
            sizes[p] = (width, height);
            chunks[p] = [];
            var chunkCount = Checked(reader.ReadInt32(), 1, bytes, "chunk count");
            var at = 0;
            for (var c = 0; c < chunkCount; c++)
            {
                var raw = Checked(reader.ReadInt32(), 1, bytes - at, "chunk length");
                var packed = Checked(reader.ReadInt32(), 1, (int)(reader.BaseStream.Length - reader.BaseStream.Position), "packed length");
                chunks[p].Add(new PackedChunk(at, raw, reader.BaseStream.Position, packed));
                reader.BaseStream.Seek(packed, SeekOrigin.Current);
                at += raw;
            }
            if (at != bytes) throw new InvalidDataException($"page {p} has {at} of {bytes} bytes");
        }

        var regions = ReadRegions(reader, sizes, registry);
        if (reader.BaseStream.Position != reader.BaseStream.Length) throw new InvalidDataException("bytes after the region index");

        var shared = new SharedMapping(file, pageCount);
        var pages = new AtlasPage[pageCount];
        for (var p = 0; p < pageCount; p++) pages[p] = new AtlasPage(sizes[p].Width, sizes[p].Height, new PackedPage(shared, chunks[p]));
        return new CacheRead(CacheState.Loaded, new SpriteAtlas(pages, regions));
    }

    private static Dictionary<string, AtlasRegion> ReadRegions(BinaryReader reader, (int Width, int Height)[] pages, SpriteRegistry registry)
    {
        var count = Checked(reader.ReadInt32(), registry.Count, registry.Count, "region count");
        var regions = new Dictionary<string, AtlasRegion>(count, StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var name = reader.ReadString();
            var r = new AtlasRegion(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
            if (!registry.TryGetDef(name, out var def) || def.Width != r.Width || def.Height != r.Height)
                throw new InvalidDataException($"region \"{name}\" does not match the registry");
            if (r.Page < 0 || r.Page >= pages.Length || r.X < 0 || r.Y < 0
                || r.X + r.Width > pages[r.Page].Width || r.Y + r.Height > pages[r.Page].Height)
            {
                throw new InvalidDataException($"region \"{name}\" lies outside its page");
            }

            if (!regions.TryAdd(name, r)) throw new InvalidDataException($"region \"{name}\" appears twice");
        }
        return regions;
    }

    private static int Checked(int value, int min, int max, string what) =>
        value >= min && value <= max ? value : throw new InvalidDataException($"{what} {value} is outside {min}..{max}");
}

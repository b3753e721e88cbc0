using System.IO.Compression;
using Tinctory.Platform.Graphics;

namespace Tinctory.Art;

internal enum CacheState { Missing, Stale, Corrupt, Loaded }

/// <summary>The outcome of reading the cache: the atlas when loaded, otherwise why not.</summary>
internal readonly record struct CacheRead(CacheState State, SpriteAtlas? Atlas = null, string? Problem = null);

internal static partial class AtlasCache
{
    /// <summary>Far above any atlas the game draws (about 22 MB); a larger file is damage, not a cache.</summary>
    private const long MaxFileBytes = 512L << 20;

    /// <summary>Reads the cache if it holds exactly the atlas for <paramref name="key"/>. Never throws.</summary>
    public static CacheRead Read(string path, string key, SpriteRegistry registry)
    {
        byte[] data;
        try
        {
            if (!File.Exists(path)) return new CacheRead(CacheState.Missing);
            data = Platform.BoundedFile.ReadAll(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new CacheRead(CacheState.Corrupt, Problem: e.Message);
        }

        // Whatever is wrong with the file, the answer is the same: draw again. So anything thrown
        // while taking it apart means "corrupt", not a crash.
        try
        {
            return Parse(data, key, registry);
        }
        catch (Exception e)
        {
            var inner = e is AggregateException a ? a.Flatten().InnerExceptions[0] : e;
            return new CacheRead(CacheState.Corrupt, Problem: $"{inner.GetType().Name}: {inner.Message}");
        }
    }

    private static CacheRead Parse(byte[] data, string key, SpriteRegistry registry)
    {
        if (data.Length < Magic.Length + sizeof(int) + Platform.SealedFile.SealBytes || !data.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            return new CacheRead(CacheState.Corrupt, Problem: "not an atlas cache file");

        using var reader = new BinaryReader(new MemoryStream(data, 0, data.Length - Platform.SealedFile.SealBytes, writable: false));
        reader.ReadBytes(Magic.Length);
        if (reader.ReadInt32() != AtlasKey.FormatVersion || reader.ReadString() != key)
            return new CacheRead(CacheState.Stale);
        if (!Platform.SealedFile.IsIntact(data))
            return new CacheRead(CacheState.Corrupt, Problem: "checksum does not match (truncated or damaged)");

        int pageCount = Checked(reader.ReadInt32(), 1, MaxPages, "page count");
        var pages = new AtlasPage[pageCount];
        var chunks = new List<(int Page, int At, int RawLength, int DataAt, int DataLength)>();
        for (int p = 0; p < pageCount; p++)
        {
            int width = Checked(reader.ReadInt32(), 1, AtlasLayout.MaxPageSize, "page width");
            int height = Checked(reader.ReadInt32(), 1, AtlasLayout.MaxPageSize, "page height");
            pages[p] = new AtlasPage(width, height, new byte[width * height * 4]);
            int chunkCount = Checked(reader.ReadInt32(), 1, pages[p].Pixels.Length, "chunk count");
            int at = 0;
            for (int c = 0; c < chunkCount; c++)
            {
                int raw = Checked(reader.ReadInt32(), 1, pages[p].Pixels.Length - at, "chunk length");
                int packed = Checked(reader.ReadInt32(), 1, (int)(reader.BaseStream.Length - reader.BaseStream.Position), "packed length");
                chunks.Add((p, at, raw, (int)reader.BaseStream.Position, packed));
                reader.BaseStream.Seek(packed, SeekOrigin.Current);
                at += raw;
            }
            if (at != pages[p].Pixels.Length) throw new InvalidDataException($"page {p} has {at} of {pages[p].Pixels.Length} bytes");
        }

        var regions = ReadRegions(reader, pages, registry);
        if (reader.BaseStream.Position != reader.BaseStream.Length) throw new InvalidDataException("bytes after the region index");

        Parallel.ForEach(chunks, c =>
        {
            using var zlib = new ZLibStream(new MemoryStream(data, c.DataAt, c.DataLength, writable: false), CompressionMode.Decompress);
            zlib.ReadExactly(pages[c.Page].Pixels, c.At, c.RawLength);
            if (zlib.ReadByte() != -1) throw new InvalidDataException("a chunk unpacks to more than its length");
        });
        return new CacheRead(CacheState.Loaded, new SpriteAtlas(pages, regions));
    }

    private static Dictionary<string, AtlasRegion> ReadRegions(BinaryReader reader, AtlasPage[] pages, SpriteRegistry registry)
    {
        int count = Checked(reader.ReadInt32(), registry.Count, registry.Count, "region count");
        var regions = new Dictionary<string, AtlasRegion>(count, StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            string name = reader.ReadString();
            var r = new AtlasRegion(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
            if (!registry.TryGetDef(name, out var def) || def.Width != r.Width || def.Height != r.Height)
                throw new InvalidDataException($"region \"{name}\" does not match the registry");
            if (r.Page < 0 || r.Page >= pages.Length || r.X < 0 || r.Y < 0
                || r.X + r.Width > pages[r.Page].Width || r.Y + r.Height > pages[r.Page].Height)
                throw new InvalidDataException($"region \"{name}\" lies outside its page");
            if (!regions.TryAdd(name, r)) throw new InvalidDataException($"region \"{name}\" appears twice");
        }
        return regions;
    }

    private static int Checked(int value, int min, int max, string what) =>
        value >= min && value <= max ? value : throw new InvalidDataException($"{what} {value} is outside {min}..{max}");
}

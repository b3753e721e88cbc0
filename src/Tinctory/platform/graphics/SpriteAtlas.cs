namespace Tinctory.Platform.Graphics;

/// <summary>
/// Where a page's pixels come from when they are not held in memory: a source that writes them into a buffer
/// when asked (unpacking a cache file, for example) and is let go of once the page is up.
/// </summary>
public interface IPagePixels : IDisposable
{
    /// <summary>Writes the page's premultiplied RGBA pixels, rows top to bottom, into <paramref name="destination"/>.</summary>
    void CopyTo(Span<byte> destination);
}

/// <summary>
/// One atlas page: premultiplied RGBA, 8 bits a channel, rows top to bottom, either held in memory or written
/// out by a source on demand. A window that has put the page up lets go of the copy in memory
/// (<see cref="ReleasePixels"/>) and keeps the source, which holds no memory of its own, to put the page up again
/// at another size; <see cref="Close"/> lets go of the source as well.
/// </summary>
public sealed class AtlasPage
{
    // The window reads a page while the writer of a new cache may hand it the cache as its source.
    private readonly Lock _gate = new();
    private byte[]? _pixels;
    private IPagePixels? _source;
    private bool _closed;

    public AtlasPage(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public AtlasPage(int width, int height, IPagePixels source)
    {
        Width = width;
        Height = height;
        _source = source;
    }

    public int Width { get; }
    public int Height { get; }

    public int ByteCount => Width * Height * 4;

    /// <summary>The pixels as an array: the page's own, or read out of its source once and then kept.</summary>
    public byte[] Pixels
    {
        get
        {
            lock (_gate)
            {
                if (_pixels is { } held) return held;
                if (_source is null) throw new InvalidOperationException($"The pixels of this {Width}x{Height} atlas page were let go after upload");
                var pixels = GC.AllocateUninitializedArray<byte>(ByteCount);
                _source.CopyTo(pixels);
                return _pixels = pixels;
            }
        }
    }

    public bool HasPixels
    {
        get
        {
            lock (_gate) return _pixels is not null || _source is not null;
        }
    }

    /// <summary>Writes the pixels into <paramref name="destination"/> (of <see cref="ByteCount"/> bytes) without keeping a copy.</summary>
    public void CopyPixelsTo(Span<byte> destination)
    {
        lock (_gate)
        {
            if (_pixels is { } held) held.CopyTo(destination);
            else if (_source is { } source) source.CopyTo(destination);
            else throw new InvalidOperationException($"The pixels of this {Width}x{Height} atlas page were let go after upload");
        }
    }

    /// <summary>Lets go of the copy in memory; a page with a source can still give its pixels.</summary>
    public void ReleasePixels()
    {
        lock (_gate) _pixels = null;
    }

    /// <summary>
    /// From now on the pixels come from <paramref name="other"/>'s source, which holds the same pixels elsewhere (the
    /// cache file just written from this page, say): the copy in memory goes, and <paramref name="other"/> is left with
    /// nothing. A page already closed closes the source at once.
    /// </summary>
    public void ReadFrom(AtlasPage other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.Width != Width || other.Height != Height) throw new ArgumentException($"a {other.Width}x{other.Height} page cannot stand for a {Width}x{Height} one", nameof(other));
        IPagePixels? source;
        lock (other._gate)
        {
            source = other._source ?? throw new ArgumentException("the other page has no source", nameof(other));
            other._source = null;
            other._pixels = null;
        }
        IPagePixels? old;
        lock (_gate)
        {
            if (_closed)
            {
                old = source;
            }
            else
            {
                old = _source;
                _source = source;
                _pixels = null;
            }
        }
        old?.Dispose();
    }

    /// <summary>Lets go of the pixels and their source: the page cannot give them again.</summary>
    public void Close()
    {
        lock (_gate)
        {
            _closed = true;
            _pixels = null;
            _source?.Dispose();
            _source = null;
        }
    }
}

/// <summary>Where a sprite's pixels lie: page index and a rectangle in page pixels (top-left origin).</summary>
public readonly record struct AtlasRegion(int Page, int X, int Y, int Width, int Height);

/// <summary>Drawn sprites packed into a few large pages, ready for the window to upload.</summary>
public sealed class SpriteAtlas(IReadOnlyList<AtlasPage> pages, IReadOnlyDictionary<string, AtlasRegion> regions)
{
    public IReadOnlyList<AtlasPage> Pages { get; } = pages;
    public IReadOnlyDictionary<string, AtlasRegion> Regions { get; } = regions;

    public bool TryGet(string name, out AtlasRegion region) => Regions.TryGetValue(name, out region);

    /// <summary>The same pages as new page objects over the same pixels, which letting go of this atlas's pages leaves intact.</summary>
    public SpriteAtlas Snapshot() => new(Pages.Select(p => new AtlasPage(p.Width, p.Height, p.Pixels)).ToList(), Regions);
}

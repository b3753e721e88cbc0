namespace Tinctory.Platform.Graphics;

/// <summary>
/// One atlas page: premultiplied RGBA, 8 bits a channel, rows top to bottom. A window that has put the page up
/// lets go of its pixels (<see cref="ReleasePixels"/>): the copy in memory is then no longer kept.
/// </summary>
public sealed class AtlasPage(int width, int height, byte[] pixels)
{
    private byte[]? _pixels = pixels;

    public int Width { get; } = width;
    public int Height { get; } = height;

    public byte[] Pixels => _pixels ?? throw new InvalidOperationException($"The pixels of this {Width}x{Height} atlas page were let go after upload");

    public bool HasPixels => _pixels is not null;

    public void ReleasePixels() => _pixels = null;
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

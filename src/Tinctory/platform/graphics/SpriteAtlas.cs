namespace Tinctory.Platform.Graphics;

/// <summary>One atlas page: premultiplied RGBA, 8 bits a channel, rows top to bottom.</summary>
public sealed class AtlasPage(int width, int height, byte[] pixels)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = pixels;
}

/// <summary>Where a sprite's pixels lie: page index and a rectangle in page pixels (top-left origin).</summary>
public readonly record struct AtlasRegion(int Page, int X, int Y, int Width, int Height);

/// <summary>Drawn sprites packed into a few large pages, ready for the window to upload.</summary>
public sealed class SpriteAtlas(IReadOnlyList<AtlasPage> pages, IReadOnlyDictionary<string, AtlasRegion> regions)
{
    public IReadOnlyList<AtlasPage> Pages { get; } = pages;
    public IReadOnlyDictionary<string, AtlasRegion> Regions { get; } = regions;

    public bool TryGet(string name, out AtlasRegion region) => Regions.TryGetValue(name, out region);
}

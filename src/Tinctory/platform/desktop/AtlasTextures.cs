using Raylib_cs;
using Tinctory.Platform.Graphics;

namespace Tinctory.Platform.Desktop;

/// <summary>The atlas pages as window textures: premultiplied, with the mip levels made on the CPU, filtered.</summary>
internal sealed unsafe class AtlasTextures : IDisposable
{
    private readonly Texture2D[] _pages;

    /// <param name="mips">Each page's levels as <see cref="MipChain.Build"/> makes them (on a worker, before the window needs them).</param>
    public AtlasTextures(SpriteAtlas atlas, IReadOnlyList<(byte[] Levels, int Count)> mips)
    {
        Atlas = atlas;
        _pages = new Texture2D[atlas.Pages.Count];
        for (var i = 0; i < _pages.Length; i++)
        {
            var page = atlas.Pages[i];
            fixed (byte* data = mips[i].Levels)
            {
                var image = new Image
                {
                    Data = data,
                    Width = page.Width,
                    Height = page.Height,
                    Mipmaps = mips[i].Count,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                _pages[i] = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(_pages[i], TextureFilter.Trilinear);
            }
        }
        White = MakeWhite();
    }

    public SpriteAtlas Atlas { get; }

    /// <summary>A one-pixel white texture for placeholders and plain rectangles.</summary>
    public Texture2D White { get; }

    public Texture2D Page(int index) => _pages[index];

    /// <summary>The mip levels of every page (work for a worker thread).</summary>
    public static IReadOnlyList<(byte[] Levels, int Count)> MakeMips(SpriteAtlas atlas) =>
        atlas.Pages.Select(p => MipChain.Build(p.Pixels, p.Width, p.Height)).ToList();

    private static Texture2D MakeWhite()
    {
        var image = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _pages) Raylib.UnloadTexture(t);
        Raylib.UnloadTexture(White);
    }
}

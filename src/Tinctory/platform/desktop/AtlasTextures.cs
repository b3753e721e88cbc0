using Raylib_cs;
using Tinctory.Platform.Graphics;

namespace Tinctory.Platform.Desktop;

/// <summary>The atlas pages as window textures: premultiplied, mipmapped, filtered.</summary>
internal sealed unsafe class AtlasTextures : IDisposable
{
    private readonly Texture2D[] _pages;

    public AtlasTextures(SpriteAtlas atlas)
    {
        Atlas = atlas;
        _pages = new Texture2D[atlas.Pages.Count];
        for (var i = 0; i < _pages.Length; i++)
        {
            var page = atlas.Pages[i];
            fixed (byte* data = page.Pixels)
            {
                var image = new Image
                {
                    Data = data,
                    Width = page.Width,
                    Height = page.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                var texture = Raylib.LoadTextureFromImage(image);
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                _pages[i] = texture;
            }
        }
        White = MakeWhite();
    }

    public SpriteAtlas Atlas { get; }

    /// <summary>A one-pixel white texture for placeholders and plain rectangles.</summary>
    public Texture2D White { get; }

    public Texture2D Page(int index) => _pages[index];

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

using Raylib_cs;
using Tinctory.Platform.Graphics;

namespace Tinctory.Platform.Desktop;

/// <summary>
/// The atlas pages as window textures: premultiplied, filtered, their smaller levels made by the graphics card from
/// the page itself (a box filter, right for premultiplied pixels), so that no copy of a page is made in memory. A
/// page goes up when a draw first needs it, or when <see cref="UploadNext"/> gets to it, so a window's first frame
/// waits only for the pages it shows (the atlas keeps art seen later on pages of its own); once up, its pixels
/// are let go.
/// </summary>
internal sealed unsafe class AtlasTextures : IDisposable
{
    private readonly Texture2D[] _pages;
    private readonly bool[] _up;

    public AtlasTextures(SpriteAtlas atlas)
    {
        Atlas = atlas;
        _pages = new Texture2D[atlas.Pages.Count];
        _up = new bool[_pages.Length];
        White = MakeWhite();
    }

    public SpriteAtlas Atlas { get; }

    /// <summary>A one-pixel white texture for placeholders and plain rectangles.</summary>
    public Texture2D White { get; }

    /// <summary>How many pages are in the window so far.</summary>
    public int Uploaded => _up.Count(u => u);

    public Texture2D Page(int index)
    {
        if (!_up[index]) Upload(index);
        return _pages[index];
    }

    /// <summary>Puts up the first page no draw has asked for yet; false when every page is up.</summary>
    public bool UploadNext()
    {
        var next = Array.IndexOf(_up, false);
        if (next < 0) return false;
        Upload(next);
        return true;
    }

    private void Upload(int index)
    {
        var page = Atlas.Pages[index];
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
            _pages[index] = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref _pages[index]);
        Raylib.SetTextureFilter(_pages[index], TextureFilter.Trilinear);
        _up[index] = true;
        // The window holds the page now: its pixels do not stay in memory.
        page.ReleasePixels();
    }

    private static Texture2D MakeWhite()
    {
        var image = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    public void Dispose()
    {
        for (var i = 0; i < _pages.Length; i++)
            if (_up[i]) Raylib.UnloadTexture(_pages[i]);
        Raylib.UnloadTexture(White);
    }
}

using Raylib_cs;
using Tinctory.Platform.Graphics;

namespace Tinctory.Platform.Desktop;

/// <summary>
/// The atlas pages as window textures: premultiplied, with the mip levels made on the CPU, filtered. A page
/// goes up when a draw first needs it, or when <see cref="UploadNext"/> gets to it, so a window's first frame
/// waits only for the pages it shows (the atlas keeps art seen later on pages of its own). Each page's levels
/// are made on a worker outside the managed heap and given back as soon as the page is up.
/// </summary>
internal sealed unsafe class AtlasTextures : IDisposable
{
    private readonly Texture2D[] _pages;
    private readonly bool[] _up;
    private readonly Task<MipLevels>[] _mips;

    /// <param name="mips">Each page's levels as <see cref="MakeMips"/> makes them (on workers, while the window opens).</param>
    public AtlasTextures(SpriteAtlas atlas, Task<MipLevels>[] mips)
    {
        Atlas = atlas;
        _pages = new Texture2D[atlas.Pages.Count];
        _up = new bool[_pages.Length];
        _mips = mips;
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

    /// <summary>
    /// Puts up the first page no draw has asked for yet whose levels are made (it does not wait for one still being
    /// made or drawn); false when every page is up.
    /// </summary>
    public bool UploadNext()
    {
        var next = Array.IndexOf(_up, false);
        if (next < 0) return false;
        for (var i = next; i < _up.Length; i++)
        {
            if (_up[i] || !_mips[i].IsCompleted) continue;
            Upload(i);
            break;
        }
        return true;
    }

    private void Upload(int index)
    {
        var page = Atlas.Pages[index];
        using (var levels = _mips[index].GetAwaiter().GetResult())
        {
            var image = new Image
            {
                Data = levels.Data,
                Width = page.Width,
                Height = page.Height,
                Mipmaps = levels.Count,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            _pages[index] = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(_pages[index], TextureFilter.Trilinear);
        }
        _up[index] = true;
        // The window holds the page now: neither its levels nor its pixels stay in memory.
        page.ReleasePixels();
    }

    /// <summary>
    /// The mip levels of every page, one page after the other in page order (each on every core), so that the
    /// first pages, which hold what the start shows, are ready soonest; a page's task ends when its levels are made.
    /// </summary>
    public static Task<MipLevels>[] MakeMips(SpriteAtlas atlas)
    {
        var made = atlas.Pages.Select(_ => new TaskCompletionSource<MipLevels>(TaskCreationOptions.RunContinuationsAsynchronously)).ToArray();
        Task.Run(() =>
        {
            for (var i = 0; i < made.Length; i++)
            {
                var page = atlas.Pages[i];
                try
                {
                    made[i].SetResult(MipChain.BuildOutside(page));
                }
                catch (Exception e)
                {
                    made[i].SetException(e);
                }
            }
        });
        return [.. made.Select(m => m.Task)];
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
        {
            if (_up[i]) Raylib.UnloadTexture(_pages[i]);
            else _mips[i].ContinueWith(t => t.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        }
        Raylib.UnloadTexture(White);
    }
}

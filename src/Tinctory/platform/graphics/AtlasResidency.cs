using System.Globalization;
using Tinctory.Platform.Time;

namespace Tinctory.Platform.Graphics;

/// <summary>The window's side of <see cref="AtlasResidency{T}"/>: puts a page's levels up as one texture, and takes a texture down.</summary>
public interface IPageWindow<T>
{
    /// <summary>A texture of the levels, the largest first (the caller gives the levels back afterwards).</summary>
    T Upload(MipLevels levels);

    void Unload(T texture);
}

/// <summary>
/// Which atlas pages a window holds, and from which mip level. A page goes up the first time something on it
/// is drawn, from the coarsest level that both the canvas's scale and its sprites drawn largest allow
/// (<see cref="MipChain.LevelFor"/>; an enlarged sprite with <see cref="MipChain.EnlargedLeeway"/>), so a scene
/// holds only the pages it shows, and a small window none of the finest levels it never reads.
/// A page keeps the finest level it has needed since the window last changed size: a sprite drawn larger than
/// before puts its page up again from a finer level, and a new window size lets each page go back to what its
/// drawings need there. A page goes up again in the frame that needs it, read again from its source; a page
/// with no source left keeps the level it has.
/// </summary>
public sealed class AtlasResidency<T>(SpriteAtlas atlas, IPageWindow<T> window, Log log) : IDisposable
{
    private const int None = int.MaxValue;
    private readonly T[] _textures = new T[atlas.Pages.Count];
    private readonly int[] _held = [.. atlas.Pages.Select(_ => -1)];
    private readonly int[] _needed = [.. atlas.Pages.Select(_ => None)];
    private float _viewScale = float.NaN;

    /// <summary>How many pages are in the window.</summary>
    public int Uploaded => _held.Count(l => l >= 0);

    /// <summary>The finest level of the page that the window holds; -1 while the page is not up.</summary>
    public int LevelOf(int page) => _held[page];

    /// <summary>
    /// Starts a frame drawn at <paramref name="viewScale"/> window pixels per design unit; a scale other than the
    /// last frame's lets every page's level be decided afresh by what it needs from now on.
    /// </summary>
    public void BeginFrame(float viewScale)
    {
        if (viewScale == _viewScale) return;
        _viewScale = viewScale;
        for (var i = 0; i < _needed.Length; i++) _needed[i] = MipChain.LevelFor(viewScale, atlas.Pages[i].Width, atlas.Pages[i].Height);
    }

    /// <summary>Something on <paramref name="page"/> is drawn at <paramref name="pixelsPerTexel"/> window pixels per atlas pixel.</summary>
    public void Note(int page, float pixelsPerTexel)
    {
        var p = atlas.Pages[page];
        _needed[page] = Math.Min(_needed[page], MipChain.LevelFor(pixelsPerTexel, p.Width, p.Height, MipChain.EnlargedLeeway));
    }

    /// <summary>The page's texture, put up (or up again from another level) if what is drawn of it asks for it.</summary>
    public T Get(int page)
    {
        var p = atlas.Pages[page];
        if (_needed[page] == None) _needed[page] = 0;
        var wanted = _needed[page];
        var held = _held[page];
        if (held < 0 || (held != wanted && p.HasPixels)) Upload(page, wanted);
        return _textures[page];
    }

    private void Upload(int index, int level)
    {
        var page = atlas.Pages[index];
        var started = BenchTimer.Timestamp();
        T texture;
        using (var levels = MipChain.BuildOutside(page, level))
        {
            texture = window.Upload(levels);
        }
        var again = _held[index] >= 0;
        if (again) window.Unload(_textures[index]);
        _textures[index] = texture;
        _held[index] = level;
        // The window holds the page now: the copy in memory goes, the source stays for another level.
        page.ReleasePixels();
        ProcessMemory.GiveBackNativeFree();
        var (w, h) = MipChain.LevelSize(page.Width, page.Height, level);
        log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Atlas page {index} {(again ? "up again" : "up")} at {w}x{h} (level {level} of {page.Width}x{page.Height}) in {BenchTimer.MillisecondsSince(started):F1} ms"));
    }

    public void Dispose()
    {
        for (var i = 0; i < _textures.Length; i++)
        {
            if (_held[i] >= 0) window.Unload(_textures[i]);
            _held[i] = -1;
            atlas.Pages[i].Close();
        }
    }
}
